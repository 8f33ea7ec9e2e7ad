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

    static IIdentityProvider? chosenIdentity;
    static bool isIdentityChosen;

    /// <summary>
    /// Who the local user is to the backend. Unless a host chooses, a backend that can vouch for
    /// this machine itself does; any other is given the remembered custom id; none without a backend.
    /// </summary>
    public static IIdentityProvider? Identity
    {
        get
        {
            if (isIdentityChosen) return chosenIdentity;
            return Backend switch
            {
                null => null,
                IIdentityProvider own => own,
                _ => RememberedIdentity.Instance,
            };
        }
        set
        {
            chosenIdentity = value;
            isIdentityChosen = true;
        }
    }

    /// <summary>Goes back to the backend kept in the data folder.</summary>
    public static void UseLocalBackend()
    {
        chosen = null;
        isChosen = false;
        local = null;
        localFor = null;
        chosenIdentity = null;
        isIdentityChosen = false;
    }

    /// <summary>The connection check: a backend is there and answers.</summary>
    public static bool IsReachable => Backend is { } b && b.IsReachable;
}

/// <summary>Sends scores through the signed-in session to the leaderboard statistic.</summary>
public sealed class LeaderboardScores : IOnlineServices
{
    public void SubmitScore(int playerScore) => AuthManager.SubmitScore(playerScore);
}
