/*
 * Checks the falling rocks of the fifth chapter: where the warning appears, how often, and what a
 * landing does to the hero. Run fixes the random spot and the delays, after which the tests step
 * through frames and look up the warning and the rock by name. Such a lookup tells only whether an
 * object is there now, so the rhythm test remembers the previous frame to find out when one
 * appears or vanishes.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Gimmicks;

public class FallingRockTests
{
    static GimmickRun Run(Vector2 disc, float delayStart = 2f, float delay = 1f) => new(4,
        beforeStart: g => ((DiscRandom)Rng.Shared).Disc = disc,
        tune: root =>
        {
            var rocks = root.GetComponentInChildren<Chapter5Gimmick>(true)!;
            rocks.DelayStart = delayStart;
            // Equal minimum and maximum take the chance out of the wait between rocks.
            rocks.DelayMin = rocks.DelayMax = delay;
        });

    [Fact]
    public void RocksFallOnWarnedSpotsNearTheHeroInAFixedRhythm()
    {
        using var run = Run(new Vector2(0.5f, 0));
        float started = run.Game.Runtime.Time.time - 0.1f;   // the start came a little before the fixture handed over
        var warnings = new List<(float at, Vector2 where)>();
        var landings = new List<Vector2>();
        bool warned = false, falling = false;
        Vector2 lastRock = default;
        for (int f = 0; f < 60 * 8; f++)
        {
            // At 4 s the first rock has landed and the second warning, due at about 4.45 s, is
            // still to come, so later marks must follow the hero to 30 + 7.5 = 37.5.
            if (f == 60 * 4) run.PlaceHero(new Vector2(30, 0));
            run.Step();
            var w = GameObject.Find("RockWarning");
            if (w != null && !warned) warnings.Add((run.Game.Runtime.Time.time - started, w.transform.position2D));
            warned = w != null;
            var r = GameObject.Find("Rock");
            if (r != null) lastRock = r.transform.position2D;
            // A landing is the frame in which the rock is gone, so its place is the last position
            // seen before that.
            if (r == null && falling) landings.Add(lastRock);
            falling = r != null;
        }
        Assert.True(warnings.Count >= 3);
        Assert.Equal(2f, warnings[0].at, 1);
        // The wait of 1 s makes up part of the 2.45 s; the warning and the fall take the other
        // 1.45 s.
        Assert.Equal(2.45f, warnings[1].at - warnings[0].at, 1);
        Assert.Equal(2.45f, warnings[2].at - warnings[1].at, 1);
        // half the disc's 15 to the right of wherever the hero stood when the mark went down
        Assert.Equal(new Vector2(7.5f, 0), warnings[0].where);
        Assert.Equal(new Vector2(37.5f, 0), warnings[^1].where);
        Assert.Equal(7.5f, landings[0].X, 2);
        Assert.Equal(0f, landings[0].Y, 1);
    }

    [Fact]
    public void ARockLandingOnTheHeroHitsItOnceForThirty()
    {
        // The disc's centre puts the rock right on the hero. With a wait of 5 s the next warning
        // comes long after the 2.7 s tested, so the loss of 30 belongs to one rock.
        using var run = Run(Vector2.Zero, delayStart: 1f, delay: 5f);
        run.Hero.HP = 100;
        run.RunSeconds(1.5f);   // warned, falling, not yet harmful
        Assert.Equal(100f, run.Hero.HP);
        run.RunSeconds(1.2f);   // landed and gone
        Assert.Equal(70f, run.Hero.HP);
        Assert.True(GameObject.Find("Rock") == null);
    }
}
