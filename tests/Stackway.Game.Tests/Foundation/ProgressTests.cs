/*
 * Checks the arithmetic that turns an endless run of levels into one of 35 scenes, and the saved
 * counters that go with it. The first lap plays scenes 0 to 34; later ones start at 6 and so have
 * 29 scenes. Older counters kept beside these use a different lap length and their own keys. Write
 * and Read map a key's name to its Progress property, which lets one theory test the counters row
 * by row.
 */
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>The saved level progress: where a lap ends and starts again, and counters that keep to their own keys.</summary>
public class ProgressTests
{
    /// <summary>
    /// 35 is the first index past the end. Higher ones give 6 as well, not a remainder: 80 is
    /// treated like 35. Below zero gives 0 without ending a lap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(34, 34, false)]
    [InlineData(35, 6, true)]
    [InlineData(80, 6, true)]
    [InlineData(int.MaxValue, 6, true)]
    [InlineData(-1, 0, false)]
    [InlineData(int.MinValue, 0, false)]
    public void An_index_past_the_last_scene_ends_the_lap_and_goes_on_at_six_and_one_below_the_first_is_the_first(int value, int index, bool lapDone)
    {
        Assert.Equal(index, Progress.WrapSceneIndex(value, out var done));
        Assert.Equal(lapDone, done);
    }

    [Fact]
    public void Levels_played_one_after_another_visit_every_scene_once_then_laps_of_scenes_six_to_the_last()
    {
        var played = new List<int>();
        var (index, laps) = (0, 0);
        // 35 + 2 × 29 = 93 levels, which is three full laps.
        for (var level = 0; level < Progress.LevelCount + 2 * 29; level++)
        {
            played.Add(index);
            index = Progress.WrapSceneIndex(index + 1, out var lapDone);
            // The wrap follows a lap's last scene, so the third lap is counted after level 93
            // although its next scene is never played.
            laps += lapDone ? 1 : 0;
        }

        Assert.Equal(Enumerable.Range(0, 35).Concat(Enumerable.Range(6, 29)).Concat(Enumerable.Range(6, 29)), played);
        Assert.Equal(3, laps);
    }

    /// <summary>
    /// The rows follow level - 30 × lap: 65 - 30 = 35 and 94 - 60 = 34.
    /// </summary>
    [Theory]
    // A later lap is thirty levels long in the older counters: level 40 of lap 1 is its tenth.
    [InlineData(7, 0, 7)]
    [InlineData(40, 1, 10)]
    [InlineData(65, 1, 35)]
    [InlineData(94, 2, 34)]
    public void The_older_counters_count_a_later_lap_five_levels_short(int level, int lap, int inLap) =>
        Assert.Equal(inLap, Progress.OlderLevelInLap(level, lap, Progress.LevelCount));

    /// <summary>
    /// Negative values are stored as 0 in the two rows that try them. LapKey and Lap are different
    /// counters, as are CurrentLevelNumberKey and levelCurrent, so a mixed-up key shows here.
    /// </summary>
    public static TheoryData<string, int, int> Counters() => new()
    {
        // counter, value written, value stored
        { "CurrentLevelNumberKey", 12, 12 },
        { "CurrentLevelNumberKey", -3, 0 },
        { "CurrentLevelIndexKey", 9, 9 },
        { "LapKey", 2, 2 },
        { "LapKey", -1, 0 },
        { "GiftPreviousLevel", 10, 10 },
        { "levelCurrent", 1, 1 },
        { "Lap", 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_is_written_to_its_own_key_and_no_other(string key, int value, int stored)
    {
        using var t = new SceneStage();

        Write(key, value);

        // The fallback int.MinValue tells a missing key from a stored 0.
        Assert.Equal(stored, StoredSettings.GetInt(key, int.MinValue));
        Assert.Equal(stored, Read(key));
        var others = Counters().Select(row => (string)row[0]).Distinct().Where(k => k != key);
        Assert.All(others, other => Assert.False(StoredSettings.HasKey(other), $"Writing {key} wrote {other} too."));
    }

    private static void Write(string key, int value)
    {
        // A new key in Counters needs a case here and in Read; without one the test stops with an
        // ArgumentException.
        switch (key)
        {
            case "CurrentLevelNumberKey": Progress.LevelNumber = value; break;
            case "CurrentLevelIndexKey": Progress.SceneIndex = value; break;
            case "LapKey": Progress.Lap = value; break;
            case "GiftPreviousLevel": Progress.GiftPreviousLevel = value; break;
            case "levelCurrent": Progress.OlderLevel = value; break;
            case "Lap": Progress.OlderLap = value; break;
            default: throw new ArgumentException(key);
        }
    }

    private static int Read(string key) => key switch
    {
        "CurrentLevelNumberKey" => Progress.LevelNumber,
        "CurrentLevelIndexKey" => Progress.SceneIndex,
        "LapKey" => Progress.Lap,
        "GiftPreviousLevel" => Progress.GiftPreviousLevel,
        "levelCurrent" => Progress.OlderLevel,
        "Lap" => Progress.OlderLap,
        _ => throw new ArgumentException(key),
    };
}
