using System.Numerics;
using Raylib_cs;
using Vorkanth.Engine;
using RColor = Raylib_cs.Color;

namespace Vorkanth.Desktop;

/// <summary>
/// Sprites rasterised once from their paint description and packed into the <see cref="SpriteAtlas"/>,
/// kept by sprite name. They are painted at a finer resolution than the canvas shows and mipmapped,
/// so shapes stay smooth when the camera zooms and when the canvas shrinks into a small window.
/// </summary>
sealed class SpriteCache : IDisposable
{
    /// <summary>Texture pixels per world unit (the canvas shows 15 at the default zoom).</summary>
    public const float PixelsPerUnit = 32f;
    const int MaxSide = 2048;

    readonly Dictionary<string, (Sprite sprite, AtlasSlot slot)> byName = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new();
    readonly SpriteAtlas atlas = new();
    /// <summary>Sprites met mid-frame since the last <see cref="Commit"/>; their mipmaps wait for it.</summary>
    int pending;

    /// <summary>The texture being drawn into, resumed after a sprite is painted in the middle of a frame.</summary>
    public RenderTexture2D? Target { get; set; }

    public int Count => byName.Count;
    public int PageCount => atlas.PageCount;

    /// <summary>Paints a sprite not seen before (outside any texture mode); call <see cref="Commit"/> before drawing with it.</summary>
    public void Prepare(Sprite sprite)
    {
        if (byName.ContainsKey(sprite.name)) return;
        byName[sprite.name] = (sprite, Paint(sprite));
        pending++;
    }

    /// <summary>Brings the atlas pages' mipmaps up to date with the sprites painted since the last call.</summary>
    public void Commit()
    {
        if (pending == 0) return;
        atlas.Commit();
        pending = 0;
    }

    public AtlasSlot Get(Sprite sprite)
    {
        if (byName.TryGetValue(sprite.name, out var hit))
        {
            if (!ReferenceEquals(hit.sprite, sprite) && hit.sprite.size != sprite.size && warned.Add(sprite.name))
                Log.Warning($"two different sprites are named '{sprite.name}'; the first one is drawn for both");
            return hit.slot;
        }
        // met in the middle of a frame (an inline picture of a text): the frame's batch is drawn first, then it resumes
        if (Target is not null) Raylib.EndTextureMode();
        Prepare(sprite);
        Commit();
        if (Target is { } target)
        {
            Raylib.BeginTextureMode(target);
            BeginStraightAlpha();
        }
        return byName[sprite.name].slot;
    }

    AtlasSlot Paint(Sprite sprite)
    {
        var rt = Rasterise(sprite);
        var slot = atlas.Add(rt);
        Raylib.UnloadRenderTexture(rt);
        return slot;
    }

    static RenderTexture2D Rasterise(Sprite sprite)
    {
        float ppu = PixelsPerUnit;
        float longest = MathF.Max(sprite.size.X, sprite.size.Y) * ppu;
        if (longest > MaxSide) ppu *= MaxSide / longest;
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.size.X * ppu));
        int h = Math.Max(1, (int)MathF.Ceiling(sprite.size.Y * ppu));

        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        BeginStraightAlpha();
        try { sprite.paint(new RaylibPainter(sprite, ppu)); }
        catch (Exception e) { Log.Exception(e, $"painting sprite '{sprite.name}'"); }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return rt;
    }

    /// <summary>The usual blend for colour, but alpha that adds up, so a transparent texture ends with the right coverage.</summary>
    public static void BeginStraightAlpha()
    {
        const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
        // render textures flip the winding, so faces are never culled in 2D
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        byName.Clear();
        atlas.Dispose();
    }
}

/// <summary>Paints in the sprite's own units (from the pivot, y up) onto its texture (pixels, y down).</summary>
sealed class RaylibPainter : IPainter
{
    readonly Vector2 origin;
    readonly float ppu;

    public RaylibPainter(Sprite sprite, float ppu)
    {
        this.ppu = ppu;
        origin = new Vector2(sprite.pivot.X * sprite.size.X, (1 - sprite.pivot.Y) * sprite.size.Y) * ppu;
    }

