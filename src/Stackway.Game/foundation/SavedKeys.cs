using Stackway.Engine.Hosting;

namespace Stackway.Game.Foundation;

/// <summary>
/// The one table of every key the game saves: its store, its type and the value a reader assumes
/// when it is absent. Every reader and writer of saved state goes through these entries, so a key's
/// name, type and default are written down once.
/// </summary>
public static class SavedKeys
{
    private const SavedKeyStore Settings = SavedKeyStore.StoredSettings;
    private const SavedKeyStore Binary = SavedKeyStore.BinaryPrefs;

    // Ranges of the counters the game uses as an index or a count. Keys with a reading of their own
    // keep it: the level index wraps with a lap, a flag reads true only for 1, a frame cap that is
    // none of the caps reads as the default, and the boost on offer is written afresh before it is read.

    /// <summary>
    /// The top of the balance: the wallet stops every credit there instead of wrapping round to a
    /// negative balance, so the store keeps whatever the wallet holds.
    /// </summary>
    public const int GemMax = Wallet.Max;

    /// <summary>A level's finish multiplies its gems by ten at most; a stored multiplier far above that is no reading of one.</summary>
    public const int MultiplierMax = 1000;

    /// <summary>Upgrade levels follow the remote price tables, which hold a handful of entries; a level start adds one cube per cube level.</summary>
    public const int UpgradeMax = 1000;

    private static readonly SavedRange GemRange = new(0, GemMax);
    private static readonly SavedRange UpgradeRange = new(0, UpgradeMax);

    /// <summary>A worn skin outside the nine of its catalogue is no skin: the starting one is worn instead.</summary>
    private static readonly SavedRange SkinRange = new(0, 8, ResetToDefault: true);

    // Stored settings: progression and currency.

    /// <summary>Gem balance; written only by the <see cref="Wallet"/>, which keeps it from 0 to <see cref="GemMax"/>.</summary>
    public static readonly SavedKey<int> Gem = new("Gem", Settings, 0, GemRange);

    /// <summary>Level number shown to the player, from 1 without bound.</summary>
    public static readonly SavedKey<int> CurrentLevelNumber = new("CurrentLevelNumberKey", Settings, 1, SavedRange.Count);

    /// <summary>Index of the level scene to load next, 0 to 34.</summary>
    public static readonly SavedKey<int> CurrentLevelIndex = new("CurrentLevelIndexKey", Settings, 0);

    /// <summary>Times the player has gone through the whole list of level scenes.</summary>
    public static readonly SavedKey<int> Lap = new("LapKey", Settings, 0, SavedRange.Count);

    /// <summary>Level number saved when the gift scene is entered.</summary>
    public static readonly SavedKey<int> GiftPreviousLevel = new("GiftPreviousLevel", Settings, 0, SavedRange.Count);

    /// <summary>Number of level scenes, rewritten with 35 at every launch.</summary>
    public static readonly SavedKey<int> TotalScene = new("totalScene", Settings, Progress.LevelCount);

    /// <summary>Older level counter read by the shop and gift scenes.</summary>
    public static readonly SavedKey<int> LevelCurrent = new("levelCurrent", Settings, 1, SavedRange.Count);

    /// <summary>Older lap counter of the gift scene.</summary>
    public static readonly SavedKey<int> OldLap = new("Lap", Settings, 0, SavedRange.Count);

    /// <summary>1 when the next level's theme must advance once; an absent key counts as set.</summary>
    public static readonly SavedKey<int> IsZoneChange = new("isZoneChange", Settings, 1);

    /// <summary>Index of the current colour theme.</summary>
    public static readonly SavedKey<int> CurrentTheme = new("currentTheme", Settings, -1, new SavedRange(-1, SavedRange.CountMax));

    /// <summary>Gem multiplier reached at the end of the current level.</summary>
    public static readonly SavedKey<int> BonusMultiplier = new("bonusMultiplier", Settings, 0, new SavedRange(0, MultiplierMax));

    /// <summary>Read by the gift scenes and never written, so it always reads -3.</summary>
    public static readonly SavedKey<int> PassLevelCount = new("passLevelCount", Settings, -3);

    // Stored settings: what a level's end still owes, kept so that a kill loses none of it.

    /// <summary>Gems the success panel owes the level just won: stored with the level counter's advance and cleared with the credit, so a start that finds it credits them; absent when nothing is owed.</summary>
    public static readonly SavedKey<int> PendingReward = new("PendingReward", Settings, 0);

    /// <summary>Balloons of the gift visit a won level leads to that have not given their prize yet; 0 when no visit is owed.</summary>
    public static readonly SavedKey<int> GiftBalloonsLeft = new("GiftBalloonsLeft", Settings, 0);

    /// <summary>1 once the gift visit owed has given its one skin.</summary>
    public static readonly SavedKey<int> GiftSkinGiven = new("GiftSkinGiven", Settings, 0);

    /// <summary>The binary progress as a level's end left it ("key=value;…", a record's value in its serialised form), written with the stored settings of that end and dropped once the binary files hold it; empty when they do.</summary>
    public static readonly SavedKey<string> LevelEndProgress = new("LevelEndProgress", Settings, "");

