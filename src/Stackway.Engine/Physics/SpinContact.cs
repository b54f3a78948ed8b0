using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>One point of a contact that may turn a body, with the impulses it has given so far this step.</summary>
internal struct SpinContact
{
    public int A;
    public int B;
    public float WeightA;
    public float WeightB;
    public Vector3 OffsetA;
    public Vector3 OffsetB;
    public Vector3 Normal;
    public Vector3 TangentU;
    public Vector3 TangentV;
    public float MassNormal;
    public float MassU;
    public float MassV;
    public float Pushed;
    public float FrictionU;
    public float FrictionV;
}
