/*
 * Runs one cell of the ability grid and builds its template. SetUp hands the cell its ability, and
 * Show then fills in the icon, texts and price and hooks up the click. Update keeps the deck tint,
 * lock and upgrade button in line with the current deck and the ability's saved state. OnClick
 * branches on that state: a learned ability goes through DeckRules and the deck is saved, a locked
 * one goes through the dialog to DeckPurchase.
 */
using System.Numerics;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// One ability of the inventory grid: a click puts a learned ability into the deck or takes it out,
/// or opens the learning dialog of a locked one; its upgrade button opens the enchant popup.
/// </summary>
public sealed class AbilityInventoryItem : Behaviour
{
    public Image? abilityImage;
    public Label? abilityName, abilityDescription;
    public GameObject? lockObject;
    public Label? priceLabel;
    public CharacterDatabase? characterDB;
    public GameObject? AbilityOpenPanel;
    public GameObject? AbilityUpgradePanel;
    public GameObject? UpgradeButton;
    public Image? background;
    public Button? button;
    /// <summary>
    /// Null until SetUp; Show, Update and the button handlers do nothing while it is.
    /// </summary>
    public readonly ReactiveProperty<AbilitySO?> Ability = new(null);

    CharacterDatabase? Heroes => characterDB ?? GameContent.Current?.Characters;

    public void SetUp(AbilitySO ability)
    {
        // Call this once per item. Subscribing runs Show with null, which returns, and the
        // assignment runs it with the ability. Show adds a click listener on each such run, and
        // with two listeners one click would put the ability into the deck and take it out again.
        Ability.Subscribe(Show).AddTo(this);
        Ability.Value = ability;
    }

