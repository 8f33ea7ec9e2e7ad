using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

/// <summary>
/// A headless chapter run with a warrior hero (the hammer knight or the samurai), its family's
/// abilities in the deck and real chapter-1 enemies placed by the test.
/// </summary>
sealed class MeleeRun : IDisposable
{
    public static readonly string[] HammerUrls = { "blessedhammer", "dropdownhammer", "hammerblow", "hammerthrow" };
    public static readonly string[] SwordUrls = { "blade", "onuibegi", "senbonzakura" };

    public readonly RunGame Game;
    public readonly EnemyList Field;

    /// <param name="quietBasic">The basic keeps firing but hurts nobody, so a test counts only the damage it is after.</param>
    public MeleeRun(bool samurai = false, bool quietBasic = true)
    {
        Character hero = samurai
            ? new SamuraiCharater { localURL = "samuraihero", BasicAbility = Def("samurai_basic") }
            : new HammerKnightCharacter { localURL = "hammerhero", BasicAbility = Def("hammerknight_basic") };
        hero.Class = GameContent.Current!.GetClass("warrier");
        Game = new RunGame(hero);
        Rng.Shared = new SeededRandom(97531);
        AbilityScenePart.AddTo();
        Manager.AbilityDeck.Clear();
        foreach (var url in samurai ? SwordUrls : HammerUrls) Manager.AbilityDeck.Add(Def(url));
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
        if (quietBasic) Basic.Damage.BaseValue = 0;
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

    /// <summary>The run's basic ability, as the run started it.</summary>
    public Ability Basic => Manager.getBasicAbility()!;

    /// <summary>Turns the hero to face right (+1) or left (-1), as walking that way would.</summary>
    public void Face(float sign)
    {
        Hero.FacingSign = sign;
        var s = Hero.CharacterScale;
        Hero.FacingPivot!.localScale = new Vector3(sign * s, s, s);
    }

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

    public static float Lost(Enemy e) => e.HP.Value - e.CurrentHP;

    public void Frames(int n) => Game.Step(n);
    public void Seconds(float s) => Game.RunGameSeconds(s);

    public static List<T> All<T>() where T : Component => EngineObject.FindObjectsOfType<T>();
    public static List<Remainer> Zones(string kind) => All<Remainer>().Where(r => r.name.Contains(kind)).ToList();

    public void Dispose()
    {
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        Game.Dispose();
    }
}
