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
        return level ?? throw new Xunit.Sdk.XunitException($"{recipe}: {error!.Line}\n{text}");
    }

    /// <summary>The cubes the perfect route holds at the finish line, 0 when every route loses its column.</summary>
    private static int PerfectCubes(LevelFile level, float? onlyLane = null)
    {
        var route = new RouteTable(level.Path.Width, 0f, onlyLane ?? 0f, level.Start.Cubes);
        var cubes = level.Start.Cubes;
        var gems = 0;
        foreach (var e in LaneModel.Events(level))
        {
            if (onlyLane is { } lane)
            {
                if (cubes > 0 && !LaneModel.Pass(e, lane, level.Path.Width, ref cubes, ref gems))
                    cubes = 0;
                continue;
            }
            route.Pass(e);
        }
        return onlyLane is null ? route.BestCubes : cubes;
    }

    private static IEnumerable<string> Before(LevelFile level, float at) =>
        level.Objects.Where(o => o.At < at).Select(o => $"{o.Kind} {o.At} {o.X} {o.To} {o.Count} {o.Stack} {string.Join(',', o.Heights)} {o.Length} {o.Height}");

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
            var seconds = level.Finish.At / 3f;
            if (!recipe.Short)
                Assert.InRange(seconds, 25f, 60f);
        }, iter: 300);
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
        Assert.Equal(Before(full, cut.Finish.At - 4f), Before(cut, cut.Finish.At - 4f));
    }
}
