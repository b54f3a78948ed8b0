/*
 * Checks the set of colour themes that ZoneThemeColors.Around derives from a zone's sky and glow
 * colours. The given pair must come back unchanged at index 0, and the derived skies must stay
 * near the given one.
 */
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.Tests.Zones;

public class ZoneThemeColorsTests
{
    /// <summary>
    /// The flag marks skies with a hue; white and grey have equal channels, so their themes may
    /// coincide.
    /// </summary>
    [Theory]
    [InlineData("#8ED6FF", "#0C3040", true)]
    [InlineData("#FF9473", "#44180A", true)]
    [InlineData("#FFFFFF", "#000000", false)]
    [InlineData("#808080", "#FF0000", false)]
    public void The_first_theme_is_the_zones_own_colours_and_the_others_stay_close_to_them(string sky, string glow, bool skyHasHue)
    {
        var skyColour = Color.FromHex(sky, Color.Clear);
        var glowColour = Color.FromHex(glow, Color.Clear);

        var themes = ZoneThemeColors.Around(skyColour, glowColour);

        Assert.Equal(skyColour, themes.themeBackGroundColors[0]);
        Assert.Equal(glowColour, themes.themeGroundColors[0]);
        // Shifting a colour must not push a channel out of range or alter its opacity, even from
        // pure white or black.
        foreach (var colour in themes.themeBackGroundColors.Concat(themes.themeGroundColors))
        {
            Assert.InRange(colour.R, 0f, 1f);
            Assert.InRange(colour.G, 0f, 1f);
            Assert.InRange(colour.B, 0f, 1f);
            Assert.Equal(1f, colour.A);
        }
        for (var i = 1; i < ZoneThemeColors.ThemeCount; i++)
        {
            var shifted = themes.themeBackGroundColors[i];
            // The differences of the three channels are added up: shifts of 0.2, 0.1 and 0.1 make
            // 0.4 and pass, while 0.15 in each reaches the limit.
            float distance = MathF.Abs(shifted.R - skyColour.R) + MathF.Abs(shifted.G - skyColour.G) + MathF.Abs(shifted.B - skyColour.B);
            Assert.True(distance < 0.45f, $"theme {i} strays too far from the zone's sky: {shifted}");
        }
        // A grey sky has no hue to turn, so only a coloured one is sure to give four different themes.
        if (skyHasHue)
            Assert.Equal(ZoneThemeColors.ThemeCount, themes.themeBackGroundColors.Distinct().Count());
    }
}
