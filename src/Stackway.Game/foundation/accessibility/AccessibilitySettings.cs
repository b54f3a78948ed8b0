using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Storage;

namespace Stackway.Game.Foundation.Accessibility;

/// <summary>
/// The player's accessibility choices, kept with the other stored settings: the colour vision and
/// the custom colours, reduced motion and high-contrast text. A settings file from before these
/// existed has none of their keys and reads as the game's usual look and motion.
/// </summary>
public sealed class AccessibilitySettings
{
    public const string ColorVisionKey = "ColorVision";
    public const string CustomColorKeyPrefix = "CustomColor.";
    public const string ReducedMotionKey = "ReducedMotion";

    /// <summary>The ways of seeing the player picks from, in the order a press steps through them.</summary>
    public static readonly IReadOnlyList<ColorVision> PlayerVisions =
        [ColorVision.Standard, ColorVision.Deuteranopia, ColorVision.Protanopia, ColorVision.Tritanopia, ColorVision.Custom];

    private readonly SettingsStore _store;
    private readonly World _world;

    private AccessibilitySettings(World world)
    {
        _world = world;
        _store = world.Settings;
    }

    /// <summary>The world's settings; read every frame by moving widgets, so a lookup makes no garbage.</summary>
    public static AccessibilitySettings Of(World world)
    {
        if (world.Services.Get<AccessibilitySettings>() is { } settings)
            return settings;
        settings = new AccessibilitySettings(world);
        world.Services.Set(settings);
        return settings;
    }

    /// <summary>The settings of the world running on this thread.</summary>
    public static AccessibilitySettings Current => Of(World.Current);

    /// <summary>A way of seeing for this run only (a screenshot, a check), over the stored one; null for the stored one.</summary>
    public ColorVision? RunVision
    {
        get;
        set
        {
            field = value;
            ViewOptions.Of(_world).Greyscale = value == ColorVision.Greyscale;
        }
    }

    /// <summary>The player's stored choice; an unknown or missing one reads as standard.</summary>
    public ColorVision StoredVision
    {
        get
        {
            // By name only: a number in the file is no choice the card ever stored.
            var stored = _store.GetString(ColorVisionKey);
            foreach (var vision in PlayerVisions)
            {
                if (vision.ToString() == stored)
                    return vision;
            }
            return ColorVision.Standard;
        }
        set
        {
            if (!PlayerVisions.Contains(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Greyscale is a one-run check, not a stored choice.");
            _store.SetString(ColorVisionKey, value.ToString());
        }
    }

    /// <summary>The way of seeing the game draws for now: this run's, else the stored one.</summary>
    public ColorVision Vision => RunVision ?? StoredVision;

    /// <summary>The palette of <see cref="Vision"/>, the player's own picks for custom.</summary>
    public MeaningPalette Palette => Vision == ColorVision.Custom ? MeaningPalette.Custom(CustomColors()) : MeaningPalette.For(Vision);

    /// <summary>The custom palette's picked colours; a meaning never picked keeps its standard colour.</summary>
    public Dictionary<Meaning, Color> CustomColors()
    {
        var picks = new Dictionary<Meaning, Color>();
        foreach (var meaning in MeaningPalette.CustomMeanings)
        {
            var key = CustomColorKeyPrefix + meaning;
            if (_store.HasKey(key))
                picks[meaning] = Color.FromHex(_store.GetString(key), MeaningPalette.Standard[meaning]);
        }
        return picks;
    }

    public Color CustomColor(Meaning meaning) =>
        CustomColors().TryGetValue(meaning, out var colour) ? colour : MeaningPalette.Standard[meaning];

    public void SetCustomColor(Meaning meaning, Color colour)
    {
        if (!MeaningPalette.CustomMeanings.Contains(meaning))
            throw new ArgumentOutOfRangeException(nameof(meaning), meaning, "The custom palette does not pick this meaning's colour.");
        _store.SetString(CustomColorKeyPrefix + meaning, ToHex(colour));
    }

    /// <summary>No shake, confetti, rays, bounces or flashing; changes of state fade instead.</summary>
    public bool ReducedMotion
    {
        get => _store.GetInt(ReducedMotionKey) == 1;
        set => _store.SetInt(ReducedMotionKey, value ? 1 : 0);
    }

    public bool HighContrastText
    {
        get => ViewOptions.Of(_world).HighContrastText;
        set => ViewOptions.Of(_world).HighContrastText = value;
    }

    public static string ToHex(Color c) =>
        $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}";

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
