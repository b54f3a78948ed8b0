using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A solid pair with a dynamic body, ordered bottom-up so that stacks settle in one pass.</summary>
internal struct SolverContact
{
    public int A;
    public int B;
    public float Height;
    public ulong Key;
    public Vector3 Normal;
    public bool Touching;
}
