using System.Buffers;
using System.Text;

namespace Stackway.Engine.Storage;

/// <summary>One line of a text file: its number (from 1) and its text, or no text when it was longer than the cap.</summary>
public readonly record struct CappedLine(int Number, string? Text)
{
    public bool IsTooLong => Text is null;
}

/// <summary>
/// Reads a text file line by line without ever holding more than one line of at most the cap: a line
/// over it is given without its text and skipped unread to its end, so a journal of any size, or one
/// huge line, costs the memory of one short line. A byte order mark at the start is left out.
/// </summary>
public static class CappedLines
{
    private const int ChunkBytes = 64 * 1024;

    public static IEnumerable<CappedLine> Read(Stream stream, int maxLineBytes)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        var line = new byte[maxLineBytes];
        try
        {
            int length = 0, number = 0;
            bool tooLong = false, first = true, open = false;
            int read;
            while ((read = stream.Read(chunk, 0, ChunkBytes)) > 0)
            {
                int at = 0;
                if (first)
                {
                    first = false;
                    if (chunk.AsSpan(0, read).StartsWith(Utf8Bom.Bytes))
                        at = Utf8Bom.Bytes.Length;
                }
                while (at < read)
                {
                    open = true;
                    int end = Array.IndexOf(chunk, (byte)'\n', at, read - at);
                    int partLength = (end < 0 ? read : end) - at;
                    if (!tooLong && length + partLength <= maxLineBytes)
                    {
                        Buffer.BlockCopy(chunk, at, line, length, partLength);
                        length += partLength;
                    }
                    else
                    {
                        tooLong = true;
                    }
                    if (end < 0)
                        break;
                    yield return Line(++number, line, length, tooLong);
                    length = 0;
                    tooLong = false;
                    open = false;
                    at = end + 1;
                }
            }
            if (open)
                yield return Line(++number, line, length, tooLong);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static CappedLine Line(int number, byte[] line, int length, bool tooLong)
    {
        if (tooLong)
            return new CappedLine(number, null);
        if (length > 0 && line[length - 1] == '\r')
            length--;
        return new CappedLine(number, Encoding.UTF8.GetString(line, 0, length));
    }
}