    Vector2 P(Vector2 local) => new(origin.X + local.X * ppu, origin.Y - local.Y * ppu);
    float L(float units) => units * ppu;
    static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx * 0.8f), 16, 128);

    public void Circle(Vector2 center, float radius, Engine.Color color)
        => Raylib.DrawCircleSector(P(center), L(radius), 0, 360, Segments(L(radius)), color.ToRaylib());

    public void CircleOutline(Vector2 center, float radius, float thickness, Engine.Color color)
        => Ring(P(center), L(radius), L(thickness), 0, 360, color);

    public void Ellipse(Vector2 center, Vector2 radii, Engine.Color color)
    {
        var pts = EllipsePoints(center, radii);
        FillConvex(pts, color);
    }

    public void EllipseOutline(Vector2 center, Vector2 radii, float thickness, Engine.Color color)
        => Stroke(EllipsePoints(center, radii), thickness, color, closed: true);

    public void RoundedRect(Vector2 min, Vector2 size, float cornerRadius, Engine.Color color)
    {
        var r = PixelRect(min, size, out float roundness);
        if (cornerRadius <= 0) Raylib.DrawRectangleRec(r, color.ToRaylib());
        else Raylib.DrawRectangleRounded(r, Roundness(cornerRadius, size), 16, color.ToRaylib());
    }

    public void RoundedRectOutline(Vector2 min, Vector2 size, float cornerRadius, float thickness, Engine.Color color)
    {
        var r = PixelRect(min, size, out _);
        if (cornerRadius <= 0) Raylib.DrawRectangleLinesEx(r, L(thickness), color.ToRaylib());
        else Raylib.DrawRectangleRoundedLinesEx(r, Roundness(cornerRadius, size), 16, L(thickness), color.ToRaylib());
    }

    static float Roundness(float cornerRadius, Vector2 size)
    {
        float shortest = MathF.Min(size.X, size.Y);
        return shortest <= 0 ? 0 : Mathx.Clamp01(cornerRadius * 2 / shortest);
    }

    Rectangle PixelRect(Vector2 min, Vector2 size, out float roundness)
    {
        roundness = 0;
        var topLeft = P(new Vector2(min.X, min.Y + size.Y));
        return new Rectangle(topLeft.X, topLeft.Y, L(size.X), L(size.Y));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        if (points.Length < 3) return;
        var tris = Polygons.Triangulate(points);
        var c = color.ToRaylib();
        for (int i = 0; i + 2 < tris.Count; i += 3)
            Raylib.DrawTriangle(P(points[tris[i]]), P(points[tris[i + 2]]), P(points[tris[i + 1]]), c);
    }

    public void PolygonOutline(ReadOnlySpan<Vector2> points, float thickness, Engine.Color color)
        => Stroke(points.ToArray(), thickness, color, closed: true);

    public void Line(Vector2 from, Vector2 to, float thickness, Engine.Color color)
    {
        var c = color.ToRaylib();
        Raylib.DrawLineEx(P(from), P(to), L(thickness), c);
        Raylib.DrawCircleV(P(from), L(thickness) / 2, c);
        Raylib.DrawCircleV(P(to), L(thickness) / 2, c);
    }

    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Engine.Color color)
        // y flips, so anticlockwise angles become clockwise ones
        => Ring(P(center), L(radius), L(thickness), -endDegrees, -startDegrees, color);

    static void Ring(Vector2 c, float r, float t, float a0, float a1, Engine.Color color)
        => Raylib.DrawRing(c, MathF.Max(0, r - t / 2), r + t / 2, a0, a1, Segments(r), color.ToRaylib());

    static Vector2[] EllipsePoints(Vector2 center, Vector2 radii)
    {
        int n = Math.Clamp((int)(MathF.Max(radii.X, radii.Y) * 8), 24, 96);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return pts;
    }

    void FillConvex(Vector2[] pts, Engine.Color color)
    {
        var c = color.ToRaylib();
        var center = P(pts.Aggregate(Vector2.Zero, (s, p) => s + p) / pts.Length);
        for (int i = 0; i < pts.Length; i++)
            Raylib.DrawTriangle(center, P(pts[(i + 1) % pts.Length]), P(pts[i]), c);
    }

    void Stroke(Vector2[] pts, float thickness, Engine.Color color, bool closed)
    {
        var c = color.ToRaylib();
        float t = L(thickness);
        int n = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < n; i++)
        {
            var a = P(pts[i]); var b = P(pts[(i + 1) % pts.Length]);
            Raylib.DrawLineEx(a, b, t, c);
            Raylib.DrawCircleV(a, t / 2, c);
        }
    }
}
