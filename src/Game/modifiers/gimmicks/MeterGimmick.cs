using System.Collections;
using System.Numerics;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// A chapter hazard with a 0-100 meter: from the run's start a routine moves the meter every tick,
/// the chapter's rule turns its value into harm, and pickups placed round the hero push it back and
/// hold it still for a while. A revive softens the meter. Each chapter fills in its own numbers and rule.
/// </summary>
public abstract class MeterGimmick : Behaviour
{
    public const int Full = 100;

    /// <summary>The meter; made when the run starts.</summary>
    protected ReactiveProperty<int>? meter;
    public Slider? slider;
    public Outline? outline;
    public float Chance = 1f;
    public float Range = 20f;
    public bool pause;

    Coroutine? hold;

    /// <summary>The meter itself, once the run has started.</summary>
    public ReactiveProperty<int>? Meter => meter;

    /// <summary>The meter's value now (0 before the run starts).</summary>
    public int Value => meter?.Value ?? 0;

    /// <summary>The gimmick in play in this scene, if any (one per chapter scene).</summary>
    public static MeterGimmick? Current
    {
        get
        {
            var g = FindObjectOfType<MeterGimmick>();
            return g != null && g.meter is not null && g.isActiveAndEnabled ? g : null;
        }
    }

    protected abstract int StartValue { get; }
    /// <summary>The change of one tick while not held.</summary>
    protected abstract int Rise { get; }
    protected virtual float TickSeconds => 1f;
    protected virtual float SpawnSeconds => 10f;
    protected virtual float HoldSeconds => 5f;
    /// <summary>Whether a tick's result is capped at <see cref="Full"/>.</summary>
    protected virtual bool Capped => true;

    /// <summary>What the chapter needs before the meter exists (effects on the hero, the stick).</summary>
    protected virtual void Prepare() { }

    /// <summary>The chapter's rule, run for every value the meter takes (the first at once).</summary>
    protected abstract void Apply(int value);

    /// <summary>One spawn roll.</summary>
    protected abstract void Roll();

    /// <summary>How badly the hero needs a pickup now, 0 (not at all) to 1 (its life depends on it); the autopilot asks.</summary>
    public abstract float Urgency { get; }

    protected static float Between(float value, float from, float to) => Mathx.Clamp01((value - from) / (to - from));

    protected override void Start()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
        EventManager.StartListening(GameEvent.RESURRECTED, this, OnResurrected);
    }

    void OnGameStarted()
    {
        // Switched off by the hazard rule: it heard the start all the same.
        if (!isActiveAndEnabled || meter is not null) return;
        Prepare();
        meter = new ReactiveProperty<int>(StartValue);
        meter.AddTo(this);
        meter.Subscribe(OnMeter).AddTo(this);
        StartCoroutine(nameof(RiseLoop), RiseLoop());
        StartCoroutine(nameof(SpawnLoop), SpawnLoop());
    }

    void OnMeter(int value)
    {
        if (slider != null) slider.value = value / (float)Full;
        Apply(value);
    }

    IEnumerator RiseLoop()
    {
        var tick = new WaitForSeconds(TickSeconds);
        while (true)
        {
            yield return tick;
            if (pause || meter is null) continue;
            meter.Value += Rise;
            if (Capped && meter.Value > Full) meter.Value = Full;
        }
    }

    IEnumerator SpawnLoop()
    {
        var wait = new WaitForSeconds(SpawnSeconds);
        while (true)
        {
            Roll();
            yield return wait;
        }
    }

    /// <summary>Sets the meter (as a pickup or a thaw does); before the run starts there is nothing to set.</summary>
    protected void Set(int value)
    {
        if (meter is not null) meter.Value = value;
    }

    /// <summary>A collected pickup: lowers the meter (never below 0) and holds it still from now.</summary>
    public virtual void Collect(int amount)
    {
        if (meter is null) return;
        meter.Value -= amount;
        if (meter.Value < 0) meter.Value = 0;
        PauseRoutine();
    }

    /// <summary>Holds the meter for the full time from now, whatever hold was running.</summary>
    public void PauseRoutine()
    {
        if (hold is not null) StopCoroutine(hold);
        hold = StartCoroutine(nameof(PauseCoRoutine), PauseCoRoutine());
    }

    IEnumerator PauseCoRoutine()
    {
        pause = true;
        ShowHold(true);
        yield return new WaitForSeconds(HoldSeconds);
        pause = false;
        ShowHold(false);
        hold = null;
    }

    // Our outline draws even at no distance, so it is switched off outright while not held.
    void ShowHold(bool on)
    {
        if (outline == null) return;
        outline.effectDistance = on ? new Vector2(3, -3) : Vector2.Zero;
        outline.enabled = on;
    }

    void OnResurrected()
    {
        if (meter is not null) Revived();
    }

    /// <summary>A revive brings a high meter back down to 20.</summary>
    protected virtual void Revived()
    {
        if (meter!.Value > 20) meter.Value = 20;
    }

    protected static Player? Hero => GameManager.Instance is { } gm && gm != null && gm.player != null ? gm.player : null;

    /// <summary>A point on the circle of <see cref="Range"/> round the hero, in a random direction.</summary>
    protected Vector3 SpawnPoint()
    {
        var at = Hero is { } hero ? hero.transform.position : Vector3.Zero;
        var d = Rng.InsideUnitCircle;
        float len = d.Length();
        d = len > 0.00001f ? d / len : Vector2.Zero;
        return new Vector3(at.X + d.X * Range, at.Y + d.Y * Range, at.Z);
    }

    /// <summary>A copy of a pickup template at a spawn point, tied to this gimmick.</summary>
    protected T Place<T>(T template) where T : GimmickPickup
    {
        var copy = Instantiate(template, SpawnPoint());
        copy.gameObject.SetActive(true);
        copy.gimmickManager = this;
        return copy;
    }

    /// <summary>One roll against <see cref="Chance"/> for a single kind of pickup.</summary>
    protected void RollFor(GimmickPickup? template)
    {
        if (template == null)
        {
            Log.Error($"{GetType().Name}: no pickup template; nothing is placed");
            return;
        }
        if (Rng.Value <= Chance) Place(template);
    }
}
