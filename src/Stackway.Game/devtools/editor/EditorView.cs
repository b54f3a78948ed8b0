using System.Numerics;
using System.Text.Json.Nodes;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.Timing;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Levels;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The editor in the window: the level built by the game's own builders (again after each change that
/// passes the checks), a handle on every object, road point, span end and the finish line, the pointer
/// placing, selecting and dragging them, the camera from above or behind, and the panels kept up to date.
/// </summary>
public sealed class EditorView : Component
{
    /// <summary>Screen pixels within which a press takes hold of a handle.</summary>
    public const float GrabRadius = 26f;

    /// <summary>Pixels the pointer must travel before a press on a handle is a drag and not a click.</summary>
    public const float DragStart = 6f;

    /// <summary>How high over the road a dragged handle rides.</summary>
    public const float DragLift = 0.5f;

    public const float AboveFarClip = 400f;

    /// <summary>How far ahead the view from behind draws, in world units.</summary>
    public const float BehindFarClip = 70f;

    /// <summary>Rows of fields one step of the wheel scrolls over the side panel.</summary>
    public const int FieldsPerWheelStep = 3;

    private readonly List<SceneObject> _levelRoots = [];
    private readonly List<EditorHandle> _handles = [];
    private readonly List<SceneObject> _markers = [];
    private SplinePath _path = null!;
    private Camera _camera = null!;
    private Material _objectLook = null!, _selectedLook = null!, _refusedLook = null!, _pointLook = null!, _spanLook = null!, _finishLook = null!;
    private int _builtVersion = -1;
    private int _handleVersion = -1;
    private int? _selectedShown;
    private EditorHandle? _heldShown;
    private EditorHandle? _drag;
    private Vector2 _pressedAt;
    private (float At, float X) _grabbedRoad;
    private bool _dragging;

    public EditorSession Session { get; set; } = null!;

    public EditorPanels Panels { get; set; } = null!;

    /// <summary>Where the pointer last stood on the road (distance, lane), for a ride from there.</summary>
    public (float At, float X)? Cursor { get; private set; }

    /// <summary>The handles as they stand, for tests to take hold of.</summary>
    public IReadOnlyList<EditorHandle> Handles => _handles;

    public Camera ViewCamera => _camera;

    /// <summary>The level objects the game's builders made for the document's last version that passed.</summary>
    public LevelContent? Built { get; private set; }

    public static EditorView Build(EditorSession session, Transform canvas)
    {
        var root = new SceneObject("LevelEditor");
        var view = root.AddComponent<EditorView>();
        view.Session = session;
        view._path = new SceneObject("EditorPath", root.Transform).AddComponent<SplinePath>();
        view._path.Type = SplineType.CatmullRom;
        var camera = new SceneObject("EditorCamera", root.Transform) { Tag = Camera.MainCameraTag };
        view._camera = camera.AddComponent<Camera>();
        // Lower than the level's own camera, which the level still builds and which stays where the ride would start.
        view._camera.Depth = -10f;
        view._camera.FarClip = 400f;
        view._camera.NearClip = 0.1f;
        view._camera.ClearColor = LevelSceneBuilder.DaylightSky;
        view._objectLook = Look("Handle", new Color(0.2f, 0.85f, 1f));
        view._selectedLook = Look("Selected", new Color(1f, 0.86f, 0.1f));
        view._refusedLook = Look("Refused", new Color(1f, 0.2f, 0.2f));
        view._pointLook = Look("RoadPoint", new Color(1f, 0.5f, 0.1f));
        view._spanLook = Look("SpanEnd", new Color(0.85f, 0.3f, 1f));
        view._finishLook = Look("FinishLine", new Color(1f, 1f, 1f));
        view.Panels = EditorPanels.Build(canvas, session);
        return view;
    }

