using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A developer's scene of a late endless wave at its most crowded, for measuring the frame: a still
/// stand-in hero on chapter 6's ground, thousands of its plain chasers closing in, 500 carriers
/// flying through them and 1,000 drops lying about. The benchmarks and the window build the same one.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";
    public const int Enemies = 3000, Carriers = 500, Drops = 1000;
    /// <summary>The radius 3,000 units start within; larger crowds get a field as dense.</summary>
    public const float Radius = 150f;
    const int Chapter = 6;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    /// <summary>A stand-in carrier: flies straight, wraps round the hero, notes what it passes through.</summary>
    public sealed class Carrier : Behaviour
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

    /// <summary>Counts the crowd pressing on the hero.</summary>
    public sealed class HeroContacts : Behaviour
    {
        public int touches;
        protected override void OnCollisionEnter2D(Collision2D collision) => touches++;
    }

    /// <summary>Builds the crowd round the origin and returns its hero: <paramref name="hero"/>, else a still stand-in.</summary>
    public static GameObject Build(int enemies = Enemies, GameObject? hero = null)
    {
        GameLayers.Apply();
        if (InGameStat.Instance == null) new GameObject("Stats").AddComponent<InGameStat>();
        var content = GameContent.Current;
        var chapter = content?.Chapters.Chapters is { Count: > Chapter } chapters ? chapters[Chapter] : null;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        var settings = chapter is not null ? ChapterSceneSettings.For(chapter) : new ChapterSceneSettings();
        cam.AddComponent<Camera>().backgroundColor = settings.Background;
        if (chapter is not null) ChapterGround.Create(settings, chapter.SceneName);

        hero ??= StandIn();
        RunLink.StandInHero = hero;

        if (chapter is null) Log.Warning("crowd scene: no chapter 6 in the content; the field stays empty");
        else FillWithChasers(chapter, enemies);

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
        return hero;
    }

    static GameObject StandIn()
    {
        var hero = new GameObject("Hero") { tag = "Player", layer = GameLayers.Player };
        var heroBody = hero.AddComponent<Rigidbody2D>();
        heroBody.bodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<CircleCollider2D>().radius = 3;
        hero.AddComponent<HeroContacts>();
        return hero;
    }

    /// <summary>One long tier of plain chasers, as a late wave is mostly them, over a field as dense whatever their number.</summary>
    static void FillWithChasers(Chapter chapter, int enemies)
    {
        Preference.Instance.SelectedChapter = Chapter;
        var pool = EnemyPool.Create(chapter, new[] { enemies / 2, enemies / 4, enemies / 4, 0, 0 });
        pool.gameObject.AddComponent<Spawner>().radius = Radius * MathF.Sqrt(enemies / (float)Enemies);
    }

    /// <summary>
    /// Takes every unit out of the pool: at first anywhere on the field, later (a unit slain and
    /// back in its queue) on the crowd's rim, so the field stays as full.
    /// </summary>
    public sealed class Spawner : Behaviour
    {
        public float radius = Radius;
        bool filled;

        // the pool fills its queues as it wakes, so the field is filled from the first frame on
        protected override void Update()
        {
            if (EnemyPool.Instance is not { } pool) return;
            for (int tier = 0; tier < pool.enemyPool.Count; tier++)
                while (pool.GetEnemy(tier) is { } e)
                {
                    var at = filled ? Mathx.FromAngle(Rng.Range(0f, 360f)) * radius : Rng.InsideUnitCircle * radius;
                    e.transform.position = new Vector3(at.X, at.Y, 0);
                }
            filled = true;
        }
    }
}
