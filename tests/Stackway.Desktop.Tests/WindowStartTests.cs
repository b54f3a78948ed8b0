namespace Stackway.Desktop.Tests;

/// <summary>
/// A display where no window can draw ends the start with a sentence and exit code 3, never with a
/// crash inside raylib: raylib goes on into graphics that never came up when its window fails.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowStartTests
{
    [XvfbFact]
    public void A_display_without_opengl_is_refused_before_the_window()
    {
        using var server = XvfbServer.Start("-extension GLX");
        Assert.NotNull(server);
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--data-dir", folder.Path, "--frames", "10"], GameProcess.WindowEnvironment(server.Display));

        Assert.True(run.ExitCode == 3, run.Describe());
        Assert.Contains($"display '{server.Display}' has no OpenGL", run.Errors, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_window_whose_graphics_cannot_start_ends_the_run_with_the_reason_in_the_log()
    {
        using var server = XvfbServer.Start();
        Assert.NotNull(server);
        using var folder = new TempFolder();
        var environment = GameProcess.WindowEnvironment(server.Display);
        // The driver then offers no OpenGL new enough for the window's context.
        environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        var run = GameProcess.Run(["--data-dir", folder.Path, "--frames", "10"], environment);

        Assert.True(run.ExitCode == 3, run.Describe());
        Assert.Contains($"could not open a window on display '{server.Display}'", run.Errors, StringComparison.Ordinal);
        Assert.Contains(File.ReadAllLines(folder.File("player.log")), static line => line.StartsWith("[warning] raylib: GLFW: Error: 65543", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :518", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("DISPLAY: Trying to enable MSAA x4", false)]
    [InlineData("GLFW: Error: 655500 Description: not a code", false)]
    public void Only_the_lines_that_mean_no_window_end_the_start(string line, bool ends)
    {
        Assert.Equal(ends, Hosting.RaylibTrace.SaysStartFailed(line));
    }
}
