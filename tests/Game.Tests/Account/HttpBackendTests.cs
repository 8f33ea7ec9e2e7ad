using System.Net;
using System.Text.Json.Nodes;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Account;

public class HttpBackendTests
{
    const string Ticket = "ticket-5f1e";
    static readonly Uri Server = new("http://127.0.0.1:5099/game");

    /// <summary>One call through a backend whose server is the script, answered on the frame loop.</summary>
    public sealed class Client : IDisposable
    {
        public readonly SaveFixture Fixture = new();
        public readonly ScriptedHandler Handler;
        public readonly HttpBackend Backend;
        public readonly List<string> Results = new();
        public readonly List<BackendError> Errors = new();

        public Client(ScriptedHandler handler, TimeSpan? timeout = null)
        {
            Handler = handler;
            Backend = new HttpBackend(Server, handler, timeout);
        }

        public Action<BackendError> OnError => Errors.Add;

        public void Settle() => Answers.Await(Fixture.Runtime, Backend);

        public void Dispose()
        {
            Backend.Dispose();
            Fixture.Dispose();
        }
    }

    public sealed record Operation(string Name, Action<HttpBackend, Client> Invoke, string Answer, string Method, string Path, string? Body, string Result)
    {
        public override string ToString() => Name;
    }

    static string Rows(IReadOnlyList<LeaderboardRow> rows) => string.Join("|", rows.Select(r => $"{r.Position}:{r.StatValue}:{r.DisplayName}"));

    public static TheoryData<Operation> Operations() => new(
        new Operation("custom-id login", (b, c) => b.LoginWithCustomId("3c2a-remembered", true, r => c.Results.Add($"{r.PlayerId} {r.SessionTicket} {r.NewlyCreated} {r.DisplayName ?? "none"}"), c.OnError),
            """{"playerId":"P1","sessionTicket":"T1","newlyCreated":true,"displayName":null}""",
            "POST", "/game/v1/login/custom-id", """{"customId":"3c2a-remembered","createAccount":true}""", "P1 T1 True none"),
        new Operation("code login", (b, c) => b.LoginWithServerAuthCode("c0de", false, r => c.Results.Add($"{r.PlayerId} {r.NewlyCreated} {r.DisplayName}"), c.OnError),
            """{"playerId":"P2","sessionTicket":"T2","newlyCreated":false,"displayName":"별빛"}""",
            "POST", "/game/v1/login/code", """{"code":"c0de","createAccount":false}""", "P2 False 별빛"),
        new Operation("display name", (b, c) => b.UpdateDisplayName(Ticket, "Rowan", n => c.Results.Add(n), c.OnError),
            """{"displayName":"Rowan"}""", "PUT", "/game/v1/me/display-name", """{"displayName":"Rowan"}""", "Rowan"),
        new Operation("upload", (b, c) => b.UpdateUserData(Ticket, [new(AuthManager._key_chapter, """{"Level":"3"}"""), new(AuthManager._key_inventory, "{}")], () => c.Results.Add("stored"), c.OnError),
            "{}", "PUT", "/game/v1/me/data", """{"data":{"SaveData_Chapter":"{\"Level\":\"3\"}","SaveData_Inventory":"{}"}}""", "stored"),
        new Operation("download", (b, c) => b.GetUserData(Ticket, [AuthManager._key_chapter, AuthManager._key_ability], d => c.Results.Add(string.Join(",", d.Select(p => p.Key + "=" + p.Value))), c.OnError),
            """{"data":{"SaveData_Chapter":"{\"Level\":\"3\"}","SaveData_Ability":null}}""",
            "POST", "/game/v1/me/data/query", """{"keys":["SaveData_Chapter","SaveData_Ability"]}""", """SaveData_Chapter={"Level":"3"}"""),
        new Operation("score", (b, c) => b.UpdateStatistic(Ticket, AuthManager.LeaderboardStatistic, 2317, () => c.Results.Add("sent"), c.OnError),
            "{}", "PUT", "/game/v1/me/statistics/Vorkanth", """{"value":2317}""", "sent"),
        new Operation("top rows", (b, c) => b.GetLeaderboard(Ticket, AuthManager.LeaderboardStatistic, 0, 50, r => c.Results.Add(Rows(r)), c.OnError),
            """{"rows":[{"position":0,"statValue":900,"displayName":"Thorn"},{"position":1,"statValue":5,"displayName":null}]}""",
            "GET", "/game/v1/leaderboards/Vorkanth?start=0&max=50", null, "0:900:Thorn|1:5:"),
        new Operation("own row", (b, c) => b.GetLeaderboardAroundPlayer(Ticket, AuthManager.LeaderboardStatistic, 1, r => c.Results.Add("rows " + r.Count), c.OnError),
            """{"rows":[]}""", "GET", "/game/v1/leaderboards/Vorkanth/around-me?max=1", null, "rows 0"));

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationSendsItsRequestAndReadsItsAnswer(Operation op)
    {
        using var c = new Client(new ScriptedHandler(HttpStatusCode.OK, op.Answer));
        op.Invoke(c.Backend, c);
        c.Settle();
        Assert.Empty(c.Errors);
        Assert.Equal([op.Result], c.Results);

        var sent = Assert.Single(c.Handler.Sent);
        Assert.Equal((op.Method, op.Path), (sent.Method, sent.PathAndQuery));
        if (op.Body is null) Assert.Equal("", sent.Body);
        else Assert.True(JsonNode.DeepEquals(JsonNode.Parse(op.Body), JsonNode.Parse(sent.Body)), sent.Body);
        // The session goes in the header and nowhere else; the logins carry none.
        bool login = op.Path.Contains("/login/");
        Assert.Equal(login ? null : "Bearer " + Ticket, sent.Authorization);
        Assert.DoesNotContain(Ticket, sent.PathAndQuery + sent.Body);
        Assert.True(c.Backend.IsReachable);
    }

