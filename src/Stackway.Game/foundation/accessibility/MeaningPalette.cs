using Stackway.Engine.Rendering;

namespace Stackway.Game.Foundation.Accessibility;

/// <summary>
/// The colour of every meaning the game carries by colour, for one way of seeing colour. The
/// standard palette is the game's own look; the others move the meanings that eye would confuse
/// onto the blue–yellow axis (red–green blindness) or the red–teal one (blue–yellow blindness)
/// and spread them in lightness.
/// </summary>
public sealed class MeaningPalette
{
    /// <summary>The least CIE 1976 ΔE*ab two meanings shown together must keep, as the palette's own eye sees them.</summary>
    public const float MinimumDifference = 30f;

    /// <summary>Meanings that appear together and must read apart; no two of different groups are ever compared by the player.</summary>
    public static readonly IReadOnlyList<Meaning[]> Groups =
    [
        [Meaning.Multiplier1, Meaning.Multiplier2, Meaning.Multiplier3, Meaning.Multiplier5, Meaning.Multiplier10],
        [Meaning.LadderStepA, Meaning.LadderStepB],
        [Meaning.WallBlock, Meaning.LooseCube, Meaning.Gem],
        [Meaning.ProgressLine, Meaning.ProgressTrack],
        [Meaning.PriceAffordable, Meaning.PriceShort],
        [Meaning.SuccessPanel, Meaning.FailPanel],
    ];

    /// <summary>The meanings the player picks in the custom palette; the rest keep their standard colours.</summary>
    public static readonly IReadOnlyList<Meaning> CustomMeanings =
        [Meaning.Multiplier1, Meaning.Multiplier2, Meaning.Multiplier3, Meaning.Multiplier5, Meaning.Multiplier10, Meaning.WallBlock, Meaning.Gem];

    /// <summary>The multipliers of the reward walls and blocks, low to high, as their meanings run.</summary>
    public static readonly IReadOnlyList<int> MultiplierSteps = [1, 2, 3, 5, 10];

    private static readonly Color s_track = new(0.06f, 0.08f, 0.16f);

    public static readonly MeaningPalette Standard = new(ColorVision.Standard,
    [
        new(0.55f, 0.6f, 0.7f), new(0.3f, 0.75f, 1f), new(0.45f, 0.9f, 0.35f), new(1f, 0.7f, 0.15f), new(0.85f, 0.35f, 1f),
        new(0.55f, 0.4f, 1f), new(0.2f, 0.85f, 1f),
        new(0.96f, 0.3f, 0.38f), new(1f, 0.78f, 0.16f), new(1f, 0.3f, 0.78f),
        Color.FromBytes(76, 200, 90), s_track,
        Color.FromBytes(76, 200, 90), Color.FromBytes(96, 108, 138),
        Color.FromBytes(255, 130, 40), Color.FromBytes(255, 96, 80),
    ]);

    public static readonly MeaningPalette Deuteranopia = new(ColorVision.Deuteranopia,
    [
        new(0.62f, 0.62f, 0.64f), new(0.4f, 0.75f, 0.98f), new(0.05f, 0.33f, 0.78f), new(0.98f, 0.86f, 0.2f), new(0.72f, 0.36f, 0f),
        new(0.1f, 0.4f, 0.85f), new(0.98f, 0.86f, 0.3f),
        new(0.78f, 0.12f, 0.2f), new(1f, 0.82f, 0.12f), new(0.35f, 0.78f, 1f),
        new(0.2f, 0.55f, 1f), s_track,
        new(0.15f, 0.5f, 0.95f), new(0.5f, 0.5f, 0.5f),
        new(0.15f, 0.5f, 0.95f), new(0.9f, 0.45f, 0f),
    ]);

