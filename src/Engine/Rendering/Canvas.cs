using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// The fixed 9:16 virtual canvas everything is laid out on: 1080 x 1920 units, origin at the
/// top-left, y pointing down. The host letterboxes it into whatever window it has.
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => new(Width / 2, Height / 2);
    public static bool Contains(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Width && p.Y <= Height;
}

/// <summary>An axis-aligned rectangle: x, y of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;

    public readonly bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;
    public readonly bool Overlaps(Rect o) => o.x <= xMax && o.xMax >= x && o.y <= yMax && o.yMax >= y;

    /// <summary>The overlap of two rectangles (zero-sized when they don't meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"Rect({x}, {y}, {width}, {height})");
}

/// <summary>A world-space box (z is carried along, the game is flat).</summary>
public struct Bounds
{
    public Vector3 center, size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public readonly Vector3 extents => size / 2;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
    {
        var lo = min; var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);
}

/// <summary>
/// How the canvas sits in a window: the largest 9:16 rectangle that fits, centred, with black
/// bars on the remaining sides. Maps window pixels to canvas units and back.
/// </summary>
public readonly struct Letterbox
{
    public readonly float Scale;
    public readonly Vector2 Offset;
    public readonly Vector2 WindowSize;

    public Letterbox(float windowWidth, float windowHeight)
    {
        WindowSize = new Vector2(MathF.Max(0, windowWidth), MathF.Max(0, windowHeight));
        Scale = MathF.Min(WindowSize.X / Canvas.Width, WindowSize.Y / Canvas.Height);
        Offset = (WindowSize - Canvas.Size * Scale) / 2;
    }

    /// <summary>Where the canvas is drawn in the window.</summary>
    public Rect Destination => new(Offset, Canvas.Size * Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => Offset + canvas * Scale;

    /// <summary>Window pixels to canvas units; a collapsed (minimised) window maps everything to the centre.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => Scale <= 0 ? Canvas.Center : (window - Offset) / Scale;
}
