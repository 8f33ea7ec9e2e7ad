using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What a hit needs to know of the ability that deals it.</summary>
public interface IHitSource
{
    float CriticalChanceValue { get; }
    float CriticalDamageValue { get; }
    /// <summary>The ability's running total of damage dealt this run.</summary>
    void AddDamageTake(int amount);
}

/// <summary>
/// A hostile unit: its stats, rewards and live state, and the one door every ability's damage goes through.
/// Pooled units are reused, so everything a life changes is reset when the unit becomes active.
/// </summary>
public class Enemy : Behaviour, IContactDamage
{
    public const string WorldsSource = "WORLDS";
    public const float ExecutionDamage = 9999f;

    public Stat HP = new();
    public Stat Speed = new();
    public Stat Power = new();
    public Stat TakeCriticalChance = new();
    public Stat Defense = new(-1f, 0.7f);
    public Stat Direction = new(1f);
    public Stat[] ElementalTakeDamageBonus = NewElementBonuses();
    public int Tier;
    public int expMin, expMax;
    public int goldMin, goldMax;
    public int Score;
    public Stat enchantStoneDropChance = new();
    public float CurrentHP;
    public GameObject? target;
    // room for the zones a unit stands in at once, so a crowd walking into them grows no lists
    public List<TickDamage> tickDamages = new(8);
    public BuffManager? buffManager;
    public SpriteRenderer? mainSpriteRenderer;
    public Elemental.Type elementalType;
    public List<GameObject> HitEffects = new();
    public Animator? mAnimator;
    public bool isBoss;
    public bool isPattern;
    public bool isAlive;

    Rigidbody2D? body;
    Collider2D? mainCollider;
    DamageFlash flash;
    /// <summary>The body's mass as the template made it; heavy effects and the pool put it back to this.</summary>
    public float TemplateMass { get; private set; } = 1f;

    public Rigidbody2D? Body => body;
    public Collider2D? MainCollider => mainCollider;

