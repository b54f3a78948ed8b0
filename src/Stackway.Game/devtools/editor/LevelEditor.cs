using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stackway.Engine.Storage;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// A level file being edited: the document as a JSON tree, every change to it an operation that can
/// be undone and redone, the selected object, the live check in the words of `levels check`, and the
/// save that writes the file unchanged byte for byte, refuses a refused level unless asked to keep it
/// as a draft, and marks a generated level it changed as hand-edited. It knows nothing of the window.
/// </summary>
public sealed partial class LevelEditor
{
    /// <summary>Steps of undo kept; older ones fall away.</summary>
    public const int UndoSteps = 500;

    public const string HandEditedField = "handEdited";
    public const string DraftSuffix = ".draft.json";

    /// <summary>The road of a new level: straight, long enough for a short level and its ending.</summary>
    public const float NewRoadLength = 60f;

    // Each step keeps the document as its text, laid out as the file: far smaller than a copy of the tree, and read back into the same document.
    private readonly List<string> _undo = [];
    private readonly List<string> _redo = [];
    private JsonObject _root;
    private string _original;
    private byte[]? _originalBytes;
    private EditorCheck? _check;
    private int _checkedVersion = -1;
    private JsonNode? _selected;

    private LevelEditor(JsonObject root, string? path, byte[]? bytes)
    {
        _root = root;
        _original = LevelJsonLayout.Write(root);
        _originalBytes = bytes;
        FilePath = path;
    }

    /// <summary>The file the document saves to; null for a new level not saved yet.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Goes up by one with every change, undo and redo included, so views and the bot know to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after every change, undo and redo included.</summary>
    public event Action? Changed;

    /// <summary>The document, for reading; every change goes through the operations.</summary>
    public JsonObject Document => _root;

    public JsonArray Objects => (JsonArray)_root["objects"]!;

    public int UndoCount => _undo.Count;

    public int RedoCount => _redo.Count;

    /// <summary>The document differs from the file it came from (or was last saved as).</summary>
    public bool IsDirty => Text != _original;

    public string Scene => _root["scene"] is JsonValue v && v.TryGetValue(out string? scene) ? scene : "";

    /// <summary>The selected object's index in the list, if one is selected.</summary>
    public int? Selected
    {
        get
        {
            if (_selected is null)
                return null;
            var index = Objects.IndexOf(_selected);
            return index >= 0 ? index : null;
        }
    }

    public void Select(int? index) => _selected = index is { } i && i >= 0 && i < Objects.Count ? Objects[i] : null;

    /// <summary>Opens a level file; a file that is not a JSON object is refused (with the reason), a refused level opens to be mended.</summary>
    public static LevelEditor? Open(string path, out string? problem)
    {
        var read = CappedFile.Read(path, LevelFileReader.MaxFileBytes);
        if (!read.IsRead)
        {
            problem = read.Problem;
            return null;
        }
        try
        {
            if (JsonNode.Parse(Utf8Bom.Skip(read.Json).Span, documentOptions: new JsonDocumentOptions { MaxDepth = LevelFileReader.MaxDepth }) is JsonObject root
                && root["objects"] is JsonArray && root["path"] is JsonObject && root["finish"] is JsonObject)
            {
                problem = null;
                return new LevelEditor(root, path, read.Json.ToArray());
            }
            problem = "is not a level file (a path, objects and a finish)";
            return null;
        }
        catch (JsonException ex)
        {
            problem = JsonText.Problem(ex);
            return null;
        }
    }

