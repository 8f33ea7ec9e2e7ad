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
    public readonly ReactiveProperty<AbilitySO?> Ability = new(null);

    CharacterDatabase? Heroes => characterDB ?? GameContent.Current?.Characters;

    public void SetUp(AbilitySO ability)
    {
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
        var a = Ability.Value;
        if (a is null) return;
        var m = AbilityManager.instance;
        bool inDeck = m != null && m!.AbilityDeck.Contains(a);
        var tint = inDeck ? DeckUi.Cyan : Color.white;
        if (background != null) background.color = tint;
        else if (GetComponent<Image>() is { } own) own.color = tint;
        bool learned = a.abilityPreference.isOpened;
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
        var window = AbilityOpenPanel != null ? AbilityOpenPanel.GetComponent<DialogueWindow>() : null;
        window ??= DialogueWindow.Shared;
        int owners = OwnedHeroesOfClass(a.AbilityCharacter?.Class);
        int jewels = User.Instance.GetJewel();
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
        if (cls is null || Heroes is not { } db) return 0;
        int n = 0;
        foreach (var c in db.characters)
            if (c.preference.isOpened && ReferenceEquals(c.Class, cls)) n++;
        return n;
    }

    void Learn(AbilitySO a)
    {
        if (!DeckPurchase.Pay(a.Price, $"learning '{a.localURL}'")) return;
        a.abilityPreference.AbilityOpen();
        if (DeckPurchase.SaveAbilities(GameContent.Current?.Abilities)) return;
        // Unsaved, the ability would be gone on the next start while the jewels stay spent.
        a.abilityPreference.isOpened = false;
        DeckPurchase.Refund(a.Price, $"learning '{a.localURL}'");
    }

    public void OpenTraining()
    {
        if (Ability.Value is not { } a || AbilityUpgradePanel == null) return;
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

        float icon = size.Y - 44;
        item.abilityImage = DeckUi.Picture(inner.transform, "Icon", null, new Vector2(icon, icon), new Vector2(16, 0), new Vector2(0, 0.5f));
        item.abilityImage.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        float textX = icon + 32, textW = size.X - textX - 24;
        item.abilityName = DeckUi.Caption(inner.transform, "Name", "", 38, new Vector2(textW, 52), new Vector2(textX, 14), Vector2.Zero, TextAnchor.MiddleLeft, UiTheme.Frame);
        item.abilityName.gameObject.Rect().pivot = Vector2.Zero;
        item.abilityName.bold = true;
        item.abilityDescription = DeckUi.Caption(inner.transform, "Description", "", 26, new Vector2(textW, size.Y - 130), new Vector2(textX, 66), Vector2.Zero, TextAnchor.UpperLeft, UiTheme.TextDim);
        item.abilityDescription.gameObject.Rect().pivot = Vector2.Zero;
        item.abilityDescription.bestFit = true;
        item.abilityDescription.minFontSize = 18;

        var up = UiKit.Button(inner.transform, "Upgrade", DeckUi.Text("ENCHANT"), new Vector2(190, 62), item.OpenTraining, ButtonStyle.Secondary);
        up.gameObject.Rect().Place(new Vector2(1, 1), new Vector2(190, 62), new Vector2(-14, -12), new Vector2(1, 1));
        UiKit.LabelOf(up)!.fontSize = 32;
        item.UpgradeButton = up.gameObject;

        var lockGo = UiKit.Node("Lock", go.transform);
        lockGo.Rect().Stretch(6, 6, 6, 6);
        var shade = lockGo.AddComponent<Image>();
        shade.color = new Color(0.03f, 0.03f, 0.08f, 0.62f);
        shade.cornerRadius = 20;
        shade.raycastTarget = false;
        var lockText = DeckUi.Caption(lockGo.transform, "Locked", DeckUi.Text("LOCKED"), 30, new Vector2(200, 44), new Vector2(-18, 12), new Vector2(1, 0), TextAnchor.MiddleRight, UiTheme.TextDim);
        lockText.gameObject.Rect().pivot = new Vector2(1, 0);
        item.priceLabel = DeckUi.Caption(lockGo.transform, "Price", "", 36, new Vector2(260, 56), new Vector2(-18, -12), new Vector2(1, 1), TextAnchor.MiddleRight, UiTheme.Primary);
        item.priceLabel.gameObject.Rect().pivot = new Vector2(1, 1);
        item.priceLabel.bold = true;
        item.lockObject = lockGo;
        return go;
    });
}
