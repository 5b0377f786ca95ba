using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Tasks;

/// <summary>
/// The one way to start fire-and-forget async work on the frame loop: <c>LoopTask.Run(() => WorkAsync(token), this)</c>.
/// The body starts at once on the loop's main-thread context, so every later wait resumes in the frame loop whoever
/// started it (a trigger in the physics step, a worker thread). A failure, before or after the first wait, is logged
/// once as a warning with the context object; a cancellation is how a task is stopped and is not a failure. Pass a
/// behaviour's <see cref="Scenes.Behaviour.DestroyToken"/> or <see cref="Scenes.Behaviour.DisableToken"/> to the
/// body for its lifetime. Never discard a task with <c>_ = WorkAsync();</c>: its failure would be lost.
/// </summary>
public static class LoopTask
{
    /// <summary>Starts <paramref name="body"/> on the loop and forgets it; a failure is logged.</summary>
    public static void Run(Func<Task> body, object? context = null) => Start(body, context);

    /// <summary>As <see cref="Run"/>, and hands back the task for a caller that also wants to watch it.</summary>
    public static Task Start(Func<Task> body, object? context = null)
    {
        var engine = EngineContext.Current;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.SyncContext);
        try
        {
            Task task;
            try
            {
                task = body();
            }
            catch (Exception e)
            {
                task = Task.FromException(e);
            }
            if (!task.IsCompletedSuccessfully)
            {
                _ = Watch(task, engine.Logger, context);
            }
            return task;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    // Started on the loop's context, so the report is written on the main thread even when the task ended on a worker.
    private static async Task Watch(Task task, Logger logger, object? context)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            logger.Write(LogLevel.Warning, e.ToString(), context);
        }
    }
}
