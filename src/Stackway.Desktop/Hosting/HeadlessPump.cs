using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// No window: no input, nothing drawn, and every frame exactly 1/60 s, as fast as they go. The
/// headless host keeps every log line for tests; a run reads none of them, so they are let go each
/// frame, or a long run (a thousand autoplayed levels) would hold them all.
/// </summary>
internal sealed class HeadlessPump(LogCapture? capture = null) : IFramePump
{
    public bool ShouldClose => false;

    public bool IsFocused => true;

    public double NextFrameSeconds() => HeadlessHost.FrameSeconds;

    public void FeedInput(World world, bool withPointer)
    {
    }

    public bool Draw(World world, string? screenshotFile)
    {
        capture?.Clear();
        return true;
    }

    public string? Summary() => null;
}
