/*
 * Follows a level scene from its registration in the scene catalog to the loaded scene built from
 * its JSON file. Tests that load one open a SceneStage and call LevelScenes.Register on its
 * world's catalog before the load, with the committed folder or one of their own. What the load
 * did is then read from the scene objects and from the stage's log. Listing, zone groups and
 * palettes are checked without a stage.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;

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
    [InlineData("HLevel0_GP")]
    [InlineData("HLevel3_GP")]
    [InlineData("SLevel7_GP")]
    [InlineData("SLevel34_GP")]
    public void A_level_scene_is_built_from_its_own_file(string scene)
    {
        using var host = new SceneStage();
        LevelScenes.Register(host.World.Scenes.Catalog);

        host.World.Scenes.LoadSceneNow(scene);

        Assert.NotNull(SceneObject.Find("Player"));
        // The scene name inside the file is compared with the one loaded, which shows that the
        // content came from that scene's own file.
        Assert.Equal(scene, SceneObject.FindObjectsOfType<LevelContent>().Single().File!.Scene);
        Assert.Empty(host.Lines(LogLevel.Warning));
        Assert.Empty(host.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(false, "Level file 'HLevel1_GP.json' refused: /objects/1/rows: ")]
    [InlineData(true, "Level file 'HLevel1_GP.json' refused: /: it does not exist")]
    public void A_refused_or_missing_file_gives_no_load_logs_one_line_and_the_game_goes_on(bool missing, string error)
    {
        using var host = new SceneStage();
        var folder = Path.Combine(host.Folder, "levels");
        Directory.CreateDirectory(folder);
        // The schema is copied along so that the level file is the only thing wrong in this
        // folder, and the logged line is about that file.
        File.Copy(Path.Combine(LevelFixture.Folder, LevelSchema.FileName), Path.Combine(folder, LevelSchema.FileName));
        // Entry 1 of the fixture's objects is the barrier, and 99 rows are more than the reader
        // accepts.
        if (!missing)
            File.WriteAllText(Path.Combine(folder, "HLevel1_GP.json"), LevelFixture.With("/objects/1/rows", 99).ToJsonString());
        LevelScenes.Register(host.World.Scenes.Catalog, folder);

        // A load that cannot be done gives back null at once instead of an operation. The ten
        // steps after it show that the game still runs and that the error is not logged again each
        // frame.
        var operation = host.World.Scenes.LoadSceneAsync("HLevel1_GP");
        host.Step(10);

        Assert.Null(operation);
        Assert.Null(host.World.Scenes.GetSceneByName("HLevel1_GP"));
        Assert.Null(SceneObject.Find("Player"));
        var line = Assert.Single(host.Lines(LogLevel.Error));
        Assert.StartsWith(error, line);
        Assert.Empty(host.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_listing_skips_the_schema_and_names_scenes_by_file()
    {
        var scenes = LevelScenes.ListFiles();

        Assert.DoesNotContain("level.schema", scenes);
        Assert.Contains("HLevel0_GP", scenes);
    }

    /// <summary>
    /// The rows fit groups of five numbers: 4 is still in group 0, 12 / 5 gives 2 and 34 / 5 gives
    /// 6. Number 35 is past the last group, and a sign before the digits makes the name no main
    /// level, although int.Parse would take "+3".
    /// </summary>
    [Theory]
    [InlineData("HLevel0_GP", 0)]
    [InlineData("HLevel4_GP", 0)]
    [InlineData("SLevel12_GP", 2)]
    [InlineData("HLevel34_GP", 6)]
    [InlineData("HLevel35_GP", null)]
    [InlineData("HLevelBonus_GP", null)]
    [InlineData("BonusLevel1_GP", null)]
    [InlineData("HLevel+3_GP", null)]
    public void A_main_level_scene_is_in_the_zone_group_of_its_number(string scene, int? group) =>
        Assert.Equal(group, LevelScenes.ZoneGroupOf(scene));

    [Fact]
    public void Neighbouring_zone_groups_dress_their_levels_in_other_colours()
    {
        // Compares each of the groups 1 to 6 with the one before it, so groups further apart may
        // share colours.
        for (var group = 1; group < 7; group++)
        {
            var (before, now) = (new LevelPalette(group - 1), new LevelPalette(group));
            Assert.NotEqual(before.RoadEdge.Color, now.RoadEdge.Color);
            Assert.NotEqual(before.Stone.Color, now.Stone.Color);
            Assert.NotEqual(before.Prop.Color, now.Prop.Color);
        }
    }
}
