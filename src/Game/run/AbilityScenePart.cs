using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What a chapter scene needs of the abilities: the ability manager (made here when no deck scene
/// came before to make it) and the level-up offer screen.
/// </summary>
public static class AbilityScenePart
{
    static bool installed;

    /// <summary>Adds the part to every chapter scene built from now on.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, _) => AddTo());
    }

    public static SkillOfferCanvas AddTo()
    {
        if (AbilityManager.instance == null)
            new GameObject("AbilityManager").AddComponent<AbilityManager>().LoadDeckFromPreference();
        return new GameObject("SkillOfferCanvas").AddComponent<SkillOfferCanvas>();
    }
}
