/*
 * Takes a player's score for a named statistic and serves ranked rows, either from a chosen start
 * or around the caller. Each handler checks the statistic name first, then its body or query
 * numbers, and only then calls Leaderboards. Bad input leaves as a 400 through ApiException, so
 * the store sees only values that passed.
 */
using System.Globalization;
using System.Text.Json;
using Vorkanth.Server.Records;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Api;

/// <summary>Scores and rankings: the signed-in player submits their own score and reads any board.</summary>
public static class LeaderboardEndpoints
{
    public const int MaxRows = 100;

    public sealed record Row(long Position, long StatValue, string DisplayName);
    public sealed record RowsAnswer(List<Row> Rows);

    public static void Map(RouteGroupBuilder v1, RouteGroupBuilder me, ServerSettings settings)
    {
        me.MapPut("/statistics/{name}", async (string name, HttpRequest request, Leaderboards boards) =>
        {
            CheckName(name);
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxSmallBodyBytes);
            var value = JsonBody.Required(body, "value", JsonValueKind.Number);
            // TryGetInt64 fails on a fraction such as 1.5 or a number beyond 64 bits, so the range
            // tests run only on a parsed score.
            if (!value.TryGetInt64(out long score) || score < 0 || score > int.MaxValue)
                throw ApiException.BadRequest("The score must be a whole number from 0 to 2147483647");
            await boards.SubmitAsync(SessionFilter.CurrentPlayer(request.HttpContext), name, score, request.HttpContext.RequestAborted);
            return new { };
        });

        // This route hangs on "v1", so it adds the session filter itself; without it the board
        // could be read with no ticket.
        v1.MapGet("/leaderboards/{name}", async (string name, HttpRequest request, Leaderboards boards) =>
        {
            CheckName(name);
            long start = QueryNumber(request, "start", 0, 0, int.MaxValue);
            int max = (int)QueryNumber(request, "max", 10, 1, MaxRows);
            return Answer(await boards.TopAsync(name, start, max, request.HttpContext.RequestAborted));
        }).AddEndpointFilter<SessionFilter>();

        // The filter is also what stores the player that CurrentPlayer reads below; without it
        // this handler would throw.
        v1.MapGet("/leaderboards/{name}/around-me", async (string name, HttpRequest request, Leaderboards boards) =>
        {
            CheckName(name);
            int max = (int)QueryNumber(request, "max", 10, 1, MaxRows);
            var player = SessionFilter.CurrentPlayer(request.HttpContext);
            return Answer(await boards.AroundAsync(player, name, max, request.HttpContext.RequestAborted));
        }).AddEndpointFilter<SessionFilter>();
    }

    static void CheckName(string name)
    {
        if (!StatisticRule.IsName(name)) throw ApiException.BadRequest("The statistic name is not allowed");
    }

    /// <summary>
    /// Out-of-range input is refused, not clamped: with max limited to 1 to 100, "101" gives a 400.
    /// A missing or empty parameter yields the fallback.
    /// </summary>
    static long QueryNumber(HttpRequest request, string key, long fallback, long min, long max)
    {
        var text = request.Query[key].ToString();
        if (text.Length == 0) return fallback;
        // NumberStyles.None accepts digits alone, so "-1" and "1.0" fail, as does a repeated key,
        // whose values are joined by a comma.
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
            throw ApiException.BadRequest($"\"{key}\" must be a whole number from {min} to {max}");
        return n;
    }

    static RowsAnswer Answer(List<RankedRow> rows) => new(rows.Select(r => new Row(r.Position, r.Value, r.DisplayName)).ToList());
}
