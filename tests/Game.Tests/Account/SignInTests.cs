/*
 * Follows a player from the first touch on the title to the open menu, with a working backend,
 * with none, and with RefusingBackend, which fails every call. The touch signs in; an account
 * without a name then gets the name panel, and the menu's buttons stay hidden until the open
 * panels are closed or the failure dialog is answered. The remaining tests check the rules for
 * names, what the account window offers offline, and that tickets and ids stay out of the log and
 * the files. State is read from AccountGame.Auth and the static members of NimbraAuthService and
 * AuthManager, after frames have run where the menu needs them.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

public class SignInTests
{
    [Fact]
    public void ANewAccountPicksANameAndAgreesBeforeTheMenuIsRevealed()
    {
        using var game = new AccountGame();
        // One second is still within the intro, so the touch below has to be ignored without using
        // up the first touch that SignInAtTitle makes later.
        game.Menu.RunSeconds(1f);
        game.Menu.Touch();
        Assert.False(AccountGame.Auth.firstTouch, "a touch during the intro starts nothing");

        game.SignInAtTitle();
        var auth = AccountGame.Auth;
        Assert.True(auth.firstTouch);
        Assert.NotEqual("", NimbraAuthService.NimbraId);
        Assert.True(auth.nicknameSettingPanel!.activeSelf);
        Assert.True(auth.agreementsPanel!.activeSelf);
        var title = MenuGame.Find<FirstSceneEvent>();
        Assert.False(title.buttons!.activeSelf, "the menu must not show behind the panels");
        Assert.False(title.Users!.activeSelf);
        Assert.False(auth.LoadingText!.activeSelf);

        // Both boxes are needed before the terms can be accepted, and only once per installation.
        Assert.False(auth.agreementButton!.interactable);
        // The boxes are ticked one by one and one is cleared again, so the button is seen to
        // follow both ways: one box off, both on, one cleared off.
        auth.agreementGameUse!.isOn = true;
        Assert.False(auth.agreementButton.interactable);
        auth.agreementPersonalData!.isOn = true;
        Assert.True(auth.agreementButton.interactable);
        auth.agreementGameUse.isOn = false;
        Assert.False(auth.agreementButton.interactable);
        auth.agreementGameUse.isOn = true;
        // Reading a page only opens it, and the game records it in Opened; it neither accepts the
        // terms nor closes the panel.
        auth.ShowAgreement(1);
        Assert.Equal([AccountSignInScreen.AgreementPages[1]], game.Opened);
        game.Menu.Click(auth.agreementButton);
        Assert.False(auth.agreementsPanel.activeSelf);
        // The frame gives the menu its chance to appear too early; with the terms accepted, the
        // name alone must still hold it back.
        game.Menu.Step();
        Assert.False(title.buttons.activeSelf, "the name panel is still open");
        Assert.Equal(1, PlayerPrefs.GetInt(AuthManager.AgreementKey));
        // Acceptance is stored by now, so asking for the panel again has to leave it closed.
        auth.OpenAgree();
        Assert.False(auth.agreementsPanel.activeSelf);

        auth.nicknameInput!.text = "Rowan";
        auth.UpdateNickname();
        Assert.False(auth.nicknameSettingPanel.activeSelf);
        Assert.Equal("Rowan", AuthManager.DisplayName);
        // With both panels closed, one frame is enough for the menu to appear.
        game.Menu.Step();
        Assert.True(title.buttons.activeSelf);
        Assert.True(title.Users.activeSelf);

        // Later touches never sign in again.
        int sessions = game.Backend!.OpenSessions;
        game.Menu.Touch();
        Assert.Equal(sessions, game.Backend.OpenSessions);
    }

    /// <summary>
    /// The limits are tested on both sides: 2 and 12 characters pass, 1 and 13 don't. The two
    /// Korean syllables show that characters are counted, not bytes. The names with a space, a tab
    /// or U+202E, an invisible character that reverses the text direction, are all of a permitted
    /// length, so it is their content that gets them refused.
    /// </summary>
    [Theory]
    [InlineData("ab", true)]
    [InlineData("abcdefghijkl", true)]
    [InlineData("별빛", true)]
    [InlineData("a", false)]
    [InlineData("abcdefghijklm", false)]
    [InlineData("ab cd", false)]
    [InlineData("ab\tc", false)]
    [InlineData("   ", false)]
    [InlineData("ab\u202Ecd", false)]
    public void NamesAreTwoToTwelveCharactersWithoutSpaces(string name, bool accepted)
    {
        using var game = new AccountGame();
        game.SignInAtTitle();
        var auth = AccountGame.Auth;
        auth.nicknameInput!.text = name;
        auth.UpdateNickname();
        // A refused name leaves the panel open for another try, with the same message whichever
        // rule was broken.
        Assert.Equal(!accepted, auth.nicknameSettingPanel!.activeSelf);
        Assert.Equal(accepted ? "" : auth.NicknameLimit, auth.nicknameErr!.text);
        if (accepted) Assert.Equal(name, AuthManager.DisplayName);
    }

    [Fact]
    public void ANameAnotherPlayerHoldsIsRefusedWhateverItsCase()
    {
        // The other player has to hold the name before this one signs in; the two spellings differ
        // in case alone.
        using var game = new AccountGame(prepare: b => AccountGame.OtherPlayer(b, "Thorn"));
        game.SignInAtTitle();
        var auth = AccountGame.Auth;
        auth.nicknameInput!.text = "THORN";
        auth.UpdateNickname();
        Assert.True(auth.nicknameSettingPanel!.activeSelf);
        // A taken name has its own message, so the player can tell it from one that breaks the
        // rules.
        Assert.Equal(auth.NicknameAlreadyExist, auth.nicknameErr!.text);
    }

    [Theory]
    [InlineData("Mirelle", false)]
    [InlineData(null, true)]
    public void AnExistingAccountBringsItsNameOrAsksForOne(string? name, bool asked)
    {
        using var game = new AccountGame(prepare: b =>
        {
            // This machine's account, made in an earlier session.
            b.LoginWithServerAuthCode(b.IssueServerAuthCode()!, true, r =>
            {
                // With null the account exists but has no name, so the player must be asked
                // although the account isn't new. A failed rename is ignored here and would show
                // below, where DisplayName is compared.
                if (name is not null) b.UpdateDisplayName(r.SessionTicket, name, _ => { }, _ => { });
            }, e => Assert.Fail(e.ErrorMessage));
        });
        game.SignInAtTitle();
        var auth = AccountGame.Auth;
        Assert.Equal(asked, auth.nicknameSettingPanel!.activeSelf);
        Assert.Equal(name ?? "", AuthManager.DisplayName);
        // The rule for names is shown at once, before the player has tried one.
        if (asked) Assert.Equal(auth.NicknameLimit, auth.nicknameErr!.text);
        Assert.Equal(!asked, MenuGame.Find<FirstSceneEvent>().buttons!.activeSelf);
    }

    [Fact]
    public void WithoutAConnectionThePlayerPlaysOfflineAndTheWindowOffersSignIn()
    {
        using var game = new AccountGame(online: false);
        game.SignInAtTitle();
        Assert.True(MenuGame.Find<FirstSceneEvent>().buttons!.activeSelf);
        Assert.Equal("", NimbraAuthService.NimbraId);
        Assert.False(AccountGame.Auth.nicknameSettingPanel!.activeSelf);

        var window = game.OpenAccountWindow();
        // Signed out, the window offers the login in place of the logout, and saving and loading
        // are disabled because both need an account.
        Assert.True(window.LoginButtonLayout!.activeSelf);
        Assert.False(window.LogoutButton!.activeSelf);
        Assert.False(window.SaveButton!.interactable);
        Assert.False(window.LoadButton!.interactable);

        // Signing in from the window with no backend fails quietly here and says so once.
        window.SignInWithGoogle();
        game.Menu.Step();
        var failed = AccountGame.OnlyDialog();
        // Only the start is compared, since the reason for the failure follows it in the same
        // text.
        Assert.StartsWith(AccountGame.Text("LOGIN_FAILED"), failed.titleText!.text);
    }

    [Fact]
    public void AFailedLoginSaysSoAndLetsThePlayerGoOnOffline()
    {
        // This backend counts as reachable, so the login is tried and fails with a dialog, whereas
        // a missing connection goes straight to offline play without one.
        using var game = new AccountGame(backend: new RefusingBackend());
        game.SignInAtTitle();
        var title = MenuGame.Find<FirstSceneEvent>();
        Assert.False(title.buttons!.activeSelf);
        var dialog = AccountGame.OnlyDialog();
        Assert.Equal(AccountGame.Text("LOGIN_FAILED") + RefusingBackend.Message, dialog.titleText!.text);
        // The loading text stays up behind the dialog: the title waits for the player's answer
        // before it goes on.
        Assert.True(AccountGame.Auth.LoadingText!.activeSelf);

        game.Press(dialog, AccountGame.Text("CONTINUE"));
        // Leaves time for the menu to come in after the dialog is closed.
        game.Menu.RunSeconds(2.1f);
        Assert.True(title.buttons!.activeSelf);
        Assert.Empty(AccountGame.Dialogs());
        Assert.False(AccountGame.Auth.LoadingText!.activeSelf);
    }

    [Fact]
    public void SessionsAndSignInIdsAreNeitherLoggedNorStoredInTheClear()
    {
        using var game = new AccountGame();
        game.SignInAtTitle();
        // A new player is remembered by a random id, and the next login goes by it.
        var service = NimbraAuthService.Instance;
        service.Authenticate(NimbraAuthService.Authtypes.Test);
        Assert.True(service.RememberMe);
        var custom = service.RememberMeId;
        // The form of a GUID in lower-case hex, with groups of 8, 4, 4, 4 and 12 digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", custom);
        var player = NimbraAuthService.NimbraId;
        service.Authenticate(NimbraAuthService.Authtypes.Test);
        game.Menu.Step();
        // The same player after a second login proves that the remembered id was used again; a
        // fresh id would have made another account.
        Assert.Equal(player, NimbraAuthService.NimbraId);
        Assert.Empty(AccountGame.Dialogs());

        string ticket = NimbraAuthService.SessionTicket;
        // The ticket has to exist before its absence from the log and the files can mean anything.
        Assert.NotEqual("", ticket);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(ticket) || e.Message.Contains(custom));
        // Takes in subfolders too, so a file counts wherever under the save folder it was written.
        foreach (var file in Directory.GetFiles(game.Menu.Saves.Folder, "*", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            Assert.DoesNotContain(ticket, text);
            Assert.DoesNotContain(custom, text);
        }
    }
}

/// <summary>A backend that is there but refuses every call.</summary>
sealed class RefusingBackend : IGameBackend
{
    /// <summary>
    /// Public because the failed login test expects this text right after the LOGIN_FAILED title.
    /// </summary>
    public const string Message = "the service is unavailable";
    static BackendError Error => new(BackendError.ServiceUnavailable, Message);
    /// <summary>
    /// Must be true for the title to try a login at all; otherwise the refusals below would not be
    /// reached.
    /// </summary>
    public bool IsReachable => true;
    /// <summary>
    /// As in every call here, onError runs before the method returns and onResult is never called,
    /// so the caller has to cope with a failure that arrives during its own call.
    /// </summary>
    public void LoginWithServerAuthCode(string serverAuthCode, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError) => onError(Error);
    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError) => onError(Error);
    public void UpdateDisplayName(string sessionTicket, string displayName, Action<string> onResult, Action<BackendError> onError) => onError(Error);
    public void UpdateUserData(string sessionTicket, IReadOnlyList<KeyValuePair<string, string>> data, Action onResult, Action<BackendError> onError) => onError(Error);
    public void GetUserData(string sessionTicket, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onResult, Action<BackendError> onError) => onError(Error);
    public void UpdateStatistic(string sessionTicket, string statistic, int value, Action onResult, Action<BackendError> onError) => onError(Error);
    public void GetLeaderboard(string sessionTicket, string statistic, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError) => onError(Error);
    public void GetLeaderboardAroundPlayer(string sessionTicket, string statistic, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError) => onError(Error);
}
