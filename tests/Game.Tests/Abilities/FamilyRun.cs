using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities;

/// <summary>
/// What the ability families' run fixtures share: a headless chapter run with one hero, the offer
/// screen and a deck, and the handles their tests reach for. A fixture calls <see cref="Begin"/>,
/// makes its own preparations, then starts the run.
/// </summary>
abstract class FamilyRun : IDisposable
{
    public RunGame Game { get; private set; } = null!;
    public SkillOfferCanvas Screen { get; private set; } = null!;

    protected void Begin(Character hero, IEnumerable<string> deck, int seed)
    {
        Game = new RunGame(hero);
        Rng.Shared = new SeededRandom(seed);
        Screen = AbilityScenePart.AddTo();
        Manager.AbilityDeck.Clear();
        foreach (var url in deck) Manager.AbilityDeck.Add(Def(url));
    }

    public static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public AbilityManager Manager => AbilityManager.instance!;
    public Player Hero => Game.Hero0;
    public InGameStat Stats => Game.Stats;
    public Vector3 HeroAt => Hero.transform.position;

    /// <summary>The run's copy of the ability with its hero set, fired by hand (its firing loop stays off).</summary>
    public T Armed<T>(string url) where T : Ability
    {
        var a = (T)Manager.GetRunAbility(Def(url))!;
        a.player = Hero;
        return a;
    }

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, there; still unless told.</summary>
    protected static Enemy HarmlessChaser(Vector3 at, bool still)
    {
        var e = Prefabs.Get("ch1_chaser")!.Create(at, 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.Power.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        return e;
    }

    public void Frames(int n = 1) => Game.Step(n);
    public void Seconds(float s) => Game.RunGameSeconds(s);

    public static List<T> All<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c != null).ToList();

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}

/// <summary>The checks every ability family makes of its definitions and offers.</summary>
static class FamilyChecks
{
    /// <summary>Each of the six trainings, applied to a fresh copy of the template, changes the stat it names, and logs nothing.</summary>
    public static void EveryTrainingChangesItsStat(AbilitySO def, bool withTexts = true)
    {
        var a = AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
        int errors = Log.ErrorCount;
        for (int level = 0; level < 3; level++)
            for (int choice = 1; choice <= 2; choice++)
            {
                var t = def.abilityTrainings[level * 2 + choice - 1]!;
                var stat = a.GetStat(t._Stat)!;
                float before = stat.Value;
                a.UpgradeEffect(level, choice);
                Assert.NotEqual(before, stat.Value);
                if (withTexts) Assert.NotEmpty(t.GetDescription());
            }
        Assert.Equal(errors, Log.ErrorCount);
    }

    /// <summary>Whether the run's offers bring the ability within a couple of hundred draws.</summary>
    public static bool IsOffered(AbilityManager manager, Ability a)
    {
        bool offered = false;
        for (int i = 0; i < 200 && !offered; i++) offered = manager.GetNextAbilityOffers(3).Contains(a);
        return offered;
    }
}
