/*
 * Plays the accessibility card as a player would, by clicks and key presses on a staged interface,
 * and checks both what the card shows and what reaches the settings, view options and key
 * bindings. Every test goes through Open, which gets to the card by way of the settings menu.
 * Press feeds keys to the world's keyboard, for the rows that listen for one and for closing the
 * card. The stage owns the world, so a test reads settings and controls from that same world.
 */
using Stackway.Engine.Input;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Tests.UI;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Accessibility;

public class AccessibilityCardTests
{
    /// <summary>
    /// Goes through the settings menu, so that menu stays open behind the card. The check on IsOpen
    /// makes a card that failed to open show up here and not at a later click on one of its rows.
    /// </summary>
    private static AccessibilityCard Open(InterfaceStage stage)
    {
        stage.OpenSettings();
        stage.Click(stage.Ui.Settings!.AccessibilityButton);
        stage.Test.RunSeconds(0.5);
        var card = stage.Ui.Settings.Accessibility!;
        Assert.True(card.IsOpen);
        return card;
    }

    [Fact]
    public void The_colours_row_steps_through_the_player_s_palettes_and_stores_each_and_never_offers_greyscale()
    {
        using var stage = new InterfaceStage();
        var card = Open(stage);
        var seen = new List<string>();

        // Runs once more than there are palettes, so the last entry shows the row wrapping round
        // to STANDARD. Label and stored value are noted before each click, which pairs the text
        // with the choice it stands for.
        for (var i = 0; i <= AccessibilitySettings.PlayerVisions.Count; i++)
        {
            seen.Add(card.VisionLabel!.Text + "=" + AccessibilitySettings.Of(stage.World).StoredVision);
            stage.Click(card.VisionButton);
        }

        Assert.Equal(["STANDARD=Standard", "DEUTERANOPIA=Deuteranopia", "PROTANOPIA=Protanopia", "TRITANOPIA=Tritanopia", "CUSTOM=Custom", "STANDARD=Standard"], seen);
    }

    [Fact]
    public void Reduced_motion_and_high_contrast_switch_on_and_off_and_say_so()
    {
        using var stage = new InterfaceStage();
        var card = Open(stage);
        var settings = AccessibilitySettings.Of(stage.World);

        stage.Click(card.MotionButton);
        stage.Click(card.ContrastButton);
        Assert.True(settings.ReducedMotion);
        // Read from the view options and not from the settings, so the click must have been passed
        // on that far.
        Assert.True(ViewOptions.Of(stage.World).HighContrastText);
        Assert.Equal(("ON", "ON"), (card.MotionLabel!.Text, card.ContrastLabel!.Text));

        stage.Click(card.MotionButton);
        Assert.False(settings.ReducedMotion);
        Assert.Equal("OFF", card.MotionLabel.Text);
    }

