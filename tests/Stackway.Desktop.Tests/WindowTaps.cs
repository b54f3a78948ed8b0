using System.Numerics;

namespace Stackway.Desktop.Tests;

/// <summary>Where the window tests tap in a 540 × 960 window (pixels from the bottom-left), checked headless too.</summary>
internal static class WindowTaps
{
    public static readonly Vector2 VideoButton = new(270f, 320f);
    public static readonly Vector2 CohortButton = new(485f, 932f);

    /// <summary>The OK of the privacy card a fresh install asks on its first start screen.</summary>
    public static readonly Vector2 PrivacyOk = new(270f, 390f);

    public static string At(Vector2 position, int frame) => $"{position.X:0},{position.Y:0}@{frame}";
}
