using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>Static access to the queries of the physics world running on this thread.</summary>
public static class PhysicsQueries
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true) =>
        World.Current.Physics.Raycast(origin, direction, out hit, maxDistance, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Current.Physics.Raycast(origin, direction, maxDistance);
}
