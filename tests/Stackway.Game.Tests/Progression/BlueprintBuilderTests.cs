/*
 * Drives RewardBuilderController without a level or a player. BuilderStage stores the two progress
 * counters, registers simple blueprints of the wanted sizes, adds the real build spot and progress
 * screen, and steps the world once; a test then reads the builder or acts on it. The counters are
 * saved keys: RewardProgression counts collected blueprints and CurrentRewardProgression the
 * blocks placed in the current one. The last theory needs no stage and checks the shipped shapes
 * themselves.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Features.BluePrint;
using Stackway.Game.Foundation;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>The blueprint builder on a bare world: blueprints of chosen sizes, the build spot, the progress screen as the interface builds it.</summary>
public class BlueprintBuilderTests
{
    /// <summary>
    /// Sorted, the sizes are 12, 25 and 40, and the completed count picks among them by remainder:
    /// 4 completed gives 4 % 3 = 1, so 25 again.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 25)]
    [InlineData(2, 40)]
    [InlineData(4, 25)]
    public void The_blueprints_are_built_smallest_first_and_again_from_the_first(int completed, int blocks)
    {
        // Given out of order, as a scene may list them.
        using var stage = new BuilderStage([40, 12, 25], completed: completed);

        Assert.Equal(blocks, stage.Builder.BlockCount);
        Assert.Equal(blocks, stage.Builder.LevelBluePrint!.BlockCount);
        Assert.Equal("Blocks" + blocks, stage.Builder.BluePrintName);
    }

    /// <summary>
    /// One block of 3 is 33.3 percent and shows as 34.
    /// </summary>
    [Theory]
    [InlineData(25, 20, 80)]
    [InlineData(25, 21, 84)]
    [InlineData(3, 1, 34)]
    [InlineData(10, 3, 31)]
    [InlineData(25, 0, 0)]
    [InlineData(25, 25, 100)]
    public void The_percentage_is_rounded_up_to_a_whole_percent(int blocks, int placed, int percent)
    {
        using var stage = new BuilderStage([blocks], placed: placed);

        Assert.Equal(percent, stage.Builder.BluePrintPercent);
        Assert.Equal(placed >= blocks, stage.Builder.CompletedBlueprint);
    }

    /// <summary>
    /// With three values the last one is paid, whatever the blocks or the unlock number. A list
    /// with a single value, an empty one or null falls back to 50 gems a block: 25 × 50 = 1250.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300 }, 25, 0, 300)]
    [InlineData(new[] { 100, 200, 300 }, 12, 7, 300)]
    [InlineData(new[] { 100 }, 25, 0, 1250)]
    [InlineData(new int[0], 25, 3, 1250)]
    [InlineData(null, 25, 0, 1250)]
    [InlineData(null, 40, 9, 2000)]
    public void A_blueprint_pays_the_last_reward_value_or_its_blocks_times_the_gems_per_cube(int[]? values, int blocks, int unlock, int gems)
    {
        var config = new BuildRewardConfig { BuildRewardValues = values };

        Assert.Equal(gems, config.GetGemRewards(blocks, unlock));
    }

    [Fact]
    public void The_blocks_of_earlier_levels_stand_in_their_places_and_the_next_place_turns_with_the_spot()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        using var stage = new BuilderStage([12], placed: 5, spotAt: new Vector3(3f, 0f, 7f), spotTurn: turn);
        var blueprint = stage.Builder.LevelBluePrint!;

        var restored = blueprint._objectParent!.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(5, restored.Count);
        // The builder's own list must hold the same objects in the same order as the blueprint's
        // children.
        Assert.Equal(restored, stage.Builder._buildCubes);
        for (var i = 0; i < 5; i++)
        {
            // Local positions are untouched by the quarter turn of the spot; only the world
            // position checked further down has to include it.
            Assert.Equal(BuilderStage.PlaceOf(i), restored[i].Transform.LocalPosition);
            Assert.Equal(stage.Materials[i % 3].Color, restored[i].GetComponent<Engine.Rendering.MeshRenderer>()!.SharedMaterial!.Color);
        }
        // Marks of the five filled places are hidden, and those still to be filled stay visible.
        Assert.Equal(new[] { false, false, false, false, false, true, true }, blueprint._placeMarks.Take(7).Select(m => m!.ActiveSelf));
        // Place 5 is the second in the second layer (5 % 4 = 1, 5 / 4 = 1). Its offset is turned
        // with the spot first and then moved to it.
        AssertNear(new Vector3(3f, 0f, 7f) + Vector3.Transform(BuilderStage.PlaceOf(5), turn), stage.Builder.NextBuildPosition);
        // Materials repeat in order, so block 5 of three materials takes index 2.
        Assert.Equal(stage.Materials[5 % stage.Materials.Count], stage.Builder.NextMaterial);
    }

    [Fact]
    public void A_placed_cube_counts_at_once_in_the_stored_progress_and_a_collected_blueprint_starts_the_next()
    {
        using var stage = new BuilderStage([3, 5], placed: 2);

        // No step follows before the asserts: progress must be stored in the call itself, not when
        // some animation ends.
        stage.Builder.AddCube();

        Assert.Equal(3, SavedKeys.CurrentRewardProgression.Read());
        Assert.True(stage.Builder.CompletedBlueprint);
        // Collecting sets the block count back to 0, raises the completed count to 1 and moves the
        // builder on to the blueprint of 5 blocks.
        stage.Builder.CollectReward();
        Assert.Equal((0, 1), (SavedKeys.CurrentRewardProgression.Read(), SavedKeys.RewardProgression.Read()));
        Assert.Equal(5, stage.Builder.BlockCount);
        Assert.False(stage.Builder.CompletedBlueprint);
    }

    [Fact]
    public void The_reward_show_throws_twenty_of_thirty_five_blocks_into_the_chest_and_waits_for_a_touch()
    {
        using var stage = new BuilderStage([35], placed: 35);
        // Copied, so the test still holds all 35 blocks whatever the show does to the builder's
        // list.
        var blocks = stage.Builder._buildCubes.ToList();
        var done = 0;

        // Counting the calls, rather than setting a flag, lets the last assert prove that the
        // callback came exactly once.
        stage.Builder.ShowGems(() => done++);
        stage.Run(6f);

        var spot = stage.Spot.Transform.Position;
        Assert.Equal(20, blocks.Count(b => !b.ActiveSelf));
        var behind = blocks.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(15, behind.Count);
        // The 15 blocks not thrown stay in the scene, gathered at one height above the spot.
        Assert.All(behind, b => AssertNear(spot + new Vector3(0f, RewardBuilderController.c_DropHeight, 0f), b.Transform.Position));
        Assert.True(stage.Spot.RewardChest!.ActiveSelf);
        Assert.Equal(BluePrintSiteBuilder.OpenedState, stage.Spot.RewardChestAnimator!.CurrentStateName);
        Assert.True(stage.Builder.LevelBluePrint!._GemsCollected!.ActiveSelf);
        // 1750 is 35 blocks at 50 gems each.
        Assert.Equal((BuildProgressScreen.c_CompletedTitle, "1750"), (stage.Screen._titleText!.Text, stage.Screen._gemText!.Text));
        Assert.Equal(0, done);

        // The press is held over one step so that a frame sees it before the release.
        stage.World.Pointer.Press(new Vector2(200f, 300f));
        stage.Test.Step();
        stage.World.Pointer.Release();
        stage.Run(1f);

        Assert.Equal(1, done);
    }

    /// <summary>
    /// The order of a shape's blocks is the order of building, so each block is judged only against
    /// those before it. Moving an entry in a shape can break this even when the finished figure is
    /// the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_blueprint_is_built_from_the_ground_up_each_block_resting_or_spanning_a_gap(string name)
    {
        var shape = BluePrintShapes.All.Single(s => s.Name == name);

        Assert.InRange(shape.Blocks.Count, 12, 40);
        Assert.Equal(shape.Blocks.Count, shape.Blocks.Select(b => (b.X, b.Y, b.Z)).Distinct().Count());
        for (var i = 0; i < shape.Blocks.Count; i++)
        {
            var (x, y, z, _) = shape.Blocks[i];
            var earlier = shape.Blocks.Take(i).ToList();
            bool Placed(float bx, float by, float bz) => earlier.Any(b => (b.X, b.Y, b.Z) == (bx, by, bz));
            // An offset under 1 on both axes means the two blocks overlap: one shifted by 0.5
            // rests on the block below, one shifted by a full 1 only stands beside it.
            var onBlock = earlier.Any(b => b.Y == y - 1 && MathF.Abs(b.X - x) < 1f && MathF.Abs(b.Z - z) < 1f);
            // A bridging block needs both neighbours at its own height, on either axis, already
            // placed, so it has to come after them in the list.
            var spansGap = (Placed(x - 1, y, z) && Placed(x + 1, y, z)) || (Placed(x, y, z - 1) && Placed(x, y, z + 1));
            var resting = y == 0 || onBlock || spansGap;
            Assert.True(resting, $"{name}: block {i} at ({x}, {y}, {z}) hangs in the air when it is placed.");
        }
    }

    public static TheoryData<string> Shapes() => [.. BluePrintShapes.All.Select(s => s.Name)];

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>A world with the builder over blueprints of the given sizes, its counters stored beforehand, a build spot with its chest, and the progress screen.</summary>
    private sealed class BuilderStage : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the test world is ready here. The
        /// counters, the screen service and the templates come before the step at the end, so the
        /// builder finds them when it starts.
        /// </summary>
        public BuilderStage(int[] sizes, int completed = 0, int placed = 0, Vector3? spotAt = null, Quaternion? spotTurn = null)
        {
            SavedKeys.RewardProgression.Write(completed);
            SavedKeys.CurrentRewardProgression.Write(placed);
            Screen = Test.Panel(BuildProgressScreenBuilder.Build);
            World.Services.Set(Screen);
            BluePrintSiteBuilder.RegisterTemplates(World.Templates);
            // The block template can be loaded only after RegisterTemplates has run.
            var block = World.Templates.Load(BluePrintSiteBuilder.BlockTemplatePath);
            Builder = new SceneObject("Builder").AddComponent<RewardBuilderController>();
            // Each pass has its own size variable, so each registered factory builds its own size
            // when it is called later.
            foreach (var size in sizes)
                Builder._blueprints.Add(World.Templates.Register("Blueprints/Blocks" + size, () => Blueprint(size, block)));
            // The real site's spot and chest, placed where the test wants them.
            Spot = BluePrintSiteBuilder.Spot(new SceneObject("Area").Transform, spotAt ?? Vector3.Zero, spotTurn ?? Quaternion.Identity);
            // The first step lets the builder set itself up; tests read its state straight after
            // construction.
            Test.Step();
        }

        public SceneStage Test { get; } = new(canvasOrder: 15);

        public World World => Test.World;

        public RewardBuilderController Builder { get; }

        public RewardBuildPositon Spot { get; }

        public BuildProgressScreen Screen { get; }

        /// <summary>
        /// A and C share a colour, so comparing colours alone cannot tell them apart.
        /// </summary>
        public List<Engine.Rendering.Material> Materials { get; } =
            [new("A", Engine.Rendering.Color.White), new("B", Engine.Rendering.Color.Black), new("C", Engine.Rendering.Color.White)];

        /// <summary>Block i stands in a row of fours, layer over layer.</summary>
        public static Vector3 PlaceOf(int i) => BluePrintSiteBuilder.PlaceOf(i % 4, i / 4, 0);

        public void Run(float seconds) => Test.RunSeconds(seconds);

        public void Dispose() => Test.Dispose();

        private SceneObject Blueprint(int size, Template? block)
        {
            // The same rows of four as PlaceOf, with integer division giving the layer. The two
            // must agree, or the position tests compare against the wrong places.
            var shape = new BluePrintShape("Blocks" + size, [.. Enumerable.Range(0, size).Select(i => ((float)(i % 4), (float)(i / 4), 0f, 0))]);
            var root = BluePrintSiteBuilder.Blueprint(shape, block);
            root.GetComponent<RewardBluePrint>()!._blockMats = [.. Materials];
            return root;
        }
    }
}
