using System.Threading.RateLimiting;
using Vorkanth.Server.Security;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Api;

/// <summary>
/// Guards the signed-in calls: the bearer ticket must name a live session, and the player behind
/// it must be within their own request allowance. The handler then sees only that player.
/// </summary>
public sealed class SessionFilter(SessionLookup sessions, PlayerRateLimiter limiter) : IEndpointFilter
{
    const string PlayerItem = "vorkanth.player";

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var ticket = BearerTicket(http.Request);
        if (ticket is null) throw ApiException.NotAuthenticated();
        var player = await sessions.FindAsync(ticket, http.RequestAborted) ?? throw ApiException.NotAuthenticated();
        if (!limiter.TryAcquire(player)) throw ApiException.TooManyRequests();
        http.Items[PlayerItem] = player;
        return await next(context);
    }

    public static Player CurrentPlayer(HttpContext http)
        => http.Items[PlayerItem] as Player ?? throw new InvalidOperationException("a signed-in handler ran without its session filter");

    static string? BearerTicket(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var ticket = header[scheme.Length..].Trim();
        // Our tickets are 43 characters; anything far longer is not one and isn't worth hashing.
        return ticket.Length is > 0 and <= 256 ? ticket : null;
    }
}

/// <summary>Each player's allowance of signed-in requests per minute, whichever address they come from.</summary>
public sealed class PlayerRateLimiter(ServerSettings settings) : IDisposable
{
    readonly PartitionedRateLimiter<long> limiter = PartitionedRateLimiter.Create<long, long>(player =>
        RateLimitPartition.GetFixedWindowLimiter(player, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = settings.RateLimit.PerPlayerPerMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));

    public bool TryAcquire(Player player)
    {
        using var lease = limiter.AttemptAcquire(player.Id);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
