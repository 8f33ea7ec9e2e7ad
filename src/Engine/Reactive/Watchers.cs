namespace Vorkanth.Engine;

/// <summary>
/// Per-frame watches of plain values: the value is read at once and reported, then read once per
/// frame (in the tween phase) and reported whenever it differs from the last reading. A watch ends
/// when its owner is destroyed or its handle is disposed.
/// </summary>
public static class Watchers
{
    public static IDisposable Watch<T>(EngineObject owner, Func<T> read, Action<T> onChange)
        => Runtime.Current.GetSystem<WatchSystem>().Add(new Watch<T>(owner, read, onChange));
}

abstract class WatchBase : IDisposable
{
    internal readonly EngineObject owner;
    internal bool ended;
    protected WatchBase(EngineObject owner) => this.owner = owner;
    public bool Alive => !ended && EngineObject.Exists(owner);
    public void Dispose() => ended = true;
    internal abstract void Poll();
}

sealed class Watch<T> : WatchBase
{
    readonly Func<T> read;
    readonly Action<T> onChange;
    T last = default!;
    bool hasValue;

    public Watch(EngineObject owner, Func<T> read, Action<T> onChange) : base(owner)
    {
        this.read = read;
        this.onChange = onChange;
    }

    internal override void Poll()
    {
        T value;
        try { value = read(); }
        catch (Exception e) { Log.Exception(e, $"reading a watched value of '{owner.name}'"); return; }
        if (hasValue && EqualityComparer<T>.Default.Equals(value, last)) return;
        last = value;
        hasValue = true;
        try { onChange(value); }
        catch (Exception e) { Log.Exception(e, $"watcher of '{owner.name}'"); }
    }
}

public sealed class WatchSystem : EngineSystem
{
    readonly List<WatchBase> watches = new();

    public int Count => watches.Count;

    internal IDisposable Add(WatchBase w)
    {
        if (!w.Alive) return w;
        w.Poll();
        watches.Add(w);
        return w;
    }

    protected internal override void Tween()
    {
        // Watches added by a report this frame have had their first reading already.
        int count = watches.Count;
        for (int i = 0; i < count; i++)
        {
            var w = watches[i];
            if (w.Alive) w.Poll();
        }
        watches.RemoveAll(static w => !w.Alive);
    }
}
