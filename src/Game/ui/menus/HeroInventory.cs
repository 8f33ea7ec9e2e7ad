/*
 * Shows the heroes of one class as selectable slots and offers a purchase dialogue for a hero.
 * CharacterInventory.Load creates a CharacterSlot per matching hero and attaches a click handler
 * that passes the hero to onSelect; Refresh later redraws those same slots. CharacterSlot.Build
 * draws from the slot's character and also strips the button's click listeners, so handlers have
 * to be attached after it, as Load and Refresh do. OnClick runs the purchase separately and
 * reports success through onPurchased.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One hero of the hero strip: its face, and its price while it is not owned.</summary>
public sealed class CharacterSlot : Behaviour
{
    Character? character;
    public Image? characterImage;
    public Sprite? emptyImage;
    public GameObject? lockObject;
    public Label? priceLabel;
    public Image? frame;

    public Character? Character
    {
        get => character;
        // Assigning redraws at once and, through Build, drops the button's listeners, even when
        // the same hero is assigned again.
        set { character = value; Build(); }
    }

    public void Build()
    {
        if (characterImage != null)
        {
            characterImage.sprite = character is not null ? GameArt.Hero(character) : emptyImage;
            // White leaves the picture untinted, for an owned hero and for the empty image alike;
            // only a hero not owned is greyed.
            characterImage.color = character is null || character.preference.isOpened ? Color.white : DeckUi.Grey;
        }
        bool locked = character is not null && !character.preference.isOpened;
        if (lockObject != null) lockObject.SetActive(locked);
        // Written for owned heroes too; in slots made by Template the label sits under the lock
        // object, which hides it for them.
        if (priceLabel != null) priceLabel.text = character is null ? "" : "<sprite=6>" + DeckUi.Count(character.Price);
        // Clears old handlers so that repeated redraws don't stack them and fire a selection
        // several times per click.
        GetComponent<Button>()?.onClick.RemoveAllListeners();
    }

    /// <summary>Marks the slot of the hero on show.</summary>
    public void Highlight(bool on)
    {
        if (frame != null) frame.color = on ? UiTheme.Primary : UiTheme.PanelLight;
    }

    public static Prefab Template(Vector2 size) => new("HeroSlot", () =>
    {
        var go = new GameObject("CharacterSlot");
        go.Rect().sizeDelta = size;
        var frame = go.AddComponent<Image>();
        frame.color = UiTheme.PanelLight;
        frame.cornerRadius = 22;
        var button = go.AddComponent<Button>();
        button.targetGraphic = frame;
        var slot = go.AddComponent<CharacterSlot>();
        slot.frame = frame;
        var inner = UiKit.Node("Inner", go.transform);
        inner.Rect().Stretch(5, 5, 5, 5);
        var bg = inner.AddComponent<Image>();
        bg.color = UiTheme.Panel;
        bg.cornerRadius = 18;
        // Decorative images don't take pointer hits, which leaves them to the button's frame.
        bg.raycastTarget = false;
        slot.characterImage = DeckUi.Picture(inner.transform, "Face", null, size - new Vector2(30, 40), new Vector2(0, -8));
        var lockGo = UiKit.Node("Lock", go.transform);
        lockGo.Rect().Place(new Vector2(0.5f, 1), new Vector2(size.X - 10, 42), new Vector2(0, -5), new Vector2(0.5f, 1));
        var shade = lockGo.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.6f);
        shade.cornerRadius = 14;
        shade.raycastTarget = false;
        slot.priceLabel = UiKit.Text(lockGo.transform, "Price", "", 28, TextAnchor.MiddleCenter, UiTheme.Primary);
        slot.priceLabel.bestFit = true;
        slot.lockObject = lockGo;
        return go;
    });
}

/// <summary>
/// The heroes of one class as a row of slots. A slot selects its hero through <see cref="onSelect"/>
/// (scene data); a locked hero is bought through the shared dialogue window.
/// </summary>
public sealed class CharacterInventory : Behaviour
{
    public Prefab? CharacterSlot;
    public Transform? gridLayout;
    public CharacterClass? classes;
    public CharacterDatabase? characterDatabase;
    public Action<Character>? onSelect;
    /// <summary>Which heroes get a slot (all of the class when unset).</summary>
    public Func<Character, bool>? listed;
    /// <summary>Told after a purchase went through.</summary>
    public Action<Character>? onPurchased;
    readonly List<CharacterSlot> slots = new();

    CharacterDatabase? Heroes => characterDatabase ?? GameContent.Current?.Characters;

    /// <summary>
    /// Skipped when a caller has already filled the strip through Load, so its slots aren't built
    /// twice.
    /// </summary>
    protected override void Start() { if (slots.Count == 0) Load(classes); }

    public void Load(CharacterClass? cls)
    {
        classes = cls;
        DeckUi.Clear(gridLayout);
        slots.Clear();
        // Checked after clearing, so a null class or a missing database leaves an empty strip, not
        // the previous class's heroes.
        if (Heroes is not { } db || CharacterSlot is null || gridLayout == null || cls is null) return;
        foreach (var hero in db.characters)
        {
            // Without a filter the call yields null, which isn't equal to false, so the hero is
            // kept. Classes are compared by reference: an equal copy of a class would match
            // nothing.
            if (!ReferenceEquals(hero.Class, cls) || listed?.Invoke(hero) == false) continue;
            var slot = CharacterSlot.Create(parent: gridLayout).GetComponent<CharacterSlot>()!;
            slot.Character = hero;
            var h = hero;
            slot.GetComponent<Button>()!.onClick.AddListener(() => onSelect?.Invoke(h));
            slots.Add(slot);
        }
    }

    /// <summary>Redraws the slots (ownership changed) and marks the one on show.</summary>
    public void Refresh(Character? shown)
    {
        // Works on the existing slots only; a change of class or of the listed filter needs Load.
        foreach (var s in slots)
        {
            if (s == null) continue;
            var h = s.Character;
            s.Build();
            // Build has just removed the handler Load attached, so without this line the slot
            // would stop reacting after the first refresh.
            s.GetComponent<Button>()!.onClick.AddListener(() => { if (h is not null) onSelect?.Invoke(h); });
            s.Highlight(ReferenceEquals(h, shown));
        }
    }

    public void OnClick(Character character)
    {
        var window = DialogueWindow.Shared;
        window.SetData(Localization.Format("Deck", "BUY_FOR", DeckUi.Count(character.Price)), DeckUi.Text("CLOSE"), character.CharacterName.Text,
            character.CharacterDescription.Text, GameArt.Hero(character));
        // Confirming needs enough jewels and a hero not yet owned; the dialogue opens either way,
        // so the description can still be read.
        window.SetConfirmEnabled(User.Instance.GetJewel() >= character.Price && !character.preference.isOpened);
        window.SetResultHandler(result =>
        {
            // The result arrives after the player has answered, so ownership is checked again
            // instead of relying on the state when the window opened.
            if (result != DialogueWindow.Confirmed || character.preference.isOpened) return;
            if (!DeckPurchase.BuyHero(character)) return;
            onPurchased?.Invoke(character);
        });
        window.Show();
    }
}
