/*
 * Checks how a start turns the older single-file save, GameData.qsv, and the older form of
 * Ability.qsv into the current save files. Each test writes older files into a fresh SaveFixture
 * folder, boots with Start, and often boots again with Restart, so that the checked values come
 * from the new files and not from memory. The cases cover a full conversion, missing or broken
 * input, a conversion cut short, a failed write and a chapter started without the menu. Together
 * they fix when the older file is deleted, kept aside or left in place.
 */
using Vorkanth.Engine;
using static Vorkanth.Game.Tests.Saves.StartupFixture;

namespace Vorkanth.Game.Tests.Saves;

public class LegacyConversionTests
{
    /// <summary>
    /// Stage keys count from one and the loaded chapters from zero, so "1-2" is read back as
    /// Stage(0, 1). "Shield" is read back as the artifact at index 1, with level 2.
    /// </summary>
    const string Legacy = """
        {"1-2":{"value":{"isCleared":true}},"2-1":{"value":{"isCleared":false}},
         "Shield":{"value":{"Level":2}},
         "User":{"value":{"Jewel":555,"Feather":3,"FireEnchantStone":4}}}
        """;
    const string LegacyAbilities = """{"meteor":{"value":{"isOpened":true,"abilityTraining":[1,2,0],"level":2}}}""";

    [Fact]
    public void AnOlderSaveConvertsIntoTheNewFilesAndIsDeleted()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", Legacy);
        f.Write("Ability.qsv", LegacyAbilities);
        var app = Start(f);

        Assert.False(f.Exists("GameData.qsv"));
        Assert.True(Log.Contains(LogLevel.Debug, "Load Old Version Chapter, Stage Datas and Artifacts"));

