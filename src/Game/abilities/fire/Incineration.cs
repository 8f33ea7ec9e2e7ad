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
        // a fire that went out here is still on the enemy, switched off; else one that went out elsewhere moves over
        var fire = enemy!.GetComponentInChildren<IncinerationEffect>(includeInactive: true) ?? IncinerationEffect.TakeOut();
        if (fire != null && !fire.gameObject.activeSelf) fire.Relight(enemy.transform);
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
/// dies. A fire that goes out is switched off and kept where it is, and lit again by the next hit on
/// that enemy or moved to the next enemy set on fire, so a crowd under fire makes no new objects once
/// as many fires as burn at once exist; its two routines are kept the same way.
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
    // out, and listed among the fires ready to move
    bool isOut;

    // Fires that went out, newest last; one lit again where it is stays listed until it is passed over.
    [ThreadStatic] static Stack<IncinerationEffect>? outFires;

    /// <summary>A fire that went out on some enemy, to light on another, or null when none is left.</summary>
    public static IncinerationEffect? TakeOut()
    {
        var fires = outFires;
        while (fires is { Count: > 0 })
        {
            var f = fires.Pop();
            if (f != null && f.isOut && !f.gameObject.activeSelf) return f;
        }
        return null;
    }

    public bool IsBurning => burn is not null && burn.IsRunning;

    protected override void Awake() => startStack = Stack;

    /// <summary>Lights a fire that went out again on <paramref name="target"/>, as fresh as one just made there.</summary>
    public void Relight(Transform target)
    {
        Stack = startStack;
        isOut = false;
        if (transform.parent != target) transform.SetParent(target, false);
        gameObject.SetActive(true);
    }

    public void BurnEnemy(Enemy target, float duration)
    {
        enemy = target;
        Duration = duration;
        incinerationCollider = GetComponent<Collider2D>();
        // One burn per fire; a new hit keeps its rhythm and burns at the new stack from the next tick.
        if (!IsBurning) StartCoroutine(burn ??= new BurnTicks(this));
        // the first tick found its enemy gone and put the fire out
        if (!gameObject.activeInHierarchy) return;
        Timer = Duration;
        StartCoroutine(countdown ??= new Countdown(this));
    }

    /// <summary>Burns what is in reach once; false when the enemy is gone, and the fire with it.</summary>
    bool Tick()
    {
        if (enemy == null || !enemy!.isAlive)
        {
            PutOut();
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

    /// <summary>Out: switched off where it is, its routines ending with it, and listed for the next enemy set on fire.</summary>
    void PutOut()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        if (isOut || IsDestroyed) return;
        isOut = true;
        (outFires ??= new Stack<IncinerationEffect>()).Push(this);
    }

    // An enemy going back to its pool switches its children off; the fire goes out with it.
    protected override void OnDisable() => PutOut();

    /// <summary>Burns at once, then every <see cref="TickTime"/> seconds while its enemy lives.</summary>
    sealed class BurnTicks(IncinerationEffect fire) : KeptRoutine
    {
        KeptSeconds wait;

        protected override object? Step() => fire.Tick() ? wait.For(fire.TickTime) : End;
    }

    /// <summary>At the end of every frame the time left runs down; below zero the fire goes out.</summary>
    sealed class Countdown(IncinerationEffect fire) : KeptRoutine
    {
        bool waited;

        protected override void Started() => waited = false;

        protected override object? Step()
        {
            if (waited)
            {
                fire.Timer -= Time.deltaTime;
                if (fire.Timer < 0)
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
