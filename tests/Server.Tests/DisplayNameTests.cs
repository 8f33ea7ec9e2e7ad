/*
 * Exercises the display name endpoint over HTTP on each test database. A test signs players up,
 * sends names through Rename and checks the status with either the service's error code or the
 * name it gives back. BadNames and GoodNames sit on both sides of the length limits, so the pair
 * marks out what is accepted: 2 to 12 characters pass, 1 and 13 do not.
 */
using System.Net;

namespace Vorkanth.Server.Tests;

public sealed class DisplayNameTests(Servers servers) : ApiTest<Servers>(servers)
{
    static Task<Answer> Rename(RunningServer server, Session player, string name)
        => server.SendAsync(Put, "/v1/me/display-name", new { displayName = name }, player.Ticket);

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ANameIsTakenRegardlessOfCase(string db)
    {
        var server = await Server(db);
        var first = await server.SignUpAsync();
        var second = await server.SignUpAsync();
        var taken = await Rename(server, first, "Dragonfly");
        Assert.Equal("Dragonfly", taken.Text("displayName"));

        // The exact spelling and two case variants must all collide with the name the first player
        // holds.
        foreach (var name in new[] { "Dragonfly", "DRAGONFLY", "dragonFLY" })
        {
            var answer = await Rename(server, second, name);
            Assert.Equal((HttpStatusCode.Conflict, 1058), (answer.Status, answer.Code));
        }
        // Its owner may change its case, and the old name is free once given up.
        Assert.Equal(HttpStatusCode.OK, (await Rename(server, first, "DRAGONFLY")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Rename(server, first, "Moth")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Rename(server, second, "dragonfly")).Status);
        // Signing in again reads the stored name, which shows that it keeps the case last sent and
        // is not folded for the comparison.
        Assert.Equal("dragonfly", (await server.LoginAsync(second.CustomId, create: false)).Text("displayName"));
    }

    /// <summary>
    /// "thirteen-char" is 13 characters, one past the longest good name, "twelve-chars". The others
    /// break the rules by content: spaces, a tab, a control character, a zero-width space and a
    /// right-to-left override.
    /// </summary>
    public static TheoryData<string, string> BadNames() => TestDatabases.Cross(
        "", "a", "thirteen-char", "two words", "tab\tname", "ctl\u0001x", "zero\u200Bwidth", "rtl\u202Ename", "   ");

    [Theory, MemberData(nameof(BadNames))]
    public async Task NamesOutsideTheRulesAreInvalidParams(string db, string name)
    {
        var server = await Server(db);
        var answer = await Rename(server, await server.SignUpAsync(), name);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
    }

    /// <summary>
    /// Both ways to break a pair are sent: a high half with no low half after it, and a low half
    /// with no high half before it.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ABrokenSurrogateIsInvalidParams(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        // Escaped in the JSON text: a client's serializer would have replaced the lone half before sending.
        foreach (var body in new[] { "{\"displayName\":\"lone\\ud800\"}", "{\"displayName\":\"\\udc00low\"}" })
        {
            var answer = await server.SendAsync(Put, "/v1/me/display-name", body, player.Ticket);
            Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
        }
    }

    public static TheoryData<string, string> GoodNames() => TestDatabases.Cross("ab", "twelve-chars", "용사", "勇者さま", "a\uD83D\uDE00b");

    [Theory, MemberData(nameof(GoodNames))]
    public async Task NamesWithinTheRulesAreKept(string db, string name)
    {
        var server = await Server(db);
        var answer = await Rename(server, await server.SignUpAsync(), name);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal(name, answer.Text("displayName"));
    }
}
