/*
 * Measures how much of the window is hidden by panels and how visible the world's labels stay
 * under them. Each test builds panels in a fixture, then Cover collects the frame's draw list and
 * hands it to ScreenCover.Opacity with the window's rectangle. The resulting opacity is what
 * ScreenCover.WorldLabelOpacity turns into the labels' own.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

/// <summary>What counts as a full-screen panel, read from the frame's draw list, and what it leaves of the world's labels.</summary>
public class ScreenCoverTests
{
    /// <summary>
    /// Each shape other than Backdrop differs from it in one thing only: its size, its fill or its
    /// raycast flag. A row that fails therefore points at a single condition.
    /// </summary>
    public enum Shape { Backdrop, Card, HalfWiped, LetsTapsThrough }

    [Theory]
    [InlineData(Shape.Backdrop, 0.62f, 1f, 0.62f, 0f)]
    [InlineData(Shape.Backdrop, 1f, 1f, 1f, 0f)]
    // Fading in: the labels fade out with it.
    [InlineData(Shape.Backdrop, 0.62f, 0.25f, 0.155f, 0.4833f)]
    [InlineData(Shape.Backdrop, 0.62f, 0f, 0f, 1f)]
    [InlineData(Shape.Card, 1f, 1f, 0f, 1f)]
    [InlineData(Shape.HalfWiped, 1f, 1f, 0f, 1f)]
    [InlineData(Shape.LetsTapsThrough, 1f, 1f, 0f, 1f)]
    public void Only_a_backdrop_over_the_whole_screen_that_keeps_taps_from_the_world_covers_it(Shape shape, float colourAlpha, float groupAlpha, float cover, float labels)
    {
        using var ui = new UIFixture(root =>
        {
            var panel = UIFixture.Add(root, "Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            panel.Stretch();
            // The group sits on the parent and the image on the child, so the cover has to include
            // inherited alpha: 0.62 × 0.25 = 0.155.
            panel.SceneObject.AddComponent<CanvasGroup>().Alpha = groupAlpha;
            var rect = UIFixture.Add(panel.Transform, "Dim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
            if (shape != Shape.Card)
                rect.Stretch();
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = new Color(0f, 0f, 0f, colourAlpha);
            image.RaycastTarget = shape != Shape.LetsTapsThrough;
            image.FillAmount = shape == Shape.HalfWiped ? 0.5f : 1f;
        });

        float opacity = Cover(ui);

        Assert.Equal(cover, opacity, 3);
        // The half-faded row fits a straight fade that reaches nothing at a cover of 0.3: 1 −
        // 0.155 / 0.3 = 0.4833.
        Assert.Equal(labels, ScreenCover.WorldLabelOpacity(opacity), 3);
    }

    [Fact]
    public void Faint_veils_over_each_other_cover_together()
    {
        using var ui = new UIFixture(root =>
        {
            for (var i = 0; i < 2; i++)
            {
                var veil = UIFixture.Add(root, "Veil " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                veil.Stretch();
                veil.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.2f);
            }
        });

        float opacity = Cover(ui);

        // Each veil lets 0.8 through, so both let through 0.64 and cover 0.36; adding them up
        // would give 0.4. One veil alone would leave the labels partly visible, two must bring
        // them to exactly 0.
        Assert.Equal(0.36f, opacity, 3);
        Assert.Equal(0f, ScreenCover.WorldLabelOpacity(opacity));
    }

    // The canvas spans a wide window, so a backdrop stretched over it covers the window as one marked to.
    [Theory]
    [InlineData(false, 0.62f)]
    [InlineData(true, 0.62f)]
    public void In_a_landscape_window_a_stretched_backdrop_covers_the_window(bool coversScreen, float cover)
    {
        using var ui = new UIFixture(root =>
        {
            var rect = UIFixture.Add(root, "Dim", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            rect.Stretch();
            rect.CoversScreen = coversScreen;
            rect.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        });
        ui.Host.World.Device.ScreenWidth = 900;
        ui.Host.World.Device.ScreenHeight = 600;
        ui.Host.Step();

        Assert.Equal(cover, Cover(ui), 3);
    }

    /// <summary>
    /// Draw items are measured in window pixels, so the area is the device's size and not the
    /// canvas's. It is read at the call, after a test has resized the window.
    /// </summary>
    private static float Cover(UIFixture ui)
    {
        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);
        var device = ui.Host.World.Device;
        return ScreenCover.Opacity(items, new Rect(0f, 0f, device.ScreenWidth, device.ScreenHeight));
    }
}
