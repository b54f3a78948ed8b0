using System.Numerics;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;

namespace Stackway.Engine.Hosting;

/// <summary>Runs frames as fast as possible on a fake clock that advances exactly 1/60 s per frame.</summary>
public sealed class HeadlessHost : EngineHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(EngineOptions? options = null, SceneCatalog? catalog = null)
        : this(options, catalog, new LogCapture())
    {
    }

    private HeadlessHost(EngineOptions? options, SceneCatalog? catalog, LogCapture capture)
        : base(options, catalog, capture)
    {
        Capture = capture;
    }

    /// <summary>Every log line written since the host started.</summary>
    public LogCapture Capture { get; }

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

    /// <summary>Presses and releases the pointer at a position, a frame each.</summary>
    public void Click(Vector2 position)
    {
        World.Pointer.Press(position);
        Step();
        World.Pointer.Release();
        Step();
    }
}
