using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

/// <summary>
/// A headless chapter run with a warrior hero (the hammer knight or the samurai), its family's
/// abilities in the deck and real chapter-1 enemies placed by the test.
/// </summary>
sealed class MeleeRun : FamilyRun
{
    public static readonly string[] HammerUrls = { "blessedhammer", "dropdownhammer", "hammerblow", "hammerthrow" };
    public static readonly string[] SwordUrls = { "blade", "onuibegi", "senbonzakura" };

    public readonly EnemyList Field;

    /// <param name="quietBasic">The basic keeps firing but hurts nobody, so a test counts only the damage it is after.</param>
    public MeleeRun(bool samurai = false, bool quietBasic = true)
    {
        Character hero = samurai
            ? new SamuraiCharater { localURL = "samuraihero", BasicAbility = Def("samurai_basic") }
            : new HammerKnightCharacter { localURL = "hammerhero", BasicAbility = Def("hammerknight_basic") };
        hero.Class = GameContent.Current!.GetClass("warrier");
        Begin(hero, samurai ? SwordUrls : HammerUrls, 97531);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
        if (quietBasic) Basic.Damage.BaseValue = 0;
    }

    /// <summary>The run's basic ability, as the run started it.</summary>
    public Ability Basic => Manager.getBasicAbility()!;

    /// <summary>Turns the hero to face right (+1) or left (-1), as walking that way would.</summary>
    public void Face(float sign)
    {
        Hero.FacingSign = sign;
        var s = Hero.CharacterScale;
        Hero.FacingPivot!.localScale = new Vector3(sign * s, s, s);
    }

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        Field.All.Add(e);
        return e;
    }

    public static float Lost(Enemy e) => e.HP.Value - e.CurrentHP;

    public static List<Remainer> Zones(string kind) => All<Remainer>().Where(r => r.name.Contains(kind)).ToList();
}
