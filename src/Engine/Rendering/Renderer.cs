using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Base of everything drawn in the world. A live renderer (enabled, its object active) adds its
/// commands to the frame's draw list; lower sorting orders draw first, and within an order
/// objects higher up the field draw behind lower ones.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;

    internal long renderId = -1;
    internal int renderSlot = -1;
    /// <summary>The object and its transform, kept so the gather over every renderer takes fewer steps and can ask for them ahead.</summary>
    Transform? ownTransform;
    GameObject? ownObject;

    internal Transform Own => ownTransform ??= transform;
    GameObject Owner => ownObject ??= gameObject;

    /// <summary>Asks for what the gather will read of this renderer, a few renderers before it gets there.</summary>
    internal void PrefetchParts()
    {
        Memory.Prefetch(ownTransform);
        Memory.Prefetch(ownObject);
    }

    internal override void EngineLiveChanged(bool isLive)
    {
        var rs = Runtime.Current.GetSystem<RenderSystem>();
        if (isLive) rs.Add(this); else rs.Remove(this);
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        renderId = -1;
        renderSlot = -1;
        ownTransform = null;
        ownObject = null;
    }

    /// <summary>Adds this frame's commands.</summary>
    internal abstract void Collect(List<DrawCommand> into);

    /// <summary>
    /// Whether what this renderer draws may reach into <paramref name="view"/> (world units). A cheap
    /// over-estimate: saying yes for something unseen costs a command, saying no hides it.
    /// </summary>
    internal virtual bool MayBeSeen(in Rect view) => true;

    /// <summary>Adds this frame's commands if they may be seen in <paramref name="view"/>; false when culled.</summary>
    internal virtual bool Gather(in Rect view, List<DrawCommand> into)
    {
        if (!MayBeSeen(in view)) return false;
        Collect(into);
        return true;
    }

    /// <summary>Whether a disc of <paramref name="reach"/> world units round <paramref name="center"/> touches the view.</summary>
    internal static bool Touches(in Rect view, Vector2 center, float reach)
        => center.X + reach >= view.x && center.X - reach <= view.xMax && center.Y + reach >= view.y && center.Y - reach <= view.yMax;

    static float LargestAxis(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    /// <summary>How far from the object's position its drawing reaches, for a size measured from the pivot.</summary>
    internal float Reach(float localReach) => localReach * LargestAxis(Own.lossyScale);

    /// <summary>
    /// A command stamped with this renderer's order, depth and name, written straight into a new last
    /// slot of the list (no copies of the large command). Fill it before anything else is added.
    /// </summary>
    internal ref DrawCommand NewCommand(List<DrawCommand> into, DrawKind kind, Vector2 position)
    {
        var name = Owner.name;
        int n = into.Count;
        if (n == into.Capacity) into.Capacity = Math.Max(16, n * 2);
        CollectionsMarshal.SetCount(into, n + 1);
        ref var c = ref CollectionsMarshal.AsSpan(into)[n];
        c = default;
        c.Kind = kind;
        c.Position = position;
        c.SortingOrder = sortingOrder;
        c.sortY = position.Y;
        c.sequence = renderId;
        c.Name = name;
        return ref c;
    }
}

