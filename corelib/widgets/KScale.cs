using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>Pops a node to a large scale and lets it shrink back, optionally hiding it once it is small again.</summary>
public sealed class KScale : Behaviour
{
    /// <summary>The slowest shrink; a speed of 0 would leave the shrink step on the update queue for good.</summary>
    public const float MinScaleDownSpeed = 0.1f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public float maxScale = 2f;
    public float minScale = 1f;
    public bool autoHide;
    public Transform? target;

    /// <summary>Scale units lost per second, 0.1 to 10.</summary>
    public float scaleDownSpeed = 1f;
#pragma warning restore CA1051

    private float currentScale;
    private readonly Action _scaleDownCall;

    public KScale()
    {
        _scaleDownCall = ScaleDown;
    }

    public float CurrentScale => currentScale;

    public void Play()
    {
        if (!Alive(target))
        {
            return;
        }
        currentScale = maxScale;
        target!.LocalScale = new Vector3(maxScale);
        if (autoHide)
        {
            target.GameObject.SetActive(true);
        }
        // Registering again while shrinking adds nothing: the queue holds a callback once.
        KUpdate.OnUpdate(_scaleDownCall);
    }

    public void ScaleDown()
    {
        if (!Alive(target))
        {
            KUpdate.RemoveUpdate(_scaleDownCall);
            return;
        }
        currentScale = MathF.Max(minScale, currentScale - Time.DeltaTime * MathF.Max(MinScaleDownSpeed, scaleDownSpeed));
        target!.LocalScale = new Vector3(currentScale);
        if (currentScale > minScale)
        {
            return;
        }
        if (autoHide)
        {
            target.GameObject.SetActive(false);
        }
        KUpdate.RemoveUpdate(_scaleDownCall);
    }

    // The shrink lives with the component: disabled or destroyed mid-shrink, it leaves the queue.
    protected override void OnDisable() => KUpdate.RemoveUpdate(_scaleDownCall);

    protected override void OnDestroy() => KUpdate.RemoveUpdate(_scaleDownCall);
}
