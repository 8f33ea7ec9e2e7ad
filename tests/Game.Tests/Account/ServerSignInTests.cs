/*
 * Runs the title's sign-in and the account window over an HttpBackend whose requests
 * ScriptedHandler passes to Accounts, a small server in memory. ServerGame ties these together.
 * Answers are made off the calling thread and delivered on the frame loop, so a test acts, calls
 * Settle to run frames until no call is in flight, and only then checks. The server's CustomIds
 * and the handler's Sent show which id was used and how many requests were made.
 */
using System.Net;
using System.Text.Json.Nodes;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

/// <summary>The title's sign-in and the account window with a server behind the backend (scripted here).</summary>
public class ServerSignInTests
{
    /// <summary>A server that knows accounts by custom id; everything else it accepts.</summary>
    sealed class Accounts
    {
        /// <summary>
        /// Holds one entry for each login, in order and with repeats, so a return to the same
        /// account reads as the same id twice.
        /// </summary>
        public readonly List<string> CustomIds = new();
        /// <summary>
        /// Looked at on each request; while set, the request throws as a refused connection would,
        /// instead of getting an HTTP answer.
        /// </summary>
        public bool Down;

        public Task<HttpResponseMessage> Answer(SentRequest r, CancellationToken _)
        {
            if (Down) throw new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused");
            if (r.PathAndQuery.EndsWith("/v1/login/custom-id", StringComparison.Ordinal))
            {
                var id = JsonNode.Parse(r.Body)!["customId"]!.GetValue<string>();
                // Has to be worked out before the id is added, or no account would ever count as
                // new.
                bool created = !CustomIds.Contains(id);
                CustomIds.Add(id);
                // The player number comes from the id's first position, so it stays the same on
                // later logins: ids a, b, a give P1, P2, P1. The ticket is new each time, and only
                // a known account brings a name.
                var answer = new JsonObject { ["playerId"] = "P" + (CustomIds.IndexOf(id) + 1), ["sessionTicket"] = "T-" + Guid.NewGuid(), ["newlyCreated"] = created, ["displayName"] = created ? null : "Rowan" };
                return Task.FromResult(ScriptedHandler.Answer(HttpStatusCode.OK, answer.ToJsonString()));
            }
            // The request's body is sent back as the answer, so the name the player asked for is
            // the name that gets confirmed.
            if (r.PathAndQuery.EndsWith("/v1/me/display-name", StringComparison.Ordinal))
                return Task.FromResult(ScriptedHandler.Answer(HttpStatusCode.OK, r.Body));
            return Task.FromResult(ScriptedHandler.Answer(HttpStatusCode.OK, "{}"));
        }
    }

    sealed class ServerGame : IDisposable
    {
        public readonly Accounts Server = new();
        public readonly ScriptedHandler Handler;
        public readonly HttpBackend Backend;
        public readonly AccountGame Game;

        public ServerGame()
        {
            // Built from the inside out, since the backend needs the handler and the game needs
            // the backend.
            Handler = new ScriptedHandler(Server.Answer);
            Backend = new HttpBackend(new Uri("http://127.0.0.1:5099/"), Handler);
            Game = new AccountGame(backend: Backend);
        }

        public void Settle() => Answers.Await(Game.Menu.Runtime, Backend);

        /// <summary>As the player does it, with the answer waited for before the menu moves in.</summary>
        public void SignInAtTitle()
        {
            // The touch only counts once the intro is over, hence the wait before it.
            Game.Menu.RunSeconds(2.1f);
            Game.Menu.Touch();
            Settle();
            Game.Menu.RunSeconds(2.1f);
        }

        public void Dispose()
        {
            // The game goes first, so that nothing in it can call a backend already disposed.
            Game.Dispose();
            Backend.Dispose();
        }
    }

