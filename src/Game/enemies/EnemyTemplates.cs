/*
 * Turns the JSON lists of enemy kinds into registered templates. EnsureLoaded reads the files in
 * name order, keeps each valid entry in the definitions table and passes it to Register, which
 * prepares the sprite and controller and hands Prefabs a factory around Build. Build then
 * assembles a unit: physics, picture, animator, stats, status effects, trail and hit sparks. The
 * static tables hold one content folder at a time, so EnsureLoaded has to run before Definitions
 * has anything to show. HitSpark needs no driver, since it counts itself down once its object is
 * switched on.
 */
using System.Numerics;
using System.Text.Json;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>One enemy kind as the content describes it.</summary>
public sealed class EnemyDefinition
{
    /// <summary>
    /// Key of the kind in the definitions table and in Prefabs; case matters, and an entry with an
    /// empty id is left out.
    /// </summary>
    public string id { get; set; } = "";
    public int tier { get; set; }
    public bool boss { get; set; }
    /// <summary>
    /// Name of a file in the controllers subfolder, without its extension; kinds that give the same
    /// name share one loaded controller.
    /// </summary>
    public string controller { get; set; } = "chaser";
    public Elemental.Type element { get; set; }
    public float HP { get; set; } = 1;
    public float Speed { get; set; }
    public float Power { get; set; }
    public float Defense { get; set; }
    public float TakeCriticalChance { get; set; }
    public int[] exp { get; set; } = { 0, 0 };
    public int[] gold { get; set; } = { 0, 0 };
    public int Score { get; set; }
    public float enchantStoneDropChance { get; set; }
    /// <summary>
    /// Radius of the collider, from which the effect rings and hit sparks also take their size.
    /// </summary>
    public float radius { get; set; } = 2f;
    public float mass { get; set; } = 1f;
    /// <summary>Fading copies of the unit that follow the path it took, one further behind than the other (0: none).</summary>
    public int trail { get; set; }
    public Look look { get; set; } = new();
}

