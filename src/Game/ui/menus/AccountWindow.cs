using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Links the game to the backend, uploads the save files and downloads them back, each step
/// confirmed in a dialog. Holds at most one dialog: opening the next closes the last.
/// </summary>
public sealed class AccountWindow : Behaviour
{
    public GameObject? LoginButtonLayout;
    public GameObject? GoogleButton, AppleButton, FacebookButton;
    public GameObject? LogoutButton;
    public Button? SaveButton, LoadButton;
    public GameObject? ResultPanel;
    public Label? ResultText, NicknameText;

    PopupBuilder? builder;

    /// <summary>The dialog the window opened last, while it is open.</summary>
    public PopupBuilder? Held => builder is { popupObject: { } o } && o != null ? builder : null;

    public static bool SignedIn => !string.IsNullOrEmpty(NimbraAuthService.NimbraId);

    protected override void Awake()
    {
        // Only the sign-in this build has is offered; the others would start nothing.
        if (AppleButton != null) AppleButton.SetActive(false);
        if (FacebookButton != null) FacebookButton.SetActive(false);
    }

    protected override void OnEnable()
    {
        NimbraAuthService.OnLoginSuccess += OnLoginSuccess;
        NimbraAuthService.OnNimbraError += OnError;
        Refresh();
    }

    protected override void OnDisable()
    {
        NimbraAuthService.OnLoginSuccess -= OnLoginSuccess;
        NimbraAuthService.OnNimbraError -= OnError;
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        bool signedIn = SignedIn;
        if (LoginButtonLayout != null) LoginButtonLayout.SetActive(!signedIn);
        if (LogoutButton != null) LogoutButton.SetActive(signedIn);
        if (SaveButton != null) SaveButton.interactable = signedIn;
        if (LoadButton != null) LoadButton.interactable = signedIn;
    }

    public void SignInWithGoogle()
    {
        Hold(new PopupBuilder().SetTitle(AccountText.Get("LOGINLOADING")).Build());
        // A sign-in code works once, so each login from here asks the platform for a fresh one.
        SignInPlatform.Authenticate(_ =>
        {
            NimbraAuthService.Instance.AuthTicket = SignInPlatform.GetServerAuthCode();
            NimbraAuthService.Instance.Authenticate(NimbraAuthService.Authtypes.Google);
        });
    }

    public void SignInWithApple() => Hold(new PopupBuilder().SetTitle(AccountText.Get("LOGINLOADING")).Build());
    public void SignInWithFaceBook() => Hold(new PopupBuilder().SetTitle(AccountText.Get("LOGINLOADING")).Build());

    public void OnLoginSuccess(LoginResult result)
    {
        CloseHeld();
        var key = result.NewlyCreated ? "NEWACCOUNTSUCCESS" : "LOGINSUCCESS";
        builder = new PopupBuilder().SetTitle(AccountText.Get(key)).SetButton(AccountText.Get("CLOSE")).Build();
    }

    public void OnError(BackendError error) => CloseHeld();

    public void OnButtonSave() => Ask("SAVE", "SAVEASK", () =>
    {
        CloseHeld();
        AuthManager.SaveToServer(() => Hold(Message("SAVE", "SAVESUCCESS")));
    });

    public void OnButtonLoad() => Ask("LOAD2", "LOADASK", () => AuthManager.LoadFromServer(() =>
    {
        CloseHeld();
        AuthManager.ReloadAfterDownload();
        Hold(Message("LOAD2", "LOADSUCCESS"));
    }));

    /// <summary>Asks first; "yes" ends this process's session and forgets the remembered login.</summary>
    public void OnButtonLogout() => Ask("LOGOUT", "LOGOUTASK", () => NimbraAuthService.Instance.Logout());

    void Ask(string title, string question, CallbackEvent yes)
    {
        CloseHeld();
        Hold(new PopupBuilder().SetTitle(AccountText.Get(title)).SetDescription(AccountText.Get(question))
            .SetButton(AccountText.Get("YES"), yes)
            .SetButton(AccountText.Get("NO"), CloseHeld)
            .Build());
    }

    static PopupBuilder Message(string title, string text) =>
        new PopupBuilder().SetTitle(AccountText.Get(title)).SetDescription(AccountText.Get(text)).SetButton(AccountText.Get("CLOSE")).Build();

    void Hold(PopupBuilder b) => builder = b;

    void CloseHeld() => builder?.Dismiss();
}
