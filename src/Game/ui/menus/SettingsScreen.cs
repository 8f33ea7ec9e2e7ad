/*
 * Builds the settings window from captioned rows and hands each control to SettingWindow, which
 * loads the values and handles the changes. Nothing here reads a preference: the controls stay at
 * neutral defaults until the window is activated and OnEnable fills them and attaches its
 * listeners. Closing deactivates the window, which detaches the listeners and saves.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the settings window (hidden until opened).</summary>
public static class SettingsScreen
{
    /// <summary>
    /// Leaves 60 on either side of the 900 wide panel.
    /// </summary>
    const float RowWidth = 780;

    public static SettingWindow Create(Transform parent)
    {
        var panel = MenuKit.Window(parent, "SettingWindow", MenuText.Get("SETTINGS"), new Vector2(900, 1240));
        var window = panel.transform.parent!.gameObject;
        // Must come before AddComponent. OnEnable skips controls that are null, so if it ran now,
        // before the fields are assigned, it would attach no listeners.
        window.SetActive(false);
        var w = window.AddComponent<SettingWindow>();

        // Running top offset; each step is the row just placed plus its gap. The rows start at
        // 170, 320, 470, 600 and 750, and the community button at 920. It ends at 1040, and the
        // close button starts at 1070 in the 1240 high panel, so another row needs a taller
        // window.
        float y = 170;
        w.BGMSlider = SliderRow(panel.transform, "BGM", MenuText.Get("MUSIC"), y); y += 150;
        w.SFXSlider = SliderRow(panel.transform, "SFX", MenuText.Get("EFFECTS"), y); y += 150;
        w.MuteToggle = ToggleRow(panel.transform, "Mute", MenuText.Get("MUTE"), y); y += 130;
        w.DamageTextToggle = ToggleRow(panel.transform, "DamageText", MenuText.Get("DAMAGE_NUMBERS"), y); y += 150;
        w.LanguageDropdown = LanguageRow(panel.transform, y); y += 170;

        var community = UiKit.Button(panel.transform, "CommunityButton", MenuText.Get("COMMUNITY"), new Vector2(560, 120), w.OpenCommunity, ButtonStyle.Secondary);
        community.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 120), new Vector2(0, y));
        var close = UiKit.Button(panel.transform, "CloseButton", MenuText.Get("CLOSE"), new Vector2(420, 120), () => window.SetActive(false));
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 120), new Vector2(0, -50));
        return w;
    }

    /// <summary>
    /// The caption is at the left and the caller adds its control at the right, so captionWidth
    /// plus the control must fit in 780: 300 beside a 440 slider or dropdown, 560 beside a 100
    /// toggle.
    /// </summary>
    static GameObject Row(Transform panel, string name, string caption, float y, float captionWidth = 300)
    {
        var row = UiKit.Node(name + "Row", panel);
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 110), new Vector2(0, y));
        var label = UiKit.Text(row.transform, "Caption", caption, UiTheme.BodySize, TextAnchor.MiddleLeft);
        label.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(captionWidth, 100), Vector2.Zero);
        label.bestFit = true;
        return row;
    }

    static Slider SliderRow(Transform panel, string name, string caption, float y)
    {
        var row = Row(panel, name, caption, y);
        var go = UiKit.Node(name + "Slider", row.transform);
        go.Rect().Place(new Vector2(1, 0.5f), new Vector2(440, 44), Vector2.Zero);
        // The track stays a raycast target while the fill and handle are not, so presses land on
        // the object that carries the Slider.
        var track = go.AddComponent<Image>();
        track.color = new Color(0, 0, 0, 0.45f);
        track.cornerRadius = 22;
        var fill = UiKit.Node("Fill", go.transform);
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = UiTheme.Primary;
        fillImage.cornerRadius = 22;
        fillImage.raycastTarget = false;
        var handle = UiKit.Node("Handle", go.transform);
        handle.Rect().sizeDelta = new Vector2(70, 70);
        var handleImage = handle.AddComponent<Image>();
        handleImage.color = UiTheme.Text;
        handleImage.cornerRadius = 35;
        handleImage.raycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.Rect();
        slider.handleRect = handle.Rect();
        // Volumes are handed to the slider and stored from it unscaled, so this range is also the
        // range of the saved values.
        slider.minValue = 0;
        slider.maxValue = 1;
        return slider;
    }

    static Toggle ToggleRow(Transform panel, string name, string caption, float y)
    {
        var row = Row(panel, name, caption, y, 560);
        var go = UiKit.Node(name + "Toggle", row.transform);
        go.Rect().Place(new Vector2(1, 0.5f), new Vector2(100, 100), Vector2.Zero);
        var box = go.AddComponent<Image>();
        box.color = UiTheme.PanelLight;
        box.cornerRadius = 22;
        go.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var check = UiKit.Node("Check", go.transform);
        check.Rect().Stretch(18, 18, 18, 18);
        var mark = check.AddComponent<Image>();
        mark.color = UiTheme.Good;
        mark.cornerRadius = 14;
        mark.raycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = mark;
        // Starts unticked without raising a change; the saved state is set when the window opens.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>
    /// Returned without options: SettingWindow clears and refills them from the available locales
    /// at each opening, then selects the remembered one.
    /// </summary>
    static Dropdown LanguageRow(Transform panel, float y)
    {
        var row = Row(panel, "Language", MenuText.Get("LANGUAGE"), y);
        var go = UiKit.Node("LanguageDropdown", row.transform);
        go.Rect().Place(new Vector2(1, 0.5f), new Vector2(440, 100), Vector2.Zero);
        var img = go.AddComponent<Image>();
        img.color = UiTheme.PanelLight;
        img.cornerRadius = 24;
        go.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var caption = UiKit.Text(go.transform, "Caption", "", UiTheme.BodySize, TextAnchor.MiddleCenter);
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.itemFontSize = UiTheme.BodySize;
        // Matches the height of the closed control, so list entries are as tall as the box they
        // open from.
        dropdown.itemHeight = 100;
        return dropdown;
    }
}
