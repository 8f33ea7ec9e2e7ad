/*
 * Tests the skill book and the ability detail over a small set of heroes and abilities. The
 * constructor builds the databases, lets the saves load, sets which abilities are learned and
 * opens the book scene; tests then filter the list, open a slot's dialog through Open and press
 * its buttons. Learning changes both the ability's isOpened and the jewels of User.Instance, and
 * both are saved, so the tests check that they move together or not at all. The detail tests build
 * their own AbilityDetail, apart from the book scene.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Book;

/// <summary>
/// The book over two mages and an archer: each mage has a basic ability and two others, the
/// archer one ability; "frost" is already learned. The fire mage also has "blessing", an ability
/// that does nothing in a run, which the book never lists.
/// </summary>
public sealed class SkillBookTests : IDisposable
{
    readonly SaveFixture saves = new();
    readonly CharacterDatabase heroes = new();
    readonly AbilityDatabase abilities = new();
    readonly PlainCharacter fireMage, iceMage, archer;
    readonly SkillBookUI book;
    readonly AbilityAllInventroy skills;

    public SkillBookTests()
    {
        // Event listeners are static, so they are cleared here and again in Dispose, and none
        // carry over between tests.
        EventManager.Reset();
        // Both mages share this one class object, so a list filtered by class instead of by hero
        // would mix their abilities.
        var mage = new CharacterClass { DeckURL = "mage", name = "mage" };
        fireMage = Hero("firemage", mage);
        iceMage = Hero("icemage", mage);
        archer = Hero("archer", new CharacterClass { DeckURL = "ranger", name = "ranger" });
        abilities.abilities =
        [
            Ability("firebasic", fireMage, 0, basic: true), Ability("flame", fireMage, 300), Ability("meteor", fireMage, 900),
            Ability("blessing", fireMage, 1000, component: nameof(Bless)),
            Ability("icebasic", iceMage, 0, basic: true), Ability("frost", iceMage, 200),
            Ability("arrows", archer, 500),
        ];
        // Awake is held back while the databases are assigned, so the manager already has them
        // when it wakes.
        using (saves.Runtime.HoldAwake())
        {
            var app = new GameObject("Application").AddComponent<ApplicationManager>();
            app.AbilityDB = abilities;
            app.CharacterDB = heroes;
            app.ChapterDB = new ChapterDatabase
            {
                Chapters =
                [
                    new Chapter { SceneName = "C1", BossPrefab = "boss_green", Stages = [new Stage { url = "1-1" }] },
                    new Chapter { SceneName = "C2", BossPrefab = "boss_lava", Stages = [new Stage { url = "2-1" }] },
                    new Chapter { SceneName = "E", BossPrefab = "boss_green", Stages = [new Stage { url = "e-1" }] }, // endless brings one back
                ],
            };
            app.ArtifactDB = new ArtifactDatabase();
            app.RuleDB = new RuleDatabase { Rules = [] };
        }
        Step(); // the saves load
        // Has to follow the frame in which the saves load, or loading could overwrite the learned
        // flags set here.
        foreach (var a in abilities.abilities) a.abilityPreference.isOpened = a.localURL == "frost";
        // A bare scene under the title's name, so that the back button has somewhere to go.
        saves.Runtime.Scenes.Register(MenuScenes.Title, _ => new GameObject("Title"));
        SkillBookScene.Register(saves.Runtime);
        saves.Runtime.Scenes.LoadNow(SkillBookScene.Name);
        Step(2);
        book = MenuGame.Find<SkillBookUI>();
        skills = MenuGame.Find<AbilityAllInventroy>();
    }

    /// <summary>
    /// Adds the hero in call order, and that order gives the hero's index in the book: firemage 0,
    /// icemage 1, archer 2.
    /// </summary>
    PlainCharacter Hero(string url, CharacterClass cls)
    {
        var c = new PlainCharacter { localURL = url, name = url, Class = cls };
        heroes.characters.Add(c);
        return c;
    }

    /// <summary>
    /// The class is taken from the owner, so an ability can't end up with a hero of one class and a
    /// class of another.
    /// </summary>
    static AbilitySO Ability(string url, Character owner, int price, bool basic = false, string component = "")
        => new() { localURL = url, Price = price, AbilityCharacter = owner, AbilityClass = owner.Class, BasicAbility = basic, component = component };

    void Step(int frames = 1) { for (int i = 0; i < frames; i++) saves.Runtime.Tick(1f / 60); }

    void SetJewels(int n) => User.Instance.AddJewel(n - User.Instance.GetJewel());

    /// <summary>
    /// Read anew on each call, in grid order, because changing the filter replaces the slots.
    /// </summary>
    AbilitySlot[] Slots()
    {
        Step(); // destroyed slots leave at the end of the frame
        var grid = skills.gridLayout!;
        return Enumerable.Range(0, grid.childCount).Select(i => grid.GetChild(i).gameObject.GetComponent<AbilitySlot>()!).ToArray();
    }

    string[] Listed() => Slots().Select(s => s.Ability!.localURL).ToArray();

    /// <summary>
    /// Single throws when the ability isn't in the current filter or is listed twice, so set the
    /// filter before asking for a slot.
    /// </summary>
    AbilitySlot Slot(string url) => Slots().Single(s => s.Ability!.localURL == url);

    /// <summary>
    /// Returns the one shared window, so opening another ability changes what an earlier result
    /// shows.
    /// </summary>
    DialogueWindow Open(string url)
    {
        Slot(url).button!.onClick.Invoke();
        return DialogueWindow.Shared;
    }

    [Fact]
    public void TheSkillListShowsAllNonBasicAbilitiesOrOneHerosIncludingItsBasic()
    {
        // The two basics and the blessing are left out, and the others keep the database's order.
        Assert.Equal(["flame", "meteor", "frost", "arrows"], Listed());
        Assert.All(Slots(), s => Assert.False(s.isEquipSlot));

        skills.CharaClassIndex(iceMage);
        Assert.Equal(1, skills.currentClass);
        // The basic ability appears once a hero is chosen. The fire mage's flame does not,
        // although both heroes have the same class.
        Assert.Equal(["icebasic", "frost"], Listed());

        // A hero the book doesn't know keeps the previous choice.
        skills.CharaClassIndex(new PlainCharacter { localURL = "stranger" });
        Assert.Equal(1, skills.currentClass);
        Assert.Equal(["icebasic", "frost"], Listed());

        skills.ALLload();
        Assert.Equal(4, Listed().Length);
    }

    /// <summary>
    /// The balance is exactly the price of 300, which must be enough. The labels are the shipped
    /// wording for each language, with the price filled in.
    /// </summary>
    [Theory]
    [InlineData("ko", "가격 (300)", "닫기")]
    [InlineData("en", "Learn (300)", "Close")]
    [InlineData("ja", "習得 (300)", "閉じる")]
    public void LearningWithExactlyEnoughJewelsOpensTheAbilityAndSavesBoth(string language, string confirm, string close)
    {
        using var texts = new ShippedTexts(language);
        SetJewels(300);
        var w = Open("flame");
        Assert.True(w.IsOpen);
        Assert.Equal(confirm, w.confirmLabel!.text);
        Assert.Equal(close, w.cancelLabel!.text);
        Assert.True(w.confirmButton!.interactable);

        w.confirmButton.onClick.Invoke();
        var flame = abilities.GetAbility("flame")!;
        Assert.True(flame.abilityPreference.isOpened);
        Assert.Equal(0, User.Instance.GetJewel());
        // Reads the save file itself, to show that the learned ability was written and not only
        // set in memory.
        Assert.Contains("flame", SaveStorage.LoadRaw("Ability.qsv", encrypted: true));

        // Opened again, the dialog refuses for two reasons: the ability is learned and the balance
        // is 0.
        Assert.False(Open("flame").confirmButton!.interactable);
    }

    /// <summary>
    /// False when the frame or the mark is missing as well as when the mark is hidden, so a slot
    /// needs no mark object until it is learned.
    /// </summary>
    static bool Marked(AbilitySlot slot) => slot.transform.Find("Frame")?.Find(LearnedMark.Name) is { } m && m.gameObject.activeSelf;

    [Fact]
    public void LearnedAbilitiesAreMarkedAndTheChosenFilterIsLit()
    {
        Assert.True(Marked(Slot("frost")));
        Assert.False(Marked(Slot("flame")));
        Assert.Equal(UiTheme.Primary, skills.allButton!.gameObject.GetComponent<Image>()!.color);
        Assert.All(skills.heroButtons, b => Assert.Equal(UiTheme.Secondary, b.gameObject.GetComponent<Image>()!.color));

        skills.CharaClassIndex(iceMage);
        Assert.Equal(UiTheme.Secondary, skills.allButton.gameObject.GetComponent<Image>()!.color);
        // Button 1 is the ice mage's, by the order the heroes were added; only the chosen filter
        // has the primary colour.
        Assert.Equal(UiTheme.Primary, skills.heroButtons[1].gameObject.GetComponent<Image>()!.color);
        Assert.Equal(UiTheme.Secondary, skills.heroButtons[0].gameObject.GetComponent<Image>()!.color);

        // A learned ability's dialog says so and offers no purchase; learning marks the slot at once.
        var w = Open("frost");
        Assert.False(w.confirmButton!.gameObject.activeSelf);
        Assert.Contains(BookText.Get("LEARNED"), w.message!.text);
        w.cancelButton!.onClick.Invoke();
        // The ice mage's filter is still on and doesn't list flame, so the full list has to come
        // back before Slot can find it.
        skills.ALLload();
        SetJewels(300);
        w = Open("flame");
        Assert.True(w.confirmButton!.gameObject.activeSelf);
        w.confirmButton.onClick.Invoke();
        // The filter isn't touched after the purchase, so the mark has to come from the purchase
        // itself.
        Assert.True(Marked(Slot("flame")));
    }

    /// <summary>
    /// The first row is one jewel short of 900. In the second the jewels would pay the 200 many
    /// times over, so only the learned state can disable the button.
    /// </summary>
    [Theory]
    [InlineData("meteor", 899)]  // a jewel short
    [InlineData("frost", 5000)]  // already learned
    public void TheConfirmIsDisabledWhenTheAbilityCannotBeLearned(string url, int jewels)
    {
        SetJewels(jewels);
        var w = Open(url);
        Assert.False(w.confirmButton!.interactable);
        w.cancelButton!.onClick.Invoke();
        Assert.Equal(jewels, User.Instance.GetJewel());
    }

    [Fact]
    public void ALearningWhoseAbilitySaveFailsIsGivenBack()
    {
        SetJewels(1000);
        // A directory in place of the ability file makes that save fail. The file is deleted first
        // because the directory needs its name.
        File.Delete(saves.PathOf("Ability.qsv"));
        Directory.CreateDirectory(saves.PathOf("Ability.qsv"));
        Open("flame").confirmButton!.onClick.Invoke();
        // The ability must be locked again and the 300 jewels returned, so the player has neither
        // paid for nothing nor learned for free.
        Assert.False(abilities.GetAbility("flame")!.abilityPreference.isOpened);
        Assert.Equal(1000, User.Instance.GetJewel());
    }

    [Fact]
    public void PressingABookSlotLeavesTheDeckAlone()
    {
        // The book runs without a deck manager; this test adds one to see that a press in the book
        // doesn't reach it.
        AbilityManager manager;
        using (saves.Runtime.HoldAwake())
        {
            manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
            manager.abilityDB = abilities;
            manager.characterDatabase = heroes;
        }
        Step();
        var frost = abilities.GetAbility("frost")!;
        // Frost is put in the deck by hand, so a press that took it out, as a deck slot might,
        // would show below.
        manager.AbilityDeck.Add(frost);
        Open("frost").cancelButton!.onClick.Invoke();
        Assert.Contains(frost, manager.AbilityDeck);
        EngineObject.Destroy(manager.gameObject);
    }

    [Fact]
    public void EachTabShowsItsPageAndBackReturnsToTheTitle()
    {
        Assert.True(book.skillUI!.activeSelf);
        book.OnClickCharacterUI();
        // The array order is character, skill, enemy, the same as that of the tabs, whose colours
        // must follow the open page.
        Assert.Equal([true, false, false], new[] { book.characterUI!.activeSelf, book.skillUI.activeSelf, book.enemyUI!.activeSelf });
        Assert.Equal([UiTheme.Primary, UiTheme.Secondary, UiTheme.Secondary], book.tabs.Select(t => t!.gameObject.GetComponent<Image>()!.color));
        book.OnClickEnemyUI();
        Assert.Equal([false, false, true], new[] { book.characterUI.activeSelf, book.skillUI.activeSelf, book.enemyUI.activeSelf });
        book.OnClickBack();
        Step();
        Assert.Equal(MenuScenes.Title, saves.Runtime.Scenes.ActiveScene.name);
    }

    [Fact]
    public void TheEnemyPageNamesEachBossOnce()
    {
        using var texts = new ShippedTexts("en");
        // The constructor has already built the book, before the language was set, so the scene is
        // loaded again to make its labels in English.
        SkillBookScene.Register(saves.Runtime);
        saves.Runtime.Scenes.LoadNow(SkillBookScene.Name);
        Step(2);
        // Inactive labels are included because the book opens on the skill page, with the enemy
        // page hidden.
        var page = MenuGame.Find<SkillBookUI>().enemyUI!.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.gameObject.name == "Name").Select(l => l.text);
        // Three chapters give two names: the third uses boss_green again, and the list keeps the
        // place of its first appearance.
        Assert.Equal(["Moss Behemoth", "Cinder Colossus"], page);
    }

    /// <summary>
    /// Builds a detail with every label, icon and button it fills in, on a screen of its own; the
    /// caller still has to give it an ability.
    /// </summary>
    AbilityDetail Detail()
    {
        var root = UiKit.Screen("Detail", 0).transform;
        var d = root.gameObject.AddComponent<AbilityDetail>();
        d.titleText = UiKit.Text(root, "Title", "", 40);
        d.descriptionText = UiKit.Text(root, "Description", "", 30);
        d.upgradeCost = UiKit.Text(root, "Cost", "", 30);
        d.CurrentTicketText = UiKit.Text(root, "Jewels", "", 30);
        d.icon = UiKit.Node("Icon", root).AddComponent<Image>();
        d.upgradeButton = UiKit.Button(root, "Upgrade", "", new System.Numerics.Vector2(200, 100));
        return d;
    }

    [Fact]
    public void TheDetailLearnsALockedAbilityOnceThenOffersTheUpgrade()
    {
        SetJewels(50000);
        User.Instance.AddStone((int)StoneType.ICE, 20); // what the first upgrade asks, so the button may be pressed
        var flame = abilities.GetAbility("flame")!;
        // Set to the same stone type as the 20 given above, as the upgrade asks for the ability's
        // own type.
        flame.UpgradeStoneNeed = StoneType.ICE;
        var d = Detail();
        d.Ability = flame;
        Step();
        Assert.Equal(BookText.Get("LEARN"), UiKit.LabelOf(d.upgradeButton!)!.text);
        Assert.Equal("300", d.upgradeCost!.text);
        Assert.Equal("50000", d.CurrentTicketText!.text);
        Assert.True(d.upgradeButton!.interactable);

        d.upgradeButton.onClick.Invoke();
        Assert.True(flame.abilityPreference.isOpened);
        // 50000 - 300 = 49700: the one press pays the learning price and nothing for the upgrade.
        Assert.Equal(49700, User.Instance.GetJewel());
        Assert.Equal(BookText.Get("ENHANCE"), UiKit.LabelOf(d.upgradeButton)!.text);
        // The same button now offers the first upgrade, which costs no jewels.
        Assert.Equal("0", d.upgradeCost.text);
        Assert.Equal("49700", d.CurrentTicketText.text);
        // The learning press must not stay attached, or pressing the button again would charge for
        // learning a second time.
        Assert.Equal(0, d.upgradeButton.onClick.ListenerCount);
    }

    [Theory]
    [InlineData("meteor", 899)]    // can't pay: red cost, no press
    [InlineData("firebolt", 100)]  // the free first upgrade doesn't pay for learning it
    public void TheDetailNeverSellsALockedAbilityThePlayerCannotPay(string url, int jewels)
    {
        SetJewels(jewels);
        // Firebolt is made for this case alone and isn't in the database. It costs 500, so 100
        // jewels don't cover it even though its first upgrade is free.
        var a = url == "firebolt" ? Ability("firebolt", fireMage, 500) : abilities.GetAbility(url)!;
        var d = Detail();
        d.Build(a);
        Assert.Equal(AbilityDetail.CostTooHigh, d.upgradeCost!.color);
        Step();
        Assert.False(d.upgradeButton!.interactable);
        // The press is sent straight to the button's event although the button is disabled, so it
        // isn't only the greyed button that keeps the ability locked and the jewels untouched.
        d.upgradeButton.onClick.Invoke();
        Assert.Equal(jewels, User.Instance.GetJewel());
        Assert.False(a.abilityPreference.isOpened);
    }

    public void Dispose()
    {
        saves.Dispose();
        EventManager.Reset();
    }
}
