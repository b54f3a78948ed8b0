/*
 * Checks showing, hiding and fading of a panel, and finding its buttons by caption. Build makes a
 * stretched dialog with two buttons and leaves it hidden, so each test starts from that state. The
 * tests then call Show, Hide, FadeIn or FadeOut and check IsShown, Opacity, whether the object is
 * active and whether clicks arrive. A fade changes IsShown at once, while the opacity follows over
 * time.
 */
using System.Numerics;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class PanelTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>Counts its entrances and exits.</summary>
    private sealed class CountingPanel : Panel
    {
        public int Entered;
        public int Left;

        protected override void OnEntering() => Entered++;

        protected override void OnLeaving() => Left++;
    }

    /// <summary>
    /// Returns a fixture that the caller must dispose; the tests do so with a using variable. OK
    /// lies at the screen centre and Cancel near the top, so a click at Centre can only reach OK.
    /// </summary>
    private static (UIFixture Ui, CountingPanel Panel, Button Ok) Build()
    {
        CountingPanel panel = null!;
        Button ok = null!;
        var ui = new UIFixture(root =>
        {
            var rect = WidgetBuilder.AddStretched("Dialog", root);
            WidgetBuilder.AddImage(rect, UiStyle.Default.Panel);
            panel = rect.SceneObject.AddComponent<CountingPanel>();
            WidgetBuilder.AddButton("Cancel", rect.Transform, "CANCEL", new Placement(Anchor.Top, new Vector2(0f, -200f), size: new Vector2(300f, 100f)));
            ok = WidgetBuilder.AddButton("Ok", rect.Transform, "OK", new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(300f, 100f)));
            panel.Hide();
        });
        return (ui, panel, ok);
    }

    [Fact]
    public void Show_and_hide_switch_the_panel_and_call_entering_and_leaving_once_each()
    {
        var (ui, panel, ok) = Build();
        using var _ = ui;
        // Build hides the panel once, which may already have counted as leaving, so the test
        // measures from this value rather than from zero.
        int leftWhileBuilding = panel.Left;
        Assert.False(panel.IsShown);
        Assert.Null(ui.UI.Raycast(Centre));

        panel.Show();
        // The repeated call must change nothing: Entered stays at 1. The doubled Hide further down
        // checks the same for Left.
        panel.Show();
        Assert.True(panel.IsShown);
        Assert.Equal(1, panel.Entered);
        var clicks = 0;
        ok.Clicked += () => clicks++;
        ui.Click(Centre);
        Assert.Equal(1, clicks);

        panel.Hide();
        panel.Hide();
        Assert.False(panel.IsShown);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(leftWhileBuilding + 1, panel.Left);
    }

    /// <summary>
    /// The search compares the caption, not the object name: "OK" finds the object called "Ok". An
    /// unknown caption gives null.
    /// </summary>
    [Theory]
    [InlineData("OK", "Ok")]
    [InlineData("CANCEL", "Cancel")]
    [InlineData("NOPE", null)]
    public void Find_button_looks_up_a_caption_even_while_the_panel_is_hidden(string caption, string? expected)
    {
        var (ui, panel, _) = Build();
        using var __ = ui;

        Assert.Equal(expected, panel.FindButton(caption)?.Name);
    }

    [Fact]
    public void Fading_in_raises_the_opacity_on_real_time_even_while_the_game_is_paused()
    {
        var (ui, panel, _) = Build();
        using var __ = ui;
        // Stops game time, so the opacity can rise only if the fade runs on unscaled time.
        ui.Host.World.Clock.TimeScale = 0f;

        panel.FadeIn(0.5f);
        Assert.True(panel.IsShown);
        Assert.Equal(0f, panel.Opacity);
        ui.Host.RunSeconds(0.25);
        // Half of the 0.5 s has passed, so the opacity should be near 0.5. The band allows about
        // three frames either way.
        Assert.InRange(panel.Opacity, 0.4f, 0.6f);
        Assert.True(panel.IsFading);
        ui.Host.RunSeconds(0.3);

        Assert.Equal(1f, panel.Opacity);
        Assert.False(panel.IsFading);
        Assert.Equal(1, panel.Entered);
    }

    [Fact]
    public void Fading_out_ignores_the_pointer_and_hides_the_panel_at_the_end()
    {
        var (ui, panel, ok) = Build();
        using var __ = ui;
        panel.Show();
        var clicks = 0;
        ok.Clicked += () => clicks++;

        panel.FadeOut(0.5f);
        // The panel counts as not shown from the start of the fade, yet its object stays active
        // until the end so that it can still be drawn.
        Assert.False(panel.IsShown);
        ui.Click(Centre);
        Assert.Equal(0, clicks);
        ui.Host.RunSeconds(0.25);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.InRange(panel.Opacity, 0.4f, 0.6f);
        ui.Host.RunSeconds(0.3);

        Assert.False(panel.SceneObject.ActiveSelf);
        // Show must restore both things the fade took away: full opacity and the response to the
        // pointer.
        panel.Show();
        Assert.Equal(1f, panel.Opacity);
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hide_cuts_a_fade_out_short_and_show_turns_it_back()
    {
        var (ui, panel, _) = Build();
        using var __ = ui;
        panel.Show();

        panel.FadeOut(1f);
        ui.Host.RunSeconds(0.2);
        panel.FadeIn(1f);
        Assert.True(panel.IsShown);
        // After 0.2 s of a 1 s fade the opacity is about 0.8. Fading in goes on from there;
        // starting over would have put it at 0.
        Assert.InRange(panel.Opacity, 0.7f, 0.9f);
        ui.Host.RunSeconds(1.05);
        Assert.Equal(1f, panel.Opacity);

        panel.FadeOut(1f);
        // Takes effect at once, without waiting for the fade that has just begun.
        panel.Hide();
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
