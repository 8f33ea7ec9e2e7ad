/*
 * Plays two full stories through the game's own windows and buttons: progress carried to a second
 * machine, and a server lost in mid-session. PlayedGame runs the frames and LocalServer answers in
 * the same process, so whatever depends on an answer is awaited with RunUntil, Answer or Settle.
 * The game's state is static, so a game must be disposed of before the next one is made. Log is
 * cleared with each new game, which lets the tests count its entries.
 */
using System.Text.Json.Nodes;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game;

namespace Vorkanth.EndToEnd.Tests;

/// <summary>The game played headless against the real server on loopback, through its HTTP client.</summary>
public class OnlineAccountTests
{
    /// <summary>Ends an endless run the way the run controller does, and answers the score it sent.</summary>
    static int PlayAnEndlessRun(PlayedGame game)
    {
        Preference.Instance.SelectedChapter = StageSceneEvent.EndlessIndex;
        Preference.Instance.InfinityModeOn = true;
        Preference.Instance.Save();
        game.Host.Runtime.Scenes.LoadNow(ChapterScenes.SelectedScene()!);
        game.RunUntil(() => GameManager.Instance != null && GameManager.Instance.isInfinityMode, "the endless run");
        // Time to earn something: the first test needs a score above zero.
        game.RunSeconds(3f);
        var run = GameManager.Instance!;
        // Read just before the run ends, with no frame in between, so the score can't move on from
        // the one returned.
        int score = run.RunScore();
        run.ToReward();
        return score;
    }

    /// <summary>
    /// Returns as soon as the panel is open. Its rows come with the server's answer, so the caller
    /// has to wait for them.
    /// </summary>
    static RankingPanel OpenRanking(PlayedGame game)
    {
        game.Host.Runtime.Scenes.LoadNow(MenuScenes.ChapterSelect);
        game.Host.Step();
        EngineObject.FindObjectOfType<StageSceneEvent>(true)!.OnStageSelected(StageSceneEvent.EndlessIndex);
        game.Host.Step();
        EngineObject.FindObjectsOfType<Button>(true).First(b => b.gameObject.name == "RankingButton").onClick.Invoke();
        game.Host.Step();
        var panel = EngineObject.FindObjectOfType<RankingPanel>(true)!;
        Assert.True(panel.gameObject.activeSelf);
        return panel;
    }

    /// <summary>
    /// Takes the texts as shown, in the order of the children. Rows already destroyed can still
    /// hang under the parent and are skipped.
    /// </summary>
    static List<(string Name, string Score)> Rows(RankingPanel panel)
        => panel.rankersContents!.transform.Children.Where(c => !c.IsDestroyed)
            .Select(c => c.gameObject.GetComponent<RankItem>()!).Select(r => (r.RankerNickname!.text, r.RankerScore!.text)).ToList();

