using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Runner;

/// <summary>
/// The runner: rides the level path on its follower, is steered sideways by the active
/// controller, and owns the column of cubes under the character. This file holds the set-up, the
/// speed and the pauses; steering, the column and the level end have files of their own.
/// </summary>
[UpdateOrder(-50)]
public partial class Player : Component, IFollowedPlayer
{
    public const string c_StandardControlKey = "Standard";
    public const string c_ABJumpControlKey = "Jump";
    public const string c_SplineName = "Spline";
    public const string c_AddCubeParticlePath = "Prefabs/ParticleAddCube";
    public const string c_AddCubeNewParticlePath = "Prefabs/SmallExplosionPink";
    public const float c_BaseSpeed = 3f;
    public const float c_SpeedUpBoost = 0.5f;
    public const float c_SpeedUpDuration = 3f;
    public const float c_SpeedStep = 0.01f;
    public const float c_SpeedStepCap = 3.5f;

    public PathFollower? splineFollower;
    public SceneObject? planePos;
    public Camera? m_MainCamera;
    public SplinePath? Computer;
    private ControllerManager? m_ControllerManager;

    public float playerSpeed = c_BaseSpeed;

    /// <summary>The player's cohort is "SpeedIncremental": the forward speed grows a little with each finished level.</summary>
    public bool ABTEST_SpeedIncremental { get; private set; }

    /// <summary>A speed-up is counting down; <see cref="readOnce"/> once its boost is on.</summary>
    public bool isSpeedUp { get; private set; }

    public float secSpeedUp = c_SpeedUpDuration;
    public bool readOnce { get; private set; }
    public SceneObject? particleSpeed;

    /// <summary>Stopped while a pit stop's advertisement plays.</summary>
    public bool PlayerIsPaused { get; private set; }

    /// <summary>Stopped on the ladder while the more-cubes offer waits for an answer.</summary>
    public bool PauseForBonusCubes { get; private set; }

    /// <summary>The more-cubes offer came in this level; it comes once.</summary>
    public bool HasSeenMoreCubes { get; private set; }

    /// <summary>On a pit stop's road: steering is off and the rider drifts to the centre line.</summary>
    public bool OnRefuel { get; private set; }

    /// <summary>Never set by the game; a tuning switch that ties the speed lines to the column's height.</summary>
    private bool TestCubeSpeed = false;

    public ControllerManager? ControllerManager => m_ControllerManager;

    bool IFollowedPlayer.CamRota => CamRota;

    bool IFollowedPlayer.isSpeedUp => isSpeedUp;

    /// <summary>The level being played, as the level manager bound it; none between levels.</summary>
    public LevelSession? Session => LevelSession.Of(World);

    /// <summary>The level's interface as the runner needs it; null when the level has none.</summary>
    public IRunnerInterface? UiController => Session?.Interface;

    /// <summary>Where the run tells what happens on the road: the sounds and whatever else listens.</summary>
    private RunEvents Events => RunEvents.Of(World);

    /// <summary>
    /// The run's one clock: game time on the player's own world. Every countdown, walk, fall and
    /// cool-down of the player counts on it, so the pause card (a time scale of 0) holds them all.
    /// </summary>
    private GameClock Clock => World.Clock;

    /// <summary>The follower of the path anchor, which this player treats as its own.</summary>
    private PathFollower? Follower => planePos?.GetComponent<PathFollower>() ?? splineFollower;

    protected override void Awake()
    {
        if (Cubes is not null && Cubes.Transform.ChildCount > 0)
            lastCube = Cubes.Transform.GetChild(0).SceneObject;
        Computer = FindInOwnScene(c_SplineName)?.GetComponent<SplinePath>();
        if (splineFollower is not null)
            splineFollower.Path = Computer;
        SubPlayerElement.OnSubPlayerTriggers += OnSubPlayerTriggers;
        SubPlayerElement.OnSubPlayerCollides += OnSubPlayerCollides;
        NbCube = 1;
        m_ControllerManager = GetComponent<ControllerManager>();
    }

    protected override void Start()
    {
        playerAnim ??= LitteMan?.GetComponentInChildren<Animator>(includeInactive: true);
        TakeCurrentCharacter();
        var ui = UiController;
        if (ui is not null && trail is not null)
            trail.Color = ui.SetTrailerColor();
        var newParticles = CohortNames.IsPlayerIn(CohortNames.NewParticles);
        addCubeParticle = World.Templates.Load(newParticles ? c_AddCubeNewParticlePath : c_AddCubeParticlePath);
        ABTEST_SpeedIncremental = CohortNames.IsPlayerIn(CohortNames.SpeedIncremental);
        m_CollectedCubes.Clear();
        if (Cubes is not null)
            Cubes.GetComponentsInChildren(m_CollectedCubes, includeInactive: true);
        setPlayerSpeed();
        InitController();
        m_ControllerManager?.ActivateController(CohortNames.IsPlayerIn(CohortNames.CharacterJump) ? c_ABJumpControlKey : c_StandardControlKey);
        PreparePopups();
        ReserveRide();
        // The fall flag exists from the start, so the first wall does not grow the animator's table.
        playerAnim?.SetBool(c_FallFlag, false);
    }

    protected override void OnDestroy()
    {
        // The events belong to the world and not to this player, so a destroyed player left
        // subscribed would still be called for later contacts.
        SubPlayerElement.OnSubPlayerTriggers -= OnSubPlayerTriggers;
        SubPlayerElement.OnSubPlayerCollides -= OnSubPlayerCollides;
        m_ControllerManager?.ActiveController?.ActiveListeners(false);
    }

