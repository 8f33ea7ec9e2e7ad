/*
 * Positions an object's children in a column, row or grid by writing their RectTransform values.
 * Apply gathers the children that take part and passes them to the subclass's Arrange, which
 * totals the space needed, turns spare room into a start offset with AlignOffset and sets each
 * child through PlaceTopLeft. Fit runs last and may resize the group itself; Arrange has read the
 * group's rect before that, so alignment works from the size the group had on entry.
 */
using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>
/// The order matters: AlignOffset takes value % 3 as the column and value / 3 as the row, so
/// MiddleRight (5) is column 2, row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Insets in canvas units, zero by default. The constructor takes left, right, top, bottom, whereas
/// RectTransform.Stretch takes left, top, right, bottom.
/// </summary>
public struct Padding
{
    public float left, right, top, bottom;
    public Padding(float all) { left = right = top = bottom = all; }
    public Padding(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
}

/// <summary>
/// Places the active children of its object, in child order, each frame before drawing. Children are
/// anchored at the top-left of the group; with <see cref="fitContent"/> the group grows to hold them
/// (a scroll view's content does this).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding padding;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool fitContent;

    /// <summary>
    /// Refilled by each Apply, so its contents hold only until the next one; reusing it spares a
    /// new list per pass.
    /// </summary>
    internal readonly List<RectTransform> scratch = new();

    internal void Apply()
    {
        scratch.Clear();
        // A skipped child keeps its own position and takes up neither room nor a gap.
        foreach (var child in transform.Children)
            if (child.gameObject.activeSelf && !child.IsDestroyed && child.gameObject.GetComponent<LayoutIgnore>() == null)
                scratch.Add(UiSetup.Rect(child.gameObject));
        var own = UiSetup.Rect(gameObject);
        Arrange(own, scratch);
    }

    protected abstract void Arrange(RectTransform own, List<RectTransform> children);

    /// <summary>
    /// With anchors and pivot at zero, anchoredPosition is the distance from the group's top-left
    /// corner to the child's, and sizeDelta is the child's full size, whatever the group's own
    /// pivot.
    /// </summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float yFromTop, Vector2 size)
    {
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.pivot = Vector2.Zero;
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(x, yFromTop);
    }

    /// <summary>
    /// Gives none, half or all of the free space as the offset before the content. With 100 free,
    /// MiddleRight gives 100 horizontally and 50 vertically; overflowing content gets 0 and so
    /// starts at the padding.
    /// </summary>
    protected static float AlignOffset(float free, TextAnchor a, bool horizontal)
    {
        int col = (int)a % 3, row = (int)a / 3;
        int k = horizontal ? col : row;
        return free <= 0 ? 0 : free * k / 2f;
    }

    protected void Fit(RectTransform own, float contentW, float contentH, bool width, bool height)
    {
        if (!fitContent) return;
        var parentSize = own.parentRect?.rect.size ?? RectTransform.CanvasRect.size;
        var span = (own.anchorMax - own.anchorMin) * parentSize;
        // An element's size is its anchor span plus sizeDelta, so the span is subtracted: content
        // 600 wide, stretched across an 800-wide parent, needs a sizeDelta of -200. An axis not
        // asked for keeps its value.
        own.sizeDelta = new Vector2(width ? contentW - span.X : own.sizeDelta.X, height ? contentH - span.Y : own.sizeDelta.Y);
    }
}

/// <summary>Marks a child the layout leaves where it is.</summary>
public sealed class LayoutIgnore : Component { }

/// <summary>Stacks children top to bottom; with <see cref="controlChildWidth"/> each child is as wide as the group.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// While on, this overwrites the child's sizeDelta.X, so switching it off later leaves the last
    /// group width, not the child's earlier one.
    /// </summary>
    public bool controlChildWidth = true;

    protected override void Arrange(RectTransform own, List<RectTransform> children)
    {
        var r = own.rect;
        float inner = r.width - padding.left - padding.right;
        float total = padding.top + padding.bottom;
        foreach (var c in children) total += c.sizeDelta.Y;
        if (children.Count > 1) total += spacing * (children.Count - 1);
        // Padding of 10 at each end, three children 50 high and spacing 5 total 180; in a group
        // 300 high, a middle alignment starts at 10 + 60 = 70, then 125 and 180.
        float y = padding.top + AlignOffset(r.height - total, childAlignment, false);
        foreach (var c in children)
        {
            float w = controlChildWidth ? inner : c.sizeDelta.X;
            float x = padding.left + (controlChildWidth ? 0 : AlignOffset(inner - w, childAlignment, true));
            var h = c.sizeDelta.Y;
            PlaceTopLeft(c, x, y, new Vector2(w, h));
            y += h + spacing;
        }
        Fit(own, r.width, total, false, true);
    }
}

/// <summary>Lines children up left to right; with <see cref="controlChildHeight"/> each child is as tall as the group.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public bool controlChildHeight = true;

    protected override void Arrange(RectTransform own, List<RectTransform> children)
    {
        var r = own.rect;
        float inner = r.height - padding.top - padding.bottom;
        float total = padding.left + padding.right;
        foreach (var c in children) total += c.sizeDelta.X;
        if (children.Count > 1) total += spacing * (children.Count - 1);
        // The total already holds both paddings, so the remainder is purely spare room and the
        // left padding is added once.
        float x = padding.left + AlignOffset(r.width - total, childAlignment, true);
        foreach (var c in children)
        {
            float h = controlChildHeight ? inner : c.sizeDelta.Y;
            float y = padding.top + (controlChildHeight ? 0 : AlignOffset(inner - h, childAlignment, false));
            var w = c.sizeDelta.X;
            PlaceTopLeft(c, x, y, new Vector2(w, h));
            x += w + spacing;
        }
        Fit(own, total, r.height, true, false);
    }
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 cellSpacing = new(0, 0);
    public GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Ignored when the constraint is Flexible; values below 1 count as 1.
    /// </summary>
    public int constraintCount = 2;

    protected override void Arrange(RectTransform own, List<RectTransform> children)
    {
        var r = own.rect;
        int n = children.Count;
        // A row of n cells has only n - 1 gaps, so the flexible case adds one spacing before
        // dividing: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. For fixed rows,
        // 7 children in 2 rows round up to 4 columns.
        int cols = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)MathF.Ceiling(n / (float)Math.Max(1, constraintCount))),
            _ => Math.Max(1, (int)MathF.Floor((r.width - padding.left - padding.right + cellSpacing.X) / (cellSize.X + cellSpacing.X))),
        };
        // At least one row is counted, so a fitted grid without children still keeps the height of
        // one cell plus padding.
        int rows = Math.Max(1, (int)MathF.Ceiling(n / (float)cols));
        float usedW = cols * cellSize.X + (cols - 1) * cellSpacing.X;
        float usedH = rows * cellSize.Y + (rows - 1) * cellSpacing.Y;
        float x0 = padding.left + AlignOffset(r.width - padding.left - padding.right - usedW, childAlignment, true);
        float y0 = padding.top + AlignOffset(r.height - padding.top - padding.bottom - usedH, childAlignment, false);
        for (int i = 0; i < n; i++)
        {
            int row = i / cols, col = i % cols;
            PlaceTopLeft(children[i], x0 + col * (cellSize.X + cellSpacing.X), y0 + row * (cellSize.Y + cellSpacing.Y), cellSize);
        }
        Fit(own, r.width, usedH + padding.top + padding.bottom, false, true);
    }
}
