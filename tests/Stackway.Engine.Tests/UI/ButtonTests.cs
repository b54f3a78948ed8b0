/*
 * Checks how pointer input reaches buttons: position, press and release, locking, stacking order,
 * groups that let the pointer through and inactive widgets. Each test builds its widgets in a
 * callback given to UIFixture, then clicks in screen pixels and counts Clicked events. Widget
 * sizes are in canvas units, twice the screen pixels, so the centre of the 1080 × 1920 canvas is
 * at pixel (270, 480).
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class ButtonTests
{
    // A 200 × 100 button at the canvas centre covers screen pixels 220..320 × 455..505 at scale 0.5.
    [Theory]
    [InlineData(270f, 480f, 1)]
    [InlineData(221f, 456f, 1)]
    [InlineData(319f, 504f, 1)]
    [InlineData(215f, 480f, 0)]
    [InlineData(270f, 510f, 0)]
    [InlineData(10f, 10f, 0)]
    public void A_click_counts_only_on_the_button(float x, float y, int expectedClicks)
    {
        // The fixture runs the callback while it is being constructed, so the button is assigned
        // before the test first uses it. The null is only a placeholder until then.
        Button button = null!;
        using var ui = new UIFixture(root => button = UIFixture.AddButton(root, "Play", Vector2.Zero, new Vector2(200f, 100f)));
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Click(new Vector2(x, y));

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click()
    {
        Button button = null!;
        using var ui = new UIFixture(root => button = UIFixture.AddButton(root, "Play", Vector2.Zero, new Vector2(200f, 100f)));
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.World.Pointer.Press(new Vector2(270f, 480f));
        // This frame lets the button take the press, so IsPressed can be checked before the
        // pointer leaves.
        ui.Host.Step();
        Assert.True(button.IsPressed);
        ui.Host.World.Pointer.MoveTo(new Vector2(500f, 900f));
        ui.Host.World.Pointer.Release();
        ui.Host.Step();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The group sits on the parent panel, not on the button, so the second case shows that a lock
    /// is inherited. A click counts only when both flags are true.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void Locked_buttons_ignore_clicks(bool buttonInteractable, bool groupInteractable, int expectedClicks)
    {
        Button button = null!;
        CanvasGroup group = null!;
        using var ui = new UIFixture(root =>
        {
            var panel = UIFixture.Add(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
            group = panel.SceneObject.AddComponent<CanvasGroup>();
            button = UIFixture.AddButton(panel.Transform, "Play", Vector2.Zero, new Vector2(200f, 100f));
        });
        button.Interactable = buttonInteractable;
        group.Interactable = groupInteractable;
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Click(new Vector2(270f, 480f));

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_click()
    {
        Button under = null!, over = null!;
        using var ui = new UIFixture(root =>
        {
            under = UIFixture.AddButton(root, "Under", Vector2.Zero, new Vector2(400f, 400f));
            over = UIFixture.AddButton(root, "Over", Vector2.Zero, new Vector2(200f, 100f));
        });
        int underClicks = 0, overClicks = 0;
        under.Clicked += () => underClicks++;
        over.Clicked += () => overClicks++;

        // Under covers y 380 to 580 and Over only 455 to 505. The first click hits both and goes
        // to Over, which was added later; the second, at 560, hits only Under. Hence one click
        // each.
        ui.Click(new Vector2(270f, 480f));
        ui.Click(new Vector2(270f, 560f));

        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through()
    {
        Button under = null!;
        using var ui = new UIFixture(root =>
        {
            under = UIFixture.AddButton(root, "Under", Vector2.Zero, new Vector2(400f, 400f));
            // The veil covers the whole canvas and is added after the button, so its image would
            // take the click if its group blocked raycasts.
            var veil = UIFixture.Add(root, "Veil", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
            veil.SceneObject.AddComponent<Image>();
            veil.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });
        var clicks = 0;
        under.Clicked += () => clicks++;

        ui.Click(new Vector2(270f, 480f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Inactive_widgets_are_neither_drawn_nor_hit()
    {
        Button button = null!;
        using var ui = new UIFixture(root => button = UIFixture.AddButton(root, "Play", Vector2.Zero, new Vector2(200f, 100f)));
        button.SceneObject.SetActive(false);
        var items = new List<UIDrawItem>();

        // No frame is stepped after SetActive, so both the draw list and the raycast must reflect
        // the change at once.
        ui.UI.CollectDrawList(items);

        Assert.Empty(items);
        Assert.Null(ui.UI.Raycast(new Vector2(270f, 480f)));
    }
}
