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
        // Heroes whose basic ability has no class yet stay off the hero list.
        if (GameContent.Current?.Abilities is { } db) AbilityTemplates.RegisterAll(db);
        ChapterScenes.Parts.Add((_, _) => AddTo());
    }

    /// <summary>Adds what the scene lacks; a scene that has them already keeps its own.</summary>
    public static SkillOfferCanvas AddTo()
    {
        if (AbilityManager.instance == null)
            new GameObject("AbilityManager").AddComponent<AbilityManager>().LoadDeckFromPreference();
        return EngineObject.FindObjectOfType<SkillOfferCanvas>(true) ?? new GameObject("SkillOfferCanvas").AddComponent<SkillOfferCanvas>();
    }
}
