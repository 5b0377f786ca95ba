namespace Corvane.Engine.Animation;

public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    /// <summary>A flag that stays set until a state it starts takes it, or until it is reset.</summary>
    Trigger = 9,
}
