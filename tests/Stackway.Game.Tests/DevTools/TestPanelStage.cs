using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.DevTools;

/// <summary>
/// The real game booted headless into "TestScene" (or its splash), every level scene a short straight
/// road and every zone empty, with the panel's fields filled and its buttons clicked where they stand.
/// </summary>
public sealed class TestPanelStage : IDisposable
{
    private readonly GameHarness _game;

    /// <param name="prepare">Writes stored settings before the first scene wakes, as an earlier session left them.</param>
    public TestPanelStage(string? scene = TestController.SceneName, string? cohort = null, Action? prepare = null)
    {
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Cohort = cohort }, scene, level: GameHarness.ShortRoad);
        if (prepare is not null)
        {
            // The panel reads the stored settings as it wakes, so it is opened again over what an earlier session left.
            prepare();
            _game.LoadScene(scene ?? GameScenes.Splash);
        }
        _game.Step();
    }

    public GameHarness Game => _game;

    public World World => _game.World;

    public TestController Panel => EngineObject.FindObjectOfType<TestController>() ?? throw new InvalidOperationException("No test panel is loaded.");

    /// <summary>Focuses the field by a click, types the text and moves the pointer elsewhere, which ends its editing.</summary>
    public void Type(TextInput? field, string text)
    {
        Assert.NotNull(field);
        ClickOn(field);
        Assert.True(field.IsFocused, $"'{field.Name}' took no focus.");
        foreach (var character in text)
            World.Interface.Type(character);
        _game.ClickAt(new System.Numerics.Vector2(2f, World.Device.ScreenHeight - 2f));
        _game.Step();
    }

    /// <summary>Runs until a level of the hub stands ready, with its companion awake.</summary>
    public DeveloperTesterScript WaitForLevel()
    {
        Assert.True(_game.RunUntil(() => _game.LevelsOrNone is { CurrentSceneState: SceneState.Ready } && EngineObject.FindObjectOfType<DeveloperTesterScript>() is not null),
            "No level came up with its companion.");
        _game.Step(2);
        _game.AnswerPrivacy();
        return EngineObject.FindObjectOfType<DeveloperTesterScript>()!;
    }

    /// <summary>Runs until the button with the caption takes a click at its middle (a loading screen may still cover it), then clicks it.</summary>
    public void ClickWhenUncovered(string caption)
    {
        Assert.True(_game.RunUntil(() => _game.FindButton(caption) is { } button
            && World.Interface.Raycast(GameHarness.CentreOf(button)) is { } hit && hit.Transform.IsChildOf(button.Transform), 10), $"'{caption}' stayed covered.");
        _game.Click(caption);
    }

    /// <summary>Clicks the middle of a widget on screen.</summary>
    public void ClickOn(Component widget) => _game.ClickAt(widget.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Dispose() => _game.Dispose();
}
