namespace Stackway.Engine.Storage;

/// <summary>The one folder where the game keeps its files: $XDG_DATA_HOME/stackway, else ~/.local/share/stackway.</summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default folder for this environment and home folder.</summary>
    public static string DefaultPath(Func<string, string?> environment, string home) =>
        XdgDataHome(environment) is { } xdg
            ? System.IO.Path.Combine(xdg, "stackway")
            : System.IO.Path.Combine(home, ".local", "share", "stackway");

    /// <summary>$XDG_DATA_HOME when it holds an absolute path (the only kind the convention allows), else null.</summary>
    public static string? XdgDataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : null;
    }

    /// <summary>
    /// Why the path cannot be the data folder (empty, not a valid path, a file, impossible to create or
    /// to write in), or null when it can; the folder is created when missing.
    /// </summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "needs a folder";
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a valid path";
        }
        if (File.Exists(full))
            return "is a file, not a folder";
        var folder = new DataFolder(full);
        if (!folder.Ensure())
            return "cannot be created";
        return folder.CanWrite() ? null : "is not writable";
    }

    // A file that is created and deleted at once is the only sure test: permissions, read-only mounts and /proc all fail it.
    private bool CanWrite()
    {
        var probe = System.IO.Path.Combine(Path, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Creates the folder when missing; false (and no throw) when that is impossible.</summary>
    public bool Ensure()
    {
        try
        {
            Directory.CreateDirectory(Path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The full path of a file name inside the folder, or null when the name would leave it
    /// (separators, "..", rooted paths) or is empty.
    /// </summary>
    public string? FileFor(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName is "." or ".."
            || fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || System.IO.Path.IsPathRooted(fileName))
            return null;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, fileName));
        var dir = System.IO.Path.GetDirectoryName(full);
        return string.Equals(dir, Path.TrimEnd(System.IO.Path.DirectorySeparatorChar), StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Writes a file so that a crash leaves either the old content or the new, never a torn file; throws on failure, leaving no temporary file.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RemoveQuietly(temp);
            throw;
        }
    }

    // A failed write leaves no half-written file behind; if even that fails, the original error is what matters.
    private static void RemoveQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
