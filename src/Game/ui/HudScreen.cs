using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The heads-up display: health, level and experience, gold, wave and time, the pause button.</summary>
public class HudScreen : Behaviour
{
    public Image? HealthFill;
    public Image? ExpFill;
    public Label? GoldText;
    public Label? WaveText;
    public Label? TimeText;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var hero = gm.player;
        if (HealthFill != null && hero != null && InGameStat.Instance is { } stats && stats.PlayerMaxHP.Value > 0)
            HealthFill.fillAmount = gm.IsRunStarted ? hero.HP / stats.PlayerMaxHP.Value : 1f;
        if (ExpFill != null) ExpFill.fillAmount = gm.ExpFraction();
        if (GoldText != null) GoldText.text = gm.Gold.Value.ToString(CultureInfo.InvariantCulture);
        if (WaveText != null) WaveText.text = WaveLabel(gm);
        if (TimeText != null) TimeText.text = Clock(gm.GlobalTime);
    }

    /// <summary>"WAVE n" counting every advance; the boss stage reads "BOSS" outside endless mode.</summary>
    public static string WaveLabel(GameManager gm)
    {
        var stages = gm.chapter?.Stages;
        if (!gm.isInfinityMode && stages is not null && gm.CurrentStage < stages.Length && stages[gm.CurrentStage].isBossStage) return "BOSS";
        return "WAVE " + (gm.CurrentInfiniteStage + 1).ToString(CultureInfo.InvariantCulture);
    }

    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The screen object for the run controller's state 0, with the labels it drives.</summary>
    public static UICanvas Create(GameManager gm)
    {
        var canvas = UiKit.Screen("HUD", 100);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<HudScreen>();
        // Under everything else, so a hit or low health never hides the numbers.
        Overlay(root, "Blood Screen", HitFlash);
        Overlay(root, "Blood Screen 2", LowHealth);

        // Top bar: level, experience, gold, wave and time.
        var bar = UiKit.Panel(root, "TopBar", new Vector2(1040, 170), new Vector2(0, 20), UiTheme.Panel with { a = 0.8f }, framed: false);
        bar.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(1040, 170), new Vector2(0, 20));
        var level = UiKit.Text(bar.transform, "LevelText", "LV. 0", UiTheme.BodySize, TextAnchor.MiddleLeft);
        level.rectTransform.Place(new Vector2(0, 0), new Vector2(240, 70), new Vector2(30, 14));
        level.bold = true;
        gm.LevelText = level;
        hud.ExpFill = Bar(bar.transform, "ExpBar", new Vector2(980, 22), new Vector2(30, 94), UiTheme.Good);
        hud.GoldText = Icon(bar.transform, "Gold", new Vector2(250, 14), GameArt.ItemIcon("gold"));
        hud.WaveText = UiKit.Text(bar.transform, "WaveText", "WAVE 1", UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Frame);
        hud.WaveText.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 70), new Vector2(60, 14));
        hud.WaveText.bold = true;
        hud.TimeText = UiKit.Text(bar.transform, "TimeText", "00:00", UiTheme.BodySize, TextAnchor.MiddleRight);
        hud.TimeText.rectTransform.Place(new Vector2(1, 0), new Vector2(200, 70), new Vector2(-30, 14));
        var health = Bar(bar.transform, "HealthBar", new Vector2(980, 26), new Vector2(30, 128), UiTheme.Danger);
        hud.HealthFill = health;

        BossHealthBar.Create(root);
        AbilityCoolTimeUI.Create(root);

        var pause = UiKit.Button(root, "PauseButton", "II", new Vector2(110, 110), gm.GamePause, ButtonStyle.Secondary);
        pause.rectTransform.Place(new Vector2(1, 0), new Vector2(110, 110), new Vector2(-20, 210));
        pause.gameObject.SetActive(false);
        gm.PauseButton = pause.gameObject;

        var counter = UiKit.Text(root, "Counter", "", 140, TextAnchor.MiddleCenter, UiTheme.Frame);
        counter.rectTransform.Place(new Vector2(0.5f, 0.36f), new Vector2(900, 220), Vector2.Zero);
        counter.bold = true;
        Readable(counter);
        gm.Counter = counter;

        var alert = UiKit.Text(root, "Alert", "", 110, TextAnchor.MiddleCenter, UiTheme.Text);
        alert.rectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(1000, 160), Vector2.Zero);
        alert.bold = true;
        Readable(alert);
        alert.gameObject.SetActive(false);
        gm.alertText = alert;
        return canvas;
    }

    // Big texts over the field: a dark rim keeps them legible on any ground.
    static void Readable(Label label)
    {
        var rim = label.gameObject.AddComponent<Outline>();
        rim.effectColor = new Color(0.05f, 0.04f, 0.08f, 0.85f);
        rim.effectDistance = new Vector2(5, 5);
    }

    static Image Bar(Transform parent, string name, Vector2 size, Vector2 at, Color fill)
    {
        var back = UiKit.Node(name, parent);
        back.Rect().Place(Vector2.Zero, size, at);
        var bg = back.AddComponent<Image>();
        bg.color = new Color(0, 0, 0, 0.55f);
        bg.cornerRadius = size.Y / 2;
        bg.raycastTarget = false;
        var f = UiKit.Node("Fill", back.transform);
        f.Rect().Stretch();
        var img = f.AddComponent<Image>();
        img.color = fill;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = size.Y / 2;
        img.raycastTarget = false;
        img.fillAmount = 0;
        return img;
    }

    static Label Icon(Transform parent, string name, Vector2 at, Sprite picture)
    {
        var dot = UiKit.Node(name + "Icon", parent);
        dot.Rect().Place(Vector2.Zero, new Vector2(54, 54), at + new Vector2(0, 8));
        var img = dot.AddComponent<Image>();
        img.sprite = picture;
        img.preserveAspect = true;
        img.raycastTarget = false;
        var text = UiKit.Text(parent, name + "Text", "0", UiTheme.BodySize, TextAnchor.MiddleLeft);
        text.rectTransform.Place(Vector2.Zero, new Vector2(200, 70), at + new Vector2(58, 0));
        return text;
    }

    // The hero only sets their colours (white shows the picture); they start clear and never take the pointer.
    static void Overlay(Transform parent, string name, Sprite picture)
    {
        var go = UiKit.Node(name, parent);
        go.Rect().Stretch();
        var img = go.AddComponent<Image>();
        img.sprite = picture;
        img.color = new Color(0, 0, 0, 0);
        img.raycastTarget = false;
    }

    static readonly Sprite HitFlash = Vignette("hud.bloodscreen.v3", new Color(0.9f, 0.04f, 0.04f, 0.7f));
    static readonly Sprite LowHealth = Vignette("hud.bloodscreen2.v3", new Color(0.7f, 0f, 0f, 0.75f));

    /// <summary>A red edge that fades smoothly towards the middle of the screen, darkest in the corners.</summary>
    static Sprite Vignette(string name, Color edge) => new(name, new Vector2(9, 16), p =>
    {
        // straight strips along each side, thin and touching, so the fade shows no bands or seams
        const int Strips = 32;
        const float Step = 0.06f, W = 4.5f, H = 8f;
        for (int i = 0; i < Strips; i++)
        {
            float d = i * Step + Step / 2;
            float t = 1 - i / (float)Strips;
            var c = edge with { a = edge.a * t * t };
            p.Line(new Vector2(-W + d, -H), new Vector2(-W + d, H), Step, c);
            p.Line(new Vector2(W - d, -H), new Vector2(W - d, H), Step, c);
            p.Line(new Vector2(-W, H - d), new Vector2(W, H - d), Step, c);
            p.Line(new Vector2(-W, -H + d), new Vector2(W, -H + d), Step, c);
        }
    });
}
