using Vorkanth.Engine;

namespace Vorkanth.Game;

public delegate void RemainerDelegate(Collider2D other);

/// <summary>
/// A lingering zone: an enemy that enters takes one hit, or ticks for as long as it stays inside,
/// and the zone tells its ability who comes and goes.
/// </summary>
public class Remainer : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Ticks only stop when the enemy leaves or the zone ends; this just bounds the record.</summary>
    public const float TickRecordLife = 10000f;

    public Action? OnPlayerIn;
    public Action? OnPlayerOut;
    public RemainerDelegate? OnEnemyTriggerEnter;
    public RemainerDelegate? OnEnemyTriggerExit;
    public bool isTickDamage;
    public float TickTime;
    public float Damage;
    public float Execution;
    public Elemental.Type DamageType;
    public Ability? Source;
    public float RepeatTimer;
    public float RepeatFreq;
    public float AdditionalCriticalChance;
    public float AdditionalCriticalDamage;

    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public Animator? Animator => animator;

    /// <summary>Ends the zone that many seconds from now; the earliest pending request wins.</summary>
    public void SetDuration(float seconds) => Destroy(gameObject, seconds);

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other, 0f);

    protected override void OnCollisionEnter2D(Collision2D collision) => Enter(collision.collider, Execution);

    void Enter(Collider2D other, float execution)
    {
        if (other.CompareTag(Projectile.EnemyTag))
        {
            OnEnemyTriggerEnter?.Invoke(other);
            if (isTickDamage) AbilityTargets.AddTickDamage(other, TickDamage.Rent(Damage, TickRecordLife, TickTime, Source, gameObject, DamageType));
            else AbilityTargets.Hit(other, Damage, Source, DamageType, execution);
            if (Source == null || Source!.AnnouncesZoneHits) EventManager.Emit(GameEvent.ON_ABILITY_HITTED, other.gameObject);
        }
        else if (other.CompareTag(PlayerTag)) OnPlayerIn?.Invoke();
    }

    protected override void OnTriggerExit2D(Collider2D other) => Exit(other);

    protected override void OnCollisionExit2D(Collision2D collision) => Exit(collision.collider);

    void Exit(Collider2D other)
    {
        if (other.CompareTag(Projectile.EnemyTag))
        {
            OnEnemyTriggerExit?.Invoke(other);
            if (isTickDamage) AbilityTargets.RemoveTickDamage(other, gameObject);
        }
        else if (other.CompareTag(PlayerTag)) OnPlayerOut?.Invoke();
    }
}