    // Stored settings: upgrades and offline earnings.

    /// <summary>Extra cubes the stack starts with.</summary>
    public static readonly SavedKey<int> UpgradeCubeLevel = new("UpgradeCubeLevel", Settings, 0, UpgradeRange);

    /// <summary>Offline-earning upgrade level.</summary>
    public static readonly SavedKey<int> OfflineEarning = new("OfflineEarning", Settings, 0, UpgradeRange);

    /// <summary>Ticks of the local clock at the last quit, as a decimal string; empty while absent.</summary>
    public static readonly SavedKey<string> LastShutdownTime = new("LastShutdownTime", Settings, "");

    /// <summary>1 after a quit until the offline reward has been granted.</summary>
    public static readonly SavedKey<int> TimeToCheck = new("TimeToCheck", Settings, 0);

    // Stored settings: skins (indices 0 to 8).

    /// <summary>1 when the cube skin of the index is owned.</summary>
    public static readonly IndexedKey<int> IsUnlockedNail = new("isUnlockedNail", "", 0, 8, Settings, 0);

    public static readonly SavedKey<int> SelectedSkin = new("selectedSkin", Settings, 0, SkinRange);

    public static readonly SavedKey<int> LastSelectedSkin = new("lastSelectedSkin", Settings, 0, SkinRange);

    /// <summary>1 when the character skin of the index is owned.</summary>
    public static readonly IndexedKey<int> IsUnlockedCharSkin = new("isUnlockedCharSkin", "", 0, 8, Settings, 0);

    public static readonly SavedKey<int> SelectedCharSkin = new("selectedCharSkin", Settings, 0, SkinRange);

    public static readonly SavedKey<int> LastSelectedCharSkin = new("lastSelectedCharSkin", Settings, 0, SkinRange);

    /// <summary>Set to 1 whenever a skin is granted other than by a purchase; nothing reads it back.</summary>
    public static readonly SavedKey<int> NewSkinUnlocked = new("NewSkinUnlocked", Settings, 0);

    /// <summary>1 once the shop scene has been opened automatically for its cohort.</summary>
    public static readonly SavedKey<int> ShopSceneAB = new("ShopSceneAB", Settings, 0);

    // Stored settings: player preferences and runner state.

    /// <summary>Sound on (1) or off (0).</summary>
    public static readonly SavedKey<int> Audio = new("Audio", Settings, 1);

    /// <summary>The sound's level when "Audio" is 1, above 0 up to 1; a volume of 0 is stored as "Audio" 0 and leaves this as it was.</summary>
    public static readonly SavedKey<float> MasterVolume = new("MasterVolume", Settings, 1f);

    /// <summary>The window fills its screen (1) or not (0); read and applied by the desktop through the engine's window settings.</summary>
    public static readonly SavedKey<int> Fullscreen = new(WindowSettings.FullscreenKey, Settings, 0);

    /// <summary>The window's frame cap: 30, 60, 120 or 0 for none.</summary>
    public static readonly SavedKey<int> FrameCap = new(WindowSettings.FrameCapKey, Settings, WindowSettings.DefaultFrameCap);

    /// <summary>Frames wait for the screen's refresh (1) or not (0).</summary>
    public static readonly SavedKey<int> VSync = new(WindowSettings.VSyncKey, Settings, 0);

    /// <summary>Haptics on (1) or off (0).</summary>
    public static readonly SavedKey<int> Vibration = new("vibration", Settings, 1);

    /// <summary>The best run's ghost rides beside the player (1) or not (0).</summary>
    public static readonly SavedKey<int> Ghost = new("Ghost", Settings, 1);

    /// <summary>Forward speed of the player.</summary>
    public static readonly SavedKey<float> PlayerSpeed = new("playerSpeed", Settings, 3f);

    // Stored settings: daily missions (missions 1 to 3).

    /// <summary>Day on which the missions were last reset.</summary>
    public static readonly SavedKey<int> Day = new("Day", Settings, 0);

    /// <summary>1 when the mission is completed.</summary>
    public static readonly IndexedKey<int> Mission = new("Misson", "", 1, 3, Settings, 0);

    /// <summary>Progress counter of the mission.</summary>
    public static readonly IndexedKey<int> MissionGoal = new("Misson", "Goal", 1, 3, Settings, 0, SavedRange.Count);

    /// <summary>1 when the mission's reward has been collected.</summary>
    public static readonly IndexedKey<int> MissionCollect = new("Misson", "Collect", 1, 3, Settings, 0);

    // Stored settings: developer panel.

    /// <summary>1 when the developer overrides are in force.</summary>
    public static readonly SavedKey<int> DeveloperTest = new("DeveloperTest", Settings, 0);

    public static readonly SavedKey<string> DeveloperTestBackGroundColor = new("DeveloperTestBackGroundColor", Settings, "#8AC5FF");

    public static readonly SavedKey<string> DeveloperTestSkinColor = new("DeveloperTestSkinColor", Settings, "#FFBF70");

