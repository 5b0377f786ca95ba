namespace Corvane.Engine.Animation;

/// <summary>One parameter of an animator as it is now: name, hash, type and value.</summary>
public readonly struct AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float value)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        Value = value;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The value as a number: floats as they are, ints exactly, bools and triggers as 0 or 1.</summary>
    public float Value { get; }

    public float FloatValue => Value;

    public int IntValue => (int)Value;

    public bool BoolValue => Value != 0f;

    internal AnimatorParameter With(float value) => new(Name, NameHash, Type, value);

    private AnimatorParameter(string name, int hash, AnimatorParameterType type, float value)
    {
        Name = name;
        NameHash = hash;
        Type = type;
        Value = value;
    }
}
