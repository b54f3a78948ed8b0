using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.UI;

namespace Stackway.Desktop.Rendering;

/// <summary>Text in the bundled bold font, with an outline so it reads on any background.</summary>
internal sealed class TextDrawer : IDisposable
{
    public const string FontFile = "DejaVuSans-Bold.ttf";
    private const int AtlasSize = 96;
    private readonly bool _ownsFont;

    public TextDrawer()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);
        if (File.Exists(path))
        {
            Font = Raylib.LoadFontEx(path, AtlasSize, null, 0);
            Raylib.GenTextureMipmaps(ref Font.Texture);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            _ownsFont = true;
        }
        else
        {
            Log.Warning($"Font {path} is missing; text uses raylib's small built-in font.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws text in a rectangle (raylib pixels, top-left origin), aligned horizontally and centred vertically.</summary>
    public void Draw(string text, Rectangle box, float size, TextAlignment alignment, Color color, Color outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || size < 1f)
            return;
        var measured = Measure(text, size);
        float x = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - measured.X,
            _ => box.X + (box.Width - measured.X) / 2f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(box.Y + (box.Height - measured.Y) / 2f));
        float spacing = Spacing(size);
        if (outlineWidth >= 0.5f && outline.A > 0)
        {
            // Four diagonal copies read as a solid rim at these widths and cost half of eight.
            for (var i = 0; i < 4; i++)
            {
                float angle = MathF.PI / 4f + i * MathF.PI / 2f;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                Raylib.DrawTextEx(Font, text, position + offset, size, spacing, outline);
            }
        }
        Raylib.DrawTextEx(Font, text, position, size, spacing, color);
    }

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size * 0.02f;
}
