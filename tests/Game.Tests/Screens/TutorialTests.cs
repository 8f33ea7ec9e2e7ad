/*
 * Drives the tutorial book from two sides: on its own, and inside the menus that open it. The
 * first group builds a manager over blank sprites in the fixture's small runtime and checks page
 * index, picture and panel directly. The second runs a whole menu game or deck scene and reaches
 * the book by clicks, scene loads and the back key. The manager is found through the static
 * TutorialManager.Instance, and the deck hook, preferences and log are static too, so tests set or
 * clear what they rely on first.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Screens;

public class TutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each gets its own runtime, even
    /// a test that opens a MenuGame beside it.
    /// </summary>
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 1, 1)));

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The painters draw nothing: the tests compare sprites by reference, so a page only has to be
    /// a distinct object.
    /// </summary>
    static List<Sprite> Pages(int n) => Enumerable.Range(0, n).Select(i => new Sprite("test.page." + i, Vector2.One, _ => { })).ToList();

    TutorialManager Manager(int pages = 14)
    {
        // One frame runs before the manager is handed back. In the replacement test this is also
        // the frame between the second Create and the check that the first manager is gone.
        var m = TutorialScreen.Create(Pages(pages));
        rt.Tick(1f / 60);
        return m;
    }

    [Fact]
    public void PagingWrapsBothWaysAcrossEveryPage()
    {
        var m = Manager();
        Assert.Same(m.tutorialImages[0], m.mainImage!.sprite); // the first page is applied at once
        // With 14 pages, Prev from index 0 lands on 13 and Next from 13 lands on 0. The label
        // counts from one, so index 1 reads "2 / 14".
        m.Prev();
        Assert.Equal(13, m.idx.Value);
        Assert.Same(m.tutorialImages[13], m.mainImage.sprite);
        m.Next();
        Assert.Equal(0, m.idx.Value);
        m.Next();
        Assert.Equal(1, m.idx.Value);
        Assert.Equal("2 / 14", m.pageText!.text);
    }

    [Fact]
    public void OpeningShowsThePanelAndRefreshesTheStartPageEvenWhenAlreadyThere()
    {
        var m = Manager();
        Assert.False(m.panel!.activeSelf);
        m.ShowTutorial();
        Assert.True(m.panel.activeSelf);
        m.mainImage!.sprite = null;   // something else drew over it
        // The index is already 0 here, so a picture redrawn only when the index changes would stay
        // null. Opening has to apply the page itself.
        m.ShowTutorial();
        Assert.Same(m.tutorialImages[0], m.mainImage.sprite);

        m.ShowAbilityTutorial();
        Assert.Equal(TutorialManager.AbilityPagesStart, m.idx.Value);
        Assert.Same(m.tutorialImages[10], m.mainImage.sprite);
        m.Close();
        Assert.False(m.panel.activeSelf);
    }

    [Fact]
    public void ANewerManagerReplacesTheOlderAndSurvivesSceneLoads()
    {
        rt.Scenes.Register("A", _ => { });
        var first = Manager();
        var second = Manager();
        // The variable still holds a reference; comparing equal to null is how an engine object
        // reports that it was destroyed.
        Assert.True(first == null, "the older manager is destroyed");
        Assert.Same(second, TutorialManager.Instance);
        rt.Scenes.LoadNow("A");
        rt.Tick(1f / 60);
        Assert.Same(second, TutorialManager.Instance);
        // Ensure hands back the living manager instead of replacing it with a new one.
        Assert.Same(second, TutorialScreen.Ensure());
    }

    [Fact]
    public void APageOutsideTheBookIsRefusedAndKeepsThePicture()
    {
        // Five pages have indexes 0 to 4, so the deck pages' start at 10 is out of range: page 0
        // stays and a warning is logged.
        var m = Manager(pages: 5);
        Log.Clear();
        m.ShowAbilityTutorial();   // a book too short for the deck pages
        Assert.Same(m.tutorialImages[0], m.mainImage!.sprite);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no page 10"));
    }

    [Fact]
    public void TheShippedBookHasTheDeckPages()
    {
        // The start is an index, so the count must be strictly greater: a start of 10 needs at
        // least 11 pages.
        Assert.True(GameArt.TutorialPages().Count > TutorialManager.AbilityPagesStart);
    }

    [Fact]
    public void TheHardModePictureFollowsTheSelectedChapter()
    {
        // Created inactive so that the image and sprites are in place before activation makes the
        // component choose its picture.
        var go = new GameObject("Hard", active: false);
        var h = go.AddComponent<HardModeTutorial>();
        h.image = go.AddComponent<Image>();
        h.sprites = Pages(3);
        Preference.Instance.SelectedChapter = 2;
        go.SetActive(true);
        Assert.Same(h.sprites[2], h.image.sprite);
        // The chapter is read on activation, so the object is switched off and on again. The
        // chapter number is the index itself: 2 gives the third sprite, and 7 is past the end of
        // three.
        go.SetActive(false);
        Preference.Instance.SelectedChapter = 7;   // no picture for it: the last one stays
        go.SetActive(true);
        Assert.Same(h.sprites[2], h.image.sprite);
    }

    [Fact]
    public void TheDeckScenesFirstVisitOpensTheDeckPagesOnlyInItsOwnGame()
    {
        // Two runtimes live at once here, and the hook is static, so it must act only for the
        // runtime it was installed for.
        var otherGame = rt;
        using var s = new Menus.Deck.DeckScene();
        try
        {
            TutorialScreen.Install(otherGame);
            PlayerPrefs.SetInt(AbilitySettingEvent.TutorialKey, 0);
            s.Rt.Scenes.LoadNow(AbilitySettingScene.Name);
            s.Frames(1);
            Assert.True(TutorialManager.Instance == null, "another game's hook does nothing here");

            TutorialScreen.Install(s.Rt);
            // Set back to 0 so that this load counts as a first visit, whatever the load before
            // did to the key.
            PlayerPrefs.SetInt(AbilitySettingEvent.TutorialKey, 0);
            s.Rt.Scenes.LoadNow(AbilitySettingScene.Name);
            s.Frames(1);
            var m = TutorialManager.Instance!;
            Assert.True(m.panel!.activeSelf);
            Assert.Equal(TutorialManager.AbilityPagesStart, m.idx.Value);

            // The back key closes the pages first and leaves the hero scene where it is.
            s.BackKey();
            Assert.False(m.panel.activeSelf);
            Assert.Equal(AbilitySettingScene.Name, s.Rt.Scenes.ActiveScene.name);
        }
        finally { AbilitySettingEvent.ShowAbilityTutorial = null; }
    }

    [Fact]
    public void TheTitleButtonAppearsWithTheMenuAndOpensTheFirstPage()
    {
        using var game = new MenuGame();
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        var title = MenuGame.Find<FirstSceneEvent>();
        Assert.True(title.TutorialButton!.activeSelf);
        var m = TutorialScreen.Ensure();
        // Moved off the first page, so that finding index 0 after the click proves the button
        // resets it.
        m.idx.Value = 5;
        game.Click(title.TutorialButton.GetComponent<Button>()!);
        Assert.True(m.panel!.activeSelf);
        Assert.Equal(0, m.idx.Value);
        game.Click(MenuGame.ButtonNamed("Next"));
        Assert.Equal(1, m.idx.Value);
    }

    /// <summary>
    /// Brings the title to its menu: wait, touch, wait again. The tutorial button is there only
    /// once the menu has appeared.
    /// </summary>
    static FirstSceneEvent MenuShown(MenuGame game)
    {
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        return MenuGame.Find<FirstSceneEvent>();
    }

    [Theory]
    [InlineData(0)]   // settings
    [InlineData(1)]   // coupon
    [InlineData(2)]   // quests
    [InlineData(3)]   // account
    [InlineData(4)]   // quit
    public void TheTitleButtonIsBeneathEveryWindowAndCannotBePressedThrough(int window)
    {
        using var game = new MenuGame();
        var title = MenuShown(game);
        var m = TutorialScreen.Ensure();
        title.windows[window].SetActive(true);
        game.Step();
        // Later siblings are drawn over earlier ones, so the lower index puts the button under the
        // window. The click is then aimed at the button, and the panel staying closed shows that
        // it did not get through.
        Assert.True(title.TutorialButton!.transform.GetSiblingIndex() < title.windows[window].transform.GetSiblingIndex());
        game.Click(title.TutorialButton.GetComponent<Button>()!);
        Assert.False(m.panel!.activeSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheTopMostWindowBeforeAskingToQuit()
    {
        using var game = new MenuGame();
        var title = MenuShown(game);
        var m = TutorialScreen.Ensure();
        var settings = title.windows[0];
        settings.SetActive(true);
        m.ShowTutorial();
        game.Step();

        // Each press takes away one layer: the tutorial, then the settings, and only with nothing
        // open does it bring up the quit question. A fourth press dismisses that question without
        // quitting.
        game.Tap(KeyCode.Escape);
        Assert.False(m.panel!.activeSelf);
        Assert.True(settings.activeSelf);
        Assert.False(title.QuitPanel!.activeSelf);

        game.Tap(KeyCode.Escape);
        Assert.False(settings.activeSelf);
        Assert.False(title.QuitPanel.activeSelf);

        game.Tap(KeyCode.Escape);
        Assert.True(title.QuitPanel.activeSelf);
        game.Tap(KeyCode.Escape);
        Assert.False(title.QuitPanel.activeSelf);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void OneQuickPressOfCloseClosesTheTutorial()
    {
        using var game = new MenuGame();
        var title = MenuShown(game);
        game.Click(title.TutorialButton!.GetComponent<Button>()!);
        var m = TutorialManager.Instance!;
        Assert.True(m.panel!.activeSelf);

        // down and up within one frame, as a quick tap lands
        game.Input.PointerPosition = MenuGame.ButtonNamed("Close").rectTransform.canvasRect.center;
        // Both changes are made before the single Step, so a button that only compared the held
        // state from frame to frame would miss the press.
        game.Input.SetButton(0, true);
        game.Input.SetButton(0, false);
        game.Step();
        Assert.False(m.panel.activeSelf);
        Assert.True(title.buttons!.activeSelf);
    }
}
