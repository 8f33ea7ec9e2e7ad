namespace Vorkanth.Game;

/// <summary>The run's stat table as the melee abilities read it, with neutral values when no run is on.</summary>
public static class RunStats
{
    public static InGameStat? Run => InGameStat.Instance;

    public static float Value(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    /// <summary>An option stat counts as on only at exactly 1.</summary>
    public static bool On(Stat option) => option.Value == 1f;
}
