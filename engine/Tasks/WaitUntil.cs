namespace Corvane.Engine.Tasks;

/// <summary>Waits until the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