    /// <summary>A new level of <paramref name="scene"/>: a straight road, one cube to start, a ladder at its end.</summary>
    public static LevelEditor New(string scene, string? path = null)
    {
        var root = new JsonObject
        {
            ["$schema"] = "./" + LevelSchema.FileName,
            ["version"] = 1,
            ["scene"] = scene,
            ["path"] = new JsonObject
            {
                ["points"] = new JsonArray(Point(Vector3.Zero), Point(new Vector3(0, 0, NewRoadLength / 2)), Point(new Vector3(0, 0, NewRoadLength))),
                ["width"] = 1.2,
            },
            ["start"] = new JsonObject { ["cubes"] = 1, ["secMagnet"] = 5 },
            ["objects"] = new JsonArray(),
            ["finish"] = new JsonObject
            {
                ["at"] = NewRoadLength - 10,
                ["ending"] = Ending("Ladder"),
                ["build"] = false,
            },
        };
        var editor = new LevelEditor(root, path, null);
        // A new level is unsaved from the start, so leaving it asks like any other change.
        editor._original = "";
        return editor;
    }

    /// <summary>The document laid out as the file would be written.</summary>
    public string Text => LevelJsonLayout.Write(_root);

    /// <summary>The scene the file is checked for: in the game's levels folder the one its name gives, elsewhere the one its "scene" names.</summary>
    public string Slot => FilePath is { } path && LevelCheck.IsInLevelsFolder(path) ? Path.GetFileNameWithoutExtension(path) : Scene;

    /// <summary>The schema and the level checks over the document as it is now; run once per change.</summary>
    public EditorCheck Check()
    {
        if (_checkedVersion == Version && _check is not null)
            return _check;
        _check = Check(_root);
        _checkedVersion = Version;
        return _check;
    }

    private EditorCheck Check(JsonObject root)
    {
        var name = FilePath is { } path ? Path.GetFileName(path) : (Scene.Length > 0 ? Scene : "level") + ".json";
        var level = LevelFileReader.Parse(Encoding.UTF8.GetBytes(LevelJsonLayout.Write(root)), LevelScenes.DefaultFolder, name, Slot, out var error);
        return new EditorCheck(level, error);
    }

    /// <summary>Objects refused at most this many in a row are left out to show the rest; beyond, nothing is built.</summary>
    public const int MostLeftOut = 8;

    /// <summary>
    /// The level to show: the document when it passes, else the document without the objects it is
    /// refused for, one after another, so a refused object never hides the rest of the level; null when
    /// what is refused is not an object (the road, the finish) or too many are.
    /// </summary>
    public LevelFile? Showable()
    {
        var check = Check();
        if (check.Level is not null || check.ObjectIndex is null)
            return check.Level;
        var copy = (JsonObject)_root.DeepClone();
        for (var left = 0; left < MostLeftOut && check.ObjectIndex is { } refused; left++)
        {
            ((JsonArray)copy["objects"]!).RemoveAt(refused);
            check = Check(copy);
            if (check.Level is { } level)
                return level;
        }
        return null;
    }

    /// <summary>The road's length along its straight lines, as the checks measure it.</summary>
    public float RoadLength => LevelGeometry.ChordLength(Points());

    public IReadOnlyList<Vector3> Points() => [.. ((JsonArray)_root["path"]!["points"]!).Select(p => ReadPoint(p!))];

    // ---- operations ----

    /// <summary>Places an object of <paramref name="kind"/> at a distance and a lane, with the fields its kind needs; its index, selected.</summary>
    public int Place(string kind, double at, double x)
    {
        var item = NewObject(kind, at, x);
        Change(root =>
        {
            Objects.Add(item);
            Sort();
        });
        _selected = item;
        return Selected ?? -1;
    }

    /// <summary>Moves an object along the road and across it; kinds without a lane keep theirs.</summary>
    public void Move(int index, double at, double x)
    {
        if (Item(index) is not { } item)
            return;
        Change(_ =>
        {
            item["at"] = Distance(at);
            if (item.ContainsKey("x") || HasField(Kind(item), "x"))
                item["x"] = Lane(Kind(item), x);
            Sort();
        });
        _selected = item;
    }

    public void Delete(int index)
    {
        if (Item(index) is not { } item)
            return;
        Change(_ => Objects.Remove(item));
        if (_selected == item)
            _selected = null;
    }

