/*
 * Checks what Berserk, Break, HittingALot and PureRage do to the hero's stats and to enemies, and
 * that timed effects are undone. Tests note the stats before the firing, then compare them during
 * the effect and, where it ends, after it. Times are chosen just before and just after the
 * expected end, so an effect that is too short or too long fails. Most tests call TrigerAbility
 * directly; the Berserk test lets the run fire the ability, because it also checks how the
 * cooldown is held.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

/// <summary>Berserk, break, the rapid blows and pure rage.</summary>
public class RageTests : IDisposable
{
    readonly BerserkerRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Passing false leaves out sprites on inactive objects. The list is fetched again at each use,
    /// so it reflects the hero as it is then.
    /// </summary>
    List<SpriteRenderer> HeroSprites() => run.Hero.gameObject.GetComponentsInChildren<SpriteRenderer>(false);

    [Fact]
    public void BerserkBoostsForItsTimeTintsTheHeroRedAndHoldsTheCooldownUntilItEnds()
    {
        var a = run.Armed<Berserk>("berserk");
        a.SpeedUp.BaseValue = 0.2f;
        a.Duration.BaseValue = 2f;
        a.CoolDown.BaseValue = 1f;
        // The duration is multiplied by the bonus: 2 x 1.5 = 3 s. The checks fall about 0.1 s and
        // 3.1 s after the rage begins.
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        float damage = run.Stats.AbilityDamageScale.Value, move = run.Stats.PlayerMoveSpeed.Value, scale = run.Stats.AbilityScaleBonus.Value;
        Assert.Equal(1f, run.Stats.PlayerAttackSpeed.Value);

        a.LevelUp();
        run.Seconds(Ability.FirstDelay + 0.1f);
        Assert.True(a.WaitForIt);
        // A faster attack is a lower PlayerAttackSpeed value: 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, run.Stats.PlayerAttackSpeed.Value, 4);
        Assert.Equal(damage + a.DamgeUp.Value, run.Stats.AbilityDamageScale.Value, 4);
        Assert.Equal(move * (1 + a.MoveSpeedUp.Value), run.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(scale + a.ScaleUp.Value, run.Stats.AbilityScaleBonus.Value, 4);
        Assert.NotEmpty(HeroSprites());
        Assert.All(HeroSprites(), r => Assert.Equal(new Color(1, 0, 0, 1), r.materialColor));
        Assert.Equal(0, a.TriggerTimes); // the firing completes only when the rage is over

        run.Seconds(3f);
        // The cooldown of 1 s is shorter than the rage. Had it run alongside, another rage could
        // already be under way here.
        Assert.False(a.WaitForIt);
        Assert.Equal(1f, run.Stats.PlayerAttackSpeed.Value, 4);
        Assert.Equal(damage, run.Stats.AbilityDamageScale.Value, 4);
        Assert.Equal(move, run.Stats.PlayerMoveSpeed.Value, 3);
        Assert.All(HeroSprites(), r => Assert.Equal(Color.white, r.materialColor));
        Assert.Equal(1, a.TriggerTimes);
    }

    [Theory]
    [InlineData(0f, BuffManager.Type.FROZEN, BuffManager.Type.STUN)]
    [InlineData(0.5f, BuffManager.Type.STUN, BuffManager.Type.FROZEN)]
    public void BreakHitsTheWholeFieldHealsPerEnemyAndFreezesOrStuns(float stun, BuffManager.Type on, BuffManager.Type off)
    {
        var a = run.Armed<Break>("break");
        a.Stun.BaseValue = stun;
        a.Heal.BaseValue = 1f;
        a.Duration.BaseValue = 1f;
        run.Stats.AbilityDurationBonus.BaseValue = 2f;
        // Ten enemies in a row from x = -60 to 57, 45 units above the hero, stand in for a whole
        // field far from the hero.
        var field = Enumerable.Range(0, 10).Select(i => run.Enemy(-60f + i * 13f, 45f)).ToList();
        run.Hero.HP = 50f;

        Assert.True(a.TrigerAbility());
        // One point of healing for each of the ten enemies lifts the hero from 50 to 60.
        Assert.Equal(60f, run.Hero.HP, 3);
        Assert.All(field, e =>
        {
            // The expected damage depends on each enemy's element, so it is looked up per enemy.
            // Both sides are cut to whole numbers before they are compared.
            float element = Elemental.Scale[(int)Elemental.Type.Fire, (int)e.elementalType]; // the definition's element
            Assert.Equal((int)(element * a.Damage.Value), (int)(e.HP.Value - e.CurrentHP));
            Assert.True(e.buffManager!.isOn(on));
            Assert.False(e.buffManager.isOn(off));
        });
        Assert.True(a.effect!.transform.IsChildOf(Camera.main!.transform));
        // A duration of 1 with a bonus of 2 gives statuses of 2 s. They are checked at 1.9 s and
        // 2.4 s, the latter also past the flash's end at 2.3 s.
        run.Seconds(1.9f);
        Assert.All(field, e => Assert.True(e.buffManager!.isOn(on)));
        Assert.True(a.effect != null);
        run.Seconds(0.5f);
        Assert.All(field, e => Assert.False(e.buffManager!.isOn(on)));
        Assert.True(a.effect == null); // 0.3 s past the statuses
    }

    [Fact]
    public void BreakOnAnEmptyFieldStillFlashesAndBoostsForTenSeconds()
    {
        var a = run.Armed<Break>("break");
        // A trained value of 1 stands for a tenth here: movement is multiplied by 1.1 and the
        // damage scale gains 0.1. The checks at 9.8 s and 10.2 s enclose the ten seconds.
        a.MoveSpeed.BaseValue = 1f;
        a.DamageUp.BaseValue = 1f;
        float move = run.Stats.PlayerMoveSpeed.Value, damage = run.Stats.AbilityDamageScale.Value;
        Assert.True(a.TrigerAbility());
        Assert.True(a.effect != null);
        // The flash covers the whole view.
        var cam = Camera.main!;
        var size = a.effect!.GetComponent<SpriteRenderer>()!.sprite!.size;
        // The orthographic size is half the height of the view, hence the factor of 2.
        Assert.True(a.effect.transform.lossyScale.Y * size.Y >= 2 * cam.orthographicSize);
        run.Seconds(9.8f);
        Assert.Equal(move * 1.1f, run.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(damage + 0.1f, run.Stats.AbilityDamageScale.Value, 4);
        run.Seconds(0.4f);
        Assert.Equal(move, run.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(damage, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.5f, 3f, 4f)] // neither the duration nor the target bonus counts
    public void HittingALotDealsABlowPerBeatForItsOwnDuration(float frequency, float durationBonus, float targetBonus)
    {
        var a = run.Armed<HittingALot>("hittingalot");
        a.Duration.BaseValue = 2f;
        a.RepeatFrequency.BaseValue = frequency;
        a.NumOfTargets.BaseValue = 1;
        run.Stats.AbilityDurationBonus.BaseValue = durationBonus;
        run.Stats.AbilityNumOfTargetBonus.BaseValue = targetBonus;
        var e = run.Enemy(5f, 0f);
        var other = run.Enemy(8f, 0f);

        Assert.True(a.TrigerAbility());
        // Five seconds is longer than the 2 s of blows. If the duration bonus of 3 counted, more
        // than five blows would have landed by now, and a target bonus that counted would bring in
        // the second enemy.
        run.Seconds(5f);
        Assert.Equal(5 * (int)a.Damage.Value, (int)(e.HP.Value - e.CurrentHP)); // at t = 0, 0.5, 1, 1.5 and 2
        Assert.Equal(other.HP.Value, other.CurrentHP);
    }

    [Fact]
    public void HittingALotWithNoOneNearSpendsNothingAndAZeroBeatOnGoneTargetsEnds()
    {
        var a = run.Armed<HittingALot>("hittingalot");
        Assert.False(a.TrigerAbility());

        var e = run.Enemy(5f, 0f);
        a.RepeatFrequency.BaseValue = 0f;
        Assert.True(a.TrigerAbility());
        // A deactivated enemy still has a valid reference, unlike a destroyed one, so a null check
        // alone would not notice that it is gone.
        e.gameObject.SetActive(false);
        run.Seconds(3f); // would never give the frame back without a guard
        Assert.True(e.CurrentHP > 0);
    }

    [Fact]
    public void PureRageStacksUpToItsMaximumAndThenNeverFiresAgain()
    {
        var a = run.Armed<PureRage>("purerage");
        a.LevelUp();
        Assert.True(a.fixedCoolTime);
        float damage = run.Stats.AbilityDamageScale.Value, attack = run.Stats.PlayerAttackSpeed.Value;
        for (int i = 0; i < 5; i++) Assert.True(a.TrigerAbility());
        // Each firing adds 0.05 to the damage scale: 5 x 0.05 = 0.25 here, and 20 x 0.05 = 1 at
        // the maximum below. The attack speed value drops by CooldownReduce each time.
        Assert.Equal(damage + 0.25f, run.Stats.AbilityDamageScale.Value, 4);
        Assert.Equal(attack - 5 * a.CooldownReduce.Value, run.Stats.PlayerAttackSpeed.Value, 4);
        Assert.True(a.isStackAbility);
        Assert.Equal(5, a.StackToIndicate);
        for (int i = 5; i < 20; i++) Assert.True(a.TrigerAbility());
        Assert.False(a.TrigerAbility());
        Assert.Equal(20, a.count);
        Assert.Equal(damage + 1f, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Theory]
    [InlineData(1f, 10f, 0f, -20f, 0f)]  // pushed back against its movement
    [InlineData(1f, 0f, 0f, 0f, 0f)]    // standing still: not moved
    [InlineData(0f, 10f, 0f, 0f, 0f)]   // untrained: no push
    public void TrainedPureRagePushesEveryHitEnemyBackAlongItsOwnVelocity(float knock, float vx, float vy, float mx, float my)
    {
        var a = run.Armed<PureRage>("purerage");
        a.KnockBack.BaseValue = knock;
        a.LevelUp();
        a.LevelUp(); // equipping again must not listen twice
        var e = run.Enemy(20f, 0f);
        var from = e.transform.position;
        e.Body!.velocity = new Vector2(vx, vy);
        e.Speed.BaseValue = 0f;
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, e.gameObject);
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED); // no sender: nothing
        run.Seconds(1.2f);
        var moved = e.transform.position - from;
        // Comparing at zero decimals rounds to whole units, which leaves room for small
        // differences from stepping the movement frame by frame.
        Assert.Equal(mx, moved.X, 0);
        Assert.Equal(my, moved.Y, 0);
    }
}
