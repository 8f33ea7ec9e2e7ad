using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Summons a still copy of the hero that draws the enemies while it lasts, and keeps level-0 copies
/// of the hero's other abilities beside it, rebuilt at every equip.
/// </summary>
public class Clone : HeroCopyAbility
{
    public const float Step = 0.1f;
    public const int KeptChildren = 2, MostChildren = 3;

    public float HP;
    public List<Transform> GetChild = new();

    public override Prefab? CarrierFor(AbilitySO definition) => ShadowCarriers.CloneSummon(definition.AbilityElementType);

    public override void OnAbilityEquiped()
    {
        IngameAbilities = new List<Ability>();
        CloneAbilites = new List<Ability>();
        foreach (var a in FindObjectsOfType<Ability>())
        {
            if (a == null || a.isPassive || a.name == name || IsBelow(a.transform, transform)) continue;
            var copy = CopyOf(a);
            if (copy is null) continue;
            IngameAbilities.Add(a);
            CloneAbilites.Add(copy);
        }
    }

    static bool IsBelow(Transform t, Transform root)
    {
        for (var p = t.parent; p != null; p = p.parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>
    /// A copy of an ability made from its own template, with its stats as they stand now. A raw copy
    /// of the live object would share the lists of what the ability summoned, so cleaning the copy up
    /// would take the real summons with it. The copy is held, not run.
    /// </summary>
    Ability? CopyOf(Ability a)
    {
        var template = a.abilitySO is { } def ? AbilityTemplates.For(def) : null;
        var go = template is not null ? template.Create(parent: transform) : Instantiate(a.gameObject, transform);
        var copy = go.GetComponent<Ability>();
        if (copy is null) { Destroy(go); return null; }
        copy.enabled = false;
        copy.StopAllCoroutines();
        foreach (var statName in a.GetStats())
        {
            if (a.GetStat(statName) is not { } from || copy.GetStat(statName) is not { } to) continue;
            to.Reset();
            to.BaseValue = from.BaseValue;
            foreach (var m in from.StatModifiers) to.AddModifier(m);
        }
        copy.Level = 0;
        return copy;
    }

    public override bool TrigerAbility()
    {
        if (!Summon()) return false;
        if (charaterClone != null)
        {
            var t = charaterClone!.transform;
            for (int i = 0; i < t.childCount; i++) GetChild.Add(t.GetChild(i));
            if (GetChild.Count > MostChildren)
                for (int i = KeptChildren; i < GetChild.Count; i++) Destroy(GetChild[i].gameObject);
            GetChild.Clear();
        }
        for (int i = 0; i < IngameAbilities.Count && i < CloneAbilites.Count; i++)
            if (IngameAbilities[i] != null && IngameAbilities[i].isActiveAbility && CloneAbilites[i] != null)
                StartCoroutine(EndRoutine(CloneAbilites[i]));
        return true;
    }

    public override string GetDescription(int level) => "Clone";

    /// <summary>When the summon ends, the copy is stopped, kept at level 0 and its base damage doubled.</summary>
    public IEnumerator EndRoutine(Ability copy)
    {
        float elapsed = 0f;
        while (charaterClone != null && elapsed < ScaledDuration)
        {
            yield return new WaitForSeconds(Step);
            elapsed += Step;
        }
        if (copy == null) yield break;
        copy.StopAllCoroutines();
        copy.Level = 0;
        copy.Damage.BaseValue *= 2f;
    }
}
