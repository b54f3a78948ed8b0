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
}
