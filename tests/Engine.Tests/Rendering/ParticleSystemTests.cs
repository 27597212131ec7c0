/*
 * Checks how particles are born, move, age and die as the host is stepped. Make builds one system
 * in the scene callback, and the tests then call Emit or Play and advance time with host.Step,
 * where one frame is 1/60 s. The expected counts come from turning lifetimes, durations and rates
 * into frames, so they depend on that frame length.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    /// <summary>
    /// The callback runs last, so it can override the half-second lifetime. The object sits at (0,
    /// 5, 0), which the shape test uses as its origin.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setUp = null)
    {
        var obj = new SceneObject("Burst");
        obj.Transform.Position = new Vector3(0, 5, 0);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.StartLifetime = 0.5f;
        setUp?.Invoke(ps);
        return ps;
    }

    [Theory]
    [InlineData(1, 200, 1)]
    [InlineData(25, 200, 25)]
    [InlineData(300, 200, 200)]
    [InlineData(0, 200, 0)]
    public void A_burst_makes_that_many_particles_that_all_die_after_their_lifetime(int burst, int max, int alive)
    {
        ParticleSystem ps = null!;
        using var host = RenderHost.Start(() => ps = Make(p => p.MaxParticles = max));
        host.Step();

        // Emit takes effect at once, before another step. A burst of 300 with a maximum of 200
        // leaves 200 alive.
        ps.Emit(burst);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.Equal(alive > 0, ps.IsAlive);

        host.Step(27); // 0.45 s: still within their half-second life
        Assert.Equal(alive, ps.ParticleCount);

        // That makes 31 frames, about 0.517 s, just past the lifetime of 0.5 s.
        host.Step(4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Frozen_time_freezes_the_particles()
    {
        ParticleSystem ps = null!;
        using var host = RenderHost.Start(() => ps = Make());
        host.Step();
        ps.Emit(10);
        Time.TimeScale = 0f;
        host.Step(120);
        Assert.Equal(10, ps.ParticleCount);
        Time.TimeScale = 1f;
        // The 120 frozen frames added no age, so the particles still need their full half second:
        // 30 frames, and one more to be past it.
        host.Step(31);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    public void Particles_start_in_the_shape_fly_at_start_speed_and_fall_with_gravity(ParticleShape shape)
    {
        ParticleSystem ps = null!;
        using var host = RenderHost.Start(() => ps = Make(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 0.5f;
            p.ShapeAngle = 20f;
            p.StartSpeed = 4f;
            // The long lifetime keeps the same 50 particles alive through the later step, so the
            // two velocity sums can be compared.
            p.StartLifetime = 5f;
        }));
        host.Step();
        ps.Emit(50);
        var origin = new Vector3(0, 5, 0);
        foreach (var p in ps.Particles.ToArray())
        {
            Assert.True(Vector3.Distance(p.Position, origin) <= 0.5f + 1e-4f);
            Assert.Equal(4f, p.Velocity.Length(), 3);
            // With a speed of 4, Z / 4 is the cosine of the angle to forward. An angle of 20
            // degrees has cosine 0.940, so Z must be at least about 3.76.
            if (shape == ParticleShape.Cone)
                Assert.True(p.Velocity.Z / 4f >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f, "cone particles fly along forward within the angle");
        }

        var before = ps.Particles.ToArray().Sum(p => p.Velocity.Y);
        ps.GravityModifier = 1f;
        host.Step();
        var after = ps.Particles.ToArray().Sum(p => p.Velocity.Y);
        // One step changes each particle's Y velocity by -9.81 / 60 = -0.1635, which makes about
        // -8.175 over 50 particles.
        Assert.Equal(-9.81f / 60f * 50f, after - before, 1);
    }

    [Fact]
    public void Playing_throws_the_burst_keeps_emitting_at_the_rate_and_stops_after_the_duration()
    {
        ParticleSystem ps = null!;
        using var host = RenderHost.Start(() => ps = Make(p =>
        {
            p.BurstCount = 5;
            p.RateOverTime = 60f;
            p.Duration = 0.25f;
            p.StartLifetime = 10f;
        }));
        host.Step();

        ps.Play();
        Assert.Equal(5, ps.ParticleCount);
        host.Step(30);
        Assert.False(ps.IsPlaying);
        // A rate of 60 for 0.25 s gives 15 particles on top of the burst of 5. One either way is
        // allowed for rounding at the frame edges, and the 10 s lifetime means none has died yet.
        Assert.InRange(ps.ParticleCount, 5 + 14, 5 + 16);
        // IsAlive outlasts IsPlaying: emission has ended, but particles remain until they die or
        // are cleared.
        Assert.True(ps.IsAlive);

        ps.Clear();
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_looping_system_plays_until_stopped()
    {
        ParticleSystem ps = null!;
        using var host = RenderHost.Start(() => ps = Make(p =>
        {
            p.Loop = true;
            p.BurstCount = 3;
            p.Duration = 0.5f;
            p.StartLifetime = 0.2f;
            p.PlayOnAwake = true;
        }));

        // One second spans two durations of 0.5 s, so still playing here proves the loop. Play is
        // not called; PlayOnAwake starts the system.
        host.Step(60);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsAlive);

        ps.Stop();
        // The last particles live 0.2 s, or 12 frames, so 20 frames are enough for them to die out
        // after the stop.
        host.Step(20);
        Assert.False(ps.IsAlive);
    }
}
