/*
 * Takes the place of the level interface in tests and appends the name of each recorded request or
 * run event to Calls, in the order they arrive. The player's requests come in through the
 * interface methods, while Awake subscribes to the world's RunEvents, so both write to one list.
 * Panel texts are kept as their last value instead. Awake also builds the popup layer that
 * PopupsNamed searches, so that count needs the component to have awoken.
 */
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Features.PitStop;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>A level interface that only says whether the run is on and records what the player asked of it and what the run told.</summary>
public sealed class RunnerInterfaceStub : Component, IRunnerInterface, IPitStopInterface
{
    /// <summary>
    /// Starts false; RunningLevel.StartRun sets it together with the follower's Follow to begin the
    /// run.
    /// </summary>
    public bool isGameStart { get; set; }

    public Material? cubeMat { get; set; } = new("Skin", Color.Red);

    public Animator? GemCounterAnimator => null;

    public Transform? PopupLayer { get; private set; }

    /// <summary>
    /// Holds bare names without arguments and grows until a test clears it.
    /// </summary>
    public List<string> Calls { get; } = [];

    public string FinishReason { get; set; } = "";

    /// <summary>The success panel's multiplier text, or null until it was set.</summary>
    public string? MultiplierText { get; private set; }

    /// <summary>The success panel's bonus-gems text, or null until it was set.</summary>
    public string? BonusGemsText { get; private set; }

    public Color SetTrailerColor() => Color.Green;

    public void SetActivePanelFail() => Calls.Add(nameof(SetActivePanelFail));

    public void SetActivePanelSuccess() => Calls.Add(nameof(SetActivePanelSuccess));

    public void x5Text(string text) => MultiplierText = text;

    public void BonusText(string text) => BonusGemsText = text;

    public void ShowMoreCubes() => Calls.Add(nameof(ShowMoreCubes));

    public string BonusCollected { get; set; } = "";

    public void PitStopBonusCollected() => Calls.Add(nameof(PitStopBonusCollected));

    public void SetSkin() => Calls.Add(nameof(SetSkin));

    public void SetCubeTexture() => Calls.Add(nameof(SetCubeTexture));

    /// <summary>
    /// Looks at direct children only, and skips an object that is destroyed but still attached, so
    /// a closed popup does not count.
    /// </summary>
    public int PopupsNamed(string name)
    {
        var count = 0;
        for (var i = 0; i < PopupLayer!.ChildCount; i++)
        {
            if (PopupLayer.GetChild(i).SceneObject.Name == name && !PopupLayer.GetChild(i).SceneObject.IsDestroyed)
                count++;
        }
        return count;
    }

    protected override void Awake()
    {
        // The handlers use nameof, so an entry follows a renamed event and still matches tests
        // that compare by nameof.
        var events = RunEvents.Of(World);
        events.CubePicked += () => Calls.Add(nameof(RunEvents.CubePicked));
        events.CubeVanished += () => Calls.Add(nameof(RunEvents.CubeVanished));
        events.GemPicked += () => Calls.Add(nameof(RunEvents.GemPicked));
        events.MagnetTaken += () => Calls.Add(nameof(RunEvents.MagnetTaken));
        events.SpedUp += () => Calls.Add(nameof(RunEvents.SpedUp));
        events.CubeDropped += () => Calls.Add(nameof(RunEvents.CubeDropped));
        events.CheckPointPassed += () => Calls.Add(nameof(RunEvents.CheckPointPassed));
        var canvas = WidgetBuilder.AddCanvas("LevelCanvas", parent: Transform);
        PopupLayer = WidgetBuilder.AddStretched("Popups", canvas.Transform).Transform;
    }
}
