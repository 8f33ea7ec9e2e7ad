/*
 * Runs SQL text with named values on a connection the caller opened and keeps. Command builds the
 * statement, and the other methods run it and dispose of it before they return. The caller also
 * owns the transaction and has to commit it; null means the command is given none.
 */
using System.Data.Common;

namespace Vorkanth.Server.Storage;

/// <summary>Builds parameterised commands: the SQL text is always a constant, the values travel as parameters.</summary>
public static class Sql
{
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            // ADO.NET stands for SQL NULL with DBNull, not with a null reference.
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection c, DbTransaction? t, string text, CancellationToken ct, params (string, object?)[] parameters)
    {
        await using var command = Command(c, t, text, parameters);
        return await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Null means either no row or a NULL in the first column; the caller can't tell which.
    /// </summary>
    public static async Task<object?> ScalarAsync(DbConnection c, DbTransaction? t, string text, CancellationToken ct, params (string, object?)[] parameters)
    {
        await using var command = Command(c, t, text, parameters);
        var value = await command.ExecuteScalarAsync(ct);
        return value is DBNull ? null : value;
    }

    /// <summary>Every row, each read by <paramref name="read"/>.</summary>
    public static async Task<List<T>> RowsAsync<T>(DbConnection c, DbTransaction? t, string text, Func<DbDataReader, T> read, CancellationToken ct, params (string, object?)[] parameters)
    {
        await using var command = Command(c, t, text, parameters);
        await using var reader = await command.ExecuteReaderAsync(ct);
        // All rows are held in memory, and no match gives an empty list.
        var rows = new List<T>();
        while (await reader.ReadAsync(ct)) rows.Add(read(reader));
        return rows;
    }
}
