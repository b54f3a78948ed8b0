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
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Widget", Vector2.Zero, Vector2.Zero, Vector2.Zero));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        var laidOut = rect.Layout(new Rect(100f, 200f, 1000f, 500f));

        Assert.Equal(new Rect(x, y, width, height), laidOut);
    }

    [Fact]
    public void Local_scale_scales_about_the_pivot()
    {
        RectTransform rect = null!;
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Widget", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        rect.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);

        Assert.Equal(new Rect(490f, 860f, 100f, 200f), rect.Rect);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 960, 0.5f, 2160f, 1920f)]
    [InlineData(540, 1920, 0.5f, 1080f, 3840f)]
    public void The_canvas_fits_the_reference_resolution_into_the_screen(int screenWidth, int screenHeight, float scale, float width, float height)
    {
        using var ui = new UIFixture(_ => { });
        ui.Host.World.Device.ScreenWidth = screenWidth;
        ui.Host.World.Device.ScreenHeight = screenHeight;

        Assert.Equal(scale, ui.Canvas.ScaleFactor);
        Assert.Equal(new Rect(0f, 0f, width, height), ui.Canvas.Rect);
    }

    [Fact]
    public void A_widget_anchored_to_a_corner_follows_the_screen_shape()
    {
        RectTransform rect = null!;
        using var ui = new UIFixture(root => rect = UIFixture.Add(root, "Corner", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(100f, 100f)));
        ui.Host.World.Device.ScreenWidth = 1080;
        ui.Host.World.Device.ScreenHeight = 960;

        // Canvas 2160 × 1920 at scale 0.5: the centre sits at (2060, 1820) reference units.
        Assert.Equal(new Rect(1005f, 885f, 50f, 50f), rect.ScreenRect);
    }
}
