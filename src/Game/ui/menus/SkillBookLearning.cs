using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Learning an ability with jewels from the book: paid, opened and saved together, or not at all.</summary>
public static class SkillBookLearning
{
    public static bool CanLearn(AbilitySO a) => !a.abilityPreference.isOpened && !AbilityTemplates.IsInert(a) && User.Instance.GetJewel() >= a.Price;

    /// <summary>False (nothing paid, nothing opened) when it is already learned, the jewels don't
    /// cover it or a save failed.</summary>
    public static bool Learn(AbilitySO a, AbilityDatabase? db) => !AbilityTemplates.IsInert(a) && DeckPurchase.Learn(a, db);
}
