/*
 * Measures 1,000 circle overlap queries against a field of 5,000 bodies that stays still between
 * calls. Setup places the bodies, draws the query centres from the same seeded generator and steps
 * physics once; each measured call then reuses those centres.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;

namespace Vorkanth.Benchmarks;

/// <summary>1,000 non-allocating circle queries of radius 5 among 5,000 bodies, as abilities look for enemies each frame.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    const int Queries = 1000;

    Runtime rt = null!;
    readonly Vector2[] centres = new Vector2[Queries];
    /// <summary>
    /// One buffer serves every query in turn, so only the returned counts carry a result out of the
    /// loop.
    /// </summary>
    readonly Collider2D[] results = new Collider2D[64];

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new FixedClock(new DateTime(2026, 1, 1)));
        var rng = new SeededRandom(99);
        for (int i = 0; i < 5000; i++)
        {
            var go = new GameObject("enemy") { layer = 8 };
            go.transform.position = new Vector3(rng.InsideUnitCircle * 300f, 0);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().radius = rng.Range(0.5f, 1.5f);
        }
        for (int i = 0; i < Queries; i++) centres[i] = rng.InsideUnitCircle * 300f;
        rt.GetSystem<PhysicsWorld>().Step(0.02f);
        OverlapCircleNonAlloc();
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark]
    public int OverlapCircleNonAlloc()
    {
        int found = 0;
        // 1 << 8 = 256 selects the layer 8 that Setup gives each body; change both together.
        int mask = 1 << 8;
        foreach (var c in centres) found += Physics2D.OverlapCircleNonAlloc(c, 5f, results, mask);
        return found;
    }
}
