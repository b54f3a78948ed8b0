using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Game.Boot;

/// <summary>Turns the loading spinner at a steady rate about its own axes.</summary>
public class LoadingRotation : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 m_Rotation;

    protected override void Update()
    {
        var step = EulerAngles.ToQuaternion(m_Rotation * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * step);
    }
}
