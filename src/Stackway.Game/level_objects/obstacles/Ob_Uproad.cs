using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A raised road's behaviour: the cube that met the step is left standing on the road below, quietly.</summary>
public class Ob_Uproad : Obstacle
{
    public Ob_Uproad(Uproad uproad) : base(uproad)
    {
    }

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is CollectedCube cube && Session?.Player is { } player)
            player.LoseCube(cube, CubeLoss.UpRoad);
    }
}
