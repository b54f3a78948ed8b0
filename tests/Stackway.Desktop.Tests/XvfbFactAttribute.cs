namespace Stackway.Desktop.Tests;

/// <summary>A test that needs an X server of its own; skipped, with the reason, when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!DisplayServer.XvfbInstalled)
            Skip = "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";
    }
}
