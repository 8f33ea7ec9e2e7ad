using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>What the UI reads of the input in one frame (canvas units, y down).</summary>
public struct UiInputFrame
{
    public Vector2 pointer;
    public bool pointerHeld;
    /// <summary>The pointer went down / up since the last frame, even when it is back where it was.</summary>
    public bool pointerPressed, pointerReleased;
    public float wheel;
    public string typed;
    public UiKeys keysPressed;
}

/// <summary>
/// Runs the screens: lays out and draws every active canvas each frame, and routes the pointer and
/// keys. The pointer rule: the top-most raycast target under the pointer (higher canvas order first,
/// then later siblings first) takes a press; everything beneath it, the play field included, gets
/// nothing. A press that began on the UI stays the UI's until release, so a drag that starts on a
/// button never steers the hero. A click is a press and release on the same widget that did not
/// turn into a drag.
/// </summary>
public sealed class UISystem : EngineSystem
{
    public const float DragThreshold = 12f;

    readonly List<UICanvas> canvases = new();
    readonly List<(Graphic g, Rect rect)> targets = new();
    readonly Stack<Rect> clips = new();
    readonly PointerEventData pointer = new();
    int serial;
    bool wasHeld;
    GameObject? pressTarget;
    GameObject? dragTarget;

    public UIDrawList DrawList { get; } = new();
    /// <summary>Supplies the frame's input; the host sets it (tests may set their own).</summary>
    public Func<UiInputFrame>? InputSource { get; set; }
    /// <summary>The pointer is over a raycast target this frame.</summary>
    public bool PointerOverUI { get; private set; }
    /// <summary>The current press began on the UI (the play field must ignore it).</summary>
    public bool PressCapturedByUI { get; private set; }
    /// <summary>A text input has focus: keys type into it rather than steer.</summary>
    public bool KeyboardCapturedByUI => Focused is InputField;
    public Selectable? Focused { get; private set; }
    /// <summary>Escape was pressed this frame (the back key); screens listen to close themselves.</summary>
    public event Action? BackPressed;

    InputSystem? input;
    RenderSystem? render;

    /// <summary>Draw order of the UI on the screen layer: above the joystick and other screen drawings.</summary>
    public const int ScreenOrder = 1000;

    protected internal override void Initialize()
    {
        input = Runtime.GetSystem<InputSystem>();
        render = Runtime.GetSystem<RenderSystem>();
        InputSource = ReadInput;
        var r = render;
        TextMetrics.Measurer = new RenderMeasurer(r);
    }

    sealed class RenderMeasurer(RenderSystem r) : ITextMeasurer
    {
        public float Width(string text, float size, bool bold) => r.MeasureText(text, size).X * (bold ? 1.04f : 1f);
    }

    UiInputFrame ReadInput()
    {
        var i = input!;
        var keys = UiKeys.None;
        void K(KeyCode k, UiKeys u) { if (i.GetKeyDown(k)) keys |= u; }
        K(KeyCode.Return, UiKeys.Enter); K(KeyCode.Escape, UiKeys.Escape); K(KeyCode.Tab, UiKeys.Tab);
        K(KeyCode.Backspace, UiKeys.Backspace); K(KeyCode.Delete, UiKeys.Delete); K(KeyCode.LeftArrow, UiKeys.Left);
        K(KeyCode.RightArrow, UiKeys.Right); K(KeyCode.UpArrow, UiKeys.Up); K(KeyCode.DownArrow, UiKeys.Down);
        K(KeyCode.Home, UiKeys.Home); K(KeyCode.End, UiKeys.End); K(KeyCode.Space, UiKeys.Space);
        if (i.GetKey(KeyCode.LeftShift) || i.GetKey(KeyCode.RightShift)) keys |= UiKeys.Shift;
        return new UiInputFrame { pointer = i.PointerPosition, pointerHeld = i.GetMouseButton(0), pointerPressed = i.GetMouseButtonDown(0), pointerReleased = i.GetMouseButtonUp(0), wheel = i.ScrollDelta, typed = i.TypedString, keysPressed = keys };
    }

    internal void AddCanvas(UICanvas c) { if (!canvases.Contains(c)) { c.enableSerial = ++serial; canvases.Add(c); } }
    internal void RemoveCanvas(UICanvas c) => canvases.Remove(c);

    public void Focus(Selectable? s)
    {
        if (Focused == s) return;
        var old = Focused;
        Focused = s;
        if (old is InputField f && old != null) f.Sync();
        if (s is InputField nf) nf.Sync();
    }

