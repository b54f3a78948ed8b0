/*
 * Simulates a kill by disposing a stage after a chosen number of frames and opening a second one
 * on the same folder. LevelEndSave.Request starts a save that takes two frames: after the first,
 * the settings are stored with a text copy of the binary progress under LevelEndProgress; after
 * the second, the binary values are written too. Recover, called at the next start, puts values
 * back from a copy that is still there.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>
/// The binary preferences written at a level's end: killed after any frame, the stored settings of that
/// end and its binary progress come back together at the next start, or neither does.
/// </summary>
public class LevelEndSaveTests
{
    /// <summary>
    /// By frames run before the kill: 0 leaves nothing, 1 leaves the settings and the copy, so
    /// Recover must restore and warn, and 2 leaves both written, so nothing needs restoring.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void Killed_after_any_frame_the_settings_and_the_binary_progress_of_a_level_end_come_back_together(int frames, bool kept, bool putBack)
    {
        using var folder = new TempFolder();
        using (var run = new SceneStage(folder.Path))
        {
            SavedKeys.CurrentLevelNumber.Write(5);
            SavedKeys.RewardProgression.Write(3);
            SavedKeys.PitStopTriggerConfig.Write(new TriggerData { triggersPerDay = 4 });
            LevelEndSave.Request();
            run.Step(frames);
        }

        using var next = new SceneStage(folder.Path);
        LevelEndSave.Recover();

        // The values 1, 0 and -1 are what the keys read when nothing was saved.
        Assert.Equal(kept ? (5, 3, 4) : (1, 0, -1), (SavedKeys.CurrentLevelNumber.Read(), SavedKeys.RewardProgression.Read(),
            SavedKeys.PitStopTriggerConfig.Read(() => new TriggerData()).triggersPerDay));
        Assert.Equal(putBack, next.Lines(LogLevel.Warning).Any(l => l.Contains("RewardProgression absent -> 3, PitStopTriggerConfig")));
        next.Step();
        Assert.False(SavedKeys.LevelEndProgress.IsSet);
        Assert.Equal(kept, BinaryPrefs.HasKey(SavedKeys.RewardProgression.Name, hardCheck: true));
    }

    [Fact]
    public void The_hub_loaded_again_in_the_same_run_leaves_the_run_s_own_copy_to_the_writer()
    {
        using var t = new SceneStage();
        SavedKeys.RewardProgression.Write(3);
        LevelEndSave.Request();
        t.Step();
        // The copy still says 3 while the live value is now 4; a Recover that applied it here
        // would take progress back.
        SavedKeys.RewardProgression.Write(4);

        LevelEndSave.Recover();
        t.Step();

        Assert.Equal(4, SavedKeys.RewardProgression.Read());
        Assert.Empty(t.Lines(LogLevel.Warning));
        Assert.False(SavedKeys.LevelEndProgress.IsSet);
    }

    /// <summary>
    /// Among these are a key that is no binary progress, a value that is no number, a plain number
    /// for a key that holds a record, and an entry without an equals sign.
    /// </summary>
    [Theory]
    [InlineData("Gem=5")]
    [InlineData("RewardProgression=many")]
    [InlineData("Trigger_Manager_Data=12")]
    [InlineData("PitStopTriggerConfig=#bm90IGEgcmVjb3Jk")]
    [InlineData("CurrentRewardProgression")]
    public void A_copy_entry_that_is_no_binary_progress_of_the_game_is_left_out_with_a_warning(string entry)
    {
        using var t = new SceneStage();
        SavedKeys.LevelEndProgress.Write(entry + ";Current_Unlock_Index=3");

        LevelEndSave.Recover();

        Assert.Equal(3, SavedKeys.CurrentUnlockIndex.Read());
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains($"holds '{entry}'"));
        // Only the good entry behind the bad one is applied; the refused key must not enter the
        // table.
        Assert.Equal(["Current_Unlock_Index"], BinaryPrefs.DataToSave.Keys);
        Assert.Empty(Directory.GetFiles(t.Folder, "Gem*"));
    }
}
