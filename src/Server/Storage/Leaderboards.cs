using System.Data.Common;
using System.Text;

namespace Vorkanth.Server.Storage;

/// <summary>One row of a leaderboard: the 0-based place, the score and the player's name (empty when none).</summary>
public sealed record RankedRow(long Position, long Value, string DisplayName);

/// <summary>
/// Each player's best score per statistic, ranked highest first; equal scores rank by who reached
/// them first. Reads come from the index on (statistic, value desc, achieved_at, player_id) and the
/// counters of <see cref="RankBuckets"/>, so none sorts or counts the whole board.
/// </summary>
public sealed class Leaderboards(Database db, TimeProvider clock)
{
    const string RowQuery = """
        SELECT s.value, COALESCE(p.display_name, ''), s.achieved_at, s.player_id FROM scores s JOIN players p ON p.id = s.player_id
        WHERE s.statistic = @s
        """;

    /// <summary>Keeps <paramref name="value"/> if it beats the player's best; true when it did.</summary>
    public async Task<bool> SubmitAsync(Player player, string statistic, long value, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        // One submission of a player at a time, so two can't both read the same old best.
        await Sql.ExecuteAsync(c, t, "SELECT id FROM players WHERE id = @p" + db.ForUpdate, ct, ("p", player.Id));
        var old = await Sql.ScalarAsync(c, t, "SELECT value FROM scores WHERE statistic = @s AND player_id = @p", ct, ("s", statistic), ("p", player.Id));
        long? best = old is null ? null : Convert.ToInt64(old);
        if (best >= value)
        {
            await t.CommitAsync(ct);
            return false;
        }
        await Sql.ExecuteAsync(c, t, """
            INSERT INTO scores (statistic, player_id, value, achieved_at) VALUES (@s, @p, @v, @at)
            ON CONFLICT (statistic, player_id) DO UPDATE SET value = excluded.value, achieved_at = excluded.achieved_at
            """, ct, ("s", statistic), ("p", player.Id), ("v", value), ("at", Accounts.Micros(clock.GetUtcNow())));
        await CountAsync(c, t, statistic, RankBuckets.Changes(best, value), ct);
        await t.CommitAsync(ct);
        return true;
    }

    /// <summary>At most <paramref name="max"/> rows from place <paramref name="start"/> on.</summary>
    public async Task<List<RankedRow>> TopAsync(string statistic, long start, int max, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginReadAsync(c, ct);
        var at = start == 0 ? (Value: long.MaxValue, Skip: 0L) : await LocateAsync(c, t, statistic, start, ct);
        if (at is null) return [];
        var rows = await Sql.RowsAsync(c, t, RowQuery + " AND s.value <= @v ORDER BY s.value DESC, s.achieved_at, s.player_id LIMIT @max OFFSET @skip",
            ReadRow, ct, ("s", statistic), ("v", at.Value.Value), ("max", (long)max), ("skip", at.Value.Skip));
        return rows.Select((r, i) => new RankedRow(start + i, r.Value, r.Name)).ToList();
    }

    /// <summary>At most <paramref name="max"/> rows with the player's own near the middle; empty when the player has no score.</summary>
    public async Task<List<RankedRow>> AroundAsync(Player player, string statistic, int max, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginReadAsync(c, ct);
        var own = await Sql.RowsAsync(c, t, "SELECT value, achieved_at FROM scores WHERE statistic = @s AND player_id = @p",
            r => (Value: r.GetInt64(0), At: r.GetInt64(1)), ct, ("s", statistic), ("p", player.Id));
        if (own.Count == 0) return [];
        var (value, achieved) = own[0];

        long place = await PlaceAsync(c, t, statistic, value, achieved, player.Id, ct);
        long total = Convert.ToInt64(await Sql.ScalarAsync(c, t,
            "SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE statistic = @s AND level = @top", ct, ("s", statistic), ("top", (long)RankBuckets.Levels - 1)));
        long start = Math.Max(0, Math.Min(place - (max - 1) / 2, total - max));
        var me = new (string, object?)[] { ("s", statistic), ("v", value), ("t", achieved), ("id", player.Id) };

        var above = await Sql.RowsAsync(c, t, RowQuery + """
             AND s.value >= @v AND (s.value > @v OR s.achieved_at < @t OR (s.achieved_at = @t AND s.player_id < @id))
            ORDER BY s.value, s.achieved_at DESC, s.player_id DESC LIMIT @n
            """, ReadRow, ct, [.. me, ("n", place - start)]);
        above.Reverse();
        var fromMe = await Sql.RowsAsync(c, t, RowQuery + """
             AND s.value <= @v AND (s.value < @v OR s.achieved_at > @t OR (s.achieved_at = @t AND s.player_id >= @id))
            ORDER BY s.value DESC, s.achieved_at, s.player_id LIMIT @n
            """, ReadRow, ct, [.. me, ("n", max - (place - start))]);
        return above.Concat(fromMe).Select((r, i) => new RankedRow(start + i, r.Value, r.Name)).ToList();
    }

