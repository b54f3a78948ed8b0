using Stackway.Engine.UI;

namespace Stackway.Game.Runner.View;

/// <summary>
/// The part of the screen where the run can be seen, as shares of the screen from the bottom-left:
/// under the top bar (progress line, RESTART, gem counter) and over the advertisement banner. The
/// interface is a portrait layout fitted to a portrait window's width, so the bars take a smaller share
/// of a taller window, and to a wide window's height enlarged for readable text, so they take a larger
/// share of its height there.
/// </summary>
public readonly record struct PlayArea(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The banner is 150 of the layout's 1920 units; the lowest button of the top bar ends 420 units from the top.</summary>
    public const float LayoutHeight = 1920f;
    public const float BannerUnits = 150f;
    public const float TopBarUnits = 420f;

    public const float LayoutWidth = 1080f;

    /// <summary>The area of the 540 × 960 portrait window the game opens in.</summary>
    public static readonly PlayArea Default = For(540, 960);

    public static PlayArea For(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return new PlayArea(0.02f, BannerUnits / LayoutHeight, 0.98f, 1f - TopBarUnits / LayoutHeight);
        // The interface's scale to the window, as the canvas takes it.
        var scale = MathF.Min(screenWidth / LayoutWidth, screenHeight / LayoutHeight * Canvas.DefaultWideScale);
        var unit = scale / screenHeight;
        return new PlayArea(0.02f, BannerUnits * unit, 0.98f, 1f - TopBarUnits * unit);
    }

    /// <summary>The same area shrunk by a share of its own height on every side, the room the camera keeps in hand.</summary>
    public PlayArea Inset(float share)
    {
        var margin = (Top - Bottom) * share;
        return new PlayArea(Left + margin, Bottom + margin, Right - margin, Top - margin);
    }

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
