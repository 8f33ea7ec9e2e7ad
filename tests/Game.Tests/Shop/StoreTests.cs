/*
 * Drives the merchant's store in a started run, from grade draws and price texts to buying,
 * rerolling, closing and pausing. Visit places a merchant, reports its contact with the hero by
 * hand and steps once, after which Panel gives the open store and Cards its offers. Buttons are
 * pressed through onClick.Invoke and a step follows before the cards are read, so the order is
 * act, step, assert. Two of the tests need no run and ask a bare StorePanel for its sums and
 * texts. A destroyed object compares equal to null here although the local still refers to it,
 * which is how departures are checked.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Shop;

public class StoreTests
{
    /// <summary>
    /// The canvases are indexed by UIState, so the panel can be fetched before a visit; the reroll
    /// test relies on that to set prices before the store opens.
    /// </summary>
    static StorePanel Panel(ShopRun run) => run.GM.Canvases[(int)GameManager.UIState.Store]!.GetComponent<StorePanel>()!;

    /// <summary>
    /// Reads the layout's children anew on each call. Call it again after a reroll instead of
    /// keeping the list, since the offers will have changed.
    /// </summary>
    static List<StoreItemView> Cards(StorePanel p) => p.StoreLayout!.transform.Children.Select(c => c.gameObject.GetComponent<StoreItemView>()!).ToList();

    /// <summary>A merchant next to the hero, touched: the store opens.</summary>
    static Store Visit(ShopRun run)
    {
        // No walking is needed at 30 units, because the next line reports the contact directly.
        var merchant = run.GM.StorePrefab!.Create(run.Game.Hero0.transform.position + new Vector3(30, 0, 0)).GetComponent<Store>()!;
        run.Game.Hero0.OnBodyContact(merchant.gameObject);
        run.Game.Step();
        return merchant;
    }

    /// <summary>
    /// With 10, 30 and 60 for grades 2, 1 and 0, the bounds add up from the top grade: up to 10
    /// gives 2, up to 40 gives 1, and the rest gives 0. A draw equal to a bound still belongs to
    /// the higher grade.
    /// </summary>
    [Theory]
    [InlineData(10f, 2)]
    [InlineData(10.5f, 1)]
    [InlineData(40f, 1)]
    [InlineData(40.01f, 0)]
    [InlineData(100f, 0)]
    public void GradesAreDrawnFromTheChancesOfTheStoreLevel(float draw, int grade)
    {
        var p = new GameObject("p").AddComponent<StorePanel>();
        p.ItemChance[2, 4] = 10; p.ItemChance[1, 4] = 30; p.ItemChance[0, 4] = 60;
        Assert.Equal(grade, p.GradeFor(draw, 4));
    }

    [Fact]
    public void TheLevelAndChanceTextsFollowTheStoreLevel()
    {
        // Nine prices serve ten levels: index 0 shows as LV.1 with the first price, and index 9
        // has no price left, so it shows MAX.
        var prices = new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900 };
        Assert.Equal("LV.1 <color=yellow>100G</color>", StorePanel.LevelText(0, prices));
        Assert.Equal("LV.10 <color=yellow>MAX</color>", StorePanel.LevelText(9, prices));
        var p = new GameObject("p").AddComponent<StorePanel>();
        p.ItemChance = StorePanel.DefaultChances();
        Assert.Equal("<color=red>A:12% B:44% C:44%</color>", p.ChanceText(5));
        // Each level's three chances must fill the whole range of 100, compared to three decimals
        // because they are floats.
        for (int x = 0; x < 10; x++) Assert.Equal(100f, p.ItemChance[0, x] + p.ItemChance[1, x] + p.ItemChance[2, x], 3);
    }

    [Fact]
    public void WalkingIntoTheMerchantOpensTheStoreWithDifferentOffers()
    {
        using var run = new ShopRun(gold: 0);
        var merchant = run.GM.StorePrefab!.Create(run.Game.Hero0.transform.position + new Vector3(12, 0, 0)).GetComponent<Store>()!;
        run.Game.Input.PressKey(KeyCode.D);
        // The limit of 120 steps turns a missed contact into a failed assertion below instead of
        // an endless loop.
        for (int i = 0; i < 120 && run.GM.mUIState != GameManager.UIState.Store; i++) run.Game.Step();
        run.Game.Input.ReleaseKey(KeyCode.D);
        Assert.Equal(GameManager.UIState.Store, run.GM.mUIState);
        Assert.Same(merchant, run.GM.currentStore);

        var panel = Panel(run);
        Assert.Equal(3, panel.storeItemList.Count);
        Assert.Equal(3, panel.storeItemList.Select(i => i.itemSO!.Code).Distinct().Count());
        Assert.All(panel.storeItemList, i => Assert.Equal(StorePanel.HolderName, i.transform.parent!.gameObject.name));
        Assert.Equal(3, Cards(panel).Count);
        run.Game.Step();
        Assert.All(Cards(panel), c => Assert.False(c.button!.interactable)); // no gold for any of them
        Assert.Equal(StorePanel.TooDear, Cards(panel)[0].PriceText!.color);
    }

    [Fact]
    public void RerollsCostMoreEachTimeAndKeepWhatWasBought()
    {
        using var run = new ShopRun();
        var panel = Panel(run);
        // Set before the visit, because opening the store starts the reroll price from
        // RerollPriceInit: 20 at first, then 20 + 15 = 35 after one reroll.
        panel.RerollPriceInit = 20;
        panel.RerollPriceScale = 15;
        run.Gold = 50;
        Visit(run);
        Assert.Equal("20G", panel.RerollPriceText!.text);
        Assert.True(panel.RerollButton!.interactable);

        var first = panel.storeItemList[0];
        // Leaves exactly 20 after the purchase, so the reroll button is tried with gold equal to
        // its price.
        run.Gold = first.itemSO!.Price + 20;
        Cards(panel)[0].button!.onClick.Invoke();
        // Clicking a card only opens the information panel; its positive button does the buying.
        var info = panel.itemInformationPanel!;
        Assert.True(info.gameObject.activeSelf);
        info.positiveButton!.onClick.Invoke();
        Assert.False(info.gameObject.activeSelf);
        run.Game.Step();
        Assert.True(Cards(panel)[0].IsSold);
        Assert.False(Cards(panel)[0].button!.interactable);
        Assert.True(Cards(panel)[0].SoldText!.activeSelf);
        Assert.Equal(20, run.Gold);
        Assert.True(panel.RerollButton.interactable);   // gold equal to the price

        panel.RerollButton.onClick.Invoke();
        run.Game.Step();
        Assert.Equal(0, run.Gold);
        Assert.Equal("35G", panel.RerollPriceText.text);
        Assert.Equal(StorePanel.TooDear, panel.RerollPriceText.color);
        Assert.False(panel.RerollButton.interactable);
        // The bought item must outlive the reroll that replaces the offers, so it is checked for
        // destruction as well as for its place in the inventory.
        Assert.True(first != null);
        Assert.Equal(new[] { first }, run.Items.Inventory);
        Assert.DoesNotContain(first, panel.storeItemList);
        Assert.Equal(3, Cards(panel).Count);
    }

    [Fact]
    public void ClosingTheStoreSendsTheMerchantAwayAndTheRunGoesOn()
    {
        using var run = new ShopRun();
        var merchant = Visit(run);
        var panel = Panel(run);
        // Copied so that the old offers can still be examined after closing, whatever happens to
        // the panel's own list.
        var offers = panel.storeItemList.ToList();
        panel.CloseStore();
        run.Game.Step();
        Assert.True(merchant == null);
        Assert.All(offers, o => Assert.True(o == null));
        Assert.Equal(GameManager.UIState.Ingame, run.GM.mUIState);
        run.Game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void APauseDiscardsTheOffersButTheMerchantStaysForAnotherVisit()
    {
        using var run = new ShopRun(gold: 500);
        var panel = Panel(run);
        var merchant = Visit(run);
        // Raises the price above its starting value, so that finding the starting value again
        // later proves a fresh visit.
        panel.ReRoll();
        var offers = panel.storeItemList.ToList();
        Assert.Equal(panel.RerollPriceInit + panel.RerollPriceScale, panel.RerollPrice.Value);

        run.GM.GamePause();
        run.Game.Step();
        Assert.All(offers, o => Assert.True(o == null));
        Assert.True(merchant != null);

        run.GM.GameResume();   // back to the store screen: a fresh visit
        run.Game.Step();
        Assert.Equal(GameManager.UIState.Store, run.GM.mUIState);
        Assert.Equal(3, panel.storeItemList.Count);
        Assert.All(panel.storeItemList, o => Assert.DoesNotContain(o, offers));
        Assert.Equal(panel.RerollPriceInit, panel.RerollPrice.Value);
    }

    [Fact]
    public void TheMerchantCountsDownItsStayAndIsPointedAt()
    {
        // A chance of 100 takes luck out of it, and a frequency of 5 brings the merchant within
        // the first 5.1 game seconds.
        using var run = new ShopRun(settings: s => { s.StoreChance = 100; s.StoreFrequency = 5; });
        var alerts = AlertManager.Instance ?? AlertTemplates.CreateManager();
        run.Game.RunGameSeconds(5.1f);
        var merchant = run.GM.store!.GetComponent<Store>()!;
        // About 10.6 seconds of the 60 are gone by then, which leaves 49.4 and shows as 49.
        run.Game.RunGameSeconds(10.5f);
        Assert.Equal("49", merchant.text!.text);
        var pointer = Assert.Single(alerts.compasses, c => c != null && ReferenceEquals(c.GetComponent<CompassItem>()!.Target, merchant.gameObject));
        run.Game.RunGameSeconds(50f);   // gone after its minute, and its pointer with it
        Assert.True(merchant == null);
        Assert.True(pointer == null);
    }

    [Fact]
    public void AShortCatalogueNeverRepeatsACodeOrHangs()
    {
        // Two definitions cannot fill three places and none has grade B, so the draw has to stop
        // at two offers. The codes are sorted before comparing because the draw order is random.
        using var run = new ShopRun(new[] { ShopRun.Def(0, "RingOfFire"), ShopRun.Def(1, "RingOfIce", grade: ItemSO.Grade.A) });
        Visit(run);
        var panel = Panel(run);
        Assert.Equal(new[] { 0, 1 }, panel.storeItemList.Select(i => i.itemSO!.Code).OrderBy(c => c));
    }

    [Fact]
    public void TheAutopilotLeavesAStoreAtOnce()
    {
        // Ample gold, so an empty inventory shows that the autopilot chose not to buy and was not
        // merely short of money.
        using var run = new ShopRun(gold: 1000);
        new GameObject("Autopilot").AddComponent<Autopilot>();
        var merchant = Visit(run);
        run.Game.Step();
        Assert.Equal(GameManager.UIState.Ingame, run.GM.mUIState);
        Assert.True(merchant == null);
        Assert.Empty(run.Items.Inventory);
    }
}
