namespace Corvane.Engine.Tasks;

/// <summary>Waits while the condition holds; it is checked once a frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