    List<UICanvas> Sorted()
    {
        canvases.RemoveAll(c => c == null || !c.isActiveAndEnabled);
        canvases.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.enableSerial.CompareTo(b.enableSerial));
        return canvases;
    }

    protected internal override void BeginFrame()
    {
        if (InputSource is null) return;
        UiInputFrame input;
        try { input = InputSource(); }
        catch (Exception e) { Log.Exception(e, "UI input"); return; }
        Process(input);
    }

    /// <summary>Handles one frame of input at once (tests call this directly).</summary>
    public void Process(UiInputFrame input)
    {
        Walk(draw: false);
        var hit = HitTest(input.pointer);
        PointerOverUI = hit != null;

        pointer.delta = input.pointer - pointer.position;
        pointer.position = input.pointer;

        // The edges come first: a press and release that both fell between two frames is still a click,
        // and a release owed from before is handled before a new press.
        bool held = input.pointerHeld, down = wasHeld;
        if (down && (input.pointerReleased || !held)) { Release(hit); down = false; }
        if (!down && (input.pointerPressed || held)) { Press(hit); down = true; }
        else if (down && held) Drag();
        if (down && !held) Release(hit);
        wasHeld = held;

        if (input.wheel != 0 && hit != null)
        {
            pointer.scrollDelta = input.wheel;
            var s = FindObject<IScrollHandler>(hit);
            if (s != null) Send<IScrollHandler>(s, h => h.OnScroll(pointer));
        }

        HandleKeys(input);
        // The play field (the joystick) must not take what the UI took.
        if (this.input is { } i) i.PointerOverUI = PointerOverUI || PressCapturedByUI;
    }

    void Press(GameObject? hit)
    {
        PressCapturedByUI = hit != null;
        pointer.pressPosition = pointer.position;
        pointer.dragging = false;
        pressTarget = hit;
        pointer.pressed = hit;
        if (hit != null)
        {
            var sel = Find<Selectable>(hit);
            if (sel != null && sel.IsInteractable()) sel.pressed = true;
            if (sel is not InputField && Focused is InputField) Focus(null);
            Send<IPointerDownHandler>(hit, h => h.OnPointerDown(pointer));
        }
        else if (Focused is InputField) Focus(null);
    }

    void Drag()
    {
        if (pressTarget == null) return;
        if (!pointer.dragging && Vector2.Distance(pointer.pressPosition, pointer.position) > DragThreshold)
        {
            pointer.dragging = true;
            dragTarget = FindObject<IDragHandler>(pressTarget);
            if (dragTarget != null) Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(pointer));
            ClearPressed(pressTarget);
        }
        if (pointer.dragging && dragTarget != null && pointer.delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, h => h.OnDrag(pointer));
    }

    void Release(GameObject? hit)
    {
        var pressed = pressTarget;
        pressTarget = null;
        if (pressed != null)
        {
            ClearPressed(pressed);
            Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(pointer));
            if (pointer.dragging)
            {
                if (dragTarget != null) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(pointer));
            }
            else if (hit != null && IsSameOrChild(hit, FindObject<IPointerClickHandler>(pressed)))
            {
                var clickObj = FindObject<IPointerClickHandler>(pressed);
                if (clickObj != null) Send<IPointerClickHandler>(clickObj, h => h.OnPointerClick(pointer));
            }
        }
        dragTarget = null;
        pointer.dragging = false;
        PressCapturedByUI = false;
    }

    void HandleKeys(UiInputFrame input)
    {
        var keys = input.keysPressed;
        if (Focused != null && (!Focused.isActiveAndEnabled || Focused.IsDestroyed)) Focused = null;
        if (Focused is ITextInputHandler text && (input.typed is { Length: > 0 } || keys != UiKeys.None))
        {
            text.OnTextInput(input.typed ?? "", keys);
            if ((keys & UiKeys.Escape) != 0) Focus(null);
            return;
        }
        if ((keys & UiKeys.Escape) != 0) BackPressed?.Invoke();
        if ((keys & UiKeys.Tab) != 0) MoveFocus((keys & UiKeys.Shift) != 0 ? -1 : 1);
        else if (Focused != null && (keys & UiKeys.Down) != 0) MoveFocus(1);
        else if (Focused != null && (keys & UiKeys.Up) != 0) MoveFocus(-1);
        if (Focused is Slider slider)
        {
            if ((keys & UiKeys.Left) != 0) slider.Step(-1);
            if ((keys & UiKeys.Right) != 0) slider.Step(1);
        }
        if (Focused is ISubmitHandler submit && (keys & (UiKeys.Enter | UiKeys.Space)) != 0) submit.OnSubmit();
    }

    /// <summary>Moves the focus through the interactable widgets of the top-most canvas that has any.</summary>
    void MoveFocus(int dir)
    {
        var sorted = Sorted();
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var list = sorted[i].gameObject.GetComponentsInChildren<Selectable>().Where(s => s.IsInteractable()).ToList();
            if (list.Count == 0) continue;
            int at = Focused is null ? -1 : list.IndexOf(Focused);
            int next = at < 0 ? (dir > 0 ? 0 : list.Count - 1) : (at + dir + list.Count) % list.Count;
            Focus(list[next]);
            return;
        }
    }

    static void ClearPressed(GameObject go) { var s = Find<Selectable>(go); if (s != null) s.pressed = false; }

    static bool IsSameOrChild(GameObject hit, GameObject? of) => of != null && hit.transform.IsChildOf(of.transform);

    static T? Find<T>(GameObject go) where T : class => go.GetComponentInParent<T>();

    static GameObject? FindObject<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<T>())
                if (c is Behaviour { isActiveAndEnabled: true }) return t.gameObject;
        return null;
    }

    static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.GetComponents<T>())
        {
            if (c is Behaviour { isActiveAndEnabled: false }) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"UI handler on '{go.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>The object of the top-most raycast target under a canvas point.</summary>
    public GameObject? HitTest(Vector2 p)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var (g, rect) = targets[i];
            if (g == null || !g.isActiveAndEnabled) continue;
            if (rect.Contains(p)) return g.gameObject;
        }
        return null;
    }

    protected internal override void Draw()
    {
        DrawList.Clear();
        Walk(draw: true);
        if (render is not null) UiScreenPainter.Submit(DrawList, render.Screen, ScreenOrder);
    }

    void Walk(bool draw)
    {
        targets.Clear();
        clips.Clear();
        foreach (var canvas in Sorted().ToArray())
        {
            var rt = canvas.rectTransform;
            var parentMatrix = rt.parentRect?.ToCanvas ?? UiMatrix.Identity;
            var parentRect = rt.parentRect?.rect ?? RectTransform.CanvasRect;
            Visit(canvas.gameObject, parentMatrix, parentRect, 1f, true, draw);
        }
    }

    void Visit(GameObject go, UiMatrix parentMatrix, Rect parentRect, float alpha, bool raycasts, bool draw)
    {
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        UiMatrix m;
        Rect local;
        if (rt is null) { m = parentMatrix; local = parentRect; }
        else
        {
            m = parentMatrix.Then(rt.LocalMatrix(parentRect));
            var size = rt.SizeIn(parentRect.size);
            local = new Rect(-size.X * rt.pivot.X, -size.Y * rt.pivot.Y, size.X, size.Y);
        }
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group)
        {
            alpha *= group.alpha;
            raycasts &= group.blocksRaycasts;
        }
        if (go.GetComponent<LayoutGroup>() is { enabled: true } layout) layout.Apply();
        if (go.GetComponent<ScrollRect>() is { enabled: true } scroll) scroll.Clamp();

        var rect = m.Apply(local);
        if (go.GetComponent<Graphic>() is { isActiveAndEnabled: true } g)
        {
            var shown = clips.Count > 0 ? Rect.Intersect(rect, clips.Peek()) : rect;
            if (raycasts && g.raycastTarget && shown.width > 0 && shown.height > 0) targets.Add((g, shown));
            if (draw && alpha > 0)
            {
                var tintBy = go.GetComponent<Selectable>();
                if (tintBy != null && tintBy.targetGraphic == g)
                {
                    var saved = g.color;
                    g.color = saved * tintBy.StateTint;
                    g.Emit(DrawList, rect, alpha);
                    g.color = saved;
                }
                else g.Emit(DrawList, rect, alpha);
            }
        }

        bool clip = go.GetComponent<RectMask2D>() is { enabled: true };
        if (clip)
        {
            var c = clips.Count > 0 ? Rect.Intersect(rect, clips.Peek()) : rect;
            clips.Push(c);
            if (draw) DrawList.Add(new UiDrawCommand { kind = UiCommandKind.PushClip, rect = c });
        }
        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++)
            Visit(kids[i].gameObject, m, local, alpha, raycasts, draw);
        if (clip)
        {
            clips.Pop();
            if (draw) DrawList.Add(new UiDrawCommand { kind = UiCommandKind.PopClip });
        }
    }
}
