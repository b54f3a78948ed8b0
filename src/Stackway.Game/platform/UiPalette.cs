using Stackway.Engine.Rendering;

namespace Stackway.Game.Platform;

/// <summary>The colours of the game's own screens (splash, loading, the SDK's overlays).</summary>
public static class UiPalette
{
    public static readonly Color Backdrop = Color.FromBytes(16, 20, 38, 245);
    public static readonly Color Screen = Color.FromBytes(16, 20, 38);
    public static readonly Color Panel = Color.FromBytes(30, 40, 70, 235);
    public static readonly Color Accent = Color.FromBytes(76, 200, 90);
    public static readonly Color Warm = Color.FromBytes(255, 150, 40);
    public static readonly Color Muted = Color.FromBytes(70, 84, 120);
}