    protected override void Update()
    {
        EndFallWhenDue();
        EndMagnetsWhenDue();
        var follower = Follower;
        if (PlayerIsPaused || PauseForBonusCubes)
        {
            if (follower is not null)
                follower.FollowSpeed = 0f;
            return;
        }
        if (follower is not null && follower.FollowSpeed == 0f)
            setPlayerSpeed();
        if (OnRefuel)
            MoveObjectToCenter();
        if (isSpeedUp)
            CountDownSpeedUp(follower);
        if (TestCubeSpeed && UiController is { isGameStart: true } && particleSpeed?.GetComponentInChildren<ParticleEmitter>() is { } lines)
            lines.Speed = NumberOfCubes() + 3;
        if (UiController is { isGameStart: true })
            KeepColumnCentred();
        if (UiController is { isGameStart: true } && isRewardPlaying)
            StartReward();
        SettleCharacter(Clock.DeltaTime);
    }

    public void PausePlayer() => PlayerIsPaused = true;

    public void UnPausePlayer() => PlayerIsPaused = false;

    public void SpeedUp()
    {
        Events.SpeedUp();
        readOnce = false;
        isSpeedUp = true;
        secSpeedUp = c_SpeedUpDuration;
    }

    /// <summary>
    /// Uses a pause flag of its own, so UnPausePlayer does not end this wait; StopMoreCubes does.
    /// </summary>
    public void ActivateMoreCubes()
    {
        HasSeenMoreCubes = true;
        PauseForBonusCubes = true;
    }

    /// <summary>
    /// Clears the bonus pause, then adds the cubes one at a time; a count of zero or less adds
    /// none.
    /// </summary>
    public void StopMoreCubes(int count)
    {
        PauseForBonusCubes = false;
        for (var i = 0; i < count; i++)
            AddCubeRevive();
    }

    /// <summary>The speed step of the variant, taken once per finished level; the new speed rides the next level.</summary>
    public void increasePlayerSpeed()
    {
        // The cap is tested before the step, so the result can end slightly past it: 3.495 passes
        // the test and becomes 3.505.
        if (!ABTEST_SpeedIncremental || playerSpeed >= c_SpeedStepCap)
            return;
        playerSpeed += c_SpeedStep;
        SavedKeys.PlayerSpeed.Write(playerSpeed);
        Log.Info("SPEED: ------- " + playerSpeed);
    }

    /// <summary>
    /// Runs at the start and again when a pause ends. The variant rereads its saved speed;
    /// otherwise playerSpeed plays no part and the follower gets 3.
    /// </summary>
    public void setPlayerSpeed()
    {
        var follower = Follower;
        if (ABTEST_SpeedIncremental)
            playerSpeed = SavedKeys.PlayerSpeed.Read();
        if (follower is not null)
            follower.FollowSpeed = BaseSpeed;
    }

    /// <summary>The forward speed outside a speed-up: 3, or the stored speed of the variant.</summary>
    private float BaseSpeed => ABTEST_SpeedIncremental ? playerSpeed : c_BaseSpeed;

    private void CountDownSpeedUp(PathFollower? follower)
    {
        secSpeedUp -= Clock.DeltaTime;
        if (secSpeedUp < 0f)
        {
            isSpeedUp = false;
            secSpeedUp = c_SpeedUpDuration;
            if (follower is not null)
                follower.FollowSpeed = BaseSpeed;
            particleSpeed?.SetActive(false);
            return;
        }
        if (readOnce)
            return;
        if (follower is not null)
            follower.FollowSpeed = BaseSpeed + c_SpeedUpBoost;
        particleSpeed?.SetActive(true);
        readOnce = true;
    }

    private void InitController()
    {
        if (m_ControllerManager is null)
            return;
        // Must come first: it swaps in an empty table and new input sources, which would discard
        // controllers and handlers added earlier.
        m_ControllerManager.RefreshControllers();
        // TAP_OVER fires in every frame without a held press, so during a run EndMove repeats and
        // zeroes the same two points again.
        m_ControllerManager.Controllers[c_StandardControlKey] = new Controller(new Dictionary<ControlInputType, Action<Vector2>>
        {
            [ControlInputType.TAP_ENTER] = StartMove,
            [ControlInputType.TAP_STAY] = ControlRightLeft,
            [ControlInputType.TAP_OVER] = EndMove,
        });
        // The jump hangs on the release event, which fires only in the frame the finger lifts, so
        // one press asks for one jump; the cooldown in CubeTowerJump may still refuse it.
        m_ControllerManager.Controllers[c_ABJumpControlKey] = new Controller(new Dictionary<ControlInputType, Action<Vector2>>
        {
            [ControlInputType.TAP_ENTER] = StartMove,
            [ControlInputType.TAP_STAY] = ControlRightLeft,
            [ControlInputType.TAP_EXIT] = position =>
            {
                Jump(position);
                EndMove(position);
            },
        });
    }

    /// <summary>Looks only in the player's own level scene, so the previous level, still loaded during a switch, is never taken.</summary>
    private SceneObject? FindInOwnScene(string name)
    {
        // Each root is tested by its own name before the search goes below it, and the first match
        // in root order wins; null means no match.
        foreach (var root in SceneObject.Scene.GetRootObjects())
        {
            var found = root.Name == name ? root.Transform : root.Transform.Find(name);
            if (found is not null)
                return found.SceneObject;
        }
        return null;
    }
}
