namespace Corvane.Engine.Animation;

/// <summary>
/// A call made when a state's clip passes <see cref="Time"/> seconds: the animator calls the method named
/// <see cref="FunctionName"/> on the behaviours of its object, passing the argument when the method takes one.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; init; }

    public required string FunctionName { get; init; }

    public string? StringParameter { get; init; }

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }
}
