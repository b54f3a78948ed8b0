using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// The colour themes a zone offers the level's theme controller: per theme, the background and fog colour
/// and the emission colour of the ground materials. Every zone offers the same number of themes, so a
/// stored theme index that fits one zone fits them all.
/// </summary>
public sealed class ZoneThemeColors
{
    public const int ThemeCount = 4;

    /// <summary>Hue turn, saturation and brightness factors of the themes after the first, which is the zone's own colours.</summary>
    private static readonly (float Hue, float Saturation, float Value)[] s_variants =
    [
        (0.02f, 1.1f, 0.97f),
        (-0.025f, 0.85f, 1.03f),
        (0.04f, 1.15f, 0.94f),
    ];

    public ZoneThemeColors(Color[] backGround, Color[] ground)
    {
        themeBackGroundColors = backGround;
        themeGroundColors = ground;
    }

    /// <summary>Per theme: the camera's clear colour and the fog colour.</summary>
    public Color[] themeBackGroundColors { get; }

    /// <summary>Per theme: the emission colour of the level's ground materials.</summary>
    public Color[] themeGroundColors { get; }

    /// <summary>The zone's own sky and ground glow as theme 0, followed by slight shifts of them that keep the zone recognisable.</summary>
    public static ZoneThemeColors Around(Color sky, Color groundGlow)
    {
        var backGround = new Color[ThemeCount];
        var ground = new Color[ThemeCount];
        backGround[0] = sky;
        ground[0] = groundGlow;
        for (var i = 1; i < ThemeCount; i++)
        {
            var (hue, saturation, value) = s_variants[i - 1];
            backGround[i] = ColorShift.Shift(sky, hue, saturation, value);
            ground[i] = ColorShift.Shift(groundGlow, hue, saturation, value);
        }
        return new ZoneThemeColors(backGround, ground);
    }
}
