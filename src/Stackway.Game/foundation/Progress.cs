namespace Stackway.Game.Foundation;

/// <summary>
/// The saved level progress and its rules, in one place: how many level scenes there are, where a lap
/// ends and starts again, and the counters over <see cref="SavedKeys"/>. The level manager's counters
/// (level number, scene index, lap) and the older ones the gift and shop scenes read ("levelCurrent",
/// "Lap") are separate keys with writers of their own; they are kept apart here, never merged.
/// </summary>
public static class Progress
{
    /// <summary>Level scenes 0 to 34.</summary>
    public const int LevelCount = 35;

    /// <summary>The first scenes teach the basics and are played in the first lap only; every later lap starts here.</summary>
    public const int FirstIndexOfLaterLaps = 6;

    /// <summary>How many levels shorter than <see cref="LevelCount"/> a later lap is, as the older counters count it.</summary>
    public const int OlderLapShortening = 5;

    /// <summary>The level number shown to the player ("CurrentLevelNumberKey"), from 1; never stored below 0.</summary>
    public static int LevelNumber
    {
        get => SavedKeys.CurrentLevelNumber.Read();
        set => SavedKeys.CurrentLevelNumber.Write(Math.Max(0, value));
    }

    /// <summary>The stored index of the level scene to load next ("CurrentLevelIndexKey"), as stored: <see cref="IsSceneIndex"/> tells whether a scene has it.</summary>
    public static int SceneIndex
    {
        get => SavedKeys.CurrentLevelIndex.Read();
        set => SavedKeys.CurrentLevelIndex.Write(value);
    }

    /// <summary>Times the level scenes have been gone through ("LapKey"); never stored below 0.</summary>
    public static int Lap
    {
        get => SavedKeys.Lap.Read();
        set => SavedKeys.Lap.Write(Math.Max(0, value));
    }

    /// <summary>The level number stored when the gift scene was chosen, which the gift scene goes on from.</summary>
    public static int GiftPreviousLevel
    {
        get => SavedKeys.GiftPreviousLevel.Read();
        set => SavedKeys.GiftPreviousLevel.Write(value);
    }

    /// <summary>The older level counter ("levelCurrent") the shop returns to; only the last level's end screen writes it.</summary>
    public static int OlderLevel
    {
        get => SavedKeys.LevelCurrent.Read();
        set => SavedKeys.LevelCurrent.Write(value);
    }

    /// <summary>The older lap counter ("Lap") the gift scene counts on and the shop reads.</summary>
    public static int OlderLap
    {
        get => SavedKeys.OldLap.Read();
        set => SavedKeys.OldLap.Write(value);
    }

    /// <summary>The level count as stored ("totalScene") for the scenes that read it there.</summary>
    public static int StoredLevelCount => SavedKeys.TotalScene.Read();

    /// <summary>Writes the level count where the scenes read it, as every launch does.</summary>
    public static void StoreLevelCount() => SavedKeys.TotalScene.Write(LevelCount);

    public static bool IsSceneIndex(int index) => index is >= 0 and < LevelCount;

    /// <summary>
    /// The scene index <paramref name="value"/> names: past the last scene the lap is done and play goes
    /// on at <see cref="FirstIndexOfLaterLaps"/>; below the first it is the first.
    /// </summary>
    public static int WrapSceneIndex(int value, out bool lapDone)
    {
        lapDone = value > LevelCount - 1;
        return lapDone ? FirstIndexOfLaterLaps : Math.Max(0, value);
    }

    /// <summary>The older counters' level within its lap: <paramref name="level"/> less the levels of the <paramref name="lap"/> later laps gone by.</summary>
    public static int OlderLevelInLap(int level, int lap, int levelCount) => level - lap * (levelCount - OlderLapShortening);
}
