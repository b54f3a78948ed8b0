using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Runner;

/// <summary>The level record's player, the way level objects reach it.</summary>
public static class ActiveSceneReader
{
    public static Player? Player => SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player;
}
