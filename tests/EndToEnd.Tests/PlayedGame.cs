using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Engine.UI;
using Vorkanth.Game;

namespace Vorkanth.EndToEnd.Tests;

/// <summary>
/// The whole game, headless, as the executable starts it with --data-dir and --server: its own save
/// folder, the server chosen the way the command line chooses it, the title first. Answers from the
/// server arrive in real time, so waiting runs frames until what is awaited has happened.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    public readonly string Folder;
    public readonly HttpBackend Backend;
    public readonly HeadlessHost Host;

    public PlayedGame(Uri server, string? folder = null)
    {
        Folder = folder ?? NewFolder();
        ResetGame();
        Assert.True(HostSettings.UseDataDirectory(Folder, out var error), error);
        Backend = BackendChoice.Apply(server.AbsoluteUri) ?? throw new InvalidOperationException("the server was not taken");
        Host = new HeadlessHost(GameBoot.Register);
    }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorkanth-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static AuthManager Auth => AuthManager.Instance ?? throw new InvalidOperationException("no sign-in manager");

    public void RunSeconds(float seconds) => Host.RunRealSeconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; at most <paramref name="seconds"/> of real time.</summary>
    public void RunUntil(Func<bool> done, string what, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, $"still waiting for {what} after {seconds} s");
            Thread.Sleep(2);
            Host.Step();
        }
    }

    /// <summary>Frames until every call sent to the server has been answered on the frame loop.</summary>
    public void Settle() => RunUntil(() => Backend.InFlight == 0, "the server's answers");

    /// <summary>Past the intro, the first touch, the server's answer, and the menu moved in.</summary>
    public void SignInAtTitle()
    {
        RunSeconds(2.1f);
        Host.Click(new Vector2(1070, 10));
        RunUntil(() => Auth.isAuthed.Value, "the sign-in");
        Settle();
        RunSeconds(2.1f);
    }

    public AccountWindow OpenAccountWindow()
    {
        var window = EngineObject.FindObjectOfType<AccountWindow>(true) ?? throw new InvalidOperationException("no account window");
        window.gameObject.SetActive(true);
        Host.Step();
        return window;
    }

    public static List<PopupPanel> Dialogs()
        => EngineObject.FindObjectsOfType<PopupPanel>(false).Where(p => p != null && !p.gameObject.IsDestroyed).ToList();

    /// <summary>Waits for the dialog whose title or text is <paramref name="key"/>'s text, then presses its button <paramref name="button"/>.</summary>
    public void Answer(string key, string button)
    {
        string text = AccountText.Get(key);
        PopupPanel? dialog = null;
        RunUntil(() => (dialog = Dialogs().FirstOrDefault(d => d.titleText!.text == text || d.descriptionText!.text == text)) != null, $"the dialog \"{key}\"");
        string label = AccountText.Get(button);
        dialog!.gameObject.GetComponentsInChildren<PopupButton>().First(b => b.buttonString!.text == label).OnButton();
        Host.Step();
    }

    /// <summary>The six cloud-copied files as the game reads them, by file name.</summary>
    public static Dictionary<string, string> SaveTexts()
        => CloudSaveFiles.All.ToDictionary(e => e.FileName, e => SaveStorage.FileExists(e.FileName) ? SaveStorage.LoadRaw(e.FileName, e.Encrypted) : "{}");

    /// <summary>The game's singletons start over, as in a new process.</summary>
    static void ResetGame()
    {
        User.ResetForTests();
        Preference.ResetForTests();
        AchievmentManager.instance = null;
        ApplicationManager.ResetForTests();
        AudioManager.ResetForTests();
        SignInPlatform.ResetForTests();
        AuthManager.ResetForTests();
        NimbraAuthService.ResetForTests();
        OnlineServices.UseLocalBackend();
        Log.Clear();
    }

    public void Dispose()
    {
        Host.Runtime.Quit();
        Host.Dispose();
        Backend.Dispose();
        ResetGame();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
