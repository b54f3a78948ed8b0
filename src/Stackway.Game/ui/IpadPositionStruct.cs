using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>Where one interface element goes on a tablet-shaped screen.</summary>
public sealed class IpadPositionStruct
{
    public RectTransform? element;

    public float ipadAnchoredPositionX;

    public float ipadAnchoredPositionY;
}
