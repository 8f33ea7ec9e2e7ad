using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Gathers the frame's draw list after the late updates: the commands of every live renderer that
/// may be seen by the main camera, sorted back to front, the camera's view, and the screen layer
/// others fill during the frame. The host draws <see cref="Frame"/>; tests read it as data.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    /// <summary>World units beyond the view's edges that still count as seen, so nothing pops in at the border.</summary>
    public const float CullMargin = 8f;
    /// <summary>How many renderers ahead of the gather their memory is asked for.</summary>
    const int PrefetchDistance = 8;

    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    // the world layer reads these in place until the next frame gathers again
    readonly List<DrawCommand> gathered = new();
    readonly WorldOrder order = new();
    int[] drawOrder = Array.Empty<int>();
    long nextId;

    /// <summary>Renderers skipped in the last frame because they lay outside the view.</summary>
    public int CulledCount { get; private set; }
    /// <summary>Processor time the last draw list took to gather and sort.</summary>
    public TimeSpan BuildTime { get; private set; }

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
        long started = Stopwatch.GetTimestamp();
        var view = MainCamera is { } cam ? cam.View : View.Default;
        var seen = Seen(view);
        var list = gathered;
        list.Clear();
        order.Clear();
        // room for every renderer's command up front, so a crowd walking into view doesn't grow it mid-run;
        // growing by at least double, so a count that creeps up doesn't copy the list every frame
        list.EnsureCapacity(renderers.Count);
        int culled = 0;
        var live = CollectionsMarshal.AsSpan(renderers);
        for (int i = 0; i < live.Length; i++)
        {
            // the renderers lie all over the heap: ask for them, then for their parts, ahead of their turn
            if (i + 2 * PrefetchDistance < live.Length) Memory.Prefetch(live[i + 2 * PrefetchDistance]);
            if (i + PrefetchDistance < live.Length) live[i + PrefetchDistance].PrefetchParts();
            var r = live[i];
            if (r.IsDestroyed) continue;
            int from = list.Count;
            try
            {
                if (!r.Gather(in seen, list)) culled++;
            }
            catch (Exception e) { Log.Exception(e, $"drawing '{r.name}'"); }
            if (list.Count > from) order.Note(list, from);
        }
        order.Sort(ref drawOrder);
        Frame.world.Set(list, drawOrder, list.Count);
        Frame.View = view;
        CulledCount = culled;
        BuildTime = Stopwatch.GetElapsedTime(started);
    }

    /// <summary>The world rectangle the view shows, widened by the margin; a rolled view counts its whole turning circle.</summary>
    static Rect Seen(in View view)
    {
        var half = view.HalfExtents;
        if (view.Rotation % 360f != 0) half = new Vector2(half.Length());
        half += new Vector2(CullMargin);
        return new Rect(view.Position - half, half * 2);
    }

    /// <summary>Screen commands: by order, then as submitted.</summary>
    internal static void SortScreen(List<DrawCommand> list)
        => CollectionsMarshal.AsSpan(list).Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.sequence.CompareTo(b.sequence));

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
