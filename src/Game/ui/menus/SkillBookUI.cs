using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The ability book's controller: three tab pages (heroes, skills, enemies) and the way back to the title.</summary>
public sealed class SkillBookUI : Behaviour
{
    public GameObject? characterUI, skillUI, enemyUI;
    /// <summary>The tab buttons, in page order.</summary>
    public Button?[] tabs = Array.Empty<Button?>();

    public void OnClickCharacterUI() => Show(characterUI);
    public void OnClickSkillUI() => Show(skillUI);
    public void OnClickEnemyUI() => Show(enemyUI);

    public void OnClickBack() => MenuKit.LoadScene(MenuScenes.Title);

    void Show(GameObject? page)
    {
        var pages = new[] { characterUI, skillUI, enemyUI };
        foreach (var p in pages)
            if (p != null) p.SetActive(ReferenceEquals(p, page));
        SkillBookTabs.Mark(tabs, Array.IndexOf(pages, page));
    }
}
