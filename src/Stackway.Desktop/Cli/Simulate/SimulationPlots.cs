using ScottPlot;
using Stackway.Game.DevTools;
using Stackway.Game.DevTools.Simulation;

namespace Stackway.Desktop.Cli.Simulate;

/// <summary>The report's plots, one line per arm over the levels: the difficulty curve, the gem balance and the gems of each level, the adverts and the churn.</summary>
internal static class SimulationPlots
{
    public const int Width = 1000;
    public const int Height = 560;

    /// <summary>Draws every plot into the folder and gives their paths.</summary>
    public static IReadOnlyList<string> Draw(SimulationReport report, string folder)
    {
        var figures = report.Arms;
        return
        [
            Lines(folder, "difficulty.png", "Difficulty: share of tries won", "win rate (%)", figures, l => 100 * l.WinRate, top: 105),
            Lines(folder, "balance.png", "Gem balance after each level (mean per player)", "gems", figures, l => l.Balance, legend: Alignment.UpperLeft),
            Lines(folder, "gems.png", "Gems earned in each level (mean per player, its tries together)", "gems", figures, l => l.Gems, legend: Alignment.UpperLeft),
            Lines(folder, "adverts.png", "Adverts per level (per player): videos watched (solid), interstitials (dashed)", "adverts", figures, l => l.VideosWatched,
                l => l.Interstitials),
            Lines(folder, "churn.png", "Players who churned at each level", "players", figures, l => l.Churned),
        ];
    }

    /// <summary>The level check's curve: the human-like player's win rate per level file, in the order checked, named under the axis.</summary>
    public static byte[] Curve(IReadOnlyList<(string Scene, double? Rate)> rates)
    {
        var plot = new Plot();
        var shown = rates.Select((r, i) => (Position: (double)i, r.Scene, r.Rate)).Where(r => r.Rate is not null).ToList();
        var line = plot.Add.Scatter(shown.Select(r => r.Position).ToArray(), shown.Select(r => 100 * r.Rate!.Value).ToArray());
        line.LineWidth = 2;
        line.MarkerSize = 7;
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            [.. rates.Select((r, i) => (double)i)], [.. rates.Select(r => r.Scene)]);
        plot.Axes.Bottom.TickLabelStyle.Rotation = -50;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleRight;
        plot.Axes.Bottom.MinimumSize = 110;
        plot.Title($"Human-like win rate per level ({LevelCheck.CurveSeeds} seeds each)");
        plot.YLabel("win rate (%)");
        plot.Axes.SetLimitsY(0, 105);
        return plot.GetImageBytes(Math.Max(Width, 40 * rates.Count), Height, ImageFormat.Png);
    }

    /// <summary>A line plot of one figure per level per arm, with an optional second figure dashed in the same colour.</summary>
    public static string Lines(string folder, string name, string title, string yLabel, IReadOnlyList<ArmFigures> arms,
        Func<LevelFigures, double> value, Func<LevelFigures, double>? dashed = null, double? top = null, Alignment legend = Alignment.UpperRight)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < arms.Count; i++)
        {
            var arm = arms[i];
            var levels = arm.Levels.Where(l => l.Reached > 0).ToList();
            double[] xs = [.. levels.Select(l => (double)l.Number)];
            var line = plot.Add.Scatter(xs, [.. levels.Select(value)]);
            line.LegendText = arm.Name;
            line.Color = palette.GetColor(i);
            line.LineWidth = 2;
            if (dashed is not null)
            {
                var second = plot.Add.Scatter(xs, [.. levels.Select(dashed)]);
                second.Color = palette.GetColor(i);
                second.LinePattern = LinePattern.Dashed;
                second.LineWidth = 2;
            }
        }
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        // Counts and shares start at nothing, so a small change never looks like a cliff.
        plot.Axes.SetLimitsY(0, top ?? Math.Max(1, arms.SelectMany(a => a.Levels).Max(l => Math.Max(value(l), dashed?.Invoke(l) ?? 0))) * 1.1);
        plot.ShowLegend(legend);
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
