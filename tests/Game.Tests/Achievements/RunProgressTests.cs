/*
 * Plays a real run and checks that kills, waves, the play and the attendance reach the achievement
 * file and survive a new manager. Kill creates enemies and slays them through the normal damage
 * path, time then passes one wave, and giving up ends the run before Stored reads the file. The
 * order matters, since the stored counts are read straight after the run ends.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;
using Xunit;

namespace Vorkanth.Game.Tests.Achievements;

public class RunProgressTests
{
    static Dictionary<string, int> Stored(string key)
        => SaveStorage.Load<List<Achievment>>(key, AchievmentManager.FILENAME).ToDictionary(a => a.Key, a => a.CurrentAchievment);

    static void Kill(RunGame game, int count)
    {
        EnemyTemplates.EnsureLoaded();
        // Enemies stand 10 units apart, starting at (30, 30).
        var units = Enumerable.Range(0, count)
            .Select(i => Prefabs.Get("ch1_chaser")!.Create(new Vector3(30 + 10 * i, 30, 0)).GetComponent<Enemy>()!)
            .ToList();
        // The new enemies get two steps before the blow, and a second afterwards for their deaths
        // to be counted.
        game.Step(2);
        foreach (var u in units) u.TakeDamage(1e6f, null, Elemental.Type.Normal, 0);
        game.RunSeconds(1);
    }

    // A chapter played as the very first scene, as the autopilot and a direct start do: nothing
    // before the run made the achievement manager.
    [Fact]
    public void ARunCountsKillsWavesAndThePlayAndKeepsThemPastARestart()
    {
        using var game = new RunGame(waveTime: 5).Started();
        Assert.NotNull(AchievmentManager.instance);

        Kill(game, 3);
        Assert.Equal(3u, game.GM.TotalSlays);
        // As long as one wave of this run, so the stage moves on from 0 to 1.
        game.RunGameSeconds(5);
        Assert.Equal(1, game.GM.CurrentStage);
        game.GM.GiveUp();

        var permanent = Stored("Achievments");
        var daily = Stored("DailyAchievments");
        Assert.Equal(3, permanent["Q_KILL"]);
        Assert.Equal(1, permanent["Q_PLAY_FIREMAGE"]);
        Assert.Equal(3, daily["DQ_KILL"]);
        Assert.Equal(1, daily["DQ_WAVE"]);
        Assert.Equal(1, daily["DQ_PLAY"]);
        Assert.Equal(1, daily["DQ_ATTENDANCE"]);

        // The next start reads the same progress back for the quests window.
        EngineObject.Destroy(AchievmentManager.instance!.gameObject);
        game.Step();
        // Cleared by hand, because a manager that finds another in place destroys itself.
        AchievmentManager.instance = null;
        var again = new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
        Assert.Equal(3, again.achievments.Single(a => a.Key == "Q_KILL").CurrentAchievment);
        Assert.Equal(3, again.dailyAchievments.Single(a => a.Key == "DQ_KILL").CurrentAchievment);
        Assert.Equal(1, again.dailyAchievments.Single(a => a.Key == "DQ_PLAY").CurrentAchievment);
    }
}
