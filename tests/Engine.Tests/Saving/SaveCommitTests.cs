/*
 * Proves that a commit over several files ends as all old or all new, even when the disk fails or
 * the process dies midway. Saves made between BeginCommit and Complete are held back; Complete
 * first writes a journal, then changes the files, then removes the journal. Opening a new
 * SaveStore on the same folder plays the part of the next program start, which finishes or drops
 * what a journal left behind. Most tests write the old files, run or break a commit, and compare
 * the State text with Old or New.
 */
namespace Vorkanth.Engine.Tests.Saving;

public class SaveCommitTests : SaveFolder
{
    static readonly SaveSettings Aes = SaveSettings.Aes();

    /// <summary>
    /// The starting point that Old describes; Ability.qsv is left out on purpose so the commit has
    /// a file to create.
    /// </summary>
    void WriteOldFiles()
    {
        Assert.True(Store.SaveRaw("Inventory.qsv", "old wallet", Aes));
        Assert.True(Store.Save("firemage", 1, "Character.qsv"));
        Assert.True(Store.SaveRaw("GameData.qsv", "old legacy"));
    }

    // A new file, a replaced encrypted one, a typed entry and a removal, all in one commit.
    bool CommitNewFiles()
    {
        using var commit = Store.BeginCommit();
        Store.SaveRaw("Inventory.qsv", "new wallet", Aes);
        Store.SaveRaw("Ability.qsv", "new abilities", Aes);
        Store.Save("archer", 2, "Character.qsv");
        Store.DeleteFile("GameData.qsv");
        // Complete must run before the using block disposes the commit, as disposal without it
        // drops the held saves.
        return commit.Complete();
    }

    /// <summary>
    /// Sums up the four files in one line, with "-" for a missing or unreadable value, so a
    /// half-applied commit shows up as a mix that equals neither Old nor New.
    /// </summary>
    static string State(SaveStore store) => string.Join(" | ",
        store.TryLoadRaw("Inventory.qsv", out var w, out _, Aes) ? w : "-",
        store.TryLoadRaw("Ability.qsv", out var a, out _, Aes) ? a : "-",
        store.KeyExists("archer", "Character.qsv") ? "archer" : "-",
        store.FileExists("GameData.qsv") ? "legacy" : "-");

    const string Old = "old wallet | - | - | legacy", New = "new wallet | new abilities | archer | -";

    [Fact]
    public void ACommitWritesNothingUntilItCompletesAndThenEverything()
    {
        WriteOldFiles();
        using (var commit = Store.BeginCommit())
        {
            Store.SaveRaw("Inventory.qsv", "new wallet", Aes);
            Store.DeleteFile("GameData.qsv");
            Assert.Equal("new wallet | - | - | -", State(Store)); // the commit reads its own saves
            Assert.Equal(Old, State(new SaveStore(Folder)));     // the disk does not have them yet
        }
        Assert.Equal(Old, State(Store)); // disposed without completing: nothing written

        Assert.True(CommitNewFiles());
        Assert.Equal(New, State(new SaveStore(Folder)));
        Assert.DoesNotContain(SaveJournal.FileName, FilesInFolder());
    }

    [Fact]
    public void AnInnerCommitJoinsTheOuterOneAndAFailedSaveSpoilsIt()
    {
        WriteOldFiles();
        using (var outer = Store.BeginCommit())
        {
            using (var inner = Store.BeginCommit())
            {
                Store.SaveRaw("Inventory.qsv", "new wallet", Aes);
                Assert.True(inner.Complete());
            }
            // Completing the inner commit writes nothing yet; the outer one decides.
            Assert.Equal(Old, State(new SaveStore(Folder)));
            // Broken behind the store's back, so that the next typed save can't merge with the
            // existing entries.
            File.WriteAllText(PathOf("Character.qsv"), "{ broken");
            Assert.False(Store.Save("archer", 2, "Character.qsv")); // can't keep the other entries
            Assert.False(outer.Complete());
        }
        // Only the wallet is compared, because the test itself broke Character.qsv.
        Assert.Equal("old wallet", Store.LoadRaw("Inventory.qsv", Aes));
    }

