/*
 * Checks that file names cannot lead out of the data folder and that the default location follows
 * the environment.
 */
using Stackway.Engine.Storage;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An accepted name comes back joined to the folder, a refused one as null. The backslash is
    /// refused too, although Unix allows it within a file name.
    /// </summary>
    [Theory]
    [InlineData("Gem.zelmorsave", true)]
    [InlineData("..", false)]
    [InlineData("../escape", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void File_names_that_would_leave_the_folder_are_refused(string name, bool allowed)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        var path = folder.FileFor(name);

        Assert.Equal(allowed, path is not null);
        if (path is not null)
            Assert.Equal(Path.Combine(temp.Path, name), path);
    }

    [Fact]
    public void The_default_folder_follows_XDG_DATA_HOME()
    {
        // Environment variables belong to the whole process, so the old value is put back in the
        // finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/stackway", DataFolder.DefaultPath());
            // Setting null removes the variable, which brings the fallback path into play.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(Path.Combine(".local", "share", "stackway"), DataFolder.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
