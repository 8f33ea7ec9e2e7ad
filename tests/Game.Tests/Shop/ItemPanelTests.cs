/*
 * Tests the inventory screen by pressing its buttons: slots, locks, level marks and the
 * information panel that sells or equips. Each test opens the screen through OpenInventory or
 * drives a slot directly, then compares what the slots draw with the state of the item manager.
 * The screen stays open while items change, so these tests also require it to follow the manager
 * without being reopened. Time stands still while it is open, and closing it has to start the run
 * again.
 */
using Vorkanth.Engine;
using static Vorkanth.Game.Tests.Shop.ShopRun;

namespace Vorkanth.Game.Tests.Shop;

public class ItemPanelTests
{
    /// <summary>The inventory screen, opened by the heads-up display's button.</summary>
    static GameObject OpenInventory(ShopRun run)
    {
        // Goes through the button's own click handlers and one frame, so the opening path is
        // tested as well. The checks on state and time scale make each caller start from a paused,
        // open screen.
        var button = run.GM.InventoryButton!;
        Assert.True(button.activeSelf);
        button.GetComponent<Vorkanth.Engine.UI.Button>()!.onClick.Invoke();
        run.Game.Step();
        Assert.Equal(GameManager.UIState.Inventory, run.GM.mUIState);
        Assert.Equal(0f, Time.timeScale);
        return run.GM.Canvases[(int)GameManager.UIState.Inventory]!;
    }

    /// <summary>
    /// Both layouts use the same slot component, so they are told apart by the parent's name. The
    /// list keeps the slot objects themselves, so a test can look at them again after a change.
    /// </summary>
    static List<ItemInventory> Slots(GameObject screen, string layout)
        => screen.GetComponentsInChildren<ItemInventory>().Where(s => s.transform.parent!.gameObject.name == layout).ToList();

    [Fact]
    public void LockedEquipmentSlotsOpenWithTheStoreLevel()
    {
        using var run = new ShopRun(gold: 10_000);
        var slots = Slots(OpenInventory(run), "EquipmentsLayout");
        Assert.Equal(new[] { false, true, true, true }, slots.Select(s => s.LockObj!.activeSelf));
        // Three levels open the second slot. The locks are read again straight after, with no
        // frame in between, so they must react to the change itself.
        for (int i = 0; i < 3; i++) run.Items.LevelUp();
        Assert.Equal(new[] { false, false, true, true }, slots.Select(s => s.LockObj!.activeSelf));
    }

    [Fact]
    public void EquippedItemsFillTheSlotsInTheOrderTheyWereWorn()
    {
        using var run = new ShopRun();
        run.Items.numOfEquipments.Value = 3;
        var a = run.Bought(Def(0, "RingOfFire"));
        var b = run.Bought(Def(1, "RingOfIce"));
        var screen = OpenInventory(run);
        // Worn in the reverse of the buying order, to show that the slots follow the order of
        // equipping.
        run.Items.EquipItem(b);
        run.Items.EquipItem(a);
        var slots = Slots(screen, "EquipmentsLayout");
        Assert.Equal(new[] { true, true, false, false }, slots.Select(s => s.itemImage!.gameObject.activeSelf));
        Assert.Equal(GameArt.Equipment(b.itemSO), slots[0].itemImage!.sprite);
        Assert.Equal(GameArt.Equipment(a.itemSO), slots[1].itemImage!.sprite);

        var info = screen.GetComponentInChildren<ItemInformationPanel>(true)!;
        // The third slot is unlocked but empty, and pressing it must not open the panel. Pressing
        // a filled one opens it for that item, offering to take it off.
        slots[2].button!.onClick.Invoke();
        Assert.False(info.gameObject.activeSelf);
        slots[1].button!.onClick.Invoke();
        Assert.True(info.gameObject.activeSelf);
        Assert.Same(a, info.item);
        Assert.Equal(info.strUnEquip.Text, Vorkanth.Game.UiKit.LabelOf(info.equipButton!)!.text);
    }

