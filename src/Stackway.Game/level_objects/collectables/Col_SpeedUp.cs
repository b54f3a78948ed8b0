using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A speed pad's behaviour: every cube and the character that cross it restart the boost; boosts never add up.</summary>
public class Col_SpeedUp : Collectable
{
    public Col_SpeedUp(SpeedUp pad) : base(pad)
    {
    }

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is Player or CollectedCube)
            Session?.Player?.SpeedUp();
    }
}
