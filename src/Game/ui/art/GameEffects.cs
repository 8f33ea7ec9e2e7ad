using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One-shot effects through the engine's particle system. Each places a short-lived object that
/// bursts once and then switches itself off, to be lit again by the next effect of its kind (a
/// fight shows hundreds a minute); they run in game time unless noted, so a pause freezes them.
/// </summary>
public static class GameEffects
{
    public const int SortingOrder = 50;

    /// <summary>A soft round particle with a bright middle, shared by every effect.</summary>
    public static Sprite Spark => GameArt.Particle();

    /// <summary>Sparks flying off a hit, in the attack's element colour.</summary>
    public static ParticleSystem HitSpark(Vector2 position, Elemental.Type element)
    {
        var c = ArtPalette.ElementColor(element);
        return Burst("HitSpark", position, 10, 0.25f, 0.4f, 14, 28, 1.4f, 2.2f, c, Color.Lerp(c, Color.white, 0.5f).WithAlpha(0), 0.3f);
    }

    /// <summary>The puff of a slain enemy: a ring of smoke in its body colour.</summary>
    public static ParticleSystem DeathPuff(Vector2 position, Color color)
    {
        var ps = Burst("DeathPuff", position, 14, 0.4f, 0.7f, 6, 14, 2.0f, 3.2f, color, Tones.Shade(color, 0.6f).WithAlpha(0), 1.6f);
        ps.shapeRadius = 1.5f;
        ps.gravity = new Vector2(0, 6);
        return ps;
    }

    /// <summary>The golden burst round the hero on a level-up; runs in real time (the game is paused by then).</summary>
    public static ParticleSystem LevelUpBurst(Vector2 position)
    {
        var ps = Burst("LevelUpBurst", position, 36, 0.6f, 1.0f, 18, 34, 1.0f, 1.8f, Color.Hex("#ffe27a"), Color.Hex("#ffffff").WithAlpha(0), 0.4f);
        ps.useUnscaledTime = true;
        ps.gravity = new Vector2(0, -10);
        return ps;
    }

    /// <summary>A little glitter where a pickup was collected.</summary>
    public static ParticleSystem PickupSparkle(Vector2 position, Color color)
    {
        var ps = Burst("PickupSparkle", position, 6, 0.25f, 0.45f, 4, 10, 0.6f, 1.0f, Color.Lerp(color, Color.white, 0.4f), color.WithAlpha(0), 0.2f);
        ps.gravity = new Vector2(0, 12);
        return ps;
    }

    static ParticleSystem Burst(string name, Vector2 at, int count, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float sizeMin, float sizeMax, Color start, Color end, float endSize)
    {
        var done = RemoveWhenDone.TakeSpent(name);
        var go = done?.gameObject ?? new GameObject(name);
        go.transform.position = at.ToV3();
        var ps = done?.system ?? go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.05f;
        ps.rateOverTime = 0;
        ps.bursts.Clear();
        ps.bursts.Add(new ParticleBurst(0, count));
        // what some kinds change after this
        ps.shapeRadius = 0;
        ps.gravity = Vector2.Zero;
        ps.useUnscaledTime = false;
        ps.startLifetimeMin = lifeMin; ps.startLifetimeMax = lifeMax;
        ps.startSpeedMin = speedMin; ps.startSpeedMax = speedMax;
        ps.startSizeMin = sizeMin; ps.startSizeMax = sizeMax;
        ps.startColor = start; ps.endColor = end;
        ps.endSizeScale = endSize;
        ps.maxParticles = count;
        ps.sprite = Spark;
        ps.sortingOrder = SortingOrder;
        if (done is null) go.AddComponent<RemoveWhenDone>().system = ps;
        else go.SetActive(true);
        return ps;
    }
}

/// <summary>Switches an effect's object off once its particles have all died, and keeps it for the next effect of its kind.</summary>
public sealed class RemoveWhenDone : Behaviour
{
    public ParticleSystem? system;
    bool seen, spent;

    // spent effects by kind (their object's name); one switched off by a scene change is passed over
    [ThreadStatic] static Dictionary<string, Stack<RemoveWhenDone>>? spares;

    /// <summary>A spent effect of that kind, still switched off, or null when none is kept.</summary>
    public static RemoveWhenDone? TakeSpent(string kind)
    {
        if (spares is null || !spares.TryGetValue(kind, out var kept)) return null;
        while (kept.Count > 0)
        {
            var d = kept.Pop();
            if (d == null || d.system == null || !d.spent) continue;
            d.spent = d.seen = false;
            return d;
        }
        return null;
    }

    protected override void LateUpdate()
    {
        if (system == null) { Destroy(gameObject); return; }
        if (system!.particleCount > 0) seen = true;
        if (seen && !system.isPlaying && system.particleCount == 0) PutAway();
    }

    void PutAway()
    {
        gameObject.SetActive(false);
        spent = true;
        spares ??= new Dictionary<string, Stack<RemoveWhenDone>>(StringComparer.Ordinal);
        if (!spares.TryGetValue(gameObject.name, out var kept)) spares[gameObject.name] = kept = new Stack<RemoveWhenDone>();
        kept.Push(this);
    }
}

public static partial class GameArt
{
    public static Sprite Particle() => Make("art.particle", new(2, 2), p =>
    {
        p.Circle(Vector2.Zero, 1f, Color.white.WithAlpha(0.3f));
        p.Circle(Vector2.Zero, 0.8f, Color.white.WithAlpha(0.6f));
        p.Circle(Vector2.Zero, 0.6f, Color.white);
    });
}
