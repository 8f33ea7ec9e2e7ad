/*
 * Fills the hero detail dialog and handles buying the hero it shows. Build finds the hero by url,
 * writes the texts, sets up the purchase button and recreates the stat grid by running the rows
 * table over the hero, one StatItem per entry. Purchase hides the dialog and then invokes the
 * callback given to Build, so the opener can redraw. Build never activates the dialog, so the
 * opener does that itself; the same dialog object is reused from hero to hero.
 */
using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One stat row: icon, name and value.</summary>
public sealed class StatItem : Behaviour
{
    public Image? ImgStatIcon;
    public Label? TextStatName, TextStatValue;

    public void Build(string propertyName, string propertyValue, Sprite? icon)
    {
        if (TextStatName != null) TextStatName.text = propertyName;
        if (TextStatValue != null) TextStatValue.text = propertyValue;
        // A null icon leaves the star that Template put there.
        if (icon is not null && ImgStatIcon != null) ImgStatIcon.sprite = icon;
    }

    /// <summary>
    /// The prefab holds a factory that assembles a row from the given size. At a height of 80 the
    /// icon is 64 wide and spans 10 to 74, and the name starts at 90.
    /// </summary>
    public static Prefab Template(Vector2 size) => new("HeroStatItem", () =>
    {
        var go = new GameObject("StatItem");
        go.Rect().sizeDelta = size;
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 16;
        bg.raycastTarget = false;
        var item = go.AddComponent<StatItem>();
        item.ImgStatIcon = DeckUi.Picture(go.transform, "Icon", GameArt.ItemIcon("star"), new Vector2(size.Y - 16, size.Y - 16), new Vector2(10, 0), new Vector2(0, 0.5f));
        item.ImgStatIcon.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        item.TextStatName = DeckUi.Caption(go.transform, "Name", "", 30, new Vector2(size.X * 0.55f, size.Y - 8), new Vector2(size.Y + 10, 0), new Vector2(0, 0.5f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        item.TextStatName.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        item.TextStatValue = DeckUi.Caption(go.transform, "Value", "", 34, new Vector2(size.X * 0.3f, size.Y - 8), new Vector2(-14, 0), new Vector2(1, 0.5f), TextAnchor.MiddleRight);
        item.TextStatValue.gameObject.Rect().pivot = new Vector2(1, 0.5f);
        item.TextStatValue.bold = true;
        return go;
    });
}

/// <summary>The hero detail dialog: name, special ability, base stats and the purchase button of a hero not owned yet.</summary>
public sealed class CharacterInfoPanel : Behaviour
{
    public Label? TextCharacterName, TextSpecialAbility, TextPrice;
    public Transform? GridStats;
    public Button? ButtonPurchase;
    public Prefab? PrefabStatItem;
    public CharacterDatabase? characterDB;

    /// <summary>
    /// A database assigned to the panel wins over the one of the current game content; with
    /// neither, Build treats the hero as unknown.
    /// </summary>
    CharacterDatabase? Heroes => characterDB ?? GameContent.Current?.Characters;

    // Stat rows: key of the "Stat" table, value text, and the picture standing in for the icon path.
    static readonly (string key, Func<Character, string> value, string icon)[] rows =
    {
        ("STAT_MOVESPEED", c => G(c.PlayerMoveSpeed), "movespeedup"),
        ("STAT_HEALTH", c => G(c.PlayerMaxHP), "healthup"),
        ("STAT_COOLTIMEREDUCE", c => (1 - c.PlayerAttackSpeed).ToString("P1", Percent), "attackspeedup"),
        ("STAT_CRITICALCHANCE", c => G(c.PlayerCriticalChance * 100) + "%", "criticalchanceup"),
        ("STAT_CRITICALSCALE", c => G(c.PlayerCriticalScale * 100) + "%", "criticalscaleup"),
        ("STAT_DEFENSE", c => G(c.PlayerDefense * 100) + "%", "defenseup"),
        ("STAT_CHARSCALE", c => G(c.PlayerScale), "scaleup"),
        ("STAT_REGEN", c => G(c.PlayerRegeneration), "regeneration"),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point a dot whatever the player's locale is.
    /// </summary>
    static string G(float f) => f.ToString(CultureInfo.InvariantCulture);

    // Invariant percents put a space before the sign ("0.0 %"); the other rows read "5%".
    static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    public void Build(string url, Action? callback)
    {
        var hero = Heroes?.GetCharacter(url);
        // An opener has already activated the dialog, so it is hidden again here rather than left
        // showing the previous hero.
        if (hero is null) { Log.Warning($"CharacterInfoPanel: unknown hero '{url}'"); gameObject.SetActive(false); return; }
        if (TextCharacterName != null) TextCharacterName.text = hero.CharacterName.Text;
        if (TextSpecialAbility != null) TextSpecialAbility.text = hero.CharacterDescription.Text;
        if (TextPrice != null) TextPrice.text = hero.Price.ToString(CultureInfo.InvariantCulture);

        if (ButtonPurchase != null)
        {
            ButtonPurchase.gameObject.SetActive(!hero.preference.isOpened);
            // A balance equal to the price is enough: 500 jewels enable a price of 500.
            ButtonPurchase.interactable = User.Instance.GetJewel() >= hero.Price;
            // The button outlives the hero it was set up for; without this, one click would also
            // run the purchases of heroes shown earlier.
            ButtonPurchase.onClick.RemoveAllListeners();
            ButtonPurchase.onClick.AddListener(() => Purchase(hero, callback));
        }

        DeckUi.Clear(GridStats);
        if (PrefabStatItem is null || GridStats == null) return;
        // The cooldown row shows what is missing from 1: an attack speed of 0.9 gives 1 - 0.9 =
        // 0.1 and reads "10.0%".
        foreach (var (key, value, icon) in rows)
            PrefabStatItem.Create(parent: GridStats).GetComponent<StatItem>()!.Build(Localization.Get("Stat", key), value(hero), GameArt.Icon(icon));
    }

    /// <summary>
    /// Ownership is checked again at the click, since it may have changed after Build. When BuyHero
    /// returns false the dialog stays open and the callback isn't invoked.
    /// </summary>
    void Purchase(Character hero, Action? callback)
    {
        if (hero.preference.isOpened) return;
        if (!DeckPurchase.BuyHero(hero)) return;
        gameObject.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>
    /// Hides without invoking the callback, which is reserved for a completed purchase.
    /// </summary>
    public void Close() => gameObject.SetActive(false);
}
