/*
 * Lays out the account window and connects its controls to an AccountWindow component, which does
 * the actual sign-in, save and load work. Create returns that component with its window hidden;
 * the caller shows it by activating the component's game object. AccountStatus is a small label
 * updater placed inside the window.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the account window (hidden until opened).</summary>
public static class AccountScreen
{
    public static AccountWindow Create(Transform parent)
    {
        var panel = MenuKit.Window(parent, "AccountWindow", AccountText.Get("ACCOUNT_TITLE"), new Vector2(900, 1080));
        // MenuKit.Window hands back the inner panel; its parent is the whole window, which is what
        // gets shown and hidden.
        var window = panel.transform.parent!.gameObject;
        // AccountWindow subscribes to the login events in OnEnable and unsubscribes in OnDisable,
        // so it listens only while the window is open.
        window.SetActive(false);
        AccountWindow w;
        // Holds Awake until the controls are assigned, since AccountWindow's Awake and OnEnable
        // work on those fields.
        using (Runtime.Current.HoldAwake())
        {
            w = window.AddComponent<AccountWindow>();

            var name = UiKit.Text(panel.transform, "Nickname", "", UiTheme.TitleSize - 6, TextAnchor.MiddleCenter, UiTheme.Text);
            name.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(780, 90), new Vector2(0, 160));
            name.bold = true;
            name.richText = false;   // player-typed: shown exactly as typed
            name.gameObject.AddComponent<Nickname>().text = name;
            w.NicknameText = name;
            var status = UiKit.Text(panel.transform, "Status", "", UiTheme.SmallSize + 4, TextAnchor.MiddleCenter, UiTheme.TextDim);
            status.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(780, 70), new Vector2(0, 250));
            status.gameObject.AddComponent<AccountStatus>().text = status;

            var login = UiKit.Node("LoginButtons", panel.transform);
            // Shares its place with the logout button below; AccountWindow.Refresh shows one or
            // the other depending on SignedIn.
            login.Rect().Place(new Vector2(0.5f, 0), new Vector2(700, 130), new Vector2(0, 350));
            var google = UiKit.Button(login.transform, "SignInButton", AccountText.Get("SIGN_IN"), new Vector2(560, 120), w.SignInWithGoogle);
            google.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 120), Vector2.Zero);
            w.LoginButtonLayout = login;
            w.GoogleButton = google.gameObject;

            var logout = UiKit.Button(panel.transform, "LogoutButton", AccountText.Get("LOGOUT"), new Vector2(560, 120), w.OnButtonLogout, ButtonStyle.Danger);
            logout.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 120), new Vector2(0, 355));
            w.LogoutButton = logout.gameObject;

            var hint = UiKit.Text(panel.transform, "CloudHint", AccountText.Get("CLOUD_HINT"), UiTheme.SmallSize + 2, TextAnchor.MiddleCenter, UiTheme.TextDim);
            hint.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(780, 110), new Vector2(0, 520));
            var row = UiKit.Row(panel.transform, "CloudButtons", new Vector2(780, 130), Vector2.Zero, 40);
            row.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(780, 130), new Vector2(0, 650));
            // Save and load are usable only when signed in: AccountWindow.Refresh sets their
            // interactable state every frame.
            w.SaveButton = UiKit.Button(row.transform, "SaveButton", AccountText.Get("CLOUD_SAVE"), new Vector2(340, 120), w.OnButtonSave, ButtonStyle.Secondary);
            w.LoadButton = UiKit.Button(row.transform, "LoadButton", AccountText.Get("CLOUD_LOAD"), new Vector2(340, 120), w.OnButtonLoad, ButtonStyle.Secondary);

            // Closing only deactivates the window, so the same instance can be opened again.
            var close = UiKit.Button(panel.transform, "AccountClose", AccountText.Get("CLOSE"), new Vector2(360, 120), () => window.SetActive(false), ButtonStyle.Secondary);
            close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 120), new Vector2(0, -50));
        }
        return w;
    }
}

/// <summary>Tells whether the game is linked to an account.</summary>
public sealed class AccountStatus : Behaviour
{
    public Label? text;

    protected override void Update()
    {
        // Read every frame, so the line follows a sign-in or logout without listening for an
        // event.
        if (text != null) text.text = AccountText.Get(AccountWindow.SignedIn ? "STATUS_SIGNED_IN" : "STATUS_OFFLINE");
    }
}