    /// <summary>
    /// Stops the <paramref name="k"/>-th disk step: once (a full disk, a locked file), or that one
    /// and every later one, as a process killed there would.
    /// </summary>
    static Action<string, string> FaultAtStep(int k, bool dies, List<string> steps) => (step, path) =>
    {
        // Recorded before the check, so the step that gets stopped is in the list too.
        steps.Add(step + " " + Path.GetFileName(path));
        // Steps count from 1. With k = 0, or int.MaxValue, and dies false nothing is thrown and
        // the hook only records.
        if (steps.Count == k || (dies && steps.Count > k)) throw new IOException("killed");
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACommitStoppedAtAnyStepLeavesAllOldOrAllNewAfterTheNextStart(bool dies)
    {
        // A first run without faults counts the disk steps, the old files' writes excluded, to
        // learn how many places there are to stop at.
        var counted = new List<string>();
        WriteOldFiles();
        Store.BeforeStep = FaultAtStep(0, false, counted);
        Assert.True(CommitNewFiles());
        Store.BeforeStep = null;
        // the journal, then four files (written and replaced, or removed), then the journal removed
        Assert.True(counted.Count >= 8, string.Join(", ", counted));

        for (int k = 1; k <= counted.Count; k++)
        {
            // Each round starts from an empty folder, since the last one may have ended as old or
            // new.
            foreach (var f in Directory.GetFiles(Folder)) File.Delete(f);
            var store = new SaveStore(Folder);
            var steps = new List<string>();
            store.BeforeStep = FaultAtStep(int.MaxValue, false, steps);
            store.SaveRaw("Inventory.qsv", "old wallet", Aes);
            store.Save("firemage", 1, "Character.qsv");
            store.SaveRaw("GameData.qsv", "old legacy");
            // The list already holds the steps of the old files, so the fault is set relative to
            // it: with 6 steps recorded, k = 1 stops the 7th.
            int before = steps.Count;
            store.BeforeStep = FaultAtStep(before + k, dies, steps);
            bool held;
            using (var commit = store.BeginCommit())
            {
                store.SaveRaw("Inventory.qsv", "new wallet", Aes);
                store.SaveRaw("Ability.qsv", "new abilities", Aes);
                store.Save("archer", 2, "Character.qsv");
                store.DeleteFile("GameData.qsv");
                held = commit.Complete();
            }
            // Cleared so that the checks below, and the cleanup they may need, can use the disk
            // again.
            store.BeforeStep = null;
            // The list is zero-based, hence the -1 for the step that was stopped.
            string at = $"stopped at \"{steps[before + k - 1]}\" (step {k})";

            // a live process that was told the result finds just that; a killed one finds either whole
            if (!dies) Assert.True(State(store) == (held ? New : Old), $"{at}, same process: {State(store)}");
            var state = State(new SaveStore(Folder)); // the next start
            // A single fault must leave what Complete returned. After a kill no caller got an
            // answer, so either whole state will do.
            Assert.True(dies ? state is Old or New : state == (held ? New : Old), $"{at}: {state}");
            // Recovery must also clear away temporary files and the journal.
            Assert.DoesNotContain(FilesInFolder(), f => f.Contains(".tmp-") || f == SaveJournal.FileName);
        }
    }

    [Fact]
    public void AFileThatCantBeReplacedTakesTheWholeCommitBack()
    {
        WriteOldFiles();
        // A folder under that name makes the replace fail after the journal is written, so files
        // already changed have to be rolled back.
        Directory.CreateDirectory(PathOf("Ability.qsv")); // something stands in its place
        Assert.False(CommitNewFiles());
        Assert.Equal(Old, State(Store));
        Assert.DoesNotContain(SaveJournal.FileName, FilesInFolder());
        Assert.True(Log.Contains(LogLevel.Error, "nothing of it is kept"));
    }

    [Fact]
    public void ACommitWhoseJournalCantBeWrittenChangesNothing()
    {
        WriteOldFiles();
        // The folder blocks the journal itself, so the commit must stop before it touches any save
        // file.
        Directory.CreateDirectory(PathOf(SaveJournal.FileName));
        Assert.False(CommitNewFiles());
        Directory.Delete(PathOf(SaveJournal.FileName));
        Assert.Equal(Old, State(new SaveStore(Folder)));
        Assert.True(Log.Contains(LogLevel.Error, "Inventory.qsv"));
    }

    [Theory]
    [InlineData("changed text")]
    [InlineData("a name outside the folder")]
    [InlineData("not a journal")]
    public void AJournalThatCantBeTrustedIsKeptAsideAndChangesNothing(string damage)
    {
        WriteOldFiles();
        // killed right after the journal is written
        Store.BeforeStep = (step, path) => { if (step is not ("write" or "replace") || !path.EndsWith(SaveJournal.FileName)) throw new IOException("killed"); };
        // The hook lets only the journal's own write and replace through. The first step on
        // another file throws, leaving a complete journal beside untouched old files.
        CommitNewFiles();
        Store.BeforeStep = null;
        var journal = PathOf(SaveJournal.FileName);
        var text = File.ReadAllText(journal);
        // The first change keeps the length and swaps one letter for a digit, so it must be caught
        // by content. The second points outside the folder, and the last cuts the text in half.
        File.WriteAllText(journal, damage switch
        {
            "changed text" => text.Replace("GameData.qsv", "GameDat4.qsv"),
            "a name outside the folder" => text.Replace("GameData.qsv", "../GameData.qsv"),
            _ => text[..(text.Length / 2)],
        });

        Assert.Equal(Old, State(new SaveStore(Folder)));
        // The journal is renamed, not deleted, so it can still be examined.
        Assert.Contains(FilesInFolder(), f => f.StartsWith(SaveJournal.FileName + ".corrupt-"));
        Assert.False(File.Exists(journal));
    }

    [Fact]
    public void OnlyOurOwnLeftoverTemporaryFilesAreRemovedAtTheStart()
    {
        WriteOldFiles();
        // Names made by the store end in ".tmp-" and 32 hex digits, which is what the "N" format
        // yields. The two other names in the list lack that ending and must survive.
        string ours = "Inventory.qsv.tmp-" + Guid.NewGuid().ToString("N"), journalCut = SaveJournal.FileName + ".tmp-" + Guid.NewGuid().ToString("N");
        foreach (var f in new[] { ours, journalCut, "notes.tmp-mine", "Inventory.qsv.tmp-123" }) File.WriteAllText(PathOf(f), "x");

        Assert.Equal(Old, State(new SaveStore(Folder)));
        Assert.Equal(["Character.qsv", "GameData.qsv", "Inventory.qsv", "Inventory.qsv.tmp-123", "notes.tmp-mine"], FilesInFolder());
        Assert.True(Log.Contains(LogLevel.Warning, "Removed 2 temporary files"));
    }

    [Fact]
    public void TheJournalAndTemporaryNamesAreNotSaveFiles()
    {
        // Reserved names are refused, as a save under one could be taken for a journal or deleted
        // as a leftover at the next start.
        Assert.False(Store.SaveRaw(SaveJournal.FileName, "{}"));
        Assert.False(Store.SaveRaw("Inventory.qsv.tmp-" + Guid.NewGuid().ToString("N"), "{}"));
        Assert.Empty(FilesInFolder());
    }
}
