/*
 * Wraps another painter and forwards each shape to it with the geometry untouched and the colour
 * swapped for white of the same alpha. Every shape method follows one path: Skip judges the
 * caller's colour, then W whitens it for the inner painter. The only state is the wrapped painter,
 * so shapes keep their call order.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Paints a picture as a flat white silhouette (the hit flash); faint glows and shadows are left out.</summary>
sealed class WhitePainter : IPainter
{
    /// <summary>
    /// Alpha below this drops the shape; the test is strict, so 0.35 is still drawn while 0.34 is
    /// not.
    /// </summary>
    const float Faint = 0.35f;
    readonly IPainter inner;

    public WhitePainter(IPainter inner) => this.inner = inner;

    static bool Skip(Color c) => c.a < Faint;
    /// <summary>
    /// Keeps alpha, so red at 0.5 becomes white at 0.5.
    /// </summary>
    static Color W(Color c) => Color.white.WithAlpha(c.a);

    public void Circle(Vector2 c, float r, Color color) { if (!Skip(color)) inner.Circle(c, r, W(color)); }
    public void CircleOutline(Vector2 c, float r, float t, Color color) { if (!Skip(color)) inner.CircleOutline(c, r, t, W(color)); }
    public void Ellipse(Vector2 c, Vector2 r, Color color) { if (!Skip(color)) inner.Ellipse(c, r, W(color)); }
    public void EllipseOutline(Vector2 c, Vector2 r, float t, Color color) { if (!Skip(color)) inner.EllipseOutline(c, r, t, W(color)); }
    public void RoundedRect(Vector2 min, Vector2 size, float cr, Color color) { if (!Skip(color)) inner.RoundedRect(min, size, cr, W(color)); }
    public void RoundedRectOutline(Vector2 min, Vector2 size, float cr, float t, Color color) { if (!Skip(color)) inner.RoundedRectOutline(min, size, cr, t, W(color)); }
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color) { if (!Skip(color)) inner.Polygon(pts, W(color)); }
    public void PolygonOutline(ReadOnlySpan<Vector2> pts, float t, Color color) { if (!Skip(color)) inner.PolygonOutline(pts, t, W(color)); }
    public void Line(Vector2 a, Vector2 b, float t, Color color) { if (!Skip(color)) inner.Line(a, b, t, W(color)); }
    public void Arc(Vector2 c, float r, float a0, float a1, float t, Color color) { if (!Skip(color)) inner.Arc(c, r, a0, a1, t, W(color)); }
}
