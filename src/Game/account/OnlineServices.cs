using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What a finished run sends online: the endless score. Callers learn nothing of the result.</summary>
public interface IOnlineServices
{
    /// <summary>Sends one score to the leaderboard statistic and returns at once.</summary>
    void SubmitScore(int playerScore);
}

/// <summary>
/// Where the game's online services are reached. By default the backend is the one kept on this
/// machine in the data folder, so nothing needs a server; a host may plug in another, or none
/// (which plays as without a connection).
/// </summary>
public static class OnlineServices
{
    public static IOnlineServices Current { get; set; } = new LeaderboardScores();

    static IGameBackend? chosen;
    static bool isChosen;
    static IGameBackend? local;
    static SaveStore? localFor;

    /// <summary>The backend in use; null means there is no connection.</summary>
    public static IGameBackend? Backend
    {
        get
        {
            if (isChosen) return chosen;
            // The local backend follows the data folder (tests and hosts move it).
            var store = SaveStore.Current;
            if (local is null || !ReferenceEquals(localFor, store))
            {
                local = new OfflineBackend(store.Folder);
                localFor = store;
            }
            return local;
        }
        set
        {
            chosen = value;
            isChosen = true;
        }
    }

    /// <summary>Goes back to the backend kept in the data folder.</summary>
    public static void UseLocalBackend()
    {
        chosen = null;
        isChosen = false;
        local = null;
        localFor = null;
    }

    /// <summary>The connection check: a backend is there and answers.</summary>
    public static bool IsReachable => Backend is { } b && b.IsReachable;
}

/// <summary>Sends scores through the signed-in session to the leaderboard statistic.</summary>
public sealed class LeaderboardScores : IOnlineServices
{
    public void SubmitScore(int playerScore) => AuthManager.SubmitScore(playerScore);
}
