using System.Numerics;
using Raylib_cs;
using Vorkanth.Engine;
using RColor = Raylib_cs.Color;

namespace Vorkanth.Desktop;

/// <summary>Where a painted sprite lies: its page and its rectangle there, in the page's drawing units (y down).</summary>
readonly record struct AtlasSlot(Texture2D Texture, Rectangle Area)
{
    /// <summary>The source rectangle for raylib: render textures are stored bottom-up, so an unflipped sprite reads them upside down.</summary>
    public Rectangle Source(bool flipX, bool flipY)
    {
        float w = Area.Width, h = Area.Height;
        return new Rectangle(Area.X, Texture.Height - Area.Y - h, flipX ? -w : w, flipY ? h : -h);
    }
}

/// <summary>
/// A few large textures the painted sprites are packed into, shelf by shelf, so sprites of many
/// kinds draw in one batch. Each sprite keeps a gutter of its own edge pixels around it, so
/// filtering and the smaller mipmap levels never pull in a neighbour. Page one also holds the white
/// patch raylib draws its shapes with, so shapes join the sprites' batch too.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Gutter round each sprite: clean down to the eighth-size mipmap.</summary>
    public const int Gutter = 8;
    const int WhitePatch = 32;

    sealed class Page
    {
        public RenderTexture2D Target;
        public int ShelfX, ShelfY, ShelfHeight;
        public bool Dirty;
    }

    readonly List<Page> pages = new();
    /// <summary>Sprites too large for a page get a texture of their own.</summary>
    readonly List<RenderTexture2D> loners = new();

    public int PageCount => pages.Count;

    /// <summary>
    /// Copies a painted sprite (a render texture of its exact size) into a free place and returns it.
    /// Must be called outside any texture mode; the copy is visible once <see cref="Commit"/> ran.
    /// </summary>
    public AtlasSlot Add(RenderTexture2D painted)
    {
        int w = painted.Texture.Width, h = painted.Texture.Height;
        if (w + 2 * Gutter > PageSize || h + 2 * Gutter > PageSize) return Alone(painted);
        var (page, x, y) = Place(w, h);
        Raylib.BeginTextureMode(page.Target);
        CopyWithGutter(painted.Texture, x, y);
        Raylib.EndTextureMode();
        page.Dirty = true;
        return new AtlasSlot(page.Target.Texture, new Rectangle(x, y, w, h));
    }

    /// <summary>Rebuilds the mipmaps of the pages that changed since the last call.</summary>
    public void Commit()
    {
        foreach (var page in pages)
        {
            if (!page.Dirty) continue;
            Raylib.GenTextureMipmaps(ref page.Target.Texture);
            Raylib.SetTextureFilter(page.Target.Texture, TextureFilter.Trilinear);
            page.Dirty = false;
        }
    }

    (Page page, int x, int y) Place(int w, int h)
    {
        // space is taken in steps of the gutter, so every sprite starts on a whole texel of the small mipmaps
        int cellW = RoundUp(w + 2 * Gutter), cellH = RoundUp(h + 2 * Gutter);
        foreach (var page in pages)
            if (TryShelf(page, cellW, cellH, out var at)) return (page, at.x + Gutter, at.y + Gutter);
        var fresh = NewPage();
        TryShelf(fresh, cellW, cellH, out var first);
        return (fresh, first.x + Gutter, first.y + Gutter);
    }

    static int RoundUp(int v) => (v + Gutter - 1) / Gutter * Gutter;

    static bool TryShelf(Page page, int w, int h, out (int x, int y) at)
    {
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + h > PageSize) { at = default; return false; }
        at = (page.ShelfX, page.ShelfY);
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    Page NewPage()
    {
        var page = new Page { Target = Raylib.LoadRenderTexture(PageSize, PageSize) };
        Raylib.BeginTextureMode(page.Target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        pages.Add(page);
        if (pages.Count == 1) AddWhitePatch(page);
        return page;
    }

    /// <summary>A white square whose middle texels raylib's shape functions sample, far enough from its edges to stay white in every mipmap used.</summary>
    void AddWhitePatch(Page page)
    {
        TryShelf(page, WhitePatch, WhitePatch, out var at);
        Raylib.BeginTextureMode(page.Target);
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(at.x, at.y, WhitePatch, WhitePatch, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        page.Dirty = true;
        float mid = WhitePatch / 2f;
        // in raylib's texture coordinates (rows from the bottom of the stored texture)
        Raylib.SetShapesTexture(page.Target.Texture, new Rectangle(at.x + mid - 1, PageSize - at.y - mid - 1, 2, 2));
    }

    /// <summary>The sprite, then its edge rows and columns stretched over the gutter; blending off, so the pixels land as painted.</summary>
    static void CopyWithGutter(Texture2D src, int x, int y)
    {
        int w = src.Width, h = src.Height;
        const int g = Gutter;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // source rows count from the bottom of the stored texture: drawing row 0 is stored row h-1
        void Copy(float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh)
            => Raylib.DrawTexturePro(src, new Rectangle(sx, h - sy - sh, sw, -sh), new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, RColor.White);
        Copy(0, 0, w, h, x, y, w, h);
        Copy(0, 0, 1, h, x - g, y, g, h);
        Copy(w - 1, 0, 1, h, x + w, y, g, h);
        Copy(0, 0, w, 1, x, y - g, w, g);
        Copy(0, h - 1, w, 1, x, y + h, w, g);
        Copy(0, 0, 1, 1, x - g, y - g, g, g);
        Copy(w - 1, 0, 1, 1, x + w, y - g, g, g);
        Copy(0, h - 1, 1, 1, x - g, y + h, g, g);
        Copy(w - 1, h - 1, 1, 1, x + w, y + h, g, g);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    AtlasSlot Alone(RenderTexture2D painted)
    {
        var own = Raylib.LoadRenderTexture(painted.Texture.Width, painted.Texture.Height);
        Raylib.BeginTextureMode(own);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        CopyWithGutter(painted.Texture, 0, 0);
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref own.Texture);
        Raylib.SetTextureFilter(own.Texture, TextureFilter.Trilinear);
        loners.Add(own);
        return new AtlasSlot(own.Texture, new Rectangle(0, 0, own.Texture.Width, own.Texture.Height));
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadRenderTexture(page.Target);
        foreach (var rt in loners) Raylib.UnloadRenderTexture(rt);
        pages.Clear();
        loners.Clear();
    }
}
