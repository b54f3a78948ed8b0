/*
 * Drives single widgets through the fixture's host and UI system and checks what a player would
 * see or what game code would be told. Clicks and pointer moves use pixels on the 540 × 960
 * screen, while the widgets are sized in reference units, two to a pixel. Typing goes straight to
 * the UI system, which passes it to the focused input.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The middle of the fixture's screen in pixels, where widgets with a centre anchor and no
    /// offset sit.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_checkmark_only_when_on()
    {
        Toggle toggle = null!;
        SceneObject check = null!;
        using var ui = new UIFixture(root =>
        {
            var rect = UIFixture.Add(root, "Sound", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
            rect.SceneObject.AddComponent<Image>();
            toggle = rect.SceneObject.AddComponent<Toggle>();
            check = UIFixture.Add(rect.Transform, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).SceneObject;
            toggle.Checkmark = check;
        });
        var changes = new List<bool>();
        // The list records values in order, so the test checks both how often the event fires and
        // what it carries.
        toggle.ValueChanged += changes.Add;

        ui.Click(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        ui.Click(Centre);

        Assert.Equal([true, false], changes);
        Assert.False(check.ActiveSelf);
        // The silent setter must still update the checkmark. The count stays at 2 because no event
        // is raised.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, changes.Count);
        Assert.True(check.ActiveSelf);
    }

    [Fact]
    public void A_text_input_takes_typing_once_clicked_and_lets_go_on_a_click_elsewhere()
    {
        TextInput input = null!;
        Label display = null!;
        using var ui = new UIFixture(root =>
        {
            var rect = UIFixture.Add(root, "Name", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
            rect.SceneObject.AddComponent<Image>();
            display = rect.SceneObject.AddComponent<Label>();
            input = rect.SceneObject.AddComponent<TextInput>();
            input.Display = display;
            input.Placeholder = "Your name";
            input.CharacterLimit = 5;
        });
        string? submitted = null;
        input.Submitted += text => submitted = text;

        // Nothing has focus yet, so this character must be dropped and not kept for later.
        ui.UI.Type('x');
        Assert.Equal("", input.Text);
        ui.Click(Centre);
        Assert.True(input.IsFocused);
        // The limit of 5 cuts the eight letters to "Stack". The newline adds nothing, and the
        // backspace then leaves "Stac", which is what Submit reports.
        foreach (char c in "Stackway")
            ui.UI.Type(c);
        ui.UI.Type('\n');
        ui.UI.Backspace();
        ui.UI.Submit();

        Assert.Equal("Stac", input.Text);
        Assert.Equal("Stac", display.Text);
        Assert.Equal("Stac", submitted);
        // The input covers 300 × 60 pixels around the centre, x from 120 to 420, so this point is
        // well outside it.
        ui.Click(new Vector2(20f, 20f));
        Assert.False(input.IsFocused);
        // Emptying the text brings the placeholder back on the display label, while Text itself
        // stays empty.
        input.Text = "";
        Assert.Equal("Your name", display.Text);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_hierarchy()
    {
        Image image = null!;
        using var ui = new UIFixture(root =>
        {
            var outer = UIFixture.Add(root, "Outer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
            outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UIFixture.Add(outer.Transform, "Inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
            inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            image = inner.SceneObject.AddComponent<Image>();
            image.Color = Color.White.WithAlpha(0.8f);
        });
        var items = new List<UIDrawItem>();

        ui.UI.CollectDrawList(items);

        var item = Assert.Single(items);
        // 0.5 × 0.5 × 0.8 = 0.2: both groups and the image's own colour alpha count. The
        // comparison is to five places because float products are not exact.
        Assert.Equal(0.2f, item.Alpha, 5);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0.25f, 200f, 25f)]
    [InlineData(FillMethod.Horizontal, 7f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, -1f, 0f, 100f)]
    public void The_fill_amount_shows_a_part_of_the_image(FillMethod method, float amount, float width, float height)
    {
        // The image needs no scene or canvas, since FilledPart works from the rectangle it is
        // given.
        var image = new Image { FillMethod = method, FillAmount = amount };

        // The part keeps the rectangle's origin and shortens one side: 0.25 of 200 is 50 across,
        // or 0.25 of 100 is 25 upwards. Amounts outside 0 to 1 act as the nearest end, so 7 shows
        // the whole image and -1 a width of zero.
        var part = image.FilledPart(new Rect(10f, 20f, 200f, 100f));

        Assert.Equal(new Rect(10f, 20f, width, height), part);
    }

    [Fact]
    public void The_pointer_over_a_widget_is_reported_so_game_taps_can_ignore_it()
    {
        using var ui = new UIFixture(root => UIFixture.AddButton(root, "Play", Vector2.Zero, new Vector2(200f, 100f)));

        // The button covers 100 × 50 pixels around the centre. Each move is followed by a step
        // before the result is read, and the second point lies on the canvas but off the button,
        // so bare canvas must not count as interface.
        ui.Host.World.Pointer.MoveTo(Centre);
        ui.Host.Step();
        Assert.True(ui.UI.IsPointerOverInterface());
        ui.Host.World.Pointer.MoveTo(new Vector2(20f, 20f));
        ui.Host.Step();
        Assert.False(ui.UI.IsPointerOverInterface());
    }
}
