/*
 * Boots the game with chosen level files absent or broken and follows what the refusal card shows
 * and where its two buttons lead. The stage writes the files and the saved counters before the
 * boot, and WaitForCard holds a test until the loads are over and the buttons take taps. After a
 * click the tests wait for a ready level, a fresh hub or another card, then compare the counters
 * in memory or in the settings with those at the start.
 */
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Scenes;

/// <summary>A level whose file is refused or missing: the hub goes on under a card that says so and offers the way on.</summary>
public class RefusedLevelTests
{
    /// <summary>
    /// JSON that breaks off where the value of "path" should begin. It is 47 bytes long, so the
    /// reader runs out at byte 48, the position the expected log line names.
    /// </summary>
    private const string Damaged = """{ "version": 1, "scene": "HLevel0_GP", "path": """;

    /// <summary>
    /// The columns are a label, the file's text (null writes no file), the reason shown on the card
    /// and the logged error. The last two rows share a reason on the card, and only the log tells a
    /// wrong level scene from a name that is no level scene.
    /// </summary>
    public static TheoryData<string, string?, string, string> FirstLevels => new()
    {
        { "missing", null, "Its file is missing from the game.", "Level file 'HLevel0_GP.json' refused: /: it does not exist" },
        { "damaged", Damaged, "Its file is damaged.", "Level file 'HLevel0_GP.json' refused: /: not valid JSON at line 1, byte 48" },
        { "another level's", RefusedLevelStage.GoodLevel("HLevel1_GP"), "Its file holds another level.", "Level file 'HLevel0_GP.json' refused: /scene: names the scene 'HLevel1_GP', but the file is that of 'HLevel0_GP'" },
        { "not a level's", RefusedLevelStage.GoodLevel("SceneHub"), "Its file holds another level.", "Level file 'HLevel0_GP.json' refused: /scene: names the scene 'SceneHub', which is not a level scene of the game" },
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void A_first_level_that_cannot_load_brings_up_the_card_over_no_level_and_logs_one_line_naming_the_file(string @case, string? file, string why, string error)
    {
        using var stage = new RefusedLevelStage(new Dictionary<string, string?> { ["HLevel0_GP"] = file });

        stage.WaitForCard();

        Assert.Equal(["LEVEL 1", LevelRefusedCard.CouldNotLoad, why], stage.CardTexts());
        Assert.Equal([LevelRefusedCard.NextLevelCaption, LevelRefusedCard.StartScreenCaption], stage.CardButtons());
        Assert.Equal(error, Assert.Single(stage.Game.Log.Errors));
        Assert.Equal((1, "HLevel0_GP"), (stage.Levels.RefusedLevel!.Number, stage.Levels.RefusedLevel.Scene));
        Assert.Null(stage.Levels.ActiveScene);
        Assert.Equal(SceneState.NotReady, stage.Levels.CurrentSceneState);
        // The label serves as the failure message, to tell which row broke.
        Assert.False(stage.Game.IsLoaded("HLevel0_GP"), @case);
        // The refusal does not hold back the zone, which loads under the card.
        Assert.True(stage.Game.IsLoaded("Zoning0"));
    }

    /// <summary>
    /// The stage saves the level number as index + 1. From index 0 the counters go from (1, 0) to
    /// (2, 1), and from index 4 from (5, 4) to (6, 5), although there the gift scene loads instead
    /// of HLevel5_GP.
    /// </summary>
    [Theory]
    [InlineData(0, "HLevel1_GP", 2, 1)]
    // LEVEL 5 skipped leads to the gift, as a watched skip video does.
    [InlineData(4, LevelManager.c_GiftScene, 6, 5)]
    public void NEXT_LEVEL_moves_the_counters_as_a_skip_does_and_loads_what_follows(int index, string next, int level, int nextIndex)
    {
        var refused = "HLevel" + index + "_GP";
        using var stage = new RefusedLevelStage(new Dictionary<string, string?> { [refused] = null }, index);
        stage.WaitForCard();

        stage.Game.Click(LevelRefusedCard.NextLevelCaption);

        Assert.True(stage.Game.RunUntil(() => stage.IsLevelReady(next)), $"{next} never loaded.");
        Assert.False(stage.Card.IsShown);
        Assert.Null(stage.Levels.RefusedLevel);
        Assert.Equal((level, nextIndex), (stage.StoredLevel, stage.StoredIndex));
        Assert.Equal((level, nextIndex), (stage.Levels.CurrentLevel, stage.Levels.CurrentLevelIndex));
    }

    [Fact]
    public void START_SCREEN_keeps_the_counters_and_tries_the_level_again_from_a_fresh_hub()
    {
        // The scene name is replaced so that it matches the file's own; the broken JSON is then
        // the only ground for refusal.
        using var stage = new RefusedLevelStage(new Dictionary<string, string?> { ["HLevel2_GP"] = Damaged.Replace("HLevel0_GP", "HLevel2_GP") }, index: 2);
        stage.WaitForCard();
        // Counted before the click, so that one more load proves the hub itself was loaded again
        // and not just the level.
        var hubs = stage.Game.Loads("SceneHub");
        // Mended while the card is up, the file loads once the start screen tries it again.
        File.WriteAllText(Path.Combine(stage.LevelFolder, "HLevel2_GP.json"), RefusedLevelStage.GoodLevel("HLevel2_GP"));

        stage.Game.Click(LevelRefusedCard.StartScreenCaption);

        Assert.True(stage.Game.RunUntil(() => stage.IsLevelReady("HLevel2_GP")), "The level was not tried again.");
        Assert.Equal(hubs + 1, stage.Game.Loads("SceneHub"));
        Assert.Equal((3, 2), (stage.StoredLevel, stage.StoredIndex));
        Assert.False(stage.Card.IsShown);
        Assert.Equal(0, stage.Levels.RefusedInARow);
    }

    [Fact]
    public void Refused_levels_in_a_row_lead_to_the_start_screen_with_the_counters_where_the_skips_left_them()
    {
        using var stage = new RefusedLevelStage(new Dictionary<string, string?> { ["HLevel0_GP"] = null, ["HLevel1_GP"] = null, ["HLevel2_GP"] = null });
        stage.WaitForCard();
        var hubs = stage.Game.Loads("SceneHub");

        // With a limit of 3 this skips twice: the first skip brings the card for LEVEL 2, the
        // second leads to the third refusal, which reloads the hub.
        for (var skip = 1; skip < LevelManager.c_RefusedLevelsBeforeStartScreen; skip++)
        {
            Assert.Equal(skip, stage.Levels.RefusedInARow);
            stage.Game.Click(LevelRefusedCard.NextLevelCaption);
            // Either outcome ends the wait, since a skip below the limit brings another card and
            // the last one a fresh hub.
            Assert.True(stage.Game.RunUntil(() => stage.Game.Loads("SceneHub") > hubs || stage.IsCardUp), $"Nothing came after skip {skip}.");
        }

        // The third refusal sent the game back to the start screen by itself; that start tries LEVEL 3 again.
        Assert.Equal(hubs + 1, stage.Game.Loads("SceneHub"));
        stage.WaitForCard();
        Assert.Equal("LEVEL 3", stage.CardTexts()[0]);
        // The fresh hub counts from the start again, so its first refusal is 1 and not 4.
        Assert.Equal(1, stage.Levels.RefusedInARow);
        Assert.Equal((3, 2), (stage.StoredLevel, stage.StoredIndex));
        Assert.Contains($"{LevelManager.c_RefusedLevelsBeforeStartScreen} levels in a row couldn't load; back to the start screen.", stage.Game.Log.Infos);
        // The world's list of refusals outlives the hub: three before the return to the start
        // screen and one after it make four.
        Assert.Equal(LevelManager.c_RefusedLevelsBeforeStartScreen + 1, LevelRefusals.Of(stage.Game.World).Count);
    }
}
