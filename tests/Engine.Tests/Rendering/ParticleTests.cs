/*
 * Checks particle emission, ageing and drawing by stepping a test runtime frame by frame and
 * reading the particle system's state afterwards. The expected numbers rest on a frame lasting
 * 1/60 of a second, so 60 frames make one second. Particle systems are created through new
 * GameObject objects and advance only when RunFrames is called on the runtime, which Dispose
 * releases after the test.
 */
using System.Numerics;
using Vorkanth.Engine.Tests.Core;

namespace Vorkanth.Engine.Tests.Rendering;

public class ParticleTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Pins lifetime to 1 second and speed to zero with equal minimum and maximum, so a test's
    /// result depends on just the values it changes.
    /// </summary>
    ParticleSystem Burst(int count)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.rateOverTime = 0;
        ps.loop = false;
        ps.bursts.Add(new ParticleBurst(0, count));
        ps.startLifetimeMin = ps.startLifetimeMax = 1f;
        ps.startSpeedMin = ps.startSpeedMax = 0;
        return ps;
    }

    [Fact]
    public void ABurstLivesItsLifetimeUnderGravityAndFadesToTheEndColour()
    {
        var ps = Burst(10);
        ps.gravity = new Vector2(0, -10);
        ps.startColor = Color.white;
        ps.endColor = Color.clear;
        ps.endSizeScale = 0;
        rt.RunFrames(1);
        Assert.Equal(10, ps.particleCount);
        Assert.Contains(rt.GetSystem<RenderSystem>().Frame.World, c => c.Kind == DrawKind.Particles && c.Particles == ps);

        // Together with the first frame this makes 30 frames; falling from rest at 10 for 0.5 s
        // gives about -1.25, past the -1 limit.
        rt.RunFrames(29); // half a second
        var p = ps.Particles[0];
        Assert.True(p.position.Y < -1f, "gravity pulls particles down");
        Assert.Equal(0.5f, p.color.a, 1);
        Assert.Equal(0.5f * p.startSize, p.size, 1);

        // Frame 62 lies past the one-second lifetime.
        rt.RunFrames(32);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.DoesNotContain(rt.GetSystem<RenderSystem>().Frame.World, c => c.Kind == DrawKind.Particles);
    }

    [Fact]
    public void RateEmissionStopsAtTheCapAndStandsStillAtTimeScaleZero()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.rateOverTime = 60;
        ps.startLifetimeMin = ps.startLifetimeMax = 10;
        ps.maxParticles = 25;
        rt.RunFrames(20);
        Assert.Equal(20, ps.particleCount);
        // 40 frames at 60 per second would emit 40, so the cap of 25 decides.
        rt.RunFrames(20);
        Assert.Equal(25, ps.particleCount);

        ps.Clear();
        rt.Time.timeScale = 0;
        rt.RunFrames(10);
        Assert.Equal(0, ps.particleCount);
        ps.useUnscaledTime = true;
        rt.RunFrames(10);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector2[] Run()
        {
            // Reseeding inside Run makes both calls draw the same speeds.
            Rng.InitState(7);
            var ps = Burst(5);
            ps.startSpeedMin = 1; ps.startSpeedMax = 9;
            rt.RunFrames(3);
            var result = ps.Particles.ToArray().Select(p => p.position).ToArray();
            EngineObject.Destroy(ps.gameObject);
            rt.RunFrames(1);
            return result;
        }
        Assert.Equal(Run(), Run());
    }
}
