using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// The accessibility card the settings menu opens: the colour vision and the custom colours (with a
/// warning when two of them are hard to tell apart), reduced motion and high-contrast text. The
/// level on the start screen is built again in new colours when the card closes; during a run they
/// show from the next level.
/// </summary>
public sealed class AccessibilityCard : Component
{
    /// <summary>The colours a custom swatch steps through: a colour-blind-safe set, then grey and white.</summary>
    public static readonly Color[] SwatchColors =
    [
        Color.FromBytes(230, 159, 0), Color.FromBytes(86, 180, 233), Color.FromBytes(0, 158, 115), Color.FromBytes(240, 228, 66),
        Color.FromBytes(0, 114, 178), Color.FromBytes(213, 94, 0), Color.FromBytes(204, 121, 167), Color.FromBytes(150, 150, 150),
        Color.FromBytes(245, 245, 245), Color.FromBytes(40, 40, 48),
    ];

    public SceneObject? Panel;
    public Button? VisionButton;
    public Label? VisionLabel;
    public Button? MotionButton;
    public Label? MotionLabel;
    public Button? ContrastButton;
    public Label? ContrastLabel;
    public Image?[] Swatches = new Image?[MeaningPalette.CustomMeanings.Count];
    public Label? Warning;

    private InterfaceRun m_Run = new();
    private string m_PaletteAtOpen = "";

    public bool IsOpen => Panel is { ActiveSelf: true };

    private AccessibilitySettings Settings => AccessibilitySettings.Of(World);

    public void Share(InterfaceRun run) => m_Run = run;

    public void Open()
    {
        m_Run.Audio?.ButtonClick();
        m_PaletteAtOpen = PaletteKey();
        Panel?.SetActive(true);
        if (Panel is not null)
            InterfaceMotion.PopIn(Panel);
        Show();
    }

    /// <summary>Closes the card; colours chosen on the start screen rebuild its level at once, during a run they wait for the next level.</summary>
    public void Close()
    {
        m_Run.Audio?.ButtonClick();
        Panel?.SetActive(false);
        if (PaletteKey() == m_PaletteAtOpen)
            return;
        if (m_Run.IsGameStart)
            Toast.Show(AccessibilityTexts.ColoursFromNextLevel);
        else
            World.Scenes.LoadSceneAsync(World.Scenes.ActiveScene.Name, LoadSceneMode.Single);
    }

    public void NextVision()
    {
        m_Run.Audio?.ButtonClick();
        var visions = AccessibilitySettings.PlayerVisions;
        var at = IndexOf(visions, Settings.StoredVision);
        Settings.StoredVision = visions[(at + 1) % visions.Count];
        Show();
    }

    /// <summary>A swatch steps its meaning to the next colour of the set, and the palette becomes the custom one.</summary>
    public void NextSwatch(int index)
    {
        m_Run.Audio?.ButtonClick();
        var meaning = MeaningPalette.CustomMeanings[index];
        var now = Settings.CustomColor(meaning);
        var nearest = 0;
        for (var i = 1; i < SwatchColors.Length; i++)
        {
            if (VisionSimulation.Difference(now, SwatchColors[i]) < VisionSimulation.Difference(now, SwatchColors[nearest]))
                nearest = i;
        }
        // A colour of its own (the standard one) starts the set from its first colour.
        var next = VisionSimulation.Difference(now, SwatchColors[nearest]) < 1f ? (nearest + 1) % SwatchColors.Length : 0;
        Settings.SetCustomColor(meaning, SwatchColors[next]);
        Settings.StoredVision = ColorVision.Custom;
        Show();
    }

    public void ToggleMotion()
    {
        m_Run.Audio?.ButtonClick();
        Settings.ReducedMotion = !Settings.ReducedMotion;
        Show();
    }

    public void ToggleContrast()
    {
        m_Run.Audio?.ButtonClick();
        Settings.HighContrastText = !Settings.HighContrastText;
        Show();
    }

    /// <summary>Every row as the stored settings have it.</summary>
    public void Show()
    {
        var settings = Settings;
        if (VisionLabel is not null)
            VisionLabel.Text = VisionName(settings.StoredVision);
        SettingsPanel.ShowToggle(MotionButton, null, MotionLabel, null, settings.ReducedMotion);
        SettingsPanel.ShowToggle(ContrastButton, null, ContrastLabel, null, settings.HighContrastText);
        var palette = settings.StoredVision == ColorVision.Custom ? MeaningPalette.Custom(settings.CustomColors()) : MeaningPalette.For(settings.StoredVision);
        for (var i = 0; i < Swatches.Length; i++)
        {
            if (Swatches[i] is { } swatch)
                swatch.Color = palette[MeaningPalette.CustomMeanings[i]];
        }
        if (Warning is null)
            return;
        var close = settings.StoredVision == ColorVision.Custom ? palette.TooClose().FirstOrDefault() : default;
        var warn = settings.StoredVision == ColorVision.Custom && close != default;
        Warning.SceneObject.SetActive(warn);
        if (warn)
            Warning.Text = string.Format(CultureInfo.InvariantCulture, AccessibilityTexts.TooCloseWarning, SwatchName(close.A), SwatchName(close.B));
    }

    public static string VisionName(ColorVision vision) => vision switch
    {
        ColorVision.Deuteranopia => AccessibilityTexts.Deuteranopia,
        ColorVision.Protanopia => AccessibilityTexts.Protanopia,
        ColorVision.Tritanopia => AccessibilityTexts.Tritanopia,
        ColorVision.Custom => AccessibilityTexts.Custom,
        _ => AccessibilityTexts.Standard,
    };

    /// <summary>The short name of a meaning the player picks: its multiplier's label, WALL or GEM.</summary>
    public static string SwatchName(Meaning meaning) => meaning switch
    {
        Meaning.WallBlock => AccessibilityTexts.Wall,
        Meaning.Gem => AccessibilityTexts.Gem,
        Meaning.Multiplier1 => "1X",
        Meaning.Multiplier2 => "2X",
        Meaning.Multiplier3 => "3X",
        Meaning.Multiplier5 => "5X",
        Meaning.Multiplier10 => "10X",
        _ => meaning.ToString().ToUpperInvariant(),
    };

    private string PaletteKey()
    {
        var settings = Settings;
        var key = settings.StoredVision.ToString();
        foreach (var (meaning, colour) in settings.CustomColors().OrderBy(pick => pick.Key))
            key += $" {meaning}={AccessibilitySettings.ToHex(colour)}";
        return key;
    }

    private static int IndexOf(IReadOnlyList<ColorVision> visions, ColorVision vision)
    {
        for (var i = 0; i < visions.Count; i++)
        {
            if (visions[i] == vision)
                return i;
        }
        return 0;
    }
}
