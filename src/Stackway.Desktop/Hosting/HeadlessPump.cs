using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>No window: no input, nothing drawn, and every frame exactly 1/60 s, as fast as they go.</summary>
internal sealed class HeadlessPump : IFramePump
{
    public bool ShouldClose => false;

    public bool IsFocused => true;

    public double NextFrameSeconds() => HeadlessHost.FrameSeconds;

    public void FeedInput(World world, bool withPointer)
    {
    }

    public bool Draw(World world, string? screenshotFile) => true;

    public string? Summary() => null;
}
