/*
 * Checks that pools are filled ahead of use in slices, within a time budget for each frame. The
 * host reads its real time from _clock, which moves only when a template builds, so the number of
 * builds in a frame is exact and does not depend on the machine. Creating a pool with a prewarm
 * count puts it in line, and stepping frames does the work.
 */
using Corvane.Testing;
using orvik.corelib;
using Corvane.Engine.Scenes;

namespace Corvane.CoreLib.Tests.Pool;

public sealed class KPoolPrewarmTests : IDisposable
{
    // Each build of the slow template costs 4 ms of a real clock that only building advances.
    private const double BuildCost = 0.004;
    /// <summary>
    /// The host reads this through a lambda, so a build that advances it is seen at once by the
    /// budget check.
    /// </summary>
    private double _clock;
    private readonly TestHost _host;

    public KPoolPrewarmTests()
    {
        _host = new TestHost(realtimeClock: () => _clock);
        _host.Spawn<KSystem>("System");
    }

    public void Dispose() => _host.Dispose();

    private Template Slow(string name) => new(name, go =>
    {
        _clock += BuildCost;
        go.AddComponent<Coin>();
    });

    [Fact]
    public void Prewarm_spreads_over_frames_within_the_budget_and_stops_at_its_count()
    {
        KPool.CreateTemplatePool(Slow("Customer"), new KPoolPolicy { prewarm = 40 });
        var pool = KPool.FindPool("Customer")!;
        Assert.True(KPool.IsPrewarming);

        _host.StepFrames(1);
        // 1/90 s fits two 4 ms builds; the third crosses it and ends the step.
        Assert.Equal(3, pool.instCount);
        Assert.All(pool.queue, inst => Assert.False(inst.go.ActiveSelf));

        // A take meanwhile makes nothing (one is idle) but a second counts towards the 40.
        KPool.Get("Customer", null);
        KPool.Get("Customer", null);
        KPool.Get("Customer", null);
        var taken = KPool.Get("Customer", null);
        Assert.Equal(4, pool.instCount);
        Assert.True(taken!.ActiveSelf);

        Assert.True(_host.RunUntil(() => !KPool.IsPrewarming, 40));
        Assert.Equal(40, pool.instCount);
        // 40 made less the 4 taken leaves 36 idle.
        Assert.Equal(36, pool.queue.Count);

        _host.StepFrames(3);
        Assert.Equal(40, pool.instCount);
    }

    [Fact]
    public void Every_step_makes_at_least_one_instance_and_pools_go_in_turn()
    {
        // One build takes a whole second, far over the budget, yet a step must still make one or
        // the pool would never fill. Next has to wait until VerySlow has both of its instances.
        KPool.CreateTemplatePool(new Template("VerySlow", _ => _clock += 1), new KPoolPolicy { prewarm = 2 });
        KPool.CreateTemplatePool(Slow("Next"), new KPoolPolicy { prewarm = 1 });

        _host.StepFrames(1);
        Assert.Equal(1, KPool.FindPool("VerySlow")!.instCount);
        Assert.Equal(0, KPool.FindPool("Next")!.instCount);

        _host.StepFrames(1);
        Assert.Equal(2, KPool.FindPool("VerySlow")!.instCount);
        _host.StepFrames(1);
        Assert.Equal(1, KPool.FindPool("Next")!.instCount);
        Assert.False(KPool.IsPrewarming);
    }

    [Fact]
    public void A_pool_destroyed_while_waiting_leaves_the_prewarm_line()
    {
        KPool.CreateTemplatePool(new Template("VerySlow", _ => _clock += 1), new KPoolPolicy { prewarm = 5 });
        _host.StepFrames(1);

        // One of five instances is made at this point, so the pool goes while it still has work
        // waiting.
        KPool.DestroyTemplatePool("VerySlow");
        _host.StepFrames(1);

        Assert.False(KPool.IsPrewarming);
        Assert.False(KPool.HasPool("VerySlow"));
    }
}
