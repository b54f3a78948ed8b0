using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The editor's interface, in the engine's widgets: the file and the live check along the top, the
/// bot's figures, the side panel of the selected object's fields (or, with nothing selected, of the
/// start, the finish and its ending), the tools and the palette of kinds at the bottom, and the
/// question before leaving with unsaved changes.
/// </summary>
public sealed class EditorPanels
{
    public const int FieldRows = 12;
    public const float RowHeight = 62f;
    public const float SideWidth = 450f;
    public const float TextSize = 30f;
    public const int StatusLines = 3;
    public const int CharactersPerLine = 62;
    public const int PaletteColumns = 8;
    public const float NameSize = 24f;
    public const int NameCharacters = 14;

    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.14f, 0.82f);
    public static readonly Color Good = new(0.45f, 0.95f, 0.5f);
    public static readonly Color Bad = new(1f, 0.42f, 0.38f);
    public static readonly Color Tool = new(0.25f, 0.32f, 0.45f);
    public static readonly Color Hint = new(0.7f, 0.76f, 0.86f);
    public static readonly Color ArmedColour = new(1f, 0.7f, 0.15f);

    /// <summary>The palette's short captions, by kind.</summary>
    public static IReadOnlyDictionary<string, string> Captions => EditorTexts.PaletteCaptions;

    private readonly EditorSession _session;
    private readonly List<FieldRow> _rows = [];
    private readonly Dictionary<string, Button> _palette = new(StringComparer.Ordinal);
    private readonly List<Label> _status = [];
    private readonly List<Label> _figures = [];
    private Label _title = null!;
    private RectTransform _figuresBox = null!;
    private RectTransform _canvas = null!;
    private RectTransform _fields = null!;
    private Label _sideTitle = null!;
    private Button _view = null!;
    private Button _anyway = null!;
    private SceneObject _question = null!;
    private SceneObject _sceneCard = null!;
    private TextInput _sceneInput = null!;
    private Label _sceneProblem = null!;
    private int _shownVersion = -1;
    private int? _shownSelection = -2;
    private int _shownFigures = -2;
    private int _shownCubes;
    private Button _listName = null!;
    private Button _listLess = null!;
    private Button _listMore = null!;
    private JsonObject? _listOwner;
    private IReadOnlyList<string> _lists = [];
    private int _list;
    private int _first;
    private string? _focusList;
    private bool _focusStart;
    private (int First, int Last)? _listRows;

    private EditorPanels(EditorSession session)
    {
        _session = session;
    }

    /// <summary>The palette's buttons by kind, the tools and the field rows, for tests to press.</summary>
    public IReadOnlyDictionary<string, Button> Palette => _palette;

    public IReadOnlyList<FieldRow> Rows => _rows;

    /// <summary>The list tools: the button naming the list they act on, and its - and +.</summary>
    public (Button Name, Button Less, Button More) ListTools => (_listName, _listLess, _listMore);

    /// <summary>The list the tools act on now, or null when the part has none.</summary>
    public string? ListShown => _list < _lists.Count ? _lists[_list] : null;

    public IReadOnlyList<Label> StatusLabels => _status;

    public IReadOnlyList<Label> FigureLabels => _figures;

    public Label Title => _title;

    public Label SideTitle => _sideTitle;

    public bool QuestionShown => _question.ActiveSelf;

    public bool SceneAsked => _sceneCard.ActiveSelf;

    public TextInput SceneInput => _sceneInput;

    public static EditorPanels Build(Transform canvas, EditorSession session)
    {
        var panels = new EditorPanels(session);
        panels.BuildTop(canvas);
        panels.BuildFigures(canvas);
        panels.BuildSide(canvas);
        panels.BuildBottom(canvas);
        panels.BuildQuestion(canvas);
        panels.BuildSceneCard(canvas);
        return panels;
    }

    // ---- building ----

    private void BuildTop(Transform canvas)
    {
        var bar = Strip("TopBar", canvas, top: true, TopHeight);
        WidgetBuilder.AddImage(bar, Backdrop);
        _title = Text("Title", bar.Transform, new Placement(Anchor.TopLeft, new Vector2(530f, -36f), new Vector2(1020f, 56f)), 40f);
        for (var i = 0; i < StatusLines; i++)
            _status.Add(Text("Status" + i, bar.Transform, new Placement(Anchor.TopLeft, new Vector2(530f, -90f - 40f * i), new Vector2(1020f, 40f)), TextSize));
        _anyway = WidgetBuilder.AddButton("SaveAnyway", bar.Transform, EditorTexts.SaveAnyway, new Placement(Anchor.TopRight, new Vector2(-150f, -36f), new Vector2(260f, 56f)), Bad);
        _anyway.Clicked += () => Save(anyway: true);
    }

    private void BuildFigures(Transform canvas)
    {
        var box = WidgetBuilder.AddImage("Figures", canvas, new Placement(Anchor.TopLeft, Vector2.Zero, new Vector2(FiguresWidth, FiguresHeight)), Backdrop, 18f);
        box.RaycastTarget = false;
        _figuresBox = box.RectTransform!;
        _canvas = canvas.SceneObject.GetComponent<RectTransform>()!;
        Text("FiguresTitle", box.Transform, new Placement(Anchor.TopLeft, new Vector2(FiguresWidth / 2f, -30f), new Vector2(FiguresWidth - 30f, 44f)), 32f).Text = EditorTexts.Figures;
        for (var i = 0; i < 6; i++)
            _figures.Add(Text("Figure" + i, box.Transform, new Placement(Anchor.TopLeft, new Vector2(FiguresWidth / 2f, -72f - 38f * i), new Vector2(FiguresWidth - 30f, 36f)), 26f));
    }

    public const float FiguresWidth = SideWidth;
    public const float FiguresHeight = 300f;
    public const float TopHeight = 70f + StatusLines * 40f;
    public const float BottomHeight = 260f;

    /// <summary>
    /// A tall window keeps the figures under the fields, so the road has the left of the screen; a wide
    /// one puts them on the left, where there is room beside the road.
    /// </summary>
    private void PlaceFigures()
    {
        var wide = _canvas.Rect.Width > _canvas.Rect.Height;
        var top = -TopHeight - 12f;
        _figuresBox.Place(wide ? Anchor.TopLeft : Anchor.TopRight,
            wide ? new Vector2(FiguresWidth / 2f + 10f, top - FiguresHeight / 2f) : new Vector2(-SideWidth / 2f - 10f, top - SideHeight - 12f - FiguresHeight / 2f),
            new Vector2(FiguresWidth, FiguresHeight));
    }

    /// <summary>Screen pixels the panels take on the left and on the right of the road's view.</summary>
    public (float Left, float Right) Sides()
    {
        var scale = _canvas.Canvas?.ScaleFactor ?? 1f;
        var wide = _canvas.Rect.Width > _canvas.Rect.Height;
        return ((wide ? FiguresWidth + 10f : 0f) * scale, (SideWidth + 10f) * scale);
    }

    /// <summary>Whether a point of the screen lies on the side panel of fields, where the wheel scrolls them.</summary>
    public bool OverFields(Vector2 screen) => _fields.ScreenRect.Contains(screen);

    /// <summary>Scrolls the fields by whole rows, down the list for a positive count; the next refresh keeps them within it.</summary>
    public void ScrollFields(int rows)
    {
        _first = Math.Max(0, _first + rows);
        _shownVersion = -1;
    }

    /// <summary>The fields' rows, then the line of the list tools under them.</summary>
    public const float SideHeight = 60f + (FieldRows + 1) * RowHeight;

    private void BuildSide(Transform canvas)
    {
        var top = -TopHeight - 12f;
        var height = SideHeight;
        var side = WidgetBuilder.AddImage("Fields", canvas, new Placement(Anchor.TopRight, new Vector2(-SideWidth / 2f - 10f, top - height / 2f), new Vector2(SideWidth, height)), Backdrop, 18f);
        side.RaycastTarget = false;
        _fields = side.RectTransform!;
        _sideTitle = Text("FieldsTitle", side.Transform, new Placement(Anchor.TopLeft, new Vector2(SideWidth / 2f, -30f), new Vector2(SideWidth - 30f, 44f)), 32f);
        for (var i = 0; i < FieldRows; i++)
        {
            var y = -60f - RowHeight * (i + 0.5f);
            var row = new FieldRow
            {
                Name = Text("FieldName" + i, side.Transform, new Placement(Anchor.TopLeft, new Vector2(112f, y), new Vector2(200f, 44f)), NameSize),
                Value = Text("FieldValue" + i, side.Transform, new Placement(Anchor.TopLeft, new Vector2(322f, y), new Vector2(110f, 44f)), 26f),
                Less = WidgetBuilder.AddButton("Less" + i, side.Transform, "-", new Placement(Anchor.TopLeft, new Vector2(240f, y), new Vector2(52f, 50f)), Tool),
                More = WidgetBuilder.AddButton("More" + i, side.Transform, "+", new Placement(Anchor.TopLeft, new Vector2(404f, y), new Vector2(52f, 50f)), Tool),
            };
            row.Value.Alignment = TextAlignment.Center;
            row.Less.Clicked += () => Step(row, -1);
            row.More.Clicked += () => Step(row, +1);
            _rows.Add(row);
        }
        // The list tools: the name chooses which of the part's lists, - and + take its last item away and add one.
        var listY = -60f - RowHeight * (FieldRows + 0.5f);
        _listName = WidgetBuilder.AddButton("ListName", side.Transform, "", new Placement(Anchor.TopLeft, new Vector2(112f, listY), new Vector2(200f, 50f)), Tool);
        _listName.Clicked += () => ChooseList(_list + 1);
        _listLess = WidgetBuilder.AddButton("ListLess", side.Transform, "-", new Placement(Anchor.TopLeft, new Vector2(260f, listY), new Vector2(92f, 50f)), Tool);
        _listLess.Clicked += () => ChangeList(add: false);
        _listMore = WidgetBuilder.AddButton("ListMore", side.Transform, "+", new Placement(Anchor.TopLeft, new Vector2(384f, listY), new Vector2(92f, 50f)), Tool);
        _listMore.Clicked += () => ChangeList(add: true);
    }

    private void BuildBottom(Transform canvas)
    {
        var bar = Strip("BottomBar", canvas, top: false, BottomHeight);
        WidgetBuilder.AddImage(bar, Backdrop);
        var tools = (ReadOnlySpan<(string Caption, EditorCommand Command)>)[(EditorTexts.Undo, EditorCommand.Undo), (EditorTexts.Redo, EditorCommand.Redo), (EditorTexts.Copy, EditorCommand.Copy), (EditorTexts.Delete, EditorCommand.Delete), (EditorTexts.Save, EditorCommand.Save)];
        for (var i = 0; i < tools.Length; i++)
        {
            var command = tools[i].Command;
            var button = WidgetBuilder.AddButton(tools[i].Caption, bar.Transform, tools[i].Caption, new Placement(Anchor.Top, new Vector2(-450f + 150f * i, -45f), new Vector2(140f, 64f)), Tool);
            button.Clicked += () => EditorInput.Of(World.Current).Press(command);
        }
        _view = WidgetBuilder.AddButton("View", bar.Transform, EditorTexts.ViewAbove, new Placement(Anchor.Top, new Vector2(375f, -45f), new Vector2(290f, 64f)), Tool);
        _view.Clicked += () => EditorInput.Of(World.Current).Press(EditorCommand.ToggleView);
        // Every kind of the schema, then the road's own: a point and a bridge.
        List<string> kinds = [.. SchemaFields.Game?.Kinds ?? [], EditorSession.RoadPoint, EditorSession.Bridge];
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var (column, row) = (i % PaletteColumns, i / PaletteColumns);
            var button = WidgetBuilder.AddButton("Place " + kind, bar.Transform, Captions.GetValueOrDefault(kind, kind), new Placement(Anchor.Top, new Vector2(-469f + 134f * column, -125f - 80f * row), new Vector2(128f, 70f)), Tool);
            button.Clicked += () => _session.Armed = _session.Armed == kind ? null : kind;
            _palette[kind] = button;
        }
    }

    private void BuildQuestion(Transform canvas)
    {
        var cover = WidgetBuilder.AddScreenCover("LeaveQuestion", canvas);
        WidgetBuilder.AddImage(cover, new Color(0f, 0f, 0f, 0.55f));
        var card = WidgetBuilder.AddImage("Card", cover.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(760f, 360f)), Backdrop, 30f);
        Text("Question", card.Transform, new Placement(Anchor.Top, new Vector2(0f, -90f), new Vector2(700f, 70f)), 46f).Alignment = TextAlignment.Center;
        card.GetComponentInChildren<Label>()!.Text = EditorTexts.LeaveQuestion;
        var leave = WidgetBuilder.AddButton("Leave", card.Transform, EditorTexts.Leave, new Placement(Anchor.Bottom, new Vector2(-180f, 90f), new Vector2(300f, 100f)), Bad);
        leave.Role = ButtonRole.Main;
        leave.Clicked += World.Current.RequestQuit;
        var stay = WidgetBuilder.AddButton("Stay", card.Transform, EditorTexts.Stay, new Placement(Anchor.Bottom, new Vector2(180f, 90f), new Vector2(300f, 100f)), Tool);
        stay.Role = ButtonRole.Back;
        stay.Clicked += () =>
        {
            _session.AskingToLeave = false;
            _question.SetActive(false);
        };
        _question = cover.SceneObject;
        _question.SetActive(false);
    }

    /// <summary>The card a new level's first save brings up: the level scene it is for, typed, then saved as SCENE.json.</summary>
    private void BuildSceneCard(Transform canvas)
    {
        var cover = WidgetBuilder.AddScreenCover("SceneQuestion", canvas);
        WidgetBuilder.AddImage(cover, new Color(0f, 0f, 0f, 0.55f));
        var card = WidgetBuilder.AddImage("Card", cover.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(820f, 480f)), Backdrop, 30f);
        var title = Text("Question", card.Transform, new Placement(Anchor.Top, new Vector2(0f, -70f), new Vector2(760f, 60f)), 40f);
        title.Alignment = TextAlignment.Center;
        title.Text = EditorTexts.SceneQuestion;
        var field = WidgetBuilder.AddRect("SceneName", card.Transform, new Placement(Anchor.Centre, new Vector2(0f, 40f), new Vector2(600f, 90f)));
        WidgetBuilder.AddImage(field, new Color(0.16f, 0.2f, 0.3f), 16f);
        _sceneInput = field.SceneObject.AddComponent<TextInput>();
        _sceneInput.CharacterLimit = 40;
        _sceneInput.Display = WidgetBuilder.AddLabel(WidgetBuilder.AddRect("SceneName Text", field.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(560f, 80f))), "", 40f);
        _sceneInput.Submitted += _ => SaveNamed();
        _sceneProblem = Text("Problem", card.Transform, new Placement(Anchor.Centre, new Vector2(0f, -40f), new Vector2(760f, 50f)), 30f);
        _sceneProblem.Alignment = TextAlignment.Center;
        _sceneProblem.Color = Bad;
        var save = WidgetBuilder.AddButton("SaveScene", card.Transform, EditorTexts.Ok, new Placement(Anchor.Bottom, new Vector2(-180f, 80f), new Vector2(300f, 100f)), Good);
        save.Role = ButtonRole.Main;
        save.Clicked += SaveNamed;
        var cancel = WidgetBuilder.AddButton("CancelScene", card.Transform, EditorTexts.Cancel, new Placement(Anchor.Bottom, new Vector2(180f, 80f), new Vector2(300f, 100f)), Tool);
        cancel.Role = ButtonRole.Back;
        cancel.Clicked += () => _sceneCard.SetActive(false);
        _sceneCard = cover.SceneObject;
        _sceneCard.SetActive(false);
    }

    private void SaveNamed()
    {
        var scene = _sceneInput.Text.Length > 0 ? _sceneInput.Text.Trim() : _sceneInput.Placeholder;
        if (!Content.GameSceneNames.IsLevelScene(scene))
        {
            _sceneProblem.Text = string.Format(CultureInfo.InvariantCulture, EditorTexts.SceneRefused, scene);
            return;
        }
        _sceneCard.SetActive(false);
        UISystem.Of(World.Current).FocusedInput = null;
        _session.AskScene = false;
        if (_session.Editor.Scene != scene)
            _session.Editor.SetValue("/scene", JsonValue.Create(scene));
        Show(_session.Editor.Save(Path.Combine(_session.NewLevelFolder, scene + ".json")));
    }

    private static RectTransform Strip(string name, Transform parent, bool top, float height)
    {
        var rect = WidgetBuilder.AddStretched(name, parent);
        var y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    private static Label Text(string name, Transform parent, Placement at, float size)
    {
        var label = WidgetBuilder.AddLabel(name, parent, "", at, size);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    // ---- acting ----

    /// <summary>Saves; a refused level is not written but offers "save anyway", which keeps it as a draft.</summary>
    public void Save(bool anyway)
    {
        if (_session.AskScene && _session.Editor.FilePath is null && !anyway)
        {
            _sceneInput.Placeholder = _session.Editor.Scene;
            _sceneProblem.Text = "";
            _sceneCard.SetActive(true);
            UISystem.Of(World.Current).FocusedInput = _sceneInput;
            return;
        }
        Show(_session.Editor.Save(anyway: anyway));
    }

    private void Show(SaveResult result)
    {
        _session.OfferDraft = result.Outcome == SaveOutcome.Refused && !_session.Editor.Check().Passes;
        _session.Notice = result.Outcome switch
        {
            SaveOutcome.Saved => string.Format(CultureInfo.InvariantCulture, EditorTexts.Saved, Path.GetFileName(result.File)),
            SaveOutcome.Draft => string.Format(CultureInfo.InvariantCulture, EditorTexts.DraftSaved, Path.GetFileName(result.File)),
            _ => string.Format(CultureInfo.InvariantCulture, EditorTexts.SaveRefused, result.Problem),
        };
        _session.NoticeVersion = _session.Editor.Version;
        _shownVersion = -1;
    }

    /// <summary>Leaves at once when everything is saved; otherwise asks first.</summary>
    public void AskToLeave()
    {
        // Escape on the scene's card puts the card away.
        if (SceneAsked)
        {
            _sceneCard.SetActive(false);
            UISystem.Of(World.Current).FocusedInput = null;
            return;
        }
        // Asked again while the question is up: the answer is to stay.
        if (_session.AskingToLeave)
        {
            _session.AskingToLeave = false;
            _question.SetActive(false);
            return;
        }
        if (!_session.Editor.IsDirty)
        {
            World.Current.RequestQuit();
            return;
        }
        _session.AskingToLeave = true;
        _question.SetActive(true);
    }

    /// <summary>The list's name pages down through a list longer than the panel, then moves on to the next list, shown from its start.</summary>
    private void ChooseList(int list)
    {
        if (_lists.Count == 0)
            return;
        if (_listRows is { } rows && rows.Last >= _first + FieldRows)
            _first = Math.Max(rows.First, Math.Min(_first + FieldRows, rows.Last - FieldRows + 1));
        else
        {
            _list = list % _lists.Count;
            _focusList = _lists[_list];
            _focusStart = true;
        }
        _shownVersion = -1;
    }

    private void ChangeList(bool add)
    {
        if (_listOwner is not { } owner || ListShown is not { } list)
            return;
        if (add)
            _session.Editor.AddItem(owner, list);
        else
            _session.Editor.RemoveItem(owner, list);
        _focusList = list;
    }

    private void Step(FieldRow row, int direction)
    {
        if (row.Field is not { } field || row.Owner is not { } owner)
            return;
        _session.Editor.StepField(owner, field, row.Pointer, direction);
    }

    // ---- showing ----

    public void Refresh()
    {
        var editor = _session.Editor;
        var figures = _session.Figures;
        var version = editor.Version;
        PlaceFigures();
        if (version != _shownVersion || editor.Selected != _shownSelection || _session.RideCubes != _shownCubes)
        {
            _shownCubes = _session.RideCubes;
            ShowStatus(editor);
            ShowFields(editor);
            _shownVersion = version;
            _shownSelection = editor.Selected;
        }
        var figuresState = figures.Busy ? -1 : figures.RowVersion;
        if (figuresState != _shownFigures)
        {
            var lines = figures.Busy ? [EditorTexts.FiguresWaiting] : figures.Row is { } row ? FigureLines.Of(row) : [EditorTexts.FiguresNone];
            for (var i = 0; i < _figures.Count; i++)
                _figures[i].Text = i < lines.Count ? lines[i] : "";
            _figures[0].Color = figures.Row?.Bot?.Won == false ? Bad : Color.White;
            _shownFigures = figuresState;
        }
        WidgetBuilder.SetCaption(_view, _session.Camera.FromAbove ? EditorTexts.ViewAbove : EditorTexts.ViewBehind);
        foreach (var (kind, button) in _palette)
            button.GetComponent<Image>()!.Color = _session.Armed == kind ? ArmedColour : Tool;
    }

    private void ShowStatus(LevelEditor editor)
    {
        var name = editor.FilePath is { } file ? Path.GetFileName(file) : editor.Scene + ".json";
        _title.Text = editor.IsDirty ? $"{name}  ({EditorTexts.Unsaved})" : name;
        var check = editor.Check();
        // A save's outcome shows until the next change; then the check speaks again.
        var noticed = _session.Notice.Length > 0 && _session.NoticeVersion == editor.Version;
        var text = noticed ? _session.Notice : check.Passes ? EditorTexts.Passes : check.Line;
        var lines = Wrap(text, CharactersPerLine, StatusLines);
        for (var i = 0; i < _status.Count; i++)
        {
            _status[i].Text = i < lines.Count ? lines[i] : "";
            _status[i].Color = check.Passes ? Good : Bad;
        }
        // A short status leaves the last line for the keys.
        if (lines.Count < StatusLines)
        {
            _status[^1].Text = string.Format(CultureInfo.InvariantCulture, EditorTexts.RideHint, _session.RideCubes);
            _status[^1].Color = Hint;
        }
        _anyway.SceneObject.SetActive(_session.OfferDraft && !check.Passes);
    }

    private void ShowFields(LevelEditor editor)
    {
        var fields = SchemaFields.Game;
        var list = new List<(JsonObject Owner, string Pointer, EditorField Field, string Label)>();
        var check = editor.Check();
        string refusedField = "";
        JsonObject? listOwner = null;
        if (editor.Selected is { } index && editor.Objects[index] is JsonObject item && fields is not null)
        {
            var kind = item["kind"]?.GetValue<string>() ?? "";
            _sideTitle.Text = string.Format(CultureInfo.InvariantCulture, EditorTexts.Selected, kind, LevelEditor.Number(item, "at"));
            // A wall is given its rows or its heights, never both: the one it has is the one it shows.
            Expand(list, item, fields.Of(kind).Where(f => !(f.Name == "rows" && item.ContainsKey("heights"))).ToList(), "");
            listOwner = item;
            if (check.ObjectIndex == index)
                refusedField = check.ObjectField;
        }
        else if (fields is not null)
        {
            _sideTitle.Text = _session.Armed is { } armed ? string.Format(CultureInfo.InvariantCulture, EditorTexts.NoSelection, Captions.GetValueOrDefault(armed, armed)) : EditorTexts.Ending;
            var finish = editor.Document["finish"]!.AsObject();
            var ending = finish["ending"]!.AsObject();
            var type = ending["type"]?.GetValue<string>() ?? "Ladder";
            list.Add((ending, "type", new EditorField("type", EditorFieldType.Choice, 0, 0, 1, fields.EndingTypes, true), "ending"));
            Expand(list, ending, fields.Of(SchemaFields.EndingDef(type)), "");
            // The props past the finish come last: they are many, and the list tools bring them into view.
            var finishFields = fields.Of(SchemaFields.FinishDef);
            Expand(list, finish, finishFields.Where(f => !f.Name.StartsWith(LevelEditor.PropsList, StringComparison.Ordinal)).ToList(), "");
            Expand(list, editor.Document["start"]!.AsObject(), fields.OfTop("start"), "");
            Expand(list, finish, finishFields.Where(f => f.Name.StartsWith(LevelEditor.PropsList, StringComparison.Ordinal)).ToList(), "");
            if (check.InFinish)
                refusedField = FinishField(check.Error!.Pointer);
            listOwner = finish;
        }
        ShowLists(editor, listOwner, list.Select(r => r.Pointer).ToList());
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var shown = i + _first < list.Count;
            row.Show(shown);
            if (!shown)
            {
                row.Owner = null;
                row.Field = null;
                continue;
            }
            var (owner, pointer, field, label) = list[i + _first];
            row.Owner = owner;
            row.Field = field;
            row.Pointer = pointer;
            row.Name.Text = label;
            // A long field name is drawn smaller rather than over its buttons.
            row.Name.FontSize = NameSize * Math.Min(1f, NameCharacters / (float)Math.Max(1, label.Length));
            row.Value.Text = ValueText(LevelEditor.Read(owner, pointer));
            var refused = Refuses(refusedField, pointer);
            row.Name.Color = refused ? Bad : Color.White;
            row.Value.Color = refused ? Bad : Color.White;
        }
    }

    /// <summary>A refusal's field inside the finish or its ending ("/finish/ending/rows/1/height" is "rows/1/height"), as the rows name them.</summary>
    private static string FinishField(string pointer)
    {
        var field = pointer.StartsWith("/finish/", StringComparison.Ordinal) ? pointer["/finish/".Length..] : pointer.Split('/').Last();
        return field.StartsWith("ending/", StringComparison.Ordinal) ? field["ending/".Length..] : field;
    }

    /// <summary>
    /// The list tools for the part shown: a new part starts on its first list and the top of its fields;
    /// a list chosen or changed scrolls the fields to it, its start when it fits, else its end.
    /// </summary>
    private void ShowLists(LevelEditor editor, JsonObject? owner, IReadOnlyList<string> pointers)
    {
        if (owner != _listOwner)
        {
            _listOwner = owner;
            _list = 0;
            _first = 0;
            _focusList = null;
        }
        _lists = owner is null ? [] : editor.ListsOf(owner);
        _list = _lists.Count == 0 ? 0 : Math.Min(_list, _lists.Count - 1);
        var shown = ListShown is not null;
        _listName.SceneObject.SetActive(shown);
        _listLess.SceneObject.SetActive(shown);
        _listMore.SceneObject.SetActive(shown);
        if (ListShown is { } name)
        {
            var target = name == LevelEditor.RowsList ? owner!["ending"]!.AsObject() : owner!;
            WidgetBuilder.SetCaption(_listName, string.Format(CultureInfo.InvariantCulture, EditorTexts.ListCaption, name, LevelEditor.CountOf(target, name)));
        }
        if (_focusList is { } focus)
        {
            var rows = RowsOf(pointers, focus);
            // An empty list's items would come where the fields end.
            _first = rows.Count == 0 ? pointers.Count : _focusStart ? rows[0] : Math.Max(rows[0], rows[^1] - FieldRows + 1);
            _focusList = null;
            _focusStart = false;
        }
        _first = Math.Clamp(_first, 0, Math.Max(0, pointers.Count - FieldRows));
        var shownRows = ListShown is { } listed ? RowsOf(pointers, listed) : [];
        _listRows = shownRows.Count > 0 ? (shownRows[0], shownRows[^1]) : null;
    }

    /// <summary>The places among the fields of the lines of a list's items.</summary>
    private static List<int> RowsOf(IReadOnlyList<string> pointers, string list) =>
        [.. pointers.Select((p, i) => (p, i)).Where(r => r.p.StartsWith(list + "/", StringComparison.Ordinal)).Select(r => r.i)];

    /// <summary>Whether a refusal naming <paramref name="refused"/> ("heights", "rows/1/multiplier", "at") falls on the row of <paramref name="field"/>: the field itself, an item of it, or the list it is an item of.</summary>
    public static bool Refuses(string refused, string field) =>
        refused.Length > 0 && (field == refused || field.StartsWith(refused + "/", StringComparison.Ordinal) || refused.StartsWith(field + "/", StringComparison.Ordinal));

    /// <summary>The fields of one part, lists opened item by item ("heights/0", "rows/1/multiplier").</summary>
    private static void Expand(List<(JsonObject, string, EditorField, string)> list, JsonObject owner, IReadOnlyList<EditorField> fields, string prefix)
    {
        // The fields of one list's items read item by item: rows/0/multiplier, rows/0/height, rows/1/multiplier, …
        foreach (var group in fields.GroupBy(f => ListOf(f.Name)))
        {
            var rows = group.SelectMany(f => Pointers(owner, prefix, f.Name).Select((pointer, i) => (Item: i, Pointer: pointer, Field: f)));
            foreach (var (_, pointer, field) in rows.OrderBy(r => r.Item))
                list.Add((owner, pointer, field, Caption(field.Name, pointer)));
        }
    }

    /// <summary>The list a field is of ("rows" for "rows/[]/height"), or the field itself.</summary>
    private static string ListOf(string field)
    {
        var marker = field.IndexOf("/[]", StringComparison.Ordinal);
        return marker < 0 ? field : field[..marker];
    }

    /// <summary>A row's name: its pointer, a place of a block or a point named for what it holds ("holes/0 column", "road/3 z").</summary>
    private static string Caption(string field, string pointer)
    {
        var place = field.EndsWith("/[]/" + field[^1], StringComparison.Ordinal) && char.IsDigit(field[^1]) ? field[^1] - '0' : -1;
        if (place < 0)
            return pointer;
        var cell = field.StartsWith(LevelEditor.HolesList, StringComparison.Ordinal) || field.StartsWith(LevelEditor.GroupsList, StringComparison.Ordinal);
        ReadOnlySpan<string> names = cell ? ["row", "column"] : ["x", "y", "z"];
        return place < names.Length ? $"{pointer[..pointer.LastIndexOf('/')]} {names[place]}" : pointer;
    }

    /// <summary>The pointers a field of a list names, one an item, lists in lists opened in turn ("groups/[]/[]/0" is "groups/0/0/0", "groups/0/1/0", …).</summary>
    private static IEnumerable<string> Pointers(JsonObject owner, string done, string name)
    {
        var marker = name.IndexOf("/[]", StringComparison.Ordinal);
        if (marker < 0)
        {
            // A field of an object the part may leave out (a gem line's bob) shows only while the object is there.
            var parent = (done + name)[..Math.Max(0, (done + name).LastIndexOf('/'))];
            if (parent.Length == 0 || LevelEditor.Read(owner, parent) is not null)
                yield return done + name;
            yield break;
        }
        if (LevelEditor.Read(owner, done + name[..marker]) is not JsonArray items)
            yield break;
        for (var i = 0; i < items.Count; i++)
        {
            foreach (var pointer in Pointers(owner, $"{done}{name[..marker]}/{i}", name[(marker + 3)..]))
                yield return pointer;
        }
    }

    private static string ValueText(JsonNode? value) => value switch
    {
        null => EditorTexts.Nothing,
        JsonValue v when v.TryGetValue(out string? s) => s,
        JsonValue v when v.TryGetValue(out bool b) => b ? EditorTexts.Yes : EditorTexts.No,
        _ => LevelEditor.AsNumber(value) is { } n ? n.ToString("0.##", CultureInfo.InvariantCulture) : value.ToJsonString(),
    };

    /// <summary>Breaks a text at spaces into at most <paramref name="lines"/> lines, the last cut short with an ellipsis.</summary>
    public static IReadOnlyList<string> Wrap(string text, int width, int lines)
    {
        var result = new List<string>();
        var rest = text;
        while (rest.Length > 0 && result.Count < lines)
        {
            if (rest.Length <= width)
            {
                result.Add(rest);
                break;
            }
            var cut = rest.LastIndexOf(' ', width);
            if (cut <= 0)
                cut = width;
            if (result.Count == lines - 1)
            {
                result.Add(rest[..(width - 3)] + "...");
                break;
            }
            result.Add(rest[..cut]);
            rest = rest[cut..].TrimStart();
        }
        return result;
    }

    /// <summary>One line of the side panel: a field's name, its value and the buttons that step it.</summary>
    public sealed class FieldRow
    {
        public required Label Name { get; init; }

        public required Label Value { get; init; }

        public required Button Less { get; init; }

        public required Button More { get; init; }

        public JsonObject? Owner { get; set; }

        public EditorField? Field { get; set; }

        public string Pointer { get; set; } = "";

        public void Show(bool shown)
        {
            Name.SceneObject.SetActive(shown);
            Value.SceneObject.SetActive(shown);
            Less.SceneObject.SetActive(shown);
            More.SceneObject.SetActive(shown);
        }
    }
}