/// <summary>
/// Reads the enemy kinds and their animator controllers from content/enemies and registers one
/// template per kind under its id. Every unit carries the same table of status effects and three hit sparks.
/// </summary>
public static class EnemyTemplates
{
    public const string Folder = "enemies";
    public const string EnemyTag = "Enemy";
    /// <summary>
    /// Matches the 120 degree spacing in HitSpark.Make; a fourth spark would land on the first, as
    /// 3 * 120 + 30 is a full turn past 30.
    /// </summary>
    public const int HitEffectCount = 3;

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true, // the look is a plain record of fields
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    static readonly Dictionary<string, EnemyDefinition> definitions = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds null results as well, so a controller name is loaded only once per content folder even
    /// when nothing came of it.
    /// </summary>
    static readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);
    static string? loadedFrom;

    /// <summary>
    /// A live view, not a copy: it is empty before loading and changes when another folder is
    /// loaded.
    /// </summary>
    public static IReadOnlyDictionary<string, EnemyDefinition> Definitions => definitions;

    /// <summary>Loads every kind once per content folder; broken files and entries are logged and left out.</summary>
    public static void EnsureLoaded(string? contentRoot = null)
    {
        contentRoot ??= ContentPaths.Root;
        if (contentRoot is null) { Log.Error("enemy templates: no content folder"); return; }
        if (loadedFrom == contentRoot) return;
        // Noted before the folder is checked, so a missing folder is logged once and later calls
        // with the same root return early.
        loadedFrom = contentRoot;
        definitions.Clear();
        controllers.Clear();
        string dir = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(dir)) { Log.Error($"enemy templates: no folder '{dir}'"); return; }
        // Ordinal order makes the outcome of duplicates repeatable: if a.json and b.json both
        // define the same id, the entry from b.json wins on any machine.
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            List<EnemyDefinition>? list;
            // A list that fails to parse is skipped whole, while the remaining files still load.
            try { list = JsonSerializer.Deserialize<List<EnemyDefinition>>(File.ReadAllText(file), options); }
            catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
            {
                Log.Error($"enemy templates: '{Path.GetFileName(file)}' can't be read: {e.Message}");
                continue;
            }
            // A file holding just the JSON literal null deserializes to null and counts as an
            // empty list.
            foreach (var d in list ?? new())
            {
                if (string.IsNullOrEmpty(d.id)) { Log.Error($"enemy templates: an entry of '{Path.GetFileName(file)}' has no id"); continue; }
                if (definitions.ContainsKey(d.id)) Log.Warning($"enemy templates: '{d.id}' is defined twice; the later one is kept");
                definitions[d.id] = d;
                Register(d, Path.Combine(dir, "controllers"));
            }
        }
    }

    static void Register(EnemyDefinition d, string controllerDir)
    {
        var sprite = EnemyLooks.Make(d.id, d.look);
        if (!controllers.TryGetValue(d.controller, out var controller))
        {
            controller = AnimatorController.Load(Path.Combine(controllerDir, d.controller + ".json"));
            controllers[d.controller] = controller;
        }
        // The factory captures the sprite and controller made above, so units of this kind share
        // them instead of making their own.
        Prefabs.Register(d.id, () => Build(d, sprite, controller));
    }

    /// <summary>The unit object of a kind (not yet awake: the template's caller places it first).</summary>
    public static GameObject Build(EnemyDefinition d, Sprite sprite, AnimatorController? controller)
    {
        var go = new GameObject(d.id) { tag = EnemyTag, layer = d.boss ? GameLayers.Boss : GameLayers.Enemy };
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = d.mass;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<CircleCollider2D>().radius = d.radius;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        // Draws the unit over its trail copies (1) and under the effect rings (3) and hit sparks
        // (4).
        sr.sortingOrder = 2;
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;

        // Bosses get their component by id, yet both branches yield an Enemy, so the stats below
        // are filled in the same way.
        Enemy e = d.boss ? BossComponents.Add(go, d.id) : go.AddComponent<Enemy>();
        e.Tier = d.tier;
        e.isBoss = d.boss;
        e.elementalType = d.element;
        e.HP.BaseValue = d.HP;
        e.Speed.BaseValue = d.Speed;
        e.Power.BaseValue = d.Power;
        e.Defense.BaseValue = d.Defense;
        e.TakeCriticalChance.BaseValue = d.TakeCriticalChance;
        e.expMin = d.exp.Length > 0 ? d.exp[0] : 0;
        // A missing upper bound falls back to the lower one, which EnemyRewards.Draw pays as a
        // fixed amount: { 5 } gives 5, { 5, 8 } gives 5, 6 or 7, and an empty array gives 0. Gold
        // follows the same rule.
        e.expMax = d.exp.Length > 1 ? d.exp[1] : e.expMin;
        e.goldMin = d.gold.Length > 0 ? d.gold[0] : 0;
        e.goldMax = d.gold.Length > 1 ? d.gold[1] : e.goldMin;
        e.Score = d.Score;
        e.enchantStoneDropChance.BaseValue = d.enchantStoneDropChance;
        e.mainSpriteRenderer = sr;

        AddEffects(go, d.radius);
        EnemyTrail.Add(go, sprite, d.trail);
        for (int i = 0; i < HitEffectCount; i++) e.HitEffects.Add(HitSpark.Make(go.transform, d.radius, i));
        return go;
    }

    /// <summary>
    /// Each key serves as both the effect object's name and its entry in BuffManager.Buffs, so a
    /// new ringed effect needs just one more row here.
    /// </summary>
    static readonly (BuffManager.Type key, Func<GameObject, Buff> add)[] effectKinds =
    {
        (BuffManager.Type.FROZEN, g => g.AddComponent<Frozen>()),
        (BuffManager.Type.BURNED, g => g.AddComponent<Burned>()),
        (BuffManager.Type.POISONED, g => g.AddComponent<Poison>()),
        (BuffManager.Type.BLEEDING, g => g.AddComponent<Bleeding>()),
        (BuffManager.Type.ELECTRICED, g => g.AddComponent<Electric>()),
        (BuffManager.Type.REALFROZEN, g => g.AddComponent<RealFrozen>()),
        (BuffManager.Type.BIND, g => g.AddComponent<Bind>()),
        (BuffManager.Type.STUN, g => g.AddComponent<Stun>()),
        (BuffManager.Type.DEFENSEDOWN, g => g.AddComponent<DefenseDown>()),
        (BuffManager.Type.FEAR, g => g.AddComponent<Frightened>()),
        (BuffManager.Type.ATTACKDOWN, g => g.AddComponent<Attackdown>()),
    };

    /// <summary>The status-effect table: one inactive object per kind, each with its ring.</summary>
    static void AddEffects(GameObject unit, float radius)
    {
        var holder = new GameObject("Buffs");
        holder.transform.SetParent(unit.transform, false);
        var manager = holder.AddComponent<BuffManager>();
        foreach (var (key, add) in effectKinds)
        {
            var fx = new GameObject(key.ToString(), active: false);
            fx.transform.SetParent(holder.transform, false);
            var ring = fx.AddComponent<ShapeRenderer>();
            ring.shape = ShapeKind.Ring;
            // Slightly wider than the collider so that the ring shows around the unit: a radius of
            // 2 gives 2.3.
            ring.radius = radius * 1.15f;
            ring.thickness = 0.4f;
            ring.color = EnemyLooks.EffectColor(key);
            ring.sortingOrder = 3;
            var b = add(fx);
            b.isDebuff = true;
            manager.Buffs[key] = b;
        }
        // Sits beside the other effects but gets no ring and no entry in Buffs here, so it isn't
        // reached through the table filled above.
        var dp = new GameObject(nameof(BuffManager.Type.DOUBLEPOISONED), active: false);
        dp.transform.SetParent(holder.transform, false);
        dp.AddComponent<DoublePoisoned>();
    }
}

