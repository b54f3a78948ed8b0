using System.Buffers;
using System.Text;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Foundation;

/// <summary>
/// File naming and serialisation of the binary preferences: one file per key, named after the key,
/// in the data folder of the running world, holding the key's value as a binary object stream.
/// </summary>
public static class BinaryUtility
{
    public const string Extension = ".zelmorsave";

    private const int MaxFileNameBytes = 255;


    /// <summary>The data folder + "/" + key + ".zelmorsave"; null when there is no data folder or the key can't name a file in it.</summary>
    public static string? GetFilePathFromKey(string key)
    {
        if (!IsUsableKey(key))
            return null;
        return World.Current.DataFolder?.FileFor(key + Extension);
    }

    /// <summary>The key of a store file: its path without the extension and without the data folder in front.</summary>
    public static string GetKeyFromPath(string path)
    {
        var key = path.EndsWith(Extension, StringComparison.Ordinal) ? path[..^Extension.Length] : path;
        var folder = World.Current.DataFolder?.Path;
        if (folder is null)
            return key;
        var prefix = folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return key.StartsWith(prefix, StringComparison.Ordinal) ? key[prefix.Length..] : key;
    }

    /// <summary>
    /// Writes the value to the key's file; the file is replaced whole (written aside, flushed, renamed),
    /// so a crash mid-save leaves the old value. False, with a logged reason, when nothing was written.
    /// </summary>
    public static bool BinaryProcessSet(string key, object? value)
    {
        if (!IsUsableKey(key))
        {
            RefuseKey(key);
            return false;
        }
        var folder = World.Current.DataFolder;
        var path = folder?.FileFor(key + Extension);
        if (folder is null || path is null)
            return false;
        var buffer = World.Current.Services.GetOrAdd(static () => new WriteBuffer()).Bytes;
        buffer.ResetWrittenCount();
        if (!NrbfWriter.TryWrite(value, buffer, out var error))
        {
            Log.Error("Failed to serialize. Reason : " + error + InFile(path));
            return false;
        }
        if (buffer.WrittenCount > NrbfReader.MaxLength)
        {
            Log.Error($"Failed to serialize. Reason : the value takes more than {NrbfReader.MaxLength} bytes" + InFile(path));
            return false;
        }
        try
        {
            folder.Ensure();
            DataFolder.WriteAtomically(path, buffer.WrittenSpan);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to serialize. Reason : " + ex.Message + InFile(path));
            return false;
        }
    }

    /// <summary>The value of the key's file; none (with a logged reason) when it is missing or can't be read.</summary>
    public static object? BinaryProcessGet(string key)
    {
        if (!IsUsableKey(key))
        {
            RefuseKey(key);
            return null;
        }
        var path = World.Current.DataFolder?.FileFor(key + Extension);
        if (path is null || !File.Exists(path))
        {
            Log.Error("You're trying to load data from a not exiting file");
            return null;
        }
        return ReadFile(path);
    }

    /// <summary>
    /// True for a key that names one file directly inside the data folder: no path separators, not
    /// rooted, and short enough for a file name. Keys are used as they are, never escaped, so other
    /// keys are refused instead.
    /// </summary>
    public static bool IsUsableKey(string? key) =>
        key is not null
        && key.IndexOfAny(['/', '\\', '\0']) < 0
        && !Path.IsPathRooted(key)
        && Encoding.UTF8.GetByteCount(key) + Extension.Length <= MaxFileNameBytes;

    internal static void RefuseKey(string? key) =>
        Log.Error($"Binary Prefs key refused, it can't name a file inside the data folder: \"{key}\"");

    private static object? ReadFile(string path)
    {
        var read = CappedFile.Read(path, NrbfReader.MaxLength, ArrayPool<byte>.Shared);
        if (!read.IsRead)
        {
            Log.Error("Failed to deserialize. Reason : " + read.Problem + InFile(path));
            return null;
        }
        try
        {
            var value = NrbfReader.TryRead(read.Buffer, read.Length, out var error);
            if (value is null)
                Log.Error("Failed to deserialize. Reason : " + error + InFile(path));
            return value;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(read.Buffer);
        }
    }

    /// <summary>Names the file after a storage message, so that several bad files can be told apart in the log.</summary>
    private static string InFile(string path) => " (file: " + Path.GetFileName(path) + ")";

    /// <summary>The world's reusable serialisation buffer, so saving a key allocates no new one.</summary>
    private sealed class WriteBuffer
    {
        public readonly ArrayBufferWriter<byte> Bytes = new(1024);
    }
}
