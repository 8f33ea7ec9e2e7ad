namespace Vorkanth.Server.Storage;

/// <summary>Each player's user-data records, keyed by record name; only the owner reads or writes them.</summary>
public sealed class UserData(Database db, TimeProvider clock)
{
    /// <summary>Stores every record or, should any write fail, none.</summary>
    public async Task StoreAsync(Player player, IReadOnlyList<KeyValuePair<string, string>> records, CancellationToken ct)
    {
        if (records.Count == 0) return;
        long now = Accounts.Micros(clock.GetUtcNow());
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        // One statement for all the records: @k0, @v0, @k1, ... are parameters, never the texts themselves.
        var rows = string.Join(", ", records.Select((_, i) => $"(@p, @k{i}, @v{i}, @now)"));
        var parameters = new List<(string, object?)> { ("p", player.Id), ("now", now) };
        for (int i = 0; i < records.Count; i++)
        {
            parameters.Add(($"k{i}", records[i].Key));
            parameters.Add(($"v{i}", records[i].Value));
        }
        await Sql.ExecuteAsync(c, t, $"""
            INSERT INTO user_data (player_id, record_key, record_text, updated_at) VALUES {rows}
            ON CONFLICT (player_id, record_key) DO UPDATE SET record_text = excluded.record_text, updated_at = excluded.updated_at
            """, ct, [.. parameters]);
        await t.CommitAsync(ct);
    }

    /// <summary>The stored records among <paramref name="keys"/>; keys never stored are left out.</summary>
    public async Task<Dictionary<string, string>> ReadAsync(Player player, IEnumerable<string> keys, CancellationToken ct)
    {
        var wanted = keys.ToHashSet(StringComparer.Ordinal);
        var answer = new Dictionary<string, string>(StringComparer.Ordinal);
        if (wanted.Count == 0) return answer;
        await using var c = await db.OpenAsync(ct);
        var rows = await Sql.RowsAsync(c, null, "SELECT record_key, record_text FROM user_data WHERE player_id = @p",
            r => (Key: r.GetString(0), Text: r.GetString(1)), ct, ("p", player.Id));
        foreach (var (key, text) in rows)
            if (wanted.Contains(key)) answer[key] = text;
        return answer;
    }
}
