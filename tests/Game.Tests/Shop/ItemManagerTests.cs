/*
 * Covers the rules of the item manager during a run: buying, selling, merging, wearing and raising
 * the store's level. ShopRun's helpers make a definition, put an item on offer, or hand over one
 * already bought, while its gold and dialog count show what an action cost and whether it was
 * refused. An item moves from the store's holder to the inventory and from there to the equipment
 * list. Merging cuts across both lists, because worn and carried copies count together.
 */
using Vorkanth.Engine;
using static Vorkanth.Game.Tests.Shop.ShopRun;

namespace Vorkanth.Game.Tests.Shop;

public class ItemManagerTests
{
    [Fact]
    public void BuyingTakesThePriceAndNeedsEnoughGold()
    {
        // One gold short: the refusal must leave both gold and inventory alone. Exactly 30 is
        // enough and leaves 0.
        using var run = new ShopRun(gold: 29);
        var ring = Def(0, "RingOfFire", price: 30);
        var offer = run.Offer(ring);
        Assert.False(run.Items.BuyItem(offer));
        Assert.Equal(29, run.Gold);
        Assert.Empty(run.Items.Inventory);

        run.Gold = 30;
        Assert.True(run.Items.BuyItem(offer));
        Assert.Equal(0, run.Gold);
        Assert.Equal(new[] { offer }, run.Items.Inventory);
        // Ownership moves with the purchase: the item leaves the store's holder and hangs under
        // the manager.
        Assert.Same(run.Items.transform, offer.transform.parent);
    }

    /// <summary>
    /// Whole-number division rounds down: 32 / 3 and 30 / 3 both pay 10, and 2 / 3 pays nothing.
    /// The item is at level 2 to show that its level adds nothing.
    /// </summary>
    [Theory]
    [InlineData(32, 10)]
    [InlineData(30, 10)]
    [InlineData(2, 0)]
    public void SellingPaysAThirdOfThePriceWhateverTheLevel(int price, int paid)
    {
        using var run = new ShopRun();
        var item = run.Bought(Def(0, "Magnet", price: price), level: 2);
        run.Items.SellItem(item);
        Assert.Equal(paid, run.Gold);
        Assert.Empty(run.Items.Inventory);
        Assert.False(item.gameObject.activeSelf);
        run.Items.SellItem(item); // sold already: nothing more to pay
        Assert.Equal(paid, run.Gold);
    }

