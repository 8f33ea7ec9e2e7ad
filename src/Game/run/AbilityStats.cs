using System.Reflection;

namespace Vorkanth.Game;

/// <summary>
/// The public <see cref="Stat"/> fields of an ability class by their exact names. Trainings name
/// the stat they change this way, so the table is built once per class and kept.
/// </summary>
public static class AbilityStats
{
    static readonly Dictionary<Type, (Dictionary<string, FieldInfo> byName, string[] names)> cache = new();

    static (Dictionary<string, FieldInfo> byName, string[] names) For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var entry)) return entry;
            var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            var names = new List<string>();
            // Base fields first, then the class's own, so the list reads like the declarations.
            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType != typeof(Stat) || byName.ContainsKey(f.Name)) continue;
                    byName[f.Name] = f;
                    names.Add(f.Name);
                }
            entry = (byName, names.ToArray());
            cache[type] = entry;
            return entry;
        }
    }

    public static Stat? Get(object owner, string name)
        => For(owner.GetType()).byName.TryGetValue(name, out var f) ? f.GetValue(owner) as Stat : null;

    public static string[] Names(Type type) => (string[])For(type).names.Clone();
}
