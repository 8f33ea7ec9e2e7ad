namespace Vorkanth.Engine.UI;

/// <summary>
/// The root of one screen. Canvases draw in ascending <see cref="sortingOrder"/> (equal orders in the
/// order they were enabled), and the top-most one gets the pointer first. Show and hide a screen by
/// activating or deactivating its object.
/// </summary>
public sealed class UICanvas : Behaviour
{
    public int sortingOrder;
    internal int enableSerial;

    public RectTransform rectTransform => UiSetup.Rect(gameObject);

    protected override void Awake()
    {
        var rt = rectTransform;
        rt.Stretch();
        if (transform.parent is null) rt.anchoredPosition = default;
    }

    internal override void EngineLiveChanged(bool isLive)
    {
        var ui = Runtime.Current.GetSystem<UISystem>();
        if (isLive) ui.AddCanvas(this); else ui.RemoveCanvas(this);
    }
}

/// <summary>Fades and gates a whole subtree: alpha multiplies down; non-interactable or non-blocking groups ignore the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips the drawing and the pointer of its children to its own rect (scroll views use it).</summary>
public sealed class RectMask2D : Behaviour { }

internal static class UiSetup
{
    /// <summary>The object's rect transform, added on first use.</summary>
    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
