namespace Corvane.Engine.Tasks;

/// <summary>Something a routine yields to wait on. Yielding null waits for the next frame.</summary>
public abstract class YieldInstruction
{
}
