using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Paths;

/// <summary>A point of a path with its frame: forward along the path, up toward the sky, right across it.</summary>
public readonly record struct PathSample(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right, double Percent)
{
    public Quaternion Rotation => Transform.LookRotation(Forward, Up);
}
