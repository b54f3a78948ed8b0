using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Templates;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// The mystery prize's overlay: after a won level one die is thrown for each cube brought home,
/// two at a time, and their points fill the bar towards the skin on show. Reaching the price
/// grants the skin; falling short offers one rewarded video for two more dice. A touch then ends
/// the sequence and hands the result to whoever launched it.
/// </summary>
public sealed class MysteryPrizeManager : SingletonMB<MysteryPrizeManager>, IMysteryPrizeManager
{
    public const string c_RvPlacement = "rv_mysteryprize";
    public const string c_ScoreFormat = "{0} / {1}";
    public const float c_StepSeconds = 0.15f;
    public const float c_WindowBump = 1.05f;
    public const float c_LabelBump = 1.5f;
    public const float c_ContinueDelay = 1f;
    public const float c_OfferGrowSeconds = 1f;
    public const float c_OfferStartScale = 0.7f;
    public const int c_BonusDice = 2;
    public const string c_SoCloseFormat = "So close! {0} to go";
    public const string c_PointsToGoFormat = "{0} points to go";
    public const string c_PointToGo = "1 point to go";

    /// <summary>How the skin on show is turned: a cube shows three faces, a character faces the player.</summary>
    public static readonly Vector3 CubeViewRotation = new(300f, 145f, 0f);
    public static readonly Vector3 CharacterViewRotation = new(0f, 180f, 0f);
    public const float c_ViewDistance = -2.5f;

    public List<DieAnimated> DiceLeft = [];
    public List<DieAnimated> DiceRight = [];
    public SceneObject? MysteryPrizeCamera;
    public SceneObject? UiContainer;
    public Transform? PrizeWindow;
    public Label? ScoreLabel;
    public SceneObject? RvButton;
    public SceneObject? RvSkipButton;
    public SceneObject? ContinuLabel;
    public SceneObject? ProgressBarContainer;
    public Image? ProgressBar;
    public Image? RewardImage;
    public Image? RewardShadowImage;
    public Image? RewardFillerImage;
    public Label? RewardLabel;
    public ParticleEmitter? RewardUnlockedPS;
    public InterfaceObjectRenderer? ObjectRenderer;
    private int _actualScore;
    private int _targetScore;
    private bool _bonusRollPresented;
    private bool _bonusRollWatched;
    public Camera? MysterySceneCamera;
    private Routine? _rollRoutine;
    private bool _waitForPlayerClickToExit;
    public Transform? _UnlockParent;
    public int NumberOfDice;
    public bool RewardGiven;
    public string rewardName = "";
    public bool RVWatched;
    public Template? nextUnlock;
    public Routine? UpdatingProgessRoutine;

    private World? _world;
    private bool _created;
    private string _rewardText = "";

    /// <summary>A skin's caption calls the player to get it, which a shortfall makes untrue; an icon's names the prize, which stays true.</summary>
    private bool _captionTellsShortfall;

    public event Action<bool, int, bool, bool>? OnSequenceFinished;

    /// <summary>Points so far in this sequence, past the price when it was reached.</summary>
    public int ActualScore => _actualScore;

    public int TargetScore => _targetScore;

    /// <summary>True while a touch would end the sequence.</summary>
    public bool WaitingForExit => _waitForPlayerClickToExit;

    private MysteryPrizeConfig Config => Service<RemoteConfig>().Get<MysteryPrizeConfig>();

    public bool HasNextUnlock => Config.NextUnlock(out _) is not null;

    public int CurrentProgression => Config.CurrentProgression;

    public int CurrentPrice => Config.CurrentPrice;

    public object? NextUnlock(out bool isCube) => Config.NextUnlock(out isCube);

    protected override void Awake()
    {
        _world = World;
        _world.Services.Set<IMysteryPrizeManager>(this);
    }

    protected override void Start() => EnsureCreated();

    protected override void OnDestroySpecific()
    {
        if (_world?.Services.Get<IMysteryPrizeManager>() == this)
            _world.Services.Remove<IMysteryPrizeManager>();
    }

    protected override void Update()
    {
        if (_waitForPlayerClickToExit && World.Pointer.Down)
            EndSequence();
    }