    /// <summary>
    /// The top mark wins when level equals maxLevel, so level 1 of 1 shows "max" and level 1 of 2
    /// shows "one". Level 0 has no mark, and neither has level 2 of 3, which is raised but not at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "max")]
    [InlineData(2, 1, "one")]
    [InlineData(2, 2, "max")]
    [InlineData(3, 2, null)]
    [InlineData(2, 0, null)]
    public void TheLevelMarkShowsARaisedOrTopLevelItem(int maxLevel, int level, string? mark)
    {
        using var run = new ShopRun();
        var item = run.Offer(Def(0, "RingOfFire", maxLevel: maxLevel));
        item.Level = level;
        var slot = Slots(OpenInventory(run), "InventoryLayout")[0];
        slot.SetUp(item);
        Assert.Equal(mark is not null, slot.itemLevelImage!.gameObject.activeSelf);
        if (mark is not null) Assert.Equal(GameArt.ItemLevelMark(mark == "max"), slot.itemLevelImage.sprite);
    }

    [Fact]
    public void SellingFromTheInventoryShowsAtOnce()
    {
        using var texts = new Menus.ShippedTexts("en");
        using var run = new ShopRun();
        var first = run.Bought(Def(0, "RingOfFire", price: 50));
        var second = run.Bought(Def(1, "RingOfIce"));
        var screen = OpenInventory(run);
        var slots = Slots(screen, "InventoryLayout");
        var info = screen.GetComponentInChildren<ItemInformationPanel>(true)!;

        slots[0].button!.onClick.Invoke();
        // A third of 50, rounded down, is 16. The label must promise what the sale then pays.
        Assert.Equal("Sell\n<color=yellow>16G</color>", Vorkanth.Game.UiKit.LabelOf(info.positiveButton!)!.text);
        info.positiveButton!.onClick.Invoke();
        Assert.False(info.gameObject.activeSelf);
        Assert.Equal(16, run.Gold);
        // The remaining item moves up into the first slot and the second one empties, so a slot is
        // a position in the list and not tied to one item.
        Assert.Equal(GameArt.Equipment(second.itemSO), slots[0].itemImage!.sprite);
        Assert.False(slots[1].itemImage!.gameObject.activeSelf);
        Assert.False(first.gameObject.activeSelf);
    }

    [Fact]
    public void EquippingFromTheInventoryAndClosingResumesTheRun()
    {
        using var run = new ShopRun();
        var ring = run.Bought(Def(0, "RingOfFire"));
        var screen = OpenInventory(run);
        var info = screen.GetComponentInChildren<ItemInformationPanel>(true)!;
        Slots(screen, "InventoryLayout")[0].button!.onClick.Invoke();
        info.equipButton!.onClick.Invoke();
        // Equipping closes the panel, and the item changes layouts on the open screen at once.
        Assert.False(info.gameObject.activeSelf);
        Assert.True(ring.Equiped);
        Assert.True(Slots(screen, "EquipmentsLayout")[0].itemImage!.gameObject.activeSelf);
        Assert.False(Slots(screen, "InventoryLayout")[0].itemImage!.gameObject.activeSelf);

        run.GM.GameResume();
        // Runs RunSeconds rather than game seconds, because the time scale is 0 until the resume
        // has finished; 1.6 s is long enough for it.
        run.Game.RunSeconds(1.6f);
        Assert.Equal(GameManager.UIState.Ingame, run.GM.mUIState);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ClosingTheScreenWithThePanelOpenReopensItClean()
    {
        using var run = new ShopRun();
        run.Bought(Def(0, "RingOfFire"));
        var screen = OpenInventory(run);
        var info = screen.GetComponentInChildren<ItemInformationPanel>(true)!;
        Slots(screen, "InventoryLayout")[0].button!.onClick.Invoke();
        Assert.True(info.gameObject.activeSelf);
        // Closes the screen while the panel is still up, without pressing any of the panel's
        // buttons.
        run.GM.GameResume();
        run.Game.RunSeconds(1.6f);
        OpenInventory(run);
        Assert.False(info.gameObject.activeSelf);
        // A handler left on the button would act on the earlier item at the next press, so closing
        // has to drop the listeners as well as hide the panel.
        Assert.Equal(0, info.positiveButton!.onClick.ListenerCount);
    }
}
