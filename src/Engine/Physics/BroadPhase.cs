using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Vorkanth.Engine;

/// <summary>Candidate pairs found by a broad phase (their bounding boxes overlap), as proxy indices.</summary>
internal sealed class PairList
{
    int[] a = new int[256], b = new int[256];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(int i, int j)
    {
        if (Count == a.Length) { Array.Resize(ref a, Count * 2); Array.Resize(ref b, Count * 2); }
        a[Count] = i;
        b[Count] = j;
        Count++;
    }

    public int First(int k) => a[k];
    public int Second(int k) => b[k];
}

/// <summary>Finds which shapes may touch, without testing the shapes themselves.</summary>
internal abstract class BroadPhase
{
    /// <summary>
    /// Indexes the shapes at the first <paramref name="count"/> of <paramref name="proxies"/> (ascending
    /// indices into <paramref name="shapes"/>); later calls refer to them by those indices.
    /// </summary>
    /// <param name="moving">by proxy, whether its shape moves with a body; pairs of two that don't are never
    /// reported, as nothing can come of them. Null: all may move.</param>
    /// <param name="runner">runs the parts of the build, on helper threads or not</param>
    public abstract void Build(WorldShape[] shapes, int[] proxies, int count, bool[]? moving, IChunkRunner runner);

    /// <summary>Indexes the first <paramref name="count"/> shapes, on the calling thread.</summary>
    public void Build(WorldShape[] shapes, int count)
    {
        var all = new int[count];
        for (int i = 0; i < count; i++) all[i] = i;
        Build(shapes, all, count, null, IChunkRunner.OnThisThread);
    }
    /// <summary>Every pair whose bounds overlap, each once.</summary>
    public void FindPairs(PairList pairs) => FindPairs(0, 1, pairs);

    /// <summary>
    /// The pairs of one of <paramref name="chunks"/> parts of the search, which touch nothing shared,
    /// so parts can run on different threads; the parts' lists one after another are the whole list
    /// in its usual order.
    /// </summary>
    public abstract void FindPairs(int chunk, int chunks, PairList pairs);
    /// <summary>Every shape whose bounds overlap the box, each once.</summary>
    public abstract void Query(Vector2 min, Vector2 max, List<int> results);

    protected static bool Overlaps(in WorldShape s, Vector2 min, Vector2 max)
        => s.Min.X <= max.X && min.X <= s.Max.X && s.Min.Y <= max.Y && min.Y <= s.Max.Y;
}

/// <summary>Tests every pair: fine for a handful of shapes, and the yardstick the grid is measured against.</summary>
internal sealed class AllPairsBroadPhase : BroadPhase
{
    WorldShape[] shapes = Array.Empty<WorldShape>();
    int[] proxies = Array.Empty<int>();
    int count;

    public override void Build(WorldShape[] shapes, int[] proxies, int count, bool[]? moving, IChunkRunner runner) { this.shapes = shapes; this.proxies = proxies; this.count = count; }

    public override void FindPairs(int chunk, int chunks, PairList pairs)
    {
        if (chunk != chunks - 1) return; // one piece of work: the last part does it all
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
            {
                int i = proxies[a], j = proxies[b];
                if (shapes[i].BoundsOverlap(shapes[j])) pairs.Add(i, j);
            }
    }

    public override void Query(Vector2 min, Vector2 max, List<int> results)
    {
        for (int a = 0; a < count; a++)
            if (Overlaps(shapes[proxies[a]], min, max)) results.Add(proxies[a]);
    }
}

/// <summary>
/// A uniform grid rebuilt each step by counting sort: each shape is listed in every cell its bounds
/// cover, one bucket per cell of the occupied window (or cells hashed into a table when the shapes
/// are spread too far for a window). A pair is reported only from the cell that holds the
/// lower-left corner of the two bounds' overlap, so pairs sharing several cells come out once. Shapes
/// covering very many cells are kept aside and tested against everything.
/// </summary>
internal sealed class GridBroadPhase : BroadPhase
{
    const int MaxCellsPerShape = 16;
    const int CellLimit = 1 << 20; // keeps cell coordinates far from overflow for stray positions

    // The bounds ride along so the pair loop reads the entries in order and nothing else.
    struct Entry { public int Proxy, X, Y; public Vector2 Min, Max; public bool Moving; }

    float cellSize = 8f, inverse = 1f / 8f;
    WorldShape[] shapes = Array.Empty<WorldShape>();
    int[] proxies = Array.Empty<int>();
    int count;
    int[] bucketStart = new int[65];
    int bucketMask = 63, bucketCount;
    Entry[] entries = new Entry[256];
    // The entries' bounds again, one array per side, for testing eight at a time.
    float[] lowX = new float[264], lowY = new float[264], highX = new float[264], highY = new float[264];
    int[] movingLane = new int[264]; // all bits set where the entry's shape moves
    bool[]? moving;
    int[] cellX0 = new int[64], cellY0 = new int[64], cellX1 = new int[64], cellY1 = new int[64];
    bool[] oversized = new bool[64];
    readonly List<int> oversizedList = new();
    int[] stamps = new int[64];
    int stamp;

