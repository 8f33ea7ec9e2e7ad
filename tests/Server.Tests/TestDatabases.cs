using Npgsql;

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

    /// <summary>A new, empty PostgreSQL database; answers its connection string.</summary>
    public static async Task<string> CreatePostgresAsync(string name)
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

    public static async Task DropPostgresAsync(string name)
    {
        NpgsqlConnection.ClearAllPools();
        await using var c = new NpgsqlConnection(PostgresAdmin);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", c);
        await cmd.ExecuteNonQueryAsync();
    }
}
