using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Ice;

/// <summary>
/// A headless chapter run for the ice abilities: the real hero and run table, an enemy pool whose
/// field the test fills with real, standing enemies, and plain numbers (no crits, no executions).
/// </summary>
sealed class IceRun : IDisposable
{
    public readonly RunGame Game;
    public readonly EnemyPool Pool;
    public readonly List<object?> Hits = new();

    public IceRun()
    {
        Game = new RunGame();
        Rng.Shared = new SeededRandom(4242);
        Game.Started();
        Stats.PlayerCriticalChance.BaseValue = 0;
        Stats.ExecutionChance.BaseValue = 0;
        Pool = EnemyPool.Create(null, Array.Empty<int>(), Game.Chapters);
        EventManager.StartListening(GameEvent.ON_ABILITY_HITTED, null, s => Hits.Add(s));
    }

    public InGameStat Stats => Game.Stats;
    public Player Hero => Game.Hero0;
    public Vector3 HeroAt => Hero.transform.position;

    public static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    /// <summary>The ability as the run makes it, on the hero's side and at level 1, its loop not yet started.</summary>
    public T Ability<T>(string url) where T : Ability
    {
        var a = (T)AbilityTemplates.For(Def(url))!.Create(Vector3.Zero, 0f).GetComponent<Ability>()!;
        a.player = Hero;
        a.Level = 1;
        return a;
    }

    /// <summary>A chapter-one enemy that stands still where it is put, with no element of its own.</summary>
    public Enemy Enemy(float dx, float dy)
    {
        var at = HeroAt + new Vector3(dx, dy, 0);
        var e = Prefabs.Get("ch1_chaser")!.Create(at, 0).GetComponent<Enemy>()!;
        e.Speed.BaseValue = 0;
        e.HP.BaseValue = 10000;
        e.CurrentHP = 10000;
        e.elementalType = Elemental.Type.Normal;
        Pool.popedEnemies.Add(e);
        return e;
    }

    public static bool IsOn(Enemy e, BuffManager.Type t) => e.buffManager!.isOn(t);

    public void Step(int frames = 1) => Game.Step(frames);
    public void Run(float seconds) => Game.RunGameSeconds(seconds);

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}
