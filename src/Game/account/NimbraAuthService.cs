using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The backend's logins, with one shared instance. The outcome of every login goes out through
/// the three static events; the player id and session of the last login live for the process.
/// </summary>
public sealed class NimbraAuthService
{
    public enum Authtypes { None = 0, Google = 1, GameCenter = 2, Test = 3, NewPlayer = 4 }

    public const string AuthTypeKey = "NimbraAuthType";
    public const string RememberKey = "NimbraLoginRemember";
    public const string RememberIdKey = "NimbraIdPassGuid";
    /// <summary>The remembered id signs in like a password, so it is kept encrypted rather than with the plain settings.</summary>
    public const string RememberFile = "Login.qsv";

    static NimbraAuthService? instance;
    static string playerId = "";
    static string sessionTicket = "";

    public static event Action? OnDisplayAuthentication;
    public static event Action<LoginResult>? OnLoginSuccess;
    public static event Action<BackendError>? OnNimbraError;

    public static NimbraAuthService Instance => instance ??= new NimbraAuthService();

    /// <summary>The backend's id of the signed-in player; empty until a login succeeds.</summary>
    public static string NimbraId => playerId;
    /// <summary>The current session; never logged or shown.</summary>
    public static string SessionTicket => sessionTicket;

    public string Email = "", Username = "";
    /// <summary>What the sign-in platform gave for this login (a one-time server code or the remembered id); the Google login spends it.</summary>
    public SignInProof? AuthTicket;
    public LoginInfoRequest? InfoRequestParams;
    public string DisplayName = "";
    public bool ForceLink;

    public Authtypes AuthType
    {
        get => (Authtypes)PlayerPrefs.GetInt(AuthTypeKey);
        set => PlayerPrefs.SetInt(AuthTypeKey, (int)value);
    }

    public bool RememberMe
    {
        get => PlayerPrefs.GetInt(RememberKey) != 0;
        set => PlayerPrefs.SetInt(RememberKey, value ? 1 : 0);
    }

    /// <summary>The remembered custom id; setting an empty one stores a new random id instead.</summary>
    public string RememberMeId
    {
        get
        {
            var store = SaveStore.Current;
            if (!store.FileExists(RememberFile)) return "";
            if (store.TryLoad<string>(RememberIdKey, out var id, out var error, RememberFile, SaveSettings.Aes(SaveStorage.Password))) return id;
            Log.Warning($"the remembered login is unreadable: {error}");
            return "";
        }
        set
        {
            var id = string.IsNullOrEmpty(value) ? Guid.NewGuid().ToString("D") : value;
            SaveStore.Current.Save(RememberIdKey, id, RememberFile, SaveSettings.Aes(SaveStorage.Password));
        }
    }

    /// <summary>
    /// The remembered custom id, made and stored first when there is none. An unreadable login file
    /// is kept aside rather than overwritten, since the id in it may be all that finds an account.
    /// </summary>
    public string EnsureRememberMeId()
    {
        var id = RememberMeId;
        if (id.Length > 0) return id;
        SaveStore.Current.KeepAside(RememberFile);
        RememberMeId = "";
        return RememberMeId;
    }

    public void ClearRememberMe()
    {
        PlayerPrefs.DeleteKey(RememberKey);
        SaveStore.Current.DeleteFile(RememberFile);
    }

    /// <summary>
    /// Ends this process's session (the account window's logout). The remembered id stays: with a
    /// server it is the only key to the account, and forgetting it would strand the account and its
    /// cloud copy; signing in again returns to the same account.
    /// </summary>
    public void Logout()
    {
        playerId = "";
        sessionTicket = "";
        AuthTicket = null;
        AuthType = Authtypes.None;
    }

    public void Authenticate(Authtypes type)
    {
        AuthType = type;
        var stored = (Authtypes)PlayerPrefs.GetInt(AuthTypeKey);
        Log.Debug($"login: {stored}");
        switch (stored)
        {
            case Authtypes.None: OnDisplayAuthentication?.Invoke(); break;
            case Authtypes.Google: GoogleLogin(); break;
            case Authtypes.Test:
                if (RememberMe) CustomIdLogin(RememberMeId, createAccount: false, remember: false);
                else CustomIdLogin(Guid.NewGuid().ToString("D"), createAccount: true, remember: true);
                break;
            default: break;
        }
    }

    /// <summary>The platform login: the proof the sign-in platform gave, creating the account on first use.</summary>
    void GoogleLogin()
    {
        if (OnlineServices.Backend is not { } backend) { Fail(NoConnection()); return; }
        if (AuthTicket is { Type: SignInProof.Kind.CustomId } remembered)
        {
            CustomIdLogin(remembered.Value, createAccount: true, remember: true);
            return;
        }
        backend.LoginWithServerAuthCode(AuthTicket?.Value ?? "", createAccount: true, Succeed, Fail);
    }

    void CustomIdLogin(string customId, bool createAccount, bool remember)
    {
        if (OnlineServices.Backend is not { } backend) { Fail(NoConnection()); return; }
        backend.LoginWithCustomId(customId, createAccount, result =>
        {
            if (remember)
            {
                RememberMe = true;
                RememberMeId = customId;
            }
            Succeed(result);
        }, Fail);
    }

    static void Succeed(LoginResult result)
    {
        playerId = result.PlayerId;
        sessionTicket = result.SessionTicket;
        OnLoginSuccess?.Invoke(result);
    }

    static void Fail(BackendError error) => OnNimbraError?.Invoke(error);

    internal static BackendError NoConnection() => new(BackendError.ServiceUnavailable, "no connection");

    internal static void ResetForTests()
    {
        instance = null;
        playerId = "";
        sessionTicket = "";
        OnDisplayAuthentication = null;
        OnLoginSuccess = null;
        OnNimbraError = null;
    }
}

/// <summary>What a login asks to get back besides the session (the account's display name).</summary>
public sealed class LoginInfoRequest
{
    public bool GetPlayerProfile { get; set; } = true;
}
