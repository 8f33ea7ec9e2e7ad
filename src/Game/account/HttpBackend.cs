using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The game-services backend on a server, over HTTP with JSON. Each call runs off the frame loop and
/// its answer is posted back to it, so callbacks run between frames like all other game code. Every
/// failure comes back as a <see cref="BackendError"/>; a lost connection is logged once, and the game
/// plays on offline until a call gets through again. The session ticket travels only in the
/// Authorization header and is never logged.
/// </summary>
public sealed class HttpBackend : IGameBackend, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    // Six records of at most 2 MiB each, with room for the escaping of their text inside JSON.
    const long MaxAnswerBytes = 64L * 1024 * 1024;
    const int MaxMessageLength = 200;

    // Plain escaping: save texts are full of quotes, and \u0022 for each would triple their size.
    static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly HttpClient http;
    readonly TimeSpan timeout;
    readonly CancellationTokenSource closing = new();
    bool reachable = true;
    int inFlight;

    /// <param name="server">The service's base address (http or https); the API lives under its "v1/".</param>
    /// <param name="handler">Sends the requests; tests pass a fake.</param>
    public HttpBackend(Uri server, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        if (!IsServerAddress(server)) throw new ArgumentException($"not an http or https address: {server}", nameof(server));
        // A base without a closing slash would lose its last segment when the paths are added.
        Server = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        this.timeout = timeout ?? DefaultTimeout;
        // The API never redirects; following one could take the session elsewhere.
        handler ??= new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = this.timeout };
        http = new HttpClient(handler, disposeHandler: true) { BaseAddress = Server, Timeout = Timeout.InfiniteTimeSpan };
    }

    public Uri Server { get; }

    /// <summary>Whether the last call got an answer from the server (true until a call finds otherwise).</summary>
    public bool IsReachable => reachable;

    /// <summary>Calls sent whose callbacks have not run yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public static bool IsServerAddress(Uri? uri)
        => uri is { IsAbsoluteUri: true } && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    // ---- the operations ----------------------------------------------------------------------

    public void LoginWithServerAuthCode(string serverAuthCode, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError)
        => Call<LoginAnswer>(HttpMethod.Post, "v1/login/code", new { code = serverAuthCode, createAccount }, null, a => onResult(a.ToResult()), onError);

    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<BackendError> onError)
        => Call<LoginAnswer>(HttpMethod.Post, "v1/login/custom-id", new { customId, createAccount }, null, a => onResult(a.ToResult()), onError);

    public void UpdateDisplayName(string sessionTicket, string displayName, Action<string> onResult, Action<BackendError> onError)
        => Call<DisplayNameAnswer>(HttpMethod.Put, "v1/me/display-name", new { displayName }, sessionTicket, a => onResult(a.DisplayName!), onError);

    public void UpdateUserData(string sessionTicket, IReadOnlyList<KeyValuePair<string, string>> data, Action onResult, Action<BackendError> onError)
    {
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in data) records[key] = value;
        Call<EmptyAnswer>(HttpMethod.Put, "v1/me/data", new { data = records }, sessionTicket, _ => onResult(), onError);
    }

    public void GetUserData(string sessionTicket, IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onResult, Action<BackendError> onError)
        => Call<DataAnswer>(HttpMethod.Post, "v1/me/data/query", new { keys }, sessionTicket, a => onResult(a.ToRecords()), onError);

    public void UpdateStatistic(string sessionTicket, string statistic, int value, Action onResult, Action<BackendError> onError)
        => Call<EmptyAnswer>(HttpMethod.Put, $"v1/me/statistics/{Uri.EscapeDataString(statistic)}", new { value }, sessionTicket, _ => onResult(), onError);

    public void GetLeaderboard(string sessionTicket, string statistic, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError)
        => Call<RowsAnswer>(HttpMethod.Get, $"v1/leaderboards/{Uri.EscapeDataString(statistic)}?start={startPosition}&max={maxCount}", null, sessionTicket, a => onResult(a.ToRows()), onError);

    public void GetLeaderboardAroundPlayer(string sessionTicket, string statistic, int maxCount, Action<IReadOnlyList<LeaderboardRow>> onResult, Action<BackendError> onError)
        => Call<RowsAnswer>(HttpMethod.Get, $"v1/leaderboards/{Uri.EscapeDataString(statistic)}/around-me?max={maxCount}", null, sessionTicket, a => onResult(a.ToRows()), onError);

    // ---- one call ----------------------------------------------------------------------------

    /// <summary>Sends off the frame loop; the callback runs on the frame loop of the runtime that made the call.</summary>
    void Call<T>(HttpMethod method, string path, object? body, string? ticket, Action<T> onResult, Action<BackendError> onError) where T : class, IAnswer
    {
        var dispatcher = Runtime.Current.Dispatcher;
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            (T? Answer, BackendError? Error) outcome;
            try { outcome = await SendAsync<T>(method, path, body, ticket).ConfigureAwait(false); }
            catch (Exception e) { outcome = (null, Unreadable(What(method, path), e.GetType().Name)); }
            if (!dispatcher.Post(() => Finish(outcome.Answer, outcome.Error, onResult, onError))) Interlocked.Decrement(ref inFlight);
        });
    }

    void Finish<T>(T? answer, BackendError? error, Action<T> onResult, Action<BackendError> onError) where T : class
    {
        Interlocked.Decrement(ref inFlight);
        NoteReachability(error);
        if (error is null) onResult(answer!);
        else onError(error);
    }

    /// <summary>One warning when the server is lost, not one per failed call; a later answer clears it.</summary>
    void NoteReachability(BackendError? error)
    {
        if (error is { Unreachable: true })
        {
            if (!reachable) return;
            reachable = false;
            Log.Warning($"the game server at {Server.GetLeftPart(UriPartial.Authority)} can't be reached; playing offline ({error.Report})");
        }
        else if (!reachable)
        {
            reachable = true;
            Log.Debug($"the game server at {Server.GetLeftPart(UriPartial.Authority)} answers again");
        }
    }

    /// <summary>The answer or the error; never throws.</summary>
    async Task<(T? Answer, BackendError? Error)> SendAsync<T>(HttpMethod method, string path, object? body, string? ticket) where T : class, IAnswer
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        string what = What(method, path);
        HttpResponseMessage response;
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null) request.Content = JsonContent.Create(body, options: json);
            if (!string.IsNullOrEmpty(ticket))
            {
                if (!AuthenticationHeaderValue.TryParse("Bearer " + ticket, out var auth))
                    return (null, new BackendError(BackendError.NotAuthenticated, "not signed in", $"{BackendError.NotAuthenticated}: the session is malformed ({what})"));
                request.Headers.Authorization = auth;
            }
            response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return (null, NoAnswer(e, what));
        }

        using (response)
        {
            try
            {
                await response.Content.LoadIntoBufferAsync(MaxAnswerBytes, limit.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) return (null, await RefusalAsync(response, what, limit.Token).ConfigureAwait(false));
                // An empty answer carries nothing to read.
                if (typeof(T) == typeof(EmptyAnswer)) return ((T)(object)new EmptyAnswer(), null);
                var answer = await response.Content.ReadFromJsonAsync<T>(json, limit.Token).ConfigureAwait(false);
                if (answer is not null && answer.IsWhole()) return (answer, null);
                return (null, Unreadable(what, "a field is missing"));
            }
            catch (OperationCanceledException e) { return (null, NoAnswer(e, what)); }
            catch (Exception e) when (e is JsonException or HttpRequestException or NotSupportedException or IOException or InvalidOperationException)
            {
                return (null, Unreadable(what, e.Message));
            }
        }
    }

    /// <summary>The call as a log line names it: the method and the path without its query.</summary>
    static string What(HttpMethod method, string path) => $"{method} /{path.Split('?')[0]}";

    BackendError NoAnswer(Exception e, string what)
    {
        string why = e is OperationCanceledException && !closing.IsCancellationRequested
            ? $"no answer within {timeout.TotalSeconds:0.#} s"
            : e is HttpRequestException ? e.Message
            : "the connection was closed";
        return new BackendError(BackendError.ServiceUnavailable, "no connection", $"{BackendError.ServiceUnavailable}: no connection: {why} ({what})") { Unreachable = true };
    }

    static BackendError Unreadable(string what, string why)
        => new(BackendError.ServiceUnavailable, "the service is unavailable", $"{BackendError.ServiceUnavailable}: the answer could not be read: {why} ({what})");

    /// <summary>The server's own code and text when its refusal says them; otherwise one that fits the status.</summary>
    static async Task<BackendError> RefusalAsync(HttpResponseMessage response, string what, CancellationToken token)
    {
        int status = (int)response.StatusCode;
        ErrorAnswer? said = null;
        try { said = await response.Content.ReadFromJsonAsync<ErrorAnswer>(json, token).ConfigureAwait(false); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { }
        int code = said?.Code is int c && c > 0 ? c : CodeFor(response.StatusCode);
        string message = Shown(said?.Message) is { Length: > 0 } m ? m : $"the service answered {status}";
        return new BackendError(code, message, $"{code}: {message} ({status} on {what})");
    }

    static int CodeFor(HttpStatusCode status) => status switch
    {
        HttpStatusCode.Unauthorized => BackendError.NotAuthenticated,
        HttpStatusCode.NotFound => BackendError.AccountNotFound,
        HttpStatusCode.Conflict => BackendError.NameNotAvailable,
        HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge => BackendError.InvalidParams,
        _ => BackendError.ServiceUnavailable,
    };

    /// <summary>A server's text is shown to the player: one short line, no control characters.</summary>
    static string Shown(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "";
        var clean = new string(text.Where(ch => !char.IsControl(ch)).Take(MaxMessageLength).ToArray());
        return clean.Trim();
    }

    public void Dispose()
    {
        closing.Cancel();
        http.Dispose();
        closing.Dispose();
    }

    // ---- the answers -------------------------------------------------------------------------

    interface IAnswer
    {
        /// <summary>Whether every field the game reads is there.</summary>
        bool IsWhole();
    }

    sealed class EmptyAnswer : IAnswer
    {
        public bool IsWhole() => true;
    }

    sealed class LoginAnswer : IAnswer
    {
        public string? PlayerId { get; set; }
        public string? SessionTicket { get; set; }
        public bool NewlyCreated { get; set; }
        public string? DisplayName { get; set; }

        public bool IsWhole() => !string.IsNullOrEmpty(PlayerId) && !string.IsNullOrEmpty(SessionTicket);

        public LoginResult ToResult() => new() { PlayerId = PlayerId!, SessionTicket = SessionTicket!, NewlyCreated = NewlyCreated, DisplayName = DisplayName };
    }

    sealed class DisplayNameAnswer : IAnswer
    {
        public string? DisplayName { get; set; }
        public bool IsWhole() => DisplayName is not null;
    }

    sealed class DataAnswer : IAnswer
    {
        public Dictionary<string, string?>? Data { get; set; }

        public bool IsWhole() => Data is not null;

        // A key without a value counts as never stored.
        public IReadOnlyDictionary<string, string> ToRecords()
            => Data!.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value!, StringComparer.Ordinal);
    }

    sealed class RowsAnswer : IAnswer
    {
        public List<RowAnswer?>? Rows { get; set; }
        public bool IsWhole() => Rows is not null && Rows.All(r => r is not null);
        public IReadOnlyList<LeaderboardRow> ToRows() => Rows!.Select(r => new LeaderboardRow(r!.Position, r.StatValue, r.DisplayName ?? "")).ToList();
    }

    sealed class RowAnswer
    {
        public int Position { get; set; }
        public int StatValue { get; set; }
        public string? DisplayName { get; set; }
    }

    sealed class ErrorAnswer
    {
        public int? Code { get; set; }
        public string? Message { get; set; }
    }
}
