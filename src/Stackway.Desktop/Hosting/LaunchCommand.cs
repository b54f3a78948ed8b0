namespace Stackway.Desktop.Hosting;

/// <summary>
/// The command that starts this same build again, written the way the player started it: through
/// dotnet run in the source tree, as dotnet with the dll, or as the executable itself.
/// </summary>
internal static class LaunchCommand
{
    private const string ProjectFile = "Stackway.Desktop.csproj";

    /// <summary>How far above the executable the project may sit (bin/Debug/net10.0 is three).</summary>
    private const int ProjectSearchDepth = 4;

    public static string WithSwitches(string switches) =>
        Describe(Environment.ProcessPath, Environment.GetCommandLineArgs()[0], Environment.CurrentDirectory, File.Exists, switches);

    /// <param name="processPath">The running program: dotnet, or the game's own executable.</param>
    /// <param name="entryPath">The game's dll or executable.</param>
    public static string Describe(string? processPath, string entryPath, string currentDirectory, Func<string, bool> fileExists, string switches)
    {
        bool throughDotnet = Path.GetFileNameWithoutExtension(processPath ?? "") == "dotnet";
        string tail = switches.Length == 0 ? "" : " " + switches;
        if (throughDotnet)
            return $"dotnet {Shown(entryPath, currentDirectory)}{tail}";
        string executable = processPath ?? entryPath;
        if (FindProject(executable, fileExists) is { } project)
        {
            string relative = Path.GetRelativePath(currentDirectory, project);
            string run = "dotnet run" + Configuration(project, executable) + (relative == "." ? "" : $" --project {Quoted(relative)}");
            return switches.Length == 0 ? run : $"{run} -- {switches}";
        }
        return Shown(executable, currentDirectory) + tail;
    }

    /// <summary>" -c NAME" for a build other than the default Debug one (bin/NAME/… below the project), else "".</summary>
    private static string Configuration(string project, string executable)
    {
        string[] parts = Path.GetRelativePath(project, Path.GetFullPath(executable)).Split(Path.DirectorySeparatorChar);
        return parts.Length > 2 && parts[0] == "bin" && parts[1] != "Debug" ? $" -c {Quoted(parts[1])}" : "";
    }

    /// <summary>The arguments as a shell reads them back: each one that holds anything but plain characters in single quotes.</summary>
    public static string ShellWords(IEnumerable<string> arguments) => string.Join(' ', arguments.Select(ShellWord));

    private static string ShellWord(string argument) =>
        argument.Length > 0 && argument.All(static c => char.IsAsciiLetterOrDigit(c) || "-_./,:@=+%".Contains(c))
            ? argument
            : "'" + argument.Replace("'", @"'\''", StringComparison.Ordinal) + "'";

    /// <summary>The project folder when the executable is a build output inside the source tree.</summary>
    private static string? FindProject(string executable, Func<string, bool> fileExists)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(executable));
        for (int i = 0; i <= ProjectSearchDepth && folder is not null; i++)
        {
            if (fileExists(Path.Combine(folder, ProjectFile)))
                return folder;
            folder = Path.GetDirectoryName(folder);
        }
        return null;
    }

    private static string Shown(string path, string currentDirectory)
    {
        string full = Path.GetFullPath(path, currentDirectory);
        string relative = Path.GetRelativePath(currentDirectory, full);
        bool inside = !relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative);
        return Quoted(inside ? "." + Path.DirectorySeparatorChar + relative : full);
    }

    private static string Quoted(string path) => path.Contains(' ', StringComparison.Ordinal) ? $"'{path}'" : path;
}