    public float CellSize
    {
        get => cellSize;
        set { cellSize = value > 0.01f && float.IsFinite(value) ? value : 8f; inverse = 1f / cellSize; }
    }

    int Cell(float v)
    {
        float c = MathF.Floor(v * inverse);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    // While the shapes' cells fit a window of modest size, each cell has its own bucket; a spread-out
    // world falls back to hashing the cells into a table.
    bool dense;
    int windowX, windowY, windowWidth, windowHeight;

    int Bucket(int x, int y)
    {
        if (dense) return (y - windowY) * windowWidth + (x - windowX);
        // Mix both coordinates and take the high bits, which the multiply spreads best.
        uint h = (uint)x * 0x9E3779B1u + (uint)y * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)(h & (uint)bucketMask);
    }

    const int BuildChunk = 1024;

    public override void Build(WorldShape[] shapes, int[] proxies, int count, bool[]? moving, IChunkRunner runner)
    {
        this.shapes = shapes;
        this.moving = moving;
        this.proxies = proxies;
        this.count = count;
        // The per-shape arrays are indexed by proxy, which may run past the count.
        int slots = count == 0 ? 0 : proxies[count - 1] + 1;
        if (cellX0.Length < slots)
        {
            int n = Math.Max(slots, cellX0.Length * 2);
            cellX0 = new int[n]; cellY0 = new int[n]; cellX1 = new int[n]; cellY1 = new int[n];
            oversized = new bool[n]; stamps = new int[n];
        }
        int chunks = Math.Max(1, (count + BuildChunk - 1) / BuildChunk);
        if (parts.Length < chunks) parts = new Part[chunks];

        // Cell ranges, the shapes too big for cells, and the window the rest cover, a part at a time.
        buildJob.Phase = BuildPhase.Ranges;
        buildJob.Chunks = chunks;
        runner.Run(buildJob, chunks);
        int total = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int c = 0; c < chunks; c++)
        {
            ref readonly var part = ref parts[c];
            total += part.Total;
            minX = Math.Min(minX, part.MinX); minY = Math.Min(minY, part.MinY);
            maxX = Math.Max(maxX, part.MaxX); maxY = Math.Max(maxY, part.MaxY);
        }
        oversizedList.Clear();
        for (int a = 0; a < count; a++)
            if (oversized[proxies[a]]) oversizedList.Add(proxies[a]);

        long windowCells = total == 0 ? 0 : (long)(maxX - minX + 1) * (maxY - minY + 1);
        int buckets;
        dense = total > 0 && windowCells <= Math.Max(1024, 4L * count);
        if (dense)
        {
            windowX = minX; windowY = minY; windowWidth = maxX - minX + 1; windowHeight = maxY - minY + 1;
            buckets = (int)windowCells;
        }
        else
        {
            buckets = 64;
            while (buckets < count * 2) buckets <<= 1;
            bucketMask = buckets - 1;
        }
        bucketCount = buckets;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[Math.Max(buckets + 1, bucketStart.Length * 2)];

        // Each part counts its entries per bucket in its own row; a hashed table is counted in one part,
        // as its rows would be as long as the population is large.
        int rows = dense ? chunks : 1;
        long cursorCells = (long)rows * buckets;
        if (cursors.Length < cursorCells) cursors = new int[Math.Max(cursorCells, cursors.Length * 2)];
        buildJob.Phase = BuildPhase.Count;
        buildJob.Chunks = rows;
        runner.Run(buildJob, rows);

