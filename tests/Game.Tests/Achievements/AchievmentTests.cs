/*
 * Exercises the achievement manager through claims, saving, reloading and the change of day, and
 * checks the shipped catalogue against the keys and texts it must hold. Most tests open a
 * SaveFixture, start a manager on small lists, add progress, claim, and then read the manager, the
 * wallet or the save file. The fixture has to come first, since the manager saves and loads
 * through the storage it sets up. Tests that restart prove what reached the files, because the new
 * manager begins from the designed lists again.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;
using static Vorkanth.Game.Tests.Achievements.AchievmentFixture;

namespace Vorkanth.Game.Tests.Achievements;

public class AchievmentTests
{
    /// <summary>
    /// A claim doesn't spend progress: 15 covers the first two goals of 10 and pays 2 x 10 jewels,
    /// while the third step asks 20 and stays open.
    /// </summary>
    [Theory]
    [InlineData(35, 3, 20, 30)] // goals 10, 10, 20: three steps, the last keeps its goal
    [InlineData(15, 2, 20, 20)] // goals 10, 10, then 20 is out of reach
    [InlineData(9, 0, 10, 0)]
    public void ReceiveAllClaimsEveryReachedStep(int progress, int count, int goal, int jewels)
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        // Starting the manager already counted one attendance. Left in place it would pay 10
        // jewels of its own and complete the daily mission, whose feathers would spoil the
        // expected totals.
        m.dailyAchievments[0].CurrentAchievment = 0; // attendance out of the way
        m.AddAchievmentProgress("Q_KILL", progress);

        var (j, fe) = m.ReceiveAll();
        var kill = m.achievments[0];
        Assert.Equal((count, goal), (kill.AchieveCount, kill.Goal));
        Assert.Equal((jewels, 0), (j, fe));
        Assert.Equal(jewels, User.Instance.GetJewel());
        Assert.True(f.Exists(AchievmentManager.FILENAME)); // saved even with nothing to claim
    }

    [Fact]
    public void DailyClaimsCountTheDailyMissionEvenWithinOneReceiveAll()
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        m.AddAchievmentProgress("Q_OPENCHAR", 1);
        // Attendance pays the 10 jewels. The feathers are 1 for each of the two opening steps plus
        // 2 for the daily mission.
        var (jewels, feathers) = m.ReceiveAll();
        // both opening steps (goals 1, 1), attendance; its +1 makes the mission claimable in the same pass
        Assert.Equal((10, 2 * 1 + 2), (jewels, feathers));
        Assert.Equal(1, m.dailyAchievments[2].AchieveCount);
        // Two, not one: the attendance claim added the first, and the mission's own claim, being a
        // daily one too, added the second.
        Assert.Equal(2, m.dailyAchievments[2].CurrentAchievment);
    }

    [Fact]
    public void OneClaimPaysSavesAndCountsTheMissionOnlyForDailyKeys()
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        m.AddAchievmentProgress("Q_KILL", 10);
        Assert.True(m.OnClearButtonClicked("Q_KILL"));
        // Q_KILL is on the permanent list, so claiming it leaves the daily mission at zero.
        Assert.Equal(0, m.dailyAchievments[2].CurrentAchievment);

        m.AddDailyAchievmentProgress("DQ_KILL", 5);
        Assert.True(m.OnClearButtonClicked("DQ_KILL"));
        Assert.Equal(1, m.dailyAchievments[2].CurrentAchievment);

        // the stone reward reached the wallet file, not only memory
        m = Restart(f, m);
        Assert.Equal(3, User.Instance.NormalEnchantStone);
        Assert.Equal(10, User.Instance.GetJewel());
        // The second step asks 10 again, so the goal looks unchanged after one claim; only the
        // count shows that the step was taken.
        Assert.Equal((1, 10), (m.achievments[0].AchieveCount, m.achievments[0].Goal));
        Assert.Equal((1, 5), (m.dailyAchievments[1].AchieveCount, m.dailyAchievments[1].Goal));
    }

    [Fact]
    public void ReceiveAllSavesTheStonesItPaid()
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        // Progress of 10 covers both steps of DQ_KILL, which ask 5 and 5 and pay 3 stones each,
        // hence the 6 below.
        m.AddDailyAchievmentProgress("DQ_KILL", 10);
        m.ReceiveAll();
        // Nothing is saved by hand before the restart, so the stones can only come back if
        // ReceiveAll wrote the wallet itself.
        m = Restart(f, m);
        Assert.Equal(6, User.Instance.NormalEnchantStone);
    }

    [Fact]
    public void UnknownKeysAreLoggedAndChangeNothing()
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        m.AddAchievmentProgress("DQ_KILL", 1);    // a daily key on the permanent list
        m.AddDailyAchievmentProgress("NOPE", 1);
        Assert.False(m.OnClearButtonClicked("NOPE"));
        // With one taken off the count, this passes only when three matching errors were logged,
        // as many as the rejected calls above.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("err no such achievment")) - 1);
        Assert.Equal(0, m.dailyAchievments[1].CurrentAchievment);
        Assert.Equal(0, User.Instance.GetJewel());
    }

    [Fact]
    public void SameDayReloadKeepsDailyProgressAndGoalsNextDayStartsAfresh()
    {
        // Late in the evening on purpose: the test moves 59 minutes within the same date, then two
        // minutes across midnight, so the reset has to follow the calendar date and not the time
        // elapsed.
        using var f = new SaveFixture(new DateTime(2026, 5, 1, 23, 0, 0));
        var m = Start(Permanent(), Daily());
        Assert.Equal(1, m.dailyAchievments[0].CurrentAchievment); // attendance on the first start
        m.AddDailyAchievmentProgress("DQ_KILL", 7);
        m.OnClearButtonClicked("DQ_KILL");
        m.AddAchievmentProgress("Q_KILL", 4);
        m.Save();

        f.Clock.Now = new DateTime(2026, 5, 1, 23, 59, 0);
        m = Restart(f, m);
        var kill = m.dailyAchievments[1];
        // Progress stays at 7 after the claim at 5, and the second step asks 5 again.
        Assert.Equal((7, 1, 5), (kill.CurrentAchievment, kill.AchieveCount, kill.Goal));
        Assert.Equal(1, m.dailyAchievments[0].CurrentAchievment); // no second attendance that day

        f.Clock.Now = new DateTime(2026, 5, 2, 0, 1, 0);
        m = Restart(f, m);
        // Both the progress and the claimed steps of the daily entry are gone on the new date.
        Assert.Equal((0, 0), (m.dailyAchievments[1].CurrentAchievment, m.dailyAchievments[1].AchieveCount));
        Assert.Equal(1, m.dailyAchievments[0].CurrentAchievment);
        Assert.Equal(4, m.achievments[0].CurrentAchievment); // permanent progress carries over
        // The stored day carries no time of day, although the clock stood at 00:01.
        Assert.Equal(new DateTime(2026, 5, 2), m.loadDate);
    }

    [Fact]
    public void ASameDayReloadAsksForTheGoalOfTheNextStepNotTheFirst()
    {
        using var f = new SaveFixture(new DateTime(2026, 5, 1, 10, 0, 0));
        // The maximum of 4 leaves steps open after two claims. At the last step the goal would
        // stop growing, and the reload would have nothing to prove.
        List<Achievment> permanent = [Make("Q_KILL", 4, 10, 10)];
        List<Achievment> daily = [Make("DQ_ATTENDANCE", 1, 1, 1), Make("DQ_KILL", 4, 5, 5), Make("DQ_DAILY_MISSION", 9, 1, 1)];
        var m = Start(permanent, daily);
        m.AddAchievmentProgress("Q_KILL", 25);
        m.AddDailyAchievmentProgress("DQ_KILL", 12);
        // Two claims on each key. Q_KILL passes goals 10 and 10 with progress 25, and DQ_KILL
        // passes 5 and 5 with progress 12.
        foreach (var key in new[] { "Q_KILL", "Q_KILL", "DQ_KILL", "DQ_KILL" }) Assert.True(m.OnClearButtonClicked(key));

        // Done by hand and not through Restart, which would start the manager on the fixture's own
        // lists with their lower maximums.
        EngineObject.Destroy(m.gameObject);
        f.Runtime.Tick(1f / 60);
        SaveFixture.ResetSingletons();
        f.Clock.Now = new DateTime(2026, 5, 1, 18, 0, 0);
        // Start cloned the lists the first time, so these still hold the designed goals and no
        // progress. Counts and progress must come from the file, and the goals must be brought in
        // line with them.
        m = Start(permanent, daily);
        // the designed lists ask 10 and 5; two claims in, the next steps ask 20 and 10
        Assert.Equal((2, 20, 25), (m.achievments[0].AchieveCount, m.achievments[0].Goal, m.achievments[0].CurrentAchievment));
        Assert.Equal((2, 10, 12), (m.dailyAchievments[1].AchieveCount, m.dailyAchievments[1].Goal, m.dailyAchievments[1].CurrentAchievment));
    }

    [Fact]
    public void TheListsAndTheirDayAreWrittenInOneWrite()
    {
        using var f = new SaveFixture();
        var m = Start(Permanent(), Daily());
        var writes = new List<string>();
        // The hook notes the file name at each replace step of the store, so a second file or a
        // second write would make the list longer than one.
        SaveStore.Current.BeforeStep = (step, path) => { if (step == "replace") writes.Add(Path.GetFileName(path)); };
        Assert.True(m.Save());
        SaveStore.Current.BeforeStep = null;
        Assert.Equal([AchievmentManager.FILENAME], writes);
        // The lists and the day they belong to sit under separate keys of the same file, so one
        // can't be stored without the other.
        Assert.True(SaveStorage.KeyExists("Achievments", AchievmentManager.FILENAME) && SaveStorage.KeyExists("DailyAchievmentOccur", AchievmentManager.FILENAME));
    }

    [Fact]
    public void ASecondManagerDestroysItself()
    {
        using var f = new SaveFixture();
        var first = Start(Permanent(), Daily());
        var second = Start(Permanent(), Daily());
        f.Runtime.Tick(1f / 60);
        Assert.Same(first, AchievmentManager.instance);
        // The reference itself is set, since Start assigned the lists through it. The engine's
        // equality operator reports a destroyed object as null, which Assert.Null would not see.
        Assert.True(second == null);
        Assert.True(first.gameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndTheDayStartsAfresh()
    {
        using var f = new SaveFixture();
        // A number stands where a list is expected, so the file is valid JSON that can't be read
        // as achievements.
        f.Write(AchievmentManager.FILENAME, """{"Achievments": 12}""");
        var m = Start(Permanent(), Daily());
        Assert.Single(f.KeptAside(AchievmentManager.FILENAME));
        Assert.Equal(1, m.dailyAchievments[0].CurrentAchievment);
        // Saving has to work again once the bad file has been moved aside.
        Assert.True(m.Save());
    }

    [Fact]
    public void TheShippedListsHoldEveryCountedKeyWithTextsInEachLocale()
    {
        var catalog = AchievmentCatalog.LoadDefault();
        string[] heroes = ["FIREMAGE", "ICEMAGE", "ELECMAGE", "NATUREMAGE", "NECROMANCER", "HEALER", "ARCHER", "GUNNER", "NINJA", "DEFENDER", "FIGHTER", "BERSERKER", "HAMMER", "SAMURAI"];
        // Runs parallel to the heroes, but the first six go by element where the play keys go by
        // class: Q_PLAY_FIREMAGE goes with Q_ABILITY_FIRE. The other eight names are the same in
        // both.
        string[] abilityKeys = ["FIRE", "ICE", "THUNDER", "NATURE", "DARK", "HOLY", "ARCHER", "GUNNER", "NINJA", "DEFENDER", "FIGHTER", "BERSERKER", "HAMMER", "SAMURAI"];
        var permanent = new[] { "Q_KILL", "Q_OPENCHAR" }.Concat(heroes.Select(h => "Q_PLAY_" + h)).Concat(abilityKeys.Select(k => "Q_ABILITY_" + k));
        string[] daily = ["DQ_KILL", "DQ_PLAY", "DQ_ABILITY", "DQ_WAVE", "DQ_ATTENDANCE", "DQ_DAILY_MISSION"];

        // Both sides are sorted, so the order in the catalogue is free, while a missing, extra or
        // repeated key fails.
        Assert.Equal(permanent.Order(), catalog.achievments.Select(a => a.Key).Order());
        Assert.Equal(daily.Order(), catalog.dailyAchievments.Select(a => a.Key).Order());
        foreach (var a in catalog.achievments.Concat(catalog.dailyAchievments))
        {
            Assert.True(a.AchieveMax > 0 && a.Goal > 0 && a.RepeatGoal > 0 && a.reward.Amount > 0, a.Key);
            Assert.InRange((int)a.reward.type, 0, 7);
        }

        // The path ends in content/achievements/achievements.json, so three steps up drop the
        // file, then achievements, then content, and leave the folder that holds content.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(FindContent())))!;
        foreach (var locale in new[] { "ko", "en", "ja" })
        {
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(root, "content", "localization", locale, "Achievment.json")))!;
            foreach (var a in catalog.achievments.Concat(catalog.dailyAchievments))
            {
                // A missing key yields null, so an absent text and a blank one fail alike.
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(a.Name)), $"{locale} {a.Name}");
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(a.Description)), $"{locale} {a.Description}");
            }
        }
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until a parent holds the catalogue, so it
    /// doesn't depend on the build's output depth. Throws when the top of the drive is reached
    /// without a match.
    /// </summary>
    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "achievements", "achievements.json");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/achievements/achievements.json");
    }
}