/// <summary>Draws a sprite at its object; the drawn colour is <see cref="color"/> times <see cref="materialColor"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorable
{
    public Sprite? sprite;
    [SerializeField] Color tint = Color.white;
    /// <summary>A second tint owned by effects (hit flashes, freezing), kept apart from the sprite colour.</summary>
    public Color materialColor = Color.white;
    public bool flipX, flipY;

    public Color color { get => tint; set => tint = value; }

    /// <summary>The colour the host draws with.</summary>
    public Color drawColor => tint * materialColor;

    /// <summary>The world box around the drawn sprite (rotation included).</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            var p = t.position;
            if (sprite is null) return new Bounds(p, Vector3.Zero);
            var r = sprite.LocalRect;
            var s = t.lossyScale;
            float rot = t.rotationZ;
            Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            Span<Vector2> corners = stackalloc Vector2[] { r.min, new(r.xMax, r.y), r.max, new(r.x, r.yMax) };
            foreach (var c in corners)
            {
                var w = Mathx.Rotate(new Vector2(c.X * s.X * (flipX ? -1 : 1), c.Y * s.Y * (flipY ? -1 : 1)), rot) + p.XY();
                lo = Vector2.Min(lo, w); hi = Vector2.Max(hi, w);
            }
            return Bounds.FromMinMax(lo.ToV3(p.Z), hi.ToV3(p.Z));
        }
    }

    // the hot path of a crowded frame: the transform is read once for the test and the command
    internal override bool Gather(in Rect view, List<DrawCommand> into)
    {
        if (sprite is null) return true;
        var t = Own;
        var p = t.position;
        var s = t.lossyScale;
        var at = new Vector2(p.X, p.Y);
        if (!Touches(view, at, sprite.PivotReach * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)))) return false;
        Add(into, at, s, t);
        return true;
    }

    internal override void Collect(List<DrawCommand> into)
    {
        if (sprite is null) return;
        var t = Own;
        var p = t.position;
        Add(into, new Vector2(p.X, p.Y), t.lossyScale, t);
    }

    void Add(List<DrawCommand> into, Vector2 at, Vector3 s, Transform t)
    {
        ref var c = ref NewCommand(into, DrawKind.Sprite, at);
        c.Sprite = sprite;
        c.Scale = new Vector2(flipX ? -s.X : s.X, flipY ? -s.Y : s.Y);
        c.Rotation = t.rotationZ;
        c.Color = drawColor;
    }
}

/// <summary>
/// A plain shape drawn at its object every frame: warning lines and circles, zones, markers.
/// Sizes are world units and follow the object's scale (its largest axis for radii).
/// </summary>
public sealed class ShapeRenderer : Renderer, IColorable
{
    public ShapeKind shape = ShapeKind.Circle;
    [SerializeField] Color tint = Color.white;
    public float radius = 1f;
    /// <summary>Ring, line and rect-outline thickness; 0 fills a rect.</summary>
    public float thickness = 0.5f;
    public Vector2 size = Vector2.One;
    /// <summary>A line runs from the object to this offset, in the object's local space.</summary>
    public Vector2 lineEnd = Vector2.UnitX;

    public Color color { get => tint; set => tint = value; }

    internal override bool MayBeSeen(in Rect view)
    {
        var at = Own.position2D;
        return shape switch
        {
            ShapeKind.Line => Touches(view, at, Reach(lineEnd.Length() + thickness)),
            ShapeKind.Rect => Touches(view, at, Reach(size.Length() / 2 + thickness)),
            _ => Touches(view, at, Reach(MathF.Abs(radius) + thickness)),
        };
    }

    internal override void Collect(List<DrawCommand> into)
    {
        var t = transform;
        var s = t.lossyScale;
        float k = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        ref var c = ref NewCommand(into, DrawKind.Shape, t.position2D);
        c.Shape = shape;
        c.Color = tint;
        c.Radius = radius * k;
        c.Thickness = thickness * k;
        c.Size = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        c.Rotation = t.rotationZ;
        if (shape == ShapeKind.Line) c.End = t.TransformPoint(lineEnd.ToV3()).XY();
    }
}

/// <summary>
/// A polyline through <see cref="positions"/>. With a dash length it is drawn as dashes whose
/// pattern slides by <see cref="textureOffset"/> (one unit = one dash plus gap), for moving
/// warning lines and beams.
/// </summary>
public sealed class LineRenderer : Renderer, IColorable
{
    public List<Vector3> positions = new();
    /// <summary>When false the points are in the object's local space.</summary>
    public bool useWorldSpace = true;
    public float width = 0.5f;
    [SerializeField] Color tint = Color.white;
    public float dashLength, gapLength;
    public float textureOffset;

