/*
 * Measures the level interface, headless, in portrait and landscape windows. Cases and Shapes turn
 * the window list into theory rows; Open or the test itself builds a level 2 fixture and sets the
 * device size, then Show brings up the wanted screen and lets it settle. Only after that do the
 * tests read rectangles, in pixels from the bottom-left, either from the collected draw list or
 * from a widget's RectTransform. The size has to be set before Show, because everything measured
 * later depends on it.
 */
using Stackway.Engine.UI;
using Stackway.Game.Runner.View;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// Each screen of the level interface in the portrait window the game opens in and in the common
/// landscape ones: every button whole on the screen and clear of every other, every text readable,
/// the banner across the window.
/// </summary>
public class WindowShapeLayoutTests
{
    /// <summary>The smallest glyph height, in screen pixels, that reads at a desk without leaning in.</summary>
    private const float ReadablePixels = 12f;

    public enum Screen { Start, Run, Settings, Fail, MoreCubes, Success }

    /// <summary>The portrait window the game opens in and the common landscape ones.</summary>
    private static readonly (int Width, int Height)[] s_Shapes = [(540, 960), (900, 600), (1280, 720), (1920, 1080)];

    /// <summary>
    /// Draws on the same list as Cases, so a size added to s_Shapes reaches both theories.
    /// </summary>
    public static TheoryData<int, int> Shapes()
    {
        var shapes = new TheoryData<int, int>();
        foreach (var (width, height) in s_Shapes)
            shapes.Add(width, height);
        return shapes;
    }

    /// <summary>
    /// Crosses the screens with the window sizes: 6 screens and 4 sizes give 24 rows. A new enum
    /// value gets its rows by itself, but needs a branch in Show to be reached.
    /// </summary>
    public static TheoryData<Screen, int, int> Cases()
    {
        var cases = new TheoryData<Screen, int, int>();
        foreach (var screen in Enum.GetValues<Screen>())
        {
            foreach (var (width, height) in s_Shapes)
                cases.Add(screen, width, height);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_button_is_whole_and_apart_every_text_readable_and_the_banner_spans_the_window(Screen screen, int width, int height)
    {
        using var flow = Open(screen, width, height);

        var items = new List<UIDrawItem>();
        flow.World.Interface.CollectDrawList(items);
        // Items that are nearly transparent or have an empty rectangle are dropped, so a faded-out
        // panel's buttons cannot count as overlapping the visible ones.
        var shown = items.Where(item => item.Alpha > 0.05f && item.ScreenRect.Width > 0f && item.ScreenRect.Height > 0f).ToList();

        // Only the graphic on the button's own scene object counts; a caption or icon on a child
        // object lies inside the button and would be reported as an overlap. Buttons are
        // identified by name, and the first item of each name is kept.
        var buttons = shown.Where(item => item.Owner is Button && item.Graphic.SceneObject == item.Owner.SceneObject)
            .Select(item => (Name: item.Owner!.Name, Rect: item.ScreenRect)).DistinctBy(button => button.Name).ToList();
        // With no buttons the loops below would pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
        {
            // One pixel of slack allows for rounding: in a 540 wide window a right edge at 541
            // passes and one at 541.5 fails.
            Assert.True(rect.Min.X >= -1f && rect.Min.Y >= -1f && rect.Max.X <= width + 1f && rect.Max.Y <= height + 1f,
                $"'{name}' at {rect} leaves the {width} × {height} screen.");
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var overlap = buttons[i].Rect.Intersect(buttons[j].Rect);
                // Both sides must exceed a pixel, so buttons that merely touch pass: a shared
                // strip of 40 × 0.5 is no overlap, one of 40 × 2 is.
                Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"'{buttons[i].Name}' {buttons[i].Rect} overlaps '{buttons[j].Name}' {buttons[j].Rect}.");
            }
        }

        foreach (var item in shown)
        {
            // The font size times the item's draw scale is the height in pixels: size 24 at scale
            // 0.5 gives 12, which just passes. Empty labels are skipped.
            if (item.Graphic is Label { Text.Length: > 0 } label)
                Assert.True(label.FontSize * item.Scale >= ReadablePixels, $"'{label.Text}' is {label.FontSize * item.Scale:0.0} pixels high.");
        }

        var banner = flow.Sdk.Banner.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(flow.Sdk.Banner.SceneObject.ActiveInHierarchy, "The banner is not shown.");
        Assert.Equal(0f, banner.Min.X, 1);
        Assert.Equal(width, banner.Max.X, 1);
    }

    /// <summary>The camera frames the run between the bars where the interface really puts them.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_play_area_lies_between_the_restart_button_and_the_banner(int width, int height)
    {
        using var flow = new SuccessFlowFixture(level: 2);
        flow.World.Device.ScreenWidth = width;
        flow.World.Device.ScreenHeight = height;
        Show(flow, Screen.Run);

        var area = PlayArea.For(width, height);
        var banner = flow.Sdk.Banner.GetComponent<RectTransform>()!.ScreenRect;
        var restart = flow.Ui.restartButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(flow.Ui.restartButton.SceneObject.ActiveInHierarchy);
        // The play area's edges are fractions of the window height, so they are multiplied by it
        // before being compared with pixels.
        Assert.Equal(banner.Max.Y, area.Bottom * height, 1);
        // The button's lower edge may sit at the top of the play area or up to 5% of the height
        // above it, which is 48 pixels in a 960 high window, but not below it.
        Assert.InRange(restart.Min.Y - area.Top * height, 0f, 0.05f * height);
    }

    /// <summary>A level's interface on a screen of this size, showing one of its screens.</summary>
    internal static SuccessFlowFixture Open(Screen screen, int width, int height)
    {
        var flow = new SuccessFlowFixture(level: 2);
        flow.World.Device.ScreenWidth = width;
        flow.World.Device.ScreenHeight = height;
        // A frame runs at the new size before Show, whose Settings branch reads the button's place
        // on screen straight away.
        flow.Game.Step();
        Show(flow, screen);
        return flow;
    }

    /// <summary>
    /// Expects a flow still on its start screen. Settings opens from there with a click; the fail,
    /// more-cubes and success screens start the run first.
    /// </summary>
    private static void Show(SuccessFlowFixture flow, Screen screen)
    {
        var ui = flow.Ui;
        switch (screen)
        {
            case Screen.Start:
                break;
            case Screen.Run:
                ui.StartLogic();
                break;
            case Screen.Settings:
                flow.Game.ClickAt(GameHarness.CentreOf(ui.settingsButton!));
                break;
            case Screen.Fail:
                ui.StartLogic();
                ui.SetActivePanelFail();
                break;
            case Screen.MoreCubes:
                ui.StartLogic();
                flow.Player.ActivateMoreCubes();
                ui.ShowMoreCubes();
                break;
            case Screen.Success:
                ui.StartLogic();
                flow.Win(gems: 10, multiplier: 2);
                break;
        }
        // Waits out the panels' fade-in; an item still almost transparent would be filtered from
        // the list the layout test checks.
        flow.Game.RunSeconds(1.5);
    }
}
