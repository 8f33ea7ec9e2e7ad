using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vorkanth.Server.Storage;

/// <summary>The embedded store: one file, written by one transaction at a time.</summary>
public sealed class SqliteDatabase : Database
{
    readonly string connectionString;

    public SqliteDatabase(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    public override string Name => "SQLite";
    public override string IdentityColumn => "INTEGER PRIMARY KEY";
    public override string ForUpdate => "";

    public override bool IsUniqueViolation(Exception e)
        => e is SqliteException { SqliteErrorCode: 19, SqliteExtendedErrorCode: 2067 or 1555 };

    protected override DbConnection NewConnection() => new SqliteConnection(connectionString);

    public override async Task PrepareAsync(DbConnection connection, CancellationToken ct)
    {
        // Readers don't wait for the writer, and a commit needs no full sync of the whole file.
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    public override Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
        => Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // A deferred transaction reads one snapshot of the file and takes no write lock.
    public override Task<DbTransaction> BeginReadAsync(DbConnection connection, CancellationToken ct)
        => Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));
}
