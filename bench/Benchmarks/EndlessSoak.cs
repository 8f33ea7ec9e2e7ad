using System.Diagnostics;
using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// A long headless endless run with the autopilot, the hero kept alive and each boss slain after a
/// minute of its fight, so the waves keep coming as they would for a strong player.
/// Once a game minute it collects garbage and prints the live heap, the objects in the world and the
/// units on the field: over a whole run the heap must stay flat.
/// </summary>
public static class EndlessSoak
{
    public static void Run(int minutes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorkanth-soak-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        if (!HostSettings.UseDataDirectory(folder, out var dataError)) { Console.WriteLine(dataError); return; }
        Log.SinkLevel = LogLevel.Warning;
        Log.AddSink(e => Console.Error.WriteLine($"[{e.Level}] {e.Message}"));
        int errorsBefore = Log.ErrorCount;

        // The endless entry is chosen the way the chapter screen does it.
        GameBoot.LoadTexts();
        if (GameContent.Current is not { } content) { Console.WriteLine("no content folder found"); return; }
        var chapters = content.Chapters.Chapters;
        int endless = chapters.FindIndex(c => c.SceneName == "Endless");
        var prefs = Preference.Instance;
        prefs.SelectedChapter = endless;
        prefs.InfinityModeOn = true;
        prefs.Save();

        Autopilot.Enabled = true;
        using var host = new HeadlessHost(GameBoot.Register, "Endless", 7);
        int framesPerMinute = (int)MathF.Round(60f / HeadlessHost.FrameLength);
        var clock = Stopwatch.StartNew();
        Console.WriteLine("minute  live heap MB  objects  enemies  wave  slain  level  real s");
        long firstHeap = 0, lastHeap = 0, peakHeap = 0;
        Enemy? boss = null;
        double bossSince = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            for (int f = 0; f < framesPerMinute; f++)
            {
                host.Step();
                if (GameManager.Instance is { player: { } hero } && hero != null && InGameStat.Instance is { } stats)
                    hero.HP = MathF.Max(stats.PlayerMaxHP.Value, 1e9f); // no single hit can end the soak
                if (boss == null || !boss.gameObject.activeInHierarchy || boss.CurrentHP <= 0)
                {
                    boss = EnemyPool.Instance is { } p ? p.popedEnemies.Find(e => e.isBoss && e.CurrentHP > 0) : null;
                    bossSince = Time.time;
                }
                else if (Time.time - bossSince > 60) boss.TakeDamage(float.MaxValue / 4, null, Elemental.Type.Normal, 1f);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long heap = GC.GetTotalMemory(false);
            if (minute == 1) firstHeap = heap;
            lastHeap = heap;
            peakHeap = Math.Max(peakHeap, heap);
            var gm = GameManager.Instance;
            int enemies = EnemyPool.Instance is { } pool ? pool.popedEnemies.Count : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,6}  {heap / 1048576.0,11:0.0}  {host.Runtime.CountObjects(),7}  {enemies,7}  {(gm?.CurrentInfiniteStage ?? 0) + 1,4}  {gm?.TotalSlays ?? 0,5}  {gm?.Level.Value ?? 0,5}  {clock.Elapsed.TotalSeconds,6:0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"live heap after minute 1 {firstHeap / 1048576.0:0.0} MB, after minute {minutes} {lastHeap / 1048576.0:0.0} MB, peak {peakHeap / 1048576.0:0.0} MB; errors {Log.ErrorCount - errorsBefore}"));
        host.Runtime.Quit();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
