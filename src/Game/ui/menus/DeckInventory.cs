/*
 * Shows the abilities of one hero at a time, under a row of tabs for the heroes who share the
 * selected hero's class. Update compares that class each frame, and when it changes LoadCategories
 * rebuilds the tabs. Switching a tab on stores the hero's index in currentCharacter and calls
 * Load, which refills the grid with AbilityInventoryItem objects; Next and Prev move the same
 * index. Database fields left unset fall back to the loaded game content.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One tab per hero of the selected hero's class and a grid of the chosen hero's abilities.</summary>
public sealed class AbilityInventory : Behaviour
{
    public Prefab? AbilityInventoryItemPrefab;
    public Transform? gridLayout;
    public CharacterDatabase? characterDatabase;
    public AbilityDatabase? abilityDatabase;
    /// <summary>
    /// An index into the whole characters list, not a tab position: if heroes 0 and 2 share the
    /// class, the second tab stores 2.
    /// </summary>
    public int currentCharacter;
    public Transform? categoryLayout;
    public Prefab? categoryPrefab;
    public Color SelectedSprite = UiTheme.Primary;
    public Color UnselectedSprite = UiTheme.PanelLight;
    public GameObject? AbilityOpenPanel;
    public GameObject? AbilityUpgradePanel;
    public CharacterClass? currentClass;
    /// <summary>Scene choice: switch on the selected hero's tab (or the first) whenever the tabs are made.</summary>
    public bool switchOnSelectedTab;
    /// <summary>Shown while the grid holds nothing.</summary>
    public GameObject? emptyNote;

    CharacterDatabase? Heroes => characterDatabase ?? GameContent.Current?.Characters;
    AbilityDatabase? Abilities => abilityDatabase ?? GameContent.Current?.Abilities;

    CharacterClass? SelectedClass => Heroes?.GetCharacter(Preference.Instance.SelectedCharacter)?.Class;

    protected override void Start()
    {
        currentClass = SelectedClass;
        LoadCategories();
    }

    protected override void Update()
    {
        // Polled, because the selection is read from Preference and nothing here is told when it
        // changes.
        var cls = SelectedClass;
        if (ReferenceEquals(cls, currentClass)) return;
        currentClass = cls;
        LoadCategories();
    }

    public void LoadCategories()
    {
        DeckUi.Clear(categoryLayout);
        if (Heroes is not { } db || categoryLayout == null || categoryPrefab is null) return;
        var group = categoryLayout.gameObject.GetComponent<ToggleGroup>();
        Toggle? chosen = null, first = null;
        for (int i = 0; i < db.characters.Count; i++)
        {
            var hero = db.characters[i];
            if (currentClass is null || !ReferenceEquals(hero.Class, currentClass)) continue;
            var tab = categoryPrefab.Create(parent: categoryLayout);
            if (tab.transform.childCount > 0 && tab.transform.GetChild(0).gameObject.GetComponent<Image>() is { } face)
                face.sprite = GameArt.Hero(hero);
            var toggle = tab.GetComponent<Toggle>();
            var own = tab.GetComponent<Image>();
            if (toggle is null) continue;
            toggle.group = group;
            // A copy for each pass: the handlers would otherwise share i, which equals the hero
            // count once the loop ends, and Load would reject it.
            int index = i;
            toggle.onValueChanged.AddListener(on =>
            {
                if (own != null) own.color = on ? SelectedSprite : UnselectedSprite;
                // The tab being switched off only changes colour, so the grid is loaded just for
                // the one switched on.
                if (!on) return;
                currentCharacter = index;
                Load();
            });
            first ??= toggle;
            if (hero.localURL == Preference.Instance.SelectedCharacter) chosen = toggle;
        }
        // The listeners are attached by now, so switching the tab on also fills the grid.
        if (switchOnSelectedTab && (chosen ?? first) is { } on) on.isOn = true;
    }

    public void Load()
    {
        DeckUi.Clear(gridLayout);
        if (Heroes is not { } heroes || Abilities is not { } db || gridLayout == null || AbilityInventoryItemPrefab is null) return;
        if (currentCharacter < 0 || currentCharacter >= heroes.characters.Count) return;
        var hero = heroes.characters[currentCharacter];
        int shown = 0;
        foreach (var a in db.abilities)
        {
            // Basic and inert abilities are skipped before the count, so a hero who has only those
            // gets the empty note.
            if (!ReferenceEquals(a.AbilityCharacter, hero) || a.BasicAbility || AbilityTemplates.IsInert(a)) continue;
            shown++;
            var item = AbilityInventoryItemPrefab.Create(parent: gridLayout).GetComponent<AbilityInventoryItem>()!;
            item.characterDB = heroes;
            item.AbilityUpgradePanel = AbilityUpgradePanel;
            item.AbilityOpenPanel = AbilityOpenPanel;
            item.SetUp(a);
        }
        if (emptyNote != null) emptyNote.SetActive(shown == 0);
        // Resets the scroll position, so a hero's grid does not open at the offset left by the
        // last one.
        if (gridLayout.parent?.gameObject.GetComponent<ScrollRect>() is { } scroll) scroll.verticalNormalizedPosition = 1;
    }

    public void Next()
    {
        // Stops at the last hero instead of wrapping; an empty list returns as well, since 0 >=
        // -1.
        if (Heroes is not { } db || currentCharacter >= db.characters.Count - 1) return;
        currentCharacter++;
        Load();
    }

    public void Prev()
    {
        if (currentCharacter <= 0) return;
        currentCharacter--;
        Load();
    }

    /// <summary>The scene's tab: a toggle whose first child shows the hero's face.</summary>
    public static Prefab TabTemplate(float size) => new("DeckTab", () =>
    {
        // LoadCategories relies on this layout: Toggle and Image on the root, and the face as the
        // first child.
        var go = new GameObject("Tab");
        go.Rect().sizeDelta = new Vector2(size, size);
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 20;
        var face = DeckUi.Picture(go.transform, "Face", null, new Vector2(size - 16, size - 16), Vector2.Zero);
        face.gameObject.Rect().Stretch(8, 8, 8, 8);
        var t = go.AddComponent<Toggle>();
        t.targetGraphic = bg;
        return go;
    });
}

/// <summary>Marks an object of the deck screens as one of their popups; it carries nothing else.</summary>
public sealed class AbilityPopup : Behaviour { }