    public static readonly MeaningPalette Protanopia = new(ColorVision.Protanopia,
    [
        new(0.62f, 0.62f, 0.64f), new(0.4f, 0.75f, 0.98f), new(0.05f, 0.33f, 0.78f), new(0.98f, 0.86f, 0.2f), new(0.85f, 0.45f, 0f),
        new(0.1f, 0.4f, 0.85f), new(0.98f, 0.86f, 0.3f),
        new(0.55f, 0.2f, 0.45f), new(1f, 0.82f, 0.12f), new(0.35f, 0.78f, 1f),
        new(0.2f, 0.55f, 1f), s_track,
        new(0.15f, 0.5f, 0.95f), new(0.5f, 0.5f, 0.5f),
        new(0.15f, 0.5f, 0.95f), new(0.95f, 0.55f, 0f),
    ]);

    public static readonly MeaningPalette Tritanopia = new(ColorVision.Tritanopia,
    [
        new(0.62f, 0.62f, 0.64f), new(0f, 0.65f, 0.65f), new(0.1f, 0.35f, 0.3f), new(1f, 0.45f, 0.55f), new(0.75f, 0f, 0.1f),
        new(0.85f, 0.1f, 0.2f), new(0.2f, 0.75f, 0.75f),
        new(0.85f, 0.1f, 0.15f), new(1f, 0.75f, 0.8f), new(0f, 0.6f, 0.6f),
        new(0.9f, 0.2f, 0.3f), s_track,
        new(0f, 0.65f, 0.6f), new(0.5f, 0.5f, 0.5f),
        new(0f, 0.6f, 0.55f), new(0.9f, 0.15f, 0.2f),
    ]);

    private readonly Color[] _colors;

    private MeaningPalette(ColorVision vision, Color[] colors)
    {
        if (colors.Length != Enum.GetValues<Meaning>().Length)
            throw new ArgumentException($"A palette needs a colour for each of the {Enum.GetValues<Meaning>().Length} meanings.", nameof(colors));
        Vision = vision;
        _colors = colors;
    }

    /// <summary>The eye this palette is made for, and under whose simulation it is checked.</summary>
    public ColorVision Vision { get; }

    public Color this[Meaning meaning] => _colors[(int)meaning];

    /// <summary>The palette of the world running on this thread, standard when none is.</summary>
    public static MeaningPalette Current =>
        Engine.Core.World.CurrentOrNull is { } world ? AccessibilitySettings.Of(world).Palette : Standard;

    /// <summary>The palette drawn for a way of seeing; greyscale draws the standard one in grey, custom needs the player's picks.</summary>
    public static MeaningPalette For(ColorVision vision) => vision switch
    {
        ColorVision.Deuteranopia => Deuteranopia,
        ColorVision.Protanopia => Protanopia,
        ColorVision.Tritanopia => Tritanopia,
        _ => Standard,
    };

    /// <summary>The standard palette with the player's colours for the meanings they picked.</summary>
    public static MeaningPalette Custom(IReadOnlyDictionary<Meaning, Color> picks)
    {
        var colors = (Color[])Standard._colors.Clone();
        foreach (var (meaning, colour) in picks)
            colors[(int)meaning] = colour with { A = 1f };
        return new MeaningPalette(ColorVision.Custom, colors);
    }

    /// <summary>The meaning of a reward multiplier: its step, or the nearest step below it.</summary>
    public static Meaning MultiplierMeaning(int multiplier) => multiplier switch
    {
        <= 1 => Meaning.Multiplier1,
        2 => Meaning.Multiplier2,
        3 or 4 => Meaning.Multiplier3,
        < 10 => Meaning.Multiplier5,
        _ => Meaning.Multiplier10,
    };

    public Color Multiplier(int multiplier) => this[MultiplierMeaning(multiplier)];

    /// <summary>Pairs shown together that differ by less than <see cref="MinimumDifference"/> as the palette's eye sees them (custom and standard by a standard eye).</summary>
    public IEnumerable<(Meaning A, Meaning B, float Difference)> TooClose()
    {
        foreach (var group in Groups)
        {
            for (var i = 0; i < group.Length; i++)
            {
                for (var j = i + 1; j < group.Length; j++)
                {
                    float difference = VisionSimulation.Difference(this[group[i]], this[group[j]], Vision);
                    if (difference < MinimumDifference)
                        yield return (group[i], group[j], difference);
                }
            }
        }
    }
}
