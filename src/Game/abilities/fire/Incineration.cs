using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Never fires by itself: every ability hit on an enemy sets it on fire, and the fire stacks with
/// further hits and burns the enemy and those around it.
/// </summary>
public class Incineration : Ability
{
    public Stat SplashScale = new();
    public Stat MaxStack = new();

    EventListener? listener;

    public override Prefab? CarrierFor(AbilitySO definition) => FireCarriers.Burn;

    // Burning feeds on hits; its own zones must not feed it back.
    public override bool AnnouncesZoneHits => false;

    // Silent until the ability is acquired; acquired before its first frame, it listens at once.
    protected override void Start() => listener = Listeners.Add(GameEvent.ON_ABILITY_HITTED, this, BurnEnemy);

    public override void OnAbilityEquiped()
    {
        if (listener is not null) Listeners.Hold(listener, false);
    }

    public override void OnAbilityDisabled()
    {
        if (listener is not null) Listeners.Hold(listener, true);
    }

    public override bool TrigerAbility() => false;

    public override string GetDescription(int level) => "소각";

    public void BurnEnemy(object? sender)
    {
        if (sender is not GameObject go || go == null) return;
        var enemy = go.GetComponent<Enemy>() ?? go.GetComponentInParent<Enemy>();
        if (enemy == null || AbilityPrefab is null) return;
        // a fire that went out is still there, switched off, and is lit again
        var fire = enemy!.GetComponentInChildren<IncinerationEffect>(includeInactive: true);
        if (fire != null && !fire.gameObject.activeSelf) fire.Relight();
        if (fire == null)
        {
            fire = AbilityPrefab.Create(parent: enemy.transform).GetComponent<IncinerationEffect>();
            if (fire is null)
            {
                Log.Error($"{name}: fire template '{AbilityPrefab.name}' has no IncinerationEffect");
                return;
            }
        }
        if (MaxStack.Value > fire!.Stack) fire.Stack += 1;
        fire.TickTime = TickTime.Value;
        fire.Source = this;
        fire.Damage = Damage.Value * FireScales.Damage;
        // The reach is set first so that the very first tick, which falls at once, already has it.
        if (fire.GetComponent<Collider2D>() is CircleCollider2D circle) circle.radius = SplashScale.Value;
        fire.BurnEnemy(enemy, Duration.Value * FireScales.DurationBonus);
    }
}

/// <summary>
/// The fire on one burning enemy: it burns the enemy and its neighbours until it runs out or the enemy
/// dies. A fire that goes out stays on its enemy, switched off, and is lit again by the next hit, so a
/// crowd under fire makes no new objects; its two routines are kept the same way.
/// </summary>
public class IncinerationEffect : Behaviour
{
    public Enemy? enemy;
    public int Stack;
    public float Damage;
    public float TickTime;
    public float Duration;
    public Ability? Source;
    public Collider2D? incinerationCollider;
    public float Timer;

    readonly List<Collider2D> touching = new();
    BurnTicks? burn;
    Countdown? countdown;
    int startStack;
    // its enemy is gone: it still shows this frame and goes out once the frame is drawn
    bool spent;

    public bool IsBurning => burn is not null && burn.IsRunning;

    protected override void Awake() => startStack = Stack;

    /// <summary>Lights a fire that went out again, as fresh as one just made.</summary>
    public void Relight()
    {
        Stack = startStack;
        spent = false;
        gameObject.SetActive(true);
    }

    public void BurnEnemy(Enemy target, float duration)
    {
        enemy = target;
        Duration = duration;
        incinerationCollider = GetComponent<Collider2D>();
        // One burn per fire; a new hit keeps its rhythm and burns at the new stack from the next tick.
        if (!IsBurning) StartCoroutine(burn ??= new BurnTicks(this));
        Timer = Duration;
        StartCoroutine(countdown ??= new Countdown(this));
    }

    /// <summary>Burns what is in reach once; false when the enemy is gone, and the fire goes out at the frame's end.</summary>
    bool Tick()
    {
        if (enemy == null || !enemy!.isAlive)
        {
            spent = true;
            return false;
        }
        foreach (var c in Reach())
            if (c.GetComponent<Enemy>() is { } e) e.TakeDamage(Damage * Stack, Source, Elemental.Type.Fire, 0f);
        return true;
    }

    /// <summary>The solid colliders on the enemy layers within the fire's circle, the burning enemy among them.</summary>
    List<Collider2D> Reach()
    {
        touching.Clear();
        if (incinerationCollider is not CircleCollider2D circle) return touching;
        var s = circle.transform.lossyScale;
        float radius = circle.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        // The collider only gives the reach (it takes no contacts), so the circle is asked for directly.
        Physics2D.OverlapCircle(circle.transform.position2D + circle.offset, radius, touching, GameLayers.EnemyMask);
        touching.RemoveAll(static c => c.isTrigger);
        return touching;
    }

    /// <summary>Out: switched off where it is, its routines ending with it, until a hit lights it again.</summary>
    void PutOut()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    // An enemy going back to its pool switches its children off; the fire goes out with it.
    protected override void OnDisable() => PutOut();

    /// <summary>Burns at once, then every <see cref="TickTime"/> seconds while its enemy lives.</summary>
    sealed class BurnTicks(IncinerationEffect fire) : KeptRoutine
    {
        KeptSeconds wait;

        protected override object? Step() => fire.Tick() ? wait.For(fire.TickTime) : End;
    }

    /// <summary>At the end of every frame the time left runs down; below zero, or with its enemy gone, the fire goes out.</summary>
    sealed class Countdown(IncinerationEffect fire) : KeptRoutine
    {
        bool waited;

        protected override void Started() => waited = false;

        protected override object? Step()
        {
            if (waited)
            {
                fire.Timer -= Time.deltaTime;
                if (fire.Timer < 0 || fire.spent)
                {
                    fire.PutOut();
                    return End;
                }
            }
            waited = true;
            return WaitForEndOfFrame.Instance;
        }
    }
}
