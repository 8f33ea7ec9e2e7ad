using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The ability book's controller: three tab pages (heroes, skills, enemies) and the way back to the title.</summary>
public sealed class SkillBookUI : Behaviour
{
    public GameObject? characterUI, skillUI, enemyUI;

    public void OnClickCharacterUI() => Show(characterUI);
    public void OnClickSkillUI() => Show(skillUI);
    public void OnClickEnemyUI() => Show(enemyUI);

    public void OnClickBack() => MenuKit.LoadScene(MenuScenes.Title);

    void Show(GameObject? page)
    {
        foreach (var p in new[] { characterUI, skillUI, enemyUI })
            if (p != null) p.SetActive(ReferenceEquals(p, page));
    }
}