    [Fact]
    public void TheFirstTouchSignsInWithTheRememberedIdWhichStaysTheAccountsKeyAfterALogout()
    {
        using var s = new ServerGame();
        s.SignInAtTitle();
        var auth = AccountGame.Auth;
        Assert.Equal("P1", NimbraAuthService.NimbraId);
        Assert.True(auth.nicknameSettingPanel!.activeSelf, "a new account picks its name");
        Assert.False(MenuGame.Find<FirstSceneEvent>().buttons!.activeSelf, "the menu waits for the name");

        var id = Assert.Single(s.Server.CustomIds);
        Assert.Equal(id, NimbraAuthService.Instance.RememberMeId);
        Assert.True(NimbraAuthService.Instance.RememberMe);
        // The login is the only request so far: nothing else may be sent while the new player is
        // still choosing a name.
        var login = Assert.Single(s.Handler.Sent);
        Assert.True(JsonNode.Parse(login.Body)!["createAccount"]!.GetValue<bool>());
        // The id signs in like a password: only encrypted on disk.
        foreach (var file in Directory.GetFiles(s.Game.Menu.Saves.Folder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(id, File.ReadAllText(file));

        auth.Agree();
        auth.nicknameInput!.text = "Rowan";
        auth.UpdateNickname();
        s.Settle();
        Assert.False(auth.nicknameSettingPanel.activeSelf);
        Assert.Equal("Rowan", AuthManager.DisplayName);

        // Logging out and in again returns to the same account rather than stranding it.
        var window = s.Game.OpenAccountWindow();
        window.OnButtonLogout();
        s.Game.Press(AccountGame.OnlyDialog(), AccountGame.Text("YES"));
        // Logging out clears the player id but not the remembered one, which the next login sends
        // again.
        Assert.Equal("", NimbraAuthService.NimbraId);
        // Whatever its name says, this ends in a login by custom id here, as the second entry in
        // CustomIds shows.
        window.SignInWithGoogle();
        s.Settle();
        s.Game.Menu.Step();
        Assert.Equal([id, id], s.Server.CustomIds);
        Assert.Equal("P1", NimbraAuthService.NimbraId);
        Assert.Equal(AccountGame.Text("LOGINSUCCESS"), AccountGame.OnlyDialog().titleText!.text);
    }

    [Fact]
    public void AServerThatCantBeReachedPlaysOfflineAtOnceWithOneWarning()
    {
        using var s = new ServerGame();
        s.Server.Down = true;
        User.Instance.AddJewel(321);
        // Read back instead of assuming 321, so jewels the user already had don't matter.
        int jewels = User.Instance.GetJewel();
        s.SignInAtTitle();

        Assert.True(MenuGame.Find<FirstSceneEvent>().buttons!.activeSelf, "the menu opens as without a connection");
        Assert.False(AccountGame.Auth.LoadingText!.activeSelf);
        Assert.Empty(AccountGame.Dialogs());
        Assert.Equal("", NimbraAuthService.NimbraId);

        // Runs end, scores can't be sent: still the one warning, never an error.
        for (int i = 0; i < 3; i++) OnlineServices.Current.SubmitScore(100 + i);
        s.Settle();
        // (These tests run without the text tables, whose missing texts warn too.)
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && !e.Message.StartsWith("Localisation:", StringComparison.Ordinal));
        // Only the start is compared, which leaves the rest of the message free.
        Assert.StartsWith("the game server at http://127.0.0.1:5099 can't be reached", warning.Message);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(jewels, User.Instance.GetJewel());
    }

    [Fact]
    public void ALoginFileThatCantBeReadIsKeptAsideBeforeANewIdIsMade()
    {
        using var s = new ServerGame();
        // Damaged before the first touch, so the sign-in is what comes upon the unreadable file.
        s.Game.Menu.Saves.Write(NimbraAuthService.RememberFile, "damaged");
        s.SignInAtTitle();
        Assert.Equal("P1", NimbraAuthService.NimbraId);
        Assert.Single(s.Game.Menu.Saves.KeptAside(NimbraAuthService.RememberFile));
        // Exactly one id reached the server, and it is the one now remembered, so the next login
        // will find the same account.
        Assert.Equal(Assert.Single(s.Server.CustomIds), NimbraAuthService.Instance.RememberMeId);
    }
}
