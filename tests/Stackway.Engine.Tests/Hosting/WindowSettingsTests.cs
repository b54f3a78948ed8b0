/*
 * Tests the window rows of the settings: their defaults, their storage in settings.json and the
 * cycle of frame caps. Hosts that share a data folder stand for successive starts of the game.
 */
using Stackway.Engine.Hosting;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Hosting;

public class WindowSettingsTests
{
    [Fact]
    public void A_settings_file_from_before_the_window_rows_loads_with_them_at_their_defaults()
    {
        using var folder = new TempFolder();
        // Written before the host is made, as the host loads its settings from this folder. The
        // file has no window entries, so the values below must come from the defaults.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), """{ "Gem": {"int": 300}, "Audio": {"int": 0} }""");
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        var window = WindowSettings.Of(host.World);

        Assert.False(window.Fullscreen);
        Assert.False(window.VSync);
        Assert.Equal(60, window.FrameCap);
        Assert.Equal(300, host.World.Settings.GetInt("Gem"));
        Assert.Empty(host.Capture.Entries);
    }

    [Fact]
    public void The_rows_are_stored_with_the_other_settings_and_read_back_at_the_next_start()
    {
        using var folder = new TempFolder();
        // The inner scope disposes the first host before the second opens the folder, so the
        // values can reach the second through the stored file alone.
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            var window = WindowSettings.Of(host.World);
            window.Fullscreen = true;
            window.VSync = true;
            window.FrameCap = 120;
            host.Step(1);
        }
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            var window = WindowSettings.Of(host.World);
            Assert.True(window.Fullscreen);
            Assert.True(window.VSync);
            Assert.Equal(120, window.FrameCap);
            // The flag is kept as an integer, with 1 for true.
            Assert.Equal(1, host.World.Settings.GetInt(WindowSettings.FullscreenKey));
        }
    }

    /// <summary>
    /// The caps run 30, 60, 120, 0 and back to 30. A stored 45 is not among them, so it is taken as
    /// 60 and one press gives 120.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 120)]
    [InlineData(120, 0)]
    [InlineData(0, 30)]
    [InlineData(45, 120)]
    public void A_press_steps_the_cap_to_the_next_and_a_stored_cap_not_offered_counts_as_60(int stored, int next)
    {
        using var host = new HeadlessHost();
        // Stored before WindowSettings.Of is called, so the press starts from this value.
        host.World.Settings.SetInt(WindowSettings.FrameCapKey, stored);
        var window = WindowSettings.Of(host.World);

        window.NextFrameCap();

        Assert.Equal(next, window.FrameCap);
        Assert.Equal(next, host.World.Settings.GetInt(WindowSettings.FrameCapKey));
    }
}
