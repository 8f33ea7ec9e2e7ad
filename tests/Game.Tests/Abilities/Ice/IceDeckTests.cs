/*
 * Runs the ice abilities through a whole game, with the deck, the offer screen and the ability
 * manager in play. The constructor puts the family in the deck before it starts the game, then
 * creates the enemy pool from the run's chapters. One test levels the hero until the family is
 * owned and then lets it fire at standing enemies. The other changes the shared training
 * preferences of one ability at a time and puts them back.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Ice;

/// <summary>The family in a whole run: offered, taken, levelled with trainings, and firing.</summary>
public class IceDeckTests : IDisposable
{
    public static readonly string[] Family = { "iceshield", "icewall", "blizzard", "icenova", "freeze", "icelaser", "icespray", "icebolt" };
    public static TheoryData<string> Urls => new(Family);

    readonly RunGame game;
    readonly SkillOfferCanvas screen;
    readonly EnemyPool pool;

    static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public IceDeckTests()
    {
        var hero = new FiremageCharacter
        {
            localURL = "icedeckhero",
            BasicAbility = Def("icemage_basic"),
            Class = new CharacterClass { DeckURL = "mage" }, // no passives: every offer is from the deck
        };
        game = new RunGame(hero);
        // A fixed seed makes the random draws, and so the offers, repeat from one test run to the
        // next.
        Rng.Shared = new SeededRandom(7);
        screen = AbilityScenePart.AddTo();
        foreach (var url in Family) Manager.AbilityDeck.Add(Def(url));
        game.Started();
        pool = EnemyPool.Create(null, Array.Empty<int>(), game.Chapters);
    }

    public void Dispose()
    {
        // The manager is reached through a static, so it has to go with this test or the next one
        // could meet it.
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        game.Dispose();
    }

    AbilityManager Manager => AbilityManager.instance!;

    [Fact]
    public void EveryIceAbilityIsOfferedTakenAndFiresWithoutErrors()
    {
        var taken = new List<string>();
        // One level-up per family member: each round waits for the offer, takes the first card and
        // lets the run go on before the next level.
        for (int i = 0; i < Family.Length; i++)
        {
            game.GM.Level.Value += 1;
            game.RunSeconds(1.5f);
            Assert.True(screen.IsShown);
            var card = screen.Cards[0];
            taken.Add(card.ability!.abilitySO!.localURL);
            card.button!.onClick.Invoke();
            game.RunSeconds(1.6f);
        }
        // Sorting both sides leaves the order of offers free, but a repeated ability would crowd
        // out another and fail.
        Assert.Equal(Family.OrderBy(u => u), taken.OrderBy(u => u));

        var at = game.Hero0.transform.position;
        // Six targets stand 60 degrees apart on a circle of radius 12, so k = 1 is at about (6,
        // 10.4) from the hero.
        for (int k = 0; k < 6; k++)
        {
            float angle = k * MathF.PI / 3f;
            var e = Prefabs.Get("ch1_chaser")!.Create(at + 12f * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0), 0).GetComponent<Enemy>()!;
            e.Speed.BaseValue = 0;
            e.HP.BaseValue = e.CurrentHP = 100000;
            pool.popedEnemies.Add(e);
        }
        // Only errors logged from here on count, since the total is compared with itself after the
        // run.
        int errors = Log.ErrorCount;
        game.RunGameSeconds(9f);
        Assert.Equal(errors, Log.ErrorCount);
        foreach (var url in Family)
        {
            var a = Manager.GetRunAbility(Def(url))!;
            Assert.Equal(1, a.Level);
            Assert.True(a.TriggerTimes >= 1, url + " never fired");
            if (url != "iceshield") Assert.True(a.DamageTake > 0, url + " never hurt anything");
        }
    }

    [Theory]
    [MemberData(nameof(Urls))]
    public void EveryTrainingNamesAStatOfItsAbilityAndLevelsApplyThem(string url)
    {
        var def = Def(url);
        var pref = def.abilityPreference;
        // The preference belongs to the shared definition, so the finally block must restore it.
        // ToArray keeps a copy of the trainings.
        var saved = (pref.Level, pref.abilityTrainings.ToArray());
        try
        {
            var probe = AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
            foreach (var t in def.abilityTrainings)
            {
                Assert.NotNull(t);
                Assert.NotNull(probe.GetStat(t!._Stat));
                if (t.isDoubleStat) Assert.NotNull(probe.GetStat(t._Stat2));
            }
            foreach (var choice in new[] { 1, 2 })
            {
                pref.Level = 3;
                pref.abilityTrainings = new[] { choice, choice, choice };
                var a = AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
                Assert.Equal(4, a.MaxLevel);
                int errors = Log.ErrorCount;
                while (a.Level < a.MaxLevel) a.LevelUp();
                Assert.Equal(errors, Log.ErrorCount);
                for (int tier = 0; tier < 3; tier++)
                {
                    // Trainings lie in pairs, one pair per tier: choice 1 reads indexes 0, 2, 4
                    // and choice 2 reads 1, 3, 5.
                    var t = def.abilityTrainings[tier * 2 + choice - 1]!;
                    Assert.Contains(a.GetStat(t._Stat)!.StatModifiers, m => m.Source as string == Game.Ability.TrainingSource);
                }
            }
        }
        finally
        {
            pref.Level = saved.Level;
            pref.abilityTrainings = saved.Item2;
        }
    }
}
