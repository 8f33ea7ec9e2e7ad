namespace Vorkanth.Engine;

/// <summary>Settings of a tween, chained after it is made: <c>t.MoveTo(p, 1f).SetEase(Ease.InBack).OnComplete(Done)</c>.</summary>
public static class TweenFluent
{
    /// <summary>The curve of the tween (default <see cref="Tween.DefaultEase"/>, OutQuad).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween is Sequence) Log.Warning("tween: a sequence's timeline runs linear; ease its tweens instead");
        else tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1 forever) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween is Sequence) { Log.Warning("tween: a sequence plays once; loop its tweens instead"); return tween; }
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs in real time, going on while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Called after each update of the tween's value. A tween holds one; setting another replaces it.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Called once when the tween completes (not when it is killed). A tween holds one; setting another replaces it.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>: it stops silently when that object is destroyed or deactivated.</summary>
    public static T SetLink<T>(this T tween, EngineObject owner) where T : Tween
    {
        if (owner is not null) tween.Link(owner);
        return tween;
    }
}
