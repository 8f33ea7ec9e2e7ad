/*
 * Builds colliders in world space and measures how two of them lie. WorldShape.Round and
 * WorldShape.Box fill a shape with its bounds, and Narrowphase.Overlap tests those bounds before
 * paying for Collide. Collide picks a routine by the two kinds: closest points of the core
 * segments for two rounds, the box's own frame for a round and a box, and separating axes for two
 * boxes. Each routine returns a ShapeContact whose normal points from the first shape to the
 * second. Nothing is kept between calls.
 */
using System.Numerics;

namespace Vorkanth.Engine;

internal enum BodyShapeKind : byte { Round, Box }

/// <summary>
/// A collider's shape in world space for one step: either a rounded segment (a circle is a segment
/// of zero length, a capsule a longer one) or a rotated box. Min and Max are its bounding box.
/// </summary>
internal struct WorldShape
{
    public BodyShapeKind Kind;
    public Vector2 P0, P1;      // round: the core segment; box: P0 is the centre
    public float Radius;        // round only
    /// <summary>
    /// The axes must be unit length and perpendicular, since the projections and ToLocal take plain
    /// dot products with them as distances.
    /// </summary>
    public Vector2 AxisX, AxisY, Half; // box only
    public Vector2 Min, Max;

    public static WorldShape Round(Vector2 a, Vector2 b, float radius)
    {
        // A negative or NaN radius becomes 0, leaving the bare segment.
        float r = radius > 0 ? radius : 0;
        var ext = new Vector2(r);
        return new WorldShape { Kind = BodyShapeKind.Round, P0 = a, P1 = b, Radius = r, Min = Vector2.Min(a, b) - ext, Max = Vector2.Max(a, b) + ext };
    }

    public static WorldShape Box(Vector2 center, Vector2 half, float cos, float sin)
    {
        // Negative half sizes are made positive, so Min stays below Max and the projections never
        // shrink.
        half = Vector2.Abs(half);
        float ac = MathF.Abs(cos), asn = MathF.Abs(sin);
        // Each bound adds what both box sides reach along that world axis. Half sizes (2, 1)
        // turned 45 degrees give about 0.707 * 2 + 0.707 * 1 = 2.12 both ways.
        var ext = new Vector2(ac * half.X + asn * half.Y, asn * half.X + ac * half.Y);
        return new WorldShape
        {
            Kind = BodyShapeKind.Box, P0 = center, AxisX = new Vector2(cos, sin), AxisY = new Vector2(-sin, cos),
            Half = half, Min = center - ext, Max = center + ext,
        };
    }

    public readonly Vector2 Center => Kind == BodyShapeKind.Round ? (P0 + P1) * 0.5f : P0;

    /// <summary>
    /// Bounds that only touch count as overlapping here; Narrowphase.Overlap then asks for a
    /// separation strictly below zero.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape o)
        => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
}

/// <summary>How two shapes lie: separation (negative while overlapping), the normal from the first toward the second, and a point between them.</summary>
internal struct ShapeContact
{
    public float Separation;
    public Vector2 Normal;
    public Vector2 Point;
}

