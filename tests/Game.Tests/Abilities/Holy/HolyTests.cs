/*
 * Covers the healer's abilities: Heal, Purify, Resurrection, DamageImmuneArea and RandomBuff. Most
 * tests arm an ability in a shared kind of run, DeckRun.Healer, then fire it or call its effect
 * directly and read the hero's health, buffs or stats. Tests that call LevelUp let the run fire
 * the ability by itself, so their timing starts from Ability.FirstDelay. Immunity is read from the
 * hero's body collider, which is off while the hero can't be touched.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Ninja;

namespace Vorkanth.Game.Tests.Abilities.Holy;

public class HolyTests : IDisposable
{
    readonly DeckRun run = DeckRun.Healer();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Counts by exact object name, so a light still counts until its object is gone.
    /// </summary>
    static int Effects(string kind) => DeckRun.All<Transform>().Count(t => t.gameObject.name == "carrier.holy." + kind);

    [Theory]
    [InlineData(100f, 118f)]
    [InlineData(190f, 200f)]
    public void HealRestoresTheHolyScaledAmountButNeverPastFullHealth(float hp, float healed)
    {
        // The amount is 10 × 1.2 × 1.5 = 18. From 100 that gives 118; from 190 it would give 208
        // and is held at the maximum of 200.
        var h = run.Armed<Heal>("heal");
        h.Damage.BaseValue = 10;
        run.Stats.AbilityDamageScale.BaseValue = 1.2f;
        run.Stats.HolyAbilityDamageScale.BaseValue = 1.5f;
        run.Stats.PlayerMaxHP.BaseValue = 200;
        run.Hero.HP = hp;
        Assert.True(h.TrigerAbility());
        Assert.Equal(healed, run.Hero.HP, 3);
        Assert.Equal(1, Effects("heal"));
        run.Seconds(1.1f);
        Assert.Equal(0, Effects("heal"));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.1f)]
    public void TheLightOnTheHeroKeepsItsSizeWhateverTheHeros(float size)
    {
        // lossyScale includes the parents' scale, so a light attached to a resized hero would show
        // the difference if nothing made up for it.
        static float Drawn(GameObject light) => light.GetComponentInChildren<SpriteRenderer>()!.transform.lossyScale.X;
        // This sample has no hero above it and gives the size to compare with. It stays in the
        // scene under the same name, which is why the search below also checks the parent.
        float own = Drawn(HolyCarriers.HealEffect.Create());
        run.Stats.PlayerScale.BaseValue = size;
        run.Frames(2);
        Assert.Equal(size, run.Hero.CharacterScale, 4);

        run.Armed<Heal>("heal").TrigerAbility();
        var light = DeckRun.All<Transform>().Single(t => t.gameObject.name == "carrier.holy.heal" && t.parent == run.Hero.transform);
        Assert.Equal(own, Drawn(light.gameObject), 4);
    }

    /// <summary>
    /// A buff without effects that counts its end steps, which tells a buff that was dropped from
    /// one that was ended.
    /// </summary>
    sealed class Probe : Buff
    {
        public int Ends;
        public override string GetName() => "Probe" + isDebuff;
        public override void PreEffect() { }
        public override void Effect() { }
        public override void AfterEffect() => Ends++;
    }

    static Probe Made(bool debuff)
    {
        var b = new GameObject("buff").AddComponent<Probe>();
        b.isDebuff = debuff;
        b.isOn = true;
        // Far enough ahead that the buff can't run out by itself during the test.
        b.EndTimer = 100f;
        return b;
    }

    [Fact]
    public void PurifyDropsTheDebuffsWithoutTheirEndStepAndKeepsTheRestInOrder()
    {
        // Left out of runs, as nothing lists a debuff on the hero; its cleanse still works as built.
        var p = AbilityTemplates.For(DeckRun.Def("purify"))!.Create().GetComponent<Purify>()!;
        // Created straight from its template and not by a run, so the hero has to be assigned by
        // hand.
        p.player = run.Hero;
        var poison = Made(debuff: true);
        var kept = Made(debuff: false);
        run.Hero.Buffs = new List<IHeroBuff> { poison, kept };
        Assert.True(p.TrigerAbility());
        Assert.Equal(new IHeroBuff[] { kept }, run.Hero.Buffs);
        Assert.Equal(0, poison.Ends);
        Assert.True(p.TrigerAbility()); // nothing left to cleanse still counts as a firing
        Assert.Single(run.Hero.Buffs);
    }

    [Theory]
    [InlineData(2, new[] { true, true, false, false })]
    [InlineData(0, new[] { false, false })]
    public void ResurrectionCollectsChargesUpToItsMost(int most, bool[] fired)
    {
        var r = run.Armed<Resurrection>("resurrection");
        r.ResurrectionMaxCount = most;
        // ToArray makes the firings happen here, once each and in order; the values in fired only
        // set how many there are. With a most of 2 the third firing finds no room and reports
        // false, and with 0 the first one already does.
        var got = fired.Select(_ => r.TrigerAbility()).ToArray();
        Assert.Equal(fired, got);
        Assert.Equal(most, r.ResurrectionCount);
    }

    [Fact]
    public void SpendingAChargeRestoresFullHealthOnce()
    {
        var r = run.Armed<Resurrection>("resurrection");
        r.ResurrectionCount = 1;
        run.Hero.HP = 3;
        r.ResurrectionEffect();
        Assert.Equal(run.Stats.PlayerMaxHP.Value, run.Hero.HP);
        Assert.Equal(0, r.ResurrectionCount);
        Assert.Equal(1, Effects("revive"));
        // Without a charge the call changes nothing: health stays at 3 and the count doesn't drop
        // below zero.
        run.Hero.HP = 3;
        r.ResurrectionEffect();
        Assert.Equal(3, run.Hero.HP);
        Assert.Equal(0, r.ResurrectionCount);
    }

    [Fact]
    public void AKillingBlowSpendsAChargeAndTheChargeTakesAWholeCooldownToComeBack()
    {
        var r = run.Armed<Resurrection>("resurrection");
        r.ResurrectionMaxCount = 1;
        r.CoolDown.BaseValue = 10f;
        // Taking the ability is what starts its own firings and lets the hero use its charges.
        r.LevelUp();
        run.Seconds(Ability.FirstDelay + 0.2f);
        Assert.Equal(1, r.ResurrectionCount);

        run.Hero.TakeDamage(1000, false, false);
        Assert.True(run.Hero.isAlive);
        Assert.Equal(run.Stats.PlayerMaxHP.Value, run.Hero.HP);
        Assert.Equal(0, run.Game.Count(GameEvent.PLAYER_DEAD));
        // The cooldown of 10 runs from the moment the charge is spent: still empty after 5 s,
        // filled again after 10.5 s.
        run.Seconds(5f);
        Assert.Equal(0, r.ResurrectionCount); // not refilled at the next step
        run.Seconds(5.5f);
        Assert.Equal(1, r.ResurrectionCount);

        r.LevelUp(); // a level-up keeps the charge bound
        // Only one charge is held, so the first blow spends it and the second kills. PLAYER_DEAD
        // is counted once, as a death that was averted raises no event.
        run.Hero.TakeDamage(1000, false, false);
        Assert.True(run.Hero.isAlive);
        run.Hero.TakeDamage(1000, false, false);
        Assert.False(run.Hero.isAlive);
        Assert.Equal(1, run.Game.Count(GameEvent.PLAYER_DEAD));
    }

    [Fact]
    public void AResurrectionNotYetTakenSavesNoOne()
    {
        var r = run.Armed<Resurrection>("resurrection");
        // The charge is given without a LevelUp, so the blow kills and the charge is left unspent.
        r.ResurrectionCount = 1;
        run.Hero.TakeDamage(1000, false, false);
        Assert.False(run.Hero.isAlive);
        Assert.Equal(1, r.ResurrectionCount);
    }

    bool HeroBodyOn => run.Hero.GetComponent<CircleCollider2D>()!.enabled;

    DamageImmuneArea Area(float duration = 3f)
    {
        var a = run.Armed<DamageImmuneArea>("damageimmunearea");
        a.Duration.BaseValue = duration;
        a.Scale.BaseValue = 1f;
        return a;
    }

    static List<Remainer> Zones(Ability a) => DeckRun.All<Remainer>().Where(z => z.Source == a).ToList();

    [Fact]
    public void TheZoneStaysWhereItWasLaidAndTheHeroInsideCannotBeTouched()
    {
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        var a = Area();
        var laidAt = run.HeroAt;
        Assert.True(a.TrigerAbility());
        Assert.NotNull(a.buff);
        var z = Assert.Single(Zones(a));
        // A scale of 1 with a bonus of 0.5 gives 1.5, and the protected radius grows with it.
        Assert.Equal(1.5f, z.transform.localScale.X, 3);
        run.Frames(2);
        Assert.False(HeroBodyOn);
        // Puts the hero one unit inside the edge of the grown zone. The step of 5 further on takes
        // it four units outside.
        run.Hero.transform.position += new Vector3(HolyCarriers.ImmuneRadius * 1.5f - 1f, 0, 0);
        run.Frames(2);
        Assert.Equal(laidAt, z.transform.position);
        Assert.False(HeroBodyOn); // still inside the grown zone
        run.Hero.transform.position += new Vector3(5f, 0, 0);
        run.Frames(2);
        Assert.True(HeroBodyOn);
        run.Hero.transform.position = laidAt;
        run.Frames(2);
        Assert.False(HeroBodyOn);
    }

    [Fact]
    public void TheHeroIsTouchableAgainOnlyOnceItIsInsideNoZone()
    {
        var a = Area(duration: 2f);
        // The first zone lasts from 0 to 2 s and the second from 1 to 3 s. Near 2.2 s only the
        // second is left, and the end of the first must not switch the body back on. Near 3.2 s no
        // zone is left, and the body must come back although the hero never walked out.
        a.TrigerAbility();
        run.Seconds(1f);
        run.Hero.transform.position += new Vector3(6f, 0, 0);
        a.TrigerAbility(); // overlaps the first
        run.Frames(2);
        Assert.Equal(2, Zones(a).Count);
        run.Seconds(1.2f); // the first ends with the hero inside both
        Assert.Single(Zones(a));
        Assert.False(HeroBodyOn);
        run.Seconds(1f); // the second ends with the hero inside
        Assert.Empty(Zones(a));
        Assert.True(HeroBodyOn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ABlessingRaisesItsStatByAHalfForItsDuration(int k)
    {
        // The index picks the stat, and 0 to 5 are the six that can be blessed. Calling StartBless
        // with a fixed index keeps chance out of the test.
        var b = run.Armed<RandomBuff>("randombuff");
        b.Duration.BaseValue = 2f;
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        var stat = RandomBuff.Blessed(run.Stats, k)!;
        float before = stat.Value;
        // The bonus is in place as soon as the coroutine is started, before any frame has run. The
        // duration of 2 times 1.5 ends it at 3 s, between the two checks below.
        b.StartCoroutine(b.StartBless(k));
        Assert.True(b.isBlessing);
        Assert.Equal(before + 0.5f, stat.Value, 4);
        run.Seconds(2.9f);
        Assert.True(b.isBlessing);
        run.Seconds(0.2f);
        Assert.False(b.isBlessing);
        Assert.Equal(before, stat.Value, 4);
    }

    [Fact]
    public void AnAttackSpeedBlessingLengthensTheCooldownsItStarts()
    {
        var b = run.Armed<RandomBuff>("randombuff");
        b.CoolDown.BaseValue = 4f;
        float plain = b.FiringCoolTime();
        b.StartCoroutine(b.StartBless(0));
        Assert.Equal(plain * 1.5f, b.FiringCoolTime(), 3);
    }

    [Fact]
    public void WithACooldownShorterThanTheBlessingTheNextOneWaitsForItsEnd()
    {
        var b = run.Armed<RandomBuff>("randombuff");
        b.CoolDown.BaseValue = 1f;
        b.Duration.BaseValue = 4f;
        b.LevelUp();
        run.Seconds(Ability.FirstDelay + 0.1f);
        Assert.True(b.isBlessing);
        Assert.Equal(1, b.TriggerTimes);
        var blessed = Enumerable.Range(0, 6).Select(k => RandomBuff.Blessed(run.Stats, k)!).ToArray();
        // Counts the modifiers this ability has put on any of the six stats. The blessing is drawn
        // by the run, so the test can't know which stat to look at; a sum of 1 means that
        // blessings don't stack.
        int Mods() => blessed.Sum(s => s.StatModifiers.Count(m => ReferenceEquals(m.Source, b)));
        for (int i = 0; i < 7; i++) // up to 0.4 s before the blessing ends
        {
            run.Seconds(0.5f);
            Assert.Equal(1, Mods());
            Assert.Equal(1, b.TriggerTimes);
        }
        // Reaches about 4.2 s after the first firing, just past its end at 4 s. The cooldown of 1
        // ran out long before, so it was the running blessing that held the second firing back.
        run.Seconds(0.6f);
        Assert.Equal(2, b.TriggerTimes); // the next blessing begins as the first ends
        Assert.Equal(1, Mods());
    }
}
