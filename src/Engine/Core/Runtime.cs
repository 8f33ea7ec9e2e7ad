namespace Vorkanth.Engine;

/// <summary>
/// One running game: its objects, time, routines, systems and scenes. <see cref="Current"/> is the
/// runtime the static helpers (Time, Destroy, Find, ...) talk to; creating a runtime makes it current.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;
    public static Runtime Current => current ??= new Runtime(new SystemClock());
    public static bool HasCurrent => current is not null;

    public TimeState Time { get; } = new();
    public RoutineRunner Routines { get; }
    public IClock Clock { get; set; }
    public SceneManagerState Scenes { get; }
    /// <summary>Where other threads hand work to the frame loop.</summary>
    public MainThreadDispatcher Dispatcher { get; } = new();

    readonly List<GameObject> roots = new();
    readonly List<EngineSystem> systems = new();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    readonly BehaviourList updates = new(0), fixedUpdates = new(1), lateUpdates = new(2);
    readonly List<Behaviour> pendingStart = new();
    // set when a behaviour that has not started goes live: only then can a pass over the waiting ones start any
    bool startsWaiting;
    readonly List<GameObject> heldAwake = new();
    readonly List<EngineObject> pendingDestroy = new();
    readonly Dictionary<EngineObject, double> timedDestroy = new();
    readonly List<EngineObject> dueScratch = new();
    int holdAwake;
    // Where each outermost hold's objects begin in the queue: a hold opened while a release is waking
    // objects (an Awake that makes a template) wakes only its own objects, at once, before the rest.
    readonly Stack<int> holdStarts = new();

    internal bool InEndOfFrame { get; private set; }
    internal bool AwakeSuspended => holdAwake > 0;

    /// <summary>What the host draws with; called in the draw phase of each frame.</summary>
    public Action? DrawHook { get; set; }

    public Runtime(IClock clock)
    {
        Clock = clock;
        Routines = new RoutineRunner(this);
        Scenes = new SceneManagerState(this);
        current = this;
    }

    /// <summary>Ends the game: every object, survivors included, is destroyed (so singletons read as none), then the runtime stops being current.</summary>
    public void Dispose()
    {
        var previous = current;
        current = this;
        try
        {
            foreach (var go in roots.ToArray()) Destroy(go, 0);
            ProcessDestroys();
        }
        catch (Exception e) { Log.Exception(e, "shutting down"); }
        Dispatcher.Close();
        current = ReferenceEquals(previous, this) ? null : previous;
    }

    // ---- systems ---------------------------------------------------------------------------

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Runtime = this };
        systemsByType[typeof(T)] = sys;
        // Systems a system asks for while it initialises join the frame before it, so they run first.
        sys.Initialize();
        systems.Add(sys);
        return sys;
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        var ok = systemsByType.TryGetValue(typeof(T), out var s);
        system = (T)s!;
        return ok;
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds. The phase order is fixed:
    /// 1 input (systems' BeginFrame), then work posted from other threads, 2 pending Starts,
    /// 3 physics steps from accumulated scaled time, each: FixedUpdate, routines waiting for a step, physics systems (integration, contacts, triggers),
    /// 4 Update, 5 routines waiting for seconds, the next frame or conditions, 6 animators, 7 tweens and per-frame watchers,
    /// 8 LateUpdate, 9 drawing, 10 routines waiting for the frame end (these run at time scale 0 too),
    /// 11 timed and deferred destroys, 12 a pending scene load.
    /// </summary>
    public void Tick(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        var t = Time;
        t.frameCount++;
        float unscaled = Math.Min(realDelta, t.maximumDeltaTime);
        t.frameUnscaledDelta = realDelta;
        t.realTime += realDelta;
        t.frameDelta = unscaled * t.timeScale;

        // A click handled here may be the first to ask for a system, which joins the list.
        for (int i = 0; i < systems.Count; i++) systems[i].BeginFrame();
        Dispatcher.Drain();
        RunPendingStarts();

        t.fixedAccumulator += t.frameDelta;
        double step = t.fixedDeltaTime;
        while (step > 0 && t.fixedAccumulator + 1e-9 >= step)
        {
            t.fixedAccumulator -= step;
            t.stepTime += step;
            t.fixedStepCount++;
            t.inFixedStep = true;
            try
            {
                fixedUpdates.ForEach(static b => b.CallFixedUpdate());
                Routines.ResumeFixedPhase();
                for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep();
            }
            finally { t.inFixedStep = false; }
            RunPendingStarts();
        }
        t.gameTime += t.frameDelta;

        updates.ForEach(static b => b.CallUpdate());
        Routines.ResumeFramePhase();
        for (int i = 0; i < systems.Count; i++) systems[i].Animate();
        for (int i = 0; i < systems.Count; i++) systems[i].Tween();
        lateUpdates.ForEach(static b => b.CallLateUpdate());

        for (int i = 0; i < systems.Count; i++) systems[i].Draw();
        try { DrawHook?.Invoke(); } catch (Exception e) { Log.Exception(e, "draw"); }

        InEndOfFrame = true;
        try { Routines.ResumeEndOfFrame(); }
        finally { InEndOfFrame = false; }

        ProcessDestroys();
        updates.Compact(); fixedUpdates.Compact(); lateUpdates.Compact();
        Scenes.ProcessPendingLoad();
    }

    /// <summary>Objects in the world now, counting children (for soak runs that watch for leaks).</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in roots) n += Count(root.transform);
        return n;

        static int Count(Transform t)
        {
            int c = 1;
            for (int i = 0; i < t.childCount; i++) c += Count(t.GetChild(i));
            return c;
        }
    }

    void RunPendingStarts()
    {
        if (!startsWaiting) return;
        startsWaiting = false;
        // Start may create more objects whose Start then runs in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.engineStarted || !b.engineLive) continue;
            b.CallStart();
        }
        pendingStart.RemoveAll(static b => b.engineStarted || b.IsDestroyed);
    }

    // ---- registration ----------------------------------------------------------------------

    internal void Register(Behaviour b)
    {
        if (!b.engineStarted) { pendingStart.Add(b); startsWaiting = true; }
        if (b.engineCalls.Update) updates.Add(b);
        if (b.engineCalls.FixedUpdate) fixedUpdates.Add(b);
        if (b.engineCalls.LateUpdate) lateUpdates.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>Holds Awake/OnEnable of objects created inside the scope until it ends, so a template can be configured first.</summary>
    public AwakeHold HoldAwake()
    {
        if (holdAwake++ == 0) holdStarts.Push(heldAwake.Count);
        return new AwakeHold(this);
    }

    internal void QueueAwake(GameObject go) => heldAwake.Add(go);

    internal void ReleaseAwake()
    {
        if (--holdAwake > 0) return;
        int start = holdStarts.Pop();
        for (int i = start; i < heldAwake.Count; i++) heldAwake[i].WakeHeld();
        heldAwake.RemoveRange(start, heldAwake.Count - start);
    }

    public readonly struct AwakeHold : IDisposable
    {
        readonly Runtime rt;
        internal AwakeHold(Runtime rt) => this.rt = rt;
        public void Dispose() => rt.ReleaseAwake();
    }

    // ---- roots and lookups -----------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        if (go.scene is null) go.scene = Scenes.ActiveScene;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);
    public IReadOnlyList<GameObject> RootObjects => roots;

    public IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.gameObject;
            if (go.IsDestroyed) continue;
            if (!includeInactive && !go.activeInHierarchy) continue;
            yield return go;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var go in AllObjects()) if (go.name == name) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in AllObjects()) if (go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag) => AllObjects().Where(g => g.tag == tag).ToArray();

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
            if (go.GetComponent<T>() is { } c && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
        return list;
    }

    internal void NotifySceneLoaded(Scene scene)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].SceneLoaded(scene);
    }

    // ---- application ---------------------------------------------------------------------

    /// <summary>Reports the application being sent to the background (true) or back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var go in AllObjects().ToList())
            foreach (var c in go.components.ToArray())
                if (c is Behaviour { engineLive: true } b) b.CallApplicationPause(paused);
    }

    /// <summary>Set when the game asks to close (a quit button); the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }
    public void RequestQuit() => QuitRequested = true;

    public void Quit()
    {
        foreach (var go in AllObjects().ToList())
            foreach (var c in go.components.ToArray())
                if (c is Behaviour { engineLive: true } b) b.CallApplicationQuit();
    }

    // ---- destroy -------------------------------------------------------------------------

    internal void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform) { Log.Error("Destroy: a transform can't be destroyed; destroy its object"); return; }
        if (seconds > 0)
        {
            double due = Time.timeAsDouble + seconds;
            if (!timedDestroy.TryGetValue(obj, out var d) || due < d) timedDestroy[obj] = due;
            return;
        }
        MarkDestroyed(obj);
        pendingDestroy.Add(obj);
    }

    static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.components) c.IsDestroyed = true;
            foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
        }
    }

    /// <summary>Finishes destroys requested this frame: OnDisable and OnDestroy, then the object leaves the scene.</summary>
    internal void ProcessDestroys()
    {
        if (timedDestroy.Count > 0)
        {
            dueScratch.Clear();
            double now = Time.timeAsDouble;
            foreach (var (o, due) in timedDestroy) if (due <= now + 1e-7 || o.IsDestroyed) dueScratch.Add(o);
            foreach (var o in dueScratch) { timedDestroy.Remove(o); Destroy(o, 0); }
        }
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var obj = pendingDestroy[i];
            if (obj is GameObject go) FinishDestroy(go);
            else if (obj is Component c)
            {
                c.EngineDestroy();
                if (c.gameObject is { } owner) owner.RemoveComponent(c);
            }
        }
        pendingDestroy.Clear();
    }

    void FinishDestroy(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) FinishDestroy(child.gameObject);
        Routines.StopAllOnObject(go);
        go.activeInHierarchyValue = false;
        foreach (var c in go.components.ToArray()) c.EngineDestroy();
        if (go.transform.parent is null) roots.Remove(go);
        else go.transform.DetachForDestroy();
        timedDestroy.Remove(go);
    }

    internal void DestroyAllExceptSurvivors()
    {
        foreach (var go in roots.ToArray())
            if (!go.survivesSceneLoad) Destroy(go, 0);
        ProcessDestroys();
    }

    /// <summary>A list that tolerates removal while it is being walked; holes are closed at a frame end once they are a good part of it.</summary>
    internal sealed class BehaviourList
    {
        const int PrefetchDistance = 8;
        readonly int slot;
        Behaviour?[] items = new Behaviour?[64];
        int count;
        int holes;

        public BehaviourList(int slot) => this.slot = slot;

        public void Add(Behaviour b)
        {
            if (b.engineSlots[slot] >= 0) return;
            if (count == items.Length) Array.Resize(ref items, count * 2);
            b.engineSlots[slot] = count;
            items[count++] = b;
        }

        public void Remove(Behaviour b)
        {
            int index = b.engineSlots[slot];
            if (index < 0) return;
            items[index] = null;
            b.engineSlots[slot] = -1;
            holes++;
        }

        public void ForEach(Action<Behaviour> call)
        {
            for (int i = 0; i < count; i++)
            {
                // thousands of behaviours lie all over the heap: ask for each a few turns ahead
                if (i + PrefetchDistance < count) Memory.Prefetch(items[i + PrefetchDistance]);
                var b = items[i];
                if (b is null || !b.engineStarted || b.IsDestroyed) continue;
                call(b);
            }
        }

        public void Compact()
        {
            // closing the holes moves every behaviour and writes its slot, so it waits until they are worth it
            if (holes == 0 || holes * 4 < count) return;
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                var b = items[r];
                if (b is null) continue;
                items[w] = b;
                b.engineSlots[slot] = w;
                w++;
            }
            Array.Clear(items, w, count - w);
            count = w;
            holes = 0;
        }
    }
}
