using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// Queries and settings of the current runtime's physics world. Queries take a layer mask (all
/// layers by default) and report triggers while <see cref="queriesHitTriggers"/> is on; results
/// come in the order the colliders were created.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = LayerMask.AllLayers;

    internal static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }
    public static Vector2 gravity { get => World.gravity; set => World.gravity = value; }

    // ---- layers ----------------------------------------------------------------------------

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);
    public static void SetLayerName(int layer, string name) => World.SetLayerName(layer, name);
    public static void SyncTransforms() => World.SyncTransforms();

    // ---- circles ---------------------------------------------------------------------------

    static WorldShape Circle(Vector2 point, float radius) => WorldShape.Round(point, point, radius);

    /// <summary>The first collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
        => World.First(Circle(point, radius), layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
        => World.All(Circle(point, radius), layerMask);

    /// <summary>Fills the caller's array (as many as fit) and returns how many were written; allocates nothing.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
        => World.Fill(Circle(point, radius), layerMask, null, results.AsSpan());

    /// <summary>Replaces the list's contents with every overlapping collider; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
        => World.Fill(Circle(point, radius), layerMask, null, results);

    // ---- boxes and points ------------------------------------------------------------------

    static WorldShape Box(Vector2 point, Vector2 size, float angle)
    {
        float r = angle * Mathx.Deg2Rad;
        return WorldShape.Box(point, size * 0.5f, MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The first collider overlapping a box of that size turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
        => World.First(Box(point, size, angle), layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
        => World.All(Box(point, size, angle), layerMask);

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers)
        => World.Fill(Box(point, size, angle), layerMask, null, results);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
        => World.First(Circle(point, 0), layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
        => World.All(Circle(point, 0), layerMask);

    /// <summary>
    /// Colliders overlapping the collider's own shape as it is now, leaving out itself and the other
    /// colliders of its body. Returns the count; the list is replaced.
    /// </summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = AllLayers)
    {
        if (collider == null) { results.Clear(); return 0; }
        return World.Fill(collider.ComputeShape(), layerMask, collider, results);
    }

    // ---- casts -----------------------------------------------------------------------------

    /// <summary>Moves a circle from <paramref name="origin"/> along the direction and reports the first collider it touches.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.CircleCast(origin, radius, direction, distance, layerMask);
}
