/*
 * Shows one reusable toast that sleeps as an inactive object between messages. Create builds it,
 * Awake claims the static instance and switches the object off, ShowMessage wakes it with new
 * text, and Update counts down and puts it back to sleep.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>A short message over the run for three seconds of game time; one toast per scene.</summary>
public sealed class Message : Behaviour
{
    public const float Seconds = 3f;
    static Message? instance;
    public static Message? Instance => instance;

    public GameObject? textObject;
    /// <summary>
    /// Seconds left, not a point in time; a new message resets it to the full three instead of
    /// adding to it.
    /// </summary>
    public float disapearTime;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake must not clear the reference to the surviving toast.
        if (instance == this) instance = null;
    }

    public void ShowMessage(string text)
    {
        gameObject.SetActive(true);
        if (textObject != null && textObject.GetComponent<Label>() is { } label) label.text = text;
        disapearTime = Seconds;
    }

    protected override void Update()
    {
        // Hiding waits for the Update after the count runs out: 0.01 left minus a 0.02 frame gives
        // -0.01, and the next call hides it.
        if (disapearTime > 0) disapearTime -= Time.deltaTime;
        else gameObject.SetActive(false);
    }

    /// <summary>The toast, low on the run's screen above the ability icons.</summary>
    public static Message Create(Transform parent)
    {
        var go = UiKit.Node("Message", parent);
        go.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 110), new Vector2(0, -300));
        var back = go.AddComponent<Image>();
        back.color = UiTheme.Panel with { a = 0.9f };
        back.cornerRadius = 40;
        back.raycastTarget = false;
        var text = UiKit.Text(go.transform, "Text", "", UiTheme.BodySize, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch(24, 8, 24, 8);
        text.bestFit = true;
        var toast = go.AddComponent<Message>();
        toast.textObject = text.gameObject;
        return toast;
    }
}
