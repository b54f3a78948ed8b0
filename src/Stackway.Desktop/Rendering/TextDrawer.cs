using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.UI;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Text in the bundled bold font, with an outline so it reads on any background. Texts are encoded and
/// measured once and kept while they are drawn, so a steady frame hands raylib bytes it already has.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    public const string FontFile = "DejaVuSans-Bold.ttf";
    private const int AtlasSize = 96;
    private readonly bool _ownsFont;
    private readonly TextCache _cache;

    public TextDrawer()
    {
        _cache = new TextCache(Measure);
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

    /// <summary>
    /// Draws text in a rectangle (raylib pixels, top-left origin), aligned horizontally and centred
    /// vertically; on a <paramref name="plate"/> it sits on a solid dark plate with a heavy outline,
    /// in white where its own colour is dark.
    /// </summary>
    public unsafe void Draw(string text, Rectangle box, float size, TextAlignment alignment, Color color, Color outline, float outlineWidth, bool plate = false)
    {
        if (string.IsNullOrEmpty(text) || size < 1f)
            return;
        var cached = _cache.Get(text, size);
        var measured = cached.Measured;
        float x = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - measured.X,
            _ => box.X + (box.Width - measured.X) / 2f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(box.Y + (box.Height - measured.Y) / 2f));
        float spacing = Spacing(size);
        if (plate)
            (color, outline, outlineWidth) = OnPlate(position, measured, size, color, outlineWidth);
        fixed (byte* bytes = cached.Utf8)
        {
            var utf8 = (sbyte*)bytes;
            if (outlineWidth >= 0.5f && outline.A > 0)
            {
                // Four diagonal copies read as a solid rim at these widths and cost half of eight.
                for (var i = 0; i < 4; i++)
                {
                    float angle = MathF.PI / 4f + i * MathF.PI / 2f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                    Raylib.DrawTextEx(Font, utf8, position + offset, size, spacing, outline);
                }
            }
            Raylib.DrawTextEx(Font, utf8, position, size, spacing, color);
        }
    }

    private static (Color Text, Color Outline, float Width) OnPlate(Vector2 position, Vector2 measured, float size, Color color, float outlineWidth)
    {
        float padX = size * 0.22f, padY = size * 0.08f;
        var back = new Rectangle(position.X - padX, position.Y - padY, measured.X + 2f * padX, measured.Y + 2f * padY);
        Raylib.DrawRectangleRounded(back, 0.3f, 6, new Color((byte)10, (byte)10, (byte)16, color.A));
        float luminance = (0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B) / 255f;
        var text = luminance < 0.5f ? new Color((byte)255, (byte)255, (byte)255, color.A) : color;
        return (text, new Color((byte)0, (byte)0, (byte)0, color.A), MathF.Max(outlineWidth, size * 0.06f));
    }

    /// <summary>Called once a frame after the last text is drawn; texts no longer shown are let go.</summary>
    public void EndFrame() => _cache.EndFrame();

    private unsafe Vector2 Measure(byte[] utf8, float size)
    {
        fixed (byte* bytes = utf8)
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, Spacing(size));
    }

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size * 0.02f;
}
