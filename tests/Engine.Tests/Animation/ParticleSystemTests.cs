/*
 * Checks when a ParticleSystem creates, moves, fades and drops its particles, and when it counts
 * as playing or drawable. Settings are made through module values such as main and emission, which
 * act on the system they came from without being assigned back. The Host then advances the
 * simulation by frames, or a test calls Simulate directly. Expected counts follow from rate times
 * elapsed time, limited by lifetime and maxParticles.
 */
using Salon.Engine.Animation;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random start values the same in every run.
    /// </summary>
    private readonly Host _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default lifetime of 10 s outlasts the runs that use it, so no particle expires there and
    /// the count equals the number emitted, up to the cap of 200.
    /// </summary>
    private static ParticleSystem Emitter(float rate = 30f, float lifetime = 10f)
    {
        var ps = new GameObject("sparkle").AddComponent<ParticleSystem>();
        ParticleSystem.MainModule main = ps.main;
        main.startLifetime = lifetime;
        main.startSpeed = new ParticleRange(0.5f, 1.5f);
        main.maxParticles = 200;
        ParticleSystem.EmissionModule emission = ps.emission;
        emission.rateOverTime = rate;
        return ps;
    }

    /// <summary>
    /// At 30 per second a frame is worth half a particle. The fraction must carry over: one frame
    /// gives none, two give one and 120 give 60.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(60, 30)]
    [InlineData(120, 60)]
    public void RateOverTimeEmitsByFrameTime(int frames, int expected)
    {
        ParticleSystem ps = Emitter();
        _host.Frames(frames);
        Assert.True(ps.isPlaying);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void EmissionSwitchOffStopsNewParticlesAndTheLiveOnesRunOut()
    {
        ParticleSystem ps = Emitter(rate: 60f, lifetime: 0.5f);
        ParticleSystem.EmissionModule switchOff = ps.emission;
        _host.Frames(60);
        // 60 per second living 0.5 s settle at about 30; the range allows one either way for
        // rounding at the moment of expiry. Ten frames after the switch-off, ten more have
        // expired.
        Assert.InRange(ps.particleCount, 29, 31);

        switchOff.enabled = false;
        _host.Frames(10);
        Assert.InRange(ps.particleCount, 19, 21);
        _host.Frames(30);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);

        // Emit works although emission is off. Two frames at 60 per second then add two to these
        // five.
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        switchOff.enabled = true;
        _host.Frames(2);
        Assert.Equal(7, ps.particleCount);
    }

    [Fact]
    public void SameSeedRepeatsTheRunAndMaxParticlesCaps()
    {
        float[] Run()
        {
            World.Reset();
            // Seeded after the reset and before the emitter exists, so both runs draw the same
            // random numbers. 600 per second for half a second would make 300, which the cap holds
            // at 200.
            Rng.Seed(42);
            ParticleSystem ps = Emitter(rate: 600f);
            ParticleSystem.ShapeModule shape = ps.shape;
            shape.radius = 0.3f;
            _host.Frames(30);
            Assert.Equal(200, ps.particleCount);
            return ps.Particles.ToArray().SelectMany(p => new[] { p.position.x, p.position.y }).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ParticlesFlyWithinTheSpreadFallWithGravityAndFade()
    {
        var ps = new GameObject("spray").AddComponent<ParticleSystem>();
        ps.transform.position = new Vector3(1f, 2f, 5f);
        ParticleSystem.MainModule main = ps.main;
        main.startLifetime = 1f;
        main.startSpeed = 2f;
        main.gravityModifier = 1f;
        main.simulationSpace = ParticleSimulationSpace.World;
        ParticleSystem.ShapeModule shape = ps.shape;
        // With angle and direction at 0 the particle flies straight along x, so its path can be
        // worked out: after 0.5 s at speed 2 it has gone from 1 to 2.
        shape.angle = 0f;
        shape.direction = 0f;
        ParticleSystem.ColorOverLifetimeModule fade = ps.colorOverLifetime;
        fade.enabled = true;
        ParticleSystem.EmissionModule emission = ps.emission;
        emission.rateOverTime = 0f;
        ps.Emit(1);
        _host.Frames(30);

        ParticleSystem.Particle p = ps.Particles[0];
        Assert.Equal(1f + 2f * 30 * Host.Step, p.position.x, 3);
        // The exact fall is 0.5 · 9.81 · 0.5², about 1.23; the factor 0.9 leaves room for the
        // error of stepwise integration.
        Assert.True(p.position.y < 2f - 0.5f * 9.81f * 0.25f * 0.9f);
        Assert.Equal(-9.81f * 0.5f, p.velocity.y, 2);
        Assert.Equal(0.5f, p.color.a, 2);
        Assert.Equal(5f, p.position.z);
    }

    [Fact]
    public void NonLoopingBurstEndsAfterItsDurationAndLastParticle()
    {
        ParticleSystem ps = Emitter(rate: 0f, lifetime: 0.5f);
        ParticleSystem.MainModule main = ps.main;
        main.loop = false;
        main.duration = 1f;
        ParticleSystem.EmissionModule emission = ps.emission;
        emission.burstCount = 12;
        // The emitter has been playing since it was created, before the burst was set. Stopping
        // and playing again starts a new run, and Play emits the 12 at once, without a frame.
        ps.Stop(clear: true);
        ps.Play();
        Assert.Equal(12, ps.particleCount);

        _host.Seconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        // The particles are gone after 0.5 s, but the system keeps playing until its duration of 1
        // s is over.
        Assert.True(ps.isPlaying);
        _host.Seconds(0.5f);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void StopLetsParticlesRunOutAndReactivationRestarts()
    {
        ParticleSystem ps = Emitter(rate: 60f, lifetime: 1f);
        ParticleSystem.EmissionModule emission = ps.emission;
        emission.burstCount = 3;
        _host.Frames(30);
        ps.Stop();
        int left = ps.particleCount;
        _host.Frames(5);
        Assert.False(ps.isPlaying);
        // The oldest particle is at most 35 frames old, under its 1 s lifetime, so an unchanged
        // count shows that Stop ended emission and removed nothing.
        Assert.Equal(left, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);

        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void RendererSeesTheEmitterWhileItHasParticles()
    {
        ParticleSystem ps = Emitter(rate: 0f);
        ps.sortingOrder = 4;
        // The emitter is registered for drawing as soon as it exists, even without particles;
        // IsDrawable is what changes with the count. Destroying it must take it off the list at
        // once.
        Assert.Equal(1, SceneDrawList.RegisteredCount);
        Assert.False(ps.IsDrawable);
        ps.Emit(2);
        Assert.True(ps.IsDrawable);
        EngineObject.DestroyImmediate(ps.gameObject);
        Assert.Equal(0, SceneDrawList.RegisteredCount);
    }

    [Fact]
    public void SimulationAllocatesNothingOnceWarm()
    {
        // Five births per step and a 0.3 s lifetime give about 90 live particles, so the measured
        // steps cover both emission and expiry without reaching the cap.
        ParticleSystem ps = Emitter(rate: 300f, lifetime: 0.3f);
        ParticleSystem.ColorOverLifetimeModule fade = ps.colorOverLifetime;
        fade.enabled = true;
        ps.Simulate(Host.Step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) ps.Simulate(Host.Step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void LocalParticlesFollowTheEmitter()
    {
        ParticleSystem ps = Emitter(rate: 0f);
        ParticleSystem.MainModule main = ps.main;
        main.startSpeed = 0f;
        ps.Emit(1);
        _host.Frame();
        ps.transform.position = new Vector3(3f, 0f, 0f);
        _host.Frame();
        // Emitter leaves the simulation space at its default, local. With no speed of its own, the
        // particle can only have reached x = 3 by moving with the emitter.
        Assert.Equal(3f, ps.Particles[0].position.x, 4);
    }
}
