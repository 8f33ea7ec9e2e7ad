/*
 * Checks the passives, abilities that never fire but hold modifiers on the run's stats, or on
 * another ability for quick reload. Spawn makes an ability from its template, LevelUp puts its
 * modifier in place and ModsFrom searches the stats for it. Descriptions are checked as exact
 * strings, in several languages for one card. The fixture is created first, as content and stats
 * are read through it.
 */
using System.Reflection;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class PassiveTests : IDisposable
{
    readonly AbilityFixture f = new();
    public void Dispose() => f.Dispose();

    static GameContent Content => GameContent.Current!;

    static AbilitySO Def(string url) => Content.Abilities.GetAbility(url)!;

    static Ability Spawn(string url) => AbilityTemplates.For(Def(url))!.Create().GetComponent<Ability>()!;

    /// <summary>
    /// Goes through the public fields of InGameStat by reflection, so a modifier on an unexpected
    /// stat is found too. Sources are compared by reference: another copy of the same ability does
    /// not count.
    /// </summary>
    List<(string stat, StatModifier mod)> ModsFrom(object source)
    {
        var found = new List<(string, StatModifier)>();
        foreach (var fi in typeof(InGameStat).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (fi.GetValue(f.Stats) is Stat s)
                foreach (var m in s.StatModifiers) if (ReferenceEquals(m.Source, source)) found.Add((fi.Name, m));
        return found;
    }

    /// <summary>
    /// Each row gives the url, the one stat it may touch and how the value applies. Flat and
    /// Percent are not interchangeable, so the kind is checked as well as the stat.
    /// </summary>
    public static TheoryData<string, string, StatModType> Passives => new()
    {
        { "goldup", "GoldBonus", StatModType.Flat },
        { "criticalscaleup", "PlayerCriticalScale", StatModType.Flat },
        { "morearrow", "AbilityNumOfBulletBonus", StatModType.Flat },
        { "pierceup", "AbilityPierce", StatModType.Flat },
        { "suddendeath", "ExecutionChance", StatModType.Flat },
        { "downsizing", "PlayerScale", StatModType.Percent },
        { "itemsizeup", "ItemColliderScale", StatModType.Percent },
        { "expup", "ExpBonus", StatModType.Flat },
        { "regeneration", "PlayerRegeneration", StatModType.Flat },
        { "scaleup", "AbilityScaleBonus", StatModType.Flat },
        { "moresummon", "AbilitySummonBonus", StatModType.Flat },
        { "moretarget", "AbilityNumOfTargetBonus", StatModType.Flat },
        { "concentrate", "AbilityDurationBonus", StatModType.Flat },
        { "attackspeedup", "PlayerAttackSpeed", StatModType.Flat },
        { "criticalchanceup", "PlayerCriticalChance", StatModType.Flat },
        { "damageup", "AbilityDamageScale", StatModType.Flat },
        { "healthup", "PlayerMaxHP", StatModType.Percent },
        { "defenseup", "PlayerDefense", StatModType.Flat },
    };

    [Theory]
    [MemberData(nameof(Passives))]
    public void APassiveHoldsOneModifierWithItsLevelsTotal(string url, string stat, StatModType kind)
    {
        var a = Spawn(url);
        Assert.True(a.isPassive);
        Assert.Equal(Def(url).MaxLevel, a.MaxLevel);
        for (int level = 1; level <= a.MaxLevel; level++)
        {
            a.LevelUp();
            // Levels replace the modifier instead of piling up: still one after each LevelUp,
            // holding the total for that level. Effects are indexed from 0, so level 1 reads entry
            // 0.
            var mod = Assert.Single(ModsFrom(a));
            Assert.Equal(stat, mod.stat);
            Assert.Equal(kind, mod.mod.Type);
            Assert.Equal(a.LevelUpEffects[level - 1], mod.mod.Value);
        }
        Assert.False(a.TrigerAbility());
        // Time passes so that a passive wrongly put on the firing timer would show up.
        f.Run(3f);
        Assert.False(a.IsFiring);
        Assert.Equal(0, a.TriggerTimes);
        // Disabling must take the modifier off again, or the bonus would outlast the ability.
        a.OnAbilityDisabled();
        Assert.Empty(ModsFrom(a));
    }

    [Fact]
    public void MoveSpeedUpChangesSpeedAndSize()
    {
        var a = Spawn("movespeedup");
        a.LevelUp();
        a.LevelUp();
        // Sorted by stat name so that index 0 is the speed and index 1 the size, whatever order
        // the fields come in.
        var mods = ModsFrom(a).OrderBy(m => m.stat).ToList();
        Assert.Equal(new[] { "PlayerMoveSpeed", "PlayerScale" }, mods.Select(m => m.stat));
        Assert.All(mods, m => Assert.Equal(StatModType.Percent, m.mod.Type));
        // Two levels of 5% each give 0.1; two of 2% give 0.04 for the size.
        Assert.Equal(0.1f, mods[0].mod.Value);
        Assert.Equal(0.04f, mods[1].mod.Value);
        // The argument is the level being reached, not the current one: the ability is at level 2
        // here, yet 1 still describes the step from 0.
        Assert.Equal("이동속도 0 > 5%\n캐릭터 크기 0 > 2%", a.GetDescription(1));
        Assert.Equal("이동속도 5% > 10%\n캐릭터 크기 2% > 4%", a.GetDescription(2));
    }

    [Theory]
    [InlineData("ko", "이동속도 5% > 10%\n캐릭터 크기 2% > 4%")]
    [InlineData("en", "Move speed 5% > 10%\nSize 2% > 4%")]
    [InlineData("ja", "移動速度 5% > 10%\nキャラクターサイズ 2% > 4%")]
    public void TheSwiftnessCardReadsInTheChosenLanguage(string language, string expected)
    {
        // Chosen before the ability is spawned and held until its text has been read.
        using var texts = new Menus.ShippedTexts(language);
        Assert.Equal(expected, Spawn("movespeedup").GetDescription(2));
    }

    /// <summary>
    /// Text around the numbers belongs to each ability and may differ by level: pierceup gains its
    /// plus sign only from level 2, criticalscaleup has it at once. Asking goldup for level 6 gives
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData("goldup", 1, "0 > 10%")]
    [InlineData("goldup", 3, "20% > 30%")]
    [InlineData("pierceup", 1, "0% > 10%")]
    [InlineData("pierceup", 2, "+ 10% > 20%")]
    [InlineData("criticalscaleup", 1, "+ 0 > 10%")]
    [InlineData("criticalscaleup", 2, "+ 10% > 20%")]
    [InlineData("morearrow", 1, "0 > 1개")]
    [InlineData("moretarget", 3, "2개 > 3개")]
    [InlineData("moresummon", 2, "1 > 2")]
    [InlineData("regeneration", 1, "5초당 0 > 1")]
    [InlineData("regeneration", 5, "5초당 4 > 5")]
    [InlineData("suddendeath", 2, "1% > 2%")]
    [InlineData("downsizing", 1, "0 > -5%")]
    [InlineData("quickreload", 2, "-5% > -10%")]
    [InlineData("goldup", 6, "")]
    public void DescriptionsJoinTheSegmentsAndNumbers(string url, int level, string expected)
        => Assert.Equal(expected, Spawn(url).GetDescription(level));

    [Fact]
    public void QuickReloadShortensTheRunCopyOfTheDecksFirstAbilityOnly()
    {
        var manager = new GameObject("Abilities").AddComponent<AbilityManager>();
        var first = Def("archer_basic");
        // Order matters: quick reload acts on the ability that is first in the deck.
        manager.AbilityDeck.Add(first);
        manager.AbilityDeck.Add(Def("quickreload"));
        // Creates the run copies, so it has to come after the deck is filled and before
        // GetRunAbility.
        manager.OnGameStarted();
        var runCopy = manager.GetRunAbility(first)!;
        var reload = manager.GetRunAbility(Def("quickreload"))!;
        float before = runCopy.CoolDown.Value;
        reload.LevelUp();
        reload.LevelUp();
        // Two levels leave a single modifier of -10%, not two of -5%.
        var mod = Assert.Single(runCopy.CoolDown.StatModifiers);
        Assert.Equal(-0.1f, mod.Value);
        Assert.Equal(StatModType.Percent, mod.Type);
        Assert.True(runCopy.CoolDown.Value < before);
        // A new copy from the same template must be untouched, which shows that the change went to
        // the run copy alone. It is created inactive because only its stats are read.
        var template = AbilityTemplates.For(first)!.Create(active: false).GetComponent<Ability>()!;
        Assert.Empty(template.CoolDown.StatModifiers);
        reload.OnAbilityDisabled();
        Assert.Empty(runCopy.CoolDown.StatModifiers);
    }

    [Fact]
    public void QuickReloadDoesNothingWithAnEmptyDeck()
    {
        var manager = new GameObject("Abilities").AddComponent<AbilityManager>();
        // An empty list is set by hand in place of starting the game, so there is no first ability
        // to act on; the level must still rise without an error.
        manager.IngameAbilities = new List<Ability>();
        var reload = Spawn("quickreload");
        reload.LevelUp();
        Assert.Equal(1, reload.Level);
        Assert.Empty(ModsFrom(reload));
    }
}
