using System.Buffers.Binary;

namespace Vorkanth.Engine;

/// <summary>
/// Which characters an OpenType/TrueType font maps to a glyph: reads its Unicode 'cmap' subtables
/// (formats 4 and 12). Enough to check that a shipped font covers every text.
/// </summary>
public sealed class OpenTypeCmap
{
    readonly Dictionary<int, int> glyphs;

    OpenTypeCmap(Dictionary<int, int> glyphs) => this.glyphs = glyphs;

    public int Count => glyphs.Count;

    public bool Contains(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>The glyph index of <paramref name="codePoint"/>; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codePoint) => glyphs.TryGetValue(codePoint, out var g) ? g : 0;

    /// <summary>Reads a font file; null, with an error logged, when it cannot be read or is not a font with a Unicode cmap.</summary>
    public static OpenTypeCmap? Load(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Font: cannot read {path}");
            return null;
        }
    }

    public static OpenTypeCmap? FromBytes(ReadOnlySpan<byte> font, string source = "font")
    {
        try
        {
            var map = Read(font);
            if (map is null) Log.Error($"Font: {source} has no Unicode cmap (format 4 or 12)");
            return map is null ? null : new OpenTypeCmap(map);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            Log.Error($"Font: {source} is truncated or not an OpenType font");
            return null;
        }
    }

    static Dictionary<int, int>? Read(ReadOnlySpan<byte> font)
    {
        if (!OpenTypeTables.IsFont(font)) return null;
        int cmap = OpenTypeTables.Find(font, 0x636D6170);
        if (cmap < 0) return null;

        var map = new Dictionary<int, int>();
        bool any = false;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            if (!IsUnicode(platform, encoding)) continue;
            int at = checked(cmap + (int)U32(font, record + 4));
            switch (U16(font, at))
            {
                case 4: ReadFormat4(font, at, map); any = true; break;
                case 12: ReadFormat12(font, at, map); any = true; break;
            }
        }
        return any ? map : null;
    }

    static bool IsUnicode(int platform, int encoding) =>
        platform == 0 ? encoding != 5 /* variation sequences */ : platform == 3 && (encoding == 1 || encoding == 10);

    static void ReadFormat4(ReadOnlySpan<byte> font, int at, Dictionary<int, int> map)
    {
        int segCount = U16(font, at + 6) / 2;
        int ends = at + 14;
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int rangeOffsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int offsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, offsetAt);
            if (start == 0xFFFF) continue;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(font, offsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map.TryAdd(c, glyph);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> font, int at, Dictionary<int, int> map)
    {
        uint groups = U32(font, at + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = checked(at + 16 + (int)g * 12);
            uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            if (end < start || end > 0x10FFFF) continue;
            for (uint c = start; c <= end; c++, glyph++)
                if (glyph != 0) map[(int)c] = (int)glyph;
        }
    }

    static int U16(ReadOnlySpan<byte> b, int at) => OpenTypeTables.U16(b, at);
    static uint U32(ReadOnlySpan<byte> b, int at) => OpenTypeTables.U32(b, at);
}

/// <summary>The table directory of an OpenType/TrueType file and its big-endian numbers.</summary>
internal static class OpenTypeTables
{
    /// <summary>0x00010000 and 'true' are TrueType outlines, 'OTTO' is CFF; collections are not read here.</summary>
    public static bool IsFont(ReadOnlySpan<byte> font)
    {
        uint version = U32(font, 0);
        return version == 0x00010000 || version == 0x4F54544F || version == 0x74727565;
    }

    /// <summary>Where the table <paramref name="tag"/> starts; -1 when the font has none.</summary>
    public static int Find(ReadOnlySpan<byte> font, uint tag)
    {
        int numTables = U16(font, 4);
        for (int i = 0; i < numTables; i++)
        {
            int record = 12 + i * 16;
            if (U32(font, record) == tag) return checked((int)U32(font, record + 8));
        }
        return -1;
    }

    public static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    public static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}

/// <summary>
/// A face's vertical metrics ('head' units per em, 'hhea' ascender and descender), so glyphs
/// rasterised from a second face can be sized and set on the first one's baseline.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    public static FontMetrics? FromBytes(ReadOnlySpan<byte> font)
    {
        try
        {
            if (!OpenTypeTables.IsFont(font)) return null;
            int head = OpenTypeTables.Find(font, 0x68656164), hhea = OpenTypeTables.Find(font, 0x68686561);
            if (head < 0 || hhea < 0) return null;
            var m = new FontMetrics(OpenTypeTables.U16(font, head + 18), (short)OpenTypeTables.U16(font, hhea + 4), (short)OpenTypeTables.U16(font, hhea + 6));
            return m.UnitsPerEm > 0 && m.Ascender > m.Descender ? m : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// A rasteriser asked for pixel height h fits ascender to descender into h. The height that
    /// gives this face the em size <paramref name="main"/> has at <paramref name="mainHeight"/>.
    /// </summary>
    public int HeightMatching(FontMetrics main, int mainHeight)
        => Math.Max(1, (int)MathF.Round(mainHeight * (float)main.UnitsPerEm / (main.Ascender - main.Descender) * (Ascender - Descender) / UnitsPerEm));

    /// <summary>Baseline from the top of the line, in whole pixels, at pixel height <paramref name="height"/>.</summary>
    public int Baseline(int height) => (int)(Ascender * (float)height / (Ascender - Descender));
}
