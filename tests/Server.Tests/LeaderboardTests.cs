/*
 * Drives the statistics and leaderboard endpoints over HTTP and compares whole rows of position,
 * score and name, with positions counted from 0. Submit writes a score and Rows reads a page or
 * the rows around the caller, so most tests alternate the two. A board comes into use by
 * submitting to its name; the tests that expect rows use different names, which keeps their scores
 * apart. Refusals are checked on the raw answer, because Rows insists on success.
 */
using System.Net;

namespace Vorkanth.Server.Tests;

public sealed class LeaderboardTests(Servers servers) : ApiTest<Servers>(servers)
{
    /// <summary>
    /// The value is typed object so that int and long scores both go out as plain JSON numbers.
    /// </summary>
    static Task<Answer> Submit(RunningServer server, Session player, string board, object value)
        => server.SendAsync(Put, $"/v1/me/statistics/{board}", new { value }, player.Ticket);

    /// <summary>
    /// Asserts success before parsing, so a read that should be refused has to go through SendAsync
    /// instead. The rows keep the order the server sent, which the callers compare as well.
    /// </summary>
    static async Task<List<(long Position, long Value, string Name)>> Rows(RunningServer server, Session player, string path)
    {
        var answer = await server.SendAsync(Get, path, null, player.Ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return answer.Body.GetProperty("rows").EnumerateArray()
            .Select(r => (r.GetProperty("position").GetInt64(), r.GetProperty("statValue").GetInt64(), r.GetProperty("displayName").GetString()!))
            .ToList();
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ThePlayersBestScoreIsKept(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync("Keeper");
        // Each pair is the score sent and the best expected after it: 300 after 500 leaves 500, an
        // equal 500 changes nothing, 800 raises it, and a final 0 does not reset it.
        foreach (var (sent, best) in new[] { (500, 500), (300, 500), (500, 500), (800, 800), (0, 800) })
        {
            Assert.Equal(HttpStatusCode.OK, (await Submit(server, player, "Best", sent)).Status);
            Assert.Equal([(0L, (long)best, "Keeper")], await Rows(server, player, "/v1/leaderboards/Best?start=0&max=50"));
        }
    }

    /// <summary>
    /// A board whose scores sit on both sides of every counter boundary, with ties: every page and
    /// every player's own row must match the board sorted by hand.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task PositionsPagesAndAroundMeFollowTheOrder(string db)
    {
        var server = await Server(db);
        // The values straddle 256, 65,536 and 16,777,216 and end at the largest accepted score.
        // The last entry, a third 256, is submitted long after the other two, so a tie also has to
        // hold between players who did not submit back to back.
        long[] scores = [0, 1, 255, 256, 256, 257, 65_535, 65_536, 65_536, 300_000, 16_777_215, 16_777_216, 16_777_216, 2_000_000_000, int.MaxValue, 7, 256];
        var players = new List<(Session Player, string Name, long Score)>();
        for (int i = 0; i < scores.Length; i++)
        {
            var name = $"P{i:00}";
            var player = await server.SignUpAsync(name);
            // Each later submission is a second later: equal scores rank by who got there first.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(HttpStatusCode.OK, (await Submit(server, player, "Ranks", scores[i])).Status);
            players.Add((player, name, scores[i]));
        }
        // Sorts by score downwards, then by submission index, and numbers the result from 0. P14
        // with int.MaxValue gets position 0, the three players on 256 get 10, 11 and 12 as P03,
        // P04 and P16, and P00 with score 0 comes last at 16.
        var expected = players.Select((p, i) => (p.Name, p.Score, Order: i)).OrderByDescending(p => p.Score).ThenBy(p => p.Order)
            .Select((p, i) => ((long)i, p.Score, p.Name)).ToList();
        var viewer = players[0].Player;

        Assert.Equal(expected, await Rows(server, viewer, "/v1/leaderboards/Ranks?start=0&max=100"));
        // Runs one step past the last row: with 17 players, start=15 gives two rows, start=16
        // gives one, and start=17 must give an empty page, not an error.
        for (int start = 0; start <= expected.Count; start++)
            Assert.Equal(expected.Skip(start).Take(3).ToList(), await Rows(server, viewer, $"/v1/leaderboards/Ranks?start={start}&max=3"));

        foreach (var (player, name, _) in players)
        {
            // Names are unique here, so the name alone finds the player's row even among tied
            // scores.
            int at = expected.FindIndex(e => e.Item3 == name);
            Assert.Equal([expected[at]], await Rows(server, player, "/v1/leaderboards/Ranks/around-me?max=1"));
            // Five rows with the player in the middle, moved inwards at either end of the board.
            int first = Math.Clamp(at - 2, 0, expected.Count - 5);
            // With 17 rows, the leader at 0 gives first = 0 and rows 0 to 4, while the last player
            // at 16 gives 14 clamped to 12 and rows 12 to 16. The page stays five rows long at
            // both ends.
            Assert.Equal(expected.Skip(first).Take(5).ToList(), await Rows(server, player, "/v1/leaderboards/Ranks/around-me?max=5"));
        }
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ABetterScoreMovesThePlayerUp(string db)
    {
        var server = await Server(db);
        var low = await server.SignUpAsync("Climber");
        var high = await server.SignUpAsync("Leader");
        await Submit(server, high, "Climb", 70_000);
        await Submit(server, low, "Climb", 10);
        Assert.Equal([(1L, 10L, "Climber")], await Rows(server, low, "/v1/leaderboards/Climb/around-me?max=1"));
        await Submit(server, low, "Climb", 70_001);
        // Exactly two rows must come back: a climb that left the old score of 10 on the board
        // would show as a third.
        Assert.Equal([(0L, 70_001L, "Climber"), (1L, 70_000L, "Leader")], await Rows(server, high, "/v1/leaderboards/Climb?start=0&max=50"));
        // The overtaken player submitted nothing new, yet their own position must move from 0 to
        // 1.
        Assert.Equal([(1L, 70_000L, "Leader")], await Rows(server, high, "/v1/leaderboards/Climb/around-me?max=1"));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task APlayerWithoutAScoreOrANameStillReads(string db)
    {
        var server = await Server(db);
        var nameless = await server.SignUpAsync();
        Assert.Empty(await Rows(server, nameless, "/v1/leaderboards/Empty?start=0&max=50"));
        // Having no score is a normal state for the caller: the answer is a success with no rows.
        Assert.Empty(await Rows(server, nameless, "/v1/leaderboards/Empty/around-me?max=10"));
        await Submit(server, nameless, "Empty", 5);
        // Read without max, so the default applies. A player with no name appears with an empty
        // string, not a JSON null.
        Assert.Equal([(0L, 5L, "")], await Rows(server, nameless, "/v1/leaderboards/Empty/around-me"));
    }

    /// <summary>
    /// Raw JSON values, put into the body unquoted. 2147483648 is one above int.MaxValue, and "10"
    /// with its quotes tests that a numeric string is not converted.
    /// </summary>
    public static TheoryData<string, string> BadScores() => TestDatabases.Cross("-1", "2147483648", "1.5", "\"10\"", "null", "true");

    [Theory, MemberData(nameof(BadScores))]
    public async Task ScoresOutsideTheRangeAreInvalidParams(string db, string value)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        var answer = await server.SendAsync(Put, "/v1/me/statistics/Vorkanth", $"{{\"value\":{value}}}", player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
        // The refused score must leave no trace, so the player still has no row.
        Assert.Empty(await Rows(server, player, "/v1/leaderboards/Vorkanth/around-me"));
    }

    /// <summary>
    /// 100 is accepted as max elsewhere in these tests, so 101 is the first value too large. The
    /// names fail on a dash, on a length of 33, and on punctuation and spaces that arrive
    /// percent-encoded.
    /// </summary>
    public static TheoryData<string, string> BadReads() => TestDatabases.Cross(
        "/v1/leaderboards/Vorkanth?max=0", "/v1/leaderboards/Vorkanth?max=101", "/v1/leaderboards/Vorkanth?start=-1",
        "/v1/leaderboards/Vorkanth?start=x", "/v1/leaderboards/Vorkanth/around-me?max=0", "/v1/leaderboards/bad-name",
        "/v1/leaderboards/" + new string('a', 33), "/v1/leaderboards/%27%3B%20DROP%20TABLE%20scores%3B--");

    [Theory, MemberData(nameof(BadReads))]
    public async Task BadLeaderboardReadsAreInvalidParams(string db, string path)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        var answer = await server.SendAsync(Get, path, null, player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task ABadStatisticNameIsRefusedOnSubmit(string db)
    {
        var server = await Server(db);
        // The score of 1 is valid, so only the dashes in the name can cause the refusal.
        var answer = await Submit(server, await server.SignUpAsync(), "no-dashes", 1);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
    }
}
