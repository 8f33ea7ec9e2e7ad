using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Charms the nearest enemies: a charmed enemy can't be touched, wears a zone that hurts the
/// enemies it meets, and keeps turning on an enemy farther off until the charm wears out.
/// </summary>
public class Facination : DarkAbility
{
    public const float Step = 0.3f, TurnReach = 5f;

    public override Prefab? CarrierFor(AbilitySO definition) => DarkCarriers.CharmZone(definition.AbilityElementType);

    public override bool TrigerAbility()
    {
        var targets = NearestTargets(HeroPosition);
        if (targets.Count == 0) return false;
        foreach (var t in targets)
            if (t != null && t.GetComponent<Enemy>() is { } e) StartCoroutine(CharmEffect(e));
        return true;
    }

    public override string GetDescription(int level) => "Charm";

    public IEnumerator CharmEffect(Enemy enemy)
    {
        float duration = ScaledDuration;
        int count = (int)(duration / Step);
        var body = enemy.MainCollider;
        if (body != null) body!.enabled = false;
        var before = enemy.target;
        GameObject? zone = null;
        if (AbilityPrefab is not null)
        {
            zone = AbilityPrefab.Create(parent: enemy.transform);
            if (zone.GetComponent<Remainer>() is { } r)
            {
                r.Damage = enemy.Power.Value * AbilityScale * DarkScale;
                r.SetDuration(duration);
                r.Source = this;
                r.DamageType = Element;
            }
        }
        var found = new List<Enemy>(1);
        while (count > 0 && Charmed(enemy))
        {
            count -= 1;
            var pool = EnemyPool.Instance;
            if (pool != null && pool!.FindNearestEnemyOverRange(enemy.transform.position2D, TurnReach, 1, found) > 0)
                enemy.target = found[0].gameObject;
            yield return new WaitForSeconds(Step);
        }
        if (zone != null) Destroy(zone);
        // A unit that died meanwhile keeps its collider off through its fall; the pool resets it.
        if (!enemy.isAlive) yield break;
        if (body != null) body!.enabled = true;
        // Scripted wave units go back to their own marks, everyone else to the hero.
        enemy.target = enemy.isPattern ? before : HeroObject;
    }

    static bool Charmed(Enemy e) => e != null && e.gameObject.activeInHierarchy && e.isAlive;
}
