/*
 * Checks the replacement shield through its life: it rides on the hero, absorbs a set number of
 * hits, then breaks, and the same object stays behind as a decoy while the hero jumps away
 * invincible. Shield arms the ability, TrigerAbility raises it and Hit uses it up. The break is
 * handled in a later step, so the tests run a few frames after the last hit before looking at the
 * outcome. The trained extras (cooldown reset, explosion, taunt, double damage) are switched on
 * one at a time.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

public class ReplacementTests : IDisposable
{
    readonly DeckRun run = DeckRun.Ninja();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Duration is how long the hero is invincible after the break, not how long the shield or the
    /// decoy lasts.
    /// </summary>
    Replacement Shield(int charges)
    {
        var r = run.Armed<Replacement>("replacement");
        r.NumOfShield.BaseValue = charges;
        r.Duration.BaseValue = 3f;
        r.Range.BaseValue = 25f;
        return r;
    }

    /// <summary>
    /// Charges are held as SuperArmor modifiers whose Source is the ability, one for each hit still
    /// to be absorbed.
    /// </summary>
    int Charges(Replacement r) => run.Hero.SuperArmor.StatModifiers.Count(m => ReferenceEquals(m.Source, r));

    void Hit(int times)
    {
        for (int i = 0; i < times; i++) run.Hero.TakeDamage(30, false, false);
    }

    /// <summary>
    /// True when no collider on the blocking layers lies within ClearRadius; OverlapCircle gives
    /// null when it finds nothing.
    /// </summary>
    static bool Clear(Vector3 at) => Physics2D.OverlapCircle(new Vector2(at.X, at.Y), Replacement.ClearRadius, Replacement.BlockingMask) == null;

    [Fact]
    public void TheShieldAbsorbsItsHitsThenLeavesADecoyAndTheHeroJumpsClear()
    {
        run.Stats.PlayerScale.BaseValue = 2f;
        // One frame lets the new scale reach the hero before the shield is attached to it.
        run.Frames(1);
        var r = Shield(3);
        // crowd the hero so that where it stands is not clear
        for (int i = 0; i < 6; i++) run.Enemy(MathF.Cos(i) * 3, MathF.Sin(i) * 3);
        Assert.True(r.TrigerAbility());
        var shield = r.shieldObject!;
        Assert.Same(run.Hero.transform, shield.transform.parent);
        Assert.Equal(1f, shield.transform.lossyScale.X, 3); // its own size on a big hero
        Assert.True(r.WaitForIt && r.isShieldOn);
        // Counts the shield, not its charges: it is 1 although three hits can be absorbed.
        Assert.Equal(1, r.NumOfRemainShield);
        Assert.False(r.TrigerAbility()); // one shield at a time
        Assert.Equal(3, Charges(r));

        float hp = run.Hero.HP;
        var stood = run.HeroAt;
        // Three hits of 30 use up exactly three charges, so HP must not move at all.
        Hit(3);
        Assert.Equal(hp, run.Hero.HP);
        Assert.True(r.isShieldOn); // noticed at the next physics step
        run.Frames(2);
        Assert.False(r.isShieldOn);
        Assert.False(r.WaitForIt);
        // The broken shield is let go rather than destroyed, and stays where the hero stood.
        Assert.Null(shield.transform.parent);
        Assert.Equal(stood.X, shield.transform.position.X, 3);
        Assert.NotEqual(stood, run.HeroAt);
        Assert.True(Clear(run.HeroAt));
        // The 3 s of Duration less the two frames already run.
        Assert.True(run.Hero.InvincibleTime > 2.8f);
        Assert.Equal(Player.InvincibleLayer, run.Hero.gameObject.layer);
        var decoy = shield.GetComponent<ShieldDecoy>()!;
        Assert.True(decoy.isDecoy);
        // the log left behind shakes like a scarecrow, then settles back where it stands
        var log = decoy.decoyLook!.transform;
        Assert.NotNull(log.GetComponent<Scarecrow>());
        bool moved = false;
        // The log may pass through its resting place while shaking, so movement in any of the
        // twelve frames is enough.
        for (int i = 0; i < 12; i++) { run.Frames(1); moved |= log.localPosition.Length() > 0.05f; }
        Assert.True(moved);
        run.Seconds(0.6f);
        Assert.True(log.localPosition.Length() < 1e-4f);
        run.Seconds(1.9f);
        Assert.True(shield == null, "the decoy lives 2.5 s");
    }

    [Fact]
    public void WithNoClearSpotAnywhereTheHeroStaysButIsStillInvincible()
    {
        var wall = new GameObject("Wall") { layer = GameLayers.Wall };
        wall.transform.position = run.HeroAt;
        var c = wall.AddComponent<CircleCollider2D>();
        c.radius = 200f;
        c.isTrigger = true; // blocks every spot without shoving the hero out
        var r = Shield(1);
        r.Duration.BaseValue = 1f;
        r.TrigerAbility();
        var stood = run.HeroAt;
        Hit(1);
        run.Frames(2);
        Assert.False(r.isShieldOn);
        Assert.Equal(stood, run.HeroAt);
        // The jump fails but the invincibility is still granted, here with Duration cut to 1 s.
        Assert.True(run.Hero.InvincibleTime > 0.9f && run.Hero.InvincibleTime <= 1f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AResetCooldownChanceOfOneLetsTheNextShieldUpAtOnce(float chance, bool reset)
    {
        var r = Shield(1);
        r.ResetCooldown.BaseValue = chance;
        r.CoolDown.BaseValue = 4f;
        // Levelling up starts the ability's own timer, so here the shield comes up by itself after
        // FirstDelay instead of through TrigerAbility.
        r.LevelUp();
        run.Seconds(Ability.FirstDelay + 0.1f);
        Assert.True(r.isShieldOn);
        // A second round shows that the reset works after a later break too, not just the first.
        for (int round = 0; round < 2; round++)
        {
            Hit(1);
            run.Frames(3);
            Assert.Equal(reset, r.isShieldOn);
            if (!reset) break;
        }
        if (!reset)
        {
            // Without a reset the 4 s cooldown decides: no shield after about 3.8 s, a new one by
            // about 4.2 s.
            run.Seconds(3.8f);
            Assert.False(r.isShieldOn);
            run.Seconds(0.4f);
            Assert.True(r.isShieldOn);
        }
    }

    [Fact]
    public void AnExplodingDecoyHurtsWhatIsAroundIt()
    {
        var r = Shield(1);
        r.Explosion.BaseValue = 1;
        r.Damage.BaseValue = 40;
        run.Stats.ThunderAbilityDamageScale.BaseValue = 1.5f;
        var near = run.Enemy(6, 0);
        var far = run.Enemy(40, 0);
        r.TrigerAbility();
        run.Frames(3);
        Assert.Equal(0f, DeckRun.Lost(near)); // the shield itself hurts nothing
        Hit(1);
        run.Frames(4);
        // 40 damage times the thunder scale of 1.5; the enemy 40 units away is out of reach.
        Assert.Equal(60f, DeckRun.Lost(near), 0);
        Assert.Equal(0f, DeckRun.Lost(far));
    }

    [Fact]
    public void ATauntingDecoyDrawsNearbyEnemiesButNotPatternOnesAndHandsThemBack()
    {
        var r = Shield(1);
        r.Taunt.BaseValue = 1;
        var near = run.Enemy(10, 0);
        var pattern = run.Enemy(-10, 0);
        pattern.isPattern = true;
        var far = run.Enemy(100, 0);
        var hero = run.Hero.gameObject;
        // Cleared so that any target given to the pattern enemy by the taunt, or by the handing
        // back afterwards, would show.
        pattern.target = null;
        r.TrigerAbility();
        var decoy = r.shieldObject!;
        Hit(1);
        run.Frames(2);
        Assert.Same(decoy, near.target);
        Assert.Null(pattern.target);
        Assert.Same(hero, far.target);
        // Longer than the decoy's 2.5 s, so it is gone and its enemies must be after the hero
        // again.
        run.Seconds(3f);
        Assert.True(decoy == null);
        Assert.Same(hero, near.target);
        Assert.Null(pattern.target);
    }

    [Fact]
    public void ASecondBreakRestartsTheDoubleDamageButItStillEndsFiveSecondsAfterTheFirst()
    {
        var r = Shield(1);
        r.NextDouble.BaseValue = 1;
        r.TrigerAbility();
        Hit(1);
        run.Frames(2);
        Assert.Equal(2f, run.Stats.AbilityDamageScale.Value, 3);
        run.Seconds(2f);
        r.TrigerAbility();
        Hit(1);
        run.Frames(2);
        Assert.Equal(2f, run.Stats.AbilityDamageScale.Value, 3);
        // The second break must not stack: one modifier and a scale of 2, not 3 or 4.
        Assert.Single(run.Stats.AbilityDamageScale.StatModifiers, m => ReferenceEquals(m.Source, r));
        // Two seconds passed before the second break, so this wait reaches 5 s after the first one
        // but only 3 s after the second, and the bonus is already gone.
        run.Seconds(3.0f);
        Assert.Equal(1f, run.Stats.AbilityDamageScale.Value, 3);
    }
}
