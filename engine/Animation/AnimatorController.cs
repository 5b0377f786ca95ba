namespace Corvane.Engine.Animation;

/// <summary>
/// What an animator plays: its parameters with their defaults, its states (the first is where it starts)
/// and the blends laid over them in order. One controller is shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public List<AnimatorState> States { get; } = new();

    public List<AnimatorBlend> Blends { get; } = new();

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorController AddState(AnimatorState state)
    {
        States.Add(state);
        return this;
    }

    public AnimatorController AddBlend(AnimatorBlend blend)
    {
        Blends.Add(blend);
        return this;
    }
}
