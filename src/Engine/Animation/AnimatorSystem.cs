namespace Vorkanth.Engine;

/// <summary>Something the animation phase advances once per frame.</summary>
public interface IAnimated
{
    void Advance(TimeState time);

    /// <summary>
    /// Asks for the memory a coming <see cref="Advance"/> reads, a few items before its turn: step 0
    /// what this item points to, step 1 (later, once that has arrived) what those point to. A hint only.
    /// </summary>
    internal void PrefetchParts(int step) { }
}

/// <summary>Advances the live animators and rigs in the animation phase, in the order they became live.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<IAnimated?> items = new();
    readonly Dictionary<IAnimated, int> slots = new(ReferenceEqualityComparer.Instance);
    int holes;
    /// <summary>How many items apart each step of asking ahead is.</summary>
    const int PrefetchDistance = 4;

    public int Count => slots.Count;

    public void Add(IAnimated item)
    {
        if (slots.ContainsKey(item)) return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(IAnimated item)
    {
        if (!slots.Remove(item, out int i)) return;
        items[i] = null;
        holes++;
    }

    protected internal override void Animate()
    {
        var time = Runtime.Time;
        // Hooks may switch objects on or off; those added now start next frame.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            // thousands of animators lie all over the heap: ask for each, then its parts, then theirs, ahead of its turn
            if (i + 3 * PrefetchDistance < count) Memory.Prefetch(items[i + 3 * PrefetchDistance]);
            if (i + 2 * PrefetchDistance < count) items[i + 2 * PrefetchDistance]?.PrefetchParts(0);
            if (i + PrefetchDistance < count) items[i + PrefetchDistance]?.PrefetchParts(1);
            var item = items[i];
            if (item is null) continue;
            try { item.Advance(time); }
            catch (Exception e) { Log.Exception(e, "animator update"); }
        }
        // closing the holes moves every item and its slot, so it waits until they are a good part of the list
        if (holes > 0 && holes * 4 >= items.Count) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var item = items[r];
            if (item is null) continue;
            items[w] = item;
            slots[item] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
