using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>One registered collider as the step sees it: its shape now and the body that carries it (-1 for none).</summary>
internal struct Proxy
{
    public Collider Collider;
    public WorldShape Shape;
    public int Body;
    public int Id;
    public bool IsTrigger;
    public bool IsDynamic;

    // What the proxy was read from, so an unchanged collider without a body need not be read again.
    public Transform Transform;
    public int TransformVersion;
    public int ShapeVersion;
    public int BodyGeneration;
}
