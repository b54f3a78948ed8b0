using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.UI;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>
/// Builds the companion that joins each level: its own small canvas at the left edge, below the start screen's offers, with the
/// settings button back to the panel and, in a debug build, the cohort button beside it.
/// </summary>
public static class CompanionBuilder
{
    public const string Name = "DeveloperTester";
    public const string SettingsCaption = "TEST";
    public const string CohortCaption = "AB";

    public static SceneObject Build()
    {
        var canvas = WidgetBuilder.AddCanvas(Name, 40, style: GameStyle.Default);
        var tester = canvas.SceneObject.AddComponent<DeveloperTesterScript>();
        var settings = WidgetBuilder.AddButton("settings", canvas.Transform, SettingsCaption, new Placement(Anchor.Left, new Vector2(100f, -300f), new Vector2(150f, 96f)), GameStyle.Default.Muted);
        tester.settings = settings;
        var cohort = WidgetBuilder.AddButton("ABTestButton", canvas.Transform, CohortCaption, new Placement(Anchor.Left, new Vector2(100f, -420f), new Vector2(150f, 96f)), RunScreensBuilder.Secondary);
        cohort.SceneObject.AddComponent<ABTestButton>();
        return canvas.SceneObject;
    }
}
