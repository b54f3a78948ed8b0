using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>The physics of one world, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float deltaTime)
    {
        _ = _world;
        _ = deltaTime;
    }
}
