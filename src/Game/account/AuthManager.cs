using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Signs the player in once per process, on the first touch once the title's intro is over, and
/// keeps the signed-in state the title waits for. A new account picks its display name and agrees
/// to the terms here. Without a connection the player counts as signed in at once and plays offline.
/// Survives scene changes; a later copy destroys itself.
/// </summary>
public sealed partial class AuthManager : Behaviour
{
    public const string NicknameKey = "SavedNickname";
    public const string AgreementKey = "AgreementSigned";
    public const string DefaultNickname = "Guest";

    static AuthManager? instance;
    public static AuthManager? Instance => instance;

    public bool GenerateNewPlayer;
    /// <summary>Set true, notifying every time, whenever a sign-in step completes.</summary>
    public readonly ReactiveProperty<bool> isAuthed = new(false);
    public bool firstTouch;

    public GameObject? LoadingText;
    public LoginInfoRequest infoRequestParams = new();
    public GameObject? nicknameSettingPanel;
    public InputField? nicknameInput;
    public Label? nicknameErr;
    public GameObject? agreementsPanel;
    public Toggle? agreementGameUse, agreementPersonalData;
    public Button? agreementButton;
    /// <summary>The agreement texts' web addresses, one per agreement (configuration).</summary>
    public List<string> agreementLinks = new();
    public string NicknameLimit = "", NicknameAlreadyExist = "";

    bool agreeListening;

    /// <summary>The saved display name ("Guest" until one is saved).</summary>
    public static string DisplayName
    {
        get => PlayerPrefs.GetString(NicknameKey, DefaultNickname);
        set => PlayerPrefs.SetString(NicknameKey, value ?? "");
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        firstTouch = false;
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        if (instance != this) return;
        // Removing first keeps one subscription each however often the object is enabled.
        NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;
        NimbraAuthService.OnLoginSuccess += NimbraLogin_OnLoginSuccess;
        NimbraAuthService.OnDisplayAuthentication -= NimbraAuthService_OnDisplayAuthentication;
        NimbraAuthService.OnDisplayAuthentication += NimbraAuthService_OnDisplayAuthentication;
        NimbraAuthService.OnNimbraError -= NimbraAuthService_OnError;
        NimbraAuthService.OnNimbraError += NimbraAuthService_OnError;
    }

