/*
 * Plays every committed level file once in parallel and lets the tests read the stored results.
 * xUnit builds CommittedLevelChecks a single time for the class and hands it to each test, so the
 * costly rides are not repeated for each theory case. The rows are keyed by file name, which must
 * match the names CommittedLevels yields.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;

namespace Stackway.Game.Tests.DevTools;

/// <summary>Every committed level file, checked once and all at the same time: each game runs in a world of its own.</summary>
public sealed class CommittedLevelChecks
{
    /// <summary>
    /// Parallel results arrive in no fixed order; the file name as key makes that harmless.
    /// </summary>
    public IReadOnlyDictionary<string, LevelCheckRow> Rows { get; } = LevelScenes.ListFiles()
        .AsParallel()
        .Select(scene => (File: scene + ".json", Row: LevelCheck.Check(Path.Combine(LevelScenes.DefaultFolder, scene + ".json"))))
        .ToDictionary(r => r.File, r => r.Row);
}

public class CommittedLevelTests(CommittedLevelChecks checks) : IClassFixture<CommittedLevelChecks>
{
    /// <summary>
    /// Lists names only, so finding the tests does not ride any level.
    /// </summary>
    public static TheoryData<string> CommittedLevels() => [.. LevelScenes.ListFiles().Select(scene => scene + ".json")];

    [Theory]
    [MemberData(nameof(CommittedLevels))]
    public void Every_committed_level_loads_and_is_won_by_the_bot_without_an_error(string file)
    {
        var row = checks.Rows[file];

        Assert.Null(row.LoadError);
        Assert.True(row.Bot!.Won, $"{file}: the bot {row.Bot.Outcome}.");
        Assert.Null(row.Bot.FirstError);
        Assert.True(row.Bot.CubesKept > 0);
    }

    [Theory]
    [MemberData(nameof(CommittedLevels))]
    public void Every_committed_level_keeps_the_rider_and_the_column_foot_in_the_play_area_in_every_frame(string file)
    {
        var row = checks.Rows[file];

        // The straight rider loses most levels at a wall: its fall is framed too, up to the fail panel.
        foreach (var play in (LevelPlayResult[])[row.Bot!, row.Straight!])
            Assert.True(play.Framed == 1, $"{file}, {play.Rider}: framed in {play.Framed:P2} of the run; first miss at {play.FirstUnframed}.");
    }

    [Fact]
    public void A_rider_who_never_steers_loses_most_main_levels_from_the_seventh_scene_on()
    {
        // The recipe is built only to turn a scene name into its index; its two zeros play no part
        // in the comparison.
        var steering = checks.Rows.Values
            .Where(r => new LevelRecipe(0, 0f, r.Scene).SceneIndex >= LevelGenerator.FirstSteeringScene && !LevelGenerator.IsBonus(r.Scene))
            .ToList();

        // A missing straight ride counts as won, because null is not equal to false; it therefore
        // works against the test.
        var won = steering.Where(r => r.Straight?.Won != false).Select(r => r.Scene).ToList();

        Assert.Equal(2 * (LevelScenes.SceneCount - LevelGenerator.FirstSteeringScene), steering.Count);
        // The division drops the remainder: with 30 levels the limit is 7, so at most 6 may be
        // won.
        Assert.True(won.Count < steering.Count / 4, $"Riding straight wins {won.Count} of {steering.Count}: {string.Join(", ", won)}.");
    }
}
