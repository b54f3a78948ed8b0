using System.Globalization;
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// Builds "GiftScene": nine balloons floating under a blue sky with clouds, a button over each,
/// the gem counter with its gem, the title, and the two end buttons that come in after the third
/// pop. The scene's component is the current gift by default, or the first one when asked for.
/// </summary>
public static class GiftSceneBuilder
{
    public const string CameraName = "GiftCamera";
    public const string Title = "POP 3 BALLOONS!";
    public const string Line = "Gems inside, or a rare skin";
    public const string NextCaption = "CONTINUE";
    public const string AgainCaption = "3 MORE";
    public const float BalloonDepth = 2f;

    /// <summary>The gift's sky is built high above the zone scene that stays loaded, so none of the zone shows.</summary>
    public static readonly Vector3 Origin = new(0f, 400f, 0f);

    public static readonly Color Sky = Color.FromBytes(110, 190, 250);

    /// <summary>
    /// The balloons' places: three rows of three between the title and the end buttons, a little uneven so
    /// they read as floating, not filed; each row a little farther than the one under it, so the strings
    /// hang behind the balloons below.
    /// </summary>
    private static readonly Vector3[] s_Places =
    [
        new(-0.33f, 0.55f, 0.06f), new(0.0f, 0.57f, 0.04f), new(0.33f, 0.54f, 0.07f),
        new(-0.32f, 0.18f, 0.01f), new(0.01f, 0.2f, -0.01f), new(0.33f, 0.17f, 0.0f),
        new(-0.33f, -0.18f, -0.05f), new(0.0f, -0.16f, -0.06f), new(0.32f, -0.19f, -0.04f),
    ];

    public static BalloonGift Build(bool classic = false)
    {
        var templates = World.Current.Templates;
        GiftLooks.RegisterTemplates(templates);
        var view = BuildSky();
        PublisherSdk.Current.HideCrossPromotion();
        var style = GameStyle.Default;
        var canvas = WidgetBuilder.AddCanvas("Gift Canvas", 10, style: style);
        // The balloons are drawn by the camera, which frames them by the window's height, so the widgets over
        // them keep the plain fit to the height in a wide window too.
        canvas.WideScale = 1f;
        var screen = WidgetBuilder.AddScreenCover("Screen", canvas.Transform);
        var title = BuildTitle(screen.Transform);
        var balloons = new SceneObject("Balloons");
        for (var i = 0; i < BalloonGift.c_BalloonCount; i++)
            BuildBalloon(i, balloons.Transform, screen.Transform, view);
        BuildGemCounter(BalloonPanel(screen.Transform), view);
        var (again, _) = BuildEndButtons(screen.Transform);

        var root = new SceneObject(classic ? "GiftScene" : "GiftSceneAB");
        BalloonGift gift = classic ? root.AddComponent<GiftScene>() : root.AddComponent<GiftSceneAB>();
        gift.titleText = title;
        gift.BaloonParticle = templates.Load(GiftLooks.PopPath);
        if (gift is GiftSceneAB current)
            again.Clicked += () => PublisherSdk.Current.ShowRewardedVideo(current.OpenAgainVideoCompleteCallback, AnalyticsController.BalloonOpen);
        return gift;
    }

    private static Camera BuildSky()
    {
        var camera = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = Origin;
        var view = camera.AddComponent<Camera>();
        view.ClearColor = Sky;
        view.NearClip = 0.05f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(35f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 248, 235);
        light.Intensity = 0.8f;
        light.AmbientColor = Color.FromBytes(130, 140, 170);
        var cloud = new Material("Cloud", Color.White) { EmissionColor = Color.FromBytes(150, 160, 175) };
        var clouds = new SceneObject("Clouds");
        foreach (var (at, size) in (ReadOnlySpan<(Vector3, float)>)[(new(-1.1f, 1.3f, 4f), 0.5f), (new(1.3f, 0.6f, 4.5f), 0.6f), (new(-0.9f, -1.2f, 4.2f), 0.55f), (new(1.0f, -1.7f, 4.6f), 0.45f), (new(0.2f, 2.0f, 5f), 0.5f)])
            Cloud(clouds.Transform, cloud, Origin + at, size);
        return view;
    }

