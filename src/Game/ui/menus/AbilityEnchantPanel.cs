/*
 * Assembles the popup's whole widget tree in code and hands each widget to the AbilityEnchantPopup
 * that will drive it. Create lays out the window, then calls Tier for each of three rows, and Tier
 * calls Option twice. The popup's arrays are filled by index, so the numbering used here must
 * match the one the popup reads. Texts and pictures that depend on an ability stay empty until the
 * popup's Setup runs.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the enchant popup's window: icon, stars, three tiers of two options, price and buttons.</summary>
public static class AbilityEnchantPanel
{
    /// <summary>
    /// The offsets below are fixed numbers worked out for this window, so a change of height means
    /// checking the rows against the price and button.
    /// </summary>
    static readonly Vector2 Size = new(980, 1560);

    public static AbilityEnchantPopup Create(Transform? parent = null)
    {
        var canvas = UiKit.Screen("AbilityEnchantPopup", AbilityEnchantPopup.SortingOrder, parent);
        // Added before the window so that it lies behind it.
        UiKit.Dimmer(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "Window", Size, Vector2.Zero).transform;
        canvas.gameObject.AddComponent<AbilityPopup>();
        var popup = canvas.gameObject.AddComponent<AbilityEnchantPopup>();
        // The wording is read once, when the popup is built, and kept in the popup for its later
        // dialogs.
        popup.strUpgradeTitle = DeckUi.Text("UPGRADE_TITLE");
        popup.strConfirm = DeckUi.Text("CONFIRM");
        popup.strCancle = DeckUi.Text("CANCEL");
        popup.strUpgradeAsk = DeckUi.Text("UPGRADE_ASK");
        popup.strNotEnoughResource = DeckUi.Text("NOT_ENOUGH");
        popup.strNotEnoughTitle = DeckUi.Text("NOT_ENOUGH_TITLE");
        popup.ActiveStar = DeckUi.Star;
        popup.DeActiveStar = DeckArt.StarOff;

        var top = new Vector2(0.5f, 0);
        popup.TxtTitle = DeckUi.Caption(panel, "Title", "", UiTheme.TitleSize, new Vector2(760, 100), new Vector2(0, 40), top, color: UiTheme.Frame);
        popup.TxtTitle.gameObject.Rect().pivot = top;
        popup.TxtTitle.bold = true;
        var close = UiKit.Button(panel, "Close", "X", new Vector2(96, 96), popup.Close, ButtonStyle.Secondary);
        close.gameObject.Rect().Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(-30, 30), new Vector2(1, 0));

        var iconBack = UiKit.Node("IconBack", panel);
        iconBack.Rect().Place(Vector2.Zero, new Vector2(220, 220), new Vector2(50, 160), Vector2.Zero);
        var ib = iconBack.AddComponent<Image>();
        ib.color = UiTheme.PanelLight;
        ib.cornerRadius = 26;
        popup.abilImage = DeckUi.Picture(iconBack.transform, "Icon", null, new Vector2(190, 190), Vector2.Zero);

        // Stars are 90 wide and start at 310, 410 and 510, to the right of the icon, which ends at
        // 270.
        for (int i = 0; i < 3; i++)
        {
            var star = DeckUi.Picture(panel, "Star" + (i + 1), DeckArt.StarOff, new Vector2(90, 90), new Vector2(310 + i * 100, 170), Vector2.Zero);
            star.gameObject.Rect().pivot = Vector2.Zero;
            popup.ImgStars[i] = star;
        }
        popup.TxtDescription = DeckUi.Caption(panel, "Description", "", 34, new Vector2(620, 130), new Vector2(310, 270), Vector2.Zero, TextAnchor.UpperLeft, UiTheme.TextDim);
        popup.TxtDescription.gameObject.Rect().pivot = Vector2.Zero;

        // Rows are 280 high and 20 apart, starting at 420, 720 and 1020. The last ends at 1300,
        // just where the price box begins (1560 - 190 - 70).
        for (int tier = 0; tier < 3; tier++) Tier(panel, popup, tier, 420 + tier * 300);

        popup.priceLabel = DeckUi.Caption(panel, "Price", "", 46, new Vector2(880, 70), new Vector2(0, -190), new Vector2(0.5f, 1), color: UiTheme.Text);
        popup.priceLabel.gameObject.Rect().pivot = new Vector2(0.5f, 1);
        popup.upgradeButton = UiKit.Button(panel, "Upgrade", DeckUi.Text("UPGRADE"), new Vector2(520, 130), popup.LevelUp);
        popup.upgradeButton.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(520, 130), new Vector2(0, -40), new Vector2(0.5f, 1));

        // Hidden only once everything is wired, so the popup starts closed.
        canvas.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one row: the tier number on the left, two option cards, and a cover that hides the
    /// cards while the tier is locked. Tier counts from 0 here, and from 1 in the texts.
    /// </summary>
    static void Tier(Transform panel, AbilityEnchantPopup popup, int tier, float y)
    {
        var row = UiKit.Node("Tier" + (tier + 1), panel);
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(900, 280), new Vector2(0, y), new Vector2(0.5f, 0));
        var level = DeckUi.Caption(row.transform, "Level", Localization.Format("Deck", "TIER", tier + 1), 34, new Vector2(90, 80), new Vector2(0, 0), new Vector2(0, 0.5f), color: UiTheme.Frame);
        level.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        level.bold = true;
        // Options are numbered across tiers: 0 and 1, 2 and 3, 4 and 5. The second card of the
        // middle tier is 2 * 1 + 1 = 3. The cards are 395 wide and span 100 to 495 and 505 to 900,
        // filling the row.
        for (int k = 0; k < 2; k++) Option(row.transform, popup, 2 * tier + k, 100 + k * 405);

        var lockGo = UiKit.Node("Lock", row.transform);
        // Added after the cards so it covers them, and inset by 96 so the 90-wide tier number
        // stays readable.
        lockGo.Rect().Stretch(96, 0, 0, 0);
        var shade = lockGo.AddComponent<Image>();
        // Dense enough that the options beneath don't show through the caption.
        shade.color = new Color(0.06f, 0.06f, 0.11f, 0.93f);
        shade.cornerRadius = 22;
        DeckUi.Picture(lockGo.transform, "LockIcon", GameArt.SlotLock(), new Vector2(80, 80), new Vector2(0, -45));
        DeckUi.Caption(lockGo.transform, "Text", Localization.Format("Deck", "TIER_LOCKED", tier + 1), 38, new Vector2(700, 70), new Vector2(0, 40), color: UiTheme.Text);
        // The popup switches this cover by level, so its slot must be the tier's own.
        popup.locks[tier] = lockGo;
    }

    static void Option(Transform row, AbilityEnchantPopup popup, int index, float x)
    {
        var card = UiKit.Node("Option" + (index + 1), row);
        card.Rect().Place(new Vector2(0, 0.5f), new Vector2(395, 270), new Vector2(x, 0), new Vector2(0, 0.5f));
        var bg = card.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 22;
        var button = card.AddComponent<Button>();
        button.targetGraphic = bg;
        // Index is this call's own parameter, so each card's listener keeps its own number.
        button.onClick.AddPersistentListener(() => popup.SelectTraining(index));

        var icon = DeckUi.Picture(card.transform, "Image", null, new Vector2(110, 110), new Vector2(0, 18), new Vector2(0.5f, 0));
        icon.gameObject.Rect().pivot = new Vector2(0.5f, 0);
        // The popup's Mark looks for the outline on the icon's object, so it must sit there and
        // not on the card. It starts off because nothing is chosen yet.
        var outline = icon.gameObject.AddComponent<Outline>();
        outline.effectColor = UiTheme.Primary;
        outline.effectDistance = new Vector2(14, 0);
        outline.enabled = false;
        popup.TrainingImage[index] = icon;
        var text = DeckUi.Caption(card.transform, "Text", "", 30, new Vector2(370, 110), new Vector2(0, -14), new Vector2(0.5f, 1));
        text.gameObject.Rect().pivot = new Vector2(0.5f, 1);
        text.minFontSize = 18;
        popup.TrainingActiveText[index] = text;
    }
}
