using System.Globalization;
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A pooled floating number in the world ("+25"): it rises to a fixed height, pops, and goes back to its pool. It
/// goes back as well when it is switched off or its animation is killed half-way, so the pool never leaks one.
/// </summary>
public sealed class PlusTextAnim : Behaviour
{
    /// <summary>The world height the text rises to (a height, not an offset).</summary>
    public const float RiseHeight = 10f;
    public const float RiseSeconds = 0.5f;
    public const float PopStrength = 3f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public TextRenderer? tmp;
    public Sequence? sequence;
#pragma warning restore CA1051

    private readonly Action _backToPool;

    public PlusTextAnim()
    {
        _backToPool = BackToPool;
    }

    public bool IsAnimating => sequence is { IsActive: true };

    public void DoAnim(int value, string prefix)
    {
        if (tmp is not null)
        {
            tmp.Text = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
        // A text animated again keeps its place in the world: the old animation goes without handing it back.
        var old = sequence;
        sequence = null;
        old?.Kill();
        Transform.LocalScale = Vector3.One;
        var rise = Transform.TweenMoveY(RiseHeight, RiseSeconds).OnComplete(_backToPool);
        // The world text has no letters of its own to pop: the whole number pops once.
        var pop = Transform.TweenPunchScale(new Vector3(PopStrength * 0.1f), RiseSeconds, 0, 1f).SetEase(Ease.OutBack);
        sequence = Tweens.Sequence().Join(rise).Join(pop).SetId(InstanceId).OnKill(_backToPool);
    }

    /// <summary>Rewrites the number of a text still in flight, without starting over.</summary>
    public void SetValue(int value, string prefix)
    {
        if (tmp is not null)
        {
            tmp.Text = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Switched off or killed half-way (a level change kills every tween), the rise would never hand it back.
    protected override void OnDisable() => BackToPool();

    private void BackToPool()
    {
        var running = sequence;
        if (running is null)
        {
            return;
        }
        sequence = null;
        running.Kill();
        KPool.Return(GameObject);
    }
}
