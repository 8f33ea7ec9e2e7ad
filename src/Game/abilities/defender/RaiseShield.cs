/*
 * Gives the hero a timed buff and takes it back. TrigerAbility heals, adds defence and slows the
 * hero, sets up the zone if there is one, and starts EndAbility, which waits the same time and
 * then undoes the defence and the slowdown. The heal stays.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Raises a shield: heals, adds defence and slows the hero while it is up; trained, it stuns what walks into it.</summary>
public class RaiseShield : DefenderAbility
{
    public const float SlowDown = -0.7f, StunTime = 2f;

    public Stat Heal = new();
    public Stat NoCost = new();
    public Stat Stun = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "heal";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.RaiseShield();

    public override string GetDescription(int level) => "RAISE SHIELD";

    public override bool TrigerAbility()
    {
        var zone = MeleeZones.OnHero(this, AbilityPrefab, 1f);
        player?.Heal(Heal.Value);
        AddDefense();
        // Only a NoCost of exactly 0 slows the hero. The modifier names this ability as its
        // source, which is how EndAbility finds it again.
        if (NoCost.Value == 0f) Run?.PlayerMoveSpeed.AddModifier(new StatModifier(SlowDown, StatModType.Percent, this));
        // Read once, so the zone and the buff get the same length.
        float life = ScaledDuration;
        if (zone != null)
        {
            zone.SetDuration(life);
            if (On(Stun)) zone.OnEnemyTriggerEnter = other => AbilityContacts.EnemyOf(other)?.AddBuff(BuffManager.Type.STUN, 0f, StunTime, null);
            zone.Light();
        }
        StartCoroutine(EndAbility(life));
        return true;
    }

    public IEnumerator EndAbility(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        RemoveDefense();
        Run?.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
    }
}
