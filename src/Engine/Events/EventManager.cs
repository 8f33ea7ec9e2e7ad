/*
 * Forwards each call to the one process-wide bus, so callers share listeners, data slots and
 * paused flags, which carry over between scenes.
 */
namespace Vorkanth.Engine;

/// <summary>Static access to the process's event bus (see <see cref="EventBus"/>).</summary>
public static class EventManager
{
    public static EventBus Bus => EventBus.Process;

    public static EventListener StartListening(string name, EngineObject? owner, Action handler, string? id = null) => Bus.Listen(name, owner, handler, id);
    public static EventListener StartListening(string name, EngineObject? owner, Action<object?> handler, string? id = null) => Bus.Listen(name, owner, handler, id);
    /// <summary>
    /// Matches by delegate equality: the same method on the same object is found again, but a
    /// lambda written out twice need not be.
    /// </summary>
    public static bool StopListening(string name, Action handler) => Bus.StopListening(name, handler);
    public static bool StopListening(string name, Action<object?> handler) => Bus.StopListening(name, handler);
    public static bool StopListening(string name, string id) => Bus.StopListening(name, id);
    public static void StopListening(EventListener? listener) => Bus.StopListening(listener);

    public static void Emit(string name, object? sender = null) => Bus.Emit(name, sender);
    /// <summary>
    /// Zero, negative or NaN seconds emit at once; a positive delay is queued in the current
    /// runtime and delivered by its frames.
    /// </summary>
    public static void EmitDelayed(string name, float seconds, object? sender = null) => Bus.EmitDelayed(name, seconds, sender);

    public static object? Sender => Bus.Sender;
    public static T? GetSender<T>() where T : class => Bus.GetSender<T>();

    public static void SetData(string name, object? data) => Bus.SetData(name, data);
    /// <summary>
    /// For an int, 0 can mean no data or a stored 0.
    /// </summary>
    public static T? GetData<T>(string name) => Bus.GetData<T>(name);

    public static void Pause(string name) => Bus.Pause(name);
    public static void Resume(string name) => Bus.Resume(name);
    public static bool IsPaused(string name) => Bus.IsPaused(name);
    public static void PauseListening(string name, string id, bool paused) => Bus.PauseListening(name, id, paused);

    /// <summary>
    /// Listeners are also marked removed, so handles still held report IsListening as false.
    /// </summary>
    public static void Reset() => Bus.Reset();
}
