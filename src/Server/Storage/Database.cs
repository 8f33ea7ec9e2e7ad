using System.Data.Common;

namespace Vorkanth.Server.Storage;

/// <summary>
/// One of the two stores the service runs on. Both speak the same SQL; the few places they differ
/// (the identity column, row locks, how a broken unique rule shows) are asked of the provider.
/// Every statement goes through <see cref="Sql"/> with parameters, never with text pasted in.
/// </summary>
public abstract class Database : IAsyncDisposable
{
    public abstract string Name { get; }

    /// <summary>Column type of an auto-numbered primary key.</summary>
    public abstract string IdentityColumn { get; }

    /// <summary>Appended to a select that must lock the rows it reads until the transaction ends.</summary>
    public abstract string ForUpdate { get; }

    public abstract bool IsUniqueViolation(Exception e);

    protected abstract DbConnection NewConnection();

    public async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = NewConnection();
        try
        {
            await connection.OpenAsync(ct);
            await OnOpenedAsync(connection, ct);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>Settings a connection needs each time it is handed out.</summary>
    protected virtual Task OnOpenedAsync(DbConnection connection, CancellationToken ct) => Task.CompletedTask;

    /// <summary>A transaction that writes: on SQLite it takes the write lock at once, so two never deadlock upgrading.</summary>
    public virtual async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
        => await connection.BeginTransactionAsync(ct);

    /// <summary>A transaction that only reads, seeing one moment of the data throughout.</summary>
    public virtual async Task<DbTransaction> BeginReadAsync(DbConnection connection, CancellationToken ct)
        => await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, ct);

    /// <summary>Runs once before the migrations, outside any transaction.</summary>
    public virtual Task PrepareAsync(DbConnection connection, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Keeps two instances starting together from migrating at once; held until the transaction ends.</summary>
    public virtual Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) => Task.CompletedTask;

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
