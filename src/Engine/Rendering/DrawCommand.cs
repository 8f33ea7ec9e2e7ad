using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

public enum DrawKind { Sprite, Shape, Text, Particles }

public enum ShapeKind { Circle, Ring, Line, Rect }

public enum TextAlignment { Left, Center, Right }

[Flags]
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2 }

/// <summary>
/// One thing to draw, as plain data. World commands are in world units (y up); screen commands
/// are in canvas units (y down). Rotation is degrees anticlockwise as seen on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int SortingOrder;
    public Vector2 Position;
    public float Rotation;
    public Color Color;

    /// <summary>Sprites: the scale applied to the sprite's size (negative mirrors). Screen sprites: the drawn size.</summary>
    public Vector2 Scale;
    public Sprite? Sprite;

    public ShapeKind Shape;
    /// <summary>Circle and ring radius; the corner radius of a rect.</summary>
    public float Radius;
    /// <summary>Ring, line and outline thickness; 0 fills a rect.</summary>
    public float Thickness;
    /// <summary>Rect size (the rect is centred on Position).</summary>
    public Vector2 Size;
    /// <summary>The far end of a line (Position is the near end).</summary>
    public Vector2 End;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public FontStyle Style;
    public bool RichText;
    /// <summary>Plain text only: how far a dark edge is drawn around the letters (0 for none), in the command's units.</summary>
    public float Outline;
    public Color OutlineColor;

    public ParticleSystem? Particles;

    /// <summary>Screen commands inside a scroll view or mask are cut to this canvas rectangle.</summary>
    public Rect? Clip;

    /// <summary>The component or screen element that asked for it, for tests and debugging.</summary>
    public string? Name;

    internal float sortY;
    internal long sequence;

    public override readonly string ToString() => Kind switch
    {
        DrawKind.Text => $"Text '{Text}' ({Name})",
        DrawKind.Shape => $"{Shape} ({Name})",
        DrawKind.Sprite => $"Sprite {Sprite?.name} ({Name})",
        _ => $"{Kind} ({Name})",
    };
}

/// <summary>The view of the world this frame: where the main camera looks and how far.</summary>
public readonly struct View
{
    public const float DefaultOrthographicSize = 64f;

    public readonly Vector2 Position;
    /// <summary>Half the visible height in world units.</summary>
    public readonly float OrthographicSize;
    /// <summary>The camera's roll in degrees anticlockwise.</summary>
    public readonly float Rotation;
    public readonly Color Background;

    public View(Vector2 position, float orthographicSize, float rotation, Color background)
    {
        Position = position;
        // a zero or negative size would divide by zero in every conversion
        OrthographicSize = orthographicSize > 0.01f && float.IsFinite(orthographicSize) ? orthographicSize : 0.01f;
        Rotation = rotation;
        Background = background;
    }

    public static View Default => new(Vector2.Zero, DefaultOrthographicSize, 0, Color.black);

    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit => Canvas.Height / 2 / OrthographicSize;

    public Vector2 HalfExtents => new(OrthographicSize * Canvas.Width / Canvas.Height, OrthographicSize);

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var d = Mathx.Rotate(world - Position, -Rotation) * PixelsPerUnit;
        return new Vector2(Canvas.Width / 2 + d.X, Canvas.Height / 2 - d.Y);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var d = new Vector2(canvas.X - Canvas.Width / 2, Canvas.Height / 2 - canvas.Y) / PixelsPerUnit;
        return Position + Mathx.Rotate(d, Rotation);
    }
}

