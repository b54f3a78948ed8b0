using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Core;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// The shared prop kit: islands, rocks, trees, buildings, floating platforms, peaks, clouds and the ground
/// itself, each a few primitives in the zone's shared colours. Sizes are in world units; x and z place a
/// prop on the zone's ground.
/// </summary>
internal static class ZoneProps
{
    public const string GroundName = "Ground";

    /// <summary>The land or sea under everything, wide enough that its edge always lies deep in the fog.</summary>
    public static Transform Ground(ZoneKit kit, Color color)
    {
        var ground = kit.Part(kit.Root, PrimitiveShape.Plane, new Vector3(0f, kit.GroundY, 100f), new Vector3(120f, 1f, 120f), color);
        ground.SceneObject.Name = GroundName;
        return ground;
    }

    /// <summary>
    /// A flat patch lying on the ground (a shallow, a pond, a floe), above the strewn marks and at a
    /// slightly random height, so overlapping patches do not flicker either.
    /// </summary>
    public static Transform Patch(ZoneKit kit, Transform parent, Vector3 position, float width, float depth, Color color, Color glow = default) =>
        Flat(kit, parent, position, width, depth, color, glow, 0.2f + kit.Range(0f, 0.05f));

    private static Transform Flat(ZoneKit kit, Transform parent, Vector3 position, float width, float depth, Color color, Color glow, float raise) =>
        kit.Part(parent, KitMeshes.Disc, position + new Vector3(0f, raise, 0f), new Vector3(width, 1f, depth), color, glow: glow);

    /// <summary>
    /// Flat marks strewn on the ground all around, the road's band included: wave crests on a sea, fields
    /// and flowers on land, floes, lily pads, lava. They slide past as the column runs, which is what makes
    /// the speed show; each mark takes one of the colours and a size around the given one.
    /// </summary>
    public static void Strew(ZoneKit kit, int count, float length, float width, params ReadOnlySpan<Color> colors) =>
        Strew(kit, count, length, width, 0f, colors);

