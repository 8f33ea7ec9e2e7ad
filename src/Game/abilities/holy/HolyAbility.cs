using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the holy and support abilities share: their effect falls on the hero, shown by an effect
/// that rides on the hero for a second at its own size whatever the hero's.
/// </summary>
public abstract class HolyAbility : Ability
{
    public const float EffectLife = 1f;

    protected static InGameStat? Run => InGameStat.Instance;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    public float ScaledDuration => Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    protected void ShowEffectOnHero()
    {
        if (AbilityPrefab is null || HeroWorn.Anchor(player) is not { } anchor) return;
        var fx = AbilityPrefab.Create(anchor.position, 0f, anchor);
        HeroWorn.Size(fx.transform, 1f);
        Destroy(fx, EffectLife);
    }
}

/// <summary>Restores the hero's health by the holy-scaled amount.</summary>
public class Heal : HolyAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "heal";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => HolyCarriers.HealEffect;

    public override string GetDescription(int level) => "Heal";

    public override bool TrigerAbility()
    {
        ShowEffectOnHero();
        if (player != null)
            player!.Heal(Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.HolyAbilityDamageScale, 1f));
        return true;
    }
}

/// <summary>Strips the hero's debuffs from its list; the rest stay, in their order.</summary>
// Nothing in a run lists a debuff on the hero (statuses fall on enemies; the bosses' holds and
// the chapter hazards are no entries of that list), so there is nothing to strip.
[InertAbility]
public class Purify : HolyAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => HolyCarriers.PurifyEffect;

    public override string GetDescription(int level) => "Purify";

    public override bool TrigerAbility()
    {
        ShowEffectOnHero();
        if (player != null && player!.Buffs is { } buffs) buffs.RemoveAll(b => b is Buff { isDebuff: true });
        return true;
    }
}

/// <summary>Never fires and changes nothing.</summary>
[InertAbility]
public class Bless : HolyAbility
{
    public override string GetDescription(int level) => "BLESS";
    public override bool TrigerAbility() => false;
}

/// <summary>Never fires and changes nothing.</summary>
[InertAbility]
public class HolyWeapon : HolyAbility
{
    public override string GetDescription(int level) => "HOLY WEAPON";
    public override bool TrigerAbility() => false;
}
