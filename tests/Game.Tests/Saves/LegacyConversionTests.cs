using Vorkanth.Engine;
using static Vorkanth.Game.Tests.Saves.StartupFixture;

namespace Vorkanth.Game.Tests.Saves;

public class LegacyConversionTests
{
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
        Assert.Equal(4, app.AbilityDB!.abilities.Count(a => a.abilityPreference.isOpened));
        Assert.Equal(["firebolt", "iceshield", "chainlightning", "scattery"], Preference.Instance.MageDeck);
    }

    [Fact]
    public void WithTheWalletFileAlreadyThereTheOlderSaveIsDeletedUnread()
    {
        using var f = new SaveFixture();
        SaveStorage.SaveRaw("Inventory.qsv", """{"Jewel":9,"Feather":1}""", true);
        f.Write("GameData.qsv", """{"User":{"value":"not a wallet"},"1-1":{"value":{"isCleared":true}}}""");
        var app = Start(f);
        Assert.False(f.Exists("GameData.qsv"));
        Assert.Equal(9, User.Instance.GetJewel());
        Assert.False(app.Stage(0, 0).isCleared);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AnOlderSaveWithoutAWalletIsLeftAlone()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", """{"1-1":{"value":{"isCleared":true}}}""");
        var app = Start(f);
        Assert.True(f.Exists("GameData.qsv"));
        Assert.False(app.Stage(0, 0).isCleared);
        Assert.False(f.Exists("Inventory.qsv"));
    }

    [Fact]
    public void AFailedSaveKeepsTheOlderFileForTheNextStart()
    {
        using var f = new SaveFixture();
        f.Write("GameData.qsv", Legacy);
        Directory.CreateDirectory(f.PathOf("Chapters.qsv")); // can't be written
        var app = Start(f);
        Assert.Equal(Legacy, f.Read("GameData.qsv"));
        // the session goes on with what was converted, not with first-start values
        Assert.Equal(555, User.Instance.GetJewel());
        Assert.True(app.Stage(0, 1).isCleared);
        Assert.Equal(2, app.ArtifactDB!.Artifacts[1].Level);
    }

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
