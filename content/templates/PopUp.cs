using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace Corvane.Content.Templates;

/// <summary>Each time it is switched on, the object springs up from nothing and rises a little.</summary>
public sealed class PopUp : Behaviour
{
    public const float Seconds = 0.9f;
    public const float Rise = 0.6f;

    private Vector3 _start;

    protected override void Awake() => _start = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Tweens.KillByTarget(Transform);
        Transform.LocalPosition = _start;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, Seconds * 0.35f).SetEase(Ease.OutBack);
        Transform.TweenMoveLocal(_start + new Vector3(0f, Rise, 0f), Seconds).SetEase(Ease.OutQuad);
    }

    protected override void OnDisable() => Tweens.KillByTarget(Transform);
}