    /// <summary>A copy of the object just after it on the road, selected; its index.</summary>
    public int Copy(int index, double ahead = 1)
    {
        if (Item(index) is not { } item)
            return -1;
        var copy = (JsonObject)item.DeepClone();
        copy["at"] = Distance(Number(item, "at") + ahead);
        Change(_ =>
        {
            Objects.Add(copy);
            Sort();
        });
        _selected = copy;
        return Selected ?? -1;
    }

    /// <summary>Sets a field of an object by its name inside it ("count", "heights/1", "bob/up"); null takes it out. Any value is taken, and the check says what it makes of it.</summary>
    public void SetField(int index, string field, JsonNode? value)
    {
        if (Item(index) is not { } item)
            return;
        Change(_ =>
        {
            SetAt(item, field, value);
            if (field == "at")
                Sort();
        });
        _selected = item;
    }

    /// <summary>Sets a value anywhere in the document by its JSON pointer ("/finish/at", "/start/cubes"); null takes it out.</summary>
    public void SetValue(string pointer, JsonNode? value) => Change(root => SetAt(root, pointer.TrimStart('/'), value));

    /// <summary>Steps a numeric field of the schema by its step (a boolean toggles, a choice moves to the next), within the schema's bounds.</summary>
    public void StepField(JsonObject owner, EditorField field, string name, int direction)
    {
        var current = Read(owner, name);
        JsonNode? next = field.Type switch
        {
            EditorFieldType.Boolean => !(current is JsonValue b && b.TryGetValue(out bool on) && on),
            EditorFieldType.Choice => field.Choices[(Math.Max(0, field.Choices.ToList().IndexOf(current?.GetValue<string>() ?? "")) + direction + field.Choices.Count) % field.Choices.Count],
            _ => Numeric(field.Clamp((AsNumber(current) ?? Math.Max(field.Min, 0)) + direction * field.Step), field.Type),
        };
        // The ending's kind brings its own fields; a wall's columns bring a height each.
        if (name == "type" && owner == _root["finish"]?["ending"] && next is JsonValue type)
        {
            SetEnding(type.GetValue<string>());
            return;
        }
        Change(_ =>
        {
            SetAt(owner, name, next);
            if (name == "at" && owner.Parent == Objects)
                Sort();
            if (name == "columns" && owner["heights"] is JsonArray heights && AsNumber(next) is { } columns)
                Fit(heights, (int)columns);
        });
    }

    /// <summary>A wall's heights, one a column: a new column as tall as the last, a column taken away with its height.</summary>
    private static void Fit(JsonArray heights, int columns)
    {
        while (heights.Count > columns && heights.Count > 1)
            heights.RemoveAt(heights.Count - 1);
        while (heights.Count < columns)
            heights.Add(heights.Count > 0 ? heights[^1]!.DeepClone() : JsonValue.Create(1));
    }

    /// <summary>Chooses the ending's kind; the fields it needs come with it, the old kind's fields go.</summary>
    public void SetEnding(string type) => Change(root => root["finish"]!["ending"] = Ending(type));

    public void MovePoint(int index, Vector3 point) => Change(_ =>
    {
        var points = PointList();
        if (index >= 0 && index < points.Count)
            points[index] = Point(point);
    });

    /// <summary>Adds a point halfway between point <paramref name="after"/> and the next one, or beyond the last.</summary>
    public void AddPoint(int after) => Change(_ =>
    {
        var points = Points();
        if (after < 0 || after >= points.Count)
            return;
        var point = after + 1 < points.Count ? (points[after] + points[after + 1]) / 2 : points[after] + (points[after] - points[after - 1]);
        PointList().Insert(after + 1, Point(point));
    });

