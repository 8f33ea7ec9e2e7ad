using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The carrier templates the built-in abilities fire, one per element so each glows in its colour.</summary>
public static class AbilityCarriers
{
    public const float BoltRadius = 1.2f;

    /// <summary>
    /// A straight shot: a kinematic body, a trigger circle, a sprite in <paramref name="tint"/>'s colour
    /// drawn in <paramref name="style"/> ("bolt", "arrow", "bullet", "shuriken"...) and a
    /// <see cref="Projectile"/> dealing <paramref name="damage"/>'s element.
    /// </summary>
    public static Prefab Bolt(Elemental.Type tint, Elemental.Type damage = Elemental.Type.Normal, string style = "bolt")
    {
        string name = "carrier." + style + "." + tint + "." + damage;
        if (Prefabs.Get(name) is { } p) return p;
        return Prefabs.Register(name, () =>
        {
            var go = new GameObject(name) { layer = GameLayers.Ability };
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = BoltRadius;
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.Projectile(tint, style);
            r.sortingOrder = 20;
            go.AddComponent<Projectile>().DamageType = damage;
            return go;
        });
    }
}
