/*
 * The hawks act on their own timers, not on the ability's firing, so TrigerAbility just returns
 * false. OnAbilityEquiped watches the summon bonus and Dash, and Summon replaces the whole flock,
 * giving each Summoner an action to repeat. That action is Strike, which hits the nearest enemy
 * directly, or DashOut, which hits through the hawk's collider and hands over to Return. The hawks
 * list owns the spawned objects, and OnRemoved destroys them.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Keeps a flock of hawks by the hero that strike the nearest enemy, or, trained to dash, sweep
/// across the field through enemies. The flock is rebuilt when the summon bonus or the dash changes.
/// </summary>
public class SummonHawk : Ability
{
    public const float SpreadRadius = 3f, FlyTime = 0.5f, CloseEnough = 5f, Leash = 70f;
    public const float DashTime = 1f, ReturnLeash = 3f, RestedHP = 1_000_000f;
    public const float DashDamage = 30f, DashFrequency = 3f, DashRange = 50f;

    public List<GameObject> hawks = new();
    public Stat Dash = new();
    public Stat CritChance = new();

    public override Prefab? CarrierFor(AbilitySO definition) => ArcherCarriers.Hawk(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        var run = InGameStat.Instance;
        // With no run stats at equip time the watched value stays 0, so this watcher sees no
        // change.
        Watchers.Watch(this, () => run != null ? run.AbilitySummonBonus.Value : 0f, _ => Summon());
        Watchers.Watch(this, () => Dash.Value, _ => Summon());
    }

    public override bool TrigerAbility() => false;

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Summon Hawk";

    bool Dashing => Dash.Value == 1f;

    public void Summon()
    {
        // The old flock goes first, so a missing template leaves no hawks at all.
        foreach (var h in hawks) if (h != null) Destroy(h);
        hawks = new List<GameObject>();
        if (AbilityPrefab is null) return;
        // A total of 2 spawns hawks for a = 0 and 1. One without a Summoner is destroyed and not
        // replaced, so the flock can end up smaller.
        for (int a = 0; WindMath.SummonTotal(this) > a; a++)
        {
            var r = Rng.InsideUnitCircle;
            var hero = HeroPosition;
            var hawk = AbilityPrefab.Create(new Vector3(hero.X + SpreadRadius * r.X, hero.Y + SpreadRadius * r.Y, 0f), 0f);
            var unit = hawk.GetComponent<Summoner>();
            if (unit is null) { Destroy(hawk); continue; }
            unit.NumOfBullet = 1;
            Summoner.Action action;
            if (Dashing)
            {
                // Dashing hawks hit harder and roam wider, but less often, for the rest of the run.
                Damage.BaseValue = DashDamage;
                // This has to be set before StartBehaviour below, which is handed
                // RepeatFrequency.Value as the time between dashes.
                RepeatFrequency.BaseValue = DashFrequency;
                Range.BaseValue = DashRange;
                unit.isHitbyCollider = true;
                // Dash damage is worked out here, at summoning, while Strike works its damage out
                // again at each hit.
                unit.Damage = WindMath.ScaledDamage(this);
                unit.Source = this;
                action = () => DashOut(hawk);
            }
            else action = () => Strike(hawk);
            unit.StartBehaviour(RepeatFrequency.Value, action);
            hawks.Add(hawk);
        }
    }

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    static Vector3 Around(Vector3 p)
    {
        var r = Rng.InsideUnitCircle;
        return new Vector3(p.X + SpreadRadius * r.X, p.Y + SpreadRadius * r.Y, 0f);
    }

    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>
    /// One beat of a hawk that does not dash: it picks a place to fly to and damages its target in
    /// the same call, without waiting for the flight to end.
    /// </summary>
    internal void Strike(GameObject hawk)
    {
        if (hawk == null) return;
        var t = hawk.transform;
        var found = AbilityTargets.FindNearestEnemy(t.position, WindMath.SearchRange(this), 1);
        // With no enemy in range of the hawk, or the hawk more than 70 from the hero, it flies
        // back and skips the attack.
        if (found.Count == 0 || Distance2D(t.position, HeroPosition) > Leash)
        {
            t.MoveTo(Around(HeroPosition), FlyTime);
            return;
        }
        var target = found[0];
        // At distance 12 the hawk flies to within 3 of the target in half a second; at distance 4
        // it drifts around its own spot for a whole beat.
        if (Distance2D(t.position, target.transform.position) > CloseEnough) t.MoveTo(Around(target.transform.position), FlyTime);
        else t.MoveTo(Around(t.position), RepeatFrequency.Value);
        if (WindMath.EnemyOf(target.transform) is not { } enemy) return;
        enemy.TakeDamage(WindMath.ScaledDamage(this), this, Elemental.Type.Normal, 0f);
        // The source check lets an enemy carry this bonus once, however many hawks strike it or
        // how often. The first hit lands before the bonus is added.
        if (!enemy.TakeCriticalChance.StatModifiers.Any(m => ReferenceEquals(m.Source, this)))
            enemy.TakeCriticalChance.AddModifier(new StatModifier(CritChance.Value, StatModType.Flat, this));
    }

    void DashOut(GameObject hawk)
    {
        if (hawk == null) return;
        var col = hawk.GetComponent<CircleCollider2D>();
        // The template's collider starts disabled; it is awake from here until Return switches it
        // off, so only the outward sweep can hit.
        if (col != null) { col!.enabled = true; col.isTrigger = true; }
        var d = WindMath.RandomDirection();
        float reach = Range.Value + (InGameStat.Instance is { } s ? s.AbilityRangeBonus.Value : 1f);
        hawk.transform.MoveTo(Flat(d * reach), DashTime).SetEase(Ease.InCirc).OnComplete(() => Return(hawk, col));
    }

    void Return(GameObject hawk, CircleCollider2D? col)
    {
        if (hawk == null) return;
        // Each return sets HP to 1,000,000 in place of the template's 60, so losses do not add up
        // from dash to dash.
        if (hawk.GetComponent<Summoner>() is { } unit) unit.HP = RestedHP;
        if (col != null) col!.enabled = false;
        float time = 0f;
        Tweener<Vector3>? back = null;
        back = hawk.transform.MoveTo(Around(HeroPosition), FlyTime);
        back.OnUpdate(() =>
        {
            if (hawk == null || back is null) return;
            // Counts the time since the return began. Re-aiming restarts the tween, so this limit
            // is what ends a chase after a hero who keeps moving.
            time += Time.deltaTime;
            // A hero that walked off is followed: the return aims anew from where the hawk is.
            if (Distance2D(hawk.transform.position, transform.position) > ReturnLeash)
                back.ChangeEndValue(Flat(HeroPosition), restartFromCurrent: true);
            if (time >= RepeatFrequency.Value) back.Kill();
        });
    }

    protected override void OnRemoved()
    {
        foreach (var h in hawks) if (h != null) Destroy(h);
        hawks.Clear();
    }
}
