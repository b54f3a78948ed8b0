using System.Collections;
using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The end of a won level: the success panel of the right kind, the gems of the level credited
/// (multiplied by a rewarded video where offered), interstitials before or after, the mystery
/// prize's dice, and the way on to the next level, the gift scene or the same level again.
/// </summary>
public sealed class SuccessFlow : Component
{
    public const int c_SortOrder = 20;
    public const string c_BeforeCompletePlacement = "Before_Game_Complete";
    public const string c_AfterCompletePlacement = "After_Game_Complete";
    public const string c_AfterRetryPlacement = "After_Game_Retry";
    public const string c_DiceRewardText = "Get Reward";
    public const int c_OldOfferMultiplier = 20;
    public const string c_OldOfferText = "20X";

    /// <summary>Multiply button pop-in: it grows over this long, after the delay, on the InBounce curve.</summary>
    public const float c_MultiplyPopDelay = 1.5f;
    public const float c_MultiplyPopSeconds = 1f;

    /// <summary>The panels run from the title at the top to NEXT over the banner, so a wide window draws them a little less enlarged than the bars, keeping them whole.</summary>
    public const float SuccessWideScale = 1.12f;

    public SuccessScreen? NormalScreen;
    public SuccessScreen? AdvancedScreen;
    public SuccessScreen? JuicierNormalScreen;
    public SuccessScreen? JuicierAdvancedScreen;

    /// <summary>The panel the configuration chose at set-up: the plain one, or the advanced or juicier one in its place.</summary>
    public SuccessScreen? Screen => NormalScreen;

    /// <summary>The gem counter, which the way on waits for while it climbs to a credit.</summary>
    public GemCounter? Gems;

    /// <summary>The level interface's own object, hidden while the mystery prize's dice roll.</summary>
    public SceneObject? InterfaceRoot;

    /// <summary>The kind the success panel was set to; <see cref="SuccessPanelType.Level"/> until then.</summary>
    public SuccessPanelType SuccessPanelKind { get; private set; }

    /// <summary>True once the player took one of the panel's ways out; the others then do nothing.</summary>
    public bool SuccessExitTaken { get; private set; }

    /// <summary>Raised when the panel is set up: the level is won and shown.</summary>
    public event Action? PanelSetUp;

    /// <summary>Raised before the unlock panel first shows, to give it its pictures.</summary>
    public event Action? UnlocksShowing;

    private InterfaceRun m_Run = new();

    // From the set-up of the panel until its reward is credited, the stored settings hold that reward as owed.
    private bool m_RewardOwed;

    // Texts an ending wrote itself (a reward block pays its own amount): the panel keeps them.
    private bool m_EndingWroteMultiplier;
    private bool m_EndingWroteGems;

    // The gems the panel shows: what a personal best is ranked by, from the panel's opening on.
    private int m_ShownGems;
    private bool m_PanelOpened;

    private GeneralConfig General => Service<RemoteConfig>().Get<GeneralConfig>();

    private BuildRewardConfig BuildRewards => Service<RemoteConfig>().Get<BuildRewardConfig>();

    private MysteryPrizeConfig MysteryPrize => Service<RemoteConfig>().Get<MysteryPrizeConfig>();

    private IMysteryPrizeManager? MysteryPrizeManager => World.Services.Get<IMysteryPrizeManager>();

    private Player? Player => LevelSession.Of(World)?.Player;

    /// <summary>The level's gems times the multiplier reached at its end.</summary>
    public int LevelGemReward => SavedKeys.BonusMultiplier.Read() * (Player?.totalCollectedGem ?? 0);

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>Hides the panels, picks the panel the configuration asks for and wires its buttons.</summary>
    public void SetUp()
    {
        foreach (var panel in (SuccessScreen?[])[NormalScreen, AdvancedScreen, JuicierNormalScreen, JuicierAdvancedScreen])
            panel?.SceneObject.SetActive(false);
        var general = General;
        if (general.UseJuicyPanels)
        {
            NormalScreen = JuicierNormalScreen;
            AdvancedScreen = JuicierAdvancedScreen;
        }
        if (general.GameEndMultiplier > 1 && AdvancedScreen is { } advanced)
        {
            NormalScreen = advanced;
            var multiplier = general.GameEndMultiplier.ToString(CultureInfo.InvariantCulture);
            if (advanced._multiplierText is { } label)
                label.Text = "X " + multiplier;
            if (advanced._multiplyButton is { } multiply)
            {
                WidgetBuilder.SetCaption(multiply, "x" + multiplier + " GEMS");
                multiply.Clicked += MultiplyWinnings;
            }
        }
        if (NormalScreen is not { } screen)
            return;
        if (screen._nextButton is { } next)
            next.Clicked += NextButtonClick;
        if (screen._retryButton is { } retry)
            retry.Clicked += RetryLevelButtonClick;
        if (screen._RollDiceButton is { } roll)
            roll.Clicked += RollDiceClick;
        if (screen._balloonButton is { } balloon)
            balloon.Clicked += GiftNextButton;
    }

