using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Puts world commands back to front: by sorting order, then higher on the field first, then by
/// renderer, then as the renderer gave them. Sorts small keys and hands back indices, so the large
/// commands are never moved.
/// </summary>
sealed class WorldOrder
{
    readonly struct Key : IComparable<Key>
    {
        /// <summary>The sorting order (made unsigned) above the depth, so most comparisons are one.</summary>
        readonly ulong layer;
        readonly long renderer;
        readonly int index;

        public Key(in DrawCommand c, int index)
        {
            layer = (ulong)(uint)(c.SortingOrder ^ int.MinValue) << 32 | Depth(c.sortY);
            renderer = c.sequence;
            this.index = index;
        }

        public int CompareTo(Key o)
        {
            if (layer != o.layer) return layer < o.layer ? -1 : 1;
            if (renderer != o.renderer) return renderer < o.renderer ? -1 : 1;
            return index.CompareTo(o.index);
        }

        public int Index => index;

        /// <summary>
        /// The height as an unsigned number that grows as the point goes down: a float's order in
        /// unsigned bits, flipped so higher y comes first; both zeros are one,
        /// and NaN goes after every number as the float comparison puts it below them.
        /// </summary>
        static uint Depth(float y)
        {
            if (float.IsNaN(y)) return uint.MaxValue;
            if (y == 0) y = 0;
            uint bits = BitConverter.SingleToUInt32Bits(y);
            uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            return ~ascending;
        }
    }

    Key[] keys = new Key[256];
    int count;

    /// <summary>Forgets the last frame's commands.</summary>
    public void Clear() => count = 0;

    /// <summary>Takes the keys of the commands gathered from <paramref name="from"/> on, while they are still fresh in the cache.</summary>
    public void Note(List<DrawCommand> gathered, int from)
    {
        int n = gathered.Count;
        if (keys.Length < n) Array.Resize(ref keys, Math.Max(n, keys.Length * 2));
        var source = CollectionsMarshal.AsSpan(gathered);
        for (int i = from; i < n; i++) keys[i] = new Key(in source[i], i);
        count = n;
    }

    /// <summary>The noted commands' indices in drawing order, written into <paramref name="order"/> (grown as needed).</summary>
    public void Sort(ref int[] order)
    {
        int n = count;
        var sorted = keys.AsSpan(0, n);
        sorted.Sort();
        if (order.Length < n) order = new int[Math.Max(n, order.Length * 2)];
        for (int i = 0; i < n; i++) order[i] = sorted[i].Index;
    }
}
