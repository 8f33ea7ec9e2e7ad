using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

/// <summary>The menus over the local backend in the test's data folder, with helpers for the account flows.</summary>
sealed class AccountGame : IDisposable
{
    public readonly MenuGame Menu;
    public readonly OfflineBackend? Backend;

    /// <param name="online">False plays as without a connection.</param>
    /// <param name="prepare">Runs with the backend before the title opens (accounts made ahead).</param>
    public AccountGame(bool online = true, Action<OfflineBackend>? prepare = null, IGameBackend? backend = null)
    {
        OfflineBackend? made = null;
        Menu = new MenuGame(before: g =>
        {
            if (backend is not null) OnlineServices.Backend = backend;
            else if (online)
            {
                made = new OfflineBackend(g.Saves.Folder);
                OnlineServices.Backend = made;
                prepare?.Invoke(made);
            }
        });
        Backend = made;
        WebPages.Opener = uri => Opened.Add(uri.AbsoluteUri);
    }

    public readonly List<string> Opened = new();
    readonly Action<Uri> oldOpener = WebPages.Opener;

    public static AuthManager Auth => AuthManager.Instance!;

    /// <summary>Past the intro, one touch, and the title's pictures moved aside.</summary>
    public void SignInAtTitle()
    {
        Menu.RunSeconds(2.1f);
        Menu.Touch();
        Menu.RunSeconds(2.1f);
    }

    /// <summary>Signed in at the title as a new account that has agreed and taken a name.</summary>
    public void SignInNamed(string name = "Rowan")
    {
        SignInAtTitle();
        Auth.Agree();
        Auth.nicknameInput!.text = name;
        Auth.UpdateNickname();
        Assert.False(Auth.nicknameSettingPanel!.activeSelf);
        Menu.Step();   // the menu waited for the panels
    }

    /// <summary>The six cloud-copied files as the game reads them (decrypted), by file name.</summary>
    public static Dictionary<string, string> SaveTexts()
        => CloudSaveFiles.All.ToDictionary(e => e.FileName, e => SaveStorage.FileExists(e.FileName) ? SaveStorage.LoadRaw(e.FileName, e.Encrypted) : "(none)");

    public AccountWindow OpenAccountWindow()
    {
        var w = MenuGame.Find<AccountWindow>();
        w.gameObject.SetActive(true);
        Menu.Step();
        return w;
    }

    /// <summary>The dialogs open now, oldest first.</summary>
    public static List<PopupPanel> Dialogs()
        => EngineObject.FindObjectsOfType<PopupPanel>(false).Where(p => p != null && !p.gameObject.IsDestroyed).ToList();

    public static PopupPanel OnlyDialog()
    {
        var all = Dialogs();
        Assert.True(all.Count == 1, "dialogs: " + string.Join(" | ", all.Select(d => d.titleText!.text)));
        return all[0];
    }

    /// <summary>Presses the dialog's button with this label.</summary>
    public void Press(PopupPanel dialog, string label)
    {
        var button = dialog.gameObject.GetComponentsInChildren<PopupButton>().First(b => b.buttonString!.text == label);
        button.OnButton();
        Menu.Step();
    }

    public static string Text(string key) => AccountText.Get(key);

    /// <summary>A finished login on the backend (a second player), for names and scores of others.</summary>
    public static LoginResult OtherPlayer(OfflineBackend backend, string name, int? score = null)
    {
        LoginResult? result = null;
        backend.LoginWithCustomId(Guid.NewGuid().ToString(), true, r => result = r, e => Assert.Fail(e.ErrorMessage));
        backend.UpdateDisplayName(result!.SessionTicket, name, _ => { }, e => Assert.Fail(e.ErrorMessage));
        if (score is { } s) backend.UpdateStatistic(result.SessionTicket, AuthManager.LeaderboardStatistic, s, () => { }, e => Assert.Fail(e.ErrorMessage));
        return result;
    }

    public void Dispose()
    {
        WebPages.Opener = oldOpener;
        Menu.Dispose();
        OnlineServices.UseLocalBackend();
    }
}
