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
        var gm = GameManager.Instance;
        if (gm == null || input is null) return;
        TakeFirstOffer();
        LeaveShops(gm);
        Steer(gm);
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
        // Frozen by the cold: swing the stick left and right to break free.
        if (GimmickHints.HeroFrozen) dir = new Vector2(++swing / 3 % 2 == 0 ? 1 : -1, 0);
        Press(pending, KeyCode.D, dir.X > 0.0001f && MathF.Abs(dir.X) > MathF.Abs(dir.Y) * 0.4f);
        Press(pending, KeyCode.A, dir.X < -0.0001f && MathF.Abs(dir.X) > MathF.Abs(dir.Y) * 0.4f);
        Press(pending, KeyCode.W, dir.Y > 0.0001f && MathF.Abs(dir.Y) > MathF.Abs(dir.X) * 0.4f);
        Press(pending, KeyCode.S, dir.Y < -0.0001f && MathF.Abs(dir.Y) > MathF.Abs(dir.X) * 0.4f);
    }

    static void Press(InputState s, KeyCode k, bool down) => s.SetKey(k, down);
}

/// <summary>`--headless --autoplay`: plays the selected chapter with the autopilot and prints one summary line.</summary>
public static class AutoplayRunner
{
    public const float DefaultSeconds = 600f;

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
            $"autoplay: game seconds {g?.GlobalTime ?? 0:0.0}, real seconds {played * HeadlessHost.FrameLength:0.0}, wave {(g?.CurrentStage ?? 0) + 1}, slain {g?.TotalSlays ?? 0}, level {g?.Level.Value ?? 0}, gold {g?.Gold.Value ?? 0}, rewards [{rewards}], boss {(bossSeen ? "appeared" : "not seen")}, run {(g?.IsRunOver == true ? "over" : "going")}, errors {Log.ErrorCount - errorsBefore}"));
        host.Runtime.Quit();
        return HostExit.AfterRun(output, "autoplay");
    }

    /// <summary>The scene the autopilot plays when none is named: the selected chapter.</summary>
    public static string? SelectedChapterScene()
    {
        GameBoot.LoadTexts();
        return ChapterScenes.SelectedScene();
    }
}
