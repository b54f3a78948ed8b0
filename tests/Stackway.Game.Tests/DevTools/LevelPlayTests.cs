using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;

namespace Stackway.Game.Tests.DevTools;

public class LevelPlayTests
{
    [Fact]
    public void A_wall_taller_than_the_column_in_the_middle_is_lost_riding_straight_and_won_steering_round_it()
    {
        var level = LevelFixtureFile("""
            [
              { "kind": "CollectableCube", "at": 3, "x": 0.3, "count": 5, "spacing": 0.6 },
              { "kind": "Barrier", "at": 10, "columns": 3, "heights": [8, 8, 1] }
            ]
            """);

        var bot = LevelPlay.Play(level, new RouteRider());
        var straight = LevelPlay.Play(level, new StraightRider());

        Assert.True(bot.Won, bot.Outcome);
        Assert.Equal(5, bot.CubesKept);
        Assert.False(straight.Won);
        Assert.StartsWith("lost", straight.Outcome);
    }

    [Fact]
    public void Over_a_wall_the_bot_keeps_its_lane_so_the_cubes_on_top_are_not_dragged_into_a_taller_column()
    {
        // The second wall is open on the far side: steering there while still over the first wall drags the column through its tall middle.
        var level = LevelFixtureFile("""
            [
              { "kind": "CollectableCube", "at": 3, "x": 0.3, "count": 12, "spacing": 0.6 },
              { "kind": "Barrier", "at": 12, "columns": 3, "heights": [5, 7, 4] },
              { "kind": "Barrier", "at": 15.75, "columns": 3, "heights": [1, 2, 4] }
            ]
            """);

        var bot = LevelPlay.Play(level, new RouteRider());

        Assert.True(bot.Won, bot.Outcome);
        Assert.Equal(13 - 4 - 1, bot.CubesKept);
    }

    /// <summary>Generated levels the bot once lost in the game though the route model said they were won: walls close behind each other, some on bridges.</summary>
    [Theory]
    [InlineData(45, 0.6f, "HLevel17_GP")]
    [InlineData(48, 0.6f, "HLevel17_GP")]
    [InlineData(7, 0.9f, "HLevel17_GP")]
    [InlineData(2024, 1f, "HLevel17_GP")]
    // Walls on a bend once nudged the column off its centre: cubes picked up after them stacked behind it and walked under the ladder
    // or the ×10 wall for ever, and cubes the magnet pulled in stayed beside it untaken.
    [InlineData(108, 0.95f, "HLevel30_GP")]
    [InlineData(101, 0.56f, "HLevel14_GP")]
    [InlineData(123, 0.3f, "HLevel28_GP")]
    [InlineData(106, 0.82f, "HLevel17_GP")]
    [InlineData(106, 0.95f, "HLevel18_GP")]
    // Pit stops on a bend: the spliced lane once bent the ridden curve off the road after it, and the bot read the level's distances on the longer path.
    [InlineData(2813, 0.629f, "HLevel18_GP")]
    [InlineData(12309, 0.745f, "HLevel23_GP")]
    public void Generated_levels_are_won_by_the_bot_in_the_game(int seed, float difficulty, string scene)
    {
        var level = LevelGenerator.Generate(new LevelRecipe(seed, difficulty, scene));

        var bot = LevelPlay.Play(level, new RouteRider());

        Assert.True(bot.Won, $"seed {seed}, difficulty {difficulty}: the bot {bot.Outcome}.");
        Assert.Null(bot.FirstError);
    }

    private static LevelFile LevelFixtureFile(string objects)
    {
        var json = Levels.LevelFixture.Valid();
        json["objects"] = System.Text.Json.Nodes.JsonNode.Parse(objects);
        json["path"]!["bridges"] = new System.Text.Json.Nodes.JsonArray();
        return Levels.LevelFixture.Parse(json, out var error) ?? throw new InvalidOperationException(error?.Line);
    }
}
