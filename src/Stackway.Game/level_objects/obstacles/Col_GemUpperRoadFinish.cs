using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The bonus road's finish behaviour, for the character's own body only.</summary>
public class Col_GemUpperRoadFinish : Collectable
{
    public int m_Multiplier;

    public Col_GemUpperRoadFinish(GemUpperRoadFinish finish) : base(finish) => m_Multiplier = finish.m_FinalMultiplier;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is Player player)
            player.ReachUpperRoadFinish(m_Multiplier);
    }
}
