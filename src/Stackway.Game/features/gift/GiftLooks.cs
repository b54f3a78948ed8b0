using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Content.Effects;
using Stackway.Game.Content.Levels;
using Stackway.Game.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// The art of the gift scene: balloons with their strings and clips, the pop burst, the flying gems,
/// the amount that rises over a popped balloon, and the size of a won skin among the balloons. The
/// scene is small, the balloons about a third of a unit tall a unit and a half from the camera, so
/// the effects here are sized for it.
/// </summary>
public static class GiftLooks
{
    public const string PopPath = "Prefabs/ParticleBalloonPop";
    public const string FloatState = "Float";
    public const string SelectedState = "Selected";
    /// <summary>World height of a character skin's display at scale 1: the figure on its root.</summary>
    private const float CharacterHeight = Content.Character.CharacterBuilder.ModelHeight * Content.Character.CharacterBuilder.ModelUnit;

    public static readonly Color[] BalloonColours =
    [
        Color.FromBytes(255, 64, 80), Color.FromBytes(255, 160, 30), Color.FromBytes(255, 220, 40),
        Color.FromBytes(70, 215, 90), Color.FromBytes(30, 200, 230), Color.FromBytes(60, 120, 255),
        Color.FromBytes(160, 80, 240), Color.FromBytes(255, 90, 190), Color.FromBytes(255, 120, 90),
    ];

    private static readonly Material s_String = new("Balloon String", Color.FromBytes(245, 245, 250));
    private static readonly Material s_Shine = new("Balloon Shine", Color.White) { EmissionColor = Color.FromBytes(200, 200, 200) };
    private static readonly Material s_Gem = new("Gift Gem", IconSprites.GemColor) { EmissionColor = IconSprites.GemColor.Scaled(0.45f) };

