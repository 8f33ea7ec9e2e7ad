/*
 * Runs timed enemy events as coroutines on one shared component. StartPattern picks a coroutine by
 * index, which places its units relative to the hero's position, changes their stats, waits, and
 * takes them off again. Event 0 borrows a unit from EnemyPool and has to give back its scale and
 * rewards. The other events reuse the lists that Start fills, so Start must have run first; Bring
 * and TakeAway move those units in and out of the pool's popedEnemies list. Enough checks the list
 * size before such an event touches the field.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The run's scripted wave events: 0 an elite from the pool, 1 packs that sweep past the hero,
/// 2 a stampede along warned lanes, 3 a ring of immobile brutes. Events 1 to 3 use their own
/// pre-placed units (children of the three list objects), never the pool's. Events may overlap.
/// </summary>
public sealed class PatternMaker : Behaviour, IPatternMaker
{
    static PatternMaker? instance;
    /// <summary>
    /// An instance that compares equal to null without being a null reference comes out as a real
    /// null, so callers can rely on ?. and pattern checks.
    /// </summary>
    public static PatternMaker? Instance => instance != null ? instance : null;

    public List<GameObject> PopedPatternEnemies = new();

    /// <summary>
    /// Percent amounts are fractions: 0.3 is subtracted as 30% of speed, while the HP bonus of 14
    /// adds 1400%.
    /// </summary>
    public float Pattern0SpeedReduce = 0.3f;
    public float Pattern0HPBonus = 14f;
    public float Pattern0DamageBonus = 0.5f;
    public float Pattern0Scale = 2f;
    public float Pattern0Seconds = 60f;
    public float Pattern0Distance = 80f;

    public GameObject? Pattern1EnemyListObject;
    public float Pattern1SpawnDistance = 70f;
    public float Pattern1RepeatFrequency = 5f;
    public float Pattern1SpeedBonus = 0.6f;
    public int Pattern1NumofEnemies = 8;
    public readonly List<Enemy> Pattern1EnemyList = new();

    public GameObject? Pattern2EnemyListObject;
    public float Pattern2SpawnDistance = 80f;
    public float Pattern2SpeedBonus = 1.5f;
    public float Pattern2DistanceBetween = 22f;
    public float Pattern2SpawnDelay = 0.9f;
    public int Pattern2NumOfLines = 2;
    public int Pattern2NumOfEnemy = 3;
    public readonly List<Enemy> Pattern2EnemyList = new();

    public GameObject? Pattern3EnemyListObject;
    public float Pattern3SpawnDistance = 42f;
    public int Pattern3NumOfEnemies = 12;
    public float Pattern3Duration = 10f;
    public readonly List<Enemy> Pattern3EnemyList = new();

    public GameObject? player;

    /// <summary>Units an event needs: four packs; a runner per lane per wave; the ring.</summary>
    public int Pattern1Needed => 4 * Pattern1NumofEnemies;
    /// <summary>
    /// With the defaults this is 3 waves * (2 * 2 + 1) lanes = 15 runners. PatternScenePart builds
    /// the units from these counts, so raising a setting after that makes Enough skip the event.
    /// </summary>
    public int Pattern2Needed => Pattern2NumOfEnemy * (2 * Pattern2NumOfLines + 1);
    public int Pattern3Needed => Pattern3NumOfEnemies;

    protected override void Awake()
    {
        // A second maker removes itself and leaves the first one registered.
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered maker clears the field; a duplicate being destroyed must not
        // unregister the survivor.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The holders must be assigned before this runs, which is why PatternScenePart activates
        // the root only after setting them. A missing holder leaves its list empty.
        Collect(Pattern1EnemyListObject, Pattern1EnemyList);
        Collect(Pattern2EnemyListObject, Pattern2EnemyList);
        Collect(Pattern3EnemyListObject, Pattern3EnemyList);
        player ??= RunLink.Hero;
        EventManager.StartListening(GameEvent.GAME_STARTED, this, () => player = RunLink.Hero);
    }

    static void Collect(GameObject? holder, List<Enemy> into)
    {
        if (holder == null) return;
        foreach (var child in holder.transform.Children)
            if (child.gameObject.GetComponent<Enemy>() is { } e) into.Add(e);
    }

    public void StartPattern(int idx)
    {
        // An index outside 0 to 3 does nothing.
        switch (idx)
        {
            case 0: StartCoroutine("Pattern0", Pattern0()); break;
            case 1: StartCoroutine("Pattern1", Pattern1()); break;
            case 2: StartCoroutine("Pattern2", Pattern2()); break;
            case 3: StartCoroutine("Pattern3", Pattern3()); break;
        }
    }

    Vector3 Hero
    {
        get
        {
            // Looks the hero up again when the stored one is gone. Without any hero, events are
            // centred on the world origin.
            if (player == null) player = RunLink.Hero;
            return player != null ? player.transform.position : Vector3.Zero;
        }
    }

    static Vector2 RandomDirection()
    {
        var v = Rng.InsideUnitCircle;
        // Normalizing puts the result at full distance whatever the random length was. A vector
        // too short to normalize would give NaN, so it becomes zero, and the caller then spawns
        // right at the hero.
        return v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(v);
    }

    static AlertManager? Alerts => AlertManager.Instance;

    static List<Enemy>? Field => EnemyPool.Instance?.popedEnemies;

    /// <summary>Brings an event's own unit onto the field with a fresh life.</summary>
    static void Bring(Enemy u)
    {
        Field?.Add(u);
        u.gameObject.SetActive(true);
    }

    /// <summary>Takes an event's units off the field; the living ones go without rewards.</summary>
    static void TakeAway(List<Enemy> units, int count)
    {
        var field = Field;
        // Both bounds matter: count may be larger than the list. Units already slain are included,
        // and removing one that has left the field list does nothing.
        for (int i = 0; i < count && i < units.Count; i++)
        {
            var u = units[i];
            if (u == null) continue;
            u.gameObject.SetActive(false);
            u.Clear();
            field?.Remove(u);
        }
    }

    bool Enough(List<Enemy> list, int needed, string what)
    {
        // Testing the full need up front lets the events index their lists without bounds checks
        // and never start with half their units.
        if (list.Count >= needed) return true;
        Log.Error($"wave event {what}: needs {needed} units, has {list.Count}; skipped");
        return false;
    }

    /// <summary>
    /// Units chase a GameObject, so a fixed point needs an object of its own. Its lifetime should
    /// outlast the units sent towards it.
    /// </summary>
    static GameObject Marker(Vector2 at, float seconds)
    {
        var m = new GameObject("PatternTarget");
        m.transform.position = at.ToV3();
        Destroy(m, seconds);
        return m;
    }

    // ---- 0: the elite -------------------------------------------------------------------------

    IEnumerator Pattern0()
    {
        var pool = EnemyPool.Instance;
        var u = pool?.GetRandomEnemy();
        if (pool == null || u == null) { Log.Warning("wave event 0: no unit free in the pool; no elite this time"); yield break; }
        var v = RandomDirection();
        var hero = Hero;
        u.transform.position = new Vector3(hero.X + Pattern0Distance * v.X, hero.Y + Pattern0Distance * v.Y, 0);
        u.transform.localScale *= Pattern0Scale;
        u.Speed.AddModifier(new StatModifier(-Pattern0SpeedReduce, StatModType.Percent, this));
        u.HP.AddModifier(new StatModifier(Pattern0HPBonus, StatModType.Percent, this));
        // Current health is set after the modifier, otherwise the elite would start with its old,
        // lower amount.
        u.CurrentHP = u.HP.Value;
        u.Power.AddModifier(new StatModifier(Pattern0DamageBonus, StatModType.Percent, this));
        // The unit belongs to the pool and will be reused, so its own rewards are remembered
        // before being overwritten.
        var kept = (u.goldMin, u.goldMax, u.expMin, u.expMax, u.Score);
        u.goldMin = u.goldMax = 1000;
        u.expMin = u.expMax = 100;
        u.Score = 50;
        Alerts?.RegisterCompassAlert(AlertManager.CompassType.PATTERN1, u.gameObject);

        // The elite's life may end early (slain); it then is back in the pool and may come again as an
        // ordinary unit, so it is given back its own rewards at once and never handed back twice.
        bool endedEarly = false;
        // Catches a unit that died and was sent out again between two checks: it is active and not
        // queued, but alive after having been seen dead.
        bool seenDying = false;
        for (float s = 0; s < Pattern0Seconds; s += Time.deltaTime)
        {
            yield return null;
            if (u == null) yield break;
            if (!u.isAlive) seenDying = true;
            if (pool.IsQueued(u) || !u.gameObject.activeSelf || (seenDying && u.isAlive)) { endedEarly = true; break; }
        }
        if (u == null) yield break;
        // Dividing undoes only this event's factor and keeps any other scaling. It is needed on
        // both the early and the timed end.
        u.transform.localScale /= Pattern0Scale;
        // Only an elite that lasted its full time is handed back here.
        if (!endedEarly && pool != null) pool.ReturnEnemyObject(u);
        (u.goldMin, u.goldMax, u.expMin, u.expMax, u.Score) = kept;
    }

    // ---- 1: the packs -------------------------------------------------------------------------

    IEnumerator Pattern1()
    {
        int n = Pattern1NumofEnemies;
        if (!Enough(Pattern1EnemyList, Pattern1Needed, "1")) yield break;
        // Direction and hero position are drawn anew for each pack, so later packs follow a hero
        // who has moved.
        for (int i = 0; i < 4; i++)
        {
            var o = RandomDirection() * Pattern1SpawnDistance;
            var hero = Hero;
            var from = new Vector2(hero.X + o.X, hero.Y + o.Y);
            // The pack runs from its side of the hero straight across to far beyond the other side.
            var marker = Marker(from - 20f * o, 30f);
            Alerts?.RegisterCompassAlert(AlertManager.CompassType.PATTERN1, from, 2f);
            for (int k = 0; k < n; k++)
            {
                // Each pack has its own slice of the list: with 8 per pack, unit 3 of pack 2 is at
                // 3 + 8 * 2 = 19.
                var u = Pattern1EnemyList[k + n * i];
                Bring(u);
                u.Speed.AddModifier(new StatModifier(Pattern1SpeedBonus, StatModType.Percent, this));
                var c = Rng.InsideUnitCircle;
                u.transform.position = new Vector3(from.X + 5f * c.X, from.Y + 5f * c.Y, 0);
                u.target = marker;
            }
            // Also waits after the last pack, giving it time to cross. The first pack stays 4 * 5
            // = 20 seconds, within its marker's 30; a longer interval must respect that limit.
            yield return new WaitForSeconds(Pattern1RepeatFrequency);
        }
        TakeAway(Pattern1EnemyList, Pattern1EnemyList.Count);
        yield return null;
    }

    // ---- 2: the stampede ----------------------------------------------------------------------

    static readonly (Vector2 dir, Vector2 q)[] lanes =
    {
        (new Vector2(-1, 0), new Vector2(0, 1)),
        (new Vector2(-1, -1), new Vector2(1, -1)),
        (new Vector2(0, -1), new Vector2(1, 0)),
    };

    /// <summary>The lane centres in the order their warnings are drawn: the hero's lane, then outwards, alternating sides.</summary>
    public static List<Vector2> LaneCentres(Vector2 hero, Vector2 q, int lines, float between, out Vector2[] byIndex)
    {
        byIndex = new Vector2[2 * lines + 1];
        byIndex[lines] = hero;
        for (int j = 1; j <= lines; j++)
        {
            byIndex[lines - j] = hero + between * j * q;
            byIndex[lines + j] = hero - between * j * q;
        }
        var order = new List<Vector2> { byIndex[lines] };
        for (int j = 1; j <= lines; j++) { order.Add(byIndex[lines - j]); order.Add(byIndex[lines + j]); }
        return order;
    }

    IEnumerator Pattern2()
    {
        Log.Debug("Pattern 2");
        if (!Enough(Pattern2EnemyList, Pattern2Needed, "2")) yield break;
        // The direction is not normalized: on the diagonal lane both spacing and start distance
        // grow by about 1.41, so 22 becomes roughly 31.
        var (dir, q) = lanes[Rng.Range(0, 3)];
        int L = Pattern2NumOfLines;
        var hero = Hero;
        var warned = LaneCentres(new Vector2(hero.X, hero.Y), q, L, Pattern2DistanceBetween, out var centres);
        foreach (var c in warned) Alerts?.DrawAlertLine(c, dir, AlertManager.LineHalfLength, 1f);
        // Starts are fixed before the wait, so the runners keep to the warned lanes even if the
        // hero moves away.
        var starts = centres.Select(c => c - Pattern2SpawnDistance * dir).ToArray();
        yield return new WaitForSeconds(2f);
        int width = 2 * L + 1;
        for (int j = 0; j < Pattern2NumOfEnemy; j++)
        {
            for (int i = 0; i < width; i++)
            {
                // One runner per lane in each wave: wave 1, lane 3 of 5 uses unit 3 + 1 * 5 = 8.
                var u = Pattern2EnemyList[i + j * width];
                Bring(u);
                u.Speed.AddModifier(new StatModifier(Pattern2SpeedBonus, StatModType.Percent, this));
                u.transform.position = starts[i].ToV3();
                if (u.Body is { } body) body.mass = 100f;
                // The target lies 5 * 80 = 400 along the direction from the start, so 320 past the
                // lane centre. Its 10 seconds cover the first wave's stay of 3 * 0.9 + 5 = 7.7.
                u.target = Marker(starts[i] + Pattern2SpawnDistance * dir * 5f, 10f);
            }
            yield return new WaitForSeconds(Pattern2SpawnDelay);
        }
        yield return new WaitForSeconds(5f);
        TakeAway(Pattern2EnemyList, Pattern2Needed);
    }

    // ---- 3: the ring --------------------------------------------------------------------------

    IEnumerator Pattern3()
    {
        int n = Pattern3NumOfEnemies;
        // The zero check comes first because Enough would accept a need of 0 and the division
        // below would fail.
        if (n <= 0 || !Enough(Pattern3EnemyList, Pattern3Needed, "3")) yield break;
        // Whole degrees: 12 units stand 30 apart, while 7 stand 51 apart with a last gap of 54.
        int step = 360 / n;
        var hero = Hero;
        for (int k = 0; k < n; k++)
        {
            var u = Pattern3EnemyList[k];
            Bring(u);
            float a = step * k * MathF.PI / 180f;
            u.transform.position = hero + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * Pattern3SpawnDistance;
            u.HP.AddModifier(new StatModifier(5f, StatModType.Percent, this));
            u.CurrentHP = u.HP.Value;
            // Minus 100% cancels the unit's speed, which holds it in the ring although it has a
            // target.
            u.Speed.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
            u.target = player; // it only turns to face the hero
            if (u.mAnimator != null) u.mAnimator.SetTrigger("Stop");
        }
        yield return new WaitForSeconds(Pattern3Duration);
        TakeAway(Pattern3EnemyList, n);
    }
}