    /// <summary>A puffy cloud of overlapping balls, flat at the bottom.</summary>
    private static void Cloud(Transform parent, Material material, Vector3 at, float size)
    {
        var cloud = new SceneObject("Cloud", parent);
        cloud.Transform.Position = at;
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(-0.5f, 0f, 0.45f), (0f, 0.15f, 0.6f), (0.5f, 0f, 0.45f), (0.2f, -0.05f, 0.5f), (-0.25f, -0.05f, 0.5f)])
        {
            var ball = new SceneObject("Puff", cloud.Transform);
            ball.Transform.LocalPosition = new Vector3(x, y, 0f) * size;
            ball.Transform.LocalScale = new Vector3(r * size * 1.4f, r * size, r * size);
            var renderer = ball.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(PrimitiveShape.Sphere);
            renderer.SharedMaterial = material;
        }
    }

    /// <summary>The title for a visit with this many balloons to pop; <see cref="Title"/> for a whole one.</summary>
    public static string TitleFor(int balloons) =>
        balloons == BalloonGift.c_Taps ? Title : balloons == 1 ? "POP 1 BALLOON!" : "POP " + balloons.ToString(CultureInfo.InvariantCulture) + " BALLOONS!";

    private static Label BuildTitle(Transform screen)
    {
        var title = WidgetBuilder.AddLabel("Title", screen, Title, new Placement(Anchor.Top, new Vector2(0f, -250f), new Vector2(1000f, 150f)), 104f);
        Outline(title);
        var line = WidgetBuilder.AddLabel("Line", screen, Line, new Placement(Anchor.Top, new Vector2(0f, -345f), new Vector2(1000f, 80f)), 54f);
        Outline(line);
        return title;
    }

    /// <summary>Balloon <paramref name="index"/>: its model in the sky and its button over it, the button's first child animating the model.</summary>
    private static void BuildBalloon(int index, Transform sky, Transform screen, Camera view)
    {
        var model = GiftLooks.Balloon("Balloon" + index, sky, Origin + s_Places[index] + new Vector3(0f, -0.06f, BalloonDepth), GiftLooks.BalloonColours[index]);
        var rect = WidgetBuilder.AddRect(BalloonGift.c_BalloonName + index, screen, new Placement(Anchor.BottomLeft, Vector2.Zero, new Vector2(270f, 330f)));
        WidgetBuilder.AddImage(rect, Color.Clear);
        var button = rect.SceneObject.AddComponent<Button>();
        button.Role = ButtonRole.Main;
        var handle = WidgetBuilder.AddStretched("Balloon", rect.Transform);
        handle.SceneObject.AddComponent<Animator>().Controller = GiftLooks.BalloonClips(model.Transform, index * 0.37f);
        var link = handle.SceneObject.AddComponent<GiftBalloon>();
        link.Model = model.Transform;
        link.View = view;
        link.Button = rect;
    }

    /// <summary>
    /// The balloons' part of the screen: the reference width across the middle, the whole screen in a
    /// portrait window, so the counter keeps to the balloons' corner in a wide one.
    /// </summary>
    private static Transform BalloonPanel(Transform screen)
    {
        var panel = WidgetBuilder.AddRect("BalloonPanel", screen, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(Canvas.DefaultReferenceResolution.X, 0f)));
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        return panel.Transform;
    }

    /// <summary>The balance in a pill with the gem icon; the coins fly to an unseen mark under the icon, which bumps the icon as they land.</summary>
    private static void BuildGemCounter(Transform screen, Camera view)
    {
        var pill = WidgetBuilder.AddRect("GemCounter", screen, new Placement(Anchor.TopRight, new Vector2(-220f, -100f), new Vector2(360f, 120f)));
        var back = WidgetBuilder.AddImage(pill, Color.FromBytes(20, 24, 48, 190), 60f);
        back.RaycastTarget = false;
        var gem = WidgetBuilder.AddImage("Gem", pill.Transform, new Placement(Anchor.Left, new Vector2(62f, 0f), new Vector2(104f, 104f)), Color.White);
        gem.Sprite = IconSprites.Gem;
        gem.RaycastTarget = false;
        var text = WidgetBuilder.AddLabel(BalloonGift.c_CoinTextName, pill.Transform, "0", new Placement(Anchor.Right, new Vector2(-130f, 0f), new Vector2(230f, 110f)), 76f);
        Outline(text);
        var icon = new SceneObject(GiftCoins.c_IconName);
        icon.AddComponent<Stackway.Engine.Physics.SphereCollider>().IsTrigger = true;
        icon.GetComponent<Stackway.Engine.Physics.SphereCollider>()!.Radius = 0.04f;
        icon.AddComponent<Stackway.Engine.Physics.Rigidbody>().IsKinematic = true;
        icon.AddComponent<GiftUICoin>().Shown = gem.Transform;
        var pin = icon.AddComponent<GiftIconPin>();
        pin.Spot = gem.GetComponent<RectTransform>();
        pin.View = view;
        pin.Pin();
    }

    /// <summary>
    /// "Buttons": the video for three more balloons and the way on side by side, hidden until their
    /// animator brings them in, on a low card over the banner and under the balloons.
    /// </summary>
    private static (Button Again, Button Next) BuildEndButtons(Transform screen)
    {
        var group = WidgetBuilder.AddRect(BalloonGift.c_ButtonsName, screen, new Placement(Anchor.Bottom, new Vector2(0f, 285f), new Vector2(1020f, 210f)));
        var fade = group.SceneObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        fade.Interactable = false;
        fade.BlocksRaycasts = false;
        // A dark card behind the two buttons, so they read over the balloons left in the sky.
        var card = WidgetBuilder.AddImage(group, Color.FromBytes(16, 20, 38, 150), 60f);
        card.RaycastTarget = false;
        var again = WidgetBuilder.AddButton(BalloonGift.c_OpenAgainName, group.Transform, AgainCaption, new Placement(Anchor.Centre, new Vector2(-250f, 4f), new Vector2(470f, 150f)), Color.FromBytes(60, 140, 255));
        VideoIcon(again.Transform, 150f);
        var next = WidgetBuilder.AddButton(BalloonGift.c_NoThanksName, group.Transform, NextCaption, new Placement(Anchor.Centre, new Vector2(250f, 4f), new Vector2(470f, 150f)));
        next.Role = ButtonRole.Main;
        var animator = group.SceneObject.AddComponent<Animator>();
        animator.Controller = GiftLooks.ButtonsEntry(group, fade);
        animator.Enabled = false;
        return (again, next);
    }

    private static void VideoIcon(Transform button, float height)
    {
        float iconHeight = height * 0.42f;
        var icon = WidgetBuilder.AddImage("VideoIcon", button, new Placement(Anchor.Left, new Vector2(40f + iconHeight * 0.67f, 0f), new Vector2(iconHeight * 1.33f, iconHeight)), Color.White);
        icon.Sprite = IconSprites.Video;
        icon.RaycastTarget = false;
        // The caption takes the part of the button right of the icon.
        if (button.SceneObject.GetComponent<Button>() is { } owner && owner.GetComponentInChildren<Label>()?.RectTransform is { } caption)
        {
            caption.AnchoredPosition = new Vector2(iconHeight * 0.7f, 0f);
            caption.SizeDelta = new Vector2(-iconHeight * 1.4f, 0f);
        }
    }

    private static void Outline(Label label)
    {
        label.OutlineColor = new Color(0.05f, 0.06f, 0.12f, 0.85f);
        label.OutlineWidth = Math.Max(4f, label.FontSize * 0.07f);
    }
}
