namespace Stackway.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture and an emission colour added on top of the lighting.
/// Renderers share one material unless one asks for its own copy (<see cref="MeshRenderer.Material"/>).
/// </summary>
public sealed class Material
{
    private static int s_nextId;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A unique number; the renderer groups draws by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>A copy with its own identity, so changing it leaves the original alone.</summary>
    public Material Clone() => new(Name + " (Instance)", Color) { Texture = Texture, EmissionColor = EmissionColor };
}
