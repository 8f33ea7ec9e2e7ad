/*
 * Plays the title scene headlessly through a MenuGame and checks what the player sees and what
 * gets stored. The scene moves through stages: an intro with time stopped, a wait for a touch, a
 * sign-in, then the menu once the pictures have moved. Tests reach a stage by running 2.1 seconds
 * for the intro and, after the touch, another 2.1 for the move. Escape, the version notice and the
 * way to chapter select are checked from whichever stage they need.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Menus;

public class TitleSceneTests
{
    /// <summary>
    /// Looked up anew at every use, so after a scene change it finds the title that is loaded now
    /// rather than one held from before.
    /// </summary>
    static FirstSceneEvent Title => MenuGame.Find<FirstSceneEvent>();

    [Fact]
    public void TheIntroRunsWhileTimeStandsStillAndATouchDuringItStartsNothing()
    {
        using var game = new MenuGame();
        game.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Title.touchScreenText!.activeSelf);

        game.RunSeconds(1f);
        game.Touch();
        Assert.False(AuthManager.Instance!.firstTouch);
        Assert.True(Title.titleImage!.anchoredPosition.Y > TitleScreen.TitleStartY, "the title moves on real time");

        // Together with the second above this makes 2.1 seconds, just past the end of the intro,
        // which is why other tests run 2.1 seconds before they touch.
        game.RunSeconds(1.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Title.touchScreenText!.activeSelf);
        Assert.Equal(FirstSceneEvent.TitleIntroY, Title.titleImage!.anchoredPosition.Y);
        Assert.False(Title.buttons!.activeSelf);
    }

    [Fact]
    public void TheFirstTouchAfterTheIntroSignsInOfflineAndRevealsTheMenu()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        int loadedBefore = game.Count(GameEvent.PREFERENCE_LOADED);   // the start-up load announces itself too
        game.Touch();
        Assert.True(AuthManager.Instance!.firstTouch);
        Assert.False(Title.touchScreenText!.activeSelf);
        Assert.False(Title.buttons!.activeSelf, "the menu waits for the pictures to make room");

        game.RunSeconds(2.1f);
        Assert.True(Title.buttons!.activeSelf);
        Assert.True(Title.Users!.activeSelf);
        Assert.Equal(FirstSceneEvent.TitleMenuY, Title.titleImage!.anchoredPosition.Y, 3);
        Assert.Equal(FirstSceneEvent.CharactersMenuY, Title.charactersImage!.anchoredPosition.Y, 3);
        Assert.Equal(loadedBefore + 1, game.Count(GameEvent.PREFERENCE_LOADED));
        // The default passed is true, so a missing key would fail here: the sign-in must really
        // have stored false.
        Assert.False(PlayerPrefs.GetBool(FirstSceneEvent.FirstLaunchKey, true));

        // With the menu already open, a further touch must not sign in again, so the count stays
        // where the first touch left it.
        game.Touch();
        Assert.Equal(loadedBefore + 1, game.Count(GameEvent.PREFERENCE_LOADED));
    }

    [Fact]
    public void OnlyTheFirstSignInOfAnInstallationAnnouncesThePreferencesButEverySignInSavesThem()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        int loadedBefore = game.Count(GameEvent.PREFERENCE_LOADED);
        game.Touch();
        Assert.Equal(loadedBefore + 1, game.Count(GameEvent.PREFERENCE_LOADED));

        // A second completion in the same sign-in, after the player changed a setting.
        Preference.Instance.BGMVolume = 0.25f;
        // Pushes a completed sign-in straight into the stream without a touch. It must save the
        // changed volume but leave the announcement count alone.
        AuthManager.Instance!.isAuthed.OnNext(true);
        game.Step();
        Assert.Equal(loadedBefore + 1, game.Count(GameEvent.PREFERENCE_LOADED));
        // Drops the preferences held in memory. Without this the next line would read back the
        // value just set and prove nothing about saving.
        Preference.ResetForTests();
        Assert.Equal(0.25f, Preference.Instance.BGMVolume);
    }

    [Fact]
    public void ComingBackToTheTitleShowsTheMenuAtOnceWithoutRestartingTheMusic()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        // Written as a condition with a message so that a failure lists the sound calls that were
        // made.
        Assert.True(1 == game.MusicStarts, string.Join(", ", game.Sound.Calls));

        Title.OnStageButtonClick();
        game.Step();
        Assert.Equal(MenuScenes.ChapterSelect, game.Scene);
        game.Tap(KeyCode.Escape);
        Assert.Equal(MenuScenes.Title, game.Scene);
        // A single step is enough here, against 4.2 seconds on the first visit, so the checks
        // below fail if the intro or the picture move plays again.
        game.Step();

        Assert.True(Title.buttons!.activeSelf);
        Assert.False(Title.touchScreenText!.activeSelf);
        Assert.Equal(FirstSceneEvent.TitleMenuY, Title.titleImage!.anchoredPosition.Y);
        Assert.Equal(FirstSceneEvent.CharactersMenuY, Title.charactersImage!.anchoredPosition.Y);
        Assert.Equal(1f, Time.timeScale);
        // Chapter select played the menu music once on the way; the title added nothing.
        Assert.Equal(2, game.MusicStarts);
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuitting()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        game.Tap(KeyCode.Escape);
        Assert.True(Title.QuitPanel!.activeSelf);
        Assert.False(game.Runtime.QuitRequested);
        Assert.False(AuthManager.Instance!.firstTouch, "the back key is not the first touch");

        // Cancel has to close the panel without quitting, so that the second Escape opens it again
        // and the quit request can come from QuitButton alone.
        game.Click(MenuGame.ButtonNamed("CancelButton"));
        Assert.False(Title.QuitPanel!.activeSelf);
        game.Tap(KeyCode.Escape);
        game.Click(MenuGame.ButtonNamed("QuitButton"));
        Assert.True(game.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(80, 0, true, 50000, 1)]
    [InlineData(80, 1, false, 0, 1)]    // granted once per installation
    [InlineData(81, 0, false, 0, 0)]    // only the build whose version is 80
    public void TheNoticeGrantsItsJewelsOnceInVersion80(int version, int alreadyGranted, bool shown, int jewels, int keyAfter)
    {
        using var game = new MenuGame(before: g =>
        {
            g.App.Version = version;
            if (alreadyGranted != 0) PlayerPrefs.SetInt(Notice.GrantKey, alreadyGranted);
        });
        // The notice acts in the step that follows, so this balance is still without the grant and
        // the later difference is exactly what the notice added: 50000 in the first row, 0 in the
        // others.
        int before = User.Instance.GetJewel();
        game.Step();
        Assert.Equal(shown, MenuGame.Find<Notice>().gameObject.activeSelf);
        Assert.Equal(jewels, User.Instance.GetJewel() - before);
        Assert.Equal(keyAfter, PlayerPrefs.GetInt(Notice.GrantKey));
    }

    /// <summary>
    /// Both "ko" and "ko-KR" give 1, so Korean is recognised with or without its region. A null
    /// result means the language has no value of its own.
    /// </summary>
    [Theory]
    [InlineData("en", 0f)]
    [InlineData("ja-JP", 0.5f)]
    [InlineData("ko-KR", 1f)]
    [InlineData("ko", 1f)]
    [InlineData("fr", null)]   // keeps its last value
    public void TheTitleArtworkFollowsTheLanguage(string code, float? expected)
        => Assert.Equal(expected, LocalizedTitle.ValueOf(code));

    [Fact]
    public void TheMenuLeadsToChapterSelectAndScreensThisBuildLacksCannotBePressed()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        // Checked after the menu is revealed, so the button is disabled in its own right and not
        // merely hidden by the intro.
        Assert.False(MenuGame.ButtonNamed("SkillBookButton").interactable);

        game.Click(MenuGame.ButtonNamed("AdventureButton"));
        Assert.Equal(MenuScenes.ChapterSelect, game.Scene);
    }
}
