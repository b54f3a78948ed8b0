using System.Globalization;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Cli;

/// <summary>--screenshot and --at together, checked before a window opens so a long run never ends without its picture.</summary>
internal sealed record ScreenshotRequest(string? File, double? At)
{
    /// <summary>Small slack so a screenshot asked for at a frame's exact time lands on that frame.</summary>
    public const double SlackSeconds = 1e-6;

    /// <param name="frames">The frame limit, if any.</param>
    /// <param name="checkFile">Whether the file will really be written (not in a headless run).</param>
    /// <param name="dataFolder">The run's data folder, whose own files a screenshot never replaces.</param>
    public IEnumerable<string> Problems(int? frames, bool checkFile, string dataFolder)
    {
        if (At is { } at)
        {
            if (File is null)
            {
                yield return "--at needs --screenshot FILE: it says when that screenshot is taken.";
                yield break;
            }
            if (!double.IsFinite(at) || at < 0)
                yield return "--at must be a time of 0 seconds or more.";
            else if (frames is { } limit && at > limit * HeadlessHost.FrameSeconds + SlackSeconds)
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"--at {at} comes after the last frame: --frames {limit} ends at {limit * HeadlessHost.FrameSeconds:0.###} seconds.");
        }
        if (File is null || !checkFile)
            yield break;
        if (FileProblem(File, dataFolder) is { } problem)
            yield return $"--screenshot '{LogFormat.Escape(File)}' {problem}.";
    }

    private static string? FileProblem(string file, string dataFolder)
    {
        if (string.IsNullOrWhiteSpace(file))
            return "needs a file name";
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return "must be a .png file";
        if (OutputTarget.Problem(file, GameDataFiles.In(dataFolder)) is { } refused)
            return refused;
        return DataFolder.Problem(Path.GetDirectoryName(Path.GetFullPath(file))) is { } folderProblem ? "cannot be written: its folder " + folderProblem : null;
    }
}
