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
        var (counters, counterParameters) = CounterUpsert(RankBuckets.Changes(best, value));
        await Sql.ExecuteAsync(c, t, $"""
            INSERT INTO scores (statistic, player_id, value, achieved_at) VALUES (@s, @p, @v, @at)
            ON CONFLICT (statistic, player_id) DO UPDATE SET value = excluded.value, achieved_at = excluded.achieved_at;
            {counters};
            """, ct, [("s", statistic), ("p", player.Id), ("v", value), ("at", Accounts.Micros(clock.GetUtcNow())), .. counterParameters]);
        await t.CommitAsync(ct);
        return true;
    }

    /// <summary>At most <paramref name="max"/> rows from place <paramref name="start"/> on.</summary>
    public async Task<List<RankedRow>> TopAsync(string statistic, long start, int max, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // The top of the board is one statement; a later page reads the counters first, all from one moment.
        await using var t = start == 0 ? null : await db.BeginReadAsync(c, ct);
        var at = t is null ? (Value: long.MaxValue, Skip: 0L) : await LocateAsync(c, t, statistic, start, ct);
        if (at is null) return [];
        var rows = await Sql.RowsAsync(c, t, RowQuery + " AND s.value <= @v ORDER BY s.value DESC, s.achieved_at, s.player_id LIMIT @max OFFSET @skip",
            ReadRow, ct, ("s", statistic), ("v", at.Value.Value), ("max", (long)max), ("skip", at.Value.Skip));
        return rows.Select((r, i) => new RankedRow(start + i, r.Value, r.Name)).ToList();
    }

    /// <summary>At most <paramref name="max"/> rows with the player's own near the middle; empty when the player has no score.</summary>
    public async Task<List<RankedRow>> AroundAsync(Player player, string statistic, int max, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // One statement, so one moment of the board: the player's row with how many rank above it
        // (counters of higher values plus earlier equal scores) and the board's size, then up to
        // max - 1 rows just above it and max rows from it down. The window is cut from those.
        // The bounds are subqueries, not a join with "me", so they become index bounds.
        var rows = await Sql.RowsAsync(c, null, $"""
            WITH me AS (SELECT value AS v, achieved_at AS t, player_id AS id FROM scores WHERE statistic = @s AND player_id = @p)
            SELECT 0, me.v, '', me.t, me.id,
                (SELECT COALESCE(SUM(k.n), 0) FROM score_counts k WHERE k.statistic = @s AND ({RankBuckets.AboveCondition("me.v", "k")}))
              + (SELECT COUNT(*) FROM scores x WHERE x.statistic = @s AND x.value = me.v AND (x.achieved_at < me.t OR (x.achieved_at = me.t AND x.player_id < me.id))),
                (SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE statistic = @s AND level = @top)
            FROM me
            UNION ALL
            SELECT * FROM (SELECT 1, s.value, COALESCE(p.display_name, ''), s.achieved_at, s.player_id, 0, 0
                FROM scores s JOIN players p ON p.id = s.player_id
                WHERE s.statistic = @s AND s.value >= (SELECT v FROM me)
                  AND (s.value > (SELECT v FROM me) OR s.achieved_at < (SELECT t FROM me) OR (s.achieved_at = (SELECT t FROM me) AND s.player_id < (SELECT id FROM me)))
                ORDER BY s.value, s.achieved_at DESC, s.player_id DESC LIMIT @above) a
            UNION ALL
            SELECT * FROM (SELECT 2, s.value, COALESCE(p.display_name, ''), s.achieved_at, s.player_id, 0, 0
                FROM scores s JOIN players p ON p.id = s.player_id
                WHERE s.statistic = @s AND s.value <= (SELECT v FROM me)
                  AND (s.value < (SELECT v FROM me) OR s.achieved_at > (SELECT t FROM me) OR (s.achieved_at = (SELECT t FROM me) AND s.player_id >= (SELECT id FROM me)))
                ORDER BY s.value DESC, s.achieved_at, s.player_id LIMIT @below) b
            """, r => (Part: Convert.ToInt32(r.GetValue(0)), Value: r.GetInt64(1), Name: r.GetString(2), At: r.GetInt64(3), Id: r.GetInt64(4),
                Place: Convert.ToInt64(r.GetValue(5)), Total: Convert.ToInt64(r.GetValue(6))),
            ct, ("s", statistic), ("p", player.Id), ("top", (long)RankBuckets.Levels - 1), ("above", (long)max - 1), ("below", (long)max));
        int mine = rows.FindIndex(r => r.Part == 0);
        if (mine < 0) return [];
        var own = rows[mine];

        long start = Math.Max(0, Math.Min(own.Place - (max - 1) / 2, own.Total - max));
        // A union keeps no order of its own: each part is put in board order here.
        var board = rows.Where(r => r.Part != 0).OrderByDescending(r => r.Value).ThenBy(r => r.At).ThenBy(r => r.Id).ToList();
        int first = board.FindIndex(r => r.Part == 2);
        int skip = Math.Max(0, first - (int)(own.Place - start));
        return board.Skip(skip).Take(max).Select((r, i) => new RankedRow(start + i, r.Value, r.Name)).ToList();
    }

    /// <summary>
    /// The value of the row at <paramref name="start"/> and how many rows of that value come before
    /// it, found by walking down the counters: at most 256 counters a level. Null past the end.
    /// </summary>
    async Task<(long Value, long Skip)?> LocateAsync(DbConnection c, DbTransaction? t, string statistic, long start, CancellationToken ct)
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

    /// <summary>One statement that adds each change to its counter, and its parameters (the statistic is @s).</summary>
    static (string Sql, List<(string, object?)> Parameters) CounterUpsert(List<(int Level, long Bucket, long Delta)> changes)
    {
        var values = new StringBuilder();
        var parameters = new List<(string, object?)>();
        for (int i = 0; i < changes.Count; i++)
        {
            if (i > 0) values.Append(", ");
            values.Append($"(@s, @l{i}, @b{i}, @d{i})");
            parameters.Add(($"l{i}", (long)changes[i].Level));
            parameters.Add(($"b{i}", changes[i].Bucket));
            parameters.Add(($"d{i}", changes[i].Delta));
        }
        return ($"""
            INSERT INTO score_counts (statistic, level, bucket, n) VALUES {values}
            ON CONFLICT (statistic, level, bucket) DO UPDATE SET n = score_counts.n + excluded.n
            """, parameters);
    }

    static (long Value, string Name) ReadRow(DbDataReader r) => (r.GetInt64(0), r.GetString(1));
}
