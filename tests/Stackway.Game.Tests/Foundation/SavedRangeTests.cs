/*
 * Checks how int keys treat values outside their range, in both stores. The table s_counters is
 * the expected behaviour written out by hand: Readings turns it into boundary cases, and a
 * separate test compares its names with the ranged keys of SavedKeys.All so that neither list can
 * drift. Bad values are planted with Write, which bypasses the key, and then read through the key.
 * Keys without a range are covered separately and must return whatever is stored.
 */
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>The range rule of the stored counters: a value the game cannot use as an index or a count is mended once, with one warning.</summary>
public class SavedRangeTests
{
    private const int Top = SavedRange.CountMax;

    /// <summary>Each counter with the values it keeps: (key, least, most, the value of one outside when it is reset rather than clamped).</summary>
    private static readonly (string Key, int Min, int Max, int? Reset)[] s_counters =
    [
        ("Gem", 0, SavedKeys.GemMax, null),
        ("CurrentLevelNumberKey", 0, Top, null),
        ("LapKey", 0, Top, null),
        ("GiftPreviousLevel", 0, Top, null),
        ("levelCurrent", 0, Top, null),
        ("Lap", 0, Top, null),
        ("currentTheme", -1, Top, null),
        ("bonusMultiplier", 0, SavedKeys.MultiplierMax, null),
        ("UpgradeCubeLevel", 0, SavedKeys.UpgradeMax, null),
        ("OfflineEarning", 0, SavedKeys.UpgradeMax, null),
        ("selectedSkin", 0, 8, 0),
        ("lastSelectedSkin", 0, 8, 0),
        ("selectedCharSkin", 0, 8, 0),
        ("lastSelectedCharSkin", 0, 8, 0),
        ("Misson1Goal", 0, Top, null),
        ("Misson2Goal", 0, Top, null),
        ("Misson3Goal", 0, Top, null),
        ("Current_Unlock_Index", 0, Top, null),
        ("Current_Unlock_Progress", 0, Top, null),
        ("MysteryPrizeLevel", 0, Top, null),
        ("MysteryPrizeProgression", 0, Top, null),
        ("RewardProgression", 0, Top, null),
        ("CurrentRewardProgression", 0, Top, null),
    ];

    /// <summary>
    /// Builds the boundary cases of each counter together with the value expected back. A value in
    /// range is kept, one outside becomes Reset if the row has one, and otherwise it is clamped.
    /// For int.MaxValue, "selectedSkin" gives 0 and not 8, while "OfflineEarning" gives its
    /// maximum. A stored -1 is in range for "currentTheme" but is mended to 0 for "Gem".
    /// </summary>
    public static TheoryData<string, int, int> Readings()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (key, min, max, reset) in s_counters)
        {
            // Distinct removes the repeated case of a counter whose maximum is itself
            // int.MaxValue.
            foreach (int stored in ((int[])[-1, 0, max, int.MaxValue, int.MinValue]).Distinct())
                data.Add(key, stored, stored >= min && stored <= max ? stored : reset ?? Math.Clamp(stored, min, max));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_counter_out_of_its_range_reads_mended_with_one_warning_and_is_stored_mended(string key, int stored, int read)
    {
        using var t = new SceneStage();
        var counter = Key(key);
        Write(counter, stored);

        Assert.Equal(read, counter.Read());
        // The second read has to find the mended value in the store; if the first had only
        // corrected its result, a second warning would appear below.
        Assert.Equal(read, counter.Read());

        var warnings = t.Lines(Engine.Diagnostics.LogLevel.Warning).ToList();
        if (read == stored)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Equal([$"The saved value \"{key}\" is {stored}, outside {counter.Range!.Min} to {counter.Range.Max}; it is read as {read}."], warnings);
            // The store is asked directly, past the key's own mending. The fallback int.MinValue
            // cannot pass for a mended value, as no counter has a minimum below -1.
            Assert.Equal(read, counter.Store == SavedKeyStore.StoredSettings ? StoredSettings.GetInt(key, int.MinValue) : BinaryPrefs.GetInt(key, int.MinValue));
        }
    }

    [Fact]
    public void Counting_on_at_the_top_of_the_range_stays_there_without_a_warning()
    {
        using var t = new SceneStage();
        SavedKeys.RewardProgression.Write(SavedRange.CountMax);

        // Writing one past the top is cut back silently, unlike reading a stored value that is out
        // of range, which warns.
        SavedKeys.RewardProgression.Write(SavedKeys.RewardProgression.Read() + 1);
        // The balance counts on through its wallet, which stops at the top as the store does.
        Wallet.Current.Credit(SavedKeys.GemMax - 10);
        // Only 10 of these 462 gems still fit, and the rest is dropped without a log line.
        Wallet.Current.Credit(462);

        Assert.Equal(SavedRange.CountMax, SavedKeys.RewardProgression.Read());
        Assert.Equal(SavedKeys.GemMax, SavedKeys.Gem.Read());
        Assert.Empty(t.Capture.Entries);
    }

    [Fact]
    public void Every_ranged_key_of_the_table_is_in_the_list_above()
    {
        // Both sides are sorted ordinally, so only the set of names counts. A newly ranged key
        // without a row fails here, and so does a row whose key has lost its range.
        var ranged = SavedKeys.All.OfType<SavedKey<int>>().Where(k => k.Range is not null).Select(k => k.Name).Order(StringComparer.Ordinal);

        Assert.Equal(s_counters.Select(c => c.Key).Order(StringComparer.Ordinal), ranged);
    }

    /// <summary>
    /// None of these keys has a range, so even extreme values come back unchanged and unlogged.
    /// "Misson2" is a different key from "Misson2Goal", which is ranged.
    /// </summary>
    [Theory]
    [InlineData("Audio", 5)]
    [InlineData("vibration", -7)]
    [InlineData("isZoneChange", int.MaxValue)]
    [InlineData("isUnlockedNail4", 2)]
    [InlineData("Misson2", int.MinValue)]
    [InlineData("passLevelCount", int.MinValue)]
    [InlineData("Last_Power", int.MaxValue)]
    [InlineData("Day", -40)]
    public void Keys_with_a_documented_reading_of_any_value_are_read_as_stored(string key, int stored)
    {
        using var t = new SceneStage();
        var value = Key(key);
        Write(value, stored);

        Assert.Equal(stored, value.Read());
        Assert.Empty(t.Capture.Entries);
    }

    [Fact]
    public void Audio_five_still_reads_as_off()
    {
        using var t = new SceneStage();
        // The 5 is stored as it is, but both readers treat anything other than 1 as off.
        SavedKeys.Audio.Write(5);

        Assert.Equal(0f, SoundVolume.Read());
        Assert.False(SavedKeys.Audio.ReadFlag());
    }

    /// <summary>
    /// Finds int keys only; a float, string or record key of that name ends in the same exception
    /// as an unknown one.
    /// </summary>
    private static SavedKey<int> Key(string name) =>
        SavedKeys.All.OfType<SavedKey<int>>().SingleOrDefault(k => k.Name == name) ?? throw new ArgumentException($"no int key {name}");

    /// <summary>Writes the int straight to the key's store, past the range, as a damaged or edited file holds it.</summary>
    internal static void Write(SavedKey<int> key, int value)
    {
        if (key.Store == SavedKeyStore.StoredSettings)
            StoredSettings.SetInt(key.Name, value);
        else
            BinaryPrefs.SetInt(key.Name, value);
    }
}
