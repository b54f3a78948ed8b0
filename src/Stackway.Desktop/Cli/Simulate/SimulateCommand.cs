/*
 * Defines the simulate command and carries out its runs. Build declares the options, and its
 * action checks them, reads the arms through ArmSwitch and hands a SimulationPlan to Run. Run
 * opens the player store in the output folder, plays the plan under a progress bar and, once every
 * player is accounted for, writes the report, figures, plots and timing. The exit code is 0 for a
 * finished run, 1 for one stopped early and 2 for bad options or a folder the store refuses.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spectre.Console;
using Stackway.Engine.Storage;
using Stackway.Game.DevTools.Simulation;

namespace Stackway.Desktop.Cli.Simulate;

/// <summary>
/// `stackway simulate --players N --levels M [--arm NAME=OPTIONS]... [--jobs J] [--out DIR] [--json]`:
/// simulated players through the real game, every arm on the same seeds, all cores, a progress bar;
/// the report, its figures and plots in the out folder, which also keeps finished players so a
/// stopped run goes on where it stopped.
/// </summary>
internal static class SimulateCommand
{
    public const string ReportFile = "report.md";
    public const string FiguresFile = "figures.json";
    public const string TimingFile = "timing.txt";

    public static Command Build()
    {
        var players = new Option<int?>("--players") { HelpName = "N", Description = "Players per arm, each a fresh install with habits drawn from its seed.", Required = true, CustomParser = NumberArgument.OptionalWholeNumber };
        var levels = new Option<int?>("--levels") { HelpName = "M", Description = "Each player plays until it has won level M, or churns.", Required = true, CustomParser = NumberArgument.OptionalWholeNumber };
        var arms = new Option<string[]>("--arm") { HelpName = "NAME=OPTIONS", Description = "An arm: a name and the game's switches for it (--cohort, --remote-config, --ads, --premium), e.g. \"short=--cohort ShorterLevelAd\". Repeatable; none plays one arm of the defaults.", AllowMultipleArgumentsPerToken = false };
        var jobs = new Option<int?>("--jobs") { HelpName = "J", Description = $"Players played at once (default: the cores, here {Environment.ProcessorCount}).", CustomParser = NumberArgument.OptionalWholeNumber };
        var output = new Option<string?>("--out") { HelpName = "DIR", Description = "Folder for the report, its figures and plots, and the finished players (a run stopped and started again with the same options goes on); default: a new folder under the temporary one." };
        var seed = new Option<int?>("--seed") { HelpName = "S", Description = "The first player's seed (default 1); the players are S to S+N-1.", CustomParser = NumberArgument.OptionalWholeNumber };
        var json = new Option<bool>("--json") { Description = "Also print the report's figures as JSON." };
        var command = new Command("simulate", "Play simulated players through the real game headless and report levels, economy, adverts and churn per arm.") { players, levels, arms, jobs, output, seed, json };
        command.SetAction(result =>
        {
            // Faults are collected and printed together, so a user can correct all of them before
            // the next try.
            var errors = new List<string>();
            if (result.GetValue(players) is not { } playerCount || playerCount < 1)
                errors.Add("--players must be 1 or more.");
            if (result.GetValue(levels) is not { } levelCount || levelCount < 1)
                errors.Add("--levels must be 1 or more.");
            // Null does not match this pattern, so an omitted --jobs passes and gets its default
            // further down; --seed works the same way.
            if (result.GetValue(jobs) is < 1)
                errors.Add("--jobs must be 1 or more.");
            if (result.GetValue(seed) is < 0)
                errors.Add("--seed must be 0 or more.");
            // ToList makes the lazy Select run now. Without it ArmSwitch would add its errors only
            // after they had been counted and printed.
            var armList = (result.GetValue(arms) ?? []).Select(text => ArmSwitch.Read(text, errors)).ToList();
            // Refused arms are null in the list and OfType drops them; each has already reported
            // its own error.
            foreach (var twice in armList.OfType<SimulationArm>().GroupBy(a => a.Name).Where(g => g.Count() > 1))
                errors.Add($"--arm {twice.Key} is named twice.");
            foreach (var error in errors)
                Console.Error.WriteLine("stackway: " + error);
            if (errors.Count > 0)
                return 2;
            // The values cannot be null here, because a missing or too small count has already
            // ended the action with 2.
            var plan = new SimulationPlan(armList.Count == 0 ? [SimulationArm.Defaults] : [.. armList.OfType<SimulationArm>()],
                result.GetValue(players)!.Value, result.GetValue(levels)!.Value, result.GetValue(seed) ?? 1);
            var folder = Path.GetFullPath(result.GetValue(output) ?? Path.Combine(Path.GetTempPath(), "stackway-simulate-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)));
            return Run(plan, result.GetValue(jobs) ?? Environment.ProcessorCount, folder, result.GetValue(json), AnsiConsole.Console);
        });
        return command;
    }

    public static int Run(SimulationPlan plan, int jobs, string folder, bool json, IAnsiConsole console)
    {
        // Opening comes before the progress bar and the Ctrl+C handler, so a refused folder ends
        // the run with nothing to undo.
        if (PlayerStore.Open(folder, plan, out var problem) is not { } store)
        {
            Console.Error.WriteLine("stackway: " + problem);
            return 2;
        }
        // Counts players across arms: 2 arms of 500 players make 1000, the figure that both the
        // bar and the completeness check use.
        var total = plan.Arms.Count * plan.Players;
        var wall = Stopwatch.StartNew();
        var played = 0;
        var playedSeconds = 0.0;
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler cancel = (_, e) =>
        {
            // The first Ctrl+C lets the players in hand finish and be kept; a second ends at once.
            if (stop.IsCancellationRequested)
                return;
            // Without this the runtime would end the process as soon as the handler returns, and
            // the players in hand would be lost.
            e.Cancel = true;
            stop.Cancel();
        };
        // The event is static and outlives this call, so the finally block removes the handler;
        // left in place, it would reach for a disposed token source at the next Ctrl+C.
        Console.CancelKeyPress += cancel;
        IReadOnlyList<PlayerRun> runs = [];
        try
        {
            console.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
                .Start(progress =>
                {
                    var task = progress.AddTask(Describe(0, total), maxValue: total);
                    var done = 0;
                    runs = Simulation.Run(plan, jobs, store, Path.Combine(Path.GetTempPath(), "stackway-simulate-players"), (run, fresh) =>
                    {
                        // The callback is written for several threads at once. Using the returned
                        // number gives each call its own count, where reading done again could
                        // show another thread's.
                        var now = Interlocked.Increment(ref done);
                        // A player read back from the store moves the bar but is left out of
                        // played and playedSeconds, so the timing describes only the work of this
                        // run.
                        if (fresh)
                        {
                            Interlocked.Increment(ref played);
                            // Adding to a double is a read followed by a write, so without the
                            // lock two threads could lose one of their additions.
                            lock (store)
                                playedSeconds += run.GameSeconds;
                        }
                        task.Increment(1);
                        task.Description = Describe(now, total);
                    }, stop.Token);
                });
        }
        finally
        {
            Console.CancelKeyPress -= cancel;
        }
        wall.Stop();
        // Fewer runs than planned means the run was stopped. No report is written from the partial
        // set, and the result is 1 so that scripts can tell it from a finished run.
        if (runs.Count < total)
        {
            console.WriteLine($"Stopped with {runs.Count} of {total} players kept in {folder}; the same command goes on from there.");
            return 1;
        }
        var report = SimulationReport.Of(plan, runs);
        Write(folder, ReportFile, report.ToMarkdown());
        var figures = report.ToJson();
        Write(folder, FiguresFile, figures);
        var plots = SimulationPlots.Draw(report, folder);
        // Game time summed over all players against elapsed time: 7200 game seconds in 60 s gives
        // 120, and more jobs can raise it. The test avoids dividing by zero.
        var rate = wall.Elapsed.TotalSeconds > 0 ? playedSeconds / wall.Elapsed.TotalSeconds : 0;
        var timing = string.Create(CultureInfo.InvariantCulture,
            $"{played} players played ({total - played} read back) with {jobs} jobs in {wall.Elapsed.TotalSeconds:0.0} s of wall time: {playedSeconds:0} s of game time, {rate:0} game seconds per wall second.\n");
        Write(folder, TimingFile, timing);
        // The figures go straight to standard output, not through the console object, so its
        // wrapping and styling cannot alter the JSON.
        if (json)
            Console.WriteLine(figures);
        // The text ends in a newline for the file's sake, and WriteLine adds its own.
        console.WriteLine(timing.TrimEnd());
        console.WriteLine($"Report: {Path.Combine(folder, ReportFile)}; plots: {string.Join(", ", plots.Select(Path.GetFileName))}.");
        return 0;
    }

    private static string Describe(int done, int total) => $"{done}/{total} players";

    /// <summary>
    /// GetBytes adds no byte order mark, so the JSON file starts directly with its content.
    /// </summary>
    private static void Write(string folder, string name, string text) =>
        DataFolder.WriteAtomically(Path.Combine(folder, name), Encoding.UTF8.GetBytes(text));
}
