namespace Stackway.Desktop.Tests.Reading;

/// <summary>
/// Every cap is applied before a file is read: a file of gigabytes (sparse, so the test writes none of
/// them) is refused in one line naming it, where reading it would hold the whole file.
/// </summary>
public sealed class OversizedFileTests
{
    private const long FourGiB = 4L << 30;

    public static TheoryData<string> WholeFileReaders() => new(DataReader.All.Where(r => r != DataReader.AnalyticsJournal).Select(r => r.Name));

    [Theory]
    [MemberData(nameof(WholeFileReaders))]
    public void A_file_over_the_cap_is_refused_unread_in_one_line_naming_it(string name)
    {
        var reader = DataReader.Named(name);
        foreach (long length in (long[])[reader.Cap + 1L, FourGiB])
        {
            using var folder = new TempFolder();
            using (var file = File.Create(folder.File(reader.FileName)))
                file.SetLength(length);

            var outcome = reader.RunAt(folder.File(reader.FileName), folder.Path);

            var line = Assert.Single(outcome.Lines);
            Assert.Contains(reader.FileName, line);
            Assert.Contains($"larger than {reader.Cap} bytes", line);
        }
    }

    [Fact]
    public void A_level_file_of_a_gigabyte_given_on_the_command_line_is_refused_in_one_line_and_the_game_plays_on()
    {
        using var folder = new TempFolder();
        var level = folder.File("huge-level.json");
        using (var file = File.Create(level))
            file.SetLength(1L << 30);

        var run = GameProcess.Run(["--headless", "--data-dir", folder.File("data"), "--level-file", level, "--frames", "30"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal([$"[error] Level file '{level}' cannot be read (the file is larger than 262144 bytes); the game's levels are played instead."],
            run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("huge-level", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_replay_that_is_not_a_replay_is_refused_in_one_line()
    {
        using var folder = new TempFolder();
        var replay = folder.File("garbage.json");
        // A good replay but for a scene of many lines, as a damaged or made-up file may hold.
        var json = System.Text.Json.Nodes.JsonNode.Parse(DataReader.Replay.Sample)!;
        json["scene"] = string.Concat(Enumerable.Repeat("HLevel0_GP\n", 3000));
        File.WriteAllText(replay, json.ToJsonString());

        var run = GameProcess.Run(["--headless", "--replay", replay]);

        Assert.True(run.ExitCode == 2, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"stackway: --replay '{replay}' cannot be played: ", line);
        Assert.True(line.Length < 1000, line);
    }
}
