using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Punches a transform's scale or local position away from where it is and lets it swing back: <c>vibrato</c>
/// extra swings over the duration, dying away; <c>elasticity</c> (0 to 1) is how far each swing back goes past the
/// rest value compared with the swing out. It ends exactly where it started.
/// </summary>
public sealed class PunchTweener : Tween
{
    private Transform _transform = null!;
    private PunchKind _kind;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _start;

    internal void Setup(Transform transform, PunchKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _transform = transform;
        Target = transform;
        _kind = kind;
        _punch = punch;
        _vibrato = Math.Max(0, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Duration = duration;
    }

    protected override void Startup() =>
        _start = _kind == PunchKind.Scale ? _transform.LocalScale : _transform.LocalPosition;

    protected override void Apply(float eased, int loop)
    {
        var value = _start + _punch * Swing(eased, _vibrato, _elasticity);
        if (_kind == PunchKind.Scale)
        {
            _transform.LocalScale = value;
        }
        else
        {
            _transform.LocalPosition = value;
        }
    }

    protected override void ResetSettings() => _transform = null!;

    /// <summary>The punch's share at progress <paramref name="t"/>: 0 at both ends, swinging and dying away between.</summary>
    internal static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        var wave = MathF.Sin(MathF.PI * t * (vibrato + 1));
        if (wave < 0f)
        {
            wave *= elasticity;
        }
        return wave * (1f - t);
    }
}
