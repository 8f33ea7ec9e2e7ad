/*
 * Stands in for a real painter, so tests can inspect a sprite without drawing it. The shape
 * methods turn their arguments into a centre and half extents and end in Cover, which counts the
 * stroke, notes its colour, checks its numbers and widens the box from Min to Max. Shapes made of
 * points go through Points, which calls Cover for each point. Use a new instance for each sprite,
 * since nothing is ever reset.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Art;

/// <summary>Records what a sprite paints: how many strokes, the box they cover, and any bad number or colour.</summary>
sealed class RecordingPainter : IPainter
{
    public int Calls;
    /// <summary>
    /// Starts inside out, so the first stroke sets both corners. With nothing painted, Min stays
    /// above Max.
    /// </summary>
    public Vector2 Min = new(float.MaxValue), Max = new(float.MinValue);
    public readonly List<string> Problems = new();
    public readonly HashSet<Color> Colors = new();

    void Cover(Vector2 c, Vector2 extent, Color color, string what)
    {
        Calls++;
        Colors.Add(color);
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(extent.X) || !float.IsFinite(extent.Y)) Problems.Add($"{what}: not a number");
        if (extent.X < 0 || extent.Y < 0) Problems.Add($"{what}: negative size");
        // Colour channels may exceed 1 by a hair, for rounding; alpha may not.
        if (color.a < 0 || color.a > 1 || color.r < 0 || color.r > 1.0001f || color.g < 0 || color.g > 1.0001f || color.b < 0 || color.b > 1.0001f)
            Problems.Add($"{what}: colour out of range {color}");
        Min = Vector2.Min(Min, c - extent);
        Max = Vector2.Max(Max, c + extent);
    }

    void Points(ReadOnlySpan<Vector2> pts, float pad, Color color, string what)
    {
        if (pts.Length < 2) Problems.Add($"{what}: {pts.Length} points");
        foreach (var q in pts) Cover(q, new Vector2(pad), color, what);
        // Cover counted each point, so all but one are taken off: five points add 5 and lose 4. An
        // empty span loses -1 and so also counts as one stroke.
        Calls -= pts.Length - 1;
    }

    public void Circle(Vector2 c, float r, Color color) => Cover(c, new Vector2(r), color, "circle");
    /// <summary>
    /// Half the thickness lies outside the radius: radius 2 with thickness 0.5 reaches 2.25.
    /// </summary>
    public void CircleOutline(Vector2 c, float r, float t, Color color) => Cover(c, new Vector2(r + t / 2), color, "ring");
    public void Ellipse(Vector2 c, Vector2 r, Color color) => Cover(c, r, color, "ellipse");
    public void EllipseOutline(Vector2 c, Vector2 r, float t, Color color) => Cover(c, r + new Vector2(t / 2), color, "ellipse ring");
    /// <summary>
    /// Takes a corner and a size, so both are halved to get centre and extents. The corner radius
    /// doesn't affect the box.
    /// </summary>
    public void RoundedRect(Vector2 min, Vector2 size, float cr, Color color) => Cover(min + size / 2, size / 2, color, "rect");
    public void RoundedRectOutline(Vector2 min, Vector2 size, float cr, float t, Color color) => Cover(min + size / 2, size / 2 + new Vector2(t / 2), color, "rect outline");
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color) => Points(pts, 0, color, "polygon");
    public void PolygonOutline(ReadOnlySpan<Vector2> pts, float t, Color color) => Points(pts, t / 2, color, "polygon outline");
    public void Line(Vector2 a, Vector2 b, float t, Color color) => Points(new[] { a, b }, t / 2, color, "line");
    /// <summary>
    /// Covers the full circle whatever the angles, so the box of a short arc comes out larger than
    /// its ink.
    /// </summary>
    public void Arc(Vector2 c, float r, float a0, float a1, float t, Color color) => Cover(c, new Vector2(r + t / 2), color, "arc");
}
