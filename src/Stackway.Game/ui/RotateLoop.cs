using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>Spins its object about its own axes by fixed degrees every frame (per frame, not per second).</summary>
public sealed class RotateLoop : Component
{
    public Vector3 m_Rotation;

    protected override void Update() => Transform.Rotate(m_Rotation);
}
