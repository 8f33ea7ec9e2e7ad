using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Jewel payments of the deck scene (learning an ability, buying a hero). A payment whose wallet
/// save fails is given back, so a purchase is never reported done while the file still holds the
/// old count.
/// </summary>
public static class DeckPurchase
{
    /// <summary>Pays <paramref name="price"/> jewels and saves the wallet; false (nothing paid) when
    /// the jewels don't cover it or the save failed.</summary>
    public static bool Pay(int price, string what)
    {
        var wallet = User.Instance;
        if (price < 0 || wallet.GetJewel() < price)
        {
            Log.Warning($"{what}: {price} jewels asked, {wallet.GetJewel()} held");
            return false;
        }
        if (wallet.AddJewel(-price)) return true;
        Refund(price, what);
        return false;
    }

    /// <summary>Gives a payment back after a later step of the purchase failed to save.</summary>
    public static void Refund(int price, string what)
    {
        User.Instance.AddJewel(price);
        Log.Error($"{what}: saving failed, the {price} jewels are given back");
        ShowFailure();
    }

    static void ShowFailure()
    {
        var ok = Localization.Get("Deck", "OK");
        new PopupBuilder().SetDescription(Localization.Get("Deck", "SAVE_FAILED")).SetButton(ok).Build();
    }

    /// <summary>Writes the ability file through the application manager, or the given database when there is none.</summary>
    public static bool SaveAbilities(AbilityDatabase? db)
    {
        if (ApplicationManager.Instance is { } app) return app.SaveAbility();
        return db?.Save() ?? false;
    }
}
