using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Bursts of fire round the hero; with its lasting option on, one aura the hero wears instead,
/// rebuilt whenever a run bonus it depends on changes.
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
        var aura = Lay(AbilityPrefab2, Scaled(Damage), parent: player!.transform);
        if (aura is null) return;
        AbilityInstance = aura.gameObject;
        Light(aura);
        aura.transform.localScale *= SizeFactor / HeroScale;
        WaitForIt = true;
    }

    public IEnumerator RepeaterNova()
    {
        for (int i = 0; NumOfSpell.Value > i; i++)
        {
            if (player == null) yield break;
            var nova = Lay(AbilityPrefab, Scaled(Damage), parent: player!.transform);
            if (nova is null) yield break;
            nova.SetDuration(Lifetime);
            Light(nova);
            nova.transform.localScale *= SizeFactor / HeroScale;
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
