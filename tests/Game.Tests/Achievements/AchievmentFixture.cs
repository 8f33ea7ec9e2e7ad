/*
 * Builds small achievement lists and brings up a manager over them, so the tests don't depend on
 * the shipped catalogue. Permanent and Daily return new lists whose order matters, because the
 * tests pick entries by index. Start gives clones of its lists to a new manager, and Restart tears
 * the old manager down, reloads the wallet and goes through Start again.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Achievements;

static class AchievmentFixture
{
    public static Achievment Make(string key, int max, int goal, int repeat, RewardType type = RewardType.Jewel, int amount = 10)
        => new() { Key = key, Name = key, AchieveMax = max, Goal = goal, RepeatGoal = repeat, reward = new Reward(type, amount) };

    /// <summary>Wakes a manager with the given lists, as a scene would set them up.</summary>
    public static AchievmentManager Start(List<Achievment> permanent, List<Achievment> daily)
    {
        AchievmentManager m;
        // Waking is held back until the block ends, so the manager finds both lists filled when it
        // wakes.
        using (Runtime.Current.HoldAwake())
        {
            var go = new GameObject("Achievments");
            m = go.AddComponent<AchievmentManager>();
            m.achievments = permanent.Select(a => a.Clone()).ToList();
            m.dailyAchievments = daily.Select(a => a.Clone()).ToList();
        }
        return m;
    }

    public static List<Achievment> Permanent() => [Make("Q_KILL", 3, 10, 10), Make("Q_OPENCHAR", 2, 1, 1, RewardType.Feather, 1)];

    public static List<Achievment> Daily() =>
    [
        Make("DQ_ATTENDANCE", 1, 1, 1),
        Make("DQ_KILL", 2, 5, 5, RewardType.NormalEnchantStone, 3),
        Make("DQ_DAILY_MISSION", 1, 1, 1, RewardType.Feather, 2),
    ];

    /// <summary>Simulates the next process start: the manager and wallet come back from the files.</summary>
    public static AchievmentManager Restart(SaveFixture f, AchievmentManager old)
    {
        EngineObject.Destroy(old.gameObject);
        // The tick lets the destroy go through before the singletons are reset and a new manager
        // appears.
        f.Runtime.Tick(1f / 60);
        SaveFixture.ResetSingletons();
        User.Instance.Load();
        return Start(Permanent(), Daily());
    }
}
