/*
 * Builds the text field and check box used by the sign-in panels, styled from UiTheme. Both return
 * the input component, leaving the caller to store it and react to changes.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Controls the account screens share: a framed text field and a check box.</summary>
public static class AccountUi
{
    public static InputField TextField(Transform parent, string name, string hint, int limit, Vector2 size, Vector2 position)
    {
        var field = UiKit.Node(name, parent);
        field.Rect().Place(new Vector2(0.5f, 0), size, position);
        var box = field.AddComponent<Image>();
        box.color = new Color(0.06f, 0.07f, 0.12f, 1f);
        box.cornerRadius = 24;
        field.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var input = field.AddComponent<InputField>();
        input.characterLimit = limit;
        input.textComponent = UiKit.Text(field.transform, "Text", "", UiTheme.BodySize);
        // Typed markup tags appear as plain characters instead of styling the text.
        input.textComponent.richText = false;
        input.placeholder = UiKit.Text(field.transform, "Placeholder", hint, UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        return input;
    }

    /// <summary>
    /// The anchor also comes from the caller, unlike TextField, which is fixed to the top center of
    /// its parent.
    /// </summary>
    public static Toggle CheckBox(Transform parent, string name, Vector2 position, Vector2 anchor)
    {
        var go = UiKit.Node(name, parent);
        go.Rect().Place(anchor, new Vector2(90, 90), position);
        var box = go.AddComponent<Image>();
        box.color = UiTheme.PanelLight;
        box.cornerRadius = 20;
        go.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var check = UiKit.Node("Check", go.transform);
        check.Rect().Stretch(16, 16, 16, 16);
        var mark = check.AddComponent<Image>();
        mark.color = UiTheme.Good;
        mark.cornerRadius = 12;
        // Lets clicks on the mark reach the box beneath, which carries the toggle.
        mark.raycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = mark;
        // Set after the graphic is assigned, so the mark matches the unticked start, and without
        // raising a change event.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
