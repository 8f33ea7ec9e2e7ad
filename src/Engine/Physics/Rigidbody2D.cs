using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// A 2D body: each physics step moves its object by its velocity (dynamic and kinematic bodies),
/// and solid contacts push dynamic bodies apart. Colliders on its object and its children belong to it.
/// It takes part while its object is active in the hierarchy and <see cref="simulated"/> is on.
/// The game is top-down, so gravity is off unless <see cref="gravityScale"/> is set.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField] RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    [SerializeField] float massValue = 1f;
    [SerializeField] RigidbodyConstraints2D constraintsValue;
    [SerializeField] bool simulatedValue = true;
    public float gravityScale;
    public float angularVelocity;

    Vector2 velocityValue;
    Vector2 pendingForce;
    Vector2 moveTarget;
    float rotationTarget;
    bool hasMoveTarget, hasRotationTarget;
    internal int worldIndex = -1;
    internal PhysicsWorld? world;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            bodyTypeValue = value;
            if (value == RigidbodyType2D.Static) { velocityValue = Vector2.Zero; angularVelocity = 0; }
            Changed();
        }
    }

    public bool isKinematic { get => bodyTypeValue == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    public float mass { get => massValue; set => massValue = float.IsFinite(value) && value > 0.0001f ? value : 0.0001f; }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; velocityValue = Freeze(velocityValue); }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Off: the body and its colliders leave the simulation (no moves, contacts or queries).</summary>
    public bool simulated { get => simulatedValue; set { simulatedValue = value; Changed(); } }

    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = bodyTypeValue == RigidbodyType2D.Static ? Vector2.Zero : Freeze(value);
    }

    public Vector2 position
    {
        get => transform.position2D;
        set { var p = transform.position; transform.position = new Vector3(value.X, value.Y, p.Z); Changed(); }
    }

    /// <summary>Z rotation in degrees.</summary>
    public float rotation
    {
        get => transform.rotationZ;
        set { transform.rotationZ = value; Changed(); }
    }

    /// <summary>Its colliders are to be taken again before the next query.</summary>
    void Changed() { if (world is { } w && worldIndex >= 0) w.Changed(this); }

    internal bool IsDynamic => bodyTypeValue == RigidbodyType2D.Dynamic;
    internal bool Moves => bodyTypeValue != RigidbodyType2D.Static;

    /// <summary>Moves the body there at the next physics step (instead of its velocity).</summary>
    public void MovePosition(Vector2 target) { moveTarget = target; hasMoveTarget = true; }

    public void MoveRotation(float angle) { rotationTarget = angle; hasRotationTarget = true; }

    /// <summary>Only dynamic bodies feel forces; a force acts over the next step, an impulse at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyTypeValue != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity = velocityValue + force / massValue;
        else pendingForce += force;
    }

    Vector2 Freeze(Vector2 v)
    {
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    /// <summary>One step of motion; frozen axes keep their place.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        if (bodyTypeValue == RigidbodyType2D.Static)
        {
            pendingForce = Vector2.Zero;
            hasMoveTarget = hasRotationTarget = false;
            return;
        }
        if (bodyTypeValue == RigidbodyType2D.Dynamic && (gravityScale != 0 || pendingForce != Vector2.Zero))
            velocity = velocityValue + (gravity * gravityScale + pendingForce / massValue) * dt;
        pendingForce = Vector2.Zero;

        var t = transform;
        var p3 = t.position;
        var p = new Vector2(p3.X, p3.Y);
        var next = hasMoveTarget ? moveTarget : p + velocityValue * dt;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) next.X = p.X;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) next.Y = p.Y;
        hasMoveTarget = false;
        if (next != p) t.position = new Vector3(next.X, next.Y, p3.Z);

        if (!freezeRotation)
        {
            if (hasRotationTarget) t.rotationZ = rotationTarget;
            else if (angularVelocity != 0) t.rotationZ += angularVelocity * dt;
        }
        hasRotationTarget = false;
    }

    /// <summary>Moves the body out of a contact, sparing frozen axes.</summary>
    internal void Shift(Vector2 delta)
    {
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) delta.X = 0;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        var t = transform;
        var p = t.position;
        t.position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    internal override void EngineActivate()
    {
        if (!IsDestroyed && gameObject.activeInHierarchy) Runtime.Current.GetSystem<PhysicsWorld>().Register(this);
    }

    internal override void EngineDeactivate() => world?.Unregister(this);
    internal override void EngineDestroy() => world?.Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        worldIndex = -1;
        world = null;
    }
}
