/*
 * Runs one scenario against two pools, ProjectilePool and BulletObjectManager, to show they keep
 * the same rules for returned and destroyed carriers. Make hides their differences behind get, put
 * and idle functions and hands over either pool with two idle carriers, so the test can count on
 * the same numbers.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Run;

public class CarrierPoolTests : IDisposable
{
    readonly EnemyWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// The prefab is registered under a fixed name the first time and found by that name
    /// afterwards.
    /// </summary>
    static Prefab Carrier => Prefabs.Get("test.pooled.carrier") ?? Prefabs.Register("test.pooled.carrier", () =>
    {
        var go = new GameObject("carrier");
        go.AddComponent<Projectile>();
        return go;
    });

    public static TheoryData<string> Pools => new() { nameof(ProjectilePool), nameof(BulletObjectManager) };

    /// <summary>A pool as its get, return and idle count, holding two idle carriers.</summary>
    (Func<GameObject?> get, Action<GameObject> put, Func<int> idle) Make(string kind)
    {
        // Created inactive so that the prefab and size are set before activation wakes the pool,
        // which needs them to make its carriers.
        var root = new GameObject(kind, active: false);
        if (kind == nameof(ProjectilePool))
        {
            var p = root.AddComponent<ProjectilePool>();
            p.projectilePrefab = Carrier;
            p.poolSize = 2;
            root.SetActive(true);
            return (p.GetProjectile, p.ReturnProjectile, () => p.IdleCount);
        }
        var b = root.AddComponent<BulletObjectManager>();
        b.bulletPrefab = Carrier;
        root.SetActive(true);
        w.Tick();                                   // its five bullets are made before its first frame
        // Three of the five bullets are taken and kept, leaving two idle like the other pool.
        for (int i = 0; i < 3; i++) b.GetBullet();
        return (b.GetBullet, b.ReturnBullet, () => b.IdleCount);
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void ACarrierReturnedTwiceIsHandedOutOnceAndADestroyedOneIsSkipped(string kind)
    {
        var (get, put, idle) = Make(kind);
        Assert.Equal(2, idle());
        var a = get()!;
        var b = get()!;
        Assert.NotSame(a, b);
        Assert.True(a.activeSelf);
        Assert.Equal(0, idle());

        put(a);
        // The second return must change nothing: one idle carrier, not two, or the same object
        // would be handed to two users.
        put(a);
        Assert.False(a.activeSelf);
        Assert.Equal(1, idle());
        Assert.Same(a, get());
        var fresh = get()!;                         // the queue is empty: a new one, never a again
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);

        put(b);
        // Destroyed while it waits in the queue; the tick completes the destruction, and the next
        // get has to pass over it.
        EngineObject.Destroy(b);
        w.Tick();
        var next = get();
        Assert.True(next != null && !ReferenceEquals(next, b));
    }
}
