using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A fire ability that leaves burning zones rather than shooting: it lays each zone with its
/// damage, element and source set before the zone wakes, so no enemy it covers is missed.
/// </summary>
public abstract class FireZoneAbility : Ability
{
    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>Damage of a zone's hit or tick: the stat with the general and fire scales.</summary>
    protected static float Scaled(Stat damage) => damage.Value * FireScales.Damage;

    /// <summary>How long the zones live with the run's duration bonus.</summary>
    protected float Lifetime => Duration.Value * FireScales.DurationBonus;

    protected float SizeFactor => Scale.Value + FireScales.ScaleBonus;

    /// <summary>
    /// A zone from the template, inactive, with damage, source and element set; the caller finishes
    /// it and calls <see cref="Light"/>. Null when there is no template.
    /// </summary>
    protected Remainer? Lay(Prefab? template, float damage, Vector3? at = null, float rotationZ = 0f, Transform? parent = null)
    {
        if (template is null) return null;
        var go = template.Create(at, parent is null ? rotationZ : null, parent, active: false);
        var zone = go.GetComponent<Remainer>();
        if (zone is null)
        {
            Log.Error($"{name}: zone template '{template.name}' has no Remainer");
            Destroy(go);
            return null;
        }
        zone.Damage = damage;
        zone.Source = this;
        if (abilitySO is not null) zone.DamageType = abilitySO.AbilityElementType;
        return zone;
    }

    protected static void Light(Remainer zone) => zone.gameObject.SetActive(true);
}
