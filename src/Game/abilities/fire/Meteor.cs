using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Rains meteors on random points round the hero: each falls for a second, hits what is under it
/// as it lands and leaves a burning field behind.
/// </summary>
public class Meteor : FireZoneAbility
{
    public Prefab? EndEffectPrefab;
    public Prefab? StartEffectPrefab;
    public Stat TickDuration = new();
    public Stat TickDamage = new();

    /// <summary>Where a meteor starts relative to its landing point, and its start flare relative to that.</summary>
    public static readonly Vector2 FallFrom = new(-25f, 50f);
    public const float StartEffectRise = 5f;
    public const float FallTime = 1f, WaveGap = 0.25f, FieldDelay = 0.1f, StrikeWindow = 0.2f;
    static readonly WaitForSeconds waveGap = new(WaveGap), fieldDelay = new(FieldDelay), strikeWindow = new(StrikeWindow);

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
        EndEffectPrefab ??= FireCarriers.Field;
        StartEffectPrefab ??= FireCarriers.MeteorStart;
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FireCarriers.Meteor;

    public override string GetDescription(int level) => "Meteor~~~";

    public override bool TrigerAbility()
    {
        StartCoroutine(MeteorFall());
        return true;
    }

    public IEnumerator MeteorFall()
    {
        for (int j = 0; j < NumOfBullets.Value + FireScales.BulletBonus; j++)
        {
            int count = (int)NumOfTargets.Value + (int)FireScales.TargetBonus;
            for (int i = 0; i < count; i++)
            {
                var hero = HeroPosition;
                // The range bonus is not applied: meteors land within the bare range.
                var landing = new Vector2(hero.X, hero.Y) + Rng.InsideUnitCircle * Range.Value;
                Drop(landing);
            }
            yield return waveGap;
        }
    }

    /// <summary>One meteor, falling onto the landing point; null without a template.</summary>
    public GameObject? Drop(Vector2 landing)
    {
        if (AbilityPrefab is null) return null;
        var from = landing + FallFrom;
        var start = StartEffectPrefab?.Create(new Vector3(from.X, from.Y + StartEffectRise, 0), 0f);
        var meteor = AbilityPrefab.Create(new Vector3(from.X, from.Y, 0), 0f);
        var target = new Vector3(landing.X, landing.Y, 0);
        meteor.transform.MoveTo(target, FallTime).SetEase(Ease.InQuart).OnComplete(() => Impact(meteor, start, target));
        return meteor;
    }

    void Impact(GameObject meteor, GameObject? start, Vector3 landing)
    {
        if (start != null) Destroy(start);
        if (meteor == null) return;
        var zone = meteor.GetComponent<Remainer>();
        if (zone is null) return;
        if (zone.Animator != null) zone.Animator!.SetTrigger(Projectile.HitTrigger);
        zone.Damage = Scaled(Damage);
        var col = meteor.GetComponent<Collider2D>();
        if (col != null) col.enabled = true;
        zone.SetDuration(Lifetime);
        zone.Source = this;
        if (abilitySO is not null) zone.DamageType = abilitySO.AbilityElementType;
        GameEffects.HitSpark(new Vector2(landing.X, landing.Y), Elemental.Type.Fire);
        AudioManager.Instance.PlaySFX("explosion_small", 0.8f);
        if (this != null && isActiveAndEnabled) StartCoroutine(SetField(meteor, landing));
    }

    public IEnumerator SetField(GameObject meteor, Vector3 landing)
    {
        yield return fieldDelay;
        // A meteor that has already ended still leaves its field where it landed.
        var at = meteor != null ? meteor.transform.position : landing;
        var field = Lay(EndEffectPrefab, TickDamage.Value * FireScales.Damage, at);
        if (field is not null)
        {
            field.isTickDamage = true;
            field.TickTime = TickTime.Value;
            field.SetDuration(TickDuration.Value * FireScales.DurationBonus);
            Light(field);
        }
        yield return strikeWindow;
        if (meteor != null && meteor.GetComponent<Collider2D>() is { } col) col.enabled = false;
    }
}
