/*
 * Tests tasks started on the engine loop: how their failures are logged and on which thread their
 * code continues. The first test runs the same body with different endings, steps the host and
 * counts warnings; the second starts a task from a worker thread and compares thread ids. Neither
 * test gets an exception back from the task, so the log is where a failure shows.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tasks;

public sealed class LoopTaskTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty behaviour that supplies a destroy token and serves as the context of the logged
    /// warning.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    public static TheoryData<string, int> Endings => new()
    {
        // How the task ends, and how many warnings that is worth.
        { "throws before its first wait", 1 },
        { "throws after two frames", 1 },
        { "throws from a worker thread", 1 },
        { "is cancelled by its owner", 0 },
        { "completes", 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_failure_is_logged_once_as_a_warning_and_cancellation_is_not_a_failure(string ending, int warnings)
    {
        var owner = _host.Spawn<Owner>();
        var token = owner.DestroyToken;
        LoopTask.Run(async () =>
        {
            switch (ending)
            {
                case "throws before its first wait":
                    throw new InvalidOperationException("loop task failed");
                case "throws after two frames":
                    // The owner is destroyed after the first frame, so this failure comes later
                    // than the destroy and must still be logged with the owner.
                    await Waits.Frames(2);
                    throw new InvalidOperationException("loop task failed");
                case "throws from a worker thread":
                    await Waits.ToWorker();
                    throw new InvalidOperationException("loop task failed");
                case "is cancelled by its owner":
                    // Ten seconds is far longer than the six frames stepped, so the owner's token
                    // is what ends this wait.
                    await Waits.Seconds(10f, token);
                    break;
                default:
                    await Waits.Frames(2);
                    break;
            }
        }, owner);

        _host.StepFrames(1);
        // Done for every ending, but only the wait that was given the token reacts to it.
        EngineObject.Destroy(owner.GameObject);
        if (ending == "throws from a worker thread")
        {
            // The worker posts its report a moment after it throws, and on a busy machine that post may already
            // have been pumped by the frame above: wait until it is either pending or reported, then pump it.
            Assert.True(SpinWait.SpinUntil(
                () => _host.Context.SyncContext.PendingCount > 0 || _host.Log.Warnings.Count > 0, 5000));
        }
        _host.StepFrames(5);

        Assert.Equal(warnings, _host.Log.Count(LogLevel.Warning, "loop task failed"));
        // The total is compared as well as the matching text, so a failure reported twice in other
        // words, or a warning about a cancellation, also fails the test.
        Assert.Equal(warnings, _host.Log.Warnings.Count);
        if (warnings > 0)
        {
            Assert.Same(owner, _host.Log.Warnings[0].Context);
        }
    }

    [Fact]
    public async Task Code_after_each_wait_runs_on_the_loop_even_when_started_off_it()
    {
        var threads = new List<int>();
        // The outer Task.Run puts the start on a pool thread. The list needs no lock, because both
        // additions are expected on the loop thread.
        await Task.Run(() => LoopTask.Run(async () =>
        {
            await Waits.NextFrame();
            threads.Add(Environment.CurrentManagedThreadId);
            await Waits.Frames(2);
            threads.Add(Environment.CurrentManagedThreadId);
        }));

        // Read after the await and not before it, because this is the thread that goes on to run
        // the loop below.
        var loopThread = Environment.CurrentManagedThreadId;
        Assert.True(_host.RunUntil(() => threads.Count == 2, 30));
        Assert.Equal(new[] { loopThread, loopThread }, threads);
    }
}
