/*
 * Sets up a repeatable world in which abilities can be run frame by frame against enemies that
 * only record what is done to them. The fixture clears the shared static state, seeds the random
 * source, creates the stats and the enemy field, and collects hit events. A test adds enemies and
 * an ability, advances time with the run methods, then reads the recorded lists. Disposing clears
 * the event and movement state again, so that it doesn't leak into the next test.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Abilities;

/// <summary>A headless run for abilities: a fresh save folder, the run stat table and a field of test enemies.</summary>
sealed class AbilityFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Built by its initializer, before the constructor body runs, so the runtime exists by the
    /// time game objects are created.
    /// </summary>
    public readonly SaveFixture Saves = new();
    public readonly InGameStat Stats;
    public readonly TestEnemies Enemies;
    public readonly List<object?> Hits = new();

    public AbilityFixture()
    {
        // Comes before StartListening below, as a later reset would also drop this fixture's own
        // hit listener.
        EventManager.Reset();
        Rng.Shared = new SeededRandom(12345);
        Ability.isMoving = false;
        Stats = new GameObject("Stats").AddComponent<InGameStat>();
        Stats.PlayerAttackSpeed.BaseValue = 1f;
        Enemies = new GameObject("Enemies").AddComponent<TestEnemies>();
        EventManager.StartListening(GameEvent.ON_ABILITY_HITTED, null, s => Hits.Add(s));
    }

    public Runtime Rt => Saves.Runtime;

    /// <summary>Runs whole frames for that many seconds.</summary>
    public void Run(float seconds)
    {
        // Rounds instead of truncating, since the float division can land just below a whole
        // number and lose a frame. Half a second gives 30 frames; less than half a frame gives
        // none.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Rt.Tick(Frame);
    }

    /// <summary>Runs frames until the condition holds (or the limit passes).</summary>
    public bool RunUntil(Func<bool> done, float limitSeconds = 30f)
    {
        // The condition is tested before each tick, so one that already holds costs no frames. The
        // check after the loop covers the last tick.
        for (float t = 0; t < limitSeconds; t += Frame)
        {
            if (done()) return true;
            Rt.Tick(Frame);
        }
        return done();
    }

    public TestEnemy Enemy(float x, float y, float radius = 1f) => Enemies.Add(new Vector3(x, y, 0), radius);

    public static T Make<T>(string name = "ability") where T : Ability, new()
    {
        var go = new GameObject(name);
        return go.AddComponent<T>();
    }

    public void Dispose()
    {
        Saves.Dispose();
        EventManager.Reset();
        Ability.isMoving = false;
    }
}

/// <summary>Answers nearest-enemy queries over its children, nearest first, the range included.</summary>
sealed class TestEnemies : Behaviour, IEnemyFinder
{
    public readonly List<TestEnemy> All = new();

    public TestEnemy Add(Vector3 at, float radius)
    {
        // Named by the count before adding, so the first is "enemy0". The tag marks the object as
        // an enemy for code that compares tags.
        var go = new GameObject("enemy" + All.Count) { tag = Projectile.EnemyTag };
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = radius;
        var e = go.AddComponent<TestEnemy>();
        All.Add(e);
        return e;
    }

    public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
    {
        // Measures to the enemy's centre and ignores its collider radius: with range 5, an enemy
        // centred exactly 5 away counts. Inactive enemies are skipped, and equal distances keep
        // the order of adding.
        return All.Where(e => e != null && e.gameObject.activeInHierarchy && Vector3.Distance(e.transform.position, position) <= range)
            .OrderBy(e => Vector3.Distance(e.transform.position, position))
            .Take(num).Select(e => e.gameObject).ToList();
    }
}

sealed class TestEnemy : Behaviour, IAbilityTarget, IContactDamage
{
    public readonly List<(float damage, Ability? source, Elemental.Type type, float execution)> Taken = new();
    public readonly List<TickDamage> Ticks = new();
    public int Sparks;
    public float Power = 1f;
    public List<string> Order = new();

    public float ContactPower => Power;

    /// <summary>
    /// Only records the call. No health is reduced, so an enemy can take any number of hits within
    /// a test.
    /// </summary>
    public void TakeDamage(float damage, Ability? source, Elemental.Type attackType, float additionalExecutionChance)
    {
        Taken.Add((damage, source, attackType, additionalExecutionChance));
        Order.Add("damage");
    }

    public void OnHitByAbility() => Sparks++;
    public void AddTickDamage(TickDamage tickDamage) => Ticks.Add(tickDamage);
    /// <summary>
    /// Matches the source by reference and removes all its entries, leaving those of other sources
    /// in place.
    /// </summary>
    public void RemoveTickDamage(EngineObject damageSource) => Ticks.RemoveAll(t => ReferenceEquals(t.DamageSource, damageSource));
}

/// <summary>An ability whose firing is scripted by the test.</summary>
class ProbeAbility : Ability
{
    public Func<bool> Fire = () => true;
    public readonly List<float> FiredAt = new();
    public int Equips, Disables;
    public readonly Stat Option = new(5f);
    public Stat Power = new(10f);

    public override void OnAbilityEquiped()
    {
        Equips++;
        // Tagged with this ability as its source, which is how OnAbilityDisabled finds and removes
        // it.
        Damage.AddModifier(new StatModifier(1f, StatModType.Flat, this));
    }

    public override bool TrigerAbility()
    {
        // A refused attempt returns before the time is noted, so FiredAt holds successful shots
        // only.
        if (!Fire()) return false;
        FiredAt.Add(Time.time);
        return true;
    }

    public override void OnAbilityDisabled()
    {
        Disables++;
        Damage.RemoveAllModifiersFromSource(this);
    }

    public override string GetDescription(int level) => "probe " + level;
}
