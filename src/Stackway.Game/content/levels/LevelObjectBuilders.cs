/*
 * Turns entries of a level file into scene objects by looking up each entry's kind in a table of
 * build methods. Build is the way in: it finds the row and calls it with the shared
 * LevelBuildContext, which supplies the pose on the path, the parent transform and the materials.
 * Most rows lead to builders in other classes, while enemies and props are built here. Those two
 * call Place first, which creates the root and records it in LevelContent, and then hang primitive
 * shapes and behaviour components on that root. Line is a helper that spreads one entry over
 * several spots.
 */
using System.Numerics;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels.Objects;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Features.PitStop;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The one table from an object kind of the level file to the code that builds it. Each kind
/// starts as a plain look at its place; the code that gives a kind its behaviour replaces its row.
/// </summary>
public static class LevelObjectBuilders
{
    /// <summary>
    /// Kinds match by ordinal comparison, so a difference in case finds no row. A new kind needs a
    /// row here, and also a case in LevelGeometry if it is to count as solid or as a stretch of
    /// road in the checks.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<LevelBuildContext, LevelObjectPlacement>> Table { get; } =
        new Dictionary<string, Action<LevelBuildContext, LevelObjectPlacement>>(StringComparer.Ordinal)
        {
            [LevelKinds.CollectableCube] = CollectableBuilders.Cubes,
            [LevelKinds.Gem] = CollectableBuilders.Gems,
            [LevelKinds.CollectableMagnet] = CollectableBuilders.Magnet,
            [LevelKinds.GemCube] = CollectableBuilders.GemCube,
            [LevelKinds.RainbowCube] = CollectableBuilders.Rainbow,
            [LevelKinds.SpeedUp] = CollectableBuilders.SpeedPad,
            [LevelKinds.CollectableSkin] = CollectableBuilders.Skin,
            [LevelKinds.Enemy] = Enemy,
            [LevelKinds.CheckPoint] = CollectableBuilders.CheckPoint,
            [LevelKinds.Barrier] = Objects.ObstacleBuilders.Barrier,
            [LevelKinds.Gap] = Objects.ObstacleBuilders.Gap,
            [LevelKinds.Uproad] = Objects.ObstacleBuilders.Uproad,
            [LevelKinds.PitStop] = PitStopBuilder.Build,
            [LevelKinds.Prop] = Prop,
        };

    /// <summary>Builds one entry through its row; a kind without one is left out with a warning.</summary>
    public static void Build(LevelBuildContext context, LevelObjectPlacement placement)
    {
        // A missing row costs only this one entry: nothing is placed or recorded for it, and the
        // caller can go on with the next.
        if (!Table.TryGetValue(placement.Kind, out var build))
        {
            Stackway.Engine.Diagnostics.Log.Warning($"Level '{context.Level.Scene}': no builder for the kind {placement.Kind} of /objects/{placement.Index}; left out.");
            return;
        }
        build(context, placement);
    }

