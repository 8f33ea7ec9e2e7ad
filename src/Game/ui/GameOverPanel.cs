/*
 * Lays out the screen shown after a run, reveals what the run earned and counts it towards
 * achievements. ResultScreen.Create builds the hidden canvas, wires the panel's fields and hands
 * the panel to the GameManager. Build then takes one of three paths: a smaller frame for no
 * rewards, a chest that waits for a tap, or a reveal that starts at once. All three finish by
 * setting the manager's RewardOpen flag, which Update copies to the leave button. The waits and
 * the chest's animator use unscaled time, so a stopped time scale does not hold up the reveal.
 */
using System.Collections;
using System.Numerics;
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
    /// <summary>Shown instead of the chest when the run earned nothing, so the panel is never blank.</summary>
    public GameObject? EmptyText;
    /// <summary>Drawn dimmed until the rewards are shown, since leaving waits for them.</summary>
    public Button? ExitButton;
    /// <summary>The window and its button row, drawn smaller when there is nothing to show.</summary>
    public RectTransform? Frame, Buttons;
    /// <summary>
    /// These belong together: the frame shrinks from 1400 to 760 high, and the button row's offset
    /// drops from 590 to 250 to stay inside it. Change one and the other needs checking.
    /// </summary>
    public Vector2 EmptyFrameSize = new(900, 760), EmptyButtonsAt = new(0, 250);

    public const string OpenTrigger = "isOpen";

    /// <summary>
    /// Indexed by the hero's Code, so the order is fixed: code 0 counts for Q_PLAY_FIREMAGE and
    /// code 13 for Q_PLAY_SAMURAI. A new hero's key goes at the position of its code.
    /// </summary>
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

    protected override void Update()
    {
        if (ExitButton != null && GameManager.Instance is { } gm && gm != null) ExitButton.interactable = gm.RewardOpen;
    }

    /// <summary>
    /// Call once per run, as each call counts the play again. The list is kept and read while the
    /// rewards appear, possibly long after this returns, so the caller must not change it; a change
    /// during the reveal would make the loop throw.
    /// </summary>
    public void Build(bool clear, List<Reward> rewards)
    {
        if (GameOverText != null)
        {
            if (clear) GameOverText.text = "CLEAR";
            else if (GameManager.Instance is { } gm && gm != null && OutcomeTitle(gm.EndedBy) is { } title) GameOverText.text = title;
        }
        if (rewards.Count == 0)
        {
            if (Chest != null) Chest.SetActive(false);
            if (EmptyText != null) EmptyText.SetActive(true);
            if (Frame != null) Frame.sizeDelta = EmptyFrameSize;
            if (Buttons != null) Buttons.anchoredPosition = EmptyButtonsAt;
            // No reveal runs on this path, so the flag is set here; without it the leave button
            // would stay disabled.
            MarkOpen();
        }
        else if (Chest != null && Chest.GetComponent<Button>() is { } button)
        {
            Chest.SetActive(true);
            button.onClick.AddListener(() =>
            {
                // The button is switched off and its listeners dropped before the reveal starts,
                // so a second tap cannot start another coroutine that clears and refills the same
                // container.
                button.interactable = false;
                button.onClick.RemoveAllListeners();
                if (Chest.GetComponent<Animator>() is { } a) a.SetTrigger(OpenTrigger);
                ChestOpened();
                StartCoroutine(RewardOpen(rewards));
            });
        }
        else StartCoroutine(RewardOpen(rewards));
        // Counted when the screen is built, so the play counts even if the chest is never tapped.
        CountAchievment();
    }

    /// <summary>The title that says how the run ended; null keeps the screen's own.</summary>
    public static string? OutcomeTitle(GameManager.RunEnd how) => how switch
    {
        GameManager.RunEnd.Cleared => RunText.Get("RESULT_CLEAR", "Chapter clear!"),
        GameManager.RunEnd.Died => RunText.Get("RESULT_DEFEAT", "Defeated"),
        GameManager.RunEnd.GaveUp => RunText.Get("RESULT_GAVEUP", "Gave up"),
        _ => null,
    };

    /// <summary>The chest's own look when it opens: the open picture, and the tap hint goes.</summary>
    protected virtual void ChestOpened()
    {
        if (Chest == null) return;
        if (Chest.GetComponent<Image>() is { } picture) picture.sprite = GameArt.Chest(true);
        if (Chest.transform.Find("Hint") is { } hint) hint.gameObject.SetActive(false);
    }

    /// <summary>
    /// Waits one second, shows the panel, then adds a reward every quarter second; with 8 rewards
    /// leaving is allowed after about 1 + 8 × 0.25 = 3 seconds. With no container it skips the
    /// items but still sets the flag, so the player is not held on the screen.
    /// </summary>
    public IEnumerator RewardOpen(List<Reward> rewards)
    {
        yield return new WaitForSecondsRealtime(1f);
        if (RewardPanel != null) RewardPanel.SetActive(true);
        if (RewardContainer != null)
        {
            // Loops over a copy, so destroying children cannot disturb the list being walked.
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

    /// <summary>
    /// The daily count goes up for any hero, the hero's own count only when its Code lies within
    /// PlayKeys; a code of 14 adds to DQ_PLAY alone. Without an achievement manager nothing is
    /// counted or saved.
    /// </summary>
    public void CountAchievment()
    {
        var ach = AchievmentManager.instance;
        if (ach == null) return;
        ach.AddDailyAchievmentProgress("DQ_PLAY", 1);
        var heroes = characterDatabase ?? GameContent.Current?.Characters;
        var hero = heroes?.GetCharacter(Preference.Instance.SelectedCharacter);
        if (hero is not null && hero.Code >= 0 && hero.Code < PlayKeys.Length) ach.AddAchievmentProgress(PlayKeys[hero.Code], 1);
        // The end of the run saved before these counts; a game closed on the results must keep them too.
        ach.Save();
    }
}

/// <summary>Builds the result screen: title, the chest, the reward row and the leave and restart buttons.</summary>
public static class ResultScreen
{
    public const string ItemTemplate = "ui/RewardItem";
    static readonly Vector2 RewardCell = new(150, 150);

    public static UICanvas Create(GameManager gm)
    {
        var canvas = UiKit.Screen("ResultScreen", 600);
        var root = canvas.transform;
        UiKit.Dimmer(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(900, 1400), Vector2.Zero);
        var result = canvas.gameObject.AddComponent<GameOverPanel>();
        result.characterDatabase = gm.characterDatabase;
        var title = UiKit.Text(panel.transform, "Title", RunText.Get("RESULT", "Result"), UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 120), new Vector2(0, 40));
        title.bold = true;
        result.GameOverText = title;

        var chest = UiKit.Node("Chest", panel.transform);
        chest.Rect().Place(new Vector2(0.5f, 0), new Vector2(340, 340), new Vector2(0, 150));
        var picture = chest.AddComponent<Image>();
        picture.sprite = GameArt.Chest(false);
        picture.preserveAspect = true;
        chest.AddComponent<Button>();
        // ChestOpened finds this child by the name "Hint" to hide it, so both places must use the
        // same name.
        var hint = UiKit.Text(chest.transform, "Hint", RunText.Get("TAP_CHEST", "Tap the chest"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Text);
        hint.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 70), new Vector2(0, 80));
        result.Chest = chest;

        // A scroll view: a chapter run can earn a jewel entry per stage besides its stones.
        var rewards = UiKit.Node("RewardPanel", panel.transform);
        rewards.Rect().Place(new Vector2(0.5f, 0), new Vector2(820, 650), new Vector2(0, 570));
        var scroll = rewards.AddComponent<ScrollRect>();
        var content = UiKit.Node("Content", rewards.transform);
        var contentRect = content.Rect();
        contentRect.anchorMin = Vector2.Zero;
        contentRect.anchorMax = new Vector2(1, 0);
        contentRect.pivot = new Vector2(0.5f, 0);
        contentRect.sizeDelta = Vector2.Zero;
        scroll.content = contentRect;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = RewardCell;
        grid.cellSpacing = new Vector2(16, 16);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Five cells of 150 with four gaps of 16 take 814 units, which just fits the panel's 820;
        // a wider cell or a sixth column would not.
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.fitContent = true;
        rewards.SetActive(false);
        result.RewardPanel = rewards;
        result.RewardContainer = content;
        result.RewardItemPrefab = ItemPrefab();

        var empty = UiKit.Text(panel.transform, "NoRewards", RunText.Get("NO_REWARD", "No rewards this time"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        empty.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 200), new Vector2(0, -20));
        empty.gameObject.SetActive(false);
        result.EmptyText = empty.gameObject;

        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(820, 130), new Vector2(0, 590), 40);
        result.Frame = panel.rectTransform;
        result.Buttons = row.gameObject.Rect();
        // Kept in a field so that Update can enable it once the rewards are open.
        result.ExitButton = UiKit.Button(row.transform, "ExitButton", RunText.Get("EXIT", "Leave"), new Vector2(380, 120), gm.Exit);
        UiKit.Button(row.transform, "RestartButton", RunText.Get("RESTART", "Restart"), new Vector2(380, 120), gm.GameRestart, ButtonStyle.Secondary);
        gm.gameOverPanel = result;
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Looks the template up by name before registering it, so later result screens reuse the first
    /// registration.
    /// </summary>
    static Prefab ItemPrefab() => Prefabs.Get(ItemTemplate) ?? Prefabs.Register(ItemTemplate, () =>
    {
        var go = new GameObject("RewardItem");
        go.AddComponent<RectTransform>().sizeDelta = RewardCell;
        var item = go.AddComponent<RewardItem>();
        var tile = go.AddComponent<Image>();
        tile.color = UiTheme.PanelLight;
        tile.cornerRadius = 24;
        tile.raycastTarget = false;
        var icon = UiKit.Node("Icon", go.transform);
        icon.Rect().Place(new Vector2(0.5f, 0), new Vector2(90, 90), new Vector2(0, 8));
        item.image = icon.AddComponent<Image>();
        item.image.preserveAspect = true;
        item.text = UiKit.Text(go.transform, "Amount", "0", UiTheme.BodySize);
        item.text.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 50), new Vector2(0, -2));
        item.text.bold = true;
        item.text.bestFit = true;
        // Each sprite sits at the numeric value of its RewardType, so the array's length and the
        // enum's values have to stay in step.
        for (int i = 0; i < item.sprites.Length; i++) item.sprites[i] = RewardIcons.Get((RewardType)i);
        return go;
    });
}

/// <summary>The painted item pictures of the reward kinds (stones by their name, the jewel, the feather).</summary>
public static class RewardIcons
{
    /// <summary>
    /// The enum member's name is the picture's key, so renaming a reward kind also changes which
    /// picture is asked for.
    /// </summary>
    public static Sprite Get(RewardType type) => GameArt.ItemIcon(type.ToString());
}
