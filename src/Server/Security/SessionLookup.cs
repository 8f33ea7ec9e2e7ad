using Microsoft.Extensions.Caching.Memory;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Security;

/// <summary>
/// Finds the player of a session ticket. Each instance remembers the sessions it has seen for a
/// minute, so a player's run of calls costs one database read, not one each. Nothing depends on
/// what another instance remembers: a ticket is found the same way everywhere, and a remembered
/// one still ends at its own expiry.
/// </summary>
public sealed class SessionLookup(Accounts accounts, TimeProvider clock) : IDisposable
{
    const int MaxRemembered = 100_000;
    static readonly TimeSpan Remember = TimeSpan.FromMinutes(1);

    readonly MemoryCache seen = new(new MemoryCacheOptions { SizeLimit = MaxRemembered });

    public async Task<Player?> FindAsync(string ticket, CancellationToken ct)
    {
        var hash = Secrets.HashToken(ticket);
        if (seen.TryGetValue(hash, out (Player Player, DateTimeOffset Expires) known))
        {
            if (known.Expires > clock.GetUtcNow()) return known.Player;
            seen.Remove(hash);
            return null;
        }
        var found = await accounts.FindSessionAsync(hash, ct);
        if (found is null) return null;
        seen.Set(hash, found.Value, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Remember });
        return found.Value.Player;
    }

    public void Dispose() => seen.Dispose();
}
