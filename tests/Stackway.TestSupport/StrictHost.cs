using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;

namespace Stackway.TestSupport;

/// <summary>
/// A headless host (strict: a reported exception fails the test at the end of its frame, unless the
/// test opts in with <see cref="ExpectExceptions"/>) with its log ready to read. Its world is the
/// thread's current one from the start and again after everything the host runs, so the game's static
/// faces, which read the current world, read this one.
/// </summary>
internal sealed class StrictHost : IDisposable
{
    public StrictHost(EngineOptions? options = null, SceneCatalog? catalog = null)
    {
        Host = new HeadlessHost(options, catalog);
        Log = new CapturedLog(Host.Capture);
        Enter();
    }

    public HeadlessHost Host { get; }

    /// <summary>The host's world, made the thread's current one.</summary>
    public World World => Enter();

    public CapturedLog Log { get; }

    /// <summary>Every exception the engine reported since the test said it expects them, in order.</summary>
    public IReadOnlyList<Exception> Exceptions => Host.ReportedExceptions;

    /// <summary>From now on reported exceptions are kept in <see cref="Exceptions"/> instead of failing the test.</summary>
    public void ExpectExceptions() => Host.ExpectExceptions();

    public void Step(int frames = 1)
    {
        Host.Step(frames);
        Enter();
    }

    public void RunSeconds(double seconds)
    {
        Host.RunSeconds(seconds);
        Enter();
    }

    /// <summary>Runs frames until the condition holds; false when it still did not after that much game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Host.RunUntil(() =>
        {
            Enter();
            return condition();
        }, (int)Math.Ceiling(maxSeconds / HeadlessHost.FrameSeconds));

    /// <summary>Presses and releases the pointer at a position, a frame each.</summary>
    public void ClickAt(Vector2 position)
    {
        Host.Click(position);
        Enter();
    }

    /// <summary>Clicks the widget where it stands on screen; the test fails when something else would take the click.</summary>
    public void Click(Component? widget)
    {
        Enter();
        Clicks.On(Host, widget);
        Enter();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Makes the host's world the thread's current one, for what reads the game through its static faces.</summary>
    public World Enter()
    {
        Host.World.MakeCurrent();
        return Host.World;
    }
}