/// <summary>
/// Screen-space drawing in canvas units (origin top-left, y down), drawn over the world. Anything
/// may submit during a frame (the UI toolkit, the joystick); the list is cleared as the next frame
/// begins. Higher orders draw later; equal orders keep their submission order.
/// </summary>
public sealed class ScreenLayer
{
    readonly List<DrawCommand> commands = new();
    readonly Stack<Engine.Rect> clips = new();
    long sequence;
    bool sorted = true;

    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            if (!sorted) { RenderSystem.SortScreen(commands); sorted = true; }
            return commands;
        }
    }

    internal void Clear() { commands.Clear(); clips.Clear(); sequence = 0; sorted = true; }

    /// <summary>Cuts the following commands to a canvas rectangle (nested clips intersect) until <see cref="PopClip"/>.</summary>
    public void PushClip(Engine.Rect rect) => clips.Push(clips.Count > 0 ? Engine.Rect.Intersect(clips.Peek(), rect) : rect);
    public void PopClip() { if (clips.Count > 0) clips.Pop(); }

    public void Add(DrawCommand command)
    {
        if (clips.Count > 0) command.Clip = clips.Peek();
        command.sequence = sequence++;
        commands.Add(command);
        sorted = false;
    }

    /// <summary>A sprite stretched to <paramref name="size"/> canvas units, centred on <paramref name="center"/>.</summary>
    public void Sprite(Engine.Sprite sprite, Vector2 center, Vector2 size, Color color, int order = 0, float rotation = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Position = center, Scale = size, Color = color, SortingOrder = order, Rotation = rotation, Name = name });

    /// <summary>A filled rectangle (rounded when <paramref name="cornerRadius"/> &gt; 0).</summary>
    public void Rect(Engine.Rect rect, Color color, int order = 0, float cornerRadius = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Rect, Position = rect.center, Size = rect.size, Radius = cornerRadius, Color = color, SortingOrder = order, Name = name });

    public void RectOutline(Engine.Rect rect, float thickness, Color color, int order = 0, float cornerRadius = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Rect, Position = rect.center, Size = rect.size, Radius = cornerRadius, Thickness = MathF.Max(thickness, 0.01f), Color = color, SortingOrder = order, Name = name });

    public void Circle(Vector2 center, float radius, Color color, int order = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Circle, Position = center, Radius = radius, Color = color, SortingOrder = order, Name = name });

    public void Ring(Vector2 center, float radius, float thickness, Color color, int order = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Ring, Position = center, Radius = radius, Thickness = thickness, Color = color, SortingOrder = order, Name = name });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color, int order = 0, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Line, Position = from, End = to, Thickness = thickness, Color = color, SortingOrder = order, Name = name });

    /// <summary>Text whose line box is anchored at <paramref name="position"/>: its vertical middle, and its left, centre or right by alignment.</summary>
    public void Text(string text, Vector2 position, float size, Color color, TextAlignment alignment = TextAlignment.Center,
        int order = 0, FontStyle style = FontStyle.Normal, bool richText = true, string? name = null)
        => Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Position = position, FontSize = size, Color = color, Alignment = alignment, SortingOrder = order, Style = style, RichText = richText, Name = name });
}

/// <summary>What the host draws for a frame, and what tests read: the view, the sorted world layer and the screen layer.</summary>
public sealed class DrawList
{
    internal readonly WorldLayer world = new();

    public View View { get; internal set; } = View.Default;
    /// <summary>World commands, back to front: by sorting order, then higher y first.</summary>
    public WorldLayer World => world;
    public ScreenLayer Screen { get; } = new();

    /// <summary>Every text drawn this frame, world first, in drawing order.</summary>
    public IEnumerable<DrawCommand> Texts()
    {
        for (int i = 0; i < world.Count; i++) if (world.At(i).Kind == DrawKind.Text) yield return world[i];
        foreach (var c in Screen.Commands) if (c.Kind == DrawKind.Text) yield return c;
    }

    /// <summary>The text of the first text command of that name, or null.</summary>
    public string? Text(string name)
    {
        foreach (var c in Texts()) if (c.Name == name) return c.Text;
        return null;
    }
}

/// <summary>
/// The world commands in drawing order. They stay where they were gathered and are read through
/// the sorted order, so a crowded frame never moves its large commands about.
/// </summary>
public sealed class WorldLayer : IReadOnlyList<DrawCommand>
{
    List<DrawCommand> commands = new();
    int[] order = Array.Empty<int>();
    int count;

    public int Count => count;

    public DrawCommand this[int index] => At(index);

    /// <summary>The command drawn <paramref name="index"/>-th, without copying it.</summary>
    public ref readonly DrawCommand At(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref CollectionsMarshal.AsSpan(commands)[order[index]];
    }

    /// <summary>Shows <paramref name="gathered"/> in the order <paramref name="drawOrder"/> gives (indices into it).</summary>
    internal void Set(List<DrawCommand> gathered, int[] drawOrder, int n)
    {
        commands = gathered;
        order = drawOrder;
        count = n;
    }

    public IEnumerator<DrawCommand> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return At(i);
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
