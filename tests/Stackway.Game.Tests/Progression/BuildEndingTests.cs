/*
 * Plays the end of a real level with build rewards switched on by remote configuration. Each test
 * gives the player cubes, crosses the finish line and runs the game until the success panel, then
 * goes on to the next level. There a new builder is fetched from the player, and its state shows
 * what was carried over through the saved keys. One test finishes the blueprint and collects its
 * reward; the other leaves it unfinished.
 */
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Features.BluePrint;
using Stackway.Game.Tests.UI;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.Progression;

/// <summary>The build ending of a real level: the player hands its cubes to the blueprint, and the blueprint carries over to the next level.</summary>
public class BuildEndingTests
{
    private const string BuildOn = """ "BuildRewardConfig": { "BuildRewards": true, "ShowFSBeforeAnimation": false } """;

    /// <summary>The first blueprint, the little house.</summary>
    private const int HouseBlocks = 14;

    private const int GemsPerCube = 50;

    [Fact]
    public void Cubes_past_completion_stay_on_the_column_and_the_finished_blueprint_pays_once_then_the_next_one_starts()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: BuildOn, ads: AdsMode.None);
        var builder = Builder();
        // Ten of the 14 blocks count as placed, so 4 of the 8 cubes complete the house and 4 stay
        // on the column.
        builder.CurrentRewardProgression = 10;
        // The builder was already set up with the level, so the position is set again after the
        // count was changed by hand.
        builder.SetBuildPosition(builder.buildPosition!);
        GiveCubes(flow, 8);
        flow.Player.totalCollectedGem = 10;
        // Read before the finish, so the later check covers all that the level adds to the stored
        // gems.
        var before = flow.Gems;

        flow.Player.ReachFinishLine();

        Assert.True(flow.Game.RunUntil(() => Shown(flow.Ui.BuildProgressScreen!._tapHint?.GetComponent<Engine.UI.Button>()), 20), "The reward show never asked for a touch.");
        // The full count stays stored while the show waits for a touch; the move to the next
        // blueprint is checked only after the click.
        Assert.Equal(HouseBlocks, SavedKeys.CurrentRewardProgression.Read());
        Assert.Equal(4, flow.Player.NumberOfCubes());
        Assert.False(Shown(flow.Panel));

        flow.Game.Click(BuildProgressScreenBuilder.TapCaption);

        Assert.True(flow.Game.RunUntil(() => Shown(flow.Panel), 5), "The success panel never opened.");
        Assert.Equal(SuccessPanelType.BuildComplete, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal((1, 0), (SavedKeys.RewardProgression.Read(), SavedKeys.CurrentRewardProgression.Read()));
        Assert.Equal(10 + HouseBlocks * GemsPerCube, flow.Player.totalCollectedGem);

        flow.Game.Click(SuccessPanelBuilder.NextCaption);
        flow.WaitForNextScene("HLevel2_GP");
        flow.Game.Step(2);

        // The gain is 10 + 14 × 50 = 710 in total, so a reward paid twice would show here.
        Assert.Equal(before + 10 + HouseBlocks * GemsPerCube, flow.Gems);
        Assert.Equal(1, SavedKeys.RewardProgression.Read());
        var next = Builder();
        // A different builder object proves that the progress came from storage and not from the
        // old scene.
        Assert.NotSame(builder, next);
        Assert.Equal(25, next.BlockCount);
        Assert.Empty(next._buildCubes);
    }

    [Fact]
    public void An_unfinished_blueprint_keeps_its_blocks_and_shows_them_again_in_the_next_level()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: BuildOn, ads: AdsMode.None);
        GiveCubes(flow, 8);

        flow.Player.ReachFinishLine();

        Assert.True(flow.Game.RunUntil(() => Shown(flow.Panel), 20), "The success panel never opened.");
        Assert.Equal(8, SavedKeys.CurrentRewardProgression.Read());
        // Eight cubes are fewer than the 14 needed, so the blueprint takes them all.
        Assert.Equal(0, flow.Player.NumberOfCubes());
        Assert.NotEqual(SuccessPanelType.BuildComplete, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal(0, SavedKeys.RewardProgression.Read());

        flow.Game.Click(SuccessPanelBuilder.NextCaption);
        flow.WaitForNextScene("HLevel2_GP");
        flow.Game.Step(2);

        var next = Builder();
        Assert.Equal(8, next.LevelBluePrint!._objectParent!.ChildCount);
        Assert.Equal(8, next._buildCubes.Count);
        // 8 of 14 is 57.1 percent, rounded up to 58.
        Assert.Equal(58, next.BluePrintPercent);
    }

    /// <summary>
    /// Looks up the current player's builder at each call, so it must be called again after a
    /// change of level.
    /// </summary>
    private static RewardBuilderController Builder() =>
        Assert.IsType<RewardBuilderController>(Game.Runner.Player.RewardBuilder);

    private static void GiveCubes(SuccessFlowFixture flow, int cubes)
    {
        // Fills the column up to the given total; cubes the player already carries count towards
        // it.
        while (flow.Player.NumberOfCubes() < cubes)
            flow.Player.AddCube();
        flow.Game.Step(5);
    }
}
