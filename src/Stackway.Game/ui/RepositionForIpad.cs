using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>Moves listed interface elements to their tablet places when the screen is not a tall phone's.</summary>
public sealed class RepositionForIpad : Component
{
    /// <summary>Screens with height over width below this are tablet-shaped.</summary>
    public const float c_TallestTabletRatio = 1.7f;

    public List<IpadPositionStruct> ipadPositions = [];

    public static bool IsTabletShaped(DeviceInfo device) =>
        device.ScreenWidth > 0 && (float)device.ScreenHeight / device.ScreenWidth < c_TallestTabletRatio;

    protected override void Start()
    {
        if (!IsTabletShaped(World.Device))
            return;
        foreach (var entry in ipadPositions)
        {
            if (entry.element is not null && !entry.element.IsDestroyed)
                entry.element.AnchoredPosition = new Vector2(entry.ipadAnchoredPositionX, entry.ipadAnchoredPositionY);
        }
    }
}
