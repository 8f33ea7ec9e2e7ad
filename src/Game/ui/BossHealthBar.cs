using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The current boss's health, shown from its appearance until it is slain.</summary>
public class BossHealthBar : Behaviour
{
    public Image? hpimage;
    public Image? backImage;
    public Slider? slider;

    // Gold rim, violet fill and a skull badge: nothing like the hero's red bar above it.
    internal static readonly Color FillColor = new(0.58f, 0.2f, 0.86f, 1f);
    internal static readonly Color RimColor = new(0.95f, 0.74f, 0.24f, 1f);

    /// <summary>Left of the bag and pause buttons (they take the right 260 units); its row depends on the hazard meter.</summary>
    internal const float Left = HudLayout.Margin, Width = 770, Height = 60;

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        Show(false);
        EventManager.StartListening(GameEvent.BOSS_APPEAR, this, () => Show(true));
        EventManager.StartListening(GameEvent.BOSS_SLAIN, this, () => Show(false));
    }

    void Show(bool on)
    {
        if (on) gameObject.Rect().anchoredPosition = new Vector2(Left, TopNow());
        if (hpimage != null) hpimage.gameObject.SetActive(on);
        if (backImage != null) backImage.gameObject.SetActive(on);
    }

    /// <summary>Under the hazard meter while one is shown, else in the meter's row.</summary>
    static float TopNow()
        => GameObject.Find(GimmickScenePart.MeterName) is { activeInHierarchy: true } ? HudLayout.BossBarUnderMeterTop : HudLayout.BossBarTop;

    protected override void Update()
    {
        if (hpimage == null || backImage == null || !hpimage.gameObject.activeSelf || !backImage.gameObject.activeSelf) return;
        var boss = EnemyPool.Instance is { } pool && pool != null ? pool.boss : null;
        if (boss == null) return;
        var e = boss.GetComponent<Enemy>();
        if (e == null || slider == null) return;
        float max = e.HP.Value;
        slider.value = max > 0 ? e.CurrentHP / max : 0f;
        hpimage.fillAmount = slider.normalizedValue;
    }

    /// <summary>The bar under the top bar of the run's screen.</summary>
    public static BossHealthBar Create(Transform parent)
    {
        var go = UiKit.Node("BossHealthBar", parent);
        go.Rect().Place(Vector2.Zero, new Vector2(Width, Height), new Vector2(Left, HudLayout.BossBarTop));
        var slider = go.AddComponent<Slider>();
        slider.interactable = false;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.SetValueWithoutNotify(1);
        var back = UiKit.Node("Back", go.transform);
        back.Rect().Stretch();
        var bg = back.AddComponent<Image>();
        bg.color = RimColor;
        bg.cornerRadius = Height / 2;
        bg.raycastTarget = false;
        var inner = UiKit.Node("Inner", back.transform);
        inner.Rect().Stretch(4, 4, 4, 4);
        var dark = inner.AddComponent<Image>();
        dark.color = new Color(0.08f, 0.03f, 0.1f, 1f);
        dark.cornerRadius = Height / 2 - 4;
        dark.raycastTarget = false;
        // The badge hangs off the left end; as a child of the back it shows and hides with it.
        var badge = UiKit.Node("Badge", back.transform);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(-6, 0), new Vector2(0, 0.5f));
        var icon = badge.AddComponent<Image>();
        icon.sprite = GameArt.BossBadge();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var fill = UiKit.Node("Fill", go.transform);
        fill.Rect().Stretch(76, 10, 10, 10);
        var img = fill.AddComponent<Image>();
        img.color = FillColor;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = (Height - 20) / 2;
        img.raycastTarget = false;
        img.fillAmount = 1;
        var bar = go.AddComponent<BossHealthBar>();
        bar.hpimage = img;
        bar.backImage = bg;
        return bar;
    }
}
