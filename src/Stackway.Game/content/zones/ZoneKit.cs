using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// What a zone builder works with: the zone's root, one shared material per colour (so the renderer draws
/// every prop of a colour at once) and a seeded random source, so a zone looks the same on every load.
/// </summary>
internal sealed class ZoneKit
{
    private readonly Dictionary<(Color Color, Color Glow), Material> _materials = [];
    private readonly Random _random;
    private int _flatLayers;

    public ZoneKit(Transform root, ZoneLook look, int seed)
    {
        Root = root;
        Look = look;
        _random = new Random(seed);
    }

    public Transform Root { get; }

    public ZoneLook Look { get; }

    /// <summary>The height of the zone's ground or sea surface.</summary>
    public float GroundY => Look.GroundHeight;

    /// <summary>
    /// Heights above the ground for flat marks, handed out a layer at a time, so marks of different
    /// colours never lie at the same height and flicker where they overlap.
    /// </summary>
    public float TakeFlatLayer()
    {
        _flatLayers++;
        return 0.02f + 0.025f * (_flatLayers - 1);
    }

    public static Color Hex(string hex) => Color.FromHex(hex, Color.Gray);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>One of the given items, picked by the zone's random source.</summary>
    public T Pick<T>(params ReadOnlySpan<T> items) => items[_random.Next(items.Length)];

    public Material Paint(Color color, Color glow = default)
    {
        if (_materials.TryGetValue((color, glow), out var material))
            return material;
        material = new Material($"Zone {_materials.Count}", color) { EmissionColor = glow };
        _materials[(color, glow)] = material;
        return material;
    }

    /// <summary>An empty object that a prop's parts hang from, standing on the ground at x and z, turned about y.</summary>
    public Transform Group(string name, float x, float z, float yaw = 0f, float lift = 0f)
    {
        var group = new SceneObject(name, Root).Transform;
        group.LocalPosition = new Vector3(x, GroundY + lift, z);
        group.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }

    /// <summary>One visible piece of a prop: a mesh at a local position, scale and rotation, in a shared colour.</summary>
    public Transform Part(Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 angles = default, Color glow = default)
    {
        var part = new SceneObject(mesh.Name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = angles;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Paint(color, glow);
        return part.Transform;
    }

    public Transform Part(Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 angles = default, Color glow = default) =>
        Part(parent, KitMeshes.For(shape), position, scale, color, angles, glow);

    /// <summary>
    /// A point beside the free band: alternate calls fall left and right, at a side distance and a
    /// distance ahead drawn from the given ranges.
    /// </summary>
    public Vector2 Beside(int index, float nearSide, float farSide, float fromZ, float toZ)
    {
        float side = Range(ZoneLayout.ClearHalfWidth + nearSide, ZoneLayout.ClearHalfWidth + farSide);
        return new Vector2(index % 2 == 0 ? -side : side, Range(fromZ, toZ));
    }

    /// <summary>A point past the end of the free band, across the whole width of the view.</summary>
    public Vector2 Beyond(float halfWidth, float fromDistance, float toDistance) =>
        new(Range(-halfWidth, halfWidth), ZoneLayout.ClearEnd + Range(fromDistance, toDistance));
}
