using System.Numerics;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;

namespace Stackway.Engine.Hosting;

/// <summary>
/// Runs frames as fast as possible on a fake clock that advances exactly 1/60 s per frame. It is
/// strict unless told otherwise: an exception reported by the world is logged as always, and then
/// the frame it happened in (or the disposal, for one reported between frames) throws, so a test
/// cannot pass over a component, builder or callback that threw.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly List<Exception> _reported = new();
    private int _failedUpTo;
    private bool _expecting;

    public HeadlessHost(EngineOptions? options = null, SceneCatalog? catalog = null)
        : this(options, catalog, new LogCapture())
    {
    }

    private HeadlessHost(EngineOptions? options, SceneCatalog? catalog, LogCapture capture)
        : base(options, catalog, capture)
    {
        Capture = capture;
        World.HostExceptionObserver = Record;
    }

    /// <summary>Every log line written since the host started.</summary>
    public LogCapture Capture { get; }

    /// <summary>True (the default) when a reported exception fails the run; the game's own headless run turns it off.</summary>
    public bool Strict { get; set; } = true;

    /// <summary>The exceptions the world reported while the host was strict or expecting them, in order.</summary>
    public IReadOnlyList<Exception> ReportedExceptions => _reported;

    /// <summary>For a test that makes something throw on purpose: reported exceptions are kept in <see cref="ReportedExceptions"/> and no longer fail it.</summary>
    public void ExpectExceptions()
    {
        Strict = false;
        _expecting = true;
    }

    public override void RunFrame(double realDeltaSeconds)
    {
        base.RunFrame(realDeltaSeconds);
        ThrowIfUnexpected();
    }

    public override void Dispose()
    {
        base.Dispose();
        ThrowIfUnexpected();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame(FrameSeconds);
    }

    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds (checked after each frame); false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            RunFrame(FrameSeconds);
        }
        return condition();
    }

    // A run that is neither strict nor expecting (the game's own) keeps nothing, so a component that throws every frame costs no memory.
    private void Record(Exception exception)
    {
        if (Strict || _expecting)
            _reported.Add(exception);
    }

    /// <summary>Each unexpected exception fails the run once: the next frame does not throw it again.</summary>
    private void ThrowIfUnexpected()
    {
        if (!Strict || _failedUpTo >= _reported.Count)
            return;
        var unexpected = _reported.GetRange(_failedUpTo, _reported.Count - _failedUpTo);
        _failedUpTo = _reported.Count;
        throw new AggregateException(
            "The world reported an exception (see the log for where); a test that means it calls ExpectExceptions() on the host.",
            unexpected);
    }

    /// <summary>Presses and releases the pointer at a position, a frame each.</summary>
    public void Click(Vector2 position)
    {
        World.Pointer.Press(position);
        Step();
        World.Pointer.Release();
        Step();
    }
}
