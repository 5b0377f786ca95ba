namespace Corvane.Data;

/// <summary>A reception as its registry sees it.</summary>
public interface IReception
{
    /// <summary>The waiting line has fewer customers than places.</summary>
    bool HasFreeWaitingSlot();
}