    [Theory]
    [InlineData(401, """{"code":1001,"message":"the session has expired"}""", 1001, "the session has expired")]
    [InlineData(404, """{"code":1002,"message":"no such account"}""", 1002, "no such account")]
    [InlineData(400, """{"code":1004,"message":"the sign-in code is not valid"}""", 1004, "the sign-in code is not valid")]
    [InlineData(409, """{"code":1058,"message":"the name is taken"}""", 1058, "the name is taken")]
    [InlineData(413, """{"code":1003,"message":"too large"}""", 1003, "too large")]
    [InlineData(429, """{"code":1000,"message":"Too many requests"}""", 1000, "Too many requests")]
    // Without the server's own code the status decides; without its text, the status is the text.
    [InlineData(409, "<html>Conflict</html>", 1058, "the service answered 409")]
    [InlineData(401, "", 1001, "the service answered 401")]
    [InlineData(502, "Bad gateway", 1000, "the service answered 502")]
    // A text shown to the player is one short line.
    [InlineData(400, "{\"code\":1003,\"message\":\"bad\\n\\u001b[31mname\"}", 1003, "bad[31mname")]
    // A success the game can't read is no success.
    [InlineData(200, "not json", 1000, "the service is unavailable")]
    [InlineData(200, """{"playerId":"P1"}""", 1000, "the service is unavailable")]
    [InlineData(200, """{"playerId":"P1","sessionTicket":"T","newlyCreated":"yes"}""", 1000, "the service is unavailable")]
    public void ARefusalKeepsTheServersCodeAndAnUnreadableAnswerIsUnavailable(int status, string body, int code, string message)
    {
        using var c = new Client(new ScriptedHandler((HttpStatusCode)status, body));
        c.Backend.LoginWithCustomId("id", true, r => c.Results.Add(r.PlayerId), c.OnError);
        c.Settle();
        Assert.Empty(c.Results);
        var error = Assert.Single(c.Errors);
        Assert.Equal((code, message), (error.Code, error.ErrorMessage));
        // The server answered: that is no lost connection.
        Assert.False(error.Unreachable);
        Assert.True(c.Backend.IsReachable);
        Assert.Equal(0, Log.WarningCount);
    }

