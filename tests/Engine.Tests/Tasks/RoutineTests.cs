/*
 * Tests routines, which are iterators run by a host behaviour and resumed by the frame loop. A
 * shared helper iterator writes the frame number before and after its wait, so the journal shows
 * exactly when a routine ran. Tests start a routine, step frames, and check the journal and the
 * handle. They cover the kinds of wait, nesting, the ways to stop a routine, refusal and failure.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Tasks;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Nothing in the body runs until the routine is started, so a "start" entry proves that the
    /// host really began it.
    /// </summary>
    private IEnumerator<object?> Steps(object? wait, string label)
    {
        _journal.Add($"{label} start @{_host.Frame}");
        yield return wait;
        _journal.Add($"{label} resumed @{_host.Frame}");
    }

    /// <summary>
    /// The rows hold factories, so a wait object is created inside the test and not while the data
    /// is collected. The last column is the frame of resuming; 0.05 s at 60 fps gives 3. Within
    /// this class the name hides the engine's Waits class.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> Waits => new()
    {
        { "null", () => null, 1 },
        { "frames", () => new WaitFrames(3), 3 },
        // 0.1 s at 60 fps: the first frame whose game time reaches it.
        { "seconds", () => new WaitForSeconds(0.1f), 6 },
        { "realtime", () => new WaitForSecondsRealtime(0.05f), 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_resumes_after_its_wait(string label, Func<object?> wait, int frames)
    {
        var host = _host.Spawn<Host>();
        host.StartRoutine(Steps(wait(), label));
        // Starting runs the body up to its first yield at once, before any frame is stepped.
        Assert.Equal(new[] { $"{label} start @0" }, _journal);
        // Stopping one frame short and then stepping one more pins the exact frame. For the "null"
        // row this steps zero frames.
        _host.StepFrames(frames - 1);
        Assert.Single(_journal);
        _host.StepFrames(1);
        Assert.Equal($"{label} resumed @{frames}", _journal[1]);
    }

    [Fact]
    public void Waits_until_a_condition_and_through_nested_routines()
    {
        var host = _host.Spawn<Host>();
        var open = false;
        IEnumerator<object?> Outer()
        {
            yield return new WaitUntil(() => open);
            _journal.Add("opened");
            // Yielding an iterator runs it as a nested routine. It starts in the frame the
            // condition came true (4), resumes at 4 + 2 = 6, and the outer routine goes on in that
            // same frame.
            yield return Steps(new WaitFrames(2), "inner");
            _journal.Add("outer done");
        }
        var handle = host.StartRoutine(Outer());
        _host.StepFrames(3);
        Assert.Empty(_journal);
        open = true;
        _host.StepFrames(1);
        Assert.Equal(new[] { "opened", "inner start @4" }, _journal);
        _host.StepFrames(2);
        Assert.Equal(new[] { "opened", "inner start @4", "inner resumed @6", "outer done" }, _journal);
        Assert.False(handle!.IsRunning);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_stops_when_stopped_or_when_its_host_goes(string how)
    {
        var host = _host.Spawn<Host>();
        // Waits two frames, so a destroy at the end of the first frame still stops it.
        var handle = host.StartRoutine(Steps(new WaitFrames(2), "r"), "worker");
        switch (how)
        {
            case "handle": host.StopRoutine(handle); break;
            case "name": host.StopRoutine("worker"); break;
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(host.GameObject); break;
        }
        // Three frames exceed the wait of two, so a routine that was still alive would have
        // written its "resumed" entry.
        _host.StepFrames(3);
        Assert.Equal(new[] { "r start @0" }, _journal);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void A_routine_on_an_inactive_host_is_refused_and_a_failing_one_is_logged()
    {
        var host = _host.Spawn<Host>();
        host.Enabled = false;
        // Refusal is a null handle and one warning, not an exception.
        Assert.Null(host.StartRoutine(Steps(null, "r")));
        Assert.Single(_host.Log.Warnings);

        host.Enabled = true;
        // The yield moves the throw into a stepped frame, so it reaches the code that drives
        // routines and not the caller of StartRoutine.
        IEnumerator<object?> Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var handle = host.StartRoutine(Failing());
        _host.StepFrames(2);
        Assert.False(handle!.IsRunning);
        Assert.Equal(1, _host.Log.Count(Logging.LogLevel.Warning, "routine broke"));
    }
}
