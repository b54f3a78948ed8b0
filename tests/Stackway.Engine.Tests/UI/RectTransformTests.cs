/*
 * Checks how anchors, pivot, offset and size turn into rectangles, first in layout units and then
 * in window pixels. The first two tests stay in layout units; the others resize the fixture's
 * device and read what the canvas makes of it. The fixture starts with a 540 × 960 window, where
 * the 1080 × 1920 reference canvas is drawn at half size, and y grows upwards. Widgets are built
 * in the fixture's callback, while the canvas and the window are changed after it and before the
 * rectangles are read.
 */
using System.Numerics;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent rectangle: 1000 × 500 at (100, 200).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 500f, 400f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 110f, 220f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 890f, 580f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 120f, 220f, 960f, 460f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 80f, 100f, 230f, 1000f, 80f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -50f, 300f, 60f, 450f, 590f, 300f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        RectTransform rect = null!;
        // The zeros don't matter: every value that places the rectangle is overwritten below.
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Widget", Vector2.Zero, Vector2.Zero, Vector2.Zero));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        // The size is SizeDelta plus the parent's size times the span between the anchors. The
        // pivot lies at its own fraction of the way between the anchors, moved by
        // AnchoredPosition. In the stretched row the width is 1000 − 40 = 960 and the middle 100 +
        // 500 = 600, so x = 600 − 480 = 120. The parent is handed in, so the window plays no part.
        var laidOut = rect.Layout(new Rect(100f, 200f, 1000f, 500f));

        Assert.Equal(new Rect(x, y, width, height), laidOut);
    }

    [Fact]
    public void Local_scale_scales_about_the_pivot()
    {
        RectTransform rect = null!;
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Widget", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        rect.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);

        // The pivot is the canvas's middle, (540, 960). The widget becomes 100 × 200 around it, so
        // its corner is (540 − 50, 960 − 100), in canvas units and not window pixels.
        Assert.Equal(new Rect(490f, 860f, 100f, 200f), rect.Rect);
    }

    // screen, the wide screen's enlargement, scale, the canvas in reference units
    [Theory]
    [InlineData(540, 960, 1.5f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1.5f, 1f, 1080f, 1920f)]
    // A taller screen stretches the canvas to its height.
    [InlineData(540, 1920, 1.5f, 0.5f, 1080f, 3840f)]
    // A wide one is fitted to its height, enlarged, and the canvas grows wide.
    [InlineData(1080, 960, 1.5f, 0.75f, 1440f, 1280f)]
    [InlineData(900, 600, 1.5f, 0.46875f, 1920f, 1280f)]
    [InlineData(900, 600, 1f, 0.3125f, 2880f, 1920f)]
    // Never so far that the canvas gets narrower than the reference width.
    [InlineData(600, 960, 1.5f, 0.5555556f, 1080f, 1728f)]
    public void The_canvas_fits_the_reference_resolution_into_the_screen(int screenWidth, int screenHeight, float wideScale,
        float scale, float width, float height)
    {
        using var ui = new UIFixture(_ => { });
        ui.Canvas.WideScale = wideScale;
        // No frame runs between the resize and the checks, so the canvas has to answer for the new
        // size at once.
        ui.Host.World.Device.ScreenWidth = screenWidth;
        ui.Host.World.Device.ScreenHeight = screenHeight;

        // The rows agree with the smaller of width / 1080 and height / 1920 × WideScale. For 900 ×
        // 600 at 1.5 that is 0.3125 × 1.5 = 0.46875 against 0.833, and the canvas is 900 / 0.46875
        // = 1920 wide. For 600 × 960 the enlarged 0.75 loses to 0.5556, which holds the width at
        // 1080.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(width, ui.Canvas.Rect.Width, 2);
        Assert.Equal(height, ui.Canvas.Rect.Height, 2);
        Assert.Equal(ui.Canvas.Rect, ui.Canvas.ScreenArea);
    }

    // A 100 × 100 widget 100 units in from the top-right corner.
    [Theory]
    [InlineData(540, 1200, 465f, 1125f, 50f)]
    // In a landscape window it goes to the window's corner, drawn larger than a plain fit to the height.
    [InlineData(1080, 960, 967.5f, 847.5f, 75f)]
    public void A_widget_anchored_to_a_corner_keeps_to_the_window_corner(int screenWidth, int screenHeight, float x, float y, float size)
    {
        RectTransform rect = null!;
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Corner", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(100f, 100f)));
        ui.Canvas.WideScale = 1.5f;
        ui.Host.World.Device.ScreenWidth = screenWidth;
        ui.Host.World.Device.ScreenHeight = screenHeight;

        // The offset places the widget's centre. At 1080 × 960 the canvas is 1440 × 1280, the
        // centre (1340, 1180) and the lower corner (1290, 1130), which times 0.75 gives (967.5,
        // 847.5).
        Assert.Equal(new Rect(x, y, size, size), rect.ScreenRect);
    }

    [Fact]
    public void A_screen_cover_reaches_the_window_edges_past_its_parent_and_lays_its_children_out_there()
    {
        RectTransform cover = null!, corner = null!;
        using var ui = new UIFixture(root =>
        {
            var panel = UIFixture.Add(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
            cover = WidgetBuilder.AddScreenCover("Backdrop", panel.Transform);
            // The only graphic in the tree, which is why the draw list below must hold a single
            // item.
            cover.SceneObject.AddComponent<Image>();
            corner = UIFixture.Add(cover.Transform, "Corner", Vector2.Zero, new Vector2(50f, 50f), new Vector2(100f, 100f));
        });
        ui.Canvas.WideScale = 1f;
        ui.Host.World.Device.ScreenWidth = 1080;
        ui.Host.World.Device.ScreenHeight = 960;
        ui.Host.Step();

        Assert.Equal(new Rect(0f, 0f, 1080f, 960f), cover.ScreenRect);
        // Laid out in the panel, the child would start at (390, 330); it starts at the window's
        // corner because its parent rectangle is the cover's.
        Assert.Equal(new Rect(0f, 0f, 50f, 50f), corner.ScreenRect);
        // The draw list and the pointer see the same place as the transform.
        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);
        Assert.Equal(cover.ScreenRect, Assert.Single(items).ScreenRect);
        // This point lies left of the panel, which spans x = 390 to 690, so only the cover can be
        // hit here.
        Assert.NotNull(ui.UI.Raycast(new Vector2(10f, 480f)));
    }
}
