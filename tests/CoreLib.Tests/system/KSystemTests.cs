/*
 * Checks the static relay and the single live instance behind KSystem, using a simulated engine
 * host that advances frames on demand. The constructor subscribes three counters to the static
 * relay lists before any instance exists, and each test then spawns KSystem and steps frames to
 * see what was relayed. Further tests cover the instance's lifetime: duplicates, destruction, the
 * cancellation token and the routines it hosts. Tests that need a particular subscriber order call
 * ResetStatics first, which drops the constructor's subscriptions.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.System;

public sealed class KSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new class instance for each test, so the host and the three counters start
    /// afresh every time.
    /// </summary>
    private readonly TestHost _host = new();
    private int _updates;
    private int _lates;
    private int _fixeds;

    public KSystemTests()
    {
        KSystem.onUpdate.Add(CountUpdate);
        KSystem.onLateUpdate.Add(CountLate);
        KSystem.onFixedUpdate.Add(CountFixed);
    }

    public void Dispose() => _host.Dispose();

    private void CountUpdate() => _updates++;

    private void CountLate() => _lates++;

    private void CountFixed() => _fixeds++;

    [Fact]
    public void The_live_instance_relays_every_frame_late_and_physics_step_call()
    {
        _host.StepFrames(2);
        // The counters are subscribed but no KSystem exists yet, so frames alone must not reach
        // them.
        Assert.Equal(0, _updates + _lates + _fixeds);

        var system = _host.Spawn<KSystem>("KSystem");
        Assert.Same(system, KSystem.api);
        Assert.Equal(90, Application.TargetFrameRate);
        Assert.Same(_host.Scenes.Persistent, system.GameObject.Scene);

        // Game time goes from 2/60 to 12/60 s: the physics steps at 0.04, 0.06 ... 0.2 s.
        _host.StepFrames(10);
        Assert.Equal(10, _updates);
        Assert.Equal(10, _lates);
        Assert.Equal(9, _fixeds);
    }

    [Fact]
    public void A_second_instance_warns_and_removes_itself()
    {
        var live = _host.Spawn<KSystem>("First");
        var second = _host.Spawn<KSystem>("Second");

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "Multiple KSystem instance exist!"));
        Assert.Same(live, KSystem.api);
        _host.StepFrames(3);

        Assert.False(second.IsAlive);
        // Only the surplus component goes; the object it sat on stays alive.
        Assert.True(second.GameObject.IsAlive);
        // Three calls for three frames show that a single instance relays; two relaying instances
        // would have counted more.
        Assert.Equal(3, _updates);
        Assert.False(KSystem.GetSystemToken().IsCancellationRequested);
    }

    [Fact]
    public void Destroying_the_live_instance_cancels_the_token_and_frees_its_place()
    {
        var system = _host.Spawn<KSystem>("KSystem");
        var token = KSystem.GetSystemToken();
        var cancelledWithoutLiveSystem = false;
        // The callback reads KSystem.api while cancellation is running, which pins the order: the
        // live instance must be cleared before its token is cancelled.
        token.Register(() => cancelledWithoutLiveSystem = KSystem.api is null);

        EngineObject.Destroy(system.GameObject);
        _host.StepFrames(1);

        Assert.True(token.IsCancellationRequested);
        Assert.True(cancelledWithoutLiveSystem);
        Assert.Null(KSystem.api);

        // No live instance: a cancelled token and no routine, each with a warning, instead of a crash.
        Assert.True(KSystem.GetSystemToken().IsCancellationRequested);
        Assert.Null(KSystem.StartRoutine(Forever()));
        Assert.Equal(2, _host.Log.Warnings.Count);

        var next = _host.Spawn<KSystem>("Next");
        Assert.Same(next, KSystem.api);
        Assert.False(KSystem.GetSystemToken().IsCancellationRequested);
        // The count stays at two because the new instance takes the free place without being
        // treated as a duplicate.
        Assert.Equal(2, _host.Log.Warnings.Count);
    }

    [Fact]
    public void Destroying_the_live_instance_ends_every_wait_that_carries_its_token()
    {
        var system = _host.Spawn<KSystem>("KSystem");
        // Two frames are far shorter than the 30 second wait, so only cancellation can finish it
        // in this test.
        var wait = _host.RunOnLoop(() => Waits.Seconds(30f, KSystem.GetSystemToken()));
        _host.StepFrames(2);
        Assert.False(wait.IsCompleted);

        EngineObject.Destroy(system);
        _host.StepFrames(2);

        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void A_failing_subscriber_does_not_starve_the_ones_after_it()
    {
        // Clears the constructor's CountUpdate so that the throwing handler comes first; otherwise
        // the counter would run before the failure and prove nothing.
        KSystem.ResetStatics();
        KSystem.onUpdate.Add(static () => throw new InvalidOperationException("relay broke"));
        KSystem.onUpdate.Add(CountUpdate);
        _host.Spawn<KSystem>("KSystem");

        _host.StepFrames(3);

        Assert.Equal(3, _updates);
        // One warning per frame: a failing relay subscriber stays subscribed.
        Assert.Equal(3, _host.Log.Count(LogLevel.Warning, "relay broke"));
    }

    [Fact]
    public void Subscribers_change_safely_during_a_relay_call()
    {
        void Late() => _updates += 100;
        void Changer()
        {
            KSystem.onUpdate.Remove(CountUpdate);
            KSystem.onUpdate.Add(Late);
        }
        KSystem.ResetStatics();
        KSystem.onUpdate.Add(Changer);
        KSystem.onUpdate.Add(CountUpdate);
        _host.Spawn<KSystem>("KSystem");

        _host.StepFrames(1);
        // CountUpdate was removed before its turn and is skipped, while Late, added during the
        // call, has to wait for the next one.
        Assert.Equal(0, _updates);
        Assert.Equal(2, KSystem.onUpdate.Count);

        // With Changer gone only Late remains, so the next frame adds exactly 100.
        KSystem.onUpdate.Remove(Changer);
        _host.StepFrames(1);
        Assert.Equal(100, _updates);
    }

    [Fact]
    public void Routines_run_on_the_live_instance_across_scene_loads_until_stopped()
    {
        _host.Scenes.Catalog.Register("Main", static _ => { });
        _host.Scenes.Catalog.Register("Level", static _ => { });
        _host.Scenes.LoadScene("Main");
        _host.Spawn<KSystem>("KSystem");
        var ticks = 0;
        IEnumerator<object?> Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var handle = KSystem.StartRoutine(Ticker());
        KSystem.StartRoutine(Forever(), "named");
        _host.Scenes.LoadScene("Level");
        _host.StepFrames(3);
        // One tick when the routine starts, up to its first yield, plus one for each of the three
        // frames; the scene load does not end it.
        Assert.Equal(4, ticks);

        KSystem.StopRoutine(handle);
        KSystem.StopRoutine("named");
        _host.StepFrames(2);
        Assert.Equal(4, ticks);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void KWeb_is_an_inert_component()
    {
        var web = _host.Spawn<KWeb>();
        _host.StepFrames(2);
        Assert.True(web.IsActiveAndEnabled);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// Yields forever, so a routine built on it can end only from outside.
    /// </summary>
    private static IEnumerator<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
