/*
 * Fixes the turn once: Setup stores the request, Startup reads the transform's world rotation and
 * position to get both end rotations, and Apply only blends between them, so Startup must come
 * before Apply and later movement does not change the end rotation.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tweening;

/// <summary>Turns a transform to face a world point, the shortest way; optionally about the vertical axis only.</summary>
public sealed class LookAtTweener : Tween
{
    private Transform _transform = null!;
    private Vector3 _point;
    private bool _verticalAxisOnly;
    private Quaternion _from;
    private Quaternion _to;

    internal void Setup(Transform transform, Vector3 worldPoint, float duration, bool verticalAxisOnly)
    {
        _transform = transform;
        Target = transform;
        _point = worldPoint;
        _verticalAxisOnly = verticalAxisOnly;
        Duration = duration;
    }

    protected override void Startup()
    {
        _from = _transform.Rotation;
        var direction = _point - _transform.Position;
        if (_verticalAxisOnly)
        {
            direction.Y = 0f;
        }
        // A point less than 0.00001 away, after any flattening, keeps the current rotation;
        // normalizing a zero vector would give NaN.
        _to = direction.LengthSquared() < 1e-10f ? _from : Mathx.LookRotation(Vector3.Normalize(direction));
    }

    protected override void Apply(float eased, int loop) => _transform.Rotation = Quaternion.Slerp(_from, _to, eased);

    protected override void ResetSettings() => _transform = null!;
}
