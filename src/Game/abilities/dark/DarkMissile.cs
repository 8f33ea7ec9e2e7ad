using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>One dark missile at each of the nearest enemies; only the run's pierce bonus lets them pass through.</summary>
public class DarkMissile : DarkAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_bolt";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DarkCarriers.Missile(definition.AbilityElementType);

    public override bool TrigerAbility()
    {
        var targets = NearestTargets(HeroPosition);
        if (targets.Count == 0) return false;
        StartCoroutine(RepeaterShot(targets));
        return true;
    }

    public override string GetDescription(int level) => "DARK MISSILE";

    public IEnumerator RepeaterShot(List<GameObject> targets)
    {
        var from = HeroPosition;
        foreach (var t in targets)
            if (t != null) Fire(Launch(AbilityPrefab, from, t.transform.position, Damage.Value * AbilityScale));
        yield return null;
    }

    /// <summary>What a kind adds to each of its shots.</summary>
    protected virtual void Fire(Projectile? shot) { }
}

/// <summary>
/// Bats at the nearest enemies that may pierce by their own chance; trained to frighten, each bat
/// marks the enemy it hits and sends it running from the hero for a second.
/// </summary>
public class Bat : DarkMissile
{
    public const float PushTime = 1f, PushFactor = 0.5f;

    public Stat Fear = new();
    public Prefab? FearPrefab;

    protected override void OnCreated()
    {
        base.OnCreated();
        FearPrefab ??= DarkCarriers.FearMark();
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DarkCarriers.BatShot(definition.AbilityElementType);

    public override string GetDescription(int level) => "Bat";

    protected override void Fire(Projectile? shot)
    {
        if (shot is null) return;
        shot.Pierce.Value = Pierce.Value;
        shot.hitEffect = Frighten;
    }

    void Frighten(Collider2D other)
    {
        if (Fear.Value != 1f) return;
        var enemy = EnemyOf(other);
        if (enemy == null) return;
        if (FearPrefab is not null) FearPrefab.Create(parent: enemy!.transform);
        var d = Unit(enemy!.transform.position - HeroPosition);
        // Direction at 0 makes it run from its target; whichever push ends first lets every push go.
        enemy.Direction.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
        var end = enemy.transform.position + d * enemy.Speed.Value * PushFactor;
        enemy.transform.MoveTo(end, PushTime).OnComplete(() => enemy.Direction.RemoveAllModifiersFromSource(this));
    }
}
