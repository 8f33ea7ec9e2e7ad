using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>
/// A headless chapter run with a melee hero (the fighter or the defender, with its own basic), the
/// given abilities in its deck and real chapter-1 enemies placed by the test.
/// </summary>
sealed class WarriorRun : FamilyRun
{
    public static readonly string[] FighterUrls = { "multiplepunch", "powercharge", "groundstomp", "energywave" };
    public static readonly string[] DefenderUrls = { "eclipse", "barrier", "massacre", "raiseshield", "holysword" };

    public readonly EnemyList Field;

    public WarriorRun(string heroUrl, params string[] deck)
    {
        Character hero = heroUrl == "fighter" ? new FighterCharacter() : new Vorkanth.Game.Defender();
        hero.localURL = heroUrl + "hero";
        hero.BasicAbility = Def(heroUrl + "_basic");
        hero.Class = GameContent.Current!.GetClass("warrier");
        Begin(hero, deck, 1357);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
    }

    public static WarriorRun Fighter(params string[] deck) => new("fighter", deck);
    public static WarriorRun Defender(params string[] deck) => new("defender", deck);

    public Ability Basic => Manager.getBasicAbility()!;

    /// <summary>Holds the basic ability's firing loop so hand-made firings are the only ones.</summary>
    public void HoldBasic() => Basic.StopAllCoroutines();

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        Field.All.Add(e);
        return e;
    }
}
