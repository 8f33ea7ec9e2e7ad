/*
 * Checks the bomb-throwing and sniping abilities against a running game that GunnerRun provides.
 * Bomber and Sniper arm an ability with plain numbers; a test then switches on an option, places
 * enemies, fires and steps the clock with run.Seconds. Bombs and sights are found as Remainer
 * objects by name, and the outcome is read from colliders, enemy health, buffs and gold. Options
 * that change the ability's own stats take effect in OnAbilityEquiped, so that call has to come
 * after setting them and before firing.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Gunner;

/// <summary>Thrown bombs and sniper sights: when they go off, where, how big, and what their options add.</summary>
public class BombAndSnipeTests : IDisposable
{
    readonly GunnerRun run = new();
    public void Dispose() => run.Dispose();

    static List<Remainer> Bombs() => GunnerRun.All<Remainer>().Where(r => r.name.StartsWith("gunner.bomb")).ToList();
    static List<Remainer> Sights() => GunnerRun.All<Remainer>().Where(r => r.name.StartsWith("gunner.sight")).ToList();
    /// <summary>
    /// A bomb's collider is off while the fuse burns and on once it has gone off, so this tells a
    /// waiting bomb from a blast.
    /// </summary>
    static bool Live(Remainer r) => r.GetComponent<Collider2D>()!.enabled;

    /// <summary>
    /// The fuse is the time until the blast, and after is how long the blast stays around before
    /// the bomb is removed.
    /// </summary>
    ThrowBomb Bomber(float fuse = 1f, float after = 0.5f)
    {
        var a = run.Armed<ThrowBomb>("throwbomb");
        a.Duration.BaseValue = fuse;
        a.AfterEffectDuration = after;
        a.Scale.BaseValue = 1;
        return a;
    }

    [Fact]
    public void WithNoEnemyABombStillDropsAtTheHerosFeetAndBlastsAfterItsFuse()
    {
        var a = Bomber();
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f; // a fuse of 1.5 s
        var at = run.HeroAt;
        Assert.True(a.TrigerAbility());
        var bomb = Assert.Single(Bombs());
        Assert.Equal(at, bomb.transform.position);
        // The blast falls between 1.4 and 1.6 s. The bomb is gone at 2.1 s, so the bonus stretches
        // the fuse but not the 0.5 s after it.
        run.Seconds(1.4f);
        Assert.False(Live(bomb));
        run.Seconds(0.2f);
        Assert.True(Live(bomb));
        Assert.Same(a, bomb.Source);
        run.Seconds(0.5f);
        Assert.Empty(Bombs());
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void TheBlastHurtsWhatStandsInItAndMayBurnIt(float burn, bool burned)
    {
        var a = Bomber();
        a.Burn.BaseValue = burn;
        a.Damage.BaseValue = 40;
        var near = run.Enemy(3, 0);
        var far = run.Enemy(30, 0);
        a.TrigerAbility();
        // 1.2 s is past the 1 s fuse but before the bomb disappears at 1.5 s.
        run.Seconds(1.2f);
        Assert.True(near.CurrentHP < near.HP.Value);
        Assert.Equal(far.HP.Value, far.CurrentHP);
        Assert.Equal(burned, near.buffManager!.isOn(BuffManager.Type.BURNED));
    }

    [Fact]
    public void ABabyBombGoesOffAFuseLaterAtTheFirstBlastsPlaceAtTheTemplatesScale()
    {
        // The first blast stays for 3 s so that it is still there to compare while the baby bomb
        // burns its own fuse.
        var a = Bomber(fuse: 1f, after: 3f);
        a.Babybomb.BaseValue = 1;
        a.Burn.BaseValue = 1;
        a.Scale.BaseValue = 2;
        var at = run.HeroAt;
        a.TrigerAbility();
        run.Seconds(1.1f);
        var first = Assert.Single(Bombs(), Live);
        // The Scale of 2 shows on the first blast but not on the baby, which ends at 1.
        Assert.Equal(2f, first.transform.localScale.X, 3);
        Assert.NotNull(first.OnEnemyTriggerEnter);
        var baby = Assert.Single(Bombs(), b => b != first);
        Assert.False(Live(baby));
        // A bomb grows by 1.5 when it goes off, so the waiting baby is 1 / 1.5 and reaches 1 at
        // its blast.
        Assert.Equal(1f / 1.5f, baby.transform.localScale.X, 3);
        // The baby starts its 1 s fuse when the first bomb blows at 1 s, so it is quiet at 1.9 s
        // and live at 2.1 s.
        run.Seconds(0.8f);
        Assert.False(Live(baby));
        run.Seconds(0.2f);
        Assert.True(Live(baby));
        Assert.Equal(at, baby.transform.position);
        Assert.Equal(1f, baby.transform.localScale.X, 3);
        Assert.Null(baby.OnEnemyTriggerEnter); // only the first blast burns
        Assert.Same(a, baby.Source);
    }

    [Fact]
    public void APowerBombIsThrownOntoTheNearestEnemiesWithAShortFuse()
    {
        var a = Bomber(after: 0.5f);
        a.Powerbomb.BaseValue = 1;
        a.NumOfTargets.BaseValue = 2;
        a.NumOfBullets.BaseValue = 1;
        // Equipping applies the option and cuts the fuse from 1 s to 0.1 s.
        a.OnAbilityEquiped();
        Assert.Equal(0.1f, a.Duration.Value, 3);
        // An ordinary bomb would drop at the hero's feet here; a power bomb needs a target and
        // refuses to fire.
        Assert.False(a.TrigerAbility()); // nobody in reach
        Assert.Empty(Bombs());

        var e1 = run.Enemy(20, 0);
        var e2 = run.Enemy(0, -25);
        run.Enemy(a.Range.Value + 10, 0);
        Assert.True(a.TrigerAbility());
        Assert.Equal(2, Bombs().Count);
        // The wait covers the flight, the 0.1 s fuse and a small margin, and ends while the blasts
        // are still present.
        run.Seconds(a.FlyingTime + 0.2f);
        var landed = Bombs().Select(b => b.transform.position).ToList();
        Assert.Contains(landed, p => Vector3.Distance(p, e1.transform.position) < 0.01f);
        Assert.Contains(landed, p => Vector3.Distance(p, e2.transform.position) < 0.01f);
        Assert.True(e1.CurrentHP < e1.HP.Value && e2.CurrentHP < e2.HP.Value);
    }

    /// <summary>
    /// Chance criticals and executions are turned off so that damage repeats exactly; a critical of
    /// 3 times can then come only from the ability's option.
    /// </summary>
    Sniping Sniper()
    {
        var a = run.Armed<Sniping>("sniping");
        a.Damage.BaseValue = 20;
        a.NumOfTargets.BaseValue = 1;
        run.Stats.PlayerCriticalChance.BaseValue = 0;
        run.Stats.PlayerCriticalScale.BaseValue = 3;
        run.Stats.ExecutionChance.BaseValue = 0;
        return a;
    }

    [Theory]
    [InlineData(0f, 1.45f, 2f)]
    [InlineData(1f, 0f, 0.5f)]
    public void ASightSitsOnItsTargetAndBurstsAsTheNoDelayOptionSays(float nodelay, float quiet, float life)
    {
        var a = Sniper();
        a.Nodelay.BaseValue = nodelay;
        var e = run.Enemy(20, 0, still: false);
        Assert.True(a.TrigerAbility());
        var sight = Assert.Single(Sights());
        Assert.Same(e.transform, sight.transform.parent);
        // With the delay, the enemy is unhurt at 1.45 s and hit by 1.6 s. Without it, the hit
        // falls within the first 0.15 s.
        run.Seconds(quiet);
        Assert.Equal(e.HP.Value, e.CurrentHP);
        run.Seconds(0.15f);
        Assert.True(e.CurrentHP < e.HP.Value);
        // This brings the clock to 0.1 s before the end of the sight's life, and the next step to
        // 0.1 s after it: 1.9 and 2.1 s, or 0.4 and 0.6 s.
        run.Seconds(life - quiet - 0.25f);
        Assert.Single(Sights());
        run.Seconds(0.2f);
        Assert.Empty(Sights());
    }

    [Theory]
    [InlineData(1f, false, 3f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, false, 1f)]
    public void TheCritOptionMakesTheBurstCriticalOnAnUnhurtEnemyOnly(float crit, bool hurt, float factor)
    {
        var a = Sniper();
        a.Nodelay.BaseValue = 1;
        var plain = run.Enemy(10, 0);
        a.TrigerAbility();
        run.Seconds(0.6f);
        // An ordinary burst is measured first, so the expected factor does not depend on how
        // damage is worked out.
        float plainHit = plain.HP.Value - plain.CurrentHP;
        Assert.True(plainHit > 0);
        // The first enemy is moved far out of reach so that the second shot has to pick the new
        // one.
        plain.transform.position += new Vector3(0, 500, 0);

        a.Crit.BaseValue = crit;
        var e = run.Enemy(-10, 0);
        if (hurt) e.CurrentHP -= 1;
        // Health is read after the wound of 1, which keeps that wound out of the measured burst.
        float before = e.CurrentHP;
        a.TrigerAbility();
        run.Seconds(0.6f);
        Assert.Equal(factor * plainHit, before - e.CurrentHP, 0);
        // Once the sight is gone its mark is too, so later hits are not sure criticals.
        Assert.Empty(Sights());
        Assert.False(e.TakeCriticalChance.HasModifierFromSource(a));
    }

    [Theory]
    [InlineData(5f, 15)]
    [InlineData(2.7f, 6)]
    [InlineData(0f, 0)]
    public void EveryEnemyCaughtInABurstPaysTheGoldOption(float gold, int paid)
    {
        var a = Sniper();
        a.Nodelay.BaseValue = 1;
        a.Gold.BaseValue = gold;
        run.Enemy(12, 0);
        run.Enemy(12.5f, 0.5f);
        run.Enemy(12, -0.5f);
        // The gold is cut to a whole number per enemy: 2.7 pays 2 for each of three, 6 in total,
        // where cutting the sum of 8.1 would pay 8.
        int start = run.Game.GM.Gold.Value;
        Assert.True(a.TrigerAbility());
        // One sight is enough: the three enemies stand within about a unit of each other and share
        // its burst.
        Assert.Single(Sights());
        run.Seconds(0.6f);
        Assert.Equal(start + paid, run.Game.GM.Gold.Value);
    }

    [Fact]
    public void NoEnemyInReachSnipesNothing()
    {
        var a = Sniper();
        run.Enemy(a.Range.Value + 5, 0);
        Assert.False(a.TrigerAbility());
        Assert.Empty(Sights());
    }
}
