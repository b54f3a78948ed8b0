using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The materials of one built level; the zone's theme tints the road ones later. The road's
/// edges, the bridges and the dressing take the colours of the level's zone group (the lagoon's
/// sand, the desert's sandstone, the volcano's basalt…), so neighbouring zones differ at a glance.
/// </summary>
public sealed class LevelPalette
{
    /// <summary>Road edge, bridge, plant and stone colours of each zone group, in the zones' order; a scene past the last takes the last.</summary>
    private static readonly (Color Edge, Color Bridge, Color Plant, Color Stone)[] s_zoneColors =
    [
        (new(0.2f, 0.5f, 0.78f), new(0.8f, 0.62f, 0.4f), new(0.25f, 0.78f, 0.55f), new(0.9f, 0.84f, 0.66f)),
        (new(0.32f, 0.58f, 0.3f), new(0.62f, 0.42f, 0.26f), new(0.42f, 0.78f, 0.3f), new(0.62f, 0.62f, 0.64f)),
        (new(0.78f, 0.52f, 0.28f), new(0.7f, 0.5f, 0.32f), new(0.5f, 0.66f, 0.3f), new(0.88f, 0.68f, 0.42f)),
        (new(0.45f, 0.62f, 0.85f), new(0.55f, 0.42f, 0.34f), new(0.22f, 0.48f, 0.42f), new(0.88f, 0.92f, 0.98f)),
        (new(0.4f, 0.4f, 0.5f), new(0.5f, 0.36f, 0.3f), new(0.45f, 0.68f, 0.38f), new(0.78f, 0.52f, 0.46f)),
        (new(0.88f, 0.4f, 0.66f), new(0.98f, 0.78f, 0.55f), new(1f, 0.55f, 0.76f), new(0.96f, 0.82f, 0.92f)),
        (new(0.82f, 0.3f, 0.14f), new(0.32f, 0.26f, 0.26f), new(0.4f, 0.32f, 0.3f), new(0.3f, 0.27f, 0.3f)),
    ];

    /// <summary>The palette of the level's first zone group, for a level of no zone.</summary>
    public LevelPalette()
        : this(0)
    {
    }

    public LevelPalette(int zoneGroup)
    {
        var (edge, bridge, plant, stone) = s_zoneColors[Math.Clamp(zoneGroup, 0, s_zoneColors.Length - 1)];
        RoadEdge = new Material("RoadEdge", edge);
        Bridge = new Material("Bridge", bridge);
        Prop = new Material("Prop", plant);
        Stone = new Material("Stone", stone);
    }

    /// <summary>The palette of a level scene's zone group ("HLevel12_GP" is in the third); other scenes take the first.</summary>
    public static LevelPalette ForScene(string scene) => new(LevelScenes.ZoneGroupOf(scene) ?? 0);

    public Material Road { get; } = new("Road", new Color(0.93f, 0.93f, 0.96f));
    public Material RoadEdge { get; }
    public Material Bridge { get; }
    public Material Cube { get; } = new("Cube", new Color(1f, 0.78f, 0.16f)) { Texture = CubeFace };
    public Material Gem { get; } = new("Gem", new Color(0.2f, 0.85f, 1f));
    public Material Wall { get; } = new("Wall", new Color(0.96f, 0.3f, 0.38f));
    public Material Pad { get; } = new("Pad", new Color(0.3f, 1f, 0.45f));
    public Material Magnet { get; } = new("Magnet", new Color(0.9f, 0.15f, 0.2f));
    public Material Rainbow { get; } = new("Rainbow", new Color(0.85f, 0.4f, 1f));
    public Material Prop { get; }
    public Material Stone { get; }
    public Material Finish { get; } = new("Finish", new Color(1f, 1f, 1f));
    public Material Step { get; } = new("Step", new Color(0.55f, 0.4f, 1f));
    public Material Character { get; } = new("Character", new Color(0.2f, 0.55f, 1f));

    /// <summary>A darker rim round a lighter face, so the cubes of a column read one by one instead of as one pillar.</summary>
    public static readonly Texture CubeFace = BuildCubeFace(32);

    private static Texture BuildCubeFace(int size)
    {
        var texture = new Texture("CubeFace", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                float shade = edge switch { 0 or 1 => 0.62f, 2 => 0.8f, 3 => 1f, _ => 0.94f };
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }
        return texture;
    }
}
