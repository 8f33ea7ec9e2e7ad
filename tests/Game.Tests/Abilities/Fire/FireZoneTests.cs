/*
 * Checks the fire abilities that leave lasting zones: walls, the road of patches, and novas with
 * the aura that can replace them. Each test spawns an ability with a hero assigned, sets its stats
 * and the shared bonuses in f.Stats, fires or levels it, and steps the fixture's clock. Firing by
 * hand suits walls, roads and novas, whereas LevelUp starts the ability's own loop and raises the
 * aura when the Continue option equals 1. Zones are counted over the whole scene, so a test works
 * with one ability.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Fire;

public class FireZoneTests : IDisposable
{
    readonly AbilityFixture f = new();
    readonly Player hero;

    public FireZoneTests()
    {
        // Sets a neutral size before the hero exists. This hero is a bare Player component; the
        // test that needs a real body spawns one from the templates.
        f.Stats.PlayerScale.BaseValue = 1f;
        hero = new GameObject("hero").AddComponent<Player>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Hides the need for a hero: these zones are placed around it, so player has to be set before
    /// firing.
    /// </summary>
    T Spawn<T>(string url) where T : Ability
    {
        var a = FireShotTests.Spawn<T>(url);
        a.player = hero;
        return a;
    }

    static List<Remainer> Zones() => EngineObject.FindObjectsOfType<Remainer>();

    [Theory]
    [InlineData(1f, 1.5f, 3)] // 0, 1 and 2 are below 2.5
    [InlineData(1f, 0f, 1)]
    [InlineData(2f, 0.5f, 3)]
    [InlineData(0f, 0f, 0)]
    public void AFireWallFiringMakesAWallForEveryWholeStepBelowTheCount(float summons, float bonus, int walls)
    {
        var a = Spawn<FireWall>("firewall");
        a.NumOfSummons.BaseValue = summons;
        f.Stats.AbilitySummonBonus.BaseValue = bonus;
        // The firing reports success even with a count of 0, where no wall is made.
        Assert.True(a.TrigerAbility());
        f.Run(AbilityFixture.Frame);
        Assert.Equal(walls, Zones().Count);
    }

    [Fact]
    public void WallsStandTheirDistanceFromTheHeroTurnedByWholeDegreesAndBurnForTheirTime()
    {
        // Away from the origin, so that a distance measured from the world's centre would fail.
        hero.transform.position = new Vector3(5, -3, 0);
        // Together these give the figures checked below: damage 4 × 2 × 1.5 = 12, scale 1 with a
        // bonus of 0.5 = 1.5, and a life of 2 × 1.5 = 3 s. The tick time stays as set.
        f.Stats.AbilityDamageScale.BaseValue = 2f;
        f.Stats.FireAbilityDamageScale.BaseValue = 1.5f;
        f.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        f.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        var a = Spawn<FireWall>("firewall");
        a.NumOfSummons.BaseValue = 12;
        a.Damage.BaseValue = 4;
        a.TickTime.BaseValue = 0.3f;
        a.Duration.BaseValue = 2;
        a.Scale.BaseValue = 1;
        a.TrigerAbility();
        var walls = Zones();
        Assert.Equal(12, walls.Count);
        foreach (var w in walls)
        {
            Assert.Equal(a.Distance, Vector3.Distance(w.transform.position, hero.transform.position), 3);
            // Rotation is read as 0 to 360 while the limits are signed, so 350 becomes -10 before
            // the comparison.
            float turn = w.transform.rotationZ > 180 ? w.transform.rotationZ - 360 : w.transform.rotationZ;
            Assert.InRange(turn, FireWall.MinTurn, FireWall.MaxTurn);
            Assert.Equal(MathF.Round(turn), turn, 3);
            Assert.Equal((true, 0.3f, 12f, 1.5f), (w.isTickDamage, w.TickTime, w.Damage, w.transform.localScale.X));
            Assert.Equal((Elemental.Type.Fire, (Ability?)a), (w.DamageType, w.Source));
        }
        // Shows that the turns are drawn per wall and are not one turn shared by all twelve.
        Assert.True(walls.Select(w => w.transform.rotationZ).Distinct().Count() > 1);
        // The walls live 3 s: all present at 2.9 s, none left at 3.1 s.
        f.Run(2.9f);
        Assert.Equal(12, Zones().Count);
        f.Run(0.2f);
        Assert.Empty(Zones());
    }

    [Theory]
    [InlineData(false, 1)] // a hero standing still gets one patch
    [InlineData(true, 5)]  // one moving a unit or more gets a patch at every pass
    public void AFireRoadDropsAPatchAtEachPassTheHeroHasMoved(bool moving, int patches)
    {
        var a = Spawn<FireRoad>("fireroad");
        // One second with a pass each 0.2 s gives five passes, at 0, 0.2, 0.4, 0.6 and 0.8 s.
        a.Duration.BaseValue = 1f;
        a.RepeatFrequency.BaseValue = 0.2f;
        a.TickTime.BaseValue = 0.25f;
        f.Stats.AbilityDamageScale.BaseValue = 2f;
        a.Damage.BaseValue = 3f;
        a.TrigerAbility();
        // Ends after the fifth pass and before the first patch has burnt out, so that all of them
        // can be counted at once.
        for (int i = 0; i < 57; i++)
        {
            // Two frames already make up the one unit that a new patch requires, so each pass
            // finds the hero far enough away.
            if (moving) hero.transform.position += new Vector3(0.5f, 0, 0);
            f.Run(AbilityFixture.Frame);
        }
        var road = Zones();
        Assert.Equal(patches, road.Count);
        Assert.All(road, p => Assert.Equal((true, 0.25f, 6f), (p.isTickDamage, p.TickTime, p.Damage)));
        f.Run(0.2f);
        // The patches end in the order they were laid, so a little later some are gone, and after
        // another second all are.
        Assert.True(Zones().Count < patches || patches == 0);
        f.Run(1f);
        Assert.Empty(Zones());
    }

    [Fact]
    public void ARoadWithNoDurationDropsItsFirstPatchAndEnds()
    {
        var a = Spawn<FireRoad>("fireroad");
        a.Duration.BaseValue = 0f;
        a.RepeatFrequency.BaseValue = 0.1f;
        int made = 0;
        // A patch without duration is gone too soon to be counted in the scene, so the prefab is
        // replaced by one that counts its creations.
        a.AbilityPrefab = new Prefab("counted patch", () =>
        {
            made++;
            var go = new GameObject("patch");
            go.AddComponent<Remainer>();
            return go;
        });
        a.TrigerAbility();
        for (int i = 0; i < 30; i++)
        {
            // Two units per frame would earn a patch at each pass, so a single patch proves that
            // the road itself has ended.
            hero.transform.position += new Vector3(2, 0, 0);
            f.Run(AbilityFixture.Frame);
        }
        Assert.Equal(1, made);
        Assert.Empty(Zones());
    }

    [Fact]
    public void NovasBurstOnTheHeroOneByOneWithoutTheHerosOwnSize()
    {
        f.Stats.PlayerScale.BaseValue = 2f;
        f.Stats.AbilityScaleBonus.BaseValue = 1f;
        f.Stats.FireAbilityDamageScale.BaseValue = 1.5f;
        var a = Spawn<FireNova>("firenova");
        a.NumOfSpell.BaseValue = 3;
        a.RepeatFrequency.BaseValue = 0.2f;
        // Long enough that the first nova is still there when the third arrives.
        a.Duration.BaseValue = 10;
        a.Damage.BaseValue = 4;
        a.Scale.BaseValue = 1;
        f.Run(AbilityFixture.Frame); // the hero reads its size
        a.TrigerAbility();
        // The first nova comes with the firing itself. The others follow at 0.2 s and 0.4 s, hence
        // two after 0.25 s and three after 0.75 s.
        Assert.Single(Zones());
        f.Run(0.25f);
        Assert.Equal(2, Zones().Count);
        f.Run(0.5f);
        var novas = Zones();
        Assert.Equal(3, novas.Count);
        Assert.All(novas, n =>
        {
            Assert.Same(hero.transform, n.transform.parent);
            // The factor 2 is the scale of 1 with its bonus of 1. The hero's own size of 2 on top
            // would have made it 4.
            Assert.Equal(FireCarriers.NovaRadius * 2f, WorldRadius(n), 3);
            Assert.Equal(6f, n.Damage, 4);
        });
        // Moves the hero without stepping time: the novas follow because they are its children.
        hero.transform.position = new Vector3(30, 0, 0);
        Assert.All(novas, n => Assert.Equal(30f, n.transform.position.X, 3));
    }

    /// <summary>The zone's reach as physics sees it.</summary>
    static float WorldRadius(Remainer zone) => zone.GetComponent<Collider2D>()!.bounds.size.X / 2f;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    [InlineData(1.1f)]
    public void NovaAndAuraKeepTheirReachWhateverTheHerosSize(float size)
    {
        HeroTemplates.RegisterAll(null);
        // A hero from the templates has a separate body node, which carries the size, so zones
        // attached to the hero need not inherit it.
        var sized = HeroTemplates.Spawn(null);
        f.Stats.PlayerScale.BaseValue = size;
        sized.TestStart();
        f.Run(AbilityFixture.Frame);
        Assert.Equal(size, sized.BodyNode!.lossyScale.X, 4); // the size is the body's

        var a = FireShotTests.Spawn<FireNova>("firenova");
        a.player = sized;
        a.Scale.BaseValue = 1.5f;
        a.NumOfSpell.BaseValue = 1;
        a.Duration.BaseValue = 10;
        a.TrigerAbility();
        Assert.Equal(FireCarriers.NovaRadius * 1.5f, WorldRadius(Zones().Single()), 3);

        // Switches the same ability over to the aura and summons it by hand. The nova lasts 10 s
        // and is still present, so the aura is read from AbilityInstance and not from the scene.
        a.Continue.BaseValue = 1f;
        a.Summon();
        Assert.Equal(FireCarriers.AuraRadius * 1.5f, WorldRadius(a.AbilityInstance!.GetComponent<Remainer>()!), 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    [InlineData(2f, false)] // two trainings of the option are not 1: novas again
    public void TheLastingOptionIsOnAtExactlyOne(float option, bool aura)
    {
        var a = Spawn<FireNova>("firenova");
        a.Continue.BaseValue = option;
        a.LevelUp();
        // Waits past the first delay, when a nova would have fired. With the aura the loop is held
        // by WaitForIt and no firing is counted.
        f.Run(Ability.FirstDelay + 0.5f);
        Assert.Equal(aura, a.AbilityInstance != null);
        Assert.Equal(aura, a.WaitForIt);
        Assert.Equal(aura ? 0 : 1, a.TriggerTimes);
        var zones = Zones();
        if (aura) Assert.Same(a.AbilityInstance, zones.Single().gameObject);
        else Assert.NotEmpty(zones);
    }

    [Fact]
    public void TheAuraIsRebuiltWithinAFrameWhenABonusChangesAndOnlyThen()
    {
        var a = Spawn<FireNova>("firenova");
        a.Continue.BaseValue = 1f;
        a.Scale.BaseValue = 1f;
        a.LevelUp();
        f.Run(0.1f);
        var first = a.AbilityInstance!;
        Assert.Equal(1f, first.transform.localScale.X, 4);
        // With no bonus changing, half a second must leave the very same object in place.
        f.Run(0.5f);
        Assert.Same(first, a.AbilityInstance);

        // One frame after the change the old aura is destroyed and a new one carries the scale of
        // 1.5. A single zone in the scene shows that the two do not pile up.
        f.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        f.Run(AbilityFixture.Frame);
        var second = a.AbilityInstance!;
        Assert.NotSame(first, second);
        Assert.True(first == null);
        Assert.Equal(1.5f, second.transform.localScale.X, 4);
        Assert.Single(Zones());

        a.LevelUp(); // every level-up replaces it too
        f.Run(AbilityFixture.Frame);
        Assert.NotSame(second, a.AbilityInstance);
        Assert.Single(Zones());
    }

    [Fact]
    public void GainingTheOptionAtALevelUpSwitchesNovasToTheAura()
    {
        var a = Spawn<FireNova>("firenova");
        a.NumOfSpell.BaseValue = 1;
        // Short enough for the novas to be gone by the end, where the aura must be the one zone
        // left.
        a.Duration.BaseValue = 0.3f;
        a.LevelUp();
        f.Run(Ability.FirstDelay + 0.1f);
        Assert.Equal(1, a.TriggerTimes);
        Assert.Null(a.AbilityInstance);

        // Raises the option from 0 to 1 as a flat modifier with the training source. The level-up
        // that follows is the moment at which the ability takes the option up.
        a.Continue.AddModifier(new StatModifier(1f, StatModType.Flat, Ability.TrainingSource));
        a.LevelUp();
        f.Run(5f);
        Assert.NotNull(a.AbilityInstance);
        Assert.Same(a.AbilityInstance, Zones().Single().gameObject);
        Assert.InRange(a.TriggerTimes, 1, 2); // a firing already under way may still count
    }
}
