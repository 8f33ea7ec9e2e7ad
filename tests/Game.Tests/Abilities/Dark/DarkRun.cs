using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Dark;

/// <summary>
/// A headless chapter run with the necromancer, the dark and shadow abilities in its deck, an enemy
/// pool whose field the test fills with real chapter-1 enemies, and plain numbers (no crits, no
/// executions unless a test asks).
/// </summary>
sealed class DarkRun : IDisposable
{
    public static readonly string[] Urls = { "darkmissile", "bat", "facination", "fear", "summonminion", "deathcross", "shadow", "clone" };

    public readonly RunGame Game;
    public readonly EnemyPool Pool;

    public DarkRun()
    {
        var hero = new NecromencerCharacter
        {
            localURL = "darkhero",
            BasicAbility = Def("necromancer_basic"),
            Class = new CharacterClass { DeckURL = "mage" }, // no class passives: every offer is from the deck
        };
        Game = new RunGame(hero);
        Rng.Shared = new SeededRandom(1357);
        AbilityScenePart.AddTo();
        Manager.AbilityDeck.Clear();
        foreach (var url in Urls) Manager.AbilityDeck.Add(Def(url));
        Game.Started();
        Stats.PlayerCriticalChance.BaseValue = 0;
        Stats.ExecutionChance.BaseValue = 0;
        Pool = EnemyPool.Create(null, Array.Empty<int>(), Game.Chapters);
    }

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

    /// <summary>A chapter-1 chaser on the field at that offset from the hero: harmless, hard to kill, still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true, Elemental.Type element = Elemental.Type.Normal)
    {
        var e = Prefabs.Get("ch1_chaser")!.Create(HeroAt + new Vector3(dx, dy, 0), 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.Power.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        e.elementalType = element;
        Pool.popedEnemies.Add(e);
        return e;
    }

    public void Frames(int n = 1) => Game.Step(n);
    public void Seconds(float s) => Game.RunGameSeconds(s);

    public static List<T> All<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c != null).ToList();

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}
