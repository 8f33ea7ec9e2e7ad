using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in physics while it is live (enabled, its object
/// active in the hierarchy, not destroyed). It belongs to the nearest live <see cref="Rigidbody2D"/>
/// on its own object or a parent; without one it is static. Shapes follow the transform's position,
/// Z rotation and scale (absolute values of the world scale).
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int nextId;

    [SerializeField] bool isTriggerValue;
    [SerializeField] Vector2 offsetValue;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal int worldIndex = -1;
    internal PhysicsWorld? world;
    Rigidbody2D? cachedBody;
    Transform? cachedParent;
    int cachedBodyVersion = -1;
    internal ListenKey listenKey;
    // Where the world last took this collider, and whether it is listed to be taken again.
    internal int proxySlot = -1, proxyEpoch = -1;
    internal bool awaitingSync;

    /// <summary>What the contact calls were last found to be, and the component lists they were read from.</summary>
    internal struct ListenKey
    {
        public ContactCalls Calls;
        public int Version;
        public bool Valid;
        public GameObject? Other;
    }

    /// <summary>A trigger reports overlaps and never pushes; switching it counts as a new contact.</summary>
    public bool isTrigger { get => isTriggerValue; set { if (isTriggerValue == value) return; isTriggerValue = value; Changed(); } }

    /// <summary>The shape's centre relative to the object, in its local (scaled, rotated) space.</summary>
    public Vector2 offset { get => offsetValue; set { if (offsetValue == value) return; offsetValue = value; Changed(); } }

    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            var w = world;
            int version = w?.BodiesVersion ?? -2;
            var parent = transform.parent;
            if (cachedBodyVersion != version || !ReferenceEquals(cachedParent, parent))
            {
                cachedBody = FindBody();
                cachedBodyVersion = version;
                cachedParent = parent;
            }
            return cachedBody is { IsDestroyed: false } b ? b : null;
        }
    }

    /// <summary>The world-space box around the shape as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            var s = ComputeShape();
            var z = transform.position.Z;
            return Bounds.FromMinMax(s.Min.ToV3(z), s.Max.ToV3(z));
        }
    }

    /// <summary>Whether the point lies inside the shape as it is now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = WorldShape.Round(point, point, 0);
        return Narrowphase.Overlap(p, ComputeShape());
    }

    internal abstract WorldShape ComputeShape();

    /// <summary>The object's world placement, read once per shape.</summary>
    internal readonly struct Frame
    {
        public readonly Vector2 Position;
        public readonly float Cos, Sin;
        public readonly Vector2 Scale; // signed, as the offset is mirrored with the object

        public Frame(Transform t)
        {
            var p = t.position;
            Position = new Vector2(p.X, p.Y);
            float rot = t.rotationZ;
            if (rot == 0) { Cos = 1; Sin = 0; }
            else { float r = rot * Mathx.Deg2Rad; Cos = MathF.Cos(r); Sin = MathF.Sin(r); }
            var s = t.lossyScale;
            Scale = new Vector2(s.X, s.Y);
        }

        public Vector2 AbsScale => Vector2.Abs(Scale);
        public Vector2 Rotate(Vector2 v) => new(v.X * Cos - v.Y * Sin, v.X * Sin + v.Y * Cos);
        public Vector2 Point(Vector2 local) => Position + Rotate(local * Scale);
    }

    internal Frame CurrentFrame() => new(transform);

    /// <summary>Called when shape or settings change, so queries see it before the next step.</summary>
    protected void Changed() { if (world is { } w && worldIndex >= 0) w.Changed(this); }

    Rigidbody2D? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.IsDestroyed && rb.worldIndex >= 0) return rb;
        }
        return null;
    }

    internal override void EngineLiveChanged(bool isLive)
    {
        if (isLive) Runtime.Current.GetSystem<PhysicsWorld>().Register(this);
        else world?.Unregister(this);
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        worldIndex = -1;
        world = null;
        cachedBodyVersion = -1;
        listenKey = default;
        proxySlot = proxyEpoch = -1;
        awaitingSync = false;
    }
}
