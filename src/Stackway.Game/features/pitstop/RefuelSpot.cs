using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Game.LevelObjects.Collectables;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>
/// The reward waiting on a pit stop's side road. It is drawn once when the level starts (cubes, a
/// longer magnet, a pile of gems, or a skin the player does not own yet) and the other holders are
/// hidden; a pit stop the configuration or the trigger manager turns down holds nothing at all.
/// </summary>
public class RefuelSpot : Component
{
    public SceneObject? _collectionParticle;
    public SceneObject? _CubeRewardGroup;
    public CollectableCube? _CubeCollectible;
    public SceneObject? _MagnetRewardGroup;
    public CollectableMagnet? _MagnetCollectible;
    public SceneObject? _ItemRewardGroup;
    public SceneObject? _GemReward;
    public Gem? _GemCollectible;
    public SceneObject? _ItemReward;
    public CollectableSkin? _collectibleSkin;
    public Template? possibleUnlock;
    public string collectedItem = "";
    public Template[] notUnlockedCubes = [];
    public int countOfnotUnlockedCubes;
    public Template[] notUnlockedCharacter = [];
    public int countOfnotUnlockedCharacter;
    public bool isCube;
    public int choice = -1;

    /// <summary>The amounts written over the cubes and the gems ("+10") and the magnet's seconds ("+20s").</summary>
    public TextMesh? CubeAmountText;
    public TextMesh? GemAmountText;
    public TextMesh? MagnetAmountText;

    /// <summary>Where the locked skins come from and how a won one is granted; none draws no skin.</summary>
    public IPitStopSkins? Skins;

    /// <summary>The reward drawn, or none while the pit stop is hidden.</summary>
    public PitStopRewardKind? Reward { get; private set; }

    private PitStopConfig Config => Service<RemoteConfig>().Get<PitStopConfig>();

    private TriggerBase TriggerConfig => Service<RemoteConfig>().Get<PitStopTriggerConfig>();

    protected override void Start() => DrawReward();

    /// <summary>Draws the reward and shows only its holder.</summary>
    public void DrawReward()
    {
        var config = Config;
        if (!config.Enabled || !ITriggerManager.Allows(TriggerConfig, 0))
        {
            SceneObject.SetActive(false);
            return;
        }
        _collectionParticle?.SetActive(false);
        var r = GameRandom.Range(0f, PitStopDraw.Total(config));
        _CubeRewardGroup?.SetActive(false);
        _MagnetRewardGroup?.SetActive(false);
        _ItemRewardGroup?.SetActive(false);
        possibleUnlock = GetRandomUnlock();
        var reward = PitStopDraw.Pick(r, config, possibleUnlock is not null);
        Reward = reward;
        switch (reward)
        {
            case PitStopRewardKind.Skin:
                ShowItem(skin: true);
                _collectibleSkin?.SetUnlock(isCube, possibleUnlock);
                _collectibleSkin?.AddCallback(UnlockCurrentItem);
                collectedItem = possibleUnlock!.Name;
                break;
            case PitStopRewardKind.Gems:
                ShowItem(skin: false);
                _GemCollectible?.SetOverrideCount(config.GemsToGive);
                SetAmount(GemAmountText, config.GemsToGive);
                _GemCollectible?.AddCallback(RewardCollected);
                collectedItem = "Gems=" + config.GemsToGive.ToString(CultureInfo.InvariantCulture);
                LevelSession.Of(World)?.Player?.ReserveGemIcons(config.GemsToGive);
                break;
            case PitStopRewardKind.Magnet:
                _MagnetRewardGroup?.SetActive(true);
                _MagnetCollectible?.SetOverrideCount(config.MagnetToGive);
                SetAmount(MagnetAmountText, config.MagnetToGive, "s");
                _MagnetCollectible?.AddCallback(RewardCollected);
                collectedItem = "Magnet";
                break;
            default:
                _CubeRewardGroup?.SetActive(true);
                _CubeCollectible?.SetOverrideCount(config.CubesToGive);
                SetAmount(CubeAmountText, config.CubesToGive);
                _CubeCollectible?.AddCallback(RewardCollected);
                collectedItem = "Cubes=" + config.CubesToGive.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    /// <summary>The reward was touched: its burst, the banner, and what it was for the level's report. Runs on every touch.</summary>
    public void RewardCollected()
    {
        _collectionParticle?.SetActive(true);
        _GemReward?.SetActive(false);
        if (LevelSession.Of(World)?.Interface is not IPitStopInterface ui)
            return;
        ui.BonusCollected = collectedItem;
        ui.PitStopBonusCollected();
    }

    /// <summary>The skin was touched: it becomes owned and worn, and the rider wears it at once.</summary>
    public void UnlockCurrentItem()
    {
        if (possibleUnlock is null || Skins is null)
            return;
        var character = Skins.Grant(possibleUnlock);
        if (LevelSession.Of(World)?.Interface is IPitStopInterface ui)
        {
            if (character)
                ui.SetSkin();
            else
                ui.SetCubeTexture();
        }
        RewardCollected();
    }

    public void CalculateUnlockedCubes()
    {
        notUnlockedCubes = Skins?.Locked(cube: true) ?? [];
        countOfnotUnlockedCubes = notUnlockedCubes.Length;
    }

    public void CalculateUnlockedCharacter()
    {
        notUnlockedCharacter = Skins?.Locked(cube: false) ?? [];
        countOfnotUnlockedCharacter = notUnlockedCharacter.Length;
    }

    /// <summary>A locked skin drawn at random: the kind by a coin toss when both have one, then any of that kind's.</summary>
    public Template? GetRandomUnlock()
    {
        isCube = false;
        CalculateUnlockedCubes();
        CalculateUnlockedCharacter();
        Template[] list;
        if (countOfnotUnlockedCubes > 0 && countOfnotUnlockedCharacter > 0)
            list = GameRandom.Range(0, 100) < 50 ? notUnlockedCubes : notUnlockedCharacter;
        else if (countOfnotUnlockedCubes > 0)
            list = notUnlockedCubes;
        else if (countOfnotUnlockedCharacter > 0)
            list = notUnlockedCharacter;
        else
        {
            Log.Info("Pit stop: every skin is owned; no skin to give.");
            return null;
        }
        isCube = list == notUnlockedCubes;
        choice = GameRandom.Range(0, list.Length);
        return list[choice];
    }

    private static void SetAmount(TextMesh? label, int amount, string unit = "")
    {
        if (label is not null)
            label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture) + unit;
    }

    private void ShowItem(bool skin)
    {
        _ItemRewardGroup?.SetActive(true);
        _ItemReward?.SetActive(skin);
        _GemReward?.SetActive(!skin);
    }
}
