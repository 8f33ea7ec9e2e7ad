using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>
/// The font every text uses: the shipped face, with the glyphs of the game's texts loaded at
/// start-up and any other character it has (a typed name, a coupon) loaded a page at a time the
/// first time it is measured or drawn; letters it lacks (Latin beyond the first accents) come the
/// same way from a second shipped face. raylib's built-in font when the main face is missing or fails.
/// </summary>
sealed class FontSet : IDisposable
{
    /// <summary>Atlas glyph height; larger texts are scaled up from it.</summary>
    const int AtlasSize = 64;
    const float Spacing = 0f;
    /// <summary>raylib's gap between the lines of one text, in atlas pixels.</summary>
    const int LineGap = 2;

    readonly Font main;
    readonly bool owned;
    readonly List<FontFace> faces = new();
    readonly GlyphPages? pages;
    /// <summary>Pages loaded so far, by face and page; null for one that failed, so it is not tried every frame.</summary>
    readonly Dictionary<(int face, int page), Font?> loaded = new();
    /// <summary>Where each character seen so far is drawn from (the fallback glyph for what no face has).</summary>
    readonly Dictionary<int, (Font font, int index)> glyphs = new();

    public FontSet(string contentFolder)
    {
        main = Raylib.GetFontDefault();
        var first = FontFace.Open(Path.Combine(contentFolder, ShippedFont.RelativePath), AtlasSize, null, "using the built-in font");
        if (first is null) return;
        var codepoints = Codepoints(contentFolder);
        if (first.Load(codepoints) is not { } f)
        {
            Log.Warning($"font {first.Path} failed to load; using the built-in font");
            return;
        }
        main = f;
        owned = true;
        faces.Add(first);
        if (FontFace.Open(Path.Combine(contentFolder, ShippedFont.LatinRelativePath), AtlasSize, first, "letters only it has show as '?'") is { } latin)
            faces.Add(latin);
        pages = new GlyphPages(codepoints, faces.Select(face => face.Map).ToArray());
        Index(main);
    }

    static int[] Codepoints(string contentFolder)
    {
        var catalog = Localization.Catalog;
        if (!catalog.AllTables.Any())
        {
            var folder = Path.Combine(contentFolder, "localization");
            catalog = Directory.Exists(folder) ? LocalizationLoader.LoadFolder(folder) : LocalizationCatalog.Empty;
        }
        // the tables' glyphs plus what the code writes itself
        return GlyphSet.Collect(catalog, Vorkanth.Game.GameGlyphs.FixedTexts);
    }

    unsafe void Index(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, (font, i));
    }

    /// <summary>The atlas and glyph a character is drawn with, loading its page on first sight.</summary>
    (Font font, int index) Find(int codePoint)
    {
        if (glyphs.TryGetValue(codePoint, out var g)) return g;
        if (pages is { } p && !p.IsPreloaded(codePoint) && p.FaceOf(codePoint) is var face and >= 0)
            LoadPage(face, GlyphPages.PageOf(codePoint), p);
        if (!glyphs.TryGetValue(codePoint, out g))
        {
            g = (main, Raylib.GetGlyphIndex(main, codePoint));   // raylib's '?' stand-in
            glyphs[codePoint] = g;
        }
        return g;
    }

    void LoadPage(int face, int page, GlyphPages p)
    {
        if (loaded.ContainsKey((face, page))) return;
        var font = faces[face].Load(p.Codepoints(face, page));
        loaded[(face, page)] = font;
        if (font is { } f) Index(f);
        else Log.Warning($"font {faces[face].Path}: glyphs U+{page * GlyphPages.PageSize:X4}..U+{page * GlyphPages.PageSize + GlyphPages.PageSize - 1:X4} failed to load; they show as '?'");
    }

    static unsafe float Advance(in Font font, int index, float scale)
    {
        var glyph = font.Glyphs[index];
        return (glyph.AdvanceX == 0 ? font.Recs[index].Width : glyph.AdvanceX) * scale;
    }

    /// <summary>Width and height of a plain text at a size (in whatever units the size is).</summary>
    /// <remarks>Summed from the same advances drawing uses, so runs laid side by side meet exactly.</remarks>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            var (font, i) = Find(rune.Value);
            line += Advance(font, i, size / MathF.Max(1, font.BaseSize)) + Spacing * size;
        }
        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    /// <summary>Draws glyph by glyph, since the characters of one text may sit in different atlases.</summary>
    /// <remarks>The font has no italic face, so italics are the upright glyphs with their tops leaned right.</remarks>
    public unsafe void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool italic = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        float x = topLeft.X, y = topLeft.Y;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                x = topLeft.X;
                y += (main.BaseSize + LineGap) * size / MathF.Max(1, main.BaseSize);
                continue;
            }
            var (font, i) = Find(rune.Value);
            float scale = size / MathF.Max(1, font.BaseSize);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var rec = font.Recs[i];
                var glyph = font.Glyphs[i];
                float pad = font.GlyphPadding;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                if (italic) DrawSlanted(font.Texture, src, dst, size, dst.Y - y, color);
                else Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
            }
            x += Advance(font, i, scale) + Spacing * size;
        }
    }

    /// <summary>One glyph's quad with its top leaned right, about the middle of the line, so slanted runs keep their place among upright ones.</summary>
    static void DrawSlanted(Texture2D texture, Rectangle src, Rectangle dst, float size, float top, Raylib_cs.Color color)
    {
        const float Lean = 0.2f;
        float texW = texture.Width, texH = texture.Height;
        float topShift = (size * 0.6f - top) * Lean, bottomShift = (size * 0.6f - (top + dst.Height)) * Lean;
        float u0 = src.X / texW, v0 = src.Y / texH, u1 = (src.X + src.Width) / texW, v1 = (src.Y + src.Height) / texH;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(dst.X + topShift, dst.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(dst.X + bottomShift, dst.Y + dst.Height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(dst.X + dst.Width + bottomShift, dst.Y + dst.Height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(dst.X + dst.Width + topShift, dst.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var page in loaded.Values) if (page is { } f) Raylib.UnloadFont(f);
        if (owned) Raylib.UnloadFont(main);
    }
}
