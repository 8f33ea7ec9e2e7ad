using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>
/// A vertical scroll view: the content (anchored and pivoted at the viewport's top) moves by dragging
/// or the wheel, kept within its bounds; the viewport clips it. Normalised 1 is the top, 0 the bottom.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public float scrollSensitivity = 60f;
    public readonly UIEvent<Vector2> onValueChanged = new();

    RectTransform View => viewport ?? UiSetup.Rect(gameObject);

    protected override void Awake()
    {
        UiSetup.Rect(gameObject);
        if (GetComponent<RectMask2D>() == null && viewport == null) gameObject.AddComponent<RectMask2D>();
    }

    float Scrollable
    {
        get
        {
            if (content == null) return 0;
            return MathF.Max(0, content.rect.height - View.rect.height);
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            float s = Scrollable;
            return s <= 0 ? 1 : 1 - Mathx.Clamp01(-content!.anchoredPosition.Y / s);
        }
        set
        {
            if (content == null) return;
            float s = Scrollable;
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, -s * (1 - Mathx.Clamp01(value)));
            onValueChanged.Invoke(new Vector2(0, verticalNormalizedPosition));
        }
    }

    void ScrollBy(float dy)
    {
        if (content == null || !vertical) return;
        float y = Mathx.Clamp(content.anchoredPosition.Y + dy, -Scrollable, 0);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
        onValueChanged.Invoke(new Vector2(0, verticalNormalizedPosition));
    }

    public void OnBeginDrag(PointerEventData e) { }
    // The content follows the finger.
    public void OnDrag(PointerEventData e) => ScrollBy(e.delta.Y);
    public void OnEndDrag(PointerEventData e) { }
    public void OnScroll(PointerEventData e) => ScrollBy(e.scrollDelta * scrollSensitivity);

    /// <summary>Keeps the content in bounds when its size changes.</summary>
    internal void Clamp()
    {
        if (content == null) return;
        float y = Mathx.Clamp(content.anchoredPosition.Y, -Scrollable, 0);
        if (y != content.anchoredPosition.Y) content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
    }
}
