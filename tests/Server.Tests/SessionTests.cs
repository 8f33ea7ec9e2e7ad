/*
 * Checks who a session ticket lets in, for how long, and what it can reach, and that the secrets
 * handed to players stay out of the database and the log. Most tests sign players up and send
 * requests with good, altered or outdated tickets, moving the server's clock to reach an expiry.
 * The storage test reads the tables by SQL and the log test searches the captured lines, because
 * neither can be seen through an HTTP answer.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Tests;

public sealed class SessionTests(Servers servers) : ApiTest<Servers>(servers)
{
    /// <summary>
    /// The text form leaves out the body and serves as the label in the failure message for a live
    /// ticket.
    /// </summary>
    public sealed record Call(string Method, string Path, string? Body)
    {
        public override string ToString() => $"{Method} {Path}";
    }

    /// <summary>
    /// Each body is acceptable to its endpoint, so with a live ticket the call succeeds and a 401
    /// can only come from the ticket. A new call that needs a ticket is covered here only once it
    /// is added to this list.
    /// </summary>
    static readonly Call[] SignedInCalls =
    [
        new("PUT", "/v1/me/display-name", "{\"displayName\":\"Someone\"}"),
        new("POST", "/v1/me/sign-in-codes", null),
        new("PUT", "/v1/me/data", "{\"data\":{}}"),
        new("POST", "/v1/me/data/query", "{\"keys\":[]}"),
        new("PUT", "/v1/me/statistics/Vorkanth", "{\"value\":1}"),
        new("GET", "/v1/leaderboards/Vorkanth", null),
        new("GET", "/v1/leaderboards/Vorkanth/around-me", null),
    ];

    public static TheoryData<string, Call> Calls() => TestDatabases.Cross(SignedInCalls);

    static Task<Answer> Send(RunningServer server, Call call, string? ticket)
        => server.SendAsync(new HttpMethod(call.Method), call.Path, call.Body, ticket);

    [Theory, MemberData(nameof(Calls))]
    public async Task EverySignedInCallRefusesAMissingForgedOrExpiredTicket(string db, Call call)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        // 32 random bytes make 44 Base64 characters with one '=' of padding, so 43 remain: a
        // well-formed value that was never issued.
        var forged = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=');
        // Changes the first character only. The check for 'A' guarantees a difference: a ticket
        // starting with 'A' gets 'B', any other gets 'A'.
        var altered = (player.Ticket[0] == 'A' ? "B" : "A") + player.Ticket[1..];
        // null and "" stand for a missing ticket, and the player id shows that knowing who a
        // player is does not sign in as them.
        foreach (var ticket in new[] { null, "", forged, altered, player.PlayerId })
        {
            var answer = await Send(server, call, ticket);
            Assert.Equal((HttpStatusCode.Unauthorized, 1001), (answer.Status, answer.Code));
        }

        // Must come before the clock moves: it proves the ticket worked, so the refusal that
        // follows is due to its age.
        Assert.True((await Send(server, call, player.Ticket)).Status == HttpStatusCode.OK, $"{call} with a live ticket");
        // One second past a full day.
        server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        var expired = await Send(server, call, player.Ticket);
        Assert.Equal((HttpStatusCode.Unauthorized, 1001), (expired.Status, expired.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ATicketIsGoodUntilItsLifetimeEnds(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        // An hour before the end of the day the ticket still works.
        server.Clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, player.Ticket)).Status);
        // A new login gives a new ticket with a full lifetime, while the old one runs out.
        var again = await server.LoginAsync(player.CustomId, create: false);
        // The first ticket is now 25 hours old and the second only 2, so the two must get
        // different answers at the same moment.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, player.Ticket)).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, again.Text("sessionTicket"))).Status);
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task OnePlayersTicketReachesOnlyTheirOwnRecords(string db)
    {
        var server = await Server(db);
        var a = await server.SignUpAsync("PlayerA");
        var b = await server.SignUpAsync("PlayerB");
        var wallet = SaveRecordFixtures.Valid["SaveData_Inventory"];
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Put, "/v1/me/data", new { data = Records.Of("SaveData_Inventory", wallet) }, a.Ticket)).Status);
        await server.SendAsync(Put, "/v1/me/statistics/Duel", new { value = 900 }, a.Ticket);

        // B sees none of A's records and B's writes land on B alone.
        var seen = await server.SendAsync(Post, "/v1/me/data/query", new { keys = new[] { "SaveData_Inventory" } }, b.Ticket);
        // Another player's record is simply absent from the answer; it is not reported as an
        // error.
        Assert.Empty(seen.Body.GetProperty("data").EnumerateObject());
        // B writes under the same key with different contents, so a write that landed on A would
        // change the wallet compared below.
        await server.SendAsync(Put, "/v1/me/data", new { data = Records.Of("SaveData_Inventory", "{\"Jewel\":1,\"Feather\":1}") }, b.Ticket);
        await server.SendAsync(Put, "/v1/me/display-name", new { displayName = "Renamed" }, b.Ticket);
        // B has no score on this board, so A's row must not appear in B's place.
        Assert.Empty((await server.SendAsync(Get, "/v1/leaderboards/Duel/around-me", null, b.Ticket)).Body.GetProperty("rows").EnumerateArray());

        var mine = await server.SendAsync(Post, "/v1/me/data/query", new { keys = new[] { "SaveData_Inventory" } }, a.Ticket);
        // Compared as a string, so the record has to come back character for character, not merely
        // as equal JSON.
        Assert.Equal(wallet, mine.Body.GetProperty("data").GetProperty("SaveData_Inventory").GetString());
        var row = Assert.Single((await server.SendAsync(Get, "/v1/leaderboards/Duel/around-me", null, a.Ticket)).Body.GetProperty("rows").EnumerateArray());
        // Still the old name, although B renamed after A's score was stored.
        Assert.Equal("PlayerA", row.GetProperty("displayName").GetString());
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task TicketsCodesAndCustomIdsAreStoredOnlyAsHashes(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        var code = (await server.SendAsync(Post, "/v1/me/sign-in-codes", null, player.Ticket)).Text("code");

        await using var c = await server.Database.OpenAsync(CancellationToken.None);
        var stored = new List<string>();
        // One query for each kind of secret: the ticket, the sign-in code and the custom id.
        foreach (var query in new[] { "SELECT ticket_hash FROM sessions", "SELECT code_hash FROM sign_in_codes", "SELECT custom_id_hash FROM players" })
            stored.AddRange(await Sql.RowsAsync(c, null, query, r => r.GetString(0), CancellationToken.None));

        // Looks for the secret anywhere inside a stored value, so one kept with a prefix or suffix
        // would be caught too.
        Assert.DoesNotContain(stored, s => s.Contains(player.Ticket) || s.Contains(code) || s.Contains(player.CustomId));
        // Shows that the table really holds this ticket's hash; without it, the check above would
        // also pass on empty tables.
        Assert.Contains(Sha256(player.Ticket), stored);
        Assert.Contains(Sha256(code), stored);
        // The custom id is under a keyed hash, not a plain one anybody could recompute.
        Assert.DoesNotContain(Sha256(player.CustomId), stored);
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task NoTicketIdOrCodeReachesTheLog(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync("Quiet");
        var code = (await server.SendAsync(Post, "/v1/me/sign-in-codes", null, player.Ticket)).Text("code");
        // Signing in by code gives the same player a second ticket, so both have to be searched
        // for later.
        var second = (await server.SendAsync(Post, "/v1/login/code", new { code, createAccount = true })).Text("sessionTicket");
        // Refusals log too: a bad upload, a reused code, a forged ticket.
        await server.SendAsync(Put, "/v1/me/data", new { data = Records.Of("SaveData_Inventory", "{}") }, second);
        await server.SendAsync(Post, "/v1/login/code", new { code, createAccount = true });
        // The forged ticket contains the real one, so a log line quoting the refused value would
        // be caught by the search below.
        await server.SendAsync(Get, "/v1/leaderboards/Vorkanth", null, player.Ticket + "x");
        await server.SendAsync(Put, "/v1/me/statistics/Vorkanth", new { value = 5 }, second);

        // Proves that the capture works and that the refusal was logged; with an empty log the
        // checks below would pass without testing anything.
        Assert.Contains(server.Log.Lines, l => l.Contains("refused an upload"));
        foreach (var secret in new[] { player.Ticket, second, code, player.CustomId })
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains(secret));
    }

    /// <summary>
    /// Upper-case hex of the SHA-256 of the UTF-8 text. The stored values are compared with it
    /// exactly, so a change of case or encoding on either side fails the storage test.
    /// </summary>
    static string Sha256(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
