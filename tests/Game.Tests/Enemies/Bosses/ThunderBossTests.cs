/*
 * Checks the thunder boss's row of strikes, its novas and its two ball patterns, with exact
 * positions, angles and damage. Boss sets it idle with the hero 100 units away; the tests then
 * call the ready and start methods in the order the fight needs, warning first. Strikes and Angles
 * gather the results by object name and sort them where order in the scene does not matter.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

public sealed class ThunderBossTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    ThunderBoss Boss(Vector3 at)
    {
        a.PlaceHero(new Vector2(at.X, at.Y + 100)); // clear of its body as it appears
        return a.Boss<ThunderBoss>("boss_thunder", at, "Gone"); // standing idle: the test drives the patterns
    }

    static List<GameObject> Strikes => ChapterBossArena.Named("ThunderStrike");

    [Fact]
    public void StrikesFallInTheWarnedOrderApartAndGoOnOverANewRowAndAfterTheBoss()
    {
        var boss = Boss(new Vector3(0, 80, 0));
        boss.ThunderNumOfThunder = 4;
        boss.ThunderDistance = 10;
        boss.ThunderDelay = 0.25f;
        boss.ThunderDamage = 35;
        a.PlaceHero(new Vector2(90, 0));
        boss.ReadyThunder();
        // The row starts at 90 - (4 / 2) * 10 = 70, which puts the hero on the third strike.
        Assert.Equal(new[] { 70f, 80f, 90f, 100f }, boss.thunderPositions.Select(p => p.X)); // not centred on an even count
        Assert.Equal(4, EngineObject.FindObjectsOfType<AlertLine>().Count);
        boss.StartThunder();
        a.W.Tick();
        Assert.Single(Strikes);
        a.W.RunFor(0.5f);
        // Strikes at 0, 0.25 and 0.5 seconds make three; the fourth is still to come.
        Assert.Equal(new[] { 70f, 80f, 90f }, Strikes.Select(s => s.transform.position.X).OrderBy(x => x));
        Assert.Equal(9965, a.Hero.HP); // only the strike on the hero's line hurts

        a.PlaceHero(new Vector2(-100, 0));
        // Around -100 the new row is -120, -110, -100, -90. The running strikes have done three,
        // so the fourth takes the new row's last place, -90, where the hero is put next.
        boss.ReadyThunder(); // a new row: the running strikes carry on over it from where they were
        EngineObject.Destroy(boss.gameObject);
        a.PlaceHero(new Vector2(-90, 0));
        a.W.RunFor(0.5f);
        // The minimum singles out the new strike, as earlier ones at 70 to 90 may still be there.
        Assert.Equal(-90f, Strikes.Select(s => s.transform.position.X).Min());
        Assert.Equal(9930, a.Hero.HP);
    }

    [Fact]
    public void EveryOtherNovaIsTurned45DegreesAndItsArmsHurtThenGo()
    {
        var boss = Boss(Vector3.Zero);
        boss.Novas.NovaNum = 2;
        boss.Novas.NovaAfterDelay = 1f;
        boss.Novas.NovaDamage = 35;
        a.PlaceHero(new Vector2(30, 0));
        boss.ReadyNova();
        a.W.Tick();
        Assert.Equal(new[] { 0f, 120f, 240f }, Angles("NovaWarning"));
        Assert.Equal(10000, a.Hero.HP);
        // When the first arms strike, the second warning is already up, turned by 45 degrees; its
        // own arms follow about a second later.
        a.W.RunFor(1f);
        Assert.Equal(new[] { 0f, 120f, 240f }, Angles("NovaArm"));
        Assert.Equal(9965, a.Hero.HP);
        Assert.Equal(new[] { 45f, 165f, 285f }, Angles("NovaWarning"));
        a.W.RunFor(0.6f);
        Assert.Empty(ChapterBossArena.Named("NovaArm"));
        a.W.RunFor(0.5f);
        Assert.Equal(new[] { 45f, 165f, 285f }, Angles("NovaArm"));
    }

    static float[] Angles(string name) =>
        ChapterBossArena.Named(name).Select(g => MathF.Round((g.transform.rotationZ % 360 + 360) % 360)).OrderBy(x => x).ToArray();

    [Fact]
    public void TheRingHas30BallsFromPlusXAndAStraightStreamFliesAtTheHero()
    {
        var boss = Boss(Vector3.Zero);
        BossRoutines.Run(boss.ShootThunderBall1());
        a.W.Tick();
        var ring = ChapterBossArena.Named("ThunderBall");
        Assert.Equal(30, ring.Count);
        var angles = ring.Select(b => Mathx.Angle(b.GetComponent<Rigidbody2D>()!.velocity)).Select(d => MathF.Round((d + 360) % 360)).OrderBy(d => d).ToArray();
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i * 12f).ToArray(), angles);
        // Cleared away so that Single below finds only the stream's ball.
        foreach (var b in ring) EngineObject.Destroy(b);

        // Without spread the shot goes straight at the hero: (-30, 40) has length 50, giving
        // (-0.6, 0.8).
        boss.BallPattern2AnglePlusMinus = 0;
        boss.BallPattern2Num = 3;
        a.PlaceHero(new Vector2(-30, 40));
        BossRoutines.Run(boss.ShootThunderBall2());
        a.W.Tick();
        var shot = ChapterBossArena.Named("ThunderBall").Single();
        var v = Vector2.Normalize(shot.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(-0.6f, v.X, 3);
        Assert.Equal(0.8f, v.Y, 3);
        EngineObject.Destroy(boss.gameObject); // the stream needs the boss: it ends with it
        a.W.RunFor(1f);
        // Two of the three shots were still due, so more than one ball would mean the stream went
        // on without its boss.
        Assert.True(ChapterBossArena.Named("ThunderBall").Count <= 1);
    }
}