/// <summary>A short spark shown when a unit is hit; re-activating the object replays it.</summary>
public sealed class HitSpark : Behaviour
{
    public float Seconds = 0.2f;
    public ShapeRenderer? ring;
    /// <summary>
    /// Seconds until the spark switches itself off; refilled by OnEnable.
    /// </summary>
    float left;

    public static GameObject Make(Transform unit, float radius, int index)
    {
        var go = new GameObject("HitEffect" + index, active: false);
        go.transform.SetParent(unit, false);
        // Spreads the sparks evenly at 30, 150 and 270 degrees, 0.4 of the unit's radius from its
        // centre; for a radius of 2 that is 0.8.
        var offset = Mathx.FromAngle(index * 120f + 30f) * radius * 0.4f;
        go.transform.localPosition = new Vector3(offset.X, offset.Y, 0);
        var s = go.AddComponent<HitSpark>();
        s.ring = go.AddComponent<ShapeRenderer>();
        s.ring.shape = ShapeKind.Ring;
        s.ring.radius = radius * 0.5f;
        s.ring.thickness = 0.3f;
        s.ring.color = Color.Hex("#fff4c2");
        s.ring.sortingOrder = 4;
        return go;
    }

    /// <summary>
    /// Runs on the change from inactive to active, so a spark that is still showing has to be
    /// switched off first to start over.
    /// </summary>
    protected override void OnEnable() => left = Seconds;

    protected override void Update()
    {
        left -= Time.deltaTime;
        // Grows the ring from full size to one and a half: with 0.2 seconds in total, 0.2 left
        // gives 1, 0.1 left gives 1.25 and 0 left gives 1.5.
        if (ring is not null) ring.transform.localScale = Vector3.One * (1.5f - left / Seconds * 0.5f);
        // Switched off rather than destroyed, because the unit keeps the object in HitEffects for
        // the next hit.
        if (left <= 0) gameObject.SetActive(false);
    }
}
