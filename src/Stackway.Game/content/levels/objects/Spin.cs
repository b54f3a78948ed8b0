using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Content.Levels.Objects;

/// <summary>Turns a look about its up axis and bobs it, so pick-ups catch the eye from afar.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 120f;
    public float Bob = 0.02f;
    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _phase = Transform.Position.Z;
    }

    protected override void Update()
    {
        var time = World.Clock.Time;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * World.Clock.DeltaTime);
        Transform.LocalRotation = turn * Transform.LocalRotation;
        Transform.LocalPosition = _rest + new Vector3(0f, Bob * MathF.Sin(3f * (float)time + _phase), 0f);
    }
}
