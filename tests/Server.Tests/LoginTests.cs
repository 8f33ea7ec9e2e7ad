/*
 * Checks the ways into an account over HTTP: a custom id, which may create the account, and a
 * sign-in code, which a signed-in player requests and then exchanges for a new session. Each test
 * reads the status together with the service's error code or the account fields in the answer.
 * Code expiry is reached by moving the server's clock, so nothing waits in real time.
 */
using System.Net;

namespace Vorkanth.Server.Tests;

public sealed class LoginTests(Servers servers) : ApiTest<Servers>(servers)
{
    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ACustomIdMakesOneAccountAndSignsInToItAgain(string db)
    {
        var server = await Server(db);
        var first = await server.LoginAsync("device-1");
        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.True(first.Body.GetProperty("newlyCreated").GetBoolean());
        // A new account has the displayName member with a JSON null; GetProperty would throw if
        // the member were left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, first.Body.GetProperty("displayName").ValueKind);
        // The name gives the later logins something stored to return, beyond the matching player
        // id.
        await server.SendAsync(Put, "/v1/me/display-name", new { displayName = "Returner" }, first.Text("sessionTicket"));

        // Once the account exists the create flag must make no difference: both values sign in to
        // the same player, and each login hands out a ticket different from the first.
        foreach (var create in new[] { true, false })
        {
            var again = await server.LoginAsync("device-1", create);
            Assert.Equal(HttpStatusCode.OK, again.Status);
            Assert.False(again.Body.GetProperty("newlyCreated").GetBoolean());
            Assert.Equal(first.Text("playerId"), again.Text("playerId"));
            Assert.Equal("Returner", again.Text("displayName"));
            Assert.NotEqual(first.Text("sessionTicket"), again.Text("sessionTicket"));
        }
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task AnUnknownIdWithoutCreateIsAccountNotFound(string db)
    {
        var answer = await (await Server(db)).LoginAsync("never-seen", create: false);
        Assert.Equal(HttpStatusCode.NotFound, answer.Status);
        Assert.Equal(1002, answer.Code);
    }

    /// <summary>
    /// The cases go from unreadable text to well-formed JSON with one wrong member: a missing,
    /// numeric or blank customId, a createAccount that is a string, and an id of 129 characters.
    /// </summary>
    public static TheoryData<string, string> BadLoginBodies() => TestDatabases.Cross(
        "", "not json", "[]", "{}", "{\"customId\":5}", "{\"customId\":\"  \"}",
        "{\"customId\":\"x\",\"createAccount\":\"yes\"}", "{\"customId\":\"" + new string('a', 129) + "\"}");

    [Theory, MemberData(nameof(BadLoginBodies))]
    public async Task ABadLoginBodyIsInvalidParams(string db, string body)
    {
        var answer = await (await Server(db)).SendAsync(Post, "/v1/login/custom-id", body);
        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.Equal(1003, answer.Code);
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ASignInCodeSignsInItsPlayerOnce(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync("Coder");
        var issued = await server.SendAsync(Post, "/v1/me/sign-in-codes", null, player.Ticket);
        Assert.Equal(HttpStatusCode.OK, issued.Status);
        var code = issued.Text("code");

        // createAccount is true here, yet the answer must name the existing player and report
        // newlyCreated as false: a code leads to the player who requested it.
        var login = await server.SendAsync(Post, "/v1/login/code", new { code, createAccount = true });
        Assert.Equal(HttpStatusCode.OK, login.Status);
        Assert.Equal(player.PlayerId, login.Text("playerId"));
        Assert.Equal("Coder", login.Text("displayName"));
        Assert.False(login.Body.GetProperty("newlyCreated").GetBoolean());

        // The same request succeeded a moment ago, so the only difference is that the code has
        // been used. It gets the same error as an unknown code.
        var reused = await server.SendAsync(Post, "/v1/login/code", new { code, createAccount = true });
        Assert.Equal((HttpStatusCode.BadRequest, 1004), (reused.Status, reused.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task AnUnknownOrExpiredSignInCodeIsRefused(string db)
    {
        var server = await Server(db);
        var unknown = await server.SendAsync(Post, "/v1/login/code", new { code = "made-up", createAccount = true });
        Assert.Equal((HttpStatusCode.BadRequest, 1004), (unknown.Status, unknown.Code));

        var player = await server.SignUpAsync();
        var code = (await server.SendAsync(Post, "/v1/me/sign-in-codes", null, player.Ticket)).Text("code");
        // One second past five minutes, with the code never used, so age alone is what refuses it.
        server.Clock.Advance(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(1));
        var late = await server.SendAsync(Post, "/v1/login/code", new { code, createAccount = true });
        Assert.Equal((HttpStatusCode.BadRequest, 1004), (late.Status, late.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task HealthNeedsNoTicket(string db)
    {
        var answer = await (await Server(db)).SendAsync(Get, "/v1/health");
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal("ok", answer.Text("status"));
    }
}
