using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The finish line's behaviour: only the character's own body ends the ride; the column's cubes pass it.</summary>
public class Col_FinishLine : Collectable
{
    public FinishLine m_FinishLine;

    public Col_FinishLine(FinishLine finishLine) : base(finishLine) => m_FinishLine = finishLine;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not Player player)
            return;
        m_FinishLine.DestroyRigidBody();
        player.ReachFinishLine();
    }
}
