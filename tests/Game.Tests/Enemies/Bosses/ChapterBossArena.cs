/*
 * Wraps a BossArena for the chapter boss tests: it creates a boss from its prefab, finds objects
 * by name prefix and counts logged errors, while world, hero and cleanup stay with the wrapped
 * arena.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Bosses;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

/// <summary>The boss field with any chapter boss placed at will, and a look at what lies on it.</summary>
public sealed class ChapterBossArena : IDisposable
{
    public readonly BossArena A = new();
    public EnemyWorld W => A.W;
    public Player Hero => A.Hero;

    public T Boss<T>(string id, Vector3 at, string? state = null) where T : BossEnemy
    {
        var go = Prefabs.Get(id)!.Create(at);
        var boss = go.GetComponent<T>()!;
        // The boss is created outside the pool, so it is entered by hand in the list of enemies in
        // play. The state is set before the first tick, so that tick already runs in it.
        A.Pool.popedEnemies.Add(boss);
        if (state is not null) Animator(boss).Play(state);
        W.Tick();
        return boss;
    }

    public static Animator Animator(Enemy boss) => boss.GetComponent<Animator>()!;

    public static string State(Enemy boss) => BossArena.State(boss);

    public void PlaceHero(Vector2 at) => A.PlaceHero(at);

    public static List<GameObject> Named(string prefix) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public static int Errors => Log.Entries.Count(e => e.Level == LogLevel.Error);

    public void Dispose() => A.Dispose();
}
