/*
 * Records runs of the real executable with --record, plays them back with --replay and judges by
 * exit code and printed text. Code 0 means that the replay reached the recorded state, 1 that it
 * ran but ended in another, and 2 that it was refused. The refusal tests start no recording: they
 * write small files by hand, mostly through Minimal, which gives a short replay that each case
 * spoils in one place.
 */
using System.Text.Json.Nodes;
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests.Tools;

/// <summary>A recorded run played again ends in the same state; a file that is no replay of this game is refused before anything runs.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void An_autoplayed_level_recorded_from_a_played_folder_replays_to_the_same_state()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "run.replay.json");
        string data = Path.Combine(folder.Path, "data");
        // A level played first, so the recording starts from a saved game rather than a fresh one.
        var first = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Describe());

        // The same level again: its start screen shows the first play's best, and that play's ghost rides beside the bot.
        var recorded = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--level", "0", "--data-dir", data, "--record", file, "--print-state", "--clock-hours", "5"]);
        Assert.True(recorded.ExitCode == 0, recorded.Describe());
        // Single throws unless exactly one line begins this way, so a recording that printed no
        // state fails here and not in the comparison.
        string digest = recorded.Output.Split('\n').Single(l => l.StartsWith("state: ", StringComparison.Ordinal)).Trim();

        // No data folder is passed: the recording carries the files it began with, which the
        // checks of replay.Files below look into.
        var replayed = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.True(replayed.ExitCode == 0, replayed.Describe());
        Assert.Contains($"the same state as recorded ({digest})", replayed.Output);
        var replay = ReplayDocument.Load(file, out _)!;
        // Equal states would mean little if nothing had been recorded, so these checks ask for a
        // held pointer, the settings and the first play's best among the starting files.
        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.Pointer && e.Held);
        Assert.Contains(Stackway.Engine.Storage.SettingsStore.FileName, replay.Files.Keys);
        Assert.Contains(Stackway.Game.Progression.Bests.BestFile.NameOf("HLevel0_GP"), replay.Files.Keys);
    }

    [Fact]
    public void A_replay_whose_events_were_changed_reports_the_other_state()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "run.replay.json");
        var recorded = GameProcess.Run(["--headless", "--autoplay", "--frames", "900", "--data-dir", Path.Combine(folder.Path, "data"), "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Describe());
        // The bot's finger, moved aside once the run is under way, steers the column elsewhere.
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        // Events up to frame 400 stay as recorded, so the run starts the same and departs only
        // afterwards. The file remains a valid replay with its recorded digest, which is why the
        // outcome is code 1 and not a refusal with 2.
        foreach (var e in json["events"]!.AsArray().Where(e => (string?)e!["kind"] == "pointer" && (int)e!["frame"]! > 400))
            e!["x"] = (float)e!["x"]! + 120;
        File.WriteAllText(file, json.ToJsonString());

        var replayed = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.Equal(1, replayed.ExitCode);
        Assert.Contains("the state differs from the recording", replayed.Output);
    }

    /// <summary>
    /// The expected texts name the place of the error: with frames 5 and 3 the second event is at
    /// fault, hence events/1. The cases for older versions replace the exact text of the version
    /// field in Minimal, so a change to its spacing or number there would leave them testing the
    /// current version.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // case, file content, what the one line says
        { "not JSON", "{ \"format\": ", "it is not JSON" },
        { "foreign JSON", "{ \"level\": 3 }", "it is not a Stackway replay" },
        { "a newer version", "{ \"format\": \"stackway-replay\", \"version\": 9 }", "this game plays version 3" },
        { "an older version, recorded before the privacy card", Minimal("[]").Replace("\"version\": 3", "\"version\": 1"), "it is a replay of an older version (1)" },
        { "the version before pause, whose focus losses and short key presses play otherwise", Minimal("[]").Replace("\"version\": 3", "\"version\": 2"), "it is a replay of an older version (2), whose input this game (version 3) does not play the same" },
        { "field missing", "{ \"format\": \"stackway-replay\", \"version\": 3 }", "frames is missing" },
        { "unknown event", Minimal("[{ \"frame\": 2, \"kind\": \"joystick\" }]"), "events/0 has a kind this game does not know" },
        { "event out of order", Minimal("[{ \"frame\": 5, \"kind\": \"submit\" }, { \"frame\": 3, \"kind\": \"submit\" }]"), "events/1" },
        { "key code out of range", Minimal("[{ \"frame\": 2, \"kind\": \"key\", \"code\": 99, \"held\": true }]"), "events/0 has a code" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused_in_one_line_with_exit_code_2(string @case, string content, string says)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "bad.json");
        File.WriteAllText(file, content);

        var run = GameProcess.Run(["--replay", file, "--headless"]);

        // The case name goes into the message because the rows share one test body.
        Assert.True(run.ExitCode == 2, $"{@case}: {run.Describe()}");
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
    }

    [Fact]
    public void A_replay_takes_its_options_from_the_file()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "any.json");
        // The file is well formed, so the refusal can only come from --seed; --headless is
        // accepted beside --replay in the other tests.
        File.WriteAllText(file, Minimal("[]"));

        var run = GameProcess.Run(["--replay", file, "--seed", "4", "--headless"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--seed cannot be used with --replay", run.Errors);
    }

    /// <summary>
    /// The events argument is a JSON array as text and goes in unquoted. With two dollar signs only
    /// doubled braces are filled in, so the single ones stay as JSON.
    /// </summary>
    private static string Minimal(string events) => $$"""
        { "format": "stackway-replay", "version": 3, "seed": 0, "frames": 10, "startTicks": "638000000000000000", "width": 540, "height": 960,
          "sdkInit": 0.8, "ads": "ready", "premium": false, "chinaStore": false, "offline": false, "files": {}, "events": {{events}}, "digest": "" }
        """;
}
