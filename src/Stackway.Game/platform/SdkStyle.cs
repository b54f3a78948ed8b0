using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>
/// The look of the local SDK's own screens. The SDK stands in for the publisher's, which brings its
/// own screens, so it keeps its look here rather than borrowing the game's interface.
/// </summary>
public static class SdkStyle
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