    /// <summary>Opens the success flow once a won level's end sequence is over; a second call changes nothing.</summary>
    public void SetActivePanelSuccess()
    {
        if (m_Run.SuccessStarted)
            return;
        m_Run.SuccessStarted = true;
        var build = BuildRewards;
        // The build ending may have shown its interstitial before the build animation already.
        if ((build.ShowFSBeforeAnimation && build.BuildRewards) || !General.TriggerFSBeforeEndScreen)
            ShowUnlocksThenPanel();
        else
            PublisherSdk.Current.ShowInterstitial(ShowUnlocksThenPanel, false, c_BeforeCompletePlacement);
    }

    public void x5Text(string text)
    {
        m_EndingWroteMultiplier = true;
        ShowPanelMultiplier(text);
    }

    public void BonusText(string text)
    {
        m_EndingWroteGems = true;
        ShowPanelGems(text);
        // A reward block pays after the panel opened: the run is ranked by what it paid.
        if (m_PanelOpened)
            ShowBest();
        // An ending that stores its multiplier after the panel was set up: the reward owed follows it.
        if (m_RewardOwed)
            SavedKeys.PendingReward.Write(LevelGemReward);
        // An ending that opens the panel before it stores its multiplier: the offer catches up.
        if (SuccessPanelKind == SuccessPanelType.Multiplier)
            ShowMultiplyOffer();
    }

    public void NextButtonClick()
    {
        if (!TakeSuccessExit())
            return;
        m_Run.Audio?.ButtonClick();
        var prize = MysteryPrize;
        var dice = prize.ShowMysteryPrize && !prize.UseButton && MysteryPrizeManager is { HasNextUnlock: true } && (Player?.NumberOfCubes() ?? 0) > 0;
        AfterCompleteInterstitial(dice ? LaunchDice : MyInterstitialNoThanksButtonClick);
    }

    public void RollDiceClick()
    {
        if (!TakeSuccessExit())
            return;
        AfterCompleteInterstitial(LaunchDice);
    }

    public void GiftNextButton()
    {
        if (!TakeSuccessExit())
            return;
        m_Run.Audio?.ButtonClick();
        CreditLevelReward(LevelGemReward);
        AfterCompleteInterstitial(MyInterstitialGiftNextButton);
    }

    public void MultiplyWinnings()
    {
        if (!TakeSuccessExit())
            return;
        var reward = LevelGemReward;
        var multiplier = General.GameEndMultiplier;
        PublisherSdk.Current.ShowRewardedVideo(watched =>
        {
            CreditLevelReward(watched ? reward * multiplier : reward);
            AfterCreditShown(LoadNextScene);
        }, AnalyticsController.EndGameMultiplier);
    }

    public void RetryLevelButtonClick()
    {
        if (!TakeSuccessExit())
            return;
        AnalyticsController.RestartUsed();
        if (General.TriggerFSBeforeEndScreen)
            RetryFromSuccess();
        else
            PublisherSdk.Current.ShowInterstitial(RetryFromSuccess, false, c_AfterRetryPlacement);
    }

    /// <summary>The older offer of twenty times the gems: it shows the amount and hides its button, and credits nothing.</summary>
    public void GemMultiplierAds(bool watched)
    {
        if (!watched || NormalScreen is not { } screen)
            return;
        if (screen._bonusMultiplierText is { } text)
            text.Text = c_OldOfferText;
        ShowPanelGems(((Player?.totalCollectedGem ?? 0) * c_OldOfferMultiplier).ToString(CultureInfo.InvariantCulture));
        screen._multiplyButton?.SceneObject.SetActive(false);
    }

    /// <summary>The plain way on: the level's gems, then the next scene.</summary>
    public void MyInterstitialNoThanksButtonClick()
    {
        CreditLevelReward(LevelGemReward);
        AfterCreditShown(LoadNextScene);
    }

    public void MyInterstitialGiftNextButton()
    {
        m_Run.Audio?.ButtonClick();
        m_Run.Levels?.LoadNextScene();
    }

