using System.Globalization;
using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>The UI SCALE row of the accessibility card: the scale on its pill; a tap goes on to the next one, kept.</summary>
public static class InterfaceScaleRow
{
    public const string Caption = "UI SCALE";
    public const string Name = "InterfaceScaleButton";

    /// <summary>Goes on to the next scale, keeps it, and gives what the row's pill says now.</summary>
    public static string Step(World world)
    {
        InterfaceScale.Choose(world, InterfaceScale.Next(world));
        return Now(world);
    }

    /// <summary>What the row's pill says of the world's scale.</summary>
    public static string Now(World world) => Shown(InterfaceScale.Percent(world));

    public static string Shown(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
