/*
 * Passes each IPainter call on to an inner painter with positions, sizes, corner radii and line
 * widths multiplied by k. Scaling is about the zero point, so a drawing centred there stays
 * centred. Line widths scale too, which keeps an outline in proportion to its shape. Both fields
 * are set once, and the class holds no drawing of its own.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Paints through another painter at a scale, so one drawing serves every size of a look.</summary>
sealed class ScaledPainter : IPainter
{
    readonly IPainter inner;
    readonly float k;

    public ScaledPainter(IPainter inner, float k) { this.inner = inner; this.k = k; }

    /// <summary>
    /// Copies the points into a new array because the incoming span is read-only, and the caller's
    /// points must keep their unscaled values for later calls.
    /// </summary>
    Vector2[] S(ReadOnlySpan<Vector2> pts)
    {
        var a = new Vector2[pts.Length];
        for (int i = 0; i < a.Length; i++) a[i] = pts[i] * k;
        return a;
    }

    public void Circle(Vector2 c, float r, Color color) => inner.Circle(c * k, r * k, color);
    public void CircleOutline(Vector2 c, float r, float t, Color color) => inner.CircleOutline(c * k, r * k, t * k, color);
    public void Ellipse(Vector2 c, Vector2 r, Color color) => inner.Ellipse(c * k, r * k, color);
    public void EllipseOutline(Vector2 c, Vector2 r, float t, Color color) => inner.EllipseOutline(c * k, r * k, t * k, color);
    public void RoundedRect(Vector2 min, Vector2 size, float cr, Color color) => inner.RoundedRect(min * k, size * k, cr * k, color);
    public void RoundedRectOutline(Vector2 min, Vector2 size, float cr, float t, Color color) => inner.RoundedRectOutline(min * k, size * k, cr * k, t * k, color);
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color) => inner.Polygon(S(pts), color);
    public void PolygonOutline(ReadOnlySpan<Vector2> pts, float t, Color color) => inner.PolygonOutline(S(pts), t * k, color);
    public void Line(Vector2 a, Vector2 b, float t, Color color) => inner.Line(a * k, b * k, t * k, color);
    /// <summary>
    /// The two angles go through unscaled, since changing the size of an arc does not change how
    /// far it turns.
    /// </summary>
    public void Arc(Vector2 c, float r, float a0, float a1, float t, Color color) => inner.Arc(c * k, r * k, a0, a1, t * k, color);
}
