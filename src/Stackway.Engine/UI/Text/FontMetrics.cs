using System.Buffers.Binary;

namespace Stackway.Engine.UI.Text;

/// <summary>
/// The widths of a TrueType font's letters, read from the file itself (its character map and
/// horizontal metrics), so text is measured the same with and without a window: each advance is
/// rounded down to whole pixels at the size the window's atlas is made at and scaled from there,
/// as the window's text drawing measures it.
/// </summary>
public sealed class FontMetrics : ITextMeasure
{
    /// <summary>The pixel height the window renders the font's letters at.</summary>
    public const int AtlasSize = 96;

    /// <summary>Space between letters as a share of the font size.</summary>
    public const float SpacingRatio = 0.02f;

    private readonly Dictionary<int, int> _glyphOfCodepoint;
    private readonly ushort[] _advances;
    private readonly float _scale;
    private readonly Dictionary<int, int> _atlasAdvance = [];

    private FontMetrics(Dictionary<int, int> glyphOfCodepoint, ushort[] advances, int lineUnits)
    {
        _glyphOfCodepoint = glyphOfCodepoint;
        _advances = advances;
        _scale = AtlasSize / (float)lineUnits;
        foreach (var (codepoint, glyph) in _glyphOfCodepoint)
            _atlasAdvance[codepoint] = (int)(AdvanceUnits(glyph) * _scale);
    }


    /// <summary>Reads a font file's tables; a file that is not a TrueType font is refused.</summary>
    public static FontMetrics Read(byte[] font)
    {
        var tables = Tables(font);
        int head = Table(tables, "head"), hhea = Table(tables, "hhea"), hmtx = Table(tables, "hmtx"), cmap = Table(tables, "cmap"), maxp = Table(tables, "maxp");
        short ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(maxp + 4));
        if (BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(head + 12)) != 0x5F0F3CF5u || longMetrics == 0 || ascender - descender <= 0)
            throw new InvalidDataException("Not a TrueType font.");
        var advances = new ushort[glyphs];
        for (var i = 0; i < glyphs; i++)
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + 4 * Math.Min(i, longMetrics - 1)));
        return new FontMetrics(CharacterMap(font, cmap, glyphs), advances, ascender - descender);
    }

    /// <summary>Whether the font draws this character with a glyph of its own (not the missing-letter box).</summary>
    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Every character the font has a glyph for.</summary>
    public IEnumerable<int> Codepoints => _glyphOfCodepoint.Keys;

    /// <summary>The advance of a character in atlas pixels; 0 for one the font lacks.</summary>
    public int AtlasAdvance(int codepoint) => _atlasAdvance.GetValueOrDefault(codepoint);

    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
            return 0f;
        float advance = 0f;
        var letters = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            advance += AtlasAdvance(rune.Value);
            letters++;
        }
        return advance * size / AtlasSize + (letters - 1) * size * SpacingRatio;
    }

    private int AdvanceUnits(int glyph) => glyph < _advances.Length ? _advances[glyph] : 0;

    private static Dictionary<string, int> Tables(byte[] font)
    {
        if (font.Length < 12)
            throw new InvalidDataException("Not a TrueType font.");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            int entry = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font, entry, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"The font has no {tag} table.");

    /// <summary>The Unicode map of the font: format 12 when it has one, else the format 4 map of the basic plane.</summary>
    private static Dictionary<int, int> CharacterMap(byte[] font, int cmap, int glyphs)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
                (best, bestFormat) = (offset, format);
        }
        if (best < 0)
            throw new InvalidDataException("The font has no Unicode character map.");
        var map = new Dictionary<int, int>();
        if (bestFormat == 12)
            ReadFormat12(font, best, glyphs, map);
        else
            ReadFormat4(font, best, glyphs, map);
        return map;
    }

    private static void ReadFormat4(byte[] font, int table, int glyphs, Dictionary<int, int> map)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + 6)) / 2;
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
            int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
            int delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeAt));
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < glyphs)
                    map[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(byte[] font, int table, int glyphs, Dictionary<int, int> map)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(table + 12));
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)(12 * g);
            long start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            long end = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            long first = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
            {
                long glyph = first + (c - start);
                if (glyph != 0 && glyph < glyphs)
                    map[(int)c] = (int)glyph;
            }
        }
    }
}
