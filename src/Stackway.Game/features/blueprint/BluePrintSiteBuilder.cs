/*
 * Assembles the objects of the build ending from primitives and hands them to the components that
 * run it. Build registers a template for the block and for each shape, gives the blueprint
 * templates to a new RewardBuilderController, then places the spot with its chest. When the spot
 * starts, the controller puts a copy of the current blueprint on it, and RewardBluePrint.SetUp
 * restores the blocks already built. The controller's reward show later activates the gem ring and
 * fires the trigger that opens the chest. The static materials are shared by the objects made
 * here.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.Tweening;
using Stackway.Game.Content.Levels;
using static Stackway.Game.Content.Levels.LevelGeometry;

using Stackway.Game.Runner.View;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.BluePrint;

/// <summary>
/// The build ending's site: the builder with every blueprint, the build spot on the road with the
/// chest hidden in it, and the templates of the blueprints and their block. A blueprint shows the
/// places still to fill as small glowing marks over a blue plan, so a half-built one reads as such.
/// </summary>
public static class BluePrintSiteBuilder
{
    public const string BlockTemplatePath = "Prefabs/Blueprints/Block";
    /// <summary>
    /// The shape's name completes the path, so names must differ: RegisterTemplates skips a path
    /// already present, and a shape called "Block" would collide with BlockTemplatePath.
    /// </summary>
    public const string BlueprintPathPrefix = "Prefabs/Blueprints/";
    public const string SpotName = nameof(RewardBuildPositon);
    public const string ChestName = "RewardChest";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";
    public const string OpenedState = "Opened";
    /// <summary>
    /// Shorter than the controller's c_OpenWait of 0.75 seconds, so the lid has come to rest before
    /// the gem ring appears.
    /// </summary>
    public const float OpenSeconds = 0.5f;

    /// <summary>How far past the finish line the blueprint stands: ahead of where the walk-in stops, in the camera's view.</summary>
    public const float SpotDistance = 5f;

    /// <summary>Twice a column's cube: a blueprint reads from the camera behind even a tall column.</summary>
    public const float BlockSize = CubeSize * 2f;

    public const float ChestScale = 1.6f;
    /// <summary>
    /// A share of the block's edge: at 0.4, marks on neighbouring places keep a gap of 0.6 of a
    /// block and read as separate.
    /// </summary>
    public const float MarkScale = 0.4f;
    /// <summary>
    /// Twelve divides by both 2 and 3, so the alternating colours and the three steepnesses of the
    /// shards repeat evenly around the circle.
    /// </summary>
    public const int BurstShards = 12;

    /// <summary>
    /// Indexed by the colour constants of BluePrintShapes, from Wall at 0 to Flag at 6; reordering
    /// one without the other recolours the blueprints.
    /// </summary>
    private static readonly Material[] s_Palette =
    [
        Block("Wall", new Color(0.98f, 0.93f, 0.82f)),
        Block("Roof", new Color(0.92f, 0.28f, 0.25f)),
        Block("Trim", new Color(0.3f, 0.75f, 1f)),
        Block("Hull", new Color(0.95f, 0.96f, 1f)),
        Block("Fin", new Color(1f, 0.45f, 0.2f)),
        Block("Stone", new Color(0.72f, 0.72f, 0.78f)),
        Block("Flag", new Color(1f, 0.82f, 0.15f)),
    ];

    private static readonly Material s_Plan = new("BlueprintPlan", new Color(0.22f, 0.5f, 0.95f)) { Texture = PlanGrid(), EmissionColor = new Color(0.05f, 0.12f, 0.3f) };
    private static readonly Material s_Mark = new("BlueprintMark", new Color(0.2f, 0.45f, 1f)) { EmissionColor = new Color(0.1f, 0.25f, 0.7f) };
    private static readonly Material s_Wood = new("ChestWood", new Color(0.62f, 0.36f, 0.18f));
    private static readonly Material s_Gold = new("ChestGold", new Color(1f, 0.8f, 0.2f)) { EmissionColor = new Color(0.3f, 0.22f, 0.02f) };
    private static readonly Material s_Gem = new("ChestGem", new Color(0.2f, 0.85f, 1f)) { EmissionColor = new Color(0.1f, 0.35f, 0.45f) };

    /// <summary>The site under <paramref name="area"/>, <paramref name="at"/> along the path.</summary>
    public static void Build(LevelBuildContext c, SceneObject area, float at)
    {
        var templates = World.Current.Templates;
        RegisterTemplates(templates);
        // The controller's SortBlueprints returns early while its list is empty and then keeps the
        // first order it makes, so the list must be complete before anything asks for the current
        // blueprint.
        var builder = new SceneObject(nameof(RewardBuilderController), area.Transform).AddComponent<RewardBuilderController>();
        foreach (var shape in BluePrintShapes.All)
        {
            if (templates.Load(BlueprintPathPrefix + shape.Name) is { } template)
                builder._blueprints.Add(template);
        }
        var (position, rotation) = c.Pose(at, 0f);
        var spot = Spot(area.Transform, position, rotation);
        c.Mark(spot.Transform, StageMarkKind.BuildSite, TallestBlueprint);
    }

    /// <summary>The height of the tallest blueprint, which the camera keeps in view with the chest under it.</summary>
    public static float TallestBlueprint
    {
        get
        {
            // Takes the top face of the highest block, not its centre. The castle's flag at y 7
            // has its centre at 7.5 blocks and its top at 8, which beats the rocket's 5 and the
            // house's 3.
            var top = 0f;
            foreach (var shape in BluePrintShapes.All)
            {
                foreach (var block in shape.Blocks)
                    top = MathF.Max(top, PlaceOf(block.X, block.Y, block.Z).Y + BlockSize / 2f);
            }
            return top;
        }
    }

    /// <summary>The build spot with its chest, standing at a world pose.</summary>
    public static RewardBuildPositon Spot(Transform parent, Vector3 position, Quaternion rotation)
    {
        var spot = new SceneObject(SpotName, parent);
        spot.Transform.SetPositionAndRotation(position, rotation);
        var place = spot.AddComponent<RewardBuildPositon>();
        var chest = Chest(spot.Transform);
        // RewardBuildPositon.Start hides the chest through this field, so it must be set before
        // the component starts.
        place.RewardChest = chest;
        place.RewardChestAnimator = chest.GetComponent<Animator>();
        return place;
    }

    /// <summary>
    /// Paths already registered are left alone, so building a second site against the same registry
    /// keeps the existing templates.
    /// </summary>
    public static void RegisterTemplates(TemplateRegistry templates)
    {
        if (!templates.Contains(BlockTemplatePath))
            templates.Register(BlockTemplatePath, BlockObject);
        foreach (var shape in BluePrintShapes.All)
        {
            var path = BlueprintPathPrefix + shape.Name;
            // The lambda captures this pass's own shape, so each template builds its own
            // blueprint; the block template is looked up only when the factory runs.
            if (!templates.Contains(path))
                templates.Register(path, () => Blueprint(shape, templates.Load(BlockTemplatePath)));
        }
    }

    /// <summary>The centre of a block's place in the blueprint's frame.</summary>
    public static Vector3 PlaceOf(float x, float y, float z) => new Vector3(x, y + 0.5f, z) * BlockSize;

    /// <summary>A blueprint: the plan under its footprint, a mark on every place, the holder of restored blocks and the gems of its reward.</summary>
    public static SceneObject Blueprint(BluePrintShape shape, Template? block)
    {
        var root = new SceneObject(shape.Name);
        var blueprint = root.AddComponent<RewardBluePrint>();
        blueprint.blockTemplate = block;
        blueprint._blockScale = new Vector3(BlockSize);
        var marks = new SceneObject("Marks", root.Transform);
        // Places, materials and marks are filled in step, one entry per block in building order.
        // The count of placed blocks indexes all three, so an entry missing from one list would
        // shift colours or hide the wrong mark.
        foreach (var (x, y, z, colour) in shape.Blocks)
        {
            var place = PlaceOf(x, y, z);
            blueprint._blockPositions.Add(place);
            blueprint._blockMats.Add(s_Palette[colour % s_Palette.Length]);
            blueprint._placeMarks.Add(LevelBuildContext.Shape(marks.Transform, "Mark", PrimitiveShape.Cube, s_Mark, place, new Vector3(BlockSize * MarkScale)));
        }
        // Footprint gives block centres, so the plan needs one more block per axis to reach the
        // outer faces, and 0.6 more for a margin. The house spans x -1 to 1 and z 0 to 1: its plan
        // is 3.6 by 2.6 blocks, centred at (0, 0.5).
        var (min, max) = Footprint(shape);
        var size = (max - min) * BlockSize + new Vector2(BlockSize * 1.6f);
        var middle = (max + min) * (BlockSize / 2f);
        LevelBuildContext.Shape(root.Transform, "Plan", PrimitiveShape.Cube, s_Plan, new Vector3(middle.X, 0.005f, middle.Y), new Vector3(size.X, 0.01f, size.Y));
        // SetUp places restored blocks by local position under this holder, so it must stay
        // unmoved, unturned and unscaled for them to land on their marks.
        blueprint._objectParent = new SceneObject("Blocks", root.Transform).Transform;
        blueprint._GemsCollected = GemsCollected(root.Transform, shape);
        return root;
    }

    private static SceneObject BlockObject()
    {
        var block = new SceneObject("Block");
        // SetUp gives a restored block its position and material but no scale, so its size comes
        // from here and has to equal _blockScale.
        block.Transform.LocalScale = new Vector3(BlockSize);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = s_Palette[0];
        return block;
    }

    private static (Vector2 Min, Vector2 Max) Footprint(BluePrintShape shape)
    {
        // Starting from the opposite extremes lets the first block set both corners; a shape
        // therefore needs at least one block.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, _, z, _) in shape.Blocks)
        {
            min = Vector2.Min(min, new Vector2(x, z));
            max = Vector2.Max(max, new Vector2(x, z));
        }
        return (min, max);
    }

    /// <summary>A ring of gems turning over the finished blueprint, hidden until its reward is shown.</summary>
    private static SceneObject GemsCollected(Transform parent, BluePrintShape shape)
    {
        // A block's top face is at Y + 1, so 1.5 puts the ring half a block above the highest one.
        var top = shape.Blocks.Max(b => b.Y) + 1.5f;
        var ring = new SceneObject("GemsCollected", parent);
        ring.Transform.LocalPosition = new Vector3(0f, top * BlockSize, 0f);
        var gems = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var gem = LevelBuildContext.Shape(ring.Transform, "Gem", PrimitiveShape.Sphere, s_Gem,
                new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.6f, new Vector3(0.16f, 0.22f, 0.16f));
            gems.Add(gem.Transform);
        }
        ring.AddComponent<Animator>().Controller = new AnimatorController()
            .AddState("Turn", 2f, loop: true, (root, t) =>
            {
                root.LocalEulerAngles = new Vector3(0f, t * 360f, 0f);
                // Each gem bobs a sixth of a cycle after the one before; whole cycles of turn and
                // bob let the loop restart without a jump.
                for (var i = 0; i < gems.Count; i++)
                    gems[i].LocalPosition = gems[i].LocalPosition with { Y = 0.04f * MathF.Sin((t + i / 6f) * MathF.Tau) };
            });
        ring.SetActive(false);
        return ring;
    }

    /// <summary>A wooden chest with gold bands; "DisplayReward" throws its lid open in a burst of gems.</summary>
    private static SceneObject Chest(Transform parent)
    {
        var chest = new SceneObject(ChestName, parent);
        var model = new SceneObject("Model", chest.Transform);
        model.Transform.LocalScale = new Vector3(ChestScale);
        LevelBuildContext.Shape(model.Transform, "Body", PrimitiveShape.Cube, s_Wood, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.28f, 0.34f));
        LevelBuildContext.Shape(model.Transform, "Band", PrimitiveShape.Cube, s_Gold, new Vector3(0f, 0.14f, 0f), new Vector3(0.52f, 0.05f, 0.36f));
        LevelBuildContext.Shape(model.Transform, "Treasure", PrimitiveShape.Sphere, s_Gem, new Vector3(0f, 0.27f, 0f), new Vector3(0.36f, 0.08f, 0.22f));
        var hinge = new SceneObject("Hinge", model.Transform);
        // The pivot lies on the body's top back edge. The lid hangs 0.17 forward of it, so it
        // covers the body when closed and swings up from the back.
        hinge.Transform.LocalPosition = new Vector3(0f, 0.28f, 0.17f);
        LevelBuildContext.Shape(hinge.Transform, "Lid", PrimitiveShape.Cube, s_Wood, new Vector3(0f, 0.05f, -0.17f), new Vector3(0.5f, 0.1f, 0.34f));
        LevelBuildContext.Shape(hinge.Transform, "Lock", PrimitiveShape.Cube, s_Gold, new Vector3(0f, 0.02f, -0.345f), new Vector3(0.08f, 0.1f, 0.02f));
        var burst = new SceneObject("Burst", model.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var shards = new List<(Transform Shard, Vector3 Direction)>();
        for (var i = 0; i < BurstShards; i++)
        {
            var angle = i * MathF.Tau / BurstShards;
            // The upward part cycles through 1.4, 1.7 and 2 against a sideways length of 1;
            // normalising then gives all shards the same reach at different steepness.
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), 1.4f + (i % 3) * 0.3f, MathF.Sin(angle)));
            var shard = LevelBuildContext.Shape(burst.Transform, "Shard", PrimitiveShape.Sphere, i % 2 == 0 ? s_Gem : s_Gold, Vector3.Zero, Vector3.Zero);
            shards.Add((shard.Transform, direction));
        }
        // Kept apart from the live scale, so the states scale from a fixed size and their changes
        // don't pile up frame after frame.
        var rest = model.Transform.LocalScale;
        chest.AddComponent<Animator>().Controller = new AnimatorController()
            .AddState(ClosedState, 0.6f, loop: true, (_, t) =>
            {
                // It lands with a little squash, then waits.
                var squash = t < 0.5f ? 1f + 0.15f * MathF.Sin(t * 2f * MathF.PI) : 1f;
                // Width grows by the factor that height is divided by: at t 0.25 the chest is 1.15
                // times as wide and about 0.87 times as high, and by t 0.5 it is back at rest.
                model.Transform.LocalScale = new Vector3(rest.X * squash, rest.Y / squash, rest.Z * squash);
                hinge.Transform.LocalEulerAngles = Vector3.Zero;
                foreach (var (shard, _) in shards)
                    shard.LocalScale = Vector3.Zero;
            })
            .AddState(OpenState, OpenSeconds, loop: false, (_, t) =>
            {
                // The trigger can arrive in mid-squash, so the resting size is put back first.
                model.Transform.LocalScale = rest;
                // OutBack swings the lid past 115 degrees and settles there, the angle the opened
                // state then holds.
                hinge.Transform.LocalEulerAngles = new Vector3(-115f * Easing.Evaluate(Ease.OutBack, t), 0f, 0f);
                foreach (var (shard, direction) in shards)
                {
                    shard.LocalPosition = direction * (0.7f * Easing.Evaluate(Ease.OutCubic, t));
                    // Shards shrink slowly, then fast: 0.0525 at t 0.5 and nothing at t 1, so
                    // hiding them in the next state shows no jump.
                    shard.LocalScale = new Vector3(0.07f * (1f - t * t));
                }
            })
            .AddState(OpenedState, 1.5f, loop: true, (_, t) =>
            {
                hinge.Transform.LocalEulerAngles = new Vector3(-115f, 0f, 0f);
                foreach (var (shard, _) in shards)
                    shard.LocalScale = Vector3.Zero;
                model.Transform.LocalScale = rest * (1f + 0.03f * MathF.Sin(t * MathF.Tau));
            })
            .AddTransition(ClosedState, OpenState, TransitionCondition.Trigger, RewardBuilderController.c_DisplayRewardTrigger)
            .AddTransition(OpenState, OpenedState, TransitionCondition.Finished);
        return chest;
    }

    private static Material Block(string name, Color colour) => new("Blueprint" + name, colour) { Texture = LevelPalette.CubeFace };

    /// <summary>Blueprint paper: blue with a light line on every block's edge.</summary>
    private static Texture PlanGrid()
    {
        // Lines fall on pixels 0, 4, 8 and 12 of both axes, giving four by four cells; pixel 15 is
        // no line, so repeated copies would join without a double one.
        const int size = 16;
        var texture = new Texture("BlueprintPlan", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, x % 4 == 0 || y % 4 == 0 ? new Color(0.75f, 0.88f, 1f) : new Color(0.85f, 0.9f, 1f));
        }
        return texture;
    }
}
