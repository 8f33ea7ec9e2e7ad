/*
 * Turns each paint call into a centre and a half-size, which Cover folds into one growing Min/Max
 * box; no method resets that box, so each drawing needs a fresh instance.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Paints nothing; measures the box a paint description covers, so world sprites are sized to fit their drawing.</summary>
sealed class BoundsPainter : IPainter
{
    /// <summary>
    /// The inverted start lets the first covered piece set both corners, and keeps Empty true until
    /// then.
    /// </summary>
    public Vector2 Min = new(float.MaxValue), Max = new(float.MinValue);
    public bool Empty => Min.X > Max.X;

    void Cover(Vector2 c, Vector2 extent)
    {
        // A single NaN or infinite value could spoil the box for good, so such a piece is left
        // out.
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(extent.X) || !float.IsFinite(extent.Y)) return;
        Min = Vector2.Min(Min, c - extent);
        Max = Vector2.Max(Max, c + extent);
    }

    void Points(ReadOnlySpan<Vector2> pts, float pad) { foreach (var q in pts) Cover(q, new Vector2(pad)); }

    public void Circle(Vector2 c, float r, Color color) => Cover(c, new Vector2(r));
    public void CircleOutline(Vector2 c, float r, float t, Color color) => Cover(c, new Vector2(r + t / 2));
    public void Ellipse(Vector2 c, Vector2 r, Color color) => Cover(c, r);
    public void EllipseOutline(Vector2 c, Vector2 r, float t, Color color) => Cover(c, r + new Vector2(t / 2));
    public void RoundedRect(Vector2 min, Vector2 size, float cr, Color color) => Cover(min + size / 2, size / 2);
    public void RoundedRectOutline(Vector2 min, Vector2 size, float cr, float t, Color color) => Cover(min + size / 2, size / 2 + new Vector2(t / 2));
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color) => Points(pts, 0);
    public void PolygonOutline(ReadOnlySpan<Vector2> pts, float t, Color color) => Points(pts, t / 2);
    public void Line(Vector2 a, Vector2 b, float t, Color color) { Cover(a, new Vector2(t / 2)); Cover(b, new Vector2(t / 2)); }
    /// <summary>
    /// The angles are ignored: an arc from -70 to 70 degrees is measured as its whole circle, so
    /// the box can exceed the ink.
    /// </summary>
    public void Arc(Vector2 c, float r, float a0, float a1, float t, Color color) => Cover(c, new Vector2(r + t / 2));
}
