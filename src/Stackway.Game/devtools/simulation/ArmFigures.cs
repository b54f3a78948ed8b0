namespace Stackway.Game.DevTools.Simulation;

/// <summary>One level's figures in one arm, over the players who came to it (a bonus level played in a level's place counts as that level).</summary>
public sealed record LevelFigures(int Number, int Reached, int Tries, int Wins, double Seconds, double CubesKept, double Gems, double Balance,
    double VideosOffered, double VideosWatched, double Interstitials, int Churned)
{
    public double WinRate => Tries == 0 ? 0 : (double)Wins / Tries;

    public double TriesPerPlayer => Reached == 0 ? 0 : (double)Tries / Reached;
}

/// <summary>An advert placement's totals in one arm: per player, the buttons offered, the videos watched, the interstitials shown.</summary>
public sealed record PlacementFigures(string Placement, double Offered, double Watched, double Interstitials);

/// <summary>The players of one video habit in one arm: how many, the gems a level won paid them, and the level of their first skin owned and bought (medians, over those who got one).</summary>
public sealed record HabitFigures(VideoHabit Videos, int Players, double GemsPerWin, int SkinOwners, double? FirstSkinOwned, int SkinBuyers, double? FirstSkinBought);

/// <summary>The per-player measures a comparison of arms is made on, one value per player.</summary>
public static class PlayerMeasures
{
    public static readonly IReadOnlyList<(string Name, Func<PlayerRun, double?> Of)> All =
    [
        ("levels won", run => run.Tries.Where(t => t.Won).Select(t => t.Number).Distinct().Count()),
        ("tries", run => run.Tries.Count),
        ("bonus levels played", run => run.Tries.Count(t => t.IsBonus)),
        ("gems earned", run => run.Tries.Sum(t => t.Earned)),
        ("gems spent", run => run.Tries.Sum(t => t.Spent)),
        ("final balance", run => run.Tries.Count > 0 ? run.Tries[^1].Balance : 0),
        ("videos watched", run => run.Tries.Sum(t => t.Watched.Values.Sum())),
        ("interstitials shown", run => run.Tries.Sum(t => t.Interstitials.Values.Sum())),
        ("churned", run => run.ChurnedAt is null ? 0 : 1),
        ("level of the first skin", run => run.FirstSkinOwnedAt),
        ("game seconds", run => run.GameSeconds),
    ];
}

/// <summary>Everything the report says of one arm.</summary>
public sealed record ArmFigures(string Name, string Options, int Players, int Finished, int Churned, int Stuck,
    IReadOnlyList<LevelFigures> Levels, IReadOnlyDictionary<string, Spread> Measures, IReadOnlyList<PlacementFigures> Placements,
    int FirstSkinOwned, double? MedianFirstSkinOwned, int FirstSkinBought, double? MedianFirstSkinBought, IReadOnlyList<HabitFigures> Habits)
{
    public static ArmFigures Of(SimulationArm arm, IReadOnlyList<PlayerRun> runs, int levels)
    {
        var rows = new List<LevelFigures>();
        for (var number = 1; number <= levels; number++)
        {
            var reached = runs.Where(run => run.Tries.Any(t => t.Number == number)).ToList();
            var tries = reached.SelectMany(run => run.Tries.Where(t => t.Number == number)).ToList();
            var won = tries.Where(t => t.Won).ToList();
            double PerPlayer(Func<PlayedTry, double> value) => reached.Count == 0 ? 0 : tries.Sum(value) / reached.Count;
            var balances = reached.Select(run => (double)run.Tries.Last(t => t.Number == number).Balance);
            rows.Add(new LevelFigures(number, reached.Count, tries.Count, won.Count,
                tries.Count == 0 ? 0 : tries.Average(t => t.Seconds),
                won.Count == 0 ? 0 : won.Average(t => t.CubesKept),
                PerPlayer(t => t.Earned),
                reached.Count == 0 ? 0 : balances.Average(),
                PerPlayer(t => t.Offered.Values.Sum()),
                PerPlayer(t => t.Watched.Values.Sum()),
                PerPlayer(t => t.Interstitials.Values.Sum()),
                runs.Count(run => run.ChurnedAt == number)));
        }
        var measures = PlayerMeasures.All.ToDictionary(m => m.Name, m => Spread.Of(runs.Select(m.Of).OfType<double>()));
        var placements = runs.SelectMany(run => run.Tries).SelectMany(t => t.Offered.Keys.Concat(t.Watched.Keys).Concat(t.Interstitials.Keys))
            .Distinct().Order(StringComparer.Ordinal)
            .Select(p => new PlacementFigures(p,
                PerRun(runs, t => t.Offered.GetValueOrDefault(p)),
                PerRun(runs, t => t.Watched.GetValueOrDefault(p)),
                PerRun(runs, t => t.Interstitials.GetValueOrDefault(p))))
            .ToList();
        var owned = runs.Select(run => run.FirstSkinOwnedAt).OfType<int>().ToList();
        var bought = runs.Select(run => run.FirstSkinBoughtAt).OfType<int>().ToList();
        return new ArmFigures(arm.Name, arm.Options, runs.Count,
            runs.Count(run => run.ChurnedAt is null && run.Stuck is null), runs.Count(run => run.ChurnedAt is not null), runs.Count(run => run.Stuck is not null),
            rows, measures, placements, owned.Count, Median(owned), bought.Count, Median(bought), [.. Enum.GetValues<VideoHabit>().Select(habit => HabitOf(habit, runs))]);
    }

    private static HabitFigures HabitOf(VideoHabit habit, IReadOnlyList<PlayerRun> runs)
    {
        var players = runs.Where(run => run.Traits.Videos == habit).ToList();
        var wins = players.SelectMany(run => run.Tries).Count(t => t.Won);
        var owned = players.Select(run => run.FirstSkinOwnedAt).OfType<int>().ToList();
        var bought = players.Select(run => run.FirstSkinBoughtAt).OfType<int>().ToList();
        return new HabitFigures(habit, players.Count, wins == 0 ? 0 : players.Sum(run => run.Tries.Sum(t => t.Earned)) / (double)wins,
            owned.Count, Median(owned), bought.Count, Median(bought));
    }

    private static double PerRun(IReadOnlyList<PlayerRun> runs, Func<PlayedTry, int> value) =>
        runs.Count == 0 ? 0 : runs.Sum(run => run.Tries.Sum(value)) / (double)runs.Count;

    private static double? Median(List<int> values)
    {
        if (values.Count == 0)
            return null;
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2.0;
    }
}

/// <summary>An arm against the first one on one measure: the players both played, the mean of their differences (this arm minus the first) and its spread.</summary>
public sealed record ArmDifference(string Arm, string Against, string Measure, Spread Difference);
