using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vorkanth.Server.Storage;

/// <summary>The embedded store: one file, written by one transaction at a time.</summary>
public sealed class SqliteDatabase : Database
{
    readonly string connectionString;
    readonly SemaphoreSlim writeGate = new(1, 1);

    // SQLite counts every allocation under one process-wide lock unless told not to, which makes
    // readers on separate connections queue behind each other. Only possible before SQLite's
    // first use in the process; later it answers "misuse" and changes nothing, which is harmless.
    static SqliteDatabase()
    {
        const int ConfigMemStatus = 9;
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(ConfigMemStatus, 0);
    }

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

    // Readers don't wait for the writer: the log is kept beside the file.
    public override Task PrepareAsync(DbConnection connection, CancellationToken ct)
        => Sql.ExecuteAsync(connection, null, "PRAGMA journal_mode=WAL", ct);

    // With the log, a commit that skips the disk flush is still never torn: a crash of the service
    // loses nothing, a power cut at worst the last commits.
    protected override Task OnOpenedAsync(DbConnection connection, CancellationToken ct)
        => Sql.ExecuteAsync(connection, null, "PRAGMA synchronous=NORMAL", ct);

    /// <summary>
    /// SQLite lets one writer in at a time, and one that has to wait for the lock sleeps on its
    /// thread. So writers of this process queue here without holding a thread, and each leaves
    /// the queue when its connection closes (the end of its unit of work).
    /// </summary>
    public override async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
    {
        await writeGate.WaitAsync(ct);
        int released = 0;
        void Release(object? sender, StateChangeEventArgs e)
        {
            if (e.CurrentState != ConnectionState.Closed || Interlocked.Exchange(ref released, 1) != 0) return;
            connection.StateChange -= Release;
            writeGate.Release();
        }
        connection.StateChange += Release;
        try
        {
            return ((SqliteConnection)connection).BeginTransaction(deferred: false);
        }
        catch
        {
            connection.StateChange -= Release;
            if (Interlocked.Exchange(ref released, 1) == 0) writeGate.Release();
            throw;
        }
    }

    // A deferred transaction reads one snapshot of the file and takes no write lock.
    public override Task<DbTransaction> BeginReadAsync(DbConnection connection, CancellationToken ct)
        => Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));
}
