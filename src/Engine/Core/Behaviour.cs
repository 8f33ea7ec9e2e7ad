using System.Collections;
using System.Reflection;

namespace Vorkanth.Engine;

/// <summary>
/// A component with engine calls. Lifecycle: Awake once when its object is first active in the
/// hierarchy; OnEnable/OnDisable each time it becomes live or stops being live (live = object active
/// in the hierarchy, component enabled, not destroyed); Start once before its first frame; then
/// FixedUpdate per physics step, Update and LateUpdate per frame; OnDestroy last.
/// Exceptions thrown by any call are logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    // Kept inline: an array per behaviour cost two allocations for every object a template builds.
    [System.Runtime.CompilerServices.InlineArray(3)]
    internal struct CallSlots
    {
        int first;
        public static CallSlots None { get { var s = new CallSlots(); s[0] = s[1] = s[2] = -1; return s; } }
    }

    bool enabledValue = true;
    internal bool engineAwoken, engineStarted, engineLive, engineDestroyCalled;
    /// <summary>Where the behaviour stands in the update, fixed-update and late-update lists; -1 where it is in none.</summary>
    internal CallSlots engineSlots = CallSlots.None;
    internal readonly TypeCalls engineCalls;
    internal List<Coroutine>? engineRoutines;

    protected Behaviour() => engineCalls = TypeCalls.For(GetType());

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            RefreshLive();
        }
    }

    public bool isActiveAndEnabled => engineLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Engine components (colliders, renderers) register themselves here; runs before OnEnable and after OnDisable.</summary>
    internal virtual void EngineLiveChanged(bool isLive) { }

    // ---- routines -------------------------------------------------------------------------

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless method of that name (returning IEnumerator) as a named routine.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartCoroutine: {GetType().Name} has no routine named '{methodName}'");
            return Coroutine.Finished;
        }
        return Runtime.Current.Routines.Start(this, (IEnumerator)m.Invoke(this, null)!, methodName);
    }

    public Coroutine StartCoroutine(string name, IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, name);
    public void StopCoroutine(Coroutine? handle) => Runtime.Current.Routines.Stop(handle);
    /// <summary>Stops every routine of that name hosted on this behaviour only.</summary>
    public void StopCoroutine(string name) => Runtime.Current.Routines.StopByName(this, name);
    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);
    public bool IsCoroutineRunning(string name) => Runtime.Current.Routines.IsRunning(this, name);

    // ---- engine side ------------------------------------------------------------------------

    internal override void EngineAwake()
    {
        if (engineAwoken || IsDestroyed) return;
        engineAwoken = true;
        Safe(static b => b.Awake(), "Awake");
        RefreshLive();
    }

    internal override void EngineActivate() => RefreshLive();
    internal override void EngineDeactivate() => RefreshLive();

    internal void RefreshLive()
    {
        if (!engineAwoken) return;
        bool shouldLive = !IsDestroyed && enabledValue && gameObjectIsActive;
        if (shouldLive == engineLive) return;
        engineLive = shouldLive;
        var rt = Runtime.Current;
        if (engineLive)
        {
            rt.Register(this);
            EngineLiveChanged(true);
            Safe(static b => b.OnEnable(), "OnEnable");
        }
        else
        {
            rt.Unregister(this);
            Safe(static b => b.OnDisable(), "OnDisable");
            EngineLiveChanged(false);
        }
    }

    bool gameObjectIsActive => gameObject.activeInHierarchy;

    internal override void EngineDestroy()
    {
        RefreshLive();
        Runtime.Current.Routines.StopAll(this);
        if (engineAwoken && !engineDestroyCalled)
        {
            engineDestroyCalled = true;
            Safe(static b => b.OnDestroy(), "OnDestroy");
        }
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        engineAwoken = engineStarted = engineLive = engineDestroyCalled = false;
        engineSlots = CallSlots.None;
        engineRoutines = null;
    }

    internal void CallStart() { engineStarted = true; Safe(static b => b.Start(), "Start"); }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Report(e, "Update"); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Report(e, "FixedUpdate"); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Report(e, "LateUpdate"); } }
    internal void CallApplicationPause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Report(e, "OnApplicationPause"); } }
    internal void CallApplicationQuit() => Safe(static b => b.OnApplicationQuit(), "OnApplicationQuit");
    internal void CallTriggerEnter(Collider2D other) { try { OnTriggerEnter2D(other); } catch (Exception e) { Report(e, "OnTriggerEnter2D"); } }
    internal void CallTriggerStay(Collider2D other) { try { OnTriggerStay2D(other); } catch (Exception e) { Report(e, "OnTriggerStay2D"); } }
    internal void CallTriggerExit(Collider2D other) { try { OnTriggerExit2D(other); } catch (Exception e) { Report(e, "OnTriggerExit2D"); } }
    internal void CallCollisionEnter(Collision2D c) { try { OnCollisionEnter2D(c); } catch (Exception e) { Report(e, "OnCollisionEnter2D"); } }
    internal void CallCollisionExit(Collision2D c) { try { OnCollisionExit2D(c); } catch (Exception e) { Report(e, "OnCollisionExit2D"); } }

    // static calls, so switching objects on and off makes no delegate each time
    void Safe(Action<Behaviour> call, string what) { try { call(this); } catch (Exception e) { Report(e, what); } }

    void Report(Exception e, string what)
    {
        string objName = gameObject is { } go ? go.name : "?";
        Log.Error($"{GetType().Name}.{what} on '{objName}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Which per-frame calls a behaviour type overrides, so idle components cost nothing per frame.</summary>
    internal sealed class TypeCalls
    {
        public bool Update, FixedUpdate, LateUpdate;
        static readonly Dictionary<Type, TypeCalls> cache = new();

        public static TypeCalls For(Type t)
        {
            lock (cache)
            {
                if (cache.TryGetValue(t, out var c)) return c;
                c = new TypeCalls
                {
                    Update = Overrides(t, nameof(Update)),
                    FixedUpdate = Overrides(t, nameof(FixedUpdate)),
                    LateUpdate = Overrides(t, nameof(LateUpdate)),
                };
                cache[t] = c;
                return c;
            }
        }

        static bool Overrides(Type t, string method)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
        }
    }
}

