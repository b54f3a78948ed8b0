using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A joint prepared for one step: the joined points, the hinge's free axis and any limit that is close.</summary>
internal struct JointRow
{
    public int A;
    public int B;
    public Vector3 OffsetA;
    public Vector3 OffsetB;
    public Vector3 Gap;
    public Matrix4x4 PointMass;
    public bool IsHinge;
    public Vector3 HingeAxis;
    public Vector3 AlignU;
    public Vector3 AlignV;
    public Vector3 AlignError;
    public bool HasLimit;
    public Vector3 LimitAxis;
    public float LimitRoom;
    public float LimitPushed;
    public bool HasTwistLimit;
    public Vector3 TwistAxis;
    public float TwistRoom;
    public float TwistPushed;
}
