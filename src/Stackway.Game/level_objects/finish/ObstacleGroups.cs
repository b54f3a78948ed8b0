using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>Groups of blocks of which the level set-up may remove one at random.</summary>
public class ObstacleGroups : Component
{
    public List<List<SceneObject>> obstacles = [];

    public void DestroyObstacles()
    {
        if (obstacles.Count == 0)
            return;
        foreach (var cube in obstacles[World.Random.Next(obstacles.Count)])
            Destroy(cube);
    }
}
