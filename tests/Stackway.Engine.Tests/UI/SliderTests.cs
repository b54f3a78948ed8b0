/*
 * Drives a slider with the world's pointer and checks its value, its fill and the changes it
 * raises. Build makes the slider and starts recording its changes; the tests then move the pointer
 * and step the host, since the slider is checked only after a frame has run.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

/// <summary>
/// Build hands the fixture over undisposed, so each test has to take ownership of it with a using.
/// </summary>
public class SliderTests
{
    // A slider 400 screen pixels wide from x = 70 to 470, at the height of y = 480, in steps of a tenth.
    private static (UIFixture Ui, Slider Slider, Image Fill, List<float> Changes) Build()
    {
        Slider slider = null!;
        Image fill = null!;
        var ui = new UIFixture(root =>
        {
            var rect = UIFixture.Add(root, "Volume", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f));
            rect.SceneObject.AddComponent<Image>();
            var fillRect = UIFixture.Add(rect.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            fill = fillRect.SceneObject.AddComponent<Image>();
            slider = rect.SceneObject.AddComponent<Slider>();
            slider.Step = 0.1f;
            slider.Fill = fill;
        });
        var changes = new List<float>();
        // Subscribed after the setup, so the list holds only what a test itself causes.
        slider.ValueChanged += changes.Add;
        return (ui, slider, fill, changes);
    }

    [Fact]
    public void The_value_follows_the_held_pointer_in_steps_within_0_and_1_and_stays_where_it_was_let_go()
    {
        var (ui, slider, fill, changes) = Build();
        using var _ = ui;
        var pointer = ui.Host.World.Pointer;

        (float x, float value)[] path = [(152f, 0.2f), (448f, 0.9f), (530f, 1f), (10f, 0f), (270f, 0.5f)];
        // The value is the pointer's share of the width, clamped and rounded to a step: (152 − 70)
        // / 400 = 0.205 gives 0.2, and 448 gives 0.945, so 0.9. Past the ends, 530 and 10 give 1
        // and 0 because the drag is still held.
        pointer.Press(new Vector2(path[0].x, 480f));
        foreach (var (x, value) in path)
        {
            pointer.MoveTo(new Vector2(x, 480f));
            ui.Host.Step();
            Assert.Equal(value, slider.Value, 4);
            Assert.Equal(value, fill.FillAmount, 4);
        }
        pointer.Release();
        // The release gets a frame of its own before the pointer moves on; x = 100 would otherwise
        // read as 0.1.
        ui.Host.Step();
        pointer.MoveTo(new Vector2(100f, 480f));
        ui.Host.Step();

        Assert.Equal(0.5f, slider.Value, 4);
        Assert.Equal([0.2f, 0.9f, 1f, 0f, 0.5f], changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_press_beside_the_slider_moves_nothing_and_a_value_set_without_notice_raises_no_change()
    {
        var (ui, slider, _, changes) = Build();
        using var _ = ui;
        slider.SetValueWithoutNotify(0.7f);

        // The slider is 50 pixels high, from y = 455 to 505. At x = 270 a hit would set 0.5, so
        // only the height keeps 0.7 in place.
        ui.Host.World.Pointer.Press(new Vector2(270f, 700f));
        ui.Host.Step();

        Assert.Equal(0.7f, slider.Value, 4);
        Assert.Empty(changes);
    }
}