    /// <summary>Refines the kind by the configuration and the blueprint, then shows and hides the panel's parts for it.</summary>
    public void SetPanelSuccesTo(SuccessPanelType kind)
    {
        var general = General;
        var builderOn = BuildRewards.BuildRewards;
        var builder = builderOn ? Player.RewardBuilder : null;
        var blueprintDone = builder is { CompletedBlueprint: true };
        if (kind == SuccessPanelType.Balloon)
        {
            if (general.UseBonusLevels)
                kind = SuccessPanelType.BonusLevel;
            if (blueprintDone)
                builder!.CollectReward();
        }
        else if (kind == SuccessPanelType.Level)
        {
            if (blueprintDone)
            {
                builder!.CollectReward();
                kind = SuccessPanelType.BuildComplete;
            }
            else if (general.GameEndMultiplier >= 2 && !(general.RVLoadingDisplayed && !PublisherSdk.Current.IsRewardedVideoAvailable()))
            {
                kind = SuccessPanelType.Multiplier;
            }
        }
        SuccessPanelKind = kind;
        if (builderOn)
            Player?.SetEndInfo();
        if (NormalScreen is not { } screen)
        {
            Log.Warning("The level interface has no success panel to show.");
            return;
        }
        Show(screen._retryButton, false);
        Show(screen._RollDiceButton, false);
        screen._DiceCounter?.SetActive(false);
        Show(screen._multiplyButton, kind == SuccessPanelType.Multiplier);
        Show(screen._balloonButton, kind == SuccessPanelType.Balloon);
        Show(screen._nextButton, kind != SuccessPanelType.Balloon);
        switch (kind)
        {
            case SuccessPanelType.Level:
                Show(screen._retryButton, general.ShowRetryButton && SavedKeys.BonusMultiplier.Read() != c_OldOfferMultiplier);
                screen.SetupAndShowDiceCounter(MysteryPrize.ShowMysteryPrize);
                break;
            case SuccessPanelType.Balloon:
                Show(screen._retryButton, general.ShowRetryButton);
                break;
            case SuccessPanelType.Multiplier:
                screen._multiplyButton?.GetComponent<PopIn>()?.Play(c_MultiplyPopDelay, c_MultiplyPopSeconds, Ease.InBounce);
                ShowMultiplyOffer();
                break;
            case SuccessPanelType.BuildComplete:
                screen._bonusMultiplierText?.SceneObject.SetActive(false);
                screen._multiplierText?.SceneObject.SetActive(false);
                break;
        }
        if (screen._multiplyButton is { SceneObject.ActiveSelf: true })
            PublisherSdk.Current.ReportRewardedVideoButtonShown(AnalyticsController.EndGameMultiplier);
        if (screen._multiplierText is { } badge)
            ShowMultiplierBadge(badge);
    }

    private void ShowMultiplyOffer()
    {
        if (NormalScreen?._bonusMultiplierText is { } offer)
            offer.Text = "X" + (General.GameEndMultiplier * LevelGemReward).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPanelMultiplier(string text)
    {
        if (NormalScreen?._multiplierText is not { } label)
            return;
        label.Text = text;
        ShowMultiplierBadge(label);
    }

    /// <summary>The badge shows a multiplier the level reached; none on bonus levels, with the blueprint, or when no multiplier was reached.</summary>
    private void ShowMultiplierBadge(Label label) =>
        label.SceneObject.SetActive(label.Text.Length > 0 && !(m_Run.Levels?.IsBonusLevel ?? false) && !BuildRewards.BuildRewards);

    private void ShowPanelGems(string text)
    {
        var isCount = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gems);
        if (isCount)
            m_ShownGems = gems;
        if (NormalScreen?._bonusGems is not { } label)
            return;
        if (isCount && label.GetComponent<CountUp>() is { } count)
            count.Show(gems);
        else
            label.Text = text;
    }

    /// <summary>
    /// The level is counted as won: the reward its panel owes, the gift visit it leads to, the gems its
    /// ending paid and its binary progress go to disk in the same write as its advanced counters, so a
    /// kill from here on loses none of them and the next start credits what the panel never paid.
    /// </summary>
    private void StoreWonLevel()
    {
        m_RewardOwed = true;
        SavedKeys.PendingReward.Write(LevelGemReward);
        if (m_Run.Levels is { } levels && levels.GiftSceneIsNext(General))
            GiftVisit.Owe();
        Wallet.Current.StoreHeld();
        LevelEndSave.Request();
    }

    /// <summary>Credits the panel's reward and clears it as owed, in the same write; the binary progress of the flow goes with it.</summary>
    private void CreditLevelReward(int gems)
    {
        Wallet.Current.Credit(gems, GemReasons.LevelReward);
        m_RewardOwed = false;
        SavedKeys.PendingReward.Delete();
        LevelEndSave.Request();
    }

    private void LoadNextScene() => m_Run.Levels?.LoadNextScene();

    /// <summary>Runs <paramref name="next"/> once the gem counter has finished climbing to a credit, at once when nothing climbs.</summary>
    private void AfterCreditShown(Action next)
    {
        if (Gems is not { IsCounting: true } || !SceneObject.ActiveInHierarchy)
        {
            next();
            return;
        }
        StartRoutine(WaitForCredit(next));
    }

    private IEnumerator WaitForCredit(Action next)
    {
        while (Gems is { IsCounting: true })
            yield return null;
        next();
    }

