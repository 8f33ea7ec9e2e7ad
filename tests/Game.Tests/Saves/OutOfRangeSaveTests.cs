using Vorkanth.Engine;
using Vorkanth.Engine.Hosting;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Saves;

/// <summary>Every save kind with values far outside what the game can use: the start keeps them in range and a chapter plays.</summary>
public class OutOfRangeSaveTests
{
    const string Huge = "10000000000000000000000007", Negative = "-3", Wrapping = "4294967396", Overflowing = "1e400", NotANumber = "\"lots\"";

    public static TheoryData<string> Values => new() { Huge, Negative, Wrapping, Overflowing, NotANumber };

    // Files with numbers in them; the chapter and hero files hold only flags.
    static readonly string[] NumberFiles = ["Inventory.qsv", "Ability.qsv", "Artifacts.qsv", "Rules.qsv", "Achievments.QSV", SaveStorage.DefaultFile];

    static void WriteEverySave(string v)
    {
        void Write(string file, string template, bool encrypted) => SaveStorage.SaveRaw(file, template.Replace("@", v), encrypted);
        Write("Inventory.qsv", """{"Jewel":@,"Feather":@,"FireEnchantStone":@,"IceEnchantStone":@,"ThunderEnchantStone":@,"NatureEnchantStone":@,"DarkEnchantStone":@,"NormalEnchantStone":@}""", true);
        Write("Ability.qsv", """{"firebolt":{"isOpened":true,"abilityTraining":[@,@,@],"level":@}}""", true);
        Write("Artifacts.qsv", """{"target_bonus":{"Level":@},"start_level_bonus":{"Level":@}}""", true);
        Write("Rules.qsv", """{"RulePoint":@,"maximize_efficiency":{"Level":@}}""", false);
        Write("Achievments.QSV", """{"Achievments":[{"Key":"Q_KILL","AchieveCount":@,"CurrentAchievment":@,"Goal":@}],"DailyAchievments":[{"Key":"DQ_KILL","AchieveCount":@,"CurrentAchievment":@,"Goal":@}],"DailyAchievmentOccur":"DAY"}"""
            .Replace("DAY", GameSession.FixedStart.Date.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)), false);
        Write(SaveStorage.DefaultFile, """{"Preference":{"SelectedCharacter":"firemage","SelectedChapter":@,"BGMVolume":@,"SFXVolume":@,"Locale":@}}""", false);
    }

    /// <summary>What puts the definitions' progress back as it is now (loads replace the records, they don't change them).</summary>
    static Action KeepProgress(GameContent content)
    {
        var abilities = content.Abilities.abilities.Select(a => a.abilityPreference).ToArray();
        var artifacts = content.Artifacts.Artifacts.Select(a => a.artifactPreference).ToArray();
        var levels = content.Rules.Rules.Select(r => r.Level).ToArray();
        int points = content.Rules.RulePoint;
        return () =>
        {
            for (int i = 0; i < abilities.Length; i++) content.Abilities.abilities[i].abilityPreference = abilities[i];
            for (int i = 0; i < artifacts.Length; i++) content.Artifacts.Artifacts[i].artifactPreference = artifacts[i];
            for (int i = 0; i < levels.Length; i++) content.Rules.Rules[i].Level = levels[i];
            content.Rules.RulePoint = points;
        };
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void EverySaveKindOutOfRangeLoadsWithinRangeAndAChapterPlays(string v)
    {
        using var saves = new SaveFixture();
        using var texts = new ShippedTexts("en");
        EventManager.Reset();
        var content = GameContent.Current!;
        var rules = content.Rules;
        var restore = KeepProgress(content);
        WriteEverySave(v);
        Autopilot.Enabled = true; // takes the level-up offers, so the run goes on
        try
        {
            using var host = new HeadlessHost(GameBoot.Register, content.Chapters.Chapters[0].SceneName);
            host.Step();
            bool number = v != NotANumber, high = v != Negative;
            int errorsAtStart = Log.ErrorCount;

            var user = User.Instance;
            var firebolt = content.Abilities.GetAbility("firebolt")!.abilityPreference;
            var target = content.Artifacts.GetArtifact("target_bonus")!;
            var startLevel = content.Artifacts.GetArtifact("start_level_bonus")!;
            var spawn = Array.Find(rules.Rules, r => r.RuleId == "maximize_efficiency")!;
            var kill = AchievmentManager.instance!.achievments.Find(a => a.Key == "Q_KILL")!;
            var dailyKill = AchievmentManager.instance.dailyAchievments.Find(a => a.Key == "DQ_KILL")!;
            var prefs = Preference.Instance;
            if (number)
            {
                int count = high ? int.MaxValue : 0;
                Assert.Equal((count, count), (user.GetJewel(), user.GetFeather()));
                Assert.All(Enumerable.Range(0, 6), s => Assert.Equal(count, user.GetStone(s)));
                Assert.Equal(high ? (3, 2) : (0, 0), (firebolt.Level, firebolt.abilityTrainings.Max()));
                Assert.Equal(high ? (2, 3) : (0, 0), (target.Level, startLevel.Level));
                // A rule's level is kept as the file has it; the run caps it where it is used.
                Assert.Equal((count, high ? 3 : 0, count), (spawn.Level, spawn.LevelInForce, rules.RulePoint));
                foreach (var a in new[] { kill, dailyKill })
                {
                    var (goalMin, goalMax) = a.GoalRange();
                    Assert.Equal((high ? a.AchieveMax : 0, count, high ? goalMax : goalMin), (a.AchieveCount, a.CurrentAchievment, a.Goal));
                    Assert.True(goalMin > 0, "a step always needs some progress");
                }
                Assert.Equal((high ? 1f : 0f, high ? 1f : 0f, high ? 2 : 0, 0), (prefs.BGMVolume, prefs.SFXVolume, prefs.Locale, prefs.SelectedChapter));
                // One line per file that held such values, and no error: nothing was lost.
                Assert.All(NumberFiles, file => Assert.True(Log.Contains(LogLevel.Warning, file + ": \""), file));
                Assert.True(errorsAtStart == 0, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
            }
            else
            {
                // Not a number at all: the file doesn't read; it is kept aside and its records start fresh.
                Assert.All(NumberFiles, file => Assert.Single(saves.KeptAside(file)));
                Assert.Equal((100, 0, 0, 0, 0), (user.GetJewel(), user.GetFeather(), firebolt.Level, target.Level, spawn.Level));
                Assert.Equal((0, 0.5f), (kill.CurrentAchievment, prefs.BGMVolume));
            }

            host.RunRealSeconds(1.8f); // the countdown runs in real time
            host.RunFrames(60 * 10);
            var gm = GameManager.Instance!;
            Assert.True(gm.GlobalTime > 6f, $"the run stood still at {gm.GlobalTime} s");
            var stats = InGameStat.Instance!;
            // The artifacts and the rule work at their highest levels, no further.
            Assert.Equal(number && high ? 2f : 0f, stats.AbilityNumOfTargetBonus.Value);
            Assert.True(gm.Level.Value < 40, $"hero level {gm.Level.Value}");
            Assert.True(host.Runtime.AllObjects().Count() < 20_000, "the world grew without bound");
            Assert.True(Log.ErrorCount == errorsAtStart, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
        }
        finally
        {
            Autopilot.Enabled = false;
            EventManager.Reset();
            // The definitions are shared by every test: put their progress back as it was, or a later
            // run would begin with these levels (and their level-up offers).
            restore();
        }
    }
}
