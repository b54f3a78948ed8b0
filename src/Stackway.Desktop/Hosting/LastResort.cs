using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// What a player sees when something nobody expected stops the game: one line on the console, the
/// whole exception in player.log for whoever fixes it, and exit code 1; never a stack trace.
/// </summary>
internal static class LastResort
{
    public const int ExitCode = 1;

    /// <param name="logFolder">The data folder once it is known (null before the options are read).</param>
    public static int Run(Func<int> body, Func<string?> logFolder, TextWriter console)
    {
        try
        {
            return body();
        }
        catch (Exception exception)
        {
            string? log = Keep(exception, logFolder());
            console.WriteLine(log is null
                ? $"stackway: the game stopped on an unexpected error ({exception.GetType().Name}: {Stackway.Engine.Diagnostics.LogFormat.Escape(exception.Message)})."
                : $"stackway: the game stopped on an unexpected error; the details are in {log}.");
            return ExitCode;
        }
    }

    /// <summary>Appends the exception to player.log; the file's path, or null when it could not be written.</summary>
    private static string? Keep(Exception exception, string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return null;
        try
        {
            string path = Path.Combine(Path.GetFullPath(folder), EngineHost.LogFileName);
            DataFolder.Append(path, System.Text.Encoding.UTF8.GetBytes($"[error] Unexpected error: {exception}{Environment.NewLine}"));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
