using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// Shows the spinner's turn in the flat interface: its child dots are laid out round a circle at the
/// angle the object has turned about its z axis, so the circle turns with it.
/// </summary>
public sealed class SpinnerDots : Component
{
    public float Radius { get; set; } = 70f;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        var count = Transform.ChildCount;
        if (count == 0)
            return;
        var turn = EulerAngles.FromQuaternion(Transform.LocalRotation).Z * MathF.PI / 180f;
        for (var i = 0; i < count; i++)
        {
            var dot = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (dot is null)
                continue;
            var angle = turn + i * 2f * MathF.PI / count;
            dot.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        }
    }
}
