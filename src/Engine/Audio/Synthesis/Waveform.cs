namespace Vorkanth.Engine.Synthesis;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>Deterministic noise: the same seed gives the same stream on every machine.</summary>
public struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A stable hash of a text (string hashes change between runs).</summary>
    public static uint Seed(string text, int salt)
    {
        uint h = 2166136261u;
        foreach (char c in text) { h ^= c; h *= 16777619u; }
        h ^= (uint)salt * 0x85EBCA6Bu;
        h *= 16777619u;
        return h;
    }
}

/// <summary>One band-limited-ish oscillator: smoothed edges on square and saw keep high notes from buzzing.</summary>
public struct Oscillator
{
    readonly Waveform wave;
    readonly float duty;
    double phase;
    float held;
    NoiseSource noise;

    public Oscillator(Waveform wave, float duty, uint seed, double startPhase = 0)
    {
        this.wave = wave;
        this.duty = Math.Clamp(duty, 0.05f, 0.95f);
        phase = startPhase;
        noise = new NoiseSource(seed);
        held = 0;
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz. Noise holds each value for one period when a frequency is given.</summary>
    public float Next(double frequency)
    {
        double dt = frequency / AudioClip.SampleRate;
        if (dt < 0) dt = 0;
        if (dt > 0.5) dt = 0.5;
        float t = (float)phase;
        float s;
        switch (wave)
        {
            case Waveform.Sine: s = MathF.Sin(t * 2f * MathF.PI); break;
            case Waveform.Triangle: s = t < 0.5f ? 4f * t - 1f : 3f - 4f * t; break;
            case Waveform.Saw: s = 2f * t - 1f - Blep(t, (float)dt); break;
            case Waveform.Square:
                s = (t < duty ? 1f : -1f) + Blep(t, (float)dt) - Blep((t + 1f - duty) % 1f, (float)dt);
                break;
            default:
                if (frequency <= 0) return noise.Next();
                if (phase + dt >= 1 || held == 0) held = noise.Next();
                s = held;
                break;
        }
        phase += dt;
        if (phase >= 1) phase -= Math.Floor(phase);
        return s;
    }

    static float Blep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0;
    }
}

/// <summary>One-pole filters: enough to round off noise and bright waves.</summary>
public struct OnePole
{
    readonly float a;
    float y;

    public OnePole(float cutoff)
    {
        a = cutoff <= 0 ? 1f : 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate);
        y = 0;
    }

    public float LowPass(float x) { y += a * (x - y); return y; }
    public float HighPass(float x) { y += a * (x - y); return x - y; }
}
