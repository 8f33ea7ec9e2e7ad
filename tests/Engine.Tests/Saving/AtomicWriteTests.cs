/*
 * Pins down what happens to files on disk when a save fails, a file can't be read, or a file is
 * removed. Each test works in the temporary folder that SaveFolder provides and compares the
 * store's answers with the folder's real contents. Failures are forced either through the
 * BeforeStep hook, which can throw ahead of a disk step, or by writing broken text past the store.
 */
namespace Vorkanth.Engine.Tests.Saving;

public class AtomicWriteTests : SaveFolder
{
    [Fact]
    public void AWriteInterruptedBeforeTheReplaceLeavesTheOldFileIntact()
    {
        Store.SaveRaw("Inventory.qsv", "old", SaveSettings.Aes());
        Store.Save("Preference", new List<string> { "kept" });
        // Throwing only at "replace" lets the earlier steps run, so the new content is already
        // prepared when the failure hits.
        Store.BeforeStep = (step, _) => { if (step == "replace") throw new IOException("power lost"); };

        Assert.False(Store.SaveRaw("Inventory.qsv", "new", SaveSettings.Aes()));
        Assert.False(Store.Save("Preference", new List<string> { "lost" }));

        // The hook must go before later calls, or they could meet the same exception.
        Store.BeforeStep = null;
        Assert.Equal("old", Store.LoadRaw("Inventory.qsv", SaveSettings.Aes()));
        Assert.Equal(["kept"], Store.Load<List<string>>("Preference"));
        // The exact list also proves that no temporary file stays behind.
        Assert.Equal(["Inventory.qsv", SaveStore.DefaultFileName], FilesInFolder());
        Assert.True(Log.Contains(LogLevel.Error, "power lost"));
    }

    [Fact]
    public void ASaveIntoAnUnreadableFileFailsAndKeepsIt()
    {
        File.WriteAllText(PathOf("Character.qsv"), "{ broken");

        Assert.False(Store.Save("firemage", 1, "Character.qsv"));
        Assert.Equal("{ broken", File.ReadAllText(PathOf("Character.qsv")));
        Assert.True(Log.Contains(LogLevel.Error, "Character.qsv"));
    }

    [Fact]
    public void KeepAsideMovesAnUnreadableFileToAFreeName()
    {
        File.WriteAllText(PathOf("Ability.qsv"), "garbage");
        // The suffix comes from the fixed clock in SaveFolder: 2026-12-26 07:45:12.
        Assert.Equal("Ability.qsv.corrupt-20261226-074512", Store.KeepAside("Ability.qsv"));

        File.WriteAllText(PathOf("Ability.qsv"), "more garbage");
        // The clock hasn't moved, so the name is taken and "-2" is added.
        Assert.Equal("Ability.qsv.corrupt-20261226-074512-2", Store.KeepAside("Ability.qsv"));

        Assert.False(Store.FileExists("Ability.qsv"));
        Assert.Equal("more garbage", File.ReadAllText(PathOf("Ability.qsv.corrupt-20261226-074512-2")));
        Assert.Null(Store.KeepAside("Ability.qsv"));
    }

    [Fact]
    public void FilesCanBeTestedAndDeleted()
    {
        Assert.False(Store.FileExists("GameData.qsv"));
        Assert.False(Store.KeyExists("User", "GameData.qsv"));
        // Deleting a file that doesn't exist counts as success.
        Assert.True(Store.DeleteFile("GameData.qsv"));

        Store.SaveRaw("GameData.qsv", "{\"User\":{\"value\":{}}}");
        Assert.True(Store.FileExists("GameData.qsv"));
        Assert.True(Store.KeyExists("User", "GameData.qsv"));
        Assert.False(Store.KeyExists("Stage1", "GameData.qsv"));

        Assert.True(Store.DeleteFile("GameData.qsv"));
        Assert.False(Store.FileExists("GameData.qsv"));
        Assert.Throws<SaveException>(() => Store.LoadRaw("GameData.qsv"));
    }
}

public class FolderSyncTests : SaveFolder
{
    [Fact]
    public void ASaveFlushesItsFolderWhereTheSystemAllowsIt()
    {
        Assert.True(Store.SaveRaw("Inventory.qsv", "{}"));
        // Elsewhere only the save itself is checked.
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(FolderSync.Available);
        Assert.Equal(0, FolderSync.LastResult);
    }
}
