using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The front step of a raised road; it leaves behind every cube below the raised deck.</summary>
public class Uproad : LevelObject, ICollidable
{
    public const string c_Tag = "UproadCubes";

    public override void Initialize() => m_Obstacle = new Ob_Uproad(this);
}
