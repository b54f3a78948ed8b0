using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Runner;
using Stackway.Game.UI;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// Builds "MysteryPrize": a dimmed view over the level, the prize window at the top with the skin
/// to win turning inside it above the bar of points, a felt tray below where the dice land, and
/// the bonus offer or the hint to tap at the bottom. The dice and the skin stand apart from the
/// level, each in a place of its own drawn by its own camera.
/// </summary>
public static class MysteryPrizeSceneBuilder
{
    public const string Title = "MYSTERY PRIZE";
    public const string BonusCaption = "+2 DICE";
    public const string ContinueCaption = "TAP TO CONTINUE";
    public const string CameraName = "MysteryPrizeCamera";

    /// <summary>Where the dice land, far under the level so nothing of it stands in their way.</summary>
    public static readonly Vector3 DiceOrigin = new(0f, -300f, 0f);

    /// <summary>Where the skin on show stands, away from the dice.</summary>
    public static readonly Vector3 StudioOrigin = new(0f, -600f, 0f);

    public const int ViewPixels = 512;

    private static readonly Color s_Dim = Color.FromBytes(12, 14, 30, 210);
    private static readonly Color s_Felt = Color.FromBytes(70, 46, 128);
    private static readonly Color s_Gold = Color.FromBytes(255, 214, 80);
    private static readonly Color s_BarBack = Color.FromBytes(14, 18, 36, 230);

    /// <summary>Each throwing side's dice: where they rest and where they are thrown from.</summary>
    private static readonly Vector3[] s_LeftRest = [new(-0.62f, 0f, 0.2f), new(-0.5f, 0f, -0.25f)];
    private static readonly Vector3[] s_RightRest = [new(0.6f, 0f, -0.15f), new(0.5f, 0f, 0.3f)];
    private static readonly Vector3 s_LeftThrow = new(-1.7f, 1.6f, 1.2f);
    private static readonly Vector3 s_RightThrow = new(1.7f, 1.6f, 1.2f);

    public static MysteryPrizeManager Build()
    {
        var root = new SceneObject("MysteryPrize");
        var manager = root.AddComponent<MysteryPrizeManager>();
        // The tray, its camera and the studio come and go together, so while the prize is hidden no camera draws them and none of them shows in the level's view.
        var stage = new SceneObject("MysteryPrizeStage");
        var dice = BuildDiceTable(manager, stage.Transform);
        var camera = BuildDiceCamera(dice, stage.Transform);
        manager.MysteryPrizeCamera = stage;
        manager.MysterySceneCamera = camera;
        manager.ObjectRenderer = BuildStudio(root.Transform, stage.Transform, out var confetti);
        manager.RewardUnlockedPS = confetti;
        BuildInterface(manager);
        // Hidden from the first frame on; the manager's own set-up hides them again before any launch.
        stage.SetActive(false);
        manager.UiContainer?.SetActive(false);
        return manager;
    }

    private static Transform BuildDiceTable(MysteryPrizeManager manager, Transform stage)
    {
        var table = new SceneObject("DiceTable", stage);
        table.Transform.Position = DiceOrigin;
        DiceTray.Build(table.Transform, s_Felt);
        var look = new Material("Die", Color.White) { Texture = DiceLook.Atlas, EmissionColor = Color.FromBytes(60, 60, 60) };
        for (var i = 0; i < s_LeftRest.Length; i++)
            manager.DiceLeft.Add(BuildDie("DieLeft" + i, table.Transform, look, s_LeftRest[i], s_LeftThrow));
        for (var i = 0; i < s_RightRest.Length; i++)
            manager.DiceRight.Add(BuildDie("DieRight" + i, table.Transform, look, s_RightRest[i], s_RightThrow));
        return table.Transform;
    }

