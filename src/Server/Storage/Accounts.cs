using System.Data.Common;
using Vorkanth.Server.Security;

namespace Vorkanth.Server.Storage;

/// <summary>The player a session belongs to: the row id used inside the service, and the id clients see.</summary>
public sealed record Player(long Id, string PublicId);

public sealed record LoginOutcome(Player Player, string SessionTicket, bool NewlyCreated, string? DisplayName);

public enum NameChange { Done, Taken }

/// <summary>
/// Accounts and what proves who a caller is: custom ids (kept as keyed hashes), session tickets
/// and one-time sign-in codes (kept as hashes, each with an expiry). Times are microseconds since
/// 1970 from the service's clock.
/// </summary>
public sealed class Accounts(Database db, Secrets secrets, TimeProvider clock, ServerSettings settings)
{
    public static readonly TimeSpan SignInCodeLifetime = TimeSpan.FromMinutes(5);

    long Now => Micros(clock.GetUtcNow());

    internal static long Micros(DateTimeOffset t) => (t.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10;

    /// <summary>Signs in with a custom id; null when there is no such account and none may be made.</summary>
    public async Task<LoginOutcome?> LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken ct)
    {
        var idHash = secrets.HashCustomId(customId);
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        var found = await FindByCustomIdAsync(c, t, idHash, ct);
        bool created = false;
        if (found is null)
        {
            if (!createAccount) return null;
            var publicId = Secrets.NewPlayerId();
            var inserted = await Sql.RowsAsync(c, t,
                "INSERT INTO players (public_id, custom_id_hash, created_at) VALUES (@pid, @h, @now) ON CONFLICT (custom_id_hash) DO NOTHING RETURNING id",
                r => r.GetInt64(0), ct, ("pid", publicId), ("h", idHash), ("now", Now));
            created = inserted.Count == 1;
            // Two first logins with one id at once: the other one made the account.
            found = created ? (new Player(inserted[0], publicId), null) : await FindByCustomIdAsync(c, t, idHash, ct)
                ?? throw new InvalidOperationException("the new account could not be read back");
        }
        var ticket = await OpenSessionAsync(c, t, found.Value.Player, ct);
        await t.CommitAsync(ct);
        return new LoginOutcome(found.Value.Player, ticket, created, found.Value.DisplayName);
    }

    /// <summary>Signs in with a one-time code, which is used up whether or not it was still fresh; null when it is no good.</summary>
    public async Task<LoginOutcome?> LoginWithCodeAsync(string code, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        var claimed = await Sql.RowsAsync(c, t, "DELETE FROM sign_in_codes WHERE code_hash = @h RETURNING player_id, expires_at",
            r => (Player: r.GetInt64(0), Expires: r.GetInt64(1)), ct, ("h", Secrets.HashToken(code)));
        if (claimed.Count == 0 || claimed[0].Expires <= Now)
        {
            await t.CommitAsync(ct);
            return null;
        }
        var found = await FindByIdAsync(c, t, claimed[0].Player, ct)
            ?? throw new InvalidOperationException("a sign-in code outlived its account");
        var ticket = await OpenSessionAsync(c, t, found.Player, ct);
        await t.CommitAsync(ct);
        return new LoginOutcome(found.Player, ticket, false, found.DisplayName);
    }

    /// <summary>A new one-time code for <paramref name="player"/>, good for five minutes.</summary>
    public async Task<string> IssueSignInCodeAsync(Player player, CancellationToken ct)
    {
        var code = Secrets.NewToken();
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        await Sql.ExecuteAsync(c, t, """
            DELETE FROM sign_in_codes WHERE player_id = @p AND expires_at <= @now;
            INSERT INTO sign_in_codes (code_hash, player_id, expires_at) VALUES (@h, @p, @exp);
            """, ct, ("p", player.Id), ("now", Now), ("h", Secrets.HashToken(code)), ("exp", Micros(clock.GetUtcNow() + SignInCodeLifetime)));
        await t.CommitAsync(ct);
        return code;
    }

    /// <summary>The player and the end of the session of a ticket's hash, or null when it is unknown or has expired.</summary>
    public async Task<(Player Player, DateTimeOffset Expires)?> FindSessionAsync(string ticketHash, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        var rows = await Sql.RowsAsync(c, null,
            "SELECT p.id, p.public_id, s.expires_at FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = @h AND s.expires_at > @now",
            r => (new Player(r.GetInt64(0), r.GetString(1)), FromMicros(r.GetInt64(2))), ct, ("h", ticketHash), ("now", Now));
        return rows.Count == 0 ? null : rows[0];
    }

    static DateTimeOffset FromMicros(long micros) => DateTimeOffset.UnixEpoch.AddTicks(micros * 10);

    public async Task<NameChange> SetDisplayNameAsync(Player player, string name, string key, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var t = await db.BeginWriteAsync(c, ct);
        try
        {
            await Sql.ExecuteAsync(c, t, "UPDATE players SET display_name = @n, display_name_key = @k WHERE id = @p", ct,
                ("n", name), ("k", key), ("p", player.Id));
            await t.CommitAsync(ct);
            return NameChange.Done;
        }
        catch (DbException e) when (db.IsUniqueViolation(e))
        {
            return NameChange.Taken;
        }
    }

    async Task<string> OpenSessionAsync(DbConnection c, DbTransaction t, Player player, CancellationToken ct)
    {
        var ticket = Secrets.NewToken();
        long now = Now;
        // A player's expired sessions go when they next sign in, so the table doesn't grow without end.
        await Sql.ExecuteAsync(c, t, """
            DELETE FROM sessions WHERE player_id = @p AND expires_at <= @now;
            INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES (@h, @p, @exp);
            """, ct, ("p", player.Id), ("now", now), ("h", Secrets.HashToken(ticket)), ("exp", Micros(clock.GetUtcNow() + settings.SessionLifetime)));
        return ticket;
    }

    Task<(Player Player, string? DisplayName)?> FindByCustomIdAsync(DbConnection c, DbTransaction t, string idHash, CancellationToken ct)
        => FindAsync(c, t, "SELECT id, public_id, display_name FROM players WHERE custom_id_hash = @v", idHash, ct);

    Task<(Player Player, string? DisplayName)?> FindByIdAsync(DbConnection c, DbTransaction t, long id, CancellationToken ct)
        => FindAsync(c, t, "SELECT id, public_id, display_name FROM players WHERE id = @v", id, ct);

    static async Task<(Player Player, string? DisplayName)?> FindAsync(DbConnection c, DbTransaction t, string query, object value, CancellationToken ct)
    {
        var rows = await Sql.RowsAsync(c, t, query,
            r => (new Player(r.GetInt64(0), r.GetString(1)), r.IsDBNull(2) ? null : r.GetString(2)), ct, ("v", value));
        return rows.Count == 0 ? null : rows[0];
    }
}
