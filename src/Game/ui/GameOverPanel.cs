using System.Collections;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The result screen: a closed chest that opens on a tap and reveals the run's rewards one by one;
/// leaving the run waits for the reveal. Building it counts the play achievements.
/// </summary>
public class GameOverPanel : Behaviour
{
    public Label? GameOverText;
    public GameObject? RewardContainer;
    public Prefab? RewardItemPrefab;
    public GameObject? Chest;
    public GameObject? RewardPanel;
    public CharacterDatabase? characterDatabase;

    public const string OpenTrigger = "isOpen";

    static readonly string[] PlayKeys =
    {
        "Q_PLAY_FIREMAGE", "Q_PLAY_ICEMAGE", "Q_PLAY_ELECMAGE", "Q_PLAY_NATUREMAGE", "Q_PLAY_NECROMANCER",
        "Q_PLAY_HEALER", "Q_PLAY_ARCHER", "Q_PLAY_GUNNER", "Q_PLAY_NINJA", "Q_PLAY_DEFENDER",
        "Q_PLAY_FIGHTER", "Q_PLAY_BERSERKER", "Q_PLAY_HAMMER", "Q_PLAY_SAMURAI",
    };

    protected override void Start()
    {
        if (Chest != null && Chest.GetComponent<Animator>() is { } a) a.updateMode = AnimatorUpdateMode.UnscaledTime;
    }

    public void Build(bool clear, List<Reward> rewards)
    {
        if (clear && GameOverText != null) GameOverText.text = "CLEAR";
        if (rewards.Count == 0)
        {
            if (Chest != null) Chest.SetActive(false);
            MarkOpen();
        }
        else if (Chest != null && Chest.GetComponent<Button>() is { } button)
        {
            Chest.SetActive(true);
            button.onClick.AddListener(() =>
            {
                button.interactable = false;
                button.onClick.RemoveAllListeners();
                if (Chest.GetComponent<Animator>() is { } a) a.SetTrigger(OpenTrigger);
                ChestOpened();
                StartCoroutine(RewardOpen(rewards));
            });
        }
        else StartCoroutine(RewardOpen(rewards));
        CountAchievment();
    }

    /// <summary>The chest's own look when it opens (the art may swap it).</summary>
    protected virtual void ChestOpened()
    {
        if (Chest != null && Chest.transform.Find("Lid") is { } lid) lid.gameObject.SetActive(false);
    }

    public IEnumerator RewardOpen(List<Reward> rewards)
    {
        yield return new WaitForSecondsRealtime(1f);
        if (RewardPanel != null) RewardPanel.SetActive(true);
        if (RewardContainer != null)
        {
            foreach (var child in RewardContainer.transform.Children.ToArray()) Destroy(child.gameObject);
            foreach (var reward in rewards)
            {
                if (RewardItemPrefab is not null && RewardItemPrefab.Create(parent: RewardContainer.transform).GetComponent<RewardItem>() is { } item)
                    item.Set(reward);
                yield return new WaitForSecondsRealtime(0.25f);
            }
        }
        MarkOpen();
    }

    static void MarkOpen()
    {
        if (GameManager.Instance is { } gm && gm != null) gm.RewardOpen = true;
    }

    public void CountAchievment()
    {
        var ach = AchievmentManager.instance;
        if (ach == null) return;
        ach.AddDailyAchievmentProgress("DQ_PLAY", 1);
        var heroes = characterDatabase ?? GameContent.Current?.Characters;
        var hero = heroes?.GetCharacter(Preference.Instance.SelectedCharacter);
        if (hero is not null && hero.Code >= 0 && hero.Code < PlayKeys.Length) ach.AddAchievmentProgress(PlayKeys[hero.Code], 1);
    }
}
