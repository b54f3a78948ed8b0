using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Cli;

/// <summary>
/// The data folder of a run: the one --data-dir names, else the default. A folder that cannot be used
/// is named with where its path came from, so the player knows what to change.
/// </summary>
internal static class DataFolderSwitch
{
    /// <summary>
    /// The folder a tool works on: its own --data-dir, else one typed before the tool's name
    /// (`stackway --data-dir X save show`), which would otherwise be dropped without a word and the
    /// tool read or change the player's own folder; else the default.
    /// </summary>
    public static string ForTool(System.CommandLine.ParseResult result, System.CommandLine.Option<string?> own, System.CommandLine.Option<string?>? before) =>
        result.GetValue(own) ?? (before is null ? null : result.GetValue(before)) ?? DataFolder.DefaultPath();

    /// <summary>The folder to use, and why it cannot be used (null when it can).</summary>
    public static string Choose(string? given, Func<string, string?> environment, string home, out string? problem)
    {
        string folder = given ?? DataFolder.DefaultPath(environment, home);
        problem = DataFolder.Problem(folder) is { } reason ? Describe(folder, reason, given is not null, environment) : null;
        return folder;
    }

    private static string Describe(string folder, string reason, bool given, Func<string, string?> environment)
    {
        string shown = LogFormat.Escape(folder);
        if (given)
            return $"--data-dir '{shown}' {reason}.";
        if (DataFolder.XdgDataHome(environment) is not null)
            return $"the data folder '{shown}' (from $XDG_DATA_HOME) {reason}; set XDG_DATA_HOME to a folder the game can write in, or pass --data-dir.";
        return $"the data folder '{shown}' (in the home folder) {reason}; pass --data-dir with a folder the game can write in.";
    }
}
