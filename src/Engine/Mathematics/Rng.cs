using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// The random semantics the game uses: float ranges include both ends, int ranges exclude the top,
/// <see cref="Value"/> is in [0, 1], and <see cref="InsideUnitCircle"/> is a point in the unit disc.
/// </summary>
public interface IRandom
{
    float Range(float minInclusive, float maxInclusive);
    int Range(int minInclusive, int maxExclusive);
    float Value { get; }
    Vector2 InsideUnitCircle { get; }
    void InitState(int seed);
}

/// <summary>A separately seeded generator (xorshift128+, deterministic across platforms).</summary>
public sealed class SeededRandom : IRandom
{
    ulong s0, s1;

    public SeededRandom(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // splitmix64 spreads a small seed over the whole state
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref x);
        s1 = Mix(ref x);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    static ulong Mix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    ulong Next()
    {
        ulong a = s0, b = s1;
        s0 = b;
        a ^= a << 23;
        s1 = a ^ b ^ (a >> 17) ^ (b >> 26);
        return s1 + b;
    }

    /// <summary>Uniform in [0, 1] with both ends reachable.</summary>
    public float Value => (Next() >> 40) / (float)((1 << 24) - 1);

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.PI * 2f;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }
}

/// <summary>The engine-wide generator, replaceable by tests.</summary>
public static class Rng
{
    public static IRandom Shared { get; set; } = new SeededRandom(Environment.TickCount);

    public static float Range(float minInclusive, float maxInclusive) => Shared.Range(minInclusive, maxInclusive);
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);
    public static float Value => Shared.Value;
    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;
    public static void InitState(int seed) => Shared.InitState(seed);
}