    void Show(AbilitySO? a)
    {
        if (a is null) return;
        if (abilityImage != null) abilityImage.sprite = GameArt.Icon(a);
        if (abilityName != null) abilityName.text = a.AbilityName.Text;
        if (abilityDescription != null) abilityDescription.text = a.Description.Text;
        if (priceLabel != null) priceLabel.text = "<sprite=6> " + DeckUi.Count(a.Price);
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => Ability.Dispose();

    protected override void Update()
    {
        // Read each frame, so the cell follows deck changes and purchases made elsewhere without
        // an event.
        var a = Ability.Value;
        if (a is null) return;
        var m = AbilityManager.instance;
        bool inDeck = m != null && m!.AbilityDeck.Contains(a);
        var tint = inDeck ? DeckUi.Cyan : Color.white;
        if (background != null) background.color = tint;
        else if (GetComponent<Image>() is { } own) own.color = tint;
        bool learned = a.abilityPreference.isOpened;
        // The lock belongs on screen only while the ability is unlearned, so activeSelf == learned
        // means it is in the wrong state. SetActive is called just for a change, not on each
        // frame.
        if (lockObject != null && lockObject.activeSelf == learned) lockObject.SetActive(!learned);
        if (UpgradeButton != null && UpgradeButton.activeSelf != learned) UpgradeButton.SetActive(learned);
    }

    public void OnClick()
    {
        var a = Ability.Value;
        if (a is null) return;
        if (a.abilityPreference.isOpened)
        {
            if (DeckRules.Manager("inventory") is not { } m) return;
            // A full deck takes nothing and saves nothing.
            if (DeckRules.Toggle(m, a) != DeckToggle.Full) m.SaveDeck();
            return;
        }
        OpenLearning(a);
    }

    void OpenLearning(AbilitySO a)
    {
        // Falls back to the shared dialog when the panel is unset or carries no DialogueWindow.
        var window = AbilityOpenPanel != null ? AbilityOpenPanel.GetComponent<DialogueWindow>() : null;
        window ??= DialogueWindow.Shared;
        int owners = OwnedHeroesOfClass(a.AbilityCharacter?.Class);
        int jewels = User.Instance.GetJewel();
        // One owned hero of the class is enough, even if it is not the ability's own. The price
        // may use up the whole wallet: 100 held and 100 asked passes.
        bool canLearn = owners > 0 && jewels >= a.Price;

        window.SetData(Localization.Get("UI", "LEARN") + " (" + DeckUi.Count(a.Price) + ")", Localization.Get("UI", "CLOSE"),
            a.AbilityName.Text, a.Description.Text, GameArt.Icon(a));
        if (owners == 0) window.SetError(Localization.Get("UI", "NEEDCHAR"));
        else if (jewels < a.Price) window.SetError(Localization.Get("UI", "NEEDJEWEL"));
        window.SetConfirmEnabled(canLearn);
        window.SetResultHandler(result => { if (result == DialogueWindow.Confirmed) Learn(a); });
        window.Show();
    }

    int OwnedHeroesOfClass(CharacterClass? cls)
    {
        // An ability without a class, or a missing hero database, counts as no owners, which keeps
        // the confirm button disabled.
        if (cls is null || Heroes is not { } db) return 0;
        int n = 0;
        foreach (var c in db.characters)
            if (c.preference.isOpened && ReferenceEquals(c.Class, cls)) n++;
        return n;
    }

    /// <summary>
    /// The result can be dropped: after a success Update sees isOpened and swaps the lock for the
    /// upgrade button, and DeckPurchase.Buy itself reports a failed save.
    /// </summary>
    void Learn(AbilitySO a) => DeckPurchase.Learn(a, GameContent.Current?.Abilities);

    public void OpenTraining()
    {
        if (Ability.Value is not { } a || AbilityUpgradePanel == null) return;
        // Filled before it is shown, so the popup opens with this ability.
        AbilityUpgradePanel.GetComponent<AbilityEnchantPopup>()?.Setup(a);
        AbilityUpgradePanel.SetActive(true);
    }

    /// <summary>The scene's grid item: a coloured frame (the deck tint) around the icon, texts, lock and upgrade button.</summary>
    public static Prefab Template(Vector2 size) => new("DeckInventoryItem", () =>
    {
        var go = new GameObject("AbilityInventoryItem");
        go.Rect().sizeDelta = size;
        var frame = go.AddComponent<Image>();
        frame.cornerRadius = 24;
        var button = go.AddComponent<Button>();
        button.targetGraphic = frame;
        var item = go.AddComponent<AbilityInventoryItem>();
        item.background = frame;
        item.button = button;

        var inner = UiKit.Node("Inner", go.transform);
        inner.Rect().Stretch(6, 6, 6, 6);
        var innerImg = inner.AddComponent<Image>();
        innerImg.color = UiTheme.Panel;
        innerImg.cornerRadius = 20;
        innerImg.raycastTarget = false;

        // Left column: the icon with the Enchant button (or the price) under it; right column: name and
        // description, which nothing is drawn over.
        float pad = 10, col = size.Y - 80, under = 48;
        // The 80 in col is 12 (the frame, 6 a side) + 2 * pad + under, so the icon ends where the
        // row below it begins. For a height of 240, col is 160, the icon spans 10 to 170 and the
        // row 170 to 218 of the inner 228. A change to pad or under needs the same change in the
        // 80.
        item.abilityImage = DeckUi.Picture(inner.transform, "Icon", null, new Vector2(col, col), new Vector2(pad + 4, pad), Vector2.Zero);
        item.abilityImage.gameObject.Rect().pivot = Vector2.Zero;
        float textX = col + 2 * pad + 12, textW = size.X - 12 - textX - pad;
        item.abilityName = DeckUi.Caption(inner.transform, "Name", "", 36, new Vector2(textW, 48), new Vector2(textX, pad), Vector2.Zero, TextAnchor.MiddleLeft, UiTheme.Frame);
        item.abilityName.gameObject.Rect().pivot = Vector2.Zero;
        item.abilityName.bold = true;
        item.abilityName.minFontSize = 20;
        // With a height of 240 this runs from 62 to 218, ending level with the row under the icon.
        item.abilityDescription = DeckUi.Caption(inner.transform, "Description", "", 26, new Vector2(textW, size.Y - 12 - 2 * pad - 52), new Vector2(textX, pad + 52), Vector2.Zero, TextAnchor.UpperLeft, UiTheme.TextDim);
        item.abilityDescription.gameObject.Rect().pivot = Vector2.Zero;
        item.abilityDescription.minFontSize = 16;

        var underIcon = new Vector2(col + 8, under);
        var underAt = new Vector2(pad, size.Y - 12 - pad - under);
        var up = UiKit.Button(inner.transform, "Upgrade", DeckUi.Text("ENCHANT"), underIcon, item.OpenTraining, ButtonStyle.Secondary);
        up.gameObject.Rect().Place(Vector2.Zero, underIcon, underAt, Vector2.Zero);
        UiKit.LabelOf(up)!.fontSize = 28;
        item.UpgradeButton = up.gameObject;

        // The lock dims only the icon, so a locked skill's description stays readable.
        var lockGo = UiKit.Node("Lock", inner.transform);
        lockGo.Rect().Stretch();
        var shade = DeckUi.Picture(lockGo.transform, "Shade", null, new Vector2(col, col), new Vector2(pad + 4, pad), Vector2.Zero);
        shade.gameObject.Rect().pivot = Vector2.Zero;
        shade.color = new Color(0.03f, 0.03f, 0.08f, 0.6f);
        shade.cornerRadius = 16;
        DeckUi.Picture(shade.transform, "LockIcon", GameArt.SlotLock(), new Vector2(44, 44), new Vector2(0, -12));
        DeckUi.Caption(shade.transform, "Locked", DeckUi.Text("LOCKED"), 24, new Vector2(col - 8, 30), new Vector2(0, 28), color: UiTheme.Text);
        // Takes the same rectangle as the upgrade button. As a child of the lock it is hidden
        // along with it, so Update leaves the price showing on a locked ability and the button on
        // a learned one.
        item.priceLabel = DeckUi.Caption(lockGo.transform, "Price", "", 32, underIcon, underAt, Vector2.Zero, TextAnchor.MiddleCenter, UiTheme.Primary);
        item.priceLabel.gameObject.Rect().pivot = Vector2.Zero;
        item.priceLabel.bold = true;
        item.lockObject = lockGo;
        return go;
    });
}
