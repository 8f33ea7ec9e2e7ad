/*
 * Supplies the shared palette and sizes, and the helpers that assemble canvases, panels, labels,
 * buttons and rows from them. Almost every helper starts with Node, which parents a new object and
 * gives it a rectangle, then adds components and returns the main one so that the caller can
 * adjust it. Positions set here are defaults that callers often replace with their own Place call.
 * Buttons are tied together by a child named "Label", which LabelOf and Restyle look up.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The game's UI palette and sizes, so every screen looks like one game.</summary>
public static class UiTheme
{
    public static readonly Color Dim = new(0.02f, 0.02f, 0.05f, 0.72f);
    public static readonly Color Panel = new(0.13f, 0.14f, 0.22f, 0.97f);
    public static readonly Color PanelLight = new(0.2f, 0.22f, 0.33f, 1f);
    public static readonly Color Frame = new(0.93f, 0.78f, 0.42f, 1f);
    public static readonly Color Text = new(0.96f, 0.95f, 0.9f, 1f);
    public static readonly Color TextDim = new(0.7f, 0.72f, 0.8f, 1f);
    public static readonly Color Primary = new(0.95f, 0.64f, 0.2f, 1f);
    public static readonly Color Secondary = new(0.33f, 0.38f, 0.55f, 1f);
    public static readonly Color Danger = new(0.85f, 0.3f, 0.3f, 1f);
    public static readonly Color Good = new(0.35f, 0.8f, 0.45f, 1f);
    public static readonly Color Error = new(1f, 0.45f, 0.4f, 1f);

    public const float TitleSize = 64;
    public const float BodySize = 44;
    public const float ButtonTextSize = 46;
    public const float SmallSize = 34;
    public const float Radius = 28;
}

/// <summary>
/// Restyle picks the colours; its fallback arm covers Secondary, so a style added here looks like
/// Secondary until it gets an arm of its own.
/// </summary>
public enum ButtonStyle { Primary, Secondary, Danger }

/// <summary>Builds the common UI pieces in code (screens are code-built; there is no editor).</summary>
public static class UiKit
{
    public static UICanvas Screen(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<UICanvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// Adds a rectangle if the object has none, so this call can change the object. Anything made
    /// by Node already has one.
    /// </summary>
    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A full-screen dimmer that also swallows clicks on whatever is beneath.</summary>
    public static Image Dimmer(Transform parent, Color? color = null)
    {
        var go = Node("Dim", parent);
        go.Rect().Stretch();
        var img = go.AddComponent<Image>();
        img.color = color ?? UiTheme.Dim;
        // The raycast target is left on, unlike in Picture, and that is what stops the clicks. Add
        // the dimmer before the panel it belongs to, or it covers that too.
        return img;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null, bool framed = true)
    {
        var go = Node(name, parent);
        go.Rect().Place(new Vector2(0.5f, 0.5f), size, position);
        var img = go.AddComponent<Image>();
        img.color = color ?? UiTheme.Panel;
        img.cornerRadius = UiTheme.Radius;
        if (framed)
        {
            var o = go.AddComponent<Outline>();
            o.effectColor = UiTheme.Frame;
            o.effectDistance = new Vector2(4, 4);
        }
        return img;
    }

    /// <summary>A painted picture placed on its parent at a point (its centre unless an anchor is given); it takes no clicks.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var go = Node(name, parent);
        go.Rect().Place(anchor ?? new Vector2(0.5f, 0.5f), size, position);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The label fills its parent until the caller places it. Without a Place call, the alignment
    /// alone decides where the text sits, as in a button.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, float size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = Node(name, parent);
        go.Rect().Stretch();
        var l = go.AddComponent<Label>();
        l.text = text;
        l.fontSize = size;
        l.alignment = align;
        l.color = color ?? UiTheme.Text;
        return l;
    }

    /// <summary>
    /// Sets only a size, no position: a Row arranges its buttons itself, while a button outside a
    /// row needs a Place call from the caller. A null onClick adds no listener.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Action? onClick = null, ButtonStyle style = ButtonStyle.Primary)
    {
        var go = Node(name, parent);
        go.Rect().sizeDelta = size;
        var img = go.AddComponent<Image>();
        // Slightly less than half the height, for nearly round ends: a button 116 high gets about
        // 44.6, where 58 would make a full half circle.
        img.cornerRadius = size.Y / 2.6f;
        var o = go.AddComponent<Outline>();
        o.effectColor = new Color(0, 0, 0, 0.55f);
        o.effectDistance = new Vector2(0, 6);
        var b = go.AddComponent<Button>();
        // The name is a key, not just a description: if it changes, LabelOf returns null and
        // Restyle silently leaves the text colour alone.
        var text = Text(go.transform, "Label", label, UiTheme.ButtonTextSize, TextAnchor.MiddleCenter);
        text.bold = true;
        text.bestFit = true;
        // Comes after the image and the label exist, because Restyle skips whichever part it can't
        // find.
        Restyle(b, style);
        if (onClick is not null) b.onClick.AddPersistentListener(onClick);
        return b;
    }

    /// <summary>Gives a button made by <see cref="Button"/> the colours of another style.</summary>
    public static void Restyle(Button b, ButtonStyle style)
    {
        if (b.gameObject.GetComponent<Image>() is { } img)
            img.color = style switch { ButtonStyle.Primary => UiTheme.Primary, ButtonStyle.Danger => UiTheme.Danger, _ => UiTheme.Secondary };
        // Dark text on the light orange of Primary, light text on the darker Secondary and Danger.
        // Restyling must set both, or a button switched from Primary would keep its dark text.
        if (LabelOf(b) is { } text) text.color = style == ButtonStyle.Primary ? new Color(0.16f, 0.1f, 0.05f, 1) : UiTheme.Text;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Label? LabelOf(Button b) => b.transform.Find("Label")?.gameObject.GetComponent<Label>();

    public static HorizontalLayoutGroup Row(Transform parent, string name, Vector2 size, Vector2 position, float spacing)
    {
        var go = Node(name, parent);
        go.Rect().Place(new Vector2(0.5f, 0.5f), size, position);
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Children keep their own height, such as the pause screen's 116 high buttons in a row of
        // 120.
        row.controlChildHeight = false;
        return row;
    }
}
