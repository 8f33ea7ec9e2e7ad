using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

// Level, experience, kills, score and the run's rewards.
public partial class GameManager
{
    // Levels already earned by the checks now unwinding but not yet added to Level.
    int pendingLevels;

    /// <summary>
    /// Each level's cost is taken off in turn; the nested checks see the levels already earned,
    /// so a big orb near the cap stops at the cap and never reads past the cost table.
    /// </summary>
    void OnExpChanged(float x)
    {
        int L = Level.Value;
        if (L < 0 || L >= requiredExp.Length) return;
        float limit = InGameStat.Instance is { } stats ? stats.LimitLevel.Value : float.MaxValue;
        if (x < requiredExp[L] || !(limit > L + pendingLevels)) return;
        pendingLevels++;
        exp.Value -= requiredExp[L];
        pendingLevels--;
        Level.Value += 1;
    }

    void OnLevelChanged(int x)
    {
        if (x == 0) return;
        Time.timeScale = 0;
        if (LevelUpEffect is not null && player != null)
        {
            var effect = LevelUpEffect.Create(parent: player.transform);
            var target = effect.transform.position with { Z = 2 };
            effect.transform.MoveTo(target, 1.2f).SetUpdate(true).SetLink(effect).OnComplete(() =>
            {
                EventManager.Emit(GameEvent.LEVEL_UP);
                Destroy(effect);
            });
        }
        else EventManager.Emit(GameEvent.LEVEL_UP);
        if (LevelText != null) LevelText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LV. {0}", x);
    }

    /// <summary>One level more, experience untouched (artifacts, the roulette).</summary>
    public void LevelUp() => Level.Value += 1;

    public void AddBonusReward(int v) => bonusReward += v;

    /// <summary>Adds stones of one kind (the stone numbering) to their reward entry, creating it on the first.</summary>
    public void AddStoneReward(int type, int amount)
    {
        var kind = StoneReward(type);
        foreach (var r in Rewards)
            if (r.type == kind) r.Amount += amount;
        if (!Rewards.Exists(r => r.type == kind)) Rewards.Add(new Reward(kind, amount));
    }

    /// <summary>The reward kind that pays a stone number (the two numberings differ for nature and thunder).</summary>
    public static RewardType StoneReward(int stone) => stone switch
    {
        User.FIRE => RewardType.FireEnchantStone,
        User.ICE => RewardType.IceEnchantStone,
        User.THUNDER => RewardType.ThunderEnchantStone,
        User.NATURE => RewardType.NatureEnchantStone,
        User.DARK => RewardType.DarkEnchantStone,
        _ => RewardType.NormalEnchantStone,
    };

    public void OnEnemySlain()
    {
        TotalSlays += 1;
        Slays += 1;
        if (isInfinityMode && Rewards.Count > 0) Rewards[0].Amount = CalculateReward();
    }

    /// <summary>The endless jewels so far: a wave term and a kill term, each truncated.</summary>
    public int CalculateReward()
    {
        if (chapter is null) return 0;
        float wave = chapter.RewardWaveScale * CurrentStage;
        float kills = chapter.RewardNumofSlainScale * TotalSlays;
        return (int)wave + (int)kills;
    }

    /// <summary>The run's score with the playing time and the score bonus.</summary>
    public int RunScore() => (int)(ScoreBonus * (Score + (int)GlobalTime));

    /// <summary>Experience bar fill: exp over the current level's cost (full at the cap or past the table).</summary>
    public float ExpFraction()
    {
        int L = Level.Value;
        if (L < 0 || L >= requiredExp.Length || requiredExp[L] <= 0) return 1f;
        return Math.Clamp(exp.Value / requiredExp[L], 0f, 1f);
    }
}
