using Raylib_cs;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.TestSupport;

namespace Stackway.Desktop.Tests;

/// <summary>The fullscreen keys, the window's saved size and place, and the window settings as the desktop applies them; no window is opened.</summary>
public class WindowMemoryTests
{
    /// <summary>
    /// Placement results below are worked out for this size with its corner at 0, 0.
    /// </summary>
    private static readonly WindowBox Screen = new(0, 0, 1920, 1080);

    [Theory]
    [InlineData(new[] { KeyboardKey.F11 }, new KeyboardKey[0], true)]
    [InlineData(new[] { KeyboardKey.Enter }, new[] { KeyboardKey.LeftAlt }, true)]
    [InlineData(new[] { KeyboardKey.KpEnter }, new[] { KeyboardKey.RightAlt }, true)]
    [InlineData(new[] { KeyboardKey.Enter }, new KeyboardKey[0], false)]
    [InlineData(new[] { KeyboardKey.LeftAlt }, new[] { KeyboardKey.LeftAlt }, false)]
    [InlineData(new[] { KeyboardKey.F10 }, new KeyboardKey[0], false)]
    public void F11_and_Alt_Enter_toggle_fullscreen_and_Enter_alone_does_not(KeyboardKey[] pressed, KeyboardKey[] held, bool toggles)
    {
        // A key that went down this frame also counts as held, so the second delegate answers for
        // both lists. Alt without Enter still toggles nothing.
        Assert.Equal(toggles, WindowSettingsHost.TogglePressed(pressed.Contains, key => held.Contains(key) || pressed.Contains(key)));
    }

    /// <summary>
    /// Centring halves the space left over: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The
    /// window at x = -600 is 540 wide and ends at -60, so none of it is on the screen. The one at
    /// 1800, 900 still shows 120 x 180 pixels and stays.
    /// </summary>
    [Theory]
    // A saved size that fits opens at its place.
    [InlineData(100, 50, 800, 600, false, 100, 50, 800, 600)]
    // Larger than the screen: fitted keeping its shape (2400 x 2700 at 0.4 is 960 x 1080), at its place.
    [InlineData(0, 0, 2400, 2700, false, 0, 0, 960, 1080)]
    // Off every screen: centred.
    [InlineData(5000, 3000, 540, 960, false, 690, 60, 540, 960)]
    [InlineData(-600, 200, 540, 960, false, 690, 60, 540, 960)]
    // Partly off a screen but with a good corner on it: kept where it was.
    [InlineData(1800, 900, 540, 960, false, 1800, 900, 540, 960)]
    // A size on the command line wins over the saved one; the saved place still counts.
    [InlineData(100, 50, 2400, 2700, true, 100, 50, 900, 600)]
    public void The_saved_window_opens_fitted_to_the_screen_and_on_it(int x, int y, int width, int height, bool sizeGiven, int placedX, int placedY, int placedWidth, int placedHeight)
    {
        // The second argument is the size to open with when the saved one does not count: 900 x
        // 600 as if typed by the player, otherwise 540 x 960.
        var placed = SavedWindow.Place(new WindowBox(x, y, width, height), sizeGiven ? (900, 600) : (540, 960), sizeGiven, [Screen]);

        Assert.Equal(new WindowBox(placedX, placedY, placedWidth, placedHeight), placed);
    }

    [Fact]
    public void With_nothing_saved_the_first_size_opens_in_the_middle_of_the_current_screen()
    {
        var second = new WindowBox(1920, 0, 1280, 1024);

        // The first screen in the list is taken as the current one, even though the other starts
        // at 0, 0. The place includes that screen's own offset: 1920 + (1280 - 540) / 2 = 2290
        // across and (1024 - 960) / 2 = 32 down.
        Assert.Equal(new WindowBox(1920 + 370, 32, 540, 960), SavedWindow.Place(null, (540, 960), false, [second, Screen]));
    }

