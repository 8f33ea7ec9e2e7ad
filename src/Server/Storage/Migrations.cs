/*
 * Brings a database's tables up to the list in Steps. ApplyAsync opens and prepares a connection,
 * begins a write transaction, takes the migration lock, and only then reads which versions are
 * recorded. The SQL of each missing step is built for the database at hand, run, and recorded
 * before the next step starts. On PostgreSQL the lock is an advisory one that lasts until the
 * transaction ends, so a second instance reads the versions only after the first has committed or
 * failed.
 */
namespace Vorkanth.Server.Storage;

/// <summary>
/// The schema, as numbered steps. Each start applies the steps the database hasn't had yet, in
/// order, and records them in schema_migrations; all of them or, should one fail, none. Never edit
/// a step that has shipped: add a new one.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// Sql is a function because the text depends on the database: an identity column is INTEGER
    /// PRIMARY KEY on SQLite but BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY on PostgreSQL.
    /// </summary>
    public sealed record Step(int Version, string Description, Func<Database, string> Sql);

    /// <summary>
    /// Steps run in list order, not sorted by Version, so a new step goes at the end with a number
    /// not used before; a reused number would count as applied.
    /// </summary>
    public static readonly IReadOnlyList<Step> Steps =
    [
        new(1, "accounts, sessions, sign-in codes, user data, scores", db => $"""
            CREATE TABLE players (
                id {db.IdentityColumn},
                public_id TEXT NOT NULL UNIQUE,
                custom_id_hash TEXT UNIQUE,
                display_name TEXT,
                display_name_key TEXT UNIQUE,
                created_at BIGINT NOT NULL
            );
            CREATE TABLE sessions (
                ticket_hash TEXT PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players (id),
                expires_at BIGINT NOT NULL
            );
            CREATE INDEX sessions_by_player ON sessions (player_id, expires_at);
            CREATE TABLE sign_in_codes (
                code_hash TEXT PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players (id),
                expires_at BIGINT NOT NULL
            );
            CREATE INDEX sign_in_codes_by_player ON sign_in_codes (player_id, expires_at);
            CREATE TABLE user_data (
                player_id BIGINT NOT NULL REFERENCES players (id),
                record_key TEXT NOT NULL,
                record_text TEXT NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, record_key)
            );
            CREATE TABLE scores (
                statistic TEXT NOT NULL,
                player_id BIGINT NOT NULL REFERENCES players (id),
                value BIGINT NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (statistic, player_id)
            );
            CREATE INDEX scores_by_rank ON scores (statistic, value DESC, achieved_at, player_id);
            CREATE TABLE score_counts (
                statistic TEXT NOT NULL,
                level BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                n BIGINT NOT NULL,
                PRIMARY KEY (statistic, level, bucket)
            );
            """),
    ];

    public static async Task ApplyAsync(Database db, ILogger log, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // Comes before the transaction because SQLite can't switch its journal to WAL inside one.
        await db.PrepareAsync(connection, ct);
        // One transaction under the migration lock, the table of applied steps included, so
        // instances starting together neither race to make it nor apply a step twice.
        await using var transaction = await db.BeginWriteAsync(connection, ct);
        await db.LockForMigrationAsync(connection, transaction, ct);
        await Sql.ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_migrations (version BIGINT PRIMARY KEY, description TEXT NOT NULL, applied_at TEXT NOT NULL)", ct);
        // Versions are compared one by one, not against the highest: with 1 and 3 recorded, step 2
        // would still run.
        var applied = (await Sql.RowsAsync(connection, transaction, "SELECT version FROM schema_migrations", r => r.GetInt64(0), ct)).ToHashSet();
        foreach (var step in Steps.Where(s => !applied.Contains(s.Version)))
        {
            await Sql.ExecuteAsync(connection, transaction, step.Sql(db), ct);
            await Sql.ExecuteAsync(connection, transaction,
                "INSERT INTO schema_migrations (version, description, applied_at) VALUES (@v, @d, @at)", ct,
                ("v", (long)step.Version), ("d", step.Description), ("at", DateTimeOffset.UtcNow.ToString("o")));
            // Written before the commit, so a step named in the log may still be rolled back.
            log.LogInformation("{Database}: applying schema step {Version} ({Description})", db.Name, step.Version, step.Description);
        }
        // If a step throws, this is never reached and disposing the transaction undoes the tables
        // too, since both databases roll back CREATE TABLE.
        await transaction.CommitAsync(ct);
    }
}