    private static DieAnimated BuildDie(string name, Transform table, Material look, Vector3 rest, Vector3 throwFrom)
    {
        var die = new SceneObject(name, table);
        die.Transform.LocalPosition = rest;
        die.Transform.LocalScale = new Vector3(0.44f);
        var face = new SceneObject("Face", die.Transform);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = DiceLook.Mesh;
        renderer.SharedMaterial = look;
        var nova = Sparks("EndNova", table, lifetime: 0.5f, speed: 2.2f, spread: 80f, size: 0.07f, fadeTo: Color.White.WithAlpha(0f));
        nova.Transform.LocalPosition = rest;
        var animated = die.AddComponent<DieAnimated>();
        animated.Face = face.Transform;
        animated.ThrowFrom = throwFrom;
        animated.EndNovaPS = nova;
        animated.EndNovaNormalizedTime = 0.92f;
        // The face object's turn that leaves the face wanted on top: 1 is already up, 2 lies on the side, 3 in front.
        animated.FaceRotationEuler_1 = Vector3.Zero;
        animated.FaceRotationEuler_2 = new Vector3(0f, 0f, 90f);
        animated.FaceRotationEuler_3 = new Vector3(90f, 0f, 0f);
        return animated;
    }

    /// <summary>Golden sparks that only come out when burst, fading to <paramref name="fadeTo"/>.</summary>
    private static ParticleEmitter Sparks(string name, Transform parent, float lifetime, float speed, float spread, float size, Color fadeTo)
    {
        var sparks = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        sparks.EmissionRate = 0f;
        sparks.Lifetime = lifetime;
        sparks.Speed = speed;
        sparks.SpreadAngle = spread;
        sparks.Gravity = 2.2f;
        sparks.StartSize = size;
        sparks.StartColor = s_Gold;
        sparks.EndColor = fadeTo;
        return sparks;
    }

