/*
 * Builds a small set of valid serialised files once, damages copies of them by cutting, flipping
 * bits and overwriting lengths, and passes the results to NrbfReader.TryRead, along with random
 * data. ReadSafely holds the shared checks, so a test need only say whether the damage must make
 * the read fail. The last test takes damaged files through BinaryPrefs, which loads them from
 * disk. Adding or reordering a random draw changes the cases after it.
 */
using System.Buffers;
using System.Buffers.Binary;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>
/// Damaged and crafted files, from a fixed seed: the reader must never throw, never allocate far
/// beyond the file's size, and give a reason whenever it gives no value.
/// </summary>
public class NrbfReaderFuzzTests
{
    private const int Seed = 20261222;
    /// <summary>
    /// Bytes allowed for one read. It must stay below what the huge counts further down would need,
    /// the smallest positive one being 1,048,576.
    /// </summary>
    private const long AllocationLimit = 256 * 1024;

    private static readonly byte[][] s_corpus = BuildCorpus();

    private static byte[][] BuildCorpus()
    {
        var history = new TriggerManagerData { RVsInFirstGamesCount = 3 };
        history.RVsTriggeredInLastGames.AddRange([1, 0, 1]);
        history.ScoreInLastGames.Add(4.5f);
        // Covers the simple types that ReadSafely accepts, a string with a non-ASCII letter, and
        // records with and without lists.
        object[] values = [17, 2.5f, 1e300, true, "zone é", new TriggerData { lastDate = DateTime.UtcNow }, history, new TwoWindows()];
        var corpus = new List<byte[]>();
        foreach (var value in values)
        {
            var buffer = new ArrayBufferWriter<byte>();
            Assert.True(NrbfWriter.TryWrite(value, buffer, out _));
            corpus.Add(buffer.WrittenSpan.ToArray());
        }
        corpus.Add(Convert.FromBase64String(ReferenceFileTests.HistoryFile));
        corpus.Add(Convert.FromBase64String(ReferenceFileTests.TriggerFile));
        return corpus.ToArray();
    }

    private static void ReadSafely(byte[] data, bool mustFail = false)
    {
        // The counter belongs to this thread, so the measure holds only while the reader works on
        // the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var value = NrbfReader.TryRead(data, data.Length, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < AllocationLimit, $"reading {data.Length} bytes allocated {allocated} bytes");
        // Damage may hit a plain value and leave the file readable, so a result is allowed if it
        // has one of the listed types.
        if (value is null)
            Assert.False(string.IsNullOrEmpty(error));
        else
            Assert.True(value is int or float or double or bool or string or SavedRecord, value.GetType().Name);
        if (mustFail)
            Assert.Null(value);
    }

    /// <summary>
    /// Guards the other tests: if a corpus file could not be read to begin with, its failure after
    /// damage would prove nothing.
    /// </summary>
    [Fact]
    public void The_corpus_itself_reads()
    {
        foreach (var file in s_corpus)
            Assert.NotNull(NrbfReader.TryRead(file, file.Length, out _));
    }

    [Fact]
    public void Every_truncation_fails_with_a_reason()
    {
        foreach (var file in s_corpus)
        {
            // Starts at 0, the empty file, and stops one byte short of the full length.
            for (var length = 0; length < file.Length; length++)
                ReadSafely(file[..length], mustFail: true);
        }
    }

    [Fact]
    public void Flipped_bits_never_throw()
    {
        var random = new Random(Seed);
        for (var i = 0; i < 4000; i++)
        {
            // Cloned because the corpus is shared by the tests.
            var file = (byte[])s_corpus[random.Next(s_corpus.Length)].Clone();
            // One to four flips, since the upper bound is exclusive. Two may hit the same bit and
            // restore it, so failure is not demanded.
            var flips = random.Next(1, 5);
            for (var f = 0; f < flips; f++)
                file[random.Next(file.Length)] ^= (byte)(1 << random.Next(8));
            ReadSafely(file);
        }
    }

    [Fact]
    public void Random_bytes_with_and_without_a_valid_header_never_throw()
    {
        var random = new Random(Seed + 1);
        // The format's header record takes 17 bytes, which puts the type byte of the next record
        // at index 17.
        var header = s_corpus[0][..17];
        for (var i = 0; i < 2000; i++)
        {
            var body = new byte[random.Next(0, 600)];
            random.NextBytes(body);
            ReadSafely(body);
            var withHeader = header.Concat(body).ToArray();
            // A valid record type byte after the header makes the parser go deeper more often.
            if (body.Length > 0)
                withHeader[17] = (byte)new[] { 1, 4, 5, 6, 9, 10, 11, 12, 15 }[random.Next(9)];
            ReadSafely(withHeader);
        }
    }

    [Fact]
    public void Huge_lengths_and_counts_anywhere_fail_without_allocating_them()
    {
        // Negative values and values near the Int32 limit try the range checks; 1 << 20 is a
        // believable count that would still break the allocation limit at one byte an element.
        int[] huge = [int.MaxValue, int.MinValue, -1, 0x4000_0000, 0x7FFF_FFF0, 1 << 20];
        foreach (var file in s_corpus)
        {
            for (var offset = 0; offset + 4 <= file.Length; offset++)
            {
                foreach (var value in huge)
                {
                    var crafted = (byte[])file.Clone();
                    BinaryPrimitives.WriteInt32LittleEndian(crafted.AsSpan(offset), value);
                    ReadSafely(crafted);
                }
                var longString = (byte[])file.Clone();
                if (offset + 5 <= file.Length)
                {
                    // Read as a 7-bit encoded length this is int.MaxValue: four groups of seven
                    // ones give 28 bits, and 7 << 28 adds the top three. It needs five bytes, one
                    // more than the loop guarantees.
                    new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }.CopyTo(longString, offset);
                    ReadSafely(longString);
                }
            }
        }
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused_unread()
    {
        var big = new byte[NrbfReader.MaxLength + 1];
        Assert.Null(NrbfReader.TryRead(big, big.Length, out var error));
        // The word shows that the length was the cause, not the zero bytes inside.
        Assert.Contains("larger", error);
    }

    [Fact]
    public void Damaged_files_in_the_data_folder_take_the_failed_to_deserialize_path_and_stay_as_they_are()
    {
        using var t = new SceneStage();
        var random = new Random(Seed + 2);
        var written = new Dictionary<string, byte[]>();
        for (var i = 0; i < 40; i++)
        {
            var file = (byte[])s_corpus[random.Next(s_corpus.Length)].Clone();
            // At least 1, so a cut file still has a byte to damage.
            var cut = random.Next(1, file.Length);
            var damaged = i % 2 == 0 ? file[..cut] : file;
            // XOR with a non-zero value is certain to change the byte.
            damaged[random.Next(damaged.Length)] ^= 0xA5;
            var path = Path.Combine(t.Folder, $"key{i}.zelmorsave");
            File.WriteAllBytes(path, damaged);
            written[path] = damaged;
        }

        // The first use of BinaryPrefs in this world loads the folder, so the files must be
        // written before it.
        var table = BinaryPrefs.DataToSave;
        var refused = t.Lines(LogLevel.Error).Count(l => l.StartsWith("Failed to deserialize. Reason : ", StringComparison.Ordinal));

        // Each file must either give a table entry or be refused with one error line. The 20 files
        // with an even i are cut short, hence the lower bound of 20.
        Assert.Equal(40, table.Count + refused);
        Assert.True(refused >= 20);
        Assert.Empty(t.Exceptions);
        foreach (var (path, bytes) in written)
            Assert.Equal(bytes, File.ReadAllBytes(path));
    }
}
