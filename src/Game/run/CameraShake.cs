using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A camera shake through the camera's shake offset: the follow sets the camera's position every
/// frame, so a shake of the position itself would be undone at once.
/// </summary>
public static class CameraShake
{
    /// <summary>A fading shake: <paramref name="vibrato"/> new offsets per second, each up to strength.</summary>
    public static IEnumerator Offset(Camera cam, float seconds, float strength, int vibrato, bool realtime)
    {
        float step = 1f / Math.Max(1, vibrato), sinceStep = step;
        for (float s = 0; s < seconds;)
        {
            if (cam == null) yield break;
            if (sinceStep >= step)
            {
                sinceStep = 0;
                cam.shakeOffset = Rng.InsideUnitCircle * strength * (1 - s / seconds);
            }
            yield return null;
            float d = realtime ? Time.unscaledDeltaTime : Time.deltaTime;
            s += d;
            sinceStep += d;
        }
        if (cam != null) cam.shakeOffset = Vector2.Zero;
    }
}
