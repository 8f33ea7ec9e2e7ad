using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// One frame of a late endless wave: 3,000 units chasing the hero and pressing on it and each
/// other, 500 carriers flying through them and 1,000 drops lying on the field. Measured with the
/// renderers off (the simulation alone) and on (the draw list gathered, culled and sorted too), and
/// with 10,000 units spread over a field as crowded. Goal: median under 4 ms with drawing at 3,000
/// units, and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdBenchmark
{
    public const int Carriers = 500, Drops = 1000;
    /// <summary>The radius the 3,000 units start within; larger crowds get a field as dense.</summary>
    const float CrowdRadius = 150f;

    [Params(3000, 10000)]
    public int Enemies { get; set; } = 3000;

    [Params(false, true)]
    public bool Drawing { get; set; }

    Runtime runtime = null!;

    /// <summary>A stand-in carrier: flies straight, wraps round the hero, notes what it passes through.</summary>
    sealed class Carrier : Behaviour
    {
        public Rigidbody2D? body;
        public Transform? hero;
        public int hits;

        protected override void FixedUpdate()
        {
            if (body is null || hero is null) return;
            var d = body.position - hero.position2D;
            if (d.LengthSquared() > 160f * 160f) body.position = hero.position2D - d * 0.95f;
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.gameObject.layer == GameLayers.Enemy) hits++;
        }
    }

    sealed class HeroContacts : Behaviour
    {
        public int touches;
        protected override void OnCollisionEnter2D(Collision2D collision) => touches++;
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new FixedClock(new DateTime(2026, 12, 26)));
        Rng.Shared = new SeededRandom(1234);
        Log.SinkLevel = LogLevel.Error;
        GameLayers.Apply();
        new GameObject("Stats").AddComponent<InGameStat>();

        var hero = new GameObject("Hero") { tag = "Player", layer = GameLayers.Player };
        var heroBody = hero.AddComponent<Rigidbody2D>();
        heroBody.bodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<CircleCollider2D>().radius = 3;
        hero.AddComponent<HeroContacts>();
        RunLink.StandInHero = hero;

        // One long tier of plain chasers, as a late wave is mostly them.
        Preference.Instance.SelectedChapter = 6;
        var chapter = GameContent.Current!.Chapters.GetChapter(6);
        var pool = EnemyPool.Create(chapter, new[] { Enemies / 2, Enemies / 4, Enemies / 4, 0, 0 });
        float radius = CrowdRadius * MathF.Sqrt(Enemies / 3000f);
        for (int tier = 0; tier < 3; tier++)
            while (pool.GetEnemy(tier) is { } e)
            {
                var at = Rng.InsideUnitCircle * radius;
                e.transform.position = new Vector3(at.X, at.Y, 0);
            }

        for (int i = 0; i < Carriers; i++)
        {
            var go = new GameObject("Carrier") { layer = GameLayers.Ability };
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<CircleCollider2D>().isTrigger = true;
            var c = go.AddComponent<Carrier>();
            c.body = body;
            c.hero = hero.transform;
            var at = Rng.InsideUnitCircle * 120f;
            go.transform.position = new Vector3(at.X, at.Y, 0);
            body.velocity = Mathx.FromAngle(Rng.Range(0f, 360f)) * 90f;
        }

        var (coins, _) = DropTemplates.CreatePools(Drops, 0);
        foreach (var coin in coins.GetComponentsInChildren<Coin>(true)) coin.lifetime = float.MaxValue;
        for (int i = 0; i < Drops; i++) coins.DropCoin(Rng.InsideUnitCircle * 200f, 1);

        // Without drawing the frame measured is the simulation alone.
        if (!Drawing) foreach (var r in EngineObject.FindObjectsOfType<Renderer>()) r.enabled = false;

        // Let the crowd close in and every first-frame cost pass.
        for (int i = 0; i < 240; i++) runtime.Tick(1f / 60);
    }

    public DrawList Frame => runtime.GetSystem<RenderSystem>().Frame;

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void CrowdedFrame() => runtime.Tick(1f / 60);
}
