using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Desktop.Showroom;

/// <summary>Turns its object about the up axis and, with a radius, carries it round a circle.</summary>
internal sealed class Spinner : Component
{
    private Vector3 _centre;

    public float DegreesPerSecond { get; set; } = 45f;

    public float OrbitRadius { get; set; }

    protected override void Start() => _centre = Transform.Position;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
        if (OrbitRadius <= 0f)
            return;
        float angle = Time.GameTime * DegreesPerSecond * MathF.PI / 180f;
        Transform.Position = _centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * OrbitRadius;
    }
}