    static Stat[] NewElementBonuses()
    {
        var a = new Stat[7];
        for (int i = 0; i < a.Length; i++) a[i] = new Stat();
        return a;
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        mainCollider = GetComponent<Collider2D>();
        if (body is not null) TemplateMass = body.mass;
        mainSpriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Becoming active: a fresh life with the run's current enemy bonuses.</summary>
    protected override void OnEnable()
    {
        mAnimator = GetComponent<Animator>();
        if (mainCollider is not null) mainCollider.enabled = true;
        if (mainSpriteRenderer is not null) mainSpriteRenderer.enabled = true;
        flash.Clear();
        ClearTints(transform);
        var hero = RunLink.Hero;
        if (hero != null && !isPattern) target = hero;

        var stats = InGameStat.Instance;
        HP.Reset();
        if (stats != null)
        {
            HP.AddModifier(World(0, stats.EnemyHealthBonusFlat.Value, StatModType.Flat));
            HP.AddModifier(World(1, stats.EnemyHealthBonusPercent.Value, StatModType.Percent));
        }
        CurrentHP = HP.Value;
        foreach (var t in tickDamages) TickDamage.Release(t);
        tickDamages.Clear();
        buffManager = GetComponentInChildren<BuffManager>(true);

        Power.Reset();
        Speed.Reset();
        if (stats != null)
        {
            Power.AddModifier(World(2, stats.EnemyPowerBonus.Value, StatModType.Percent));
            Speed.AddModifier(World(3, stats.EnemySpeedBonus.Value, StatModType.Percent));
        }
        Direction.Reset();
        Defense.Reset();
        TakeCriticalChance.Reset();
        enchantStoneDropChance.Reset();
        if (stats != null)
            enchantStoneDropChance.AddModifier(World(4, stats.EnemyDropEnchantStoneBonus.Value, StatModType.Flat));
        foreach (var s in ElementalTakeDamageBonus) s.Reset();
        isAlive = true;
    }

    // The run's bonuses this unit takes at each life; a pooled unit reuses the same five.
    readonly StatModifier?[] worldBonuses = new StatModifier?[5];

    StatModifier World(int slot, float value, StatModType type)
    {
        var m = worldBonuses[slot] ??= new StatModifier(value, type, WorldsSource);
        m.Value = value;
        m.Type = type;
        m.Source = WorldsSource;
        return m;
    }

    /// <summary>Hit flashes and freezing leave no tint on this unit's pictures, its children's included.</summary>
    static void ClearTints(Transform t)
    {
        if (t.gameObject.GetComponent<SpriteRenderer>() is { } sr && !sr.IsDestroyed)
        {
            var c = sr.materialColor;
            sr.materialColor = new Color(c.r, 1f, 1f, c.a);
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) ClearTints(kids[i]);
    }

    /// <summary>The contact damage the hero takes from this unit.</summary>
    public float ContactPower => Power.Value;

    /// <summary>Whether the unit flees: its direction is driven to exactly 0 by fear.</summary>
    public bool IsFleeing => Direction.Value == 0f;

    public void TakeDamage(float damage, Behaviour? _ability, Elemental.Type attackType, float additionalExecutionChance)
    {
        if (!(damage > 0)) return;
        var stats = InGameStat.Instance;
        float e = Rng.Value;
        float f = Elemental.Scale[(int)attackType, (int)elementalType] + ElementalTakeDamageBonus[(int)elementalType].Value;
        float execution = stats != null ? stats.ExecutionChance.Value : 0f;
        bool critical;
        int dealt;
        if (e <= execution + additionalExecutionChance && !isBoss)
        {
            dealt = (int)ExecutionDamage;
            critical = true;
        }
        else
        {
            var source = _ability as IHitSource;
            float c = Rng.Value;
            float chance = (stats != null ? stats.PlayerCriticalChance.Value : 0f) + TakeCriticalChance.Value + (source?.CriticalChanceValue ?? 0f);
            critical = c <= chance;
            float d = (1f - Defense.Value) * damage;
            if (critical) d *= (stats != null ? stats.PlayerCriticalScale.Value : 1f) + (source?.CriticalDamageValue ?? 0f);
            dealt = (int)(f * d);
            if (source is not null) source.AddDamageTake(dealt);
            else Log.Warning("Damage Source is NULL");
        }
        CurrentHP -= dealt;
        if (isActiveAndEnabled)
        {
            flash.Hit(Time.time);
            Tint(0f);
        }
        var numbers = DamageTextPool.Instance;
        if (numbers != null) numbers.ShowDamage(gameObject, dealt, critical, f);
    }

    /// <summary>Per frame while hits flash: the sprite shows the colour the latest flash step set.</summary>
    protected void UpdateFlash()
    {
        if (!flash.IsRunning) return;
        if (flash.GreenBlue(Time.time) is { } greenBlue) Tint(greenBlue);
    }

    void Tint(float greenBlue)
    {
        if (mainSpriteRenderer == null) return;
        var c = mainSpriteRenderer.materialColor;
        mainSpriteRenderer.materialColor = new Color(c.r, greenBlue, greenBlue, c.a);
    }

    public void OnHitByAbility()
    {
        if (HitEffects.Count == 0) return;
        var fx = HitEffects[Rng.Range(0, Math.Min(3, HitEffects.Count))];
        if (fx == null) return;
        fx.SetActive(false);
        fx.SetActive(true);
    }

    /// <summary>Ends every status effect and hides the hit sparks (the unit leaves the field).</summary>
    public void Clear()
    {
        if (buffManager != null) buffManager.Clear();
        foreach (var fx in HitEffects) if (fx != null) fx.SetActive(false);
    }

    public void Heal(float amount)
    {
        var numbers = DamageTextPool.Instance;
        if (numbers != null) numbers.ShowHeal(gameObject, amount);
        CurrentHP = Math.Min(CurrentHP + amount, HP.Value);
    }

    public void AddTickDamage(TickDamage tickDamage) => tickDamages.Add(tickDamage);

    public void RemoveTickDamage(EngineObject source) => TickDamage.RemoveFrom(tickDamages, static (t, s) => ReferenceEquals(t.DamageSource, s), source);

    public void RemoveTickDamage(TickDamage tickDamage)
    {
        if (tickDamages.Remove(tickDamage)) TickDamage.Release(tickDamage);
    }

    public void AddBuff(BuffManager.Type type, float frequency, float duration, Behaviour? source)
    {
        if (buffManager != null) buffManager.AddBuff(type, frequency, duration);
    }

    /// <summary>Pushed along a direction in game time; later pushes overlap rather than cancel.</summary>
    public void TakeKnockback(Vector3 direction, float distance, float duration)
    {
        if (!isActiveAndEnabled) return;
        var t = transform;
        t.MoveTo(t.position + direction * distance, duration).SetEase(Ease.OutQuart);
    }

    /// <summary>Per frame: health at or below zero starts the death, once.</summary>
    protected override void Update()
    {
        UpdateFlash();
        if (CurrentHP <= 0 && isAlive) Die();
        else TakeHeroBack();
    }

    /// <summary>A unit whose decoy, trap or charm target is gone chases the hero again.</summary>
    protected void TakeHeroBack()
    {
        if (isAlive && !isPattern && target == null) target = RunLink.Hero;
    }

    protected virtual void Die()
    {
        if (mainCollider is not null) mainCollider.enabled = false;
        if (mAnimator != null) mAnimator.SetTrigger("Die");
        isAlive = false;
    }

    protected override void FixedUpdate()
    {
        if (tickDamages.Count == 0) return;
        TickDamage.RemoveFrom(tickDamages, static (t, _) => !EngineObject.Exists(t.DamageSource) || t.TotalTime >= t.Duration, 0);
        float dt = Time.fixedDeltaTime;
        // A tick may kill or clear the unit; walk a snapshot of the count.
        for (int i = 0; i < tickDamages.Count; i++)
        {
            var t = tickDamages[i];
            t.Timer += dt;
            t.TotalTime += dt;
            if (t.Timer >= t.Frequency)
            {
                t.Timer = 0;
                TakeDamage(t.Damage, t.Source, t.DamageType, -100f);
            }
        }
    }
}
