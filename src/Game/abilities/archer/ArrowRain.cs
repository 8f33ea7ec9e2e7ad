/*
 * Each firing sets up two things at one fixed spot: a field that deals the damage and a coroutine
 * that drops arrows only as pictures. TrigerAbility reads the hero's place once, gives the field
 * its damage, tick time, duration and enemy callbacks, then starts ArrowFall, which calls
 * DropArrow in steps. Neither follows the hero afterwards.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Lays a damage field at the hero's place under a rain of falling arrows; trained, the field
/// freezes enemies that enter or lowers their defence while they stay.
/// </summary>
public class ArrowRain : Ability
{
    public const float SlowTime = 2f;
    public const float RainEndsEarly = 0.5f, RainStep = 0.1f;
    public const int ArrowsPerStep = 3;
    public const float RainRadius = 8f, ArrowLife = 1.5f, FallTime = 1f, FallAngle = -60f;
    /// <summary>
    /// Offset from the landing point to where an arrow starts. It is about 100 units long, and the
    /// way back down runs along -60 degrees, so FallAngle has to change with it.
    /// </summary>
    public static readonly Vector2 FallFrom = new(-50f, 86.6f);

    public Stat Slow = new();
    // A defence cut: unlike most stats it has to go below zero.
    public Stat MoreDamage = new() { minValue = -Stat.Largest };
    public Prefab? ArrowPrefab;

    protected override void OnCreated()
    {
        // A template that is already set is kept; with no definition it stays null and DropArrow
        // does nothing.
        if (abilitySO is not null) ArrowPrefab ??= ArcherCarriers.RainArrow(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ArcherCarriers.Field(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        var centre = HeroPosition;
        if (AbilityPrefab is not null)
        {
            var field = AbilityPrefab.Create(centre, 0f);
            WindMath.ScaleBy(field, WindMath.SizeFactor(this));
            if (field.GetComponent<Remainer>() is { } zone)
            {
                zone.isTickDamage = true;
                zone.TickTime = RepeatFrequency.Value;
                zone.Source = this;
                zone.Damage = WindMath.ScaledDamage(this);
                zone.SetDuration(WindMath.ScaledDuration(this));
                // Freezing wins: with Slow at 1 the defence cut is not hooked up, even when
                // MoreDamage is below zero.
                if (Slow.Value == 1f) zone.OnEnemyTriggerEnter = Freeze;
                else if (MoreDamage.Value < 0f)
                {
                    zone.OnEnemyTriggerEnter = Weaken;
                    zone.OnEnemyTriggerExit = Restore;
                }
            }
        }
        StartCoroutine(ArrowFall(centre));
        return true;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Arrow Rain";

    void Freeze(Collider2D other)
    {
        var e = WindMath.EnemyOf(other);
        if (e != null && e!.buffManager != null) e.buffManager!.AddBuff(BuffManager.Type.FROZEN, 0f, SlowTime);
    }

    /// <summary>
    /// The modifier carries this ability as its source, which is how Restore finds it again.
    /// </summary>
    void Weaken(Collider2D other)
        => WindMath.EnemyOf(other)?.Defense.AddModifier(new StatModifier(MoreDamage.Value, StatModType.Flat, this));

    void Restore(Collider2D other) => WindMath.EnemyOf(other)?.Defense.RemoveAllModifiersFromSource(this);

    public IEnumerator ArrowFall(Vector3 center)
    {
        float time = 0f;
        // With a scaled duration of 5 this runs while time is below 4.5, about 45 steps of three
        // arrows.
        while (time < WindMath.ScaledDuration(this) - RainEndsEarly)
        {
            for (int k = 0; k < ArrowsPerStep; k++) DropArrow(center);
            time += RainStep;
            yield return new WaitForSeconds(RainStep);
        }
    }

    void DropArrow(Vector3 center)
    {
        if (ArrowPrefab is null) return;
        var d = WindMath.RandomDirection();
        float radius = RainRadius * WindMath.SizeFactor(this);
        var p = new Vector3(center.X + radius * d.X, center.Y + radius * d.Y, 0f);
        var arrow = ArrowPrefab.Create(new Vector3(p.X + FallFrom.X, p.Y + FallFrom.Y, 0f), 0f);
        arrow.transform.rotationZ += FallAngle;
        // With projectile and collider off, the arrow cannot hit; MoveTo alone brings it down in 1
        // second, and it lies there until Destroy takes it at 1.5.
        if (arrow.GetComponent<Projectile>() is { } shot) shot.enabled = false;
        if (arrow.GetComponent<Collider2D>() is { } col) col.enabled = false;
        Destroy(arrow, ArrowLife);
        arrow.transform.MoveTo(p, FallTime).SetEase(Ease.InQuad);
    }
}
