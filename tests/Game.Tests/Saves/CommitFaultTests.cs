using Vorkanth.Engine;
using Vorkanth.Game.Tests.Achievements;
using static Vorkanth.Game.Tests.Saves.StartupFixture;

namespace Vorkanth.Game.Tests.Saves;

/// <summary>
/// Every operation that changes the wallet with another file, stopped at each of its disk steps:
/// once (a full disk) or for good (the process killed there). After the next start the save files
/// hold the whole operation or none of it; a stopped operation that was told its result finds
/// exactly that, and what it showed in memory is what the files hold.
/// </summary>
public class CommitFaultTests
{
    const string Legacy = """{"1-2":{"value":{"isCleared":true}},"Shield":{"value":{"Level":2}},"User":{"value":{"Jewel":555,"Feather":3,"FireEnchantStone":4}}}""";

    /// <param name="Before">Sets up the progress the operation starts from.</param>
    /// <param name="AtStart">The operation is a start itself: the faults begin with it, and the start after it must end with all of it.</param>
    sealed record Operation(string Name, Action<SaveFixture, ApplicationManager?> Before, Func<ApplicationManager, bool> Run, bool AtStart = false)
    {
        public override string ToString() => Name;
    }

    static void Rich(SaveFixture _, ApplicationManager? app)
    {
        User.Instance.AddJewel(500_000);
        User.Instance.AddStone(User.FIRE, 100);
        Assert.True(app!.SaveAll());
    }

    static readonly Operation[] Operations =
    [
        new("ability level-up", Rich, app => app.Ability("meteor").LevelUp()),
        new("ability learning", Rich, app => DeckPurchase.Learn(app.Ability("meteor"), app.AbilityDB)),
        new("hero purchase", Rich, app =>
        {
            var archer = app.CharacterDB!.GetCharacter("archer")!;
            archer.Price = 1000;
            return DeckPurchase.BuyHero(archer);
        }),
        new("artifact purchase", Rich, app =>
        {
            var so = app.ArtifactDB!.Artifacts[0];
            int level = so.Level;
            return DeckPurchase.Buy(so.GetPrice(), "artifact", () => { so.Upgrade(); return app.SaveArtifact(); }, () => so.artifactPreference.Level = level);
        }),
        new("achievement claim", Rich, _ => AchievmentManager.instance!.OnClearButtonClicked("Q_KILL")),
        new("claiming every achievement", Rich, _ => { AchievmentManager.instance!.ReceiveAll(out bool saved); return saved; }),
        new("cloud download", Rich, app =>
        {
            Assert.True(CloudSaveFiles.TryRead(out var pairs, out _));
            var records = pairs.ToDictionary(p => p.Key, p => p.Value);
            records[AuthManager._key_inventory] = records[AuthManager._key_inventory].Replace("\"Jewel\":500100", "\"Jewel\":4242");
            records[AuthManager._key_ability] = records[AuthManager._key_ability].Replace("\"level\":0", "\"level\":3");
            // as the account window does: the files, then the game reloaded from them
            if (!CloudSaveFiles.TryWrite(records, out _)) return false;
            app.LoadAll();
            return true;
        }),
        new("older save conversion", (f, _) =>
        {
            f.Write("GameData.qsv", Legacy);
            f.Write("Ability.qsv", """{"meteor":{"value":{"isOpened":true,"abilityTraining":[1,2,0],"level":2}}}""");
        }, _ => !SaveStorage.FileExists(LegacySaveConversion.LegacyFile), AtStart: true),
    ];

    public static TheoryData<string> Names => new(Operations.Select(o => o.Name));

    /// <summary>
    /// A start as the game makes one (a new store over the folder, the manager, the achievements
    /// over a small list), after the operation's own set-up on a first start.
    /// </summary>
    static ApplicationManager Boot(SaveFixture f, Operation op, ApplicationManager? old = null)
    {
        if (old is not null)
        {
            if (AchievmentManager.instance is { } m) EngineObject.Destroy(m.gameObject);
            SaveStorage.DataFolder = f.Folder; // the next process opens the folder afresh
            old = Restart(f, old);
        }
        else if (op.AtStart) op.Before(f, null);
        var app = old ?? Start(f);
        AchievmentFixture.Start(AchievmentFixture.Permanent(), AchievmentFixture.Daily());
        AchievmentManager.instance!.AddAchievmentProgress("Q_KILL", 25);
        if (old is null && !op.AtStart) op.Before(f, app);
        return app;
    }

