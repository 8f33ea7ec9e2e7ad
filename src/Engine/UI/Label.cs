namespace Vorkanth.Engine.UI;

/// <summary>
/// A text label. Rich text by default (colours, sizes, bold, italic, line breaks, inline stone and
/// jewel sprites); set <see cref="richText"/> off to show player-typed text exactly as typed.
/// With <see cref="bestFit"/> the size shrinks (down to <see cref="minFontSize"/>) until the text fits.
/// </summary>
public sealed class Label : Graphic, ITextTarget
{
    string content = "";
    public float fontSize = 40;
    public bool bold;
    public bool richText = true;
    public bool wrap = true;
    public bool bestFit;
    public float minFontSize = 20;
    public float lineSpacing = TextMetrics.LineHeight;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    readonly TextLayout layout = new();

    public Label() => raycastTarget = false;

    public string text { get => content; set => content = value ?? ""; }

    /// <summary>The last layout (sizes and runs as drawn).</summary>
    public TextLayout Layout => layout;

    internal override void Emit(UIDrawList list, Rect rect, float alpha)
    {
        var c = Tinted(alpha);
        if (c.a <= 0 || content.Length == 0) return;
        float size = fontSize;
        TextLayoutEngine.Build(layout, content, richText, rect, size, c, bold, alignment, wrap, lineSpacing);
        while (bestFit && size > minFontSize && (layout.Size.Y > rect.height || layout.Size.X > rect.width + 0.5f))
        {
            size = MathF.Max(minFontSize, size - 2);
            TextLayoutEngine.Build(layout, content, richText, rect, size, c, bold, alignment, wrap, lineSpacing);
        }
        var outline = GetComponent<Outline>();
        list.Add(new UiDrawCommand
        {
            kind = UiCommandKind.Text,
            rect = rect,
            color = c,
            text = layout,
            outlineColor = outline is { enabled: true } ? outline.effectColor.WithAlpha(outline.effectColor.a * alpha) : Color.clear,
            outlineDistance = outline is { enabled: true } ? outline.effectDistance : default,
        });
    }
}
