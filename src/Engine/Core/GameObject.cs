/*
 * Holds one scene node's components and active state, and turns changes of that state into wake,
 * activate and deactivate calls. SetActive stores the object's own flag, then
 * RefreshHierarchyActive recomputes the cached hierarchy flag and carries a change down through
 * the children. AddComponent brings a new component into step at once when the object is active.
 * While the runtime holds awakening, both paths queue the object instead and WakeHeld wakes its
 * components later. Lookups scan the component list in order and pass over destroyed entries,
 * which can still be in it.
 */
namespace Vorkanth.Engine;

/// <summary>
/// A node of the scene: name, tag, layer (0 to 31), active flag and components, the first of
/// which is always its <see cref="Transform"/>. An inactive object hides and stops its children.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    public readonly Transform transform;
    internal readonly List<Component> components = new(4);
    /// <summary>Bumped whenever any object gains or loses a component, so caches built from component lists know to look again.</summary>
    internal static int componentsVersion;
    /// <summary>
    /// Scene reads this from the root of the tree, so a child's own value plays no part in that
    /// answer.
    /// </summary>
    internal Scene? scene;
    internal bool survivesSceneLoad;
    bool activeSelfValue = true;
    /// <summary>
    /// Cached result of the object's own flag and its parent's cached value. It ignores
    /// destruction, which activeInHierarchy adds on reading.
    /// </summary>
    internal bool activeInHierarchyValue;
    int layerValue;

    public string tag { get; set; } = Untagged;

    public int layer
    {
        get => layerValue;
        // Layer 31 is accepted; 32 or -1 throws and leaves the old layer in place.
        set => layerValue = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue && !IsDestroyed;
    public Scene? Scene => transform.root.gameObject.scene;
    public bool SurvivesSceneLoad => transform.root.gameObject.survivesSceneLoad;

    public GameObject(string name = "GameObject") : this(name, active: true) { }

    /// <summary>Creates an object at the scene root, optionally inactive.</summary>
    public GameObject(string name, bool active)
    {
        this.name = name;
        activeSelfValue = active;
        // A new object has no parent yet, so its own flag alone decides the hierarchy state.
        activeInHierarchyValue = active;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Runtime.Current.AddRoot(this);
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        activeSelfValue = value;
        RefreshHierarchyActive();
    }

    /// <summary>
    /// Stops where the result is unchanged, as the children depend only on that result. Switching
    /// on a child under an inactive parent gives false again, so nothing wakes; when the parent is
    /// activated later, the walk reaches the child and wakes it.
    /// </summary>
    internal void RefreshHierarchyActive()
    {
        var parent = transform.parent;
        bool should = activeSelfValue && (parent is null || parent.gameObject.activeInHierarchyValue);
        if (should == activeInHierarchyValue) return;
        // Stored before any call goes out, because the children read it from their parent and
        // Awake code may ask for it.
        activeInHierarchyValue = should;
        var rt = Runtime.Current;
        if (should)
        {
            if (rt.AwakeSuspended) { rt.QueueAwake(this); }
            else
            {
                // Awake once and enable each component, then the children, in order.
                for (int i = 0; i < components.Count; i++)
                {
                    // The count is read again on each pass, so components added by an Awake are
                    // reached too; a behaviour that is already live ignores the repeated call.
                    var c = components[i];
                    if (c is Behaviour b && !b.engineAwoken) b.EngineAwake();
                    else c.EngineActivate();
                }
            }
        }
        else
        {
            rt.Routines.StopAllOnObject(this);
            for (int i = 0; i < components.Count; i++) components[i].EngineDeactivate();
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshHierarchyActive();
    }

    /// <summary>Wakes components that were added while awakening was held (see <see cref="Runtime.HoldAwake"/>).</summary>
    internal void WakeHeld()
    {
        // The object may have been switched off during the hold, as Prefab.Create does with active
        // false. Its behaviours then stay unawoken until a later activation.
        if (!activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b && !b.engineAwoken) b.EngineAwake();
            else c.EngineActivate();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{name}'");
        // Owner and list entry are set before waking, so Awake can already use gameObject and find
        // its own component.
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        var rt = Runtime.Current;
        if (activeInHierarchy)
        {
            if (rt.AwakeSuspended) rt.QueueAwake(this);
            else if (c is Behaviour b) b.EngineAwake();
            else c.EngineActivate();
        }
        return c;
    }

    /// <summary>
    /// Only drops the list entry; it makes no OnDisable or OnDestroy call itself.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        componentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The component on this object or its nearest parent.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts at this object. An inactive level is skipped without ending the climb.
        for (var t = transform; t is not null; t = t.parent)
            if ((includeInactive || t.gameObject.activeInHierarchy) && t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        // Own components come first, then each child's whole subtree before the next sibling.
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>All components of a type in this subtree, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    internal void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        // A destroyed object cuts off its whole subtree, even when inactive objects are included.
        if (IsDestroyed || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in transform.children) child.gameObject.Collect(into, includeInactive);
    }

    /// <summary>The first active object of that name in the scene.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllByTag(tag);
}
