/*
 * Checks how OfflineBackend goes on when the JSON files in its folder are damaged or edited by
 * hand. The tests first store valid data through the backend's own calls, then alter a file on
 * disk and call again with the tickets SignIn returned. No frame loop runs here: results are read
 * straight after each call, so the callbacks must have run by the time it returns.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Account;

public class OfflineBackendFileTests
{
    const string Board = "Vorkanth";

    /// <summary>
    /// Account creation is allowed, so an unknown id makes an account, while a known one returns to
    /// its own. Any error fails the test at once.
    /// </summary>
    static LoginResult SignIn(OfflineBackend backend, string id = "player-one")
    {
        LoginResult? result = null;
        backend.LoginWithCustomId(id, true, r => result = r, e => Assert.Fail(e.ErrorMessage));
        return result!;
    }

    static string BackendFile(OfflineBackend b, string name) => Path.Combine(b.Folder, name);

    static string[] KeptAside(OfflineBackend b, string name)
        => Directory.GetFiles(b.Folder, name + ".corrupt-*").Select(Path.GetFileName).ToArray()!;

    [Theory]
    [InlineData("accounts.json")]
    [InlineData("statistics.json")]
    [InlineData("userdata")]
    public void AnUnreadableBackendFileIsKeptAsideAndTheCallsGoOn(string which)
    {
        using var f = new SaveFixture();
        var backend = new OfflineBackend(f.Folder);
        var me = SignIn(backend);
        backend.UpdateStatistic(me.SessionTicket, Board, 10, () => { }, e => Assert.Fail(e.ErrorMessage));
        backend.UpdateUserData(me.SessionTicket, [new("SaveData_Inventory", "{}")], () => { }, e => Assert.Fail(e.ErrorMessage));

        // User data has a file for each player, named after the id from the first sign-in; the
        // other two files are shared by all players.
        string file = which == "userdata" ? $"userdata-{me.PlayerId}.json" : which;
        // The text starts with a control character, so it can't be parsed as JSON.
        File.WriteAllText(BackendFile(backend, file), "\u0001garbage{");

        // Sign-in, scores and user data all answer again instead of "the service is unavailable".
        backend = new OfflineBackend(f.Folder);
        // This login goes to a second instance over the same folder, so nothing the first one held
        // in memory can hide the damage.
        var again = SignIn(backend);
        Assert.Equal(which == "accounts.json", again.NewlyCreated); // only a lost account file makes a new account
        int answers = 0;
        backend.UpdateStatistic(again.SessionTicket, Board, 5, () => answers++, e => Assert.Fail(e.ErrorMessage));
        backend.GetUserData(again.SessionTicket, ["SaveData_Inventory"], _ => answers++, e => Assert.Fail(e.ErrorMessage));
        // Errors already fail through their callbacks; the count also catches a call that never
        // answers.
        Assert.Equal(2, answers);
        // One copy only, although several calls have gone by since the damage.
        Assert.Single(KeptAside(backend, file));
        Assert.True(Log.Contains(LogLevel.Error, file));
    }

    [Fact]
    public void ANegativeScoreIsRefusedAndNeverShown()
    {
        using var f = new SaveFixture();
        var backend = new OfflineBackend(f.Folder);
        var me = SignIn(backend);
        BackendError? refused = null;
        backend.UpdateStatistic(me.SessionTicket, Board, -1, () => Assert.Fail("a negative score was taken"), e => refused = e);
        Assert.Equal(BackendError.InvalidParams, refused!.Code);
        backend.UpdateStatistic(me.SessionTicket, Board, int.MinValue, () => Assert.Fail("a negative score was taken"), e => refused = e);

        // A file from before, edited by hand: a negative score and a record without a player.
        var other = SignIn(backend, "player-two");
        backend.UpdateStatistic(other.SessionTicket, Board, 7, () => { }, e => Assert.Fail(e.ErrorMessage));
        var path = BackendFile(backend, "statistics.json");
        // The replacements rely on JSON written without spaces. Both scores of the first player
        // were refused, so 7 is the only value stored; afterwards the list holds a null, a record
        // without a player and a -7.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Value\":7", "\"Value\":-7").Replace("[{", "[null,{\"PlayerId\":null,\"Value\":3,\"Order\":9},{"));
        IReadOnlyList<LeaderboardRow>? rows = null;
        backend.GetLeaderboard(me.SessionTicket, Board, 0, 50, r => rows = r, e => Assert.Fail(e.ErrorMessage));
        // None of the three damaged records may become a row, nor may they make the call fail.
        Assert.Empty(rows!);
        backend.GetLeaderboardAroundPlayer(other.SessionTicket, Board, 1, r => rows = r, e => Assert.Fail(e.ErrorMessage));
        // Even the player who owns the negative score gets no row for it.
        Assert.Empty(rows!);
    }
}
