/*
 * Checks the ice boss's freeze ring, homing missile and walls one at a time. Boss places it in an
 * idle state with the hero 100 units away; a test then sets the pattern's values, starts it
 * directly and runs the clock. Stick feeds keys into the pending input to shake off a hold, Held
 * reads the hold from the hero, and leftover effects are looked up by name.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

public sealed class IceBossTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    IceBoss Boss(Vector3 at)
    {
        a.PlaceHero(new Vector2(at.X, at.Y + 100)); // clear of its body as it appears
        return a.Boss<IceBoss>("boss_ice", at, "Gone"); // standing idle: the test drives the patterns itself
    }

    void Stick(KeyCode key, int frames = 2)
    {
        var input = a.W.Runtime.GetSystem<InputSystem>().Pending;
        input.PressKey(key);
        a.W.Tick(frames);
        // Releasing and ticking once more ends the push, so the next call is seen as a new one.
        input.ReleaseKey(key);
        a.W.Tick();
    }

    bool Held => !a.Hero.CanManipulation;

    [Fact]
    public void OutsideTheRingTheHeroFreezesUntilShakenRightLeftRightLeft()
    {
        var boss = Boss(new Vector3(0, 0, 0));
        // Far longer than the test runs, so the hold cannot end because the pattern ran out.
        boss.FreezeDuration = 30;
        a.PlaceHero(new Vector2(10, 0));
        boss.StartFreeze();
        a.W.RunFor(1f);
        Assert.False(Held); // inside the ring at every frame end
        a.PlaceHero(new Vector2(60, 0));
        a.W.Tick(2);
        Assert.True(Held);
        Assert.True(boss.iced);
        Assert.NotEmpty(ChapterBossArena.Named("IcedEffect"));
        Assert.NotEmpty(ChapterBossArena.Named("ShakeGuide"));
        a.PlaceHero(new Vector2(10, 0)); // back in the ring: only shaking frees

        Stick(KeyCode.RightArrow, 10); // holding one way counts once
        // A second push the same way adds nothing either: right, left and right make three turns,
        // and only the last left is the fourth that frees.
        Stick(KeyCode.RightArrow);
        Stick(KeyCode.LeftArrow);
        Stick(KeyCode.RightArrow);
        Assert.True(Held);
        Stick(KeyCode.LeftArrow);
        Assert.False(Held);
        Assert.False(boss.iced);
        a.W.Tick();
        Assert.Empty(ChapterBossArena.Named("IcedEffect"));
        Assert.Empty(ChapterBossArena.Named("ShakeGuide"));
    }

    [Fact]
    public void TheHomingMissileHitsFreezesAndTheHoldEndsWhenTheBossDies()
    {
        var boss = Boss(new Vector3(0, 0, 0));
        boss.MissileDamage = 30;
        a.PlaceHero(new Vector2(0, 40));
        boss.StartMissile();
        a.W.RunFor(0.4f);
        a.PlaceHero(new Vector2(30, 30)); // it follows the hero
        a.W.RunFor(2f);
        // One hit of 30 off 10000.
        Assert.Equal(9970, a.Hero.HP);
        Assert.True(Held);
        boss.StartMissile(); // a second freeze while frozen changes nothing
        a.W.RunFor(2f);
        Assert.Single(ChapterBossArena.Named("IcedEffect"));

        boss.CurrentHP = 0; // slain mid-hold: the hero goes free as the boss leaves
        a.W.RunFor(1.5f);
        Assert.True(boss == null);
        Assert.False(Held);
        Assert.Empty(ChapterBossArena.Named("IcedEffect"));
    }

    [Fact]
    public void AMissileThatRunsOutOfTimeVanishesHarmlessly()
    {
        var boss = Boss(new Vector3(0, 0, 0));
        boss.MissileTime = 0.5f;
        // At 100 units the missile cannot arrive within its half second, so the check at 0.6
        // seconds sees it expire and not hit.
        a.PlaceHero(new Vector2(0, 100));
        boss.StartMissile();
        a.W.RunFor(0.6f);
        Assert.Empty(ChapterBossArena.Named("IceMissile"));
        Assert.False(Held);
        Assert.Equal(10000, a.Hero.HP);
    }

    [Fact]
    public void WallsStandAcrossTheLineToTheHeroAreTargetsAndBreakOrMeltAway()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        boss.NumOfWall = 1;
        boss.Length = 4;
        boss.Distance = 30;
        a.PlaceHero(Vector2.Zero);
        boss.StartIceWall();
        a.W.RunFor(0.5f);
        // Copied into a list, so the segments can still be checked after they have left the pool's
        // list.
        var segments = a.A.Pool.popedEnemies.Where(e => e.name.StartsWith(BossTemplates.IceWallKind)).ToList();
        Assert.Equal(4, segments.Count);
        // Four segments 5 apart start at -(4 / 2) * 5 = -10, which puts the third one at offset 0.
        var centre = segments[2].transform.position2D; // offsets -10, -5, 0, 5
        Assert.Equal(30f, centre.Length(), 2);
        var along = segments[3].transform.position2D - centre;
        Assert.Equal(5f, along.Length(), 2);
        // A dot product of zero means the wall stands at right angles to the line from the hero,
        // who is at the origin.
        Assert.Equal(0f, Vector2.Dot(along, centre), 1);
        Assert.Equal(-10f, Vector2.Dot(segments[0].transform.position2D - centre, Vector2.Normalize(along)), 2);

        segments[0].TakeDamage(1e6f, null, Elemental.Type.Normal, 0);
        a.W.Tick(2);
        Assert.False(segments[0].gameObject.activeSelf); // broken: gone at once
        Assert.DoesNotContain(segments[0], a.A.Pool.popedEnemies);
        a.W.RunFor(30f);
        // Covers the broken segment too: it was only inactive before and must be destroyed by now.
        Assert.All(segments, s => Assert.True(s == null));
    }
}
