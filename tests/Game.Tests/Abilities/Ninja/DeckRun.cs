using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

/// <summary>
/// A headless chapter run with a given hero and deck: the real hero, run table and level-up offers,
/// and an enemy pool whose field the test fills with real chapter-1 enemies. Plain numbers: no
/// critical hits, no executions.
/// </summary>
sealed class DeckRun : FamilyRun
{
    public static readonly string[] NinjaUrls = { "kunai", "hugejavelin", "replacement", "fanofknives", "syasyasyasyak" };
    public static readonly string[] HolyUrls = { "heal", "resurrection", "damageimmunearea", "randombuff" };

    public readonly EnemyPool Pool;

    public DeckRun(Character hero, string basic, string[] deck)
    {
        hero.BasicAbility = Def(basic);
        Begin(hero, deck, 8642);
        EnemyTemplates.EnsureLoaded();
        Game.Started();
        Stats.PlayerCriticalChance.BaseValue = 0;
        Stats.ExecutionChance.BaseValue = 0;
        Pool = EnemyPool.Create(null, Array.Empty<int>(), Game.Chapters);
    }

    public static DeckRun Ninja() => new(new NinjaCharacter
    {
        localURL = "ninjahero", Class = GameContent.Current!.GetClass("ranger"),
    }, "ninja_basic", NinjaUrls);

    public static DeckRun Healer() => new(new Healer
    {
        localURL = "healerhero", Class = GameContent.Current!.GetClass("mage"),
    }, "healer_basic", HolyUrls);

    /// <summary>A chapter-1 chaser of no element that hurts nothing, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        e.elementalType = Elemental.Type.Normal;
        Pool.popedEnemies.Add(e);
        return e;
    }

    public static float Lost(Enemy e) => e.HP.Value - e.CurrentHP;
}
