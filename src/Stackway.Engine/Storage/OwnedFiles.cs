namespace Stackway.Engine.Storage;

/// <summary>
/// The files the game keeps in its data folder, known by name, so that no tool's output lands on one
/// of them and the temporary files a stopped run left beside them can be told from the player's own.
/// </summary>
public sealed class OwnedFiles(DataFolder folder, Func<string, bool> isOwnedName)
{
    public DataFolder Folder => folder;

    /// <summary>A name the game writes or reads in its folder, its temporary files included.</summary>
    public bool IsOwnedName(string name) => isOwnedName(name) || DataFolder.IsTemporaryName(name);

    /// <summary>True when the full path names one of them: an owned name directly in the folder, however the folder is spelled (a link, "..").</summary>
    public bool Contains(string fullPath)
    {
        if (!IsOwnedName(Path.GetFileName(fullPath)) || Path.GetDirectoryName(fullPath) is not { } parent)
            return false;
        return FileKind.Identity(parent) is { } id && id == FileKind.Identity(folder.Path);
    }

    /// <summary>Removes the temporary files a stopped run left; only while holding the folder's lock. Gives the names removed.</summary>
    public IReadOnlyList<string> RemoveLeftTemporaryFiles() => folder.RemoveLeftTemporaryFiles(isOwnedName);
}
