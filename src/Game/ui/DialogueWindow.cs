/*
 * Runs a reusable confirm/cancel window built in code, and holds a separate small bar for
 * fractions. A caller takes the shared window, calls SetData first because that resets the error
 * line and shows the confirm button, then chains the other setters and calls Show. Both buttons
 * lead to Finish, which hides the canvas and passes the result to the handler. The window is
 * hidden, not destroyed, so whatever SetData leaves alone carries over to the next use.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The shared confirm/cancel window of the menus: title, message, an optional image, confirm and
/// cancel texts, an error line and a switch on the confirm button. The result handler is called once
/// with 0 for confirm or 1 for cancel, and the window then closes itself.
/// </summary>
public sealed class DialogueWindow : Behaviour
{
    public const int Confirmed = 0;
    public const int Cancelled = 1;
    public const int SortingOrder = 19000;

    static DialogueWindow? shared;

    public Label? title, message, error, confirmLabel, cancelLabel;
    public Image? image;
    public Button? confirmButton, cancelButton;
    public Transform? window;
    Action<int>? onResult;

    /// <summary>The scene's window, made on first use.</summary>
    public static DialogueWindow Shared => shared != null ? shared! : shared = Create();

    public bool IsOpen => gameObject.activeSelf;

    public DialogueWindow SetData(string confirmText, string cancelText, string titleText, string messageText, Sprite? icon = null)
    {
        confirmLabel!.text = confirmText;
        cancelLabel!.text = cancelText;
        title!.text = titleText;
        message!.text = messageText;
        image!.sprite = icon;
        // The offsets follow from the image, which starts at 160 and is 160 tall, so it ends at
        // 320. With an icon the message starts at 330 and is 240 tall; without one it moves up to
        // 170 and grows to 380.
        image.enabled = icon is not null;
        // The message makes room for the image when there is one.
        message.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(780, icon is null ? 380 : 240), new Vector2(0, icon is null ? 170 : 330), new Vector2(0.5f, 0));
        SetError("");
        SetConfirmShown(true);
        return this;
    }

    /// <summary>Hides the confirm button when there is nothing to confirm (cancel alone then closes).</summary>
    public DialogueWindow SetConfirmShown(bool shown) { confirmButton!.gameObject.SetActive(shown); return this; }

    /// <summary>
    /// SetData does not touch this state, so a button disabled here stays disabled on the shared
    /// window until this is called with true.
    /// </summary>
    public DialogueWindow SetConfirmEnabled(bool enabled) { confirmButton!.interactable = enabled; return this; }
    public DialogueWindow SetError(string text) { error!.text = text; error.enabled = text.Length > 0; return this; }
    public DialogueWindow SetResultHandler(Action<int> handler) { onResult = handler; return this; }

    public void Show()
    {
        gameObject.SetActive(true);
        if (window != null) window.localScale = Vector3.One;
    }

    /// <summary>
    /// The handler is taken out of its field and the window hidden before the call, so a handler
    /// may set up and show this same window again without its new handler being wiped or the window
    /// closing on it. A second call finds no handler and reports nothing. An exception in the
    /// handler is logged and goes no further.
    /// </summary>
    void Finish(int result)
    {
        var handler = onResult;
        onResult = null;
        gameObject.SetActive(false);
        try { handler?.Invoke(result); }
        catch (Exception e) { Log.Exception(e, "dialogue result"); }
    }

    /// <summary>
    /// The check keeps a window that is not the shared one from clearing the reference to the one
    /// in use.
    /// </summary>
    protected override void OnDestroy() { if (shared == this) shared = null; }

    static DialogueWindow Create()
    {
        var canvas = UiKit.Screen("DialogueWindow", SortingOrder);
        UiKit.Dimmer(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "Window", new Vector2(900, 1000), Vector2.Zero);
        var w = canvas.gameObject.AddComponent<DialogueWindow>();
        w.window = panel.transform;

        w.title = UiKit.Text(panel.transform, "Title", "", UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        w.title.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(820, 110), new Vector2(0, 40), new Vector2(0.5f, 0));
        w.title.bold = true;
        w.title.bestFit = true;

        var imageGo = UiKit.Node("Image", panel.transform);
        imageGo.Rect().Place(new Vector2(0.5f, 0), new Vector2(160, 160), new Vector2(0, 160), new Vector2(0.5f, 0));
        w.image = imageGo.AddComponent<Image>();
        w.image.preserveAspect = true;
        w.image.raycastTarget = false;

        w.message = UiKit.Text(panel.transform, "Message", "", UiTheme.BodySize);
        w.message.bestFit = true;

        w.error = UiKit.Text(panel.transform, "Error", "", UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.Error);
        w.error.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(800, 70), new Vector2(0, -200), new Vector2(0.5f, 1));

        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(840, 130), new Vector2(0, 380), 30);
        w.cancelButton = UiKit.Button(row.transform, "Cancel", "", new Vector2(360, 120), () => w.Finish(Cancelled), ButtonStyle.Secondary);
        w.confirmButton = UiKit.Button(row.transform, "Confirm", "", new Vector2(360, 120), () => w.Finish(Confirmed));
        w.cancelLabel = UiKit.LabelOf(w.cancelButton);
        w.confirmLabel = UiKit.LabelOf(w.confirmButton);
        // Must come after every field above is set, since SetData uses them without null checks.
        // It also gives the message its first placement, which is not set where the label is made.
        w.SetData("", "", "", "");
        canvas.gameObject.SetActive(false);
        return w;
    }
}

/// <summary>A horizontal bar showing a value from 0 to 1 (stat bars of the hero and ability screens).</summary>
public sealed class StatBar : Behaviour
{
    float amount;
    public Image? fill;

    public float value
    {
        get => amount;
        // NaN and both infinities become 0, so a division by a zero maximum draws an empty bar;
        // finite values are clamped, so 1.4 is kept as 1. The amount is stored even when there is
        // no fill image to draw it.
        set { amount = Mathx.Clamp01(float.IsFinite(value) ? value : 0); if (fill != null) fill.fillAmount = amount; }
    }

    public static StatBar Create(Transform parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var back = UiKit.Node(name, parent);
        back.Rect().Place(new Vector2(0.5f, 0.5f), size, position);
        var bg = back.AddComponent<Image>();
        bg.color = new Color(0, 0, 0, 0.45f);
        bg.cornerRadius = size.Y / 2;
        var fillGo = UiKit.Node("Fill", back.transform);
        fillGo.Rect().Stretch(4, 4, 4, 4);
        var fill = fillGo.AddComponent<Image>();
        fill.color = color;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // The fill is inset by 4 on each side, so its radius is 4 less to follow the rim: a bar 40
        // high has 20 outside and 16 inside.
        fill.cornerRadius = size.Y / 2 - 4;
        var bar = back.AddComponent<StatBar>();
        bar.fill = fill;
        // Set after the fill is assigned; before that the setter would store 0 but leave the image
        // as it was.
        bar.value = 0;
        return bar;
    }
}
