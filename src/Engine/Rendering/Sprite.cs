using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// Drawing primitives a sprite is painted with. Coordinates are in the sprite's own world units,
/// measured from its pivot with y pointing up, so "Circle(Vector2.Zero, 4, ...)" is centred on the
/// object. Later calls paint over earlier ones. Angles are degrees anticlockwise from +X.
/// </summary>
public interface IPainter
{
    void Circle(Vector2 center, float radius, Color color);
    void CircleOutline(Vector2 center, float radius, float thickness, Color color);
    void Ellipse(Vector2 center, Vector2 radii, Color color);
    void EllipseOutline(Vector2 center, Vector2 radii, float thickness, Color color);
    void RoundedRect(Vector2 min, Vector2 size, float cornerRadius, Color color);
    void RoundedRectOutline(Vector2 min, Vector2 size, float cornerRadius, float thickness, Color color);
    /// <summary>A filled simple polygon (concave is fine; see <see cref="Polygons.Triangulate"/>).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    void PolygonOutline(ReadOnlySpan<Vector2> points, float thickness, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>A stroked arc from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>.</summary>
    void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float thickness, Color color);
}

/// <summary>
/// A named drawable: its size in world units, its pivot (0..1 within the size, 0.5/0.5 = centre)
/// and a paint description. The host rasterises it once into a texture cached by name, so names
/// must be unique; the headless host never paints at all.
/// </summary>
public sealed class Sprite : Asset
{
    public readonly Vector2 size;
    public readonly Vector2 pivot;
    public readonly Action<IPainter> paint;

    public Sprite(string name, Vector2 size, Action<IPainter> paint, Vector2? pivot = null)
    {
        this.name = name;
        this.size = new Vector2(MathF.Max(0, size.X), MathF.Max(0, size.Y));
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.paint = paint;
        var p = this.pivot;
        PivotReach = new Vector2(MathF.Max(MathF.Abs(p.X), MathF.Abs(1 - p.X)) * this.size.X, MathF.Max(MathF.Abs(p.Y), MathF.Abs(1 - p.Y)) * this.size.Y).Length();
    }

    /// <summary>The sprite's rectangle in its own units, relative to the pivot (y up).</summary>
    public Rect LocalRect => new(-pivot * size, size);

    /// <summary>The distance from the pivot to the sprite's farthest corner, in its own units.</summary>
    public readonly float PivotReach;
}

/// <summary>Polygon helpers for the painters.</summary>
public static class Polygons
{
    /// <summary>Signed area: positive when the points run anticlockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a / 2;
    }

    /// <summary>
    /// Splits a simple polygon (either winding, convex or not) into triangles by ear clipping.
    /// Returns index triples into <paramref name="points"/>; degenerate input gives what it can.
    /// </summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var result = new List<int>();
        int n = points.Length;
        if (n < 3) return result;
        var idx = new List<int>(n);
        bool ccw = SignedArea(points) >= 0;
        for (int i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);

        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(points[a], points[b], points[c]) <= 0) continue; // reflex or flat
                bool inside = false;
                for (int k = 0; k < idx.Count && !inside; k++)
                {
                    int v = idx[k];
                    if (v == a || v == b || v == c) continue;
                    inside = InTriangle(points[v], points[a], points[b], points[c]);
                }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-intersecting: stop rather than loop
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
