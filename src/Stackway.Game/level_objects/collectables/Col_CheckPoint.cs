using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A check point's behaviour: the character passing it rings the sound and lights the gate.</summary>
public class Col_CheckPoint : Collectable
{
    public CheckPoint m_CheckPoint;

    public Col_CheckPoint(CheckPoint checkPoint) : base(checkPoint) => m_CheckPoint = checkPoint;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not Player)
            return;
        RunEvents.Of(LevelObject.World).PassCheckPoint();
        m_CheckPoint.ActiveCheckPoint();
    }
}
