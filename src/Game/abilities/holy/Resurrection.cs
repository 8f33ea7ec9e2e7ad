using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Collects revive charges, one per firing up to its most. A hit that would kill the hero spends
/// one instead: the hero is back at full health. A spent charge takes a whole cooldown to come
/// back, or a hero at its most charges would be refilled at the very next step and never fall.
/// </summary>
public class Resurrection : HolyAbility
{
    public int ResurrectionCount;
    /// <summary>The most charges held at once.</summary>
    public int ResurrectionMaxCount = 1;

    EventListener? onDeadDamaged;
    float rechargedAt;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
        onDeadDamaged = Listeners.Add(GameEvent.ON_DEAD_DAMAGED, this, ResurrectionEffect);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => HolyCarriers.ReviveEffect;

    public override string GetDescription(int level) => "Resurrection";

    public override void OnAbilityEquiped()
    {
        if (onDeadDamaged is not null) Listeners.Hold(onDeadDamaged, false);
    }

    public override void OnAbilityDisabled()
    {
        if (onDeadDamaged is not null) Listeners.Hold(onDeadDamaged, true);
    }

    public override bool TrigerAbility()
    {
        if (ResurrectionCount >= ResurrectionMaxCount || Time.time < rechargedAt) return false;
        ResurrectionCount += 1;
        return true;
    }

    public void ResurrectionEffect()
    {
        if (ResurrectionCount <= 0) return;
        ResurrectionCount -= 1;
        rechargedAt = Time.time + FiringCoolTime();
        if (player != null && Run is { } run) player!.HP = run.PlayerMaxHP.Value;
        ShowEffectOnHero();
    }
}
