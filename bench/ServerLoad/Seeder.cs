/*
 * Seeds in three dependent steps inside one write transaction: players first, then scores selected
 * from those players, then counters grouped from those scores. The order matters because each step
 * reads the rows of the one before. A failure before the commit leaves none of them behind.
 */
using System.Diagnostics;
using Vorkanth.Server.Storage;

namespace Vorkanth.ServerLoad;

/// <summary>
/// Fills a board with many scores straight through the database: players named S1, S2, ... with
/// scores spread over 0 to 5,000,010, and the rank counters the service keeps beside them.
/// </summary>
public static class Seeder
{
    public static async Task SeedAsync(Database db, string statistic, int count, CancellationToken ct)
    {
        if (count == 0) return;
        var clock = Stopwatch.StartNew();
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        await Run(c, t, """
            WITH RECURSIVE seq(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM seq WHERE i < @n)
            INSERT INTO players (public_id, display_name, display_name_key, created_at) SELECT 'seed' || i, 'S' || i, 'S' || i, 0 FROM seq
            """, ct, ("n", (long)count));
        // The multiplication scatters neighbouring ids: id 1 scores 4429931 and id 2 scores
        // 3859851.
        await Run(c, t, """
            INSERT INTO scores (statistic, player_id, value, achieved_at)
            SELECT @s, id, (id * 2654435761) % 5000011, id FROM players WHERE public_id LIKE 'seed%'
            """, ct, ("s", statistic));
        // Buckets are 256 times wider at each level: value 70000 falls in bucket 70000 at level 0
        // and 273 at level 1.
        for (int level = 0; level < RankBuckets.Levels; level++)
            await Run(c, t, """
                INSERT INTO score_counts (statistic, level, bucket, n)
                SELECT statistic, @l, value / @width, COUNT(*) FROM scores WHERE statistic = @s GROUP BY statistic, value / @width
                ON CONFLICT (statistic, level, bucket) DO UPDATE SET n = score_counts.n + excluded.n
                """, ct, ("s", statistic), ("l", (long)level), ("width", 1L << (8 * level)));
        await t.CommitAsync(ct);
        // Runs without a transaction, as t is already committed, and refreshes the query planner's
        // statistics for the new rows.
        await Run(c, null, "ANALYZE", ct);
        Console.WriteLine($"seeded {count:N0} scores in {clock.Elapsed.TotalSeconds:F1} s");
    }

    static async Task Run(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction? t, string sql, CancellationToken ct, params (string, object?)[] p)
    {
        await using var command = Sql.Command(c, t, sql, p);
        command.CommandTimeout = 600;
        await command.ExecuteNonQueryAsync(ct);
    }
}
