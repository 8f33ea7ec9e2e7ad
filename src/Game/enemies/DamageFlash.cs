namespace Vorkanth.Game;

/// <summary>
/// The red flash of a hit, kept as plain timers the unit reads each frame rather than a routine
/// per hit, so a unit under fire costs nothing to flash. Each hit turns the sprite red, white
/// 0.1 s later, and so on three times (0.6 s). Flashes overlap: the colour on show is the last
/// one any running flash set. The few latest flashes are kept; an older one is long overtaken.
/// </summary>
public struct DamageFlash
{
    public const float Step = 0.1f;
    public const int Steps = 6;
    const int Kept = 8;

    // start times on the unit's own game clock; NaN is a free slot
    FlashStarts starts;
    int next;
    bool running;

    [System.Runtime.CompilerServices.InlineArray(Kept)]
    struct FlashStarts { float first; }

    public bool IsRunning => running;

    public void Clear()
    {
        for (int i = 0; i < Kept; i++) starts[i] = float.NaN;
        running = false;
    }

    /// <summary>A hit at <paramref name="now"/>: its flash joins the others (the oldest gives way when all are taken).</summary>
    public void Hit(float now)
    {
        if (!running) Clear();
        starts[next] = now;
        next = (next + 1) % Kept;
        running = true;
    }

    /// <summary>The green and blue the sprite shows at <paramref name="now"/> (0 red, 1 white), or null once every flash is over.</summary>
    public float? GreenBlue(float now)
    {
        if (!running) return null;
        float latest = float.NegativeInfinity;
        int latestStep = Steps - 1;
        bool any = false;
        for (int i = 0; i < Kept; i++)
        {
            float s = starts[i];
            if (float.IsNaN(s)) continue;
            float age = now - s;
            if (age >= Steps * Step - 1e-5f) { starts[i] = float.NaN; continue; }
            any = true;
            // the step this flash last set (small slack so a frame landing exactly on a step counts)
            int step = Math.Clamp((int)MathF.Floor((age + 1e-5f) / Step), 0, Steps - 1);
            float setAt = s + step * Step;
            if (setAt >= latest) { latest = setAt; latestStep = step; }
        }
        if (!any) { running = false; return 1f; }
        return latestStep % 2 == 0 ? 0f : 1f;
    }
}
