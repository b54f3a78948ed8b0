using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Runner;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>The exit's behaviour: the column or the character reaching it ends the pit stop (nothing, outside one).</summary>
public class Col_RefuelEndSpot : Collectable
{
    public Col_RefuelEndSpot(RefuelStart marker) : base(marker)
    {
    }

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        Log.Info("Hit Re Fuel stop");
        if (source is Player or CollectedCube)
            Session?.Player?.StartEndRefuel(null, -1);
    }
}
