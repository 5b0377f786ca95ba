/*
 * Tests the awaitable waits: the frame in which they resume, the thread they resume on, and their
 * cancellation through an owner's tokens. Async bodies are started on the host's loop and make
 * progress as the test steps frames, so a test must step or pump before it reads a result. The
 * last test asks for waits from a worker while the loop is stepping, to show that both can happen
 * at once.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tasks;

public sealed class WaitsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void Awaited_waits_resume_on_the_main_thread_in_the_expected_frame()
    {
        var frames = new List<int>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var task = _host.RunOnLoop(async () =>
        {
            await Waits.NextFrame();
            frames.Add(_host.Frame);
            await Waits.Frames(3);
            frames.Add(_host.Frame);
            await Waits.Seconds(0.1f);
            frames.Add(_host.Frame);
            threads.Add(Environment.CurrentManagedThreadId);
        });

        // The waits add up from frame 1 to 1 + 3 = 4, and then 0.1 s at 60 fps adds 6 to give 10.
        // Twelve steps leave two to spare.
        _host.StepFrames(12);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { 1, 4, 10 }, frames);
        Assert.Equal(new[] { mainThread }, threads);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Disabling_or_destroying_the_owner_cancels_its_waits(string how)
    {
        var owner = _host.Spawn<Owner>();
        // The token is taken while the owner is still enabled. Disabling and destroying have
        // separate tokens, and each case waits on its own.
        var token = how == "disable" ? owner.DisableToken : owner.DestroyToken;
        var resumed = false;
        var task = _host.RunOnLoop(async () =>
        {
            await Waits.Seconds(1f, token);
            resumed = true;
        });
        _host.StepFrames(2);
        if (how == "disable")
        {
            owner.Enabled = false;
        }
        else
        {
            EngineObject.Destroy(owner.GameObject);
        }
        _host.StepFrames(2);
        // Four frames have passed of a wait lasting 60, so the task can have ended only through
        // the token. It must count as cancelled, not as failed.
        Assert.True(task.IsCanceled);
        Assert.False(resumed);
        // 120 frames pass the wait's original end, so a timer left behind by the cancellation
        // would show up here.
        _host.StepFrames(120);
        Assert.False(resumed);
    }

    [Fact]
    public void A_hop_to_a_worker_and_back_returns_to_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? workerThread = null;
        int? backThread = null;
        var task = _host.RunOnLoop(async () =>
        {
            await Waits.ToWorker();
            workerThread = Environment.CurrentManagedThreadId;
            await Waits.ToMainThread();
            backThread = Environment.CurrentManagedThreadId;
        });

        // The worker posts its continuation a moment after it starts; wait for the post, then pump it.
        var sync = _host.Context.SyncContext;
        // No frame is stepped while spinning, so the posted continuation stays in the queue until
        // the next line pumps it.
        Assert.True(SpinWait.SpinUntil(() => sync.PendingCount > 0, 5000));
        Assert.True(_host.RunUntil(() => task.IsCompleted, 300), $"pending {_host.Context.SyncContext.PendingCount} status {task.Status} {task.Exception}");
        Assert.NotEqual(mainThread, workerThread);
        Assert.Equal(mainThread, backThread);
    }

    [Fact]
    public void Waits_asked_for_on_a_worker_while_the_loop_steps_all_complete_and_the_loop_never_fails()
    {
        // Filled by the worker alone and read after the worker has completed, so the list needs no
        // lock.
        var waits = new List<Task>();
        var worker = Task.Run(() =>
        {
            // The large count keeps the worker busy over many frames, so that new waits arrive
            // while the loop is going through the ones it holds.
            for (var i = 0; i < 300_000; i++)
            {
                waits.Add(Waits.Frames(1));
            }
        });
        while (!worker.IsCompleted)
        {
            _host.StepFrames(1);
        }
        Assert.True(worker.IsCompletedSuccessfully, worker.Exception?.ToString());

        // The last waits may have been added after the final step above, so a few more frames let
        // them come due.
        _host.StepFrames(3);

        Assert.All(waits, w => Assert.True(w.IsCompletedSuccessfully));
    }
}
