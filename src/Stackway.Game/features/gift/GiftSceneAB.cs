using System.Text.RegularExpressions;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// The balloon gift scene: three of nine balloons to pop, each worth 25 to 100 gems or, once per
/// visit and rarely, a skin of either kind not owned yet; then the way on to the next level, or
/// three more balloons after a video. It sets up once the level manager has the scene ready.
/// </summary>
public sealed class GiftSceneAB : BalloonGift
{
    public const string c_CharacterCapitals = "CS";

    public int totalSelected;
    public int[] giftCoinAmountsAB = [1000, 1500, 2000, 2500];
    public Template?[] skinsToUnlock = [];
    public Template?[] notUnlockedCharSkins = [];
    public int countUnlockedSkin;
    public string SkinName = "";
    public int countCubes;
    public int countCharSkins;

    private Action<Scene?, SceneState, ActiveScene?>? m_SceneStateChanged;
    private bool m_Initialized;

    protected override void Awake()
    {
        _LevelManager = LevelManager.Of(World);
        if (_LevelManager is { CurrentSceneState: SceneState.Ready })
        {
            InitUI();
            return;
        }
        if (_LevelManager is null)
            return;
        m_SceneStateChanged = (_, state, _) =>
        {
            if (state == SceneState.Ready)
                InitUI();
        };
        _LevelManager.OnCurrentSceneStateChanged += m_SceneStateChanged;
    }

    protected override void Start()
    {
        PrepareFirstFrame();
        SkinCatalogue.SetOwned(SkinKind.Cube, 0);
        SkinCatalogue.SetOwned(SkinKind.Character, 0);
        BuildSkinLists();
    }

    protected override void OnDestroy()
    {
        if (_LevelManager is not null && m_SceneStateChanged is not null)
            _LevelManager.OnCurrentSceneStateChanged -= m_SceneStateChanged;
    }

    public void InitUI()
    {
        if (m_Initialized)
            return;
        m_Initialized = true;
        giftCoinAmountsAB = [1000, 1500, 2000, 2500];
        FindSceneObjects();
        TakeOwedVisit();
    }

    protected override void CountTap() => totalSelected++;

    protected override bool SkinGivenThisVisit => countUnlockedSkin > 0;

    protected override void TakeSkinGiven() => countUnlockedSkin = 1;

    public void CalculateCountOfNotUnlockedCubeSkins()
    {
        notUnlockedNails = SkinCatalogue.LockedTemplates(SkinKind.Cube);
        countCubes = SkinCatalogue.LockedIndices(SkinKind.Cube).Length;
    }

    public void CalculateCountOfNotUnlockedCharSkins()
    {
        notUnlockedCharSkins = SkinCatalogue.LockedTemplates(SkinKind.Character);
        countCharSkins = SkinCatalogue.LockedIndices(SkinKind.Character).Length;
    }

    /// <summary>The locked cubes, then the locked characters, then one spare slot that stays empty.</summary>
    public void MergeArray()
    {
        skinsToUnlock = new Template?[countCubes + countCharSkins + 1];
        Array.Copy(notUnlockedNails, 0, skinsToUnlock, 0, Math.Min(countCubes, notUnlockedNails.Length));
        Array.Copy(notUnlockedCharSkins, 0, skinsToUnlock, countCubes, Math.Min(countCharSkins, notUnlockedCharSkins.Length));
    }

    private void BuildSkinLists()
    {
        CalculateCountOfNotUnlockedCubeSkins();
        CalculateCountOfNotUnlockedCharSkins();
        MergeArray();
    }

    protected override void SpawnGift(SceneObject balloon)
    {
        BuildSkinLists();
        float v = DrawValue();
        Log.Info($"Gift draw {v}");
        if (v < c_SkinChance && skinsToUnlock.Length > 1 && countUnlockedSkin <= 0 && GiveSkin(balloon))
            return;
        GiveGems(balloon, Transform);
        ShowEndButtonsAfterThird();
        GameHaptics.Pulse();
    }

    /// <summary>One of the locked skins, shown where the balloon was and worn at once; false when the drawn slot held no template.</summary>
    private bool GiveSkin(SceneObject balloon)
    {
        var won = skinsToUnlock[DrawIndex(0, skinsToUnlock.Length - 1)];
        if (won is null)
        {
            Log.Warning("The drawn gift skin has no display; the balloon gives gems.");
            return false;
        }
        countUnlockedSkin++;
        SkinName = Regex.Replace(won.Name, "[^A-Z]", "");
        var at = BalloonPosition(balloon);
        ShowSkin(won, at, Transform, SkinName == c_CharacterCapitals);
        GiftBurst(at, Transform);
        SkinCatalogue.Grant(won);
        ShowEndButtonsAfterThird();
        GameHaptics.Pulse();
        return true;
    }

    public override void LoadNextLevel()
    {
        ButtonClickAudio();
        if (_LevelManager is null)
            return;
        if (CohortNames.IsPlayerIn(CohortNames.BonusLevel))
        {
            _LevelManager.LoadBonusLevel();
            return;
        }
        _LevelManager.LoadSceneAsCurrent(_LevelManager.GetLevelPrefix() + _LevelManager.CurrentLevelIndex + _LevelManager.GetLevelSuffix(), null);
    }

    /// <summary>A video watched to the end brings nine fresh balloons; one left early changes nothing.</summary>
    public void OpenAgainVideoCompleteCallback(bool isComplete)
    {
        if (!isComplete)
            return;
        GiftVisit.Owe();
        _LevelManager?.ReloadSceneAsCurrent(LevelManager.c_GiftScene, null);
    }
}
