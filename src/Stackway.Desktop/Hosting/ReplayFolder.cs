using Stackway.Desktop.Cli;

namespace Stackway.Desktop.Hosting;

/// <summary>A replay plays in a data folder of its own, made from the recording's start and removed afterwards, so no player's progress is touched.</summary>
internal static class ReplayFolder
{
    public static int Run(ReplayDocument replay, RunOptions given, Func<RunOptions, int> run)
    {
        string folder = Path.Combine(Path.GetTempPath(), "stackway-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            return run(ReplaySession.ForReplay(replay, given, folder));
        }
        finally
        {
            RemoveQuietly(folder);
        }
    }

    // A folder left behind in the temporary files is no reason to fail a replay that ran.
    private static void RemoveQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
