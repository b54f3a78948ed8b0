using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The look of the game's own screens: its palette on the engine's widget shapes.</summary>
public static class GameStyle
{
    public static readonly UiStyle Default = UiStyle.Default with
    {
        Backdrop = Color.FromBytes(16, 20, 38, 245),
        Screen = Color.FromBytes(16, 20, 38),
        Panel = Color.FromBytes(30, 40, 70, 235),
        Accent = Color.FromBytes(76, 200, 90),
        Warm = Color.FromBytes(255, 150, 40),
        Muted = Color.FromBytes(70, 84, 120),
    };
}
