using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Vorkanth.Engine;

/// <summary>Marks a non-public field as copied when an object is cloned (public fields are copied anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>
/// A definition that lives for the whole process (ability, hero, chapter definitions, templates).
/// Cloning an object copies references to assets, never the assets themselves.
/// </summary>
public abstract class Asset : EngineObject { }

/// <summary>
/// A template: a factory that builds an object graph. Instantiate runs the factory with awakening held,
/// places the root, and then wakes it, so a factory can configure components before they wake.
/// </summary>
public sealed class Prefab : Asset
{
    readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public GameObject Create(Vector3? position = null, float? rotationZ = null, Transform? parent = null, bool active = true)
    {
        var rt = Runtime.Current;
        GameObject go;
        using (rt.HoldAwake())
        {
            go = build();
            Prefabs.Place(go, parent, position, rotationZ);
            if (!active) go.SetActive(false);
        }
        return go;
    }

    public T Create<T>(Vector3 position, float rotationZ = 0) where T : class
        => Create(position, rotationZ).GetComponent<T>() ?? throw new InvalidOperationException($"template '{name}' has no {typeof(T).Name}");
}

/// <summary>Templates by name (content refers to them so), and the copying of live objects.</summary>
public static class Prefabs
{
    static readonly Dictionary<string, Prefab> byName = new(StringComparer.Ordinal);

    public static void Register(Prefab prefab) => byName[prefab.name] = prefab;
    public static Prefab Register(string name, Func<GameObject> build) { var p = new Prefab(name, build); Register(p); return p; }
    public static Prefab? Get(string name) => byName.GetValueOrDefault(name);
    public static bool Has(string name) => byName.ContainsKey(name);
    public static IEnumerable<string> Names => byName.Keys;

    internal static void Place(GameObject go, Transform? parent, Vector3? position, float? rotationZ)
    {
        if (parent is not null) go.transform.SetParent(parent, false);
        if (position is { } p) go.transform.position = p;
        if (rotationZ is { } r) go.transform.rotationZ = r;
    }

    /// <summary>
    /// Copies a live object with its children. Each component of the copy is constructed fresh
    /// (its field initialisers run) and then receives the original's public and [SerializeField]
    /// fields; references into the copied tree point at the copies, references elsewhere stay,
    /// plain [Serializable] objects and lists are copied by value.
    /// </summary>
    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, float? rotationZ, bool keepActive)
    {
        var rt = Runtime.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        GameObject copy;
        using (rt.HoldAwake())
        {
            copy = CopyTree(original, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            if (parent is not null) copy.transform.SetParent(parent, false);
            else { copy.transform.localPosition = original.transform.position; copy.transform.localEulerAngles = original.transform.eulerAngles; copy.transform.localScale = original.transform.lossyScale; }
            if (position is { } p) copy.transform.position = p;
            if (rotationZ is { } r) copy.transform.rotationZ = r;
        }
        return copy;
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.name, src.activeSelf) { tag = src.tag, layer = src.layer };
        map[src] = go;
        map[src.transform] = go.transform;
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localEulerAngles = src.transform.localEulerAngles;
        go.transform.localScale = src.transform.localScale;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour b && nc is Behaviour nb) nb.enabled = b.enabled;
            map[c] = nc;
            pairs.Add((c, nc));
            go.AddComponent(nc);
        }
        foreach (var child in src.transform.children)
        {
            if (child.IsDestroyed) continue;
            var cc = CopyTree(child.gameObject, map, pairs);
            cc.transform.SetParent(go.transform, false);
            cc.transform.localPosition = child.localPosition;
            cc.transform.localEulerAngles = child.localEulerAngles;
            cc.transform.localScale = child.localScale;
        }
        return go;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    static FieldInfo[] CopiedFields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var ty = t; ty is not null && ty != typeof(Behaviour) && ty != typeof(Component) && ty != typeof(EngineObject) && ty != typeof(object); ty = ty.BaseType)
            {
                foreach (var fi in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsInitOnly || fi.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (!fi.IsPublic && fi.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var fi in CopiedFields(from.GetType()))
        {
            if (TryCopyValue(fi.GetValue(from), fi.FieldType, map, out var v)) fi.SetValue(to, v);
        }
    }

    static bool TryCopyValue(object? v, Type declared, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = v;
        switch (v)
        {
            case null: return true;
            case EngineObject eo: result = map.TryGetValue(eo, out var m) ? m : eo; return true;
            case string: return true;
            case Array arr:
                {
                    var et = arr.GetType().GetElementType()!;
                    var na = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++) if (TryCopyValue(arr.GetValue(i), et, map, out var e)) na.SetValue(e, i);
                    result = na; return true;
                }
        }
        var t = v.GetType();
        if (t.IsValueType) return true;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var nl = (IList)Activator.CreateInstance(t)!;
            foreach (var item in (IList)v) nl.Add(TryCopyValue(item, et, map, out var e) ? e : item);
            result = nl; return true;
        }
        if (t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t))
        {
            var n = Activator.CreateInstance(t, nonPublic: true)!;
            CopyFields(v, n, map);
            result = n; return true;
        }
        return false; // not copyable: the copy keeps its own initial value
    }
}
