using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>A horizontal value slider: press or drag along it to set the value; left/right keys step it while focused.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    float min, max = 1, val;
    public bool wholeNumbers;
    public readonly UIEvent<float> onValueChanged = new();
    /// <summary>Stretched from the left to the value (its anchorMax.x follows the value).</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public float minValue { get => min; set { min = value; Set(val, false); } }
    public float maxValue { get => max; set { max = value; Set(val, false); } }
    public float value { get => val; set => Set(value, true); }
    public float normalizedValue
    {
        get => max == min ? 0 : (val - min) / (max - min);
        set => this.value = min + (max - min) * Mathx.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathx.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != val;
        val = v;
        SyncVisuals();
        if (changed && notify) onValueChanged.Invoke(val);
    }

    internal void SyncVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = new Vector2(0, 0); fillRect.anchorMax = new Vector2(n, 1); fillRect.sizeDelta = Vector2.Zero; fillRect.anchoredPosition = Vector2.Zero; fillRect.pivot = new Vector2(0, 0.5f); }
        if (handleRect != null) { handleRect.anchorMin = handleRect.anchorMax = new Vector2(n, 0.5f); handleRect.anchoredPosition = Vector2.Zero; }
    }

    void SetFromPointer(Vector2 canvasPos)
    {
        var r = rectTransform.canvasRect;
        if (r.width <= 0) return;
        normalizedValue = (canvasPos.X - r.x) / r.width;
    }

    public void OnPointerDown(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.position); }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.position); }

    /// <summary>Arrow keys while focused move a tenth of the range (or one whole step).</summary>
    internal void Step(int dir)
    {
        float step = wholeNumbers ? 1 : (max - min) / 10f;
        value = val + dir * step;
    }
}
