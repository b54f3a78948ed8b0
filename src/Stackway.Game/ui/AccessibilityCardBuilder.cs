using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the hidden accessibility card on a canvas of its own over the settings menu: a column of
/// rows like the menu's, from the top of a card in the middle of the screen, and DONE at its foot.
/// The card grows with its rows, with room on every screen for one more.
/// </summary>
public static class AccessibilityCardBuilder
{
    public const int SortOrder = 32;
    public const string PanelName = "AccessibilityPanel";

    private const float RowHeight = 100f;
    private const float RowGap = 10f;
    private const float Padding = 30f;
    private const float HeaderHeight = 110f;
    private const float WarningHeight = 56f;
    private const float DoneHeight = 120f;
    private const float SwatchSize = 76f;
    private const float SwatchRowHeight = 190f;
    private static readonly Vector2 RowSize = new(640f, RowHeight);

    public static AccessibilityCard Build(InterfaceRun run, Transform parent)
    {
        var canvas = WidgetBuilder.AddCanvas("AccessibilityCanvas", SortOrder, parent, GameStyle.Default);
        var card = canvas.SceneObject.AddComponent<AccessibilityCard>();
        card.Share(run);
        // The looks, and under them (beside them in a wide window) the controls.
        var looks = new List<(float Height, Action<Transform, float> Build)>
        {
            (RowHeight, (at, y) => (card.VisionButton, card.VisionLabel) = Switch(at, "ColorVisionButton", AccessibilityTexts.ColorVisionCaption, y, 320f, card.NextVision)),
            (SwatchRowHeight, (at, y) => Swatches(card, at, y)),
            // The warning sits under the custom colours it is about.
            (WarningHeight, (at, y) => card.Warning = Note(at, "Warning", y)),
            (RowHeight, (at, y) => (card.MotionButton, card.MotionLabel) = Switch(at, "ReducedMotionButton", AccessibilityTexts.ReducedMotionCaption, y, 130f, card.ToggleMotion)),
            (RowHeight, (at, y) => (card.ContrastButton, card.ContrastLabel) = Switch(at, "HighContrastButton", AccessibilityTexts.HighContrastCaption, y, 130f, card.ToggleContrast)),
            (RowHeight, (at, y) => ScaleRow(card, at, y)),
        };
        var controls = new List<(float Height, Action<Transform, float> Build)>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            controls.Add((RowHeight, (at, y) =>
                (card.RemapButtons[(int)action], card.RemapLabels[(int)action]) = Switch(at, action + "RemapButton", AccessibilityCard.ActionName(action), y, 270f, () => card.Remap(action), GameStyle.Default.Muted)));
        }
        controls.Add((RowHeight, (at, y) =>
        {
            card.ResetButton = WidgetBuilder.AddButton("ResetControlsButton", at, AccessibilityTexts.ResetCaption, new Placement(Anchor.Top, new Vector2(0f, y), RowSize), GameStyle.Default.Muted);
            card.ResetButton.Clicked += card.ResetControls;
        }));
        // What a remap refused, or that the controls went back to the game's own, under their rows.
        controls.Add((WarningHeight, (at, y) => card.ControlsMessage = Note(at, "ControlsMessage", y)));

