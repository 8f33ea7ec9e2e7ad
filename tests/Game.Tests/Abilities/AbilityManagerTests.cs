/*
 * Checks how AbilityManager builds a run's abilities, offers them for levelling, pauses them and
 * keeps each class's deck in the preferences. Tests fill AbilityDeck directly or through
 * LoadDeckFromPreference, then call OnGameStarted, which creates the abilities in IngameAbilities.
 * Their order is fixed: the hero's basic ability, the deck, then the class passives, and many
 * checks rely on it by indexing Run. Deck entries are either probes with their own registered
 * prefab or real definitions from the game content.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class AbilityManagerTests : IDisposable
{
    readonly AbilityFixture f = new();
    readonly AbilityManager manager;

    /// <summary>
    /// The field initialiser has already created the fixture when this body runs. The character is
    /// chosen before the manager exists, and it decides the basic ability and the class passives.
    /// </summary>
    public AbilityManagerTests()
    {
        Preference.Instance.SelectedCharacter = "archer";
        manager = new GameObject("Abilities").AddComponent<AbilityManager>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Makes a definition and registers a prefab under its ability key, so the manager can create a
    /// ProbeAbility that points back to it. The saved level stands for levels bought outside the
    /// run.
    /// </summary>
    static AbilitySO Probe(string url, int savedLevel = 0)
    {
        var def = new AbilitySO { localURL = url, ability = "test." + url };
        def.abilityPreference.Level = savedLevel;
        Prefabs.Register(def.ability, () =>
        {
            var go = new GameObject(url);
            go.AddComponent<ProbeAbility>().abilitySO = def;
            return go;
        });
        return def;
    }

    /// <summary>
    /// Returns the definition held by the shared game content, so a test that changes it has to put
    /// the old value back.
    /// </summary>
    static AbilitySO Real(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    /// <summary>
    /// Reads the list from the manager on each use, so after a restart it shows the new run's
    /// abilities.
    /// </summary>
    List<Ability> Run => manager.IngameAbilities!;

    [Fact]
    public void ARunHoldsTheBasicAbilityThenTheDeckThenTheClassPassives()
    {
        manager.AbilityDeck.Add(Probe("a", 1));
        manager.AbilityDeck.Add(Probe("b"));
        manager.OnGameStarted();
        Assert.Equal("archer_basic", Run[0].abilitySO!.localURL);
        Assert.Equal(1, Run[0].Level);
        Assert.Equal(new[] { "a", "b" }, Run.Skip(1).Take(2).Select(a => a.abilitySO!.localURL));
        var passives = GameContent.Current!.GetClass("ranger")!.passiveAbilities.Select(p => p.localURL);
        Assert.Equal(passives, Run.Skip(3).Select(a => a.abilitySO!.localURL));
        // Only the basic ability starts at level 1; the rest stay at 0, even "a" with its saved
        // level, until they are taken in the run.
        Assert.All(Run.Skip(1), a => Assert.Equal(0, a.Level));
        Assert.All(Run, a => Assert.Same(manager.transform, a.transform.parent));
        Assert.All(Run, a => Assert.Equal(Vector3.Zero, a.transform.position));
        Assert.Same(Run[0], manager.getBasicAbility());

        manager.OnGameEnded();
        // The child count is checked only after a frame has run, once the ended run's objects have
        // left the manager.
        f.Run(Frame);
        Assert.Empty(Run);
        Assert.Equal(0, manager.transform.childCount);
    }

    const float Frame = AbilityFixture.Frame;

    [Fact]
    public void TheFirstOfferIsNonPassiveAndNoOfferRepeats()
    {
        var a = Probe("a", 2);
        manager.AbilityDeck.Add(a);
        manager.AbilityDeck.Add(Probe("b", 1));
        manager.OnGameStarted();
        // Many draws are checked because one draw could satisfy the rules by chance.
        for (int i = 0; i < 40; i++)
        {
            var offers = manager.GetNextAbilityOffers(3);
            Assert.Equal(3, offers.Count);
            Assert.False(offers[0].isPassive);
            Assert.Equal(offers.Count, offers.Distinct().Count());
            // Comparing URLs as well as instances also catches two separate abilities made from
            // the same definition.
            Assert.Equal(offers.Count, offers.Select(o => o.abilitySO!.localURL).Distinct().Count());
        }
        // The hero's basic ability has no bought levels, so it is never offered.
        Assert.DoesNotContain(Run[0], Enumerable.Range(0, 40).SelectMany(_ => manager.GetNextAbilityOffers(5)));
    }

    [Fact]
    public void WithOnlyPassivesLeftAllOffersArePassiveAndWithNothingLeftThereAreNone()
    {
        manager.AbilityDeck.Add(Probe("a"));
        manager.OnGameStarted();
        // With no saved levels, one level-up exhausts the probe. The basic ability has none to
        // give either, so only passives remain.
        Run[1].LevelUp();
        var offers = manager.GetNextAbilityOffers(3);
        Assert.Equal(3, offers.Count);
        Assert.All(offers, o => Assert.True(o.isPassive));
        // Takes every passive to its maximum, which empties the pool; the result is then an empty
        // list, not a shorter or repeated offer.
        foreach (var p in Run.Where(r => r.isPassive)) while (p.Level < p.MaxLevel) p.LevelUp();
        Assert.Empty(manager.GetNextAbilityOffers(3));
    }

    [Fact]
    public void ABasicAbilityWithBoughtLevelsIsOfferedForUpgrades()
    {
        var basic = Real("archer_basic");
        int saved = basic.abilityPreference.Level;
        basic.abilityPreference.Level = 2;
        try
        {
            manager.OnGameStarted();
            // The two bought levels come on top of the level the ability starts with, so it can
            // still rise from 1 to 3.
            Assert.Equal(3, Run[0].MaxLevel);
            // The deck is empty, so the basic ability is the only non-passive left for the first
            // offer.
            Assert.Same(Run[0], manager.GetNextAbilityOffers(1).Single());
        }
        finally { basic.abilityPreference.Level = saved; }
    }

    [Fact]
    public void PausingStopsOnlyTheAcquiredFiringAbilities()
    {
        manager.AbilityDeck.Add(Probe("a"));
        manager.AbilityDeck.Add(Probe("b"));
        manager.OnGameStarted();
        // Run holds the basic ability at 0, the probes at 1 and 2 and the first passive at 3.
        // Probe 2 stays at level 0, so the pause must pass it over.
        Run[1].LevelUp();
        Run[3].LevelUp(); // a passive
        manager.PauseAllAbility();
        Assert.True(Run[0].stopped);
        Assert.True(Run[1].stopped);
        Assert.False(Run[2].stopped);
        Assert.False(Run[3].stopped);
        // The argument decides whether acquired passives are included; abilities at level 0 are
        // left out either way.
        Assert.Equal(new[] { Run[0], Run[1] }, manager.GetActiveAbilities(false));
        Assert.Equal(new[] { Run[0], Run[1], Run[3] }, manager.GetActiveAbilities(true));
        manager.ResumeAllAbility();
        Assert.DoesNotContain(Run, a => a.stopped);
    }

    [Fact]
    public void ARunStartClearsWhatTheLastRunLeftBehind()
    {
        manager.OnGameStarted();
        var old = Run[0];
        Ability.isMoving = true;
        // Starts again without OnGameEnded, so the start itself has to clear the static flag and
        // destroy the old abilities.
        manager.OnGameStarted();
        Assert.False(Ability.isMoving);
        // Uses the engine's equality, which treats a destroyed object as null; the reference
        // itself is still set, so Assert.Null would not do here.
        Assert.True(old == null);
        Assert.Single(Run, a => a.abilitySO!.BasicAbility);
    }

    [Fact]
    public void LoadingADeckDropsUnknownAbilitiesAndKeepsTheDeckForTheSameClass()
    {
        var prefs = Preference.Instance;
        prefs.RangerDeck = new List<string> { "goldup", "no-such-skill", "expup" };
        prefs.MageDeck = new List<string> { "damageup" };
        manager.LoadDeckFromPreference();
        Assert.Equal("ranger", manager.selectedClassURL);
        Assert.Equal(new[] { "goldup", "expup" }, manager.AbilityDeck.Select(d => d.localURL));
        // The cleaned list is written back too, so the unknown name is gone from the preferences
        // as well.
        Assert.Equal(new[] { "goldup", "expup" }, prefs.RangerDeck);

        // Edits the live deck without saving it. The gunner shares the ranger class, so loading
        // must keep this edit instead of reading the stored two entries again.
        manager.AbilityDeck.RemoveAt(0);
        prefs.SelectedCharacter = "gunner";
        manager.LoadDeckFromPreference();
        Assert.Single(manager.AbilityDeck);

        prefs.SelectedCharacter = "firemage";
        // A change of class first stores the edited ranger deck, now only "expup", and then loads
        // the mage deck.
        manager.LoadDeckFromPreference();
        Assert.Equal(new[] { "expup" }, prefs.RangerDeck);
        Assert.Equal(new[] { "damageup" }, manager.AbilityDeck.Select(d => d.localURL));
    }

    [Fact]
    public void AbilitiesThatDoNothingLeaveTheDeckAndNeverReachARun()
    {
        var prefs = Preference.Instance;
        prefs.SelectedCharacter = "firemage";
        prefs.MageDeck = new List<string> { "heal", "purify", "bless", "holyweapon", "randombuff" };
        manager.LoadDeckFromPreference();
        Assert.Equal(new[] { "heal", "randombuff" }, manager.AbilityDeck.Select(d => d.localURL));
        Assert.Equal(new[] { "heal", "randombuff" }, prefs.MageDeck);

        // Put there by other means, they are still left out of the run, so nothing offers them.
        foreach (var url in new[] { "purify", "bless", "holyweapon" }) manager.AbilityDeck.Add(Real(url));
        manager.OnGameStarted();
        Assert.DoesNotContain(Run, a => a is Purify or Bless or HolyWeapon);
        Assert.All(new[] { "purify", "bless", "holyweapon" }, url => Assert.True(AbilityTemplates.IsInert(Real(url))));
        Assert.False(AbilityTemplates.IsInert(Real("heal")));
        // An inert ability cannot be learned from a skill book either, which closes another way
        // into the deck.
        Assert.False(SkillBookLearning.CanLearn(Real("bless")));
    }
}
