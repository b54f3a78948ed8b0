using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A magnet's behaviour: taken by the character only; −1 gives the player's own magnet duration.</summary>
public class Col_Magnet : Collectable
{
    public int TimerOverride;

    public Col_Magnet(CollectableMagnet magnet) : base(magnet) => TimerOverride = magnet.MagnetOverrideTimer;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not Player)
            return;
        LevelObject.SelfDestroy(0f);
        Session?.Player?.ActiveMagnet(TimerOverride);
    }
}
