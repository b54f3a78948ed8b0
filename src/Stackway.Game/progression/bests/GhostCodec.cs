/*
 * Packs a GhostTrace into deflated bytes and unpacks it again. Encode rounds each sample to whole
 * steps and writes the sample count, then five signed differences per sample in the order x, y, z,
 * turn, height. Decode inflates the bytes under a size cap and adds the differences back up in
 * that same order, so the two must change together. Numbers are stored as varints, seven bits to a
 * byte, after a zigzag step that keeps small negative values short. Damaged input gives null and a
 * problem text.
 */
using System.Buffers;
using System.IO.Compression;
using System.Numerics;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// A ghost's samples in a few bytes: positions to the centimetre, the facing to a 4096th of a turn,
/// each sample written as its change from the one before (small numbers in one or two bytes) and the
/// whole deflated, so a minute of riding keeps to a few KB.
/// </summary>
public static class GhostCodec
{
    public const float PositionStep = 0.01f;
    public const int TurnSteps = 4096;

    /// <summary>More than a full trace can take deflated: a file's ghost over this is refused unread.</summary>
    public const int MaxEncodedBytes = 48 * 1024;

    public static byte[] Encode(GhostTrace trace)
    {
        var raw = new ArrayBufferWriter<byte>(16 + trace.Count * 6);
        WriteVarint(raw, (ulong)trace.Count);
        // The previous sample's steps, starting from zero, so the first sample is written in full.
        // Decode starts from the same zeros.
        int x = 0, y = 0, z = 0, turn = 0, height = 0;
        for (var i = 0; i < trace.Count; i++)
        {
            // At 1.23 m and then 1.30 m, x becomes 123 and then 130 steps. The second sample
            // stores the difference 7, which zigzag makes 14: a single byte.
            var p = trace.PositionAt(i);
            int qx = Quantise(p.X), qy = Quantise(p.Y), qz = Quantise(p.Z);
            // Half a turn, pi radians, becomes 2048 steps.
            int qt = (int)MathF.Round(trace.YawAt(i) / MathF.Tau * TurnSteps);
            int h = trace.HeightAt(i);
            WriteSigned(raw, qx - x);
            WriteSigned(raw, qy - y);
            WriteSigned(raw, qz - z);
            WriteSigned(raw, qt - turn);
            WriteSigned(raw, h - height);
            (x, y, z, turn, height) = (qx, qy, qz, qt, h);
        }
        using var packed = new MemoryStream();
        // Disposing the deflate stream writes out its last block, so this has to happen before
        // ToArray.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(raw.WrittenSpan);
        return packed.ToArray();
    }

    /// <summary>The samples of <paramref name="bytes"/>, or null with what is wrong with them.</summary>
    public static GhostTrace? Decode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxEncodedBytes)
        {
            problem = $"the ghost is {bytes.Length} bytes, over the limit of {MaxEncodedBytes}";
            return null;
        }
        byte[] raw;
        try
        {
            raw = Inflate(bytes);
        }
        catch (InvalidDataException)
        {
            problem = "the ghost's samples are not deflated data";
            return null;
        }
        // Inflate returns an empty array once the output passes its cap. Real data has at least
        // one byte, for the count.
        if (raw.Length == 0)
        {
            problem = "the ghost's samples are past the limit";
            return null;
        }
        var at = 0;
        // The count comes from the input, so it is bounded before it is cast to int and drives the
        // loop.
        if (!ReadVarint(raw, ref at, out var count) || count is 0 or > GhostTrace.MaxSamples)
        {
            problem = "the ghost's sample count is out of range";
            return null;
        }
        var trace = new GhostTrace((int)count);
        // Running totals: each ReadSigned adds its difference to the one passed by reference.
        long x = 0, y = 0, z = 0, turn = 0, height = 0;
        for (var i = 0; i < (int)count; i++)
        {
            if (!ReadSigned(raw, ref at, ref x) || !ReadSigned(raw, ref at, ref y) || !ReadSigned(raw, ref at, ref z)
                || !ReadSigned(raw, ref at, ref turn) || !ReadSigned(raw, ref at, ref height))
            {
                problem = $"the ghost's samples end at sample {i} of {count}";
                return null;
            }
            // Checking every sample keeps the totals near the int range, so the next difference
            // cannot overflow a long, and makes the cast of the height exact.
            if (height is < 0 or > GhostTrace.MaxHeight || Math.Abs(x) > int.MaxValue || Math.Abs(y) > int.MaxValue || Math.Abs(z) > int.MaxValue || Math.Abs(turn) > int.MaxValue)
            {
                problem = $"the ghost's sample {i} is out of range";
                return null;
            }
            trace.Add(new Vector3(x * PositionStep, y * PositionStep, z * PositionStep), turn * MathF.Tau / TurnSteps, (int)height);
        }
        // The count and its samples must use up the data exactly.
        if (at != raw.Length)
        {
            problem = "the ghost has bytes past its last sample";
            return null;
        }
        return trace;
    }

    /// <summary>
    /// A value that is not finite becomes 0. The clamp keeps the cast to int in range, and also the
    /// subtraction in Encode: two positions differ by at most 2,000,000,000 steps, which still fits
    /// an int.
    /// </summary>
    private static int Quantise(float metres) =>
        float.IsFinite(metres) ? (int)Math.Clamp(MathF.Round(metres / PositionStep), -1_000_000_000f, 1_000_000_000f) : 0;

    // No trace inflates past this: a deflate bomb stops here and reads as damaged.
    private const int MaxRawBytes = 16 + GhostTrace.MaxSamples * 5 * 10;

    private static byte[] Inflate(ReadOnlySpan<byte> bytes)
    {
        using var input = new MemoryStream(bytes.ToArray());
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = deflate.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Tested before the chunk is stored, so the output never grows past the cap.
            if (output.Length + read > MaxRawBytes)
                return [];
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Zigzag puts the sign in the lowest bit: 0, -1, 1, -2 become 0, 1, 2, 3. Without it a small
    /// negative difference would take ten bytes.
    /// </summary>
    private static void WriteSigned(ArrayBufferWriter<byte> writer, long value) => WriteVarint(writer, (ulong)((value << 1) ^ (value >> 63)));

    private static void WriteVarint(ArrayBufferWriter<byte> writer, ulong value)
    {
        var span = writer.GetSpan(10);
        var n = 0;
        // The low seven bits go first, and the high bit says that more follow: 300 becomes 0xAC,
        // 0x02.
        while (value >= 0x80)
        {
            span[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        span[n++] = (byte)value;
        writer.Advance(n);
    }

    private static bool ReadSigned(byte[] raw, ref int at, ref long total)
    {
        if (!ReadVarint(raw, ref at, out var zigzag))
            return false;
        // Undoes the zigzag: 3 gives 1 ^ -1, which is -2.
        total += (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
        return true;
    }

    private static bool ReadVarint(byte[] raw, ref int at, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (at >= raw.Length)
                return false;
            var b = raw[at++];
            value |= (ulong)(b & 0x7F) << shift;
            // Five bytes carry up to 35 bits. A longer number is accepted only if its value still
            // fits 32 bits.
            if (b < 0x80)
                return shift < 35 || value <= uint.MaxValue;
        }
        // Ten bytes were read and all of them announced another.
        return false;
    }
}
