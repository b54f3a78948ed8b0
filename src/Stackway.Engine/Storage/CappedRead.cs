namespace Stackway.Engine.Storage;

/// <summary>
/// The outcome of a <see cref="CappedFile"/> read: the bytes when it was read, else the reason in words.
/// When the read was given a pool, <see cref="Buffer"/> is rented from it and only its first
/// <see cref="Length"/> bytes are the file.
/// </summary>
public readonly record struct CappedRead(CappedReadStatus Status, byte[] Buffer, int Length, string Problem)
{
    public bool IsRead => Status == CappedReadStatus.Read;

    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    /// <summary>The file as a JSON text: every JSON file of the game is read through this, so a byte order mark never refuses one.</summary>
    public ReadOnlyMemory<byte> Json => Utf8Bom.Skip(Buffer.AsMemory(0, Length));
}