    [Fact]
    public void ALostServerIsOneWarningForManyCallsUntilACallGetsThroughAgain()
    {
        bool down = true;
        using var c = new Client(new ScriptedHandler((_, _) => down
            ? throw new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused (127.0.0.1:5099)")
            : Task.FromResult(ScriptedHandler.Answer(HttpStatusCode.OK, "{}"))));
        for (int i = 0; i < 3; i++) c.Backend.UpdateStatistic(Ticket, "Vorkanth", i, () => c.Results.Add("sent"), c.OnError);
        c.Settle();
        c.Backend.UpdateStatistic(Ticket, "Vorkanth", 4, () => c.Results.Add("sent"), c.OnError);
        c.Settle();

        Assert.Equal(4, c.Errors.Count);
        Assert.All(c.Errors, e => Assert.True(e.Unreachable && e.Code == BackendError.ServiceUnavailable));
        Assert.False(c.Backend.IsReachable);
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("the game server at http://127.0.0.1:5099 can't be reached; playing offline (1000: no connection: Connection refused (127.0.0.1:5099) (PUT /v1/me/statistics/Vorkanth))", warning.Message);
        Assert.Equal(0, Log.ErrorCount);

        down = false;
        c.Backend.UpdateStatistic(Ticket, "Vorkanth", 5, () => c.Results.Add("sent"), c.OnError);
        c.Settle();
        Assert.Equal(["sent"], c.Results);
        Assert.True(c.Backend.IsReachable);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutAsNoConnection()
    {
        using var c = new Client(new ScriptedHandler(async (_, token) =>
        {
            await Task.Delay(Timeout.Infinite, token);
            return ScriptedHandler.Answer(HttpStatusCode.OK, "{}");
        }), timeout: TimeSpan.FromMilliseconds(200));
        c.Backend.GetLeaderboard(Ticket, "Vorkanth", 0, 50, _ => c.Results.Add("rows"), c.OnError);
        c.Settle();
        var error = Assert.Single(c.Errors);
        Assert.True(error.Unreachable);
        Assert.Contains("no answer within 0.2 s", error.GenerateErrorReport());
        Assert.False(c.Backend.IsReachable);
    }

    [Fact]
    public void AnswersRunOnlyOnTheFrameLoopAndNeverAfterTheGameEnded()
    {
        int loop = Environment.CurrentManagedThreadId;
        var answered = new TaskCompletionSource();
        using var c = new Client(new ScriptedHandler(async (_, _) =>
        {
            await answered.Task;
            return ScriptedHandler.Answer(HttpStatusCode.OK, """{"displayName":"Rowan"}""");
        }));
        int? ranOn = null;
        c.Backend.UpdateDisplayName(Ticket, "Rowan", _ => ranOn = Environment.CurrentManagedThreadId, c.OnError);
        answered.SetResult();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (c.Fixture.Runtime.Dispatcher.Pending == 0 && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.Null(ranOn);   // answered, but not yet run: that waits for a frame
        c.Fixture.Runtime.Tick(1f / 60);
        Assert.Equal(loop, ranOn);

        // A game that ended before the answer came never hears it.
        var late = new TaskCompletionSource();
        using var ended = new Client(new ScriptedHandler(async (_, _) =>
        {
            await late.Task;
            return ScriptedHandler.Answer(HttpStatusCode.OK, "{}");
        }));
        bool heard = false;
        ended.Backend.UpdateStatistic(Ticket, "Vorkanth", 1, () => heard = true, _ => heard = true);
        ended.Fixture.Runtime.Dispose();
        late.SetResult();
        until = DateTime.UtcNow.AddSeconds(10);
        while (ended.Backend.InFlight > 0 && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.Equal(0, ended.Backend.InFlight);
        Assert.False(heard);
    }

    [Fact]
    public void NoSessionOrSignInIdReachesTheLogEvenWhenCallsFail()
    {
        const string customId = "9b7f3e1a-remembered";
        using var c = new Client(new ScriptedHandler((r, _) => r.PathAndQuery.Contains("login")
            ? throw new HttpRequestException(HttpRequestError.ConnectionError, "refused")
            : Task.FromResult(ScriptedHandler.Answer(HttpStatusCode.Unauthorized, """{"code":1001,"message":"not signed in"}"""))));
        c.Backend.LoginWithCustomId(customId, true, _ => { }, e => e.Log(LogLevel.Warning, "login failed: "));
        c.Backend.UpdateUserData(Ticket, [new(AuthManager._key_chapter, "{}")], () => { }, e => e.Log(LogLevel.Error, "cloud save: "));
        c.Settle();
        Assert.NotEmpty(Log.Entries);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(Ticket) || e.Message.Contains(customId));
    }
}
