using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The heads-up display: level and experience, gold, wave (or the endless score), time and the stage
/// track in the top bar; the hero's own health bar, the boss's bar, the buttons and the message toast.
/// </summary>
public class HudScreen : Behaviour
{
    public Image? ExpFill;
    public Label? GoldText;
    public Label? WaveText;
    public Label? TimeText;
    public StageIndicator? Indicator;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (ExpFill != null) ExpFill.fillAmount = gm.ExpFraction();
        if (GoldText != null) GoldText.text = gm.Gold.Value.ToString(CultureInfo.InvariantCulture);
        // the endless mode's wave number is on the track, its score in this place
        if (WaveText != null)
        {
            WaveText.gameObject.SetActive(!gm.isInfinityMode);
            WaveText.text = WaveLabel(gm);
        }
        if (TimeText != null) TimeText.text = Clock(gm.GlobalTime);
    }

    /// <summary>"WAVE n" counting every advance; the boss stage reads "BOSS" outside endless mode.</summary>
    public static string WaveLabel(GameManager gm)
    {
        var stages = gm.chapter?.Stages;
        if (!gm.isInfinityMode && stages is not null && gm.CurrentStage < stages.Length && stages[gm.CurrentStage].isBossStage) return "BOSS";
        return "WAVE " + (gm.CurrentInfiniteStage + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds of the run; whole hours are not shown (61 minutes read 01:00).</summary>
    public static string Clock(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The screen object for the run controller's state 0, with the labels it drives.</summary>
    public static UICanvas Create(GameManager gm)
    {
        var canvas = UiKit.Screen("HUD", 100);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<HudScreen>();
        // The field comes up out of the dark while the countdown runs (in real time: time stands still then).
        var curtain = UiKit.Node("Curtain", root);
        curtain.Rect().Stretch();
        var dark = curtain.AddComponent<Image>();
        dark.color = new Color(0.02f, 0.02f, 0.04f, 1);
        dark.raycastTarget = false;
        curtain.AddComponent<FadeInOut>();
        // Under everything else, so a hit or low health never hides the numbers.
        Overlay(root, "Blood Screen", HitFlash);
        Overlay(root, "Blood Screen 2", LowHealth);

        // Top bar: level, gold, wave (the score in the endless mode) and time; experience; the stage track.
        var bar = UiKit.Panel(root, "TopBar", new Vector2(1040, HudLayout.TopBarHeight), Vector2.Zero, UiTheme.Panel with { a = 0.8f }, framed: false);
        bar.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(1040, HudLayout.TopBarHeight), new Vector2(0, HudLayout.TopBarTop));
        var level = UiKit.Text(bar.transform, "LevelText", "LV. 0", UiTheme.BodySize, TextAnchor.MiddleLeft);
        level.rectTransform.Place(new Vector2(0, 0), new Vector2(200, 70), new Vector2(30, 14));
        level.bold = true;
        gm.LevelText = level;
        hud.ExpFill = Bar(bar.transform, "ExpBar", new Vector2(980, 22), new Vector2(30, 94), UiTheme.Good);
        hud.GoldText = Icon(bar.transform, "Gold", new Vector2(240, 14), GameArt.ItemIcon("gold"));
        hud.WaveText = UiKit.Text(bar.transform, "WaveText", "WAVE 1", UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Frame);
        hud.WaveText.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 70), new Vector2(80, 14));
        hud.WaveText.bold = true;
        var score = UiKit.Text(bar.transform, "Score", "SCORE\n0", 40, TextAnchor.MiddleCenter, UiTheme.Frame);
        score.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 84), new Vector2(80, 8));
        score.bold = true;
        score.lineSpacing = 1f;
        score.gameObject.AddComponent<ScoreUI>().text = score;
        hud.TimeText = UiKit.Text(bar.transform, "TimeText", "00:00", UiTheme.BodySize, TextAnchor.MiddleRight);
        hud.TimeText.rectTransform.Place(new Vector2(1, 0), new Vector2(180, 70), new Vector2(-30, 14));
        hud.Indicator = StageIndicator.Create(bar.transform, new Vector2(30, 120), new Vector2(980, 42));

        HPBar.Create(root);
        BossHealthBar.Create(root);
        AbilityCoolTimeUI.Create(root);

        var pause = UiKit.Button(root, "PauseButton", "II", new Vector2(110, 110), gm.GamePause, ButtonStyle.Secondary);
        pause.rectTransform.Place(new Vector2(1, 0), new Vector2(HudLayout.ButtonSize, HudLayout.ButtonSize), new Vector2(-HudLayout.Margin, HudLayout.ButtonsTop));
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
        Message.Create(root);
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
