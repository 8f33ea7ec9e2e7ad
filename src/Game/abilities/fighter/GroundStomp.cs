/*
 * Tweens the hero up and back down, then spawns a damaging zone where it lands. TrigerAbility
 * takes away control and camera following and chains two moves, the second ending in Land, which
 * gives both back and makes the first slam. With Multiple trained, Land also starts Triple, which
 * adds two later slams through the same Slam method. Each path that sets the moving flag has to
 * clear it again.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Jumps and slams down where it took off, invincible meanwhile; trained, the slam shakes the ground
/// longer or two more slams follow ahead of the hero.
/// </summary>
public class GroundStomp : FighterAbility
{
    public const float JumpTime = 0.5f, FallTime = 0.5f, InvincibleTime = 2f, QuakeDuration = 4f;
    public const float ShakeTime = 0.5f, ShakeStrength = 5f, ShakeRandomness = 90f;
    public const int ShakeVibrato = 10;
    public const float SlamGap = 0.35f, SlamStep = 20f;
    public const string QuakeState = "Ground Stomp 2";

    public Stat Earthquake = new();
    public Stat Multiple = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "explosion_small";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FighterCarriers.Slam();

    public override string GetDescription(int level) => "땅격파";

    public override void OnAbilityEquiped()
    {
        isMovingAbility = true;
        // Slam reads Duration.Value, so changing the base here is what gives trained slams their
        // quake length.
        if (On(Earthquake)) Duration.BaseValue = QuakeDuration;
    }

    public override bool TrigerAbility()
    {
        SetMoving(true);
        var hero = player;
        // With no hero the cast still reports true, but the moving flag is cleared first so it
        // does not stay set.
        if (hero == null) { SetMoving(false); return true; }
        hero!.CanManipulation = false;
        hero.SetInvincibleForTime(InvincibleTime);
        if (Camerafollow != null) Camerafollow!.isFollowing = false;
        // Captured once, so the fall is as long as the jump even if SearchRange changes in the
        // air.
        float reach = SearchRange;
        var t = hero.transform;
        var at = t.position;
        t.MoveTo(new Vector3(at.X, at.Y + reach, at.Z), JumpTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            // If the hero is gone at the top, Land will not run, so the flag is cleared here.
            if (t == null) { SetMoving(false); return; }
            var top = t.position;
            t.MoveTo(new Vector3(top.X, top.Y - reach, top.Z), FallTime).SetEase(Ease.InQuart).OnComplete(Land);
        });
        return true;
    }

    /// <summary>The sprite rig's side: negative while the hero faces left.</summary>
    float Facing => player != null && player!.FacingPivot != null ? player.FacingPivot!.localScale.X : 1f;

    void Land()
    {
        var hero = player;
        // Comes before the hero check, so the flag clears even when the hero is gone.
        SetMoving(false);
        if (Camerafollow != null)
        {
            Camerafollow!.transform.ShakeRotation(ShakeTime, ShakeStrength, ShakeVibrato, ShakeRandomness, true);
            Camerafollow.isFollowing = true;
        }
        if (hero == null) return;
        hero!.CanManipulation = true;
        var slam = Slam(0f, Facing, ThunderDamage);
        if (On(Multiple)) StartCoroutine(Triple());
        if (slam != null && On(Earthquake)) slam!.Animator?.Play(QuakeState);
    }

    /// <summary>A slam at the hero, moved along x; mirrored when the hero faced left.</summary>
    Remainer? Slam(float dx, float facing, float damage)
    {
        var at = HeroPosition + new Vector3(dx, 0, 0);
        var zone = MeleeZones.At(this, AbilityPrefab, at, 1f);
        if (zone is null) return null;
        // Flips only the picture on the child; the root and its collider stay as they are.
        if (facing < 0 && zone.transform.Find("look") is { } look)
            look.localScale = look.localScale with { X = -look.localScale.X };
        zone.Damage = damage;
        zone.SetDuration(Duration.Value);
        return zone.Light();
    }

    public IEnumerator Triple()
    {
        // The side is fixed before the first wait, but Slam reads the hero's position each time.
        // Facing left, the slams land 20 and then 40 units to the left of wherever the hero stands
        // at that moment.
        float s = Facing;
        float side = s >= 0 ? 1f : -1f;
        yield return new WaitForSeconds(SlamGap);
        Slam(side * SlamStep, s, EarthDamage);
        yield return new WaitForSeconds(SlamGap);
        Slam(side * 2 * SlamStep, s, EarthDamage);
    }
}
