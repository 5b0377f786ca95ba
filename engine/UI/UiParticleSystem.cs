using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Sprites burst from an interface element, simulated in game time in the root canvas's space and drawn with
/// its tree. They fly out, slow down and fade at the end of their life; with an <see cref="Attractor"/> they
/// are pulled to its target instead and none is lost on the way. Random values come from the context's seeded
/// source.
/// </summary>
public sealed class UiParticleSystem : Behaviour
{
    private readonly List<UiParticle> _particles = new();

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float StartSize { get; set; } = 60f;

    /// <summary>Sizes vary by up to this fraction either way.</summary>
    public float SizeVariation { get; set; } = 0.2f;

    /// <summary>Canvas units per second, picked between the two.</summary>
    public float MinSpeed { get; set; } = 300f;

    public float MaxSpeed { get; set; } = 700f;

    /// <summary>Fraction of speed kept after one second.</summary>
    public float Damping { get; set; } = 0.05f;

    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Spin in degrees per second, either way.</summary>
    public float MaxSpin { get; set; } = 180f;

    public int MaxParticles { get; set; } = 200;

    /// <summary>Set by the attractor that pulls these particles.</summary>
    public UiParticleAttractor? Attractor { get; internal set; }

    public IReadOnlyList<UiParticle> Particles => _particles;

    public int AliveCount => _particles.Count;

    /// <summary>Bursts <paramref name="count"/> particles from the element's centre (fewer when full).</summary>
    public void Emit(int count)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        var origin = rect is null ? Vector2.Zero : Vector2.Transform(rect.Rect.Center, rect.CanvasMatrix);
        var random = EngineContext.Current.Random;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2f);
            var speed = random.Range(Math.Min(MinSpeed, MaxSpeed), Math.Max(MinSpeed, MaxSpeed));
            var size = StartSize * (1f + random.Range(-SizeVariation, SizeVariation));
            _particles.Add(new UiParticle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(0.01f, Lifetime),
                Size = size,
                Rotation = random.Range(-MaxSpin, MaxSpin),
            });
        }
    }

    public void Clear() => _particles.Clear();

    /// <summary>Opacity of a particle: fades over the last fifth of its life unless an attractor holds it.</summary>
    public float AlphaOf(in UiParticle p)
    {
        if (Attractor is not null && Attractor.IsActiveAndEnabled)
        {
            return 1f;
        }
        var left = 1f - p.Age / p.Lifetime;
        return Math.Clamp(left * 5f, 0f, 1f);
    }

    protected internal override void Update()
    {
        var delta = EngineContext.Current.Time.DeltaTime;
        if (_particles.Count == 0 || delta <= 0f)
        {
            return;
        }
        var attractor = Attractor is not null && Attractor.IsActiveAndEnabled ? Attractor : null;
        var keep = MathF.Pow(Math.Clamp(Damping, 0f, 1f), delta);
        // The target's place walks its interface tree: read it once, and again only after a listener has run.
        var target = attractor?.TargetPoint() ?? Vector2.Zero;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += delta;
            if (attractor is not null && attractor.Pull(ref p, target))
            {
                _particles.RemoveAt(i);
                attractor.Arrived();
                target = attractor.TargetPoint();
                // A listener may have switched the burst off (clearing it) or emitted more: walk what is left.
                i = Math.Min(i, _particles.Count);
                continue;
            }
            if (!p.Attracted)
            {
                p.Position += p.Velocity * delta;
                p.Velocity *= keep;
                if (attractor is null && p.Age >= p.Lifetime)
                {
                    _particles.RemoveAt(i);
                    continue;
                }
            }
            _particles[i] = p;
        }
    }

    protected internal override void OnDisable() => _particles.Clear();
}
