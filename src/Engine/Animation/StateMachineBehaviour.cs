using System.Reflection;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>
/// Code attached to an animator state. Each state of each animator has its own instance, made on
/// first use and kept, so fields carry over from one entry to the next.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }
    /// <summary>Every animator update while the state is current (not on the update that entered it).</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }

    /// <summary>Asks for what the next update will read (see <see cref="Memory.Prefetch"/>); only a hint, so it may be stale or partial.</summary>
    internal virtual void PrefetchParts() { }
}

/// <summary>
/// Finds state behaviour types by the names controller files use: registered names first, then any
/// loaded behaviour class of that name.
/// </summary>
public static class StateBehaviourTypes
{
    static readonly Dictionary<string, Type> registered = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type?> found = new(StringComparer.Ordinal);

    static readonly JsonSerializerOptions settingOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    public static void Register<T>(string? name = null) where T : StateMachineBehaviour, new()
    {
        lock (registered) registered[name ?? typeof(T).Name] = typeof(T);
    }

    public static Type? Resolve(string name)
    {
        lock (registered)
        {
            if (registered.TryGetValue(name, out var t)) return t;
            if (found.TryGetValue(name, out t)) return t;
            t = Search(name);
            if (t is not null) found[name] = t; // an unknown name may appear once its assembly loads
            return t;
        }
    }

    static Type? Search(string name)
    {
        Type? hit = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            Type?[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var t in types)
            {
                if (t is null || t.IsAbstract || !typeof(StateMachineBehaviour).IsAssignableFrom(t)) continue;
                if (t.Name != name && t.FullName != name) continue;
                if (hit is not null && hit != t)
                {
                    Log.Error($"state behaviour name '{name}' fits both {hit.FullName} and {t.FullName}; register one by name");
                    return null;
                }
                hit = t;
            }
        }
        return hit;
    }

    /// <summary>Makes the behaviour a state names, with its settings applied; null (logged once) when it can't.</summary>
    internal static StateMachineBehaviour? Create(StateBehaviourEntry entry, string where)
    {
        var type = entry.Type ??= Resolve(entry.TypeName);
        if (type is null || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            if (!entry.reported) Log.Error($"{where}: no state behaviour type '{entry.TypeName}'");
            entry.reported = true;
            return null;
        }
        StateMachineBehaviour b;
        try { b = (StateMachineBehaviour)Activator.CreateInstance(type)!; }
        catch (Exception e) { Log.Exception(e.InnerException ?? e, $"{where}: making {type.Name}"); return null; }
        if (entry.Settings is { } settings)
            foreach (var (key, value) in settings) Apply(b, key, value, where, entry);
        try { entry.Configure?.Invoke(b); }
        catch (Exception e) { Log.Exception(e, $"{where}: setting up {type.Name}"); }
        entry.reported = true; // bad settings are told once, not once per animator
        return b;
    }

    static void Apply(StateMachineBehaviour b, string key, JsonElement value, string where, StateBehaviourEntry entry)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var t = b.GetType();
        var field = t.GetField(key, flags);
        var prop = field is null ? t.GetProperty(key, flags) : null;
        var target = field?.FieldType ?? (prop is { CanWrite: true } ? prop.PropertyType : null);
        if (target is null)
        {
            if (!entry.reported) Log.Error($"{where}: {t.Name} has no setting '{key}'");
            return;
        }
        try
        {
            object? v = target == typeof(Prefab)
                ? (value.ValueKind == JsonValueKind.String ? Prefabs.Get(value.GetString()!) ?? Missing(value.GetString()!, where) : null)
                : value.Deserialize(target, settingOptions);
            if (field is not null) field.SetValue(b, v);
            else prop!.SetValue(b, v);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            if (!entry.reported) Log.Error($"{where}: setting '{key}' of {t.Name} can't take {value.GetRawText()}: {e.Message}");
        }
    }

    static Prefab? Missing(string prefab, string where)
    {
        Log.Error($"{where}: no template named '{prefab}'");
        return null;
    }
}