    [Fact]
    public void SellingAWornItemTakesItsEffectAway()
    {
        using var run = new ShopRun();
        float before = run.Stats.AbilityDamageScale.Value;
        var blade = run.Bought(Def(6, "BrokenBlade", stats: new[] { 0.5f, 0.6f, 0.7f }));
        run.Items.EquipItem(blade);
        Assert.Equal(before + 0.5f, run.Stats.AbilityDamageScale.Value, 4);
        // Sold without being taken off first, so the sale itself has to remove the modifier and
        // free the slot.
        run.Items.SellItem(blade);
        Assert.Empty(run.Items.Equipments);
        Assert.Equal(before, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Fact]
    public void AThirdCopyMergesIntoTheWornPlaceWithItsNewLevel()
    {
        using var run = new ShopRun();
        var blade = Def(6, "BrokenBlade", stats: new[] { 0.1f, 0.3f, 0.6f });
        float before = run.Stats.AbilityDamageScale.Value;
        var worn = run.Bought(blade);
        var carried = run.Bought(blade);
        run.Items.EquipItem(worn);
        Assert.Equal(before + 0.1f, run.Stats.AbilityDamageScale.Value, 4);

        // The third level-0 copy completes the set and is the one that survives, at level 1. Since
        // one of the used-up copies was worn, the survivor takes its slot, and the bonus goes from
        // 0.1 to 0.3 rather than adding up to 0.4.
        var third = run.Bought(blade);
        run.Game.Step();
        Assert.Equal(1, third.Level);
        Assert.True(third.Equiped);
        Assert.Equal(new[] { third }, run.Items.Equipments);
        Assert.Empty(run.Items.Inventory);
        // Both used-up copies are destroyed, which engine objects report by comparing equal to
        // null.
        Assert.True(worn == null && carried == null);
        Assert.Equal(before + 0.3f, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Fact]
    public void MergesChainUpToTheTopLevel()
    {
        using var run = new ShopRun();
        var magnet = Def(2, "Magnet", maxLevel: 2);
        run.Bought(magnet, 1); run.Bought(magnet, 1);
        run.Bought(magnet); run.Bought(magnet);
        // The fifth purchase sets off two merges: three copies at level 0 become one at level 1,
        // and with the two already there that makes three, which become one at level 2.
        var top = run.Bought(magnet);
        Assert.Equal(2, top.Level);
        Assert.Equal(new[] { top }, run.Items.Inventory);

        // A kind that tops out at level 1 stops there and leaves the level-1 copies carried.
        var book = Def(8, "SpellBook", maxLevel: 1, stats: new[] { 1f, 2f });
        run.Bought(book, 1); run.Bought(book, 1);
        run.Bought(book); run.Bought(book);
        // The same purchases as above, but the second merge would go past maxLevel 1, so three
        // level-1 copies remain.
        var raised = run.Bought(book);
        Assert.Equal(1, raised.Level);
        Assert.Equal(3, run.Items.Inventory.Count(i => i.itemSO!.Code == 8 && i.Level == 1));

        // One that never levels never merges.
        var hood = Def(9, "InvisibleHood", maxLevel: 0, stats: new[] { 0f });
        for (int i = 0; i < 3; i++) run.Bought(hood);
        Assert.Equal(3, run.Items.Inventory.Count(i => i.itemSO!.Code == 9 && i.Level == 0));
    }

    [Fact]
    public void AChainMergeOfAWornItemKeepsItWornAtTheNewLevel()
    {
        using var run = new ShopRun();
        var blade = Def(6, "BrokenBlade", stats: new[] { 0.1f, 0.3f, 0.6f });
        float before = run.Stats.AbilityDamageScale.Value;
        // Two copies at level 1 are carried and one at level 0 is worn, so the worn place has to
        // pass through both merges. The end result uses the third entry, 0.6.
        run.Bought(blade, 1); run.Bought(blade, 1);
        var worn = run.Bought(blade);
        run.Bought(blade);
        run.Items.EquipItem(worn);
        var result = run.Bought(blade);
        Assert.Equal(2, result.Level);
        Assert.Equal(new[] { result }, run.Items.Equipments);
        Assert.Empty(run.Items.Inventory);
        // Wearing the merged item must not run into the refusals for a second of a kind or for a
        // full slot.
        Assert.Equal(0, run.Dialogs);
        Assert.Equal(before + 0.6f, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Fact]
    public void AFullInventoryRefusesPurchasesThatCannotMerge()
    {
        using var run = new ShopRun();
        // Three places, filled by two rings of fire and one of ice, so the next purchase has no
        // room of its own.
        run.Items.numOfInventory = 3;
        var ring = Def(0, "RingOfFire");
        run.Bought(ring); run.Bought(ring);
        run.Bought(Def(1, "RingOfIce"));

        run.Gold = 100;
        var other = run.Offer(Def(2, "Magnet"));
        Assert.False(run.Items.BuyItem(other));
        Assert.Equal(100, run.Gold);
        // A refused item stays on the store's shelf, unpaid, and the player is told by one dialog.
        Assert.Equal(StorePanel.HolderName, other.transform.parent!.gameObject.name);
        Assert.Equal(1, run.Dialogs);

        var third = run.Offer(ring);
        Assert.True(run.Items.BuyItem(third));
        Assert.Equal(1, third.Level);
        // The third ring needs no free place because it uses up the two carried ones: 3 + 1 - 2 =
        // 2 items.
        Assert.Equal(2, run.Items.Inventory.Count);
    }

    [Fact]
    public void AFullInventoryRefusesAThirdCopyOfAKindThatNeverLevels()
    {
        using var run = new ShopRun();
        run.Items.numOfInventory = 3;
        // With maxLevel 0 a third copy cannot merge, so it needs a free place like any other item
        // and is refused.
        var hood = Def(9, "InvisibleHood", maxLevel: 0, stats: new[] { 0f });
        run.Bought(hood); run.Bought(hood);
        run.Bought(Def(1, "RingOfIce"));

        run.Gold = 100;
        var third = run.Offer(hood);
        Assert.False(run.Items.BuyItem(third));
        Assert.Equal(100, run.Gold);
        Assert.Equal(3, run.Items.Inventory.Count);
        Assert.Equal(1, run.Dialogs);
        Assert.Equal(StorePanel.HolderName, third.transform.parent!.gameObject.name);
    }

    [Fact]
    public void EquippingIsRefusedForASecondOfAKindAndWhenTheSlotsAreTaken()
    {
        using var run = new ShopRun();
        var a = run.Bought(Def(0, "RingOfFire"));
        var b = run.Bought(Def(0, "RingOfFire"), level: 1);
        var c = run.Bought(Def(1, "RingOfIce"));
        run.Items.EquipItem(a);
        // Both refusals would apply here, as the only slot is taken too. The text checked below
        // shows that the same-kind rule is tested first, and it goes by kind, since b has another
        // level than a.
        run.Items.EquipItem(b);
        Assert.Equal(1, run.Dialogs);
        Assert.Contains(EngineObject.FindObjectOfType<PopupPanel>()!.descriptionText!.text, new[] { run.Items.strNoTwoItem.Text });
        run.Items.EquipItem(c);
        Assert.Equal(2, run.Dialogs);
        Assert.Equal(new[] { a }, run.Items.Equipments);
        Assert.Equal(new[] { b, c }, run.Items.Inventory);
        Assert.False(b.Equiped || c.Equiped);
    }

    [Fact]
    public void UnequippingIntoAFullInventoryIsRefused()
    {
        using var run = new ShopRun();
        // A worn item does not use an inventory place: the ring is put on, and the ice ring then
        // fills the single place.
        run.Items.numOfInventory = 1;
        var worn = run.Bought(Def(0, "RingOfFire"));
        run.Items.EquipItem(worn);
        var carried = run.Bought(Def(1, "RingOfIce"));

        run.Items.UnEquipItem(worn);
        Assert.Equal(1, run.Dialogs);
        Assert.True(worn.Equiped);
        Assert.Equal(new[] { carried }, run.Items.Inventory);

        // Selling the carried item makes the room that taking off the worn one needs.
        run.Items.SellItem(carried);
        run.Items.UnEquipItem(worn);
        Assert.False(worn.Equiped);
        Assert.Equal(new[] { worn }, run.Items.Inventory);
        Assert.Empty(run.Items.Equipments);
    }

    [Fact]
    public void StoreLevelsCostGoldAndEveryThirdOpensASlot()
    {
        using var run = new ShopRun();
        var m = run.Items;
        // The price is indexed by the current level: going from 0 to 1 costs 10 and from 1 to 2
        // costs 20, which uses up the 30 gold.
        m.LevelUpPrice = new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90 };
        run.Gold = 30;
        m.LevelUp(); m.LevelUp();
        Assert.Equal(2, m.StoreLevel.Value);
        Assert.Equal(1, m.numOfEquipments.Value);
        run.Gold = 29;
        m.LevelUp(); // 30 needed
        Assert.Equal(2, m.StoreLevel.Value);
        Assert.Equal(29, run.Gold);
        run.Gold = 30;
        m.LevelUp();
        Assert.Equal(3, m.StoreLevel.Value);
        Assert.Equal(2, m.numOfEquipments.Value);
        Assert.Equal(0, run.Gold);

        run.Gold = 10_000;
        // Six of the ten calls raise the level from 3 to 9 for 390 gold; the other four find no
        // next level and take nothing. Slots are 1 + level / 3, so level 9 gives 4.
        for (int i = 0; i < 10; i++) m.LevelUp();
        Assert.Equal(9, m.StoreLevel.Value);
        Assert.Equal(4, m.numOfEquipments.Value);
        Assert.Equal(10_000 - (40 + 50 + 60 + 70 + 80 + 90), run.Gold);
        // At the top level there is no next price, and -1 stands for that.
        Assert.Equal(-1, m.NextLevelPrice);
    }
}
