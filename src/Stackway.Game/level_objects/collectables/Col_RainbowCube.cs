using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A rainbow cube's behaviour: a cube of the column takes it and starts a magnet of the default length; the character's body does not.</summary>
public class Col_RainbowCube : Collectable
{
    public Col_RainbowCube(RainbowCube cube) : base(cube)
    {
    }

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not CollectedCube)
            return;
        Session?.Player?.ActiveMagnet(-1);
        LevelObject.SelfDestroy(0f);
    }
}
