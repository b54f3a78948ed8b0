using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>Keeps a 3D object under a spot of the interface, at a set distance from the camera, however the screen is shaped.</summary>
public sealed class GiftIconPin : Component
{
    public RectTransform? Spot;
    public Camera? View;
    public float Distance = 1.2f;

    protected override void LateUpdate() => Pin();

    public void Pin()
    {
        if (Spot is null || View is null)
            return;
        var centre = Spot.ScreenRect.Center;
        var ray = View.ScreenPointToRay(centre);
        Transform.Position = ray.Origin + Vector3.Normalize(ray.Direction) * Distance;
    }
}
