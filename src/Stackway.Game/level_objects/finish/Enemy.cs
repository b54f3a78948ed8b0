using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>A prop that walks straight ahead at a speed drawn when it starts.</summary>
public class Enemy : Component
{
    public float speed;

    protected override void Start() => speed = 1f + (float)World.Random.NextDouble();

    protected override void Update() => Transform.Position += Transform.Forward * (speed * World.Clock.DeltaTime);
}
