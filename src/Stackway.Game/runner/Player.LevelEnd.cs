using System.Collections;
using Stackway.Engine.Animation;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Routines;

namespace Stackway.Game.Runner;

/// <summary>
/// How a run stops being an ordinary ride. The fall after a lost cube and the plain failure are
/// here; the finish sequences (the finish walk, ladders, reward walls, ragdoll, pit-stop road)
/// come with the level objects that start them and fill <see cref="StartReward"/> and the rest of
/// <see cref="SetFinishSettings"/>.
/// </summary>
public partial class Player
{
    public const float c_FallTime = 0.2f;
    public const string c_FallFlag = "Fall";

    public int NumberofCubesBeforeEnd = -1;
    public bool isRewardPlaying;
    public bool isRewardFinish;
    public bool CamRota;
    public bool isFalling;
    public Animator? playerAnim;

    /// <summary>After an obstacle took a cube: the fall pose for 0.2 s, then the announced count catches up with the column.</summary>
    public void StartFalling()
    {
        if (isFalling)
            return;
        isFalling = true;
        playerAnim?.SetBool(c_FallFlag, true);
        StartRoutine(EndFall());
    }

    /// <summary>The level is lost: the run stops and the fail panel opens. The character's ragdoll joins this when it exists.</summary>
    public void SetFinishSettings()
    {
        var ui = UiController;
        if (ui is not null)
            ui.isGameStart = false;
        if (Follower is { } follower)
            follower.Follow = false;
        if (playerAnim is not null)
            playerAnim.Enabled = false;
        Log.Info("SetFinishSettings");
        ui?.SetActivePanelFail();
    }

    /// <summary>One frame of the finish-area walk; the finish line that starts the walk fills it.</summary>
    protected virtual void StartReward() { }

    private IEnumerator EndFall()
    {
        yield return new WaitSeconds(c_FallTime);
        isFalling = false;
        playerAnim?.SetBool(c_FallFlag, false);
        NbCube = NumberOfCubes();
    }
}
