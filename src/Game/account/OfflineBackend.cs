using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The game's own backend, kept in a folder on this machine: accounts, each player's user data and
/// the leaderboard statistics. Sign-in ids are stored only as hashes, sessions live in memory, and
/// player-typed names are only ever data inside the files, never part of a file name.
/// </summary>
public sealed partial class OfflineBackend : IGameBackend, IIdentityProvider
{
    public const string FolderName = "backend";
    const string AccountsFile = "accounts.json";
    const string StatisticsFile = "statistics.json";
    const string AccountsKey = "Accounts";
    const string StatisticsKey = "Statistics";

    readonly SaveStore store;
    readonly Dictionary<string, string> sessions = new(StringComparer.Ordinal);
    readonly HashSet<string> openCodes = new(StringComparer.Ordinal);
    readonly string localSubject;

    /// <param name="dataFolder">The game's data folder; the backend keeps its files in a folder inside it.</param>
    public OfflineBackend(string dataFolder)
    {
        store = new SaveStore(Path.Combine(dataFolder, FolderName));
        // Who sits at this machine; only its hash is ever written down.
        localSubject = Hash("local-user:" + Environment.UserName + "@" + Environment.MachineName);
    }

    public string Folder => store.Folder;

    public bool IsReachable
    {
        get
        {
            try { Directory.CreateDirectory(store.Folder); return true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
    }

    // ---- sign-in codes -----------------------------------------------------------------------

    /// <summary>This backend vouches for the person at this machine with a one-time code.</summary>
    public SignInProof? Prove() => new(SignInProof.Kind.ServerCode, IssueServerAuthCode());

    public string IssueServerAuthCode()
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        openCodes.Add(code);
        return code;
    }

    // ---- logins ------------------------------------------------------------------------------

    public void LoginWithServerAuthCode(string serverAuthCode, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError)
    {
        // A code works once: it only proves who signed in just now.
        if (string.IsNullOrEmpty(serverAuthCode) || !openCodes.Remove(serverAuthCode))
        {
            onError(new BackendError(BackendError.InvalidSignInCode, "the sign-in code is missing or was already used"));
            return;
        }
        Login(a => a.SignInKey == localSubject, a => a.SignInKey = localSubject, createAccount, onResult, onError);
    }

    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError)
    {
        if (string.IsNullOrWhiteSpace(customId))
        {
            onError(new BackendError(BackendError.InvalidParams, "a custom id is needed"));
            return;
        }
        var key = Hash("custom:" + customId);
        Login(a => a.CustomIdKey == key, a => a.CustomIdKey = key, createAccount, onResult, onError);
    }

