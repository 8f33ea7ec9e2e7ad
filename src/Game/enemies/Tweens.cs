using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Ease curves for the units' and pickups' moves (t from 0 to 1).</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float OutQuart(float t) { float u = 1 - t; return 1 - u * u * u * u; }
    public static float InOutCirc(float t) => t < 0.5f
        ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
        : (MathF.Sqrt(MathF.Max(0, 1 - (-2 * t + 2) * (-2 * t + 2))) + 1) / 2;
}

/// <summary>
/// Position moves run as routines on the moving object's own behaviours, so they stop where they are
/// when the object is switched off or the routine is stopped.
/// </summary>
public static class Tweens
{
    public static IEnumerator Move(Transform t, Vector3 to, float seconds, Func<float, float> ease, Action? done = null)
    {
        var from = t.position;
        for (float s = 0; s < seconds;)
        {
            yield return null;
            if (t == null) yield break;
            s += Time.deltaTime;
            t.position = Vector3.Lerp(from, to, ease(Math.Clamp(s / seconds, 0f, 1f)));
        }
        if (t == null) yield break;
        t.position = to;
        done?.Invoke();
    }
}
