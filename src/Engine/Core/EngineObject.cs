namespace Vorkanth.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so "if (target == null)" and "if (!target)" both catch a destroyed target. Note that
/// "is null" and "?." see only real nulls: use == null or <see cref="Exists"/> instead.
/// </summary>
public abstract class EngineObject
{
    string nameValue = "";
    public virtual string name { get => nameValue; set => nameValue = value ?? ""; }

    /// <summary>Set as soon as Destroy is called (the object counts as gone at once).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool Exists(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(EngineObject? o) => Exists(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aLive = Exists(a), bLive = Exists(b);
        if (!aLive && !bLive) return true;
        if (!aLive || !bLive) return false;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys now: the object is gone at once and removed at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Current.Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="seconds"/> of game time; of several requests the earliest wins.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => Runtime.Current.Destroy(obj, seconds);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.survivesSceneLoad = true;
    }

    public static GameObject Instantiate(GameObject original) => Prefabs.Clone(original, null, null, null, true);
    public static GameObject Instantiate(GameObject original, Transform? parent) => Prefabs.Clone(original, parent, null, null, true);
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null)
        => Prefabs.Clone(original, parent, position, rotationZ, true);
    public static T Instantiate<T>(T original) where T : Component
        => Prefabs.Clone(original.gameObject, null, null, null, true).GetComponent<T>()!;
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null) where T : Component
        => Prefabs.Clone(original.gameObject, parent, position, rotationZ, true).GetComponent<T>()!;

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null, bool active = true)
        => prefab.Create(position, rotationZ, parent, active);
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null, bool active = true)
        => prefab.Create(null, null, parent, active);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.FindObjectsOfType<T>(includeInactive);
}
