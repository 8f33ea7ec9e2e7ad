using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>
/// A widget's event. Listeners bound by the screen's own set-up (<see cref="AddPersistentListener"/>)
/// stay; <see cref="RemoveAllListeners"/> removes only those added in code with <see cref="AddListener"/>.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> persistent = new();
    readonly List<Action> runtime = new();

    public void AddListener(Action a) => runtime.Add(a);
    public void RemoveListener(Action a) => runtime.Remove(a);
    public void RemoveAllListeners() => runtime.Clear();
    public void AddPersistentListener(Action a) => persistent.Add(a);
    public int ListenerCount => persistent.Count + runtime.Count;

    public void Invoke()
    {
        foreach (var a in persistent.ToArray()) Call(a);
        foreach (var a in runtime.ToArray()) Call(a);
    }

    static void Call(Action a)
    {
        try { a(); } catch (Exception e) { Log.Error($"UI listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}

public sealed class UIEvent<T>
{
    readonly List<Action<T>> persistent = new();
    readonly List<Action<T>> runtime = new();

    public void AddListener(Action<T> a) => runtime.Add(a);
    public void RemoveListener(Action<T> a) => runtime.Remove(a);
    public void RemoveAllListeners() => runtime.Clear();
    public void AddPersistentListener(Action<T> a) => persistent.Add(a);

    public void Invoke(T value)
    {
        foreach (var a in persistent.ToArray()) Call(a, value);
        foreach (var a in runtime.ToArray()) Call(a, value);
    }

    static void Call(Action<T> a, T v)
    {
        try { a(v); } catch (Exception e) { Log.Error($"UI listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}

/// <summary>What a pointer event carries, in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public float scrollDelta;
    public GameObject? pressed;
    public bool dragging;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
/// <summary>Enter (or Space) on the focused widget.</summary>
public interface ISubmitHandler { void OnSubmit(); }
/// <summary>Typed text and editing keys reach the focused widget that implements this.</summary>
public interface ITextInputHandler { void OnTextInput(string typed, UiKeys keys); }

/// <summary>The editing and navigation keys the UI reads in a frame.</summary>
[Flags]
public enum UiKeys
{
    None = 0, Enter = 1, Escape = 2, Tab = 4, Backspace = 8, Delete = 16, Left = 32, Right = 64, Up = 128, Down = 256, Home = 512, End = 1024, Shift = 2048, Space = 4096,
}
