using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The hero's own health bar, riding above the hero; hidden until the countdown ends.</summary>
public sealed class HPBar : Behaviour
{
    /// <summary>How far above the hero's position the bar sits, in world units per unit of the hero's scale (the painted hero stands about this tall).</summary>
    public const float HeadRoom = 7.5f;
    public static readonly Vector2 Size = new(130, 20);

    public Image? hpimage;
    public Image? backImage;
    RectTransform? rect;

    protected override void Awake()
    {
        rect = gameObject.Rect();
        Show(false);
    }

    protected override void Start() => EventManager.StartListening(GameEvent.GAME_STARTED, this, () => Show(true));

    void Show(bool on)
    {
        if (hpimage != null) hpimage.gameObject.SetActive(on);
        if (backImage != null) backImage.gameObject.SetActive(on);
    }

    // After the camera has followed the hero this frame, so the bar never trails a moving hero.
    protected override void LateUpdate()
    {
        var hero = GameManager.Instance is { } gm && gm != null ? gm.player : null;
        if (hero == null || hpimage == null || InGameStat.Instance is not { } stats || stats == null) return;
        float max = stats.PlayerMaxHP.Value;
        hpimage.fillAmount = max > 0 ? Mathx.Clamp01(hero.HP / max) : 0;
        if (Camera.main is not { } cam || cam == null || rect == null) return;
        var p = cam.WorldToScreenPoint(hero.transform.position + new Vector3(0, stats.PlayerScale.Value * HeadRoom, 0));
        rect.anchoredPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>The bar, a child of the run's screen, placed by canvas point at its bottom centre.</summary>
    public static HPBar Create(Transform parent)
    {
        var go = UiKit.Node("HPBar", parent);
        go.Rect().Place(Vector2.Zero, Size, new Vector2(Canvas.Width / 2, Canvas.Height / 2), new Vector2(0.5f, 1));
        var back = UiKit.Node("Back", go.transform);
        back.Rect().Stretch();
        var bg = back.AddComponent<Image>();
        bg.color = new Color(0.05f, 0.04f, 0.08f, 0.85f);
        bg.cornerRadius = Size.Y / 2;
        bg.raycastTarget = false;
        var fill = UiKit.Node("Fill", go.transform);
        fill.Rect().Stretch(4, 4, 4, 4);
        var img = fill.AddComponent<Image>();
        img.color = UiTheme.Danger with { r = 0.95f };
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = Size.Y / 2 - 4;
        img.raycastTarget = false;
        img.fillAmount = 1;
        var bar = go.AddComponent<HPBar>();
        bar.hpimage = img;
        bar.backImage = bg;
        bar.Show(false);
        return bar;
    }
}
