using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A loose cube's behaviour: the column or the character takes it (several cubes at once with an override); the magnet starts its flight.</summary>
public class Col_Cube : Collectable
{
    public int OverrideCount;
    public CollectableCube m_ThisCollectableCube;

    public Col_Cube(CollectableCube cube) : base(cube)
    {
        m_ThisCollectableCube = cube;
        OverrideCount = cube.OverrideCount;
    }

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        var cube = m_ThisCollectableCube;
        if (source is Player or CollectedCube)
        {
            var player = Session?.Player;
            cube.Player = player;
            if (cube.Volume is { } volume)
                volume.Enabled = false;
            var times = OverrideCount <= 0 ? 1 : OverrideCount;
            for (var i = 0; player is not null && i < times; i++)
                player.CollectCube(cube);
            cube.MagnetMove = false;
            return;
        }
        if (source is Magnet)
        {
            cube.Player = Session?.Player;
            cube.MagnetMove = true;
        }
    }
}
