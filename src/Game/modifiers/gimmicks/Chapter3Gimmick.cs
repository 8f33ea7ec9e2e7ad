using System.Numerics;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Cold: rises every second; when it fills the hero freezes (no moving, no abilities) until the
/// stick is swung left and right enough times. Fire warms the meter but does not thaw.
/// </summary>
public sealed class Chapter3Gimmick : MeterGimmick
{
    public static readonly Vector3 GuideOffset = new(80, 0, 0);
    public const int ThawDrop = 50;

    public Fire? FirePrefab;
    public Prefab? IcedEffectPrefab;
    public Prefab? IceStormEffect;
    public Prefab? ShakeEffectPrefab;
    public VirtualJoystick? joystick;
    public int ColdPerSecond = 2;
    public bool iced;
    public Player? player;
    public GameObject? icedEffect, guideEffect;
    public int ShakeCountForBreak = 6;
    public float Threshold = 0.5f;
    public int shakeCount;
    public int currentSign = 1;

    public ReactiveProperty<int>? cold => meter;

    protected override int StartValue => 0;
    protected override int Rise => ColdPerSecond;

    public override float Urgency => Between(Value, 30, 100);

    protected override void Prepare()
    {
        player = Hero;
        joystick = FindObjectOfType<VirtualJoystick>();
    }

    protected override void Apply(int value)
    {
        if (value != Full || iced) return;
        iced = true;
        if (player != null) player.CanManipulation = false;
        if (AbilityManager.Instance is { } abilities && abilities != null) abilities.PauseAllAbility();
        if (IcedEffectPrefab is not null && player != null) icedEffect = IcedEffectPrefab.Create(parent: player.transform);
        if (ShakeEffectPrefab is not null)
        {
            guideEffect = ShakeEffectPrefab.Create(parent: transform);
            // beside the meter, measured from its right end, and small enough to clear the buttons there
            if (guideEffect.GetComponent<RectTransform>() is { } rect) rect.Place(new Vector2(1, 0.5f), rect.sizeDelta * 0.75f, Vector2.Zero, new Vector2(0, 0.5f));
            guideEffect.transform.localPosition = GuideOffset;
        }
    }

    protected override void Update()
    {
        // swings count only while the game runs at its normal pace
        if (!iced || Time.timeScale != 1f) return;
        float h = StickX();
        int s = h >= 0 ? 1 : -1;
        if (s == currentSign && MathF.Abs(h) > Threshold)
        {
            shakeCount++;
            currentSign = -currentSign;
        }
        if (shakeCount >= ShakeCountForBreak) Thaw();
    }

    // The on-screen stick (which reads the keys too), or the keys alone in a scene without one.
    float StickX() => joystick != null ? joystick.Horizontal : Input.GetAxisRaw("Horizontal");

    void Thaw()
    {
        iced = false;
        if (player != null) player.CanManipulation = true;
        if (AbilityManager.Instance is { } abilities && abilities != null) abilities.ResumeAllAbility();
        Set(Value - ThawDrop);
        if (icedEffect != null) Destroy(icedEffect);
        if (guideEffect != null) Destroy(guideEffect);
        icedEffect = guideEffect = null;
        shakeCount = 0;
    }

    protected override void Roll() => RollFor(FirePrefab);
}