    public static readonly SavedKey<string> DeveloperTestTshortColor = new("DeveloperTestTshortColor", Settings, "#50E54D");

    public static readonly SavedKey<string> DeveloperTestShortColor = new("DeveloperTestShortColor", Settings, "#0388F1");

    public static readonly SavedKey<string> DeveloperTestBeltColor = new("DeveloperTestBeltColor", Settings, "#0A5E89");

    public static readonly SavedKey<string> DeveloperTestShoeColor = new("DeveloperTestShoeColor", Settings, "#000000");

    public static readonly SavedKey<float> DeveloperTestPlayerSizeX = new("DeveloperTestPlayerSizeX", Settings, 15f);

    public static readonly SavedKey<float> DeveloperTestPlayerSizeY = new("DeveloperTestPlayerSizeY", Settings, 15f);

    public static readonly SavedKey<float> DeveloperTestPlayerSizeZ = new("DeveloperTestPlayerSizeZ", Settings, 15f);

    public static readonly SavedKey<float> DeveloperTestFieldOfView = new("DeveloperTestFieldOfView", Settings, 60f);

    /// <summary>Camera fixed to the character (a boolean int).</summary>
    public static readonly SavedKey<int> IsCameraFix = new("isCameraFix", Settings, 0);

    // Binary preferences.

    /// <summary>0 while booting, 1 when the remote configuration arrived in time, 2 after the boot time-out; nothing reads it back.</summary>
    public static readonly SavedKey<int> ConfigsLoaded = new("CONFIGS_LOADED", Binary, 0);

    /// <summary>Index of the zone being unlocked gradually.</summary>
    public static readonly SavedKey<int> CurrentUnlockIndex = new("Current_Unlock_Index", Binary, 0, SavedRange.Count);

    /// <summary>Progress towards that unlock.</summary>
    public static readonly SavedKey<int> CurrentUnlockProgress = new("Current_Unlock_Progress", Binary, 0, SavedRange.Count);

    public static readonly SavedKey<int> MysteryPrizeLevel = new("MysteryPrizeLevel", Binary, 0, SavedRange.Count);

    /// <summary>Score reached towards the current mystery prize.</summary>
    public static readonly SavedKey<int> MysteryPrizeProgression = new("MysteryPrizeProgression", Binary, 0, SavedRange.Count);

    /// <summary>Index of the blueprint being built.</summary>
    public static readonly SavedKey<int> RewardProgression = new("RewardProgression", Binary, 0, SavedRange.Count);

    /// <summary>Cubes placed on the current blueprint.</summary>
    public static readonly SavedKey<int> CurrentRewardProgression = new("CurrentRewardProgression", Binary, 0, SavedRange.Count);

    /// <summary>Boost last offered on the start screen.</summary>
    public static readonly SavedKey<int> LastPower = new("Last_Power", Binary, 1);

    /// <summary>Rewarded-video history used by the trigger rules.</summary>
    public static readonly RecordKey TriggerManagerData = new("Trigger_Manager_Data", "TriggerManagerData");

    /// <summary>Per-trigger counters, each stored under the name of its trigger's configuration type.</summary>
    public static readonly RecordKey PitStopTriggerConfig = new("PitStopTriggerConfig", "TriggerData");

    public static readonly RecordKey MysteryPrizeTriggerConfig = new("MysteryPrizeTriggerConfig", "TriggerData");

    public static readonly RecordKey BoostAtStartTriggerConfig = new("BoostAtStartTriggerConfig", "TriggerData");

    public static readonly RecordKey ExtraCubeTriggerConfig = new("ExtraCubeTriggerConfig", "TriggerData");

    /// <summary>The record key of a trigger configuration type, named after it; null for a name outside the table.</summary>
    public static RecordKey? TriggerDataFor(string triggerConfigTypeName)
    {
        foreach (var key in s_triggerData)
        {
            if (key.Name == triggerConfigTypeName)
                return key;
        }
        return null;
    }

    private static readonly RecordKey[] s_triggerData =
        [PitStopTriggerConfig, MysteryPrizeTriggerConfig, BoostAtStartTriggerConfig, ExtraCubeTriggerConfig];

    /// <summary>The binary preferences a level's end moves on: the unlocks, the mystery prize, the blueprint, the boost offered and the trigger records.</summary>
    public static IReadOnlyList<ISavedKey> BinaryProgress { get; } =
    [
        CurrentUnlockIndex, CurrentUnlockProgress, MysteryPrizeLevel, MysteryPrizeProgression, RewardProgression, CurrentRewardProgression, LastPower,
        TriggerManagerData, .. s_triggerData,
    ];

    /// <summary>Every key of the table, per-index families expanded over the indices the game uses.</summary>
    public static IReadOnlyList<ISavedKey> All { get; } = BuildAll();

    private static ISavedKey[] BuildAll()
    {
        var all = new List<ISavedKey>();
        foreach (var field in typeof(SavedKeys).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case ISavedKey key:
                    all.Add(key);
                    break;
                case IndexedKey<int> family:
                    all.AddRange(family.Keys);
                    break;
            }
        }
        return all.ToArray();
    }
}
