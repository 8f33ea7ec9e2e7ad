using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The online side of the game: for now the leaderboard. Callers learn nothing of the result.</summary>
public interface IOnlineServices
{
    /// <summary>Sends one score to the leaderboard statistic and returns at once.</summary>
    void SubmitScore(int playerScore);
}

/// <summary>Where the game's online services are reached; by default everything stays on this machine.</summary>
public static class OnlineServices
{
    public static IOnlineServices Current { get; set; } = new LocalLeaderboard();
}

/// <summary>A leaderboard kept in the data folder: the best scores, highest first.</summary>
public sealed class LocalLeaderboard : IOnlineServices
{
    public const string Statistic = "Vorkanth";
    public const string FileName = "Leaderboard.qsv";
    public const int Kept = 100;

    public void SubmitScore(int playerScore)
    {
        try
        {
            var scores = Load();
            scores.Add(new LeaderboardEntry { Statistic = Statistic, Value = playerScore, Date = Time.Now.ToString("o", CultureInfo.InvariantCulture) });
            scores.Sort((a, b) => b.Value.CompareTo(a.Value));
            if (scores.Count > Kept) scores.RemoveRange(Kept, scores.Count - Kept);
            if (!SaveStore.Current.Save(Statistic, scores, FileName)) throw new IOException("the leaderboard file could not be written");
            Log.Debug("Successfully submitted high score");
        }
        catch (Exception e)
        {
            Log.Warning("Something went wrong with your API call. Here's some debug information: " + e.Message);
        }
    }

    /// <summary>The kept scores, highest first; empty when there are none or the file is unreadable.</summary>
    public List<LeaderboardEntry> Load()
    {
        var store = SaveStore.Current;
        if (!store.FileExists(FileName)) return new List<LeaderboardEntry>();
        if (store.TryLoad<List<LeaderboardEntry>>(Statistic, out var list, out var error, FileName)) return list;
        Log.Warning($"Leaderboard: {error}; starting an empty board");
        return new List<LeaderboardEntry>();
    }
}

[Serializable]
public sealed class LeaderboardEntry
{
    public string Statistic { get; set; } = "";
    public int Value { get; set; }
    public string Date { get; set; } = "";
}
