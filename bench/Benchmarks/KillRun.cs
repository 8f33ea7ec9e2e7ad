/*
 * Checks that saved purchases survive a process killed at any point of its buying. Drive starts
 * children one after another on the same folder; each runs Buy, which loads what the last one
 * left, reports it on a "start" line, and then buys until killed. The two sides talk only through
 * lines on standard output, written by Buy and parsed by Child.Read, so their wording and order
 * must change together. After each kill Drive works out which purchase counts the files may hold,
 * and Judge tests the next child's report against them.
 */
using System.Diagnostics;
using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// Kills a buying game again and again and checks that no purchase is ever lost. The driver
/// (<c>--kill-run N</c>) starts this program as a child that buys ability and artifact levels in a
/// loop (<c>--buy-loop FOLDER</c>), kills it with SIGKILL at a random moment of its buying, and
/// lets the next child's start check the files: the jewels and stones left must be exactly the
/// grant less what the saved levels cost, and every purchase the child reported done must be
/// there. Works in its own temporary folder; bounded by the kill count and a time limit.
/// </summary>
public static class KillRun
{
    /// <summary>
    /// Shared by both halves of the check: Reset fills the wallet up to these amounts, and Problem
    /// subtracts the price of the saved levels from them.
    /// </summary>
    const int GrantJewels = 1_000_000_000, GrantStones = 1_000_000;
    const int MaxDelayMs = 400;

    // ---- the driver --------------------------------------------------------------------------

