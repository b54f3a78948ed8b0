/*
 * Pins the order in which RunResult.Beats compares two runs: gems first, then multiplier, then
 * time, each looked at only when the ones before are equal. An equal run does not beat the best.
 */
using Stackway.Game.Progression.Bests;

namespace Stackway.Game.Tests.Progression.Bests;

public class RunResultTests
{
    /// <summary>
    /// The run comes first and the best second. 29.9 s beats 30 s, but 29.999 s does not, because
    /// times are compared at the precision the file keeps.
    /// </summary>
    public static TheoryData<string, RunResult, RunResult, bool> Pairs => new()
    {
        { "more gems win over a higher multiplier and a faster time", new(120, 2, 40f), new(100, 5, 20f), true },
        { "fewer gems lose whatever else", new(99, 9, 1f), new(100, 1, 60f), false },
        { "equal gems: the higher multiplier wins", new(100, 4, 40f), new(100, 3, 20f), true },
        { "equal gems and multiplier: the faster run wins", new(100, 3, 29.9f), new(100, 3, 30f), true },
        { "equal gems and multiplier: the slower run loses", new(100, 3, 30.1f), new(100, 3, 30f), false },
        { "the same run again is no better", new(100, 3, 30f), new(100, 3, 30f), false },
        { "a thousandth faster is the same time as kept in the file", new(100, 3, 29.999f), new(100, 3, 30f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_run_beats_another_by_gems_then_multiplier_then_time(string because, RunResult run, RunResult best, bool beats)
    {
        Assert.True(run.Beats(best) == beats, because);
    }
}
