using System.Runtime.InteropServices;

namespace Vorkanth.Engine;

/// <summary>
/// Puts world commands back to front: by sorting order, then higher on the field first, then by
/// renderer, then as the renderer gave them. Sorts small keys and copies each command once, rather
/// than moving the large commands about in the sort itself.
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

    /// <summary>Fills <paramref name="into"/> with <paramref name="from"/> in drawing order.</summary>
    public void Sort(List<DrawCommand> from, List<DrawCommand> into)
    {
        int n = from.Count;
        if (keys.Length < n) keys = new Key[Math.Max(n, keys.Length * 2)];
        var source = CollectionsMarshal.AsSpan(from);
        for (int i = 0; i < n; i++) keys[i] = new Key(in source[i], i);
        var sorted = keys.AsSpan(0, n);
        sorted.Sort();
        into.Clear();
        if (into.Capacity < n) into.Capacity = Math.Max(n, into.Capacity * 2);
        CollectionsMarshal.SetCount(into, n);
        var target = CollectionsMarshal.AsSpan(into);
        for (int i = 0; i < n; i++) target[i] = source[sorted[i].Index];
    }
}