    public static int Drive(int kills, int minutes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorkanth-kills-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // A fixed seed repeats the same series of delays, though where in a purchase each kill
        // falls still depends on timing.
        var random = new Random(11);
        var clock = Stopwatch.StartNew();
        int made = 0, lost = 0, starts = 0, finished = 0, tempsRemoved = 0;
        long reported = 0;
        // The first child finds an empty folder, so no purchases is the only count it may report.
        var expected = new HashSet<long> { 0 };
        var last = new Child.Report();
        string lastTail = "";
        try
        {
            // Both bounds are tested only between kills, so a round that has begun is played to
            // its end.
            while (made < kills && clock.Elapsed.TotalMinutes < minutes)
            {
                using var child = Child.Start(folder);
                if (!child.WaitForBuying(TimeSpan.FromSeconds(120))) { Console.WriteLine("a child did not start buying: " + child.Tail()); return 2; }
                starts++;
                // Judges the state the previous child left behind, which is why the message prints
                // that child's last lines and not this one's.
                if (!Judge(child.Started!, expected, out var why)) { lost++; Console.WriteLine($"kill {made}: LOST {why}; the killed child printed: {lastTail}"); }
                finished += child.Started!.Finished;
                tempsRemoved += child.Started.TempsRemoved;
                // Waits 0 to 399 ms from the moment the child said it was buying, so the first
                // grant is already saved when the kill comes.
                Thread.Sleep(random.Next(MaxDelayMs));
                child.Kill();
                made++;
                // Read only after Kill has returned, when the child's remaining output has been
                // taken in.
                last = child.Last;
                lastTail = child.Tail();
                reported += last.Bought;
                // If the last line was "bought 41", the child may have died before saving the next
                // purchase or between saving and reporting it, so 41 and 42 are both right. During
                // a reset the levels are either all still there or all back to 0.
                expected = last.Resetting ? [last.Purchases, 0] : [last.Purchases, last.Purchases + 1];
                if (made % 50 == 0) Console.WriteLine($"{made} kills, {reported} purchases reported, {lost} lost, {clock.Elapsed.TotalSeconds:F0} s");
            }
            // The last kill has no following buyer to check it, so one more child loads the files,
            // reports and exits without buying.
            using (var check = Child.Start(folder, checkOnly: true))
            {
                if (!check.WaitForBuying(TimeSpan.FromSeconds(120))) { Console.WriteLine("the last check did not run: " + check.Tail()); return 2; }
                if (!Judge(check.Started!, expected, out var why)) { lost++; Console.WriteLine($"last start: LOST {why}"); }
                finished += check.Started!.Finished;
                tempsRemoved += check.Started.TempsRemoved;
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine($"kills made: {made}; starts checked: {starts + 1}; purchases reported done: {reported}; purchases lost: {lost}; "
            + $"interrupted commits finished at a start: {finished}; leftover temporary files removed: {tempsRemoved}; {clock.Elapsed.TotalMinutes:F1} min");
        // Exit code 0 means every start was judged good and 1 that some start was not; 2, returned
        // above, means a child never got as far as buying.
        return lost == 0 ? 0 : 1;
    }

    /// <summary>
    /// Two tests that complete each other: Problem catches a wallet that doesn't match the levels,
    /// while the count catches a purchase that vanished from both together and left them in
    /// agreement.
    /// </summary>
    static bool Judge(Child.Report start, HashSet<long> expected, out string why)
    {
        why = start.Problem;
        if (why.Length > 0) return false;
        if (expected.Contains(start.Purchases)) return true;
        why = $"{start.Purchases} purchases saved, expected one of {string.Join(" or ", expected)}";
        return false;
    }

    /// <summary>One buying process and what it printed.</summary>
    sealed class Child : IDisposable
    {
        /// <summary>
        /// Serves two purposes: Started holds what the "start" line said, and last follows the
        /// child as it buys, using only Purchases, Bought and Resetting.
        /// </summary>
        public sealed class Report
        {
            public long Purchases, Bought;
            public bool Resetting;
            public int Finished, TempsRemoved;
            public string Problem = "";
        }

        readonly Process process;
        readonly ManualResetEventSlim buying = new();
        /// <summary>
        /// Guards lines and last, which the output callbacks change on other threads while the
        /// driver reads.
        /// </summary>
        readonly Lock gate = new();
        readonly List<string> lines = new();
        public Report? Started;
        readonly Report last = new();

        Child(Process process) => this.process = process;

        public Report Last { get { lock (gate) return last; } }

        public static Child Start(string folder, bool checkOnly = false)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Under the dotnet host the program's assembly has to be the first argument; a native
            // executable needs only its own arguments.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(KillRun).Assembly.Location);
            info.ArgumentList.Add("--buy-loop");
            info.ArgumentList.Add(folder);
            if (checkOnly) info.ArgumentList.Add("--check-only");
            var child = new Child(Process.Start(info)!);
            child.process.OutputDataReceived += (_, e) => { if (e.Data is { } line) child.Read(line); };
            child.process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (child.gate) child.lines.Add(line); };
            child.process.BeginOutputReadLine();
            child.process.BeginErrorReadLine();
            return child;
        }

        void Read(string line)
        {
            var parts = line.Split(' ');
            lock (gate)
            {
                lines.Add(line);
                if (lines.Count > 40) lines.RemoveAt(0);
                // Any other first word, such as "error", changes no state and is kept only for
                // Tail.
                switch (parts[0])
                {
                    case "start":
                        // "start 41 1 0" has four parts, so Problem is empty; any words after them
                        // are joined again into the problem's text.
                        Started = new Report
                        {
                            Purchases = long.Parse(parts[1], CultureInfo.InvariantCulture),
                            Finished = int.Parse(parts[2], CultureInfo.InvariantCulture),
                            TempsRemoved = int.Parse(parts[3], CultureInfo.InvariantCulture),
                            Problem = string.Join(' ', parts.Skip(4)),
                        };
                        // Gives the driver a base count even if the child dies before its first
                        // "bought" line.
                        last.Purchases = Started.Purchases;
                        break;
                    case "buying": buying.Set(); break;
                    case "bought":
                        last.Purchases = long.Parse(parts[1], CultureInfo.InvariantCulture);
                        // Counts this child's purchases alone, whereas Purchases is the total the
                        // files hold and returns to 0 at a reset.
                        last.Bought++;
                        break;
                    case "resetting": last.Resetting = true; break;
                    case "reset":
                        last.Resetting = false;
                        last.Purchases = 0;
                        break;
                }
            }
        }

        /// <summary>
        /// The child prints "start" before "buying", so once the event is set the report is there
        /// to read.
        /// </summary>
        public bool WaitForBuying(TimeSpan limit) => buying.Wait(limit) && Started is not null;

        public string Tail() { lock (gate) return string.Join(" / ", lines); }

        public void Kill()
        {
            process.Kill(); // SIGKILL: no finaliser, no flush, nothing of the game's runs after it
            // Waits until the process is gone, so the next child never shares the folder with it,
            // and until its redirected output has been read to the end.
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited) Kill();
            process.Dispose();
            buying.Dispose();
        }
    }

    // ---- the buying child --------------------------------------------------------------------

    public static int Buy(string folder, bool checkOnly)
    {
        int finished = 0, temps = 0;
        Log.SinkLevel = LogLevel.Warning;
        // Added before the data folder is opened and the first tick runs, so messages from the
        // start-up are counted. They are recognised by their wording: a "Removed 3 …" message
        // about temporary files adds 3 to temps.
        Log.AddSink(e =>
        {
            if (e.Message.StartsWith("Finishing a save that was interrupted", StringComparison.Ordinal)) finished++;
            else if (e.Message.StartsWith("Removed ", StringComparison.Ordinal) && e.Message.Contains("temporary files", StringComparison.Ordinal))
                temps += int.Parse(e.Message.Split(' ')[1], CultureInfo.InvariantCulture);
            else Console.Error.WriteLine($"[{e.Level}] {e.Message}");
        });
        if (!HostSettings.UseDataDirectory(folder, out var dataError)) { Console.WriteLine("error " + dataError); return 2; }
        using var runtime = new Runtime(new FixedClock(new DateTime(2026, 12, 29, 12, 0, 0)));
        var app = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        runtime.Tick(1f / 60); // the start-up: the journal, the conversion, the loads
        // Without an inventory file nothing was granted yet, so the wallet can't be compared with
        // the grant and Problem is skipped.
        bool first = !SaveStorage.FileExists("Inventory.qsv");
        var problem = first ? "" : Problem(app, Log.ErrorCount, folder);
        Console.WriteLine($"start {Purchases(app)} {finished} {temps} {problem}".TrimEnd());
        // Must be saved before "buying" is printed, because the driver may kill from that line on.
        if (first && !Reset(app)) { Console.WriteLine("error the first grant could not be saved"); return 2; }
        Console.WriteLine("buying");
        // Comes after the "buying" line, since the driver waits for it from a checking child too.
        if (checkOnly) return 0;

        var artifacts = app.ArtifactDB!.Artifacts.Where(a => a.UpgradePrice.Length > 0).ToArray();
        var abilities = app.AbilityDB!.abilities.Where(a => a.UpgradeStoneNeed is >= StoneType.FIRE and <= StoneType.NORMAL).ToArray();
        var limit = Stopwatch.StartNew();
        // Ends the child after ten minutes even if nobody kills it.
        for (long n = 0; limit.Elapsed.TotalMinutes < 10; n++)
        {
            // Turns 2, 5, 8 and so on try an artifact first and the others an ability; each falls
            // back to the other sort, and null means that nothing can be bought any more.
            Func<bool>? purchase = n % 3 == 2 ? ArtifactPurchase(artifacts) : null;
            purchase ??= AbilityPurchase(abilities) ?? ArtifactPurchase(artifacts);
            if (purchase is null)
            {
                // Announced before the commit and confirmed after it, so the driver knows when
                // both the old count and 0 are acceptable.
                Console.WriteLine("resetting");
                if (!Reset(app)) { Console.WriteLine("error a reset could not be saved"); return 2; }
                Console.WriteLine("reset");
                continue;
            }
            if (!purchase()) { Console.WriteLine("error a purchase failed"); return 2; }
            // Printed only once the purchase has succeeded: the driver takes this line as a
            // promise that the count is in the files.
            Console.WriteLine($"bought {Purchases(app)}");
        }
        return 0;
    }

    /// <summary>
    /// Returns the purchase without making it, or null when no ability qualifies. The first match
    /// wins, so one ability is raised until it stops qualifying before the next gets its turn.
    /// </summary>
    static Func<bool>? AbilityPurchase(AbilitySO[] abilities)
        => Array.Find(abilities, a => a.abilityPreference.Level < 3 && a.isUpgradable()) is { } a ? a.LevelUp : null;

    static Func<bool>? ArtifactPurchase(ArtifactSO[] artifacts)
    {
        if (Array.Find(artifacts, a => a.Upgradable() && User.Instance.GetJewel() >= a.GetPrice()) is not { } so) return null;
        // Remembered before the upgrade, so that the last callback passed to Buy can put the level
        // back.
        int level = so.Level;
        return () => DeckPurchase.Buy(so.GetPrice(), so.ArtifactName, () =>
        {
            so.Upgrade();
            return ApplicationManager.Instance!.SaveArtifact();
        }, () => so.artifactPreference.Level = level);
    }

    /// <summary>The grant again and every level back to 0, as one commit.</summary>
    static bool Reset(ApplicationManager app) => SaveStore.Current.Commit(() =>
    {
        var wallet = User.Instance;
        // Adds only what is missing: a wallet holding 999,999,000 gets 1,000. The same code thus
        // serves the first grant and later resets.
        wallet.AddJewel(GrantJewels - wallet.GetJewel());
        for (int kind = User.FIRE; kind <= User.NORMAL; kind++) wallet.AddStone(kind, GrantStones - wallet.GetStone(kind));
        foreach (var a in app.AbilityDB!.abilities) a.abilityPreference = new AbilityPreference { isOpened = true };
        foreach (var a in app.ArtifactDB!.Artifacts) a.Initialize();
        // Stops at the first save that fails, and the commit's action then returns false.
        return wallet.Save() && app.SaveAbility() && app.SaveArtifact();
    });

    /// <summary>
    /// Levels rise by purchases and drop to 0 at a reset, so their sum is the number of purchases
    /// since the last grant.
    /// </summary>
    static long Purchases(ApplicationManager app)
        => app.AbilityDB!.abilities.Sum(a => (long)a.abilityPreference.Level) + app.ArtifactDB!.Artifacts.Sum(a => (long)a.Level);

    /// <summary>What disagrees between the wallet and the levels the files hold; empty when they agree.</summary>
    static string Problem(ApplicationManager app, int errors, string folder)
    {
        // Errors and files set aside are reported first, as the sums below mean little when a save
        // didn't load.
        if (errors > 0) return $"{errors} errors at the start";
        if (Directory.GetFiles(folder, "*.corrupt-*").Length > 0) return "a save was set aside as unreadable";
        long jewels = GrantJewels;
        // One balance for each stone kind from 0 to 5, indexed by the ability's UpgradeStoneNeed.
        var stones = new long[6];
        Array.Fill(stones, GrantStones);
        foreach (var a in app.AbilityDB!.abilities)
            for (int l = 0; l < a.abilityPreference.Level && l < 3; l++)
            {
                // The first level of this one ability costs nothing: at level 2 it has paid only
                // the price at index 1, where others have paid those at 0 and 1.
                if (a.localURL == AbilitySO.FreeFirstUpgrade && l == 0) continue;
                jewels -= AbilitySO.UpgradeJewel[l];
                stones[(int)a.UpgradeStoneNeed] -= AbilitySO.UpgradeStone[l];
            }
        foreach (var a in app.ArtifactDB!.Artifacts)
            for (int l = 0; l < a.Level && l < a.UpgradePrice.Length; l++) jewels -= a.UpgradePrice[l];
        var wallet = User.Instance;
        // Compared for equality, so a payment without its level and a level without its payment
        // both show up.
        if (wallet.GetJewel() != jewels) return $"the wallet holds {wallet.GetJewel()} jewels, the levels leave {jewels}";
        for (int kind = 0; kind < 6; kind++)
            if (wallet.GetStone(kind) != stones[kind]) return $"the wallet holds {wallet.GetStone(kind)} stones of kind {kind}, the levels leave {stones[kind]}";
        return "";
    }
}
