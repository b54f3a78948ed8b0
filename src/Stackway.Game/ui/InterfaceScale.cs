using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// How large the player wants text and buttons: 100, 125 or 150 %, kept in the stored settings and
/// handed to the interface, which draws them larger as far as each one's room allows.
/// </summary>
public static class InterfaceScale
{
    /// <summary>The stored setting holding the player's choice, in percent.</summary>
    public const string SettingKey = "InterfaceScale";

    public static readonly IReadOnlyList<int> Percents = [100, 125, 150];

    /// <summary>The scale the interface draws at now, in percent.</summary>
    public static int Percent(World world) => (int)MathF.Round(UISystem.Of(world).InterfaceScale * 100f);

    /// <summary>Hands the stored choice (100 % when none or not one offered) to the interface.</summary>
    public static void Apply(World world)
    {
        int stored = world.Settings.GetInt(SettingKey, 100);
        Use(world, Percents.Contains(stored) ? stored : 100);
    }

    /// <summary>For this run only (a switch), whatever is stored.</summary>
    public static void Use(World world, int percent)
    {
        if (!Percents.Contains(percent))
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "The interface scale is 100, 125 or 150 %.");
        UISystem.Of(world).InterfaceScale = percent / 100f;
    }

    /// <summary>The player's choice: used at once and kept.</summary>
    public static void Choose(World world, int percent)
    {
        Use(world, percent);
        world.Settings.SetInt(SettingKey, percent);
    }

    /// <summary>The next scale after the current one, back to 100 % after the largest.</summary>
    public static int Next(World world)
    {
        int at = Percents.ToList().IndexOf(Percent(world));
        return Percents[(at + 1) % Percents.Count];
    }
}
