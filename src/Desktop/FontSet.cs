using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>
/// The one font every text uses: the shipped face with exactly the glyphs the game's texts need,
/// or raylib's built-in font when the file is missing or fails to load.
/// </summary>
sealed class FontSet : IDisposable
{
    /// <summary>Atlas glyph height; larger texts are scaled up from it.</summary>
    const int AtlasSize = 64;
    const float Spacing = 0f;

    public Font Font { get; }
    readonly bool owned;

    public FontSet(string contentFolder)
    {
        var path = Path.Combine(contentFolder, ShippedFont.RelativePath);
        if (!File.Exists(path))
        {
            Log.Warning($"font not found at {path}; using the built-in font");
            Font = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints(contentFolder);
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            Log.Warning($"font {path} failed to load; using the built-in font");
            Font = Raylib.GetFontDefault();
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        owned = true;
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

    /// <summary>Width and height of a plain text at a size (in whatever units the size is).</summary>
    /// <remarks>Summed from the same advances drawing uses, so runs laid side by side meet exactly.</remarks>
    public unsafe Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        var font = Font;
        float scale = size / MathF.Max(1, font.BaseSize);
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            int i = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[i];
            line += (glyph.AdvanceX == 0 ? font.Recs[i].Width : glyph.AdvanceX) * scale + Spacing * size;
        }
        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool italic = false)
    {
        if (italic) DrawSlanted(text, topLeft, size, color);
        else Raylib.DrawTextEx(Font, text, topLeft, size, Spacing * size, color);
    }

    /// <summary>The font has no italic face, so italics are the upright glyphs with their tops leaned right.</summary>
    unsafe void DrawSlanted(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        const float Lean = 0.2f;
        var font = Font;
        float scale = size / MathF.Max(1, font.BaseSize);
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float x = topLeft.X;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var rune in text.EnumerateRunes())
        {
            int i = Raylib.GetGlyphIndex(font, rune.Value);
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            if (!Rune.IsWhiteSpace(rune))
            {
                Rlgl.CheckRenderBatchLimit(4);
                float x0 = x + (glyph.OffsetX - pad) * scale, y0 = topLeft.Y + (glyph.OffsetY - pad) * scale;
                float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                // lean about the middle of the line, so slanted runs keep their place among upright ones
                float topShift = (size * 0.6f - (y0 - topLeft.Y)) * Lean, bottomShift = (size * 0.6f - (y0 + h - topLeft.Y)) * Lean;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + topShift, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + bottomShift, y0 + h);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x0 + w + bottomShift, y0 + h);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x0 + w + topShift, y0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + Spacing * size;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