        var body = RunScreensBuilder.Modal(PanelName, canvas.Transform, RowSize, out var panel);
        card.Panel = panel;
        card.Card = body.SceneObject.GetComponent<RectTransform>();
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", body, AccessibilityTexts.Title, new Placement(Anchor.Top, new Vector2(0f, -Padding - HeaderHeight / 2f), new Vector2(RowSize.X, HeaderHeight)), 72f));
        card.Columns[0] = Column(body, "Looks", looks, out card.ColumnHeights[0]);
        card.Columns[1] = Column(body, "Controls", controls, out card.ColumnHeights[1]);
        var done = WidgetBuilder.AddButton("DoneButton", body, AccessibilityTexts.DoneCaption, new Placement(Anchor.Bottom, new Vector2(0f, Padding + DoneHeight / 2f - 10f), new Vector2(360f, DoneHeight - 20f)), GameStyle.Default.Accent);
        done.Role = ButtonRole.Back;
        card.DoneButton = done;
        done.Clicked += card.Close;
        card.Layout();
        return card;
    }

    /// <summary>Where the card's parts go: one column of rows in a tall window, two side by side in a wide one.</summary>
    public static void Place(RectTransform card, RectTransform?[] columns, float[] heights, bool wide)
    {
        float top = -Padding - HeaderHeight;
        float width, height;
        if (wide)
        {
            float x = (RowSize.X + Padding) / 2f;
            Put(columns[0], -x, top, heights[0]);
            Put(columns[1], x, top, heights[1]);
            width = 2f * RowSize.X + 3f * Padding;
            height = 2f * Padding + HeaderHeight + Math.Max(heights[0], heights[1]) + DoneHeight;
        }
        else
        {
            Put(columns[0], 0f, top, heights[0]);
            Put(columns[1], 0f, top - heights[0] - RowGap, heights[1]);
            width = RowSize.X + 2f * Padding;
            height = 2f * Padding + HeaderHeight + heights[0] + RowGap + heights[1] + DoneHeight;
        }
        card.SizeDelta = new Vector2(width, height);
    }

    private static void Put(RectTransform? column, float x, float top, float height)
    {
        if (column is null)
            return;
        column.AnchoredPosition = new Vector2(x, top - height / 2f);
        column.SizeDelta = new Vector2(RowSize.X, height);
    }

    /// <summary>A column of rows from its top, each row's gap under it; its height the rows' and gaps'.</summary>
    private static RectTransform Column(Transform body, string name, List<(float Height, Action<Transform, float> Build)> rows, out float height)
    {
        height = rows.Sum(row => row.Height + RowGap) - RowGap;
        var column = WidgetBuilder.AddRect(name, body, new Placement(Anchor.Top, Vector2.Zero, new Vector2(RowSize.X, height)));
        float top = 0f;
        foreach (var (rowHeight, build) in rows)
        {
            build(column.Transform, top - rowHeight / 2f);
            top -= rowHeight + RowGap;
        }
        return column;
    }

    /// <summary>The interface scale's row: the scale on its pill, a tap on to the next one; it takes effect at once.</summary>
    private static void ScaleRow(AccessibilityCard card, Transform at, float y)
    {
        Label? shown = null;
        (_, shown) = Switch(at, InterfaceScaleRow.Name, InterfaceScaleRow.Caption, y, 130f, () => shown!.Text = InterfaceScaleRow.Step(card.World));
        shown.Text = InterfaceScaleRow.Now(card.World);
    }

    /// <summary>A line of warning, hidden until there is something to say.</summary>
    private static Label Note(Transform at, string name, float y)
    {
        var note = WidgetBuilder.AddLabel(name, at, "", new Placement(Anchor.Top, new Vector2(0f, y), new Vector2(RowSize.X, WarningHeight)), 30f);
        note.Color = GameStyle.Default.Warm;
        note.SceneObject.SetActive(false);
        return note;
    }

    /// <summary>A row like the settings menu's: its caption at the left, the word for its state on a light pill at the right.</summary>
    private static (Button, Label) Switch(Transform body, string name, string caption, float y, float stateWidth, Action click, Color? colour = null)
    {
        var button = WidgetBuilder.AddButton(name, body, caption, new Placement(Anchor.Top, new Vector2(0f, y), RowSize), colour ?? SettingsWidgets.SwitchOnColor);
        button.Clicked += click;
        // The card is built hidden, so its own labels are found among the inactive.
        if (button.GetComponentInChildren<Label>(includeInactive: true)?.RectTransform is { } label)
        {
            float left = 30f, right = 40f + stateWidth;
            label.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
            label.SizeDelta = new Vector2(-(left + right), 0f);
            var text = label.GetComponent<Label>()!;
            text.Alignment = TextAlignment.Left;
            text.FontSize = 40f;
        }
        var pill = WidgetBuilder.AddImage("State", button.Transform, new Placement(Anchor.Right, new Vector2(-20f - stateWidth / 2f, 0f), new Vector2(stateWidth, 64f)), new Color(1f, 1f, 1f, 0.95f), 32f);
        pill.RaycastTarget = false;
        var word = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Word", pill.Transform), SettingsWidgets.OnText, stateWidth > 200f ? 30f : 42f);
        word.OutlineWidth = 0f;
        word.Color = colour is null ? SettingsWidgets.SwitchOnColor : GameStyle.Default.Muted;
        return (button, word);
    }

    /// <summary>The custom colours: under the row's caption a swatch for each meaning the player picks, named on its colour; a tap steps it on.</summary>
    private static void Swatches(AccessibilityCard card, Transform body, float y)
    {
        var row = WidgetBuilder.AddImage("CustomColors", body, new Placement(Anchor.Top, new Vector2(0f, y), new Vector2(RowSize.X, SwatchRowHeight)), GameStyle.Default.Muted, 40f);
        row.RaycastTarget = false;
        WidgetBuilder.AddLabel("Caption", row.Transform, AccessibilityTexts.CustomCaption, new Placement(Anchor.Top, new Vector2(0f, -36f), new Vector2(RowSize.X - 40f, 60f)), 40f);
        var meanings = MeaningPalette.CustomMeanings;
        const float step = 86f;
        float first = (RowSize.X - step * meanings.Count) / 2f + step / 2f;
        for (var i = 0; i < meanings.Count; i++)
        {
            var index = i;
            var swatch = WidgetBuilder.AddRect("Swatch" + i, row.Transform, new Placement(Anchor.BottomLeft, new Vector2(first + step * i, 24f + SwatchSize / 2f), new Vector2(SwatchSize, SwatchSize)));
            var face = WidgetBuilder.AddImage(swatch, Color.White, 14f);
            face.OutlineColor = Color.White;
            face.OutlineWidth = 4f;
            swatch.SceneObject.AddComponent<Button>().Clicked += () => card.NextSwatch(index);
            card.Swatches[i] = face;
            var name = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Name", swatch.Transform), AccessibilityCard.SwatchName(meanings[i]), 28f);
            name.OutlineWidth = 4f;
            name.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        }
    }
}
