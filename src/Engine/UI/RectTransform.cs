using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>Scale then translate: the only transforms the UI uses (no rotation).</summary>
public readonly record struct UiMatrix(float sx, float sy, float tx, float ty)
{
    public static readonly UiMatrix Identity = new(1, 1, 0, 0);
    public Vector2 Apply(Vector2 p) => new(p.X * sx + tx, p.Y * sy + ty);
    public Vector2 Inverse(Vector2 p) => new(sx == 0 ? 0 : (p.X - tx) / sx, sy == 0 ? 0 : (p.Y - ty) / sy);
    public UiMatrix Then(UiMatrix child) => new(sx * child.sx, sy * child.sy, tx + child.tx * sx, ty + child.ty * sy);

    public Rect Apply(Rect r)
    {
        var a = Apply(r.min);
        var b = Apply(r.max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

/// <summary>
/// Where a UI element sits inside its parent, in canvas units with y pointing down (the canvas's
/// top-left is 0,0): anchors (fractions of the parent rect, 0,0 its top-left), pivot, size
/// delta, and the anchored position (kept in the transform's local position, so moves and scale
/// tweens on the transform move UI too). The transform's local scale scales about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public const float CanvasWidth = Canvas.Width;
    public const float CanvasHeight = Canvas.Height;
    public static readonly Rect CanvasRect = new(0, 0, CanvasWidth, CanvasHeight);

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each axis, 0,0 the top-left) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The size this element has inside a parent of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>The rect in the element's own space (origin at its pivot, before its scale).</summary>
    public Rect rect
    {
        get
        {
            var size = SizeIn(ParentLocalRect().size);
            return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        }
    }

    Rect ParentLocalRect() => parentRect is { } p ? p.rect : CanvasRect;

    /// <summary>From this element's own space to canvas units.</summary>
    public UiMatrix ToCanvas
    {
        get
        {
            var parent = parentRect;
            var parentMatrix = parent?.ToCanvas ?? UiMatrix.Identity;
            return parentMatrix.Then(LocalMatrix(parent is null ? CanvasRect : parent.rect));
        }
    }

    internal UiMatrix LocalMatrix(Rect parentRect)
    {
        var anchorRef = parentRect.min + parentRect.size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        var p = anchorRef + anchoredPosition;
        var s = transform.localScale;
        return new UiMatrix(s.X, s.Y, p.X, p.Y);
    }

    /// <summary>The rect in canvas units.</summary>
    public Rect canvasRect => ToCanvas.Apply(rect);
}
