/*
 * Tests the particle system by calling Simulate with chosen time steps, so that ages, counts and
 * speeds can be worked out by hand without running frames. Make builds each system in a new engine
 * with a fixed random seed and zero randomness, then applies the settings of the test.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var loop = new EngineLoop();
        Rng.Seed(1);
        // The batch stays open until the method returns, so that settings made after AddComponent,
        // such as playOnAwake, still take effect.
        using (loop.Batch())
        {
            var ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.randomness = 0f;
            setup?.Invoke(ps);
            return ps;
        }
    }

    [Fact]
    public void EmitsAtTheRateWhilePlayingAndParticlesDieAtTheirLifetime()
    {
        const float step = 1f / 64f; // exact in binary, so ages land on the lifetime exactly
        var ps = Make(p => { p.emissionRate = 8f; p.startLifetime = 1f; });
        for (int i = 0; i < 32; i++) ps.Simulate(step); // half a second
        // 8 per second over 32 / 64 s gives 4, and none has yet reached its lifetime of 1 s.
        Assert.Equal(4, ps.particleCount);
        for (int i = 0; i < 200; i++) ps.Simulate(step);
        Assert.Equal(8, ps.particleCount); // steady state: rate × lifetime
    }

    [Fact]
    public void BurstsWorkWhenStoppedAndClearRemovesAll()
    {
        var ps = Make(p => { p.playOnAwake = false; p.maxParticles = 30; });
        Assert.False(ps.isPlaying);
        ps.Emit(20);
        // Only 10 of these 20 fit under maxParticles.
        ps.Emit(20);
        Assert.Equal(30, ps.particleCount); // capped
        ps.Simulate(0.1f);
        Assert.Equal(30, ps.particleCount); // no emission while stopped
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesFinishTheirLives()
    {
        var ps = Make(p => { p.emissionRate = 100f; p.startLifetime = 0.5f; });
        ps.Simulate(0.1f);
        int alive = ps.particleCount;
        ps.Stop();
        Assert.False(ps.isPlaying);
        ps.Simulate(0.1f);
        // No particle can be older than 0.2 s here, well below the lifetime of 0.5 s, so any
        // change in the count would come from Stop itself.
        Assert.Equal(alive, ps.particleCount);
        ps.Simulate(0.5f);
        // Even the youngest particle has now aged 0.1 + 0.5 = 0.6 s since the stop.
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesFlyAlongUpAndFallWithGravity()
    {
        var ps = Make(p => { p.playOnAwake = false; p.shapeAngle = 0f; p.startSpeed = 5f; p.gravityModifier = 1f; p.startLifetime = 10f; });
        ps.transform.position = new Vector3(1, 0, 0);
        ps.Emit(1);
        ps.Simulate(0.1f);
        var p = ps.particles[0];
        Assert.Equal(1f, p.position.X, 3);
        // With a shape angle of 0 the particle leaves straight up at speed 5, which covers 0.5 in
        // 0.1 s, less a small drop from gravity.
        Assert.True(p.position.Y > 0.4f);
        Assert.Equal(5f - ParticleSystem.Gravity * 0.1f, p.velocity.Y, 3);
    }

    [Fact]
    public void ANonLoopingSystemStopsPlayingOnceItsParticlesAreGone()
    {
        var ps = Make(p => { p.looping = false; p.duration = 0.5f; p.emissionRate = 20f; p.startLifetime = 0.3f; });
        // 60 steps of 0.02 s make 1.2 s, past the 0.5 s of emission plus the 0.3 s that the last
        // particle lives.
        for (int i = 0; i < 60; i++) ps.Simulate(0.02f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ColourAndSizeMoveFromStartToEndOverLife()
    {
        var ps = Make(p => { p.startColor = Color.Red; p.endColor = Color.Blue; p.startSize = 1f; p.endSize = 3f; });
        var half = new Particle { age = 0.5f, lifetime = 1f };
        // Both values follow age / lifetime, here 0.5: red and blue mix evenly, and the size is
        // halfway from 1 to 3.
        Assert.Equal(new Color(0.5f, 0, 0.5f), ps.ColorAt(half));
        Assert.Equal(2f, ps.SizeAt(half));
    }
}
