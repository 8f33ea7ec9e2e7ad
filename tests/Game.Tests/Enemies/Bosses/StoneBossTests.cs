/*
 * Checks the stone boss's gaze, the stone hold, falling rocks and lasers. Boss sets it idle with
 * the hero 100 units away, and each test starts one pattern directly after setting its values. The
 * gaze test fixes the side by queueing the random number the boss will draw. Stick and Held work
 * the hold from the player's end, through pending input and the hero's ability to move.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

public sealed class StoneBossTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    StoneBoss Boss(Vector3 at)
    {
        a.PlaceHero(new Vector2(at.X, at.Y + 100)); // clear of its body as it appears
        return a.Boss<StoneBoss>("boss_stone", at, "Gone"); // standing idle: the test drives the patterns
    }

    void Stick(KeyCode key)
    {
        var input = a.W.Runtime.GetSystem<InputSystem>().Pending;
        input.PressKey(key);
        a.W.Tick(3);
        // The key is up for three frames before the next push, so each call makes one separate
        // swing.
        input.ReleaseKey(key);
        a.W.Tick(3);
    }

    bool Held => !a.Hero.CanManipulation;

    /// <summary>
    /// By these rows side 0 catches a hero heading left, side 1 one heading right and side 2 one
    /// heading down. Standing still escapes sides 0 and 2 but is caught by side 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, false)]
    [InlineData(0, 0f, 0f, false)]
    [InlineData(0, -1f, 0f, true)]
    [InlineData(1, 0f, 1f, true)] // straight up counts as moving right
    [InlineData(1, -1f, 0f, false)]
    [InlineData(2, 0f, 0f, false)]
    [InlineData(2, 0f, -1f, true)]
    [InlineData(3, 0f, 0f, true)]
    public void TheGazeStonifiesAHeroHeadingTowardsItsSide(int side, float x, float y, bool stonified)
    {
        var boss = Boss(new Vector3(80, 0, 0));
        // Must be queued before StartMedusa, which draws the side.
        a.W.Random.Ints.Enqueue(side);
        boss.StartMedusa();
        Assert.Equal(side, boss.MedusaDir);
        Assert.NotEmpty(ChapterBossArena.Named("MedusaWarning"));
        Assert.NotEmpty(ChapterBossArena.Named("MedusaDirection"));
        // Set between start and end with no frame in between, so nothing in a tick can change it
        // before EndMedusa judges it.
        a.Hero.dir = new Vector2(x, y);
        boss.EndMedusa();
        a.W.Tick();
        Assert.Empty(ChapterBossArena.Named("MedusaWarning"));
        Assert.Empty(ChapterBossArena.Named("MedusaDirection"));
        Assert.Equal(stonified, Held);
    }

    [Fact]
    public void SixSwingsStartingRightBreakTheStoneWhichKeepsItsSizeOnABigHero()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        // The character must be chosen before OnGameStarted, so that the basic ability exists when
        // it is fetched.
        Preference.Instance.SelectedCharacter = "archer";
        var abilities = new GameObject("Abilities").AddComponent<AbilityManager>();
        abilities.OnGameStarted();
        var basic = abilities.getBasicAbility()!;
        a.Hero.CharacterScale = 2;
        BossRoutines.Run(boss.Stonify());
        a.W.Tick();
        Assert.True(Held);
        Assert.True(basic.stopped); // the abilities wait while the hero is stone
        // World scale, not local: under a hero of scale 2 the rock must still measure 1.
        Assert.Equal(1f, ChapterBossArena.Named("RockEffect").Single().transform.lossyScale.X, 4);
        Stick(KeyCode.LeftArrow); // the first push must go right
        // Right, left, right, left, right make five swings. Had the first left counted, these
        // would make six and the hero would already be free.
        for (int i = 0; i < 5; i++) Stick(i % 2 == 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        Assert.True(Held);
        Stick(KeyCode.LeftArrow);
        Assert.False(Held);
        Assert.False(basic.stopped);
        Assert.Empty(ChapterBossArena.Named("RockEffect"));
    }

    [Fact]
    public void AStonifiedHeroGoesFreeWhenTheBossDies()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        BossRoutines.Run(boss.Stonify());
        a.W.Tick();
        Assert.True(Held);
        boss.CurrentHP = 0;
        a.W.RunFor(1.5f);
        Assert.True(boss == null);
        Assert.False(Held);
        Assert.Empty(ChapterBossArena.Named("RockEffect"));
        Assert.Empty(ChapterBossArena.Named("ShakeGuide"));
    }

    [Fact]
    public void ARockIsLiveJustBeforeItLandsAndBrieflyAfter()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        boss.DropRockNum = 1;
        // No scatter, so the single rock falls on the hero's spot.
        boss.DropRockRange = 0;
        boss.DropRockDelay = 0.5f;
        boss.DropRockHeight = 40;
        a.PlaceHero(new Vector2(0, 0));
        boss.StartDropRock();
        // The 0.5 second delay plus most of the fall: the rock exists but its collider is still
        // off. A tenth of a second later it is on and has hit.
        a.W.RunFor(0.5f + 0.45f);
        var rock = ChapterBossArena.Named("DropRock").Single();
        Assert.False(rock.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(10000, a.Hero.HP);
        a.W.RunFor(0.1f);
        Assert.True(rock.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(10000 - BossTemplates.RockDamage, a.Hero.HP);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ShapeRenderer>(), s => s.gameObject.name.StartsWith("AlertCircle"));
        a.W.RunFor(0.4f);
        Assert.True(rock == null);
    }

    [Fact]
    public void LasersAreCountedUpFromAFractionAndLieAlongTheirWarnedLines()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        boss.LaserNum = 2.5f;
        boss.LaserFrequency = 0.1f;
        boss.LaserDelay = 1f;
        a.PlaceHero(Vector2.Zero);
        boss.StartLaser();
        // Lines come 0.1 seconds apart, so 0.35 is enough for all three; 2.5 is rounded up.
        a.W.RunFor(0.35f);
        var lines = EngineObject.FindObjectsOfType<AlertLine>();
        Assert.Equal(3, lines.Count);
        a.W.RunFor(1f);
        var lasers = ChapterBossArena.Named("StoneLaser");
        Assert.Equal(3, lasers.Count);
        foreach (var l in lasers)
        {
            var dir = Mathx.FromAngle(l.transform.rotationZ);
            // The laser's transform lies LaserBack behind the middle of its line, so stepping
            // forward by that much recovers the point aimed at. Its length is the distance to the
            // hero, who stands at the origin, while the boss is 80 away.
            var centre = l.transform.position2D + dir * StoneBoss.LaserBack;
            Assert.True(centre.Length() <= StoneBoss.LaserSpread + 0.01f); // near the hero, not through the boss
        }
    }
}
