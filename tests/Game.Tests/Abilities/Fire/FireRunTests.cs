/*
 * Takes the seven fire abilities through a headless run, from the offers to damage on an enemy.
 * The constructor replaces the deck with this family and gives each definition a preference with
 * its upgrades bought, then starts the run. Those definitions are shared through GameContent, so
 * the old preferences are kept in saved and put back by Dispose. Tests work on the run's own
 * copies, fetched with Run, and not on the definitions.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Fire;

/// <summary>The fire abilities in a whole headless run: on the deck, offered, taken, trained and firing.</summary>
public class FireRunTests : IDisposable
{
    static readonly string[] Family = { "firebolt", "fireball", "firewall", "fireroad", "firenova", "meteor", "incineration" };

    readonly RunGame game;
    readonly SkillOfferCanvas screen;
    readonly Dictionary<AbilitySO, AbilityPreference> saved = new();
    /// <summary>
    /// Log.ErrorCount keeps counting across tests, so a test compares with this number. It is taken
    /// before the run starts, which makes errors during the start count too.
    /// </summary>
    readonly int errorsBefore;

    static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public FireRunTests()
    {
        var hero = new FiremageCharacter
        {
            localURL = "firehero",
            BasicAbility = Def("firemage_basic"),
            Class = GameContent.Current!.GetClass("mage"),
        };
        game = new RunGame(hero);
        // A fixed seed makes the random draws repeat from one test run to the next.
        Rng.Shared = new SeededRandom(7);
        screen = AbilityScenePart.AddTo();
        // Emptied first, so that the deck holds this family and nothing else.
        Manager.AbilityDeck.Clear();
        foreach (var url in Family)
        {
            var def = Def(url);
            // Every upgrade bought, so the run levels each to the top with a training per level.
            saved[def] = def.abilityPreference;
            def.abilityPreference = new AbilityPreference { LocalURL = url, isOpened = true, Level = 3, abilityTrainings = new[] { 2, 1, 2 } };
            Manager.AbilityDeck.Add(def);
        }
        errorsBefore = Log.ErrorCount;
        // Comes last, when the deck and the preferences are in place.
        game.Started();
    }

    public void Dispose()
    {
        // Without this, later tests that read the same definitions would see them with every
        // upgrade bought.
        foreach (var (def, pref) in saved) def.abilityPreference = pref;
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        game.Dispose();
    }

    AbilityManager Manager => AbilityManager.instance!;
    Ability Run(string url) => Manager.GetRunAbility(Def(url))!;

    [Fact]
    public void EveryTrainingNamesAStatOfItsClass()
    {
        foreach (var url in Family)
        {
            var a = Run(url);
            foreach (var t in Def(url).abilityTrainings)
            {
                Assert.NotNull(t);
                Assert.NotNull(a.GetStat(t!._Stat));
                // A training may raise two stats; the second name is looked up just for those that
                // do.
                if (t.isDoubleStat) Assert.NotNull(a.GetStat(t._Stat2));
            }
            var card = AbilityButton.Create(screen.transform);
            card.SetAbility(a);
            Assert.Equal(Def(url).AbilityName.Text, card.nameText!.text);
            Assert.False(string.IsNullOrEmpty(card.nameText.text));
            Assert.NotNull(card.icon!.sprite);
        }
    }

    [Fact]
    public void EachFireAbilityIsOfferedTakenTrainedAndFiresOnARealEnemy()
    {
        var offered = new HashSet<string>();
        // Draws three offers at a time until all seven abilities have been seen, giving up after
        // 400 draws; the assertion then names what is missing.
        for (int i = 0; i < 400 && !offered.IsSupersetOf(Family); i++)
            foreach (var a in Manager.GetNextAbilityOffers(3))
                if (a.abilitySO is { } d) offered.Add(d.localURL);
        Assert.Superset(Family.ToHashSet(), offered);

        // One through the offer screen, the rest as its cards do.
        game.GM.Level.Value += 1;
        // Gaining a level is what brings up the offer screen, and the wait gives its cards time to
        // appear.
        game.RunSeconds(1.5f);
        var card = screen.Cards.First(c => c.ability is not null);
        var picked = card.ability!;
        card.button!.onClick.Invoke();
        Assert.Equal(1, picked.Level);
        foreach (var url in Family)
        {
            var a = Run(url);
            while (a.Level < a.MaxLevel) a.LevelUp();
            // The ability picked on the screen is already at level 1 and the others are not, but
            // the loop brings both to the same top level.
            Assert.Equal(4, a.Level);
        }
        // The bought trainings (choices 2, 1, 2): bigger blasts, a shorter cooldown, pierce with damage.
        var ball = (Fireball)Run("fireball");
        Assert.Equal(1.25f, ball.ExplosionScale.Value, 4);
        // The expected value starts from the cooldown in the definition, since the copy's own
        // value already contains the training.
        Assert.Equal(0.85f * Def("fireball").stats["CoolDown"], ball.CoolDown.Value, 4);
        Assert.Equal(0.5f, ball.Pierce.Value, 4);
        game.RunSeconds(1.7f);

        EnemyTemplates.EnsureLoaded();
        var enemy = Prefabs.Get("ch1_chaser")!.Create(new Vector3(18, 0, 0), 0).GetComponent<Enemy>()!;
        // Enough hit points to outlast eight seconds of fire from the whole family.
        enemy.HP.BaseValue = 1_000_000;
        enemy.CurrentHP = enemy.HP.Value;
        new GameObject("finder").AddComponent<OneEnemy>().Target = enemy;
        bool burnt = false;
        // Looks every half second and remembers a hit, because the burning effect may have ended
        // by the time the eight seconds are over.
        for (float t = 0; t < 8f; t += 0.5f)
        {
            game.RunGameSeconds(0.5f);
            burnt |= enemy.GetComponentInChildren<IncinerationEffect>() != null;
        }

        foreach (var url in Family.Where(u => u != "incineration"))
            Assert.True(Run(url).TriggerTimes >= 1, url + " never fired");
        // Incineration does not fire by itself: its count stays at 0 while its effect appears on
        // the enemy and its damage is credited.
        Assert.Equal(0, Run("incineration").TriggerTimes);
        Assert.True(burnt);
        Assert.True(Run("incineration").DamageTake > 0);
        Assert.True(Run("fireball").DamageTake > 0);
        Assert.Equal(errorsBefore, Log.ErrorCount);
    }

    /// <summary>The run fixture has no enemy pool; this answers for the one enemy.</summary>
    sealed class OneEnemy : Behaviour, IEnemyFinder
    {
        public Enemy? Target;
        /// <summary>
        /// Returns the one enemy if it is alive and no farther than range, otherwise an empty list.
        /// The requested number is ignored, and an unset Target gives an empty list too.
        /// </summary>
        public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
            => Target != null && Target!.isAlive && Vector3.Distance(Target.transform.position, position) <= range ? new List<GameObject> { Target.gameObject } : new List<GameObject>();
    }
}
