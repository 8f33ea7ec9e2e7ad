using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Small timed moves for the run's sequences; each runs as a routine on some host.</summary>
public static class Motion
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float InCirc(float t) => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));

    /// <summary>The frame's seconds in real or in game time.</summary>
    public static float Delta(bool realtime) => realtime ? Time.unscaledDeltaTime : Time.deltaTime;

    /// <summary>Moves a transform's world position to <paramref name="to"/>; stops early if the object goes away.</summary>
    public static IEnumerator Move(Transform t, Vector3 to, float seconds, bool realtime, Func<float, float>? ease = null, Action? done = null)
    {
        ease ??= OutQuad;
        var from = t.position;
        for (float s = 0; s < seconds;)
        {
            yield return null;
            if (t == null) yield break;
            s += Delta(realtime);
            t.position = Vector3.Lerp(from, to, ease(Math.Clamp(s / seconds, 0, 1)));
        }
        if (t == null) yield break;
        t.position = to;
        done?.Invoke();
    }

    /// <summary>Blends a colour over time through a setter (screen flashes).</summary>
    public static IEnumerator Fade(Func<Color> get, Action<Color> set, Color to, float seconds, bool realtime, Func<float, float>? ease = null)
    {
        ease ??= OutQuad;
        var from = get();
        for (float s = 0; s < seconds;)
        {
            yield return null;
            s += Delta(realtime);
            set(Color.Lerp(from, to, ease(Math.Clamp(s / seconds, 0, 1))));
        }
        set(to);
    }

    /// <summary>A fading shake: <paramref name="vibrato"/> new offsets per second, each up to strength, shrinking to nothing.</summary>
    public static IEnumerator Shake(Action<Vector2> apply, float seconds, float strength, int vibrato, bool realtime, Action? done = null)
    {
        float step = 1f / Math.Max(1, vibrato), sinceStep = step;
        for (float s = 0; s < seconds;)
        {
            if (sinceStep >= step)
            {
                sinceStep = 0;
                float fade = 1 - s / seconds;
                apply(Rng.InsideUnitCircle * strength * fade);
            }
            yield return null;
            float d = Delta(realtime);
            s += d;
            sinceStep += d;
        }
        apply(Vector2.Zero);
        done?.Invoke();
    }
}
