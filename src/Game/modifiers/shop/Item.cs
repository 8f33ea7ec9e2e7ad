/*
 * Gives a carried equipment item its effect while it is worn. ItemTemplates finds the concrete
 * item classes and builds a game object holding one of them, and ItemManager then calls the equip
 * and unequip methods as the item is worn, merged, taken off or sold. A stat item adds modifiers
 * to the run's stats with itself as their source, and that source is how they are found again for
 * removal; the hood changes the hero's body instead. Values are read at the moment of equipping,
 * so a worn item must be unequipped before its level changes and equipped again after.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One carried equipment item. Its kind (the subclass) decides what wearing it does; the level,
/// raised by merging, picks the values of its definition.
/// </summary>
public abstract class Item : Behaviour
{
    /// <summary>
    /// While this is null both values read 0 and the description is empty; ItemManager won't buy,
    /// sell or equip such an item.
    /// </summary>
    public ItemSO? itemSO;
    /// <summary>
    /// Set by ItemManager around the effect calls; OnEquiped and OnUnEquiped do not touch it, so
    /// whoever calls them must keep it in step.
    /// </summary>
    public bool Equiped;
    /// <summary>
    /// Index into the definition's value tables, starting at 0. A merge adds 1 and stops at the
    /// definition's MaxLevel.
    /// </summary>
    public int Level;

    /// <summary>Applies the effect at the current level.</summary>
    public abstract void OnEquiped();

    /// <summary>Removes the effect; harmless when nothing is applied.</summary>
    public abstract void OnUnEquiped();

    /// <summary>
    /// With Stats of 5, 8, 12, level 1 gives 8 and level 3 gives 0.
    /// </summary>
    public float Value1 => itemSO is null ? 0f : ItemSO.At(itemSO.Stats, Level);
    public float Value2 => itemSO is null ? 0f : ItemSO.At(itemSO.Stats2, Level);

    public string GetDescription() => itemSO is null ? "" : itemSO.Description.Format(Value1, Value2);
}

/// <summary>An item that adds modifiers to the run's stats while worn, with itself as their source.</summary>
public abstract class StatBoostItem : Item
{
    /// <summary>Which stat takes which value, and how.</summary>
    protected readonly record struct Effect(Func<InGameStat, Stat> Stat, bool Second, StatModType Kind);

    /// <summary>
    /// The stat is given as a function and looked up at each use, so building an item needs no run,
    /// and a stat replaced in the table is still found.
    /// </summary>
    protected static Effect First(Func<InGameStat, Stat> stat, StatModType kind = StatModType.Flat) => new(stat, false, kind);
    protected static Effect Second(Func<InGameStat, Stat> stat, StatModType kind = StatModType.Flat) => new(stat, true, kind);

    /// <summary>
    /// Equipping and unequipping walk this same list, so removal visits the stats that were added
    /// to.
    /// </summary>
    protected abstract Effect[] Effects { get; }

    public override void OnEquiped()
    {
        // Without run stats nothing is applied, though ItemManager still marks the item as worn.
        if (InGameStat.Instance is not { } stats) return;
        // The number is fixed here; a later change of Level does not reach a modifier already
        // added.
        foreach (var e in Effects) e.Stat(stats).AddModifier(new StatModifier(e.Second ? Value2 : Value1, e.Kind, this));
    }

    public override void OnUnEquiped()
    {
        if (InGameStat.Instance is not { } stats) return;
        // Matching by source rather than by value lets removal work whatever the level is now.
        // ItemManager also calls this when selling an item that is not worn.
        foreach (var e in Effects) e.Stat(stats).RemoveAllModifiersFromSource(this);
    }
}

/// <summary>
/// The class name is the key that item definitions use in ItemPrefab, so renaming one of these
/// classes means changing the content too.
/// </summary>
public sealed class RingOfFire : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.FireAbilityDamageScale) }; }
public sealed class VampiresFang : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerRegeneration) }; }
/// <summary>
/// Mixed kinds: the first value is a Percent modifier on health, the second a Flat one on defense.
/// </summary>
public sealed class Mandrake : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerMaxHP, StatModType.Percent), Second(s => s.PlayerDefense) }; }
public sealed class OrcPotion : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerMaxHP, StatModType.Percent), Second(s => s.AbilityDamageScale) }; }
public sealed class WingBoots : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerMoveSpeed, StatModType.Percent) }; }
public sealed class SpellBook : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityNumOfTargetBonus) }; }
public sealed class BookOfWisdom : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.ExpBonus) }; }
public sealed class GrifinsFeather : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityProjectileSpeedScale) }; }
public sealed class Magnet : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.ItemColliderScale) }; }
public sealed class BeholdersEye : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.ExecutionChance) }; }
public sealed class SporesHead : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PotionBonus) }; }
public sealed class RingOfIce : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.IceAbilityDamageScale) }; }
public sealed class DragonEgg : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityDurationBonus), Second(s => s.AbilityRangeBonus) }; }
/// <summary>
/// Flat despite the stat's name: the value is added to the bonus itself.
/// </summary>
public sealed class TokenOfWolf : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.EnemyHealthBonusPercent) }; }
public sealed class EmeraldNeckless : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerCriticalChance) }; }
public sealed class EnemraldEaring : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerCriticalScale) }; }
public sealed class ArcsBullet : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityNumOfBulletBonus) }; }
public sealed class BookOfTime : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.PlayerAttackSpeed) }; }
public sealed class GiantRune : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityScaleBonus) }; }
public sealed class RingOfThunder : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.ThunderAbilityDamageScale) }; }
public sealed class RingOfWind : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.WindAbilityDamageScale) }; }
public sealed class RingOfEarth : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.EarthAbilityDamageScale) }; }
public sealed class Elixer : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.HolyAbilityDamageScale) }; }
public sealed class DemonsHorn : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.DarkAbilityDamageScale) }; }
public sealed class BrokenBlade : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilityDamageScale) }; }
public sealed class PieceOfSoul : StatBoostItem { protected override Effect[] Effects { get; } = { First(s => s.AbilitySummonBonus) }; }

/// <summary>While worn the hero's body no longer collides: it slips past enemies (and past the merchant).</summary>
public sealed class InvisibleHood : Item
{
    public override void OnEquiped() => SetBody(ghost: true);
    public override void OnUnEquiped() => SetBody(ghost: false);

    /// <summary>
    /// Nothing of the earlier body state is remembered: taking the hood off sets Dynamic and
    /// non-trigger outright. Rigid body and collider are handled separately, so a hero lacking one
    /// still gets the other changed.
    /// </summary>
    static void SetBody(bool ghost)
    {
        var hero = GameManager.Instance is { } gm && gm != null ? gm.player : null;
        if (hero == null) return;
        if (hero.rigid != null) hero.rigid.bodyType = ghost ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        if (hero.GetComponent<Collider2D>() is { } body) body.isTrigger = ghost;
    }
}

/// <summary>One template per item class, under the class's name (the name the item definitions give).</summary>
public static class ItemTemplates
{
    /// <summary>
    /// Scanned once, on first use. A new concrete Item subclass is picked up without being listed
    /// here, but two with the same name would make ToDictionary throw. Names are case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Type> classes = typeof(Item).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(Item).IsAssignableFrom(t))
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>
    /// Lets the catalogue reject a definition that names an unknown class while content loads.
    /// </summary>
    public static bool Has(string name) => classes.ContainsKey(name);

    public static Prefab? Get(string name)
    {
        // A definition's ItemPrefab defaults to an empty string, and a null key would throw in the
        // dictionary lookup below.
        if (string.IsNullOrEmpty(name)) return null;
        // A template already registered under the name wins over the class.
        if (Prefabs.Get(name) is { } existing) return existing;
        if (!classes.TryGetValue(name, out var type)) return null;
        return Prefabs.Register(name, () =>
        {
            var go = new GameObject(name);
            // The new item has no definition and level 0 until its creator sets them.
            go.AddComponent(type);
            return go;
        });
    }
}