    /// <summary>What every save file holds, read as the next start reads it (decrypted where encrypted).</summary>
    static string Files(SaveFixture f)
    {
        var store = new SaveStore(f.Folder);
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(f.Folder))
        {
            var name = Path.GetFileName(path);
            bool encrypted = JsonSaveFile.Inventory.FileName == name || name is "Chapters.qsv" or "Ability.qsv" or "Artifacts.qsv";
            texts[name] = store.TryLoadRaw(name, out var text, out _, encrypted ? SaveSettings.Aes(SaveStorage.Password) : null) ? text : "(unreadable)";
        }
        return string.Join("\n", texts.Select(t => $"{t.Key}: {t.Value}"));
    }

    /// <summary>The progress the game shows: what it would save, less the counting that waits for the next save.</summary>
    static string Shown(ApplicationManager app) => string.Join("\n",
        User.Instance.Serialize().ToJsonString(),
        app.AbilityDB!.ToJson().ToJsonString(),
        app.ArtifactDB!.ToJson().ToJsonString(),
        app.ChapterDB!.ToJson().ToJsonString(),
        string.Join(",", app.CharacterDB!.characters.Select(c => c.localURL + "=" + c.preference.isOpened)),
        string.Join(",", AchievmentManager.instance!.achievments.Concat(AchievmentManager.instance.dailyAchievments).Select(a => $"{a.Key}:{a.AchieveCount}/{a.Goal}")));

    /// <summary>Counts the disk steps; from step <paramref name="k"/> on (or at it alone) each one fails.</summary>
    static Action<string, string> Fault(int k, bool dies, List<string> steps) => (step, path) =>
    {
        steps.Add(step + " " + Path.GetFileName(path));
        if (steps.Count == k || (dies && steps.Count > k)) throw new IOException("stopped here");
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void AnOperationStoppedAtAnyWriteStepIsWhollyInTheFilesOrNotAtAll(string name)
    {
        var op = Array.Find(Operations, o => o.Name == name)!;
        string before, after, shownAfter;
        var steps = new List<string>();
        using (var f = new SaveFixture())
        {
            ApplicationManager app;
            if (op.AtStart)
            {
                op.Before(f, null);
                before = Files(f);
                SaveStore.Current.BeforeStep = Fault(0, false, steps);
                app = Boot(f, op);
            }
            else
            {
                app = Boot(f, op);
                before = Files(f);
                SaveStore.Current.BeforeStep = Fault(0, false, steps);
            }
            Assert.True(op.Run(app));
            SaveStore.Current.BeforeStep = null;
            after = Files(f);
            shownAfter = Shown(Boot(f, op, app));
        }
        Assert.NotEqual(before, after);
        Assert.NotEmpty(steps);

        foreach (bool dies in new[] { true, false })
            for (int k = 1; k <= steps.Count; k++)
            {
                using var f = new SaveFixture();
                var seen = new List<string>();
                ApplicationManager app;
                if (op.AtStart)
                {
                    SaveStore.Current.BeforeStep = Fault(k, dies, seen);
                    app = Boot(f, op);
                }
                else
                {
                    app = Boot(f, op);
                    Assert.Equal(before, Files(f));
                    SaveStore.Current.BeforeStep = Fault(k, dies, seen);
                }
                bool done = op.Run(app);
                SaveStore.Current.BeforeStep = null;
                var shown = Shown(app);

                var next = Boot(f, op, app);
                var files = Files(f);
                string at = $"{(dies ? "killed" : "failed")} at \"{seen[k - 1]}\" (step {k} of {steps.Count})";
                if (op.AtStart)
                {
                    // whatever the stopped start left, the start after it ends with everything converted
                    Assert.True(Shown(next) == shownAfter, $"{at}: the next start has\n{Shown(next)}\ninstead of\n{shownAfter}");
                    continue;
                }
                Assert.True(files == before || files == after, $"{at}: the files hold part of it\n{files}");
                if (dies) continue;
                Assert.True(files == (done ? after : before), $"{at}: told {done}, the files hold {(files == after ? "all" : "none")} of it");
                Assert.True(shown == Shown(next), $"{at}: the game showed\n{shown}\nbut the next start has\n{Shown(next)}");
            }
    }
}
