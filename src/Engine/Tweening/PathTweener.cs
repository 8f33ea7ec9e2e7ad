using System.Numerics;

namespace Vorkanth.Engine;

public enum PathKind
{
    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
    /// <summary>Cubic curves: each waypoint is followed by its two control points (the first near the segment's start).</summary>
    CubicBezier,
}

/// <summary>
/// A curve sampled into straight pieces, walked by distance so the speed along it stays even
/// whatever the spacing of its points.
/// </summary>
sealed class SampledPath
{
    readonly Vector3[] points;
    readonly float[] distances;

    SampledPath(List<Vector3> samples)
    {
        points = samples.ToArray();
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public float Length => distances[^1];

    /// <summary>The point at fraction f of the length (clamped to the ends).</summary>
    public Vector3 At(float f)
    {
        if (points.Length == 1 || !(f > 0f)) return points[0];
        if (f >= 1f) return points[^1];
        float d = f * Length;
        int lo = 0, hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= d) lo = mid; else hi = mid;
        }
        float span = distances[hi] - distances[lo];
        return span <= 0f ? points[hi] : Vector3.Lerp(points[lo], points[hi], (d - distances[lo]) / span);
    }

    public static SampledPath CatmullRom(Vector3 start, IReadOnlyList<Vector3> waypoints, int resolution)
    {
        var pts = new List<Vector3>(waypoints.Count + 1) { start };
        // A waypoint where the curve already is adds nothing but a kink.
        foreach (var w in waypoints) if (Vector3.DistanceSquared(w, pts[^1]) > 1e-10f) pts.Add(w);
        var samples = new List<Vector3>((pts.Count - 1) * resolution + 1) { pts[0] };
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var p1 = pts[i];
            var p2 = pts[i + 1];
            // Past the ends, mirror the neighbour so the curve leaves and arrives along its first and last legs.
            var p0 = i > 0 ? pts[i - 1] : 2 * p1 - p2;
            var p3 = i + 2 < pts.Count ? pts[i + 2] : 2 * p2 - p1;
            for (int s = 1; s <= resolution; s++)
            {
                float t = (float)s / resolution, t2 = t * t, t3 = t2 * t;
                samples.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        return new SampledPath(samples);
    }

    public static SampledPath CubicBezier(Vector3 start, IReadOnlyList<Vector3> points, int resolution)
    {
        if (points.Count % 3 != 0)
            Log.Warning($"tween path: a curved path takes a waypoint and two control points each; {points.Count % 3} trailing point(s) ignored");
        var samples = new List<Vector3>(points.Count / 3 * resolution + 1) { start };
        var from = start;
        for (int i = 0; i + 2 < points.Count; i += 3)
        {
            var to = points[i];
            var a = points[i + 1];
            var b = points[i + 2];
            for (int s = 1; s <= resolution; s++)
            {
                float t = (float)s / resolution, u = 1f - t;
                samples.Add(u * u * u * from + 3f * u * u * t * a + 3f * u * t * t * b + t * t * t * to);
            }
            from = to;
        }
        return new SampledPath(samples);
    }
}

/// <summary>Moves a transform's world position along a path that starts where the transform is when the tween starts.</summary>
public sealed class PathTweener : Tween
{
    readonly Transform transform;
    readonly Vector3[] waypoints;
    readonly PathKind kind;
    readonly int resolution;
    SampledPath? path;
    float lookAhead;

    internal PathTweener(Transform transform, Vector3[] waypoints, float duration, PathKind kind, int resolution)
        : base(transform, duration)
    {
        this.transform = transform;
        this.waypoints = waypoints;
        this.kind = kind;
        this.resolution = Math.Max(1, resolution);
    }

    /// <summary>Length of the sampled path, once the tween has started.</summary>
    public float PathLength => path?.Length ?? 0f;

    /// <summary>Turns the transform about Z to face along the path, looking ahead by this fraction of it (0 turns nothing).</summary>
    public PathTweener SetLookAhead(float fraction)
    {
        lookAhead = float.IsFinite(fraction) ? Mathx.Clamp(fraction, 0f, 1f) : 0f;
        return this;
    }

    protected override void OnStart()
    {
        var start = transform.position;
        path = kind == PathKind.CubicBezier
            ? SampledPath.CubicBezier(start, waypoints, resolution)
            : SampledPath.CatmullRom(start, waypoints, resolution);
    }

    protected override void Apply(float eased, int incrementalRound)
    {
        if (path is null) return;
        var p = path.At(eased);
        transform.position = p;
        if (lookAhead <= 0f || path.Length <= 0f) return;
        float f = Mathx.Clamp01(eased);
        var ahead = f + lookAhead <= 1f ? path.At(f + lookAhead) - p : p - path.At(f - lookAhead);
        if (ahead.X * ahead.X + ahead.Y * ahead.Y > 1e-12f) transform.rotationZ = Mathx.Angle(new Vector2(ahead.X, ahead.Y));
    }
}
