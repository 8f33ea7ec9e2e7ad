/*
 * Builds message dialogs and closes them when a button is pressed. PopupBuilder gathers title,
 * text and buttons through chained setters; Build then has PopupTemplates register the prefabs,
 * creates the dialog, copies the gathered values into its PopupPanel and starts the opening
 * animation. The panel makes one PopupButton per entry and hands it the dialog's root object,
 * which the button destroys after running its callback. Set everything before Build, because later
 * setter calls do not reach a dialog already created.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

public delegate void CallbackEvent();

public sealed class PopupButtonInfo
{
    /// <summary>
    /// Shared do-nothing action that the constructor puts in place of a null callback.
    /// </summary>
    static readonly CallbackEvent Nothing = () => { };

    public string text;
    public CallbackEvent callback;

    public PopupButtonInfo(string _text, CallbackEvent? _callback)
    {
        text = _text;
        callback = _callback ?? Nothing;
    }
}

/// <summary>Describes a message dialog (title, text, buttons in call order) and builds it from its template.</summary>
public sealed class PopupBuilder
{
    public const string TemplateName = "Popup/PopupPanel";

    public string title = "";
    public string description = "";
    public readonly List<PopupButtonInfo> buttonInfoList = new();
    public GameObject? popupObject;

    public PopupBuilder SetTitle(string _title) { title = _title; return this; }
    public PopupBuilder SetDescription(string _description) { description = _description; return this; }
    /// <summary>
    /// Leaving the callback out gives a button that only closes the dialog. The order of calls
    /// matters: the first button keeps the template's style, later ones are restyled as secondary.
    /// </summary>
    public PopupBuilder SetButton(string _text, CallbackEvent? _callback = null) { buttonInfoList.Add(new PopupButtonInfo(_text, _callback)); return this; }

    /// <summary>
    /// Returns the builder even when the template is missing or lacks its panel; both cases are
    /// only logged, and a missing template leaves popupObject as it was.
    /// </summary>
    public PopupBuilder Build()
    {
        PopupTemplates.EnsureRegistered();
        var template = Prefabs.Get(TemplateName);
        if (template is null) { Log.Error($"Dialog template '{TemplateName}' is missing"); return this; }
        // Stored before the panel check, so Dismiss can still remove an object that turns out to
        // have no PopupPanel.
        popupObject = template.Create();
        var panel = popupObject.GetComponent<PopupPanel>();
        if (panel is null) { Log.Error($"Dialog template '{TemplateName}' has no PopupPanel"); return this; }
        panel.titleText!.text = title;
        panel.descriptionText!.text = description;
        panel.SetButtons(buttonInfoList);
        panel.Init();
        return this;
    }

    /// <summary>
    /// Closes the dialog from code without running a button's callback; before Build has created
    /// one it does nothing.
    /// </summary>
    public void Dismiss()
    {
        if (popupObject != null) EngineObject.Destroy(popupObject);
    }
}

/// <summary>The dialog template's own component: fills the buttons and grows into view.</summary>
public sealed class PopupPanel : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;
    public GameObject? buttonsLayout;
    public Prefab? buttonPrefab;
    /// <summary>The part that scales in (the window, not the dimmer behind it).</summary>
    public Transform? window;

    public void SetButtons(List<PopupButtonInfo> _popupButtonInfos)
    {
        if (buttonPrefab is null || buttonsLayout == null) return;
        for (int i = 0; i < _popupButtonInfos.Count; i++)
        {
            var info = _popupButtonInfos[i];
            var go = buttonPrefab.Create(parent: buttonsLayout.transform);
            var b = go.GetComponent<PopupButton>()!;
            b.buttonString!.text = info.text;
            b.callbackEvent = info.callback;
            // The panel sits on the canvas root, so destroying this object takes the dimmer and
            // the window along.
            b.target = gameObject;
            // The first button is the answer the dialog asks for (yes, confirm); the others
            // (no, cancel) must not look like it.
            if (i > 0 && go.GetComponentInChildren<Button>() is { } button) UiKit.Restyle(button, ButtonStyle.Secondary);
        }
    }

    public void SetTitle(string _title) { if (titleText != null) titleText.text = _title; }
    public void SetDescription(string _description) { if (descriptionText != null) descriptionText.text = _description; }

    /// <summary>
    /// Build calls this last, once texts and buttons are in place; the window is collapsed to zero
    /// and then scaled up to full size.
    /// </summary>
    public void Init()
    {
        var t = window ?? transform;
        t.localScale = Vector3.Zero;
        // Real time: dialogs open while the run's time is stopped (the revive prompt).
        t.ScaleTo(Vector3.One, 1f).SetUpdate(true).OnComplete(() => t.KillTweens());
    }

    /// <summary>
    /// Stops the opening animation if the dialog goes away while it still runs, so no tween keeps
    /// driving this transform.
    /// </summary>
    protected override void OnDisable() => (window ?? transform).KillTweens();
    protected override void OnDestroy() => (window ?? transform).KillTweens();
}

public sealed class PopupButton : Behaviour
{
    public Label? buttonString;
    public GameObject? target;
    public CallbackEvent? callbackEvent;

    public void Init(string _text, CallbackEvent _callback, GameObject _target)
    {
        if (buttonString != null) buttonString.text = _text;
        callbackEvent = _callback;
        target = _target;
    }

    /// <summary>Runs the action, then closes the whole dialog.</summary>
    public void OnButton()
    {
        // A throwing callback is logged and goes no further, so the dialog still closes below.
        try { callbackEvent?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "dialog button"); }
        if (target != null) Destroy(target);
    }
}

/// <summary>The dialog's look: a dimmed screen with a framed window, title, text and a row of buttons.</summary>
public static class PopupTemplates
{
    public const int SortingOrder = 20000;

    public static void EnsureRegistered()
    {
        // Build calls this every time, so repeated calls must return early. The dialog's name is
        // registered last, so finding it means the button prefab was registered before it.
        if (Prefabs.Has(PopupBuilder.TemplateName)) return;
        // Comes first because the dialog's factory below captures this prefab for
        // panel.buttonPrefab.
        var button = Prefabs.Register("Popup/PopupButton", () =>
        {
            var holder = new GameObject("PopupButton");
            holder.Rect().sizeDelta = new Vector2(300, 120);
            var b = UiKit.Button(holder.transform, "Button", "", new Vector2(300, 120));
            b.gameObject.Rect().Stretch();
            var pb = holder.AddComponent<PopupButton>();
            pb.buttonString = UiKit.LabelOf(b);
            b.onClick.AddPersistentListener(pb.OnButton);
            return holder;
        });
        Prefabs.Register(PopupBuilder.TemplateName, () =>
        {
            var canvas = UiKit.Screen("PopupPanel", SortingOrder);
            UiKit.Dimmer(canvas.transform);
            var window = UiKit.Panel(canvas.transform, "Window", new Vector2(900, 760), Vector2.Zero);
            var title = UiKit.Text(window.transform, "Title", "", UiTheme.TitleSize);
            title.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(820, 120), new Vector2(0, 40), new Vector2(0.5f, 0));
            title.bold = true;
            title.bestFit = true;
            title.color = UiTheme.Frame;
            var body = UiKit.Text(window.transform, "Description", "", UiTheme.BodySize);
            body.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(800, 400), new Vector2(0, 180), new Vector2(0.5f, 0));
            body.bestFit = true;
            var row = UiKit.Row(window.transform, "Buttons", new Vector2(840, 130), new Vector2(0, 280), 30);
            var panel = canvas.gameObject.AddComponent<PopupPanel>();
            panel.titleText = title;
            panel.descriptionText = body;
            panel.buttonsLayout = row.gameObject;
            panel.buttonPrefab = button;
            panel.window = window.transform;
            return canvas.gameObject;
        });
    }
}

