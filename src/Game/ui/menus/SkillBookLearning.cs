using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Learning an ability with jewels from the book: paid, opened and saved together, or not at all.</summary>
public static class SkillBookLearning
{
    public static bool CanLearn(AbilitySO a) => !a.abilityPreference.isOpened && !AbilityTemplates.IsInert(a) && User.Instance.GetJewel() >= a.Price;

    /// <summary>False (nothing paid, nothing opened) when it is already learned, the jewels don't
    /// cover it or a save failed.</summary>
    public static bool Learn(AbilitySO a, AbilityDatabase? db)
    {
        string what = $"learning '{a.localURL}'";
        if (a.abilityPreference.isOpened || AbilityTemplates.IsInert(a)) return false;
        if (!DeckPurchase.Pay(a.Price, what)) return false;
        a.abilityPreference.AbilityOpen();
        if (DeckPurchase.SaveAbilities(db)) return true;
        // Unsaved, the ability would be gone on the next start while the jewels stay spent.
        a.abilityPreference.isOpened = false;
        DeckPurchase.Refund(a.Price, what);
        return false;
    }
}
