using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>
/// One font file held in memory, rasterised into atlases on request. A face that only fills the
/// main face's gaps is rasterised at the main face's em size and shifted onto its baseline, so its
/// glyphs sit among the others as if they were one font.
/// </summary>
sealed class FontFace
{
    public string Path { get; }
    public OpenTypeCmap Map { get; }
    readonly byte[] file;
    readonly int height;
    readonly int baselineShift;
    readonly int baseSize;

    FontFace(string path, byte[] file, OpenTypeCmap map, int height, int baselineShift, int baseSize)
    {
        Path = path;
        this.file = file;
        Map = map;
        this.height = height;
        this.baselineShift = baselineShift;
        this.baseSize = baseSize;
    }

    /// <summary>Reads a font file; null, with a warning naming what follows from it, when it is missing or unreadable.</summary>
    public static FontFace? Open(string path, int atlasSize, FontFace? main, string without)
    {
        if (!File.Exists(path)) { Log.Warning($"font not found at {path}; {without}"); return null; }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font {path} cannot be read ({e.Message}); {without}");
            return null;
        }
        var map = OpenTypeCmap.FromBytes(bytes, path);
        if (map is null) { Log.Warning($"font {path} has no readable character map; {without}"); return null; }
        if (main is null) return new FontFace(path, bytes, map, atlasSize, 0, atlasSize);
        if (FontMetrics.FromBytes(bytes) is not { } own || FontMetrics.FromBytes(main.file) is not { } theirs)
        {
            Log.Warning($"font {path} has no readable metrics; {without}");
            return null;
        }
        int h = own.HeightMatching(theirs, atlasSize);
        return new FontFace(path, bytes, map, h, theirs.Baseline(atlasSize) - own.Baseline(h), atlasSize);
    }

    /// <summary>An atlas of <paramref name="codepoints"/>, measured as the main face is; null when raylib could not make one.</summary>
    public unsafe Font? Load(int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        Font font;
        var type = Path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? ".ttf\0"u8 : ".otf\0"u8;
        fixed (byte* kind = type)
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            font = Raylib.LoadFontFromMemory((sbyte*)kind, data, file.Length, height, cps, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        font.BaseSize = baseSize;
        if (baselineShift != 0)
            for (int i = 0; i < font.GlyphCount; i++) font.Glyphs[i].OffsetY += baselineShift;
        return font;
    }
}
