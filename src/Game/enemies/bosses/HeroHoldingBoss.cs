using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>How a boss's hold on the hero is broken: swings of the stick left and right.</summary>
public readonly record struct HoldRules(int SwingsToFree, float Threshold, bool OnPhysicsSteps, bool KeepEffectSize);

/// <summary>
/// A boss that can hold the hero fast (frozen, turned to stone): the hero can't move and the abilities
/// stop until the player shakes the stick, and the hold always lets go when the boss leaves the field.
/// </summary>
public abstract class HeroHoldingBoss : BossEnemy
{
    public static readonly Vector2 GuideOffset = new(80, 0);

    public VirtualJoystick? joystick;
    public bool iced;

    /// <summary>Whether some boss holds the hero fast right now.</summary>
    public static bool AnyHolding
    {
        get
        {
            foreach (var boss in LiveList<HeroHoldingBoss>.All)
                if (boss != null && boss.iced) return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LiveList<HeroHoldingBoss>.Add(this);
    }

    /// <summary>Holds the hero until freed by the rules' swings or until <see cref="iced"/> is cleared from outside.</summary>
    protected IEnumerator HoldHero(HoldRules rules, Prefab? effectPrefab, Prefab? guidePrefab)
    {
        iced = true;
        int swings = 0;
        float expected = 1f;
        joystick = FindObjectOfType<VirtualJoystick>();
        var heroObject = RunLink.Hero;
        var hero = heroObject != null ? heroObject.GetComponent<Player>() : null;
        if (hero != null) hero.CanManipulation = false;
        if (AbilityManager.Instance is { } abilities) abilities.PauseAllAbility();
        GameObject? effect = null;
        if (effectPrefab is not null && heroObject != null)
        {
            effect = effectPrefab.Create(null, null, heroObject.transform);
            effect.transform.localPosition = Vector3.Zero;
            if (rules.KeepEffectSize) HeroWorn.Size(effect.transform, 1f);
        }
        var guide = BossRoutines.OnCanvas(guidePrefab, GuideOffset);

        while (iced && (!rules.OnPhysicsSteps || Time.timeScale == 1f))
        {
            float h = StickX();
            float sign = h >= 0 ? 1f : -1f;
            if (sign == expected && MathF.Abs(h) > rules.Threshold)
            {
                swings++;
                expected = -expected;
            }
            if (swings >= rules.SwingsToFree) break;
            yield return rules.OnPhysicsSteps ? WaitForFixedUpdate.Instance : WaitForEndOfFrame.Instance;
        }

        iced = false;
        if (hero != null) hero.CanManipulation = true;
        if (AbilityManager.Instance is { } again) again.ResumeAllAbility();
        if (effect != null) Destroy(effect);
        if (guide != null) Destroy(guide);
    }

    // Without an on-screen stick the keys still shake the hero free.
    float StickX() => joystick != null ? joystick.Horizontal : Input.GetAxisRaw("Horizontal");

    protected override void OnDisable()
    {
        LiveList<HeroHoldingBoss>.Remove(this);
        iced = false;
        StopAllCoroutines();
    }

    protected override void OnDestroy() => iced = false;
}
