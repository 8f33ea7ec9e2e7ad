using System.Net;

namespace Vorkanth.Server.Tests;

/// <summary>Servers with small allowances, so a test can use them up.</summary>
public sealed class TightServers : Servers
{
    public const int PerPlayer = 5;
    public const int PerAddress = 40;

    protected override void Configure(ServerSettings settings)
    {
        settings.RateLimit.PerPlayerPerMinute = PerPlayer;
        settings.RateLimit.PerAddressPerMinute = PerAddress;
    }
}

public sealed class RateLimitTests(TightServers servers) : ApiTest<TightServers>(servers)
{
    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task EachPlayerAndEachAddressHasAnAllowance(string db)
    {
        var server = await Server(db);
        // The first request of a window started the server; the rest of this test must fit in the address's allowance.
        var busy = await server.SignUpAsync();
        var calm = await server.SignUpAsync();
        for (int i = 0; i < TightServers.PerPlayer; i++)
            Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, busy.Ticket)).Status);
        var refused = await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, busy.Ticket);
        Assert.Equal((HttpStatusCode.TooManyRequests, 1000, "Too many requests"), (refused.Status, refused.Code, refused.Text("message")));
        // Another player on the same address still has theirs.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, calm.Ticket)).Status);

        Answer last;
        int sent = 0;
        do
        {
            last = await server.SendAsync(Get, "/v1/health");
            sent++;
        } while (last.Status == HttpStatusCode.OK && sent <= TightServers.PerAddress);
        Assert.Equal((HttpStatusCode.TooManyRequests, 1000), (last.Status, last.Code));
        Assert.True(sent < TightServers.PerAddress, "the address's allowance counts every request, signed in or not");
    }
}
