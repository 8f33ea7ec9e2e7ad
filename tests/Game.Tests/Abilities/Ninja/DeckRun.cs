using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

/// <summary>
/// A headless chapter run with a given hero and deck: the real hero, run table and level-up offers,
/// and an enemy pool whose field the test fills with real chapter-1 enemies. Plain numbers: no
/// critical hits, no executions.
/// </summary>
sealed class DeckRun : IDisposable
{
    public static readonly string[] NinjaUrls = { "kunai", "hugejavelin", "replacement", "fanofknives", "syasyasyasyak" };
    public static readonly string[] HolyUrls = { "heal", "purify", "resurrection", "damageimmunearea", "randombuff", "bless", "holyweapon" };

    public readonly RunGame Game;
    public readonly EnemyPool Pool;

    public DeckRun(Character hero, string basic, string[] deck)
    {
        hero.BasicAbility = Def(basic);
        Game = new RunGame(hero);
        Rng.Shared = new SeededRandom(8642);
        AbilityScenePart.AddTo();
        Manager.AbilityDeck.Clear();
        foreach (var url in deck) Manager.AbilityDeck.Add(Def(url));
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

    public static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public AbilityManager Manager => AbilityManager.instance!;
    public Player Hero => Game.Hero0;
    public InGameStat Stats => Game.Stats;
    public Vector3 HeroAt => Hero.transform.position;

    /// <summary>The run's copy of the ability with its hero set, fired by hand (its firing loop stays off).</summary>
    public T Armed<T>(string url) where T : Ability
    {
        var a = (T)Manager.GetRunAbility(Def(url))!;
        a.player = Hero;
        return a;
    }

    /// <summary>A chapter-1 chaser of no element that hurts nothing, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var e = Prefabs.Get("ch1_chaser")!.Create(HeroAt + new Vector3(dx, dy, 0), 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.Power.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        e.elementalType = Elemental.Type.Normal;
        Pool.popedEnemies.Add(e);
        return e;
    }

    public static float Lost(Enemy e) => e.HP.Value - e.CurrentHP;

    public void Frames(int n) => Game.Step(n);
    public void Seconds(float s) => Game.RunGameSeconds(s);

    public static List<T> All<T>() where T : Component => EngineObject.FindObjectsOfType<T>();

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}
