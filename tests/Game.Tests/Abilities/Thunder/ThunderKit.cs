using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

/// <summary>The ability fixture with a hero to stand on and the thunder templates at hand.</summary>
sealed class ThunderKit : IDisposable
{
    public readonly AbilityFixture F = new();
    public readonly Player Hero;

    public readonly KitFinder Finder;

    public ThunderKit()
    {
        // One finder over the stand-ins and the real enemies alike.
        F.Enemies.gameObject.SetActive(false);
        Finder = new GameObject("Finder").AddComponent<KitFinder>();
        Finder.Kit = this;
        var go = new GameObject("Hero") { tag = "Player" };
        // Laid out as the hero template is: the model first (hidden until a run starts), then the body node.
        new GameObject(Player.ModelName).transform.SetParent(go.transform, false);
        var body = new GameObject(Player.BodyName);
        body.transform.SetParent(go.transform, false);
        Hero = go.AddComponent<Player>();
    }

    public void Dispose() => F.Dispose();

    public static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    /// <summary>The run copy of an ability, standing by the hero but not acquired (its loop doesn't run).</summary>
    public T Spawn<T>(string url) where T : Ability
    {
        var a = (T)AbilityTemplates.For(Def(url))!.Create().GetComponent<Ability>()!;
        a.player = Hero;
        return a;
    }

    public TestEnemy Enemy(float x, float y, float radius = 1f) => F.Enemy(x, y, radius);

    /// <summary>A real enemy of the first chapter, for what statuses do.</summary>
    public Enemy RealEnemy(float x, float y)
    {
        EnemyTemplates.EnsureLoaded();
        var e = Prefabs.Get("ch1_chaser")!.Create(new Vector3(x, y, 0), 0).GetComponent<Enemy>()!;
        Finder.Real.Add(e);
        return e;
    }

    public static List<Remainer> Zones() => EngineObject.FindObjectsOfType<Remainer>().Where(z => z != null).ToList();

    public void Run(float seconds) => F.Run(seconds);
}

sealed class KitFinder : Behaviour, IEnemyFinder
{
    public ThunderKit? Kit;
    public readonly List<Enemy> Real = new();

    public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
    {
        var all = Kit!.F.Enemies.All.Where(e => e != null).Select(e => e.gameObject)
            .Concat(Real.Where(e => e != null && e.isAlive).Select(e => e.gameObject));
        return all.Where(g => g.activeInHierarchy && Vector3.Distance(g.transform.position, position) <= range)
            .OrderBy(g => Vector3.Distance(g.transform.position, position)).Take(num).ToList();
    }
}
