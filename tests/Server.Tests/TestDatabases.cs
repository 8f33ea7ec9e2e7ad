using Npgsql;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Tests;

/// <summary>
/// The databases the API tests run on: SQLite always, PostgreSQL when VORKANTH_TEST_POSTGRES holds
/// a connection string (a role that may create databases). Under CI the PostgreSQL runs are
/// required, so a missing server fails the tests instead of quietly leaving them out.
/// </summary>
public static class TestDatabases
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "VORKANTH_TEST_POSTGRES";

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } cs ? cs : null;

    static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The databases to run on.</summary>
    public static IReadOnlyList<string> Names => PostgresAdmin is not null || InCi ? [Sqlite, Postgres] : [Sqlite];

    /// <summary>Theory data: one row per database.</summary>
    public static TheoryData<string> All => new(Names);

    /// <summary>Theory data: every case on every database.</summary>
    public static TheoryData<string, T> Cross<T>(params T[] cases)
    {
        var data = new TheoryData<string, T>();
        foreach (var db in Names)
            foreach (var c in cases) data.Add(db, c);
        return data;
    }

    /// <summary>A new, empty database of that kind, as settings for the service, and how to remove it.</summary>
    public static async Task<FreshDatabase> CreateAsync(string provider)
    {
        var name = "vk_test_" + Guid.NewGuid().ToString("N");
        if (provider == Postgres)
        {
            var cs = await CreatePostgresAsync(name);
            return new FreshDatabase(new DatabaseSettings { Provider = DatabaseProvider.Postgres, ConnectionString = cs }, () => DropPostgresAsync(name));
        }
        var folder = Path.Combine(Path.GetTempPath(), name);
        return new FreshDatabase(new DatabaseSettings { Provider = DatabaseProvider.Sqlite, SqlitePath = Path.Combine(folder, "server.db") }, () =>
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            return Task.CompletedTask;
        });
    }

    static async Task<string> CreatePostgresAsync(string name)
    {
        var admin = PostgresAdmin ?? throw new InvalidOperationException($"{PostgresVariable} is not set, but CI needs the PostgreSQL tests");
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            // The name is made here from letters, digits and underscores only; identifiers can't be parameters.
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", c);
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name, Pooling = true }.ToString();
    }

    static async Task DropPostgresAsync(string name)
    {
        NpgsqlConnection.ClearAllPools();
        await using var c = new NpgsqlConnection(PostgresAdmin);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", c);
        await cmd.ExecuteNonQueryAsync();
    }
}

/// <summary>A database made for one test class.</summary>
public sealed record FreshDatabase(DatabaseSettings Settings, Func<Task> Drop)
{
    /// <summary>The database as one service instance would open it.</summary>
    public Database Open() => Settings.Provider == DatabaseProvider.Postgres
        ? new PostgresDatabase(Settings.ConnectionString)
        : new SqliteDatabase(Settings.ResolveSqlitePath());
}
