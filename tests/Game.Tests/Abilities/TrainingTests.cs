/*
 * Checks how saved training choices turn into stat modifiers on an ability. Definition builds an
 * ability with three bought levels' worth of trainings and a saved choice for each, and
 * FromTemplate makes a ProbeAbility from it. The tests then call LevelUp step by step, or
 * UpgradeEffect for everything at once, and add up only the modifiers that came from training.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class TrainingTests : IDisposable
{
    readonly AbilityFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Naming a second stat is what switches isDoubleStat on; without one the second name is empty
    /// and its amount 0.
    /// </summary>
    static AbilityTraining T(string stat, float amount, bool percent = false, string? stat2 = null, float amount2 = 0)
        => new() { _Stat = stat, _Amount = amount, _IsPercent = percent, isDoubleStat = stat2 is not null, _Stat2 = stat2 ?? "", _Amount2 = amount2 };

    /// <summary>
    /// Trainings lie in pairs, two choices to a bought level, so the entry is 2 * level + choice -
    /// 1: level 2, choice 2 is entry 5, Damage with Pierce.
    /// </summary>
    static AbilitySO Definition(int savedLevel, params int[] choices)
    {
        var def = new AbilitySO
        {
            localURL = "probe",
            abilityTrainings = new AbilityTraining?[]
            {
                T("Damage", 1), T("CoolDown", -0.1f, percent: true),
                T("Range", 2), T("Option", 3),
                T("Power", 4), T("Damage", 0.5f, percent: true, stat2: "Pierce", amount2: 0.25f),
            },
        };
        def.abilityPreference.Level = savedLevel;
        // Choices fill the saved array from level 0 up; 1 or 2 picks a training and 0 picks none.
        for (int i = 0; i < choices.Length; i++) def.abilityPreference.abilityTrainings[i] = choices[i];
        return def;
    }

    internal static T FromTemplate<T>(AbilitySO def) where T : Ability, new()
    {
        var p = new Prefab("probe-template", () =>
        {
            var go = new GameObject("probe");
            // The definition is attached inside the template's builder, so the ability that Create
            // returns already has it.
            go.AddComponent<T>().abilitySO = def;
            return go;
        });
        return p.Create().GetComponent<T>()!;
    }

    /// <summary>
    /// Adds flat and percent amounts alike, so the sum shows which trainings were applied, not what
    /// the stat is worth.
    /// </summary>
    static float TrainingSum(Stat s) => s.StatModifiers.Where(m => Equals(m.Source, Ability.TrainingSource)).Sum(m => m.Value);

    [Fact]
    public void EachInRunLevelAppliesTheChoiceSavedForTheBoughtLevelBelowIt()
    {
        var a = FromTemplate<ProbeAbility>(Definition(3, 2, 1, 2));
        // Three bought levels plus the one that acquires the ability.
        Assert.Equal(4, a.MaxLevel);
        a.LevelUp();
        // The first level only acquires the ability, so no choice is applied yet.
        Assert.Equal(0, TrainingSum(a.CoolDown) + TrainingSum(a.Range) + TrainingSum(a.Power));
        a.LevelUp(); // upgrade level 0, choice 2
        Assert.Equal(-0.1f, TrainingSum(a.CoolDown));
        // The -0.1 must be kept as a percentage, a tenth off, and not as 0.1 taken from the value.
        Assert.Equal(StatModType.Percent, a.CoolDown.StatModifiers.Single().Type);
        a.LevelUp(); // upgrade level 1, choice 1
        Assert.Equal(2f, TrainingSum(a.Range));
        a.LevelUp(); // upgrade level 2, choice 2: two stats
        Assert.Equal(0.5f, TrainingSum(a.Damage));
        Assert.Equal(0.25f, TrainingSum(a.Pierce));
        // Power belongs to the other choice of this level and must stay untouched.
        Assert.Equal(0f, TrainingSum(a.Power));
    }

    [Fact]
    public void AChoiceOfZeroForABoughtLevelAppliesNothing()
    {
        var a = FromTemplate<ProbeAbility>(Definition(2, 0, 0));
        a.LevelUp();
        a.LevelUp();
        a.LevelUp();
        foreach (var name in a.GetStats()) Assert.Equal(0f, TrainingSum(a.GetStat(name)!));
        Assert.Equal("", a.GetActiveDescription(2));
    }

    [Fact]
    public void ATrainingNamingNoStatIsLoggedAndSkipped()
    {
        var def = Definition(1, 1);
        // Replaces entry 0, the one that level 0 with choice 1 picks, so the second LevelUp runs
        // into it.
        def.abilityTrainings[0] = T("Nope", 1);
        var a = FromTemplate<ProbeAbility>(def);
        a.LevelUp();
        a.LevelUp();
        Assert.Contains(Log.Entries, e => e.Message.Contains("'Nope'"));
        Assert.Equal(2, a.Level);
    }

    [Fact]
    public void WithoutBoughtLevelsTheAbilityCanOnlyBeAcquired()
    {
        var a = FromTemplate<ProbeAbility>(Definition(0));
        Assert.Equal(1, a.MaxLevel);
        Assert.Equal(0, a.Level);
        Assert.False(a.isActiveAbility);
    }

    [Fact]
    public void TheAllAtOnceUpgradeSkipsBasicAbilitiesAndUnchosenLevels()
    {
        var def = Definition(3, 1, 0, 2);
        var a = FromTemplate<ProbeAbility>(def);
        a.UpgradeEffect();
        // Choice 1 of level 0 gives 1 and choice 2 of level 2 gives 0.5, so the sum is 1.5. The
        // choice of 0 between them leaves out Range and Option.
        Assert.Equal(1.5f, TrainingSum(a.Damage));
        Assert.Equal(0.25f, TrainingSum(a.Pierce));
        Assert.Equal(0f, TrainingSum(a.Range) + TrainingSum(a.Option));
        // Both abilities share this definition, so it is marked as basic only after the first one
        // has been checked.
        def.BasicAbility = true;
        var basic = FromTemplate<ProbeAbility>(def);
        basic.UpgradeEffect();
        Assert.Empty(basic.Damage.StatModifiers);
    }
}
