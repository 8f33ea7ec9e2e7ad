using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the fighter's abilities: their hits are scaled by the thunder element, a few by
/// the earth element, and each aims at the nearest enemy within reach.
/// </summary>
public abstract class FighterAbility : Ability
{
    protected static InGameStat? Run => MeleeMath.Run;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => MeleeMath.RunValue(pick, fallback);
    protected static bool On(Stat option) => MeleeMath.On(option);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    public float Reach => MeleeMath.SearchRange(this);
    public float SizeFactor => MeleeMath.SizeFactor(this);
    public float ThunderDamage => MeleeMath.ThunderDamage(this);
    public float EarthDamage => MeleeMath.EarthDamage(this);

    /// <summary>The nearest enemy within reach, or null.</summary>
    protected GameObject? NearestEnemy()
    {
        var found = AbilityTargets.FindNearestEnemy(HeroPosition, Reach, 1);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>The aim at the nearest enemy, or toward the side the hero faces with none.</summary>
    protected System.Numerics.Vector3 AimOrSide()
    {
        var target = NearestEnemy();
        return target != null
            ? MeleeMath.Toward(HeroPosition, target!.transform.position)
            : new System.Numerics.Vector3(MeleeHero.Facing(player), 0, 0);
    }

    protected static void Stunned(Collider2D other, float seconds) => MeleeHits.AddStatus(other, BuffManager.Type.STUN, 0f, seconds, null);
}
