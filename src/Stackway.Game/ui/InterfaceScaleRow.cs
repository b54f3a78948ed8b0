using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The UI SCALE row of the settings: the scale on its pill; a tap goes on to the next one, kept.</summary>
public static class InterfaceScaleRow
{
    public const string Caption = "UI SCALE";
    public const string Name = "InterfaceScaleButton";

    public static Button Build(Transform parent, int index)
    {
        var row = SettingsWidgets.Item(Name, parent, Caption, index, SettingsWidgets.SwitchOnColor, GameIcons.InterfaceScale, out _);
        var state = SettingsWidgets.State(row.Transform, 150f);
        var world = row.World;
        state.Text = Shown(InterfaceScale.Percent(world));
        row.Clicked += () =>
        {
            InterfaceScale.Choose(world, InterfaceScale.Next(world));
            state.Text = Shown(InterfaceScale.Percent(world));
        };
        return row;
    }

    public static string Shown(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
