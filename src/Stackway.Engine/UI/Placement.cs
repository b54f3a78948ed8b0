using System.Numerics;

namespace Stackway.Engine.UI;

/// <summary>Where a widget sits in its parent: one anchor point, the widget's offset from it and its size, in reference units.</summary>
public readonly record struct Placement
{
    public Placement(Vector2 anchor, Vector2 position, Vector2 size)
    {
        Anchor = anchor;
        Position = position;
        Size = size;
    }

    public Vector2 Anchor { get; init; }

    public Vector2 Position { get; init; }

    public Vector2 Size { get; init; }
}
