/*
 * Measures how far apart the colours of meanings look, using VisionSimulation.Difference against
 * MeaningPalette.MinimumDifference. Passing a ColorVision compares the two colours as that
 * simulated eye sees them, while leaving it out compares them for a standard eye. The palette
 * checks rest on that simulation, so two further tests pin the simulation itself with greys and
 * with a red and green pair. The last test covers palettes the player builds from their own picks.
 */
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.Tests.Accessibility;

public class PaletteContrastTests
{
    /// <summary>
    /// Greyscale is not in this list, so no palette pair is checked through it; only the grey-level
    /// test below uses it.
    /// </summary>
    private static readonly ColorVision[] s_visions = [ColorVision.Standard, ColorVision.Deuteranopia, ColorVision.Protanopia, ColorVision.Tritanopia];

    /// <summary>Every palette the player picks, with every pair of meanings shown together.</summary>
    public static TheoryData<ColorVision, Meaning, Meaning> PalettePairs()
    {
        var data = new TheoryData<ColorVision, Meaning, Meaning>();
        foreach (var vision in s_visions)
        {
            foreach (var group in MeaningPalette.Groups)
            {
                for (var i = 0; i < group.Length; i++)
                {
                    // Starting at i + 1 gives each pair of a group once and never pairs a meaning
                    // with itself: four meanings make 6 pairs per vision, 24 over the four
                    // visions.
                    for (var j = i + 1; j < group.Length; j++)
                        data.Add(vision, group[i], group[j]);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PalettePairs))]
    public void Every_pair_of_meanings_shown_together_stays_apart_to_the_eye_its_palette_is_made_for(ColorVision vision, Meaning a, Meaning b)
    {
        // The same vision picks the palette and the simulated eye, so each palette is judged only
        // by the eye it serves.
        var palette = MeaningPalette.For(vision);

        float difference = VisionSimulation.Difference(palette[a], palette[b], vision);

        Assert.True(difference >= MeaningPalette.MinimumDifference, $"{vision}: {a} and {b} differ by ΔE {difference:0.0}, under {MeaningPalette.MinimumDifference}");
    }

    [Theory]
    [InlineData(ColorVision.Deuteranopia, Meaning.Multiplier2, Meaning.Multiplier10)]
    [InlineData(ColorVision.Protanopia, Meaning.Multiplier3, Meaning.Multiplier5)]
    [InlineData(ColorVision.Tritanopia, Meaning.SuccessPanel, Meaning.FailPanel)]
    public void The_standard_look_runs_meanings_together_for_a_colour_blind_eye_which_is_why_the_palettes_exist(ColorVision vision, Meaning a, Meaning b)
    {
        var standard = MeaningPalette.Standard;

        // The pair must first be far enough apart for a standard eye, so that the failure on the
        // next line can only come from the simulated vision.
        Assert.True(VisionSimulation.Difference(standard[a], standard[b]) >= MeaningPalette.MinimumDifference);
        Assert.True(VisionSimulation.Difference(standard[a], standard[b], vision) < MeaningPalette.MinimumDifference);
    }

    [Theory]
    [InlineData(ColorVision.Deuteranopia)]
    [InlineData(ColorVision.Protanopia)]
    [InlineData(ColorVision.Tritanopia)]
    [InlineData(ColorVision.Greyscale)]
    public void A_simulated_eye_sees_greys_unchanged_and_black_and_white_a_hundred_apart(ColorVision vision)
    {
        foreach (var level in (float[])[0f, 0.25f, 0.5f, 0.75f, 1f])
        {
            var grey = new Color(level, level, level);
            // The simulated grey is compared with its source by the standard measure, and 0.5
            // leaves room for rounding only.
            Assert.True(VisionSimulation.Difference(grey, VisionSimulation.Simulate(grey, vision)) < 0.5f, $"grey {level}");
        }
        Assert.Equal(100f, VisionSimulation.Difference(Color.Black, Color.White, vision), 0.5f);
    }

    [Fact]
    public void Red_and_green_of_equal_lightness_fall_together_for_a_red_green_blind_eye_but_not_for_a_blue_yellow_blind_one()
    {
        // A pair on a red–green confusion line: far apart to a standard eye.
        var red = new Color(0.8f, 0.35f, 0.2f);
        var green = new Color(0.45f, 0.5f, 0.15f);

        Assert.True(VisionSimulation.Difference(red, green) > 30f);
        // This bound is a fixed 12, not the palette minimum used for protanopia, so changing
        // MinimumDifference leaves it alone.
        Assert.True(VisionSimulation.Difference(red, green, ColorVision.Deuteranopia) < 12f);
        Assert.True(VisionSimulation.Difference(red, green, ColorVision.Protanopia) < MeaningPalette.MinimumDifference);
        Assert.True(VisionSimulation.Difference(red, green, ColorVision.Tritanopia) > 25f);
    }

    [Fact]
    public void Custom_colours_too_close_together_are_kept_and_named_as_the_pairs_to_warn_about()
    {
        var picks = new Dictionary<Meaning, Color>
        {
            // Next to the standard 5X orange.
            [Meaning.Multiplier10] = new(0.98f, 0.68f, 0.18f),
        };

        var palette = MeaningPalette.Custom(picks);

        Assert.Equal(picks[Meaning.Multiplier10], palette[Meaning.Multiplier10]);
        Assert.Equal(MeaningPalette.Standard[Meaning.Gem], palette[Meaning.Gem]);
        // Single also proves that the pick clashes with nothing else. The pair comes back as 5
        // then 10, although 10 is the one the player picked.
        var close = Assert.Single(palette.TooClose());
        Assert.Equal((Meaning.Multiplier5, Meaning.Multiplier10), (close.A, close.B));
        // With no picks nothing is too close, so the pair reported above is caused by the pick
        // alone.
        Assert.Empty(MeaningPalette.Custom(new Dictionary<Meaning, Color>()).TooClose());
    }
}
