using System.Numerics;

namespace Vorkanth.Engine.UI;

/// <summary>Something the UI draws in its rect, with a tint; a raycast target takes the pointer.</summary>
public abstract class Graphic : Behaviour, IColorable
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => UiSetup.Rect(gameObject);

    protected override void Awake() => UiSetup.Rect(gameObject);

    /// <summary>Adds this graphic's draw commands in canvas units.</summary>
    internal abstract void Emit(UIDrawList list, Rect rect, float alpha);

    internal Color Tinted(float alpha) => color.WithAlpha(color.a * alpha);
}

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain coloured rect when it has none) stretched over its rect; filled images show a part.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>For horizontal fills 0 starts at the left, for vertical 0 starts at the bottom; radial fills start at the top.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    float fill = 1f;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units for plain (sprite-less) images.</summary>
    public float cornerRadius;

    public float fillAmount { get => fill; set => fill = Mathx.Clamp01(value); }

    internal override void Emit(UIDrawList list, Rect rect, float alpha)
    {
        var outline = GetComponent<Outline>();
        var c = Tinted(alpha);
        if (c.a <= 0) return;
        if (preserveAspect && sprite is { } s && s.size.X > 0 && s.size.Y > 0)
        {
            float aspect = s.size.X / s.size.Y;
            float w = rect.width, h = rect.height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new Rect(rect.center.X - w / 2, rect.center.Y - h / 2, w, h);
        }
        list.Add(new UiDrawCommand
        {
            kind = UiCommandKind.Image,
            rect = rect,
            color = c,
            sprite = sprite,
            filled = type == ImageType.Filled,
            fillMethod = fillMethod,
            fillAmount = type == ImageType.Filled ? fill : 1f,
            fillOrigin = fillOrigin,
            fillClockwise = fillClockwise,
            // A positive turn about z is anticlockwise; on the y-down canvas that moves the start anticlockwise too.
            radialStartDegrees = fillMethod == FillMethod.Radial360 ? -transform.rotationZ : 0f,
            cornerRadius = cornerRadius,
            outlineColor = outline is { enabled: true } ? outline.effectColor.WithAlpha(outline.effectColor.a * alpha) : Color.clear,
            outlineDistance = outline is { enabled: true } ? outline.effectDistance : Vector2.Zero,
        });
    }
}

/// <summary>An outline drawn around the graphic on the same object.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.8f);
    public Vector2 effectDistance = new(3, 3);
}

/// <summary>A live picture of a world object (a hero preview, say), drawn into this rect each frame.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The object whose sprites are drawn, framed around its position.</summary>
    public GameObject? previewTarget;
    /// <summary>How many world units the rect's height shows.</summary>
    public float worldHeight = 16f;

    internal override void Emit(UIDrawList list, Rect rect, float alpha)
    {
        var c = Tinted(alpha);
        if (previewTarget == null || c.a <= 0) return;
        list.Add(new UiDrawCommand { kind = UiCommandKind.Preview, rect = rect, color = c, preview = previewTarget, previewWorldHeight = worldHeight });
    }
}
