namespace Stackway.TestSupport;

/// <summary>A run of bytes in a <see cref="Generated"/> stream: given bytes, or a count of one byte made as it is read.</summary>
public readonly record struct GeneratedPart(byte[]? Bytes, long Count, byte Fill)
{
    public long Length => Bytes?.Length ?? Count;

    public static implicit operator GeneratedPart(byte[] bytes) => new(bytes, 0, 0);
}

/// <summary>
/// A read-only stream whose bytes are made as they are read, so a test can hand a reader lines of
/// many megabytes without writing or holding them.
/// </summary>
public sealed class Generated : Stream
{
    private readonly GeneratedPart[] _parts;
    private int _part;
    private long _inPart;

    private Generated(GeneratedPart[] parts) => _parts = parts;

    /// <summary>A line of <paramref name="length"/> copies of <paramref name="fill"/> and its line end.</summary>
    public static GeneratedPart[] Line(long length, byte fill) => [new(null, length, fill), new byte[] { (byte)'\n' }];

    /// <summary>Text as it is, in UTF-8.</summary>
    public static GeneratedPart[] Text(string text) => [System.Text.Encoding.UTF8.GetBytes(text)];

    public static Generated Concat(params GeneratedPart[][] parts) => new(parts.SelectMany(p => p).ToArray());

    public override int Read(byte[] buffer, int offset, int count)
    {
        int written = 0;
        while (written < count && _part < _parts.Length)
        {
            var part = _parts[_part];
            int take = (int)Math.Min(count - written, part.Length - _inPart);
            if (part.Bytes is { } bytes)
                Array.Copy(bytes, _inPart, buffer, offset + written, take);
            else
                buffer.AsSpan(offset + written, take).Fill(part.Fill);
            written += take;
            _inPart += take;
            if (_inPart == part.Length)
            {
                _part++;
                _inPart = 0;
            }
        }
        return written;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => _parts.Sum(p => p.Length);
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
