namespace Stackway.Engine.Storage;

/// <summary>
/// Where a tool writes what the player asked for (an export, a recording, a level file, a screenshot):
/// only a regular file or a new name, never a device, a pipe, a socket, a folder or a symbolic link
/// named as the target, and never one of the game's own files in its data folder. A folder on the way
/// that is a link is fine. The file is written whole or not at all, so a failed write keeps the old one.
/// </summary>
public static class OutputTarget
{
    /// <summary>Why the output must not go to the path, said after it ("'x' is a device, not a regular file"), or null when it may.</summary>
    public static string? Problem(string path, OwnedFiles? owned)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "needs a file name";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a valid path";
        }
        if (Path.GetFileName(full).Length == 0)
            return "needs a file name, not a folder";
        var kind = FileKind.Of(full);
        if (kind is not (PathKind.Missing or PathKind.Regular))
            return FileKind.Describe(kind);
        if (owned is not null && owned.Contains(full))
            return $"is the game's own {Path.GetFileName(full)} in its data folder {owned.Folder.Path}, and is never written over";
        return null;
    }

    /// <summary>Writes the output whole: null when it is written, else why not (a refusal, or the system's reason).</summary>
    public static string? Write(string path, ReadOnlySpan<byte> content, OwnedFiles? owned)
    {
        if (Problem(path, owned) is { } problem)
            return problem;
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            DataFolder.WriteAtomically(full, content);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written: " + ex.Message;
        }
    }
}
