using Corvane.Engine.Loop;

namespace Corvane;

/// <summary>
/// Starts the venue's fire-and-forget tasks on the loop's main-thread context, so every later wait resumes in the
/// frame loop whoever started them (a trigger in the physics step, a scene being switched on from outside).
/// </summary>
internal static class VenueTasks
{
    public static void Run(Func<Task> body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(EngineContext.Current.SyncContext);
        try
        {
            _ = body();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
