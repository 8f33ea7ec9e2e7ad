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

    protected override void Start()
    {
        slider = GetComponent<Slider>();
        Show(false);
        EventManager.StartListening(GameEvent.BOSS_APPEAR, this, () => Show(true));
        EventManager.StartListening(GameEvent.BOSS_SLAIN, this, () => Show(false));
    }

    void Show(bool on)
    {
        if (hpimage != null) hpimage.gameObject.SetActive(on);
        if (backImage != null) backImage.gameObject.SetActive(on);
    }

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
        go.Rect().Place(new Vector2(0.5f, 0), new Vector2(900, 34), new Vector2(0, 210));
        var slider = go.AddComponent<Slider>();
        slider.interactable = false;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.SetValueWithoutNotify(1);
        var back = UiKit.Node("Back", go.transform);
        back.Rect().Stretch();
        var bg = back.AddComponent<Image>();
        bg.color = new Color(0.05f, 0.02f, 0.04f, 0.75f);
        bg.cornerRadius = 17;
        bg.raycastTarget = false;
        var fill = UiKit.Node("Fill", go.transform);
        fill.Rect().Stretch(4, 4, 4, 4);
        var img = fill.AddComponent<Image>();
        img.color = new Color(0.75f, 0.18f, 0.32f, 1f);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = 13;
        img.raycastTarget = false;
        img.fillAmount = 1;
        var bar = go.AddComponent<BossHealthBar>();
        bar.hpimage = img;
        bar.backImage = bg;
        return bar;
    }
}
