namespace Vorkanth.Engine;

/// <summary>
/// Tweens and callbacks laid on one timeline. Append puts a tween after everything so far, Join starts it
/// with the last appended one, Insert puts it at a given time. A tween in a sequence is played by the
/// sequence (its own delay and rounds included) and starts, reading its start value, when the timeline
/// reaches it. The timeline itself runs linear and once; its tweens keep their own eases.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    readonly List<Entry> entries = new();
    float lastStart;

    internal Sequence() : base(null, 0f) => ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float at = duration;
        if (Add(at, tween)) lastStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween appended last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(lastStart, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Add(ValidTime(time), tween);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += ValidTime(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        entries.Add(new Entry { At = ValidTime(time), Callback = callback });
        duration = MathF.Max(duration, ValidTime(time));
        return this;
    }

    static float ValidTime(float t) => float.IsFinite(t) && t > 0f ? t : 0f;

    bool Add(float at, Tween tween)
    {
        if (tween is null || ReferenceEquals(tween, this)) return false;
        if (tween.IsNested || !tween.IsActive || tween.IsStarted)
        {
            Log.Warning("tween sequence: a tween can join one sequence, before it has started");
            return false;
        }
        if (tween.loops < 0)
        {
            Log.Warning("tween sequence: an endless tween plays one round in a sequence");
            tween.loops = 1;
        }
        tween.parent = this;
        tween.elapsed = 0f;
        entries.Add(new Entry { At = at, Tween = tween });
        duration = MathF.Max(duration, at + tween.FullDuration);
        return true;
    }

    protected override void OnStart() { }

    protected override void Apply(float eased, int incrementalRound)
    {
        float time = eased * duration;
        // In the order they were added, so a tween appended after another on the same target starts from where that one ended.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Tween is { } t)
            {
                if (time >= e.At) t.Seek(eased >= 1f ? t.FullDuration : time - e.At);
            }
            else if (!e.Fired && (time >= e.At || eased >= 1f))
            {
                e.Fired = true;
                entries[i] = e;
                try { e.Callback!(); }
                catch (Exception ex) { Log.Exception(ex, "tween sequence callback"); }
            }
        }
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Kill();
    }

    internal override bool Concerns(object what)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } t && t.Concerns(what)) return true;
        return base.Concerns(what);
    }
}
