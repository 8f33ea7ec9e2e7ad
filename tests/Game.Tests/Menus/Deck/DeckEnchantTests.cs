/*
 * Checks the popup that raises an ability's level and picks one of two options per tier. Each test
 * sets up stones, jewels or a saved level, opens the popup from a deck item, and goes through the
 * confirmation popup that LevelUp shows. It then compares the ability record, the balances, the
 * marks on screen and the number of upgrade events. User and EventManager are static, so the
 * constructor empties the jewel balance and starts a count for each test.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Menus.Deck;

public class DeckEnchantTests : IDisposable
{
    /// <summary>
    /// Created by its initialiser, before the constructor body, so the scene is in place when the
    /// jewels are reset.
    /// </summary>
    readonly DeckScene s = new();
    readonly List<int> upgrades = new();

    public DeckEnchantTests()
    {
        // Adds the negative of the balance to bring it to zero, so later amounts are exactly what
        // a test puts in.
        User.Instance.AddJewel(-User.Instance.GetJewel());
        // Each event adds one element, so the list's length is the number of upgrades announced.
        EventManager.StartListening(GameEvent.UI_ABILITY_UPGRADE, null, () => upgrades.Add(1));
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Opens the popup the way a player does, by the item's upgrade button, and compares the deck
    /// before and after the press.
    /// </summary>
    AbilityEnchantPopup Open(string url)
    {
        var deck = s.DeckUrls;
        var item = s.Item(url);
        s.Press(item.UpgradeButton!.GetComponent<Button>()!);
        Assert.Equal(deck, s.DeckUrls); // the button doesn't also toggle the item
        return s.P.Enchant;
    }

    /// <summary>
    /// Null while no popup is open; the helpers below assume one is and fail otherwise.
    /// </summary>
    static PopupPanel? Popup() => EngineObject.FindObjectOfType<PopupPanel>();

    List<Button> PopupButtons() => Popup()!.GetComponentsInChildren<Button>().ToList();

    string PopupText() => Popup()!.descriptionText!.text;

    /// <summary>
    /// The index runs through all tiers, two options each: 0 and 1 belong to the first tier, 2 and
    /// 3 to the second.
    /// </summary>
    bool Outlined(AbilityEnchantPopup p, int j) => p.TrainingImage[j]!.GetComponent<Outline>()!.enabled;

    [Fact]
    public void AnUpgradeOpensTheFirstTierWithItsFirstOptionAndPaysExactly()
    {
        // Exactly the price of the first level, so both balances must end at zero.
        User.Instance.AddStone((int)StoneType.ICE, 20);
        User.Instance.AddJewel(50_000);
        var p = Open("m0");
        Assert.True(s.P.Enchant.gameObject.activeSelf);
        Assert.All(p.locks, l => Assert.True(l!.activeSelf));
        Assert.All(p.ImgStars, i => Assert.Same(p.DeActiveStar, i!.sprite));

        p.LevelUp();
        s.Frames(70); // the popup has grown in
        Assert.Equal(UiTheme.Primary, p.upgradeButton!.GetComponent<Image>()!.color);
        Assert.Equal(p.strUpgradeAsk + "\n\n<sprite=1>20\n<sprite=6>50000\n", PopupText());
        // Button 0 confirms and button 1 cancels. Nothing is paid until this press.
        s.Press(PopupButtons()[0]);

        Assert.Equal(1, s.A("m0").abilityPreference.Level);
        Assert.Equal((0, 0), (User.Instance.GetStone((int)StoneType.ICE), User.Instance.GetJewel()));
        Assert.False(p.locks[0]!.activeSelf);
        Assert.True(p.locks[1]!.activeSelf);
        Assert.Same(p.ActiveStar, p.ImgStars[0]!.sprite);
        Assert.Same(p.DeActiveStar, p.ImgStars[1]!.sprite);
        Assert.True(Outlined(p, 0));
        Assert.False(Outlined(p, 1));
        Assert.Single(upgrades);
        Assert.True(Popup() == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEnchantWhoseSaveFailsIsUndoneAndThePopupSaysSo(bool levelUp)
    {
        User.Instance.AddStone((int)StoneType.ICE, 20);
        User.Instance.AddJewel(50_000);
        var p = Open("m0");
        // Blocked only after the popup is open, so the save that fails is the one made by the
        // enchant itself.
        DeckHeroPurchaseTests.BlockFile(s, "Ability.qsv");
        if (levelUp)
        {
            p.LevelUp();
            s.Frames(70);
            s.Press(PopupButtons()[0]);
        }
        else p.SelectTraining(1);
        s.Frames(70);

        Assert.Equal(Localization.Get(SaveFailureNotice.Table, levelUp ? SaveFailureNotice.Purchase : SaveFailureNotice.Change), PopupText());
        var record = s.A("m0").abilityPreference;
        // Level, first training, stones and jewels must all be back at their starting values,
        // whichever of the two actions failed.
        Assert.Equal((0, 0, 20, 50_000), (record.Level, record.abilityTrainings[0], User.Instance.GetStone((int)StoneType.ICE), User.Instance.GetJewel()));
        Assert.Empty(upgrades);
    }

    [Fact]
    public void FireboltsFirstUpgradeIsFreeAndItsSecondHasThePrice()
    {
        // The jewels were emptied and none are added, so the press below succeeds only if the
        // price really is zero.
        var p = Open("firebolt");
        p.LevelUp();
        s.Frames(70); // the popup has grown in
        Assert.EndsWith("<sprite=1>0\n<sprite=6>0\n", PopupText());
        s.Press(PopupButtons()[0]);
        Assert.Equal(1, s.A("firebolt").abilityPreference.Level);

        // Only opens the question, which shows the price even though the player cannot pay it.
        p.LevelUp();
        s.Frames(70); // the popup has grown in
        Assert.EndsWith("<sprite=1>50\n<sprite=6>100000\n", PopupText());
    }

    [Fact]
    public void WithoutTheResourcesASecondPopupSaysSoAndNothingIsPaid()
    {
        User.Instance.AddStone((int)StoneType.ICE, 20);
        // The stones suffice and the jewels are one short, so only the jewel price may turn red.
        User.Instance.AddJewel(49_999);
        var p = Open("m0");
        // Still pressable, so it looks like a button (the plain one, not the bright one), and the short price is red.
        Assert.True(p.upgradeButton!.interactable);
        Assert.Equal(Color.white, p.upgradeButton.normalColor);
        Assert.Equal(UiTheme.Secondary, p.upgradeButton.GetComponent<Image>()!.color);
        Assert.Equal("<sprite=1> 20   <sprite=6> <color=#ff6f66>50000</color>", p.priceLabel!.text);
        p.LevelUp();
        s.Frames(70); // the popup has grown in
        // Cancel doesn't wear the colours of the button that spends.
        var ask = PopupButtons();
        Assert.NotEqual(ask[0].GetComponent<Image>()!.color, ask[1].GetComponent<Image>()!.color);
        // The shortage is reported on confirming and not before; the second popup has a single
        // button, as there is nothing to choose.
        s.Press(ask[0]);
        s.Frames(70);
        Assert.Equal(p.strNotEnoughTitle, Popup()!.titleText!.text);
        // If the text were missing, both sides of the comparison above would be empty and still
        // match.
        Assert.NotEqual("", p.strNotEnoughTitle);
        Assert.Equal(p.strNotEnoughResource + "\n\n<sprite=1> 20 / 20\n<sprite=6> <color=#ff6f66>49999</color> / 50000", PopupText());
        Assert.Single(PopupButtons());
        Assert.Equal(0, s.A("m0").abilityPreference.Level);
        Assert.Equal((20, 49_999), (User.Instance.GetStone((int)StoneType.ICE), User.Instance.GetJewel()));
        Assert.Empty(upgrades);
    }

    [Fact]
    public void ChoosingAnOptionMovesTheMarkAndSavesAtOnce()
    {
        var a = s.A("m0");
        // Level 2 opens two tiers. The saved choices count from 1, and 0 means none, so both open
        // tiers start on their first option.
        a.abilityPreference.Level = 2;
        a.abilityPreference.abilityTrainings = [1, 1, 0];
        var p = Open("m0");
        p.SelectTraining(3);
        // Mark 3 is the second option of the second tier, so 2 is stored at index 1.
        Assert.Equal(2, a.abilityPreference.abilityTrainings[1]);
        Assert.False(Outlined(p, 2));
        Assert.True(Outlined(p, 3));
        // Spaces are stripped so the layout of the file does not matter. The saved key is the
        // singular abilityTraining, unlike the field's name.
        Assert.Contains("\"abilityTraining\":[1,2,0]", SaveStorage.LoadRaw("Ability.qsv", encrypted: true).Replace(" ", ""));

        a.abilityPreference.abilityTrainings[1] = 7; // an unknown choice leaves the marks alone
        p.UpdateUI();
        Assert.True(Outlined(p, 3));
    }

    [Fact]
    public void TheTopLevelOffersNoUpgrade()
    {
        // Level 3 opens all tiers, so no lock may show and LevelUp must return without asking.
        s.A("m0").abilityPreference.Level = 3;
        var p = Open("m0");
        p.LevelUp();
        s.Frames(70); // the popup has grown in
        Assert.True(Popup() == null);
        Assert.All(p.locks, l => Assert.False(l!.activeSelf));
    }
}
