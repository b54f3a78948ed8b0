using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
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

    /// <summary>The remap rows, one for each action in its order, and the word for its keys on each.</summary>
    public Button?[] RemapButtons = new Button?[s_actions.Length];
    public Label?[] RemapLabels = new Label?[s_actions.Length];
    public Button? ResetButton;
    public Button? DoneButton;

    /// <summary>The card, and its two columns (the looks, the controls) with their heights, laid out for the window's shape.</summary>
    public RectTransform? Card;
    public RectTransform?[] Columns = new RectTransform?[2];
    public float[] ColumnHeights = new float[2];
    private bool? m_Wide;

    /// <summary>What the last remap or reset did: a refusal, or the reset.</summary>
    public Label? ControlsMessage;

    private static readonly ControlAction[] s_actions = Enum.GetValues<ControlAction>();
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();
    private ControlAction? m_Listening;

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
        Layout();
        if (Panel is not null)
            InterfaceMotion.PopIn(Panel);
        // While the card is up the keys are its own: a key pressed to bind must not steer or press behind it.
        World.Interface.CapturesKeys = true;
        Show();
    }

    /// <summary>Closes the card; colours chosen on the start screen rebuild its level at once, during a run they wait for the next level.</summary>
    public void Close()
    {
        m_Run.Audio?.ButtonClick();
        StopListening();
        World.Interface.CapturesKeys = false;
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

    /// <summary>The action's row listens for the next key or pad button; a second click, or Escape, stops it.</summary>
    public void Remap(ControlAction action)
    {
        m_Run.Audio?.ButtonClick();
        var again = m_Listening == action;
        StopListening();
        if (!again)
            m_Listening = action;
        Say("");
        Show();
    }

    public void ResetControls()
    {
        m_Run.Audio?.ButtonClick();
        StopListening();
        World.Controls.Reset();
        Say(AccessibilityTexts.ControlsReset);
        Show();
    }

    /// <summary>One column in a window taller than wide, two side by side in a wider one, so the card fits either.</summary>
    public void Layout()
    {
        if (Card is null || GetComponent<Canvas>() is not { } canvas)
            return;
        var area = canvas.Rect;
        var wide = area.Width > area.Height;
        if (m_Wide == wide)
            return;
        m_Wide = wide;
        AccessibilityCardBuilder.Place(Card, Columns, ColumnHeights, wide);
    }

    /// <summary>
    /// Each frame a row listens, the first key or pad button pressed is bound, or refused with a word
    /// why; when none listens, Escape closes the card, as its back button would.
    /// </summary>
    protected override void Update()
    {
        if (!IsOpen)
            return;
        Layout();
        if (m_Listening is not { } action)
        {
            if (World.Keyboard.WasPressed(Key.Escape) || World.Gamepad.WasPressed(GamepadButton.Start))
                Close();
            return;
        }
        foreach (var key in s_keys)
        {
            if (World.Keyboard.WasPressed(key))
            {
                Answer(World.Controls.Bind(action, key), KeyName(key), action, World.Controls.ActionOf(key));
                return;
            }
        }
        foreach (var button in s_buttons)
        {
            if (World.Gamepad.WasPressed(button))
            {
                Answer(World.Controls.Bind(action, button), ButtonName(button), action, World.Controls.ActionOf(button));
                return;
            }
        }
    }

    private void Answer(BindingRefusal refusal, string name, ControlAction action, ControlAction? owner)
    {
        StopListening();
        Say(refusal switch
        {
            BindingRefusal.Reserved => string.Format(CultureInfo.InvariantCulture, AccessibilityTexts.ReservedKey, name),
            BindingRefusal.InUse => string.Format(CultureInfo.InvariantCulture, AccessibilityTexts.KeyInUse, name, ActionName(owner ?? action)),
            _ => "",
        });
        Show();
    }

    private void StopListening() => m_Listening = null;

    /// <summary>A card that goes with its level while open gives the keys back.</summary>
    protected override void OnDisable()
    {
        if (IsOpen)
            World.Interface.CapturesKeys = false;
    }

    private void Say(string message)
    {
        if (ControlsMessage is null)
            return;
        ControlsMessage.Text = message;
        ControlsMessage.SceneObject.SetActive(message.Length > 0);
    }

    /// <summary>Every row as the stored settings have it.</summary>
    public void Show()
    {
        for (var i = 0; i < s_actions.Length; i++)
        {
            if (RemapLabels[i] is { } word)
                word.Text = m_Listening == s_actions[i] ? AccessibilityTexts.Listening : BindingText(World.Controls, s_actions[i]);
        }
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

    /// <summary>The keys of an action as the row shows them ("LEFT / A + PAD").</summary>
    public static string BindingText(ControlBindings controls, ControlAction action)
    {
        var text = string.Join(" / ", controls.Keys(action).Select(KeyName));
        return controls.Buttons(action).Count > 0 ? text + AccessibilityTexts.WithPad : text;
    }

    public static string ActionName(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => AccessibilityTexts.SteerLeftCaption,
        ControlAction.SteerRight => AccessibilityTexts.SteerRightCaption,
        ControlAction.MainButton => AccessibilityTexts.MainButtonCaption,
        _ => AccessibilityTexts.JumpCaption,
    };

    /// <summary>A key's name as the player reads it: its letter or digit, or its word ("LEFT SHIFT").</summary>
    public static string KeyName(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
            return name["Digit".Length..];
        return Words(name);
    }

    public static string ButtonName(GamepadButton button) => "PAD " + Words(button.ToString());

    /// <summary>"LeftShift" as "LEFT SHIFT", "DPadLeft" as "DPAD LEFT".</summary>
    private static string Words(string name)
    {
        var words = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
                words.Append(' ');
            words.Append(char.ToUpperInvariant(name[i]));
        }
        return words.ToString();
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
