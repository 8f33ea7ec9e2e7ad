/*
 * Fills a started run with made-up abilities, artifacts and items, pauses it and reads the rows of
 * the status page. The constructor makes the ability manager and takes over the artifact and item
 * managers if the run has them, making them if not. The Add helpers put entries straight into the
 * managers' lists, and Pause opens the page and steps a frame so that it fills. Reopen resumes and
 * pauses again, which shows whether the page clears its old rows before it fills.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Screens;

/// <summary>A paused run with a manager holding scripted abilities, a few artifacts and items.</summary>
public sealed class PauseStatusTests : IDisposable
{
    /// <summary>
    /// The run is started by the field initialiser, so it is already going when the constructor
    /// looks for managers in it.
    /// </summary>
    readonly RunGame game = new RunGame().Started();
    readonly AbilityManager manager;
    readonly ArtifactManager artifacts;
    readonly ItemManager items;

    public PauseStatusTests()
    {
        manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
        manager.IngameAbilities = new List<Ability>();
        // The scene may bring its own artifacts when the game's run parts are installed: only ours count.
        artifacts = EngineObject.FindObjectOfType<ArtifactManager>() ?? MakeArtifactManager();
        artifacts.Artifacts.Clear();
        // The item manager is reused when there is one; a fresh one starts with an empty item
        // table, which is enough as AddItem builds its items by hand.
        items = ItemManager.Instance ?? ItemManager.Create(Array.Empty<ItemSO>());
        game.Step();
    }

    public void Dispose() => game.Dispose();

    ArtifactManager MakeArtifactManager()
    {
        // The hold lasts until the method returns, so the database is assigned before it is
        // released; otherwise the manager could wake without one.
        using var _ = game.Runtime.HoldAwake();
        var m = new GameObject("ArtifactManager").AddComponent<ArtifactManager>();
        m.artiffactDB = new ArtifactDatabase();
        return m;
    }

    /// <summary>
    /// Searched afresh on every read and among inactive objects too, because the page is hidden
    /// while the run is not paused.
    /// </summary>
    GameStatusUI Page => EngineObject.FindObjectOfType<GameStatusUI>(true)!;

    Ability AddAbility(string name, int level, bool passive = false)
    {
        var a = new GameObject(name).AddComponent<ScreenAbility>();
        a.transform.SetParent(manager.transform, false);
        a.abilitySO = new AbilitySO { localURL = name, AbilityName = new LocalizedString("Nope", name) };
        a.Level = level;
        a.isPassive = passive;
        manager.IngameAbilities!.Add(a);
        return a;
    }

    Artifact AddArtifact(string name, int level, bool banned)
    {
        var a = new GameObject(name).AddComponent<DamageBonusArtifact>();
        a.SO = new ArtifactSO { ArtifactName = name, UpgradePrice = new[] { 1, 1 } };
        // The level is reached by real upgrades instead of being set. UpgradePrice has two
        // entries, and the tests go no higher than level 2.
        for (int i = 0; i < level; i++) a.SO.Upgrade();
        a.Banned = banned;
        artifacts.Artifacts.Add(a);
        return a;
    }

    Item AddItem(string name)
    {
        var item = new GameObject(name).AddComponent<RingOfFire>();
        item.itemSO = new ItemSO { Name = new LocalizedString("Nope", name), Sprite = new Look { shape = "ring" } };
        items.Inventory.Add(item);
        return item;
    }

    void Pause()
    {
        game.GM.GamePause();
        game.Step();
    }

    /// <summary>
    /// Runs four seconds between the resume and the next pause, so that the page is opened a second
    /// time from a game that has gone on.
    /// </summary>
    void Reopen()
    {
        game.GM.GameResume();
        game.RunSeconds(4f);
        Pause();
    }

    /// <summary>
    /// Takes the first label found in the row, so a label added in front of it would change what
    /// the tests read.
    /// </summary>
    static string TextOf(GameObject row) => row.GetComponentInChildren<Label>()!.text;

    [Fact]
    public void TheTimeAndKillsShowHoursMinutesAndSeconds()
    {
        game.GM.GlobalTime = 3725f;
        game.GM.TotalSlays = 42;
        Pause();
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. Only the ending is compared, which
        // leaves the caption before the figure free to change.
        Assert.EndsWith(" <color=#ff6f66>01:02:05</color>", Page.PlayTime!.text);
        Assert.EndsWith(" <color=#ff6f66>42</color>", Page.EnemySlain!.text);
        Assert.Equal("25:00:00", GameStatusUI.Clock(90000f)); // hours go on counting past a day
    }

    [Fact]
    public void OnlyLearnedAbilitiesAreListedOnceEachTimeItOpens()
    {
        AddAbility("bolt", 2);
        // Level 0 means not learned, so this ability sits in the run list but must get no row.
        AddAbility("unlearned", 0);
        var passive = AddAbility("goldup", 1, passive: true);
        Pause();
        Reopen();
        var rows = Page.AbilityStatuses;
        // The page has been filled twice by now: two abilities must still give two rows, where
        // keeping the old ones would give four.
        Assert.Equal(2, rows.Count);
        Assert.Equal(2, Page.AbilityStatusList!.transform.childCount);
        Assert.Equal("<color=#ff6f66>bolt</color>     <color=#ffff00>LV. 2</color>\n\n", TextOf(rows[0]));
        Assert.Contains("goldup</color>     <color=#ffff00>LV. 1</color>", TextOf(rows[1]));
        Assert.Same(GameArt.Icon(passive.abilitySO), rows[1].transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void ArtifactsAtLevelZeroAreLeftOutAndBannedOnesAreMarked()
    {
        AddArtifact("damage_bonus", 0, banned: false);
        AddArtifact("health_bonus", 1, banned: true);
        AddArtifact("scale_bonus", 2, banned: false);
        Pause();
        Reopen();
        var shown = Page.ArtifactsGridLayout!.GetComponentsInChildren<ArtifactStatusItem>();
        // The level-0 artifact is skipped and the others keep their order, so shown[0] is
        // health_bonus and shown[1] is scale_bonus.
        Assert.Equal(2, shown.Count);
        Assert.Same(GameArt.ArtifactIcon("health_bonus"), shown[0].artifactImage!.sprite);
        Assert.True(shown[0].bannedImage!.activeSelf);
        Assert.False(shown[1].bannedImage!.activeSelf);
    }

    [Fact]
    public void TheTwelveStatRowsShowTheRunsStats()
    {
        // The cooldown row shows the drop in the attack speed stat as a gain: a flat -0.1 reads as
        // 10.0%.
        game.Stats.PlayerAttackSpeed.AddModifier(new StatModifier(-0.1f, StatModType.Flat, this));
        Pause();
        var rows = Page.CharacterStatGridLayout!.GetComponentsInChildren<StatItem>();
        Assert.Equal(12, rows.Count);
        // Finds a row by the place of its key in StatKeys, so the rows must be built in that
        // order; an unknown key gives -1 and the index throws.
        string Value(string key) => rows[GameStatusUI.StatKeys.ToList().IndexOf(key)].TextStatValue!.text;
        Assert.Equal(Num.G7(game.Stats.PlayerMaxHP.Value), Value("STAT_HEALTH"));
        Assert.Equal("10.0%", Value("STAT_COOLTIMEREDUCE"));
        Assert.Equal("0%", Value("STAT_ATTACK")); // a damage scale of 1 is no bonus
        Assert.All(rows, r => Assert.NotEqual("", r.TextStatName!.text));
        Reopen();
        Assert.Equal(12, Page.CharacterStatGridLayout!.transform.childCount);
    }

    [Fact]
    public void TheItemPlacesShowTheCarriedItemsAndEmptyOnesShowNothing()
    {
        var first = AddItem("ring");
        AddItem("ring2");
        Pause();
        Assert.NotNull(Page.Items[1].sprite);
        Assert.True(Page.Items[1].enabled);
        Assert.False(Page.Items[2].enabled);
        // Removing the first item moves ring2 up into place 0, so place 1, filled at the first
        // opening, has to be switched off again.
        items.Inventory.Remove(first);
        Reopen();
        Assert.True(Page.Items[0].enabled);
        Assert.False(Page.Items[1].enabled, "a slot left behind by a sold item shows empty");
    }

    [Fact]
    public void TheEquippedItemsShowApartFromTheCarriedOnes()
    {
        var worn = AddItem("ring");
        AddItem("ring2");
        // The item is moved by hand from one list to the other, as the page reads the carried and
        // the worn items from separate lists.
        items.Inventory.Remove(worn);
        items.Equipments.Add(worn);
        Pause();
        // There is one place for each item that can be worn, filled or not, so the count stays at
        // the maximum with a single item on.
        Assert.Equal(ItemManager.MaxEquipments, Page.EquippedItems.Count);
        Assert.True(Page.EquippedItems[0].enabled);
        Assert.Equal(GameArt.Equipment(worn.itemSO!), Page.EquippedItems[0].sprite);
        Assert.False(Page.EquippedItems[1].enabled);
        Assert.True(Page.Items[0].enabled);
        Assert.False(Page.Items[1].enabled, "the worn item is not also shown as carried");
    }
}
