/*
 * Drives the UI system headlessly through scripted pointer, key and text input, then checks what
 * widgets report, log or draw. The constructor makes a runtime and points the UI system's input
 * source at one shared input frame. A test builds its widgets, ticks once so they are laid out,
 * then edits that frame and ticks again, mostly through the click and key helpers. Coordinates are
 * in canvas space with y growing downwards, so a larger y is lower on the screen. The listener
 * test needs no ticks, since it calls its event directly.
 */
using System.Numerics;
using Vorkanth.Engine.Tests.Core;
using Vorkanth.Engine.UI;

namespace Vorkanth.Engine.Tests.UI;

public class UITests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    readonly UISystem ui;
    /// <summary>
    /// Input the next tick will read. Pointer position and held state persist from tick to tick
    /// until a test changes them, so a press stays down across frames.
    /// </summary>
    UiInputFrame input;

    public UITests()
    {
        ui = rt.GetSystem<UISystem>();
        // Hands out a copy of the frame, then clears the one-shot parts of the field. Typed text,
        // keys and wheel therefore reach the UI once, while the pointer carries over. The order
        // matters: clearing before the copy would lose the input.
        ui.InputSource = () => { var f = input; input.typed = ""; input.keysPressed = UiKeys.None; input.wheel = 0; return f; };
    }

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Sets the parent before adding the RectTransform, and a null parent leaves the node at the
    /// root. No size or position is given here, so callers place it themselves or leave that to a
    /// layout group.
    /// </summary>
    static GameObject Node(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    static UICanvas Screen(string name, int order = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<UICanvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>
    /// Position and size give the hit area: position (100, 100) with size (300, 200) covers x 100
    /// to 400 and y 100 to 300. A click appends the button's name to the shared log, so the log
    /// shows both which buttons fired and in what order.
    /// </summary>
    static Button MakeButton(string name, Transform parent, Vector2 pos, Vector2 size, List<string> log)
    {
        var go = Node(name, parent);
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, size, pos);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>
    /// Needs two ticks, because the UI has to see the pointer held in one frame and released in a
    /// later one. Afterwards the pointer stays at the clicked spot, not held.
    /// </summary>
    void Click(Vector2 at)
    {
        input.pointer = at; input.pointerHeld = true; rt.Tick(1f / 60);
        input.pointerHeld = false; rt.Tick(1f / 60);
    }

    /// <summary>
    /// Takes one tick only. The input source clears the keys once read, so two calls with the same
    /// key count as two separate presses.
    /// </summary>
    void Keys(UiKeys k, string typed = "") { input.keysPressed = k; input.typed = typed; rt.Tick(1f / 60); }

    [Fact]
    public void AClickReachesTheTopWidgetOnlyAndIsCapturedFromTheField()
    {
        var log = new List<string>();
        var lower = Screen("lower", 0);
        var upper = Screen("upper", 5);
        MakeButton("under", lower.transform, new Vector2(100, 100), new Vector2(300, 200), log);
        MakeButton("over", upper.transform, new Vector2(150, 150), new Vector2(100, 100), log);
        MakeButton("sibling-a", lower.transform, new Vector2(600, 600), new Vector2(200, 200), log);
        MakeButton("sibling-b", lower.transform, new Vector2(650, 650), new Vector2(200, 200), log); // later sibling is on top
        rt.Tick(1f / 60);

        // The first point lies inside both "over" and "under", on canvases of order 5 and 0. The
        // second, at 120, is outside "over", which starts at 150. The third lies where the
        // siblings overlap, from 650 to 800 on both axes.
        Click(new Vector2(200, 200));
        Click(new Vector2(120, 120));
        Click(new Vector2(700, 700));
        Assert.Equal(new[] { "over", "under", "sibling-b" }, log);

        input.pointer = new Vector2(200, 200); input.pointerHeld = true; rt.Tick(1f / 60);
        Assert.True(ui.PressCapturedByUI);
        // Released before the pointer moves, so that the next tick starts a new press on empty
        // space instead of dragging the captured one there.
        input.pointerHeld = false; rt.Tick(1f / 60);
        input.pointer = new Vector2(900, 1800); input.pointerHeld = true; rt.Tick(1f / 60);
        Assert.False(ui.PressCapturedByUI);
        Assert.False(ui.PointerOverUI);
    }

    [Fact]
    public void PressThenDragOffIsNoClickAndHiddenOrDisabledButtonsTakeNothing()
    {
        var log = new List<string>();
        var screen = Screen("s");
        var b = MakeButton("b", screen.transform, new Vector2(100, 100), new Vector2(200, 200), log);
        rt.Tick(1f / 60);

        input.pointer = new Vector2(150, 150); input.pointerHeld = true; rt.Tick(1f / 60);
        // The pointer leaves the button while still held, so press and release happen at different
        // places and no click may be logged.
        input.pointer = new Vector2(600, 600); rt.Tick(1f / 60);
        input.pointerHeld = false; rt.Tick(1f / 60);
        Assert.Empty(log);

        b.interactable = false;
        Click(new Vector2(150, 150));
        Assert.Empty(log);

        // Made interactable again first, so that the hidden screen alone accounts for the next
        // click being ignored.
        b.interactable = true;
        screen.gameObject.SetActive(false);
        Click(new Vector2(150, 150));
        Assert.Empty(log);
        screen.gameObject.SetActive(true);
        Click(new Vector2(150, 150));
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void RemoveAllListenersKeepsTheScreensOwnBindings()
    {
        var e = new UIEvent();
        var log = new List<string>();
        e.AddPersistentListener(() => log.Add("scene"));
        e.AddListener(() => log.Add("code"));
        // Drops only what AddListener registered; the persistent listener has to survive and be
        // the one entry logged by Invoke.
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(new[] { "scene" }, log);
    }

    [Fact]
    public void KeyboardFocusEnterAndBack()
    {
        var log = new List<string>();
        var screen = Screen("s");
        MakeButton("first", screen.transform, new Vector2(0, 0), new Vector2(100, 100), log);
        MakeButton("second", screen.transform, new Vector2(200, 0), new Vector2(100, 100), log);
        int backs = 0;
        ui.BackPressed += () => backs++;
        rt.Tick(1f / 60);

        // The first Tab focuses "first" and the second moves on to "second". Enter then activates
        // the focused button, and the log proves that moving focus by itself fires nothing.
        Keys(UiKeys.Tab);
        Keys(UiKeys.Tab);
        Keys(UiKeys.Enter);
        Keys(UiKeys.Escape);
        Assert.Equal(new[] { "second" }, log);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        var screen = Screen("s");
        var group = screen.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            var go = Node($"t{i}", screen.transform);
            go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(i * 200, 0));
            go.AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.group = group;
            toggles.Add(t);
        }
        // The group is already assigned to all three toggles here, so the starting state is one on
        // and two off.
        toggles[0].isOn = true;
        rt.Tick(1f / 60);

        // Toggle i covers x from 200 * i to 200 * i + 100, so x = 250 hits the middle one.
        Click(new Vector2(250, 50));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Click(new Vector2(250, 50)); // the only one on can't be switched off
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // With switching off allowed, the same click that was refused above now leaves the group
        // with none on.
        group.allowSwitchOff = true;
        Click(new Vector2(250, 50));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ScrollViewClipsItsContentAndScrolls()
    {
        var screen = Screen("s");
        var view = Node("view", screen.transform);
        view.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(400, 300), new Vector2(100, 100));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Node("content", view.transform);
        var crt = content.GetComponent<RectTransform>()!;
        // Anchors span the parent's full width with no extra size, so the content is as wide as
        // the view. Its height comes from the layout group through fitContent.
        crt.anchorMin = Vector2.Zero; crt.anchorMax = new Vector2(1, 0); crt.pivot = new Vector2(0.5f, 0); crt.sizeDelta = new Vector2(0, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.fitContent = true;
        scroll.content = crt;
        var log = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            var b = MakeButton($"row{i}", content.transform, Vector2.Zero, new Vector2(400, 100), log);
        }
        rt.Tick(1f / 60);

        // Ten rows of 100 give 1000. The view shows 300 of that, which leaves 700 to scroll.
        Assert.Equal(1000, crt.rect.height, 1);
        Click(new Vector2(200, 150));           // row 0 is at the top of the view
        Click(new Vector2(200, 500));           // below the view: clipped, takes nothing
        Assert.Equal(new[] { "row0" }, log);
        // Normalized position 1 is the top of the content and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        scroll.verticalNormalizedPosition = 0;  // the bottom: rows 7 to 9 show
        rt.Tick(1f / 60);
        // Scrolled by 700, row 9 covers y 300 to 400, the lowest strip of the view.
        Click(new Vector2(200, 350));
        Assert.Equal("row9", log[^1]);

        // Dragging down by 100 scrolls back up by one row.
        input.pointer = new Vector2(200, 250); input.pointerHeld = true; rt.Tick(1f / 60);
        // The content moves along with the pointer, from offset 700 to 600, so row 8 is under it
        // at both press and release. The unchanged log below shows that a drag doesn't count as a
        // click even then.
        input.pointer = new Vector2(200, 350); rt.Tick(1f / 60);
        input.pointerHeld = false; rt.Tick(1f / 60);
        Assert.Equal(1f - 600f / 700f, scroll.verticalNormalizedPosition, 2);
        Assert.Equal(new[] { "row0", "row9" }, log);
    }

    [Fact]
    public void TextInputTakesComposedHangulAndKanaAndShowsTagsAsTyped()
    {
        var screen = Screen("s");
        var go = Node("input", screen.transform);
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 100), new Vector2(100, 100));
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var labelGo = Node("text", go.transform);
        field.textComponent = labelGo.AddComponent<Label>();
        field.characterLimit = 8;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        rt.Tick(1f / 60);

        // Clicking is what gives the field focus; the typed text that follows depends on it.
        Click(new Vector2(150, 150));
        Assert.True(field.isFocused);
        Assert.True(ui.KeyboardCapturedByUI);
        Keys(UiKeys.None, "한글");
        Keys(UiKeys.None, "かな<b>");
        // Removes the closing bracket, taking the text from 7 characters to 6. With a limit of 8,
        // only "xy" of the next "xyz" fits.
        Keys(UiKeys.Backspace);
        Assert.Equal("한글かな<b", field.text);
        Keys(UiKeys.None, "xyz");
        Assert.Equal("한글かな<bxy", field.text); // the limit counts characters, not bytes
        Keys(UiKeys.Enter);
        Assert.Equal("한글かな<bxy", ended);
        Assert.False(field.isFocused);
        // One more frame, so that the draw list is checked after editing has ended. The unfinished
        // tag must appear in it literally, not be read as markup.
        rt.Tick(1f / 60);
        Assert.Contains("한글かな<bxy", ui.DrawList.Texts());
    }

    [Fact]
    public void GridPlacesCellsRowByRowAndSliderFollowsThePointer()
    {
        var screen = Screen("s");
        var grid = Node("grid", screen.transform);
        grid.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 600), new Vector2(0, 0));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.cellSpacing = new Vector2(10, 20);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        g.padding = new Padding(5);
        var cells = Enumerable.Range(0, 5).Select(i => Node($"c{i}", grid.transform).GetComponent<RectTransform>()!).ToList();
        rt.Tick(1f / 60);
        // Columns step by 100 + 10 and rows by 50 + 20, starting from the padding of 5. Cell 2 is
        // at x = 5 + 2 * 110 = 225; cell 4 is in row 1, column 1, at (115, 75).
        Assert.Equal(new Vector2(5, 5), cells[0].canvasRect.min);
        Assert.Equal(new Vector2(225, 5), cells[2].canvasRect.min);
        Assert.Equal(new Vector2(115, 75), cells[4].canvasRect.min);

        var sgo = Node("slider", screen.transform);
        sgo.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(500, 50), new Vector2(100, 1000));
        sgo.AddComponent<Image>();
        var slider = sgo.AddComponent<Slider>();
        slider.minValue = 0; slider.maxValue = 10; slider.wholeNumbers = true;
        // Starts outside the slider's range of 0 to 10, so a callback that never ran can't pass
        // for a value.
        float seen = -1;
        slider.onValueChanged.AddListener(v => seen = v);
        rt.Tick(1f / 60);
        // 71% along the 500 wide slider gives 7.1, which whole numbers turn into 7.
        Click(new Vector2(100 + 500 * 0.71f, 1020));
        Assert.Equal(7, slider.value);
        Assert.Equal(7, seen);
    }

    [Fact]
    public void DropdownOpensOverEverythingAndPicks()
    {
        var screen = Screen("s");
        var go = Node("dd", screen.transform);
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(400, 90), new Vector2(100, 100));
        go.AddComponent<Image>();
        var dd = go.AddComponent<Dropdown>();
        dd.AddOptions(new[] { "English", "한국어", "日本語" });
        int picked = -1;
        dd.onValueChanged.AddListener(v => picked = v);
        rt.Tick(1f / 60);

        Click(new Vector2(150, 140));
        Assert.True(dd.IsExpanded);
        // The box ends at y = 190 and a row is as tall as the box, 90. The second row thus covers
        // 280 to 370, and 320 falls inside it.
        Click(new Vector2(150, 190 + 90 + 40)); // second item below the box
        Assert.Equal(1, picked);
        Assert.False(dd.IsExpanded);
    }

    [Fact]
    public void ALongDropdownListFitsTheRoomAndScrollsToItsLastOption()
    {
        var screen = Screen("s");
        var go = Node("dd", screen.transform);
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(400, 100), new Vector2(100, 1780));
        go.AddComponent<Image>();
        var dd = go.AddComponent<Dropdown>();
        // 130 options of 80 need 10400, far more than the 1780 above the box, so the list has to
        // scroll.
        dd.itemHeight = 80;
        dd.AddOptions(Enumerable.Range(0, 130).Select(i => $"option {i}"));
        int picked = -1;
        dd.onValueChanged.AddListener(v => picked = v);
        rt.Tick(1f / 60);

        Click(new Vector2(150, 1830));
        Assert.True(dd.IsExpanded);
        // no room below the box: the list stands above it, as tall as the room there, and scrolls
        for (int i = 0; i < 150; i++) { input.pointer = new Vector2(150, 900); input.wheel = -1; rt.Tick(1f / 60); }
        input.wheel = 0;
        // The list's lower edge meets the box's top at 1780, so 40 above it is the middle of an 80
        // high row.
        Click(new Vector2(150, 1780 - 40));    // the last option now sits on the list's lower edge
        Assert.Equal(129, picked);

        Click(new Vector2(150, 1830));          // opened again, it starts on the chosen option
        Click(new Vector2(150, 1780 - 40));
        // No wheel input came after reopening, so picking 129 at the same spot proves that the
        // list opened already scrolled to the chosen option.
        Assert.Equal(129, dd.value);
        Assert.False(dd.IsExpanded);
    }

    [Fact]
    public void LabelsWrapAlignAndReportWhatTheyShow()
    {
        var screen = Screen("s");
        var go = Node("label", screen.transform);
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(300, 400), new Vector2(0, 0));
        var l = go.AddComponent<Label>();
        l.fontSize = 40;
        l.alignment = TextAnchor.UpperLeft;
        l.text = "<color=red>Fire</color> bolt deals <b>30</b> damage <sprite=0>";
        rt.Tick(1f / 60);
        // Tags vanish from the plain text, but the space before the sprite stays, hence the
        // trailing blank.
        Assert.Equal("Fire bolt deals 30 damage ", l.Layout.PlainText);
        Assert.True(l.Layout.Runs.Select(r => r.Position.Y).Distinct().Count() > 1); // wrapped
        Assert.Equal(Color.red, l.Layout.Runs[0].Color);
        Assert.Contains(l.Layout.Runs, r => r.Sprite == 0);
        // Checks where each run starts, not where it ends.
        Assert.All(l.Layout.Runs, r => Assert.True(r.Position.X >= 0 && r.Position.X < 300));
    }
}
