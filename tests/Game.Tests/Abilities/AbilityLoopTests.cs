/*
 * Drives abilities through their cooldown loop on simulated time and checks when they fire, wait,
 * stop and listen. A test makes an ability through Probe or AbilityFixture.Make, starts it with
 * LevelUp, advances the clock with f.Run and then reads FiredAt, TriggerTimes and CoolTime. Firing
 * times count from the start of the run, and the first one falls at 2 s whatever the cooldown.
 * xUnit creates the class anew for each test case, so the fixture f serves one case and is
 * disposed after it.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class AbilityLoopTests : IDisposable
{
    readonly AbilityFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Sets the cooldown before the caller's LevelUp, so the loop starts with the values under
    /// test.
    /// </summary>
    ProbeAbility Probe(float coolDown, bool fixedCool = false)
    {
        var a = AbilityFixture.Make<ProbeAbility>();
        a.CoolDown.BaseValue = coolDown;
        a.fixedCoolTime = fixedCool;
        return a;
    }

    /// <summary>
    /// An attack speed of 0.5 turns the 3 s cooldown into 1.5 s, so firings come at 2, 3.5, 5 and
    /// 6.5 s. With a fixed cooldown they stay 3 s apart, and the third, at 8 s, lies beyond the 7 s
    /// run.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2f, 3.5f, 5f, 6.5f })]
    [InlineData(true, new[] { 2f, 5f })]
    public void CooldownIsScaledByAttackSpeedUnlessFixed(bool fixedCool, float[] expected)
    {
        f.Stats.PlayerAttackSpeed.BaseValue = 0.5f;
        var a = Probe(3f, fixedCool);
        a.LevelUp();
        f.Run(7f);
        Assert.Equal(expected.Length, a.FiredAt.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], a.FiredAt[i], 3);
        Assert.Equal(expected.Length, a.TriggerTimes);
    }

    [Fact]
    public void AMissedFiringCostsNothingAndIsRetriedEveryPhysicsStep()
    {
        var a = Probe(1f);
        int attempts = 0;
        // The small tolerance lets the step at 2.5 s count even if the summed float time falls
        // just short of it.
        a.Fire = () => { attempts++; return Time.time >= 2.5f - 1e-4f; };
        a.LevelUp();
        f.Run(2.4f);
        Assert.Equal(0, a.TriggerTimes);
        // A failed firing leaves the countdown at zero instead of refilling it, which is why the
        // next step can try again.
        Assert.Equal(0f, a.CoolTime);
        int before = attempts;
        f.Run(0.1f);
        Assert.Equal(1, a.TriggerTimes);
        Assert.Equal(2.5f, a.FiredAt[0], 3);
        Assert.InRange(attempts - before, 4, 6); // once per 0.02 s step
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ACooldownOfZeroOrLessFiresOncePerPhysicsStep(float coolDown)
    {
        var a = Probe(coolDown);
        a.LevelUp();
        f.Run(2f);
        Assert.Equal(1, a.TriggerTimes);
        f.Run(1f);
        // One second holds 50 steps of 0.02 s, which with the first firing makes 51; the range
        // allows one step either way.
        Assert.InRange(a.TriggerTimes, 50, 52);
        // Distinct times prove that no single step fires twice, even with a negative cooldown.
        Assert.Equal(a.FiredAt.Count, a.FiredAt.Distinct().Count());
    }

    [Fact]
    public void WaitForItHoldsTheCountdownAndTheFiringsBookkeeping()
    {
        var a = Probe(1f);
        // The firing succeeds but raises WaitForIt itself, so FiredAt records it while
        // TriggerTimes and the countdown wait for the flag to drop.
        a.Fire = () => { a.WaitForIt = true; return true; };
        a.LevelUp();
        f.Run(3f);
        Assert.Single(a.FiredAt);
        Assert.Equal(0, a.TriggerTimes);
        // The cooldown is already refilled to its full 1 s but has not begun to fall, though a
        // second has passed since the firing at 2 s.
        Assert.Equal(1f, a.CoolTime, 4);
        a.WaitForIt = false;
        f.Run(0.1f);
        Assert.Equal(1, a.TriggerTimes);
        Assert.True(a.CoolTime < 1f);
    }

    [Fact]
    public void StopFreezesOnlyTheCountdown()
    {
        var a = Probe(1f);
        bool target = false;
        // While this returns false the ability sits at zero cooldown, the state in which the stop
        // arrives.
        a.Fire = () => target;
        a.LevelUp();
        f.Run(2.5f);
        a.StopTrigger();
        target = true;
        f.Run(0.1f);
        Assert.Single(a.FiredAt); // waiting for a target, it still fires once stopped
        f.Run(3f);
        Assert.Single(a.FiredAt);
        // The firing refilled the countdown, and the stop then held it at 1 s through the 3 s run;
        // after the resume 1.1 s is enough for the second firing.
        Assert.Equal(1f, a.CoolTime, 4);
        a.ResumeTrigger();
        f.Run(1.1f);
        Assert.Equal(2, a.FiredAt.Count);
    }

    [Fact]
    public void AMovingAbilityWaitsForAnotherAbilitysMoveAndTheFlagEndsWithItsOwner()
    {
        var mover = AbilityFixture.Make<MoverAbility>();
        var waiting = Probe(1f);
        waiting.isMovingAbility = true;
        var plain = Probe(1f);
        // The moving flag is static, so one ability's move holds back every other one marked
        // isMovingAbility, while plain ones go on firing.
        mover.Move(true);
        waiting.LevelUp();
        plain.LevelUp();
        f.Run(3f);
        Assert.Empty(waiting.FiredAt);
        Assert.NotEmpty(plain.FiredAt);
        // The mover never calls Move(false); destroying it must clear the flag, or the waiting
        // ability would be held for good.
        EngineObject.Destroy(mover.gameObject);
        f.Run(0.1f);
        Assert.False(Ability.isMoving);
        Assert.Single(waiting.FiredAt);
    }

    [Fact]
    public void TheFirstLevelUpEquipsTwiceAndLeavesOneModifier()
    {
        var a = Probe(1f);
        int announced = 0;
        EventManager.StartListening(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED, null, () => announced++);
        a.LevelUp();
        Assert.True(a.isActiveAbility);
        // Two equips with one disable between them leave the ability equipped once. The single
        // modifier on Damage shows that the disable took back what the first equip added.
        Assert.Equal(2, a.Equips);
        Assert.Equal(1, a.Disables);
        Assert.Single(a.Damage.StatModifiers);
        Assert.Equal(1, announced);
        Assert.True(a.IsFiring);
    }

    [Fact]
    public void StatsAreFoundByTheirExactFieldNames()
    {
        var a = Probe(1f);
        Assert.Same(a.CoolDown, a.GetStat("CoolDown"));
        Assert.Same(a.Power, a.GetStat("Power"));
        // The lookup is case-sensitive, and a member that is not a stat, such as Fire, gives null
        // rather than an exception.
        Assert.Null(a.GetStat("cooldown"));
        Assert.Null(a.GetStat("Fire"));
        var names = a.GetStats();
        Assert.Equal(19, names.Length);
        Assert.Equal("CoolDown", names[0]);
        Assert.Contains("Option", names);
    }

    [Fact]
    public void AnAbilitysListenersWaitForItsEquipAndItsHoldLeavesOthersListening()
    {
        var a = AbilityFixture.Make<ListeningAbility>("a");
        var b = AbilityFixture.Make<ListeningAbility>("b");
        // The listeners exist since OnCreated, yet this event reaches neither, because no ability
        // has been levelled up.
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED);
        Assert.Equal((0, 0), (a.Heard, b.Heard));
        a.LevelUp();
        b.LevelUp();
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED);
        Assert.Equal((1, 1), (a.Heard, b.Heard));
        a.Hold(true);
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED);
        Assert.Equal((1, 2), (a.Heard, b.Heard));
        a.Hold(false);
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED);
        Assert.Equal((2, 3), (a.Heard, b.Heard));
    }

    [Fact]
    public void ACopyOfALiveAbilityKeepsItsNumbersAndStartsUnacquired()
    {
        var a = Probe(2f);
        a.Damage.BaseValue = 12;
        a.LevelUp();
        var copy = EngineObject.Instantiate(a);
        // The copy needs stat objects of its own; shared ones would let a change to one ability
        // alter the other.
        Assert.NotSame(a.CoolDown, copy.CoolDown);
        Assert.Equal(2f, copy.CoolDown.Value);
        Assert.Equal(12f, copy.Damage.BaseValue);
        Assert.Equal(0, copy.Level);
        Assert.False(copy.IsFiring);
        copy.LevelUp();
        // A modifier carried over from the equipped source would make this two.
        Assert.Single(copy.Damage.StatModifiers);
    }

    /// <summary>
    /// Registers its listener on creation and counts the events that get through, so a test can
    /// tell a held listener from an active one.
    /// </summary>
    sealed class ListeningAbility : ProbeAbility
    {
        public int Heard;
        EventListener? listener;
        protected override void OnCreated() => listener = Listeners.Add(GameEvent.ON_ABILITY_HITTED, this, () => Heard++);
        public void Hold(bool held) => Listeners.Hold(listener!, held);
    }

    /// <summary>
    /// Opens the inherited SetMoving to the tests.
    /// </summary>
    sealed class MoverAbility : ProbeAbility
    {
        public void Move(bool on) => SetMoving(on);
    }
}