    [Fact]
    public void The_window_is_written_and_read_back()
    {
        using var folder = new TempFolder();
        var (log, capture) = Log();
        string path = Path.Combine(folder.Path, SavedWindow.FileName);

        // The negative y must survive the round trip, as a window may stand partly above or left
        // of the screen's origin.
        SavedWindow.Write(path, new WindowBox(12, -4, 700, 500), log);

        Assert.Equal(new WindowBox(12, -4, 700, 500), SavedWindow.Read(path, log));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// In order: JSON cut short, an array instead of an object, a number given as text, a width too
    /// small to accept, and a fraction where a whole number is needed.
    /// </summary>
    [Theory]
    [InlineData("{ \"x\": 1, \"y\": 2, \"width\": 700")]
    [InlineData("[1, 2, 700, 500]")]
    [InlineData("{ \"x\": 1, \"y\": 2, \"width\": \"700\", \"height\": 500 }")]
    [InlineData("{ \"x\": 1, \"y\": 2, \"width\": 20, \"height\": 500 }")]
    [InlineData("{ \"x\": 1.5, \"y\": 2, \"width\": 700, \"height\": 500 }")]
    public void A_damaged_window_file_is_ignored_with_one_warning(string content)
    {
        using var folder = new TempFolder();
        var (log, capture) = Log();
        string path = Path.Combine(folder.Path, SavedWindow.FileName);
        File.WriteAllText(path, content);

        // Null is also what Place takes for nothing saved, so a damaged file leads to the centred
        // first size.
        Assert.Null(SavedWindow.Read(path, log));

        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith($"The saved window in '{path}' cannot be used (", entry.Message);
    }

    [Fact]
    public void The_host_applies_the_stored_cap_vsync_and_fullscreen_once_each_and_again_when_they_change()
    {
        using var engine = new HeadlessHost();
        var settings = WindowSettings.Of(engine.World);
        var window = new RecordingWindow();
        var host = new WindowSettingsHost(window, uncapped: false);

        // The first call sets vsync and cap; the second finds nothing changed and must stay
        // silent. The third flips fullscreen and brings the new vsync and cap, and the fourth
        // flips fullscreen back.
        host.Apply(settings, togglePressed: false);
        host.Apply(settings, togglePressed: false);
        settings.FrameCap = 120;
        settings.VSync = true;
        host.Apply(settings, togglePressed: true);
        host.Apply(settings, togglePressed: true);

        // The order within a call is checked too: fullscreen, then vsync, then cap. A toggle is
        // acted on each time it is passed as true, so the caller should pass it once per key
        // press.
        Assert.Equal(["vsync off", "cap 60", "fullscreen on", "vsync on", "cap 120", "fullscreen off"], window.Calls);
        Assert.False(settings.Fullscreen);
    }

    /// <summary>
    /// The game asks for 60 throughout. A player's 30 wins over it, and a player's 0 is passed on
    /// as 0 instead of falling back to 60. Uncapped overrides both stored settings, giving cap 0
    /// and vsync off.
    /// </summary>
    [Theory]
    [InlineData(false, 30, true, "cap 30", "vsync on")]
    [InlineData(false, 0, false, "cap 0", "vsync off")]
    [InlineData(true, 30, true, "cap 0", "vsync off")]
    public void The_cap_is_the_players_over_the_games_request_and_uncapped_lifts_cap_and_vsync(bool uncapped, int cap, bool vsync, string capCall, string vsyncCall)
    {
        using var engine = new HeadlessHost();
        engine.World.Clock.TargetFrameRate = 60;
        var settings = WindowSettings.Of(engine.World);
        settings.FrameCap = cap;
        settings.VSync = vsync;
        var window = new RecordingWindow();

        new WindowSettingsHost(window, uncapped).Apply(settings, togglePressed: false);

        Assert.Contains(capCall, window.Calls);
        Assert.Contains(vsyncCall, window.Calls);
        // The host works out the cap without writing it back, so the game's own request stays as
        // it was.
        Assert.Equal(60, engine.World.Clock.TargetFrameRate);
    }

    /// <summary>
    /// A new logger with its own capture for each caller, so the entry counts cover that test's
    /// messages alone.
    /// </summary>
    private static (Logger Log, LogCapture Capture) Log()
    {
        var log = new Logger();
        var capture = new LogCapture();
        log.AddSink(capture);
        return (log, capture);
    }

    /// <summary>
    /// Records each call as text, repeats included, so a setting applied twice would show up in the
    /// list.
    /// </summary>
    private sealed class RecordingWindow : IWindowControls
    {
        public List<string> Calls { get; } = [];

        public bool IsFullscreen { get; private set; }

        public void ToggleFullscreen()
        {
            // The state flips before it is recorded, so the text names the mode the window has
            // just entered.
            IsFullscreen = !IsFullscreen;
            Calls.Add(IsFullscreen ? "fullscreen on" : "fullscreen off");
        }

        public void SetVSync(bool on) => Calls.Add(on ? "vsync on" : "vsync off");

        public void SetFrameCap(int framesPerSecond) => Calls.Add($"cap {framesPerSecond}");
    }
}
