/*
 * Holds one shared set of run-wide Stat objects that other code reads through Instance, such as
 * Player for speed, defence and maximum HP. Awake lets only one table live: a second one destroys
 * its own object, while the first fills itself through Init and then publishes itself. Init looks
 * the chosen hero up by key and writes that hero's numbers as base values, on top of which
 * modifiers are added elsewhere. Readers must allow for a null Instance, which is what they get
 * before Awake has finished and after OnDestroy.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The run's stat table: the hero's numbers, reward bonuses, ability bonuses and enemy bonuses.
/// Everything that changes a run-wide number adds modifiers here; the table dies with the scene.
/// </summary>
public class InGameStat : Behaviour
{
    static InGameStat? instance;
    public static InGameStat? Instance => instance;

    /// <summary>Key of the hero chosen for the run.</summary>
    internal static Func<string> SelectedCharacter { get; set; } = () => ProgressHooks.SelectedCharacter();

    /// <summary>
    /// Wins over the loaded game content when set; Init turns to GameContent only while this is
    /// null.
    /// </summary>
    public CharacterDatabase? characterDatabase;

    [Serializable] public class StatDictionary : SerializedDictionary<TorvelStat, Stat> { }

    /// <summary>
    /// These three tables are keyed by TorvelStat and start empty; Init neither fills nor clears
    /// them.
    /// </summary>
    public StatDictionary PlayerStatDict = new();
    public StatDictionary AbilityStatDict = new();
    public StatDictionary EnemyStatDict = new();

    public Stat PlayerMoveSpeed = new();
    public Stat PlayerMaxHP = new(0f, Stat.Largest);
    public Stat PlayerAttackSpeed = new(0.4f, 2f);
    public Stat PlayerDefense = new();
    public Stat PlayerDamagedTime = new();
    public Stat PlayerCriticalChance = new();
    public Stat PlayerResurrectionCount = new();
    public Stat PlayerCriticalScale = new();
    public Stat PlayerLifeSteal = new();
    public Stat ExpBonus = new();
    public Stat ItemColliderScale = new();
    public Stat PotionBonus = new();
    public Stat GoldBonus = new();
    public Stat PlayerScale = new();
    public Stat PlayerRegeneration = new();
    public Stat ExecutionChance = new();
    public Stat GameResultBonus = new(1f);
    public Stat StartingLevel = new();
    public Stat FireAbilityDamageScale = new(1f);
    public Stat IceAbilityDamageScale = new(1f);
    public Stat ThunderAbilityDamageScale = new(1f);
    public Stat WindAbilityDamageScale = new(1f);
    public Stat EarthAbilityDamageScale = new(1f);
    public Stat HolyAbilityDamageScale = new(1f);
    public Stat DarkAbilityDamageScale = new(1f);
    public Stat AbilityPierce = new();
    public Stat AbilityDamageScale = new(1f);
    public Stat AbilitySummonBonus = new();
    public Stat AbilityNumOfTargetBonus = new();
    public Stat AbilityNumOfBulletBonus = new();
    public Stat AbilityScaleBonus = new();
    public Stat AbilityProjectileSpeedScale = new(1f);
    public Stat AbilityDurationBonus = new(1f);
    public Stat AbilityRangeBonus = new(1f);
    public Stat EnemyHealthBonusFlat = new();
    public Stat EnemyHealthBonusPercent = new();
    public Stat EnemyPowerBonus = new();
    public Stat EnemySpeedBonus = new(0f, 0.35f);
    public Stat EnemySpawnBonus = new();
    public Stat EnemyDefense = new();
    public Stat EnemyDropEnchantStoneBonus = new();
    public Stat LimitLevel = new(60f);
    public Stat EnemyShield = new();

    protected override void Awake()
    {
        // The null test lets a new table take over from a destroyed one, and ReferenceEquals keeps
        // the registered table from treating itself as a duplicate.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        // Runs before the table is published, so whoever finds Instance already sees the hero's
        // base values.
        Init();
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also comes through here, and must not unregister the table that is
        // still in use.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Copies the selected hero's base numbers into the hero stats; modifiers stay.</summary>
    public void Init()
    {
        // Asked at the time of the call, so running Init again picks up a changed choice.
        string id = SelectedCharacter();
        var db = characterDatabase ?? GameContent.Current?.Characters;
        var hero = db?.GetCharacter(id);
        if (hero is null)
        {
            // Keep the scene's numbers rather than start a run on nothing.
            Log.Error($"InGameStat: selected hero '{id}' is not in the hero list; the scene's base values stay");
            return;
        }
        // Only BaseValue is written, so the Stat objects others may hold stay the same. The
        // ability, enemy, level and result stats are not touched and keep their starting values.
        PlayerMoveSpeed.BaseValue = hero.PlayerMoveSpeed;
        PlayerMaxHP.BaseValue = hero.PlayerMaxHP;
        PlayerAttackSpeed.BaseValue = hero.PlayerAttackSpeed;
        PlayerDefense.BaseValue = hero.PlayerDefense;
        PlayerDamagedTime.BaseValue = hero.PlayerDamagedTime;
        PlayerCriticalChance.BaseValue = hero.PlayerCriticalChance;
        PlayerCriticalScale.BaseValue = hero.PlayerCriticalScale;
        PlayerLifeSteal.BaseValue = hero.PlayerLifeSteal;
        ExpBonus.BaseValue = hero.ExpBonus;
        ItemColliderScale.BaseValue = hero.ItemColliderScale;
        PotionBonus.BaseValue = hero.PotionBonus;
        GoldBonus.BaseValue = hero.GoldBonus;
        PlayerScale.BaseValue = hero.PlayerScale;
        PlayerRegeneration.BaseValue = hero.PlayerRegeneration;
        ExecutionChance.BaseValue = hero.ExecutionChance;
    }
}
