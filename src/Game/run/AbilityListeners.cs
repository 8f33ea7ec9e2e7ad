using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// An ability's own listeners on shared events. They stay silent until the ability is equipped,
/// and an ability holds or releases only its own listeners: pausing the whole event would
/// silence every other ability listening to it.
/// </summary>
public sealed class AbilityListeners
{
    readonly List<(EventListener listener, bool held)> entries = new();
    bool equipped;

    public EventListener Add(string eventName, EngineObject owner, Action<object?> handler)
    {
        var l = EventManager.StartListening(eventName, owner, handler);
        entries.Add((l, false));
        l.Paused = !equipped;
        return l;
    }

    public EventListener Add(string eventName, EngineObject owner, Action handler) => Add(eventName, owner, _ => handler());

    /// <summary>Holds (or releases) one listener of this ability.</summary>
    public void Hold(EventListener listener, bool held)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (!ReferenceEquals(entries[i].listener, listener)) continue;
            entries[i] = (listener, held);
            listener.Paused = held || !equipped;
        }
    }

    /// <summary>Holds or releases every listener of this ability.</summary>
    public void HoldAll(bool held)
    {
        for (int i = 0; i < entries.Count; i++) Hold(entries[i].listener, held);
    }

    internal void SetEquipped(bool on)
    {
        equipped = on;
        foreach (var (l, held) in entries) l.Paused = held || !on;
    }

    internal void StopAll()
    {
        foreach (var (l, _) in entries) EventManager.StopListening(l);
        entries.Clear();
    }
}
