/*
 * Drives the artifact screen as a player would: the grid of cells, the detail window with its
 * purchase, and the ways back to the title. The constructor opens the scene in a MenuGame with
 * three artifacts, one never upgraded, one partly and one fully; tests set the jewels, open a cell
 * with Open and read the labels. Level and jewels live in the artifact definitions and in
 * User.Instance and are also saved, so the purchase tests check both memory and files. The last
 * test needs no scene and builds a status item by hand.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;
using Xunit;

namespace Vorkanth.Game.Tests.Artifacts;

public sealed class ArtifactSceneTests : IDisposable
{
    readonly MenuGame game;
    /// <summary>
    /// The number of prices is the maximum level: this one is at 0 of 3, the next at 2 of 5, and
    /// the last at 3 of 3, with nothing left to buy.
    /// </summary>
    readonly ArtifactSO fresh = Def("damage_bonus", 0, [100, 200, 300]);
    readonly ArtifactSO levelled = Def("defense_bonus", 2, [100, 200, 300, 400, 500]);
    readonly ArtifactSO maxed = Def("health_bonus", 3, [100, 200, 300]);

    /// <summary>
    /// Replaces the equal prices of the shared Def with rising ones, so a shown price tells which
    /// level it belongs to: the price of the next level is prices[level], 300 at level 2.
    /// </summary>
    static ArtifactSO Def(string name, int level, int[] prices)
    {
        var so = ArtifactRunTests.Def(name, level, 0.05f);
        so.UpgradePrice = prices;
        return so;
    }

    public ArtifactSceneTests()
    {
        // The artifacts and the scene have to be in place before the game opens the scene by name,
        // hence the callback.
        game = new MenuGame(ArtifactScene.Name, before: g =>
        {
            g.App.ArtifactDB!.Artifacts = [fresh, levelled, maxed];
            g.Runtime.Scenes.Register(ArtifactScene.Name, s => ArtifactScene.Build(s));
        });
        game.Step();
    }

    public void Dispose()
    {
        game.Dispose();
        Log.Clear(); // the failed save's errors are this test's, not the next one's
    }

    static ArtifactSceneEvent Scene => MenuGame.Find<ArtifactSceneEvent>();
    static ArtifactDetailPanel Panel => MenuGame.Find<ArtifactDetailPanel>();
    /// <summary>
    /// Looked up afresh on each use, in grid order, because cells kept from before a rebuild would
    /// be stale.
    /// </summary>
    static ArtifactItem[] Cells => Scene.Container!.Children.Select(c => c.gameObject.GetComponent<ArtifactItem>()!).ToArray();

    /// <summary>
    /// AddJewel takes a difference, so the current balance is subtracted first; going from 500 to
    /// 100 adds -400.
    /// </summary>
    static void SetJewels(int n) => User.Instance.AddJewel(n - User.Instance.GetJewel());

    /// <summary>
    /// Checks that the window came up, so a click that missed fails here and not at some later
    /// label. Cells are numbered as in the constructor's array: 0 fresh, 1 levelled, 2 maxed.
    /// </summary>
    void Open(int cell)
    {
        game.Step(); // a rebuilt grid is laid out on the next frame
        game.Click(Cells[cell].gameObject.GetComponent<Button>()!);
        Assert.True(Scene.ArtifactDetailWindow!.activeSelf);
    }

    [Fact]
    public void TheGridShowsEveryArtifactWithItsLevelGreyUntilUpgraded()
    {
        Assert.Equal(new[] { "(0 / 3)", "(2 / 5)", "(3 / 3)" }, Cells.Select(c => c.levelText!.text));
        Assert.Equal(ArtifactItem.Grey, Cells[0].levelText!.color);
        Assert.Equal(Color.white, Cells[1].levelText!.color);
        Assert.False(Scene.ArtifactDetailWindow!.activeSelf);
        // each cell names its artifact, as the detail window's title does
        Assert.All(Cells, c => Assert.False(string.IsNullOrEmpty(c.nameText!.text)));
        Assert.Equal(new[] { fresh, levelled, maxed }.Select(a => a.ShownName), Cells.Select(c => c.nameText!.text));
    }

    [Fact]
    public void TheDetailWindowShowsTheEffectNowAndNextAndThePrice()
    {
        SetJewels(1000);
        Open(1);
        // The expected text goes through the same OnPanel conversion as the window's, so the
        // wording can change without breaking the test.
        Assert.Equal(ArtifactDetailPanel.OnPanel(levelled.GetDescription(2)), Panel.TextCurrentEffect!.text);
        Assert.Equal(ArtifactDetailPanel.OnPanel(levelled.GetDescription(3)), Panel.TextNextEffect!.text);
        Assert.DoesNotContain("<color=blue>", Panel.TextNextEffect.text); // too dark on the panel
        Assert.Equal("300", Panel.Price!.text);
        Assert.True(Panel.PurchaseButton!.gameObject.activeSelf);
        Assert.True(Panel.PurchaseButton.interactable);

        // At level 0 there is no current effect to describe, so a fixed text stands in its place.
        Scene.CloseDetailPanel();
        Open(0);
        Assert.Equal(Localization.Get(ArtifactSO.Table, "LEVEL_ZERO"), Panel.TextCurrentEffect.text);
    }

    [Fact]
    public void AtTheMaximumLevelThereIsNothingToBuy()
    {
        Open(2);
        Assert.False(Panel.PurchaseButton!.gameObject.activeSelf);
        Assert.False(Panel.Shortfall!.gameObject.activeSelf); // nothing left to afford
        Assert.Equal(Localization.Get(ArtifactSO.Table, "LEVEL_MAX"), Panel.TextNextEffect!.text);
        // With level 3 and three prices there is no prices[3]; the window has to show 0 and not
        // read past the end.
        Assert.Equal("0", Panel.Price!.text);
    }

    /// <summary>
    /// One jewel short and exactly enough for the first price of 100. The shortfall label shows in
    /// just the case where the button can't be pressed.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void BuyingNeedsThePriceInJewels(int jewels, bool interactable)
    {
        SetJewels(jewels);
        Open(0);
        Assert.Equal(interactable, Panel.PurchaseButton!.interactable);
        Assert.Equal(!interactable, Panel.Shortfall!.gameObject.activeSelf);
    }

    [Fact]
    public void BuyingWithExactlyThePriceSavesBothFilesAndTheCellWaitsForTheClose()
    {
        SetJewels(100);
        Open(0);
        game.Click(Panel.PurchaseButton!);

        Assert.Equal(0, User.Instance.GetJewel());
        Assert.Equal(1, fresh.Level);
        Assert.Equal(ArtifactDetailPanel.OnPanel(fresh.GetDescription(1)), Panel.TextCurrentEffect!.text);
        Assert.Equal("200", Panel.Price!.text);
        // The balance is now 0 and the next level costs 200, so the still open window must grey
        // its button by itself.
        Assert.False(Panel.PurchaseButton!.interactable);
        Assert.Equal("(0 / 3)", Cells[0].levelText!.text);

        // A new definition at level 0 reads the save, so the 1 can only come from the file.
        var reloaded = new ArtifactDatabase { Artifacts = [Def("damage_bonus", 0, [1])] };
        Assert.True(reloaded.Load());
        Assert.Equal(1, reloaded.Artifacts[0].Level);
        // Drops the user held in memory, so that the balance below is read back from disk.
        User.ResetForTests();
        User.Instance.Load();
        Assert.Equal(0, User.Instance.GetJewel());

        game.Click(MenuGame.ButtonNamed("CloseButton"));
        Assert.False(Scene.ArtifactDetailWindow!.activeSelf);
        Assert.Equal("(1 / 3)", Cells[0].levelText!.text);
        Assert.Equal(Color.white, Cells[0].levelText!.color);
    }

    [Fact]
    public void APurchaseWhoseLevelCannotBeSavedIsUndone()
    {
        SetJewels(500);
        // A directory under the save's name makes writing the file fail. The file has to go first,
        // as both can't share one name.
        File.Delete(game.Saves.PathOf("Artifacts.qsv"));
        Directory.CreateDirectory(game.Saves.PathOf("Artifacts.qsv"));
        Open(1);
        game.Click(Panel.PurchaseButton!);

        // Neither half of the purchase may remain: the level is still 2, all 500 jewels are there
        // and the window asks 300 again.
        Assert.Equal(2, levelled.Level);
        Assert.Equal(500, User.Instance.GetJewel());
        Assert.Equal("300", Panel.Price!.text);
        Assert.Contains(Log.Entries, e => e.Message.Contains("defense_bonus"));
    }

    [Fact]
    public void TheBackButtonAndTheBackKeyReturnToTheTitle()
    {
        game.Click(MenuGame.ButtonNamed("Back"));
        Assert.Equal(MenuScenes.Title, game.Scene);

        // The click has left the scene, so it is loaded again to try the key from the same place.
        game.Runtime.Scenes.LoadNow(ArtifactScene.Name);
        game.Step();
        game.Tap(KeyCode.Escape);
        Assert.Equal(MenuScenes.Title, game.Scene);
    }

    [Fact]
    public void AStatusItemShowsTheRunArtifactAndMarksItWhileBanned()
    {
        var item = new GameObject("Status").AddComponent<ArtifactStatusItem>();
        item.artifactImage = new GameObject("Icon").AddComponent<Image>();
        item.bannedImage = new GameObject("Banned");
        var artifact = new GameObject("Artifact").AddComponent<DamageBonusArtifact>();
        artifact.SO = fresh;

        item.Setup(artifact);
        Assert.False(item.bannedImage.activeSelf);
        Assert.Same(GameArt.ArtifactIcon("damage_bonus"), item.artifactImage.sprite);

        artifact.Banned = true;
        // Setup copies the banned state when it is called, so the ban is shown by a second call on
        // the same item.
        item.Setup(artifact);
        Assert.True(item.bannedImage.activeSelf);
    }
}
