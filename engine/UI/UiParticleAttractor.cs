using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Pulls the particles of <see cref="ParticleSystem"/> to <see cref="Target"/> (its own element when unset): each
/// flies freely for <see cref="Delay"/> seconds, then reaches the target in <see cref="TravelTime"/> seconds,
/// speeding up, and <see cref="OnAttracted"/> is raised once per arrival.
/// </summary>
public sealed class UiParticleAttractor : Behaviour
{
    private UiParticleSystem? _system;

    public UiParticleSystem? ParticleSystem
    {
        get => _system;
        set
        {
            if (_system is not null && ReferenceEquals(_system.Attractor, this))
            {
                _system.Attractor = null;
            }
            _system = value;
            if (value is not null)
            {
                value.Attractor = this;
            }
        }
    }

    public RectTransform? Target { get; set; }

    public float Delay { get; set; } = 0.35f;

    public float TravelTime { get; set; } = 0.55f;

    /// <summary>One particle reached the target.</summary>
    public UiEvent OnAttracted { get; } = new();

    public int ArrivedCount { get; private set; }

    /// <summary>Moves an attracted particle towards <paramref name="target"/> (<see cref="TargetPoint"/>); true when it has arrived.</summary>
    internal bool Pull(ref UiParticle p, Vector2 target)
    {
        if (p.Age < Delay)
        {
            return false;
        }
        if (!p.Attracted)
        {
            p.Attracted = true;
            p.AttractFrom = p.Position;
        }
        var travel = Math.Max(0.01f, TravelTime);
        var t = Math.Clamp((p.Age - Delay) / travel, 0f, 1f);
        var eased = t * t;
        p.Position = Vector2.Lerp(p.AttractFrom, target, eased);
        return t >= 1f;
    }

    internal void Arrived()
    {
        ArrivedCount++;
        OnAttracted.Invoke();
    }

    /// <summary>The target's centre in the root canvas's space.</summary>
    public Vector2 TargetPoint()
    {
        var target = Target is not null && Target.IsAlive ? Target : GameObject.GetComponent<RectTransform>();
        return target is null ? Vector2.Zero : Vector2.Transform(target.Rect.Center, target.CanvasMatrix);
    }

    protected internal override void OnDestroy()
    {
        if (_system is not null && ReferenceEquals(_system.Attractor, this))
        {
            _system.Attractor = null;
        }
    }
}
