using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>How enemy shots, zones and beams reach the hero behind a collider they touched.</summary>
public static class HeroHits
{
    public const string PlayerTag = "Player";

    public static Player? HeroOf(Collider2D other)
    {
        var p = other.GetComponent<Player>();
        if (p == null && other.attachedRigidbody is { } body) p = body.GetComponent<Player>();
        return p != null ? p : null;
    }

    /// <summary>A hit that shakes the view and grants the hero its short invincibility.</summary>
    public static void Hurt(Collider2D other, float damage)
    {
        if (HeroOf(other) is { } p) p.TakeDamage(damage, true, true);
        else RunLink.HurtHero(damage, true, true);
    }
}
