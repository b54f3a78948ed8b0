using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// A pattern for each multiplier besides its number and colour, so a wall or block still reads in
/// grey or to an eye that confuses its colour: 1X plain, 2X a double band, 3X dots, 5X diagonal
/// stripes, ×10 a checker. Drawn in shades that the material's colour tints, six times as wide as
/// tall like a block's face, so the marks keep their shape.
/// </summary>
public static class MultiplierPatterns
{
    public const int Width = 96;
    public const int Height = 16;

    private const float Light = 1f;
    private const float Dark = 0.55f;
    private const float Rim = 0.7f;

    public static readonly Texture Plain = Build("Pattern1X", static (_, _) => false);
    public static readonly Texture Bands = Build("Pattern2X", static (_, y) => y is 4 or 5 or 10 or 11);
    public static readonly Texture Dots = Build("Pattern3X", static (x, y) =>
    {
        float dx = (x % 12) - 5.5f, dy = y - 7.5f;
        return dx * dx + dy * dy <= 12.5f;
    });
    public static readonly Texture Stripes = Build("Pattern5X", static (x, y) => (x + y) % 10 < 4);
    public static readonly Texture Checker = Build("Pattern10X", static (x, y) => (x / 8 + y / 8) % 2 == 0);

    /// <summary>The ladder's second colour of step, striped across so it differs from the plain first one in grey too.</summary>
    public static readonly Texture LadderStripes = Build("LadderStripes", static (_, y) => y % 8 < 3);

    /// <summary>The pattern of a multiplier: of its step, or the nearest step below it.</summary>
    public static Texture For(int multiplier) => multiplier switch
    {
        <= 1 => Plain,
        2 => Bands,
        3 or 4 => Dots,
        < 10 => Stripes,
        _ => Checker,
    };

    private static Texture Build(string name, Func<int, int, bool> mark)
    {
        var texture = new Texture(name, Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                bool rim = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                float shade = rim ? Rim : mark(x, y) ? Dark : Light;
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }
        return texture;
    }
}
