using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What a login answers: who the player is, the session for later calls and the account's name.</summary>
public sealed class LoginResult
{
    public string PlayerId { get; init; } = "";
    /// <summary>Proof of the session for later calls; never logged or shown.</summary>
    public string SessionTicket { get; init; } = "";
    public bool NewlyCreated { get; init; }
    /// <summary>The account's display name; null when it has none.</summary>
    public string? DisplayName { get; init; }

    public override string ToString() => $"LoginResult(player {PlayerId}, new {NewlyCreated})";
}

/// <summary>A failed backend call: a numeric code, a short text and a longer report for the log.</summary>
public sealed class BackendError
{
    public const int ServiceUnavailable = 1000;
    public const int NotAuthenticated = 1001;
    public const int AccountNotFound = 1002;
    public const int InvalidParams = 1003;
    public const int InvalidSignInCode = 1004;
    public const int NameNotAvailable = 1058;

    public int Code { get; }
    public string ErrorMessage { get; }
    public string Report { get; }

    /// <summary>The call never got an answer (no connection, timed out); the backend has said so once already.</summary>
    public bool Unreachable { get; init; }

    public BackendError(int code, string message, string? report = null)
    {
        Code = code;
        ErrorMessage = message;
        Report = report ?? $"{code}: {message}";
    }

    public string GenerateErrorReport() => Report;

    /// <summary>
    /// Logs the report at <paramref name="level"/> after <paramref name="context"/>. A lost connection
    /// was already reported once by the backend, so each call it fails goes to the debug channel only.
    /// </summary>
    public void Log(LogLevel level, string context)
    {
        var line = context + Report;
        if (Unreachable) Engine.Log.Debug(line);
        else if (level == LogLevel.Error) Engine.Log.Error(line);
        else if (level == LogLevel.Warning) Engine.Log.Warning(line);
        else Engine.Log.Debug(line);
    }

    public override string ToString() => ErrorMessage;
}

/// <summary>One leaderboard row: the 0-based place, the score and the player's name (empty when none).</summary>
public sealed record LeaderboardRow(int Position, int StatValue, string DisplayName);

/// <summary>
/// The online game-services backend: logins, the player's display name, per-player user data and
/// a leaderboard statistic. Answers come back through the callbacks on the main thread.
/// </summary>
public interface IGameBackend
{
    /// <summary>Whether calls can reach the backend now (the connection check).</summary>
    bool IsReachable { get; }

    void LoginWithServerAuthCode(string serverAuthCode, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError);
    void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError);
    void UpdateDisplayName(string sessionTicket, string displayName, Action<string> onResult, Action<BackendError> onError);
    void UpdateUserData(string sessionTicket, IReadOnlyList<KeyValuePair<string, string>> data, Action onResult, Action<BackendError> onError);
    void GetUserData(string sessionTicket, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onResult, Action<BackendError> onError);
    void UpdateStatistic(string sessionTicket, string statistic, int value, Action onResult, Action<BackendError> onError);
    void GetLeaderboard(string sessionTicket, string statistic, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError);
    void GetLeaderboardAroundPlayer(string sessionTicket, string statistic, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError);
}

/// <summary>
/// What vouches for the person at this machine in one login: a one-time code the backend handed
/// out, or the custom id this installation remembers. Its value signs in like a password.
/// </summary>
public sealed record SignInProof(SignInProof.Kind Type, string Value)
{
    public enum Kind { ServerCode, CustomId }

    // Never the value: a proof may end up in a log line.
    public override string ToString() => $"SignInProof({Type})";
}

/// <summary>The platform's sign-in of the local user: who sits at this machine, as the backend is told.</summary>
public interface IIdentityProvider
{
    /// <summary>A proof for one login, or null when there is none.</summary>
    SignInProof? Prove();
}
