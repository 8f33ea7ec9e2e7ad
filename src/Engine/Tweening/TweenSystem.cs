namespace Vorkanth.Engine;

/// <summary>
/// Plays every running tween once per frame, after animators. Game-time tweens stand still at time
/// scale 0; real-time tweens go on. Tweens made during this pass (by a callback) first play next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>One play of a tween: a replayed tween comes back with a new run, and its old entry is then passed over.</summary>
    readonly record struct Entry(Vorkanth.Engine.Tween Tween, int Run)
    {
        public bool Current => Tween.run == Run;
        /// <summary>This play, standing on its own (not inside a sequence) and not over.</summary>
        public bool Playing => Current && !Tween.IsNested && Tween.IsActive;
    }

    readonly List<Entry> tweens = new(256);

    /// <summary>Tweens playing or waiting out a delay (those inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].Playing) n++;
            return n;
        }
    }

    internal void Add(Vorkanth.Engine.Tween tween) => tweens.Add(new Entry(tween, tween.run));

    protected internal override void Tween()
    {
        var time = Runtime.Time;
        float scaled = time.deltaTime, real = time.unscaledDeltaTime;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var entry = tweens[i];
            var t = entry.Tween;
            if (!entry.Playing || !t.IsAlive()) continue;
            float dt = t.unscaled ? real : scaled;
            if (dt <= 0f && !t.IsInstant) continue;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                Log.Exception(e, "tween");
                t.Kill();
            }
        }
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var e = tweens[r];
            if (e.Playing) tweens[w++] = e;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>Kills the tweens on <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0, count = tweens.Count;
        // Tweens that completion callbacks start meanwhile are left alone.
        for (int i = 0; i < count; i++)
        {
            var e = tweens[i];
            if (!e.Playing || !e.Tween.Concerns(target)) continue;
            e.Tween.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        if (target is null) return false;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Playing && tweens[i].Tween.Concerns(target)) return true;
        return false;
    }

    /// <summary>Kills every tween (a scene or run being torn down).</summary>
    public void KillAll(bool complete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
            if (tweens[i].Current && !tweens[i].Tween.IsNested) tweens[i].Tween.Kill(complete);
    }
}
