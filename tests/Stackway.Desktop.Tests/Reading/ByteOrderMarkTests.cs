/*
 * Runs text readers on their sample with and without a byte order mark and compares the two
 * outcomes, then checks that a marked settings file stays in place.
 */
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Tests.Reading;

/// <summary>A text file saved again by an editor that puts a byte order mark first still reads as the same file, for every reader.</summary>
public sealed class ByteOrderMarkTests
{
    /// <summary>
    /// The binary preference is left out because a mark belongs to text files.
    /// </summary>
    public static TheoryData<string> TextReaders() => new(DataReader.All.Where(r => r != DataReader.BinaryPreference).Select(r => r.Name));

    [Theory]
    [MemberData(nameof(TextReaders))]
    public void A_file_with_a_byte_order_mark_reads_as_the_same_file_without_a_line(string name)
    {
        var reader = DataReader.Named(name);

        var plain = reader.RunOn(reader.Sample);
        var marked = reader.RunOn([.. Utf8Bom.Bytes, .. reader.Sample]);

        // These two checks keep a reader that refuses both files alike from passing the comparison
        // below.
        Assert.Empty(plain.Lines);
        Assert.NotEqual("", plain.Read);
        // The record's own equality would compare the two line lists by reference, so the comparer
        // goes through their contents.
        Assert.Equal(plain, marked, (a, b) => a.Read == b.Read && a.Lines.SequenceEqual(b.Lines));
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_is_kept_where_it_is()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(SettingsStore.FileName), [.. Utf8Bom.Bytes, .. DataReader.Settings.Sample]);

        var outcome = DataReader.Settings.RunAt(folder.File(SettingsStore.FileName), folder.Path);

        Assert.Empty(outcome.Lines);
        Assert.Equal([SettingsStore.FileName], Directory.EnumerateFiles(folder.Path).Select(Path.GetFileName));
    }
}
