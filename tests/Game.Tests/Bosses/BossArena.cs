/*
 * Sets up the field shared by the boss tests: an enemy world whose own hero is swapped for a real
 * Player, with enemy and coin pools beside it. A test builds the arena, calls Boss to place the
 * boss, moves the hero with PlaceHero, and then advances time through W. Disposing the arena
 * disposes the world.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Bosses;

/// <summary>A field with a real hero, the pool, the drops and the alerts, and the green boss placed at will.</summary>
public sealed class BossArena : IDisposable
{
    public readonly EnemyWorld W = new();
    public readonly Player Hero;
    public readonly EnemyPool Pool;
    public readonly CoinPool Coins;

    public BossArena()
    {
        EngineObject.Destroy(W.Hero);
        var go = new GameObject("Hero") { tag = "Player" };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<CircleCollider2D>().radius = 2;
        Hero = go.AddComponent<Player>();
        Hero.HP = 10000;
        RunLink.StandInHero = go;
        Preference.Instance.SelectedChapter = 0;
        Preference.Instance.InfinityModeOn = false;
        Pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 1, 1, 1, 1, 1 });
        (Coins, _) = DropTemplates.CreatePools(5, 5);
        BossScenePart.AddTo();
        W.Tick();
    }

    public GreenBoss Boss(Vector3 at, string? state = null)
    {
        var go = Prefabs.Get("boss_green")!.Create(at);
        var boss = go.GetComponent<GreenBoss>()!;
        // The boss is created from its prefab and not by the pool, so it is listed by hand; tests
        // can then check that dying removes it.
        Pool.popedEnemies.Add(boss);
        // Play comes before the tick, so the first frame already runs the requested state; null
        // leaves the boss in its entrance.
        if (state is not null) go.GetComponent<Animator>()!.Play(state);
        W.Tick();
        return boss;
    }

    public void PlaceHero(Vector2 at)
    {
        // Transform and body are moved together so that physics and scene agree on where the hero
        // is.
        Hero.transform.position = new Vector3(at, 0);
        Hero.GetComponent<Rigidbody2D>()!.position = at;
    }

    public static string State(Enemy boss) => boss.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name;

    public void Dispose() => W.Dispose();
}
