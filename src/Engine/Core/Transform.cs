/*
 * Stores only local values, a parent link and a child list; world values are worked out by
 * recursing up the parent chain at each read, so there is no cache to invalidate and deep chains
 * cost more. World setters run the other way, converting through the parent into local values.
 * SetParent moves an object between the runtime's root list and a parent's child list, so both
 * must change together with the parent link.
 */
using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered children. The world is 2D
/// with depth: rotation acts about Z only (the X and Y Euler angles are kept but do not rotate),
/// and a negative scale mirrors. World values are computed from the parent chain when read.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Vector3 localEuler;
    Vector3 localScaleValue = Vector3.One;
    Transform? parentValue;
    internal readonly List<Transform> children = new();

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root { get { var t = this; while (t.parentValue is not null) t = t.parentValue; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    public Vector3 localEulerAngles { get => localEuler; set => localEuler = value; }
    public Vector3 localScale { get => localScaleValue; set => localScaleValue = value; }

    /// <summary>Rotation about Z in degrees (local).</summary>
    public float localRotationZ { get => localEuler.Z; set => localEuler.Z = value; }

    public Vector3 position
    {
        get => parentValue is null ? localPos : parentValue.TransformPoint(localPos);
        set => localPos = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Vector2 position2D { get { var p = position; return new Vector2(p.X, p.Y); } }

    public Vector3 eulerAngles
    {
        // Only Z accumulates: a parent at 30 and a local 20 read as 50, while X and Y stay this
        // transform's own.
        get => parentValue is null ? localEuler : localEuler with { Z = parentValue.eulerAngles.Z + localEuler.Z };
        set => localEuler = parentValue is null ? value : value with { Z = value.Z - parentValue.eulerAngles.Z };
    }

    public float rotationZ { get => eulerAngles.Z; set => eulerAngles = eulerAngles with { Z = value }; }

    /// <summary>
    /// Multiplies axis by axis up the chain and ignores rotation between levels.
    /// </summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : localScaleValue * parentValue.lossyScale;

    public Vector3 right { get { var d = Mathx.FromAngle(rotationZ); return new Vector3(d.X, d.Y, 0); } }
    public Vector3 up { get { var d = Mathx.FromAngle(rotationZ + 90f); return new Vector3(d.X, d.Y, 0); } }

    /// <summary>
    /// Scales, then rotates, then moves. With position (10, 0), scale 2 and rotation 180, local (1,
    /// 0) becomes (2, 0), then (-2, 0), then (8, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        var scaled = new Vector2(local.X * s.X, local.Y * s.Y);
        var r = Mathx.Rotate(scaled, rotationZ);
        var p = position;
        return new Vector3(p.X + r.X, p.Y + r.Y, p.Z + local.Z * s.Z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order. An axis with zero scale can't be inverted and gives
    /// 0 instead of a division by zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = position;
        var d = Mathx.Rotate(new Vector2(world.X - p.X, world.Y - p.Y), -rotationZ);
        var s = lossyScale;
        return new Vector3(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y, s.Z == 0 ? 0 : (world.Z - p.Z) / s.Z);
    }

    /// <summary>
    /// Applies rotation only, so scale, mirroring and position have no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 dir)
    {
        var r = Mathx.Rotate(new Vector2(dir.X, dir.Y), rotationZ);
        return new Vector3(r.X, r.Y, dir.Z);
    }

    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(float degreesZ) => localEuler.Z += degreesZ;

    /// <summary>Re-parents; keeps the world position (and rotation and scale) or the local layout.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentValue)) return;
        // Checked before anything changes, so a throw leaves the hierarchy intact. A cycle would
        // make every walk up the chain endless.
        for (var t = newParent; t is not null; t = t.parentValue)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("a transform cannot be its own ancestor");

        Vector3 wp = default, we = default, ws = default;
        // Must be read before the parent link changes, since these getters go through the old
        // parent.
        if (worldPositionStays) { wp = position; we = eulerAngles; ws = lossyScale; }

        var rt = Runtime.Current;
        if (parentValue is null) rt.RemoveRoot(gameObject);
        else parentValue.children.Remove(this);

        parentValue = newParent;
        if (newParent is null) rt.AddRoot(gameObject);
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they run after the relink. Scale is
            // divided out by hand: world 6 under a parent of 2 becomes local 3.
            position = wp;
            eulerAngles = we;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(ps.X == 0 ? 0 : ws.X / ps.X, ps.Y == 0 ? 0 : ws.Y / ps.Y, ps.Z == 0 ? 0 : ws.Z / ps.Z);
        }
        gameObject.RefreshHierarchyActive();
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? Runtime.Current.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots keep their order; only children of a parent can be moved.
        if (parentValue is null) return;
        var list = parentValue.children;
        list.Remove(this);
        // The clamp uses the count after removal, so int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by path, "a/b/c", names compared exactly; inactive children count.</summary>
    public Transform? Find(string path)
    {
        // Takes the first match at each level and never backtracks: if two children are named "a"
        // and only the second holds "b", "a/b" gives null.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children) if (!c.IsDestroyed && c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts the transform itself and ancestors at any depth.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Unlike SetParent(null), this neither joins the root list nor keeps the world placement.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parentValue is not null) parentValue.children.Remove(this);
        parentValue = null;
    }
}
