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

/// <summary>Builds the result screen: title, the chest, the reward row and the leave and restart buttons.</summary>
public static class ResultScreen
{
    public const string ItemTemplate = "ui/RewardItem";

    public static UICanvas Create(GameManager gm)
    {
        var canvas = UiKit.Screen("ResultScreen", 600);
        var root = canvas.transform;
        UiKit.Dimmer(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(900, 1180), Vector2.Zero);
        var result = canvas.gameObject.AddComponent<GameOverPanel>();
        var title = UiKit.Text(panel.transform, "Title", RunText.Get("RESULT", "Result"), UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 120), new Vector2(0, 40));
        title.bold = true;
        result.GameOverText = title;

        var chest = UiKit.Node("Chest", panel.transform);
        chest.Rect().Place(new Vector2(0.5f, 0), new Vector2(300, 260), new Vector2(0, 200));
        var box = chest.AddComponent<Image>();
        box.color = Color.Hex("#8a5a2b");
        box.cornerRadius = 24;
        chest.AddComponent<Button>();
        var lid = UiKit.Node("Lid", chest.transform);
        lid.Rect().Place(new Vector2(0.5f, 0), new Vector2(320, 90), new Vector2(0, -10));
        var lidImage = lid.AddComponent<Image>();
        lidImage.color = Color.Hex("#c9a13e");
        lidImage.cornerRadius = 20;
        lidImage.raycastTarget = false;
        var hint = UiKit.Text(chest.transform, "Hint", RunText.Get("TAP_CHEST", "Tap the chest"), UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        hint.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 60), new Vector2(0, 50));
        result.Chest = chest;

        var rewards = UiKit.Node("RewardPanel", panel.transform);
        rewards.Rect().Place(new Vector2(0.5f, 0), new Vector2(820, 360), new Vector2(0, 540));
        var grid = rewards.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180, 170);
        grid.cellSpacing = new Vector2(20, 20);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        rewards.SetActive(false);
        result.RewardPanel = rewards;
        result.RewardContainer = rewards;
        result.RewardItemPrefab = ItemPrefab();

        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(820, 130), new Vector2(0, 480), 40);
        UiKit.Button(row.transform, "ExitButton", RunText.Get("EXIT", "Leave"), new Vector2(380, 120), gm.Exit);
        UiKit.Button(row.transform, "RestartButton", RunText.Get("RESTART", "Restart"), new Vector2(380, 120), gm.GameRestart, ButtonStyle.Secondary);
        gm.gameOverPanel = result;
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    static Prefab ItemPrefab() => Prefabs.Get(ItemTemplate) ?? Prefabs.Register(ItemTemplate, () =>
    {
        var go = new GameObject("RewardItem");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(180, 170);
        var item = go.AddComponent<RewardItem>();
        var icon = UiKit.Node("Icon", go.transform);
        icon.Rect().Place(new Vector2(0.5f, 0), new Vector2(100, 100), new Vector2(0, 6));
        item.image = icon.AddComponent<Image>();
        item.image.preserveAspect = true;
        item.text = UiKit.Text(go.transform, "Amount", "0", UiTheme.BodySize);
        item.text.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(180, 60), new Vector2(0, 0));
        for (int i = 0; i < item.sprites.Length; i++) item.sprites[i] = RewardIcons.Get((RewardType)i);
        return go;
    });
}

/// <summary>Simple pictures for the reward kinds: six coloured stones, a jewel and a feather.</summary>
public static class RewardIcons
{
    static readonly Dictionary<RewardType, Sprite> made = new();

    public static Sprite Get(RewardType type)
    {
        lock (made)
        {
            if (made.TryGetValue(type, out var s)) return s;
            var c = type switch
            {
                RewardType.FireEnchantStone => Color.Hex("#e8532f"),
                RewardType.IceEnchantStone => Color.Hex("#6cc4f0"),
                RewardType.ThunderEnchantStone => Color.Hex("#f0d640"),
                RewardType.NatureEnchantStone => Color.Hex("#5cc05a"),
                RewardType.DarkEnchantStone => Color.Hex("#8a5ad0"),
                RewardType.NormalEnchantStone => Color.Hex("#b8bcc6"),
                RewardType.Jewel => Color.Hex("#ff5fa8"),
                _ => Color.Hex("#f4f4f4"),
            };
            s = new Sprite("reward." + type, new Vector2(10, 10), p =>
            {
                if (type == RewardType.Feather)
                {
                    p.Ellipse(Vector2.Zero, new Vector2(1.8f, 4.4f), c);
                    p.Line(new Vector2(0, -4.6f), new Vector2(0, 4f), 0.3f, Color.Hex("#9aa0ac"));
                    return;
                }
                Span<Vector2> gem = stackalloc Vector2[] { new(0, 4.5f), new(3.8f, 1.2f), new(0, -4.5f), new(-3.8f, 1.2f) };
                p.Polygon(gem, c);
                p.PolygonOutline(gem, 0.4f, c * new Color(0.6f, 0.6f, 0.6f, 1));
                p.Line(new Vector2(-1.6f, 1.6f), new Vector2(-0.4f, 3f), 0.4f, new Color(1, 1, 1, 0.7f));
            });
            made[type] = s;
            return s;
        }
    }
}