    public void ShowUI()
    {
        EnsureCreated();
        MysteryPrizeCamera?.SetActive(true);
        UiContainer?.SetActive(true);
        NumberOfDice = 0;
        RewardGiven = false;
        rewardName = "";
    }

    public void HideUI()
    {
        MysteryPrizeCamera?.SetActive(false);
        UiContainer?.SetActive(false);
        AnalyticsController.MysteryPrizeSummary(NumberOfDice, RewardGiven, rewardName, RVWatched);
    }

    void IMysteryPrizeManager.LaunchDice(int actual, int target, object? unlock, string text, int dice, bool isCube) =>
        LaunchDice(actual, target, unlock as Template, text, dice, isCube);

    /// <summary>Starts a sequence for a skin: one die per cube, thrown in pairs, until the price is reached or the dice run out.</summary>
    public void LaunchDice(int actualValue, int targetValue, Template? unlock, string rewardText, int numberOfDice, bool isCube)
    {
        EnsureCreated();
        Log.Error("Number of dice to throw = " + numberOfDice.ToString(CultureInfo.InvariantCulture));
        nextUnlock = unlock;
        ObjectRenderer?.Show(unlock, isCube ? CubeViewRotation : CharacterViewRotation, c_ViewDistance, Vector2.Zero);
        Prepare(actualValue, targetValue, rewardText);
        _captionTellsShortfall = true;
        StopRoutine(_rollRoutine);
        _rollRoutine = StartRoutine(Throw(numberOfDice));
    }

    /// <summary>Starts a sequence for an icon prize: only the two dice of the bonus roll, and nothing granted at the price.</summary>
    public void Launch(int actualValue, int targetValue, Texture? icon, string rewardText)
    {
        EnsureCreated();
        // No skin is played for: a skin left from an earlier launch must not be granted by this one.
        nextUnlock = null;
        Prepare(actualValue, targetValue, rewardText);
        _captionTellsShortfall = false;
        var sprite = icon is null ? null : new Sprite(icon.Name, icon);
        foreach (var image in (ReadOnlySpan<Image?>)[RewardImage, RewardShadowImage])
        {
            if (image is null)
                continue;
            image.Sprite = sprite;
            image.SceneObject.SetActive(sprite is not null);
        }
        StopRoutine(_rollRoutine);
        _rollRoutine = StartRoutine(BonusRoll());
    }

    public void OnRVButtonClicked()
    {
        RvButton?.SetActive(false);
        RvSkipButton?.SetActive(false);
        DeactivateDice();
        PublisherSdk.Current.ShowRewardedVideo(watched =>
        {
            if (watched)
            {
                RVWatched = true;
                _bonusRollWatched = true;
                StopRoutine(_rollRoutine);
                _rollRoutine = StartRoutine(BonusRoll());
                return;
            }
            _bonusRollWatched = false;
            ContinuLabel?.SetActive(true);
            _waitForPlayerClickToExit = true;
        }, c_RvPlacement);
    }

    public void OnSkipRVButtonClicked()
    {
        RvButton?.SetActive(false);
        RvSkipButton?.SetActive(false);
        _bonusRollWatched = false;
        _waitForPlayerClickToExit = true;
        EndSequence();
    }

    /// <summary>Ends a sequence that waits for its touch: the caller hears how it went, then the overlay hides.</summary>
    public void EndSequence()
    {
        if (!_waitForPlayerClickToExit)
            return;
        _waitForPlayerClickToExit = false;
        var delta = _actualScore - _targetScore;
        OnSequenceFinished?.Invoke(delta >= 0, delta, _bonusRollPresented, _bonusRollWatched);
        HideUI();
    }

    private void EnsureCreated()
    {
        if (_created)
            return;
        _created = true;
        RvButton?.SetActive(false);
        RvSkipButton?.SetActive(false);
        ContinuLabel?.SetActive(false);
        foreach (var die in AllDice())
        {
            die.SceneObject.SetActive(true);
            die.SceneObject.SetActive(false);
        }
        ResetPrizeEffect();
        HideUI();
    }