    /// <summary>How many scores rank above this one: the counters of higher values plus the earlier equal scores.</summary>
    async Task<long> PlaceAsync(DbConnection c, DbTransaction t, string statistic, long value, long achieved, long playerId, CancellationToken ct)
    {
        var parameters = new List<(string, object?)> { ("s", statistic), ("v", value), ("t", achieved), ("id", playerId) };
        var ranges = new StringBuilder();
        var above = RankBuckets.Above(value);
        for (int level = 0; level < above.Length; level++)
        {
            if (level > 0) ranges.Append(" OR ");
            ranges.Append($"(level = @l{level} AND bucket > @a{level} AND bucket < @b{level})");
            parameters.Add(($"l{level}", (long)level));
            parameters.Add(($"a{level}", above[level].After));
            parameters.Add(($"b{level}", above[level].Before));
        }
        var place = await Sql.ScalarAsync(c, t, $"""
            SELECT (SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE statistic = @s AND ({ranges}))
                 + (SELECT COUNT(*) FROM scores WHERE statistic = @s AND value = @v AND (achieved_at < @t OR (achieved_at = @t AND player_id < @id)))
            """, ct, [.. parameters]);
        return Convert.ToInt64(place);
    }

    /// <summary>
    /// The value of the row at <paramref name="start"/> and how many rows of that value come before
    /// it, found by walking down the counters: at most 256 counters a level. Null past the end.
    /// </summary>
    async Task<(long Value, long Skip)?> LocateAsync(DbConnection c, DbTransaction t, string statistic, long start, CancellationToken ct)
    {
        long passed = 0, first = 0, end = long.MaxValue, chosen = -1;
        for (int level = RankBuckets.Levels - 1; level >= 0; level--)
        {
            var buckets = await Sql.RowsAsync(c, t,
                "SELECT bucket, n FROM score_counts WHERE statistic = @s AND level = @l AND bucket >= @f AND bucket < @e AND n > 0 ORDER BY bucket DESC",
                r => (Bucket: r.GetInt64(0), Count: r.GetInt64(1)), ct, ("s", statistic), ("l", (long)level), ("f", first), ("e", end));
            chosen = -1;
            foreach (var (bucket, count) in buckets)
            {
                if (passed + count > start) { chosen = bucket; break; }
                passed += count;
            }
            if (chosen < 0) return null;
            (first, end) = RankBuckets.Children(chosen);
        }
        return (chosen, start - passed);
    }

    static async Task CountAsync(DbConnection c, DbTransaction t, string statistic, List<(int Level, long Bucket, long Delta)> changes, CancellationToken ct)
    {
        var values = new StringBuilder();
        var parameters = new List<(string, object?)> { ("s", statistic) };
        for (int i = 0; i < changes.Count; i++)
        {
            if (i > 0) values.Append(", ");
            values.Append($"(@s, @l{i}, @b{i}, @d{i})");
            parameters.Add(($"l{i}", (long)changes[i].Level));
            parameters.Add(($"b{i}", changes[i].Bucket));
            parameters.Add(($"d{i}", changes[i].Delta));
        }
        await Sql.ExecuteAsync(c, t, $"""
            INSERT INTO score_counts (statistic, level, bucket, n) VALUES {values}
            ON CONFLICT (statistic, level, bucket) DO UPDATE SET n = score_counts.n + excluded.n
            """, ct, [.. parameters]);
    }

    static (long Value, string Name) ReadRow(DbDataReader r) => (r.GetInt64(0), r.GetString(1));
}
