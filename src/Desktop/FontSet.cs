using System.Numerics;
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
        // digits and signs for numbers, plus the marks texts are built from in code
        return GlyphSet.Collect(catalog, new[] { "0123456789+-.,%:/×·…!?()[]" });
    }

    /// <summary>Width and height of a plain text at a size (in whatever units the size is).</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        return Raylib.MeasureTextEx(Font, text, size, Spacing * size);
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
        => Raylib.DrawTextEx(Font, text, topLeft, size, Spacing * size, color);

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