    /// <summary>A balloon of <paramref name="colour"/> under <paramref name="parent"/>: body, shine, knot and string.</summary>
    public static SceneObject Balloon(string name, Transform parent, Vector3 position, Color colour)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var body = new Material(name + " Rubber", colour) { EmissionColor = colour.Scaled(0.2f) };
        Part(root.Transform, "Body", PrimitiveShape.Sphere, body, Vector3.Zero, new Vector3(0.24f, 0.29f, 0.24f));
        Part(root.Transform, "Shine", PrimitiveShape.Sphere, s_Shine, new Vector3(-0.05f, 0.06f, -0.1f), new Vector3(0.05f, 0.07f, 0.03f));
        Part(root.Transform, "Knot", PrimitiveShape.Sphere, body, new Vector3(0f, -0.15f, 0f), new Vector3(0.04f, 0.035f, 0.04f));
        Part(root.Transform, "String", PrimitiveShape.Cylinder, s_String, new Vector3(0f, -0.265f, 0f), new Vector3(0.005f, 0.1f, 0.005f));
        return root;
    }

    /// <summary>The balloon bobs and sways while it waits; "selected" makes it shiver and swell until it bursts.</summary>
    public static AnimatorController BalloonClips(Transform model, float phase)
    {
        var rest = model.Position;
        return new AnimatorController()
            .AddState(FloatState, 3f, loop: true, (_, t) =>
            {
                float a = (t + phase) * MathF.Tau;
                model.Position = rest + new Vector3(0f, 0.012f * MathF.Sin(a), 0f);
                model.LocalEulerAngles = new Vector3(0f, 0f, 5f * MathF.Sin(a + 1f));
                model.LocalScale = Vector3.One;
            })
            .AddState(SelectedState, BalloonGift.c_PopDelay, loop: false, (_, t) =>
            {
                float swell = 1f + 0.35f * t * t;
                model.LocalScale = new Vector3(swell, swell * (1f - 0.05f * MathF.Sin(t * 40f)), swell);
                model.LocalEulerAngles = new Vector3(0f, 0f, 12f * t * MathF.Sin(t * 45f));
            })
            .AddTransition(FloatState, SelectedState, TransitionCondition.Trigger, BalloonGift.c_SelectedTrigger);
    }

    /// <summary>The end buttons rise into place and fade in when their animator is switched on.</summary>
    public static AnimatorController ButtonsEntry(RectTransform group, CanvasGroup fade)
    {
        var rest = group.AnchoredPosition;
        return new AnimatorController()
            .AddState("Enter", 0.45f, loop: false, (_, t) =>
            {
                float eased = Stackway.Engine.Tweening.Easing.Evaluate(Stackway.Engine.Tweening.Ease.OutBack, t);
                group.AnchoredPosition = rest + new Vector2(0f, -260f * (1f - eased));
                fade.Alpha = Math.Clamp(t * 2.5f, 0f, 1f);
                fade.Interactable = true;
                fade.BlocksRaycasts = true;
            });
    }

    /// <summary>Registers the scene's templates that are not registered yet.</summary>
    public static void RegisterTemplates(TemplateRegistry templates)
    {
        EffectTemplates.EnsureRegistered(templates);
        if (!templates.Contains(PopPath))
            templates.Register(PopPath, () => EffectTemplates.Build(PopLayers));
        if (!templates.Contains(BalloonGift.c_CoinsPath))
            templates.Register(BalloonGift.c_CoinsPath, Coins);
        if (!templates.Contains(BalloonGift.c_AmountPath))
            templates.Register(BalloonGift.c_AmountPath, Amount);
    }

    /// <summary>Rubber shreds in the balloons' colours and a puff, scattered all round.</summary>
    private static readonly EffectLayer[] PopLayers =
    [
        .. BalloonColours.Take(6).Select((c, i) => new EffectLayer("Shreds" + i, c, 6, 0.9f, 180f, 1.2f, 0.55f, 0.025f, 0.01f)),
        new("Puff", Color.FromBytes(255, 250, 235), 10, 0.35f, 180f, 0f, 0.35f, 0.05f, Shape: PrimitiveShape.Sphere),
    ];

    /// <summary>Seven gems around the balloon, each flying to the counter in its turn.</summary>
    private static SceneObject Coins()
    {
        var root = new SceneObject("CoinsGift");
        root.AddComponent<GiftCoins>();
        for (var i = 0; i < GiftCoins.c_CoinCount; i++)
        {
            float angle = i * MathF.Tau / GiftCoins.c_CoinCount;
            var coin = Gem(root.Transform, "Coin" + i, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.06f, 0.05f);
            coin.Tag = GiftUICoin.c_CoinTag;
            var volume = coin.AddComponent<Stackway.Engine.Physics.SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 0.5f;
            coin.AddComponent<Stackway.Engine.Physics.Rigidbody>().IsKinematic = true;
        }
        return root;
    }

    /// <summary>A gem of the currency, tipped a little towards the camera and glowing a little.</summary>
    public static SceneObject Gem(Transform? parent, string name, Vector3 localPosition, float size)
    {
        var gem = new SceneObject(name, parent);
        gem.Transform.LocalPosition = localPosition;
        gem.Transform.LocalScale = new Vector3(size);
        gem.Transform.LocalEulerAngles = new Vector3(-20f, 15f, 0f);
        var renderer = gem.AddComponent<MeshRenderer>();
        renderer.Mesh = GemMesh.Shared;
        renderer.SharedMaterial = s_Gem;
        return gem;
    }

    /// <summary>"+amount" with the gem icon, rising from the balloon's place and fading.</summary>
    private static SceneObject Amount()
    {
        var root = new SceneObject("GiftCoinText");
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 110f));
        var text = WidgetBuilder.AddLabel("Amount", root.Transform, "0", new Placement(Anchor.Centre, new Vector2(-30f, 0f), new Vector2(200f, 110f)), 84f);
        text.OutlineColor = new Color(0.05f, 0.06f, 0.12f, 0.9f);
        text.OutlineWidth = 6f;
        var icon = WidgetBuilder.AddImage("Gem", root.Transform, new Placement(Anchor.Centre, new Vector2(100f, 0f), new Vector2(76f, 76f)), Color.White);
        icon.Sprite = IconSprites.Gem;
        icon.RaycastTarget = false;
        root.AddComponent<GiftAmountRise>();
        return root;
    }

    /// <summary>How much smaller the run's effects play here, where the camera is a few times closer than behind the rider.</summary>
    public const float EffectScale = 0.3f;

    /// <summary>Shrinks an effect made for the run to the gift scene's size: its particles' sizes, speeds and fall.</summary>
    public static void FitEffect(SceneObject effect, float scale)
    {
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.Speed *= scale;
            emitter.StartSize *= scale;
            emitter.EndSize *= scale;
            emitter.Gravity *= scale;
        }
    }

    /// <summary>Sizes a won skin's display to the balloon it came out of.</summary>
    public static void FitPrize(SceneObject shown, bool isCharacter)
    {
        float size = isCharacter ? 0.75f : 0.2f;
        // A character stands on its feet: it is lowered by half its height so it fills the balloon's place.
        if (isCharacter)
            shown.Transform.Position -= new Vector3(0f, CharacterHeight * size / 2f, 0f);
        shown.Transform.LocalScale = new Vector3(0.01f);
        shown.Transform.DoScale(size, 0.45f).SetEase(Stackway.Engine.Tweening.Ease.OutBack);
        // A prize character is a statue: its ragdoll stays asleep and its animator dances.
        if (shown.GetComponentInChildren<Animator>() is { } animator)
            animator.SetBool("Dance", true);
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale) =>
        LevelBuildContext.Shape(parent, name, shape, material, localPosition, scale);
}
