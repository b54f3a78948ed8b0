using System.Globalization;
using Stackway.Engine.Physics;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Runner;

/// <summary>
/// What follows a cube that an obstacle took. The obstacle reports the cube and what it is; the
/// player takes the cube out of the column, writes why, falls a step and decides whether the run
/// goes on, ends in the finish area or is lost.
/// </summary>
public partial class Player
{
    public const int c_TenTimesMultiplier = 10;
    public const float c_GemRewardLife = 1f;

    /// <summary>A reward block has paid its label this run; the finish rows pay once.</summary>
    public bool rewardBlockPaid { get; private set; }

    /// <summary>
    /// A wall block, a gap or a raised road took <paramref name="cube"/>. False when the column keeps
    /// it (the ×10 power breaks walls instead); otherwise the cube is gone and so may the run be.
    /// </summary>
    public bool LoseCube(CollectedCube cube, CubeLoss loss)
    {
        if (loss == CubeLoss.Barrier && isSpeedUp10X)
            return false;
        // Written first, so a run lost on this cube is reported with it.
        WriteFinishReason(FinishReasons.Of(loss));
        Detach(cube);
        // Only a wall reports the cube it took; the cubes a gap or a raised road takes stay listed until the build's filter.
        if (loss == CubeLoss.Barrier)
            OnCollectedCubeLost(cube);
        StartFalling();
        CheckCubeCounts();
        if (loss != CubeLoss.UpRoad)
            Events.DropCube();
        return true;
    }

    /// <summary>
    /// A ladder step took <paramref name="cube"/> and its <paramref name="multiplier"/> is reached.
    /// With the offer of more cubes the cube stays on the step and the player waits for the answer.
    /// </summary>
    public void ClimbLadder(CollectedCube cube, int multiplier, bool offerMoreCubes)
    {
        // The offered cube is left on the step rather than removed: the walk may go on with new cubes.
        ReachLadderEnd(offerMoreCubes ? null : cube);
        Detach(cube);
        ReachMultiplier(multiplier);
        if (offerMoreCubes)
        {
            ActivateMoreCubes();
            UiController?.ShowMoreCubes();
        }
        WriteFinishReason(FinishReasons.Ladder);
    }

    /// <summary>
    /// A reward wall of a row labelled <paramref name="rowMultiplier"/> took <paramref name="cube"/>.
    /// The wall that empties the column fixes the result at the row's label; the ×10 wall ends the run at once.
    /// </summary>
    public void HitRewardWall(CollectedCube cube, IRewardWall wall, int rowMultiplier)
    {
        Events.DropCube();
        Detach(cube);
        StartFalling();
        ReachMultiplier(rowMultiplier);
        CheckCubeCounts();
        if (NumberOfCubes() != 0)
            return;
        if (wall.RewardMultiplier == c_TenTimesMultiplier)
        {
            if (GameplayCameraFollow is { } view)
                view.isUpperRoadLerp = true;
            ReachX10Reward(wall);
        }
        // The row's label, not the wall's own multiplier, is what the completion panels pay.
        FixResult();
        ShowMultiplier(rowMultiplier);
    }

    /// <summary>
    /// A reward block labelled <paramref name="multiplier"/> took <paramref name="cube"/>. The last
    /// block shows the result; the block that empties the column, or the last one, pays its label's
    /// multiple of the level's gems, once a run.
    /// </summary>
    public void BreakRewardBlock(CollectedCube cube, int multiplier, bool lastReward)
    {
        Detach(cube);
        StartFalling();
        ReachMultiplier(multiplier);
        if (lastReward)
            ReachLastReward();
        // The last block ends the run even with cubes to spare: a column that passed every wall is paid
        // what that block says, not less than one that stopped at the first.
        if ((NumberOfCubes() != 0 && !lastReward) || rewardBlockPaid)
            return;
        rewardBlockPaid = true;
        var gems = multiplier * totalCollectedGem;
        SetGem(gems);
        var ui = UiController;
        ui?.x5Text(multiplier.ToString(CultureInfo.InvariantCulture) + c_MultiplierSuffix);
        ui?.BonusText(gems.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The last reward block: the walk stops there, the panel opens and the rider dances, the gems bursting at it.</summary>
    private void ReachLastReward()
    {
        FixResult();
        if (Phase != RunPhase.Finishing)
            return;
        CamRota = true;
        UiController?.SetActivePanelSuccess();
        playerAnim?.SetBool(c_DanceFlag, true);
        if (LitteMan is { } character)
            FxManager.Instance?.FxGemRewardParticle(character.Transform.Position, c_GemRewardLife);
    }

    private void WriteFinishReason(string reason)
    {
        if (UiController is { } ui)
            ui.FinishReason = reason;
    }

    /// <summary>
    /// Takes the cube out of the column container, so it stays where it is in the level; it keeps
    /// its body, free to tumble, and the column no longer counts it.
    /// </summary>
    private static void Detach(CollectedCube cube)
    {
        cube.Transform.SetParent(null);
        if (cube.GetComponent<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.None;
    }
}
