using System.Globalization;
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;
using Stackway.Engine.Templates;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner.Fx;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Runner;

/// <summary>
/// How a run stops being an ordinary ride: the finish line and its three finish areas, the walk
/// through the ladders and reward walls, the ×10 wall, the bonus road's end and the fall after a
/// lost cube. Failing, the build hand-over and the pit-stop road have files of their own.
/// </summary>
public partial class Player
{
    public const float c_FallTime = 0.2f;
    public const string c_FallFlag = "Fall";
    public const string c_DanceFlag = "Dance";
    public const float c_ConfettiLife = 1.2f;
    public const float c_LadderCubeLife = 2f;
    public const string c_BuildInterstitialPlacement = "Before_Build_Animations";
    public const string c_MultiplierSuffix = "X";

    /// <summary>Seconds of finish walk with nothing taking a cube after which the cubes still carried have passed the ending by: the run ends on what was reached.</summary>
    public const float c_IdleWalkLimit = 3f;

    /// <summary>While the finish walk runs the cubes stay stacked: they may only rise and fall.</summary>
    public const RigidbodyConstraints c_ColumnConstraints =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    public int NumberofCubesBeforeEnd = -1;

    /// <summary>The end camera may turn: an ending has shown its result.</summary>
    public bool CamRota;

    /// <summary>The fall pose of 0.2 s after a lost cube is on.</summary>
    public bool isFalling { get; private set; }
    private double m_FallEndsAt = -1;
    private int m_FallEndsNotBefore;
    public Animator? playerAnim;
    public Template? gemRewardParticle;

    /// <summary>The label of the last ending step or wall that took a cube, 0 before any did.</summary>
    public int ReachedMultiplier { get; private set; }

    private float m_IdleWalk;

    /// <summary>The character crossed the finish line: the build hand-over, the bonus road's end or the finish-area walk.</summary>
    public void ReachFinishLine()
    {
        var build = Service<RemoteConfig>().Get<BuildRewardConfig>() is { BuildRewards: true } config ? config : null;
        var bonus = build is null && Session is { IsBonusLevel: true };
        if (!Transition(build is not null ? RunPhase.Building : bonus ? RunPhase.Won : RunPhase.Walking))
            return;
        // What the ending pays is stored with the level's end, so a kill before it keeps neither.
        Wallet.Current.HoldUntilLevelEnd();
        NumberofCubesBeforeEnd = NbCube;
        ReachedMultiplier = 0;
        m_IdleWalk = 0f;
        if (build is not null)
        {
            if (build.ShowFSBeforeAnimation)
                Platform.PublisherSdk.Current.ShowInterstitial(StartBuildAnimations, false, c_BuildInterstitialPlacement);
            else
                StartBuildAnimations();
            return;
        }
        if (bonus)
        {
            ReachUpperRoadFinish(1);
            return;
        }
        if (Follower is { } follower)
            follower.Follow = false;
        SetConstrainsBack();
        if (GameplayCameraFollow is { } view)
            view.isNewLevelEnd = true;
    }

    /// <summary>Every cube of the column becomes a free body again, held upright so the walk carries the stack to the ladders.</summary>
    public void SetConstrainsBack()
    {
        for (var i = 0; i < m_CollectedCubes.Count; i++)
        {
            if (m_CollectedCubes[i] is not { IsDestroyed: false } cube || cube.GetComponent<Rigidbody>() is not { } body)
                continue;
            body.IsKinematic = false;
            body.Constraints = c_ColumnConstraints;
        }
    }

    /// <summary>A ladder step took a cube (or, with none, the more-cubes offer opened on the last one).</summary>
    public void ReachLadderEnd(CollectedCube? cube)
    {
        if (GameplayCameraFollow is { } view)
            view.cameraHeightLadderLevel += 1;
        StartFalling();
        CheckCubeCounts();
        Events.DropCube();
        if (cube is not null && !cube.IsDestroyed)
            Destroy(cube.SceneObject, c_LadderCubeLife);
        if (NumberOfCubes() == 0)
            FixResult();
    }

    /// <summary>A step or wall of the ending took a cube: its label is the multiplier reached so far, and the walk is not idle.</summary>
    public void ReachMultiplier(int multiplier)
    {
        ReachedMultiplier = multiplier;
        m_IdleWalk = 0f;
    }

    /// <summary>The ×10 wall took the last cube; a result already fixed by another finish stays as it is.</summary>
    public void ReachX10Reward(IRewardWall wall)
    {
        if (isRewardFinish || !EndRun(openSuccess: true))
            return;
        Events.DropCube();
        ShowMultiplier(wall.RewardMultiplier);
    }

    /// <summary>The end of a bonus road, or of a bonus level's finish line with multiplier 1.</summary>
    public void ReachUpperRoadFinish(int multiplier)
    {
        if (!EndRun(openSuccess: true))
            return;
        ShowMultiplier(multiplier);
        if (CohortNames.IsPlayerIn(CohortNames.DailyMission))
        {
            var goal = SavedKeys.MissionGoal.At(2);
            goal.Write(goal.Read() + 1);
        }
    }