/// <summary>Exact tests between the two shape kinds.</summary>
internal static class Narrowphase
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of about 0.00003.
    /// </summary>
    const float Eps = 1e-9f;

    public static ShapeContact Collide(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == BodyShapeKind.Round) return b.Kind == BodyShapeKind.Round ? RoundRound(a, b) : RoundBox(a, b);
        if (b.Kind == BodyShapeKind.Round)
        {
            // RoundBox takes the round shape first, so the arguments are swapped and the normal
            // turned back to point from a to b. Separation and point don't depend on the order.
            var c = RoundBox(b, a);
            c.Normal = -c.Normal;
            return c;
        }
        return BoxBox(a, b);
    }

    public static bool Overlap(in WorldShape a, in WorldShape b) => a.BoundsOverlap(b) && Collide(a, b).Separation < 0;

    static ShapeContact RoundRound(in WorldShape a, in WorldShape b)
    {
        ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = cb - ca;
        float dist = d.Length();
        // Cores that cross or touch give no direction to normalise, so the line between the
        // centres is used instead.
        var n = dist > 1e-6f ? d / dist : Direction(a.Center, b.Center);
        float sep = dist - a.Radius - b.Radius;
        // The point lies halfway between the two surfaces. Circles of radius 1 with centres 1.5
        // apart have separation -0.5, and the point is 1 - 0.25 = 0.75 from a's centre.
        return new ShapeContact { Separation = sep, Normal = n, Point = ca + n * (a.Radius + sep * 0.5f) };
    }

    static ShapeContact RoundBox(in WorldShape r, in WorldShape b)
    {
        // Work in the box's frame, where it is centred and axis-aligned.
        var p = ToLocal(b, r.P0);
        var q = ToLocal(b, r.P1);
        var h = b.Half;
        Vector2 nLocal, pointLocal;
        float sep;
        // A core that meets the box has distance zero to it, which says nothing about depth, so
        // that case looks for the shortest way out instead.
        if (SegmentTouchesBox(p, q, h))
        {
            // The core is inside: push out along whichever of the box axes or the segment normal is shortest.
            float best = float.MaxValue;
            nLocal = Vector2.UnitY;
            TryAxis(Vector2.UnitX, p, q, h, ref best, ref nLocal);
            TryAxis(Vector2.UnitY, p, q, h, ref best, ref nLocal);
            var seg = q - p;
            float len = seg.Length();
            if (len > 1e-6f) TryAxis(new Vector2(-seg.Y, seg.X) / len, p, q, h, ref best, ref nLocal);
            // best only frees the core, so the radius is added. A circle of radius 0.5 at (0.8, 0)
            // in a box of half size 1 needs 0.2 along +X, giving a separation of -0.7 and a normal
            // of -X.
            sep = -(best + r.Radius);
            pointLocal = Vector2.Clamp((p + q) * 0.5f, -h, h);
        }
        else
        {
            // Apart: the nearest features are a segment end against the box or a box corner against the segment.
            float bestD2 = float.MaxValue;
            Vector2 segPt = p, boxPt = p;
            Consider(p, Vector2.Clamp(p, -h, h), ref bestD2, ref segPt, ref boxPt);
            Consider(q, Vector2.Clamp(q, -h, h), ref bestD2, ref segPt, ref boxPt);
            // Bit 0 of i picks the X side and bit 1 the Y side. With the two ends tried above,
            // these corners cover every case, as the shortest gap between separate convex outlines
            // always has a corner or end on one side.
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector2((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y);
                Consider(ClosestOnSegment(p, q, corner), corner, ref bestD2, ref segPt, ref boxPt);
            }
            float dist = MathF.Sqrt(bestD2);
            nLocal = dist > 1e-6f ? (boxPt - segPt) / dist : Direction(segPt, Vector2.Zero);
            sep = dist - r.Radius;
            pointLocal = segPt + nLocal * (r.Radius + sep * 0.5f);
        }
        return new ShapeContact
        {
            Separation = sep,
            Normal = b.AxisX * nLocal.X + b.AxisY * nLocal.Y,
            Point = b.P0 + b.AxisX * pointLocal.X + b.AxisY * pointLocal.Y,
        };
    }

    /// <summary>
    /// n must be unit length for the amounts to be distances. The normal kept points toward the
    /// box, opposite to the push that frees the segment; on a tie the earlier axis stays.
    /// </summary>
    static void TryAxis(Vector2 n, Vector2 p, Vector2 q, Vector2 h, ref float best, ref Vector2 bestN)
    {
        float sp = Vector2.Dot(p, n), sq = Vector2.Dot(q, n);
        float sMin = MathF.Min(sp, sq), sMax = MathF.Max(sp, sq);
        float rb = h.X * MathF.Abs(n.X) + h.Y * MathF.Abs(n.Y);
        float down = sMax + rb; // move the segment along -n by this much and it is clear (the box lies along +n)
        float up = rb - sMin;   // or along +n by this much (the box lies along -n)
        if (down < best) { best = down; bestN = n; }
        if (up < best) { best = up; bestN = -n; }
    }

    static void Consider(Vector2 segPt, Vector2 boxPt, ref float bestD2, ref Vector2 bestSeg, ref Vector2 bestBox)
    {
        float d2 = Vector2.DistanceSquared(segPt, boxPt);
        if (d2 < bestD2) { bestD2 = d2; bestSeg = segPt; bestBox = boxPt; }
    }

    /// <summary>
    /// Takes the face normal with the largest gap, which for overlapping boxes is the shallowest
    /// overlap. Unrotated boxes of half size 1 with centres (1.5, 0.5) apart give -0.5 on X and
    /// -1.5 on Y, so X wins.
    /// </summary>
    static ShapeContact BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.P0 - a.P0;
        float bestSep = float.MinValue;
        var bestN = Vector2.UnitY;
        Span<Vector2> axes = stackalloc Vector2[] { a.AxisX, a.AxisY, b.AxisX, b.AxisY };
        foreach (var n in axes)
        {
            float dist = Vector2.Dot(d, n);
            float s = MathF.Abs(dist) - Project(a, n) - Project(b, n);
            // Flipping by the sign of dist keeps the normal pointing from a to b.
            if (s > bestSep) { bestSep = s; bestN = dist >= 0 ? n : -n; }
        }
        var point = (Support(a, bestN) + Support(b, -bestN)) * 0.5f;
        return new ShapeContact { Separation = bestSep, Normal = bestN, Point = point };
    }

    /// <summary>
    /// Half the length of the box's shadow on the unit vector n.
    /// </summary>
    static float Project(in WorldShape box, Vector2 n)
        => box.Half.X * MathF.Abs(Vector2.Dot(box.AxisX, n)) + box.Half.Y * MathF.Abs(Vector2.Dot(box.AxisY, n));

    static Vector2 Support(in WorldShape box, Vector2 n)
        => box.P0 + box.AxisX * (box.Half.X * Mathx.Sign(Vector2.Dot(box.AxisX, n))) + box.AxisY * (box.Half.Y * Mathx.Sign(Vector2.Dot(box.AxisY, n)));

    static Vector2 ToLocal(in WorldShape box, Vector2 v)
    {
        var d = v - box.P0;
        return new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
    }

    /// <summary>
    /// Unit direction that falls back to up when the points coincide, so no normal is divided by
    /// zero.
    /// </summary>
    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitY;
    }

    /// <summary>Whether the segment p-q meets the box [-h, h] (edges included).</summary>
    static bool SegmentTouchesBox(Vector2 p, Vector2 q, Vector2 h)
    {
        // t0 to t1 is the part of the segment still inside the slabs tested so far; once it is
        // empty, the segment misses the box.
        float t0 = 0, t1 = 1;
        var d = q - p;
        return Slab(p.X, d.X, h.X, ref t0, ref t1) && Slab(p.Y, d.Y, h.Y, ref t0, ref t1);
    }

    static bool Slab(float p, float d, float h, ref float t0, ref float t1)
    {
        // A segment hardly moving along this axis is wholly in or out of the slab, and dividing by
        // d would blow up.
        if (MathF.Abs(d) < Eps) return p >= -h && p <= h;
        // With p = -3, d = 4 and h = 1 the segment is inside from t = 0.5 to t = 1.
        float ta = (-h - p) / d, tb = (h - p) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length is treated as the point a, avoiding a division by zero.
        if (len2 < Eps) return a;
        return a + ab * Mathx.Clamp01(Vector2.Dot(p - a, ab) / len2);
    }

    /// <summary>
    /// Finds s and t, the fractions along each segment where the two come closest. Segments of
    /// almost no length are handled first as points, because a and e are divisors.
    /// </summary>
    static void ClosestOnSegments(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2, out Vector2 c1, out Vector2 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector2.Dot(d1, d1), e = Vector2.Dot(d2, d2), f = Vector2.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { c1 = p1; c2 = p2; return; }
        if (a <= Eps) { s = 0; t = Mathx.Clamp01(f / e); }
        else
        {
            float c = Vector2.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Mathx.Clamp01(-c / a); }
            else
            {
                float b = Vector2.Dot(d1, d2);
                float denom = a * e - b * b;
                // Near-parallel segments have no single best s, so 0 is taken and t is worked out
                // from it.
                s = denom > Eps ? Mathx.Clamp01((b * f - c * e) / denom) : 0;
                t = (b * s + f) / e;
                // When t runs past an end it is clamped, and s must be solved again for that end
                // or the pair would no longer be closest.
                if (t < 0) { t = 0; s = Mathx.Clamp01(-c / a); }
                else if (t > 1) { t = 1; s = Mathx.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
