using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Content.Effects;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Makes the level's "Player" object a runner: the column's cubes as bodies that rest on each
/// other, the player's own body, the magnet field, the ground checker, the near-miss detector, the
/// trail, the speed lines on the camera, and the templates of the cube and of the pop-ups.
/// </summary>
public static class PlayerRig
{
    public const string CubeTemplatePath = "Prefabs/CollectedCube";
    public const string PlusOneTemplatePath = "Prefabs/PlusOne";
    public const string GemIconTemplatePath = "Prefabs/GemIcon";
    public const float MagnetRadius = 1.2f;
    public const float NearMissHalfWidth = 0.45f;
    public const float CharacterRadius = 0.08f;
    public const float CharacterHeight = 0.36f;

    /// <summary>The cube can rise and fall but the column carries it sideways and forwards.</summary>
    public const RigidbodyConstraints ColumnConstraints =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    public static readonly Color PlusOneColor = new(1f, 1f, 1f);
    public static readonly Color GemIconColor = new(1f, 0.3f, 0.78f);

    /// <summary>One cube of the column: its look, its box and a body; the player gives it its place.</summary>
    public static SceneObject Cube(Transform? parent, Material material)
    {
        var cube = new SceneObject("Cube", parent);
        cube.Transform.LocalScale = new Vector3(LevelGeometry.CubeSize);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = material;
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Rigidbody>().Constraints = ColumnConstraints;
        cube.AddComponent<CollectedCube>();
        return cube;
    }

    public static Player Build(SceneObject playerObject, PathFollower follower, Camera camera, LevelStart start, LevelPalette palette)
    {
        var templates = World.Current.Templates;
        RegisterTemplates(templates, palette);
        // The player's own body: the character's volume reports to the player through it.
        playerObject.AddComponent<Rigidbody>().IsKinematic = true;
        playerObject.AddComponent<ControllerManager>();
        var cubes = playerObject.Transform.Find(LevelSceneBuilder.CubesName)!.SceneObject;
        var character = playerObject.Transform.Find(LevelSceneBuilder.CharacterName)?.SceneObject;
        if (character is not null)
            CharacterBody(character);
        var player = playerObject.AddComponent<Player>();
        player.splineFollower = follower;
        player.planePos = follower.SceneObject;
        player.m_MainCamera = camera;
        player.Cubes = cubes;
        player.LitteMan = character;
        player.cubeTemplate = templates.Load(CubeTemplatePath);
        player.plusOneTemplate = templates.Load(PlusOneTemplatePath);
        player.gemIconTemplate = templates.Load(GemIconTemplatePath);
        player.secMagnet = start.SecMagnet;
        player.trail = Trail(playerObject.Transform);
        player.particleSpeed = SpeedLinesBuilder.Build(camera, player);
        player.Magnet = MagnetField(playerObject.Transform);
        player.magnetVisual = MagnetVisual(playerObject.Transform, palette);
        Volume("GroundChecker", playerObject.Transform, new Vector3(0.18f, 0.1f, 0.18f), Vector3.Zero).AddComponent<GroundChecker>().Player = player;
        var nearMiss = Volume("NearMissDetector", playerObject.Transform, new Vector3(2f * NearMissHalfWidth, 0.6f, 0.3f), new Vector3(0f, 0.2f, 0f));
        nearMiss.AddComponent<NearMissDetector>().Player = player;
        nearMiss.SetActive(CohortNames.IsPlayerIn(CohortNames.Perfect));
        return player;
    }

    private static void RegisterTemplates(TemplateRegistry templates, LevelPalette palette)
    {
        if (!templates.Contains(CubeTemplatePath))
            templates.Register(CubeTemplatePath, () => Cube(null, palette.Cube));
        if (!templates.Contains(PlusOneTemplatePath))
            templates.Register(PlusOneTemplatePath, () => Popup("PlusOne", new Vector2(120f, 80f), rect => WidgetBuilder.AddLabel(rect, "+1", 64f).Color = PlusOneColor));
        if (!templates.Contains(GemIconTemplatePath))
            templates.Register(GemIconTemplatePath, () => Popup("GemIcon", new Vector2(48f, 48f), rect => WidgetBuilder.AddImage(rect, GemIconColor, 12f)));
    }

    private static SceneObject Popup(string name, Vector2 size, Action<RectTransform> look)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, size);
        look(rect);
        return obj;
    }

    /// <summary>The character's volume sits clear of the top cube, so it never presses on the column.</summary>
    internal static void CharacterBody(SceneObject character)
    {
        // The character carries a large local scale; its volume is given in world units.
        var unit = 1f / character.Transform.LocalScale.Y;
        var body = character.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = CharacterRadius * unit;
        body.Height = CharacterHeight * unit;
        body.Center = new Vector3(0f, (CharacterHeight / 2f + 0.02f) * unit, 0f);
    }

    private static TrailRenderer Trail(Transform player)
    {
        var trail = new SceneObject("Trail", player).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = new Vector3(0f, -LevelGeometry.CubeSize / 2f + 0.01f, 0f);
        trail.Width = GroundChecker.c_TrailStartWidth;
        trail.Lifetime = 0.6f;
        return trail;
    }

    private static SceneObject MagnetField(Transform player)
    {
        var field = new SceneObject("Magnet", player);
        field.AddComponent<SphereCollider>().Radius = MagnetRadius;
        field.GetComponent<SphereCollider>()!.IsTrigger = true;
        field.AddComponent<Rigidbody>().IsKinematic = true;
        field.AddComponent<Magnet>();
        field.SetActive(false);
        return field;
    }

    /// <summary>A red ring around the column's foot while a magnet runs.</summary>
    private static SceneObject MagnetVisual(Transform parent, LevelPalette palette)
    {
        var ring = LevelBuildContext.Shape(parent, "MagnetVisual", PrimitiveShape.Cylinder, palette.Magnet, new Vector3(0f, -0.09f, 0f), new Vector3(0.34f, 0.01f, 0.34f));
        ring.SetActive(false);
        return ring;
    }

    /// <summary>A trigger volume with a body of its own, so its contacts are its own and not the player's.</summary>
    private static SceneObject Volume(string name, Transform parent, Vector3 size, Vector3 center)
    {
        var obj = new SceneObject(name, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        return obj;
    }
}
