/*
 * Keeps an index into a list of options, shows the chosen text in a caption and builds a pop-up
 * list on demand. A click or submit goes through Toggle to Show or Hide, and openList alone
 * records whether the list is up. Show builds a separate canvas with a blocker, a scrolling panel
 * and one button per option. Picking a row assigns value, which runs through Set to update the
 * caption and raise onValueChanged, and then Hide destroys the canvas.
 */
using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>A choice among options: a click opens the list over everything, a pick sets the value and closes it.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class OptionData
    {
        public string text;
        public Sprite? image;
        public OptionData(string text, Sprite? image = null) { this.text = text; this.image = image; }
    }

    int current;
    /// <summary>
    /// After editing this list directly, call RefreshShownValue to update the caption; rows already
    /// open stay as Show built them.
    /// </summary>
    public readonly List<OptionData> options = new();
    public readonly UIEvent<int> onValueChanged = new();
    public Label? captionText;
    public float itemHeight = 90;
    public float itemFontSize = 40;
    public Color listColor = new(0.12f, 0.13f, 0.18f, 0.97f);
    public Color itemColor = new(0.22f, 0.24f, 0.32f, 1f);
    GameObject? openList;

    public int value { get => current; set => Set(value, true); }
    public void SetValueWithoutNotify(int v) => Set(v, false);
    public bool IsExpanded => openList != null;

    public void AddOptions(IEnumerable<string> texts) { foreach (var t in texts) options.Add(new OptionData(t)); RefreshShownValue(); }
    /// <summary>
    /// Resets the index to 0 without raising onValueChanged.
    /// </summary>
    public void ClearOptions() { options.Clear(); current = 0; RefreshShownValue(); }

    void Set(int v, bool notify)
    {
        // An empty list needs its own case because Math.Clamp throws when max (-1) is below min.
        // With three options, 7 is stored as 2.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != current;
        current = v;
        RefreshShownValue();
        // Raised last, so listeners already see the new value and caption; a value that clamps to
        // the current one raises nothing.
        if (changed && notify) onValueChanged.Invoke(current);
    }

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = options.Count > current ? options[current].text : "";
    }

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) Toggle(); }
    public void OnSubmit() { if (IsInteractable()) Toggle(); }

    void Toggle()
    {
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        // The list lives on its own canvas above every screen; a full-screen blocker closes it.
        var root = new GameObject("Dropdown List");
        root.AddComponent<UICanvas>().sortingOrder = 30000;
        var blocker = new GameObject("Blocker");
        blocker.transform.SetParent(root.transform, false);
        UiSetup.Rect(blocker).Stretch();
        blocker.AddComponent<Image>().color = new Color(0, 0, 0, 0.01f);
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        var r = rectTransform.canvasRect;
        float full = itemHeight * options.Count;
        // Below the dropdown, or above it when there is more room there; a list taller than the room scrolls.
        float below = RectTransform.CanvasHeight - r.yMax, above = r.y;
        // Y grows downward here. Five rows of 90 need 450; with 300 below and 600 above, the list
        // opens upward at full height.
        bool down = full <= below || below >= above;
        float h = MathF.Max(itemHeight, MathF.Min(full, down ? below : above));
        var panel = new GameObject("List");
        panel.transform.SetParent(root.transform, false);
        var prt = UiSetup.Rect(panel);
        prt.anchorMin = prt.anchorMax = Vector2.Zero;
        prt.pivot = Vector2.Zero;
        prt.sizeDelta = new Vector2(r.width, h);
        prt.anchoredPosition = new Vector2(r.x, down ? r.yMax : MathF.Max(0, r.y - h));
        panel.AddComponent<Image>().color = listColor;
        var scroll = panel.AddComponent<ScrollRect>();
        var items = new GameObject("Items");
        items.transform.SetParent(panel.transform, false);
        var irt = UiSetup.Rect(items);
        irt.Place(Vector2.Zero, new Vector2(r.width, full), Vector2.Zero);
        scroll.content = irt;
        scroll.viewport = prt;
        scroll.scrollSensitivity = itemHeight;
        for (int i = 0; i < options.Count; i++)
        {
            // A copy per pass, since the lambda would otherwise share i, which equals
            // options.Count once the loop ends.
            int index = i;
            var item = new GameObject($"Item {i}");
            item.transform.SetParent(items.transform, false);
            UiSetup.Rect(item).Place(Vector2.Zero, new Vector2(r.width - 12, itemHeight - 8), new Vector2(6, i * itemHeight + 4));
            item.AddComponent<Image>().color = i == current ? itemColor * 1.3f : itemColor;
            item.AddComponent<Button>().onClick.AddListener(() => { value = index; Hide(); });
            var label = new GameObject("Label");
            label.transform.SetParent(item.transform, false);
            UiSetup.Rect(label).Stretch(16, 0, 16, 0);
            var l = label.AddComponent<Label>();
            l.text = options[i].text;
            l.fontSize = itemFontSize;
            l.alignment = TextAnchor.MiddleLeft;
        }
        // open on the chosen option, as near the middle of the list as the ends allow
        float offset = Math.Clamp(current * itemHeight - (h - itemHeight) / 2, 0, MathF.Max(0, full - h));
        irt.anchoredPosition = new Vector2(0, -offset);
        openList = root;
    }

    public void Hide()
    {
        if (openList != null) Destroy(openList);
        openList = null;
    }

    /// <summary>
    /// The list is not a child of this object, so it has to be closed explicitly.
    /// </summary>
    protected override void OnDisable() { base.OnDisable(); Hide(); }
}
