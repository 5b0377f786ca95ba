using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>
/// Particles simulated by the engine and drawn by the renderer as camera-facing quads. A cycle lasts
/// <see cref="Duration"/> seconds: particles come at <see cref="RateOverTime"/> per second and in
/// <see cref="Bursts"/>; a looping system starts the next cycle, a one-shot one stops emitting and stops
/// playing once its last particle has died; <see cref="Stop"/> ends playing at once and the living particles
/// finish their lives. Time is game time. With <see cref="PlayOnAwake"/> the system
/// starts over every time it is enabled, so a pooled effect plays again each time it is taken; disabling
/// clears it. Operations with <c>withChildren</c> also reach the systems on child objects.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private readonly List<ParticleSystem> _family = new();
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private int _maxParticles = 1000;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 2f;

    public FloatRange StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier at birth and at death, blended linearly in between.</summary>
    public FloatRange SizeOverLifetime { get; set; } = new(1f, 1f);

    /// <summary>Colour multiplier at birth and at death, blended linearly in between.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 units/s² down) pulling the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 0.1f;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _emitting;

    /// <summary>Playing, or stopped with particles still living out their lives.</summary>
    public bool IsRunning => _playing || _count > 0;

    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        foreach (var system in Family(includeInactive: false))
        {
            system.PlaySelf();
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopSelf(behavior);
            return;
        }
        foreach (var system in Family(includeInactive: true))
        {
            system.StopSelf(behavior);
        }
    }

    /// <summary>Removes every living particle; playing systems go on emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            _count = 0;
            return;
        }
        foreach (var system in Family(includeInactive: true))
        {
            system._count = 0;
        }
    }

    /// <summary>
    /// Runs the simulation forward by <paramref name="seconds"/>; with <paramref name="restart"/> it first goes
    /// back to time 0 with no particles, so a replay starts from the beginning.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!withChildren)
        {
            SimulateSelf(seconds, restart);
            return;
        }
        foreach (var system in Family(includeInactive: true))
        {
            system.SimulateSelf(seconds, restart);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not; they live out their lives.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            Spawn();
        }
        if (count > 0 && _count > 0)
        {
            ParticleSimulation.Current.Track(this);
        }
    }

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    public float SizeOf(in Particle particle)
    {
        var range = SizeOverLifetime;
        return particle.StartSize * (range.Min + (range.Max - range.Min) * particle.NormalizedAge);
    }

    public Color ColorOf(in Particle particle) =>
        StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, particle.NormalizedAge);

    private List<ParticleSystem> Family(bool includeInactive)
    {
        _family.Clear();
        GameObject.GetComponentsInChildren(_family, includeInactive);
        return _family;
    }

    private void PlaySelf()
    {
        if (!_playing)
        {
            if (!_emitting || _time >= Duration)
            {
                _time = 0f;
                _emitDebt = 0f;
            }
            _playing = true;
        }
        _emitting = true;
        ParticleSimulation.Current.Track(this);
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        _playing = false;
        _time = 0f;
        _emitDebt = 0f;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
        {
            _count = 0;
            _time = 0f;
            _emitDebt = 0f;
            _emitting = true;
        }
        if (seconds > 0f)
        {
            var wasPlaying = _playing;
            _playing = true;
            Step(seconds);
            _playing = wasPlaying && _playing;
        }
    }

    /// <summary>One frame: age and move the living particles, then emit this frame's new ones. False when idle.</summary>
    internal bool Step(float deltaTime)
    {
        if (deltaTime < 0f || !float.IsFinite(deltaTime))
        {
            deltaTime = 0f;
        }
        Advance(deltaTime);
        if (_playing && _emitting)
        {
            EmitOver(deltaTime);
        }
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
        return _playing || _count > 0;
    }

    private void Advance(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    private void EmitOver(float deltaTime)
    {
        var duration = Duration > 1e-4f ? Duration : 1e-4f;
        var from = _time;
        var to = _time + deltaTime;
        var due = 0;
        // Bursts fire in the half-open window [from, to) of each cycle this frame crosses.
        while (true)
        {
            var end = Math.Min(to, duration);
            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time >= from && burst.Time < end)
                {
                    due += Math.Max(0, burst.Count);
                }
            }
            if (to < duration)
            {
                break;
            }
            if (!Looping)
            {
                _emitting = false;
                break;
            }
            to -= duration;
            from = 0f;
        }
        var rateTime = _emitting ? deltaTime : Math.Max(0f, duration - _time);
        _emitDebt += Math.Max(0f, RateOverTime) * rateTime;
        var fromRate = (int)(_emitDebt + 1e-4f);
        _emitDebt -= fromRate;
        due += fromRate;
        _time = _emitting ? to : 0f;
        for (var i = 0; i < due && _count < _maxParticles; i++)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var random = EngineContext.Current.Random;
        Vector3 position;
        Vector3 direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection(random);
            position = direction * ShapeRadius * MathF.Cbrt(random.Value);
        }
        else
        {
            var angle = random.Value * MathF.PI * 2f;
            var radius = ShapeRadius * MathF.Sqrt(random.Value);
            position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var tilt = Math.Clamp(ShapeAngle, 0f, 90f) * Mathx.Deg2Rad * MathF.Sqrt(random.Value);
            var spin = random.Value * MathF.PI * 2f;
            direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(spin), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(spin));
        }
        var velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(Math.Max(_particles.Length * 2, 16), Math.Max(_maxParticles, 16)));
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random)),
            StartSize = Math.Max(0f, StartSize.Pick(random)),
        };
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = random.Value * 2f - 1f;
        var angle = random.Value * MathF.PI * 2f;
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    internal override void Register(RenderWorld world)
    {
        world.Add(this);
        if (PlayOnAwake)
        {
            Simulate(0f, withChildren: false, restart: true);
            PlaySelf();
        }
    }

    internal override void Unregister(RenderWorld world)
    {
        world.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }
}
