/*
 * Moves units between two states: waiting in a tier's queue, or on the field in popedEnemies.
 * Awake shuffles the ready-made children of enemyList into the queues, so that list must be filled
 * before the object wakes. GAME_STARTED then starts the Spawn coroutine, which rereads
 * currentStage each cycle; the stage methods steer it by replacing that field. For a boss they
 * stop Spawn and run BringBoss, which creates the unit from a template and adds it to popedEnemies
 * without passing through a queue.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Owns every ordinary unit of the run: brings them in around the hero in timed cycles by the current
/// stage, takes them back, brings the bosses, and answers the abilities' target queries. Units are made
/// once, up front; during a run only bosses are created.
/// </summary>
public sealed partial class EnemyPool : Behaviour, IEnemyPool
{
    /// <summary>
    /// Coroutines are started under these names, and StopCoroutine ends the spawn cycle by the same
    /// name.
    /// </summary>
    public const string SpawnRoutine = "Spawn";
    public const string SpawnBossRoutine = "SpawnBoss";
    public const string SpawnInfinityBossRoutine = "SpawnInfinityBoss";
    public const float SpawnHalfWidth = 30f;
    public const float SpawnDistance = 75f;
    public const float BossOffset = 50f;

    static EnemyPool? instance;
    public static EnemyPool? Instance => instance != null ? instance : null;

    public ChapterDatabase? chapterDatabase;
    public Chapter? chapter;
    public int currentStageIdx;
    public Stage? currentStage;
    public GameObject? player;
    public List<GameObject> enemyList = new();
    public readonly List<Queue<Enemy>> enemyPool = new();
    public GameObject? boss { get; private set; }
    public Queue<int> BossOrder = new();
    /// <summary>The units on the field, in the order they came; the same list for the whole run.</summary>
    public readonly List<Enemy> popedEnemies = new();

    /// <summary>
    /// Holds the same units as the queues, for a quick membership test; every enqueue and dequeue
    /// must update both.
    /// </summary>
    readonly HashSet<Enemy> queued = new();

    protected override void Awake()
    {
        // A second pool removes itself before touching any shared state, and the check in
        // OnDestroy keeps it from clearing the first one's registration.
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        for (int i = 0; i < enemyList.Count; i++)
        {
            // A missing tier still gets an empty queue, so indexes in enemyPool stay in step with
            // enemyList and Enemy.Tier.
            var units = new List<Enemy>();
            var tier = enemyList[i];
            if (tier != null)
                foreach (var child in tier.transform.Children)
                    if (child.gameObject.GetComponent<Enemy>() is { } e) units.Add(e);
            var rng = new SeededRandom(Runtime.Current.Clock.Now.Millisecond);
            // Sorting by a random key shuffles the tier; units with equal keys keep their child
            // order.
            var keyed = units.Select(u => (key: rng.Range(0, int.MaxValue), unit: u)).OrderBy(p => p.key).ToList();
            var q = new Queue<Enemy>();
            foreach (var (_, u) in keyed) { q.Enqueue(u); queued.Add(u); }
            enemyPool.Add(q);
        }
        // A database set before waking wins over both fallbacks.
        chapterDatabase ??= GameContent.Current?.Chapters ?? ApplicationManager.Instance?.ChapterDB;
        // Without a usable chapter the queues are filled but nothing listens for the game start.
        // TestSpawn can still run, as it brings its own stage.
        if (!LookUpChapter()) return;
        currentStageIdx = 0;
        currentStage = chapter!.Stages[0];
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// True only when the selected chapter exists and has a stage, so callers may read Stages[0]
    /// after it. With three chapters, index 3 leaves chapter null and returns false.
    /// </summary>
    bool LookUpChapter()
    {
        int idx = Preference.Instance.SelectedChapter;
        var list = chapterDatabase?.Chapters;
        chapter = list is not null && idx >= 0 && idx < list.Count ? list[idx] : null;
        if (chapter is null || chapter.Stages.Length == 0)
        {
            if (list is not null) Log.Warning($"enemy pool: no chapter {idx}; nothing will spawn");
            chapter = null;
            return false;
        }
        return true;
    }

    void OnGameStarted()
    {
        player = RunLink.Hero;
        // Looked up again so that a chapter selected since Awake takes effect.
        if (!LookUpChapter()) return;
        currentStageIdx = 0;
        currentStage = chapter!.Stages[0];
        StartCoroutine(SpawnRoutine, Spawn());
    }

    // ---- taking units out and back ----------------------------------------------------------

    /// <summary>The next unit of the tier, activated and on the field; null when the tier has none left.</summary>
    public Enemy? GetEnemy(int tier)
    {
        if (tier < 0 || tier >= enemyPool.Count) return null;
        var q = enemyPool[tier];
        while (q.Count > 0)
        {
            var e = q.Dequeue();
            queued.Remove(e);
            // A null entry is dropped and the next one tried, so it does not cost the caller a
            // unit.
            if (e == null) continue;
            popedEnemies.Add(e);
            // On the field a unit stands at the scene root: its world position is then read without a parent chain.
            e.transform.SetParent(null, true);
            e.gameObject.SetActive(true);
            return e;
        }
        return null;
    }

    /// <summary>A unit of a random tier of the current stage that still has one.</summary>
    public Enemy? GetRandomEnemy()
    {
        int n = currentStage?.enemySpawn.Count ?? 0;
        // Tiers are tried in random order and the first with a waiting unit wins, so an empty tier
        // does not end the search.
        var order = Enumerable.Range(0, n).Select(i => (key: Rng.Value, i)).OrderBy(p => p.key).ToList();
        foreach (var (_, i) in order)
            if (i < enemyPool.Count && enemyPool[i].Count > 0) return GetEnemy(i);
        return null;
    }

    /// <summary>Back to its tier's queue. A unit already queued stays queued once.</summary>
    public void ReturnEnemyObject(Enemy enemy)
    {
        if (enemy == null || queued.Contains(enemy)) return;
        enemy.gameObject.SetActive(false);
        popedEnemies.Remove(enemy);
        if (enemy.Tier >= 0 && enemy.Tier < enemyPool.Count)
        {
            if (enemy.Tier < enemyList.Count && enemyList[enemy.Tier] != null) enemy.transform.SetParent(enemyList[enemy.Tier].transform, true);
            enemyPool[enemy.Tier].Enqueue(enemy);
            queued.Add(enemy);
        }
        else Log.Warning($"enemy pool: '{enemy.name}' has no tier {enemy.Tier}; left out of the pool");
        if (enemy.Body is { } body)
        {
            // Undoes changes made to the body on the field, so the next use starts with the
            // template's mass and only rotation frozen.
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            body.mass = enemy.TemplateMass;
        }
        enemy.Clear();
    }

    public bool IsQueued(Enemy enemy) => queued.Contains(enemy);

    public int QueuedCount(int tier) => tier >= 0 && tier < enemyPool.Count ? enemyPool[tier].Count : 0;

    public GameObject? GetBoss() => boss;

    /// <summary>
    /// Hands out the live list, not a copy: taking or returning units inside a foreach over it
    /// makes the loop throw.
    /// </summary>
    public List<Enemy> FindAllEnemy() => popedEnemies;

    // ---- spawning ---------------------------------------------------------------------------

    IEnumerator Spawn()
    {
        while (true)
        {
            // Read once per cycle, so a stage change shows only after the old stage's spawnTime
            // has passed.
            var stage = currentStage;
            if (stage is null) yield break;
            float bonus = InGameStat.Instance is { } s ? s.EnemySpawnBonus.Value : 0f;
            for (int i = 0; i < stage.enemySpawn.Count; i++)
                for (int count = 0; count < stage.enemySpawn[i] + bonus; count++)
                {
                    var e = GetEnemy(i);
                    if (e is null) continue;
                    float rx = Rng.Range(-SpawnHalfWidth, SpawnHalfWidth);
                    int k = Rng.Range(-1, 1);
                    float ry = k == 0 ? SpawnDistance : -SpawnDistance;
                    var hero = player != null ? player.transform.position : Vector3.Zero;
                    // Units arrive within 30 to either side of the hero and exactly 75 above or
                    // below.
                    e.transform.position = new Vector3(hero.X + rx, hero.Y + ry, hero.Z);
                    e.transform.localScale = Vector3.One;
                    e.target = player;
                }
            yield return new WaitForSeconds(stage.spawnTime);
        }
    }

    /// <summary>Runs the spawning for one stage (the ability test screen).</summary>
    public void TestSpawn(Stage stage)
    {
        player = RunLink.Hero;
        currentStage = stage;
        StartCoroutine(SpawnRoutine, Spawn());
    }

    public void StartNextStage()
    {
        if (chapter is null) return;
        // The index rises before the check, so past the last stage currentStage keeps its old
        // value. For an ordinary stage nothing is started here; a running Spawn picks it up.
        currentStageIdx += 1;
        if (currentStageIdx >= chapter.Stages.Length) { Log.Warning($"enemy pool: chapter '{chapter.SceneName}' has no stage {currentStageIdx}"); return; }
        currentStage = chapter.Stages[currentStageIdx];
        if (currentStage.isBossStage)
        {
            StopCoroutine(SpawnRoutine);
            StartCoroutine(SpawnBossRoutine, SpawnBoss());
        }
    }

    public void StartNextInfinityStage(int stage)
    {
        if (chapter is null) return;
        int idx = Rng.Range(6, 9);
        if (idx < chapter.Stages.Length) currentStage = chapter.Stages[idx];
        // Stage 9 stops the spawning and brings a boss, stage 10 starts it again, and 19 and 20 do
        // the same. Stages between only swap currentStage.
        if ((stage + 1) % 10 == 0)
        {
            StopCoroutine(SpawnRoutine);
            StartCoroutine(SpawnInfinityBossRoutine, SpawnInfinityBoss());
        }
        if (stage % 10 == 0) StartCoroutine(SpawnRoutine, Spawn());
    }

    /// <summary>
    /// A random order of the chapter indexes 0 to 5, so each comes up once before SpawnInfinityBoss
    /// refills the queue.
    /// </summary>
    public void MakeBossOrder()
    {
        BossOrder = new Queue<int>(Enumerable.Range(0, 6).Select(i => (key: Rng.Value, i)).OrderBy(p => p.key).Select(p => p.i));
    }

    /// <summary>
    /// Not an iterator itself: the name is read at the call, before the coroutine takes its first
    /// step.
    /// </summary>
    IEnumerator SpawnBoss()
    {
        string name = currentStage is { enemyPrefab.Count: > 0 } st ? st.enemyPrefab[0] : "";
        return BringBoss(name, infinity: false);
    }

    IEnumerator SpawnInfinityBoss()
    {
        if (BossOrder.Count == 0) MakeBossOrder();
        int idx = BossOrder.Dequeue();
        var chapters = chapterDatabase?.Chapters;
        string name = chapters is not null && idx < chapters.Count ? chapters[idx].BossPrefab : "";
        return BringBoss(name, infinity: true);
    }

    IEnumerator BringBoss(string templateName, bool infinity)
    {
        var template = Prefabs.Get(templateName);
        if (template is null) { Log.Error($"enemy pool: no boss template '{templateName}'"); yield break; }
        var heroAt = HeroPosition();
        var go = template.Create(heroAt + new Vector3(BossOffset, 0, 0), 0f, null, active: false);
        // Set before BOSS_APPEAR goes out, so listeners can already get the boss, still inactive.
        boss = go;
        var unit = go.GetComponent<Enemy>();
        if (infinity && unit is not null)
        {
            // Equal minimum and maximum leave no spread in the reward.
            unit.expMin = unit.expMax = 3000;
            unit.goldMin = unit.goldMax = 2000;
        }
        EventManager.Emit(GameEvent.BOSS_APPEAR);
        // Real time here and unscaled time in the drop keep the entrance independent of the game's
        // time scale.
        yield return new WaitForSecondsRealtime(1.5f);
        // The boss may be destroyed during any wait, so it is checked after each one before use.
        if (go == null) yield break;
        if (unit is not null) popedEnemies.Add(unit);
        go.SetActive(true);
        go.transform.SetParent(transform, true);
        // The hero may have moved during the wait, so the landing point is taken afresh.
        var q = HeroPosition() + new Vector3(BossOffset, 0, 0);
        go.transform.position = q + new Vector3(0, 100, 0);
        for (float s = 0; s < 0.3f;)
        {
            yield return null;
            if (go == null) yield break;
            s += Time.unscaledDeltaTime;
            // Falls from 100 above, fast at first: at 0.15 s the ease gives 0.75, leaving the boss
            // 25 above its landing point.
            go.transform.position = Vector3.Lerp(q + new Vector3(0, 100, 0), q, Eases.Evaluate(Ease.OutQuad, s / 0.3f));
        }
        // the landing shakes the view
        var cam = Camera.main;
        if (cam != null) yield return CameraShake.Offset(cam, 0.5f, 3f, 10, realtime: true);
        if (go != null && AlertManager.Instance is { } alerts) alerts.RegisterCompassAlert(AlertManager.CompassType.BOSS, go);
    }

    /// <summary>The elements of any sequence in a random order, drawn from a generator seeded by the clock.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source)
    {
        // Works on a copy, so the source keeps its order. Being an iterator, it shuffles only when
        // enumerated, and anew each time.
        var items = source.ToArray();
        var rng = new SeededRandom(Runtime.Current.Clock.Now.Millisecond);
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
        foreach (var item in items) yield return item;
    }

    /// <summary>
    /// Falls back to the world origin when there is no hero.
    /// </summary>
    Vector3 HeroPosition()
    {
        var hero = RunLink.Hero;
        return hero != null ? hero.transform.position : Vector3.Zero;
    }
}
