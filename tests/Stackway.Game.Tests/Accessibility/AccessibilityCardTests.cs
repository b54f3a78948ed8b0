using Stackway.Engine.Rendering;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Tests.UI;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Accessibility;

public class AccessibilityCardTests
{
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
        var five = MeaningPalette.CustomMeanings.ToList().IndexOf(Meaning.Multiplier5);
        var ten = MeaningPalette.CustomMeanings.ToList().IndexOf(Meaning.Multiplier10);

        stage.Click(card.Swatches[five]!.GetComponent<Stackway.Engine.UI.Button>());
        Assert.Equal(ColorVision.Custom, settings.StoredVision);
        Assert.Equal(AccessibilityCard.SwatchColors[0], card.Swatches[five]!.Color);
        Assert.False(card.Warning!.SceneObject.ActiveSelf);

        stage.Click(card.Swatches[ten]!.GetComponent<Stackway.Engine.UI.Button>());
        Assert.Equal(AccessibilityTexts.Custom, card.VisionLabel!.Text);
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
}
