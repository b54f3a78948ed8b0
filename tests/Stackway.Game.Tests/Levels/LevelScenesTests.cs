using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Foundation;

namespace Stackway.Game.Tests.Levels;

public sealed class LevelScenesTests
{
    [Fact]
    public void Every_level_scene_of_both_prefixes_is_registered()
    {
        var catalog = new SceneCatalog();
        LevelScenes.Register(catalog);

        for (var i = 0; i < LevelScenes.SceneCount; i++)
        {
            Assert.True(catalog.Contains($"HLevel{i}_GP"), $"HLevel{i}_GP");
            Assert.True(catalog.Contains($"SLevel{i}_GP"), $"SLevel{i}_GP");
        }
    }

    [Theory]
    [InlineData("HLevel0_GP", null)]
    [InlineData("HLevel3_GP", "Level file 'HLevel3_GP.json' is missing; building HLevel3_GP from 'HLevel0_GP.json'.")]
    [InlineData("SLevel7_GP", "Level file 'SLevel7_GP.json' is missing; building SLevel7_GP from 'HLevel5_GP.json'.")]
    [InlineData("SLevel34_GP", "Level file 'SLevel34_GP.json' is missing; building SLevel34_GP from 'HLevel30_GP.json'.")]
    public void A_level_scene_is_built_from_its_file_or_from_its_zone_group(string scene, string? warning)
    {
        using var host = new TestHost();
        LevelScenes.Register(host.World.Scenes.Catalog);

        host.World.Scenes.LoadSceneNow(scene);

        Assert.NotNull(SceneObject.Find("Player"));
        Assert.Equal(warning is null ? [] : [warning], host.Lines(LogLevel.Warning));
        Assert.Empty(host.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_refused_file_gives_no_load_logs_one_line_and_the_game_goes_on()
    {
        using var host = new TestHost();
        var folder = Path.Combine(host.Folder, "levels");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(LevelFixture.Folder, LevelSchema.FileName), Path.Combine(folder, LevelSchema.FileName));
        File.WriteAllText(Path.Combine(folder, "HLevel1_GP.json"), LevelFixture.With("/objects/1/rows", 99).ToJsonString());
        LevelScenes.Register(host.World.Scenes.Catalog, folder);

        var operation = host.World.Scenes.LoadSceneAsync("HLevel1_GP");
        host.Step(10);

        Assert.Null(operation);
        Assert.Null(host.World.Scenes.GetSceneByName("HLevel1_GP"));
        Assert.Null(SceneObject.Find("Player"));
        var line = Assert.Single(host.Lines(LogLevel.Error));
        Assert.StartsWith("Level file 'HLevel1_GP.json' refused: /objects/1/rows: ", line);
    }

    [Fact]
    public void The_listing_skips_the_schema_and_names_scenes_by_file()
    {
        var scenes = LevelScenes.ListFiles();

        Assert.DoesNotContain("level.schema", scenes);
        Assert.Contains("HLevel0_GP", scenes);
    }
}
