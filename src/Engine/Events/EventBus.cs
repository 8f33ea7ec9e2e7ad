namespace Vorkanth.Engine;

/// <summary>
/// String-keyed events. Listeners run synchronously inside <see cref="Emit"/>, in the order they
/// were added. A listener added during a dispatch waits for the next emit; one removed during a
/// dispatch before its turn is skipped. A listener tied to an owner is never called once the
/// owner is destroyed. Each name also has a data slot and a paused flag, both kept until changed.
/// </summary>
public sealed class EventBus
{
    /// <summary>The bus the game talks to; it outlives runtimes and scenes.</summary>
    public static EventBus Process { get; } = new();

    readonly Dictionary<string, EventChannel> channels = new(StringComparer.Ordinal);
    readonly Stack<object?> senders = new();

    /// <summary>The sender of the event being delivered (null outside a dispatch or when none was given).</summary>
    public object? Sender => senders.Count > 0 ? senders.Peek() : null;

    public T? GetSender<T>() where T : class => Sender is T t && Alive(t) ? t : null;

    public EventListener Listen(string name, EngineObject? owner, Action handler, string? id = null)
        => Add(name, new EventListener(name, owner, handler, null, id));

    /// <summary>Listens with the sender passed along (the same value as <see cref="Sender"/>).</summary>
    public EventListener Listen(string name, EngineObject? owner, Action<object?> handler, string? id = null)
        => Add(name, new EventListener(name, owner, null, handler, id));

    EventListener Add(string name, EventListener listener)
    {
        if (listener.owner is not null && !EngineObject.Exists(listener.owner))
        {
            listener.removed = true;
            return listener; // a destroyed owner never hears anything
        }
        Channel(name).Add(listener);
        return listener;
    }

    /// <summary>Removes the first live listener of that name with this handler; unknown handlers are ignored.</summary>
    public bool StopListening(string name, Delegate handler)
        => channels.TryGetValue(name, out var c) && c.RemoveFirst(l => l.Handler.Equals(handler));

    /// <summary>Removes every listener of that name added under this identifier.</summary>
    public bool StopListening(string name, string id)
        => channels.TryGetValue(name, out var c) && c.RemoveAll(l => l.id == id);

    public void StopListening(EventListener? listener)
    {
        if (listener is null || listener.removed) return;
        if (channels.TryGetValue(listener.Name, out var c)) c.RemoveFirst(l => ReferenceEquals(l, listener));
    }

    public void Emit(string name, object? sender = null)
    {
        if (!channels.TryGetValue(name, out var c) || c.paused) return;
        senders.Push(sender);
        try { c.Dispatch(sender); }
        finally { senders.Pop(); }
    }

    /// <summary>Emits after <paramref name="seconds"/> of real time, so it also fires while time is stopped.</summary>
    public void EmitDelayed(string name, float seconds, object? sender = null)
    {
        if (!(seconds > 0)) { Emit(name, sender); return; }
        Runtime.Current.GetSystem<DelayedEventSystem>().Schedule(this, name, seconds, sender);
    }

    public void SetData(string name, object? data) => Channel(name).data = data;

    /// <summary>The data stored under the name, or default when there is none or it is of another type.</summary>
    public T? GetData<T>(string name)
    {
        if (!channels.TryGetValue(name, out var c) || c.data is not T t) return default;
        return Alive(t) ? t : default;
    }

    /// <summary>While paused, an event reaches none of its listeners. The flag stays until resumed.</summary>
    public void Pause(string name) => Channel(name).paused = true;
    public void Resume(string name) => Channel(name).paused = false;
    public bool IsPaused(string name) => channels.TryGetValue(name, out var c) && c.paused;

    /// <summary>Pauses or resumes the listeners added under an identifier, leaving the others alone.</summary>
    public void PauseListening(string name, string id, bool paused)
    {
        if (channels.TryGetValue(name, out var c)) c.ForEach(l => { if (l.id == id) l.Paused = paused; });
    }

    public int ListenerCount(string name) => channels.TryGetValue(name, out var c) ? c.LiveCount : 0;

    /// <summary>Forgets every listener, data slot and paused flag (tests start from a clean bus).</summary>
    public void Reset()
    {
        foreach (var c in channels.Values) c.ForEach(l => l.removed = true);
        channels.Clear();
        senders.Clear();
    }

