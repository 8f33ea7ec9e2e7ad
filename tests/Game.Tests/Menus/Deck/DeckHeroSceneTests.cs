/*
 * Exercises the hero half of the hero and deck scene: browsing, locked heroes, the tutorial, the
 * back key, starting a run and buying heroes. xUnit creates a new class instance for every test
 * case, so the DeckScene in the field s is a fresh world that Dispose tears down again.
 * DeckHeroListTests builds its scene inside the test instead, because it must change heroes or
 * preferences through the before hook, ahead of the scene load. The tests act through the scene's
 * parts in P, then check both the view and the static User and Preference state.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Menus.Deck;

public class DeckHeroSceneTests : IDisposable
{
    readonly DeckScene s = new(jewels: 1000);

    public void Dispose() => s.Dispose();

    CharacterSelect Browser => s.P.Browser;

    /// <summary>
    /// The mages stand in the order fire, ice, so one step back from the fire mage lands on the ice
    /// mage.
    /// </summary>
    [Fact]
    public void TheBrowserWrapsWithinAClassAndAClassChangeShowsItsFirstHero()
    {
        Assert.Same(s.FireMage, Browser.SelectedCharacter);
        Browser.PrevChar();
        Assert.Same(s.IceMage, Browser.SelectedCharacter); // first wraps to last
        Browser.NextChar();
        Assert.Same(s.FireMage, Browser.SelectedCharacter); // last wraps to first
        // Leaves the ice mage shown before the class change, so that the last assert can tell the
        // first hero of the class from the one last shown there.
        Browser.NextChar();
        Browser.NextClass();
        Assert.Same(s.Archer, Browser.SelectedCharacter);
        Assert.Equal("archer", Preference.Instance.SelectedCharacter);
        Browser.NextClass();
        Assert.Same(s.FireMage, Browser.SelectedCharacter); // class index wraps, first hero of the class
    }

    /// <summary>
    /// The ice mage costs 1000 and is not owned, so browsing to it must switch off the start button
    /// that the fire mage had on.
    /// </summary>
    [Fact]
    public void AnUnownedHeroIsShownLockedAndGreyAndCannotStart()
    {
        Assert.True(s.P.Start.interactable);
        Browser.NextChar();
        s.Frames(1);
        Assert.True(Browser.LockObject!.activeSelf);
        Assert.Equal(DeckUi.Grey, Browser.CharacterRawImage!.color);
        Assert.False(Browser.ButtonCharacterInfo!.gameObject.activeSelf);
        Assert.False(s.P.Start.interactable);
        // The preview stands in for the hero without playing it.
        Assert.False(Browser.CharacterPreset!.GetComponent<Player>()!.enabled);
        Assert.True(Browser.CharacterPreset.transform.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// The fixture's own load was the first visit and left 4 under the key. Another load with 4
    /// stored shows nothing; putting 0 back makes the next load count as a first visit, which
    /// stores 4 again.
    /// </summary>
    [Fact]
    public void TheTutorialShowsOnTheFirstVisitOnly()
    {
        Assert.Equal(4, PlayerPrefs.GetInt(AbilitySettingEvent.TutorialKey));
        int shown = 0;
        // The hook is static, so the finally block clears it; otherwise it would go on counting in
        // later tests.
        AbilitySettingEvent.ShowAbilityTutorial = () => shown++;
        try
        {
            s.Rt.Scenes.LoadNow(AbilitySettingScene.Name);
            s.Frames(1);
            Assert.Equal(0, shown);
            PlayerPrefs.SetInt(AbilitySettingEvent.TutorialKey, 0);
            s.Rt.Scenes.LoadNow(AbilitySettingScene.Name);
            s.Frames(1);
            Assert.Equal(1, shown);
            Assert.Equal(4, PlayerPrefs.GetInt(AbilitySettingEvent.TutorialKey));
        }
        finally { AbilitySettingEvent.ShowAbilityTutorial = null; }
    }

    /// <summary>
    /// Each press does one step: with both dialogs open it closes the enchant dialog, the next
    /// closes the info dialog, and with none open it goes to the chapter scene, where the ability
    /// manager is gone.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheFirstOpenDialogOnlyThenLeavesTheScene()
    {
        var enchant = s.P.Enchant.gameObject;
        var info = s.P.Info.gameObject;
        enchant.SetActive(true);
        info.SetActive(true);
        s.BackKey();
        Assert.False(enchant.activeSelf);
        Assert.True(info.activeSelf);
        s.BackKey();
        Assert.False(info.activeSelf);
        Assert.Equal(AbilitySettingScene.Name, SceneManager.GetActiveScene().name);

        s.BackKey();
        Assert.Equal("ChapterScene", SceneManager.GetActiveScene().name);
        Assert.True(AbilityManager.instance == null);
    }

    /// <summary>
    /// DeckUrls reads through AbilityManager.instance, so the last assert also proves that the
    /// manager outlived the scene change, which it does not when the back key leaves the scene.
    /// </summary>
    [Fact]
    public void StartKeepsTheManagerAndItsDeckForTheRun()
    {
        s.Deck("m0", "m1");
        s.Press(s.P.Start);
        s.Frames(2);
        Assert.Equal("TestChapter", SceneManager.GetActiveScene().name); // no loading scene registered here
        Assert.Equal(new[] { "m0", "m1" }, s.DeckUrls);
    }

    /// <summary>
    /// Grants fall on multiples of 21: 20 taps give nothing, 21 and 41 give one, 42 give two. With
    /// the flag off even 21 taps give nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 21, 0)]
    [InlineData(true, 20, 0)]
    [InlineData(true, 21, 1)]
    [InlineData(true, 41, 1)]
    [InlineData(true, 42, 2)]
    public void TheHiddenGrantComesEveryTwentyFirstTapInDeveloperBuilds(bool developer, int taps, int grants)
    {
        ApplicationManager.DeveloperGrantsEnabled = developer;
        try
        {
            for (int i = 0; i < taps; i++) s.P.Controller.TestHiddenButton();
            // The wallet starts at 1000, so two grants end at 20,001,000 jewels and 20,000 stones
            // of each of the six kinds.
            Assert.Equal(1000 + grants * 10_000_000, User.Instance.GetJewel());
            for (int kind = 0; kind < 6; kind++) Assert.Equal(grants * 10_000, User.Instance.GetStone(kind));
        }
        finally { ApplicationManager.DeveloperGrantsEnabled = false; }
    }

    /// <summary>
    /// Eight abilities fill the deck. The new m8 is refused, while m3, already in it, is taken out
    /// and the rest close up in order.
    /// </summary>
    [Fact]
    public void TouchingAnAbilityTogglesItAndAFullDeckTakesNoMore()
    {
        s.Deck("m0", "m1", "m2", "m3", "m4", "m5", "m6", "m7");
        // A bare slot that is not part of the scene's layout is enough here, once its Ability is
        // set.
        var slot = new GameObject("probe").AddComponent<AbilitySlot>();
        slot.Ability = s.A("m8");
        s.P.Controller.OnTouchAbility(slot);
        Assert.Equal(8, s.Manager.AbilityDeck.Count);
        Assert.DoesNotContain("m8", s.DeckUrls);

        slot.Ability = s.A("m3");
        s.P.Controller.OnTouchAbility(slot);
        Assert.Equal(new[] { "m0", "m1", "m2", "m4", "m5", "m6", "m7" }, s.DeckUrls);
        // Drops the preferences held in memory, so the next read shows what was stored.
        Preference.ResetForTests();
        Assert.Equal(new[] { "m0", "m1", "m2", "m4", "m5", "m6", "m7" }, Preference.Instance.MageDeck); // saved
    }
}

public class DeckHeroListTests
{
    [Fact]
    public void AHeroWhoseBasicAbilityIsNotBuiltStaysOffTheList()
    {
        // The hook runs before the scene is loaded. The fire mage and the archer share one
        // implemented basic ability; the ice mage is given none.
        using var s = new DeckScene(before: d =>
        {
            d.FireMage.BasicAbility = d.Archer.BasicAbility = d.A("basic");
            d.A("basic").ability = "built";
            d.Abilities.MarkImplemented("built");
        });
        s.P.Browser.NextChar();
        Assert.Same(s.FireMage, s.P.Browser.SelectedCharacter); // the ice mage is skipped
        // The archer passes the same check, so a single entry also shows that the strip keeps to
        // the current class.
        Assert.Single(s.P.Strip.gridLayout!.Children);
    }

    /// <summary>
    /// The fallback is written back too: the preference ends as "firemage", not "nobody".
    /// </summary>
    [Fact]
    public void AnUnknownSelectedHeroFallsBackToTheFirst()
    {
        using var s = new DeckScene(before: _ => Preference.Instance.SelectedCharacter = "nobody");
        Assert.Same(s.FireMage, s.P.Browser.SelectedCharacter);
        Assert.Equal("firemage", Preference.Instance.SelectedCharacter);
    }
}

public class DeckHeroPurchaseTests : IDisposable
{
    /// <summary>A folder where the save file should be: writing it fails.</summary>
    internal static void BlockFile(DeckScene s, string file)
    {
        // A folder cannot be created where a file of that name exists, so the file goes first.
        // Deleting a file that is not there is no error.
        File.Delete(s.Saves.PathOf(file));
        Directory.CreateDirectory(s.Saves.PathOf(file));
    }

    readonly DeckScene s = new(jewels: 1000);

    public void Dispose() => s.Dispose();

    CharacterInfoPanel Info => s.P.Info;

    /// <summary>
    /// The ice mage's price is 1000: exactly that is enough, one jewel less is not.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void ThePurchaseButtonNeedsThePriceInJewels(int jewels, bool interactable)
    {
        // Adds the difference, which may be negative: 999 - 1000 takes one jewel away.
        User.Instance.AddJewel(jewels - User.Instance.GetJewel());
        Info.Build("icemage", null);
        Assert.True(Info.ButtonPurchase!.gameObject.activeSelf);
        Assert.Equal(interactable, Info.ButtonPurchase.interactable);
        Info.Build("firemage", null);
        Assert.False(Info.ButtonPurchase.gameObject.activeSelf); // owned
    }

    /// <summary>
    /// The expected 120 is the PlayerMaxHP that DeckScene gives its heroes, so the two must change
    /// together.
    /// </summary>
    [Fact]
    public void TheDetailPanelListsTheEightBaseStats()
    {
        Info.Build("firemage", null);
        var rows = Info.GridStats!.Children.Select(c => c.gameObject.GetComponent<StatItem>()!).ToList();
        Assert.Equal(8, rows.Count);
        Assert.Equal(Localization.Get("Stat", "STAT_HEALTH"), rows[1].TextStatName!.text);
        Assert.Equal("120", rows[1].TextStatValue!.text);
        Assert.Equal("10.0%", rows[2].TextStatValue!.text); // no space before the sign, like the other rows
        Assert.Equal("5%", rows[3].TextStatValue!.text);
    }

    /// <summary>
    /// The wallet matches the price exactly and ends at 0. No browsing step follows the purchase,
    /// so the lock, the info button and the start button must react to the purchase itself.
    /// </summary>
    [Fact]
    public void BuyingFromTheBrowserUnlocksTheViewAtOnce()
    {
        s.P.Browser.NextChar();
        s.P.Browser.OpenCharacterDialogue();
        s.Frames(1);
        s.Press(Info.ButtonPurchase!);
        Assert.Equal(0, User.Instance.GetJewel());
        Assert.True(s.IceMage.preference.isOpened);
        Assert.False(Info.gameObject.activeSelf);
        Assert.False(s.P.Browser.LockObject!.activeSelf);
        Assert.True(s.P.Browser.ButtonCharacterInfo!.gameObject.activeSelf);
        Assert.True(s.P.Start.interactable);
        Assert.True(CharacterPreference.Load("icemage").isOpened); // the hero file holds it
    }

    [Theory]
    [InlineData("ko", "구매  (1000)", "닫기")]
    [InlineData("en", "Buy (1000)", "Close")]
    [InlineData("ja", "購入 (1000)", "閉じる")]
    public void TheStripSellsALockedHeroThroughTheDialogueWindow(string language, string confirm, string close)
    {
        // The scene was already built by the field initialiser when the tables are swapped, so the
        // dialogue's labels have to come out in the new language all the same.
        using var texts = new ShippedTexts(language);
        s.P.Strip.OnClick(s.IceMage);
        var w = DialogueWindow.Shared;
        Assert.Equal(confirm, w.confirmLabel!.text);
        Assert.Equal(close, w.cancelLabel!.text);
        Assert.True(w.confirmButton!.interactable);
        s.Press(w.confirmButton);
        Assert.True(s.IceMage.preference.isOpened);
        Assert.Equal(0, User.Instance.GetJewel());
        var slot = s.P.Strip.gridLayout!.Children.Select(c => c.gameObject.GetComponent<CharacterSlot>()!).Single(c => c.Character == s.IceMage);
        Assert.False(slot.lockObject!.activeSelf);
    }

    /// <summary>
    /// A folder in place of the wallet's file makes its save fail. Jewels and lock must then both
    /// end as they began, with the failure logged.
    /// </summary>
    [Fact]
    public void APurchaseWhoseWalletSaveFailsIsGivenBack()
    {
        BlockFile(s, "Inventory.qsv");
        Info.Build("icemage", null);
        Info.gameObject.SetActive(true);
        s.Press(Info.ButtonPurchase!);
        Assert.Equal(1000, User.Instance.GetJewel());
        Assert.False(s.IceMage.preference.isOpened);
        Assert.True(Log.ErrorCount > 0);
    }
}
