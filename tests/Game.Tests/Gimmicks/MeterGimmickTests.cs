/*
 * Checks the hazards built around a meter: hunger, heat, sand and darkness, each picked by a
 * zero-based chapter index. A test starts a GimmickRun, writes the meter directly, lets time pass
 * or collects a pickup, and reads the effect on the hero or the screen. Setting pause first stops
 * the meter drifting by itself, which keeps the written value exact. The last two tests install
 * the scene parts by hand, because they check whether the survey rule switches the hazard on at
 * all.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Rules;
using Vorkanth.Game.Tests.Run;
using Xunit;

namespace Vorkanth.Game.Tests.Gimmicks;

public class MeterGimmickTests
{
    static MeterGimmick Meter(GimmickRun run) => run.Gimmick<MeterGimmick>();

    [Fact]
    public void HungerFallsEveryOneAndAHalfSecondsAndFromZeroOnEveryChangeIsADeadlyHit()
    {
        using var run = new GimmickRun(0);
        var g = run.Gimmick<Chapter1Gimmick>();
        Assert.Equal(100, g.hunger!.Value);
        // At one point per 1.5 s, 3.1 s holds two falls, so 100 becomes 98 and the slider shows 98
        // / 100.
        run.RunSeconds(3.1f);
        Assert.Equal(98, g.hunger.Value);
        Assert.Equal(0.98f, g.slider!.value, 4);

        // shields absorb the hits, so each one shows as a shield gone
        for (int i = 0; i < 3; i++) run.Hero.SuperArmor.AddModifier(new StatModifier(1, StatModType.Flat, this));
        // Writing 1 is itself a change, but the value is still above zero, so all three shields
        // stay. The fall to 0 at about 4.5 s takes the first and the fall to -1 at about 6 s takes
        // the second.
        g.hunger.Value = 1;
        Assert.Equal(3, run.Hero.SuperArmor.StatModifiers.Count);
        run.RunSeconds(1.55f);
        Assert.Equal(0, g.hunger.Value);
        Assert.Equal(2, run.Hero.SuperArmor.StatModifiers.Count);
        run.RunSeconds(1.5f);
        Assert.Equal(-1, g.hunger.Value);
        Assert.Single(run.Hero.SuperArmor.StatModifiers);
    }

    [Theory]
    [InlineData(0, 70, 70)]
    [InlineData(0, -4, 50)]
    [InlineData(1, 15, 15)]
    [InlineData(1, 80, 20)]
    [InlineData(5, 100, 20)]
    public void AReviveSoftensTheMeter(int chapter, int before, int after)
    {
        // The two directions differ: satiety is lifted to 50 when it is lower and 70 is left
        // alone, while heat and darkness are cut to 20 when higher and 15 is left alone.
        using var run = new GimmickRun(chapter);
        var g = Meter(run);
        g.Meter!.Value = before;
        EventManager.Emit(GameEvent.RESURRECTED);
        Assert.Equal(after, g.Value);
    }

    [Theory]
    [InlineData(0, 85, 30, 100)]   // food tops satiety up to full
    [InlineData(1, 10, 40, 0)]     // more than the heat leaves none
    [InlineData(5, 50, 30, 20)]
    public void APickupPushesTheMeterBackWithinItsBounds(int chapter, int start, int amount, int expected)
    {
        using var run = new GimmickRun(chapter);
        var g = Meter(run);
        // Without the pause the meter's own movement could shift the result.
        g.pause = true;
        g.Meter!.Value = start;
        g.Collect(amount);
        Assert.Equal(expected, g.Value);
    }

    [Fact]
    public void APickupOnTheCircleFliesToTheHeroThenCoolsAndHoldsTheMeter()
    {
        using var run = new GimmickRun(1, beforeStart: g =>
        {
            // The cast holds because GimmickRun installs its DiscRandom before this callback runs.
            // Fixed at 0 makes the chance roll succeed.
            var r = (DiscRandom)Rng.Shared;
            r.Fixed = 0f;
            r.Disc = new Vector2(0.5f, 0);
        });
        var g = run.Gimmick<Chapter2Gimmick>();
        // the first roll comes with the start
        var placed = EngineObject.FindObjectsOfType<Water>().Single();
        // The disc point has length 0.5 yet the pickup lies a full 22 away, so only the direction
        // of the draw counts.
        Assert.Equal(new Vector2(22, 0), placed.transform.position2D);
        Assert.Same(g, placed.gimmickManager);

        g.hot!.Value = 60;
        // From 16 to 22 is a distance of 6, inside the reach of 8.
        run.PlaceHero(new Vector2(16, 0));   // within the pickup reach
        run.Step(3);
        Assert.True(placed.Flying);
        run.RunSeconds(0.4f);
        Assert.True(placed == null);
        // The heat drops by 40, from 60 to 20, and is then held there.
        Assert.Equal(20, g.Value);
        Assert.True(g.pause);
        Assert.True(g.outline!.enabled);
        Assert.Equal(new Vector2(3, -3), g.outline.effectDistance);

        // The hold lasts five seconds from the moment of collection, which fell somewhere within
        // the last 0.4 s, so 5.1 s is enough to outlast it.
        run.RunSeconds(5.1f);
        Assert.False(g.pause);
        Assert.False(g.outline.enabled);
        run.RunSeconds(1.05f);
        Assert.Equal(22, g.Value);
    }

    [Fact]
    public void ASecondPickupDuringAHoldHoldsFiveSecondsFromItself()
    {
        using var run = new GimmickRun(3);
        var g = run.Gimmick<Chapter4Gimmick>();
        // Collecting 0 leaves the value as it is but still starts a hold.
        g.Collect(0);
        int held = g.Value;
        run.RunSeconds(3f);
        g.Collect(0);
        // The clock is now at 7.8 s. The first hold would have ended at 5 s; the second, begun at
        // 3 s, runs to 8 s, so the meter is still held here and free at 8.2 s.
        run.RunSeconds(4.8f);
        Assert.True(g.pause);
        Assert.Equal(held, g.Value);
        run.RunSeconds(0.4f);
        Assert.False(g.pause);
    }

    [Theory]
    [InlineData(100, 5, 0.25f)]
    [InlineData(19, 0, 0.125f)]
    public void HeatBurnsTheHeroByItsLevelEverySecond(int heat, int level, float scale)
    {
        using var run = new GimmickRun(1);
        var g = run.Gimmick<Chapter2Gimmick>();
        g.pause = true;
        g.hot!.Value = heat;
        run.Hero.HP = 1000;
        var drops = new List<(float at, float hp)>();
        float hp = run.Hero.HP;
        // Stepping frame by frame and comparing HP each time records when each burn lands as well
        // as its size.
        for (int f = 0; f < 250; f++)
        {
            run.Step();
            if (run.Hero.HP != hp) drops.Add((run.Game.Runtime.Time.time, hp - run.Hero.HP));
            hp = run.Hero.HP;
        }
        // Both rows fit one level per 20 points of heat: 100 gives 5, and 19 falls just short of
        // 1.
        Assert.Equal(level, g.burn!.burnLevel.Value);
        Assert.Equal(scale, g.burn.transform.localScale.X, 4);
        Assert.Equal(level != 0, g.burn.effect!.activeSelf);
        if (level == 0) { Assert.Empty(drops); return; }
        // The frames span a little over four seconds, so four or five burns fit, depending on
        // where the first one lands.
        Assert.InRange(drops.Count, 4, 5);
        Assert.All(drops, d => Assert.Equal(level, d.hp, 3));
        for (int i = 1; i < drops.Count; i++) Assert.Equal(1f, drops[i].at - drops[i - 1].at, 1);
    }

    [Theory]
    [InlineData(100, -7.5f)]
    [InlineData(45, -3f)]
    [InlineData(0, 0f)]
    public void SandSlowsTheHeroInFiveSteps(int sand, float slow)
    {
        using var run = new GimmickRun(3);
        var g = run.Gimmick<Chapter4Gimmick>();
        g.pause = true;
        float speed = run.Stats.PlayerMoveSpeed.BaseValue;
        g.sand!.Value = sand;
        run.Step();
        // Filtering by source leaves out modifiers that others put on the same stat. Exactly one
        // is expected even at sand 0, where its value is 0.
        var mods = run.Stats.PlayerMoveSpeed.StatModifiers.Where(m => ReferenceEquals(m.Source, g.sanded)).ToList();
        Assert.Single(mods);
        // Each full 20 points of sand takes 1.5 off the speed: 45 makes two steps, so -3, and 100
        // makes five, so -7.5.
        Assert.Equal(slow, mods[0].Value, 4);
        Assert.Equal(speed + slow, run.Stats.PlayerMoveSpeed.Value, 4);
        Assert.Equal(sand >= 20, g.sanded!.effect!.activeSelf);
    }

    [Theory]
    [InlineData(24, false, 0f)]
    [InlineData(25, true, 1.75f)]
    [InlineData(74, true, 1.5f)]
    [InlineData(100, true, 1f)]
    public void DarknessClosesInInFourSteps(int darkness, bool shown, float scale)
    {
        using var run = new GimmickRun(5);
        var g = run.Gimmick<Chapter6Gimmick>();
        g.pause = true;
        g.darkness!.Value = darkness;
        // No frame is stepped after the write, so the image has to follow the change of value
        // itself.
        Assert.Equal(shown, g.darknessImage!.gameObject.activeSelf);
        // The scale is 2 less 0.25 for each full 25 points: 74 makes two steps, so 1.5, and 100
        // makes four, so 1.
        if (shown) Assert.Equal(scale, g.darknessImage.transform.localScale.X, 4);
    }

    [Fact]
    public void EveryFoodKindWhoseChanceHitsTurnsUpOnItsOwnPointOfTheCircle()
    {
        // Fixed at 0 lets every kind pass its chance roll. Disc stays null, so the seeded
        // generator gives each food a different point.
        using var run = new GimmickRun(0, beforeStart: g => ((DiscRandom)Rng.Shared).Fixed = 0f);
        var g = run.Gimmick<Chapter1Gimmick>();
        var foods = EngineObject.FindObjectsOfType<Food>();
        Assert.Equal(g.FoodPrefab.Length, foods.Count);
        Assert.Equal(3, foods.Select(f => f.Satiefy).Distinct().Count());
        Assert.All(foods, f => Assert.Equal(g.Range, Vector2.Distance(f.transform.position2D, Vector2.Zero), 2));
        Assert.Equal(3, foods.Select(f => f.transform.position2D).Distinct().Count());
        Assert.All(foods, f => Assert.Same(g, f.gimmickManager));
        // food never holds the meter
        g.Collect(10);
        Assert.False(g.pause);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheHazardPlaysOnlyWhenTheSurveyRuleIsChosen(int level, bool plays)
    {
        // Level is what the theory varies: 1 stands for a chosen rule and 0 for one that is
        // present but not taken.
        var db = new RuleDatabase { Rules = [new RuleSO { RuleId = "survey", RuleGO = nameof(RuleEnvironmentalSurvey), Level = level, MaxLevel = 1 }] };
        // GimmickRun adds its hazard with AddTo; this test needs AddToScene, so it swaps the
        // static list itself and restores it in a finally, or a failed start would leak these
        // parts into later tests.
        var installed = ChapterScenes.Parts.ToList();
        ChapterScenes.Parts.Clear();
        ChapterScenes.Parts.Add((_, _) => RuleScenePart.AddTo(db));
        ChapterScenes.Parts.Add((_, chapter) => GimmickScenePart.AddToScene(chapter));
        RunGame game;
        try { game = new RunGame().Started(); }
        finally
        {
            ChapterScenes.Parts.Clear();
            ChapterScenes.Parts.AddRange(installed);
        }
        using (game)
        {
            // Inactive objects are included because the hazard is expected to be switched off in
            // one row.
            var g = EngineObject.FindObjectOfType<Chapter1Gimmick>(includeInactive: true)!;
            game.RunSeconds(3.1f);
            Assert.Equal(plays, g.gameObject.activeInHierarchy);
            // A hazard that never played has no hunger meter, so null is expected rather than 100.
            Assert.Equal(plays ? 98 : null, g.hunger?.Value);
        }
    }

    [Fact]
    public void WithoutTheSurveyRuleInTheRunTheHazardStaysOff()
    {
        var installed = ChapterScenes.Parts.ToList();
        ChapterScenes.Parts.Clear();
        ChapterScenes.Parts.Add((_, chapter) => GimmickScenePart.AddToScene(chapter));
        RunGame game;
        try { game = new RunGame().Started(); }
        finally
        {
            ChapterScenes.Parts.Clear();
            ChapterScenes.Parts.AddRange(installed);
        }
        // The hazard object exists but is found only among inactive ones, and its meter was never
        // created.
        using (game) Assert.Null(EngineObject.FindObjectOfType<Chapter1Gimmick>(includeInactive: true)!.hunger);
    }
}
