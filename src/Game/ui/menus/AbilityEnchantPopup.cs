/*
 * Drives the enchant window for whichever ability Setup was last given. UpdateUI redraws
 * everything from the ability's saved preference, and each action changes the ability first and
 * then calls it, so the view holds no level or choice of its own. Buying goes from LevelUp, which
 * asks, to Confirm, which checks again and pays or lists what is missing. Training goes straight
 * through SelectTraining. The widget arrays must already be filled: three entries per tier, six
 * per option.
 */
using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The upgrade popup of one learned ability: its level as three stars, the next level sold for
/// enchant stones and jewels, and a choice of two training options for every level reached.
/// </summary>
public sealed class AbilityEnchantPopup : Behaviour
{
    public const int SortingOrder = 18000;

    public AbilitySO? abilitySO;
    public Label? TxtTitle, TxtDescription;
    public Image? abilImage;
    public Image?[] ImgStars = new Image?[3];
    public GameObject?[] locks = new GameObject?[3];
    /// <summary>
    /// Options 2 * tier and 2 * tier + 1 belong to one tier, here and in the text array below.
    /// </summary>
    public Image?[] TrainingImage = new Image?[6];
    public Label?[] TrainingActiveText = new Label?[6];
    public Sprite? ActiveStar, DeActiveStar;
    public string strUpgradeTitle = "", strConfirm = "", strCancle = "", strUpgradeAsk = "", strNotEnoughResource = "", strNotEnoughTitle = "";
    public Label? priceLabel;
    public Button? upgradeButton;

    /// <summary>
    /// Reads the saved level on every use; 0 when no ability is set.
    /// </summary>
    int Level => abilitySO?.abilityPreference.Level ?? 0;

    public void Setup(AbilitySO ability)
    {
        abilitySO = ability;
        if (TxtTitle != null) TxtTitle.text = ability.AbilityName.Text;
        if (TxtDescription != null) TxtDescription.text = ability.Description.Text;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (abilitySO is not { } a) return;
        if (abilImage != null) abilImage.sprite = GameArt.Icon(a);
        int level = Level;
        var choices = a.abilityPreference.abilityTrainings;
        for (int i = 0; i < 3; i++)
        {
            // Level 1 opens tier 0 and lights the first star, while tiers 1 and 2 stay covered.
            if (locks[i] != null) locks[i]!.SetActive(i >= level);
            if (ImgStars[i] != null) ImgStars[i]!.sprite = i < level ? ActiveStar : DeActiveStar;
            for (int j = 2 * i; j <= 2 * i + 1; j++)
            {
                // An ability may define fewer than six options; the missing ones are passed on as
                // null.
                var option = j < a.abilityTrainings.Length ? a.abilityTrainings[j] : null;
                if (TrainingImage[j] != null) TrainingImage[j]!.sprite = AbilityEnchantTexts.Picture(option, a);
                if (TrainingActiveText[j] != null) TrainingActiveText[j]!.text = AbilityEnchantTexts.Describe(option);
            }
            // A saved choice is 0 for none, 1 for the first option and 2 for the second; a tier
            // beyond the saved array counts as none.
            int c = i < choices.Length ? choices[i] : 0;
            // Any other saved value leaves the marks as they are.
            if (c is 0 or 1 or 2)
            {
                Mark(2 * i, c == 1);
                Mark(2 * i + 1, c == 2);
            }
        }
        ShowPrice();
    }

    void Mark(int j, bool on)
    {
        if (TrainingImage[j] != null && TrainingImage[j]!.GetComponent<Outline>() is { } o) o.enabled = on;
    }

    (int stones, int jewels) Price()
    {
        // The tables are indexed by the current level, so entry 0 is the price of going from level
        // 0 to 1. No ability, or a level outside the table, gives a price of zero.
        int level = Level;
        if (abilitySO is null || level < 0 || level >= AbilitySO.UpgradeStone.Length) return (0, 0);
        // One particular ability gets its first level free; its later levels cost the table price.
        if (abilitySO.localURL == AbilitySO.FreeFirstUpgrade && level == 0) return (0, 0);
        return (AbilitySO.UpgradeStone[level], AbilitySO.UpgradeJewel[level]);
    }

