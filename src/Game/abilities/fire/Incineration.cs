using System.Collections;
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
        var fire = enemy!.GetComponentInChildren<IncinerationEffect>();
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

/// <summary>The fire on one burning enemy: it burns the enemy and its neighbours until it runs out or the enemy dies.</summary>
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

    Coroutine? burn, countdown;
    readonly List<Collider2D> touching = new();

    public bool IsBurning => burn is not null && burn.IsRunning;

    public void BurnEnemy(Enemy target, float duration)
    {
        enemy = target;
        Duration = duration;
        incinerationCollider = GetComponent<Collider2D>();
        // One burn per fire; a new hit keeps its rhythm and burns at the new stack from the next tick.
        if (!IsBurning) burn = StartCoroutine(Burn());
        Timer = Duration;
        if (countdown is not null) StopCoroutine(countdown);
        countdown = StartCoroutine(RemainLoop());
    }

    IEnumerator Burn()
    {
        while (true)
        {
            if (enemy == null || !enemy!.isAlive)
            {
                Destroy(gameObject);
                yield break;
            }
            foreach (var c in Reach())
                if (c.GetComponent<Enemy>() is { } e) e.TakeDamage(Damage * Stack, Source, Elemental.Type.Fire, 0f);
            yield return new WaitForSeconds(TickTime);
        }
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
        touching.RemoveAll(c => c.isTrigger);
        return touching;
    }

    IEnumerator RemainLoop()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Timer -= Time.deltaTime;
            if (Timer < 0)
            {
                Destroy(gameObject);
                yield break;
            }
        }
    }

    // An enemy going back to its pool switches its children off; the fire ends with it.
    protected override void OnDisable() => Destroy(gameObject);
}
