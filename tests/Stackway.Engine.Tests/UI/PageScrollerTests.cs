/*
 * Checks the horizontal page scroller: snapping after a drag, page layout, taps on page buttons
 * and the limit at the last page. The nested Pages class builds a full-screen scroller with one
 * image and one button per page, and records PageChanged events. Drags are given in screen pixels,
 * while the scroller's offset is in canvas units, so one page is 540 pixels or 1080 units wide.
 */
using System.Numerics;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class PageScrollerTests
{
    private sealed class Pages : IDisposable
    {
        public Pages(int count)
        {
            UI = new UIFixture(root =>
            {
                var view = UIFixture.Add(root, "Shop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
                view.Stretch();
                Scroller = view.SceneObject.AddComponent<PageScroller>();
                var content = UIFixture.Add(view.Transform, "Content", Vector2.Zero, Vector2.Zero, Vector2.Zero);
                Scroller.Content = content;
                for (var i = 0; i < count; i++)
                {
                    var page = UIFixture.Add(content.Transform, $"Page {i}", Vector2.Zero, Vector2.Zero, Vector2.Zero);
                    page.SceneObject.AddComponent<Image>();
                    Buttons.Add(UIFixture.AddButton(page.Transform, $"Buy {i}", Vector2.Zero, new Vector2(300f, 200f)));
                }
            });
            // Subscribed once the fixture is finished, so Changes holds only what happens after
            // the scene has been built.
            Scroller.PageChanged += Changes.Add;
        }

        public UIFixture UI { get; }
        public PageScroller Scroller { get; private set; } = null!;
        public List<Button> Buttons { get; } = [];
        public List<int> Changes { get; } = [];

        /// <summary>Drags across the screen over several frames, in screen pixels.</summary>
        public void Drag(float fromX, float toX, int frames = 6)
        {
            var pointer = UI.Host.World.Pointer;
            pointer.Press(new Vector2(fromX, 300f));
            UI.Host.Step();
            for (var i = 1; i <= frames; i++)
            {
                pointer.MoveTo(new Vector2(fromX + (toX - fromX) * i / frames, 300f));
                UI.Host.Step();
            }
            pointer.Release();
            UI.Host.Step();
        }

        public void Dispose() => UI.Dispose();
    }

    /// <summary>
    /// Moving 300 pixels to the left turns the page; 40 pixels springs back. Dragging right from
    /// the first page stays there, and even 480 pixels turns one page only.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 1)]
    [InlineData(400f, 360f, 0)]
    [InlineData(400f, 500f, 0)]
    [InlineData(500f, 20f, 1)]
    public void A_drag_snaps_to_a_page(float fromX, float toX, int expectedPage)
    {
        using var pages = new Pages(3);

        pages.Drag(fromX, toX);
        // 90 frames, or 1.5 s, give the snap time to settle before the offset is read.
        pages.UI.Host.Step(90);

        Assert.Equal(expectedPage, pages.Scroller.CurrentPage);
        Assert.Equal(expectedPage * 1080f, pages.Scroller.Offset, 1);
        // Springing back to the page the drag started from must not raise PageChanged.
        Assert.Equal(expectedPage == 0 ? [] : new[] { expectedPage }, pages.Changes);
    }

    [Fact]
    public void Pages_sit_one_width_apart_and_the_current_one_fills_the_view()
    {
        using var pages = new Pages(3);

        pages.Scroller.GoToPage(2, animate: false);
        // The jump is not animated, so a single frame is enough before the screen positions are
        // read.
        pages.UI.Host.Step();

        var third = pages.Buttons[2].GetComponent<RectTransform>()!.ScreenRect;
        var first = pages.Buttons[0].GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(270f, third.Center.X, 1);
        // Two pages back is two screen widths to the left: 270 - 1080 = -810.
        Assert.Equal(270f - 2 * 540f, first.Center.X, 1);
        // Jumping from page 0 to page 2 raises one event for the destination and none for the page
        // between.
        Assert.Equal([2], pages.Changes);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_turns_the_page_without_clicking_it()
    {
        using var pages = new Pages(2);
        var clicks = 0;
        pages.Buttons[0].Clicked += () => clicks++;

        pages.Drag(300f, 60f);

        Assert.Equal(0, clicks);
        Assert.Equal(1, pages.Scroller.CurrentPage);
    }

    [Fact]
    public void A_tap_on_a_button_of_the_page_still_clicks_it()
    {
        using var pages = new Pages(2);
        var clicks = 0;
        pages.Buttons[0].Clicked += () => clicks++;

        // Pixel (270, 480) is the middle of the first page, where its button sits. Press and
        // release at one point count as a click, not as a drag.
        pages.UI.Click(new Vector2(270f, 480f));

        Assert.Equal(1, clicks);
        Assert.Equal(0, pages.Scroller.CurrentPage);
    }

    [Fact]
    public void Going_past_the_last_page_stays_on_it()
    {
        using var pages = new Pages(2);

        // With two pages the highest index is 1, so 9 is limited to 1. The drag then pulls further
        // the same way.
        pages.Scroller.GoToPage(9, animate: false);
        pages.Drag(500f, 20f);
        pages.UI.Host.Step(60);

        Assert.Equal(1, pages.Scroller.CurrentPage);
        // One event in all: the drag at the limit does not report the page again.
        Assert.Equal([1], pages.Changes);
    }
}
