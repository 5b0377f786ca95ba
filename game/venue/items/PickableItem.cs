using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using orvik.corelib;

namespace Corvane;

/// <summary>A pooled good that sources, stacks and stations move around: its kind, variant and sale value.</summary>
public class PickableItem : Behaviour, IKPoolHandler
{
    public Animator? animator;
    public PickableType PickableType;
    public int SubType = -1;
    public float value;
    public float targetScaleInBox;
    public float targetScaleOnCashier;
    public bool useCustomScaleOnHand;
    public float targetScaleOnHand = 1f;
    public Vector3 targetPosOnHand;
    public Vector3 targetRotOnHand;

    private Vector3 _originalScale = Vector3.One;

    protected override void Awake() => _originalScale = Transform.LocalScale;

    public void OnGet() => Transform.LocalScale = _originalScale;

    public void OnReturn()
    {
        // A flight or squash still running would go on moving the object after someone else took it.
        Tweens.KillByTarget(Transform);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    public void PlayAnim(string anim)
    {
        if (animator is not null && animator.IsActiveAndEnabled)
        {
            animator.Play(anim);
        }
    }
}
