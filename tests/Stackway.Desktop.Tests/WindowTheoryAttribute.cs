namespace Stackway.Desktop.Tests;

/// <summary>A table of cases that each open a real window; skipped, with the reason, when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = DisplayServer.WhyNoWindow;
}
