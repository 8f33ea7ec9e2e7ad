namespace Vorkanth.Game;

/// <summary>An older daily-quest asset; kept for its data, nothing counts it.</summary>
[Serializable]
public sealed class DailyAchievment
{
    public string Name = "";
    public string Description = "";
    public bool isRewarded;
    public uint CurrentAchievment;
    public uint Goal;
    public uint RewardAmount;
    public Resource? Reward;

    public bool isCleared() => CurrentAchievment >= Goal;

    public void Clear()
    {
        if (Reward is not null) Reward.Value += RewardAmount;
        isRewarded = true;
    }

    /// <summary>Stored data never carries progress over.</summary>
    public void OnLoaded()
    {
        CurrentAchievment = 0;
        isRewarded = false;
    }
}

/// <summary>A named amount with an icon, used by <see cref="DailyAchievment"/>.</summary>
[Serializable]
public sealed class Resource
{
    public string Name = "";
    public string Icon = "";
    public ulong Value;
}
