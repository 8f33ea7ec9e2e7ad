namespace Vorkanth.Engine;

/// <summary>
/// One running tween: a value driven from where it is when the tween starts to an end over a duration.
/// Tweens start playing when made and run in game time unless set to real time
/// (<see cref="TweenFluent.SetUpdate"/>); with no ease named they use <see cref="DefaultEase"/>.
/// A tween on an object stops silently once that object is destroyed or deactivated.
/// The start value is read when the tween starts (after its delay), not when it is made.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that names none (typed text, shakes and sequences run linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Float time piles up rounding; a round this close to its end counts as ended.
    const float EndSlack = 1e-5f;

    internal float duration, delay, elapsed;
    internal Ease ease = DefaultEase;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal Action? onUpdate, onComplete;
    internal Sequence? parent;
    internal readonly object? target;
    EngineObject? liveTarget;
    internal GameObject? liveObject;
    bool started, completed, killed, completeCalled;
    /// <summary>Counts the plays of a replayed tween, so the system can tell this play's entry from an earlier one's.</summary>
    internal int run;
    readonly TweenSystem system;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        this.duration = float.IsFinite(duration) && duration > 0 ? duration : 0f;
        if (target is EngineObject o) Link(o);
        system = Runtime.Current.GetSystem<TweenSystem>();
        system.Add(this);
    }

    /// <summary>What the tween changes (a transform, a colourable, a text), or null for getter/setter tweens.</summary>
    public object? Target => target;
    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration => duration;
    public float Delay => delay;
    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => elapsed;
    public Ease Ease => ease;
    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public bool IsUnscaled => unscaled;
    /// <summary>Still playing or waiting out its delay: neither completed nor killed.</summary>
    public bool IsActive => !killed && !completed;
    public bool IsComplete => completed;
    public bool IsStarted => started;
    internal bool IsNested => parent is not null;

    /// <summary>Delay plus all rounds; an endless tween counts one round.</summary>
    public float FullDuration => delay + duration * (loops < 0 ? 1 : loops);

    internal void Link(EngineObject o)
    {
        liveTarget = o;
        liveObject = o as GameObject ?? (o is Component c ? c.gameObject : null);
    }

    // ---- what each kind of tween does ----------------------------------------------------

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    protected abstract void OnStart();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of round <paramref name="incrementalRound"/> (0 unless incremental).</summary>
    protected abstract void Apply(float eased, int incrementalRound);

    /// <summary>Called when the tween ends without completing (killed, or its object went away).</summary>
    protected virtual void OnKilled() { }

    // ---- control -------------------------------------------------------------------------

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            killed = true;
            OnKilled();
            return;
        }
        if (!IsAlive()) return;
        try
        {
            EnsureStarted();
            ApplyRound(loops < 0 ? 0 : loops - 1, 1f);
        }
        catch (Exception e) { Log.Exception(e, "completing a tween"); }
        Finish();
    }

    /// <summary>Jumps to the end and completes now.</summary>
    public void Complete() => Kill(true);

    /// <summary>Moves the tween's clock back to the start of its first round (the delay is not waited again).</summary>
    protected void RestartClock() => elapsed = delay;

    /// <summary>
    /// Puts the tween back to the moment it was made, settings and callbacks kept, and plays it again
    /// as a new one would (last among the tweens, first played next pass if made during one); a play
    /// still going ends silently. False for one inside a sequence, which its sequence plays.
    /// </summary>
    protected bool Rewind(float newDuration)
    {
        if (parent is not null)
        {
            Log.Warning("tween: one inside a sequence is played by its sequence, not again by itself");
            return false;
        }
        duration = float.IsFinite(newDuration) && newDuration > 0 ? newDuration : 0f;
        elapsed = 0f;
        started = completed = killed = completeCalled = false;
        run++;
        system.Add(this);
        return true;
    }

    // ---- the clock -----------------------------------------------------------------------

    internal bool IsInstant => duration <= 0f;

    /// <summary>False (and killed, silently) once the object the tween works on is gone or inactive.</summary>
    internal bool IsAlive()
    {
        if (killed) return false;
        if (liveTarget is null) return true;
        if (EngineObject.Exists(liveTarget) && (liveObject is null || liveObject.activeInHierarchy)) return true;
        killed = true;
        OnKilled();
        return false;
    }

    internal void Advance(float dt)
    {
        elapsed += dt;
        Evaluate();
    }

    /// <summary>Sets the clock (used by sequences, which drive their tweens by time).</summary>
    internal void Seek(float time)
    {
        if (!IsActive || time < 0f) return;
        elapsed = time;
        Evaluate();
    }

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        OnStart();
    }

    bool PastEnd()
    {
        if (duration <= 0f) return true;
        if (loops < 0) return false;
        return elapsed - delay >= duration * loops - EndSlack;
    }

    internal void Evaluate()
    {
        if (!IsAlive() || completed) return;
        float local = elapsed - delay;
        if (local < 0f) return;
        EnsureStarted();

        bool done = PastEnd();
        int round;
        float t;
        if (done) { round = loops < 0 ? 0 : loops - 1; t = 1f; }
        else
        {
            round = (int)(local / duration);
            t = (local - round * duration) / duration;
            if (t >= 1f - EndSlack / duration) { t = 1f; }
        }
        ApplyRound(round, t);

        if (onUpdate is not null) Call(onUpdate, "tween update callback");
        // The update callback may have killed, completed or restarted the tween.
        if (IsActive && PastEnd()) Finish();
    }

    void ApplyRound(int round, float t)
    {
        bool backward = loopType == LoopType.Yoyo && (round & 1) == 1;
        float eased = Eases.Evaluate(ease, backward ? 1f - t : t);
        Apply(eased, loopType == LoopType.Incremental ? round : 0);
    }

    void Finish()
    {
        completed = true;
        if (completeCalled) return;
        completeCalled = true;
        if (onComplete is not null) Call(onComplete, "tween completion callback");
    }

    static void Call(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    // ---- entry points --------------------------------------------------------------------

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new FloatTweener(getter, setter, endValue, duration);

    /// <summary>A new empty sequence; fill it with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => new();

    /// <summary>
    /// Kills every tween on <paramref name="target"/> (a transform, colourable or text); for a game object also
    /// every tween on its components or linked to it. Sequences holding such a tween are killed whole.
    /// </summary>
    public static int KillTweensOf(object target, bool complete = false)
        => Runtime.Current.GetSystem<TweenSystem>().KillTweensOf(target, complete);

    public static bool IsTweening(object target) => Runtime.Current.GetSystem<TweenSystem>().IsTweening(target);

    internal virtual bool Concerns(object what)
        => ReferenceEquals(target, what) || (what is GameObject go && ReferenceEquals(liveObject, go));
}
