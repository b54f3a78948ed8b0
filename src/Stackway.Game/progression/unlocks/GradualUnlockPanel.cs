using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Routines;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Progression.Unlocks;

/// <summary>
/// The overlay between a won level and its success panel: the previous, current and next goal of the
/// unlock row, the current one filling from where it stood to where this level takes it, and the
/// gems or the new zone once it is reached. It counts the won level itself.
/// </summary>
public sealed class GradualUnlockPanel : Component, IGradualUnlockPanel
{
    public const string NewZoneCaption = "NEW ZONE UNLOCKED";
    public const string ZoneGoalCaption = "NEXT ZONE";
    public const string GemGoalCaption = "BONUS GEMS";
    public const float ShowDelay = 0.2f;
    public const float FadeInSeconds = 0.5f;
    public const float FillSeconds = 2f;
    public const float HoldSeconds = 1f;
    public const float FadeOutSeconds = 0.33f;

    public GradualUnlockIcon? _lastIcon;
    public GradualUnlockIcon? _currentIcon;
    public GradualUnlockIcon? _nextIcon;
    public List<UnlockInfo> _mapUnlocks = [];
    public UnlockInfo _gemUnlock = new();
    public SceneObject? _MapUnlockParticle;
    public SceneObject? _GemUnlockParticle;
    public Label? _percentageText;
    public CanvasGroup? _group;

    /// <summary>The long bar under the current goal; it fills with the goal's picture.</summary>
    public Image? _progressBar;

    /// <summary>What the current goal is: a zone or gems.</summary>
    public Label? _goalTitle;

    /// <summary>The call-out of a goal reached: "NEW ZONE UNLOCKED", or the gems with their icon.</summary>
    public SceneObject? _reachedBanner;
    public Label? _reachedText;
    public SceneObject? _reachedGem;

    /// <summary>The card that springs in with the fade.</summary>
    public Transform? _card;

    private Action? m_Completed;
    private Routine? m_Progress;

    private GradualUnlockConfig Config => Service<RemoteConfig>().Get<GradualUnlockConfig>();

    /// <summary>Counts the won level, fills the goal and calls <paramref name="completed"/> once the panel has faded out.</summary>
    public void Show(Action completed)
    {
        var config = Config;
        // A goal reached last time but never settled (the game closed mid-fill) pays now.
        config.CheckForUnlock();
        m_Completed = completed;
        PlaceIcons(config.CurrentUnlockIndex);
        SceneObject.SetActive(true);
        _reachedBanner?.SetActive(false);
        if (_group is not null)
            _group.Alpha = 0f;
        if (m_Progress is not null)
            StopRoutine(m_Progress);
        m_Progress = StartRoutine(Progress(config));
    }

    public void Hide()
    {
        if (m_Progress is not null)
            StopRoutine(m_Progress);
        m_Progress = null;
        SceneObject.SetActive(false);
    }

    /// <summary>The look of the zone goals, taken in turn and again from the first after the last.</summary>
    public UnlockInfo MapLook(int index) =>
        _mapUnlocks.Count == 0 ? _gemUnlock : _mapUnlocks[((index % _mapUnlocks.Count) + _mapUnlocks.Count) % _mapUnlocks.Count];

    /// <summary>The text for a share of the goal: whole percents, rounded up (one third shows 34 %).</summary>
    public static string PercentText(float share) =>
        ((int)MathF.Ceiling(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void PlaceIcons(int index)
    {
        var zone = index / 2 + 1;
        var zoneGoal = GradualUnlockConfig.IsZoneGoal(index);
        _lastIcon?.SceneObject.SetActive(index > 0);
        if (index == 0)
        {
            _currentIcon?.Fill(_gemUnlock);
            _nextIcon?.Fill(MapLook(1));
        }
        else if (!zoneGoal)
        {
            _lastIcon?.Fill(MapLook(index / 2));
            _currentIcon?.Fill(_gemUnlock);
            _nextIcon?.Fill(MapLook(zone));
        }
        else
        {
            _lastIcon?.Fill(_gemUnlock);
            _currentIcon?.Fill(MapLook(zone));
            _nextIcon?.Fill(_gemUnlock);
        }
        if (_goalTitle is not null)
            _goalTitle.Text = zoneGoal ? ZoneGoalCaption : GemGoalCaption;
    }

    private IEnumerator Progress(GradualUnlockConfig config)
    {
        var index = config.CurrentUnlockIndex;
        var from = config.CurrentUnlockPercentage;
        // This is where a won level counts towards its goal.
        config.CurrentUnlockProgress += 1;
        var to = config.CurrentUnlockPercentage;
        ShowShare(from);
        yield return new WaitSeconds(ShowDelay);
        _group?.DoFade(1f, FadeInSeconds);
        if (_card is not null)
        {
            _card.LocalScale = new Vector3(0.6f);
            _card.DoScale(1f, FadeInSeconds).SetEase(Ease.OutBack);
        }
        yield return new WaitSeconds(FadeInSeconds);
        var elapsed = 0f;
        while (elapsed < FillSeconds)
        {
            elapsed += World.Clock.DeltaTime;
            var t = Math.Min(elapsed / FillSeconds, 1f);
            ShowShare(from + t * (to - from));
            yield return null;
        }
        ShowShare(to);
        Retrigger(GradualUnlockConfig.IsZoneGoal(index) ? _GemUnlockParticle : _MapUnlockParticle);
        if (to >= 1f)
            CallOutReached(index, config.GemRewards);
        yield return new WaitSeconds(HoldSeconds);
        config.CheckForUnlock();
        m_Progress = null;
        if (_group is null)
        {
            Finish();
            yield break;
        }
        _group.DoFade(0f, FadeOutSeconds).OnComplete(Finish);
    }

    private void ShowShare(float share)
    {
        if (_percentageText is not null)
            _percentageText.Text = PercentText(share);
        _currentIcon?.SetFill(share);
        if (_progressBar is not null)
            _progressBar.FillAmount = share;
    }

    private void CallOutReached(int index, int gems)
    {
        if (_reachedBanner is null)
            return;
        var zoneGoal = GradualUnlockConfig.IsZoneGoal(index);
        if (_reachedText is not null)
            _reachedText.Text = zoneGoal ? NewZoneCaption : "+" + gems.ToString(CultureInfo.InvariantCulture);
        _reachedGem?.SetActive(!zoneGoal);
        _reachedBanner.SetActive(true);
        _reachedBanner.Transform.LocalScale = new Vector3(0.2f);
        _reachedBanner.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private static void Retrigger(SceneObject? effect)
    {
        if (effect is null)
            return;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    private void Finish()
    {
        var completed = m_Completed;
        m_Completed = null;
        completed?.Invoke();
        SceneObject.SetActive(false);
    }
}
