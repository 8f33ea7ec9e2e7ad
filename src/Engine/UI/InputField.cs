using System.Globalization;
using System.Text;

namespace Vorkanth.Engine.UI;

/// <summary>
/// A single-line text input. Click to focus; typed characters (any script: Hangul and Kana arrive
/// already composed from the host) are appended, Backspace removes the last character, Enter ends
/// the edit. What the player typed is shown as typed, never read as rich text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler, ISubmitHandler
{
    string value = "";
    public int characterLimit;
    public Label? textComponent;
    public Label? placeholder;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    public string text
    {
        get => value;
        set => Set(value ?? "", true);
    }

    public void SetTextWithoutNotify(string v) => Set(v ?? "", false);

    public bool isFocused => IsFocused;

    void Set(string v, bool notify)
    {
        v = v.Replace("\n", "").Replace("\r", "");
        if (characterLimit > 0 && new StringInfo(v).LengthInTextElements > characterLimit)
            v = new StringInfo(v).SubstringByTextElements(0, characterLimit);
        bool changed = v != value;
        value = v;
        Sync();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    internal void Sync()
    {
        if (textComponent != null) { textComponent.richText = false; textComponent.text = value + (IsFocused && (int)(Time.unscaledTime * 2) % 2 == 0 ? "|" : ""); }
        if (placeholder != null) placeholder.enabled = value.Length == 0 && !IsFocused;
    }

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) Select(); }

    public void OnSubmit() { }

    public void OnTextInput(string typed, UiKeys keys)
    {
        if (!IsInteractable()) return;
        var sb = new StringBuilder(value);
        foreach (var r in typed.EnumerateRunes())
            if (!Rune.IsControl(r)) sb.Append(r.ToString());
        string next = sb.ToString();
        if ((keys & UiKeys.Backspace) != 0 && next.Length > 0)
        {
            var si = new StringInfo(next);
            next = si.LengthInTextElements > 1 ? si.SubstringByTextElements(0, si.LengthInTextElements - 1) : "";
        }
        Set(next, true);
        if ((keys & UiKeys.Enter) != 0)
        {
            Runtime.Current.GetSystem<UISystem>().Focus(null);
            onEndEdit.Invoke(value);
        }
    }
}
