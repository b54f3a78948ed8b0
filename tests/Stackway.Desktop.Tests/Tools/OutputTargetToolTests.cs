/*
 * Runs the real executable with a target it must refuse or may write, then compares the files on
 * disk with what was there before. Arguments turns a tool's name into a command line, so one test
 * body serves several tools. HostileFiles makes the odd targets and tells afterwards whether they
 * were touched, and Files takes a snapshot of a data folder for comparing. A refusal means exit
 * code 2 and exactly one line on the error output.
 */
namespace Stackway.Desktop.Tests.Tools;

/// <summary>
/// Every tool that writes a file the player names (an export, a recording, a level, a screenshot)
/// writes only a regular file or a new name, and never one of the game's own files.
/// </summary>
public sealed class OutputTargetToolTests
{
    /// <summary>
    /// Each row is the tool, the file name it is given and the kind of thing already standing at
    /// that name.
    /// </summary>
    public static TheoryData<string, string, string> HostileTargets => new()
    {
        { "save export", "export.json", HostileFiles.Device },
        { "save export", "export.json", HostileFiles.Pipe },
        { "--record", "run.replay.json", HostileFiles.Device },
        { "--record", "run.replay.json", HostileFiles.Link },
        { "levels generate", "level.json", HostileFiles.Pipe },
        { "levels generate", "level.json", HostileFiles.DanglingLink },
        { "--screenshot", "shot.png", HostileFiles.Link },
        { "--screenshot", "shot.png", HostileFiles.Socket },
    };

    [Theory]
    [MemberData(nameof(HostileTargets))]
    public void A_tool_refuses_a_target_that_is_not_a_regular_file_in_one_line_and_leaves_it_alone(string tool, string name, string kind)
    {
        using var folder = new TempFolder();
        // The link's destination and the data folder lie outside, so that the listing of the first
        // folder at the end can expect the target and nothing else.
        using var outside = new TempFolder();
        string target = folder.File(name), elsewhere = outside.File("elsewhere.txt"), data = outside.File("data");
        using var made = HostileFiles.Make(kind, target, elsewhere);

        // No display: a screenshot check that let the run through would end it with code 3, not 2.
        var run = GameProcess.Run(Arguments(tool, target, data), GameProcess.WindowEnvironment(null));

        Assert.True(run.ExitCode == 2, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("stackway: ", line);
        Assert.Contains($"'{target}'", line);
        // Both link kinds are reported with the same words; for the others the kind's own text
        // appears in the message.
        Assert.Contains(kind is HostileFiles.Link or HostileFiles.DanglingLink ? "symbolic link" : kind, line);
        Assert.True(HostileFiles.Unchanged(kind, target, elsewhere), $"the {kind} was changed");
        // Also shows that no temporary file was left beside the refused target.
        Assert.Equal([target], Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData("save export", "settings.json")]
    [InlineData("save export", "CONFIGS_LOADED.zelmorsave")]
    [InlineData("--record", "publisher-sdk.json")]
    [InlineData("--record", "settings.json")]
    public void A_tool_never_writes_over_the_games_own_files_and_the_progress_stays(string tool, string owned)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        // A short run first, so that the game's own files exist and there is progress to lose.
        var played = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", data]);
        Assert.True(played.ExitCode == 0, played.Describe());
        var before = Files(data);
        // Without this check a file the game did not write would make the comparison at the end
        // prove nothing about it.
        Assert.Contains(owned, before.Keys);
        // The same folder spelled another way is still the game's.
        string target = Path.Combine(folder.Path, "data", "..", "data", owned);

        var run = GameProcess.Run(Arguments(tool, target, data));

        Assert.True(run.ExitCode == 2, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"is the game's own {owned} in its data folder {data}", line);
        // The logs are left out on both sides, because a run may write them even when it refuses
        // the target; every other file has to keep its exact bytes.
        before.Remove("player.log");
        before.Remove("player.prev.log");
        var after = Files(data);
        after.Remove("player.log");
        after.Remove("player.prev.log");
        Assert.Equal(before, after);
    }

    [Fact]
    public void An_export_replaces_a_regular_file_whole_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        string target = folder.File("progress.json");
        folder.Write("progress.json", "an older export");

        // The data folder named here does not exist beforehand, and the listing at the end shows
        // that the export did not create it.
        var run = GameProcess.Run(["save", "export", target, "--data-dir", folder.File("data")]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains($"Exported the saved game to {target}.", run.Output);
        // The older text did not start with a brace, so this tells the new content from the old.
        Assert.StartsWith("{", File.ReadAllText(target).TrimStart());
        Assert.Equal([target], Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_run_removes_the_temporary_files_a_stopped_run_left_and_keeps_the_players_files()
    {
        using var data = new TempFolder();
        // The first two names are those of the game's saves with a temporary ending and are
        // removed. The third shares only the .tmp ending, which is not enough to have it deleted.
        data.Write(".settings.json.0123456789abcdef.tmp", "half a save");
        data.Write("Gem.zelmorsave.tmp", "half a save");
        data.Write("notes.tmp", "the player's");

        var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.False(File.Exists(data.File(".settings.json.0123456789abcdef.tmp")));
        Assert.False(File.Exists(data.File("Gem.zelmorsave.tmp")));
        Assert.Equal("the player's", File.ReadAllText(data.File("notes.tmp")));
        Assert.Contains("Removed 2 temporary file(s) left by a run stopped while saving", File.ReadAllText(data.File("player.log")));
    }

    /// <summary>
    /// The screenshot command has no --headless, since its check is tested on a run that would open
    /// a window. An unknown name throws, so a misspelt row fails instead of running something else.
    /// </summary>
    private static string[] Arguments(string tool, string target, string data) => tool switch
    {
        "save export" => ["save", "export", target, "--data-dir", data],
        "--record" => ["--headless", "--frames", "1", "--data-dir", data, "--record", target],
        "levels generate" => ["levels", "generate", "--seed", "1", "--difficulty", "0.5", "--scene", "HLevel3_GP", "--out", target],
        "--screenshot" => ["--data-dir", data, "--screenshot", target],
        _ => throw new ArgumentException(tool),
    };

    /// <summary>
    /// Takes the files directly in the folder, not those in subfolders, so the bare name is unique
    /// as a key; Base64 lets the contents be compared as plain strings.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.EnumerateFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
