using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.UI;
using Stackway.Engine.UI.Text;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Text in the bundled bold font, with an outline so it reads on any background. The atlas holds every
/// letter the game's languages write; texts are measured from the font file's own metrics, the same
/// the tests measure with, and one too wide for its box is drawn smaller or broken into lines, never
/// cut off. Texts are encoded and measured once and kept while they are drawn, so a steady frame
/// hands raylib bytes it already has.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    public const string FontFile = GameFont.File;
    private readonly bool _ownsFont;
    private readonly TextCache _cache;
    private readonly ITextMeasure _measure;

    public TextDrawer()
    {
        string path = FontPath;
        if (GameFont.Metrics is { } metrics)
        {
            _measure = metrics;
            var codepoints = FontGlyphs.Codepoints();
            Font = Raylib.LoadFontEx(path, FontMetrics.AtlasSize, codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref Font.Texture);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            _ownsFont = true;
            if (FontGlyphs.Missing(metrics, codepoints) is { Length: > 0 } missing)
                Log.Warning($"Font {FontFile} has no glyph for {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}; they show as a box.");
        }
        else
        {
            Log.Warning($"Font {path} is missing or not a font; text uses raylib's small built-in font.");
            Font = Raylib.GetFontDefault();
            _measure = new RaylibMeasure(this);
        }
        _cache = new TextCache(Measure);
    }

    public static string FontPath => GameFont.FilePath;

    public Font Font;

    /// <summary>What the player reads in place of each text; as written when unset.</summary>
    public ITextTranslator? Translator { get; set; }

    /// <summary>
    /// Draws text in a rectangle (raylib pixels, top-left origin), aligned horizontally and centred
    /// vertically; on a <paramref name="plate"/> it sits on a solid dark plate with a heavy outline,
    /// in white where its own colour is dark.
    /// </summary>
    /// <param name="laidOutSize">The size the text was laid out at when it is drawn larger (the interface scale); it grows no higher than its box then.</param>
    public void Draw(string text, Rectangle box, float size, TextAlignment alignment, Color color, Color outline, float outlineWidth, float? laidOutSize = null, bool plate = false)
    {
        if (string.IsNullOrEmpty(text) || size < 1f)
            return;
        var shown = Translator?.Translate(text) ?? text;
        var cached = _cache.Get(shown, size);
        float room = Math.Max(box.Height, Math.Min(size, laidOutSize ?? size));
        if (cached.Measured.X <= box.Width && size <= room && !shown.Contains('\n'))
        {
            DrawLine(cached.Utf8, cached.Measured.X, box.Y + (box.Height - size) / 2f, box, size, alignment, color, outline, outlineWidth, plate);
            return;
        }
        var fitted = cached.FitInto(shown, size, box.Width, box.Height, _measure, laidOutSize ?? size);
        float top = box.Y + (box.Height - fitted.Height) / 2f;
        for (var i = 0; i < cached.FittedLines.Length; i++)
            DrawLine(cached.FittedLines[i], _measure.Width(fitted.Lines[i], fitted.Size), top + i * fitted.Size, box, fitted.Size, alignment, color, outline, outlineWidth, plate);
    }

    private unsafe void DrawLine(byte[] line, float width, float top, Rectangle box, float size, TextAlignment alignment, Color color, Color outline, float outlineWidth, bool plate)
    {
        float x = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(top));
        float spacing = Spacing(size);
        if (plate)
            (color, outline, outlineWidth) = OnPlate(position, new Vector2(width, size), size, color, outlineWidth);
        fixed (byte* bytes = line)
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

    private Vector2 Measure(byte[] utf8, float size)
    {
        // The cache hands the zero-ended bytes; the measure reads the text without its end.
        var text = System.Text.Encoding.UTF8.GetString(utf8, 0, utf8.Length - 1);
        float widest = 0f;
        foreach (var line in text.Split('\n'))
            widest = Math.Max(widest, _measure.Width(line, size));
        return new Vector2(widest, size);
    }

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size * FontMetrics.SpacingRatio;

    /// <summary>Raylib's own measure, for the built-in font when the bundled one is missing.</summary>
    private sealed class RaylibMeasure(TextDrawer drawer) : ITextMeasure
    {
        public unsafe float Width(ReadOnlySpan<char> text, float size)
        {
            var bytes = CachedText.Encode(text.ToString());
            fixed (byte* utf8 = bytes)
                return Raylib.MeasureTextEx(drawer.Font, (sbyte*)utf8, size, Spacing(size)).X;
        }
    }
}
