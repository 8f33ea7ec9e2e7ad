/*
 * Covers which file names the store accepts and where its default folder lies. Refused names must
 * fail in each operation's own style: saves, deletes and existence checks return false, while
 * LoadRaw and KeyExists throw UnsafeName. Accepted names must reach the disk unchanged and log no
 * error.
 */
namespace Vorkanth.Engine.Tests.Saving;

public class FileNameTests : SaveFolder
{
    [Theory]
    [InlineData("../Inventory.qsv")]
    [InlineData("..")]
    [InlineData("saves/Inventory.qsv")]
    [InlineData("saves\\Inventory.qsv")]
    [InlineData("/etc/passwd")]
    [InlineData("C:Inventory.qsv")]
    [InlineData("")]
    [InlineData(" ")]
    public void NamesThatLeaveTheDataFolderAreRefusedWithALoggedError(string name)
    {
        Assert.False(Store.SaveRaw(name, "x"));
        Assert.False(Store.Save("k", 1, name));
        Assert.False(Store.FileExists(name));
        Assert.False(Store.DeleteFile(name));
        Assert.Equal(SaveError.UnsafeName, Assert.Throws<SaveException>(() => Store.LoadRaw(name)).Error);
        Assert.Equal(SaveError.UnsafeName, Assert.Throws<SaveException>(() => Store.KeyExists("k", name)).Error);

        Assert.True(Log.Contains(LogLevel.Error, "Refused the save file name"));
        // Refusal has to come before any write, so the folder stays empty.
        Assert.Empty(FilesInFolder());
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Folder)!, "Inventory.qsv.x")));
    }

    [Theory]
    [InlineData("Achievments.QSV")]
    [InlineData("Character.qsv")]
    [InlineData(SaveStore.DefaultFileName)]
    public void TheGamesOwnNamesAreAccepted(string name)
    {
        Assert.True(Store.SaveRaw(name, "x"));
        // Comparing the exact name catches any change of case, as in ".QSV".
        Assert.Equal([name], FilesInFolder());
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void TheDefaultDataFolderFollowsXdgDataHome()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even when an assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/Vorkanth", SavePaths.DefaultDataFolder());
            // Null removes the variable, which selects the fallback under the home folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith("/.local/share/Vorkanth", SavePaths.DefaultDataFolder());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", before); }
    }
}
