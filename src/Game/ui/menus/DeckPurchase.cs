using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Jewel purchases between runs (learning an ability, buying a hero, an artifact level): the
/// payment and what it buys are saved as one commit, so a purchase is either wholly in the files
/// or not at all; when the save fails nothing is paid, nothing changes and the player is told.
/// </summary>
public static class DeckPurchase
{
    /// <summary>
    /// Pays <paramref name="price"/> jewels and runs <paramref name="apply"/> (which changes the
    /// bought record and saves it) in one commit. False when the jewels don't cover the price or a
    /// save failed; then the wallet is as it was and <paramref name="undo"/> has put the record back.
    /// </summary>
    public static bool Buy(int price, string what, Func<bool> apply, Action undo)
    {
        var wallet = User.Instance;
        if (price < 0 || wallet.GetJewel() < price)
        {
            Log.Warning($"{what}: {price} jewels asked, {wallet.GetJewel()} held");
            return false;
        }
        if (ProgressCommit.Run(() => wallet.AddJewel(-price) && apply(), undo)) return true;
        Log.Error($"{what}: saving failed, nothing was bought");
        SaveFailureNotice.Show(SaveFailureNotice.Purchase);
        return false;
    }

    /// <summary>Learns <paramref name="a"/> for its price (see <see cref="Buy"/>).</summary>
    public static bool Learn(AbilitySO a, AbilityDatabase? db)
    {
        if (a.abilityPreference.isOpened) return false;
        return Buy(a.Price, $"learning '{a.localURL}'", () =>
        {
            a.abilityPreference.AbilityOpen();
            return SaveAbilities(db);
        }, () => a.abilityPreference.isOpened = false);
    }

    /// <summary>Buys <paramref name="hero"/> for its price (see <see cref="Buy"/>).</summary>
    public static bool BuyHero(Character hero)
    {
        if (hero.preference.isOpened) return false;
        // The hero's own save undoes its record when it fails.
        return Buy(hero.Price, $"buying hero '{hero.localURL}'", hero.preference.CharacterOpen, () => { });
    }

    /// <summary>Writes the ability file through the application manager, or the given database when there is none.</summary>
    public static bool SaveAbilities(AbilityDatabase? db)
    {
        if (ApplicationManager.Instance is { } app) return app.SaveAbility();
        return db?.Save() ?? false;
    }
}
