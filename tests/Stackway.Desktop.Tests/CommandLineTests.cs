/*
 * Starts the game as a process of its own with chosen switches and judges it from outside, by exit
 * code, console text and the files left in its data folder. Most tests call GameProcess.Run, which
 * hands back a finished run; the one about runs without an end starts a RunningGame, waits for a
 * log line and stops it with a signal. Runs that play or save get a fresh TempFolder as
 * --data-dir, so settings and logs do not carry over. AssertRefused holds the shared rules for a
 * refused command line, and LogLines reads player.log for the tests that compare scene loads and
 * errors.
 */
namespace Stackway.Desktop.Tests;

public partial class CommandLineTests
{
    /// <summary>
    /// The list is kept by hand, so a new switch is looked for here only once it is added; the
    /// comparison with the readme below works on whole sets instead.
    /// </summary>
    [Fact]
    public void Help_lists_every_switch()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--fixed-step", "--screenshot", "--at", "--width", "--height",
                     "--scene", "--level", "--level-file", "--autoplay", "--levels", "--tap", "--sdk-init", "--remote-config", "--cohort", "--ads", "--premium", "--china-store", "--offline", "--clock-hours",
                     "--record", "--replay", "levels", "save", "analytics" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void Help_and_the_readme_s_switch_table_name_the_same_switches_and_help_names_the_default_data_folder()
    {
        // Pinning XDG_DATA_HOME makes the default data folder the same on whichever machine runs
        // the test: the game adds "/stackway" to it, which the last assertion looks for.
        var run = GameProcess.Run(["--help"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/tmp/stackway-help-test" });

        Assert.Equal(0, run.ExitCode);
        // These two are left out of the help's side because the readme's table is expected not to
        // list them. Except also drops duplicates, while the readme's side keeps them, so a switch
        // given twice in the table's first column fails the comparison.
        string[] built = ["--help", "--version"];
        var help = run.Output.Split('\n')
            .Select(static line => HelpSwitch().Match(line))
            .Where(static m => m.Success)
            .Select(static m => m.Groups[1].Value)
            .Except(built);
        // Only the table under this exact heading row is read, up to the first line that does not
        // start with a bar. A row begins with a bar, so Split puts an empty text at 0 and the
        // first cell at 1; switches mentioned in the second column do not count.
        var readme = File.ReadAllLines(SourceTree.Combine("README.md"))
            .SkipWhile(static line => line != "| switch | what |")
            .TakeWhile(static line => line.StartsWith('|'))
            .SelectMany(static line => TableSwitch().Matches(line.Split('|')[1]).Select(static m => m.Value));
        // Both sides are sorted by character code, so the help and the readme may list the
        // switches in different orders.
        Assert.Equal(readme.Order(StringComparer.Ordinal), help.Order(StringComparer.Ordinal));
        Assert.Contains("/tmp/stackway-help-test/stackway", run.Output);
    }

    /// <summary>
    /// Takes one switch from a line indented by exactly two spaces, skipping shorter names before
    /// it: "  -f, --frames" would give "--frames". Deeper indented lines, such as wrapped
    /// descriptions, do not match.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^  (?:-\S+, )*(--[a-z][a-z-]*)")]
    private static partial System.Text.RegularExpressions.Regex HelpSwitch();

    /// <summary>
    /// Finds several switches in one cell. A letter has to follow the two dashes, so a table's row
    /// of dashes yields nothing.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial System.Text.RegularExpressions.Regex TableSwitch();

    [Fact]
    public void A_level_file_from_elsewhere_is_ridden_in_place_of_the_game_s_own()
    {
        using var folder = new TempFolder();
        var file = SourceTree.Combine("tests", "Stackway.Game.Tests", "LevelObjects", "Fixtures", "PitStop.json");

        // The first tap accepts the privacy card; the second comes later, at 150 against 60, when
        // the card no longer takes it.
        var run = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", folder.Path, "--ads", "none", "--level", "1", "--level-file", file,
            "--tap", WindowTaps.At(WindowTaps.PrivacyOk, 60), "--tap", "270,500@150"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // An exit code of 0 would not tell which level was ridden; the fuel stop in the log ties
        // the run to the given file.
        Assert.Contains("Hit Fuel stop", File.ReadAllText(Path.Combine(folder.Path, "player.log")));
    }

    [Fact]
    public void A_headless_run_stopped_by_frames_exits_cleanly_and_writes_its_log()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.Path, "--print-state"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // 30 frames make 0.5 seconds, so a headless frame is a sixtieth of a second; the time-out
        // tests below count on that. The space after 0.5 keeps a longer number such as 0.51 from
        // matching.
        Assert.Contains("state: frames=30 time=0.5 ", run.Output);
        Assert.True(File.Exists(Path.Combine(folder.Path, "player.log")));
    }

    /// <summary>
    /// The rows mix text that is no number, numbers out of range, unknown names and unusable files.
    /// NaN has a row because it parses as a floating-point number and compares false with any
    /// limit, so a plain "less than zero" check lets it pass. /dev/zero never ends, so reading it
    /// whole before judging it would not finish.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--width", "10")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--tap", "12@3")]
    [InlineData("--at", "-1")]
    [InlineData("--sdk-init", "soon")]
    [InlineData("--sdk-init", "-1")]
    [InlineData("--sdk-init", "NaN")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--remote-config", "no-such-file.json")]
    [InlineData("--remote-config", "/dev/zero")]
    [InlineData("--cohort", " ")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "30000")]
    [InlineData("--height", "16385")]
    [InlineData("--at", "soon")]
    [InlineData("--at", "2")]
    [InlineData("--level", "35")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "two")]
    [InlineData("--level-file", "no-such-level.json")]
    [InlineData("--clock-hours", "later")]
    [InlineData("--clock-hours", "90000")]
    [InlineData("--clock-hours", "NaN")]
    [InlineData("--palette", "Sepia")]
    [InlineData("--palette", "")]
    [InlineData("--language", "klingon")]
    [InlineData("--language", "EN")]
    [InlineData("--ui-scale", "110")]
    [InlineData("--ui-scale", "big")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        using var folder = new TempFolder();

        // Apart from the data folder, only the option under test is given, so the refusal is about
        // that option.
        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, option, value]);

        AssertRefused(run, option);
    }

    /// <summary>
    /// Attribute arguments must be constants, but the temp folder's path is known only at run time,
    /// so a row is one text with bars between arguments and {file} and {folder} filled in later.
    /// "--screenshot|{file}/shot.png" becomes two arguments, the second a path below an ordinary
    /// file, where nothing can be written.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir", "needs a folder")]
    [InlineData("--data-dir|   ", "--data-dir", "needs a folder")]
    [InlineData("--data-dir|{file}", "--data-dir", "is a file")]
    [InlineData("--data-dir|/proc", "--data-dir", "is not writable")]
    [InlineData("--screenshot|{folder}/shot.jpg", "--screenshot", "must be a .png file")]
    [InlineData("--screenshot|{file}/shot.png", "--screenshot", "cannot be written")]
    [InlineData("--screenshot|{folder}/taken.png", "--screenshot", "is a folder")]
    [InlineData("--frames|30|--screenshot|{folder}/shot.png|--at|5", "--at", "comes after the last frame")]
    [InlineData("--bogus", "--bogus", "Unrecognized")]
    [InlineData("--ghost|{folder}/HLevel0_GP.best.json", "--ghost", "cannot be ridden: it is not there")]
    [InlineData("--ghost|{file}", "--ghost", "cannot be ridden: ")]
    public void Bad_folders_and_files_are_refused_before_a_window_opens(string arguments, string named, string reason)
    {
        using var folder = new TempFolder();
        folder.Write("file", "");
        // A folder with a .png name gets past the check of the extension and so reaches the one
        // for folders.
        Directory.CreateDirectory(folder.File("taken.png"));
        // Split keeps empty pieces, so "--data-dir|" passes an empty text as the folder rather
        // than leaving the value out.
        string[] given = [.. arguments.Split('|').Select(a => a.Replace("{file}", folder.File("file")).Replace("{folder}", folder.Path))];
        // Rows about --data-dir bring their own; the others get a usable one, so the refusal is
        // not about the data folder and the user's own is left alone.
        if (named != "--data-dir")
            given = ["--data-dir", folder.File("data"), .. given];

        // No display: a check that let the run through would end it with code 3, not 2.
        var run = GameProcess.Run(given, GameProcess.WindowEnvironment(null));

        AssertRefused(run, named);
        Assert.Contains(reason, run.Errors);
    }

    private static void AssertRefused(GameProcess run, string option)
    {
        Assert.True(run.ExitCode == 2, run.Describe());
        // Empty pieces are removed because the line break at the end would otherwise count as a
        // second line. One line in total means no stack trace, and the check for "System." below
        // keeps out exception type names.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("stackway: ", line);
        Assert.Contains(option, line);
        Assert.DoesNotContain("System.", line);
        Assert.DoesNotContain("Scene '", run.Output);
    }

    [Fact]
    public void With_no_display_the_advice_repeats_the_options_typed_in_a_run_that_ends_and_on_a_virtual_display()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--data-dir", folder.Path, "--width", "900", "--height", "600"], GameProcess.WindowEnvironment(null));

        Assert.True(run.ExitCode == 3, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("stackway: no display available", line);
        // The typed options come back in the order given, so the command can be pasted as it
        // stands. The semicolon closes this first suggestion; the second, without a window, ends
        // the line.
        Assert.Contains($"xvfb-run -a dotnet ./stackway.dll --data-dir {folder.Path} --width 900 --height 600;", line);
        Assert.EndsWith($"dotnet ./stackway.dll --data-dir {folder.Path} --width 900 --height 600 --headless --autoplay --levels 1", line);
    }

    /// <summary>
    /// Both rows are stopped by the same signal; they differ only in whether --frames sets an end,
    /// and so in whether the notice is expected.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_run_without_an_end_says_once_that_it_runs_until_stopped(bool endless)
    {
        using var folder = new TempFolder();
        string[] switches = ["--headless", "--data-dir", folder.Path];
        // The frame count is far too high to be reached before the signal, so the run has an end
        // on paper but is still going when it is stopped.
        using var game = RunningGame.Start(endless ? switches : [.. switches, "--frames", "100000000"]);
        // The signal waits until the first scene is in the log, so it reaches a game that is up
        // rather than a process still starting.
        Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'SplashScene' loaded", TimeSpan.FromSeconds(60)), game.Describe());

        Signals.Send(game.ProcessId, Signals.Terminate);
        var run = game.Finish(60);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] said = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Comparing the whole list catches a notice printed twice as well as a stray error line.
        // The text comes from the runner's own constant, so rewording it there does not break the
        // test.
        Assert.Equal(endless ? [Stackway.Desktop.Hosting.HeadlessRunner.RunsUntilStopped] : [], said);
    }

    [Fact]
    public void Help_names_the_exit_codes()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // Codes 0, 2 and 3 are also checked on real runs in this class; 1 is checked only here, as
        // text.
        foreach (string code in new[] { "0 the run ended normally", "1 it failed", "2 bad options", "3 no window possible" })
            Assert.Contains(code, run.Output);
    }

    [Fact]
    public void A_cohort_name_cannot_split_a_log_line_and_an_unknown_one_is_named_once()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "5", "--cohort", "Perf\nect\u001b[2J"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] lines = File.ReadAllLines(folder.File("player.log"));
        // A raw line break in the name would leave a log line starting with "ect", without a level
        // tag, and fail this check.
        Assert.All(lines, static l => Assert.Matches(@"^\[(info|warning|error)\] ", l));
        // The doubled backslashes stand for the escaped form in the log: a backslash and an n, not
        // a line break. Assert.Single also fails if the warning is repeated.
        Assert.Single(lines, static l => l == "[warning] Publisher SDK cohort 'Perf\\nect\\u001b[2J' is not one the game knows; no variant is on for it");
        Assert.Contains(lines, static l => l.StartsWith(@"[info] Publisher SDK cohort: Perf\nect\u001b[2J,", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_information_lines_only_when_verbose_and_warnings_always(bool verbose)
    {
        using var folder = new TempFolder();
        string[] switches = ["--headless", "--data-dir", folder.Path, "--frames", "5", "--cohort", "Nobody"];

        var run = GameProcess.Run(verbose ? [.. switches, "--verbose"] : switches);

        Assert.True(run.ExitCode == 0, run.Describe());
        // Comparing with the flag tests both directions: the line must be there with --verbose and
        // absent without it. The warning is looked for in the error stream in both rows.
        Assert.Equal(verbose, run.Output.Contains("[info] Publisher SDK cohort: Nobody,", StringComparison.Ordinal));
        Assert.Equal(verbose, run.Output.Contains("[info] Scene 'SplashScene' loaded (Single)", StringComparison.Ordinal));
        Assert.Contains("[warning] Publisher SDK cohort 'Nobody' is not one the game knows", run.Errors);
        // The log keeps everything either way.
        Assert.Contains("[info] Publisher SDK cohort: Nobody,", File.ReadAllText(folder.File("player.log")));
    }

    [Theory]
    [InlineData("--data-dir", "--data-dir '/proc/stackway-test' cannot be created.")]
    [InlineData("XDG_DATA_HOME", "the data folder '/proc/stackway-test/stackway' (from $XDG_DATA_HOME) cannot be created; set XDG_DATA_HOME")]
    [InlineData("HOME", "the data folder '/proc/.local/share/stackway' (in the home folder) cannot be created; pass --data-dir")]
    public void A_data_folder_that_cannot_be_created_is_named_with_where_its_path_came_from(string source, string message)
    {
        const string Unmakeable = "/proc/stackway-test";
        var environment = GameProcess.WindowEnvironment(null);
        // Outside its own row the variable is null, so a value set on the machine running the
        // tests cannot decide the path; the HOME row needs that to fall back to .local/share.
        environment["XDG_DATA_HOME"] = source == "XDG_DATA_HOME" ? Unmakeable : null;
        // The home folder has to exist to be the system's answer; nothing can be made inside /proc.
        if (source == "HOME")
            environment["HOME"] = "/proc";
        string[] switches = source == "--data-dir" ? ["--headless", "--frames", "1", "--data-dir", Unmakeable] : ["--headless", "--frames", "1"];

        var run = GameProcess.Run(switches, environment);

        Assert.True(run.ExitCode == 2, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        // The quote after the switch matters: the HOME message advises "pass --data-dir", which is
        // allowed, while naming --data-dir as the source of the path is not.
        if (source != "--data-dir")
            Assert.DoesNotContain("--data-dir '", line);
    }

    [Fact]
    public void An_sdk_that_never_starts_reaches_the_hub_after_the_time_out_and_logs_why()
    {
        using var folder = new TempFolder();

        // At 60 frames a second, 180 frames are 3.0 seconds, just short of the 3.1 second
        // time-out, and the 240 of the later run are 4.0, past it.
        var early = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "180", "--sdk-init", "never"]);
        using var lateFolder = new TempFolder();
        var late = GameProcess.Run(["--headless", "--data-dir", lateFolder.Path, "--frames", "240", "--sdk-init", "never"]);

        Assert.True(late.ExitCode == 0, late.Describe());
        Assert.DoesNotContain("Scene 'SceneHub' loaded", early.Output);
        string[] lines = LogLines(lateFolder);
        int error = Array.FindIndex(lines, static l => l.StartsWith("[error] Tarvelo Did not complete in time (3.1s)", StringComparison.Ordinal));
        int hub = Array.IndexOf(lines, "[info] Scene 'SceneHub' loaded (Single)");
        Assert.True(error >= 0, string.Join('\n', lines));
        // FindIndex and IndexOf give -1 for a missing line. With the error known to be at 0 or
        // later, this also fails when the hub never loaded.
        Assert.True(hub > error, string.Join('\n', lines));
        Assert.Contains("[info] Scene 'HLevel0_GP' loaded (Additive)", lines);
        Assert.Contains("[info] Scene 'Zoning0' loaded (Additive)", lines);
    }

    /// <summary>
    /// A start at 1 second beats the 3.1 second time-out, so the hub loads once. A start at 5 comes
    /// after the time-out has already loaded the hub, and loads it again; 400 frames, about 6.7
    /// seconds, leave room for both.
    /// </summary>
    [Theory]
    [InlineData("1", 1, false)]
    [InlineData("5", 2, true)]
    public void An_sdk_that_starts_late_reaches_the_hub_once_in_time_and_again_after_the_time_out(string initSeconds, int hubLoads, bool timedOut)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "400", "--sdk-init", initSeconds]);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] lines = LogLines(folder);
        string[] hub = ["[info] Scene 'SceneHub' loaded (Single)", "[info] Scene 'HLevel0_GP' loaded (Additive)", "[info] Scene 'Zoning0' loaded (Additive)"];
        // The scene lines must match in full and in order: the splash and three hub lines for one
        // load, four in total, or seven for two loads.
        Assert.Equal(["[info] Scene 'SplashScene' loaded (Single)", .. Enumerable.Repeat(hub, hubLoads).SelectMany(static h => h)],
            lines.Where(static l => l.Contains("Scene '", StringComparison.Ordinal)));
        Assert.Equal(timedOut, lines.Any(static l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("(3.1s)", StringComparison.Ordinal)));
        Assert.Equal(timedOut ? 1 : 0, lines.Count(static l => l.StartsWith("[error]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new string[0], "(none)")]
    [InlineData(new[] { "--cohort", "Perfect" }, "Perfect")]
    [InlineData(new[] { "--cohort", "Perfect", "--scene", "Showroom" }, "Perfect")]
    public void The_sdk_reports_the_cohort_of_the_command_line(string[] extra, string cohort)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "5", .. extra]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // The comma after the name keeps a longer name that merely starts the same from passing.
        Assert.Contains(LogLines(folder), l => l.StartsWith($"[info] Publisher SDK cohort: {cohort},", StringComparison.Ordinal));
    }

    /// <summary>
    /// Levels count from 0 on the command line and in scene names, but from 1 in the saved
    /// settings: --level 12 loads HLevel12_GP and stores 13. 34 is the highest accepted, as 35 is
    /// among the refused values above.
    /// </summary>
    [Theory]
    [InlineData("0", "HLevel0_GP", "Zoning0", 1)]
    [InlineData("12", "HLevel12_GP", "Zoning2", 13)]
    [InlineData("34", "HLevel34_GP", "Zoning6", 35)]
    public void A_level_asked_for_starts_the_hub_on_that_level_scene_and_its_zone(string level, string scene, string zone, int levelNumber)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "120", "--level", level]);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] lines = LogLines(folder);
        Assert.Contains($"[info] Scene '{scene}' loaded (Additive)", lines);
        Assert.Contains($"[info] Scene '{zone}' loaded (Additive)", lines);
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File("settings.json"))).RootElement;
        Assert.Equal(levelNumber, settings.GetProperty("CurrentLevelNumberKey").GetProperty("int").GetInt32());
    }

    [Fact]
    public void A_scene_asked_for_starts_after_the_sdk_without_the_splash()
    {
        using var folder = new TempFolder();

        // With an SDK that never starts, the scene still has to load within 5 frames, so a scene
        // asked for does not wait for the SDK or its time-out.
        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "5", "--scene", "Showroom", "--sdk-init", "never"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] lines = LogLines(folder);
        Assert.Contains("[info] Scene 'Showroom' loaded (Single)", lines);
        Assert.DoesNotContain(lines, static l => l.Contains("SplashScene", StringComparison.Ordinal));
        Assert.Contains(lines, static l => l.StartsWith("[info] Publisher SDK cohort:", StringComparison.Ordinal) && l.EndsWith("init never", StringComparison.Ordinal));
    }

    /// <summary>The run's log in the order written: errors and the rest in one file.</summary>
    private static string[] LogLines(TempFolder folder) =>
        [.. File.ReadAllLines(System.IO.Path.Combine(folder.Path, "player.log")).Select(static l => l.Trim())];
}