    /// <summary>A mover turned by its heading from the road's direction; it walks off along its own forward axis.</summary>
    private static void Enemy(LevelBuildContext c, LevelObjectPlacement p)
    {
        var obj = c.Place(p, p.X);
        // Multiplying on the right turns the object about its own up axis, after the road's
        // rotation, so the heading stays relative to the road on slopes and bends. Heading 0 looks
        // along the path and 180, which becomes π radians, looks back down it.
        obj.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Heading * MathF.PI / 180f);
        // Y lifts only the shapes, as the root was placed without it and stays at road height. The
        // size used for overlap checks is the 0.15 in LevelGeometry, so changing this look does
        // not change that.
        LevelBuildContext.Shape(obj.Transform, "Look", PrimitiveShape.Capsule, c.Palette.Wall, new Vector3(0f, 0.15f + p.Y, 0f), new Vector3(0.2f, 0.15f, 0.2f));
        LevelBuildContext.Shape(obj.Transform, "Eye", PrimitiveShape.Sphere, c.Palette.Finish, new Vector3(0f, 0.24f + p.Y, 0.09f), new Vector3(0.08f));
        obj.AddComponent<Stackway.Game.LevelObjects.Finish.Enemy>();
    }

    /// <summary>Spots of a line along the path, their lateral offset drifting from x to "to".</summary>
    internal static IEnumerable<(float At, float X, float T)> Line(LevelObjectPlacement p)
    {
        // Runs lazily, one spot per step of the caller's loop, and yields nothing for a count of
        // 0.
        for (var i = 0; i < p.Count; i++)
        {
            // A single item would divide 0 by 0 and get NaN as its offset, so it takes t = 0 and
            // stands at x.
            var t = p.Count == 1 ? 0f : (float)i / (p.Count - 1);
            // With at 10, count 5, spacing 0.6, x -0.4 and to 0.4, the third spot has t = 0.5 and
            // lies at distance 11.2 with offset 0. Without "to" the offset stays at x.
            yield return (p.At + i * p.Spacing, p.X + ((p.To ?? p.X) - p.X) * t, t);
        }
    }

    private static void Prop(LevelBuildContext c, LevelObjectPlacement p)
    {
        var prop = c.Place(p, p.X).Transform;
        // Scales positions along with sizes, so a prop grows from its foot on the road instead of
        // sinking into it. LevelGeometry.PropRadius uses the same Scale for the ground a prop
        // takes.
        var s = p.Scale;
        var palette = c.Palette;
        switch (p.Shape)
        {
            case "Tree":
                // For the cylinders in this switch the height of the centre equals the y scale;
                // change both together to keep the foot where it is.
                LevelBuildContext.Shape(prop, "Trunk", PrimitiveShape.Cylinder, palette.Bridge, new Vector3(0f, 0.2f * s, 0f), new Vector3(0.08f * s, 0.2f * s, 0.08f * s));
                LevelBuildContext.Shape(prop, "Crown", PrimitiveShape.Sphere, palette.Prop, new Vector3(0f, 0.55f * s, 0f), new Vector3(0.5f * s));
                break;
            case "Rock":
                LevelBuildContext.Shape(prop, "Rock", PrimitiveShape.Sphere, palette.Stone, new Vector3(0f, 0.1f * s, 0f), new Vector3(0.5f * s, 0.3f * s, 0.4f * s));
                break;
            case "Pillar":
                LevelBuildContext.Shape(prop, "Pillar", PrimitiveShape.Cylinder, palette.Stone, new Vector3(0f, 0.5f * s, 0f), new Vector3(0.2f * s, 0.5f * s, 0.2f * s));
                break;
            case "Arch":
                LevelBuildContext.Shape(prop, "Left", PrimitiveShape.Cube, palette.Stone, new Vector3(-0.4f * s, 0.4f * s, 0f), new Vector3(0.12f * s, 0.8f * s, 0.12f * s));
                LevelBuildContext.Shape(prop, "Right", PrimitiveShape.Cube, palette.Stone, new Vector3(0.4f * s, 0.4f * s, 0f), new Vector3(0.12f * s, 0.8f * s, 0.12f * s));
                // The beam's 0.92 is the 0.8 between the centres of the two legs plus one leg
                // width of 0.12, so its ends are flush with their outer sides.
                LevelBuildContext.Shape(prop, "Top", PrimitiveShape.Cube, palette.Stone, new Vector3(0f, 0.85f * s, 0f), new Vector3(0.92f * s, 0.12f * s, 0.12f * s));
                break;
            case "Flag":
                LevelBuildContext.Shape(prop, "Pole", PrimitiveShape.Cylinder, palette.Finish, new Vector3(0f, 0.4f * s, 0f), new Vector3(0.03f * s, 0.4f * s, 0.03f * s));
                LevelBuildContext.Shape(prop, "Cloth", PrimitiveShape.Cube, palette.Wall, new Vector3(0.12f * s, 0.7f * s, 0f), new Vector3(0.24f * s, 0.16f * s, 0.01f));
                break;
            case "Cone":
                LevelBuildContext.Shape(prop, "Cone", PrimitiveShape.Cylinder, palette.Wall, new Vector3(0f, 0.1f * s, 0f), new Vector3(0.12f * s, 0.1f * s, 0.12f * s));
                break;
            // Also the look of a prop that names no shape, since the mapper gives it an empty
            // string.
            default:
                LevelBuildContext.Shape(prop, "Crate", PrimitiveShape.Cube, palette.Bridge, new Vector3(0f, 0.15f * s, 0f), new Vector3(0.3f * s));
                break;
        }
        if (p.Rainbow)
            prop.SceneObject.AddComponent<RainbowLoopBehaviour>();
        // 0 is the mapper's default and means the prop stays, so neither component is added.
        if (p.DisappearAt > 0f)
        {
            prop.SceneObject.AddComponent<DisappearBehaviour>();
            // Distance is set after AddComponent has returned, so code that runs while the
            // component is being added does not see it yet.
            prop.SceneObject.AddComponent<DisappearOnApproach>().Distance = p.DisappearAt;
        }
    }
}
