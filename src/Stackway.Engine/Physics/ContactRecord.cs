using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A pair of colliders in contact during a step; <see cref="Normal"/> points from A to B.</summary>
internal struct ContactRecord
{
    public ulong Key;
    public Collider A;
    public Collider B;
    public Vector3 Normal;
    public Vector3 Point;

    /// <summary>Set when the enter could not be delivered (a side was switched off first), so no exit follows.</summary>
    public bool Dropped;

    public static ulong KeyOf(int idA, int idB) =>
        idA < idB ? ((ulong)(uint)idA << 32) | (uint)idB : ((ulong)(uint)idB << 32) | (uint)idA;
}