    /// <summary>Adds a point to the road where a distance and a lateral offset put it, between the points either side of that distance.</summary>
    public void AddPointAt(double at, double x) => Change(_ =>
    {
        var points = Points();
        var (p, forward, next) = AlongChords(points, at);
        var right = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
        PointList().Insert(next, Point(p + right * (float)x));
    });

    public void RemovePoint(int index) => Change(_ =>
    {
        var points = PointList();
        if (index >= 0 && index < points.Count && points.Count > 2)
            points.RemoveAt(index);
    });

    /// <summary>Puts a bridge over a stretch of the road (index -1 adds one), or moves the ends of one.</summary>
    public void SetBridge(int index, double from, double to) => Change(root =>
    {
        var path = (JsonObject)root["path"]!;
        if (path["bridges"] is not JsonArray bridges)
            path["bridges"] = bridges = [];
        var bridge = new JsonObject { ["from"] = Distance(Math.Min(from, to)), ["to"] = Distance(Math.Max(from, to)) };
        if (index < 0 || index >= bridges.Count)
            bridges.Add(bridge);
        else
            bridges[index] = bridge;
    });

    public void RemoveBridge(int index) => Change(root =>
    {
        if (root["path"]!["bridges"] is JsonArray bridges && index >= 0 && index < bridges.Count)
        {
            bridges.RemoveAt(index);
            if (bridges.Count == 0)
                root["path"]!.AsObject().Remove("bridges");
        }
    });

    public bool Undo() => Swap(_undo, _redo);

    public bool Redo() => Swap(_redo, _undo);

    // ---- saving ----

    /// <summary>
    /// Writes the file (to <paramref name="path"/> when given, which becomes the editor's file). A refused
    /// level is not written; with <paramref name="anyway"/> it is kept beside the file as a draft instead.
    /// A document unchanged since it was read is written back byte for byte.
    /// </summary>
    public SaveResult Save(string? path = null, bool anyway = false)
    {
        var target = path ?? FilePath ?? (Scene.Length > 0 ? Scene + ".json" : null);
        if (target is null)
            return new SaveResult(SaveOutcome.Refused, null, EditorTexts.NeedsFile);
        var check = Check();
        if (!check.Passes)
        {
            if (!anyway)
                return new SaveResult(SaveOutcome.Refused, target, check.Line);
            var draft = DraftOf(target);
            return OutputTarget.Write(draft, Encoding.UTF8.GetBytes(Text), null) is { } draftProblem
                ? new SaveResult(SaveOutcome.Refused, draft, $"'{draft}' {draftProblem}")
                : new SaveResult(SaveOutcome.Draft, draft, check.Line);
        }
        byte[] bytes;
        if (!IsDirty && _originalBytes is not null)
            bytes = _originalBytes;
        else
        {
            MarkHandEdited();
            bytes = Encoding.UTF8.GetBytes(Text);
        }
        if (OutputTarget.Write(target, bytes, null) is { } problem)
            return new SaveResult(SaveOutcome.Refused, target, $"'{target}' {problem}");
        FilePath = target;
        _original = Text;
        _originalBytes = bytes;
        return new SaveResult(SaveOutcome.Saved, target, null);
    }

