/*
 * Plays the whole thunder family inside a real run instead of firing each ability by hand. The
 * constructor builds the game, fixes the random seed, fills the deck and only then starts the run;
 * the tests then work on the run copies the manager hands out. One test levels the abilities up
 * and lets their own loops fire at a crowd, the other applies the trainings and compares stats.
 * Both finish by looking for errors in the log.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;
using T = Vorkanth.Game.BuffManager.Type;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

/// <summary>The thunder abilities in a whole headless run: offered, taken, firing, trained.</summary>
public class ThunderRunTests : IDisposable
{
    static readonly string[] Family =
        { "thunderbolt", "thunderstrike", "thundershield", "chainlightning", "lightningnova", "thunderstorm", "electricstrip", "concussion" };

    readonly RunGame game;
    readonly List<Enemy> enemies = new();

    public ThunderRunTests()
    {
        var hero = new ElectricmageCharacter
        {
            localURL = "thunderhero",
            BasicAbility = ThunderKit.Def("electricmage_basic"),
            Class = GameContent.Current!.GetClass("mage"),
        };
        game = new RunGame(hero);
        // A fixed seed makes the random draws repeat, so a failure can be played again.
        Rng.Shared = new SeededRandom(4242);
        AbilityScenePart.AddTo();
        foreach (var url in Family) Manager.AbilityDeck.Add(ThunderKit.Def(url));
        game.Started();
    }

    public void Dispose()
    {
        // The manager is reached through a static, so it is removed by hand before the game goes;
        // the check covers one that is already gone.
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        game.Dispose();
    }

    static AbilityManager Manager => AbilityManager.instance!;
    /// <summary>
    /// Counters such as TriggerTimes live on the run copy, so levelling up and checking must both
    /// go through this lookup, not through the definition.
    /// </summary>
    Ability Run(string url) => Manager.GetRunAbility(ThunderKit.Def(url))!;

    [Fact]
    public void EachIsOfferedTakenAndWorksWithoutErrors()
    {
        Assert.All(Family, url => Assert.NotNull(Run(url)));
        var offered = new HashSet<string>();
        // 60 rounds of three offers give up to 180 draws for eight abilities, enough for each to
        // turn up under the fixed seed.
        for (int i = 0; i < 60; i++)
            foreach (var a in Manager.GetNextAbilityOffers(3)) offered.Add(a.abilitySO!.localURL);
        // The first argument is the larger set: the whole family must be among the offers, and
        // other abilities may be there too.
        Assert.Subset(offered, Family.ToHashSet());

        EnemyTemplates.EnsureLoaded();
        var at = game.Hero0.transform.position;
        for (int i = 0; i < 6; i++)
        {
            // Spreads the crowd in three rows to the right of the hero: number 4 stands at (20, 0)
            // from it, number 5 at (23, 4).
            var e = Prefabs.Get("ch1_chaser")!.Create(at + new Vector3(8 + 3 * i, 4 * (i % 3) - 4, 0), 0).GetComponent<Enemy>()!;
            // Both the maximum and the current health are raised, so the enemies outlast the fight
            // and their statuses can be read at the end.
            e.HP.BaseValue = 1e7f;
            e.CurrentHP = 1e7f;
            enemies.Add(e);
        }
        new GameObject("finder").AddComponent<ListFinder>().Enemies = enemies;
        game.Hero0.HP = 1e7f; // the crowd mustn't end the run
        // Drops what the setup logged, so the error check below speaks for the fight alone.
        Log.Clear();
        foreach (var url in Family) Run(url).LevelUp();
        game.RunGameSeconds(4.5f);

        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        // The ring and the concussion are left out because they never fire through TrigerAbility;
        // the ball count and the freeze below check them instead.
        foreach (var url in new[] { "thunderbolt", "thunderstrike", "thundershield", "chainlightning", "lightningnova", "thunderstorm" })
            Assert.True(Run(url).TriggerTimes >= 1, url + " never fired");
        foreach (var url in new[] { "thunderbolt", "thunderstrike", "chainlightning", "lightningnova" })
            Assert.True(Run(url).DamageTake > 0, url + " never hurt anyone");
        var strip = (ElectricStrip)Run("electricstrip");
        Assert.Equal((int)strip.NumOfSummons.Value, strip.balls.Count);
        Assert.Contains(enemies, e => e.buffManager!.isOn(T.FROZEN));
    }

    [Fact]
    public void EveryTrainingNamesAStatOfItsAbility()
    {
        foreach (var url in Family)
        {
            var a = Run(url);
            // Taken once before any training, so every later value is compared with the untrained
            // one and not with the step before. A training naming an unknown stat fails on the
            // lookup.
            var before = a.GetStats().ToDictionary(s => s, s => a.GetStat(s)!.Value);
            for (int level = 0; level < 3; level++)
                for (int choice = 1; choice <= 2; choice++)
                {
                    // GetTraining counts levels from 1 and UpgradeEffect from 0: level 0, choice 2
                    // is GetTraining(1, 2).
                    var t = ThunderKit.Def(url).GetTraining(level + 1, choice)!;
                    a.UpgradeEffect(level, choice);
                    Assert.NotEqual(before[t._Stat], a.GetStat(t._Stat)!.Value);
                    Assert.False(string.IsNullOrEmpty(t.GetDescription()), url + " training " + (2 * level + choice));
                }
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    sealed class ListFinder : Behaviour, IEnemyFinder
    {
        public List<Enemy> Enemies = new();
        /// <summary>
        /// Follows the same contract as the kit's finder: living enemies within range, the limit
        /// included, nearest first and at most num of them.
        /// </summary>
        public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
            => Enemies.Where(e => e != null && e.isAlive && Vector3.Distance(e.transform.position, position) <= range)
                .OrderBy(e => Vector3.Distance(e.transform.position, position)).Take(num).Select(e => e.gameObject).ToList();
    }
}
