using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Levels;

/// <summary>The materials of one built level; the zone's theme tints the road ones later.</summary>
public sealed class LevelPalette
{
    public Material Road { get; } = new("Road", new Color(0.93f, 0.93f, 0.96f));
    public Material RoadEdge { get; } = new("RoadEdge", new Color(0.35f, 0.42f, 0.62f));
    public Material Bridge { get; } = new("Bridge", new Color(0.72f, 0.5f, 0.3f));
    public Material Cube { get; } = new("Cube", new Color(1f, 0.78f, 0.16f)) { Texture = CubeFace };
    public Material Gem { get; } = new("Gem", new Color(0.2f, 0.85f, 1f));
    public Material Wall { get; } = new("Wall", new Color(0.96f, 0.3f, 0.38f));
    public Material Pad { get; } = new("Pad", new Color(0.3f, 1f, 0.45f));
    public Material Magnet { get; } = new("Magnet", new Color(0.9f, 0.15f, 0.2f));
    public Material Rainbow { get; } = new("Rainbow", new Color(0.85f, 0.4f, 1f));
    public Material Prop { get; } = new("Prop", new Color(0.45f, 0.7f, 0.4f));
    public Material Stone { get; } = new("Stone", new Color(0.6f, 0.6f, 0.66f));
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
