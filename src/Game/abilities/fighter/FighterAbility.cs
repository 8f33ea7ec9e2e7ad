using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the fighter's abilities: their hits are scaled by the thunder element, a few by
/// the earth element, and each aims at the nearest enemy within reach.
/// </summary>
public abstract class FighterAbility : Ability
{
    protected static InGameStat? Run => RunStats.Run;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => RunStats.Value(pick, fallback);
    protected static bool On(Stat option) => RunStats.On(option);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    public float Reach => Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    public float SizeFactor => Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public float ThunderDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.ThunderAbilityDamageScale, 1f);
    public float EarthDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.EarthAbilityDamageScale, 1f);

    /// <summary>The nearest enemy within reach, or null.</summary>
    protected GameObject? NearestEnemy()
    {
        var found = AbilityTargets.FindNearestEnemy(HeroPosition, Reach, 1);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>The aim at the nearest enemy, or along the hero's own +X side with none.</summary>
    protected System.Numerics.Vector3 AimOrSide()
    {
        var target = NearestEnemy();
        return target != null
            ? WarriorZones.Aim(HeroPosition, target!.transform.position)
            : new System.Numerics.Vector3(WarriorZones.SideSign(player), 0, 0);
    }

    protected static void Stunned(Collider2D other, float seconds) => WarriorZones.EnemyOf(other)?.AddBuff(BuffManager.Type.STUN, 0f, seconds, null);
}
