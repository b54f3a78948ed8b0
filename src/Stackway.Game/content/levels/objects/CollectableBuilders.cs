using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.LevelObjects.Collectables;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels.Objects;

/// <summary>
/// The rows of the level builder for the pick-ups: each builds the object with its component, its
/// trigger volume and its look. Volumes that the character's own body must meet (magnet, check
/// point, skin) stand tall, because the character rides on top of a column of any height.
/// </summary>
public static class CollectableBuilders
{
    public const string GemTemplatePath = "Prefabs/Gem";
    public const string GemExplosionTemplatePath = "Prefabs/GemExplosion";
    public const float TallVolume = 4f;
    public const float GemRadius = 0.11f;
    public const string CheckPointLitState = "Lit";

    private static readonly CollectableLooks s_Looks = new();
    private static readonly Vector3 HalfUp = new(0f, CubeSize / 2f, 0f);

    /// <summary>The gem that effects release and fly to the player, and the burst of a bonus gem.</summary>
    public static void EnsureRegistered(TemplateRegistry templates)
    {
        if (!templates.Contains(GemTemplatePath))
            templates.Register(GemTemplatePath, () => GemObject(null));
        if (!templates.Contains(GemExplosionTemplatePath))
            templates.Register(GemExplosionTemplatePath, GemExplosion);
    }

    /// <summary>A line of spots along the path, each a stack of cubes; a floor cube stands at local height 0 in its stack.</summary>
    public static void Cubes(LevelBuildContext c, LevelObjectPlacement p)
    {
        foreach (var (at, x, _) in LevelObjectBuilders.Line(p))
        {
            var stack = c.Place(p, x, CubeSize / 2f, at).Transform;
            for (var s = 0; s < p.Stack; s++)
            {
                var cube = new SceneObject("CollectableCube", stack);
                cube.Transform.LocalPosition = new Vector3(0f, CubeSize * s, 0f);
                Trigger<BoxCollider>(cube).Size = new Vector3(CubeSize);
                var loose = cube.AddComponent<CollectableCube>();
                loose.OverrideCount = p.OverrideCount;
                LevelBuildContext.Shape(cube.Transform, "Look", PrimitiveShape.Cube, c.Palette.Cube, Vector3.Zero, new Vector3(CubeSize * 0.98f));
            }
        }
    }

    /// <summary>A line of gems, lifted by "y" and bowed upward by "arc" in its middle.</summary>
    public static void Gems(LevelBuildContext c, LevelObjectPlacement p)
    {
        EnsureRegistered(World.Current.Templates);
        foreach (var (at, x, t) in LevelObjectBuilders.Line(p))
        {
            var root = c.Place(p, x, 0.12f + p.Y + p.Arc * MathF.Sin(MathF.PI * t), at);
            var gem = GemObject(root.Transform, GemLook(c.Palette));
            var component = gem.GetComponent<Gem>()!;
            component.OverrideCount = p.OverrideCount;
            component.BonusGem = p.BonusGem;
            component._GemExplosion = World.Current.Templates.Load(GemExplosionTemplatePath);
            if (p.BonusGem)
                gem.Transform.LocalScale = new Vector3(1.5f);
            if (p.BobTime > 0f)
                Bob(gem, p);
        }
    }

    /// <summary>The gem rises and falls back smoothly within each bob, so the restart at the bottom does not jump.</summary>
    private static void Bob(SceneObject gem, LevelObjectPlacement p)
    {
        var bob = gem.AddComponent<Stackway.Game.LevelObjects.Finish.GemAnimation>();
        bob.m_UpOffset = p.BobUp;
        bob.m_UpDuration = p.BobTime;
        bob.m_RotSpeed = p.Spin;
        bob.m_UpCurve = static t => MathF.Sin(MathF.PI * t);
    }

