/*
 * Names the player, ability, reward and enemy stats that a run looks up by key.
 */
namespace Vorkanth.Game;

/// <summary>Keys of the run table's stat dictionaries.</summary>
public enum TorvelStat
{
    /// <summary>
    /// Values follow the declaration order from 0, so PlayerMoveSpeed is 0 and PlayerMaxHP is 1;
    /// inserting or moving a name renumbers those after it.
    /// </summary>
    PlayerMoveSpeed, PlayerMaxHP, PlayerAttackSpeed, PlayerDefense, PlayerDamagedTime, PlayerCriticalChance,
    PlayerResurrectionCount, PlayerCriticalScale, PlayerLifeSteal, ExpBonus, ItemColliderScale, PotionBonus,
    GoldBonus, PlayerScale, PlayerRegeneration, ExecutionChance, GameResultBonus, StartingLevel,
    FireAbilityDamageScale, IceAbilityDamageScale, ThunderAbilityDamageScale, WindAbilityDamageScale,
    EarthAbilityDamageScale, HolyAbilityDamageScale, DarkAbilityDamageScale, AbilityPierce, AbilityDamageScale,
    AbilitySummonBonus, AbilityNumOfTargetBonus, AbilityNumOfBulletBonus, AbilityScaleBonus,
    AbilityProjectileSpeedScale, AbilityDurationBonus, AbilityRangeBonus, EnemyHealthBonusFlat,
    /// <summary>
    /// A name added at the end leaves the existing numbers unchanged.
    /// </summary>
    EnemyHealthBonusPercent, EnemyPowerBonus, EnemySpeedBonus, EnemySpawnBonus, EnemyDefense,
}
