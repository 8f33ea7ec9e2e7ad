/*
 * Holds the shared state of pressable widgets and builds buttons and grouped toggles on it. Focus
 * lives in UISystem, which Selectable asks and tells; the tint is worked out from the current
 * state on each read. Clicks and submits both check IsInteractable before acting. A toggle changes
 * its own state first, then has its ToggleGroup switch the others off through SetOffByGroup, and
 * raises its own event last.
 */
namespace Vorkanth.Engine.UI;

/// <summary>A widget the player can press or focus. Non-interactable widgets (or under a non-interactable group) ignore input and draw dimmed.</summary>
public abstract class Selectable : Behaviour
{
    bool interactableValue = true;
    Graphic? target;
    internal bool pressed;

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color focusedColor = new(0.92f, 0.92f, 1f, 1f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool interactable { get => interactableValue; set => interactableValue = value; }

    /// <summary>The graphic tinted by the widget's state; defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        // The lookup is repeated until a graphic is found, then remembered.
        get => target ??= GetComponent<Graphic>();
        set => target = value;
    }

    public RectTransform rectTransform => UiSetup.Rect(gameObject);

    /// <summary>
    /// Walks from this object up to the root, so one non-interactable CanvasGroup anywhere above
    /// blocks the widget, even if a nearer group is interactable.
    /// </summary>
    public bool IsInteractable()
    {
        if (!interactableValue || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && !g.interactable) return false;
        return true;
    }

    public bool IsFocused => Runtime.Current.GetSystem<UISystem>().Focused == this;
    public void Select() => Runtime.Current.GetSystem<UISystem>().Focus(this);

    /// <summary>
    /// The first match wins: disabled hides pressed, and pressed hides focused.
    /// </summary>
    internal Color StateTint => !IsInteractable() ? disabledColor : pressed ? pressedColor : IsFocused ? focusedColor : normalColor;

    protected override void OnDisable()
    {
        // Cleared here so that a widget disabled while held down does not come back drawn as
        // pressed.
        pressed = false;
        // The guards let a widget be disabled when there is no current runtime or UISystem;
        // otherwise focus is dropped only if this widget holds it.
        if (Runtime.HasCurrent && Runtime.Current.TryGetSystem<UISystem>(out var ui) && ui.Focused == this) ui.Focus(null);
    }
}

/// <summary>A push button: a click (press and release on it) or Enter while focused calls <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public readonly UIEvent onClick = new();

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) onClick.Invoke(); }
    public void OnSubmit() { if (IsInteractable()) onClick.Invoke(); }
}

/// <summary>An on/off switch; in a group at most one is on (and exactly one unless the group allows all off).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool on;
    ToggleGroup? groupValue;
    public readonly UIEvent<bool> onValueChanged = new();
    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? graphic;

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            groupValue?.Register(this);
            // A toggle that joins while on wins: the members already on are switched off.
            if (on) groupValue?.NotifyOn(this);
        }
    }

    public bool isOn { get => on; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // No event for an unchanged value, but the graphic is synced again, since it may have been
        // assigned after the state was set.
        if (on == value) { SyncGraphic(); return; }
        // Refuses to switch off the last toggle that is on, so clicking it again changes nothing.
        if (!value && groupValue is { allowSwitchOff: false } g && g.OnlyOnIs(this)) return;
        on = value;
        SyncGraphic();
        // With A on and B clicked, B is already on when A raises false, and B raises true
        // afterwards. A's event fires even when B was set without notify.
        if (on) groupValue?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(on);
    }

    /// <summary>
    /// Skips the allowSwitchOff check in Set, which could otherwise refuse the change.
    /// </summary>
    internal void SetOffByGroup()
    {
        if (!on) return;
        on = false;
        SyncGraphic();
        onValueChanged.Invoke(false);
    }

    void SyncGraphic() { if (graphic != null) graphic.enabled = on; }

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) isOn = !isOn; }
    public void OnSubmit() { if (IsInteractable()) isOn = !isOn; }

    /// <summary>
    /// Without this the group would go on counting a destroyed toggle as a member.
    /// </summary>
    protected override void OnDestroy() => groupValue?.Unregister(this);
}

public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();
    /// <summary>
    /// Read only when a toggle is being switched off; a group that starts with none on stays that
    /// way until one is turned on.
    /// </summary>
    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle t)
    {
        // Iterates over a copy because the listeners called here may add or remove members, which
        // would break a loop over the live list.
        foreach (var other in toggles.ToArray())
            if (other != t && other.isOn) other.SetOffByGroup();
    }

    internal bool OnlyOnIs(Toggle t)
    {
        foreach (var other in toggles) if (other != t && other.isOn) return false;
        return t.isOn;
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);
    /// <summary>
    /// Evaluated lazily over the live list, so copy the result before changing the group's
    /// membership while looping.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);
    public void SetAllTogglesOff() { foreach (var t in toggles.ToArray()) t.SetOffByGroup(); }
}

