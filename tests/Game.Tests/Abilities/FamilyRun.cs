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
