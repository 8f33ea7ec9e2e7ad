/*
 * Builds the hero and deck scene on a temporary save folder and drives it the way a player would,
 * for the deck tests. The constructor's order matters: heroes and abilities come first, then the
 * application object that holds their databases, a tick that loads the saves, the ownership flags
 * and jewels, the caller's hook, and last the scene itself. After that, Press and BackKey feed
 * input and tick frames, while Deck and the lookup members reach straight into the manager and the
 * views.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Menus.Deck;

/// <summary>
/// The hero and deck scene over a small world: two mages (the first owned) and an archer, ten
/// abilities of the first mage plus its basic one and "firebolt", one locked archer ability.
/// </summary>
sealed class DeckScene : IDisposable
{
    public const float Frame = 1f / 60;
    public readonly SaveFixture Saves = new();
    public readonly CharacterClass Mage = new() { DeckURL = "mage", name = "mage" };
    public readonly CharacterClass Ranger = new() { DeckURL = "ranger", name = "ranger" };
    public readonly PlainCharacter FireMage, IceMage, Archer;
    public readonly AbilityDatabase Abilities = new();
    public readonly CharacterDatabase Heroes = new();
    /// <summary>
    /// Set once, when the constructor has loaded the scene, so it is still null inside the before
    /// hook. A test that loads the scene again keeps the first visit's parts here.
    /// </summary>
    public AbilitySettingScene.Parts P = null!;
    /// <summary>
    /// The input source reads this field anew at every call, so what Press writes is seen in the
    /// next frame.
    /// </summary>
    UiInputFrame input;

    /// <summary>
    /// The before hook runs with the saves loaded but no scene built, the moment to change
    /// preferences, heroes or abilities that the scene reads on loading.
    /// </summary>
    public DeckScene(int jewels = 0, Action<DeckScene>? before = null)
    {
        EventManager.Reset();
        FireMage = Hero("firemage", Mage, 0);
        IceMage = Hero("icemage", Mage, 1000);
        Archer = Hero("archer", Ranger, 500);
        var list = new List<AbilitySO> { Ability("basic", FireMage, 0, basic: true), Ability("firebolt", FireMage, 0) };
        // Prices rise by 100 from m0 at 100 to m9 at 1000.
        for (int i = 0; i < 10; i++) list.Add(Ability("m" + i, FireMage, 100 * (i + 1)));
        list.Add(Ability("arrowrain", Archer, 300));
        Abilities.abilities = list.ToArray();

        // Awake is held back so that the manager does not wake before its databases are assigned.
        using (Rt.HoldAwake())
        {
            var app = new GameObject("Application").AddComponent<ApplicationManager>();
            app.AbilityDB = Abilities;
            app.CharacterDB = Heroes;
            app.ChapterDB = new ChapterDatabase { Chapters = [new Chapter { SceneName = "TestChapter", Stages = [new Stage { url = "1-1" }] }] };
            app.ArtifactDB = new ArtifactDatabase();
            app.RuleDB = new RuleDatabase { Rules = [] };
        }
        Rt.Tick(Frame); // the saves load
        // Must follow the load, which would otherwise replace these flags. It opens m0 to m9 and
        // "firebolt"; "basic" and "arrowrain" stay locked.
        foreach (var a in Abilities.abilities) a.abilityPreference.isOpened = a.localURL.StartsWith('m') || a.localURL == "firebolt";
        Preference.Instance.MageDeck.Clear();
        // Zero leaves the wallet as loaded; any other value is reached by adding the difference.
        if (jewels != 0) User.Instance.AddJewel(jewels - User.Instance.GetJewel());

        before?.Invoke(this);
        Rt.GetSystem<UISystem>().InputSource = () => input;
        Rt.Scenes.Register("ChapterScene", _ => { });
        Rt.Scenes.Register("TestChapter", _ => { });
        AbilitySettingScene.Register(Rt);
        Rt.Scenes.LoadNow(AbilitySettingScene.Name);
        P = AbilitySettingScene.Last!;
        Frames(2);
    }

    public Runtime Rt => Saves.Runtime;
    public AbilityManager Manager => AbilityManager.instance!;
    public AbilitySO A(string url) => Abilities.GetAbility(url)!;

    public void Frames(int n) { for (int i = 0; i < n; i++) Rt.Tick(Frame); }

    /// <summary>
    /// A click needs the pointer down in one frame and up in a later one. The frame before them
    /// lets the layout settle, so that the button's centre is read from its current place.
    /// </summary>
    public void Press(Button b)
    {
        Frames(1);
        input.pointer = b.rectTransform.canvasRect.center; input.pointerHeld = true; Frames(1);
        input.pointerHeld = false; Frames(1);
    }

    public void BackKey()
    {
        var pending = Rt.GetSystem<InputSystem>().Pending;
        pending.PressKey(KeyCode.Escape); Frames(1);
        pending.ReleaseKey(KeyCode.Escape); Frames(1);
    }

    /// <summary>
    /// Fills the deck behind the controller's back, without its limit of eight, then ticks so that
    /// the slots catch up.
    /// </summary>
    public void Deck(params string[] urls)
    {
        Manager.AbilityDeck.Clear();
        foreach (var u in urls) Manager.AbilityDeck.Add(A(u));
        Frames(1);
    }

    public string[] DeckUrls => Manager.AbilityDeck.Select(a => a.localURL).ToArray();

    public List<AbilityInventoryItem> Items => P.Inventory.gridLayout!.Children.Select(c => c.gameObject.GetComponent<AbilityInventoryItem>()!).ToList();
    /// <summary>
    /// Throws if the grid shows no such ability or shows it twice.
    /// </summary>
    public AbilityInventoryItem Item(string url) => Items.Single(i => i.Ability.Value!.localURL == url);

    public IEnumerable<string> Texts => Rt.GetSystem<UISystem>().DrawList.Texts();

    /// <summary>
    /// Also appends the hero to the database, so the order of calls is the order in which the
    /// browser steps through a class.
    /// </summary>
    PlainCharacter Hero(string url, CharacterClass cls, int price)
    {
        var c = new PlainCharacter { localURL = url, name = url, Class = cls, Price = price, PlayerAttackSpeed = 0.9f, PlayerMaxHP = 120, PlayerCriticalChance = 0.05f };
        Heroes.characters.Add(c);
        return c;
    }

    static AbilitySO Ability(string url, Character owner, int price, bool basic = false)
    {
        var a = new AbilitySO { localURL = url, Price = price, AbilityCharacter = owner, AbilityClass = owner.Class, BasicAbility = basic, UpgradeStoneNeed = StoneType.ICE };
        // Even entries raise Damage, odd ones Range, by 0.1 to 0.6: entry 2 is Damage with 0.3.
        for (int i = 0; i < 6; i++) a.abilityTrainings[i] = new AbilityTraining { _Stat = i % 2 == 0 ? "Damage" : "Range", _Amount = 0.1f * (i + 1), _IsPercent = true };
        return a;
    }

    public void Dispose()
    {
        // The manager can outlive its scene, as it does when a run starts, so it is destroyed by
        // hand while the runtime still exists.
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Saves.Dispose();
        EventManager.Reset();
    }
}
