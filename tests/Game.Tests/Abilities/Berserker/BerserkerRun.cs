using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Wind;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

/// <summary>
/// A headless chapter run with the berserker, its abilities in the deck and real chapter-1
/// enemies placed by the test; a finder answers the nearest-enemy queries over them.
/// </summary>
sealed class BerserkerRun : FamilyRun
{
    public static readonly string[] Urls = { "throwaxe", "wheelwind", "berserk", "break", "hittingalot", "purerage", "warcy" };

    public readonly EnemyList Field;

    /// <summary>With <paramref name="quiet"/> the run's own basic swing is taken away; <paramref name="more"/> joins the deck.</summary>
    public BerserkerRun(bool quiet = true, params string[] more)
    {
        var hero = new BerserkerCharacter
        {
            localURL = "berserkerhero",
            BasicAbility = Def("berserker_basic"),
            Class = GameContent.Current!.GetClass("warrier"),
        };
        Begin(hero, Urls.Concat(more), 1357);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
        Stats.PlayerCriticalChance.BaseValue = 0f; // hits land at their plain value
        if (quiet) QuietBasic();
    }

    /// <summary>A swing of its own, apart from the basic one the run fires by itself.</summary>
    public Slash Swing()
    {
        var a = AbilityTemplates.For(Def("berserker_basic"))!.Create().GetComponent<Slash>()!;
        a.player = Hero;
        return a;
    }

    /// <summary>A chapter-1 chaser that hits nothing and outlives the test, at that offset from the hero; still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true)
    {
        var at = HeroAt;
        var e = Prefabs.Get("ch1_chaser")!.Create(new Vector3(at.X + dx, at.Y + dy, 0), 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.Power.BaseValue = 0;
        e.Defense.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        Field.All.Add(e);
        return e;
    }

    /// <summary>Takes the run's basic swing away, so only what the test fires touches the field.</summary>
    public void QuietBasic()
    {
        foreach (var a in Manager.GetActiveAbilities(false))
            if (a.abilitySO?.BasicAbility == true) EngineObject.Destroy(a.gameObject);
        Frames(1);
    }
}
