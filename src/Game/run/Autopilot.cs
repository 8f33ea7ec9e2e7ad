using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;

namespace Vorkanth.Game;

/// <summary>
/// A simple player for headless runs: it steers away from the nearest enemies (towards nearby drops
/// when the coast is clear), takes the first card of every offer, and declines a revive. It plays
/// through the real input, so the run sees nothing different from a person at the keys.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>When set, every chapter scene gets an autopilot (the `--autoplay` switch, in a window too).</summary>
    public static bool Enabled { get; set; }

    static bool installed;

    /// <summary>Adds the autopilot to chapter scenes while <see cref="Enabled"/> is set.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, _) => { if (Enabled) new GameObject("Autopilot").AddComponent<Autopilot>(); });
    }

    const float DangerRadius = 16f;
    const float DropRadius = 30f;
    const float HomeRadius = 60f;

    readonly List<Enemy> near = new();
    readonly List<Collider2D> drops = new();
    InputSystem? input;
    int swing;
    public bool BossAppeared { get; private set; }

    protected override void Awake()
    {
        input = Runtime.Current.GetSystem<InputSystem>();
        EventManager.StartListening(GameEvent.BOSS_APPEAR, this, () => BossAppeared = true);
    }

    protected override void Update()
    {
        if (input is null) return;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            TakeFirstOffer();
            LeaveShops(gm);
        }
        // Frozen by the cold or held by a boss: swing the stick left and right to break free.
        if (GimmickHints.HeroFrozen || HeroHoldingBoss.AnyHolding) Swing(input.Pending);
        else if (gm != null) Steer(gm);
    }

    void TakeFirstOffer()
    {
        var offers = FindObjectOfType<SkillOfferCanvas>();
        if (offers == null || !offers.IsShown) return;
        var first = offers.Cards.FirstOrDefault();
        first?.button?.onClick.Invoke();
    }

    // The autopilot buys nothing: a merchant it bumps into is left at once.
    static void LeaveShops(GameManager gm)
    {
        if (gm.mUIState == GameManager.UIState.Store) gm.ExitStore();
    }

    void Steer(GameManager gm)
    {
        var hero = gm.player;
        var pending = input!.Pending;
        Vector2 dir = Vector2.Zero;
        if (hero != null && !gm.IsRunOver)
        {
            var pos = hero.transform.position2D;
            if (EnemyPool.Instance is { } pool)
            {
                pool.FindNearestEnemy(hero.transform.position, DangerRadius, 8, near);
                foreach (var e in near)
                {
                    var away = pos - e.transform.position2D;
                    float d = MathF.Max(1f, away.Length());
                    dir += away / (d * d);
                }
            }
            // With a boss on the field: keep within shooting range, circle it, and step out of its warnings.
            if (Boss() is { } boss) dir += BossDistance(pos, boss.transform.position2D);
            dir += AutopilotDangers.Away(pos) * 4f;
            if (dir == Vector2.Zero)
            {
                Physics2D.OverlapCircle(pos, DropRadius, drops, 1 << GameLayers.Item);
                Collider2D? best = null;
                float bestD = float.MaxValue;
                foreach (var c in drops)
                {
                    float d = Vector2.DistanceSquared(c.transform.position2D, pos);
                    if (d < bestD) { bestD = d; best = c; }
                }
                if (best != null) dir = best.transform.position2D - pos;
            }
            // A hazard's pickup pulls the harder the more it is needed, yet never into close danger.
            if (GimmickHints.PickupToFetch(pos) is { } fetch && fetch.at != pos) dir += Vector2.Normalize(fetch.at - pos) * (0.3f * fetch.urgency);
            // Drift home rather than wander off the field.
            if (pos.Length() > HomeRadius) dir += -pos / pos.Length() * 0.05f;
        }
        Hold(pending, dir);
    }

    void Swing(InputState pending) => Hold(pending, new Vector2(++swing / 3 % 2 == 0 ? 1 : -1, 0));

    static void Hold(InputState pending, Vector2 dir)
    {
        Press(pending, KeyCode.D, dir.X > 0.0001f && MathF.Abs(dir.X) > MathF.Abs(dir.Y) * 0.4f);
        Press(pending, KeyCode.A, dir.X < -0.0001f && MathF.Abs(dir.X) > MathF.Abs(dir.Y) * 0.4f);
        Press(pending, KeyCode.W, dir.Y > 0.0001f && MathF.Abs(dir.Y) > MathF.Abs(dir.X) * 0.4f);
        Press(pending, KeyCode.S, dir.Y < -0.0001f && MathF.Abs(dir.Y) > MathF.Abs(dir.X) * 0.4f);
    }

    static void Press(InputState s, KeyCode k, bool down) => s.SetKey(k, down);

    const float BossRange = 42f;
    Enemy? boss;
    float orbit = 1f;

    Enemy? Boss()
    {
        if (boss != null && boss.isActiveAndEnabled && boss.CurrentHP > 0) return boss;
        boss = EnemyPool.Instance is { } pool ? pool.popedEnemies.Find(e => e.isBoss && e.CurrentHP > 0) : null;
        return boss;
    }

    // Pulled in when far, pushed off when close, and always a little sideways so the boss's aim trails.
    Vector2 BossDistance(Vector2 pos, Vector2 at)
    {
        var to = at - pos;
        float d = to.Length();
        if (d < 0.001f) return Vector2.UnitX;
        var n = to / d;
        if (++swing % 600 == 0) orbit = -orbit;
        return n * (0.25f * (d - BossRange) / BossRange) + new Vector2(-n.Y, n.X) * (0.08f * orbit);
    }
}