    EventChannel Channel(string name)
    {
        if (!channels.TryGetValue(name, out var c)) channels[name] = c = new EventChannel();
        return c;
    }

    static bool Alive(object o) => o is not EngineObject eo || EngineObject.Exists(eo);
}

/// <summary>One listener on the bus; keep it to pause it or to stop listening.</summary>
public sealed class EventListener
{
    public string Name { get; }
    internal readonly EngineObject? owner;
    internal readonly Action? plain;
    internal readonly Action<object?>? withSender;
    internal readonly string? id;
    internal bool removed;

    /// <summary>A paused listener is skipped; the event's other listeners still hear it.</summary>
    public bool Paused { get; set; }
    public bool IsListening => !removed && (owner is null || EngineObject.Exists(owner));

    internal Delegate Handler => (Delegate?)plain ?? withSender!;

    internal EventListener(string name, EngineObject? owner, Action? plain, Action<object?>? withSender, string? id)
    {
        Name = name;
        this.owner = owner;
        this.plain = plain;
        this.withSender = withSender;
        this.id = id;
    }

    internal void Invoke(object? sender)
    {
        try
        {
            if (plain is not null) plain();
            else withSender!(sender);
        }
        catch (Exception e)
        {
            Log.Error($"listener of '{Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}

/// <summary>The listeners, data and paused flag of one event name.</summary>
sealed class EventChannel
{
    readonly List<EventListener> listeners = new();
    int dispatching;
    bool holes;
    internal object? data;
    internal bool paused;

    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var l in listeners) if (l.IsListening) n++;
            return n;
        }
    }

    public void Add(EventListener l)
    {
        // Owners of earlier scenes are gone by now; sweep them out so the list doesn't grow forever.
        if (dispatching == 0) listeners.RemoveAll(static x => !x.IsListening);
        listeners.Add(l);
    }

    public bool RemoveFirst(Func<EventListener, bool> match)
    {
        foreach (var l in listeners)
            if (!l.removed && match(l)) { l.removed = true; return Settle(true); }
        return false;
    }

    public bool RemoveAll(Func<EventListener, bool> match)
    {
        bool any = false;
        foreach (var l in listeners)
            if (!l.removed && match(l)) l.removed = any = true;
        return Settle(any);
    }

    bool Settle(bool removed)
    {
        if (!removed) return false;
        holes = true;
        if (dispatching == 0) Compact();
        return true;
    }

    public void ForEach(Action<EventListener> act)
    {
        foreach (var l in listeners) if (!l.removed) act(l);
    }

    public void Dispatch(object? sender)
    {
        // Walk only the listeners present when the emit began; removals leave holes until the walk ends.
        int count = listeners.Count;
        dispatching++;
        try
        {
            for (int i = 0; i < count && !paused; i++)
            {
                var l = listeners[i];
                if (l.removed || l.Paused) continue;
                if (l.owner is not null && !EngineObject.Exists(l.owner)) { l.removed = true; holes = true; continue; }
                l.Invoke(sender);
            }
        }
        finally
        {
            if (--dispatching == 0) Compact();
        }
    }

    void Compact()
    {
        if (!holes) return;
        listeners.RemoveAll(static x => x.removed);
        holes = false;
    }
}

/// <summary>Delayed emits of one runtime, timed in real seconds.</summary>
public sealed class DelayedEventSystem : EngineSystem
{
    readonly List<(EventBus bus, string name, double due, object? sender)> pending = new();
    readonly List<(EventBus bus, string name, double due, object? sender)> due = new();

    public int PendingCount => pending.Count;

    internal void Schedule(EventBus bus, string name, float seconds, object? sender)
        => pending.Add((bus, name, Runtime.Time.unscaledTimeAsDouble + seconds, sender));

    protected internal override void Tween()
    {
        if (pending.Count == 0) return;
        double now = Runtime.Time.unscaledTimeAsDouble + 1e-7;
        due.Clear();
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].due <= now) due.Add(pending[i]);
        if (due.Count == 0) return;
        pending.RemoveAll(p => p.due <= now);
        foreach (var (bus, name, _, sender) in due) bus.Emit(name, sender);
    }
}
