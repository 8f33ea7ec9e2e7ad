using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Marks the open tab of a row of tab buttons, so the player sees which page is shown.</summary>
public static class SkillBookTabs
{
    static readonly Color OpenText = new(0.16f, 0.1f, 0.05f, 1);

    public static void Mark(IReadOnlyList<Button?> tabs, int open)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            if (tabs[i] is not { } b || b == null) continue;
            if (b.gameObject.GetComponent<Image>() is { } img) img.color = i == open ? UiTheme.Primary : UiTheme.Secondary;
            if (UiKit.LabelOf(b) is { } label) label.color = i == open ? OpenText : UiTheme.Text;
        }
    }
}
