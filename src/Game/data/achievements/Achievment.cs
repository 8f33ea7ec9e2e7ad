namespace Vorkanth.Game;

/// <summary>A counter with stepped goals and a reward per claimed step.</summary>
[Serializable]
public sealed class Achievment
{
    /// <summary>The text table that holds the names and descriptions.</summary>
    public const string TextTable = "Achievment";

    public string Key = "";
    /// <summary>Entry of the <see cref="TextTable"/> table.</summary>
    public string Name = "";
    /// <summary>Entry of the <see cref="TextTable"/> table.</summary>
    public string Description = "";
    public int AchieveCount;
    public int AchieveMax;
    public int CurrentAchievment;
    public int Goal;
    public int RepeatGoal;
    public Reward reward = new();

    public bool isCleared() => AchieveCount < AchieveMax && CurrentAchievment >= Goal;

    public bool SetNextAchievment()
    {
        AchieveCount += 1;
        if (AchieveCount >= AchieveMax) return false;
        Goal = AchieveCount * RepeatGoal;
        return true;
    }

    /// <summary>Counts one claimed step; the last step keeps its goal.</summary>
    internal void ClaimStep()
    {
        firstGoal ??= Goal;
        AchieveCount += 1;
        if (AchieveCount < AchieveMax) Goal = AchieveCount * RepeatGoal;
    }

    // The designed first goal, kept before a restored goal replaces it.
    int? firstGoal;

    /// <summary>The lowest and highest goal the design ever asks: the first one and every later step's.</summary>
    internal (int Min, int Max) GoalRange()
    {
        long first = firstGoal ??= Goal, lo = first, hi = first;
        if (AchieveMax >= 2)
        {
            lo = Math.Min(lo, Math.Min(RepeatGoal, (long)(AchieveMax - 1) * RepeatGoal));
            hi = Math.Max(hi, Math.Max(RepeatGoal, (long)(AchieveMax - 1) * RepeatGoal));
        }
        return ((int)Math.Clamp(lo, int.MinValue, int.MaxValue), (int)Math.Clamp(hi, int.MinValue, int.MaxValue));
    }

    internal void AddProgress(int progress)
        => CurrentAchievment = (int)Math.Clamp((long)CurrentAchievment + progress, int.MinValue, int.MaxValue);

    public Achievment Clone()
    {
        var copy = (Achievment)MemberwiseClone();
        copy.reward = new Reward(reward.type, reward.Amount);
        return copy;
    }
}
