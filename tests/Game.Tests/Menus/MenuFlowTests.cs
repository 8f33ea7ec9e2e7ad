/*
 * Walks the whole menu path by pointer, from the title through chapter select and loading into a
 * chapter, and expects no error in the log. The first test uses the small MenuGame world and picks
 * the second chapter; the other boots the shipped content in a headless host and starts the first.
 * Both wait out the title's intro and the loading time by running simulated seconds between
 * clicks.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void FromTheTitleThroughChapterSelectAndLoadingIntoTheChosenChapter()
    {
        // Marks the first chapter as cleared before the title loads, so that the second one can be
        // chosen below.
        using var game = new MenuGame(before: g => g.Chapters.Chapters[0].Clear());
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        game.Click(MenuGame.ButtonNamed("AdventureButton"));
        Assert.Equal(MenuScenes.ChapterSelect, game.Scene);
        game.Step();

        var select = MenuGame.Find<StageSceneEvent>();
        game.Click(select.stageSprites[1].GetComponent<Vorkanth.Engine.UI.Button>()!);
        game.Click(MenuGame.ButtonNamed("StartButton"));
        Assert.Equal(MenuScenes.Loading, game.Scene);

        game.RunSeconds(3f);
        Assert.Equal("Chapter1", game.Scene);
        Assert.NotNull(EngineObject.FindObjectOfType<ApplicationManager>());
        // The joined messages become the failure text, so a failing run names the errors it
        // logged.
        Assert.True(Log.ErrorCount == 0, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
    }
}

public class ShippedMenuFlowTests
{
    [Fact]
    public void TheShippedGameStartsOnTheTitleAndReachesTheFirstChapter()
    {
        // Disposal runs in reverse order: the host goes first, then the texts are put back, then
        // the save folder goes.
        using var saves = new Saves.SaveFixture();
        using var texts = new ShippedTexts("en");   // loaded here, so they are put back afterwards
        EventManager.Reset();
        using var host = new Vorkanth.Engine.Hosting.HeadlessHost(GameBoot.Register);
        try
        {
            Assert.Equal(MenuScenes.Title, host.Runtime.Scenes.ActiveScene.name);
            host.RunRealSeconds(2.1f);
            // The same empty corner that MenuGame.Touch uses, so the touch starts the title
            // without hitting a button.
            host.Click(new System.Numerics.Vector2(1070, 10));
            host.RunRealSeconds(2.1f);
            host.Click(MenuGame.ButtonNamed("AdventureButton").rectTransform.canvasRect.center);
            host.Step();
            host.Click(MenuGame.ButtonNamed("StartButton").rectTransform.canvasRect.center);
            // On through the hero and deck scene when this build has it.
            if (host.Runtime.Scenes.Has(StageSceneEvent.HeroSceneName))
            {
                Assert.Equal(StageSceneEvent.HeroSceneName, host.Runtime.Scenes.ActiveScene.name);
                host.Step();
                EngineObject.FindObjectOfType<AbilitySettingEvent>()!.StartGame();
                host.Step();
            }
            Assert.Equal(MenuScenes.Loading, host.Runtime.Scenes.ActiveScene.name);
            host.RunRealSeconds(3f);

            var first = GameContent.Current!.Chapters.Chapters[0].SceneName;
            Assert.Equal(first, host.Runtime.Scenes.ActiveScene.name);
            Assert.NotNull(GameManager.Instance);
            Assert.True(Log.ErrorCount == 0, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
        }
        finally { EventManager.Reset(); }
    }
}