    void ShowPrice()
    {
        if (abilitySO is null) return;
        // isUpgradable decides the style only; visibility depends on the level alone.
        bool canBuy = Level < 3 && abilitySO.isUpgradable();
        if (upgradeButton != null)
        {
            // Pressable when short too (it says what is missing), so it must never look switched off:
            // the plain style when short, the bright one when the wallet covers it; gone at the top level.
            upgradeButton.normalColor = Color.white;
            UiKit.Restyle(upgradeButton, canBuy ? ButtonStyle.Primary : ButtonStyle.Secondary);
            upgradeButton.gameObject.SetActive(Level < 3);
        }
        if (priceLabel == null) return;
        if (Level >= 3) { priceLabel.text = DeckUi.Text("MAX_LEVEL"); return; }
        var (stones, jewels) = Price();
        // The stone kind serves both as the wallet's index and as the number of its inline
        // picture; jewels use picture 6.
        int kind = (int)abilitySO.UpgradeStoneNeed;
        priceLabel.text = GetSpriteStr(kind) + " " + Amount(stones, User.Instance.HasStone(kind, stones))
            + "   <sprite=6> " + Amount(jewels, User.Instance.GetJewel() >= jewels);
    }

    /// <summary>A price, in red when the wallet doesn't cover it.</summary>
    static string Amount(int n, bool covered) => covered ? DeckUi.Count(n) : "<color=#ff6f66>" + DeckUi.Count(n) + "</color>";

    /// <summary>What the wallet holds against what the next level asks, one line per kind.</summary>
    string Shortfall()
    {
        if (abilitySO is null) return "";
        var (stones, jewels) = Price();
        int kind = (int)abilitySO.UpgradeStoneNeed;
        // Red marks the amount held, not the amount asked: holding 3 of 5 shows a red 3, then / 5.
        int haveStones = User.Instance.GetStone(kind), haveJewels = User.Instance.GetJewel();
        return GetSpriteStr(kind) + " " + Amount(haveStones, haveStones >= stones) + " / " + DeckUi.Count(stones)
            + "\n<sprite=6> " + Amount(haveJewels, haveJewels >= jewels) + " / " + DeckUi.Count(jewels);
    }

    public void SelectTraining(int i)
    {
        if (abilitySO is null || i < 0 || i > 5) return;
        // Turns the option number into a tier and a choice: 3 becomes tier 1, choice 2. This
        // mirrors the numbering UpdateUI uses for its marks.
        if (!abilitySO.Train(i / 2, i % 2 + 1)) SaveFailureNotice.Show(SaveFailureNotice.Change);
        // Runs after a failure too, so the marks show what the ability really holds.
        UpdateUI();
    }

    public void LevelUp()
    {
        if (abilitySO is not { } a || Level >= 3) return;
        var (stones, jewels) = Price();
        var description = strUpgradeAsk + "\n\n" + GetSpriteStr((int)a.UpgradeStoneNeed) + stones.ToString(CultureInfo.InvariantCulture)
            + "\n<sprite=6>" + jewels.ToString(CultureInfo.InvariantCulture) + "\n";
        // The builder is kept in a variable because its own buttons need it to dismiss the dialog.
        var popup = new PopupBuilder();
        popup.SetTitle(strUpgradeTitle).SetDescription(description)
            .SetButton(strConfirm, () => Confirm(popup))
            .SetButton(strCancle, popup.Dismiss)
            .Build();
    }

    void Confirm(PopupBuilder popup)
    {
        if (abilitySO is not { } a) return;
        // Checked at the moment of confirming, since LevelUp opens the dialog without testing the
        // wallet.
        if (a.isUpgradable())
        {
            popup.Dismiss();
            // The upgrade event goes out only when the level-up succeeded; otherwise the purchase
            // notice appears.
            if (a.LevelUp()) EventManager.Emit(GameEvent.UI_ABILITY_UPGRADE);
            else SaveFailureNotice.Show(SaveFailureNotice.Purchase);
            UpdateUI();
            return;
        }
        // The question closes before the shortage notice opens, so the two dialogs don't stack.
        popup.Dismiss();
        var notice = new PopupBuilder();
        notice.SetTitle(strNotEnoughTitle).SetDescription(strNotEnoughResource + "\n\n" + Shortfall())
            .SetButton(strConfirm, notice.Dismiss).Build();
    }

    /// <summary>Upgrades at once, without asking and without telling the deck.</summary>
    public void Upgrade()
    {
        // LevelUp is reached only if the upgrade check passes, so an ability that can't be
        // upgraded gives no notice, just a redraw.
        if (abilitySO is { } a && a.isUpgradable() && !a.LevelUp()) SaveFailureNotice.Show(SaveFailureNotice.Purchase);
        UpdateUI();
    }

    public string GetSpriteStr(int type) => "<sprite=" + type.ToString(CultureInfo.InvariantCulture) + ">";

    public void Reset() { }

    public void Close() => gameObject.SetActive(false);
}
