using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Runner.View;
using Stackway.Game.Scenes;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>
/// The tester's panel: edits the developer overrides, gives gems, unlocks the cube skins, opens the
/// cohort menu, wipes the stored settings and starts a chosen level with the overrides in force.
/// A field's text counts once its editing ends: Enter, or the pointer going elsewhere.
/// </summary>
public class TestController : Component
{
    public const string SceneName = "TestScene";
    public const int c_GemGift = 10000;
    public const int c_TotalScene = LevelManager.c_TotalScene;

    public Button? AddGemButton;
    public Button? UnlockAllSkinsButton;
    public Button? SelectChort;
    public Button? RestData;
    public Button? BackButton;

    public TextInput? BackGroundColorField;
    public TextInput? LevelIdInput;
    public TextInput? SkinColorField;
    public TextInput? TShortColorField;
    public TextInput? ShortColorField;
    public TextInput? BeltColorField;
    public TextInput? ShoeColorField;
    public TextInput? playerSizeXField;
    public TextInput? playerSizeYField;
    public TextInput? playerSizeZField;

    public Image? BackGroundColor;
    public Image? SkinImageColor;
    public Image? TshortImageColor;
    public Image? ShortImageColor;
    public Image? BeltImageColor;
    public Image? ShoeImageColor;

    public Toggle? toggleFixCameraToChar;

    /// <summary>Says what the last action did, for a tester who cannot see the stored settings.</summary>
    public Label? StatusLabel;

    public string BackGroundColorString = "";
    public int levelID;

    private TextInput? m_Editing;

    protected override void Awake()
    {
        Progress.StoreLevelCount();
        // Until a colour is typed, leaving the panel keeps the background colour already stored.
        BackGroundColorString = SavedKeys.DeveloperTestBackGroundColor.Read();
        Bind(AddGemButton, AddGems);
        Bind(UnlockAllSkinsButton, UnlockAllSkins);
        Bind(SelectChort, () => PublisherSdk.Current.ShowCohortDebugMenu());
        Bind(RestData, ResetData);
        Bind(BackButton, Back);
    }

    protected override void Start()
    {
        OnEndEdit(BackGroundColorField, BackGroundColorEdited);
        OnEndEdit(SkinColorField, text => ColourEdited(text, SkinImageColor, SavedKeys.DeveloperTestSkinColor));
        OnEndEdit(TShortColorField, text => ColourEdited(text, TshortImageColor, SavedKeys.DeveloperTestTshortColor));
        OnEndEdit(ShortColorField, text => ColourEdited(text, ShortImageColor, SavedKeys.DeveloperTestShortColor));
        OnEndEdit(BeltColorField, text => ColourEdited(text, BeltImageColor, SavedKeys.DeveloperTestBeltColor));
        OnEndEdit(ShoeColorField, text => ColourEdited(text, ShoeImageColor, SavedKeys.DeveloperTestShoeColor));
        OnEndEdit(playerSizeXField, text => SizeEdited(text, SavedKeys.DeveloperTestPlayerSizeX));
        OnEndEdit(playerSizeYField, text => SizeEdited(text, SavedKeys.DeveloperTestPlayerSizeY));
        OnEndEdit(playerSizeZField, text => SizeEdited(text, SavedKeys.DeveloperTestPlayerSizeZ));
    }

    protected override void Update()
    {
        // The interface drops a field's focus without a word when the pointer goes elsewhere; that ends its editing too.
        var focused = UISystem.Of(World).FocusedInput;
        if (focused == m_Editing)
            return;
        if (m_Editing is not null)
        {
            Outline(m_Editing, TestSceneBuilder.FieldEdge);
            m_Editing.Submit();
        }
        m_Editing = focused;
        if (focused is not null)
            Outline(focused, TestSceneBuilder.FocusEdge);
    }

    public void AddGems()
    {
        var wallet = Wallet.Of(World);
        wallet.Credit(c_GemGift, GemReasons.Developer);
        Status($"+{c_GemGift} gems: {wallet.Balance}");
    }

    public void UnlockAllSkins()
    {
        for (var i = 0; i < SkinCatalogue.Count; i++)
            SkinCatalogue.SetOwned(SkinKind.Cube, i);
        Status("Every cube skin unlocked");
    }

    public void ResetData()
    {
        Engine.Storage.StoredSettings.DeleteAll();
        // The balance in memory goes with the store it came from.
        Wallet.Of(World).Reload();
        Progression.Bests.PersonalBests.Of(World).ClearAll();
        Status("Stored settings wiped");
    }

    /// <summary>Leaves the panel for the chosen level, the overrides switched on.</summary>
    public void Back()
    {
        if (BackGroundColorField is { Text.Length: > 0 } background)
            BackGroundColorString = background.Text;
        levelID = LevelFieldValue(LevelIdInput?.Text);
        if (toggleFixCameraToChar is { IsOn: true })
            SavedKeys.IsCameraFix.WriteFlag(true);
        SavedKeys.DeveloperTest.Write(1);
        SavedKeys.DeveloperTestBackGroundColor.Write(BackGroundColorString);
        Progress.OlderLap = 0;
        var prefix = CohortNames.IsPlayerIn(CohortNames.ShorterLevelAd) ? "SLevel" : "HLevel";
        var scene = prefix + levelID.ToString(CultureInfo.InvariantCulture);
        if (World.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single) is null)
            Status($"There is no level scene {scene}");
    }

    /// <summary>The level typed in the field; an empty field, or one that holds no whole number, is level 1.</summary>
    public static int LevelFieldValue(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 1;
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
            return level;
        Log.Warning($"The level field \"{text}\" holds no level number; starting level 1.");
        return 1;
    }

    private void BackGroundColorEdited(string text)
    {
        if (HtmlColor.TryParse(text, out var colour) && BackGroundColor is not null)
            BackGroundColor.Color = colour;
    }

    private void ColourEdited(string text, Image? preview, SavedKey<string> key)
    {
        if (text.Length == 0 || !HtmlColor.TryParse(text, out var colour))
            return;
        if (preview is not null)
            preview.Color = colour;
        key.Write(text);
    }

    private void SizeEdited(string text, SavedKey<float> key)
    {
        if (text.Length == 0)
            return;
        if (!float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var size))
        {
            // Nothing is stored for a size that is no number: the character keeps the size it had.
            Log.Warning($"The size \"{text}\" is no number; {key.Name} is left as it was.");
            return;
        }
        key.Write(size);
    }

    private void Status(string text)
    {
        Log.Info("[TestScene] " + text);
        if (StatusLabel is not null)
            StatusLabel.Text = text;
    }

    private static void Outline(TextInput field, Engine.Rendering.Color colour)
    {
        if (field.GetComponent<Image>() is { } face)
            face.OutlineColor = colour;
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is not null)
            button.Clicked += action;
    }

    private static void OnEndEdit(TextInput? field, Action<string> action)
    {
        if (field is not null)
            field.Submitted += action;
    }
}
