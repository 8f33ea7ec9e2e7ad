using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the fighter's abilities: their hits are scaled by the thunder element, a few by
/// the earth element, and each aims at the nearest enemy within reach.
/// </summary>
public abstract class FighterAbility : RunScaledAbility
{
    public float ThunderDamage => RunNumbers.ThunderDamage(this);
    public float EarthDamage => RunNumbers.EarthDamage(this);

    /// <summary>The nearest enemy within reach, or null.</summary>
    protected GameObject? NearestEnemy()
    {
        var found = AbilityTargets.FindNearestEnemy(HeroPosition, SearchRange, 1);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>
    /// The aim at the nearest enemy; with none, the hero's own +x axis, whichever way its sprite
    /// faces (walking mirrors only the sprite, so that axis points right).
    /// </summary>
    protected System.Numerics.Vector3 AimOrSide()
    {
        var target = NearestEnemy();
        return target != null
            ? MeleeMath.Toward(HeroPosition, target!.transform.position)
            : new System.Numerics.Vector3(MeleeHero.OwnSide(player), 0, 0);
    }

    protected static void Stunned(Collider2D other, float seconds) => MeleeHits.AddStatus(other, BuffManager.Type.STUN, 0f, seconds, null);
}
