using System.Numerics;

namespace Stackway.Game.DevTools.Editor;

public enum EditorHandleKind
{
    /// <summary>An object, dragged along and across the road.</summary>
    Object,
    /// <summary>The far end of a gap or a raised road, dragged to change its length.</summary>
    SpanEnd,
    /// <summary>A control point of the road.</summary>
    Point,
    BridgeFrom,
    BridgeTo,
    /// <summary>The finish line, dragged along the road.</summary>
    Finish,
}

/// <summary>Something of the document the pointer can take hold of: where it stands in the world, and at which distance and lane of the road.</summary>
public readonly record struct EditorHandle(EditorHandleKind Kind, int Index, Vector3 Position, float At, float X);
