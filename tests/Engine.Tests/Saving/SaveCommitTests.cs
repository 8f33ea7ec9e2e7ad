namespace Vorkanth.Engine.Tests.Saving;

public class SaveCommitTests : SaveFolder
{
    static readonly SaveSettings Aes = SaveSettings.Aes();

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
        return commit.Complete();
    }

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
            Assert.Equal(Old, State(new SaveStore(Folder)));
            File.WriteAllText(PathOf("Character.qsv"), "{ broken");
            Assert.False(Store.Save("archer", 2, "Character.qsv")); // can't keep the other entries
            Assert.False(outer.Complete());
        }
        Assert.Equal("old wallet", Store.LoadRaw("Inventory.qsv", Aes));
    }

    /// <summary>Stops every disk step from the <paramref name="k"/>-th on, as a process killed there would.</summary>
    static Action<string, string> DieAtStep(int k, List<string> steps) => (step, path) =>
    {
        steps.Add(step + " " + Path.GetFileName(path));
        if (steps.Count >= k) throw new IOException("killed");
    };

    [Fact]
    public void AProcessKilledAtAnyStepOfACommitLeavesAllOldOrAllNewAfterTheNextStart()
    {
        int total;
        {
            var steps = new List<string>();
            WriteOldFiles();
            Store.BeforeStep = DieAtStep(int.MaxValue, steps);
            Assert.True(CommitNewFiles());
            total = steps.Count;
            Store.BeforeStep = null;
        }
        // journal, then four files (written and replaced, or removed), then the journal removed
        Assert.True(total >= 8, $"only {total} steps");

        for (int k = 1; k <= total; k++)
        {
            foreach (var f in Directory.GetFiles(Folder)) File.Delete(f);
            WriteOldFiles();
            var steps = new List<string>();
            Store.BeforeStep = DieAtStep(k, steps);
            bool held = CommitNewFiles();
            Store.BeforeStep = null;

            var next = new SaveStore(Folder); // the next start
            var state = State(next);
            Assert.True(state == (held ? New : Old), $"killed at \"{steps[k - 1]}\" (step {k}): {state}");
            Assert.DoesNotContain(FilesInFolder(), f => f.Contains(".tmp-") || f == SaveJournal.FileName);
        }
    }

    [Fact]
    public void AFileThatCantBeReplacedYetStaysInTheJournalUntilItCan()
    {
        WriteOldFiles();
        Directory.CreateDirectory(PathOf("Ability.qsv")); // something stands in its place
        Assert.True(CommitNewFiles());
        Assert.Equal(New, State(Store));
        Assert.Contains(SaveJournal.FileName, FilesInFolder());

        // a later single save goes through the journal too, so the start can't put older text back
        Assert.True(Store.SaveRaw("Inventory.qsv", "newer wallet", Aes));
        Assert.Equal("newer wallet | new abilities | archer | -", State(new SaveStore(Folder)));

        Directory.Delete(PathOf("Ability.qsv"));
        var next = new SaveStore(Folder);
        Assert.Equal("newer wallet | new abilities | archer | -", State(next));
        Assert.DoesNotContain(SaveJournal.FileName, FilesInFolder());
    }

    [Fact]
    public void ACommitWhoseJournalCantBeWrittenChangesNothing()
    {
        WriteOldFiles();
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
        Store.BeforeStep = (_, path) => { if (!path.EndsWith(SaveJournal.FileName)) throw new IOException("killed"); };
        Assert.True(CommitNewFiles()); // the journal is written, no file after it
        Store.BeforeStep = null;
        var journal = PathOf(SaveJournal.FileName);
        var text = File.ReadAllText(journal);
        File.WriteAllText(journal, damage switch
        {
            "changed text" => text.Replace("GameData.qsv", "GameDat4.qsv"),
            "a name outside the folder" => text.Replace("GameData.qsv", "../GameData.qsv"),
            _ => text[..(text.Length / 2)],
        });

        Assert.Equal(Old, State(new SaveStore(Folder)));
        Assert.Contains(FilesInFolder(), f => f.StartsWith(SaveJournal.FileName + ".corrupt-"));
        Assert.False(File.Exists(journal));
    }

    [Fact]
    public void OnlyOurOwnLeftoverTemporaryFilesAreRemovedAtTheStart()
    {
        WriteOldFiles();
        string ours = "Inventory.qsv.tmp-" + Guid.NewGuid().ToString("N"), journalCut = SaveJournal.FileName + ".tmp-" + Guid.NewGuid().ToString("N");
        foreach (var f in new[] { ours, journalCut, "notes.tmp-mine", "Inventory.qsv.tmp-123" }) File.WriteAllText(PathOf(f), "x");

        Assert.Equal(Old, State(new SaveStore(Folder)));
        Assert.Equal(["Character.qsv", "GameData.qsv", "Inventory.qsv", "Inventory.qsv.tmp-123", "notes.tmp-mine"], FilesInFolder());
        Assert.True(Log.Contains(LogLevel.Warning, "Removed 2 temporary files"));
    }

    [Fact]
    public void TheJournalAndTemporaryNamesAreNotSaveFiles()
    {
        Assert.False(Store.SaveRaw(SaveJournal.FileName, "{}"));
        Assert.False(Store.SaveRaw("Inventory.qsv.tmp-" + Guid.NewGuid().ToString("N"), "{}"));
        Assert.Empty(FilesInFolder());
    }
}
