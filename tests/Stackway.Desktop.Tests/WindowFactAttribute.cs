namespace Stackway.Desktop.Tests;

/// <summary>A test that opens a real window; skipped, with the reason, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = DisplayServer.WhyNoWindow;
}
