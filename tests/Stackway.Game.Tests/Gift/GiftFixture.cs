using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Features.Gift;
using Stackway.Game.Scenes;
using Stackway.Engine.Scenes;
using Stackway.Game.Tests.Scenes;

namespace Stackway.Game.Tests.Gift;

/// <summary>The real hub with the real balloon gift scene loaded as the level manager loads it, its draws in the test's hands.</summary>
public sealed class GiftFixture : IDisposable
{
    private readonly HubFixture _hub;
    private readonly Queue<float> _values = new();
    private readonly Queue<int> _indices = new();

    public GiftFixture(string? cohort = null, Action? prepare = null, bool classic = false)
    {
        _hub = new HubFixture(cohort: cohort, scenes: catalog => catalog.Register(LevelManager.c_GiftScene, _ => GiftSceneBuilder.Build(classic)));
        prepare?.Invoke();
        _hub.Levels!.LoadSceneAsCurrent(LevelManager.c_GiftScene, null);
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectOfType<BalloonGift>() is { BaloonButtons: [not null, ..] } && Levels.CurrentSceneState == SceneState.Ready),
            "The gift scene never became ready.");
        Host.Step(2);
        Gift = EngineObject.FindObjectOfType<BalloonGift>() ?? throw new Xunit.Sdk.XunitException("The gift scene has no gift.");
        // An empty queue draws as no test asked: gems, the first amount.
        Gift.DrawValue = () => _values.Count > 0 ? _values.Dequeue() : 0.5f;
        Gift.DrawIndex = (low, _) => _indices.Count > 0 ? _indices.Dequeue() : low;
    }

    public HubFixture Hub => _hub;

    public Stackway.Engine.Hosting.HeadlessHost Host => _hub.Host;

    public BalloonGift Gift { get; }

    public GiftSceneAB Current => (GiftSceneAB)Gift;

    public LevelManager Levels => _hub.Levels!;

    public void NextDraws(params float[] values)
    {
        foreach (var value in values)
            _values.Enqueue(value);
    }

    public void NextIndices(params int[] indices)
    {
        foreach (var index in indices)
            _indices.Enqueue(index);
    }

    public Button Balloon(int index) => SceneObject.Find(BalloonGift.c_BalloonName + index)!.GetComponent<Button>()!;

    public Animator ButtonsAnimator => SceneObject.Find(BalloonGift.c_ButtonsName)!.GetComponent<Animator>()!;

    /// <summary>Taps the balloon as a finger would, on its place on screen.</summary>
    public void Tap(int index)
    {
        var rect = Balloon(index).GetComponent<RectTransform>()!;
        Host.Click(rect.ScreenRect.Center);
        Host.Step();
    }

    /// <summary>Long enough for every tapped balloon to have burst and given its prize.</summary>
    public void WaitForPops() => Host.RunSeconds(BalloonGift.c_PopDelay + 0.2);

    public void Dispose() => _hub.Dispose();
}
