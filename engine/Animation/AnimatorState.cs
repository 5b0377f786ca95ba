namespace Corvane.Engine.Animation;

/// <summary>A named state of an animator's controller: the clip it plays, how fast, and what it calls.</summary>
public sealed class AnimatorState
{
    private readonly string? _nextState;
    private readonly string? _trigger;

    public AnimatorState(string name, IAnimationClip? clip = null)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>None: the state holds the rest pose (states of props and items that only keep a name).</summary>
    public IAnimationClip? Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>Seconds of a state without a clip, for its events and its end.</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool Loops => Clip?.Loops ?? true;

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>A non-looping state cross-fades here when it ends.</summary>
    public string? NextState
    {
        get => _nextState;
        init
        {
            _nextState = value;
            NextStateHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    /// <summary>A trigger parameter that starts this state (and is taken by it).</summary>
    public string? Trigger
    {
        get => _trigger;
        init
        {
            _trigger = value;
            TriggerHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    // Hashed once here: the animator checks them every frame.
    internal int NextStateHash { get; private init; }

    internal int TriggerHash { get; private init; }

    /// <summary>Seconds of the cross-fade into this state from its trigger, or into the next state from it.</summary>
    public float FadeSeconds { get; init; } = 0.15f;
}
