/*
 * Runs a headless game with the offer screen attached and checks how level-ups turn into cards,
 * picks and a resumed game. Raising the level leads, after an effect, to a screen that stops time;
 * picks are owed one per level, and the game resumes after the last. GainLevels and Click drive
 * this path, while other tests look at single cards or let the abilities work in the running game.
 * The ability manager is reached through its static instance, so it has to be removed after each
 * test.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities;

/// <summary>The offer screen and the abilities inside a whole headless run.</summary>
public class OfferScreenTests : IDisposable
{
    readonly RunGame game;
    readonly SkillOfferCanvas screen;
    static AbilitySO Def(string url) => GameContent.Current!.Abilities.GetAbility(url)!;

    public OfferScreenTests()
    {
        var hero = new FiremageCharacter
        {
            localURL = "abilityhero",
            BasicAbility = Def("firemage_basic"),
            Class = GameContent.Current!.GetClass("ranger"),
        };
        game = new RunGame(hero);
        // A fixed seed, set before the run starts, makes the random offers repeatable.
        Rng.Shared = new SeededRandom(99);
        screen = AbilityScenePart.AddTo();
        game.Started();
    }

    public void Dispose()
    {
        // The manager may not exist if the set-up failed early, hence the check.
        if (AbilityManager.instance != null) EngineObject.Destroy(AbilityManager.instance!.gameObject);
        game.Dispose();
    }

    AbilityManager Manager => AbilityManager.instance!;

    void Click(AbilityButton card) => card.button!.onClick.Invoke();

    void GainLevels(int n)
    {
        // Several levels are added in one go, so n picks are owed and the screen must keep count.
        game.GM.Level.Value += n;
        game.RunSeconds(1.5f); // the level-up effect plays in real time before the offers
    }

    [Fact]
    public void TwoLevelsOpenTwoOffersAndThenOneResume()
    {
        Assert.NotEmpty(Manager.IngameAbilities!);
        GainLevels(2);
        Assert.True(screen.IsShown);
        Assert.Equal(0f, Time.timeScale);
        var first = screen.Cards;
        Assert.Equal(3, first.Count);
        // Resumes are compared with this reading, so earlier ones do not matter.
        int resumed = game.Count(GameEvent.GAME_RESUMED);
        var picked = first[0].ability!;
        Click(first[0]);
        Assert.Equal(1, picked.Level);
        // The second offer is looked at one step after the first pick; time stays stopped and no
        // resume may be sent in between.
        game.Step();
        Assert.True(screen.IsShown);
        Assert.Equal(3, screen.Cards.Count);
        Assert.Equal(resumed, game.Count(GameEvent.GAME_RESUMED));
        Click(screen.Cards[1]);
        Assert.False(screen.IsShown);
        Assert.Equal(resumed + 1, game.Count(GameEvent.GAME_RESUMED));
        Assert.Equal(2, screen.NumOfSelects);
        // Time scale is given 1.6 s to be back at 1 and is not checked at the moment of the last
        // pick.
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ALevelUpWhileTheScreenIsShownChangesNothing()
    {
        GainLevels(1);
        var cards = screen.Cards;
        // Sent directly, without raising the level, while cards are already on show; they must not
        // be drawn again.
        EventManager.Emit(GameEvent.LEVEL_UP);
        Assert.Equal(cards, screen.Cards);
    }

    [Fact]
    public void ThePauseButtonCannotBePressedThroughTheOffers()
    {
        GainLevels(1);
        var pause = game.GM.PauseButton!;
        Assert.True(pause.activeInHierarchy);
        game.Input.PointerPosition = pause.GetComponent<Engine.UI.RectTransform>()!.canvasRect.center;
        // A full click on the pause button's centre, with a step for the press and one for the
        // release so that the input is seen in both states.
        game.Input.SetButton(0, true);
        game.Step();
        game.Input.SetButton(0, false);
        game.Step();
        Assert.NotEqual(GameManager.UIState.Stopped, game.GM.mUIState);
        Assert.True(screen.IsShown);
    }

    [Fact]
    public void WithNothingLeftTheSpecialCardsHealAndPayJewels()
    {
        // With all abilities at their highest level there is nothing ordinary left to offer.
        foreach (var a in Manager.IngameAbilities!) while (a.Level < a.MaxLevel) a.LevelUp();
        var hero = game.Hero0;
        hero.HP = 10;
        GainLevels(2);
        var cards = screen.Cards;
        Assert.Equal(2, cards.Count);
        // A special card carries no ability, so its effect cannot come from a level-up.
        Assert.All(cards, c => Assert.Null(c.ability));
        Assert.Equal(Localization.Get("Ability", "SPECIAL_HP50_NAME"), cards[0].nameText!.text);
        Click(cards[0]);
        // Healing adds 50 to the 10 HP left.
        Assert.Equal(60f, hero.HP);
        Assert.True(screen.IsShown);
        Assert.Equal(cards, screen.Cards); // the same two cards stay for the owed pick
        Click(screen.Cards[1]);
        Assert.Equal(200, game.GM.bonusReward);
        Assert.False(screen.IsShown);
    }

    [Fact]
    public void CardsShowTheNextLevelAndWhatItBrings()
    {
        var goldup = Manager.GetRunAbility(Def("goldup"))!;
        // At level 1 the card must describe the step to level 2.
        goldup.LevelUp();
        var card = AbilityButton.Create(screen.transform);
        card.SetAbility(goldup);
        Assert.Equal("LV.1 >> LV.2", card.LevelText!.text);
        Assert.Equal("10% > 20%", card.levelupText!.text);
        Assert.Equal(Def("goldup").AbilityName.Text, card.nameText!.text);
        Assert.NotNull(card.icon!.sprite);
        Assert.Equal(goldup.MaxLevel, card.stars.Count(s => s.gameObject.activeSelf));
        while (goldup.Level < goldup.MaxLevel - 1) goldup.LevelUp();
        // The card is filled again by hand after the level changes; one step below the maximum,
        // the target reads MAX.
        card.SetAbility(goldup);
        Assert.EndsWith(" >> LV.MAX", card.LevelText.text);

        // An ability not yet owned is at level 0. This one goes straight to MAX, and "GET!" stands
        // in place of the numbers.
        var fresh = AbilityTemplates.For(Def("archer_basic"))!.Create().GetComponent<Ability>()!;
        card.SetAbility(fresh);
        Assert.Equal("LV.0 >> LV.MAX", card.LevelText.text);
        Assert.Equal("GET!", card.levelupText.text);
    }

    [Fact]
    public void TheBasicAbilityShootsARealEnemyWhileThePassivesChangeTheRun()
    {
        EnemyTemplates.EnsureLoaded();
        var enemy = Prefabs.Get("ch1_chaser")!.Create(new Vector3(25, 0, 0), 0).GetComponent<Enemy>()!;
        // Must exist before the basic ability looks for a target, since the finder is what leads
        // it to the enemy.
        new GameObject("finder").AddComponent<SingleFinder>().Target = enemy;
        float hp = enemy.CurrentHP;
        var basic = Manager.getBasicAbility()!;
        game.RunGameSeconds(3f);
        Assert.True(basic.TriggerTimes >= 1);
        // Either outcome proves a hit: the enemy may have died within the 3 s.
        Assert.True(enemy.CurrentHP < hp || !enemy.isAlive);
        Assert.True(basic.DamageTake > 0);

        var damageUp = Manager.GetRunAbility(Def("damageup"))!;
        damageUp.LevelUp();
        // The first level adds 0.1 to a scale of 1.
        Assert.Equal(1.1f, game.Stats.AbilityDamageScale.Value, 4);
    }

    /// <summary>The run fixture has no enemy pool; this answers for the one enemy.</summary>
    sealed class SingleFinder : Behaviour, IEnemyFinder
    {
        public Enemy? Target;
        /// <summary>
        /// Gives an empty list, not null, when the enemy is missing, dead or out of range. num is
        /// not looked at, as there is at most one result.
        /// </summary>
        public List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
            => Target != null && Target!.isAlive && Vector3.Distance(Target.transform.position, position) <= range ? new List<GameObject> { Target.gameObject } : new List<GameObject>();
    }
}
