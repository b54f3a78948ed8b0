/*
 * Builds the showroom's 3D stage and its interface in code. Build sets up the camera, sun and fog,
 * then the solids and moving pieces, and last AddInterface, which hangs the widgets on one canvas
 * and wires the buttons. Nothing here runs per frame: motion comes from components such as
 * Spinner, and later changes come from the click handlers, whose closures hold the click count and
 * the widgets they alter. Solid, AddSun and AddPreviewCamera also serve the other preview scenes,
 * so a change to them shows there too.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// A small stage of primitives, a sun, fog, particles, a trail, world text and an interface with a
/// button that changes colour when clicked: the desktop's proof of drawing until the game's scenes exist.
/// </summary>
internal static class ShowroomScene
{
    public const string ButtonName = "Colour Button";
    public const string VideoButtonName = "Video Button";
    public const string CohortButtonName = "Cohort Button";

    /// <summary>The rewarded-video placement of the showroom's debug button.</summary>
    public const string VideoPlacement = "debug_showroom_video";

    /// <summary>
    /// The video button starts with this caption; the result of a video replaces it with one of the
    /// two below, and nothing sets it back.
    /// </summary>
    public const string VideoCaption = "WATCH A VIDEO";
    public const string WatchedCaption = "VIDEO WATCHED";
    public const string NotWatchedCaption = "VIDEO NOT WATCHED";

    /// <summary>Where the beacon stands: right of the camera's view, so screenshots show which way +x runs.</summary>
    public static readonly Vector3 BeaconPosition = new(1.5f, 1.7f, 3.2f);

    /// <summary>The beacon glows in a colour nothing else in the showroom has.</summary>
    public static readonly Color BeaconColor = Color.FromBytes(255, 40, 160);

    /// <summary>
    /// Both cameras clear to this colour and the fog fades to it, so distant geometry melts into
    /// the background. Give the fog another colour and far objects would stand out as silhouettes.
    /// </summary>
    public static readonly Color SkyColor = Color.FromBytes(120, 190, 240);

    public static void Build(Scene scene)
    {
        AddCamera();
        AddSun();
        var fog = new SceneObject("Fog").AddComponent<Fog>();
        fog.Color = SkyColor;
        // Fading ends at 32, well inside the main camera's far plane of 80, so the road is lost in
        // fog before it could be cut off.
        fog.StartDistance = 9f;
        fog.EndDistance = 32f;

        Solid("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 8f), new Vector3(1.2f, 1f, 4f), Color.FromBytes(110, 200, 120));
        Solid("Road", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 8f), new Vector3(2.2f, 0.1f, 40f), Color.FromBytes(215, 205, 190));
        // One texture serves both the spinning cube and the dice icon in the interface.
        var dice = DiceTexture.Build();
        var cube = Solid("Cube", PrimitiveShape.Cube, new Vector3(-1.6f, 0.6f, 1.5f), new Vector3(0.9f, 0.9f, 0.9f), Color.White, new Material("Dice", Color.White) { Texture = dice });
        cube.AddComponent<Spinner>().DegreesPerSecond = 40f;
        Solid("Sphere", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 2.5f), Vector3.One, Color.FromBytes(255, 205, 50));
        Solid("Cylinder", PrimitiveShape.Cylinder, new Vector3(1.6f, 0.6f, 1.5f), new Vector3(0.7f, 0.5f, 0.7f), Color.FromBytes(60, 130, 240));
        Solid("Capsule", PrimitiveShape.Capsule, new Vector3(-0.8f, 0.9f, 5f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromBytes(160, 90, 230));
        AddStack(new Vector3(0.9f, 0.1f, 5f), 6);
        // The black base colour leaves the look to the emission set next. Solid gives the beacon a
        // material of its own when none is passed, so the glow spreads to no other object.
        var beacon = Solid("Beacon", PrimitiveShape.Sphere, BeaconPosition, new Vector3(0.6f, 0.6f, 0.6f), Color.Black);
        beacon.GetComponent<MeshRenderer>()!.SharedMaterial.EmissionColor = BeaconColor;

        // Spinner takes this position as the centre of its circle when it starts, so the orbiter
        // must be placed before then. At 120 degrees per second a lap takes 3 seconds, and a trail
        // lifetime of 0.6 seconds covers about 72 degrees of it.
        var orbiter = Solid("Orbiter", PrimitiveShape.Sphere, new Vector3(0f, 1.9f, 2.5f), new Vector3(0.25f, 0.25f, 0.25f), Color.White);
        var spin = orbiter.AddComponent<Spinner>();
        spin.DegreesPerSecond = 120f;
        spin.OrbitRadius = 1.3f;
        var trail = orbiter.AddComponent<TrailRenderer>();
        trail.Color = Color.FromBytes(255, 255, 255, 200);
        trail.Width = 0.14f;
        trail.Lifetime = 0.6f;

        var fountain = new SceneObject("Confetti");
        fountain.Transform.Position = new Vector3(-1.6f, 1.2f, 1.5f);
        var emitter = fountain.AddComponent<ParticleEmitter>();
        // At 40 particles a second, each living 1.2 seconds, about 48 are in the air at once.
        emitter.EmissionRate = 40f;
        emitter.Speed = 2.5f;
        emitter.SpreadAngle = 25f;
        emitter.Lifetime = 1.2f;
        emitter.StartSize = 0.09f;
        emitter.StartColor = Color.FromBytes(255, 230, 90);

        var text = new SceneObject("Ladder Text");
        // Shares x and z with the stack, whose sixth cube is centred at 0.1 + 5 * 0.2 = 1.1 and
        // ends near 1.2, so the text floats above it. Move the two together.
        text.Transform.Position = new Vector3(0.9f, 1.75f, 5f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = "4X";
        mesh.CharacterSize = 0.45f;
        mesh.Color = Color.FromBytes(255, 240, 80);

        AddInterface(dice);
    }

    public static Camera AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 3.2f, -4.8f);
        // LookAt works from the current position, so the position has to be set first.
        obj.Transform.LookAt(new Vector3(0f, 0.7f, 3f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 80f;
        camera.ClearColor = SkyColor;
        return camera;
    }

    /// <summary>
    /// The skin sheet is lit by this sun as well, so changing its angle or colours alters how skins
    /// compare there.
    /// </summary>
    public static DirectionalLight AddSun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.85f;
        light.AmbientColor = Color.FromBytes(95, 105, 130);
        return light;
    }

    /// <summary>A close camera for the preview stages, under the showroom's sky.</summary>
    public static void AddPreviewCamera(Vector3 position, Vector3 target)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 42f;
        view.NearClip = 0.05f;
        view.FarClip = 40f;
        view.ClearColor = SkyColor;
    }

    /// <summary>
    /// Uses color only when material is null, to make a new material named after the object; a
    /// given material wins and color is ignored. Objects that receive the same material instance
    /// share it, so a later change to it shows on them all.
    /// </summary>
    public static SceneObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Material? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.SharedMaterial = material ?? new Material(name, color);
        return obj;
    }

    private static void AddStack(Vector3 bottom, int count)
    {
        var palette = new[] { Color.FromBytes(255, 120, 60), Color.FromBytes(255, 190, 60) };
        // Two materials are made once and shared by alternate cubes: even indexes take the first,
        // odd ones the second, so a stack of six uses each three times.
        var materials = palette.Select((c, i) => new Material($"Stack {i}", c)).ToArray();
        for (var i = 0; i < count; i++)
        {
            // A hair of gap between cubes keeps their touching faces from fighting in the depth buffer.
            Solid($"Stack Cube {i}", PrimitiveShape.Cube, bottom + new Vector3(0f, i * 0.2f, 0f), new Vector3(0.5f, 0.196f, 0.5f), Color.White, materials[i % 2]);
        }
    }

    private static void AddInterface(Texture icon)
    {
        var canvas = WidgetBuilder.AddCanvas("Canvas");
        var root = canvas.Transform;
        var title = WidgetBuilder.AddLabel("Title", root, "STACKWAY", new Placement(Anchor.Top, new Vector2(0f, -170f), size: new Vector2(1000f, 160f)), fontSize: 120f);
        title.OutlineWidth = 7f;
        title.OutlineColor = Color.FromBytes(20, 40, 90, 230);
        var bar = WidgetBuilder.AddImage("Progress Back", root, new Placement(Anchor.Top, new Vector2(0f, -300f), size: new Vector2(640f, 48f)), Color.FromBytes(20, 30, 60, 170), cornerRadius: 24f);
        // The zero size is only a starting value: Stretch then fits the fill to the bar behind it,
        // so resizing the bar needs no change here.
        var fill = WidgetBuilder.AddImage("Progress Fill", bar.Transform, new Placement(Anchor.BottomLeft, Vector2.Zero, size: Vector2.Zero), Color.FromBytes(255, 210, 60), cornerRadius: 24f);
        fill.RectTransform!.Stretch(6f);
        fill.FillAmount = 0.65f;

        var panel = WidgetBuilder.AddImage("Panel", root, new Placement(Anchor.Bottom, new Vector2(0f, 330f), size: new Vector2(900f, 420f)), ShowroomPalette.Panel, cornerRadius: 48f);
        var hint = WidgetBuilder.AddLabel("Hint", panel.Transform, "TAP THE BUTTON", new Placement(Anchor.Top, new Vector2(0f, -80f), size: new Vector2(800f, 80f)), fontSize: 54f);
        hint.Color = Color.FromBytes(255, 235, 150);
        var badge = WidgetBuilder.AddImage("Dice Icon", panel.Transform, new Placement(Anchor.TopLeft, new Vector2(90f, -80f), size: new Vector2(90f, 90f)), Color.White, cornerRadius: 0f);
        badge.Sprite = new Sprite("Dice", icon);
        var button = WidgetBuilder.AddButton(ButtonName, panel.Transform, "PLAY", new Placement(Anchor.Bottom, new Vector2(0f, 150f), size: new Vector2(560f, 170f)), color: ShowroomPalette.Green);
        button.Role = ButtonRole.Main;
        // The click handler recolours this image, which relies on the button's own object carrying
        // an Image.
        var image = button.GetComponent<Image>()!;
        // The handler captures this local, so the count lasts as long as the handler and starts
        // from zero with each build of the interface.
        var clicks = 0;
        button.Clicked += () =>
        {
            clicks++;
            // Odd counts show orange and even ones green: the first click gives orange with
            // "CLICKS: 1", the second returns to green with "CLICKS: 2".
            image.Color = clicks % 2 == 1 ? ShowroomPalette.Orange : ShowroomPalette.Green;
            hint.Text = $"CLICKS: {clicks}";
        };
        AddSdkButtons(root);
    }

    /// <summary>Debug buttons that reach the publisher SDK: a rewarded video and the cohort menu.</summary>
    private static void AddSdkButtons(Transform root)
    {
        var video = WidgetBuilder.AddButton(VideoButtonName, root, VideoCaption, new Placement(Anchor.Bottom, new Vector2(0f, 640f), size: new Vector2(700f, 120f)), color: ShowroomPalette.Blue);
        var caption = video.GetComponentInChildren<Label>()!;
        // Current is read at the click, not while building, so the button uses whichever SDK is
        // set by then. The caption changes only when the SDK calls back with the result.
        video.Clicked += () => PublisherSdk.Current.ShowRewardedVideo(
            watched => caption.Text = watched ? WatchedCaption : NotWatchedCaption, VideoPlacement);

        var cohort = WidgetBuilder.AddButton(CohortButtonName, root, "COHORT", new Placement(Anchor.TopRight, new Vector2(-110f, -55f), size: new Vector2(190f, 80f)), color: ShowroomPalette.Panel);
        cohort.Clicked += () => PublisherSdk.Current.ShowCohortDebugMenu();
    }
}