    /// <summary>The same, with marks that glow by the given share of their colour.</summary>
    public static void Strew(ZoneKit kit, int count, float length, float width, float glowShare, params ReadOnlySpan<Color> colors)
    {
        var marks = new SceneObject("Marks", kit.Root).Transform;
        Span<float> layers = stackalloc float[colors.Length];
        for (var c = 0; c < colors.Length; c++)
            layers[c] = kit.TakeFlatLayer();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(kit.Range(-70f, 70f), kit.GroundY, kit.Range(-10f, 340f));
            float scale = kit.Range(0.6f, 1.5f);
            var color = colors[i % colors.Length];
            var mark = Flat(kit, marks, at, length * scale, width * scale, color, color.Scaled(glowShare), layers[i % colors.Length]);
            mark.LocalEulerAngles = new Vector3(0f, kit.Range(-15f, 15f), 0f);
        }
    }

    /// <summary>A round island rising from the sea, ringed by a pale shallow; returns the group, with its top at <paramref name="height"/>.</summary>
    public static Transform Island(ZoneKit kit, float x, float z, float radius, float height, Color shore, Color top, Color shallow)
    {
        var island = kit.Group("Island", x, z, kit.Range(0f, 360f));
        Patch(kit, island, Vector3.Zero, radius * 2.7f, radius * 2.5f, shallow);
        kit.Part(island, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.25f, 0f), new Vector3(radius * 2f, height * 0.25f, radius * 1.85f), shore);
        kit.Part(island, PrimitiveShape.Sphere, new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 1.7f, height, radius * 1.55f), top);
        return island;
    }

    /// <summary>A chunky rock of two or three tilted blocks, like a low-poly boulder or sea stack.</summary>
    public static Transform Rock(ZoneKit kit, Transform parent, Vector3 position, float size, Color color, float tall = 1f)
    {
        var rock = new SceneObject("Rock", parent).Transform;
        rock.LocalPosition = position;
        rock.LocalEulerAngles = new Vector3(0f, kit.Range(0f, 360f), 0f);
        kit.Part(rock, KitMeshes.Peak, new Vector3(0f, -0.3f, 0f), new Vector3(size, size * tall, size * 0.85f), color, new Vector3(kit.Range(-6f, 6f), 0f, kit.Range(-6f, 6f)));
        kit.Part(rock, KitMeshes.Peak, new Vector3(size * 0.4f, -0.3f, size * 0.2f), new Vector3(size * 0.65f, size * 0.5f * tall, size * 0.55f), ColorShift.Lighten(color, 0.12f), new Vector3(0f, 40f, 8f));
        return rock;
    }

    /// <summary>A pine: a thin trunk under three stacked cones, optionally capped with snow.</summary>
    public static Transform PineTree(ZoneKit kit, Transform parent, Vector3 position, float height, Color trunk, Color leaves, Color? snow = null)
    {
        var tree = new SceneObject("Pine Tree", parent).Transform;
        tree.LocalPosition = position;
        kit.Part(tree, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.12f, 0f), new Vector3(height * 0.08f, height * 0.12f, height * 0.08f), trunk);
        for (var i = 0; i < 3; i++)
        {
            float width = height * (0.55f - i * 0.12f);
            float y = height * (0.18f + i * 0.24f);
            kit.Part(tree, KitMeshes.Cone, new Vector3(0f, y, 0f), new Vector3(width, height * 0.42f, width), leaves, new Vector3(0f, i * 20f, 0f));
        }
        if (snow is { } cap)
            kit.Part(tree, KitMeshes.Cone, new Vector3(0f, height * 0.8f, 0f), new Vector3(height * 0.17f, height * 0.2f, height * 0.17f), cap);
        return tree;
    }

    /// <summary>A round tree: a trunk and a crown of three overlapping balls.</summary>
    public static Transform RoundTree(ZoneKit kit, Transform parent, Vector3 position, float height, Color trunk, Color leaves)
    {
        var tree = new SceneObject("Round Tree", parent).Transform;
        tree.LocalPosition = position;
        kit.Part(tree, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.2f, 0f), new Vector3(height * 0.1f, height * 0.2f, height * 0.1f), trunk);
        float crown = height * 0.55f;
        kit.Part(tree, PrimitiveShape.Sphere, new Vector3(0f, height * 0.65f, 0f), new Vector3(crown, crown * 0.9f, crown), leaves);
        var lighter = ColorShift.Lighten(leaves, 0.12f);
        kit.Part(tree, PrimitiveShape.Sphere, new Vector3(crown * 0.3f, height * 0.8f, -crown * 0.15f), new Vector3(crown * 0.6f, crown * 0.55f, crown * 0.6f), lighter);
        kit.Part(tree, PrimitiveShape.Sphere, new Vector3(-crown * 0.32f, height * 0.55f, crown * 0.1f), new Vector3(crown * 0.55f, crown * 0.5f, crown * 0.55f), leaves);
        return tree;
    }

    /// <summary>A palm: a leaning trunk and five drooping fronds.</summary>
    public static Transform PalmTree(ZoneKit kit, Transform parent, Vector3 position, float height, Color trunk, Color leaves)
    {
        var tree = new SceneObject("Palm Tree", parent).Transform;
        tree.LocalPosition = position;
        tree.LocalEulerAngles = new Vector3(0f, kit.Range(0f, 360f), 0f);
        const float lean = 12f;
        float reach = height * MathF.Sin(lean * MathF.PI / 180f);
        kit.Part(tree, PrimitiveShape.Cylinder, new Vector3(reach * 0.5f, height * 0.5f, 0f), new Vector3(height * 0.07f, height * 0.5f, height * 0.07f), trunk, new Vector3(0f, 0f, -lean));
        var top = new Vector3(reach, height, 0f);
        for (var i = 0; i < 5; i++)
        {
            float yaw = i * 72f;
            var outward = new Vector3(MathF.Cos(yaw * MathF.PI / 180f), 0f, MathF.Sin(yaw * MathF.PI / 180f));
            kit.Part(tree, PrimitiveShape.Sphere, top + outward * height * 0.28f - new Vector3(0f, height * 0.06f, 0f),
                new Vector3(height * 0.62f, height * 0.06f, height * 0.2f), leaves, new Vector3(0f, -yaw, -18f));
        }
        kit.Part(tree, PrimitiveShape.Sphere, top, new Vector3(height * 0.14f, height * 0.12f, height * 0.14f), ColorShift.Lighten(trunk, -0.2f));
        return tree;
    }

    /// <summary>A tower block: a body wrapped in window bands, with a flat or pointed roof.</summary>
    public static Transform Building(ZoneKit kit, float x, float z, Vector3 size, Color wall, Color windows, Color roof, bool pointedRoof)
    {
        var building = kit.Group("Building", x, z, kit.Pick(0f, 90f));
        kit.Part(building, PrimitiveShape.Cube, new Vector3(0f, size.Y / 2f, 0f), size, wall);
        const float floor = 1.6f;
        for (float y = floor; y < size.Y - 0.6f; y += floor)
            kit.Part(building, PrimitiveShape.Cube, new Vector3(0f, y, 0f), new Vector3(size.X + 0.1f, 0.55f, size.Z + 0.1f), windows);
        if (pointedRoof)
            kit.Part(building, KitMeshes.Cone, new Vector3(0f, size.Y, 0f), new Vector3(size.X * 1.2f, Math.Min(size.X, size.Z) * 0.9f, size.Z * 1.2f), roof, new Vector3(0f, 22.5f, 0f));
        else
            kit.Part(building, PrimitiveShape.Cube, new Vector3(0f, size.Y + 0.2f, 0f), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), roof);
        return building;
    }

    /// <summary>A platform floating in the air: a turf disc over a rocky point, bobbing slowly; returns the group, its top at height 0.</summary>
    public static Transform FloatingPlatform(ZoneKit kit, float x, float height, float z, float radius, Color top, Color side, Color under)
    {
        var platform = kit.Group("Floating Platform", x, z, kit.Range(0f, 360f), height);
        kit.Part(platform, PrimitiveShape.Cylinder, new Vector3(0f, -0.15f * radius, 0f), new Vector3(radius * 2f, 0.15f * radius, radius * 2f), top);
        kit.Part(platform, PrimitiveShape.Cylinder, new Vector3(0f, -0.4f * radius, 0f), new Vector3(radius * 1.9f, 0.12f * radius, radius * 1.9f), side);
        kit.Part(platform, KitMeshes.Cone, new Vector3(0f, -0.45f * radius, 0f), new Vector3(radius * 1.8f, radius * 1.6f, radius * 1.8f), under, new Vector3(180f, 0f, 0f));
        var bob = platform.SceneObject.AddComponent<ZoneBob>();
        bob.Amplitude = radius * 0.08f;
        bob.Phase = kit.Range(0f, MathF.Tau);
        return platform;
    }

    /// <summary>A mountain peak, optionally with a snow or lighter cap over its top part.</summary>
    public static Transform Peak(ZoneKit kit, float x, float z, float radius, float height, Color color, Color? cap = null, float sink = 0f)
    {
        var peak = kit.Group("Peak", x, z, kit.Range(0f, 360f), -sink);
        kit.Part(peak, KitMeshes.Peak, Vector3.Zero, new Vector3(radius * 2f, height, radius * 2f), color);
        if (cap is not { } top)
            return peak;
        // The cap is the same peak shrunk toward its tip and a hair fatter, so it sits on the flanks like snow.
        const float share = 0.34f;
        var apex = new Vector3(0.04f * radius * 2f, height, -0.03f * radius * 2f);
        kit.Part(peak, KitMeshes.Peak, apex * (1f - share) + new Vector3(0f, 0.02f * height, 0f), new Vector3(radius * 2f * share * 1.08f, height * share, radius * 2f * share * 1.08f), top);
        return peak;
    }

    /// <summary>A soft cloud of four squashed balls, lit a little from within so it stays white against the sky.</summary>
    public static Transform Cloud(ZoneKit kit, float x, float y, float z, float size, Color color)
    {
        var cloud = kit.Group("Cloud", x, z, kit.Range(-20f, 20f), y - kit.GroundY);
        var glow = color.Scaled(0.25f);
        kit.Part(cloud, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size * 1.6f, size * 0.55f, size * 0.9f), color, glow: glow);
        kit.Part(cloud, PrimitiveShape.Sphere, new Vector3(-size * 0.45f, size * 0.15f, 0f), new Vector3(size * 0.8f, size * 0.6f, size * 0.7f), color, glow: glow);
        kit.Part(cloud, PrimitiveShape.Sphere, new Vector3(size * 0.35f, size * 0.25f, 0.05f), new Vector3(size * 0.9f, size * 0.75f, size * 0.75f), color, glow: glow);
        kit.Part(cloud, PrimitiveShape.Sphere, new Vector3(size * 0.85f, 0.02f, 0f), new Vector3(size * 0.6f, size * 0.4f, size * 0.55f), color, glow: glow);
        return cloud;
    }

    /// <summary>A flat-topped mesa of stacked, narrowing tiers in two alternating bands of colour.</summary>
    public static Transform Mesa(ZoneKit kit, float x, float z, float radius, float height, Color rock, Color band)
    {
        var mesa = kit.Group("Mesa", x, z, kit.Range(0f, 360f));
        const int tiers = 3;
        for (var i = 0; i < tiers; i++)
        {
            float tierHeight = height / tiers;
            float width = radius * 2f * (1f - i * 0.16f);
            kit.Part(mesa, PrimitiveShape.Cylinder, new Vector3(0f, tierHeight * (i + 0.5f), 0f), new Vector3(width, tierHeight / 2f, width * 0.85f), i % 2 == 0 ? rock : band);
        }
        return mesa;
    }

    /// <summary>A low, wide hill half sunk into the ground.</summary>
    public static Transform Hill(ZoneKit kit, float x, float z, float radius, float height, Color color)
    {
        var hill = kit.Group("Hill", x, z, kit.Range(0f, 360f));
        kit.Part(hill, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(radius * 2f, height * 2f, radius * 1.7f), color);
        return hill;
    }

    /// <summary>A cactus: a ribbed column with two bent arms.</summary>
    public static Transform Cactus(ZoneKit kit, Transform parent, Vector3 position, float height, Color color)
    {
        var cactus = new SceneObject("Cactus", parent).Transform;
        cactus.LocalPosition = position;
        cactus.LocalEulerAngles = new Vector3(0f, kit.Range(0f, 360f), 0f);
        float w = height * 0.2f;
        kit.Part(cactus, PrimitiveShape.Capsule, new Vector3(0f, height * 0.5f, 0f), new Vector3(w, height * 0.5f, w), color);
        kit.Part(cactus, PrimitiveShape.Capsule, new Vector3(w * 1.1f, height * 0.55f, 0f), new Vector3(w * 0.7f, height * 0.18f, w * 0.7f), color);
        kit.Part(cactus, PrimitiveShape.Capsule, new Vector3(-w * 1.1f, height * 0.42f, 0f), new Vector3(w * 0.7f, height * 0.14f, w * 0.7f), color);
        return cactus;
    }

    /// <summary>A glowing crystal spike, for candy, ice and lava lands.</summary>
    public static Transform Shard(ZoneKit kit, Transform parent, Vector3 position, float height, Color color, float glowShare = 0.25f)
    {
        return kit.Part(parent, KitMeshes.Crystal, position + new Vector3(0f, height * 0.45f, 0f), new Vector3(height * 0.35f, height, height * 0.35f), color,
            new Vector3(kit.Range(-12f, 12f), kit.Range(0f, 60f), kit.Range(-12f, 12f)), color.Scaled(glowShare));
    }
}
