namespace Vorkanth.Engine.Synthesis;

/// <summary>Attack, decay to a sustain level held until the note is let go, then release.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public const float MinEdge = 0.002f;

    public static readonly Envelope Soft = new(0.01f, 0.1f, 0.7f, 0.1f);

    /// <summary>Level while the note is held, <paramref name="t"/> seconds in.</summary>
    internal static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (decay <= 0 || t >= decay) return sustain;
        float k = 1f - t / decay;
        return 1f + (sustain - 1f) * (1f - k * k);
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
        // everything the loop reads is a local: this runs for every sample of every note
        const float sr = AudioClip.SampleRate;
        int first = start + (int)MathF.Round(Delay * sr);
        float gate = Duration, release = Math.Max(Envelope.Release, Envelope.MinEdge);
        float attack = Math.Max(Envelope.Attack, Envelope.MinEdge), decay = Envelope.Decay, sustain = Envelope.Sustain;
        int count = (int)MathF.Ceiling((gate + release) * sr);
        bool twin = Detune != 0 && Wave != Waveform.Noise;
        var osc = new Oscillator(Wave, Duty, seed);
        var osc2 = new Oscillator(Wave, Duty, seed ^ 0x5bd1e995u, 0.31);
        bool useLp = LowPass > 0, useHp = HighPass > 0;
        var lp = new OnePole(LowPass);
        var hp = new OnePole(HighPass);
        double ratio = SlideTo > 0 && Frequency > 0 ? SlideTo / Frequency : 1.0;
        int slideSamples = ratio != 1.0 ? Math.Max(1, (int)(gate * sr)) : 0;
        double slideStep = slideSamples > 0 ? Math.Pow(ratio, 1.0 / slideSamples) : 1.0;
        double f = Frequency;
        double up = Math.Pow(2, Detune / 1200.0), down = 1 / up;
        float depth = Vibrato * 0.05776f; // semitones to a natural-log frequency ratio
        float vibratoStep = 2f * MathF.PI * VibratoRate / sr;
        float amp = Volume * gain;
        float releaseFrom = Envelope.Held(gate, attack, decay, sustain);

        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            if (i < slideSamples) f *= slideStep;
            if (at < 0) continue;
            float t = i / sr;
            double pitch = f;
            if (depth > 0) pitch *= MathF.Exp(depth * MathF.Sin(vibratoStep * i) * Math.Min(1f, t * 4f));
            float s = twin ? 0.5f * (osc.Next(pitch * down) + osc2.Next(pitch * up)) : osc.Next(pitch);
            if (useLp) s = lp.LowPass(s);
            if (useHp) s = hp.HighPass(s);
            float level;
            if (t <= gate) level = Envelope.Held(t, attack, decay, sustain);
            else
            {
                float k = 1f - (t - gate) / release;
                level = k <= 0 ? 0 : releaseFrom * k * k;
            }
            buffer[at] += s * amp * level;
        }
    }
}
