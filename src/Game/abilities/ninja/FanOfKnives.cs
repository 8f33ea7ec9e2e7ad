using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A ring of piercing knives thrown round the hero on every cooldown, enemies or not: the first
/// alone, then in threes. Trained, knives hit harder while the hero is invincible, knock enemies
/// back, raise every ability's damage for a moment or shorten this cooldown with each hit.
/// </summary>
public class FanOfKnives : NinjaAbility
{
    public const float KnockbackDistance = 20f, KnockbackTime = 1f;
    public const float BonusPerHit = 0.05f, BonusTime = 3f, CooltimePerHit = 0.5f;

    public Stat TickDuration = new();
    public Stat TickDamage = new();
    public Stat MoreDamage = new();
    public Stat Knockback = new();
    public Stat MoreDamageEach = new();
    public Stat CooltimeEach = new();
    /// <summary>Degrees between two knives.</summary>
    public float Angle = 30f;
    /// <summary>Knives per fan.</summary>
    public int num = 12;
    /// <summary>Seconds between groups of knives.</summary>
    public float time = 0.08f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => NinjaCarriers.Kunai(definition.AbilityElementType);

    public override string GetDescription(int level) => "FanOfKnives";

    public override bool TrigerAbility()
    {
        StartCoroutine(Fan());
        return true;
    }

    bool HeroInvincible => player != null && player!.gameObject.layer == Player.InvincibleLayer;

    public IEnumerator Fan()
    {
        for (int i = 0; i < num; i++)
        {
            float theta = Angle * i * Mathx.Deg2Rad;
            var aim = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
            float damage = ScaledDamage;
            if (HeroInvincible && MoreDamage.Value == 1f) damage *= 2f;
            var knife = Throw(HeroPosition, aim, damage, 1f);
            if (knife is not null)
            {
                var along = Normalised(aim);
                knife.hitEffect = enemy => OnKnifeHit(enemy, along);
            }
            if (i % 3 == 0) yield return new WaitForSeconds(time);
        }
        yield return null;
    }

    void OnKnifeHit(Collider2D other, Vector2 along)
    {
        if (Knockback.Value == 1f && EnemyOf(other) is { } e) e.TakeKnockback(new Vector3(along, 0f), KnockbackDistance, KnockbackTime);
        if (MoreDamageEach.Value == 1f) StartCoroutine(DamageBonusRoutine());
        if (CooltimeEach.Value == 1f) CoolTime -= CooltimePerHit;
    }

    /// <summary>Each hit adds a little to every ability's damage; all of it goes when the earliest running bonus ends.</summary>
    public IEnumerator DamageBonusRoutine()
    {
        var scale = Run?.AbilityDamageScale;
        if (scale is null) yield break;
        scale.AddModifier(new StatModifier(BonusPerHit, StatModType.Flat, this));
        yield return new WaitForSeconds(BonusTime);
        scale.RemoveAllModifiersFromSource(this);
    }

    protected override void OnRemoved() => Run?.AbilityDamageScale.RemoveAllModifiersFromSource(this);
}
