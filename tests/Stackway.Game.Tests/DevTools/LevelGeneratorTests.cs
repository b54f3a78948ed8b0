/*
 * Generated levels are checked as properties of many random recipes, plus a few fixed ones.
 * Written takes a recipe through the generator, the file writer and the game's own reader, so
 * assertions on a level see what the reader yields rather than the generator's result in memory.
 * Whether a level can be won is computed by passing its events through RouteTable, or through
 * LaneModel.Pass for a column held in one lane, without running the game. The sampled tests put
 * the recipe in their failure messages, so a failing level can be generated again.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;

namespace Stackway.Game.Tests.DevTools;

public class LevelGeneratorTests
{
    /// <summary>A generated level as its file reads back through the game's own reader, or the reader's error.</summary>
    private static LevelFile Written(LevelRecipe recipe)
    {
        var text = LevelFileWriter.Write(LevelGenerator.Generate(recipe));
        var level = LevelFileReader.Parse(Encoding.UTF8.GetBytes(text), LevelScenes.DefaultFolder, recipe.Scene + ".json", recipe.Scene, out var error);
        // A null level means the reader refused the text; the exception then carries the recipe,
        // the reader's error and the whole file, since the text is not kept anywhere else.
        return level ?? throw new Xunit.Sdk.XunitException($"{recipe}: {error!.Line}\n{text}");
    }

    /// <summary>The gems the perfect route picks up on its way, riding for the most cubes first.</summary>
    private static int PerfectGems(LevelFile level)
    {
        // The table gathers state with each Pass, so every call starts a fresh one and reads the
        // best result only after the last event.
        var route = new RouteTable(level.Path.Width, 0f, 0f, level.Start.Cubes);
        foreach (var e in LaneModel.Events(level))
            route.Pass(e);
        return route.BestGems;
    }

    /// <summary>The cubes the perfect route holds at the finish line, 0 when every route loses its column.</summary>
    private static int PerfectCubes(LevelFile level, float? onlyLane = null)
    {
        var route = new RouteTable(level.Path.Width, 0f, onlyLane ?? 0f, level.Start.Cubes);
        var cubes = level.Start.Cubes;
        var gems = 0;
        foreach (var e in LaneModel.Events(level))
        {
            // With a fixed lane the table is not fed: one cube count is carried through the events
            // by reference instead of the best over many routes.
            if (onlyLane is { } lane)
            {
                // A failed pass sets the count to 0 whatever Pass left in it, and the check on
                // cubes then skips Pass for the remaining events, so cubes lying after the loss
                // cannot bring the column back.
                if (cubes > 0 && !LaneModel.Pass(e, lane, level.Path.Width, ref cubes, ref gems))
                    cubes = 0;
                continue;
            }
            route.Pass(e);
        }
        return onlyLane is null ? route.BestCubes : cubes;
    }

    /// <summary>
    /// Each object is flattened to text so that its heights compare by content. Properties not
    /// listed here, such as a pit stop's Road, take no part in the comparison.
    /// </summary>
    private static IEnumerable<string> Before(LevelFile level, float at) =>
        level.Objects.Where(o => o.At < at).Select(o => $"{o.Kind} {o.At} {o.X} {o.To} {o.Count} {o.Stack} {string.Join(',', o.Heights)} {o.Length} {o.Height}");

    /// <summary>
    /// Difficulty runs from 0 to 1 in steps of 0.05, so a tenth of 13 gives 0.65. The one bool
    /// picks both the scene prefix and the Short flag, which keeps the two in agreement.
    /// </summary>
    private static readonly Gen<LevelRecipe> s_recipes =
        Gen.Select(Gen.Int[0, 1_000_000], Gen.Int[0, 20], Gen.Int[0, LevelScenes.SceneCount - 1], Gen.Bool)
            .Select((seed, tenth, scene, cut) => new LevelRecipe(seed, tenth / 20f, LevelScenes.SceneName(cut ? LevelScenes.ShortPrefix : LevelScenes.LongPrefix, scene), cut));

    [Fact]
    public void Generated_levels_pass_the_schema_and_the_level_checks_and_keep_the_cubes_for_the_best_multiplier()
    {
        s_recipes.Sample(recipe =>
        {
            var level = Written(recipe);
            var need = LaneModel.CubesForBestMultiplier(level.Finish.Ending);
            Assert.True(PerfectCubes(level) >= need, $"{recipe}: the perfect route arrives with {PerfectCubes(level)} cubes, the ending takes {need}.");
            Assert.True(PerfectGems(level) > 0, $"{recipe}: the perfect route picks up no gem.");
            // Dividing by 3 assumes a ride of 3 units a second, so 25 to 60 seconds means a finish
            // between 75 and 180 along the road. Short cuts are exempt, as they end little past
            // half way.
            var seconds = level.Finish.At / 3f;
            if (!recipe.Short)
                Assert.InRange(seconds, 25f, 60f);
        }, iter: 300);
    }

    [Fact]
    public void A_pit_stop_s_lane_leaves_and_rejoins_the_road_beside_a_stretch_with_nothing_on_it_or_beside_it()
    {
        var pitStopScenes = Gen.Int[0, 5].Select(k => PitStopPlanner.FirstScene + PitStopPlanner.Every * k);
        // Only scenes on the planner's schedule are drawn, at difficulties from 0.3 (6 / 20) to 1.
        Gen.Select(Gen.Int[0, 1_000_000], Gen.Int[6, 20], pitStopScenes, Gen.Bool)
            .Select((seed, tenth, scene, cut) => new LevelRecipe(seed, tenth / 20f, LevelScenes.SceneName(cut ? LevelScenes.ShortPrefix : LevelScenes.LongPrefix, scene), cut))
            .Sample(recipe =>
            {
                var level = Written(recipe);
                // A level without a pit stop passes unchecked, while one with two makes
                // SingleOrDefault throw.
                if (level.Objects.SingleOrDefault(o => o.Kind == LevelKinds.PitStop) is not { } pit)
                    return;
                var points = level.Path.Points;
                // StartIndex is the index of the point that ends the stretch, with the point
                // before it as the start. The straightness checks below also reach one point
                // further on either side, so the stretch can be neither the first nor the last of
                // the path.
                var from = points[pit.StartIndex - 1];
                var to = points[pit.StartIndex];
                // Both ends lie on the road between the two points the lane is spliced between; its middle swings out beside it.
                Assert.True(Vector3.Distance(pit.Road[0], from) < Vector3.Distance(to, from), $"{recipe}: the lane starts off its stretch.");
                Assert.True(Vector3.Distance(pit.Road[^1], to) < Vector3.Distance(to, from), $"{recipe}: the lane ends off its stretch.");
                // The gaps at the two ends are added together: between points 10 apart they must
                // total 1 to 3.
                Assert.InRange(Vector3.Distance(pit.Road[0], from) + Vector3.Distance(pit.Road[^1], to), 0.1f * Vector3.Distance(to, from), 0.3f * Vector3.Distance(to, from));
                var widest = pit.Road.Max(p => DistanceToLine(p, from, to));
                // Measured from the straight line between the points: the road itself bows a little off it.
                Assert.InRange(widest, level.Path.Width, PitStopPlanner.Swing + 1.5f);
                // The road runs straight from the point before the stretch to the point after it, so the spliced lane bends no neighbouring curve off the road.
                Assert.True(DistanceToLine(from, points[pit.StartIndex - 2], points[pit.StartIndex + 1]) < 0.05f, $"{recipe}: the road bends before the stretch.");
                Assert.True(DistanceToLine(to, points[pit.StartIndex - 2], points[pit.StartIndex + 1]) < 0.05f, $"{recipe}: the road bends after the stretch.");
                // Nothing on the stretch the detour skips, nor beside it where the lane runs.
                var clear = new LevelStretch(pit.At - 1f, pit.At + 0.8f * Vector3.Distance(to, from) + 1f);
                // For a pit stop at 20 between points 10 apart, the clear stretch runs from 19 to
                // 29. An object reaches as far as the larger of its End and At + Length, so a long
                // one starting earlier still counts; one that only touches an edge does not.
                var inTheWay = level.Objects.Where(o => o != pit && o.At < clear.To && MathF.Max(o.End, o.At + o.Length) > clear.From).ToList();
                Assert.True(inTheWay.Count == 0, $"{recipe}: {string.Join(", ", inTheWay.Select(o => $"{o.Kind} at {o.At}"))} on the pit stop's stretch.");
                Assert.DoesNotContain(level.Path.Bridges, b => b.Overlaps(clear));
                Assert.True(PerfectCubes(level) >= LaneModel.CubesForBestMultiplier(level.Finish.Ending), $"{recipe}: not won without the detour.");
            }, iter: 120);
    }

    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(77, 0.9f)]
    public void Both_cuts_of_a_pit_stop_scene_share_its_pit_stop(int seed, float difficulty)
    {
        var full = Written(new LevelRecipe(seed, difficulty, "HLevel13_GP"));
        var cut = Written(new LevelRecipe(seed, difficulty, "SLevel13_GP", Short: true));

        var pit = Assert.Single(full.Objects, o => o.Kind == LevelKinds.PitStop);
        var shortPit = Assert.Single(cut.Objects, o => o.Kind == LevelKinds.PitStop);
        Assert.Equal(pit.Road, shortPit.Road);
        Assert.Equal(pit.StartIndex, shortPit.StartIndex);
        // Taking StartIndex + 1 points includes the one that ends the stretch, so both cuts share
        // the road up to and including the detour and may differ only after it.
        Assert.Equal(full.Path.Points.Take(pit.StartIndex + 1), cut.Path.Points.Take(pit.StartIndex + 1));
        Assert.DoesNotContain(Written(new LevelRecipe(seed, difficulty, "HLevel14_GP")).Objects, o => o.Kind == LevelKinds.PitStop);
    }

    private static float DistanceToLine(Vector3 point, Vector3 from, Vector3 to)
    {
        // Removes the part of the offset that runs along the line and measures what is left. From
        // (0,0,0) to (0,0,10), the point (2,0,5) loses 5 along z and lies 2 away. The line is
        // unbounded, and its two points must differ, because normalising a zero vector gives NaN.
        var along = Vector3.Normalize(to - from);
        var offset = point - from;
        return (offset - along * Vector3.Dot(offset, along)).Length();
    }

    [Fact]
    public void From_the_seventh_scene_on_a_column_that_never_steers_loses()
    {
        s_recipes.Where(r => r.SceneIndex >= LevelGenerator.FirstSteeringScene).Sample(recipe =>
            Assert.True(PerfectCubes(Written(recipe), onlyLane: 0f) == 0, $"{recipe}: riding down the middle keeps its column."), iter: 200);
    }

    [Theory]
    [InlineData(7, 0.3f, "HLevel3_GP")]
    [InlineData(123456, 0.9f, "HLevel27_GP")]
    [InlineData(99, 0.5f, "HLevelBonus_GP")]
    public void The_same_recipe_writes_the_same_file_and_another_seed_another(int seed, float difficulty, string scene)
    {
        var recipe = new LevelRecipe(seed, difficulty, scene);

        var first = LevelFileWriter.Write(LevelGenerator.Generate(recipe));

        Assert.Equal(first, LevelFileWriter.Write(LevelGenerator.Generate(recipe)));
        Assert.NotEqual(first, LevelFileWriter.Write(LevelGenerator.Generate(recipe with { Seed = seed + 1 })));
        // The file carries its own seed and difficulty, and both must survive the round trip; the
        // difficulty is compared to three decimals.
        Assert.Equal(recipe.Seed, Written(recipe).Seed);
        Assert.Equal(difficulty, Written(recipe).Difficulty!.Value, 3);
    }

    [Theory]
    [InlineData(11, 0.2f, 4)]
    [InlineData(2024, 0.8f, 20)]
    public void The_shorter_cut_rides_the_first_part_of_the_same_level_to_the_same_ending(int seed, float difficulty, int scene)
    {
        var full = Written(new LevelRecipe(seed, difficulty, LevelScenes.SceneName(LevelScenes.LongPrefix, scene)));
        var cut = Written(new LevelRecipe(seed, difficulty, LevelScenes.SceneName(LevelScenes.ShortPrefix, scene), Short: true));

        Assert.InRange(cut.Finish.At / full.Finish.At, 0.5f, 0.6f);
        Assert.Equal(full.Finish.Ending.Type, cut.Finish.Ending.Type);
        Assert.Equal(full.Finish.Ending.Depth, cut.Finish.Ending.Depth);
        // The last 4 units before the shorter finish are left out: if the cut ends at 60, objects
        // before 56 must match in order and content.
        Assert.Equal(Before(full, cut.Finish.At - 4f), Before(cut, cut.Finish.At - 4f));
    }
}