    protected override void OnDisable() => NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        // A destroyed manager must not be called by the service again.
        NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;
        NimbraAuthService.OnDisplayAuthentication -= NimbraAuthService_OnDisplayAuthentication;
        NimbraAuthService.OnNimbraError -= NimbraAuthService_OnError;
        instance = null;
    }

    protected override void Update()
    {
        // The title holds time still during its intro, so a touch then starts nothing.
        if (Input.anyKeyDown && !firstTouch && Time.timeScale == 1f && !MenuKit.BackPressed) SignIn();
    }

    // ---- sign-in -----------------------------------------------------------------------------

    public void SignIn()
    {
        Show(LoadingText, true);
        NimbraAuthService.Instance.InfoRequestParams = infoRequestParams;
        firstTouch = true;
        SignInPlatform.Authenticate(_ => OnLocalUserSignedIn());
    }

    void OnLocalUserSignedIn()
    {
        if (OnlineServices.IsReachable)
        {
            NimbraAuthService.Instance.AuthTicket = SignInPlatform.GetServerAuthCode();
            NimbraAuthService.Instance.Authenticate(NimbraAuthService.Authtypes.Google);
            return;
        }
        PlayOffline();
    }

    /// <summary>Signed in without a backend session: the menu opens and the account features wait for a later sign-in.</summary>
    void PlayOffline()
    {
        Show(LoadingText, false);
        NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;
        isAuthed.OnNext(true);
    }

    public void NimbraLogin_OnLoginSuccess(LoginResult result)
    {
        if (result.NewlyCreated) OpenNicknamePanel("");
        else
        {
            DisplayName = result.DisplayName ?? "";
            CheckNickname();
        }
        Show(LoadingText, false);
        isAuthed.OnNext(true);
        NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;
    }

    void CheckNickname()
    {
        if (string.IsNullOrWhiteSpace(DisplayName)) OpenNicknamePanel(NicknameLimit);
        else
        {
            isAuthed.OnNext(true);
            Show(LoadingText, false);
        }
    }

    void OpenNicknamePanel(string error)
    {
        if (nicknameErr != null) nicknameErr.text = error;
        Show(nicknameSettingPanel, true);
        // A new account agrees to the terms before it plays under its name.
        OpenAgree();
    }

    public void NimbraAuthService_OnDisplayAuthentication()
    {
        Show(LoadingText, false);
        isAuthed.OnNext(true);
        NimbraAuthService.OnDisplayAuthentication -= NimbraAuthService_OnDisplayAuthentication;
        NimbraAuthService.OnLoginSuccess -= NimbraLogin_OnLoginSuccess;
    }

    /// <summary>
    /// A failed login says so. Its one button lets the player go on: before the first sign-in
    /// completed that means playing offline, as without a connection. A server that can't be
    /// reached at the title's sign-in is no connection, so the game goes offline at once.
    /// </summary>
    public void NimbraAuthService_OnError(BackendError error)
    {
        error.Log(LogLevel.Warning, "login failed: ");
        if (error.Unreachable && !isAuthed.Value)
        {
            PlayOffline();
            return;
        }
        new PopupBuilder()
            .SetTitle(AccountText.Get("LOGIN_FAILED") + error.ErrorMessage)
            .SetButton(AccountText.Get("CONTINUE"), () =>
            {
                if (!isAuthed.Value) PlayOffline();
            })
            .Build();
    }

    // ---- display name ------------------------------------------------------------------------

    /// <summary>The name panel's confirm button.</summary>
    public void UpdateNickname()
    {
        var name = nicknameInput?.text ?? "";
        if (!DisplayNameRules.IsAcceptable(name))
        {
            if (nicknameErr != null) nicknameErr.text = NicknameLimit;
            return;
        }
        if (OnlineServices.Backend is not { } backend)
        {
            Log.Warning($"display name not sent: {NimbraAuthService.NoConnection().GenerateErrorReport()}");
            return;
        }
        backend.UpdateDisplayName(NimbraAuthService.SessionTicket, name, saved =>
        {
            isAuthed.OnNext(true);
            Show(nicknameSettingPanel, false);
            Show(LoadingText, false);
            DisplayName = saved;
        }, error =>
        {
            if (error.Code == BackendError.NameNotAvailable && nicknameErr != null) nicknameErr.text = NicknameAlreadyExist;
            else error.Log(LogLevel.Warning, "display name not saved: ");
        });
    }

    // ---- agreements --------------------------------------------------------------------------

    public void OpenAgree()
    {
        if (PlayerPrefs.GetInt(AgreementKey) != 0) return;
        Show(agreementsPanel, true);
        if (!agreeListening)
        {
            agreementGameUse?.onValueChanged.AddListener(_ => CheckAgree());
            agreementPersonalData?.onValueChanged.AddListener(_ => CheckAgree());
            agreeListening = true;
        }
        CheckAgree();
    }

    public void CheckAgree()
    {
        if (agreementButton != null)
            agreementButton.interactable = agreementGameUse != null && agreementGameUse.isOn && agreementPersonalData != null && agreementPersonalData.isOn;
    }

    public void Agree()
    {
        PlayerPrefs.SetInt(AgreementKey, 1);
        Show(agreementsPanel, false);
    }

    public void ShowAgreement(int i)
    {
        if (i < 0 || i >= agreementLinks.Count)
        {
            Log.Warning($"there is no agreement text {i}");
            return;
        }
        WebPages.Open(agreementLinks[i]);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    internal static void ResetForTests()
    {
        if (instance != null) Destroy(instance.gameObject);
        instance = null;
    }
}
