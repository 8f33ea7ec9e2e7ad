using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Checks a typed coupon code against the one code the game knows and shows the outcome for 2 s.
/// It grants nothing. After a valid code the window stays until its message has been read.
/// </summary>
public sealed class CouponWindow : Behaviour
{
    public const string DefaultCode = "Dorvex Lumina 3590";
    /// <summary>The two outcomes in the player's language (the Korean game keeps the original wording).</summary>
    public static string InvalidMessage => Text("COUPON_INVALID", "유효하지 않은 쿠폰 번호입니다");
    public static string AppliedMessage => Text("COUPON_APPLIED", "쿠폰이 성공적으로 적용되었습니다");

    static string Text(string key, string fallback) => Localization.TryGet("Menu", key, out var text) ? text : fallback;
    public const float MessageSeconds = 2f;

    public InputField? inputField;
    public Label? warnText;
    /// <summary>The accepted code (configuration).</summary>
    public string couponCode = DefaultCode;

    Coroutine? warning;

    protected override void OnEnable()
    {
        if (warnText != null) warnText.gameObject.SetActive(false);
    }

    protected override void OnDisable() => warning = null;

    /// <summary>The confirm button: the comparison is exact, spaces included.</summary>
    public void CheckCoupon()
    {
        string typed = inputField?.text ?? "";
        if (typed != couponCode) Show(Warn(InvalidMessage));
        else Show(WarnThenClose(AppliedMessage));
    }

    void Show(IEnumerator routine)
    {
        // A new message replaces the last one for its full time.
        if (warning != null) StopCoroutine(warning);
        warning = StartCoroutine(routine);
    }

    public IEnumerator Warn(string message)
    {
        if (warnText != null)
        {
            warnText.text = message;
            warnText.gameObject.SetActive(true);
        }
        yield return new WaitForSeconds(MessageSeconds);
        if (warnText != null) warnText.gameObject.SetActive(false);
        warning = null;
    }

    IEnumerator WarnThenClose(string message)
    {
        yield return Warn(message);
        if (inputField != null) inputField.text = "";
        gameObject.SetActive(false);
    }
}

/// <summary>Builds the coupon window (hidden until opened).</summary>
public static class CouponScreen
{
    public static CouponWindow Create(Transform parent)
    {
        var panel = MenuKit.Window(parent, "CouponWindow", MenuText.Get("COUPON_TITLE"), new Vector2(900, 700));
        var window = panel.transform.parent!.gameObject;
        window.SetActive(false);
        var w = window.AddComponent<CouponWindow>();

        var field = UiKit.Node("Input", panel.transform);
        field.Rect().Place(new Vector2(0.5f, 0), new Vector2(780, 120), new Vector2(0, 170));
        var box = field.AddComponent<Image>();
        box.color = new Color(0.06f, 0.07f, 0.12f, 1f);
        box.cornerRadius = 24;
        field.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var input = field.AddComponent<InputField>();
        input.characterLimit = 32;
        input.textComponent = UiKit.Text(field.transform, "Text", "", UiTheme.BodySize);
        input.placeholder = UiKit.Text(field.transform, "Placeholder", MenuText.Get("COUPON_HINT"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        w.inputField = input;

        var warn = UiKit.Text(panel.transform, "Warn", "", UiTheme.SmallSize + 4, TextAnchor.MiddleCenter, UiTheme.Error);
        warn.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 90), new Vector2(0, 310));
        warn.gameObject.SetActive(false);
        w.warnText = warn;

        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(780, 130), Vector2.Zero, 40);
        row.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(780, 130), new Vector2(0, -50));
        UiKit.Button(row.transform, "ConfirmButton", MenuText.Get("CONFIRM"), new Vector2(340, 120), w.CheckCoupon);
        UiKit.Button(row.transform, "CloseButton", MenuText.Get("CLOSE"), new Vector2(340, 120), () => window.SetActive(false), ButtonStyle.Secondary);
        return w;
    }
}
