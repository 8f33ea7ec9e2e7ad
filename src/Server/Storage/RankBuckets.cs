namespace Vorkanth.Server.Storage;

/// <summary>
/// Counts of scores by value range on four levels, so a player's place is a sum of a few hundred
/// counters instead of a count of every score above theirs. Level 0 counts each exact value,
/// level 1 each run of 256 values (value &gt;&gt; 8), level 2 value &gt;&gt; 16, level 3 value &gt;&gt; 24.
/// A bucket's children are the 256 buckets one level down that share its bits.
/// </summary>
public static class RankBuckets
{
    public const int Levels = 4;
    const int Bits = 8;

    public static long Bucket(long value, int level) => value >> (Bits * level);

    /// <summary>The buckets one level down that make up <paramref name="bucket"/>: [first, end).</summary>
    public static (long First, long End) Children(long bucket) => (bucket << Bits, (bucket + 1) << Bits);

    /// <summary>
    /// SQL condition on the counters <paramref name="counter"/> that picks exactly the scores
    /// strictly above the value <paramref name="value"/>: on each level the later siblings of its
    /// bucket, on the top level every later bucket. Both arguments are names written in code.
    /// </summary>
    public static string AboveCondition(string value, string counter)
    {
        var parts = new List<string>();
        for (int level = 0; level < Levels; level++)
        {
            var bucket = $"({value} >> {Bits * level})";
            parts.Add(level == Levels - 1
                ? $"({counter}.level = {level} AND {counter}.bucket > {bucket})"
                : $"({counter}.level = {level} AND {counter}.bucket > {bucket} AND {counter}.bucket < ((({value} >> {Bits * (level + 1)}) + 1) << {Bits}))");
        }
        return string.Join(" OR ", parts);
    }

    /// <summary>The counter changes of a player's score moving from <paramref name="old"/> (null: none yet) to <paramref name="now"/>, in lock order.</summary>
    public static List<(int Level, long Bucket, long Delta)> Changes(long? old, long now)
    {
        var changes = new List<(int Level, long Bucket, long Delta)>();
        for (int level = 0; level < Levels; level++)
        {
            long to = Bucket(now, level);
            if (old is long was && Bucket(was, level) == to) continue;
            if (old is long from) changes.Add((level, Bucket(from, level), -1));
            changes.Add((level, to, +1));
        }
        // One order for every writer, so two updates never wait on each other's counters in a cycle.
        changes.Sort((a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Bucket.CompareTo(b.Bucket));
        return changes;
    }
}
