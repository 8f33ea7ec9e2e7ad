using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Wind;

/// <summary>
/// A headless chapter run with the wind mage, the wind abilities in its deck and real chapter-1
/// enemies placed by the test; a finder answers the nearest-enemy queries over them.
/// </summary>
sealed class WindRun : FamilyRun
{
    public static readonly string[] Urls = { "scattery", "windball", "gatheringwind", "bindingroot", "tornado", "magicmissile" };

    public readonly EnemyList Field;

    public WindRun()
    {
        var hero = new WindmageCharacter
        {
            localURL = "windhero",
            BasicAbility = Def("windmage_basic"),
            Class = GameContent.Current!.GetClass("mage"),
        };
        Begin(hero, Urls, 4321);
        Field = new GameObject("Field").AddComponent<EnemyList>();
        EnemyTemplates.EnsureLoaded();
        Game.Started();
    }

    /// <summary>The run's own copy of the ability, as the offers hand it out.</summary>
    public T Ability<T>(string url) where T : Ability => (T)Manager.GetRunAbility(Def(url))!;

    /// <summary>A chapter-1 chaser at that place; a still one unless told to move.</summary>
    public Enemy Enemy(float x, float y, bool still = true)
    {
        var e = Prefabs.Get("ch1_chaser")!.Create(new Vector3(x, y, 0), 0).GetComponent<Enemy>()!;
        if (still) e.Speed.BaseValue = 0;
        e.HP.BaseValue = 100000;
        e.CurrentHP = e.HP.Value;
        Field.All.Add(e);
        return e;
    }
}

/// <summary>Nearest-first answers over the test's live enemies, the range included.</summary>
sealed class EnemyList : Behaviour, IEnemyFinder
{
    public readonly List<Enemy> All = new();

    public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
        => All.Where(e => e != null && e.isAlive && e.gameObject.activeInHierarchy && Vector3.Distance(e.transform.position, position) <= range)
            .OrderBy(e => Vector3.Distance(e.transform.position, position))
            .Take(num).Select(e => e.gameObject).ToList();
}
