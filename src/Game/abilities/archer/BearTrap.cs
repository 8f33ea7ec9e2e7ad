using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Throws traps around the hero. A landed trap bites the first enemies to step in, may slow them,
/// and may have drawn the enemies near its landing point to it. At most Max traps wait unbitten;
/// a trap that ends without a bite frees its place too.
/// </summary>
public class BearTrap : Ability
{
    public const float ThrowDistance = 15f, ThrowTime = 0.7f;
    public const float LandedLife = 20f, AfterBite = 1f;
    public const float SlowTime = 3f;
    public const float TauntReach = 2f;

    public Stat Slow = new();
    public Stat Max = new();
    public Stat Taunt = new();
    public int count;

    // Thrown traps not bitten yet: one that is gone by the next firing expired and frees its place.
    readonly List<GameObject> waiting = new();

    public override Prefab? CarrierFor(AbilitySO definition) => ArcherCarriers.Trap(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        FreeExpired();
        for (int j = 0; WindMath.SummonTotal(this) > j; j++)
        {
            if (Max.Value == count || !Throw()) break;
            count += 1;
        }
        return true;
    }

    public override void OnAbilityDisabled() { }

    void FreeExpired()
    {
        int expired = waiting.RemoveAll(t => t == null);
        count = Math.Max(0, count - expired);
    }

    public override string GetDescription(int level) => "Bear Trap";

    bool Throw()
    {
        var r = Rng.InsideUnitCircle;
        var from = HeroPosition;
        if (AbilityPrefab is null) return false;
        var trap = AbilityPrefab.Create(from, 0f);
        waiting.Add(trap);
        var landing = new Vector3(from.X + ThrowDistance * r.X, from.Y + ThrowDistance * r.Y, from.Z);
        if (Taunt.Value == 1f)
            foreach (var e in EnemiesAround(landing, TauntReach * WindMath.SearchRange(this))) e.target = trap;
        trap.transform.MoveTo(landing, ThrowTime, snapping: true).OnComplete(() => Land(trap));
        return true;
    }

    void Land(GameObject trap)
    {
        if (trap == null || trap.GetComponent<Remainer>() is not { } zone) return;
        zone.SetDuration(LandedLife);
        zone.OnEnemyTriggerEnter = other => Bite(zone, other);
        zone.Source = this;
    }

    void Bite(Remainer zone, Collider2D other)
    {
        if (zone.Animator != null) zone.Animator!.SetTrigger(ArcherCarriers.FireTrigger);
        var enemy = WindMath.EnemyOf(other);
        if (enemy != null)
        {
            enemy!.TakeDamage(WindMath.ScaledDamage(this), this, Elemental.Type.Normal, 0f);
            if (Slow.Value == 1f) enemy.AddBuff(BuffManager.Type.FROZEN, 0f, SlowTime, null);
        }
        zone.SetDuration(AfterBite);
        waiting.Remove(zone.gameObject);
        if (count > 0) count -= 1;
    }

    /// <summary>Every live enemy within reach of a point: the pool's answer, or the scene's finder without one.</summary>
    static List<Enemy> EnemiesAround(Vector3 at, float reach)
    {
        var pool = EnemyPool.Instance;
        if (pool != null) return pool!.FindAllEnemyInArea(new Vector2(at.X, at.Y), reach);
        var found = new List<Enemy>();
        foreach (var go in AbilityTargets.FindNearestEnemy(at, reach, int.MaxValue))
            if (go.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }
}
