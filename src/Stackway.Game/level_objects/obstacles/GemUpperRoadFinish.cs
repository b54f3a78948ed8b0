using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The end of the bonus road: the character reaching it wins the road's multiplier.</summary>
public class GemUpperRoadFinish : LevelObject, ITriggerable
{
    public int m_FinalMultiplier = 10;

    public override void Initialize() => m_Collectable = new Col_GemUpperRoadFinish(this);
}
