/*
 * Checks what happens to a single enemy unit when it is hit, ticked, healed, switched off and on
 * again, or loses its target. The tests take a unit straight from its template through EnemyWorld,
 * set its stats, let frames run and then compare health, colour, log or damage numbers. The number
 * pool is created after the world, since its game object needs the runtime to be there. Exact
 * results are possible because the world starts with critical and execution chances at 0 and a
 * test queues the draws it cares about.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

public class EnemyDamageTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly DamageTextPool numbers = new GameObject("Numbers").AddComponent<DamageTextPool>();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stands in for the ability that deals a hit. Its critical values stay at 0 in these tests,
    /// and Total adds up the damage credited to it, so a test can tell credited damage from health
    /// lost.
    /// </summary>
    sealed class FakeAbility : Behaviour, IHitSource
    {
        public float Chance, Damage;
        public int Total;
        public float CriticalChanceValue => Chance;
        public float CriticalDamageValue => Damage;
        public void AddDamageTake(int amount) => Total += amount;
    }

    int Shown() => numbers.GetComponentsInChildren<DamageText>().Count;

    /// <summary>
    /// Worked rows: defence 0.7 leaves 100 * (1 - 0.7) = 30, and defence -1 gives 100 * (1 + 1) =
    /// 200. A critical draw of 0.1 is under the chance of 0.2, so 100 becomes 150. Ice on Fire has
    /// a factor of 2, and the bonus is added to it before multiplying: 100 * (2 + 0.5) = 250, not
    /// 300.
    /// </summary>
    [Theory]
    //          defence damage  exec  eDraw cDraw crit? boss  attack      own         bonus expected
    [InlineData(0.7f, 100f, 0f, 0.5f, 0.9f, false, false, "Normal", "Normal", 0f, 30)]      // defence blocks 70 %
    [InlineData(-1f, 100f, 0f, 0.5f, 0.9f, false, false, "Normal", "Normal", 0f, 200)]      // negative defence doubles
    [InlineData(0.9f, 100f, 0f, 0.5f, 0.9f, false, false, "Normal", "Normal", 0f, 30)]      // still capped at 0.7
    [InlineData(0f, 12.9f, 0f, 0.5f, 0.9f, false, false, "Normal", "Normal", 0f, 12)]       // truncated, not rounded
    [InlineData(0f, 0.6f, 0f, 0.5f, 0.9f, false, false, "Normal", "Normal", 0f, 0)]
    [InlineData(0f, 100f, 0f, 0.5f, 0.1f, true, false, "Normal", "Normal", 0f, 150)]        // critical replaces with x1.5
    [InlineData(0f, 100f, 0.1f, 0.05f, 0.9f, false, false, "Normal", "Normal", 0f, 9999)]   // executed
    [InlineData(0f, 100f, 0.1f, 0.05f, 0.9f, false, true, "Normal", "Normal", 0f, 100)]     // a boss is never executed
    [InlineData(0f, 100f, 0f, 0.5f, 0.9f, false, false, "Ice", "Fire", 0.5f, 250)]          // element factor plus the unit's own bonus
    [InlineData(0f, 100f, 0f, 0.5f, 0.9f, false, false, "Fire", "Ice", 0f, 50)]
    public void AHitFollowsTheDamageRules(float defence, float damage, float execution, float eDraw, float cDraw,
        bool critChanceOn, bool boss, string attack, string own, float bonus, int expected)
    {
        var e = w.Unit();
        e.HP.BaseValue = 100000;
        w.Tick();
        // Current health is set after the tick, well below the raised maximum, and is large enough
        // that even the 9999 of an execution leaves 1. The unit therefore survives each row and
        // its loss can be read off exactly.
        e.CurrentHP = 10000;
        e.Defense.BaseValue = defence;
        e.isBoss = boss;
        e.elementalType = Enum.Parse<Elemental.Type>(own);
        e.ElementalTakeDamageBonus[(int)e.elementalType].BaseValue = bonus;
        w.Stats.ExecutionChance.BaseValue = execution;
        w.Stats.PlayerCriticalChance.BaseValue = critChanceOn ? 0.2f : 0f;
        // The order matters: the execution draw is taken from the queue first and the critical
        // draw second. Swapped, the row with 0.05 and 0.9 would no longer execute.
        w.Random.Values.Enqueue(eDraw);
        w.Random.Values.Enqueue(cDraw);
        var ability = e.gameObject.AddComponent<FakeAbility>();

        e.TakeDamage(damage, ability, Enum.Parse<Elemental.Type>(attack), 0);

        Assert.Equal(10000 - expected, e.CurrentHP);
        Assert.Equal(expected == 9999 ? 0 : expected, ability.Total); // an execution is not credited
        Assert.Equal(1, Shown());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void NothingHappensForNoDamage(float damage)
    {
        var e = w.Unit();
        w.Tick();
        // Comparing the draw count shows that the hit is dropped before any chance is rolled, so a
        // hit of no damage does not shift the random sequence for what follows.
        int draws = w.Random.Draws;
        e.TakeDamage(damage, null, Elemental.Type.Normal, 0);
        Assert.Equal(e.HP.Value, e.CurrentHP);
        Assert.Equal(draws, w.Random.Draws);
        Assert.Equal(0, Shown());
    }

    /// <summary>Whether the unit's sprite shows red (green and blue taken out) after each of these frames.</summary>
    static string Flashes(EnemyWorld w, Enemy e, int frames)
    {
        var seen = new System.Text.StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            w.Tick();
            // Sampling comes after the tick, so the frame in which the hit itself landed is not
            // part of the string. That is why a first red step of six frames shows up as five
            // letters.
            seen.Append(e.mainSpriteRenderer!.materialColor.g == 0 ? 'R' : '.');
        }
        return seen.ToString();
    }

    [Fact]
    public void AHitFlashesRedThreeTimesAndOverlappingHitsShowTheLatestStepAnyFlashSet()
    {
        var e = w.Unit();
        e.HP.BaseValue = 100000;
        w.Tick();
        var sprite = e.mainSpriteRenderer!;
        sprite.materialColor = new Color(0.8f, 1, 1, 0.5f);

        e.TakeDamage(10, null, Elemental.Type.Normal, 0);
        Assert.Equal(new Color(0.8f, 0, 0, 0.5f), sprite.materialColor); // red at once, red and alpha kept
        // six steps of 0.1 s (six frames each): red, white, red, white, red, white, then it stays white
        Assert.Equal("RRRRR......RRRRRR......RRRRRR......" + new string('.', 20), Flashes(w, e, 55));
        Assert.Equal(new Color(0.8f, 1, 1, 0.5f), sprite.materialColor);

        // a second hit half a step (0.05 s) into the first: whichever flash stepped last shows, so the
        // first one's pattern holds while it runs (one restarted flash would stay red until 0.15 s)
        e.TakeDamage(10, null, Elemental.Type.Normal, 0);
        w.Tick(3);
        e.TakeDamage(10, null, Elemental.Type.Normal, 0);
        // Counted in frames from the first hit, that flash steps at 0, 6, 12, 18, 24 and 30, and
        // the second at 3, 9, 15, 21, 27 and 33. Each step of the second repeats the colour the
        // first set three frames earlier, so nothing visible changes. Sampling starts at frame 4,
        // which leaves two red frames before the white step at 6.
        Assert.Equal("RR......RRRRRR......RRRRRR" + new string('.', 18), Flashes(w, e, 44));

        // a unit back from the pool starts clean, whatever flash was running when it left
        e.TakeDamage(10, null, Elemental.Type.Normal, 0);
        e.gameObject.SetActive(false);
        e.gameObject.SetActive(true);
        Assert.Equal(1f, sprite.materialColor.g);
        Assert.Equal(new string('.', 10), Flashes(w, e, 10));
    }

    [Fact]
    public void AHitWithoutAnAbilityWarnsAndStillLands()
    {
        var e = w.Unit();
        w.Tick();
        // The log is emptied just before the hit because Assert.Single demands exactly one
        // matching entry, and an earlier one would break the count.
        Log.Clear();
        e.TakeDamage(5, null, Elemental.Type.Normal, 0);
        Assert.Equal(e.HP.Value - 5, e.CurrentHP);
        Assert.Single(Log.Entries, l => l.Message.Contains("Damage Source is NULL"));
    }

    [Fact]
    public void TicksNeverExecuteAndStopWithTheirZone()
    {
        var e = w.Unit();
        w.Tick();
        e.CurrentHP = 1000;
        // With a chance of 0.99 an ordinary hit would almost surely execute, so a loss of exactly
        // 5 * 4 = 20 shows that ticks skip the roll.
        w.Stats.ExecutionChance.BaseValue = 0.99f;
        var zone = new GameObject("zone");
        e.AddTickDamage(new TickDamage(4, 10000, Time.fixedDeltaTime, null, zone, Elemental.Type.Normal));
        w.Tick(6); // 0.1 s: five physics steps
        Assert.Equal(1000 - 5 * 4, e.CurrentHP);
        // The tick damage is tied to the zone object. Once that is destroyed the record leaves the
        // unit's list and health stays at 980.
        EngineObject.Destroy(zone);
        w.Tick(6);
        Assert.Equal(1000 - 5 * 4, e.CurrentHP);
        Assert.Empty(e.tickDamages);
    }

    [Fact]
    public void HealingStopsAtFullHealthButShowsTheWholeAmount()
    {
        var e = w.Unit();
        w.Tick();
        // Only 3 health are missing, so a heal of 50 is cut to 3 on the bar while the number still
        // reads 50.
        e.CurrentHP = e.HP.Value - 3;
        e.Heal(50);
        Assert.Equal(e.HP.Value, e.CurrentHP);
        Assert.Equal("50", numbers.GetComponentsInChildren<DamageText>().Single().text!.text);
    }

    [Fact]
    public void ActivationAppliesTheRunBonusesAndClearsLeftoverModifiers()
    {
        w.Stats.EnemyHealthBonusFlat.BaseValue = 10;
        w.Stats.EnemyHealthBonusPercent.BaseValue = 0.5f;
        w.Stats.EnemyPowerBonus.BaseValue = 0.5f;
        // The unit is made inactive so that SetActive, the step under test, is what applies the
        // bonuses. Health becomes (20 + 10) * 1.5 = 45 and power 5 * 1.5 = 7.5.
        var e = w.Unit(active: false);
        e.gameObject.SetActive(true);
        Assert.Equal((20 + 10) * 1.5f, e.CurrentHP, 3);
        Assert.Equal(5 * 1.5f, e.Power.Value, 3);
        e.Speed.AddModifier(new StatModifier(-1, StatModType.Percent, "left over"));
        e.gameObject.SetActive(false);
        e.gameObject.SetActive(true);
        Assert.Equal(12, e.Speed.Value, 3);
        Assert.Same(w.Hero, e.target);
        w.Stats.EnemyHealthBonusFlat.BaseValue = 20; // the bonuses are read again at each life
        e.gameObject.SetActive(false);
        e.gameObject.SetActive(true);
        Assert.Equal((20 + 20) * 1.5f, e.CurrentHP, 3);
        // Power is still 7.5 in the third life, which shows that the bonus is applied afresh and
        // does not pile up from one activation to the next.
        Assert.Equal(5 * 1.5f, e.Power.Value, 3);
    }

    [Fact]
    public void ATickRecordAUnitDroppedIsReusedAndTicksLikeANewOne()
    {
        var e = w.Unit();
        var other = w.Unit();
        w.Tick();
        var zone = new GameObject("zone");
        float every = Time.fixedDeltaTime * 2;
        var first = TickDamage.Rent(4, 10000, every, null, zone, Elemental.Type.Normal);
        e.AddTickDamage(first);
        // Nine frames are 0.15 s, which is no whole number of the 0.04 s beats, so the record is
        // dropped partway through one. Time carried over into its next use would make it tick on
        // other frames than a new record.
        w.Tick(9);
        e.RemoveTickDamage(zone);
        Assert.Empty(e.tickDamages);

        var again = TickDamage.Rent(3, 10000, every, null, zone, Elemental.Type.Normal);
        Assert.Same(first, again);
        e.CurrentHP = other.CurrentHP = 1000;
        e.AddTickDamage(again);
        other.AddTickDamage(new TickDamage(3, 10000, every, null, zone, Elemental.Type.Normal));
        for (int i = 0; i < 12; i++)
        {
            w.Tick();
            Assert.Equal(other.CurrentHP, e.CurrentHP);
        }
        // Health under 991 means that at least four ticks of 3 landed; without this the comparison
        // above would also pass if neither unit were ever hurt.
        Assert.True(e.CurrentHP < 1000 - 3 * 3);
    }

    [Theory]
    [InlineData("ch1_chaser", 0, 20f, 5f, "moss")]
    [InlineData("ch2_chaser", 0, 30f, 6f, "ember")]
    [InlineData("ch1_brute", 1, 60f, 8f, "moss")]
    [InlineData("ch6_swift", 2, 113.9f, 9.95f, "violet")]
    public void KindsClimbByChapterAndWearTheirLook(string id, int tier, float hp, float power, string palette)
    {
        var d = EnemyTemplates.Definitions[id];
        Assert.Equal(palette, d.look.palette);
        Assert.True(d.look.size >= 4);
        var e = w.Unit(id);
        Assert.Equal(tier, e.Tier);
        // The last argument is the number of decimals compared, so the scaled values of later
        // chapters need to match to one decimal place.
        Assert.Equal(hp, e.HP.Value, 1);
        Assert.Equal(power, e.Power.Value, 1);
        Assert.Equal("enemy." + id, e.mainSpriteRenderer!.sprite!.name);
    }

    [Fact]
    public void AUnitWhoseTargetIsGoneChasesTheHeroAgain()
    {
        var e = w.Unit();
        w.Tick();
        var decoy = new GameObject("decoy");
        e.target = decoy;
        EngineObject.Destroy(decoy);
        // The destroyed target is noticed during the unit's own frames, so the hero is checked
        // after two ticks and not straight after the decoy is destroyed.
        w.Tick(2);
        Assert.Same(w.Hero, e.target);
    }
}