    public Color color { get => tint; set => tint = value; }
    public int positionCount => positions.Count;

    public void SetPosition(int index, Vector3 p)
    {
        while (positions.Count <= index) positions.Add(Vector3.Zero);
        positions[index] = p;
    }

    public void SetPositions(IEnumerable<Vector3> points) { positions.Clear(); positions.AddRange(points); }

    Vector2 Point(int i) => useWorldSpace ? positions[i].XY() : transform.TransformPoint(positions[i]).XY();

    internal override bool MayBeSeen(in Rect view)
    {
        if (positions.Count < 2 || width <= 0) return false;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < positions.Count; i++)
        {
            var p = Point(i);
            lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p);
        }
        return Touches(view, (lo + hi) / 2, (hi - lo).Length() / 2 + width);
    }

    internal override void Collect(List<DrawCommand> into)
    {
        if (positions.Count < 2 || width <= 0) return;
        float period = dashLength + gapLength;
        bool dashed = dashLength > 0 && gapLength > 0;
        // distance along the whole line where the first dash starts, so dashes run on across corners
        float phase = dashed ? -Mathx.Repeat(textureOffset, 1f) * period : 0;
        float travelled = 0;
        for (int i = 0; i + 1 < positions.Count; i++)
        {
            Vector2 a = Point(i), b = Point(i + 1);
            float len = Vector2.Distance(a, b);
            if (!dashed) { AddSegment(into, a, b); continue; }
            if (len <= 0) continue;
            var dir = (b - a) / len;
            // dash k covers [phase + k*period, phase + k*period + dashLength] along the line
            float start = travelled, end = travelled + len;
            float k = MathF.Floor((start - phase) / period);
            for (float d0 = phase + k * period; d0 < end; d0 += period)
            {
                float s0 = MathF.Max(d0, start), s1 = MathF.Min(d0 + dashLength, end);
                if (s1 > s0) AddSegment(into, a + dir * (s0 - start), a + dir * (s1 - start));
            }
            travelled = end;
        }
    }

    void AddSegment(List<DrawCommand> into, Vector2 a, Vector2 b)
    {
        float y = transform.position.Y;
        ref var c = ref NewCommand(into, DrawKind.Shape, a);
        c.sortY = y;
        c.Shape = ShapeKind.Line;
        c.End = b;
        c.Thickness = width;
        c.Color = tint;
    }
}

/// <summary>Text in the world (damage numbers, labels over units). Size is the line height in world units.</summary>
public sealed class WorldText : Renderer, IColorable, ITextTarget
{
    [SerializeField] string content = "";
    [SerializeField] Color tint = Color.white;
    public float fontSize = 4f;
    public TextAlignment alignment = TextAlignment.Center;
    public FontStyle fontStyle = FontStyle.Normal;
    /// <summary>When set, colour, size and bold tags in the text are honoured.</summary>
    public bool richText = true;
    /// <summary>An edge around plain (not rich) text, in world units; the host draws it under the letters in one command.</summary>
    public float outline;
    public Color outlineColor = Color.black;

    public string text { get => content; set => content = value ?? ""; }
    public Color color { get => tint; set => tint = value; }

    /// <remarks>Counts every character a full em wide (tags too), so the guess is never short.</remarks>
    internal override bool MayBeSeen(in Rect view)
        => content.Length > 0 && Touches(view, Own.position2D, Reach(fontSize * (content.Length + 1)));

    internal override void Collect(List<DrawCommand> into)
    {
        if (content.Length == 0) return;
        var t = transform;
        ref var c = ref NewCommand(into, DrawKind.Text, t.position2D);
        c.Text = content;
        c.FontSize = fontSize * MathF.Abs(t.lossyScale.Y);
        c.Color = tint;
        c.Alignment = alignment;
        c.Style = fontStyle;
        c.RichText = richText;
        c.Outline = richText ? 0 : outline * MathF.Abs(t.lossyScale.Y);
        c.OutlineColor = outlineColor;
    }
}
