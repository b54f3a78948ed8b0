/*
 * Checks that the capped reader returns the bytes of regular files up to a size limit and gives a
 * status and a reason for everything else. Make puts one kind of file system entry into a
 * temporary folder and returns its path, which the tests pass to CappedFile.Read. The pipe, device
 * and link cases need a Unix-like system with mkfifo and /dev/zero.
 */
using System.Buffers;
using System.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Storage;

public class CappedFileTests
{
    public enum Fixture
    {
        Small,
        Empty,
        AtTheCap,
        OverTheCap,
        Missing,
        Folder,
        NamedPipe,
        Device,
        LinkToSmall,
    }

    /// <summary>
    /// The cap is inclusive: 64 bytes are read and 65 are too large. Length is 0 for an empty file
    /// as well as for each failure, so the status has to tell them apart.
    /// </summary>
    [Theory]
    [InlineData(Fixture.Small, CappedReadStatus.Read, 5)]
    [InlineData(Fixture.Empty, CappedReadStatus.Read, 0)]
    [InlineData(Fixture.AtTheCap, CappedReadStatus.Read, 64)]
    [InlineData(Fixture.OverTheCap, CappedReadStatus.TooLarge, 0)]
    [InlineData(Fixture.Missing, CappedReadStatus.Missing, 0)]
    [InlineData(Fixture.Folder, CappedReadStatus.NotRegular, 0)]
    [InlineData(Fixture.NamedPipe, CappedReadStatus.NotRegular, 0)]
    [InlineData(Fixture.Device, CappedReadStatus.NotRegular, 0)]
    [InlineData(Fixture.LinkToSmall, CappedReadStatus.Read, 5)]
    public void Only_regular_files_within_the_cap_are_read(Fixture fixture, CappedReadStatus expected, int length)
    {
        using var folder = new TempFolder();
        var path = Make(folder, fixture);

        var read = CappedFile.Read(path, maxBytes: 64);

        Assert.Equal(expected, read.Status);
        Assert.Equal(length, read.Length);
        Assert.Equal(expected == CappedReadStatus.Read, read.Problem.Length == 0);
        // IsRegular judges the kind of entry and not its size, so a file over the cap still counts
        // as regular. A link is judged by its target.
        Assert.Equal(expected is CappedReadStatus.Read or CappedReadStatus.TooLarge, CappedFile.IsRegular(path));
        if (fixture is Fixture.Small or Fixture.LinkToSmall)
            Assert.Equal("hello"u8.ToArray(), read.Span.ToArray());
    }

    [Fact]
    public void A_pooled_read_rents_its_buffer_and_an_unreadable_file_says_why()
    {
        using var folder = new TempFolder();
        var path = Make(folder, Fixture.Small);

        var read = CappedFile.Read(path, 64, ArrayPool<byte>.Shared);
        Assert.True(read.IsRead);
        // A pool may hand out an array longer than requested, so the content has to be taken from
        // Span, which is cut to the bytes read.
        Assert.True(read.Buffer.Length >= 5);
        Assert.Equal("hello"u8.ToArray(), read.Span.ToArray());
        // The caller that passed the pool gives the buffer back, and must not use Span after that.
        ArrayPool<byte>.Shared.Return(read.Buffer);

        // Make uses the same path again, so this overwrites the small file, which has already been
        // read.
        var tooLarge = CappedFile.Read(Make(folder, Fixture.OverTheCap), 64);
        Assert.Contains("larger than 64 bytes", tooLarge.Problem);
    }

    /// <summary>
    /// Missing has no case in the switch: the path is returned with nothing created there.
    /// </summary>
    private static string Make(TempFolder folder, Fixture fixture)
    {
        var path = folder.File("data");
        switch (fixture)
        {
            case Fixture.Small:
                File.WriteAllText(path, "hello");
                break;
            case Fixture.Empty:
                File.WriteAllText(path, "");
                break;
            case Fixture.AtTheCap:
                File.WriteAllBytes(path, new byte[64]);
                break;
            case Fixture.OverTheCap:
                File.WriteAllBytes(path, new byte[65]);
                break;
            case Fixture.Folder:
                Directory.CreateDirectory(path);
                break;
            case Fixture.NamedPipe:
                MakeNamedPipe(path);
                break;
            case Fixture.Device:
                // Lies outside the temporary folder and yields zero bytes without end, so reading
                // it to the end would not finish.
                return "/dev/zero";
            case Fixture.LinkToSmall:
                File.WriteAllText(folder.File("target"), "hello");
                File.CreateSymbolicLink(path, folder.File("target"));
                break;
        }
        return path;
    }

    /// <summary>Opening a named pipe for reading blocks until a writer comes, which is the fault being shown.</summary>
    internal static void MakeNamedPipe(string path)
    {
        // The path goes in as a separate argument, so spaces in it need no quoting.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here, before a missing pipe could be mistaken for a
        // result of the reader.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
