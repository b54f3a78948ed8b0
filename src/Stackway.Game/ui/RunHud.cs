using System.Collections;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// What the player sees over the road while riding: the progress line with the marker and the two
/// level numbers, the restart button, the "perfect" call-out, the pit stop's banner and the
/// confetti. It shows while the run is on with no panel over it, as the run's <see cref="InterfaceRun.HudShown"/> says.
/// </summary>
public sealed class RunHud : Component
{
    public const string c_PerfectState = "TextPerfect";
    public const float c_PitStopBannerSeconds = 2f;

    /// <summary>The progress marker's x on the line: −227 at the start of the path, 263 at its end.</summary>
    public const float c_LineLength = 490f;
    public const float c_LineStart = -227f;

    public SceneObject? LineTracker;
    public Image? GreenLine;
    public SceneObject? PlayerIcon;
    public Label? LevelLabel;
    public Label? NextLevelLabel;

    /// <summary>The widgets shown while riding beside the line (the restart button).</summary>
    public SceneObject? Widgets;
    public Button? RestartButton;
    public Label? PerfectText;
    public SceneObject? PitStopBanner;

    private InterfaceRun m_Run = new();
    private Routine? m_PitStopHide;

    /// <summary>The marker's place on the line for a position along the path (0 to 1).</summary>
    public static float ProgressMarkerX(float percent) => percent * c_LineLength + c_LineStart;

    /// <summary>The path follower that carries the player: its plane's when it rides one, else its own.</summary>
    public static PathFollower? FollowerOf(Player? player) =>
        player is null ? null : player.planePos?.GetComponent<PathFollower>() ?? player.splineFollower;

    /// <summary>Follows the run's word on whether the widgets show.</summary>
    public void Share(InterfaceRun run)
    {
        m_Run.HudShown -= Show;
        m_Run = run;
        run.HudShown += Show;
    }

    /// <summary>The level's numbers on the line, and the restart button wired, once the level is ready.</summary>
    public void SetUp(int level)
    {
        if (LevelLabel is not null)
            LevelLabel.Text = level.ToString();
        if (NextLevelLabel is not null)
            NextLevelLabel.Text = (level + 1).ToString();
        if (RestartButton is not null)
            RestartButton.Clicked += Restart;
    }

    public void Show(bool shown)
    {
        LineTracker?.SetActive(shown);
        Widgets?.SetActive(shown);
    }

    /// <summary>Each frame of the run: the marker and the fill follow the player along the path.</summary>
    public void UpdateProgressLine()
    {
        if (FollowerOf(LevelSession.Of(World)?.Player) is not { } follower)
            return;
        var percent = (float)follower.Percent;
        if (PlayerIcon?.GetComponent<RectTransform>() is { } marker)
            marker.AnchoredPosition = marker.AnchoredPosition with { X = ProgressMarkerX(percent) };
        if (GreenLine is not null)
            GreenLine.FillAmount = percent;
    }

    /// <summary>The click, then the scene the engine holds as active (the hub) in place of all.</summary>
    public void Restart()
    {
        m_Run.Audio?.ButtonClick();
        World.Scenes.LoadSceneAsync(World.Scenes.ActiveScene.Name, LoadSceneMode.Single);
    }

    public void PitStopBonusCollected()
    {
        if (PitStopBanner is null)
            return;
        PitStopBanner.SetActive(true);
        InterfaceMotion.PopIn(PitStopBanner);
        if (m_PitStopHide is not null)
            StopRoutine(m_PitStopHide);
        m_PitStopHide = StartRoutine(HidePitStopBanner());
    }

    public void SetPerfectText(string text)
    {
        if (PerfectText is null)
            return;
        PerfectText.GetComponent<Animator>()?.Play(c_PerfectState);
        PerfectText.SceneObject.SetActive(true);
        PerfectText.Text = text ?? "";
    }

    /// <summary>The confetti at the player's position, unrotated; hidden with reduced motion, though it plays.</summary>
    public void InstantiateConfetti(Template? confetti)
    {
        if (confetti is null || LevelSession.Of(World)?.Player is not { } player)
            return;
        var effect = World.Templates.Instantiate(confetti);
        if (effect is not null)
            effect.Transform.Position = player.Transform.Position;
        if (effect is not null && AccessibilitySettings.Of(World).ReducedMotion)
        {
            foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                emitter.Hidden = true;
        }
    }

    protected override void OnDestroy() => m_Run.HudShown -= Show;

    private IEnumerator HidePitStopBanner()
    {
        yield return new WaitSeconds(c_PitStopBannerSeconds);
        PitStopBanner?.SetActive(false);
        m_PitStopHide = null;
    }
}
