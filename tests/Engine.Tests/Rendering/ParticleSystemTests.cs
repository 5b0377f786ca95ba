/*
 * Runs particle systems on a simulated clock and checks how many particles live, where they are
 * and which play state the system reports. Make builds a system on an inactive object and then
 * activates it, OneBurst uses it for a single burst, and the tests step the host by frames or
 * seconds before counting. The expected numbers rest on 60 frames to a second. Emit, Clear and a
 * clearing Stop act at once, whereas bursts and rates need a step to show.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ParticleSystem Make(Action<ParticleSystem> setup, string name = "fx")
    {
        var go = new GameObject(name);
        // Inactive while it is set up, so PlayOnAwake and the bursts are in place before the
        // system wakes. On an active object it could start with its default settings.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleSystem>();
        setup(fx);
        go.SetActive(true);
        return fx;
    }

    private ParticleSystem OneBurst(int count, float lifetime) => Make(fx =>
    {
        fx.Looping = false;
        fx.Duration = 1f;
        // Without a rate, the burst is the only source and the counts are exact.
        fx.RateOverTime = 0f;
        fx.StartLifetime = lifetime;
        fx.Bursts.Add(new ParticleBurst(0f, count));
    });

    [Fact]
    public void A_burst_appears_at_once_dies_after_its_lifetime_and_a_one_shot_then_stops_playing()
    {
        var fx = OneBurst(10, lifetime: 0.5f);

        _host.StepFrames(1);
        Assert.Equal(10, fx.ParticleCount);
        Assert.True(fx.IsPlaying);

        _host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsPlaying, "the cycle of one second is not over yet");

        // In all 1/60 + 0.5 + 0.55 ≈ 1.07 seconds have passed, just over the duration of 1.
        _host.StepSeconds(0.55f);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsStopped);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Theory]
    [InlineData(20f, 10f, 1f, 20)] // long lives: everything emitted in a second is still there
    [InlineData(30f, 0.5f, 2f, 15)] // steady state: rate times lifetime
    public void A_rate_emits_its_number_per_second(float rate, float lifetime, float seconds, int expected)
    {
        var fx = Make(f =>
        {
            f.RateOverTime = rate;
            f.StartLifetime = lifetime;
            // Longer than either run, so no cycle ends during the count.
            f.Duration = 5f;
        });

        _host.StepSeconds(seconds);

        // One particle either way allows for an emission or a death that falls on a frame
        // boundary.
        Assert.InRange(fx.ParticleCount, expected - 1, expected + 1);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void Bursts_repeat_each_cycle_of_a_looping_system()
    {
        var fx = Make(f =>
        {
            f.RateOverTime = 0f;
            f.Duration = 0.5f;
            // Nothing dies during the test, so the counts add up: 5, then 5 + 1 = 6, then 6 + 5 =
            // 11.
            f.StartLifetime = 10f;
            f.Bursts.Add(new ParticleBurst(0f, 5));
            f.Bursts.Add(new ParticleBurst(0.25f, 1));
        });

        _host.StepFrames(1);
        Assert.Equal(5, fx.ParticleCount);
        _host.StepFrames(15); // 16 frames: the 0.25 s burst has fired
        Assert.Equal(6, fx.ParticleCount);
        _host.StepFrames(15); // past 0.5 s: the second cycle's first burst
        Assert.Equal(11, fx.ParticleCount);
        // Time counts within the cycle: after 31 frames, about 0.517 seconds, it has wrapped to
        // about 0.017.
        Assert.InRange(fx.Time, 0f, 0.1f);
    }

    [Fact]
    public void Stop_lets_particles_live_out_stop_and_clear_removes_them_and_play_starts_over()
    {
        var fx = Make(f =>
        {
            f.RateOverTime = 60f;
            f.StartLifetime = 0.5f;
        });
        _host.StepSeconds(0.25f);
        var living = fx.ParticleCount;
        Assert.True(living > 5);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        // IsPlaying ends with the emission, but IsRunning lasts until the last particle has died.
        Assert.True(fx.IsRunning);
        _host.StepFrames(1);
        Assert.InRange(fx.ParticleCount, 1, living);
        // One full lifetime after the stop, even the youngest particle is gone.
        _host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsRunning);

        fx.Play();
        _host.StepSeconds(0.25f);
        Assert.True(fx.ParticleCount > 5);
        fx.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsStopped);
    }

    [Fact]
    public void Emit_adds_particles_while_stopped_and_the_cap_holds()
    {
        var fx = Make(f =>
        {
            f.PlayOnAwake = false;
            f.StartLifetime = 0.2f;
            f.MaxParticles = 50;
        });

        fx.Emit(30);
        Assert.Equal(30, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        // Only 20 of these 30 fit under the cap of 50; the rest are dropped.
        fx.Emit(30);
        Assert.Equal(50, fx.ParticleCount);

        // Emitted particles age and die although the system itself is not playing.
        _host.StepSeconds(0.25f);
        Assert.Equal(0, fx.ParticleCount);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_world_space_particles_stay_behind_a_moving_object()
    {
        var world = Make(f =>
        {
            f.PlayOnAwake = false;
            f.StartSpeed = 0f;
            f.StartLifetime = 10f;
            f.GravityModifier = 1f;
            f.SimulationSpace = ParticleSimulationSpace.World;
        }, "world");
        var local = Make(f =>
        {
            f.PlayOnAwake = false;
            f.StartSpeed = 0f;
            f.StartLifetime = 10f;
            f.ShapeRadius = 0f;
            f.SimulationSpace = ParticleSimulationSpace.Local;
        }, "local");
        // Set after activation but before Emit, which is in time because the start position is
        // chosen at emission. A zero radius puts the particle exactly at the origin.
        world.ShapeRadius = 0f;
        world.Emit(1);
        local.Emit(1);

        _host.StepSeconds(1f);
        // Moved only after the particles exist: the one in world space must stay at x = 0, while
        // the local one is carried along to x = 5.
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);

        var p = world.Particles[0];
        Assert.Equal(-9.81f, p.Velocity.Y, 1);
        Assert.Equal(0f, world.WorldPosition(p).X, 3);
        // Free fall for one second covers 9.81 / 2 ≈ 4.9 units; the looser bound leaves room for
        // the error of stepping frame by frame.
        Assert.True(world.WorldPosition(p).Y < -4f);
        Assert.Equal(5f, local.WorldPosition(local.Particles[0]).X, 3);
    }

    [Fact]
    public void A_narrow_cone_fires_along_the_object_up_and_a_sphere_fires_outwards_from_inside_its_radius()
    {
        var cone = Make(f =>
        {
            f.PlayOnAwake = false;
            // No spread, so each particle flies exactly along the object's up.
            f.ShapeAngle = 0f;
            f.StartSpeed = 3f;
            f.SimulationSpace = ParticleSimulationSpace.World;
        }, "cone");
        // Must come before Emit, which takes the direction from the rotation at that moment. World
        // space then gives a velocity of (3, 0, 0).
        cone.Transform.Rotation = Mathx.Euler(0f, 0f, -90f); // up turned to +X
        var sphere = Make(f =>
        {
            f.PlayOnAwake = false;
            f.Shape = ParticleShape.Sphere;
            f.ShapeRadius = 2f;
            f.StartSpeed = 1f;
        }, "sphere");

        cone.Emit(20);
        sphere.Emit(200);

        foreach (var p in cone.Particles)
        {
            Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), p.Velocity) < 1e-3f, $"velocity {p.Velocity}");
        }
        foreach (var p in sphere.Particles)
        {
            Assert.True(p.Position.Length() <= 2f + 1e-4f);
            Assert.Equal(1f, p.Velocity.Length(), 3);
            // Close to the centre the outward direction is hardly defined, and the dot product
            // gets too small to judge.
            if (p.Position.Length() > 0.01f)
            {
                // A positive dot product means the particle moves away from the centre.
                Assert.True(Vector3.Dot(p.Position, p.Velocity) > 0f);
            }
        }
    }

    [Fact]
    public void Size_and_colour_follow_the_life_of_each_particle()
    {
        var fx = Make(f =>
        {
            f.PlayOnAwake = false;
            f.StartLifetime = 1f;
            f.StartSize = 2f;
            f.SizeOverLifetime = new FloatRange(1f, 0f);
            f.StartColor = new Color(1f, 0.5f, 0f);
            f.ColorOverLifetimeStart = Color.White;
            f.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        });
        fx.Emit(1);

        // Half a second is half the lifetime, so the size is 2 * 0.5 = 1 and the alpha 1 * 0.5.
        // Green stays at 0.5 because the colour over life multiplies the start colour and is white
        // throughout.
        _host.StepFrames(30);

        var p = fx.Particles[0];
        Assert.Equal(1f, fx.SizeOf(p), 2);
        Assert.Equal(0.5f, fx.ColorOf(p).A, 2);
        Assert.Equal(0.5f, fx.ColorOf(p).G, 3);
    }

    [Fact]
    public void A_pooled_effect_plays_from_the_start_each_time_it_is_taken()
    {
        var fx = OneBurst(8, lifetime: 5f);
        _host.StepSeconds(0.5f);
        // Deactivating clears the particles at once. With a lifetime of 5 seconds they would
        // otherwise still be there and be counted with the new burst.
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);

        fx.GameObject.SetActive(true);
        _host.StepFrames(1);

        Assert.Equal(8, fx.ParticleCount);
        // The clock restarted as well; carried on, it would be past 0.5.
        Assert.True(fx.Time < 0.1f);
    }

    [Fact]
    public void Operations_with_children_reach_every_system_below_and_simulate_restarts_them()
    {
        var parent = OneBurst(4, lifetime: 5f);
        var child = OneBurst(3, lifetime: 5f);
        // Both systems were built and started on their own; from here on, calls on the parent
        // reach the child by default.
        child.Transform.SetParent(parent.Transform);
        _host.StepFrames(1);

        parent.Stop();
        Assert.False(child.IsPlaying);
        // Simulating zero seconds restarts the systems and leaves them empty, as no time passes
        // for the burst at 0 to fire. Without the clearing, the child would end up with 3 + 3
        // particles.
        parent.Simulate(0f);
        Assert.Equal(0, child.ParticleCount);
        parent.Play();
        _host.StepFrames(1);

        Assert.Equal(4, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);

        parent.Clear(withChildren: false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            // Each run has its own host with the same seed, and it is disposed before the next run
            // begins, so both draw the same random numbers.
            using var host = new TestHost(seed: 42);
            var go = new GameObject("fx");
            var fx = go.AddComponent<ParticleSystem>();
            fx.Shape = ParticleShape.Sphere;
            fx.RateOverTime = 50f;
            host.StepFrames(20);
            // 20 frames at 50 per second give about 16 particles; their positions are copied out
            // while the host is still alive.
            var result = new Vector3[fx.ParticleCount];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = fx.Particles[i].Position;
            }
            return result;
        }

        // Compares length, order and exact values, with no tolerance.
        Assert.Equal(Run(), Run());
    }
}