    private static Material Look(string name, Color color) => new("Editor " + name, color) { EmissionColor = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f) };

    protected override void Update()
    {
        var editor = Session.Editor;
        TakeCommands();
        if (_handleVersion != editor.Version || _selectedShown != editor.Selected || _heldShown != Session.SelectedHandle)
            ShowHandles();
        if (_builtVersion != editor.Version && editor.Showable() is { } level)
            BuildLevel(level);
        Session.Figures.Tick(editor, Time.UnscaledTime);
        Pointer();
        PlaceCamera();
        Panels.Refresh();
    }

    /// <summary>A refused level opens on what is refused; the zone the level's scene plays in stands around it, as in the game.</summary>
    protected override void Start()
    {
        // A level opened refused shows its refusal at once: the object it names selected, and in view.
        if (Session.Editor.Check().ObjectIndex is { } refused && Session.Editor.Selected is null)
        {
            Session.Editor.Select(refused);
            Session.Camera.At = Math.Max(0f, (float)LevelEditor.Number(Session.Editor.Objects[refused]!.AsObject(), "at") - 3f);
        }
        if (LevelScenes.ZoneGroupOf(Session.Editor.Slot) is not { } group || group >= ZoneScenes.Names.Count)
            return;
        var own = World.Scenes.ActiveScene;
        World.Scenes.LoadSceneNow(ZoneScenes.Names[group], LoadSceneMode.Additive);
        World.Scenes.SetActiveScene(own);
    }

    protected override void OnDestroy() => Session.Figures.Dispose();

    /// <summary>The editor's keys: undo, redo, save, delete, copy, the view, the rides and leaving.</summary>
    private void TakeCommands()
    {
        var input = EditorInput.Of(World);
        var editor = Session.Editor;
        while (input.TryTake(out var command))
        {
            switch (command)
            {
                case EditorCommand.Undo:
                    editor.Undo();
                    break;
                case EditorCommand.Redo:
                    editor.Redo();
                    break;
                case EditorCommand.Save:
                    Panels.Save(anyway: false);
                    break;
                case EditorCommand.SaveAnyway:
                    Panels.Save(anyway: true);
                    break;
                case EditorCommand.Delete when editor.Selected is { } selected:
                    editor.Delete(selected);
                    break;
                case EditorCommand.Delete when Session.SelectedHandle is { Kind: EditorHandleKind.Point } point:
                    editor.RemovePoint(point.Index);
                    Session.SelectedHandle = null;
                    break;
                case EditorCommand.Delete when Session.SelectedHandle is { Kind: EditorHandleKind.BridgeFrom or EditorHandleKind.BridgeTo } bridge:
                    editor.RemoveBridge(bridge.Index);
                    Session.SelectedHandle = null;
                    break;
                case EditorCommand.Copy when editor.Selected is { } selected:
                    editor.Copy(selected);
                    break;
                case EditorCommand.ToggleView:
                    Session.Camera.FromAbove = !Session.Camera.FromAbove;
                    break;
                case EditorCommand.Ride:
                    EditorRide.Start(World, Session, null);
                    return;
                case EditorCommand.RideFromCursor:
                    EditorRide.Start(World, Session, Cursor?.At ?? Session.Camera.At);
                    return;
                case EditorCommand.Back or EditorCommand.Close:
                    Panels.AskToLeave();
                    break;
            }
        }
        var camera = Session.Camera;
        var dt = Time.UnscaledDeltaTime;
        if (_path.Length > 0)
            camera.At = Math.Clamp(camera.At + input.Pan.Y * camera.Zoom * dt, 0f, _path.Length);
        if (camera.FromAbove)
            camera.Side = Math.Clamp(camera.Side + input.Pan.X * camera.Zoom * dt, -40f, 40f);
        // The wheel over the side panel scrolls its fields; anywhere else it zooms.
        if (input.Zoom != 0f && Panels.OverFields(World.Pointer.Position))
        {
            Panels.ScrollFields(input.Zoom > 0f ? -FieldsPerWheelStep : FieldsPerWheelStep);
            input.Zoom = 0f;
        }
        camera.Zoom = Math.Clamp(camera.Zoom * MathF.Pow(0.85f, input.Zoom), EditorCameraState.MinZoom, EditorCameraState.MaxZoom);
        input.Pan = Vector2.Zero;
        input.Zoom = 0f;
    }

    /// <summary>The level as the game builds it; what the last build made goes first.</summary>
    private void BuildLevel(LevelFile level)
    {
        foreach (var old in _levelRoots)
            Destroy(old);
        _levelRoots.Clear();
        var scene = World.Scenes.ActiveScene;
        var before = new HashSet<SceneObject>(scene.GetRootObjects());
        Built = World.Build(() => LevelSceneBuilder.Build(level));
        foreach (var made in scene.GetRootObjects())
        {
            if (!before.Contains(made))
                _levelRoots.Add(made);
        }
        _builtVersion = Session.Editor.Version;
    }

    private void ShowHandles()
    {
        var editor = Session.Editor;
        var points = editor.Points();
        _path.SetPoints(points);
        _path.Rebuild();
        _handles.Clear();
        var objects = editor.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i]!.AsObject();
            var at = (float)LevelEditor.Number(item, "at");
            var kind = item["kind"]?.GetValue<string>() ?? "";
            Add(EditorHandleKind.Object, i, at, (float)LevelEditor.Number(item, "x"), PinHeight(item));
            if (kind is LevelKinds.Gap or LevelKinds.Uproad)
                Add(EditorHandleKind.SpanEnd, i, at + (float)LevelEditor.Number(item, "length"), 0f, 0.3f);
        }
        for (var i = 0; i < points.Count; i++)
            _handles.Add(new EditorHandle(EditorHandleKind.Point, i, points[i] + new Vector3(0f, 0.03f, 0f), (float)(_path.PercentOfPoint(i) * _path.Length), 0f));
        if (editor.Document["path"]?["bridges"] is JsonArray bridges)
        {
            for (var i = 0; i < bridges.Count; i++)
            {
                Add(EditorHandleKind.BridgeFrom, i, (float)LevelEditor.Number(bridges[i]!.AsObject(), "from"), -0.7f, 0.2f);
                Add(EditorHandleKind.BridgeTo, i, (float)LevelEditor.Number(bridges[i]!.AsObject(), "to"), -0.7f, 0.2f);
            }
        }
        Add(EditorHandleKind.Finish, 0, (float)LevelEditor.Number(editor.Document["finish"]!.AsObject(), "at"), 0.8f, 0.3f);
        ShowMarkers();
        _handleVersion = editor.Version;
        _selectedShown = editor.Selected;
        _heldShown = Session.SelectedHandle;
    }

    private void Add(EditorHandleKind kind, int index, float at, float x, float height) =>
        _handles.Add(new EditorHandle(kind, index, RoadPoint(at, x, height), at, x));

    /// <summary>A marker per handle, over the object so it shows from above and from behind.</summary>
    private void ShowMarkers()
    {
        var refused = Session.Editor.Check().ObjectIndex;
        var selected = Session.Editor.Selected;
        while (_markers.Count < _handles.Count)
        {
            var marker = new SceneObject("EditorHandle", Transform);
            marker.AddComponent<MeshRenderer>();
            _markers.Add(marker);
        }
        for (var i = 0; i < _markers.Count; i++)
        {
            var marker = _markers[i];
            if (i >= _handles.Count)
            {
                marker.SetActive(false);
                continue;
            }
            var handle = _handles[i];
            marker.SetActive(true);
            marker.Transform.Position = handle.Position;
            var renderer = marker.GetComponent<MeshRenderer>()!;
            var (look, size) = handle.Kind switch
            {
                EditorHandleKind.Object when handle.Index == refused => (_refusedLook, 0.34f),
                EditorHandleKind.Object when handle.Index == selected => (_selectedLook, 0.34f),
                EditorHandleKind.Object => (_objectLook, 0.22f),
                _ when Session.SelectedHandle is { } held && held.Kind == handle.Kind && held.Index == handle.Index => (_selectedLook, 0.55f),
                EditorHandleKind.Point => (_pointLook, 0.55f),
                EditorHandleKind.Finish => (_finishLook, 0.3f),
                _ => (_spanLook, 0.26f),
            };
            renderer.SharedMaterial = look;
            // The road's points are flat discs on the road, the rest balls over what they hold.
            var point = handle.Kind == EditorHandleKind.Point;
            renderer.Mesh = Mesh.Primitive(point ? PrimitiveShape.Cylinder : PrimitiveShape.Sphere);
            marker.Transform.LocalScale = point ? new Vector3(size, 0.03f, size) : new Vector3(size);
        }
    }

    private static float PinHeight(JsonObject item) => item["kind"]?.GetValue<string>() switch
    {
        LevelKinds.Barrier => (item["heights"] is JsonArray h && h.Count > 0 ? (float)h.Max(v => LevelEditor.AsNumber(v) ?? 0) : (float)LevelEditor.Number(item, "rows")) * LevelGeometry.CubeSize + 0.3f,
        LevelKinds.Uproad => (float)LevelEditor.Number(item, "height") * LevelGeometry.CubeSize + 0.3f,
        LevelKinds.Prop => 0.5f * (float)Math.Max(1, LevelEditor.Number(item, "scale")) + 0.4f,
        _ => 0.55f,
    };

    /// <summary>The world point at a distance along the road, a lane offset and a height over it.</summary>
    public Vector3 RoadPoint(float at, float x, float y = 0f)
    {
        var length = _path.Length;
        var sample = _path.Evaluate(length > 0 ? at / length : 0);
        return sample.Position + sample.Right * x + sample.Up * y;
    }

    /// <summary>The distance and lane under a screen point, found on the road's level near where the ray meets it.</summary>
    public (float At, float X)? RoadAt(Vector2 screen)
    {
        var ray = _camera.ScreenPointToRay(screen);
        var height = 0f;
        (float, float)? found = null;
        for (var pass = 0; pass < 3; pass++)
        {
            if (MathF.Abs(ray.Direction.Y) < 1e-4f)
                return found;
            var t = (height - ray.Origin.Y) / ray.Direction.Y;
            if (t <= 0)
                return found;
            var hit = ray.Origin + ray.Direction * t;
            var sample = _path.Project(hit);
            found = ((float)(sample.Percent * _path.Length), Vector3.Dot(hit - sample.Position, sample.Right));
            height = sample.Position.Y;
        }
        return found;
    }

    private void Pointer()
    {
        var pointer = World.Pointer;
        var overInterface = World.Interface.Raycast(pointer.Position) is not null;
        if (!overInterface)
            Cursor = RoadAt(pointer.Position);
        if (pointer.Down && !overInterface && !Session.AskingToLeave)
            Press(pointer.Position);
        if (_drag is { } drag && pointer.Held)
        {
            _dragging |= Vector2.Distance(pointer.Position, _pressedAt) > DragStart;
            if (_dragging && Dragged(drag, pointer.Position) is { } to)
                _markers[_handles.IndexOf(drag)].Transform.Position = RoadPoint(to.At, to.X, DragLift);
        }
        if (_drag is { } dropped && !pointer.Held)
        {
            if (_dragging && Dragged(dropped, pointer.Position) is { } to)
                Drop(dropped, to.At, to.X);
            _drag = null;
            _dragging = false;
        }
    }

    /// <summary>Where a dragged handle goes: moved by as much road as the pointer crossed since it took hold.</summary>
    private (float At, float X)? Dragged(EditorHandle handle, Vector2 screen)
    {
        if (RoadAt(screen) is not { } road)
            return null;
        return (handle.At + road.At - _grabbedRoad.At, handle.X + road.X - _grabbedRoad.X);
    }

    private void Press(Vector2 screen)
    {
        var editor = Session.Editor;
        EditorHandle? nearest = null;
        var best = GrabRadius * Math.Max(1f, World.Device.ScreenHeight / 960f);
        foreach (var handle in _handles)
        {
            var onScreen = _camera.WorldToScreenPoint(handle.Position);
            var distance = Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), screen);
            if (onScreen.Z > 0 && distance < best)
            {
                best = distance;
                nearest = handle;
            }
        }
        if (Session.Armed is { } kind && RoadAt(screen) is { } road)
        {
            if (kind == EditorSession.RoadPoint)
                editor.AddPointAt(road.At, road.X);
            else if (kind == EditorSession.Bridge)
                editor.SetBridge(-1, road.At, road.At + EditorSession.BridgeLength);
            else
                editor.Place(kind, road.At, road.X);
            Session.Armed = null;
            return;
        }
        if (nearest is { } grabbed)
        {
            _drag = grabbed;
            _pressedAt = screen;
            _grabbedRoad = RoadAt(screen) ?? (grabbed.At, grabbed.X);
            _dragging = false;
            editor.Select(grabbed.Kind is EditorHandleKind.Object or EditorHandleKind.SpanEnd ? grabbed.Index : null);
            Session.SelectedHandle = grabbed.Kind is EditorHandleKind.Point or EditorHandleKind.BridgeFrom or EditorHandleKind.BridgeTo ? grabbed : null;
            return;
        }
        editor.Select(null);
        Session.SelectedHandle = null;
    }

    /// <summary>A drag let go: the one change it makes, one step of undo.</summary>
    private void Drop(EditorHandle handle, float at, float x)
    {
        var editor = Session.Editor;
        switch (handle.Kind)
        {
            case EditorHandleKind.Object:
                editor.Move(handle.Index, at, x);
                break;
            case EditorHandleKind.SpanEnd:
                var start = LevelEditor.Number(editor.Objects[handle.Index]!.AsObject(), "at");
                editor.SetField(handle.Index, "length", JsonValue.Create(Math.Round(Math.Max(0.2, at - start), 2)));
                break;
            case EditorHandleKind.Point:
                var point = RoadPoint(at, x) with { Y = editor.Points()[handle.Index].Y };
                editor.MovePoint(handle.Index, point);
                break;
            case EditorHandleKind.BridgeFrom or EditorHandleKind.BridgeTo:
                var bridge = editor.Document["path"]!["bridges"]![handle.Index]!.AsObject();
                var from = handle.Kind == EditorHandleKind.BridgeFrom ? at : LevelEditor.Number(bridge, "from");
                var to = handle.Kind == EditorHandleKind.BridgeTo ? at : LevelEditor.Number(bridge, "to");
                editor.SetBridge(handle.Index, from, to);
                break;
            case EditorHandleKind.Finish:
                editor.SetValue("/finish/at", JsonValue.Create(Math.Round(at, 2)));
                break;
        }
    }

    private void PlaceCamera()
    {
        var state = Session.Camera;
        var length = _path.Length;
        var sample = _path.Evaluate(length > 0 ? state.At / length : 0);
        var forward = Vector3.Normalize(sample.Forward with { Y = 0 } + new Vector3(0, 0, 1e-4f));
        Vector3 eye, target;
        if (state.FromAbove)
        {
            target = sample.Position + sample.Right * state.Side;
            // Tilted a little off the vertical, so walls and stacks show their height.
            eye = target - forward * state.Zoom * 0.3f + Vector3.UnitY * state.Zoom;
        }
        else
        {
            target = sample.Position + forward * 3f + Vector3.UnitY * 0.6f;
            eye = sample.Position - forward * state.Zoom * 0.45f + Vector3.UnitY * (1.2f + state.Zoom * 0.18f);
        }
        // The panels cover the screen's sides unevenly: the camera looks off the road so the road sits in the middle of what is left.
        var (left, right) = Panels.Sides();
        var depth = Vector3.Distance(eye, target);
        var unitsPerPixel = 2f * depth * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) / Math.Max(1, World.Device.ScreenHeight);
        var across = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
        var shift = across * ((right - left) / 2f * unitsPerPixel);
        _camera.Transform.SetPositionAndRotation(eye + shift, Transform.LookRotation(Vector3.Normalize(target - eye), forward));
        // From behind the road runs to the horizon: what lies beyond the next stretch is left to the fog of distance, as a rider would not see it yet.
        _camera.FarClip = state.FromAbove ? AboveFarClip : BehindFarClip;
        if (World.Scenes.FindByName(LevelSceneBuilder.CameraName)?.GetComponent<Camera>() is { } level)
            _camera.ClearColor = level.ClearColor;
    }
}