    /// <summary>Where "save anyway" keeps a refused level: beside the file, "NAME.draft.json".</summary>
    public static string DraftOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + DraftSuffix);

    /// <summary>A level the generator made keeps its seed and difficulty, and says it was changed by hand, after them.</summary>
    private void MarkHandEdited()
    {
        if (!_root.ContainsKey("seed") || _root.ContainsKey(HandEditedField))
            return;
        var after = _root.ContainsKey("difficulty") ? "difficulty" : "seed";
        var fields = _root.ToList();
        _root.Clear();
        foreach (var (name, value) in fields)
        {
            _root[name] = value;
            if (name == after)
                _root[HandEditedField] = true;
        }
    }

    // ---- the document ----

    private void Change(Action<JsonObject> edit)
    {
        var before = Text;
        edit(_root);
        if (Text == before)
            return;
        _undo.Add(before);
        if (_undo.Count > UndoSteps)
            _undo.RemoveAt(0);
        _redo.Clear();
        Touch();
    }

    private bool Swap(List<string> from, List<string> to)
    {
        if (from.Count == 0)
            return false;
        var selected = Selected;
        to.Add(Text);
        _root = (JsonObject)JsonNode.Parse(from[^1], documentOptions: new JsonDocumentOptions { MaxDepth = LevelFileReader.MaxDepth })!;
        from.RemoveAt(from.Count - 1);
        Select(selected);
        Touch();
        return true;
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Objects stay listed by distance, as the checks want them, the earlier of two at one distance first.</summary>
    private void Sort()
    {
        var items = Objects.Select(o => o!).ToList();
        var sorted = items.OrderBy(o => Number(o.AsObject(), "at")).ToList();
        if (sorted.SequenceEqual(items))
            return;
        Objects.Clear();
        foreach (var item in sorted)
            Objects.Add(item);
    }

    private JsonObject? Item(int index) => index >= 0 && index < Objects.Count ? Objects[index] as JsonObject : null;

    private JsonArray PointList() => (JsonArray)_root["path"]!["points"]!;

    private static string Kind(JsonObject item) => item["kind"]?.GetValue<string>() ?? "";

    private static bool HasField(string kind, string field) => SchemaFields.Game?.Field(kind, field) is not null;

    private JsonObject NewObject(string kind, double at, double x)
    {
        var item = new JsonObject { ["kind"] = kind, ["at"] = Distance(at) };
        if (HasField(kind, "x"))
            item["x"] = Lane(kind, x);
        switch (kind)
        {
            case LevelKinds.CollectableCube:
                item["count"] = 5;
                item["spacing"] = 0.6;
                break;
            case LevelKinds.Gem:
                item["count"] = 5;
                item["spacing"] = 0.6;
                item["y"] = 0.15;
                break;
            case LevelKinds.Barrier:
                item["columns"] = 3;
                item["heights"] = new JsonArray(2, 2, 2);
                break;
            case LevelKinds.Gap:
                item["length"] = 1;
                break;
            case LevelKinds.Uproad:
                item["length"] = 4;
                item["height"] = 2;
                break;
            case LevelKinds.Prop:
                item["shape"] = "Rock";
                item["scale"] = 1;
                break;
            case LevelKinds.PitStop:
                SidePath(item, at);
                break;
        }
        return item;
    }

    /// <summary>A pit stop's side road: out to the right of the road from its entrance and back onto it twenty units on.</summary>
    private void SidePath(JsonObject item, double at)
    {
        var points = Points();
        var (_, _, next) = AlongChords(points, at);
        ReadOnlySpan<(float Side, float Along)> shape = [(0f, -0.6f), (0.15f, 0.2f), (1.2f, 2.8f), (2.2f, 6f), (2.2f, 12.5f), (1.2f, 16f), (0.15f, 19f), (0f, 20f)];
        var road = new JsonArray();
        foreach (var (side, along) in shape)
        {
            var (p, forward, _) = AlongChords(points, at + along);
            var right = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
            road.Add(Point(p + right * side));
        }
        item["StartIndex"] = Math.Min(next, points.Count - 1);
        item["rewardAt"] = 10;
        item["road"] = road;
    }

    /// <summary>The point on the road's straight lines at a distance, the direction there and the index of the next control point.</summary>
    public static (Vector3 Point, Vector3 Forward, int Next) AlongChords(IReadOnlyList<Vector3> points, double distance)
    {
        var left = (float)Math.Max(0, distance);
        for (var i = 1; i < points.Count; i++)
        {
            var segment = Vector3.Distance(points[i - 1], points[i]);
            var forward = segment > 0 ? (points[i] - points[i - 1]) / segment : Vector3.UnitZ;
            if (left <= segment || i == points.Count - 1)
                return (points[i - 1] + forward * Math.Min(left, segment), forward, i);
            left -= segment;
        }
        return (points.Count > 0 ? points[0] : Vector3.Zero, Vector3.UnitZ, 1);
    }

    private static JsonObject Ending(string type) => type switch
    {
        "Ladder" => new JsonObject { ["type"] = type, ["steps"] = 5, ["startValue"] = 1, ["increment"] = 1, ["finishValue"] = 6 },
        "RewardWalls" => new JsonObject
        {
            ["type"] = type,
            ["rows"] = new JsonArray(new JsonObject { ["multiplier"] = 2, ["height"] = 1 }, new JsonObject { ["multiplier"] = 3, ["height"] = 1 }, new JsonObject { ["multiplier"] = 5, ["height"] = 1 }),
        },
        _ => new JsonObject { ["type"] = type },
    };

    private JsonNode Lane(string kind, double x)
    {
        var field = SchemaFields.Game?.Field(kind, "x");
        return Numeric(field?.Clamp(x) ?? Math.Round(x, 2), EditorFieldType.Number);
    }

    private static JsonNode Distance(double at) => Numeric(Math.Round(Math.Clamp(at, 0, 2000), 2), EditorFieldType.Number);

    private static JsonNode Numeric(double value, EditorFieldType type) =>
        type == EditorFieldType.Integer || value == Math.Floor(value) && Math.Abs(value) < 1e9 ? JsonValue.Create((long)value) : JsonValue.Create(value);

    private static JsonArray Point(Vector3 p) => new(Numeric(Math.Round(p.X, 2), EditorFieldType.Number), Numeric(Math.Round(p.Y, 2), EditorFieldType.Number), Numeric(Math.Round(p.Z, 2), EditorFieldType.Number));

    private static Vector3 ReadPoint(JsonNode p) => new((float)(AsNumber(p[0]) ?? 0), (float)(AsNumber(p[1]) ?? 0), (float)(AsNumber(p[2]) ?? 0));

    /// <summary>A number of an object, 0 when it has none.</summary>
    public static double Number(JsonObject item, string field) => AsNumber(Read(item, field)) ?? 0;

    /// <summary>A node's number, whether it was read from the file or set by an operation; null for anything else.</summary>
    public static double? AsNumber(JsonNode? node)
    {
        if (node is not JsonValue value)
            return null;
        if (value.TryGetValue(out double d))
            return d;
        if (value.TryGetValue(out long l))
            return l;
        if (value.TryGetValue(out int i))
            return i;
        if (value.TryGetValue(out float f))
            return f;
        if (value.TryGetValue(out JsonElement e) && e.ValueKind == JsonValueKind.Number)
            return e.GetDouble();
        return null;
    }

    /// <summary>The value at a pointer inside a node ("heights/1"), or null.</summary>
    public static JsonNode? Read(JsonNode owner, string pointer)
    {
        JsonNode? node = owner;
        foreach (var part in pointer.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node switch
            {
                JsonObject o => o[part],
                JsonArray a when int.TryParse(part, out var i) && i >= 0 && i < a.Count => a[i],
                _ => null,
            };
            if (node is null)
                return null;
        }
        return node;
    }

    private static void SetAt(JsonNode owner, string pointer, JsonNode? value)
    {
        var parts = pointer.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var parent = Read(owner, string.Join('/', parts[..^1]));
        var last = parts[^1];
        switch (parent)
        {
            case JsonObject o when value is null:
                o.Remove(last);
                break;
            case JsonObject o:
                o[last] = value;
                break;
            case JsonArray a when int.TryParse(last, out var i) && i >= 0 && i < a.Count:
                if (value is null)
                    a.RemoveAt(i);
                else
                    a[i] = value;
                break;
            case JsonArray a when int.TryParse(last, out var i) && i == a.Count && value is not null:
                a.Add(value);
                break;
        }
    }
}
