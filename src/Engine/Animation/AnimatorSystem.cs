namespace Vorkanth.Engine;

/// <summary>Something the animation phase advances once per frame.</summary>
public interface IAnimated
{
    void Advance(TimeState time);
}

/// <summary>Advances the live animators and rigs in the animation phase, in the order they became live.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<IAnimated?> items = new();
    readonly Dictionary<IAnimated, int> slots = new(ReferenceEqualityComparer.Instance);
    bool holes;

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
        holes = true;
    }

    protected internal override void Animate()
    {
        var time = Runtime.Time;
        // Hooks may switch objects on or off; those added now start next frame.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item is null) continue;
            try { item.Advance(time); }
            catch (Exception e) { Log.Exception(e, "animator update"); }
        }
        if (holes) Compact();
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
        holes = false;
    }
}
