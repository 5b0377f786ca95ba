using Corvane.Engine.Loop;

namespace Corvane.Engine.Animation;

/// <summary>
/// Steps the enabled animators of a context once a frame, after the behaviours' per-frame calls and the
/// agents' moves, so a pose shows the parameters set in the same frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();

    private AnimationSystem(EngineContext context)
    {
        context.Loop.AddStep(FrameOrder.Animation, Step);
    }

    public static AnimationSystem Of(EngineContext context) => context.GetService(static c => new AnimationSystem(c));

    public static AnimationSystem Current => Of(EngineContext.Current);

    public int Count => _animators.Count;

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    private void Step(float delta)
    {
        // By index: an event may switch animators on or off.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled)
            {
                animator.Evaluate(delta);
            }
        }
    }
}
