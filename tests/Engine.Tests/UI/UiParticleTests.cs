/*
 * Checks UiParticleSystem alone and together with UiParticleAttractor, which pulls particles to an
 * icon and raises an event for each arrival. The tests emit a burst, step time, and look at the
 * live particles, their alpha and the number of arrivals. Emitter and icon sit apart on one
 * canvas, so a pulled particle has a real distance to travel.
 */
using System.Numerics;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.UI;

public sealed class UiParticleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UiParticleSystem _system;
    private readonly RectTransform _icon;

    public UiParticleTests()
    {
        var canvas = ScreenCanvas();
        // The emitter's pivot is 300 units below the canvas centre, which is the start point (0,
        // -300) that the tests expect for new particles.
        var emitter = Element("emitter", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(10f, 10f));
        _system = emitter.GameObject.AddComponent<UiParticleSystem>();
        _icon = Element("star icon", canvas, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(100f, 100f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_attracted_particle_arrives_once_after_its_free_flight()
    {
        var attractor = _icon.GameObject.AddComponent<UiParticleAttractor>();
        attractor.ParticleSystem = _system;
        var arrivals = 0;
        attractor.OnAttracted.AddListener(() => arrivals++);
        _system.Emit(5);
        Assert.Equal(5, _system.AliveCount);
        foreach (var p in _system.Particles)
        {
            Near(new Vector2(0f, -300f), p.Position);
        }

        // Within the free flight (0.35 s) and the first part of the travel nothing has arrived.
        _host.StepSeconds(0.5f);
        Assert.Equal(0, arrivals);
        // A lifetime shorter than the trip does not lose particles that are being pulled.
        _system.Lifetime = 0.1f;
        _host.StepSeconds(0.5f);
        Assert.Equal(5, arrivals);
        Assert.Equal(0, _system.AliveCount);
        Assert.Equal(5, attractor.ArrivedCount);
        // One more second shows that no particle is counted twice.
        _host.StepSeconds(1f);
        Assert.Equal(5, arrivals);
    }

    [Fact]
    public void A_listener_that_switches_the_burst_off_on_an_arrival_ends_it_quietly()
    {
        var attractor = _icon.GameObject.AddComponent<UiParticleAttractor>();
        attractor.ParticleSystem = _system;
        var arrivals = 0;
        attractor.OnAttracted.AddListener(() =>
        {
            arrivals++;
            // This switches the system off while it is still handing out arrivals. The other four
            // particles are dropped without an event, so the count stays at 1 and the code that
            // goes through them must cope with the change.
            _system.GameObject.SetActive(false);
        });
        _system.Emit(5);

        _host.StepSeconds(1f);

        Assert.Equal(1, arrivals);
        Assert.Equal(0, _system.AliveCount);
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Without_an_attractor_particles_spread_fade_and_die()
    {
        _system.Lifetime = 1f;
        _system.MaxParticles = 3;
        _system.Emit(10);
        // MaxParticles caps the burst, so 7 of the 10 requested particles are not made.
        Assert.Equal(3, _system.AliveCount);
        _host.StepSeconds(0.5f);
        foreach (var p in _system.Particles)
        {
            // At half of the 1 s lifetime the particles have moved over 50 units but are still
            // fully opaque. The fade shows at 0.9 s, and at 1.1 s they are gone.
            Assert.True(Vector2.Distance(new Vector2(0f, -300f), p.Position) > 50f);
            Assert.Equal(1f, _system.AlphaOf(p));
        }
        _host.StepSeconds(0.4f);
        Assert.True(_system.AlphaOf(_system.Particles[0]) < 1f);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, _system.AliveCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        _system.Emit(4);
        // The velocities are copied into an array because the query would otherwise run later,
        // over the second burst.
        var first = _system.Particles.Select(p => p.Velocity).ToArray();
        // The first burst has to come from the start of the same sequence as seed 1. An extra
        // random draw in the setup or before the first Emit would make the two bursts differ.
        _host.Context.Random.Reseed(1);
        _system.Clear();
        _system.Emit(4);
        Assert.Equal(first, _system.Particles.Select(p => p.Velocity).ToArray());
    }
}
