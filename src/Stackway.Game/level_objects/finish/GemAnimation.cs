using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>A gem prop that bobs up along its curve and spins; each bob restarts from the bottom with a frame at rest.</summary>
public class GemAnimation : Component
{
    public float m_UpOffset;
    public float m_UpDuration = 1f;
    public Func<float, float> m_UpCurve = static t => t;
    public float m_RotSpeed;

    private float m_StartTime;
    private Vector3 m_Start;
    private Vector3 m_End;

    /// <summary>On start, so the level's offset set after the component was added is the one used.</summary>
    protected override void Start()
    {
        m_Start = Transform.LocalPosition;
        m_End = m_Start + new Vector3(0f, m_UpOffset, 0f);
        m_StartTime = World.Clock.Time;
    }

    protected override void Update()
    {
        var now = World.Clock.Time;
        var t = m_UpDuration > 0f ? (now - m_StartTime) / m_UpDuration : 2f;
        if (t > 1f)
        {
            m_StartTime = now;
            return;
        }
        Transform.LocalPosition = m_Start + (m_End - m_Start) * Math.Clamp(m_UpCurve(t), 0f, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_RotSpeed * World.Clock.DeltaTime * MathF.PI / 180f);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