        // Bucket by bucket, each part's entries follow the earlier parts', so the whole is in proxy
        // order within every bucket, as one pass would fill it. The counts become the parts' cursors.
        int running = 0;
        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b] = running;
            for (int r = 0; r < rows; r++)
            {
                ref int cell = ref cursors[r * buckets + b];
                int n = cell;
                cell = running;
                running += n;
            }
        }
        bucketStart[buckets] = running;
        if (entries.Length < total)
        {
            int n = Math.Max(total, entries.Length * 2);
            entries = new Entry[n];
            lowX = new float[n + 8]; lowY = new float[n + 8]; highX = new float[n + 8]; highY = new float[n + 8];
            movingLane = new int[n + 8];
        }
        buildJob.Phase = BuildPhase.Fill;
        runner.Run(buildJob, rows);
    }

    /// <summary>What one part of the proxies found in the first pass.</summary>
    struct Part { public int Total, MinX, MinY, MaxX, MaxY; }

    Part[] parts = new Part[1];
    int[] cursors = new int[64];

    enum BuildPhase { Ranges, Count, Fill }

    readonly BuildJob buildJob;

    public GridBroadPhase() => buildJob = new BuildJob(this);

    /// <summary>One pass of the build over one part of the proxies; a part writes only its own slots and row.</summary>
    sealed class BuildJob : IChunkJob
    {
        readonly GridBroadPhase grid;
        public BuildPhase Phase;
        public int Chunks;

        public BuildJob(GridBroadPhase grid) => this.grid = grid;

        public void RunChunk(int chunk)
        {
            int from = Chunks == 1 ? 0 : chunk * BuildChunk;
            int to = Chunks == 1 ? grid.count : Math.Min(grid.count, from + BuildChunk);
            switch (Phase)
            {
                case BuildPhase.Ranges: grid.TakeRanges(chunk, from, to); break;
                case BuildPhase.Count: grid.CountEntries(chunk, from, to); break;
                default: grid.FillEntries(chunk, from, to); break;
            }
        }
    }

    void TakeRanges(int chunk, int from, int to)
    {
        int total = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int a = from; a < to; a++)
        {
            int i = proxies[a];
            ref readonly var s = ref shapes[i];
            int x0 = Cell(s.Min.X), y0 = Cell(s.Min.Y), x1 = Cell(s.Max.X), y1 = Cell(s.Max.Y);
            cellX0[i] = x0; cellY0[i] = y0; cellX1[i] = x1; cellY1[i] = y1;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerShape || cells <= 0) { oversized[i] = true; continue; }
            oversized[i] = false;
            total += (int)cells;
            if (x0 < minX) minX = x0;
            if (y0 < minY) minY = y0;
            if (x1 > maxX) maxX = x1;
            if (y1 > maxY) maxY = y1;
        }
        parts[chunk] = new Part { Total = total, MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY };
    }

    void CountEntries(int row, int from, int to)
    {
        var counts = cursors.AsSpan(row * bucketCount, bucketCount);
        counts.Clear();
        for (int a = from; a < to; a++)
        {
            int i = proxies[a];
            if (oversized[i]) continue;
            for (int y = cellY0[i]; y <= cellY1[i]; y++)
                for (int x = cellX0[i]; x <= cellX1[i]; x++) counts[Bucket(x, y)]++;
        }
    }

    void FillEntries(int row, int from, int to)
    {
        var next = cursors.AsSpan(row * bucketCount, bucketCount);
        for (int a = from; a < to; a++)
        {
            int i = proxies[a];
            if (oversized[i]) continue;
            var min = shapes[i].Min;
            var max = shapes[i].Max;
            bool moves = moving is null || moving[i];
            for (int y = cellY0[i]; y <= cellY1[i]; y++)
                for (int x = cellX0[i]; x <= cellX1[i]; x++)
                {
                    int e = next[Bucket(x, y)]++;
                    entries[e] = new Entry { Proxy = i, X = x, Y = y, Min = min, Max = max, Moving = moves };
                    lowX[e] = min.X; lowY[e] = min.Y; highX[e] = max.X; highY[e] = max.Y;
                    movingLane[e] = moves ? -1 : 0;
                }
        }
    }

    public override void FindPairs(int chunk, int chunks, PairList pairs)
    {
        // The buckets are cut where the entries before them reach the part's share.
        int total = bucketStart[bucketCount];
        int from = chunk == 0 ? 0 : FirstBucketFrom((long)total * chunk / chunks);
        int to = chunk == chunks - 1 ? bucketCount : FirstBucketFrom((long)total * (chunk + 1) / chunks);
        if (dense && Vector256.IsHardwareAccelerated) FindDensePairsWide(from, to, pairs);
        else FindBucketPairs(from, to, pairs);
        if (chunk == chunks - 1) FindOversizedPairs(pairs);
    }

    /// <summary>The first bucket whose entries start at or after <paramref name="entry"/>.</summary>
    int FirstBucketFrom(long entry)
    {
        int lo = 0, hi = bucketCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (bucketStart[mid] < entry) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    void FindBucketPairs(int from, int to, PairList pairs)
    {
        for (int b = from; b < to; b++)
        {
            int start = bucketStart[b], end = bucketStart[b + 1];
            for (int i = start; i < end - 1; i++)
            {
                ref readonly var ei = ref entries[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var ej = ref entries[j];
                    // One branch for the whole test: the outcomes are too mixed to predict one at a time.
                    bool meet = (ej.X == ei.X) & (ej.Y == ei.Y) & (ei.Moving | ej.Moving)
                        & (ei.Min.X <= ej.Max.X) & (ej.Min.X <= ei.Max.X) & (ei.Min.Y <= ej.Max.Y) & (ej.Min.Y <= ei.Max.Y);
                    if (!meet) continue;
                    if (Cell(MathF.Max(ei.Min.X, ej.Min.X)) != ei.X || Cell(MathF.Max(ei.Min.Y, ej.Min.Y)) != ei.Y) continue;
                    pairs.Add(ei.Proxy, ej.Proxy);
                }
            }
        }
    }

    /// <summary>
    /// The same pairs in the same order as <see cref="FindBucketPairs"/>, testing eight bounds at once.
    /// In a window every bucket is one cell, so only the bounds need testing.
    /// </summary>
    void FindDensePairsWide(int from, int to, PairList pairs)
    {
        ref float x0 = ref MemoryMarshal.GetArrayDataReference(lowX);
        ref float y0 = ref MemoryMarshal.GetArrayDataReference(lowY);
        ref float x1 = ref MemoryMarshal.GetArrayDataReference(highX);
        ref float y1 = ref MemoryMarshal.GetArrayDataReference(highY);
        ref int mv = ref MemoryMarshal.GetArrayDataReference(movingLane);
        for (int b = from; b < to; b++)
        {
            int start = bucketStart[b], end = bucketStart[b + 1];
            for (int i = start; i < end - 1; i++)
            {
                ref readonly var ei = ref entries[i];
                var iMinX = Vector256.Create(ei.Min.X);
                var iMinY = Vector256.Create(ei.Min.Y);
                var iMaxX = Vector256.Create(ei.Max.X);
                var iMaxY = Vector256.Create(ei.Max.Y);
                var iMoves = Vector256.Create(ei.Moving ? -1 : 0);
                // The arrays run eight past the last entry; lanes past the bucket's end are masked off.
                for (int j = i + 1; j < end; j += 8)
                {
                    var meet = Vector256.LessThanOrEqual(iMinX, Vector256.LoadUnsafe(ref x1, (nuint)j))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref x0, (nuint)j), iMaxX)
                        & Vector256.LessThanOrEqual(iMinY, Vector256.LoadUnsafe(ref y1, (nuint)j))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref y0, (nuint)j), iMaxY)
                        & (iMoves | Vector256.LoadUnsafe(ref mv, (nuint)j)).AsSingle();
                    uint bits = meet.ExtractMostSignificantBits();
                    if (end - j < 8) bits &= (1u << (end - j)) - 1;
                    for (; bits != 0; bits &= bits - 1)
                        AddIfFirstCell(pairs, ei, j + BitOperations.TrailingZeroCount(bits));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void AddIfFirstCell(PairList pairs, in Entry ei, int j)
    {
        ref readonly var ej = ref entries[j];
        if (Cell(MathF.Max(ei.Min.X, ej.Min.X)) != ei.X || Cell(MathF.Max(ei.Min.Y, ej.Min.Y)) != ei.Y) return;
        pairs.Add(ei.Proxy, ej.Proxy);
    }

    void FindOversizedPairs(PairList pairs)
    {
        foreach (int o in oversizedList)
        {
            ref readonly var so = ref shapes[o];
            for (int b = 0; b < count; b++)
            {
                int k = proxies[b];
                if (k == o || (oversized[k] && k < o)) continue;
                if (moving is not null && !moving[o] && !moving[k]) continue;
                if (so.BoundsOverlap(shapes[k])) pairs.Add(o, k);
            }
        }
    }

    public override void Query(Vector2 min, Vector2 max, List<int> results)
    {
        int x0 = Cell(min.X), y0 = Cell(min.Y), x1 = Cell(max.X), y1 = Cell(max.Y);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > count || cells <= 0 || float.IsNaN(min.X + min.Y + max.X + max.Y))
        {
            // Larger than the whole population: a plain scan is cheaper than walking the cells.
            for (int a = 0; a < count; a++)
                if (Overlaps(shapes[proxies[a]], min, max)) results.Add(proxies[a]);
            return;
        }
        if (dense)
        {
            // Outside the window there are no entries.
            x0 = Math.Max(x0, windowX); y0 = Math.Max(y0, windowY);
            x1 = Math.Min(x1, windowX + windowWidth - 1); y1 = Math.Min(y1, windowY + windowHeight - 1);
        }
        if (++stamp == int.MaxValue) { Array.Clear(stamps); stamp = 1; }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int b = Bucket(x, y);
                for (int e = bucketStart[b], end = bucketStart[b + 1]; e < end; e++)
                {
                    ref readonly var en = ref entries[e];
                    if (en.X != x || en.Y != y || stamps[en.Proxy] == stamp) continue;
                    stamps[en.Proxy] = stamp;
                    if (Overlaps(shapes[en.Proxy], min, max)) results.Add(en.Proxy);
                }
            }
        foreach (int o in oversizedList)
            if (Overlaps(shapes[o], min, max)) results.Add(o);
    }
}
