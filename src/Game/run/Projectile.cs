/*
 * Flies a carrier in a straight line and settles what it touches. Each physics step sets the
 * velocity again and adds to the distance travelled; the carrier is destroyed once that passes its
 * range, on a wall, or on an enemy it does not pierce. Piercing comes from one roll per enabling,
 * tested against Pierce plus the hero's bonus. The enemy hit goes through a static helper that the
 * homing carrier also calls.
 */
using System.Numerics;
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What a carrier calls on each enemy it hits, before the damage.</summary>
public delegate void HitEffect(Collider2D enemy);

/// <summary>A straight ability carrier: flies along its direction, hits enemies and may pierce.</summary>
public class Projectile : Behaviour
{
    public const string EnemyTag = "Enemy", WallTag = "Wall", HitTrigger = "Hitted";

    public Vector2 Direction;
    public float speed;
    public float damage;
    public float range;
    public readonly ReactiveProperty<float> Pierce = new(0f);
    public HitEffect? hitEffect;
    public Elemental.Type DamageType;
    public Ability? Source;
    public bool Piercing;
    public float durationAfter = 1f;
    public float AdditionalCriticalChance;
    public float AdditionalCriticalDamage;
    public bool isUseing;

    Rigidbody2D? rigid;
    Animator? animator;
    Vector2 lastPosition;
    float movedDistance;
    float roll;
    IDisposable? pierceWatch;
    ProjectilePool? pool;

    public float MovedDistance => movedDistance;

    public void SetPool(ProjectilePool p) => pool = p;
    public void SetUp() { }

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        lastPosition = transform.position2D;
        movedDistance = 0;
        // Drawn before the subscription, because Subscribe hands the current Pierce value to
        // TestPierce at once and that test reads the roll.
        roll = Rng.Value;
        pierceWatch = Pierce.Subscribe(TestPierce);
    }

    void TestPierce(float pierce)
    {
        float bonus = InGameStat.Instance is { } s ? s.AbilityPierce.Value : 0f;
        // The roll stays fixed while enabled, so raising Pierce can still turn a stopping carrier
        // into a piercing one: with a roll of 0.3 and a bonus of 0.1, Pierce 0.1 fails and 0.25
        // passes.
        if (roll <= bonus + pierce) Piercing = true;
    }

    protected override void OnDisable()
    {
        pierceWatch?.Dispose();
        pierceWatch = null;
        if (rigid != null) rigid!.velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (rigid != null) rigid!.velocity = Direction * speed;
        var now = transform.position2D;
        // Adds up the path step by step, so a change of Direction counts the full way flown, not
        // the gap from the start.
        movedDistance += Vector2.Distance(lastPosition, now);
        lastPosition = now;
        if (movedDistance > range) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(EnemyTag))
        {
            CarrierHits.Hit(other, hitEffect, animator, damage, Source, DamageType);
            if (!Piercing) Destroy(gameObject);
        }
        else if (other.CompareTag(WallTag)) Destroy(gameObject);
    }
}

/// <summary>The enemy hit every carrier shares: handler, hit pose, damage, spark and the hit event.</summary>
public static class CarrierHits
{
    public static void Hit(Collider2D enemy, HitEffect? hitEffect, Animator? animator, float damage, Ability? source, Elemental.Type type, float execution = 0f, bool announce = true)
    {
        hitEffect?.Invoke(enemy);
        if (animator != null) animator!.SetTrigger(Projectile.HitTrigger);
        AbilityTargets.Hit(enemy, damage, source, type, execution);
        if (announce) EventManager.Emit(GameEvent.ON_ABILITY_HITTED, enemy.gameObject);
    }
}