    void Login(Func<AccountRecord, bool> match, Action<AccountRecord> link, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError)
    {
        if (!TryAccounts(out var accounts, onError)) return;
        var account = accounts.FirstOrDefault(match);
        bool created = false;
        if (account is null)
        {
            if (!createAccount)
            {
                onError(new BackendError(BackendError.AccountNotFound, "no account is linked to this sign-in"));
                return;
            }
            account = new AccountRecord { PlayerId = NewPlayerId(accounts), Created = Time.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture) };
            link(account);
            accounts.Add(account);
            if (!store.Save(AccountsKey, accounts, AccountsFile))
            {
                onError(Unavailable("the account could not be stored"));
                return;
            }
            created = true;
        }
        var ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        sessions[ticket] = account.PlayerId;
        onResult(new LoginResult { PlayerId = account.PlayerId, SessionTicket = ticket, NewlyCreated = created, DisplayName = account.DisplayName });
    }

    static string NewPlayerId(List<AccountRecord> accounts)
    {
        while (true)
        {
            var id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            if (!accounts.Any(a => a.PlayerId == id)) return id;
        }
    }

    // ---- the account -------------------------------------------------------------------------

    public void UpdateDisplayName(string sessionTicket, string displayName, Action<string> onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out var player, onError)) return;
        if (!DisplayNameRules.IsAcceptable(displayName))
        {
            onError(new BackendError(BackendError.InvalidParams, "the display name is not allowed"));
            return;
        }
        if (!TryAccounts(out var accounts, onError)) return;
        var mine = accounts.FirstOrDefault(a => a.PlayerId == player);
        if (mine is null) { onError(new BackendError(BackendError.AccountNotFound, "the account no longer exists")); return; }
        if (accounts.Any(a => a != mine && string.Equals(a.DisplayName, displayName, StringComparison.OrdinalIgnoreCase)))
        {
            onError(new BackendError(BackendError.NameNotAvailable, "the name is already taken"));
            return;
        }
        mine.DisplayName = displayName;
        if (!store.Save(AccountsKey, accounts, AccountsFile)) { onError(Unavailable("the name could not be stored")); return; }
        onResult(displayName);
    }

    // ---- user data ---------------------------------------------------------------------------

    public void UpdateUserData(string sessionTicket, IReadOnlyList<KeyValuePair<string, string>> data, Action onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out var player, onError)) return;
        if (data.Any(p => !DataKey().IsMatch(p.Key) || p.Value is null))
        {
            onError(new BackendError(BackendError.InvalidParams, "a user-data key is not allowed"));
            return;
        }
        var file = UserDataFile(player);
        if (!TryLoad(file, out Dictionary<string, string>? records, onError)) return;
        foreach (var (key, value) in data) records[key] = value;
        if (!store.SaveRaw(file, Json.Serialize(records))) { onError(Unavailable("the user data could not be stored")); return; }
        onResult();
    }

    public void GetUserData(string sessionTicket, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out var player, onError)) return;
        if (!TryLoad(UserDataFile(player), out Dictionary<string, string>? records, onError)) return;
        var answer = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var k in keys)
            if (records.TryGetValue(k, out var v)) answer[k] = v;
        onResult(answer);
    }

    // Player ids are made here (hex only), so the file name never carries outside text.
    static string UserDataFile(string player) => $"userdata-{player}.json";

    // ---- statistics --------------------------------------------------------------------------

    public void UpdateStatistic(string sessionTicket, string statistic, int value, Action onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out var player, onError)) return;
        if (!StatName().IsMatch(statistic)) { onError(new BackendError(BackendError.InvalidParams, "unknown statistic")); return; }
        // No run scores below zero; a negative value is a fault, not a place on the board.
        if (value < 0) { onError(new BackendError(BackendError.InvalidParams, "the score is not possible")); return; }
        if (!TryStatistics(out var stats, onError)) return;
        var board = stats.TryGetValue(statistic, out var b) ? b : stats[statistic] = new List<ScoreRecord>();
        var mine = board.FirstOrDefault(s => s.PlayerId == player);
        // The board keeps each player's best.
        if (mine is null) board.Add(new ScoreRecord { PlayerId = player, Value = value, Order = board.Count == 0 ? 0 : board.Max(s => s.Order) + 1 });
        else if (value > mine.Value)
        {
            mine.Value = value;
            mine.Order = board.Max(s => s.Order) + 1;
        }
        if (!store.Save(StatisticsKey, stats, StatisticsFile)) { onError(Unavailable("the score could not be stored")); return; }
        onResult();
    }

    public void GetLeaderboard(string sessionTicket, string statistic, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out _, onError)) return;
        if (!TryRanked(statistic, out var ranked, onError)) return;
        int start = Math.Max(0, startPosition);
        onResult(ranked.Skip(start).Take(Math.Max(0, maxCount)).Select(r => r.Row).ToList());
    }

    public void GetLeaderboardAroundPlayer(string sessionTicket, string statistic, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError)
    {
        if (!TrySession(sessionTicket, out var player, onError)) return;
        if (!TryRanked(statistic, out var ranked, onError)) return;
        int at = ranked.FindIndex(r => r.Player == player);
        // A player who never scored has no place on the board.
        if (at < 0) { onResult(Array.Empty<LeaderboardRow>()); return; }
        int count = Math.Max(0, maxCount);
        int start = Math.Max(0, Math.Min(at - (count - 1) / 2, ranked.Count - count));
        onResult(ranked.Skip(start).Take(count).Select(r => r.Row).ToList());
    }

    /// <summary>The board in order, highest first; ties go to who reached the score first.</summary>
    bool TryRanked(string statistic, out List<(LeaderboardRow Row, string Player)> rows, Action<BackendError> onError)
    {
        rows = new();
        if (!StatName().IsMatch(statistic)) { onError(new BackendError(BackendError.InvalidParams, "unknown statistic")); return false; }
        if (!TryStatistics(out var stats, onError) || !TryAccounts(out var accounts, onError)) return false;
        var names = accounts.ToDictionary(a => a.PlayerId, a => a.DisplayName ?? "", StringComparer.Ordinal);
        var board = stats.TryGetValue(statistic, out var b) ? b : new List<ScoreRecord>();
        // Scores refused today may sit in a file from before; they stay off the board.
        var ordered = board.Where(s => s.Value >= 0).OrderByDescending(s => s.Value).ThenBy(s => s.Order).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            rows.Add((new LeaderboardRow(i, ordered[i].Value, names.GetValueOrDefault(ordered[i].PlayerId, "")), ordered[i].PlayerId));
        }
        return true;
    }

    // ---- plumbing ----------------------------------------------------------------------------

    bool TrySession(string ticket, out string player, Action<BackendError> onError)
    {
        if (!string.IsNullOrEmpty(ticket) && sessions.TryGetValue(ticket, out player!)) return true;
        player = "";
        onError(new BackendError(BackendError.NotAuthenticated, "not signed in"));
        return false;
    }

    bool TryAccounts(out List<AccountRecord> accounts, Action<BackendError> onError)
    {
        if (!TryEntries(AccountsFile, AccountsKey, out accounts, onError)) return false;
        DropUnusable(accounts, a => a is null || string.IsNullOrEmpty(a.PlayerId), AccountsFile);
        return true;
    }

    bool TryStatistics(out Dictionary<string, List<ScoreRecord>> stats, Action<BackendError> onError)
    {
        if (!TryEntries(StatisticsFile, StatisticsKey, out stats, onError)) return false;
        foreach (var (name, board) in stats.ToList())
        {
            if (board is null) { stats.Remove(name); continue; }
            DropUnusable(board, s => s is null || string.IsNullOrEmpty(s.PlayerId), StatisticsFile);
        }
        return true;
    }

    // A record without a player can't be matched or shown; one broken by hand must not stop every call.
    static void DropUnusable<T>(List<T> records, Predicate<T> unusable, string file)
    {
        int dropped = records.RemoveAll(unusable);
        if (dropped > 0) Log.Warning($"offline backend: {file}: left out {dropped} record(s) without a player");
    }

    bool TryEntries<T>(string file, string key, out T value, Action<BackendError> onError) where T : new()
    {
        value = new T();
        if (!store.FileExists(file)) return true;
        try
        {
            // A file without the key yet reads as empty, like a missing file.
            if (store.KeyExists(key, file)) value = store.Load<T>(key, file);
            return true;
        }
        catch (SaveException e) { return Unreadable(file, e, onError); }
    }

    bool TryLoad(string file, out Dictionary<string, string> records, Action<BackendError> onError)
    {
        records = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!store.FileExists(file)) return true;
        try
        {
            records = Json.Deserialize<Dictionary<string, string>>(store.LoadRaw(file));
            return true;
        }
        catch (SaveException e) { return Unreadable(file, e, onError); }
        catch (JsonReadException e) { return Unreadable(file, new SaveException(SaveError.BadContent, file, e.Message, e), onError); }
    }

    /// <summary>
    /// A file whose content can't be read is kept aside, as the save files are, and the backend goes
    /// on without it; one the file system refuses stays where it is and the call fails.
    /// </summary>
    bool Unreadable(string file, SaveException e, Action<BackendError> onError)
    {
        Log.Error($"offline backend: {e.Message}");
        if (e.Error != SaveError.Io && e.Error != SaveError.UnsafeName && store.KeepAside(file) is not null) return true;
        onError(Unavailable($"{file} is unreadable"));
        return false;
    }

    static BackendError Unavailable(string why) => new(BackendError.ServiceUnavailable, "the service is unavailable", why);

    static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex DataKey();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex StatName();

    internal int OpenSessions => sessions.Count;
}

[Serializable]
public sealed class AccountRecord
{
    public string PlayerId { get; set; } = "";
    /// <summary>Hash of the platform sign-in that owns the account, or empty.</summary>
    public string SignInKey { get; set; } = "";
    /// <summary>Hash of the remembered custom id, or empty.</summary>
    public string CustomIdKey { get; set; } = "";
    public string? DisplayName { get; set; }
    public string Created { get; set; } = "";
}

[Serializable]
public sealed class ScoreRecord
{
    public string PlayerId { get; set; } = "";
    public int Value { get; set; }
    /// <summary>When the value was reached, for ties: the earlier one ranks higher.</summary>
    public long Order { get; set; }
}