    /// <summary>Steps shared by both launches: the bar, the labels and the flags of a fresh sequence.</summary>
    private void Prepare(int actualValue, int targetValue, string rewardText)
    {
        if (actualValue >= targetValue)
            Log.Error("MysteryPrize: actual value should be less than the target value");
        RvButton?.SetActive(false);
        RvSkipButton?.SetActive(false);
        ContinuLabel?.SetActive(false);
        DeactivateDice();
        ProgressBarContainer?.SetActive(true);
        ResetPrizeEffect();
        _actualScore = actualValue;
        _targetScore = targetValue;
        _bonusRollPresented = false;
        _bonusRollWatched = false;
        _waitForPlayerClickToExit = false;
        var fill = targetValue == 0 ? 1f : Math.Clamp((float)actualValue / targetValue, 0f, 1f);
        SetFills(fill);
        SetScore(actualValue, targetValue);
        _rewardText = rewardText;
        SetCaption(rewardText);
    }

    private IEnumerator Throw(int dice)
    {
        bool leftDone = true, rightDone = true;
        var sum = 0;
        DieAnimated? left = null, right = null;
        while (dice > 0)
        {
            while (!(leftDone && rightDone))
                yield return null;
            RestartScore(sum);
            sum = 0;
            if (_actualScore >= _targetScore)
                break;
            left?.Deactivate();
            right?.Deactivate();
            left = right = null;
            if (Pick(DiceLeft) is { } l)
            {
                left = l;
                dice--;
                NumberOfDice++;
                var r = DrawFace();
                sum += r;
                leftDone = false;
                StartRoutine(l.Roll(r, () => leftDone = true));
            }
            if (dice > 0 && Pick(DiceRight) is { } rd)
            {
                right = rd;
                dice--;
                NumberOfDice++;
                var r = DrawFace();
                sum += r;
                rightDone = false;
                StartRoutine(rd.Roll(r, () => rightDone = true));
            }
            if (left is null && right is null)
            {
                Log.Error("MysteryPrize: no die to throw; the roll ends.");
                break;
            }
        }
        // The last points count up while the last pair is still rolling.
        if (sum != 0)
            RestartScore(sum);
        while (UpdatingProgessRoutine is not null || !(leftDone && rightDone))
            yield return null;
        yield return Decide();
    }

    private IEnumerator BonusRoll()
    {
        // The bonus dice roll for the prize again, under its own caption.
        SetCaption(_rewardText);
        var r1 = DrawFace();
        var r2 = DrawFace();
        bool leftDone = true, rightDone = true;
        if (Pick(DiceLeft) is { } left)
        {
            leftDone = false;
            StartRoutine(left.Roll(r1, () => leftDone = true));
        }
        if (Pick(DiceRight) is { } right)
        {
            rightDone = false;
            StartRoutine(right.Roll(r2, () => rightDone = true));
        }
        while (!(leftDone && rightDone))
            yield return null;
        NumberOfDice += c_BonusDice;
        if (_targetScore == 0)
        {
            _actualScore += r1 + r2;
            SetFills(1f);
            SetScore(0, 0);
        }
        else
        {
            // These points count for this sequence only: a prize they do not win keeps the stored progress.
            float counter = _actualScore;
            _actualScore += r1 + r2;
            yield return CountUp(counter);
        }
        yield return Decide();
    }

    /// <summary>The end of the throwing: the prize granted, the bonus offer, or the hint that a touch goes on.</summary>
    private IEnumerator Decide()
    {
        if (_actualScore >= _targetScore)
        {
            if (nextUnlock is { } unlock)
            {
                Config.UnlockAndLevelUp(unlock);
                RewardGiven = true;
                rewardName = unlock.Name;
            }
            RewardUnlockedPS?.Play();
            RewardUnlockedPS?.Emit(60);
            ProgressBarContainer?.SetActive(false);
        }
        else
        {
            if (_captionTellsShortfall)
                SetCaption(ShortCaption(_targetScore - _actualScore, _targetScore));
            if (!_bonusRollPresented && PublisherSdk.Current.IsRewardedVideoAvailable())
            {
                ShowRVScreen();
                yield break;
            }
        }
        yield return new WaitSeconds(c_ContinueDelay);
        ContinuLabel?.SetActive(true);
        _waitForPlayerClickToExit = true;
    }

