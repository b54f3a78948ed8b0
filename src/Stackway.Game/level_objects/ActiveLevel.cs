using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.LevelObjects;

/// <summary>The player and the interface of the level being played, taken from the hub's level record, never from a contact's source.</summary>
public static class ActiveLevel
{
    public static Player? Player => SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player;

    public static IRunnerInterface? Interface => SceneHUB.Instance?.LevelManager?.ActiveScene?.UiController as IRunnerInterface;
}
