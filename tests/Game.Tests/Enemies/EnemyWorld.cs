/*
 * Supplies the surroundings that enemy and hazard tests run in, without a window or real time.
 * EnemyWorld swaps the shared random source for a ScriptedRandom, sets up stats and hero, and then
 * moves the game on frame by frame when a test asks. Since it changes static state, a test must
 * dispose it, which stops the listeners and puts the previous random source back.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

/// <summary>Random draws given in order by a test, then a seeded generator.</summary>
public sealed class ScriptedRandom : IRandom
{
    readonly SeededRandom fallback = new(7);
    public readonly Queue<float> Values = new();
    public readonly Queue<int> Ints = new();
    public int Draws;

    /// <summary>
    /// Draws counts scripted and seeded draws alike, so a test can prove that a call rolled
    /// nothing.
    /// </summary>
    public float Value { get { Draws++; return Values.Count > 0 ? Values.Dequeue() : fallback.Value; } }
    /// <summary>
    /// A queued value is a fraction of the range: 0.5 in a range from -30 to 30 gives 0.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) { Draws++; return Values.Count > 0 ? minInclusive + (maxInclusive - minInclusive) * Values.Dequeue() : fallback.Range(minInclusive, maxInclusive); }
    /// <summary>
    /// A queued whole number is returned as it is, without being fitted to the bounds, so the test
    /// must queue one that the caller can use.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) { Draws++; return Ints.Count > 0 ? Ints.Dequeue() : fallback.Range(minInclusive, maxExclusive); }
    public Vector2 InsideUnitCircle => fallback.InsideUnitCircle;
    public void InitState(int seed) => fallback.InitState(seed);
}

/// <summary>
/// A headless field for the enemy tests: a fixed clock, the run's stat table, a stand-in hero at the
/// origin, the game's layers, and scripted random draws.
/// </summary>
public sealed class EnemyWorld : IDisposable
{
    public const float Frame = 1f / 60;
    /// <summary>
    /// Created as a field so that it is running before the constructor makes its first game object.
    /// </summary>
    public readonly Runtime Runtime = new(new FixedClock(new DateTime(2026, 12, 26, 10, 0, 0)));
    public readonly ScriptedRandom Random = new();
    public readonly InGameStat Stats;
    public readonly GameObject Hero;
    readonly IRandom previousRandom;
    readonly List<(string name, EventListener listener)> listeners = new();
    public readonly Dictionary<string, int> Events = new();

    public EnemyWorld()
    {
        // Tests that count errors must not see what earlier tests logged.
        Log.Clear();
        previousRandom = Rng.Shared;
        Rng.Shared = Random;
        RunLink.ResetStandIns();
        GameLayers.Apply();
        Stats = new GameObject("Stats").AddComponent<InGameStat>();
        // Both chances are set to 0 so that a hit deals plain damage unless a test raises them.
        Stats.PlayerCriticalChance.BaseValue = 0;
        Stats.PlayerCriticalScale.BaseValue = 1.5f;
        Stats.ExecutionChance.BaseValue = 0;
        Hero = new GameObject("Hero") { tag = "Player", layer = GameLayers.Player };
        RunLink.StandInHero = Hero;
        EnemyTemplates.EnsureLoaded();
        foreach (var name in new[] { GameEvent.ENEMY_SLAIN, GameEvent.BOSS_SLAIN, GameEvent.BOSS_APPEAR })
            listeners.Add((name, EventManager.StartListening(name, null, () => Events[name] = Count(name) + 1)));
    }

    public int Count(string ev) => Events.TryGetValue(ev, out var n) ? n : 0;

    /// <summary>
    /// Makes a unit directly from its template, outside any pool, by default 20 to the right of the
    /// hero.
    /// </summary>
    public Enemy Unit(string id = "ch1_chaser", Vector3? at = null, bool active = true)
    {
        var go = Prefabs.Get(id)!.Create(at ?? new Vector3(20, 0, 0), 0, null, active);
        return go.GetComponent<Enemy>()!;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 1.6 s becomes 96. Cutting off the fraction could lose a frame when
    /// the division comes out slightly low.
    /// </summary>
    public void RunFor(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        foreach (var (_, l) in listeners) EventManager.StopListening(l);
        Time.timeScale = 1;
        Runtime.Dispose();
        Rng.Shared = previousRandom;
        RunLink.ResetStandIns();
    }
}
