using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;
using Stackway.Game.UI;
using Stackway.Game.Content;
using Stackway.Game.Runner;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// The first balloon gift scene, kept for the players still on it: cube skins only, the counter
/// follows the balance as it changes, its own video button, and the next level worked out from the
/// level the gift followed and the lap.
/// </summary>
public sealed class GiftScene : BalloonGift
{
    public int totalScene = LevelManager.c_TotalScene;
    public int notUnlockedNailsCount = -1;
    public int countOfnotUnlocked;
    public int countUnlockedNail;

    private CurrencyManager? m_Currency;
    private Action<int>? m_GemChanged;

    protected override void Awake()
    {
        _LevelManager = LevelManager.Of(World);
        SkinCatalogue.SetOwned(SkinKind.Cube, 0);
        FindSceneObjects();
        TakeOwedVisit();
        m_Currency = CurrencyManager.Instance;
        if (m_Currency is not null)
        {
            m_GemChanged = gems =>
            {
                if (UICoinText is not null)
                    UICoinText.Text = gems.ToString();
            };
            m_Currency.OnGemValueChanged += m_GemChanged;
        }
        PublisherSdk.Current.ReportRewardedVideoButtonShown(AnalyticsController.BalloonOpen);
        if (openAgainButton is not null)
            openAgainButton.Clicked += OpenAgainClick;
    }

    protected override void Start()
    {
        PrepareFirstFrame();
        CalculateCountOfNotUnlockedNails();
    }

    protected override void OnDestroy()
    {
        if (m_Currency is not null && m_GemChanged is not null)
            m_Currency.OnGemValueChanged -= m_GemChanged;
    }

    public void CalculateCountOfNotUnlockedNails()
    {
        notUnlockedNails = LockedCubes();
        notUnlockedNailsCount = SkinCatalogue.LockedIndices(SkinKind.Cube).Length - 1;
        countOfnotUnlocked = notUnlockedNails.Count(t => t is not null);
    }

    protected override void SpawnGift(SceneObject balloon)
    {
        CalculateCountOfNotUnlockedNails();
        float v = DrawValue();
        Log.Info($"Gift draw {v}");
        // The level interface of the running level, while one is bound; the gift scene itself has none.
        var parent = (LevelSession.Of(World)?.Interface as UIController)?.Transform;
        if (v < c_SkinChance && countOfnotUnlocked >= 1 && countUnlockedNail <= 0
            && notUnlockedNails.OfType<Template>().ElementAt(DrawIndex(0, countOfnotUnlocked)) is { } won)
        {
            countUnlockedNail++;
            var at = BalloonPosition(balloon);
            ShowSkin(won, at, parent, isCharacter: false);
            GiftBurst(at, parent);
            GrantCube(won);
        }
        else
        {
            GiveGems(balloon, parent ?? Transform);
        }
        ShowEndButtonsAfterThird();
        GameHaptics.Pulse();
    }

    protected override bool SkinGivenThisVisit => countUnlockedNail > 0;

    protected override void TakeSkinGiven() => countUnlockedNail = 1;

    /// <summary>This scene only ever gives cube skins, so the cube keys are written whatever the name says.</summary>
    private static void GrantCube(Template won) => SkinCatalogue.Grant(SkinKind.Cube, IndexOf(won.Name));

    public override void LoadNextLevel()
    {
        ButtonClickAudio();
        int g = Progress.GiftPreviousLevel;
        int lap = Progress.OlderLap;
        Log.Info($"PreviosLevel :  {g} {lap} {totalScene}");
        var (level, lapDone) = NextLevelNumber(g, lap, totalScene);
        if (lapDone)
            Progress.OlderLap = lap + 1;
        World.Scenes.LoadSceneAsync((shorterLevel ? "SLevel" : "HLevel") + level, LoadSceneMode.Single);
    }

    /// <summary>
    /// The level after the one the gift followed (<paramref name="giftLevel"/>): later laps skip the
    /// first five levels, and the lap's last level starts the next lap at level 6.
    /// </summary>
    public static (int Level, bool LapDone) NextLevelNumber(int giftLevel, int lap, int totalScene)
    {
        int played = lap > 0 ? Progress.OlderLevelInLap(giftLevel, lap, totalScene) : giftLevel - lap * totalScene;
        if ((lap > 0 ? played : giftLevel) == totalScene)
            return (Progress.FirstIndexOfLaterLaps, true);
        return (played + 1, false);
    }

    private void OpenAgainClick() => PublisherSdk.Current.ShowRewardedVideo(watched =>
    {
        if (!watched)
            return;
        GiftVisit.Owe();
        _LevelManager?.ReloadSceneAsCurrent(LevelManager.c_GiftScene, null);
    }, AnalyticsController.BalloonOpen);
}
