/*
 * Holds the table of saved keys to the names, types, defaults and stores that existing save data
 * depends on. Some tests walk SavedKeys.All as a whole, while others write through a typed key and
 * then look at StoredSettings or BinaryPrefs by raw name, so that a key cannot hide a wrong store
 * or spelling. Keys are static but read and write through the current world, so a SceneStage has
 * to exist before a value is touched. Restart is imitated by shutting one stage down and opening a
 * second on the same folder.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Foundation;

public class SavedKeysTests
{
    [Fact]
    public void Every_key_has_a_name_of_its_own_across_both_stores()
    {
        // Names are compared without regard to the store, so a name used once in each store fails
        // as well. Ordinal comparison lets names that differ only in case, such as "Lap" and
        // "lap", count as two.
        var names = SavedKeys.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void On_a_fresh_install_every_key_is_absent_and_reads_its_default_without_a_log_line()
    {
        using var t = new SceneStage();
        foreach (var key in SavedKeys.All)
        {
            Assert.False(key.IsSet, key.Name);
            switch (key)
            {
                case SavedKey<int> i: Assert.Equal(i.Default, i.Read()); break;
                case SavedKey<float> f: Assert.Equal(f.Default, f.Read()); break;
                case SavedKey<string> s: Assert.Equal(s.Default, s.Read()); break;
                // A record key has no default of its own to compare with. The stage itself serves
                // as the fallback object, and Assert.Same shows that an absent record hands back
                // exactly what the factory made.
                case RecordKey r: Assert.Same(t, r.Read(() => t)); break;
                // A key of a new kind ends up here and fails until a case that checks its default
                // is added above.
                default: Assert.Fail($"{key.Name} is of no known kind"); break;
            }
        }
        // Reading an absent key is the normal state of a first launch, so none of the reads above
        // may log at any level.
        Assert.Empty(t.Capture.Entries);
    }

    /// <summary>
    /// Each row gives the stored name, the type name and the default. The spelling is part of the
    /// save format: correcting "Misson2Goal" would leave the value saved under the old name unread.
    /// Record rows carry null, as their fallback comes from the caller of Read.
    /// </summary>
    [Theory]
    [InlineData("Gem", "int", 0)]
    [InlineData("CurrentLevelNumberKey", "int", 1)]
    [InlineData("CurrentLevelIndexKey", "int", 0)]
    [InlineData("LapKey", "int", 0)]
    [InlineData("currentTheme", "int", -1)]
    [InlineData("passLevelCount", "int", -3)]
    [InlineData("Audio", "int", 1)]
    [InlineData("vibration", "int", 1)]
    [InlineData("playerSpeed", "float", 3f)]
    [InlineData("DeveloperTestFieldOfView", "float", 60f)]
    [InlineData("DeveloperTestPlayerSizeY", "float", 15f)]
    [InlineData("DeveloperTestBackGroundColor", "string", "#8AC5FF")]
    [InlineData("LastShutdownTime", "string", "")]
    [InlineData("isUnlockedNail3", "int", 0)]
    [InlineData("isUnlockedCharSkin8", "int", 0)]
    [InlineData("Misson2Goal", "int", 0)]
    [InlineData("Misson3Collect", "int", 0)]
    [InlineData("Last_Power", "int", 1)]
    [InlineData("CONFIGS_LOADED", "int", 0)]
    [InlineData("Trigger_Manager_Data", "record TriggerManagerData", null)]
    [InlineData("ExtraCubeTriggerConfig", "record TriggerData", null)]
    public void The_table_names_the_key_with_its_type_and_default(string name, string type, object? defaultValue)
    {
        // Assert.Single fails both when the name is missing from the table and when two keys carry
        // it.
        var key = Assert.Single(SavedKeys.All, k => k.Name == name);
        Assert.Equal(type, key.TypeName);
        Assert.Equal(defaultValue, key.DefaultValue);
    }

    [Fact]
    public void A_first_launch_starts_at_level_one_with_sound_haptics_and_the_first_skins()
    {
        using var t = new SceneStage();
        Assert.Equal(1, SavedKeys.CurrentLevelNumber.Read());
        Assert.Equal(0, SavedKeys.CurrentLevelIndex.Read());
        Assert.Equal(0, SavedKeys.Lap.Read());
        Assert.Equal(0, SavedKeys.Gem.Read());
        Assert.True(SavedKeys.Audio.ReadFlag());
        Assert.True(SavedKeys.Vibration.ReadFlag());
        Assert.Equal(0, SavedKeys.SelectedSkin.Read());
        Assert.Equal(0, SavedKeys.SelectedCharSkin.Read());
        // Index 0 gets no special treatment from the key: it reads as locked until something
        // writes the flag, as the next step does.
        Assert.False(SavedKeys.IsUnlockedNail.At(0).ReadFlag());

        SavedKeys.IsUnlockedNail.At(0).WriteFlag(true);
        Assert.True(SavedKeys.IsUnlockedNail.At(0).ReadFlag());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_skin_is_owned_only_when_its_key_holds_exactly_one(int stored, bool owned)
    {
        using var t = new SceneStage();
        // The int goes in by raw name because a bool write could not choose 2 or -1. Only 1 counts
        // as owned, so a test for "not zero" would wrongly accept both.
        StoredSettings.SetInt("isUnlockedNail5", stored);
        Assert.Equal(owned, SavedKeys.IsUnlockedNail.At(5).ReadFlag());
    }

    [Theory]
    [InlineData(0, "isUnlockedNail0")]
    [InlineData(8, "isUnlockedNail8")]
    [InlineData(12, "isUnlockedNail12")]
    public void Per_index_keys_append_the_decimal_index_with_no_separator(int index, string name) =>
        Assert.Equal(name, SavedKeys.IsUnlockedNail.At(index).Name);

    /// <summary>
    /// Mission indices start at 1, not 0, and Keys yields them in ascending order, which this
    /// sequence comparison relies on.
    /// </summary>
    [Fact]
    public void The_mission_keys_put_the_index_between_prefix_and_suffix() =>
        Assert.Equal(new[] { "Misson1Goal", "Misson2Goal", "Misson3Goal" }, SavedKeys.MissionGoal.Keys.Select(k => k.Name));

    [Fact]
    public void Each_key_is_written_to_its_own_store()
    {
        using var t = new SceneStage();
        SavedKeys.PlayerSpeed.Write(4.5f);
        SavedKeys.MysteryPrizeLevel.Write(2);

        Assert.Equal(4.5f, t.World.Settings.GetFloat("playerSpeed", 0f));
        // The absence checks matter as much as the values: a key that wrote to both stores would
        // pass the reads alone.
        Assert.False(BinaryPrefs.HasKey("playerSpeed"));
        Assert.Equal(2, BinaryPrefs.GetInt("MysteryPrizeLevel", 0));
        Assert.False(t.World.Settings.HasKey("MysteryPrizeLevel"));
    }

    [Fact]
    public void Values_survive_a_restart_in_both_stores()
    {
        using var first = new SceneStage();
        SavedKeys.CurrentLevelNumber.Write(12);
        SavedKeys.LastShutdownTime.Write("638712345678901234");
        SavedKeys.CurrentUnlockProgress.Write(7);
        SavedKeys.TriggerManagerData.Write(new TriggerManagerData { LastRvUsed = 5 });
        // The first host is shut down before the second stage opens its folder, so the values read
        // below can only come from what was saved there.
        first.Host.Shutdown();

        using var next = new SceneStage(first.Folder);
        Assert.Equal(12, SavedKeys.CurrentLevelNumber.Read());
        Assert.Equal("638712345678901234", SavedKeys.LastShutdownTime.Read());
        Assert.Equal(7, SavedKeys.CurrentUnlockProgress.Read());
        Assert.Equal(5, SavedKeys.TriggerManagerData.Read(() => new TriggerManagerData()).LastRvUsed);
    }

    [Fact]
    public void Deleting_all_stored_settings_leaves_the_binary_store_intact()
    {
        using var t = new SceneStage();
        SavedKeys.ConfigsLoaded.Write(1);
        SavedKeys.CurrentUnlockProgress.Write(3);
        SavedKeys.MysteryPrizeProgression.Write(40);
        SavedKeys.TriggerManagerData.Write(new TriggerManagerData { RVsInFirstGamesCount = 2 });
        SavedKeys.Gem.Write(500);
        t.Host.Shutdown();

        // Only Gem lives in the wiped store and falls from 500 to its default of 0. The other four
        // keys are in the binary store and must keep their values.
        StoredSettings.DeleteAll();

        Assert.Equal(0, SavedKeys.Gem.Read());
        Assert.Equal(1, SavedKeys.ConfigsLoaded.Read());
        Assert.Equal(3, SavedKeys.CurrentUnlockProgress.Read());
        Assert.Equal(40, SavedKeys.MysteryPrizeProgression.Read());
        Assert.Equal(2, SavedKeys.TriggerManagerData.Read(() => new TriggerManagerData()).RVsInFirstGamesCount);
    }

    [Fact]
    public void An_unreadable_record_is_made_anew_after_the_logged_failure()
    {
        using var t = new SceneStage();
        // A record is kept in a file named after its key, so these bytes stand in the place where
        // the key looks for its data.
        File.WriteAllBytes(Path.Combine(t.Folder, "PitStopTriggerConfig.zelmorsave"), [0, 1, 2]);

        // GameCount 9 marks the object as the factory's: a record that came from the file or a
        // plain new TriggerData would not be expected to hold it.
        var data = SavedKeys.TriggerDataFor("PitStopTriggerConfig")!.Read(() => new TriggerData { GameCount = 9 });

        Assert.Equal(9, data.GameCount);
        Assert.Contains(t.Lines(LogLevel.Error), l => l.StartsWith("Failed to deserialize. Reason : ", StringComparison.Ordinal));
        // An unknown name yields null instead of throwing, which is why the lookup above needs its
        // null-forgiving mark.
        Assert.Null(SavedKeys.TriggerDataFor("NoSuchTriggerConfig"));
    }
}
