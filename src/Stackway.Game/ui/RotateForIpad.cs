using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>
/// Turns a portrait layout a quarter on a tablet-shaped screen: its own object by +90° about z,
/// its buttons back by −90° so they read upright, and some items kept where they stood on screen.
/// </summary>
public sealed class RotateForIpad : Component
{
    public List<SceneObject> _buttons = [];

    public List<SceneObject> keepPosAndRotItems = [];

    private static readonly Quaternion QuarterBack = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

    protected override void Start()
    {
        if (!RepositionForIpad.IsTabletShaped(World.Device))
            return;
        Transform.Rotate(new Vector3(0f, 0f, 90f));
        foreach (var button in _buttons)
        {
            if (button.IsAlive())
                button.Transform.Rotate(new Vector3(0f, 0f, -90f));
        }
        foreach (var item in keepPosAndRotItems)
        {
            if (!item.IsAlive())
                continue;
            item.Transform.LocalPosition = Vector3.Transform(item.Transform.LocalPosition, QuarterBack);
            item.Transform.LocalRotation = QuarterBack;
        }
    }
}
