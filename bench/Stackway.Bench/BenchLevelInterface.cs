using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;

namespace Stackway.Bench;

/// <summary>A level interface for benchmarks: it says the run is on and answers everything else with nothing.</summary>
internal sealed class BenchLevelInterface : Component, IRunnerInterface
{
    /// <summary>
    /// False until BenchLevel.StartRun sets it, which casts the player's UiController to this type
    /// to reach it.
    /// </summary>
    public bool isGameStart { get; set; }

    public Material? cubeMat { get; } = new("Skin", Color.White);

    public Animator? GemCounterAnimator => null;

    public Transform? PopupLayer => null;

    public Color SetTrailerColor() => Color.White;

    public void SetActivePanelFail() { }

    public string FinishReason { get; set; } = "";

    public void SetActivePanelSuccess() { }

    public void x5Text(string text) { }

    public void BonusText(string text) { }

    public void ShowMoreCubes() { }
}
