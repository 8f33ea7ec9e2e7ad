/*
 * Covers two samurai abilities: Onuibegi, which hides the hero while it strikes several targets
 * repeatedly, and Senbonzakura, a storm that hits the field in ticks and then makes it bleed. The
 * vanish takes over shared state, namely the static Ability.isMoving, the hero's control and its
 * renderers, so the tests check that state both during and after it. CountingDash is a second
 * moving ability whose firings show whether others are held back. Critical chance is pushed far
 * below zero and defence set to 0 wherever exact damage matters.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Hammer;

namespace Vorkanth.Game.Tests.Abilities.Sword;

public class VanishAndStormTests : IDisposable
{
    readonly MeleeRun run = new(samurai: true);
    public void Dispose() => run.Dispose();

    [Fact]
    public void TheVanishStrikesEachTargetItsCountWhileTheHeroIsHiddenAndOthersWait()
    {
        var a = run.Armed<Onuibegi>("onuibegi");
        a.OnAbilityEquiped();
        Assert.True(a.isMovingAbility);
        a.NumOfTargets.BaseValue = 2;
        a.RepeatCount.BaseValue = 3;
        a.RepeatFrequency.BaseValue = 0.2f;
        a.Damage.BaseValue = 10;
        run.Stats.PlayerCriticalChance.BaseValue = -10f;
        var near = run.Enemy(10, 0);
        var far = run.Enemy(-12, 3);
        var away = run.Enemy(80, 0); // out of range
        foreach (var e in new[] { near, far, away }) e.Defense.BaseValue = 0;
        // Needs isMovingAbility set, or the vanish would have no reason to hold it. It is run past
        // its first delay and seen to fire, so that a standing count later means it was held and
        // not merely idle.
        var dash = new GameObject("dash").AddComponent<CountingDash>();
        dash.isMovingAbility = true;
        dash.LevelUp();
        run.Seconds(Ability.FirstDelay + 0.1f);
        int dashes = dash.Fired;
        Assert.True(dashes > 0);

        Assert.True(a.TrigerAbility());
        Assert.True(Ability.isMoving);
        Assert.False(run.Hero.CanManipulation);
        Assert.True(run.Hero.InvincibleTime >= 2.9f);
        Assert.All(run.Hero.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.enabled));
        // Half a second in, the vanish is still going; by one second it has ended and given
        // everything back.
        run.Seconds(0.5f);
        Assert.Equal(dashes, dash.Fired);
        run.Seconds(0.5f);
        Assert.False(Ability.isMoving);
        Assert.True(run.Hero.CanManipulation);
        Assert.Contains(run.Hero.GetComponentsInChildren<SpriteRenderer>(), r => r.enabled);
        // Three strikes of 10 for each target, and none for the enemy out of range.
        Assert.Equal(30f, MeleeRun.Lost(near), 0);
        Assert.Equal(30f, MeleeRun.Lost(far), 0);
        Assert.Equal(0f, MeleeRun.Lost(away));
        run.Seconds(0.1f);
        Assert.True(dash.Fired > dashes);
    }

    [Fact]
    public void AVanishOnlyShowsAgainWhatItHid()
    {
        var a = run.Armed<Onuibegi>("onuibegi");
        a.RepeatCount.BaseValue = 1;
        run.Enemy(10, 0);
        var renderers = run.Hero.GetComponentsInChildren<SpriteRenderer>();
        // Switched off before the vanish, so it must still be off afterwards while at least one
        // other renderer comes back.
        var kept = renderers[0];
        kept.enabled = false; // hidden for its own reasons
        a.TrigerAbility();
        run.Seconds(0.5f);
        Assert.False(kept.enabled);
        Assert.Contains(run.Hero.GetComponentsInChildren<SpriteRenderer>(), r => r.enabled);
    }

    [Theory]
    [InlineData(BuffManager.Type.FROZEN, 2f)]
    [InlineData(BuffManager.Type.BLEEDING, 2f)]
    [InlineData(null, 1f)]
    public void DoubleCutsHarderOnlyIntoAfflictedEnemies(BuffManager.Type? status, float factor)
    {
        var a = run.Armed<Onuibegi>("onuibegi");
        a.Double.BaseValue = 1;
        a.RepeatCount.BaseValue = 1;
        a.NumOfTargets.BaseValue = 1;
        a.Damage.BaseValue = 100;
        var e = run.Enemy(10, 0);
        e.Defense.BaseValue = 0;
        // The null case adds no status and serves as the baseline: 100 damage, against 200 for an
        // afflicted enemy. With one target and one strike, DamageTake holds just that hit.
        if (status is { } s) e.AddBuff(s, 10f, 30f, null);
        run.Stats.PlayerCriticalChance.BaseValue = -10f; // no lucky hits
        Assert.True(a.TrigerAbility());
        run.Seconds(0.4f);
        Assert.Equal(100f * factor, a.DamageTake, 0);
    }

    [Fact]
    public void AQuickenedCooldownLastsFiveSeconds()
    {
        var a = run.Armed<Onuibegi>("onuibegi");
        a.AttackSpeedUp.BaseValue = 1;
        run.Enemy(10, 0);
        float speed = run.Stats.PlayerAttackSpeed.Value;
        a.TrigerAbility();
        // Quicker attacks mean a smaller value here, so the boost shows as a drop of 0.3.
        Assert.Equal(speed - 0.3f, run.Stats.PlayerAttackSpeed.Value, 3);
        run.Seconds(5.1f);
        Assert.Equal(speed, run.Stats.PlayerAttackSpeed.Value, 3);
    }

    [Fact]
    public void NoTargetNoVanish()
    {
        var a = run.Armed<Onuibegi>("onuibegi");
        // A refused vanish must not touch the shared flag or the hero's control, since no ending
        // would follow to restore them.
        Assert.False(a.TrigerAbility());
        Assert.False(Ability.isMoving);
        Assert.True(run.Hero.CanManipulation);
    }

    [Fact]
    public void TheStormCutsTheWholeFieldEachTickThenBleedsIt()
    {
        var a = run.Armed<Senbonzakura>("senbonzakura");
        // 3 / 0.5 gives six ticks, the first at the start and the last at 2.5 seconds: 6 * 10 =
        // 60. The enemy that joins at 1.25 gets the ticks at 1.5, 2 and 2.5, so 30. At 2.75 the
        // damage is done but the bleeding has yet to come; it is there by 3.25.
        a.Duration.BaseValue = 3;
        a.TickTime.BaseValue = 0.5f;
        a.Bleeding.BaseValue = 1;
        a.Damage.BaseValue = 10;
        run.Stats.PlayerCriticalChance.BaseValue = -10f;
        var early = run.Enemy(5, 0);
        // Placed 400 units away to show that the storm has no range limit.
        var far = run.Enemy(0, 400);
        early.Defense.BaseValue = 0;
        far.Defense.BaseValue = 0;
        Assert.True(a.TrigerAbility());
        Assert.NotNull(a.effect);
        run.Seconds(1.25f);
        var late = run.Enemy(-5, 0);
        late.Defense.BaseValue = 0;
        run.Seconds(1.5f);
        Assert.False(early.buffManager!.isOn(BuffManager.Type.BLEEDING));
        Assert.Equal(60f, MeleeRun.Lost(far), 0);
        Assert.Equal(30f, MeleeRun.Lost(late), 0); // joined for the last three ticks
        run.Seconds(0.5f);
        Assert.True(early.buffManager.isOn(BuffManager.Type.BLEEDING));
        Assert.True(late.buffManager!.isOn(BuffManager.Type.BLEEDING));
        run.Seconds(0.1f);
        Assert.True(a.effect == null);
    }

    [Fact]
    public void AStormWithNoTickTimeCutsOnceRatherThanForever()
    {
        var a = run.Armed<Senbonzakura>("senbonzakura");
        // Dividing the duration by a tick time of 0 gives no usable count, so Ticks has to fall
        // back to 1.
        a.TickTime.BaseValue = 0;
        Assert.Equal(1, a.Ticks);
    }
}

/// <summary>A moving ability that only counts its firings.</summary>
sealed class CountingDash : Ability
{
    public int Fired;
    public override void OnAbilityEquiped() { }
    /// <summary>
    /// Called by the base class and not by the test; returning true reports a successful firing.
    /// </summary>
    public override bool TrigerAbility() { Fired++; return true; }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "dash";
}
