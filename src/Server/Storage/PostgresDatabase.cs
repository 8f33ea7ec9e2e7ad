using System.Data.Common;
using Npgsql;

namespace Vorkanth.Server.Storage;

/// <summary>The store for a deployment: any number of service instances share one PostgreSQL.</summary>
public sealed class PostgresDatabase(string connectionString) : Database
{
    readonly NpgsqlDataSource source = NpgsqlDataSource.Create(Tuned(connectionString));

    // The service runs the same few statements again and again: let the driver keep them prepared
    // on each connection, so PostgreSQL plans each once. It never changes a session's settings,
    // so a pooled connection needs no reset between requests. A connection string can say otherwise.
    static string Tuned(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!connectionString.Contains("Auto Prepare", StringComparison.OrdinalIgnoreCase)) builder.MaxAutoPrepare = 64;
        if (!connectionString.Contains("Reset On Close", StringComparison.OrdinalIgnoreCase)) builder.NoResetOnClose = true;
        return builder.ConnectionString;
    }

    public override string Name => "PostgreSQL";
    public override string IdentityColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
    public override string ForUpdate => " FOR UPDATE";

    public override bool IsUniqueViolation(Exception e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override DbConnection NewConnection() => source.CreateConnection();

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = Sql.Command(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", ("key", 0x566B53L));
        await command.ExecuteNonQueryAsync(ct);
    }

    public override async ValueTask DisposeAsync() => await source.DisposeAsync();
}
