using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>The level set-up's use of <see cref="DisappearBehaviour"/>: the prop shrinks away once the column of the level comes within <see cref="Distance"/>.</summary>
public class DisappearOnApproach : Component
{
    public float Distance = 2f;

    private DisappearBehaviour? m_Disappear;

    protected override void Start() => m_Disappear = GetComponent<DisappearBehaviour>();

    protected override void Update()
    {
        if (m_Disappear is null || m_Disappear.IsDisappearing || LevelSession.Of(World) is not { Player: { } player } session)
            return;
        if (Vector3.DistanceSquared(player.Transform.Position, Transform.Position) > Distance * Distance)
            return;
        m_Disappear.DisappearTrigger(session.Interface);
        Enabled = false;
    }
}
