using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>The level set-up's use of <see cref="ObstacleGroups"/>: one of its groups, drawn at random, is gone before the column arrives.</summary>
public class RemoveOneGroupOnStart : Component
{
    protected override void Start() => GetComponent<ObstacleGroups>()?.DestroyObstacles();
}
