using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position around where it is: about <c>vibrato</c> shakes a second, each away from
/// the last by up to <c>randomness</c> degrees of change in direction (0 swings straight back and forth), with
/// <c>strength</c> per axis, dying away when fading out. It ends exactly where it started. The shake's offsets are
/// drawn from the engine's seeded random source when it starts.
/// </summary>
public sealed class ShakeTweener : Tween
{
    private readonly List<Vector3> _offsets = new();
    private Transform _transform = null!;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _start;

    internal void Setup(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        Target = transform;
        Duration = duration;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    protected override void Startup()
    {
        _start = _transform.LocalPosition;
        var random = Manager?.Random;
        var shakes = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _offsets.Clear();
        _offsets.Add(Vector3.Zero);
        var direction = _randomness > 0f && random is not null ? RandomDirection(random) : Vector3.One;
        for (var i = 1; i < shakes; i++)
        {
            var fade = _fadeOut ? 1f - (float)i / shakes : 1f;
            _offsets.Add(direction * _strength * fade);
            direction = -direction;
            if (_randomness > 0f && random is not null)
            {
                direction = Turn(direction, random);
            }
        }
        _offsets.Add(Vector3.Zero);
    }

    protected override void Apply(float eased, int loop)
    {
        var segments = _offsets.Count - 1;
        var at = Math.Clamp(eased, 0f, 1f) * segments;
        var index = Math.Min((int)at, segments - 1);
        var u = at - index;
        _transform.LocalPosition = _start + Vector3.Lerp(_offsets[index], _offsets[index + 1], u);
    }

    protected override void ResetSettings()
    {
        _transform = null!;
        _offsets.Clear();
    }

    private static Vector3 RandomDirection(RandomSource random) =>
        new(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));

    // Bends each axis of the swing by up to the randomness, as a share of a half turn.
    private Vector3 Turn(Vector3 direction, RandomSource random)
    {
        var amount = _randomness / 180f;
        return Vector3.Clamp(
            direction + new Vector3(random.Range(-amount, amount), random.Range(-amount, amount), random.Range(-amount, amount)),
            -Vector3.One,
            Vector3.One);
    }
}
