using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Gunner;

/// <summary>
/// A headless chapter run with the gunner, the gun abilities in its deck and real chapter-1
/// enemies placed by the test. The gunner's own target bonus is taken off so counts read plainly.
/// </summary>
sealed class GunnerRun : FamilyRun
{
    public static readonly string[] Urls = { "gunshot", "multishot", "repeater", "throwbomb", "sniping", "machinegun" };

    public readonly EnemyList Field;

    public GunnerRun()
    {
        var hero = new GunnerCharacter
        {
            localURL = "gunnerhero",
            BasicAbility = Def("gunner_basic"),
            Class = GameContent.Current!.GetClass("ranger"),
        };
        Begin(hero, Urls, 1357);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
        Stats.AbilityNumOfTargetBonus.RemoveAllModifiersFromSource(hero);
    }

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        Field.All.Add(e);
        return e;
    }

    public static List<Projectile> Shots(Ability a) => All<Projectile>().Where(p => p.Source == a).ToList();
}
