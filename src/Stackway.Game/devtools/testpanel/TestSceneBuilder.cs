/*
 * Lays out the developer sheet from the top down and hands its controls to a TestController, which
 * does the work behind them. Build keeps a running height y, lowers it row by row and calls a
 * small helper for each kind of row; the helpers place boxes by their centres. Stored settings are
 * only read here, to fill placeholders, swatches and the camera switch, while writing them is left
 * to the controller. The controller skips a control that is null without a word, so a field not
 * assigned in Build gives a button or box that does nothing.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Runner.View;
using Stackway.Game.UI;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>
/// Builds "TestScene" at 1080 × 1920: a plain developer sheet of labelled fields with colour swatches,
/// the camera switch, the level field, four tool buttons and the green button that starts the level.
/// The fields show the stored values as placeholders, so an untouched field keeps what is stored.
/// </summary>
public static class TestSceneBuilder
{
    public const string Title = "TEST PANEL";
    /// <summary>
    /// The number is typed by hand and must follow TestController.c_GemGift, the amount really
    /// credited.
    /// </summary>
    public const string AddGemCaption = "+10000 GEMS";
    public const string UnlockCaption = "UNLOCK SKINS";
    public const string CohortCaption = "COHORTS";
    public const string ResetCaption = "RESET DATA";
    public const string StartCaption = "START LEVEL";
    public const string CameraCaption = "Camera fixed to the character";
    public const string LevelFieldCaption = "Scene (0-34)";
    public const string LevelNumberingNote = "scene N shows as LEVEL N+1";

    private const float RowHeight = 88f;
    /// <summary>
    /// Distance between the centres of two rows: with RowHeight 88 it leaves a gap of 16.
    /// </summary>
    private const float RowStep = 104f;
    private const float LabelWidth = 300f;
    private const float FieldWidth = 520f;
    private const float LevelFieldWidth = 160f;
    private const float Margin = 60f;

    private static readonly Color Sheet = Color.FromBytes(22, 26, 36);
    private static readonly Color Section = Color.FromBytes(34, 40, 56);
    private static readonly Color FieldFace = Color.FromBytes(12, 14, 20);
    private static readonly Color CaptionColour = Color.FromBytes(170, 184, 214);
    private static readonly Color Placeholder = Color.FromBytes(120, 130, 156);

    /// <summary>The edge of the field being typed into.</summary>
    public static readonly Color FocusEdge = Color.FromBytes(255, 214, 90);

    /// <summary>
    /// Public because TestController puts this colour back when a field loses the focus; Field
    /// gives it to new boxes, so both states match.
    /// </summary>
    public static readonly Color FieldEdge = Color.FromBytes(90, 104, 140);

    private static readonly Color Danger = Color.FromBytes(200, 64, 64);

    public static TestController Build()
    {
        var style = GameStyle.Default;
        new SceneObject("CurrencyManager").AddComponent<CurrencyManager>();
        var canvas = WidgetBuilder.AddCanvas("TestCanvas", 10, style: style);
        WidgetBuilder.AddImage(WidgetBuilder.AddScreenCover("Backdrop", canvas.Transform), Sheet);
        var root = WidgetBuilder.AddStretched("TestPanel", canvas.Transform);
        var controller = root.SceneObject.AddComponent<TestController>();

        WidgetBuilder.AddLabel("Title", root.Transform, Title, Top(-100f, 1000f, 110f), 84f);
        Caption(WidgetBuilder.AddLabel("Subtitle", root.Transform, "Developer overrides, kept in the stored settings", Top(-175f, 1000f, 50f), 34f));

        // Centre of the current row, counted from the top edge, so going down makes it more
        // negative. The background row lands at -320, and the five colour rows after it at -424,
        // -528, -632, -736 and -840.
        var y = -250f;
        SectionHeader(root.Transform, "LOOK", y, 6);
        y -= 70f;
        controller.BackGroundColorField = ColourRow(root.Transform, "Background", y, SavedKeys.DeveloperTestBackGroundColor, out controller.BackGroundColor);
        // The subtraction inside the argument list both moves y and passes the new value, so these
        // lines cannot be reordered without reordering the rows on screen.
        controller.SkinColorField = ColourRow(root.Transform, "Skin", y -= RowStep, SavedKeys.DeveloperTestSkinColor, out controller.SkinImageColor);
        controller.TShortColorField = ColourRow(root.Transform, "T-shirt", y -= RowStep, SavedKeys.DeveloperTestTshortColor, out controller.TshortImageColor);
        controller.ShortColorField = ColourRow(root.Transform, "Shorts", y -= RowStep, SavedKeys.DeveloperTestShortColor, out controller.ShortImageColor);
        controller.BeltColorField = ColourRow(root.Transform, "Belt", y -= RowStep, SavedKeys.DeveloperTestBeltColor, out controller.BeltImageColor);
        controller.ShoeColorField = ColourRow(root.Transform, "Shoes", y -= RowStep, SavedKeys.DeveloperTestShoeColor, out controller.ShoeImageColor);

        // One row step and 40 more, so that the next card starts 30 below the end of the first.
        y -= RowStep + 40f;
        SectionHeader(root.Transform, "CHARACTER AND CAMERA", y, 3);
        y -= 70f;
        RowLabel(root.Transform, "Size X Y Z", y);
        controller.playerSizeXField = SizeField(root.Transform, "SizeX", 0, y, SavedKeys.DeveloperTestPlayerSizeX);
        controller.playerSizeYField = SizeField(root.Transform, "SizeY", 1, y, SavedKeys.DeveloperTestPlayerSizeY);
        controller.playerSizeZField = SizeField(root.Transform, "SizeZ", 2, y, SavedKeys.DeveloperTestPlayerSizeZ);
        controller.toggleFixCameraToChar = CameraToggle(root.Transform, y -= RowStep);
        // The field takes a scene index, as --level does; the level's own screen counts from one.
        RowLabel(root.Transform, LevelFieldCaption, y -= RowStep);
        // The placeholder "1" tells the tester what an empty field means: LevelFieldValue returns
        // 1 for it.
        controller.LevelIdInput = Field(root.Transform, "LevelIdInput", new Placement(Anchor.TopLeft, new Vector2(Margin + LabelWidth + LevelFieldWidth / 2f, y), new Vector2(LevelFieldWidth, RowHeight)), "1");
        // The note takes what is left of the usual field width: the level box ends at x 520, and
        // the note runs from 550 to 910.
        var note = WidgetBuilder.AddLabel("LevelNumbering", root.Transform, LevelNumberingNote, new Placement(Anchor.TopLeft, new Vector2(Margin + LabelWidth + LevelFieldWidth + 30f + (FieldWidth - LevelFieldWidth) / 2f, y), new Vector2(FieldWidth - LevelFieldWidth, RowHeight)), 32f);
        note.Alignment = TextAlignment.Left;
        Caption(note);

        y -= RowStep + 50f;
        controller.AddGemButton = Tool(root.Transform, AddGemCaption, -250f, y, style.Warm);
        controller.UnlockAllSkinsButton = Tool(root.Transform, UnlockCaption, 250f, y, style.Warm);
        // Moves y down to the second row of tools; the reset button on the next line relies on
        // that and uses y unchanged.
        controller.SelectChort = Tool(root.Transform, CohortCaption, -250f, y -= 130f, RunScreensBuilder.Secondary);
        controller.RestData = Tool(root.Transform, ResetCaption, 250f, y, Danger);

        // Empty until TestController.Status writes the result of an action into it.
        var status = WidgetBuilder.AddLabel("Status", root.Transform, "", Top(y - 96f, 1000f, 56f), 38f);
        status.Color = Color.FromBytes(255, 214, 90);
        controller.StatusLabel = status;

        // Hangs from the bottom edge and so does not follow y. On a sheet 1920 high its top is at
        // -1715 and the status line ends at -1670, which leaves 45: another row of 104 does not
        // fit without moving something.
        var start = WidgetBuilder.AddButton("BackButton", root.Transform, StartCaption, new Placement(Anchor.Bottom, new Vector2(0f, 130f), new Vector2(680f, 150f)), style.Accent);
        start.Role = ButtonRole.Main;
        controller.BackButton = start;
        return controller;
    }

    /// <summary>
    /// A box centred across the sheet, with y negative downwards from the top edge.
    /// </summary>
    private static Placement Top(float y, float width, float height) => new(Anchor.Top, new Vector2(0f, y), new Vector2(width, height));

    private static void Caption(Label label) => label.Color = CaptionColour;

    /// <summary>
    /// Draws a card behind a group of rows, with its title. The caller states the number of rows,
    /// and it must be raised by hand when a row is added, or the card ends too early.
    /// </summary>
    private static void SectionHeader(Transform parent, string title, float y, int rows)
    {
        // Six rows give 60 + 624 + 20 = 704. The card's top is 30 above the title's centre, so
        // with y at -250 it spans -220 to -924, 40 beyond the lower edge of the last row.
        var height = 60f + rows * RowStep + 20f;
        WidgetBuilder.AddImage("Section " + title, parent, new Placement(Anchor.Top, new Vector2(0f, y - height / 2f + 30f), new Vector2(1000f, height)), Section, 28f);
        var label = WidgetBuilder.AddLabel("Header " + title, parent, title, new Placement(Anchor.TopLeft, new Vector2(Margin + 300f, y), new Vector2(560f, 50f)), 36f);
        label.Alignment = TextAlignment.Left;
        Caption(label);
    }

    private static void RowLabel(Transform parent, string text, float y)
    {
        // The left edge comes out at x 80, the same as the section titles.
        var label = WidgetBuilder.AddLabel("Label " + text, parent, text, new Placement(Anchor.TopLeft, new Vector2(Margin + 20f + LabelWidth / 2f, y), new Vector2(LabelWidth, RowHeight)), 40f);
        label.Alignment = TextAlignment.Left;
    }

    /// <summary>
    /// The stored text goes in as placeholder and not as typed text, so submitting an untouched
    /// field passes an empty string, which ColourEdited ignores. The swatch goes back through the
    /// out parameter for the controller to repaint.
    /// </summary>
    private static TextInput ColourRow(Transform parent, string text, float y, SavedKey<string> key, out Image preview)
    {
        RowLabel(parent, text, y);
        var field = Field(parent, text + "ColorField", new Placement(Anchor.TopLeft, new Vector2(Margin + LabelWidth + FieldWidth / 2f, y), new Vector2(FieldWidth, RowHeight)), key.Read());
        field.CharacterLimit = 9;
        // The result is not checked: a stored text that is no colour still gets a swatch, in
        // whatever colour TryParse leaves.
        HtmlColor.TryParse(key.Read(), out var shown);
        preview = WidgetBuilder.AddImage(text + "Preview", parent, new Placement(Anchor.TopLeft, new Vector2(Margin + LabelWidth + FieldWidth + 100f, y), new Vector2(RowHeight, RowHeight)), shown, 18f);
        preview.OutlineColor = Color.White;
        preview.OutlineWidth = 4f;
        return field;
    }

    /// <summary>
    /// Columns 0, 1 and 2 are centred at x 440, 620 and 800. Three boxes of 160 with two gaps of 20
    /// make 520, so the last one ends level with the colour fields.
    /// </summary>
    private static TextInput SizeField(Transform parent, string name, int column, float y, SavedKey<float> key)
    {
        const float width = 160f;
        var x = Margin + LabelWidth + width / 2f + column * (width + 20f);
        // Written with the invariant culture because SizeEdited parses that way: the text shown
        // can be typed back as it stands.
        var field = Field(parent, name, new Placement(Anchor.TopLeft, new Vector2(x, y), new Vector2(width, RowHeight)), key.Read().ToString(System.Globalization.CultureInfo.InvariantCulture));
        field.CharacterLimit = 8;
        return field;
    }

    /// <summary>A dark text box whose placeholder, dimmed, is what counts while it stays empty.</summary>
    private static TextInput Field(Transform parent, string name, Placement at, string placeholder)
    {
        var rect = WidgetBuilder.AddRect(name, parent, at);
        // The face must sit on the same object as the TextInput, since TestController finds it
        // there with GetComponent to recolour the outline on focus.
        var face = WidgetBuilder.AddImage(rect, FieldFace, 16f);
        face.OutlineColor = FieldEdge;
        face.OutlineWidth = 3f;
        var input = rect.SceneObject.AddComponent<TextInput>();
        // Narrower than the box by 40, which leaves 20 free at either side.
        var text = WidgetBuilder.AddLabel(WidgetBuilder.AddRect(name + " Text", rect.Transform, new Placement(Anchor.Centre, Vector2.Zero, at.Size - new Vector2(40f, 0f))), "", 40f);
        text.Alignment = TextAlignment.Left;
        text.Color = Placeholder;
        // Shows whether a value was typed: white for text, dimmed again once the field is emptied.
        // The line before sets the dimmed colour for the time until the first change.
        input.TextChanged += typed => text.Color = typed.Length == 0 ? Placeholder : Color.White;
        input.Display = text;
        input.Placeholder = placeholder;
        return input;
    }

    private static Toggle CameraToggle(Transform parent, float y)
    {
        var rect = WidgetBuilder.AddRect("toggleFixCameraToChar", parent, new Placement(Anchor.TopLeft, new Vector2(Margin + 20f + 45f, y), new Vector2(RowRoundBox, RowRoundBox)));
        var box = WidgetBuilder.AddImage(rect, FieldFace, 14f);
        box.OutlineColor = FieldEdge;
        box.OutlineWidth = 4f;
        var mark = WidgetBuilder.AddImage("Checkmark", rect.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(54f, 54f)), GameStyle.Default.Accent, 10f);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = mark.SceneObject;
        // Takes the stored flag as the starting state without raising a change event. Ticking the
        // box stores nothing by itself; TestController reads it when the level is started.
        toggle.SetIsOnWithoutNotify(SavedKeys.IsCameraFix.ReadFlag());
        var label = WidgetBuilder.AddLabel("Label Camera", parent, CameraCaption, new Placement(Anchor.TopLeft, new Vector2(Margin + 140f + 380f, y), new Vector2(760f, RowHeight)), 40f);
        label.Alignment = TextAlignment.Left;
        return toggle;
    }

    private const float RowRoundBox = 84f;

    /// <summary>
    /// The caption doubles as the object's name. x counts from the middle of the sheet: at -250 and
    /// 250, two buttons 460 wide leave 40 between them.
    /// </summary>
    private static Button Tool(Transform parent, string caption, float x, float y, Color colour) =>
        WidgetBuilder.AddButton(caption, parent, caption, new Placement(Anchor.Top, new Vector2(x, y), new Vector2(460f, 108f)), colour);
}
