using Vorkanth.Engine;

namespace Vorkanth.Game;

// The endless-mode leaderboard: one statistic on the backend.
public sealed partial class AuthManager
{
    public const string LeaderboardStatistic = "Vorkanth";

    /// <summary>Sends one score; the outcome is only logged.</summary>
    public static void SubmitScore(int playerScore)
    {
        if (OnlineServices.Backend is not { } backend)
        {
            FailureCallback(NimbraAuthService.NoConnection());
            return;
        }
        backend.UpdateStatistic(NimbraAuthService.SessionTicket, LeaderboardStatistic, playerScore, OnStatisticsUpdated, FailureCallback);
    }

    public static void OnStatisticsUpdated() => Log.Debug("Successfully submitted high score");

    public static void FailureCallback(BackendError error)
    {
        // A score that can't be sent (offline, signed out) is nothing the player did wrong: one warning, not an error.
        error.Log(LogLevel.Warning, "Something went wrong with your API call. Here's some debug information:\n");
    }

    /// <summary>The board from the top, at most <paramref name="resultCount"/> rows.</summary>
    public static void RequestLeaderboard(Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError, int resultCount)
    {
        if (OnlineServices.Backend is not { } backend) { onError(NimbraAuthService.NoConnection()); return; }
        backend.GetLeaderboard(NimbraAuthService.SessionTicket, LeaderboardStatistic, 0, resultCount, onResult, onError);
    }

    /// <summary>The player's own row.</summary>
    public static void RequestMyRank(Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError)
    {
        if (OnlineServices.Backend is not { } backend) { onError(NimbraAuthService.NoConnection()); return; }
        backend.GetLeaderboardAroundPlayer(NimbraAuthService.SessionTicket, LeaderboardStatistic, 1, onResult, onError);
    }
}
