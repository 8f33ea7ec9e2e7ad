/*
 * Fills the page's widgets from one ability and sells that ability for jewels while it is still
 * locked. Setting Ability runs Build, which writes the texts and wires the button; a purchase runs
 * Build again, and Update keeps the button's state current in between. Widgets are optional and
 * skipped when unset.
 */
using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One ability's page: its name, text and icon, the player's jewels and a learn button.</summary>
public sealed class AbilityDetail : Behaviour
{
    AbilitySO? ability;
    public Label? titleText, upgradeCost, descriptionText;
    public Image? icon;
    public Button? upgradeButton;
    public Label? CurrentTicketText;
    public AbilityDatabase? abilityDatabase;

    public static readonly Color CostTooHigh = new(1, 0, 0, 1);

    public AbilitySO? Ability
    {
        get => ability;
        // Null only forgets the ability: the labels keep their last text, and Update stops
        // touching the button.
        set { if (value is not null) Build(value); else ability = null; }
    }

    public void Build(AbilitySO a)
    {
        ability = a;
        if (titleText != null) titleText.text = a.AbilityName.Text;
        if (descriptionText != null) descriptionText.text = a.Description.Text;
        if (icon != null) icon.sprite = GameArt.Icon(a);
        int jewels = User.Instance.GetJewel();
        if (CurrentTicketText != null) CurrentTicketText.text = jewels.ToString(CultureInfo.InvariantCulture);
        if (upgradeButton == null) return;

        // Build runs again after each purchase and each new ability, so without this an old
        // listener would stay and learn its own ability too.
        upgradeButton.onClick.RemoveAllListeners();
        var label = UiKit.LabelOf(upgradeButton);
        if (a.abilityPreference.isOpened)
        {
            SetCost(0, UiTheme.Text);
            if (label != null) label.text = BookText.Get("ENHANCE");
            return;
        }
        int cost = a.Price;
        if (label != null) label.text = BookText.Get("LEARN");
        bool affordable = jewels >= cost;
        SetCost(cost, affordable ? UiTheme.Text : CostTooHigh);
        upgradeButton.interactable = affordable;
        if (affordable)
            upgradeButton.onClick.AddListener(() =>
            {
                SkillBookLearning.Learn(a, abilityDatabase);
                // Redraws whether or not learning worked, so label, cost and jewel count follow
                // the stored state.
                Build(a);
            });
    }

    void SetCost(int cost, Color color)
    {
        if (upgradeCost == null) return;
        upgradeCost.text = cost.ToString(CultureInfo.InvariantCulture);
        upgradeCost.color = color;
    }

    // The button follows the upgrade check, but never lets a locked ability be bought without the jewels for it.
    protected override void Update()
    {
        if (ability is null || upgradeButton == null) return;
        bool payable = ability.abilityPreference.isOpened || User.Instance.GetJewel() >= ability.Price;
        // Replaces the value Build set, as it runs every frame; both the upgrade check and the
        // jewel check must pass.
        upgradeButton.interactable = ability.isUpgradable() && payable;
    }
}