/// <summary>What a watchful player steps out of: warning lines and circles, and a beam while it burns.</summary>
public static class AutopilotDangers
{
    const float LineMargin = 9f, CircleMargin = 4f;

    /// <summary>A push out of every warning the hero stands in (zero when clear).</summary>
    public static Vector2 Away(Vector2 pos)
    {
        var push = Vector2.Zero;
        var marks = DangerMark.Live;
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark == null) continue;
            if (mark.Line is { } line && line.positions.Count >= 2)
                push += OutOfSegment(pos, line.positions[0].XY(), line.positions[^1].XY(), line.width / 2 + LineMargin);
            else if (mark.Circle is { } shape)
            {
                var c = shape.transform.position2D;
                float r = shape.transform.lossyScale.X * shape.radius + CircleMargin;
                var off = pos - c;
                float d = off.Length();
                if (d < r) push += (d < 0.001f ? Vector2.UnitX : off / d) * (1f - d / r + 0.2f);
            }
        }
        return push;
    }

    static Vector2 OutOfSegment(Vector2 p, Vector2 a, Vector2 b, float reach)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        var off = p - (a + ab * t);
        float d = off.Length();
        if (d >= reach) return Vector2.Zero;
        // Standing on the line itself: step to its left.
        var side = d < 0.001f ? Vector2.Normalize(new Vector2(-ab.Y, ab.X)) : off / d;
        return side * (1f - d / reach + 0.2f);
    }
}

/// <summary>`--headless --autoplay`: plays the selected chapter with the autopilot and prints one summary line.</summary>
public static class AutoplayRunner
{
    public const float DefaultSeconds = 900f;

    public static int Run(HostOptions options, TextWriter output)
    {
        int errorsBefore = Log.ErrorCount;
        Autopilot.Enabled = true;
        // Without --scene the autopilot plays the selected chapter, not the title.
        var scene = options.Scene ?? SelectedChapterScene();
        using var host = new HeadlessHost(GameBoot.Register, scene, options.Seed ?? 1);
        if (HostExit.UnknownScene(host.Runtime, scene) is { } unknown) return HostExit.Stop(output, HostExit.BadCommandLine, unknown);
        int frames = options.FrameLimit(HeadlessHost.FrameLength) ?? (int)MathF.Round(DefaultSeconds / HeadlessHost.FrameLength);
        bool bossSeen = false;
        Autopilot? pilot = null;
        int played = 0;
        for (; played < frames; played++)
        {
            host.RunFrames(1);
            if (pilot == null) pilot = EngineObject.FindObjectOfType<Autopilot>();
            bossSeen |= pilot != null && pilot.BossAppeared;
            var gm = GameManager.Instance;
            if (gm != null && gm.IsRunOver && gm.RewardOpen) break;
        }
        var g = GameManager.Instance;
        var rewards = g == null ? "" : string.Join(" ", g.Rewards.Select(r => $"{r.type}:{r.Amount}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: game seconds {g?.GlobalTime ?? 0:0.0}, real seconds {played * HeadlessHost.FrameLength:0.0}, wave {(g?.CurrentStage ?? 0) + 1}, slain {g?.TotalSlays ?? 0}, level {g?.Level.Value ?? 0}, gold {g?.Gold.Value ?? 0}, rewards [{rewards}], boss {(bossSeen ? "appeared" : "not seen")}, run {(g?.IsRunOver == true ? "over" : "going")}, ended {Ending(g)}, errors {Log.ErrorCount - errorsBefore}"));
        host.Runtime.Quit();
        return HostExit.AfterRun(output, "autoplay");
    }

    /// <summary>How the run ended, as the summary line says it: cleared, died, gave up, or not yet.</summary>
    public static string Ending(GameManager? gm) => gm?.EndedBy switch
    {
        GameManager.RunEnd.Cleared => "cleared",
        GameManager.RunEnd.Died => "died",
        GameManager.RunEnd.GaveUp => "gave up",
        _ => "not yet",
    };

    /// <summary>The scene the autopilot plays when none is named: the selected chapter.</summary>
    public static string? SelectedChapterScene()
    {
        GameBoot.LoadTexts();
        return ChapterScenes.SelectedScene();
    }
}