    public static void Magnet(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, p.X, p.Y);
        TallTrigger(root, 0.3f, 0.3f);
        root.AddComponent<CollectableMagnet>().MagnetOverrideTimer = p.MagnetOverrideTimer;
        MagnetLook(root.Transform);
    }

    /// <summary>The turning horseshoe magnet of a magnet pick-up.</summary>
    internal static void MagnetLook(Transform root)
    {
        var look = new SceneObject("Look", root);
        look.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        look.AddComponent<Spin>();
        var looks = s_Looks;
        CollectableLooks.Part(look.Transform, "ArmLeft", PrimitiveShape.Cube, looks.MagnetBody, new Vector3(-0.07f, 0.02f, 0f), new Vector3(0.05f, 0.14f, 0.05f));
        CollectableLooks.Part(look.Transform, "ArmRight", PrimitiveShape.Cube, looks.MagnetBody, new Vector3(0.07f, 0.02f, 0f), new Vector3(0.05f, 0.14f, 0.05f));
        CollectableLooks.Part(look.Transform, "Bend", PrimitiveShape.Cube, looks.MagnetBody, new Vector3(0f, -0.07f, 0f), new Vector3(0.19f, 0.05f, 0.05f));
        CollectableLooks.Part(look.Transform, "TipLeft", PrimitiveShape.Cube, looks.MagnetTip, new Vector3(-0.07f, 0.11f, 0f), new Vector3(0.052f, 0.04f, 0.052f));
        CollectableLooks.Part(look.Transform, "TipRight", PrimitiveShape.Cube, looks.MagnetTip, new Vector3(0.07f, 0.11f, 0f), new Vector3(0.052f, 0.04f, 0.052f));
    }

    /// <summary>A cube of gems that the column kicks; kinematic until kicked.</summary>
    public static void GemCube(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, p.X, p.Y);
        CubeVolume(root);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<GemCube>();
        LevelBuildContext.Shape(root.Transform, "Look", PrimitiveShape.Cube, s_Looks.GemCube, HalfUp, new Vector3(CubeSize));
        CollectableLooks.Part(root.Transform, "Inside", PrimitiveShape.Cube, s_Looks.Gem, HalfUp - new Vector3(0f, 0f, CubeSize * 0.3f), new Vector3(CubeSize * 0.55f),
            Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 4f, 0f));
    }

    public static void Rainbow(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, p.X, p.Y);
        CubeVolume(root);
        root.AddComponent<RainbowCube>();
        var look = LevelBuildContext.Shape(root.Transform, "Look", PrimitiveShape.Cube, s_Looks.Rainbow, HalfUp, new Vector3(CubeSize));
        look.AddComponent<Spin>().DegreesPerSecond = 60f;
    }

    /// <summary>A flat pad with two chevrons pointing down the road.</summary>
    public static void SpeedPad(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, p.X, p.Y);
        TallTrigger(root, 0.34f, 0.5f);
        root.AddComponent<SpeedUp>();
        var looks = s_Looks;
        LevelBuildContext.Shape(root.Transform, "Pad", PrimitiveShape.Cube, looks.Pad, new Vector3(0f, 0.006f, 0f), new Vector3(0.34f, 0.012f, 0.5f));
        for (var i = 0; i < 2; i++)
        {
            var z = -0.08f + 0.16f * i;
            CollectableLooks.Part(root.Transform, "ChevronLeft", PrimitiveShape.Cube, looks.Arrow, new Vector3(-0.055f, 0.014f, z), new Vector3(0.03f, 0.006f, 0.16f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f));
            CollectableLooks.Part(root.Transform, "ChevronRight", PrimitiveShape.Cube, looks.Arrow, new Vector3(0.055f, 0.014f, z), new Vector3(0.03f, 0.006f, 0.16f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }
    }

    /// <summary>A golden pedestal with a turning prize on it; the pit stop shows the skin itself through the object.</summary>
    public static void Skin(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, p.X, p.Y);
        TallTrigger(root, 0.3f, 0.3f);
        var skin = root.AddComponent<CollectableSkin>();
        skin.isCubeSkin = p.IsCubeSkin;
        skin._cubeRot = new Vector3(-90f, 0f, 0f);
        skin._cubeScale = new Vector3(CubeSize * 1.2f);
        skin._characterScale = new Vector3(12f);
        LevelBuildContext.Shape(root.Transform, "Pedestal", PrimitiveShape.Cylinder, s_Looks.Pedestal, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.03f, 0.3f));
        var prize = CollectableLooks.Part(root.Transform, "Prize", PrimitiveShape.Cube, p.IsCubeSkin ? s_Looks.Rainbow : c.Palette.Character,
            new Vector3(0f, 0.2f, 0f), p.IsCubeSkin ? new Vector3(CubeSize) : new Vector3(0.1f, 0.22f, 0.1f));
        prize.AddComponent<Spin>();
    }

    /// <summary>A gate over the road; its banner waves and its sparks fly once the character passes.</summary>
    public static void CheckPoint(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, 0f);
        var gate = root.Transform;
        var half = c.Level.Path.Width / 2f;
        TallTrigger(root, 2f * half, 0.2f);
        LevelBuildContext.Shape(gate, "PostLeft", PrimitiveShape.Cylinder, c.Palette.Finish, new Vector3(-half, 0.5f, 0f), new Vector3(0.06f, 0.5f, 0.06f));
        LevelBuildContext.Shape(gate, "PostRight", PrimitiveShape.Cylinder, c.Palette.Finish, new Vector3(half, 0.5f, 0f), new Vector3(0.06f, 0.5f, 0.06f));
        var banner = LevelBuildContext.Shape(gate, "Banner", PrimitiveShape.Cube, s_Looks.Banner, new Vector3(0f, 1f, 0f), new Vector3(2f * half, 0.1f, 0.05f));
        var animator = banner.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState(CheckPointLitState, 0.6f, loop: true, Wave);
        animator.Enabled = false;
        var sparks = new SceneObject("Sparks", gate);
        sparks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 40f;
        emitter.Lifetime = 0.8f;
        emitter.Speed = 1.5f;
        emitter.SpreadAngle = 60f;
        emitter.StartSize = 0.04f;
        emitter.StartColor = new Color(1f, 0.85f, 0.2f);
        emitter.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        emitter.Stop();
        root.AddComponent<CheckPoint>();
    }

    /// <summary>The lit banner swings gently about the road's axis.</summary>
    private static void Wave(Transform banner, float time) =>
        banner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f * MathF.Sin(time * MathF.Tau / 0.6f));

    /// <summary>The gems' own shine in the standard look, the colour-vision palette's gem colour in another.</summary>
    private static Material GemLook(LevelPalette palette) =>
        ReferenceEquals(palette.Meanings, MeaningPalette.Standard) ? s_Looks.Gem : palette.GemPickUp;

    internal static SceneObject GemObject(Transform? parent, Material? look = null)
    {
        var gem = new SceneObject("Gem", parent);
        Trigger<SphereCollider>(gem).Radius = GemRadius;
        gem.AddComponent<Gem>();
        var shape = CollectableLooks.Part(gem.Transform, "Look", PrimitiveShape.Cube, look ?? s_Looks.Gem, Vector3.Zero, new Vector3(0.15f),
            Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 4f, 0f));
        shape.AddComponent<Spin>();
        return gem;
    }

    private static SceneObject GemExplosion()
    {
        var burst = new SceneObject("GemExplosion");
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 120f;
        emitter.Lifetime = 0.7f;
        emitter.Speed = 2.5f;
        emitter.SpreadAngle = 180f;
        emitter.StartSize = 0.05f;
        emitter.StartColor = s_Looks.Gem.Color;
        emitter.EndColor = s_Looks.Gem.Color.WithAlpha(0f);
        return burst;
    }

    private static T Trigger<T>(SceneObject obj) where T : Collider, new()
    {
        var volume = obj.AddComponent<T>();
        volume.IsTrigger = true;
        return volume;
    }

    /// <summary>A cube-sized trigger standing on the object's foot.</summary>
    private static void CubeVolume(SceneObject obj)
    {
        var volume = Trigger<BoxCollider>(obj);
        volume.Size = new Vector3(CubeSize);
        volume.Center = HalfUp;
    }

    /// <summary>A trigger from the road up, tall enough for the character on the highest column.</summary>
    internal static void TallTrigger(SceneObject obj, float width, float depth)
    {
        var volume = Trigger<BoxCollider>(obj);
        volume.Size = new Vector3(width, TallVolume, depth);
        volume.Center = new Vector3(0f, TallVolume / 2f, 0f);
    }
}
