/*
 * Checks how a path is judged as a data folder, and that a lock on the folder admits one holder at
 * a time.
 */
using Stackway.Engine.Storage;

namespace Stackway.Engine.Tests.Storage;

public class DataFolderChecksTests
{
    /// <summary>
    /// Attribute arguments must be constants, so {file} and {folder} stand for paths known only at
    /// run time. A null problem means the path is usable.
    /// </summary>
    [Theory]
    [InlineData("", "needs a folder")]
    [InlineData("   ", "needs a folder")]
    [InlineData("a\0b", "is not a valid path")]
    [InlineData("{file}", "is a file, not a folder")]
    [InlineData("{file}/below", "cannot be created")]
    [InlineData("/proc", "is not writable")]
    [InlineData("{folder}/new/inner", null)]
    [InlineData("{folder}", null)]
    public void A_path_that_cannot_hold_the_game_files_is_named_with_the_reason(string path, string? problem)
    {
        using var folder = new TempFolder();
        folder.Write("file", "");
        path = path.Replace("{file}", folder.File("file")).Replace("{folder}", folder.Path);

        Assert.Equal(problem, DataFolder.Problem(path));
        // Problem creates the missing folders itself: for {folder}/new/inner both levels exist
        // afterwards.
        if (problem is null)
            Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void One_lock_holds_the_folder_until_it_is_released()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        var first = DataFolderLock.TryTake(folder, out bool firstInUse);
        var second = DataFolderLock.TryTake(folder, out bool secondInUse);
        // Releasing before the third attempt is what lets it succeed; the second was refused even
        // within the same process.
        first?.Dispose();
        using var third = DataFolderLock.TryTake(folder, out bool thirdInUse);

        Assert.NotNull(first);
        Assert.False(firstInUse);
        Assert.Null(second);
        Assert.True(secondInUse);
        Assert.NotNull(third);
        Assert.False(thirdInUse);
    }
}