    private void ShowUnlocksThenPanel()
    {
        if (!Service<RemoteConfig>().Get<GradualUnlockConfig>().UseGradualUnlocks)
        {
            SetupSuccessPanel();
            return;
        }
        if (World.Services.Get<IGradualUnlockPanel>() is { } unlocks)
        {
            m_Run.ShowHud(false);
            UnlocksShowing?.Invoke();
            unlocks.Show(SetupSuccessPanel);
            return;
        }
        Log.Info("Gradual unlocks are on but no unlock panel is loaded; the success panel opens at once.");
        SetupSuccessPanel();
    }

    private void SetupSuccessPanel()
    {
        PanelSetUp?.Invoke();
        m_Run.ShowHud(false);
        var player = Player;
        player?.increasePlayerSpeed();
        var levels = m_Run.Levels;
        var played = levels?.CurrentLevel ?? 1;
        NormalScreen?.Open("LEVEL " + played.ToString(CultureInfo.InvariantCulture));
        if (!m_EndingWroteGems)
            ShowPanelGems(LevelGemReward.ToString(CultureInfo.InvariantCulture));
        var reached = SavedKeys.BonusMultiplier.Read();
        if (!m_EndingWroteMultiplier && reached > StartScreenPanel.c_NoMultiplierReached && NormalScreen?._multiplierText is { Text.Length: 0 })
            ShowPanelMultiplier(reached.ToString(CultureInfo.InvariantCulture) + Player.c_MultiplierSuffix);
        m_PanelOpened = true;
        ShowBest();
        m_Run.ReportFinish(true, player);
        var kind = SuccessPanelType.BonusLevel;
        if (levels is not null && (levels.CurrentScene?.Name ?? levels.AuthorizedScene) != LevelManager.c_BonusLevelScene)
        {
            levels.CurrentLevel += 1;
            levels.CurrentLevelIndex += 1;
            kind = BonusRate.IsMultiple(levels.CurrentLevel - 1, General.BonusLevelRate) ? SuccessPanelType.Balloon : SuccessPanelType.Level;
        }
        SetPanelSuccesTo(kind);
        player?.particleSpeed?.SetActive(false);
        StoreWonLevel();
    }

    /// <summary>The run is ranked against the level's best as the panel opens; one that beats it shows NEW BEST! with both figures.</summary>
    private void ShowBest()
    {
        var beaten = false;
        var figures = "";
        // A reward block pays by its own label and stores no multiplier.
        var multiplier = Player is { rewardBlockPaid: true } paid ? paid.ReachedMultiplier : SavedKeys.BonusMultiplier.Read();
        if (World.Services.Get<PersonalBests>() is { } bests && bests.SettleActiveRun(m_ShownGems, multiplier, out var result, out var old, out var isNew))
        {
            beaten = isNew && old is not null;
            figures = BestTexts.Beaten(old?.Result, result);
        }
        NormalScreen?.ShowBest(beaten, figures);
    }

    /// <summary>Opens the prize screen and rolls one die per cube; when the roll is over the level's gems are credited and the next scene loads.</summary>
    private void LaunchDice()
    {
        if (MysteryPrizeManager is not { } prize)
        {
            MyInterstitialNoThanksButtonClick();
            return;
        }
        var unlock = prize.NextUnlock(out var isCube);
        prize.ShowUI();
        prize.OnSequenceFinished += OnDiceFinished;
        prize.LaunchDice(prize.CurrentProgression, prize.CurrentPrice, unlock, c_DiceRewardText, Player?.NumberOfCubes() ?? 0, isCube);
        InterfaceRoot?.SetActive(false);

        void OnDiceFinished(bool hasWon, int deltaScore, bool rvPresented, bool rvWatched)
        {
            prize.OnSequenceFinished -= OnDiceFinished;
            MyInterstitialNoThanksButtonClick();
        }
    }

    private void RetryFromSuccess()
    {
        CreditLevelReward(LevelGemReward);
        m_Run.Audio?.ButtonClick();
        if (m_Run.Levels is { } levels)
        {
            levels.CurrentLevel -= 1;
            levels.CurrentLevelIndex -= 1;
        }
        // The level is played again, so the gift it led to waits for its next win.
        GiftVisit.Settle();
        World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
    }

    /// <summary>With interstitials before the panel, none comes after it: the step runs at once.</summary>
    private void AfterCompleteInterstitial(Action next)
    {
        if (General.TriggerFSBeforeEndScreen)
            next();
        else
            PublisherSdk.Current.ShowInterstitial(next, false, c_AfterCompletePlacement);
    }

    private bool TakeSuccessExit()
    {
        if (SuccessExitTaken)
            return false;
        SuccessExitTaken = true;
        return true;
    }

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);
}
