/*
 * Creates the AuthManager together with the canvas it controls. Ensure is the entry point: it
 * returns the existing manager or builds one, filling its texts, agreement links and panel
 * references while Awake is held. The private builders create the loading line and two windows,
 * all hidden, and the panel builders store their controls directly in the manager's fields. From
 * then on the manager decides what is visible; this class keeps no state of its own.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the sign-in manager with its own screen: the signing-in line, the name panel and the terms panel.</summary>
public static class AccountSignInScreen
{
    /// <summary>Above the menus, below the dialogs.</summary>
    public const int SortingOrder = 15000;

    /// <summary>Default addresses of the two agreement texts (configuration).</summary>
    public static readonly string[] AgreementPages = ["https://vorkanth.example/terms", "https://vorkanth.example/privacy"];

    /// <summary>The live manager, made with its screen when there is none yet.</summary>
    public static AuthManager Ensure()
    {
        // Reusing the live manager makes repeated calls harmless: no second canvas or second set
        // of panels appears.
        if (AuthManager.Instance is { } live && live != null) return live;
        var canvas = UiKit.Screen("AuthManager", SortingOrder);
        var root = canvas.transform;
        AuthManager auth;
        // Every field below, including those set by the panel builders, has to be filled inside
        // this block, before the manager's Awake runs.
        using (Runtime.Current.HoldAwake())
        {
            auth = canvas.gameObject.AddComponent<AuthManager>();
            auth.NicknameLimit = AccountText.Get("NICKNAME_LIMIT");
            auth.NicknameAlreadyExist = AccountText.Get("NICKNAME_EXISTS");
            // Order matters: the agreement rows ask for entry 0 for game use and entry 1 for
            // personal data, so AgreementPages must keep that sequence.
            auth.agreementLinks.AddRange(AgreementPages);
            auth.LoadingText = Loading(root);
            NicknamePanel(root, auth);
            AgreementsPanel(root, auth);
        }
        return auth;
    }

    static GameObject Loading(Transform root)
    {
        var text = UiKit.Text(root, "LoadingText", AccountText.Get("SIGNING_IN"), 52, TextAnchor.MiddleCenter, UiTheme.Text);
        text.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 100), new Vector2(0, -150));
        text.bold = true;
        // The line floats over other screens, so it must not catch their clicks.
        text.raycastTarget = false;
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.85f);
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    static void NicknamePanel(Transform root, AuthManager auth)
    {
        var panel = MenuKit.Window(root, "NicknamePanel", AccountText.Get("NICKNAME_TITLE"), new Vector2(920, 760));
        var hint = UiKit.Text(panel.transform, "Hint", AccountText.Get("NICKNAME_HINT"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        hint.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(820, 120), new Vector2(0, 150));
        // Caps the typed name at 24 characters; the manager reads the field when the confirm
        // button calls UpdateNickname.
        auth.nicknameInput = AccountUi.TextField(panel.transform, "NicknameInput", AccountText.Get("NICKNAME_PLACEHOLDER"), 24, new Vector2(760, 120), new Vector2(0, 330));
        var err = UiKit.Text(panel.transform, "NicknameError", "", UiTheme.SmallSize + 4, TextAnchor.MiddleCenter, UiTheme.Error);
        err.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(820, 90), new Vector2(0, 450));
        auth.nicknameErr = err;
        var ok = UiKit.Button(panel.transform, "NicknameConfirm", AccountText.Get("CONFIRM"), new Vector2(380, 120), auth.UpdateNickname);
        ok.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(380, 120), new Vector2(0, -50));
        // The panel's parent is the complete window, so hiding it takes the frame and everything
        // around it along. The agreements window does the same.
        auth.nicknameSettingPanel = panel.transform.parent!.gameObject;
        auth.nicknameSettingPanel.SetActive(false);
    }

    static void AgreementsPanel(Transform root, AuthManager auth)
    {
        var panel = MenuKit.Window(root, "AgreementsPanel", AccountText.Get("AGREE_TITLE"), new Vector2(960, 860));
        var intro = UiKit.Text(panel.transform, "Intro", AccountText.Get("AGREE_INTRO"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        intro.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(860, 130), new Vector2(0, 150));
        // The rows are 110 high and start 140 apart, which leaves a gap of 30. A third agreement
        // would need its own link, index and y offset, and a taller window.
        auth.agreementGameUse = AgreementRow(panel.transform, "GameUse", AccountText.Get("AGREE_GAME_USE"), 310, () => auth.ShowAgreement(0));
        auth.agreementPersonalData = AgreementRow(panel.transform, "PersonalData", AccountText.Get("AGREE_PERSONAL_DATA"), 450, () => auth.ShowAgreement(1));
        var agree = UiKit.Button(panel.transform, "AgreeButton", AccountText.Get("AGREE"), new Vector2(420, 120), auth.Agree);
        agree.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 120), new Vector2(0, -50));
        auth.agreementButton = agree;
        auth.agreementsPanel = panel.transform.parent!.gameObject;
        auth.agreementsPanel.SetActive(false);
    }

    /// <summary>
    /// Builds one line with a check box, caption and read button, and returns the toggle so the
    /// manager can check it. The read button only runs its callback; it does not tick the box.
    /// </summary>
    static Toggle AgreementRow(Transform panel, string name, string caption, float y, Action read)
    {
        var row = UiKit.Node(name + "Row", panel);
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(860, 110), new Vector2(0, y));
        var toggle = AccountUi.CheckBox(row.transform, name + "Toggle", Vector2.Zero, new Vector2(0, 0.5f));
        var label = UiKit.Text(row.transform, "Caption", caption, UiTheme.BodySize, TextAnchor.MiddleLeft);
        // The caption starts at 120, leaving 30 after the 90-wide box. Box, caption and button
        // take 90 + 520 + 200 = 810 of the row's 860, so a wider caption needs a wider row.
        label.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(520, 100), new Vector2(120, 0));
        var view = UiKit.Button(row.transform, name + "View", AccountText.Get("AGREE_READ"), new Vector2(200, 90), read, ButtonStyle.Secondary);
        view.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 90), Vector2.Zero);
        return toggle;
    }
}
