/*
 * Two behaviours that do their work once, in Start. DynamicGrid records its rectangle in Awake and
 * later divides the smaller of that and the current size among its cells, so columns and rows must
 * be set in between. FadeInOut makes its image opaque, then fades it to clear.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Sizes a grid's cells so its columns and rows fit its rectangle, never beyond the size it woke with.</summary>
public sealed class DynamicGrid : Behaviour
{
    public float originWidth, originHeight;
    public RectTransform? parent;
    public GridLayoutGroup? grid;
    public int cols = 1, rows = 1;

    protected override void Awake()
    {
        parent = gameObject.Rect();
        grid = GetComponent<GridLayoutGroup>();
        var r = parent.rect;
        originWidth = r.width;
        originHeight = r.height;
    }

    protected override void Start()
    {
        if (grid == null || parent == null) { Log.Warning($"{name}: a dynamic grid needs a grid layout"); return; }
        // A count of zero would divide by zero below.
        if (cols < 1 || rows < 1) { Log.Warning($"{name}: a dynamic grid needs at least one column and one row"); return; }
        var p = grid.padding;
        var s = grid.cellSpacing;
        var r = parent.rect;
        // Only the gaps between cells count. A 960 by 180 grid with 10 columns, 2 rows, spacing 10
        // and no padding gets cells of (960 - 90) / 10 = 87 by (180 - 10) / 2 = 85.
        float w = MathF.Min(r.width - p.left - p.right - s.X * (cols - 1), originWidth - p.left - p.right - s.X * (cols - 1)) / cols;
        float h = MathF.Min(r.height - p.top - p.bottom - s.Y * (rows - 1), originHeight - p.top - p.bottom - s.Y * (rows - 1)) / rows;
        grid.cellSize = new System.Numerics.Vector2(w, h);
    }
}

/// <summary>Fades its image out once over two seconds of real time, paused game or not.</summary>
public sealed class FadeInOut : Behaviour
{
    public const float Seconds = 2f;
    public Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image == null) { Log.Warning($"{name}: nothing to fade"); return; }
        SetAlpha(1);
        image.FadeTo(0, Seconds).SetUpdate(true).SetLink(this);
    }

    public void SetAlpha(float alpha)
    {
        if (image != null) image.color = image.color.WithAlpha(alpha);
    }
}
