using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;

namespace Vorkanth.Benchmarks;

/// <summary>
/// One physics step of a crowded field: 5,000 moving solid circle bodies (enemies) and 1,000 static
/// circle triggers (zones, pickups) within 300 units of the origin, each trigger with a listener.
/// The grid broad phase against testing every pair.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    public const int Bodies = 5000, Triggers = 1000;
    const float Spread = 300f;

    Runtime rt = null!;
    PhysicsWorld world = null!;
    readonly List<Rigidbody2D> bodies = new();
    int steps;

    sealed class Listener : Behaviour
    {
        public int stays;
        protected override void OnTriggerStay2D(Collider2D other) => stays++;
    }

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new FixedClock(new DateTime(2026, 1, 1)));
        world = rt.GetSystem<PhysicsWorld>();
        var rng = new SeededRandom(12345);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("enemy") { layer = 8 };
            go.transform.position = new Vector3(rng.InsideUnitCircle * Spread, 0);
            var body = go.AddComponent<Rigidbody2D>();
            body.freezeRotation = true;
            body.velocity = rng.InsideUnitCircle * 5f;
            go.AddComponent<CircleCollider2D>().radius = rng.Range(0.5f, 1.5f);
            bodies.Add(body);
        }
        for (int i = 0; i < Triggers; i++)
        {
            var go = new GameObject("zone");
            go.transform.position = new Vector3(rng.InsideUnitCircle * Spread, 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = rng.Range(1f, 5f);
            c.isTrigger = true;
            go.AddComponent<Listener>();
        }
        // Warm up both paths so pools and tables reach their working size (a few crowd turns).
        world.UseAllPairs = true;
        for (int i = 0; i < 4; i++) Step();
        world.UseAllPairs = false;
        for (int i = 0; i < 6000; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    void Step()
    {
        // Turn the crowd round now and then so it stays around the point.
        if (++steps % 200 == 0)
            foreach (var b in bodies) b.velocity = -b.velocity;
        world.Step(0.02f);
    }

    [Benchmark(Baseline = true)]
    public int AllPairsStep()
    {
        world.UseAllPairs = true;
        Step();
        return world.ContactCount;
    }

    [Benchmark]
    public int GridStep()
    {
        world.UseAllPairs = false;
        Step();
        return world.ContactCount;
    }
}
