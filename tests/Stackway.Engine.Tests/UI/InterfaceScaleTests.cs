using System.Numerics;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class InterfaceScaleTests
{
    // The canvas draws at half size: a 200 × 100 button is 100 × 50 pixels, centred at (270, 480) plus its offset.
    [Theory]
    // Alone in the middle: it grows by the whole scale.
    [InlineData(1.5f, null, 0f, 1.5f)]
    [InlineData(1.25f, null, 0f, 1.25f)]
    // A neighbour 240 units off, 200 apart in width: both grow 1.2 times to touch, and stop a little short of it.
    [InlineData(1.5f, 240f, 0f, 1.164f)]
    // A neighbour far enough off leaves the whole scale.
    [InlineData(1.25f, 400f, 0f, 1.25f)]
    // Near the screen's edge (its centre 55 pixels in, half of 100 wide): it grows until it meets the edge.
    [InlineData(1.5f, null, -430f, 1.1f)]
    // At 100 % nothing grows.
    [InlineData(1f, 240f, 0f, 1f)]
    public void Buttons_grow_by_the_scale_as_far_as_the_screen_and_their_neighbours_allow(float scale, float? neighbour, float offset, float expectedGrow)
    {
        Label? caption = null;
        Button? button = null;
        using var ui = new UIFixture(canvas =>
        {
            button = UIFixture.AddButton(canvas, "Button", new Vector2(offset, 0f), new Vector2(200f, 100f));
            caption = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Caption", button.Transform), "PLAY", 40f);
            if (neighbour is { } x)
                UIFixture.AddButton(canvas, "Neighbour", new Vector2(offset + x, 0f), new Vector2(200f, 100f));
        });
        ui.UI.InterfaceScale = scale;

        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);

        var face = items.Single(i => i.Graphic.SceneObject == button!.SceneObject).ScreenRect;
        var label = items.Single(i => i.Graphic == caption).ScreenRect;
        var centre = new Vector2(270f + offset / 2f, 480f);
        Assert.Equal(100f * expectedGrow, face.Width, 0.01f);
        Assert.Equal(50f * expectedGrow, face.Height, 0.01f);
        Assert.Equal(centre, face.Center);
        Assert.Equal(face, label);
        // The pointer finds the button over the whole of its grown face.
        var edge = new Vector2(face.X + 1f, centre.Y);
        Assert.Equal(expectedGrow > 1.02f, ui.UI.Raycast(edge) == button!.GetComponent<Image>() && edge.X < centre.X - 50f);
    }
}

public class InterfaceScaleTextTests
{
    /// <summary>Every letter half the size wide.</summary>
    private sealed class HalfWidth : Stackway.Engine.UI.Text.ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size * 0.5f;
    }

    // A 4-letter title 40 units (20 pixels) high is 40 × 20 pixels in its wide box, with a rim of 20/6 a side;
    // a 200 × 100 button (100 × 50 pixels, grown alone to 150 × 75) to its right.
    [Theory]
    // Far from the button: the whole scale.
    [InlineData(1.5f, 400f, 1.5f)]
    // The grown button's near edge 25 pixels from the words' middle: they grow until their rim (23.3 wide a side) meets it.
    [InlineData(1.5f, 200f, 1.07f)]
    // Without the scale nothing grows.
    [InlineData(1f, 200f, 1f)]
    // In a box 100 units (50 pixels) wide the 40 pixels of words may grow to fill nine tenths of it.
    [InlineData(1.5f, 600f, 1.125f, 100f)]
    public void Text_grows_by_the_scale_until_its_words_would_reach_a_button_or_fill_its_box(float scale, float buttonOffset, float expectedGrow, float boxWidth = 600f)
    {
        Label? title = null;
        using var ui = new UIFixture(canvas =>
        {
            title = WidgetBuilder.AddLabel(UIFixture.Add(canvas, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxWidth, 100f)), "GAME", 40f);
            UIFixture.AddButton(canvas, "Button", new Vector2(buttonOffset, 0f), new Vector2(200f, 100f));
        });
        ui.UI.InterfaceScale = scale;
        ui.UI.TextMeasure = new HalfWidth();

        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);

        Assert.Equal(expectedGrow, items.Single(i => i.Graphic == title).TextGrow, 0.01f);
    }
}
