using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Archer;

/// <summary>
/// A headless chapter run with the archer (one bonus bullet on every volley), the archer abilities
/// in its deck and real chapter-1 enemies placed by the test.
/// </summary>
sealed class ArcherRun : FamilyRun
{
    public static readonly string[] Urls = { "arrow", "poisonarrow", "beartrap", "summonhawk", "arrowrain" };

    public readonly EnemyList Field;

    public ArcherRun()
    {
        var hero = new ArcherCharacter
        {
            localURL = "archerhero",
            BasicAbility = Def("archer_basic"),
            Class = GameContent.Current!.GetClass("ranger"),
        };
        Begin(hero, Urls, 2468);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
    }

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        Field.All.Add(e);
        return e;
    }
}
