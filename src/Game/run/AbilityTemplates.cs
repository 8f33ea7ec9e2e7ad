using System.Reflection;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Builds each ability's template from its definition: an object carrying the ability class the
/// definition names, with the definition's stat base values and value tables. Templates are
/// registered by the definition's template name so the run copies them like any other.
/// </summary>
public static class AbilityTemplates
{
    static readonly Dictionary<string, Type> classes = FindClasses();
    // Which definition each template was built from: a reloaded definition gets a fresh template.
    static readonly Dictionary<string, AbilitySO> builtFor = new(StringComparer.Ordinal);

    static Dictionary<string, Type> FindClasses()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(Ability).Assembly.GetTypes())
            if (!t.IsAbstract && typeof(Ability).IsAssignableFrom(t)) map[t.Name] = t;
        return map;
    }

    public static Type? ClassOf(string component) => classes.GetValueOrDefault(component);

    /// <summary>Whether the definition's class does nothing in a run (see <see cref="InertAbilityAttribute"/>).</summary>
    public static bool IsInert(AbilitySO? def)
        => def is not null && ClassOf(def.component) is { } t && t.IsDefined(typeof(InertAbilityAttribute), false);

    /// <summary>Registers a template for every definition whose class exists, and marks those built.</summary>
    public static void RegisterAll(AbilityDatabase db)
    {
        foreach (var def in db.abilities)
            if (For(def) is not null) db.MarkImplemented(def.ability);
    }

    /// <summary>The definition's template: the registered one, else one built now; null when its class doesn't exist.</summary>
    public static Prefab? For(AbilitySO def)
    {
        if (string.IsNullOrEmpty(def.ability)) return null;
        bool ours = builtFor.TryGetValue(def.ability, out var builtDef);
        if (Prefabs.Get(def.ability) is { } existing && (!ours || ReferenceEquals(builtDef, def))) return existing;
        var type = ClassOf(def.component);
        if (type is null) return null;
        builtFor[def.ability] = def;
        return Prefabs.Register(def.ability, () => Build(def, type));
    }

    static GameObject Build(AbilitySO def, Type type)
    {
        var go = new GameObject(def.ability);
        var ability = (Ability)go.AddComponent(type);
        ability.abilitySO = def;
        foreach (var (statName, value) in def.stats)
        {
            if (ability.GetStat(statName) is { } stat) stat.BaseValue = value;
            else Log.Warning($"Ability '{def.localURL}': {type.Name} has no stat '{statName}'");
        }
        if (ability.isPassive)
        {
            ability.MaxLevel = def.MaxLevel;
            ability.LevelUpEffects = new List<float>(def.LevelUpEffects);
            SetList(ability, "LevelUpEffects2", def.LevelUpEffects2);
            SetList(ability, "bonus", def.bonus);
        }
        ability.AbilityPrefab = ability.CarrierFor(def);
        return go;
    }

    static void SetList(Ability ability, string field, List<float> values)
    {
        var f = ability.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public);
        if (f is null) return;
        if (f.FieldType == typeof(List<float>)) f.SetValue(ability, new List<float>(values));
        else if (f.FieldType == typeof(float[])) f.SetValue(ability, values.ToArray());
    }
}
