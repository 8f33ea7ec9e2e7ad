namespace Vorkanth.Engine.Synthesis;

/// <summary>Attack, decay to a sustain level held until the note is let go, then release.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public const float MinEdge = 0.002f;

    public static readonly Envelope Soft = new(0.01f, 0.1f, 0.7f, 0.1f);

    /// <summary>Level at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        float held = HeldLevel(Math.Min(t, gate));
        if (t <= gate) return held;
        float r = Math.Max(Release, MinEdge);
        float k = 1f - (t - gate) / r;
        return k <= 0 ? 0 : held * k * k;
    }

    float HeldLevel(float t)
    {
        float a = Math.Max(Attack, MinEdge);
        if (t < a) return t / a;
        t -= a;
        if (Decay <= 0 || t >= Decay) return Sustain;
        float k = t / Decay;
        return 1f + (Sustain - 1f) * (1f - (1f - k) * (1f - k));
    }
}

/// <summary>
/// One sounding voice: a waveform from <see cref="Frequency"/> sliding to <see cref="SlideTo"/>
/// over its held time, shaped by an envelope, filtered, with optional vibrato and a detuned twin.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>End frequency of an exponential slide; 0 keeps the pitch.</summary>
    public float SlideTo { get; init; }
    /// <summary>Seconds held before the release starts.</summary>
    public float Duration { get; init; } = 0.1f;
    public Envelope Envelope { get; init; } = Envelope.Soft;
    public float Volume { get; init; } = 0.5f;
    public float Delay { get; init; }
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    public float Duty { get; init; } = 0.5f;
    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5f;
    /// <summary>Adds a second oscillator this many cents above (and the first as far below): a wider, softer sound.</summary>
    public float Detune { get; init; }

    public float Length => Delay + Duration + Math.Max(Envelope.Release, Envelope.MinEdge);

    /// <summary>
    /// Adds the tone into <paramref name="buffer"/> starting at sample <paramref name="start"/> (plus its delay).
    /// With <paramref name="wrap"/> a tail past the end comes round to the start, for seamless loops.
    /// </summary>
    public void RenderInto(float[] buffer, int start, uint seed, bool wrap, float gain = 1f)
    {
        if (buffer.Length == 0) return;
        int first = start + (int)MathF.Round(Delay * AudioClip.SampleRate);
        int count = (int)MathF.Ceiling((Duration + Math.Max(Envelope.Release, Envelope.MinEdge)) * AudioClip.SampleRate);
        bool twin = Detune != 0 && Wave != Waveform.Noise;
        var osc = new Oscillator(Wave, Duty, seed);
        var osc2 = new Oscillator(Wave, Duty, seed ^ 0x5bd1e995u, 0.31);
        var lp = new OnePole(LowPass);
        var hp = new OnePole(HighPass);
        double ratio = SlideTo > 0 && Frequency > 0 ? SlideTo / Frequency : 1.0;
        int slideSamples = Math.Max(1, (int)(Duration * AudioClip.SampleRate));
        double slideStep = Math.Pow(ratio, 1.0 / slideSamples);
        double baseFreq = Frequency;
        double up = Math.Pow(2, Detune / 1200.0), down = 1 / up;
        float amp = Volume * gain;

        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            if (at < 0) continue;
            float t = (float)i / AudioClip.SampleRate;
            double f = baseFreq;
            if (ratio != 1.0 && i < slideSamples) baseFreq *= slideStep;
            if (Vibrato > 0) f *= MathF.Exp(0.05776f * Vibrato * MathF.Sin(2f * MathF.PI * VibratoRate * t) * Math.Min(1f, t * 4f));
            float s = twin ? 0.5f * (osc.Next(f * down) + osc2.Next(f * up)) : osc.Next(f);
            if (LowPass > 0) s = lp.LowPass(s);
            if (HighPass > 0) s = hp.HighPass(s);
            buffer[at] += s * amp * Envelope.Level(t, Duration);
        }
    }
}
