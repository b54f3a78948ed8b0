using Stackway.Game.Foundation;
using Stackway.Game.Scenes;

namespace Stackway.Game.Content;

/// <summary>Progress written as a saved game would hold it, for starting a run somewhere other than where the player left off.</summary>
public static class SavedProgress
{
    /// <summary>The counters of a first-lap player who has reached level scene <paramref name="index"/>.</summary>
    public static void StartAtLevel(int index)
    {
        index = Math.Clamp(index, 0, Progress.LevelCount - 1);
        Progress.SceneIndex = index;
        Progress.LevelNumber = index + 1;
        Progress.Lap = 0;
    }
}
