using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// A screen-edge pointer: shown only while its target is at or past the edge, it sits on the edge
/// nearest the target and turns towards it. It goes when its target does.
/// </summary>
public class CompassItem : Behaviour
{
    public GameObject? Circle;
    public Image? image;
    public RectTransform? rectTransform;
    public float borderSize = 60f;
    public GameObject? Target;
    public RectTransform? tip;
    public float tipRadius = 46f;

    protected override void Awake() => rectTransform = gameObject.Rect();

    public void Setup(GameObject target, Sprite? sprite)
    {
        Target = target;
        if (image != null) image.sprite = sprite;
    }

    protected override void Update()
    {
        if (Target == null || !Target.activeInHierarchy) { Destroy(gameObject); return; }
        var cam = Camera.main;
        if (cam == null) return;
        var s = cam.WorldToScreenPoint(Target.transform.position);
        float w = Canvas.Width, h = Canvas.Height;
        bool atEdge = s.X <= borderSize || s.X >= w - borderSize || s.Y <= borderSize || s.Y >= h - borderSize;
        Show(atEdge);
        if (!atEdge) return;

        var d = (Target.transform.position - cam.transform.position).XY();
        d = d.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
        float angle = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        if (angle < 0) angle += 360f;
        if (Circle != null) Circle.transform.localRotationZ = angle;
        // the screen layer draws no rotation, so a tip on the ring shows the way
        if (tip != null) tip.anchoredPosition = new Vector2(d.X, -d.Y) * tipRadius;
        if (rectTransform != null)
            rectTransform.anchoredPosition = new Vector2(Math.Clamp(s.X, borderSize, w - borderSize), Math.Clamp(s.Y, borderSize, h - borderSize));
    }

    void Show(bool on)
    {
        if (Circle != null && Circle.activeSelf != on) Circle.SetActive(on);
        if (image != null && image.gameObject.activeSelf != on) image.gameObject.SetActive(on);
    }
}
