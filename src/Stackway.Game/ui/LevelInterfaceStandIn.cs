/*
 * Carries a run through four phases, with one label as its whole display. Awake builds the canvas
 * and the label, and Update then acts on the phase: while riding it watches the path follower for
 * the end of the road, and in the other phases it waits for a tap. StartRun is the step into
 * Riding; Show makes the other changes, called from Update at the road's end or through the two
 * SetActivePanel methods. The phase decides what the next tap does, so phase and caption have to
 * change together.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The level interface until the real one is built: a tap starts the run, a lost run offers a retry
/// of the same level, and the end of the road goes on to the next level, so every level can be
/// ridden in the window. It answers the player as the real interface will.
/// </summary>
public sealed class LevelInterfaceStandIn : Component, IRunnerInterface
{
    public const string StartCaption = "TAP TO START";
    public const string RetryCaption = "TAP TO TRY AGAIN";
    public const string NextCaption = "TAP FOR THE NEXT LEVEL";

    private enum Phase { Waiting, Riding, Failed, Done }

    private Phase _phase = Phase.Waiting;
    private Label? _hint;
    private PathFollower? _follower;

    public bool isGameStart { get; set; }

    public string FinishReason { get; set; } = "";

    /// <summary>
    /// Kept from x5Text until SetActivePanelSuccess puts it before the caption: "x5" gives "x5!
    /// TAP FOR THE NEXT LEVEL", while an empty text gives the caption alone.
    /// </summary>
    private string _multiplier = "";

    public Material? cubeMat => null;

    public Animator? GemCounterAnimator => null;

    public Transform? PopupLayer { get; private set; }

    public Color SetTrailerColor() => GameStyle.Default.Warm;

    public void CollectCubesAudio(float pitch, bool oneshot) => Play(SoundSynth.Pickup, pitch);

    public void GemCollectAudio() => Play(SoundSynth.Click, 1.4f);

    public void MagnetAudio() => Play(SoundSynth.Fanfare, 1.2f);

    public void SpeedUpAudio() => Play(SoundSynth.Fanfare, 1.5f);

    public void CubeDropAudio() => Play(SoundSynth.Pop, 1f);

    public void CheckPointAudio() => Play(SoundSynth.Fanfare, 0.8f);

    public void SetActivePanelFail() => Show(Phase.Failed, RetryCaption);

    public void SetActivePanelSuccess() => Show(Phase.Done, _multiplier.Length > 0 ? _multiplier + "!  " + NextCaption : NextCaption);

    public void x5Text(string text) => _multiplier = text;

    public void BonusText(string text) { }

    /// <summary>There is no offer to watch yet: it is declined at once, so the walk goes on.</summary>
    public void ShowMoreCubes() => (SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player)?.StopMoreCubes(0);

    protected override void Awake()
    {
        var canvas = WidgetBuilder.AddCanvas("LevelCanvas", 5, Transform, GameStyle.Default);
        PopupLayer = WidgetBuilder.AddStretched("Popups", canvas.Transform).Transform;
        _hint = WidgetBuilder.AddLabel("Hint", canvas.Transform, StartCaption,
            new Placement(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1040f, 120f)), fontSize: 60f);
    }

    protected override void Update()
    {
        if (_phase == Phase.Riding)
        {
            // A follower that is not following, or a cleared isGameStart, keeps the ride from
            // ending here even at Percent 1.
            if (isGameStart && _follower is { Follow: true } follower && follower.Percent >= 1f)
            {
                isGameStart = false;
                follower.Follow = false;
                Show(Phase.Done, NextCaption);
            }
            // Taps during the ride stop here, so they cannot restart or skip the level.
            return;
        }
        // A press that lands on an interface element belongs to that element and must not also
        // start or change a level.
        if (!World.Pointer.Down || World.Interface.IsPointerOverInterface())
            return;
        var levels = SceneHUB.Instance?.LevelManager;
        switch (_phase)
        {
            case Phase.Waiting:
                StartRun(levels);
                break;
            // Without a level manager or an authorised scene no case matches, the phase stays
            // Failed and a later tap tries again.
            case Phase.Failed when levels?.AuthorizedScene is { } scene:
                levels.LoadSceneAsCurrent(scene, null);
                break;
            case Phase.Done when levels is not null:
                // Both counters step up by one before the load is requested, so a level 4 with
                // index 3 becomes 5 and 4.
                levels.CurrentLevel += 1;
                levels.CurrentLevelIndex += 1;
                levels.LoadNextScene();
                break;
        }
    }

    private void StartRun(LevelManager? levels)
    {
        // The early returns leave the phase at Waiting and the hint visible, so a tap made before
        // the player exists is simply tried again.
        if (levels?.ActiveScene?.Player is not Player player)
            return;
        // The follower on planePos is preferred; the player's own is taken when planePos is null
        // or carries none.
        _follower = player.planePos?.GetComponent<PathFollower>() ?? player.splineFollower;
        if (_follower is null)
            return;
        isGameStart = true;
        _follower.Follow = true;
        _phase = Phase.Riding;
        if (_hint is not null)
            _hint.SceneObject.SetActive(false);
    }

    private void Show(Phase phase, string caption)
    {
        // The phase is set before the label is checked, so taps keep working when there is no
        // label to write on.
        _phase = phase;
        if (_hint is null)
            return;
        _hint.Text = caption;
        _hint.SceneObject.SetActive(true);
    }

    private void Play(string clip, float pitch)
    {
        // A clip the audio system does not know plays nothing.
        if (World.Audio.GetClip(clip) is { } sound)
            World.Audio.Play(sound, pitch: pitch);
    }
}
