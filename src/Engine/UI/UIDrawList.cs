using System.Numerics;

namespace Vorkanth.Engine.UI;

public enum UiCommandKind { Image, Text, PushClip, PopClip, Preview }

/// <summary>One thing the host draws for the UI, in canvas units (y down, origin top-left).</summary>
public struct UiDrawCommand
{
    public UiCommandKind kind;
    public Rect rect;
    public Color color;
    public Sprite? sprite;
    public bool filled;
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;
    /// <summary>Where a radial fill starts, in degrees clockwise from the top (a turned image turns its pie).</summary>
    public float radialStartDegrees;
    public float cornerRadius;
    public Color outlineColor;
    public Vector2 outlineDistance;
    public TextLayout? text;
    public GameObject? preview;
    public float previewWorldHeight;
}

/// <summary>The UI's draw commands for one frame, in drawing order.</summary>
public sealed class UIDrawList
{
    readonly List<UiDrawCommand> commands = new(256);
    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public void Add(in UiDrawCommand c) => commands.Add(c);
    public void Clear() => commands.Clear();

    /// <summary>Every text shown this frame, plain (tags stripped), in drawing order: what a test "sees".</summary>
    public IEnumerable<string> Texts()
    {
        foreach (var c in commands) if (c.kind == UiCommandKind.Text && c.text is { } t) yield return t.PlainText;
    }
}
