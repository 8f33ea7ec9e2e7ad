using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The forest's boss: it chases, heals, sweeps a slow turning beam and rushes.</summary>
public class GreenBoss : BossEnemy
{
}

/// <summary>Which boss component each boss kind carries; kinds without one get the plain boss frame.</summary>
public static class BossComponents
{
    static readonly Dictionary<string, Func<GameObject, BossEnemy>> kinds = new(StringComparer.Ordinal)
    {
        ["boss_green"] = g => g.AddComponent<GreenBoss>(),
        ["boss_lava"] = g => g.AddComponent<LavaBoss>(),
        ["boss_ice"] = g => g.AddComponent<IceBoss>(),
        ["boss_thunder"] = g => g.AddComponent<ThunderBoss>(),
        ["boss_stone"] = g => g.AddComponent<StoneBoss>(),
        ["boss_purple"] = g => g.AddComponent<PurpleBoss>(),
    };

    public static void Register(string id, Func<GameObject, BossEnemy> add) => kinds[id] = add;

    public static BossEnemy Add(GameObject go, string id)
    {
        var boss = kinds.TryGetValue(id, out var add) ? add(go) : go.AddComponent<BossEnemy>();
        // bosses wear their own painted look rather than the generic crowned blob
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.sprite = GameArt.Boss(id);
            // the picture stands on its pivot; the body that hits and is hit sits on the trunk, not the feet
            if (go.GetComponent<CircleCollider2D>() is { } body) body.offset = new Vector2(0, sr.sprite.LocalRect.center.Y * 0.8f);
        }
        return boss;
    }
}