    private static Camera BuildDiceCamera(Transform table, Transform stage)
    {
        var cameraObject = new SceneObject(CameraName, stage);
        // Looking down on the tray from high in front, tilted so the tray sits in the lower part of the screen, under the prize window.
        cameraObject.Transform.Position = DiceOrigin + new Vector3(0f, 4.5f, -2.6f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(44f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.DrawOnly = table;
        camera.ClearColor = s_Dim;
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        camera.FarClip = 30f;
        camera.Depth = 10f;
        return camera;
    }

    private static InterfaceObjectRenderer BuildStudio(Transform parent, Transform stage, out ParticleEmitter confetti)
    {
        var studio = new SceneObject("PrizeStudio", stage);
        studio.Transform.Position = StudioOrigin;
        var pivot = new SceneObject("Pivot", studio.Transform);
        var cameraObject = new SceneObject("StudioCamera", studio.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture("PrizeView", ViewPixels, ViewPixels);
        camera.DrawOnly = studio.Transform;
        camera.ClearColor = Color.Clear;
        camera.FieldOfView = 34f;
        camera.NearClip = 0.05f;
        camera.FarClip = 20f;
        confetti = Sparks("PrizeConfetti", studio.Transform, lifetime: 1.2f, speed: 2.6f, spread: 180f, size: 0.08f, fadeTo: Color.FromBytes(255, 120, 200, 0));
        var view = new SceneObject("PrizeView", parent).AddComponent<InterfaceObjectRenderer>();
        view.StudioCamera = camera;
        view.Pivot = pivot.Transform;
        return view;
    }

    private static void BuildInterface(MysteryPrizeManager manager)
    {
        var style = GameStyle.Default;
        var canvas = WidgetBuilder.AddCanvas("MysteryPrize Canvas", 20, style: style);
        var screen = WidgetBuilder.AddScreenCover("Screen", canvas.Transform);
        manager.UiContainer = canvas.SceneObject;
        var title = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", screen.Transform, Title, new Placement(Anchor.Top, new Vector2(0f, -150f), new Vector2(1000f, 140f)), 104f));
        title.Color = s_Gold;

        var window = WidgetBuilder.AddImage("PrizeWindow", screen.Transform, new Placement(Anchor.Top, new Vector2(0f, -610f), new Vector2(700f, 640f)), style.Panel, 64f);
        window.OutlineColor = new Color(1f, 1f, 1f, 0.22f);
        window.OutlineWidth = 6f;
        manager.PrizeWindow = window.Transform;
        var filler = WidgetBuilder.AddImage("RewardFiller", window.Transform, new Placement(Anchor.Centre, new Vector2(0f, 40f), new Vector2(600f, 480f)), style.Accent.WithAlpha(0.35f), 20f);
        filler.FillMethod = FillMethod.Vertical;
        filler.RaycastTarget = false;
        manager.RewardFillerImage = filler;
        var shadow = WidgetBuilder.AddImage("RewardShadow", window.Transform, new Placement(Anchor.Centre, new Vector2(8f, 32f), new Vector2(360f, 360f)), new Color(0f, 0f, 0f, 0.4f));
        var icon = WidgetBuilder.AddImage("RewardImage", window.Transform, new Placement(Anchor.Centre, new Vector2(0f, 40f), new Vector2(360f, 360f)), Color.White);
        shadow.SceneObject.SetActive(false);
        icon.SceneObject.SetActive(false);
        manager.RewardShadowImage = shadow;
        manager.RewardImage = icon;
        var skin = WidgetBuilder.AddImage("SkinView", window.Transform, new Placement(Anchor.Centre, new Vector2(0f, 40f), new Vector2(520f, 520f)), Color.White);
        skin.RaycastTarget = false;
        skin.RenderTexture = manager.ObjectRenderer?.StudioCamera?.TargetTexture;
        manager.ObjectRenderer!.Target = skin;
        var caption = RunScreensBuilder.Title(WidgetBuilder.AddLabel("RewardLabel", window.Transform, "", new Placement(Anchor.Bottom, new Vector2(0f, 70f), new Vector2(640f, 90f)), 64f));
        manager.RewardLabel = caption;
        var badge = WidgetBuilder.AddImage("WonBadge", window.Transform, new Placement(Anchor.TopRight, new Vector2(-40f, -10f), new Vector2(380f, 120f)), style.Warm, 60f);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 6f;
        badge.RaycastTarget = false;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Caption", badge.Transform, PrizeWonBadge.Caption, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(360f, 110f)), 62f));
        badge.SceneObject.SetActive(false);
        var watcher = canvas.SceneObject.AddComponent<PrizeWonBadge>();
        watcher.Manager = manager;
        watcher.Badge = badge.SceneObject;

        var bar = WidgetBuilder.AddImage("ProgressBarContainer", screen.Transform, new Placement(Anchor.Top, new Vector2(0f, -1010f), new Vector2(700f, 96f)), s_BarBack, 48f);
        bar.OutlineColor = new Color(1f, 1f, 1f, 0.3f);
        bar.OutlineWidth = 5f;
        manager.ProgressBarContainer = bar.SceneObject;
        var fill = WidgetBuilder.AddImage("ProgressBar", bar.Transform, new Placement(Anchor.Left, new Vector2(346f, 0f), new Vector2(680f, 76f)), style.Accent, 38f);
        fill.RaycastTarget = false;
        manager.ProgressBar = fill;
        manager.ScoreLabel = RunScreensBuilder.Title(WidgetBuilder.AddLabel("ScoreLabel", bar.Transform, "0 / 0", new Placement(Anchor.Centre, Vector2.Zero, new Vector2(680f, 90f)), 60f));

        var bonus = WidgetBuilder.AddButton("RvButton", screen.Transform, BonusCaption, new Placement(new Vector2(0.5f, 0.385f), Vector2.Zero, new Vector2(640f, 160f)));
        bonus.Role = ButtonRole.Main;
        RunScreensBuilder.VideoIcon(bonus.Transform, 180f);
        bonus.Clicked += manager.OnRVButtonClicked;
        manager.RvButton = bonus.SceneObject;
        var skip = WidgetBuilder.AddButton("RvSkipButton", screen.Transform, RunScreensBuilder.NoThanksCaption, new Placement(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(460f, 105f)), style.Muted);
        skip.Role = ButtonRole.Back;
        skip.Clicked += manager.OnSkipRVButtonClicked;
        manager.RvSkipButton = skip.SceneObject;

        // The whole screen takes the tap that goes on; its caption sits between the bar and the tray, where the offer stood.
        var tap = WidgetBuilder.AddButton("ContinuLabel", screen.Transform, ContinueCaption, new Placement(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f)), Color.Clear);
        tap.Role = ButtonRole.Main;
        tap.Clicked += manager.EndSequence;
        var hint = RunScreensBuilder.Title(tap.GetComponentInChildren<Label>()!);
        hint.FontSize = 68f;
        hint.OutlineWidth = 5f;
        hint.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.375f), Vector2.Zero, new Vector2(900f, 100f));
        manager.ContinuLabel = tap.SceneObject;
    }
}
