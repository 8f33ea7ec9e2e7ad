/*
 * Drives the chapter select and loading scenes through MenuGame, a menu run that can be stepped,
 * clicked and sent keys. The select tests cover which entries open, what a choice saves, how the
 * list scrolls and where each button leads. Choices live in the static Preference and clears in
 * the game's chapters, so the before callback sets them up ahead of the scene. The loading tests
 * follow the bar frame by frame until the chapter replaces the scene, and cover the fallback when
 * that scene does not exist.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Menus;

public class ChapterSelectTests
{
    /// <summary>
    /// Found again on every use, because loading the scene anew replaces the object and a kept
    /// reference would point at the old one.
    /// </summary>
    static StageSceneEvent Select => MenuGame.Find<StageSceneEvent>();

    /// <summary>
    /// One flag per entry in list order, so the array index is the entry number and the last, 6, is
    /// the endless mode.
    /// </summary>
    static bool[] Pressable() => Select.stageSprites.Select(s => s.GetComponent<Button>()!.interactable).ToArray();

    [Fact]
    public void OnAFreshInstallOnlyTheFirstChapterOpensAndEachClearOpensTheNext()
    {
        using var game = new MenuGame(MenuScenes.ChapterSelect);
        game.Step();
        Assert.Equal([true, false, false, false, false, false, false], Pressable());
        Assert.True(Select.stageSprites[1].GetComponent<ChapterCard>()!.IsLocked);

        game.Chapters.Chapters[0].Clear();
        // The clear alone is not shown on the open screen; it is read when the scene loads, or
        // when CheckLock is called as below.
        game.Runtime.Scenes.LoadScene(MenuScenes.ChapterSelect);
        game.Step(2);
        Assert.Equal([true, true, false, false, false, false, false], Pressable());
        Assert.True(Select.stageSprites[0].GetComponent<ChapterCard>()!.clearedMark!.activeSelf);
        Assert.False(Select.stageSprites[1].GetComponent<ChapterCard>()!.clearedMark!.activeSelf);

        // Chapter 0 was cleared above, so entries 1 to 5 complete the six chapters.
        for (int i = 1; i <= 5; i++) game.Chapters.Chapters[i].Clear();
        Select.CheckLock();
        Assert.True(Pressable()[StageSceneEvent.EndlessIndex], "the endless mode opens with chapter 6 cleared");
    }

    [Fact]
    public void ALockedEntryNamesTheChapterToClear()
    {
        // Loads the English texts because the test compares literal wording; the other tests here
        // expect bare keys such as NAME0.
        using var texts = new ShippedTexts("en");
        using var game = new MenuGame(MenuScenes.ChapterSelect);
        game.Step();
        string Hint(int entry) => Select.stageSprites[entry].GetComponent<ChapterCard>()!.lockOverlay!.transform.Find("Hint")!.gameObject.GetComponent<Label>()!.text;
        Assert.Equal("Clear Chapter 1 to open", Hint(1));
        Assert.Equal("Clear Chapter 6 to open", Hint(StageSceneEvent.EndlessIndex));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void SelectingAnEntryStoresItAndOnlyTheLastIsTheEndlessMode(int entry, bool endless)
    {
        // Starts with the opposite mode, so the last check can pass only if the selection really
        // writes it.
        using var game = new MenuGame(MenuScenes.ChapterSelect, before: _ => Preference.Instance.InfinityModeOn = !endless);
        game.Step();
        Select.OnStageSelected(entry);

        Assert.Equal("NAME" + entry, Select.stageText!.text);
        Assert.Equal("DESC" + entry, Select.stageDescription!.text);
        Assert.True(Select.stageSprites[entry].GetComponent<ChapterCardHighlight>()!.enabled);
        // Exactly one highlight overall, so the previously selected card must have lost its own.
        Assert.Single(Select.stageSprites, s => s.GetComponent<ChapterCardHighlight>()!.enabled);
        Preference.ResetForTests();   // what the file holds
        Assert.Equal(entry, Preference.Instance.SelectedChapter);
        Assert.Equal(endless, Preference.Instance.InfinityModeOn);
    }

    [Theory]
    [InlineData(6, 1f)]          // 7 / 7: the top
    [InlineData(0, 1f / 7)]
    [InlineData(3, 4f / 7)]
    public void TheListScrollsToTheSelectedEntry(int selected, float position)
    {
        using var game = new MenuGame(MenuScenes.ChapterSelect, before: _ => Preference.Instance.SelectedChapter = selected);
        game.Step();
        // The position is (selected + 1) / 7, so entry 3 gives 4 / 7, and the first entry rests at
        // 1 / 7 and not at 0.
        Assert.Equal(position, Select.scrollRect!.verticalNormalizedPosition, 4);
        // The chosen card is in view, whole.
        var view = Select.scrollRect.gameObject.Rect().canvasRect;
        var card = Select.stageSprites[selected].Rect().canvasRect;
        // Half a unit of slack on both edges allows for rounding in the layout.
        Assert.True(card.y >= view.y - 0.5f && card.yMax <= view.yMax + 0.5f, $"card {card.y}..{card.yMax} outside {view.y}..{view.yMax}");
    }

    [Fact]
    public void PressingACardSelectsItAndTheBackKeyReturnsToTheTitle()
    {
        // With chapter 0 cleared, card 1 is unlocked and can take the click.
        using var game = new MenuGame(MenuScenes.ChapterSelect, before: g => g.Chapters.Chapters[0].Clear());
        game.Step();
        game.Click(Select.stageSprites[1].GetComponent<Button>()!);
        Assert.Equal(1, Preference.Instance.SelectedChapter);

        game.Tap(KeyCode.Escape);
        Assert.Equal(MenuScenes.Title, game.Scene);
    }

    [Theory]
    [InlineData(true, StageSceneEvent.HeroSceneName)]
    [InlineData(false, MenuScenes.Loading)]   // a build without the hero scene goes straight to loading
    public void StartLeadsToTheHeroScene(bool heroSceneExists, string expected)
    {
        using var game = new MenuGame(MenuScenes.ChapterSelect, withHeroScene: heroSceneExists);
        game.Step();
        game.Click(MenuGame.ButtonNamed("StartButton"));
        Assert.Equal(expected, game.Scene);
    }

    [Fact]
    public void AnUnknownSavedChapterFallsBackToTheFirst()
    {
        // There are seven entries, so 42 matches none. The fallback has to show the first chapter
        // and also correct the stored value.
        using var game = new MenuGame(MenuScenes.ChapterSelect, before: _ => Preference.Instance.SelectedChapter = 42);
        game.Step();
        Assert.Equal("NAME0", Select.stageText!.text);
        Assert.Equal(0, Preference.Instance.SelectedChapter);
    }
}

public class LoadingSceneTests
{
    [Fact]
    public void TheBarWaitsForTheSceneDataAndTheChapterAppearsOnceItIsFull()
    {
        using var game = new MenuGame(MenuScenes.Loading, before: _ => Preference.Instance.SelectedChapter = 2);
        var loading = MenuGame.Find<LoadingSceneManager>();
        float last = 0;
        int frames = 0;
        // The frame limit makes a load that never finishes fail on the scene check below instead
        // of hanging the test run.
        while (game.Scene == MenuScenes.Loading && frames++ < 600)
        {
            game.Step();
            // The step may have destroyed the loading scene, in which case the comparison with
            // null holds and the frame is skipped. That leaves last at the bar's value from the
            // frame before the chapter appeared.
            var op = loading == null ? null : loading.Operation;
            if (loading == null || op is null) continue;
            float bar = loading.expbar!.value;
            // The tiny tolerance forgives float rounding but not a visible step back.
            Assert.True(bar >= last - 1e-6f, "the bar never goes back");
            if (op.progress < 0.9f) Assert.True(bar < 1f, "the bar stays short of the end until the scene data is loaded");
            last = bar;
        }
        // Written as a plain condition so that a failure can report the scene, the frame count and
        // the bar.
        Assert.True("Chapter2" == game.Scene, $"{game.Scene} after {frames} frames, bar {last}");
        Assert.True(last > 0.99f, "the bar was all but full on the frame before the chapter showed");
        Assert.Equal(0, game.Count(GameEvent.ON_GAMESCENE_LOADED));

        // The event is due about one second after the chapter shows: none at 0.9 s, one by 1.1 s,
        // and still only one at 3.1 s, so it must not repeat.
        game.RunSeconds(0.9f);
        Assert.Equal(0, game.Count(GameEvent.ON_GAMESCENE_LOADED));
        game.RunSeconds(0.2f);
        Assert.Equal(1, game.Count(GameEvent.ON_GAMESCENE_LOADED));
        game.RunSeconds(2f);
        Assert.Equal(1, game.Count(GameEvent.ON_GAMESCENE_LOADED));
    }

    [Fact]
    public void AChapterWithoutAScenePutsThePlayerBackOnChapterSelect()
    {
        // Renames the scene of chapter 0, the one a fresh preference selects, to one that cannot
        // be loaded.
        using var game = new MenuGame(MenuScenes.Loading, before: g => g.Chapters.Chapters[0].SceneName = "Nowhere");
        game.Step(3);
        Assert.Equal(MenuScenes.ChapterSelect, game.Scene);
        // The log has to name the missing scene, as the player only sees the return to chapter
        // select.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void TheTipIsOneOfTheListAfterItsPrefix()
    {
        using var game = new MenuGame(MenuScenes.Loading);
        game.Step();
        var tip = MenuGame.Find<Tooltip>();
        // Any tip in the list is accepted, since which one is drawn is left to chance.
        Assert.Contains(tip.tooltips, t => tip.text!.text == MenuText.Get("TIP_PREFIX") + t.Text);
    }
}