    [Fact]
    public void A_swatch_picks_a_custom_colour_and_two_colours_too_close_together_are_named_in_a_warning()
    {
        using var stage = new InterfaceStage();
        var card = Open(stage);
        var settings = AccessibilitySettings.Of(stage.World);
        // Swatches stand in the order of CustomMeanings, so a meaning's place in that list is also
        // its swatch's index. A meaning missing from the list would give −1 and point at no
        // swatch.
        var five = MeaningPalette.CustomMeanings.ToList().IndexOf(Meaning.Multiplier5);
        var ten = MeaningPalette.CustomMeanings.ToList().IndexOf(Meaning.Multiplier10);

        stage.Click(card.Swatches[five]!.GetComponent<Stackway.Engine.UI.Button>());
        // Picking a colour switches to the custom palette by itself; the colours row was never
        // clicked.
        Assert.Equal(ColorVision.Custom, settings.StoredVision);
        Assert.Equal(AccessibilityCard.SwatchColors[0], card.Swatches[five]!.Color);
        Assert.False(card.Warning!.SceneObject.ActiveSelf);

        // Each swatch steps through SwatchColors on its own and starts at the first, so this click
        // gives 10X the very colour 5X has just taken.
        stage.Click(card.Swatches[ten]!.GetComponent<Stackway.Engine.UI.Button>());
        Assert.Equal(AccessibilityTexts.Custom, card.VisionLabel!.Text);
        // Compared as hex text, so a difference too small to show there doesn't count.
        Assert.Equal(AccessibilitySettings.ToHex(AccessibilityCard.SwatchColors[0]), AccessibilitySettings.ToHex(settings.Palette[Meaning.Multiplier10]));
        Assert.True(card.Warning.SceneObject.ActiveSelf);
        Assert.Equal("Hard to tell apart: 5X and 10X", card.Warning.Text);

        // Sky blue, then bluish green: the first is next to the standard 1X and 2X, the second clear of every other.
        stage.Click(card.Swatches[ten]!.GetComponent<Stackway.Engine.UI.Button>());
        Assert.Equal("Hard to tell apart: 1X and 10X", card.Warning.Text);
        stage.Click(card.Swatches[ten]!.GetComponent<Stackway.Engine.UI.Button>());
        Assert.Equal(AccessibilitySettings.ToHex(AccessibilityCard.SwatchColors[2]), AccessibilitySettings.ToHex(settings.Palette[Meaning.Multiplier10]));
        Assert.False(card.Warning.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and lets it go in the next, so a single press is seen and no key
    /// is still down when the test goes on.
    /// </summary>
    private static void Press(InterfaceStage stage, Key key)
    {
        stage.World.Keyboard.Feed(key, true);
        stage.Test.Step();
        stage.World.Keyboard.Feed(key, false);
        stage.Test.Step();
    }

    /// <summary>
    /// An empty message marks a key that is taken. In the other rows the label must go back to the
    /// keys the action had before, together with the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Jump, Key.W, "W + PAD", "")]
    [InlineData(ControlAction.SteerLeft, Key.Digit4, "4 + PAD", "")]
    [InlineData(ControlAction.MainButton, Key.LeftShift, "LEFT SHIFT", "")]
    [InlineData(ControlAction.Jump, Key.D, "SPACE + PAD", "D is already STEER RIGHT")]
    [InlineData(ControlAction.SteerRight, Key.P, "RIGHT / D + PAD", "P is kept for pause, back and the window")]
    [InlineData(ControlAction.MainButton, Key.F11, "ENTER", "F11 is kept for pause, back and the window")]
    [InlineData(ControlAction.Jump, Key.Escape, "SPACE + PAD", "ESCAPE is kept for pause, back and the window")]
    public void A_remap_row_listens_for_the_next_key_and_binds_it_or_says_why_not(ControlAction action, Key key, string shown, string message)
    {
        using var stage = new InterfaceStage();
        var card = Open(stage);

        // The buttons and labels of the rows are indexed by the action's enum value, so the order
        // of ControlAction is part of what is relied on here.
        stage.Click(card.RemapButtons[(int)action]);
        Assert.Equal(AccessibilityTexts.Listening, card.RemapLabels[(int)action]!.Text);
        Press(stage, key);

        // Matters most for Escape: while a row listens, it is answered as a refused key and must
        // not close the card.
        Assert.True(card.IsOpen);
        Assert.Equal(shown, card.RemapLabels[(int)action]!.Text);
        Assert.Equal(message, card.ControlsMessage!.SceneObject.ActiveSelf ? card.ControlsMessage.Text : "");
        // A new key replaces all of the action's keyboard keys: 4 for SteerLeft leaves [4], with
        // neither LEFT nor A. When there is a message the check turns round, and the refused key
        // must not have become the binding.
        Assert.Equal(message.Length == 0, stage.World.Controls.Keys(action).SequenceEqual([key]));
    }

    [Fact]
    public void Reset_puts_every_action_back_on_the_game_s_keys_and_forgets_the_stored_ones()
    {
        using var stage = new InterfaceStage();
        var card = Open(stage);
        stage.Click(card.RemapButtons[(int)ControlAction.SteerLeft]);
        Press(stage, Key.Q);
        // Makes sure that something was stored, as the check after the reset would otherwise pass
        // without the reset doing anything.
        Assert.True(stage.World.Settings.HasKey(ControlBindings.KeyPrefix + ControlAction.SteerLeft));

        stage.Click(card.ResetButton);

        Assert.Equal("LEFT / A + PAD", card.RemapLabels[(int)ControlAction.SteerLeft]!.Text);
        // The entry is removed, not overwritten with the usual keys.
        Assert.False(stage.World.Settings.HasKey(ControlBindings.KeyPrefix + ControlAction.SteerLeft));
        Assert.Equal(AccessibilityTexts.ControlsReset, card.ControlsMessage!.Text);

        // Escape with no row listening closes the card and gives the keys back.
        Assert.True(stage.World.Interface.CapturesKeys);
        Press(stage, Key.Escape);
        Assert.False(card.IsOpen);
        Assert.False(stage.World.Interface.CapturesKeys);
        // One Escape closes one layer: the menu behind the card has to survive the key press that
        // closed the card.
        Assert.True(stage.Ui.Settings!.IsMenuOpen);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_row_of_the_card_is_on_screen_none_overlaps_another_and_done_takes_a_click(int width, int height)
    {
        using var stage = new InterfaceStage(t =>
        {
            // The size is set while the stage is being built, so the card is opened in a window
            // that already has it.
            t.World.Device.ScreenWidth = width;
            t.World.Device.ScreenHeight = height;
        });
        var card = Open(stage);
        var screen = new Rect(0f, 0f, width, height);
        var buttons = card.Panel!.GetComponentsInChildren<Button>().Select(b => (b.SceneObject.Name, b.GetComponent<RectTransform>()!.ScreenRect)).ToList();

        // One swatch for each custom meaning and ten other buttons. The exact count keeps the
        // loops below from passing on an empty or partial list, and has to change when the card
        // gains or loses a button.
        Assert.Equal(MeaningPalette.CustomMeanings.Count + 10, buttons.Count);
        foreach (var (name, rect) in buttons)
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} leaves the screen {screen}.");
        // Buttons are told apart by name, so two of them must not share one or that pair goes
        // unchecked. Touching edges are allowed: an overlap needs both a width and a height above
        // zero.
        foreach (var (name, rect) in buttons)
        {
            foreach (var (other, otherRect) in buttons.Where(b => b.Name != name))
                Assert.True(rect.Intersect(otherRect).Width <= 0f || rect.Intersect(otherRect).Height <= 0f, $"{name} {rect} overlaps {other} {otherRect}.");
        }
        stage.Click(card.DoneButton);
        Assert.False(card.IsOpen);
    }
}