        // what the next start reads comes from the new files alone
        app = Restart(f, app);
        Assert.Equal((555, 3, 4), (User.Instance.GetJewel(), User.Instance.GetFeather(), User.Instance.FireEnchantStone));
        Assert.True(app.Stage(0, 1).isCleared);
        // One cleared stage must mark neither its neighbour nor the whole chapter as cleared.
        Assert.False(app.Stage(0, 0).isCleared || app.ChapterDB!.Chapters[0].isCleared);
        Assert.Equal((0, 2), (app.ArtifactDB!.Artifacts[0].Level, app.ArtifactDB.Artifacts[1].Level));
        var meteor = app.Ability("meteor").abilityPreference;
        Assert.Equal((true, 2, 1, 2), (meteor.isOpened, meteor.Level, meteor.abilityTrainings[0], meteor.abilityTrainings[1]));
        Assert.True(app.Ability("firebolt").abilityPreference.isOpened); // not in the older file: first-start record
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void WithoutTheOlderAbilityFileTheAbilitiesStartFresh()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", Legacy);
        var app = Start(f);
        Assert.False(f.Exists("GameData.qsv"));
        Assert.Equal(555, User.Instance.GetJewel());
        // The four abilities open on a first start, the same number as in the default deck below.
        Assert.Equal(4, app.AbilityDB!.abilities.Count(a => a.abilityPreference.isOpened));
        Assert.Equal(["firebolt", "iceshield", "chainlightning", "scattery"], Preference.Instance.MageDeck);
    }

    [Fact]
    public void WithEveryConvertedFileThereTheOlderSaveIsDeletedUnread()
    {
        using var f = new SaveFixture();
        var app = Start(f);
        // A first start gives 100 jewels, so this leaves 9, a balance that neither a fresh start
        // nor the older file could produce.
        User.Instance.AddJewel(-91);
        Assert.True(app.SaveAll());
        // The wallet here is no object and stage 1-1 is cleared, so reading this file would show
        // up as an error or as a cleared stage.
        f.Write("GameData.qsv", """{"User":{"value":"not a wallet"},"1-1":{"value":{"isCleared":true}}}""");
        // Drops what the first start logged, so the error count at the end covers only the
        // restart.
        Log.Clear();

        app = Restart(f, app);
        Assert.False(f.Exists("GameData.qsv"));
        Assert.Equal(9, User.Instance.GetJewel());
        Assert.False(app.Stage(0, 0).isCleared);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AConversionThatFailedPartWayIsDoneAgainWholeAndLosesNothing()
    {
        using var f = new SaveFixture();
        // What an earlier build left when it died after the wallet: the new wallet, the rest still old.
        SaveStorage.SaveRaw("Inventory.qsv", """{"Jewel":555,"Feather":3,"FireEnchantStone":4}""", true);
        f.Write("GameData.qsv", Legacy);
        f.Write("Ability.qsv", LegacyAbilities);

        var app = Restart(f, Start(f)); // the next start, and the one after it
        Assert.False(f.Exists("GameData.qsv"));
        // Still 555, not 1110: the second attempt replaces the wallet already written and doesn't
        // add to it.
        Assert.Equal((555, 3, 4), (User.Instance.GetJewel(), User.Instance.GetFeather(), User.Instance.FireEnchantStone));
        Assert.True(app.Stage(0, 1).isCleared);
        Assert.Equal(2, app.ArtifactDB!.Artifacts[1].Level);
        Assert.Equal(2, app.Ability("meteor").abilityPreference.Level);
        // The ability file was still in its older form. It must be converted, not taken for a
        // broken new one and set aside.
        Assert.Empty(f.KeptAside("Ability.qsv"));
        Assert.True(Log.Contains(LogLevel.Warning, "did not finish"));
    }

    [Fact]
    public void ABrokenOlderAbilityFileIsKeptAsideAndTheWalletIsWhollyTheOlderOne()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", Legacy);
        f.Write("Ability.qsv", "{ broken");
        var app = Restart(f, Start(f));
        Assert.Equal((555, 3, 4), (User.Instance.GetJewel(), User.Instance.GetFeather(), User.Instance.FireEnchantStone));
        Assert.True(app.Stage(0, 1).isCleared);
        Assert.Equal(4, app.AbilityDB!.abilities.Count(a => a.abilityPreference.isOpened)); // fresh abilities
        // The file kept aside holds the broken text unchanged, so nothing the player had is thrown
        // away.
        Assert.Equal("{ broken", f.Read(Assert.Single(f.KeptAside("Ability.qsv"))));
        Assert.False(f.Exists("GameData.qsv"));
    }

    [Fact]
    public void AChapterStartedDirectlyConvertsTheOlderSaveBeforeReadingAnyFile()
    {
        var abilities = GameContent.Current!.Abilities.abilities;
        // The ability definitions are shared through GameContent, and loading gives them new
        // records. Holding the present ones lets the finally block put them back for later tests.
        var kept = abilities.Select(a => a.abilityPreference).ToArray();
        try
        {
            using var run = new Run.RunGame(beforeStart: g =>
            {
                // Must be set in this callback: the RunGame constructor clears the flag when it
                // begins, and the scene loads right after the callback returns.
                GameManager.LoadSavesWhenAlone = true;
                g.Saves.Write("GameData.qsv", Legacy);
                g.Saves.Write("Ability.qsv", """{"firebolt":{"value":{"isOpened":true,"abilityTraining":[2,1,0],"level":2}}}""");
            });
            run.Step(2);
            // A file set aside here would mean the ability file was read as the new format before
            // the conversion had run.
            Assert.Empty(run.Saves.KeptAside("Ability.qsv"));
            Assert.False(run.Saves.Exists("GameData.qsv"));
            Assert.Contains("\"firebolt\":{\"isOpened\":true,\"abilityTraining\":[2,1,0],\"level\":2}", SaveStorage.LoadRaw("Ability.qsv", true));
            Assert.Equal(555, User.Instance.GetJewel());
        }
        finally
        {
            // The run is declared inside the try block, so it is already disposed when the records
            // go back.
            for (int i = 0; i < abilities.Length; i++) abilities[i].abilityPreference = kept[i];
        }
    }

    [Fact]
    public void AnOlderSaveWithoutAWalletIsLeftAlone()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", """{"1-1":{"value":{"isCleared":true}}}""");
        var app = Start(f);
        // Without a "User" entry the file isn't converted at all: it stays where it is, its
        // cleared stage is ignored and no new wallet is written.
        Assert.True(f.Exists("GameData.qsv"));
        Assert.False(app.Stage(0, 0).isCleared);
        Assert.False(f.Exists("Inventory.qsv"));
    }

    [Fact]
    public void AFailedSaveKeepsTheOlderFileForTheNextStart()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", Legacy);
        // A directory under the file's name makes this one write fail while the other files can
        // still be written.
        Directory.CreateDirectory(f.PathOf("Chapters.qsv")); // can't be written
        var app = Start(f);
        // The older file must survive unchanged, as it is what the next start converts from.
        Assert.Equal(Legacy, f.Read("GameData.qsv"));
        // the session goes on with what was converted, not with first-start values
        Assert.Equal(555, User.Instance.GetJewel());
        Assert.True(app.Stage(0, 1).isCleared);
        Assert.Equal(2, app.ArtifactDB!.Artifacts[1].Level);
    }

    /// <summary>
    /// The second case has a complete wallet with 1 jewel, yet the test expects the first-start
    /// 100: one bad member rejects the whole file, and nothing is taken from its readable part.
    /// </summary>
    [Theory]
    [InlineData("""{"User":{"value":{"Feather":1}}}""")]                 // wallet without jewels
    [InlineData("""{"User":{"value":{"Jewel":1,"Feather":1}},"1-1":true}""")] // a stage member that is no object
    [InlineData("""{"User":""")]
    public void AnUnreadableOlderSaveIsKeptAsideAndTheStartGoesOn(string legacy)
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", legacy);
        var app = Start(f);
        Assert.False(f.Exists("GameData.qsv"));
        Assert.Single(f.KeptAside("GameData.qsv"));
        Assert.Equal(100, User.Instance.GetJewel());
        Assert.Equal(4, app.AbilityDB!.abilities.Count(a => a.abilityPreference.isOpened));
    }
}
