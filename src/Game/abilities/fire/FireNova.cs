using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Bursts of fire round the hero; with its lasting option on, one aura the hero wears instead,
/// rebuilt whenever a run bonus it depends on changes. Both keep their size whatever the hero's.
/// </summary>
public class FireNova : FireZoneAbility
{
    public Prefab? AbilityPrefab2;
    public GameObject? AbilityInstance;
    public Stat Continue = new();

    bool watching;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
        AbilityPrefab2 ??= FireCarriers.Aura;
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FireCarriers.Nova;

    public override string GetDescription(int level) => "파이어 노바~~";

    /// <summary>Exactly 1: a second training of the option turns it back off.</summary>
    public bool IsContinuous => Continue.Value == 1f;

    public override bool TrigerAbility()
    {
        if (!IsContinuous)
        {
            StartCoroutine(RepeaterNova());
            return true;
        }
        // The aura does the work: the loop holds for good.
        WaitForIt = true;
        return true;
    }

    public override void OnAbilityEquiped()
    {
        if (!IsContinuous)
        {
            // An aura from a level when the option was on would otherwise linger and hold the loop.
            if (AbilityInstance != null) Destroy(AbilityInstance);
            AbilityInstance = null;
            WaitForIt = false;
            return;
        }
        if (watching)
        {
            Summon();
            return;
        }
        // Each watch's first reading builds the aura; later changes rebuild it.
        watching = true;
        var s = InGameStat.Instance;
        if (s == null)
        {
            Summon();
            return;
        }
        foreach (var stat in new[] { s!.AbilityNumOfTargetBonus, s.AbilityScaleBonus, s.AbilityDamageScale, s.FireAbilityDamageScale })
            Watchers.Watch(this, () => stat.Value, _ => Summon());
    }

    public void Summon()
    {
        if (!IsContinuous || player == null) return;
        if (AbilityInstance != null) Destroy(AbilityInstance);
        AbilityInstance = null;
        var aura = Lay(AbilityPrefab2, Scaled(Damage), parent: HeroWorn.Anchor(player));
        if (aura is null) return;
        AbilityInstance = aura.gameObject;
        Light(aura);
        HeroWorn.Size(aura.transform, SizeFactor);
        WaitForIt = true;
    }

    public IEnumerator RepeaterNova()
    {
        for (int i = 0; NumOfSpell.Value > i; i++)
        {
            if (player == null) yield break;
            var nova = Lay(AbilityPrefab, Scaled(Damage), parent: HeroWorn.Anchor(player));
            if (nova is null) yield break;
            nova.SetDuration(Lifetime);
            Light(nova);
            HeroWorn.Size(nova.transform, SizeFactor);
            yield return repeat.For(RepeatFrequency.Value);
        }
    }
}
