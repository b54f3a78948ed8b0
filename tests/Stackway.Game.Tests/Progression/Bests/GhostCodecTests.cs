/*
 * Checks the codec and the sampling of ghost traces. Traces built by hand go through
 * GhostCodec.Encode and Decode and are compared sample by sample, within the rounding the packed
 * form may cost. Another test reads a trace between its samples and past its end, and damaged byte
 * strings must come back as a null trace with a reason. Minute and Deflate supply the inputs, and
 * no state is shared between tests.
 */
using System.IO.Compression;
using System.Numerics;
using Stackway.Game.Progression.Bests;

namespace Stackway.Game.Tests.Progression.Bests;

public class GhostCodecTests
{
    /// <summary>A minute of riding down a winding road, the column growing and shrinking, the facing going round past ±π.</summary>
    private static GhostTrace Minute()
    {
        var trace = new GhostTrace();
        for (var i = 0; i < 60 * GhostTrace.SampleRate; i++)
        {
            var t = i * GhostTrace.SampleSeconds;
            // The facing starts at π - 0.5 and gains 0.05 a second, so it passes π after 10 s and
            // is handed over unwrapped. The 0.6 step in height after 30 s adds a sudden jump to
            // the otherwise smooth curve.
            trace.Add(new Vector3(8f * MathF.Sin(t / 9f) + 0.4f * MathF.Sin(t * 3f), 0.1f + (t > 30f ? 0.6f : 0f), 3.4f * t), MathF.PI - 0.5f + t * 0.05f, 2 + (int)(20 * MathF.Abs(MathF.Sin(t / 7f))));
        }
        return trace;
    }

    [Fact]
    public void A_minute_of_ghost_keeps_to_a_few_kilobytes_and_comes_back_to_the_centimetre()
    {
        var trace = Minute();

        var bytes = GhostCodec.Encode(trace);
        var back = GhostCodec.Decode(bytes, out var problem);

        Assert.Null(problem);
        Assert.True(bytes.Length < 8 * 1024, $"{bytes.Length} bytes");
        Assert.NotNull(back);
        Assert.Equal(trace.Count, back.Count);
        Assert.Equal(trace.TallestColumn, back.TallestColumn);
        for (var i = 0; i < trace.Count; i++)
        {
            Assert.True(Vector3.Distance(trace.PositionAt(i), back.PositionAt(i)) < 0.01f, $"sample {i}: {trace.PositionAt(i)} came back as {back.PositionAt(i)}");
            // ShortTurn measures the angle between the two facings, so values a whole turn apart
            // count as equal; a plain subtraction would fail there.
            Assert.True(MathF.Abs(GhostTrace.ShortTurn(trace.YawAt(i), back.YawAt(i))) < 0.002f, $"sample {i}: facing {trace.YawAt(i)} came back as {back.YawAt(i)}");
            Assert.Equal(trace.HeightAt(i), back.HeightAt(i));
        }
    }

    [Fact]
    public void Between_two_samples_the_ghost_glides_and_turns_the_short_way_round()
    {
        var trace = new GhostTrace();
        trace.Add(new Vector3(0f, 0f, 0f), MathF.PI - 0.1f, 3);
        // -π + 0.1 is the same direction as π + 0.1, only 0.2 rad on from the first sample.
        trace.Add(new Vector3(0.2f, 0f, 1f), -MathF.PI + 0.1f, 4);

        trace.Sample(GhostTrace.SampleSeconds / 4f, out var position, out var yaw, out var height);

        Assert.Equal(0.05f, position.X, 4);
        Assert.Equal(0.25f, position.Z, 4);
        // A quarter of the 0.2 rad turn across ±π, not a quarter of the long way back round.
        Assert.Equal(MathF.PI - 0.05f, yaw, 4);
        // The column stays a whole number: 3 here, not the blend 3.25.
        Assert.Equal(3, height);
        // Ten seconds lies far beyond the two samples, so the last one is held rather than
        // extrapolated.
        trace.Sample(10f, out var end, out _, out var last);
        Assert.Equal(new Vector3(0.2f, 0f, 1f), end);
        Assert.Equal(4, last);
    }

    /// <summary>
    /// Only the first row skips Deflate, so it fails at unpacking; the others unpack properly and
    /// reach the later checks. The 4 MB of zeros packs very small, so only a limit on the unpacked
    /// size can catch it.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "not deflated at all", [0xFF, 0xFF, 0xFF, 0xFF, 0x00, 0x12], "not deflated data" },
        { "no samples", Deflate([0x00]), "sample count is out of range" },
        { "more samples than ten minutes", Deflate([0xC1, 0xBB, 0x01]), "sample count is out of range" },
        { "cut off in its second sample", Deflate([0x02, 0, 0, 0, 0, 4, 2, 2]), "end at sample 1 of 2" },
        { "bytes after the last sample", Deflate([0x01, 0, 0, 0, 0, 4, 7]), "bytes past its last sample" },
        { "a negative column", Deflate([0x01, 0, 0, 0, 0, 1]), "sample 0 is out of range" },
        { "a varint that never ends", Deflate([0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]), "end at sample 0 of 1" },
        { "a deflate bomb", Deflate(new byte[4 * 1024 * 1024]), "past the limit" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_samples_are_refused_with_what_is_wrong(string because, byte[] bytes, string problem)
    {
        // Decode must report damage through its null result and the out text; an exception would
        // fail the test.
        var trace = GhostCodec.Decode(bytes, out var found);

        Assert.Null(trace);
        Assert.NotNull(found);
        Assert.True(found.Contains(problem, StringComparison.Ordinal), $"{because}: {found}");
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var packed = new MemoryStream();
        // Disposing the DeflateStream writes its final block, so this using has to end before
        // ToArray, or the packed bytes would be cut short.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(raw);
        return packed.ToArray();
    }
}
