/*
 * Hangs a charge on the hero, waits while the hero walks, then tweens the hero along its current
 * velocity. TrigerAbility creates the charge and starts the Charge coroutine, which applies mass
 * and trained buffs, waits Duration and calls Dash. Dash removes the buffs, arms the zone and
 * moves the hero. End closes both of its paths, destroying the charge and resetting control, mass
 * and the moving flag.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Charges up while the hero walks, then dashes the way it was walking, invincible, knocking aside
/// what the charge touches. No other moving ability fires until the dash ends.
/// </summary>
public class PowerCharge : FighterAbility
{
    public const float ChargeSize = 0.1f, ChargeLift = 0.5f, HeavyMass = 100f, DashTime = 0.5f, PushTime = 0.5f;
    public const float SpeedUp = 0.15f, DefenseUp = 0.5f, InvincibleTime = 2f;
    public const string FireTrigger = "Fire";

    public Stat MoveSpeed = new();
    public Stat Defense = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FighterCarriers.Charge();

    public override string GetDescription(int level) => "POWER CHARGE";

    public override void OnAbilityEquiped() => isMovingAbility = true;

    public override bool TrigerAbility()
    {
        SetMoving(true);
        if (AbilityPrefab is null || player == null) { SetMoving(false); return true; }
        // Created inactive so that its offset and scale are in place before it wakes.
        var go = AbilityPrefab.Create(parent: player!.transform, active: false);
        go.transform.localPosition = new Vector3(0, ChargeLift, 0);
        // The template is built ten times too big: at SizeFactor 1 its collider radius of 70
        // shrinks to 7, before any scale of the hero.
        float size = ChargeSize * SizeFactor;
        go.transform.localScale = new Vector3(size, size, go.transform.localScale.Z);
        go.SetActive(true);
        StartCoroutine(Charge(go));
        return true;
    }

    IEnumerator Charge(GameObject charge)
    {
        var hero = player!;
        var body = hero.rigid;
        // End later sets the mass to 1, whatever it was before.
        if (body != null) body!.mass = HeavyMass;
        var run = Run;
        if (run != null && On(MoveSpeed)) run!.PlayerMoveSpeed.AddModifier(new StatModifier(SpeedUp, StatModType.Percent, this));
        if (run != null && On(Defense)) run!.PlayerDefense.AddModifier(new StatModifier(DefenseUp, StatModType.Flat, this));
        yield return new WaitForSeconds(Duration.Value);
        Dash(charge);
    }

    void Dash(GameObject charge)
    {
        // Both removals come before the null check, so the buffs end even if the hero or the
        // charge is gone. Removing by source needs no test of which stats were trained.
        Run?.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
        Run?.PlayerDefense.RemoveAllModifiersFromSource(this);
        var hero = player;
        if (hero == null || charge == null) { End(charge); return; }
        var v = hero!.rigid != null ? hero.rigid!.velocity : hero.velocity;
        float len = v.Length();
        // Velocity (0, -8) gives (0, -1). A hero standing still gives zero, so the tween covers no
        // distance but still runs its time and reaches End.
        var d = len > 0.00001f ? v / len : Vector2.Zero;
        // The charge is mirrored with the hero, so it turns by the unsigned side.
        charge.transform.Rotate(MathF.Atan2(d.Y, MathF.Abs(d.X)) * 180f / MathF.PI);
        float reach = SearchRange;
        if (charge.GetComponent<Remainer>() is { } zone)
        {
            zone.Damage = ThunderDamage;
            zone.Source = this;
            var push = new Vector3(d.X, d.Y, 0);
            // Push and reach are captured here, so every enemy touched is thrown along the dash
            // with the same distance value, whatever the hero's velocity does later.
            zone.OnEnemyTriggerEnter = other => AbilityContacts.EnemyOf(other)?.TakeKnockback(push, reach, PushTime);
        }
        // The template leaves the collider off, so nothing is hit while charging; it wakes only
        // after damage and callback are set.
        if (charge.GetComponent<Collider2D>() is { } col) col.enabled = true;
        hero.CanManipulation = false;
        hero.SetInvincibleForTime(InvincibleTime);
        charge.GetComponent<Animator>()?.SetTrigger(FireTrigger);
        var at = hero.transform.position;
        hero.transform.MoveTo(new Vector3(at.X + d.X * reach, at.Y + d.Y * reach, 0), DashTime)
            .SetEase(Ease.OutQuart).OnComplete(() => End(charge));
    }

    void End(GameObject? charge)
    {
        // Dash may pass a charge that is already gone; the hero and the moving flag still have to
        // be reset.
        if (charge != null) Destroy(charge);
        if (player != null)
        {
            player!.CanManipulation = true;
            if (player.rigid != null) player.rigid!.mass = 1f;
        }
        SetMoving(false);
    }
}
