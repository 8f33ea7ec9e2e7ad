using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A ring of minions around the hero that travels with it and shoots at the enemies nearest each
/// minion. The ring is rebuilt at every equip and whenever the run's summon bonus changes; minions
/// lost in between stay lost.
/// </summary>
public class SummonMinion : DarkAbility
{
    public List<GameObject> minions = new();
    public Prefab? ProjectilePrefab;
    public Vector3 prePosition;

    IDisposable? bonusWatch;

    protected override void OnCreated()
    {
        ProjectilePrefab ??= DarkCarriers.MinionShot(abilitySO?.AbilityElementType ?? Elemental.Type.Dark);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DarkCarriers.Minion(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        // One watch is enough: a new equip reads the bonus afresh, and so summons anew, at once.
        bonusWatch?.Dispose();
        bonusWatch = Watchers.Watch(this, () => Run != null ? Run!.AbilitySummonBonus.Value : 0f, _ => Summon());
    }

    // The minions shoot on their own: the firing loop never starts a cooldown.
    public override bool TrigerAbility() => false;

    public override void OnAbilityDisabled() => Dismiss();

    public override string GetDescription(int level) => "Summon Minion";

    void Dismiss()
    {
        foreach (var m in minions) if (m != null) Destroy(m);
        minions = new List<GameObject>();
    }

    public void Summon()
    {
        Dismiss();
        if (AbilityPrefab is null) return;
        float n = NumOfSummons.Value + RunValue(s => s.AbilitySummonBonus, 0f);
        float radius = Range.Value / 3f;
        for (int k = 0; k < n; k++)
        {
            var hero = HeroPosition;
            float theta = 2f * MathF.PI * k / n;
            var minion = AbilityPrefab.Create(hero + new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f) * radius, 0f);
            prePosition = hero;
            minion.transform.localScale *= SizeFactor;
            if (minion.GetComponent<Summoner>() is { } unit)
            {
                unit.NumOfBullet = (int)NumOfBullets.Value + (int)RunValue(s => s.AbilityNumOfBulletBonus, 0f);
                var self = minion;
                unit.StartBehaviour(RepeatFrequency.Value, () => Shoot(self));
            }
            minions.Add(minion);
        }
    }

    internal void Shoot(GameObject minion)
    {
        if (minion == null) return;
        var from = minion.transform.position;
        foreach (var t in NearestTargets(from))
        {
            if (t == null) continue;
            var shot = Launch(ProjectilePrefab, from, t.transform.position, Damage.Value * AbilityScale * DarkScale);
            if (shot is not null) shot.Pierce.Value = Pierce.Value;
        }
    }

    protected override void Update()
    {
        var hero = HeroPosition;
        var moved = hero - prePosition;
        minions.RemoveAll(m => m == null);
        foreach (var m in minions) m.transform.position += moved;
        prePosition = hero;
    }

    protected override void OnRemoved() => Dismiss();
}
