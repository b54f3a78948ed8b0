using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>The level's player, the way level objects reach it: through the session the level manager bound.</summary>
public static class ActiveSceneReader
{
    public static Player? Player => LevelSession.Current?.Player;
}