    /// <summary>The success panel of a build ending is being set up: the gems count once.</summary>
    public void SetEndInfo()
    {
        if (!EndRun(openSuccess: false))
            return;
        UiController?.BonusText(totalCollectedGem.ToString(CultureInfo.InvariantCulture));
        SavedKeys.BonusMultiplier.Write(1);
    }

    /// <summary>After an obstacle took a cube: the fall pose for 0.2 s, then the announced count catches up with the column.</summary>
    public void StartFalling()
    {
        if (isFalling)
            return;
        isFalling = true;
        playerAnim?.SetBool(c_FallFlag, true);
        // The fall's end: a small timer rather than a routine, as walls and gaps take cubes often.
        // It is due when a wait of the fall's length would end, and a switched-off player drops it as it would drop the wait.
        if (!SceneObject.ActiveInHierarchy)
            return;
        m_FallEndsAt = World.Clock.TimeAsDouble + c_FallTime;
        m_FallEndsNotBefore = World.Clock.FrameCount + 1;
    }

    /// <summary>A switched-off player drops its timers, as its routines would be stopped.</summary>
    protected override void OnDisable()
    {
        m_FallEndsAt = -1;
        m_MagnetEnds.Clear();
    }

    /// <summary>The end of the fall once its time has come: the flag goes and the announced count catches up with the column.</summary>
    private void EndFallWhenDue()
    {
        if (m_FallEndsAt < 0)
            return;
        var clock = World.Clock;
        if (clock.FrameCount < m_FallEndsNotBefore || clock.TimeAsDouble + GameClock.Tolerance < m_FallEndsAt)
            return;
        m_FallEndsAt = -1;
        isFalling = false;
        playerAnim?.SetBool(c_FallFlag, false);
        NbCube = NumberOfCubes();
    }

    /// <summary>One frame of the finish-area walk: forward until the result is fixed, then the success panel once the column is empty.</summary>
    private void StartReward()
    {
        if (!isRewardFinish)
        {
            WalkForward();
            m_IdleWalk += Clock.DeltaTime;
            if (m_IdleWalk > c_IdleWalkLimit && NumberOfCubes() > 0)
                LeaveStrandedCubes();
        }
        if (NumberOfCubes() > 0)
            return;
        EndRun(openSuccess: true, resultOpen: Phase == RunPhase.Walking);
    }

    /// <summary>
    /// Cubes that slipped under a ladder or over a row meet nothing more: they stay behind and the
    /// walk ends on the multiplier last reached, so a finish walk never goes on for ever.
    /// </summary>
    private void LeaveStrandedCubes()
    {
        if (Cubes is null)
            return;
        Log.Warning($"Finish walk: {NumberOfCubes()} cubes passed the ending untaken; the run ends at {ReachedMultiplier}X.");
        while (Cubes.Transform.ChildCount > 0)
        {
            var cube = Cubes.Transform.GetChild(0).SceneObject;
            cube.Transform.SetParent(null);
            Destroy(cube, c_LadderCubeLife);
        }
        FixResult();
        if (ReachedMultiplier > 0)
            ShowMultiplier(ReachedMultiplier);
    }

    private void WalkForward()
    {
        if (Transform.Parent is not { } parent)
            return;
        parent.Position += parent.Forward * (BaseSpeed * Clock.DeltaTime);
    }

    /// <summary>What every won ending does: the end view may turn, the run stops, the panel opens and the character celebrates; false when the run can no longer be won.</summary>
    private bool EndRun(bool openSuccess, bool resultOpen = false)
    {
        if (!Transition(RunPhase.Won))
            return false;
        m_WonWithResultOpen = resultOpen;
        CamRota = true;
        var ui = UiController;
        if (ui is not null)
            ui.isGameStart = false;
        if (openSuccess)
            ui?.SetActivePanelSuccess();
        CountWonLevelMission();
        FinishCelebration();
        return true;
    }

    /// <summary>Every ending reached is a won level; the third daily mission counts them, or it could never be done.</summary>
    private static void CountWonLevelMission()
    {
        if (!CohortNames.IsPlayerIn(CohortNames.DailyMission))
            return;
        var goal = SavedKeys.MissionGoal.At(3);
        goal.Write(goal.Read() + 1);
    }

    /// <summary>Stores the multiplier for the completion panels and shows it with the gems it gives.</summary>
    private void ShowMultiplier(int multiplier)
    {
        SavedKeys.BonusMultiplier.Write(multiplier);
        var ui = UiController;
        ui?.x5Text(multiplier.ToString(CultureInfo.InvariantCulture) + c_MultiplierSuffix);
        ui?.BonusText((multiplier * totalCollectedGem).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Confetti at the player, the dance, and a gem burst at the character that stays with the level.</summary>
    private void FinishCelebration()
    {
        FxManager.Instance?.FxConfettiRainbow(Transform.Position, c_ConfettiLife);
        playerAnim?.SetBool(c_DanceFlag, true);
        GemBurst();
    }

    private void GemBurst()
    {
        if (gemRewardParticle is null || LitteMan is null)
            return;
        World.Templates.Instantiate(gemRewardParticle, LitteMan.Transform.Position, c_CubeRotation);
    }

    private CameraFollow? GameplayCameraFollow => m_MainCamera?.GetComponent<CameraFollow>();

}
