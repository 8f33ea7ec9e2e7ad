/*
 * Tests the moving parts of the art: the hit flash, the idle and running motions, the dressing of
 * a hero object and the particle bursts. Each test builds its objects inside a Runtime with a
 * fixed clock and moves time on with Frames, so results don't depend on real time. Hero builds the
 * same nesting of objects as a run, because the flash and motions act on different levels of it.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Art;

public class MotionAndEffectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own runtime and
    /// Dispose ends it.
    /// </summary>
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 12, 26)));

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// One frame is a sixtieth of a second, so 30 frames are half a second and 120 are two.
    /// </summary>
    void Frames(int n) { for (int i = 0; i < n; i++) rt.Tick(1f / 60); }

    /// <summary>A hero laid out as the run builds it: the model, then its sprites under "UnitRoot/Root".</summary>
    static (GameObject Hero, SpriteRenderer Body) Hero()
    {
        var hero = new GameObject("Player");
        var model = new GameObject("UnitRoot");
        model.transform.SetParent(hero.transform, false);
        var root = new GameObject("Root");
        root.transform.SetParent(model.transform, false);
        var body = root.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.Hero(new Look { shape = "robed", palette = "ember" }, "mage", "firemage");
        return (hero, body);
    }

    [Fact]
    public void HitFlashShowsAWhiteCopyThatTheInvincibleTintCannotKeepAlive()
    {
        var (hero, body) = Hero();
        var flash = hero.AddComponent<HitFlash>();
        Frames(1);
        flash.Flash();
        // Single also proves that the flash adds exactly one renderer beside the body.
        var overlay = hero.GetComponentsInChildren<SpriteRenderer>().Single(r => r != body);
        Assert.Equal(GameArt.WhiteOf(body.sprite!), overlay.sprite);
        Assert.True(overlay.enabled && overlay.drawColor.a > 0.5f);
        Assert.True(overlay.sortingOrder > body.sortingOrder);

        // invincibility rewrites the colour of every sprite under the model each frame
        for (int i = 0; i < 30; i++)
        {
            // Passing true includes inactive children. The colour is set before each frame, so a
            // flash that kept its fade in that colour would be held at half strength and never
            // end.
            foreach (var r in hero.transform.Find("UnitRoot/Root")!.gameObject.GetComponentsInChildren<SpriteRenderer>(true)) r.color = new Color(1, 1, 1, 0.5f);
            Frames(1);
        }
        Assert.False(flash.isFlashing);
        Assert.False(overlay.enabled);
        Assert.Equal(Color.white, body.materialColor);

        // a second hit reuses the same overlay
        flash.Flash();
        // Switched-off renderers are counted too, so a second overlay would show up here even
        // while hidden.
        Assert.Single(hero.GetComponentsInChildren<SpriteRenderer>(true), r => r != body);
    }

    [Fact]
    public void MotionsReturnToRestWhenTheyStop()
    {
        var (hero, body) = Hero();
        var model = hero.transform.GetChild(0);
        var bob = model.gameObject.AddComponent<IdleBob>();
        var squash = model.gameObject.AddComponent<RunSquash>();
        squash.watched = hero.transform;
        Frames(2);
        // The hero moves before each frame, so the squash sees its watched transform in a new
        // place every time.
        for (int i = 0; i < 30; i++) { hero.transform.position += new Vector3(0.5f, 0, 0); Frames(1); }
        Assert.NotEqual(Vector3.One, model.localScale);
        Assert.NotEqual(0f, model.localPosition.Y);

        bob.enabled = false;
        squash.enabled = false;
        // No frame runs between disabling and checking, so the components must restore the rest
        // pose at the moment they are switched off.
        Assert.Equal(Vector3.Zero, model.localPosition);
        Assert.Equal(Vector3.One, model.localScale);
    }

    [Fact]
    public void DressingAHeroTemplateReusesItsRendererAndFlashesIt()
    {
        var (hero, body) = Hero();
        var c = GameContent.Load(ContentPaths.Root!).Characters.GetCharacter("samurai");
        var r = ArtRig.DressHero(hero, c);
        Assert.Same(body, r);
        Assert.Equal(GameArt.Hero(c), r.sprite);
        // The flash has to aim at the renderer the hero already had, and the squash has to watch
        // the outer object, which is the one that moves.
        Assert.Same(body, hero.GetComponent<HitFlash>()!.target);
        Assert.Equal(hero.transform, body.GetComponent<RunSquash>()!.watched);

        // a bare object gets the model path built
        var bare = new GameObject("Player");
        // Null is accepted for the character and still gives a renderer at the model path.
        var made = ArtRig.DressHero(bare, null);
        Assert.Equal(made.transform, bare.transform.Find(ArtRig.ModelPath));
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("death")]
    [InlineData("level")]
    [InlineData("pickup")]
    public void EffectsBurstOnceThenWaitSwitchedOffForTheNextOfTheirKind(string which)
    {
        ParticleSystem Make(Vector2 at) => which switch
        {
            "hit" => GameEffects.HitSpark(at, Elemental.Type.Electric),
            "death" => GameEffects.DeathPuff(at, Color.Hex("#66b846")),
            "level" => GameEffects.LevelUpBurst(at),
            _ => GameEffects.PickupSparkle(at, Color.Hex("#f2bd3c")),
        };
        var at = new Vector2(3, 4);
        var ps = Make(at);
        Frames(1);
        Assert.True(ps.particleCount > 0);
        Assert.Equal(at, ps.transform.position2D);
        // Two seconds are enough for each of these bursts to die out, after which its object must
        // be inactive.
        Frames(120);
        Assert.False(ps.gameObject.activeSelf, "the effect object outlives its particles");

        // the next one of its kind is the same object, burst again where it is asked for
        var again = Make(new Vector2(-5, 1));
        Assert.Same(ps, again);
        Frames(1);
        Assert.True(again.particleCount > 0);
        Assert.Equal(new Vector2(-5, 1), again.transform.position2D);
        // The burst above has run for only one frame, so its object can't be taken over yet.
        Assert.NotSame(again, Make(Vector2.Zero)); // while it burns, another of its kind is an object of its own
    }

    [Fact]
    public void TheLevelUpBurstPlaysWhileTheGameIsPaused()
    {
        // Time scale is shared state, so the finally block has to restore it or later code would
        // stay paused. With scaled time at zero, the burst can only play out on unscaled time.
        Time.timeScale = 0;
        try
        {
            var ps = GameEffects.LevelUpBurst(Vector2.Zero);
            Frames(1);
            Assert.True(ps.particleCount > 0);
            Frames(120);
            Assert.False(ps.gameObject.activeSelf);
        }
        finally { Time.timeScale = 1; }
    }
}
