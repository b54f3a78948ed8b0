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
    // It is a new name made for the test, so nothing already there (a link planted under the name) is opened.
    private bool CanWrite()
    {
        var probe = System.IO.Path.Combine(Path, $".write-test-{RandomPart()}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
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

    /// <summary>
    /// Writes a file so that a crash leaves either the old content or the new, never a torn file; throws
    /// on failure, leaving no temporary file. The content goes to a new temporary file beside the
    /// target, created for this write alone (an existing name, a planted link included, fails it), and
    /// is renamed over the target, which replaces a link there instead of writing through it.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        using var writing = WriteGate.Process.Enter();
        var temp = TemporaryFor(path);
        bool created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (created)
                RemoveQuietly(temp);
            throw;
        }
    }

    /// <summary>Copies a file whole, as <see cref="WriteAtomically"/> writes one: through a new temporary file renamed over the target.</summary>
    internal static void CopyAtomically(string source, string target)
    {
        using var writing = WriteGate.Process.Enter();
        var temp = TemporaryFor(target);
        bool created = false;
        try
        {
            // Without overwriting, the copy creates its file as a new one, as the writes do.
            File.Copy(source, temp, overwrite: false);
            created = true;
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (created)
                RemoveQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Adds to the end of a file the game keeps (a journal, a log); a link, a device or a pipe found in
    /// its place is refused with an IOException, never written through.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> content)
    {
        if (FileKind.Of(path) is not (PathKind.Missing or PathKind.Regular) and var kind)
            throw new IOException($"'{path}' {FileKind.Describe(kind)}; nothing is written through it");
        using var writing = WriteGate.Process.Enter();
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(content);
    }

    internal const string TemporaryEnd = ".tmp";
    internal const int RandomLength = 16;
    private const int MaxNameBytes = 255;

    /// <summary>
    /// A new name beside the path for its temporary file: ".NAME.RANDOM.tmp", hidden, with NAME cut short
    /// when the whole would not fit in a file name.
    /// </summary>
    internal static string TemporaryFor(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        int room = MaxNameBytes - (1 + 1 + RandomLength + TemporaryEnd.Length);
        if (System.Text.Encoding.UTF8.GetByteCount(name) > room)
            name = CutToBytes(name, room);
        var folder = System.IO.Path.GetDirectoryName(path) ?? "";
        return System.IO.Path.Combine(folder, $".{name}.{RandomPart()}{TemporaryEnd}");
    }

    /// <summary>True for a name made by <see cref="TemporaryFor"/>.</summary>
    public static bool IsTemporaryName(string name)
    {
        int randomStart = name.Length - TemporaryEnd.Length - RandomLength;
        if (randomStart < 3 || name[0] != '.' || name[randomStart - 1] != '.' || !name.EndsWith(TemporaryEnd, StringComparison.Ordinal))
            return false;
        foreach (char c in name.AsSpan(randomStart, RandomLength))
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Removes the temporary files a run stopped mid-write left in the folder: regular files only, named
    /// as this game names them (the unique names, and the fixed "NAME.tmp" of earlier versions for a
    /// NAME the game owns). Call it only while holding the folder's lock, or another run's write in
    /// progress could lose its file. Gives the names removed.
    /// </summary>
    public IReadOnlyList<string> RemoveLeftTemporaryFiles(Func<string, bool> isOwnedName)
    {
        var removed = new List<string>();
        IEnumerable<string> entries;
        try
        {
            entries = Directory.EnumerateFileSystemEntries(Path).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return removed;
        }
        foreach (var entry in entries)
        {
            var name = System.IO.Path.GetFileName(entry);
            bool left = IsTemporaryName(name)
                || (name.EndsWith(TemporaryEnd, StringComparison.Ordinal) && isOwnedName(name[..^TemporaryEnd.Length]));
            // Only a regular file is removed: a link or a folder under such a name is no file of the game's.
            if (!left || FileKind.Of(entry) != PathKind.Regular)
                continue;
            try
            {
                File.Delete(entry);
                removed.Add(name);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
        return removed;
    }

    private static string RandomPart() => System.Security.Cryptography.RandomNumberGenerator.GetHexString(RandomLength, lowercase: true);

    private static string CutToBytes(string name, int bytes)
    {
        int length = 0, used = 0;
        while (length < name.Length)
        {
            int step = char.IsSurrogatePair(name, length) ? 2 : 1;
            int size = System.Text.Encoding.UTF8.GetByteCount(name.AsSpan(length, step));
            if (used + size > bytes)
                break;
            used += size;
            length += step;
        }
        return name[..length];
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
