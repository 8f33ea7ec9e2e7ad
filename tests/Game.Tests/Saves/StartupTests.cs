/*
 * Runs the application's start against real files and checks what a first start grants, how
 * progress survives a restart, and how odd, corrupt or unknown data is treated. A typical test
 * prepares files, calls Start, changes the databases and singletons, then uses SaveAll and Restart
 * to see what comes back. Data meant for loading must be on disk before Start, because the loads
 * run in the tick inside it. DeveloperGrantsEnabled is static, so the tests that turn it on turn
 * it off again in a finally block.
 */
using Vorkanth.Engine;
using static Vorkanth.Game.Tests.Saves.StartupFixture;

namespace Vorkanth.Game.Tests.Saves;

public class StartupTests
{
    static readonly string[] StartingDeck = ["firebolt", "iceshield", "chainlightning", "scattery"];
    /// <summary>
    /// Rules.qsv is not listed because it is stored as plain text; the tests read it directly and
    /// write it with the encryption flag off.
    /// </summary>
    static readonly string[] EncryptedFiles = ["Inventory.qsv", "Chapters.qsv", "Ability.qsv", "Artifacts.qsv"];

    [Fact]
    public void AFirstStartGivesTheStartingProgressAndASecondAddsNoDuplicate()
    {
        using var f = new SaveFixture();
        var app = Start(f);
        var user = User.Instance;
        Assert.Equal((100, 0), (user.GetJewel(), user.GetFeather()));
        Assert.Equal(0, Enumerable.Range(0, 6).Sum(user.GetStone));
        Assert.Equal(StartingDeck, Preference.Instance.MageDeck);
        // Both sides are sorted because the database lists its abilities in another order than the
        // deck. Meteor is the one ability that stays closed.
        Assert.Equal(StartingDeck.Order(), app.AbilityDB!.abilities.Where(a => a.abilityPreference.isOpened).Select(a => a.localURL).Order());
        Assert.All(app.ChapterDB!.Chapters, c => Assert.False(c.isCleared || c.Stages.Any(s => s.isCleared)));
        Assert.All(app.ArtifactDB!.Artifacts, a => Assert.Equal(0, a.Level));
        foreach (var hero in Heroes)
        {
            // Closed heroes get a stored record too, all under their own keys in one shared file.
            Assert.True(SaveStorage.KeyExists(hero, "Character.qsv"), hero);
            Assert.Equal(hero == "firemage", app.CharacterDB!.GetCharacter(hero)!.preference.isOpened);
        }

        // The first restart reads only what the first start stored by itself, and the second reads
        // what SaveAll wrote. The starting cards must not be added again on either path.
        app = Restart(f, app);
        Assert.Equal(StartingDeck, Preference.Instance.MageDeck);
        app.SaveAll();
        app = Restart(f, app);
        Assert.Equal(StartingDeck, Preference.Instance.MageDeck);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void StartingAbilitiesJoinTheDeckOnlyWhenAbsentAndWhileItHasRoom()
    {
        using var f = new SaveFixture();
        // Seven cards leave one free place in a deck of eight. Firebolt takes it, iceshield is
        // already present, and chainlightning and scattery find no room.
        Preference.Instance.MageDeck.AddRange(["a", "b", "c", "d", "e", "iceshield", "g"]);
        Preference.Instance.Save();
        // Dropping the singletons makes Start read the saved deck from disk instead of reusing the
        // object in memory.
        SaveFixture.ResetSingletons();
        Start(f);
        Assert.Equal(["a", "b", "c", "d", "e", "iceshield", "g", "firebolt"], Preference.Instance.MageDeck);
    }

    [Fact]
    public void ProgressRoundTripsThroughTheFilesWithTheirLayouts()
    {
        using var f = new SaveFixture();
        var app = Start(f);
        // One value is changed in each kind of progress, next to neighbours left alone, so that
        // the texts below show both states. Stage(0, 1) is the stage "1-2".
        app.Stage(0, 1).Clear();
        app.ChapterDB!.Chapters[1].chapterPreference.isCleared = true;
        app.ArtifactDB!.Artifacts[1].Upgrade();
        var meteor = app.Ability("meteor");
        meteor.abilityPreference.isOpened = true;
        meteor.abilityPreference.Level = 2;
        meteor.abilityPreference.abilityTrainings = [2, 1, 0];
        app.RuleDB!.Rules[0].Add(2);
        app.RuleDB.RulePoint = 7;
        User.Instance.AddStone(User.ICE, 12);
        Assert.True(app.SaveAll());

        var texts = EncryptedFiles.ToDictionary(n => n, n => SaveStorage.LoadRaw(n, true));
        var password = SaveStorage.Password;
        foreach (var name in EncryptedFiles)
        {
            // The first eight characters of the readable text must not turn up in the file, which
            // shows that it was not written as plain text.
            Assert.DoesNotContain(texts[name][..8], File.ReadAllText(f.PathOf(name)));
            SaveStorage.Password = "not-the-password";
            Assert.ThrowsAny<Exception>(() => SaveStorage.LoadRaw(name, true));
            // The right password has to be back before the next file is tried and before the later
            // saves and loads, which use the same static setting.
            SaveStorage.Password = password;
        }
        // The exact text pins key names and their order. Stages sit beside isCleared in their
        // chapter's object, and clearing "1-2" alone leaves Chapter1 uncleared.
        Assert.Equal("""{"Chapter1":{"isCleared":false,"1-1":{"isCleared":false},"1-2":{"isCleared":true}},"Chapter2":{"isCleared":true,"2-1":{"isCleared":false}}}""", texts["Chapters.qsv"]);
        Assert.Equal("""{"Sword":{"Level":0},"Shield":{"Level":1}}""", texts["Artifacts.qsv"]);
        // The keys differ from the member names: abilityTrainings is stored as "abilityTraining"
        // and Level as "level", while artifacts and rules use "Level". Renaming a key would lose
        // the value in existing files.
        Assert.StartsWith("""{"meteor":{"isOpened":true,"abilityTraining":[2,1,0],"level":2},"firebolt":""", texts["Ability.qsv"]);
        Assert.Equal("""{"RulePoint":7,"Haste":{"Level":2},"Horde":{"Level":0}}""", f.Read("Rules.qsv"));

        // a second save without a change writes the same texts
        string rules = f.Read("Rules.qsv");
        Assert.True(app.SaveAll());
        Assert.Equal(rules, f.Read("Rules.qsv"));
        foreach (var name in EncryptedFiles) Assert.Equal(texts[name], SaveStorage.LoadRaw(name, true));

        app = Restart(f, app);
        Assert.True(app.Stage(0, 1).isCleared);
        Assert.True(app.ChapterDB!.Chapters[1].isCleared);
        Assert.Equal(1, app.ArtifactDB!.Artifacts[1].Level);
        Assert.Equal((2, 2, 1), (app.Ability("meteor").abilityPreference.Level, app.Ability("meteor").abilityPreference.abilityTrainings[0], app.Ability("meteor").abilityPreference.abilityTrainings[1]));
        Assert.Equal((2, 7), (app.RuleDB!.Rules[0].Level, app.RuleDB.RulePoint));
        Assert.Equal(12, User.Instance.IceEnchantStone);
    }

    /// <summary>
    /// The third argument picks the branch of the switch that checks the result; only the chapter1
    /// branch uses the expected flag. There, an array starting with true reads as true, while the
    /// text "yes" reads as false.
    /// </summary>
    [Theory]
    [InlineData("Chapters.qsv", """{"Chapter1":{"isCleared":[true,false]}}""", "chapter1", true)]
    [InlineData("Chapters.qsv", """{"Chapter1":{"isCleared":"yes"}}""", "chapter1", false)]
    [InlineData("Ability.qsv", """{"meteor":{"isOpened":true}}""", "meteor", true)]
    [InlineData("Rules.qsv", """{"RulePoint":1,"Haste":{"Level":5}}""", "haste", true)]
    [InlineData("Artifacts.qsv", """{"Sword":{"Level":2147483649},"Shield":{"Level":2.5}}""", "artifacts", true)]
    [InlineData("Ability.qsv", """{"meteor":{"isOpened":true,"level":-1,"abilityTraining":[7,0,0]},"firebolt":{"isOpened":true,"level":2,"abilityTraining":[1,2,0]}}""", "negative", true)]
    public void OddButValidRecordsRead(string file, string json, string what, bool expected)
    {
        using var f = new SaveFixture();
        SaveStorage.SaveRaw(file, json, file != "Rules.qsv");
        var app = Start(f);
        // Odd values count as readable, so the file must not be set aside as corrupt.
        Assert.Empty(f.KeptAside(file));
        switch (what)
        {
            case "chapter1":
                Assert.Equal(expected, app.ChapterDB!.Chapters[0].isCleared);
                Assert.NotNull(app.ChapterDB.Chapters[1].chapterPreference); // missing member: a fresh record
                break;
            case "meteor":
                var m = app.Ability("meteor").abilityPreference;
                // The record has no level or training members, and both read as zero.
                Assert.Equal((true, 0, 0), (m.isOpened, m.Level, m.abilityTrainings.Sum()));
                Assert.True(app.Ability("firebolt").abilityPreference.isOpened); // added since: first-start record
                break;
            case "artifacts": // kept within the definition's levels, never wrapped
                // 2147483649 is beyond int and would wrap to a negative number; it ends at 3, the
                // number of upgrade prices. 2.5 loses its fraction and becomes 2.
                Assert.Equal((3, 2), (app.ArtifactDB!.Artifacts[0].Level, app.ArtifactDB.Artifacts[1].Level));
                break;
            case "negative": // the bad record is brought into range, the others keep their values
                // Level -1 rises to 0 and the training value 7 drops to 2. The warning names the
                // corrected record only, so firebolt must not appear in one.
                Assert.Equal((0, 2), (app.Ability("meteor").abilityPreference.Level, app.Ability("meteor").abilityPreference.abilityTrainings[0]));
                Assert.Equal((2, 2), (app.Ability("firebolt").abilityPreference.Level, app.Ability("firebolt").abilityPreference.abilityTrainings[1]));
                Assert.True(Log.Contains(LogLevel.Warning, "\"meteor\""));
                Assert.False(Log.Contains(LogLevel.Warning, "\"firebolt\""));
                break;
            case "haste":
                Assert.Equal(5, app.RuleDB!.Rules[0].Level); // above its maximum, kept as read
                break;
        }
    }

    /// <summary>
    /// Each name gives one run of the corruption test. Preference lives in SaveStorage.DefaultFile,
    /// and a new save file needs both an entry here and a change in MakeProgress to be covered.
    /// </summary>
    public static TheoryData<string> EveryFile => new()
    {
        "Inventory.qsv", "Chapters.qsv", "Ability.qsv", "Artifacts.qsv", "Rules.qsv", "Character.qsv", "Achievments.QSV", SaveStorage.DefaultFile,
    };

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void ACorruptFileIsKeptAsideAndTheOthersStillLoad(string corrupt)
    {
        using var f = new SaveFixture();
        var app = Start(f);
        // StartupFixture does not create the achievement manager, so this test starts it after
        // each application start and destroys it by hand before each restart.
        var achievments = Achievements.AchievmentFixture.Start(Achievements.AchievmentFixture.Permanent(), Achievements.AchievmentFixture.Daily());
        MakeProgress(app, achievments);
        Assert.True(app.SaveAll());

        // The garbage is neither valid encrypted content nor valid JSON, so it fails for encrypted
        // and plain files alike.
        f.Write(corrupt, "\u0001garbage{");
        EngineObject.Destroy(achievments.gameObject);
        app = Restart(f, app);
        achievments = Achievements.AchievmentFixture.Start(Achievements.AchievmentFixture.Permanent(), Achievements.AchievmentFixture.Daily());
        Assert.Single(f.KeptAside(corrupt));
        Assert.True(Log.Contains(LogLevel.Error, corrupt));

        // every other file came back, and saving again doesn't wipe them
        Assert.True(app.SaveAll());
        EngineObject.Destroy(achievments.gameObject);
        app = Restart(f, app);
        achievments = Achievements.AchievmentFixture.Start(Achievements.AchievmentFixture.Permanent(), Achievements.AchievmentFixture.Daily());
        // Each line from here on expects the progress value, unless its own file was the corrupt
        // one; then it expects the first-start value. For jewels that is 100 + 677 = 777 against
        // 100.
        Assert.Equal(corrupt != "Inventory.qsv" ? 777 : 100, User.Instance.GetJewel());
        Assert.Equal(corrupt != "Chapters.qsv", app.Stage(1, 0).isCleared);
        Assert.Equal(corrupt != "Ability.qsv" ? 3 : 0, app.Ability("firebolt").abilityPreference.Level);
        Assert.Equal(corrupt != "Artifacts.qsv" ? 1 : 0, app.ArtifactDB!.Artifacts[0].Level);
        Assert.Equal(corrupt != "Rules.qsv" ? 2 : 0, app.RuleDB!.Rules[1].Level);
        Assert.Equal(corrupt != "Character.qsv", app.CharacterDB!.GetCharacter("ninja")!.preference.isOpened);
        Assert.Equal(corrupt != "Achievments.QSV" ? 42 : 0, achievments.achievments[0].CurrentAchievment);
        Assert.Equal(corrupt != SaveStorage.DefaultFile ? 1 : 0, Preference.Instance.SelectedChapter);
    }

    /// <summary>
    /// Leaves one mark for each name in EveryFile, and each differs from its first-start value.
    /// Without that difference a lost file would look the same as a kept one.
    /// </summary>
    static void MakeProgress(ApplicationManager app, AchievmentManager achievments)
    {
        User.Instance.AddJewel(677);
        app.Stage(1, 0).Clear();
        app.Ability("firebolt").abilityPreference.Level = 3;
        app.ArtifactDB!.Artifacts[0].Upgrade();
        app.RuleDB!.Rules[1].Add(2);
        app.CharacterDB!.GetCharacter("ninja")!.preference.CharacterOpen();
        achievments.AddAchievmentProgress("Q_KILL", 42);
        Preference.Instance.SelectedChapter = 1;
    }

    [Fact]
    public void AChapterFileThatFailsPartWayLeavesEveryChapterWithAFreshRecord()
    {
        using var f = new SaveFixture();
        // Chapter1 is readable and cleared, and reading fails only at the number 5 in "2-1". The
        // values already read for Chapter1 must be dropped too, so no half-loaded state remains.
        SaveStorage.SaveRaw("Chapters.qsv", """{"Chapter1":{"isCleared":true,"1-1":{"isCleared":true}},"Chapter2":{"isCleared":false,"2-1":{"isCleared":5}}}""", true);
        var app = Start(f);
        Assert.Single(f.KeptAside("Chapters.qsv"));
        Assert.All(app.ChapterDB!.Chapters, c =>
        {
            Assert.False(c.isCleared);
            Assert.All(c.Stages, s => Assert.False(s.isCleared));
        });
        // Saving has to work afterwards, which needs a record on each chapter and stage.
        Assert.True(app.SaveChapter());
    }

    [Fact]
    public void UnknownSelectionsFallBackToTheFirstHeroAndChapter()
    {
        using var f = new SaveFixture();
        Preference.Instance.SelectedCharacter = "nobody";
        // Only two chapters exist, so index 9 points past the end and falls back to 0.
        Preference.Instance.SelectedChapter = 9;
        Preference.Instance.Save();
        SaveFixture.ResetSingletons();
        Start(f);
        Assert.Equal(("firemage", 0), (Preference.Instance.SelectedCharacter, Preference.Instance.SelectedChapter));
        Assert.True(Log.Contains(LogLevel.Warning, "nobody"));
    }

    [Fact]
    public void TheManagerSignsInSurvivesScenesAndWritesNothingOnPause()
    {
        using var f = new SaveFixture();
        var app = Start(f);
        Assert.Same(app, ApplicationManager.Instance);
        Assert.True(app.gameObject.SurvivesSceneLoad);
        Assert.True(SignInPlatform.IsActive && SignInPlatform.DebugLogEnabled);
        Assert.True(SignInPlatform.Configuration!.RequestsServerAuthCode);
        Assert.False(SignInPlatform.Configuration.ForceRefresh);
        Assert.Equal(["profile"], SignInPlatform.Configuration.Scopes);
        Assert.Equal(81, app.Version);

        var second = new GameObject("Application 2").AddComponent<ApplicationManager>();
        Assert.Same(app, ApplicationManager.Instance);
        // The duplicate already counts as null right after creation, without a tick, and the first
        // manager stays the instance.
        Assert.True(second == null);

        // Mapping each path to its last write time catches a rewritten file as well as an added or
        // removed one.
        var before = Directory.GetFiles(f.Folder).ToDictionary(p => p, File.GetLastWriteTimeUtc);
        f.Runtime.SetApplicationPaused(true);
        Assert.True(app.bPaused);
        f.Runtime.SetApplicationPaused(false);
        Assert.False(app.bPaused);
        Assert.Equal(before, Directory.GetFiles(f.Folder).ToDictionary(p => p, File.GetLastWriteTimeUtc));
    }

    [Fact]
    public void DeveloperGrantsNeedTheDeveloperSetting()
    {
        using var f = new SaveFixture();
        var app = Start(f);
        app.AddMoney();
        app.AddFeather();
        app.AddStone(User.DARK);
        app.OpenAllStages();
        // With the setting off the grants change nothing, so the first-start values remain.
        Assert.Equal((100, 0, 0), (User.Instance.GetJewel(), User.Instance.GetFeather(), User.Instance.DarkEnchantStone));
        Assert.False(app.ChapterDB!.Chapters[0].isCleared);

        ApplicationManager.DeveloperGrantsEnabled = true;
        try
        {
            app.AddMoney();
            app.AddFeather();
            app.AddStone(User.DARK);
            app.OpenAllStages();
        }
        finally { ApplicationManager.DeveloperGrantsEnabled = false; }
        // The differences give the size of each grant: 100000 jewels, 100 feathers and 1000
        // stones.
        Assert.Equal((100100, 100, 1000), (User.Instance.GetJewel(), User.Instance.GetFeather(), User.Instance.DarkEnchantStone));
        Assert.True(app.ChapterDB.Chapters.All(c => c.isCleared));
        // No SaveAll comes before this read, so OpenAllStages must have written the chapter file
        // itself.
        Assert.Contains("\"Chapter2\":{\"isCleared\":true", SaveStorage.LoadRaw("Chapters.qsv", true));
    }

    [Fact]
    public void TheDeveloperSwitchTurnsTheGrantsOnAndThePasswordSettingIsUsedUnlogged()
    {
        using var f = new SaveFixture();
        try
        {
            // The settings are applied before Start so that the files are written with this
            // password. The fixture puts the former password back when it is disposed.
            GameSettings.Apply(Vorkanth.Engine.Hosting.HostOptions.Parse(["--developer", "--save-password", "Zq7!unlogged"]));
            Assert.True(ApplicationManager.DeveloperGrantsEnabled);
            Assert.Equal("Zq7!unlogged", SaveStorage.Password);
            var app = Start(f);
            var select = new GameObject("Select").AddComponent<StageSceneEvent>();
            select.chapterDB = app.ChapterDB;
            select.DebugOpenAllChapters();
            Assert.True(app.ChapterDB!.Chapters.All(c => c.isCleared));
            // Searching for a fragment also catches a message that shows only part of the
            // password.
            Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("unlogged"));

            GameSettings.Apply(Vorkanth.Engine.Hosting.HostOptions.Parse([]));
            Assert.False(ApplicationManager.DeveloperGrantsEnabled);
            // The flags are cleared first; otherwise chapters opened earlier would hide whether
            // the second call did anything.
            foreach (var c in app.ChapterDB.Chapters) c.chapterPreference.isCleared = false;
            select.DebugOpenAllChapters();
            Assert.DoesNotContain(app.ChapterDB.Chapters, c => c.isCleared);
        }
        finally { ApplicationManager.DeveloperGrantsEnabled = false; }
    }
}
