using System.Diagnostics;
using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// How chapter 1 treats a new player, measured with the autopilot. Each seed plays from a fresh save:
/// run 1 with the starting hero and nothing bought, then two more runs, then the jewels the three
/// runs earned are spent in the artifact window as a player would (the cheapest next level of the
/// run's sturdiness and strength first), and a fourth run shows what those upgrades are worth.
/// Seeds run as child processes side by side, since a game session is one per process.
/// </summary>
public static class FirstChapterBalance
{
    const float RunSeconds = 1200f;

    // What a new player buys first: staying alive, then hitting harder.
    static readonly string[] BuyOrder = { "health_bonus", "damage_bonus", "defense_bonus", "cooldown_reduce", "scale_bonus" };

    public static void Run(int seeds, int parallel)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(FirstChapterBalance).Assembly.Location;
        var clock = Stopwatch.StartNew();
        var lines = new string[seeds];
        Parallel.For(1, seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, seed =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(dll);
            start.ArgumentList.Add("--first-chapter-seed");
            start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
            using var child = Process.Start(start)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            string all = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            lines[seed - 1] = all.Split('\n').LastOrDefault(l => l.StartsWith("seed ", StringComparison.Ordinal))?.Trim() ?? $"seed {seed}: no result (exit {child.ExitCode})";
        });
        foreach (var l in lines) Console.WriteLine(l);
        int fresh = lines.Count(l => l.Contains("fresh cleared", StringComparison.Ordinal));
        int upgraded = lines.Count(l => l.Contains("upgraded cleared", StringComparison.Ordinal));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chapter 1 cleared: {fresh} of {seeds} with the starting hero, {upgraded} of {seeds} after three runs' upgrades ({clock.Elapsed.TotalSeconds:0} s)"));
        for (int chapter = 2; chapter <= LaterChapters; chapter++)
        {
            int cleared = lines.Count(l => l.Contains($"ch{chapter} cleared", StringComparison.Ordinal));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"chapter {chapter} cleared by the upgraded hero: {cleared} of {seeds}"));
        }
    }

    /// <summary>One seed's four runs in a save folder of its own; prints one "seed" line.</summary>
    public static void RunSeed(int seed)
    {
        if (FreshGame($"vorkanth-balance-{Environment.ProcessId}-{seed}") is not { } folder) return;

        // A new player opens the game on its title before the first run.
        using (var title = new HeadlessHost(GameBoot.Register, null, seed))
        {
            title.RunFrames(30);
            title.Runtime.Quit();
        }
        var runs = new List<string>();
        string bought = "";
        for (int run = 1; run <= 4; run++)
        {
            if (run == 4) bought = SpendJewels(seed);
            runs.Add(PlayOnce(seed * 100 + run));
        }
        // The same upgraded hero in the later chapters, to show the climb.
        var later = new List<string>();
        for (int chapter = 2; chapter <= LaterChapters; chapter++) later.Add($"ch{chapter} " + PlayOnce(seed * 100 + 10 + chapter, chapter));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seed {seed}: fresh {runs[0]}, then {runs[1]}, {runs[2]}; bought [{bought}]; upgraded {runs[3]}; {string.Join(", ", later)}; errors {Log.ErrorCount}"));
        RemoveFolder(folder);
    }

    // An empty save folder of its own, the texts loaded and the autopilot on; null when the folder can't be used.
    static string? FreshGame(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), name);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        if (!HostSettings.UseDataDirectory(folder, out var dataError)) { Console.WriteLine(dataError); return null; }
        Log.SinkLevel = LogLevel.Warning;
        Log.AddSink(e => Console.Error.WriteLine($"[{e.Level}] {e.Message}"));
        GameBoot.LoadTexts();
        Autopilot.Enabled = true;
        return folder;
    }

    static void RemoveFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Two runs on one save with a line every thirty game seconds: wave, level, the hero's and the boss's health.</summary>
    public static void Trace(int seed)
    {
        if (FreshGame($"vorkanth-balance-trace-{Environment.ProcessId}") is not { } folder) return;
        // The second run shows what a save that has played once changes.
        Console.WriteLine(PlayOnce(seed, trace: true));
        Console.WriteLine(PlayOnce(seed + 1, trace: true));
        RemoveFolder(folder);
    }

    const int LaterChapters = 6;

    static string PlayOnce(int seed, int chapter = 1, bool trace = false)
    {
        // Chosen the way the chapter screen chooses it, so the scene plays that chapter's waves and boss.
        var prefs = Preference.Instance;
        prefs.SelectedChapter = chapter - 1;
        prefs.InfinityModeOn = false;
        prefs.Save();
        using var host = new HeadlessHost(GameBoot.Register, $"Chapter{chapter}", seed);
        int frames = (int)MathF.Round(RunSeconds / HeadlessHost.FrameLength);
        float nextTrace = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (trace && GameManager.Instance is { } t && t != null && t.GlobalTime >= nextTrace)
            {
                nextTrace += 30;
                var boss = EnemyPool.Instance is { } pool ? pool.popedEnemies.Find(e => e.isBoss && e.CurrentHP > 0) : null;
                var hero = t.player;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{t.GlobalTime,5:0} s  wave {t.CurrentStage + 1,2}  level {t.Level.Value,2}  hero {(hero != null ? hero.HP : 0),5:0}/{InGameStat.Instance?.PlayerMaxHP.Value ?? 0:0}  enemies {EnemyPool.Instance?.popedEnemies.Count ?? 0,3}  slain {t.TotalSlays,4}  boss {(boss != null ? boss.CurrentHP : 0):0}  at {(hero != null ? hero.transform.position2D : default)}  boss at {(boss != null ? boss.transform.position2D : default)}  timescale {Time.timeScale}"));
            }
            if (GameManager.Instance is { } gm && gm != null && gm.IsRunOver && gm.RewardOpen) break;
        }
        var g = GameManager.Instance;
        if (trace && AbilityManager.Instance is { } am)
            Console.WriteLine("deck: " + string.Join(", ", am.AbilityDeck.Select(a => a.localURL)) + " | in run: "
                + string.Join(", ", am.GetActiveAbilities(true).Select(a => $"{a.GetType().Name} {a.Level}")));
        string how = AutoplayRunner.Ending(g);
        string at = string.Create(CultureInfo.InvariantCulture, $"{how} (wave {(g?.CurrentStage ?? 0) + 1}, {g?.GlobalTime ?? 0:0} s)");
        host.Runtime.Quit();
        return at;
    }

    /// <summary>Buys artifact levels through the artifact window's own button until the jewels run out.</summary>
    static string SpendJewels(int seed)
    {
        using var host = new HeadlessHost(GameBoot.Register, ArtifactScene.Name, seed);
        host.RunFrames(10);
        var panel = EngineObject.FindObjectsOfType<ArtifactDetailPanel>(includeInactive: true).FirstOrDefault();
        var db = ArtifactScene.Database();
        var bought = new List<string>();
        int jewelsBefore = User.Instance.GetJewel();
        if (panel == null || db is null) { host.Runtime.Quit(); return "no artifact window"; }
        for (int guard = 0; guard < 50; guard++)
        {
            var next = BuyOrder.Select(db.GetArtifact).Where(a => a is not null && a.Upgradable())
                .OrderBy(a => a!.GetPrice()).ThenBy(a => Array.IndexOf(BuyOrder, a!.ArtifactName)).FirstOrDefault();
            if (next is null || next.GetPrice() > User.Instance.GetJewel()) break;
            panel.Setup(next);
            int level = next.Level;
            panel.PurchaseButton?.onClick.Invoke();
            host.RunFrames(1);
            if (next.Level == level) break;
            bought.Add($"{next.ArtifactName} {next.Level}");
        }
        string spent = string.Create(CultureInfo.InvariantCulture, $"{string.Join(", ", bought)}; {jewelsBefore} jewels held, {User.Instance.GetJewel()} left");
        host.Runtime.Quit();
        return spent;
    }
}
