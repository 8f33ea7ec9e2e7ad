using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the ice abilities share: their numbers scaled by the run table, the chill they leave on
/// enemies, and the set-up of their zones. None of them does anything on equip or disable.
/// </summary>
public abstract class IceAbility : Ability
{
    protected static InGameStat? Run => InGameStat.Instance;
    static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    public float ScaledDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.IceAbilityDamageScale, 1f);
    public float ScaledDuration => Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);
    public float SearchRange => Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    public int TargetCount => (int)NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public float SizeFactor => Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public float ProjectileSpeedValue => ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    /// <summary>An option of exactly 0 slows; anything else freezes solid.</summary>
    public static BuffManager.Type IceStatus(Stat frozen) => frozen.Value == 0f ? BuffManager.Type.FROZEN : BuffManager.Type.REALFROZEN;

    /// <summary>A random unit direction; a draw too close to the centre gives none.</summary>
    public static Vector2 RandomDirection()
    {
        var p = Rng.InsideUnitCircle;
        return Normalised(p);
    }

    public static Vector2 Normalised(Vector2 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector2.Zero;
    }

    protected List<GameObject> NearestEnemies() => AbilityTargets.FindNearestEnemy(HeroPosition, SearchRange, TargetCount);

    protected static Enemy? EnemyOf(Component c) => c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();

    /// <summary>Chills whatever enemy the collider belongs to; stand-ins without statuses are left alone.</summary>
    protected void Chill(Component c, BuffManager.Type status, float seconds) => EnemyOf(c)?.AddBuff(status, 0f, seconds, this);

    protected static bool Has(Component c, BuffManager.Type status)
        => EnemyOf(c) is { buffManager: { } bm } && bm.isOn(status);

    /// <summary>A copy of the carrier template, still inactive so it can be set up before it touches anything.</summary>
    protected GameObject? SpawnCarrier(Vector3 position, Transform? parent = null)
    {
        if (AbilityPrefab is null) return null;
        return AbilityPrefab.Create(position, 0f, parent, active: false);
    }

    /// <summary>The usual zone set-up: scaled damage, this ability as source, a lifetime and a chill on entry.</summary>
    protected Remainer? SetUpZone(GameObject go, float lifetime, BuffManager.Type? status, bool setElement = true)
    {
        var zone = go.GetComponent<Remainer>();
        if (zone is null) return null;
        zone.Damage = ScaledDamage;
        zone.Source = this;
        if (setElement && abilitySO is not null) zone.DamageType = abilitySO.AbilityElementType;
        zone.SetDuration(lifetime);
        if (status is { } kind)
        {
            float seconds = ScaledDuration;
            zone.OnEnemyTriggerEnter = c => Chill(c, kind, seconds);
        }
        return zone;
    }
}