    [Fact]
    public async Task ANewPlayerSignsInUploadsScoresAndRestoresTheProgressIntoAnEmptyFolder()
    {
        // Declared before the games so that it is disposed of last and outlives both of them.
        await using var server = await LocalServer.StartAsync();
        string login;
        Dictionary<string, string> uploaded;
        int jewels, score;

        // The block ends the first game before the second starts; its disposal resets the
        // singletons and deletes the save folder, so all that is compared later is copied to
        // locals inside.
        using (var first = new PlayedGame(server.Address))
        {
            first.SignInAtTitle();
            var auth = PlayedGame.Auth;
            Assert.NotEqual("", NimbraAuthService.NimbraId);
            Assert.True(auth.nicknameSettingPanel!.activeSelf, "a new account picks its name");
            auth.Agree();
            auth.nicknameInput!.text = "Rowan";
            auth.UpdateNickname();
            first.RunUntil(() => !auth.nicknameSettingPanel.activeSelf, "the name to be taken");
            Assert.Equal("Rowan", AuthManager.DisplayName);

            User.Instance.AddJewel(1234);
            User.Instance.AddStone(0, 7);
            // Taken before the endless run, as is the copy of the files below: what the run pays
            // is not in the upload, so the restored account must not have it either.
            jewels = User.Instance.GetJewel();
            var window = first.OpenAccountWindow();
            Assert.True(window.SaveButton!.interactable);
            window.OnButtonSave();
            first.Answer("SAVEASK", "YES");
            first.Answer("SAVESUCCESS", "CLOSE");
            uploaded = PlayedGame.SaveTexts();

            score = PlayAnEndlessRun(first);
            // The ranking is opened only after the score has been sent, or it could be answered
            // without it.
            first.RunUntil(() => Log.Contains(LogLevel.Debug, "Successfully submitted high score"), "the score to be sent");
            Assert.True(score > 0, "the run scored");
            var panel = OpenRanking(first);
            // The list and the player's own place are both awaited, since the checks below read
            // both.
            first.RunUntil(() => Rows(panel).Count > 0 && panel.myRank!.RankerScore!.text != "", "the ranking");
            Assert.Equal([("Rowan", score.ToString(System.Globalization.CultureInfo.InvariantCulture))], Rows(panel));
            Assert.Equal("Rowan", panel.myRank!.RankerNickname!.text);
            Assert.Equal(0, Log.ErrorCount);
            // Has to be read before the block ends, because the folder goes with the game.
            login = File.ReadAllText(Path.Combine(first.Folder, NimbraAuthService.RememberFile));
        }

        // Another machine: nothing in its save folder but the player's key to the account.
        var empty = PlayedGame.NewFolder();
        // Written before the game is made, so the file is there from its first frame.
        File.WriteAllText(Path.Combine(empty, NimbraAuthService.RememberFile), login);
        using var second = new PlayedGame(server.Address, empty);
        // Shows that the new folder starts with a different wallet, so the equality after the load
        // can only come from the server's copy.
        Assert.NotEqual(jewels, User.Instance.GetJewel());
        second.SignInAtTitle();
        Assert.False(PlayedGame.Auth.nicknameSettingPanel!.activeSelf, "the account already has its name");
        Assert.Equal("Rowan", AuthManager.DisplayName);

        var loadWindow = second.OpenAccountWindow();
        loadWindow.OnButtonLoad();
        second.Answer("LOADASK", "YES");
        second.Answer("LOADSUCCESS", "CLOSE");
        Assert.Equal(jewels, User.Instance.GetJewel());
        Assert.True(User.Instance.HasStone(0, 7));
        // Compares every cloud-copied file by name and full text, not just the jewels and the
        // stone checked above.
        Assert.Equal(uploaded, PlayedGame.SaveTexts());
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public async Task WithTheServerStoppedMidSessionTheGamePlaysOnOfflineWithOneWarning()
    {
        // Stopped by hand below and disposed of again at the end, which LocalServer allows.
        await using var server = await LocalServer.StartAsync();
        using var game = new PlayedGame(server.Address);
        game.SignInAtTitle();
        var auth = PlayedGame.Auth;
        auth.Agree();
        auth.nicknameInput!.text = "Thorn";
        auth.UpdateNickname();
        game.RunUntil(() => !auth.nicknameSettingPanel!.activeSelf, "the name to be taken");
        User.Instance.AddJewel(500);
        int jewels = User.Instance.GetJewel();

        await server.StopAsync();
        // Counted after the stop, so only what the lost server causes is measured.
        int warnings = Log.WarningCount, errors = Log.ErrorCount;

        // An upload that can't go: its progress closes, the local files stay as they are.
        var window = game.OpenAccountWindow();
        window.OnButtonSave();
        game.Answer("SAVEASK", "YES");
        game.Settle();
        Assert.Empty(PlayedGame.Dialogs());
        window.gameObject.SetActive(false);

        // A whole endless run still plays and pays, and its score can't be sent either.
        PlayAnEndlessRun(game);
        // A score still on its way could fail after the warnings are counted, so every call is
        // answered first.
        game.Settle();
        game.RunSeconds(1f);
        // Nothing local is lost: the wallet on disk is the one in play, run's pay and all.
        Assert.True(User.Instance.GetJewel() >= jewels);
        var wallet = JsonNode.Parse(PlayedGame.SaveTexts()[JsonSaveFile.Inventory.FileName])!;
        // Read back from the file, so an amount that is only in memory would fail here.
        Assert.Equal(User.Instance.GetJewel(), wallet["Jewel"]!.GetValue<int>());

        // Picks the warnings added since the stop: with 2 before and 3 now, the last 1. The upload
        // and the score both fail, yet together they may warn only once.
        var lost = Log.Entries.Where(e => e.Level == LogLevel.Warning).TakeLast(Log.WarningCount - warnings).ToList();
        var warning = Assert.Single(lost);
        Assert.StartsWith($"the game server at {server.Address.GetLeftPart(UriPartial.Authority)} can't be reached", warning.Message);
        Assert.Equal(errors, Log.ErrorCount);
        Assert.False(OnlineServices.IsReachable);
    }
}
