using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>
/// A headless chapter run with a melee hero (the fighter or the defender, with its own basic), the
/// given abilities in its deck and real chapter-1 enemies placed by the test.
/// </summary>
sealed class WarriorRun : IDisposable
{
    public static readonly string[] FighterUrls = { "multiplepunch", "powercharge", "groundstomp", "energywave" };
    public static readonly string[] DefenderUrls = { "eclipse", "barrier", "massacre", "raiseshield", "holysword" };

    public readonly RunGame Game;
    public readonly EnemyList Field;

    public WarriorRun(string heroUrl, params string[] deck)
    {
        Character hero = heroUrl == "fighter" ? new FighterCharacter() : new Vorkanth.Game.Defender();
        hero.localURL = heroUrl + "hero";
        hero.BasicAbility = Def(heroUrl + "_basic");
        hero.Class = GameContent.Current!.GetClass("warrier");
        Game = new RunGame(hero);
        Rng.Shared = new SeededRandom(1357);
        AbilityScenePart.AddTo();
        Manager.AbilityDeck.Clear();
        foreach (var url in deck) Manager.AbilityDeck.Add(Def(url));
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
    }

    public static WarriorRun Fighter(params string[] deck) => new("fighter", deck);
    public static WarriorRun Defender(params string[] deck) => new("defender", deck);

    public static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public AbilityManager Manager => AbilityManager.instance!;
    public Player Hero => Game.Hero0;
    public InGameStat Stats => Game.Stats;
    public Vector3 HeroAt => Hero.transform.position;
    public Ability Basic => Manager.getBasicAbility()!;

    /// <summary>The run's copy of the ability with its hero set, fired by hand (its firing loop stays off).</summary>
    public T Armed<T>(string url) where T : Ability
    {
        var a = (T)Manager.GetRunAbility(Def(url))!;
        a.player = Hero;
        return a;
    }

    /// <summary>Holds the basic ability's firing loop so hand-made firings are the only ones.</summary>
    public void HoldBasic() => Basic.StopAllCoroutines();

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var at = HeroAt;
        var e = Prefabs.Get("ch1_chaser")!.Create(new Vector3(at.X + dx, at.Y + dy, 0), 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.Power.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        Field.All.Add(e);
        return e;
    }

    public void Frames(int n) => Game.Step(n);
    public void Seconds(float s) => Game.RunGameSeconds(s);

    public static List<T> All<T>() where T : Component => EngineObject.FindObjectsOfType<T>();

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}
