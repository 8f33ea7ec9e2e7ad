using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>One live particle. Position is in world units (or local to the emitter when it simulates locally).</summary>
public struct Particle
{
    public Vector2 position, velocity;
    public float age, lifetime, startSize, size;
    public Color color;
}

/// <summary>At <see cref="time"/> seconds into each cycle, emit <see cref="count"/> particles at once.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst() { }
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}

/// <summary>
/// A small emitter simulated by the engine, so effects run the same in tests and headless runs;
/// the host only draws the particles (as discs, or as <see cref="sprite"/> when set). Randomness
/// comes from the engine's generator.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public float startLifetimeMin = 1f, startLifetimeMax = 1f;
    public float startSpeedMin = 5f, startSpeedMax = 5f;
    public float startSizeMin = 1f, startSizeMax = 1f;
    /// <summary>Size multiplier reached at the end of a particle's life (1 keeps the start size).</summary>
    public float endSizeScale = 1f;
    public Color startColor = Color.white;
    /// <summary>Colour reached at the end of life; particles blend from the start colour.</summary>
    public Color endColor = Color.white;
    /// <summary>World units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float shapeRadius;
    /// <summary>Emission direction in degrees (anticlockwise from +X) and the spread around it.</summary>
    public float direction = 90f, spread = 360f;
    public int maxParticles = 500;
    public bool simulateInWorldSpace = true;
    public bool useUnscaledTime;
    public Sprite? sprite;

    Particle[] buffer = Array.Empty<Particle>();
    int count;
    float cycleTime, emitDebt;
    int nextBurst;
    bool playing, emitting;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);
    /// <summary>What to add to particle positions to get world positions.</summary>
    public Vector2 ParticleOrigin => simulateInWorldSpace ? Vector2.Zero : transform.position2D;

    protected override void OnEnable() { if (playOnAwake && !playing) Play(); }

    public void Play()
    {
        playing = emitting = true;
        cycleTime = 0; emitDebt = 0; nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    protected override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!emitting) { if (count == 0) playing = false; return; }

        float start = cycleTime;
        cycleTime += dt;
        emitDebt += rateOverTime * dt;
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);

        var sorted = bursts;
        for (; nextBurst < sorted.Count && sorted[nextBurst].time <= cycleTime; nextBurst++)
            if (sorted[nextBurst].time >= start || start == 0) Emit(sorted[nextBurst].count);

        if (cycleTime >= duration)
        {
            if (loop) { cycleTime -= duration; nextBurst = 0; }
            else emitting = false;
        }
    }

    void Age(float dt)
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            float life = p.age / p.lifetime;
            p.size = p.startSize * Mathx.LerpUnclamped(1f, endSizeScale, life);
            p.color = Color.Lerp(startColor, endColor, life);
            buffer[w++] = p;
        }
        count = w;
    }

    void Spawn()
    {
        int cap = Math.Max(0, maxParticles);
        if (count >= cap) return;
        if (buffer.Length <= count) Array.Resize(ref buffer, Math.Min(cap, Math.Max(16, buffer.Length * 2)));
        float angle = direction + Rng.Range(-spread / 2, spread / 2);
        var origin = simulateInWorldSpace ? transform.position2D : Vector2.Zero;
        float size = Rng.Range(startSizeMin, startSizeMax);
        buffer[count++] = new Particle
        {
            position = origin + (shapeRadius > 0 ? Rng.InsideUnitCircle * shapeRadius : Vector2.Zero),
            velocity = Mathx.FromAngle(angle) * Rng.Range(startSpeedMin, startSpeedMax),
            lifetime = MathF.Max(0.001f, Rng.Range(startLifetimeMin, startLifetimeMax)),
            startSize = size,
            size = size,
            color = startColor,
        };
    }

    internal override void Collect(List<DrawCommand> into)
    {
        if (count == 0) return;
        ref var c = ref NewCommand(into, DrawKind.Particles, transform.position2D);
        c.Particles = this;
        c.Sprite = sprite;
        c.Color = Color.white;
    }
}