    private void ShowRVScreen()
    {
        _bonusRollPresented = true;
        RvButton?.SetActive(true);
        RvSkipButton?.SetActive(true);
        if (RvButton is not null)
        {
            var grow = RvButton.Transform;
            grow.DoKill();
            grow.LocalScale = new Vector3(c_OfferStartScale, c_OfferStartScale, 1f);
            grow.DoScale(1f, c_OfferGrowSeconds).SetEase(Ease.OutElastic);
        }
        PublisherSdk.Current.ReportRewardedVideoButtonShown(c_RvPlacement);
    }

    private void RestartScore(int points)
    {
        StopRoutine(UpdatingProgessRoutine);
        // A count with nothing to wait for is over before it is handed back.
        var routine = StartRoutine(Score(points));
        UpdatingProgessRoutine = routine is { IsRunning: true } ? routine : null;
    }

    private IEnumerator Score(int points)
    {
        if (_targetScore == 0)
        {
            _actualScore += points;
            SetFills(1f);
            SetScore(0, 0);
        }
        else
        {
            float counter = _actualScore;
            _actualScore += points;
            Config.CurrentProgression = _actualScore;
            // The dice thrown so far keep their points if the run is cut short before the roll ends.
            LevelEndSave.Request();
            yield return CountUp(counter);
        }
        UpdatingProgessRoutine = null;
    }

    /// <summary>Counts the label and the bars up one point at a time, never past the price, bumping the window at each point.</summary>
    private IEnumerator CountUp(float counter)
    {
        while (counter < Math.Min(_actualScore, _targetScore))
        {
            counter += 1f;
            var fill = Math.Clamp(counter / _targetScore, 0f, 1f);
            if (ScoreLabel is not null)
            {
                ScoreLabel.Transform.DoKill();
                ScoreLabel.Transform.LocalScale = new Vector3(c_LabelBump, c_LabelBump, 1f);
                ScoreLabel.Transform.DoScale(1f, c_StepSeconds * 2f);
            }
            SetScore((int)counter, _targetScore);
            if (PrizeWindow is not null)
            {
                PrizeWindow.DoKill();
                PrizeWindow.LocalScale = new Vector3(c_WindowBump, c_WindowBump, 1f);
                PrizeWindow.DoScale(1f, c_StepSeconds);
            }
            RewardFillerImage?.DoFillAmount(fill, c_StepSeconds).SetEase(Ease.InOutCubic);
            yield return null;
            if (ProgressBar is not null)
                yield return ProgressBar.DoFillAmount(fill, c_StepSeconds).SetEase(Ease.InBack).WaitForCompletion();
        }
    }

    /// <summary>What the prize window says once the dice fell short: the points still needed, cheered on when they are few.</summary>
    public static string ShortCaption(int needed, int price)
    {
        var amount = needed.ToString(CultureInfo.InvariantCulture);
        if (needed * 5 <= price)
            return string.Format(CultureInfo.InvariantCulture, c_SoCloseFormat, amount);
        return needed == 1 ? c_PointToGo : string.Format(CultureInfo.InvariantCulture, c_PointsToGoFormat, amount);
    }

    private void SetCaption(string text)
    {
        if (RewardLabel is not null)
            RewardLabel.Text = text;
    }

    private void SetFills(float fill)
    {
        if (RewardFillerImage is not null)
            RewardFillerImage.FillAmount = fill;
        if (ProgressBar is not null)
            ProgressBar.FillAmount = fill;
    }

    private void SetScore(int actual, int target)
    {
        if (ScoreLabel is not null)
            ScoreLabel.Text = string.Format(CultureInfo.InvariantCulture, c_ScoreFormat, actual, target);
    }

    private void ResetPrizeEffect()
    {
        if (RewardUnlockedPS is null)
            return;
        RewardUnlockedPS.SceneObject.SetActive(true);
        RewardUnlockedPS.Stop();
    }

    private void DeactivateDice()
    {
        foreach (var die in AllDice())
            die.Deactivate();
    }

    private IEnumerable<DieAnimated> AllDice() => DiceLeft.Concat(DiceRight);

    private DieAnimated? Pick(List<DieAnimated> dice) => dice.Count == 0 ? null : dice[World.Random.Next(dice.Count)];

    private int DrawFace() => World.Random.Next(DieAnimated.c_LowestFace, DieAnimated.c_HighestFace + 1);
}
