using System.Buffers;

namespace Stackway.Engine.Storage;

/// <summary>
/// Reads the game's small data files: only regular files, and only up to a size cap, so that a
/// device, a named pipe or a huge file given by mistake can neither hang the game nor fill its memory.
/// Never throws for a file that is missing, refused or unreadable: the outcome says why.
/// </summary>
public static class CappedFile
{
    /// <summary>The cap of every data file the game reads: its files hold a few kilobytes at most.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    /// <summary>True when the path names a regular file (a link to one counts).</summary>
    public static bool IsRegular(string path) => FileKind.IsRegular(path) == true;

    public static CappedRead Read(string path, int maxBytes = DefaultMaxBytes, ArrayPool<byte>? pool = null)
    {
        switch (FileKind.IsRegular(path))
        {
            case false:
                return Refused(CappedReadStatus.NotRegular, "it is not a regular file");
            case null when !File.Exists(path):
                return Refused(CappedReadStatus.Missing, "it does not exist");
        }
        byte[]? buffer = null;
        try
        {
            // The file is read in one go, so the stream needs no buffer of its own.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.Length > maxBytes)
                return Refused(CappedReadStatus.TooLarge, $"the file is larger than {maxBytes} bytes");
            var length = (int)stream.Length;
            buffer = pool?.Rent(Math.Max(length, 1)) ?? new byte[length];
            var read = stream.ReadAtLeast(buffer.AsSpan(0, length), length, throwOnEndOfStream: false);
            return new CappedRead(CappedReadStatus.Read, buffer, read, "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (buffer is not null)
                pool?.Return(buffer);
            return ex is FileNotFoundException or DirectoryNotFoundException
                ? Refused(CappedReadStatus.Missing, "it does not exist")
                : Refused(CappedReadStatus.Failed, ex.Message);
        }
    }

    private static CappedRead Refused(CappedReadStatus status, string problem) => new(status, [], 0, problem);
}
