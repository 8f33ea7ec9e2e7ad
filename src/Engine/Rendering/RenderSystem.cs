using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Gathers the frame's draw list after the late updates: every live renderer's commands sorted
/// back to front, the main camera's view, and the screen layer others fill during the frame.
/// The host draws <see cref="Frame"/>; tests read it as data.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    long nextId;

    public DrawList Frame { get; } = new();
    public ScreenLayer Screen => Frame.Screen;
    public int RendererCount => renderers.Count;

    /// <summary>Measures text (width, height) in the units it is given in; the host swaps in its font's metrics.</summary>
    public Func<string, float, Vector2> MeasureText { get; set; } = ApproximateMeasure;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.renderSlot >= 0) return;
        if (r.renderId < 0) r.renderId = nextId++;
        r.renderSlot = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.renderSlot;
        if (i < 0 || i >= renderers.Count || !ReferenceEquals(renderers[i], r)) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.renderSlot = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.renderSlot = -1;
    }

    internal void AddCamera(Camera c)
    {
        if (cameras.Contains(c)) return;
        c.cameraId = nextId++;
        cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    protected internal override void BeginFrame() => Frame.Screen.Clear();

    protected internal override void Draw()
    {
        var list = Frame.world;
        list.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed) continue;
            try { r.Collect(list); }
            catch (Exception e) { Log.Exception(e, $"drawing '{r.name}'"); }
        }
        Sort(list, bySortY: true);
        Frame.View = MainCamera is { } cam ? cam.View : View.Default;
    }

    internal static void Sort(List<DrawCommand> list, bool bySortY)
    {
        var span = CollectionsMarshal.AsSpan(list);
        if (bySortY) span.Sort(static (a, b) => CompareWorld(in a, in b));
        else span.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.sequence.CompareTo(b.sequence));
    }

    static int CompareWorld(in DrawCommand a, in DrawCommand b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        // higher on the field is further away, so it goes first
        if (a.sortY != b.sortY) return b.sortY.CompareTo(a.sortY);
        return a.sequence.CompareTo(b.sequence);
    }

    /// <summary>A font-free estimate: Latin glyphs half an em wide, wide scripts a full em.</summary>
    public static Vector2 ApproximateMeasure(string text, float size)
    {
        float width = 0, line = 0;
        int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { width = MathF.Max(width, line); line = 0; lines++; continue; }
            line += ch >= 0x1100 ? size : size * 0.55f;
        }
        return new Vector2(MathF.Max(width, line), lines * size);
    }
}
