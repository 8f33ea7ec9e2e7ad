/*
 * Exercises the deck half of the hero and deck scene: the ability grid with its hero tabs, the
 * eight deck slots, and learning or upgrading an ability. Each test gets its own DeckScene with
 * 1000 jewels. Clicks go to grid items or slot buttons, and the outcome is read from three places
 * that must agree: the manager's deck, the drawn slots and items, and the save files. Views may
 * lag the data by a frame, which is why many steps tick before they assert.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Menus.Deck;

public class DeckInventoryTests : IDisposable
{
    readonly DeckScene s = new(jewels: 1000);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// What the slots show, not what the manager holds; an empty slot gives null.
    /// </summary>
    AbilitySO?[] Slots => s.P.Deck.abilitySlots.Select(x => x.Ability).ToArray();

    /// <summary>
    /// The grid follows the database order, and the fixture's "basic" entry, first in that list, is
    /// missing from it.
    /// </summary>
    [Fact]
    public void TheGridListsTheHerosAbilitiesWithoutItsBasicOne()
    {
        var urls = s.Items.Select(i => i.Ability.Value!.localURL).ToList();
        Assert.Equal(new[] { "firebolt", "m0", "m1", "m2", "m3", "m4", "m5", "m6", "m7", "m8", "m9" }, urls);
        // One tab per hero of the class.
        Assert.Equal(2, s.P.Inventory.categoryLayout!.childCount);
    }

    [Fact]
    public void AFullDeckIgnoresANinthAbilityAndARemovalMovesTheRestForward()
    {
        s.Deck("m0", "m1", "m2", "m3", "m4", "m5", "m6", "m7");
        // With the file gone, its presence afterwards tells whether a click saved: the refused m8
        // must not bring it back, the removal of m2 must.
        SaveStorage.DeleteFile(SaveStorage.DefaultFile);

        s.Item("m8").OnClick();
        Assert.Equal(8, s.Manager.AbilityDeck.Count);
        Assert.False(SaveStorage.FileExists(SaveStorage.DefaultFile)); // nothing saved

        s.Item("m2").OnClick();
        s.Frames(1);
        Assert.Equal(new[] { "m0", "m1", "m3", "m4", "m5", "m6", "m7" }, Slots.Take(7).Select(a => a!.localURL));
        // Seven abilities are left after the removal, so the gap has moved to the last slot.
        Assert.Null(Slots[7]);
        Assert.True(SaveStorage.FileExists(SaveStorage.DefaultFile));
        // Items in the deck are tinted cyan; m2, just removed, is back to white.
        Assert.Equal(new Color(0, 1, 1, 1), s.Item("m0").background!.color);
        Assert.Equal(Color.white, s.Item("m2").background!.color);
    }

    [Fact]
    public void ASlotClickTakesItsAbilityOut()
    {
        s.Deck("m0", "m1");
        s.Press(s.P.Deck.abilitySlots[0].button!);
        Assert.Equal(new[] { "m1" }, s.DeckUrls);
        Assert.Equal("m1", Slots[0]!.localURL);
        s.Press(s.P.Deck.abilitySlots[5].button!); // empty: nothing
        Assert.Equal(new[] { "m1" }, s.DeckUrls);
    }

    /// <summary>
    /// Opens the learning dialog for an item and hands it back unconfirmed, so the caller can
    /// inspect it or press its button.
    /// </summary>
    DialogueWindow Learn(AbilityInventoryItem item)
    {
        item.OnClick();
        s.Frames(1);
        return DialogueWindow.Shared;
    }

    /// <summary>
    /// The ability costs 300. With 5000 jewels the missing hero alone blocks learning; with the
    /// hero owned, 299 jewels are one too few and 300 are enough.
    /// </summary>
    [Theory]
    [InlineData(false, 5000, "NEEDCHAR", false)]   // no archer owned, jewels plenty
    [InlineData(true, 299, "NEEDJEWEL", false)]
    [InlineData(true, 300, "", true)]
    public void TheLearningDialogSaysWhyItCannotLearn(bool ownArcher, int jewels, string error, bool enabled)
    {
        // Opens the hero directly instead of buying it, so its price of 500 does not disturb the
        // wallet.
        if (ownArcher) s.Archer.preference.isOpened = true;
        User.Instance.AddJewel(jewels - User.Instance.GetJewel());
        s.P.Browser.NextClass(); // the archer's abilities
        s.Frames(2);
        var w = Learn(s.Item("arrowrain"));
        Assert.True(w.IsOpen);
        Assert.Equal(enabled, w.confirmButton!.interactable);
        Assert.Equal(error.Length == 0 ? "" : Localization.Get("UI", error), w.error!.text);
        Assert.Equal(Localization.Get("UI", "LEARN") + " (300)", w.confirmLabel!.text);
    }

    [Fact]
    public void LearningPaysSavesAndShowsTheAbilityLearnedButOutOfTheDeck()
    {
        s.Archer.preference.isOpened = true;
        User.Instance.AddJewel(300 - User.Instance.GetJewel());
        s.P.Browser.NextClass();
        s.Frames(2);
        var item = s.Item("arrowrain");
        Assert.True(item.lockObject!.activeSelf);
        s.Press(Learn(item).confirmButton!);
        s.Frames(1);

        Assert.Equal(0, User.Instance.GetJewel());
        Assert.True(s.A("arrowrain").abilityPreference.isOpened);
        Assert.False(item.lockObject.activeSelf);
        Assert.True(item.UpgradeButton!.activeSelf);
        // White means not in the deck: learning an ability does not put it there.
        Assert.Equal(Color.white, item.background!.color);
        Assert.Empty(s.DeckUrls);
        Assert.Contains("arrowrain", SaveStorage.LoadRaw("Ability.qsv", encrypted: true));
    }

    /// <summary>
    /// The ability file cannot be written, so the ability must stay locked and the price of 300
    /// must not be missing from the 1000 jewels.
    /// </summary>
    [Fact]
    public void ALearningWhoseAbilitySaveFailsIsUndone()
    {
        s.Archer.preference.isOpened = true;
        s.P.Browser.NextClass();
        s.Frames(2);
        DeckHeroPurchaseTests.BlockFile(s, "Ability.qsv");
        s.Press(Learn(s.Item("arrowrain")).confirmButton!);
        Assert.False(s.A("arrowrain").abilityPreference.isOpened);
        Assert.Equal(1000, User.Instance.GetJewel());
    }

    [Fact]
    public void AnotherClassBringsItsTabsOnTheNextFrame()
    {
        // With automatic tab selection off, the two stages can be seen apart: the tabs change on
        // the next frame, while the grid keeps the mage's abilities until a tab is switched on.
        s.P.Inventory.switchOnSelectedTab = false;
        Preference.Instance.SelectedCharacter = "archer";
        s.Frames(1);
        Assert.Equal(1, s.P.Inventory.categoryLayout!.childCount);
        Assert.Contains(s.Items, i => i.Ability.Value!.localURL == "m0"); // the grid waits for a tab
        s.P.Inventory.categoryLayout.GetChild(0).gameObject.GetComponent<Toggle>()!.isOn = true;
        Assert.Equal(new[] { "arrowrain" }, s.Items.Select(i => i.Ability.Value!.localURL));
    }

    [Fact]
    public void ASlotDrawsAStarPerLevelAndRedrawsOnAnUpgrade()
    {
        var a = s.A("m0");
        a.abilityPreference.Level = 2;
        s.Deck("m0");
        var slot = s.P.Deck.abilitySlots[0];
        Assert.Equal(2, slot.starGrid!.childCount);
        // Gives stones of the kind the fixture's abilities ask for, and jewels, so that the level
        // up from 2 to 3 is not refused for lack of funds.
        User.Instance.AddStone((int)StoneType.ICE, 80);
        User.Instance.AddJewel(200_000);
        a.LevelUp();
        // No frame runs between this event and the count, so the third star must be drawn without
        // waiting for a tick.
        EventManager.Emit(GameEvent.UI_ABILITY_UPGRADE);
        Assert.Equal(3, slot.starGrid.childCount);
    }
}
