using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>How a body moves: dynamic bodies are pushed by forces and contacts, kinematic ones only by their velocity, static ones not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Force is spread over the next step (scaled by the step); Impulse changes the velocity at once.</summary>
public enum ForceMode2D { Force, Impulse }

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>One point of a solid contact, seen from the side that receives it.</summary>
public readonly struct ContactPoint2D
{
    public Vector2 point { get; }
    /// <summary>Points away from the other collider, toward the receiving one.</summary>
    public Vector2 normal { get; }
    /// <summary>Negative while the shapes overlap.</summary>
    public float separation { get; }
    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }

    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, Collider2D collider, Collider2D otherCollider)
    {
        this.point = point; this.normal = normal; this.separation = separation;
        this.collider = collider; this.otherCollider = otherCollider;
    }
}

/// <summary>
/// What a solid contact reports to one side: <see cref="collider"/> is the other side's collider,
/// <see cref="otherCollider"/> the receiving side's own. The physics world fills one report again for
/// each call, so a crowd's contacts cost no garbage: read it during the call and copy what you keep.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] contactList = new ContactPoint2D[1];

    public Collider2D collider { get; private set; } = null!;
    public Collider2D otherCollider { get; private set; } = null!;
    public Rigidbody2D? rigidbody { get; private set; }
    public Rigidbody2D? otherRigidbody { get; private set; }
    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    /// <summary>Velocity of the other body relative to the receiving one.</summary>
    public Vector2 relativeVelocity { get; private set; }
    public int contactCount => 1;
    public ContactPoint2D[] contacts => contactList;

    internal Collision2D() { }

    internal Collision2D Set(Collider2D self, Collider2D other, Vector2 point, Vector2 normalTowardSelf, float separation)
    {
        collider = other;
        otherCollider = self;
        rigidbody = other.attachedRigidbody;
        otherRigidbody = self.attachedRigidbody;
        gameObject = other.gameObject;
        var va = rigidbody is { } rb ? rb.velocity : Vector2.Zero;
        var vb = otherRigidbody is { } ob ? ob.velocity : Vector2.Zero;
        relativeVelocity = va - vb;
        contactList[0] = new ContactPoint2D(point, normalTowardSelf, separation, other, self);
        return this;
    }

    public ContactPoint2D GetContact(int index) => index == 0 ? contactList[0] : throw new ArgumentOutOfRangeException(nameof(index));
}

/// <summary>The first thing a cast touched; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public Collider2D? collider { get; }
    public Vector2 point { get; }
    /// <summary>Surface normal of the hit collider at the hit point.</summary>
    public Vector2 normal { get; }
    public float distance { get; }
    /// <summary>Share of the cast length travelled before the hit.</summary>
    public float fraction { get; }
    /// <summary>Where the cast shape's centre was when it touched.</summary>
    public Vector2 centroid { get; }
    public Rigidbody2D? rigidbody => collider is { } c ? c.attachedRigidbody : null;
    public Transform? transform => collider is { } c ? c.transform : null;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        this.collider = collider; this.point = point; this.normal = normal;
        this.distance = distance; this.fraction = fraction; this.centroid = centroid;
    }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
