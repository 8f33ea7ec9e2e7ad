using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>A tween of one value from a start to an end, whose end can change while it runs.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    protected T startValue, endValue;

    protected Tweener(object? target, T endValue, float duration) : base(target, duration) => this.endValue = endValue;

    /// <summary>The value the tween started from (read when it started).</summary>
    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>The value as it is now on the target.</summary>
    protected abstract T Read();

    /// <summary>
    /// Aims the running tween at <paramref name="newEnd"/>. With <paramref name="restartFromCurrent"/> the tween
    /// starts over (a full duration again) from the value the target has now; otherwise it keeps its start and clock.
    /// </summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool restartFromCurrent = true)
    {
        if (!IsActive) return this;
        endValue = newEnd;
        if (restartFromCurrent && IsStarted)
        {
            startValue = Read();
            RestartClock();
        }
        return this;
    }

    /// <summary>
    /// Plays this tween again, as new, towards <paramref name="newEnd"/> over <paramref name="newDuration"/>
    /// seconds (its own when left out), with its ease, delay, loops and callbacks: an owner that makes
    /// the same move again and again keeps one tween for it instead of making one each time. A tween
    /// still playing starts over (where two should overlap, make a second). The start value is read
    /// again when it starts.
    /// </summary>
    public Tweener<T> Replay(T newEnd, float? newDuration = null)
    {
        var end = endValue;
        endValue = newEnd;
        if (!Rewind(newDuration ?? duration)) endValue = end;
        return this;
    }

    protected override void OnStart() => startValue = Read();
}

/// <summary>Arithmetic a tweened value needs.</summary>
public interface ITweenMath<T>
{
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);
}

public readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
}

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
}

public readonly struct ColorMath : ITweenMath<Color>
{
    // Overshooting eases saturate: a channel never leaves [0, 1].
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    public static Color Add(Color a, Color b) => a + b;
    public static Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color Scale(Color a, float k) => a * k;
}

/// <summary>A tweener whose in-between values come from <typeparamref name="TMath"/>.</summary>
public abstract class ValueTweener<T, TMath> : Tweener<T> where T : struct where TMath : struct, ITweenMath<T>
{
    protected ValueTweener(object? target, T endValue, float duration) : base(target, endValue, duration) { }

    protected abstract void Write(T value);

    protected override void Apply(float eased, int incrementalRound)
    {
        T from = startValue, to = endValue;
        if (incrementalRound != 0)
        {
            var shift = TMath.Scale(TMath.Subtract(endValue, startValue), incrementalRound);
            from = TMath.Add(from, shift);
            to = TMath.Add(to, shift);
        }
        Write(eased >= 1f ? to : TMath.Lerp(from, to, eased));
    }
}

sealed class FloatTweener : ValueTweener<float, FloatMath>
{
    readonly Func<float> getter;
    readonly Action<float> setter;

    public FloatTweener(Func<float> getter, Action<float> setter, float end, float duration) : base(null, end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    protected override float Read() => getter();
    protected override void Write(float value) => setter(value);
}
