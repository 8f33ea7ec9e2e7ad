using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

public class AccountWindowTests
{
    static string T(string key) => AccountGame.Text(key);

    [Fact]
    public void TheTitlesPlayerBoxOpensTheWindowWhichShowsTheLinkedAccount()
    {
        using var game = new AccountGame();
        game.SignInNamed("Rowan");
        game.Menu.Click(MenuGame.Find<FirstSceneEvent>().Users!.GetComponent<Button>()!);
        var window = MenuGame.Find<AccountWindow>();
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal("Rowan", window.NicknameText!.text);
        Assert.False(window.LoginButtonLayout!.activeSelf);
        Assert.True(window.LogoutButton!.activeSelf);
        Assert.True(window.SaveButton!.interactable);
    }

    [Fact]
    public void PressingSaveTwiceLeavesOnePrompt()
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var window = game.OpenAccountWindow();
        window.OnButtonSave();
        window.OnButtonSave();
        game.Menu.Step();
        Assert.Equal(T("SAVEASK"), AccountGame.OnlyDialog().descriptionText!.text);
        game.Press(AccountGame.OnlyDialog(), T("NO"));
        Assert.Empty(AccountGame.Dialogs());
    }

    [Theory]
    [InlineData(false, "LOGINSUCCESS")]
    [InlineData(true, "NEWACCOUNTSUCCESS")]
    public void LoggingOutAndBackInFromTheWindow(bool accountGone, string expected)
    {
        using var game = new AccountGame();
        game.SignInNamed();
        var player = NimbraAuthService.NimbraId;
        var window = game.OpenAccountWindow();

        window.OnButtonLogout();
        var ask = AccountGame.OnlyDialog();
        Assert.Equal(T("LOGOUTASK"), ask.descriptionText!.text);
        game.Press(ask, T("NO"));
        Assert.Equal(player, NimbraAuthService.NimbraId);
        window.OnButtonLogout();
        game.Press(AccountGame.OnlyDialog(), T("YES"));
        Assert.Equal("", NimbraAuthService.NimbraId);
        Assert.True(window.LoginButtonLayout!.activeSelf);
        Assert.False(window.SaveButton!.interactable);

        if (accountGone) File.Delete(Path.Combine(game.Backend!.Folder, "accounts.json"));
        game.Menu.Click(MenuGame.ButtonNamed("SignInButton"));
        var result = AccountGame.OnlyDialog();
        Assert.Equal(T(expected), result.titleText!.text);
        Assert.Equal(!accountGone, player == NimbraAuthService.NimbraId);
        Assert.False(window.LoginButtonLayout.activeSelf);
        game.Press(result, T("CLOSE"));
        Assert.Empty(AccountGame.Dialogs());
    }
}
