using System.Numerics;

namespace Stackway.Engine.UI;

/// <summary>Named points of a parent rectangle (0..1 on each axis, from the bottom-left) that widgets are anchored to.</summary>
public static class Anchor
{
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}
