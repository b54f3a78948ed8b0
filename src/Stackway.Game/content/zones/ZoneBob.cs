using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Game.Content.Zones;

/// <summary>Rocks a floating prop gently up and down around where it was placed, so the sky never looks frozen.</summary>
internal sealed class ZoneBob : Component
{
    private Vector3 _rest;

    public float Amplitude { get; set; } = 0.3f;

    /// <summary>Seconds for one full swing.</summary>
    public float Period { get; set; } = 5f;

    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float swing = MathF.Sin(Time.GameTime * MathF.Tau / Period + Phase);
        Transform.LocalPosition = _rest + new Vector3(0f, swing * Amplitude, 0f);
    }
}
