/*
 * Checks how AutoRecycle ends an object's active time, by stepping the clock of a TestHost and
 * then reading KPool.TakenCount and ActiveSelf. Pool registers a template whose callback adds the
 * component with a given lifetime, and the tests take an object from KPool and step short of that
 * lifetime or past it. The last test leaves the pool out.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane.Game.Tests.Utils;

public sealed class AutoRecycleTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Pool(string id, float lifeTime) =>
        KPool.CreateTemplatePool(new Template(id, go =>
        {
            go.AddComponent<AutoRecycle>().lifeTimeSecs = lifeTime;
        }), null);

    [Fact]
    public void A_pooled_object_goes_back_after_its_lifetime()
    {
        Pool("FX_Puff", 1f);
        var fx = KPool.Get("FX_Puff", null)!;
        _host.StepSeconds(0.9f);
        Assert.Equal(1, KPool.TakenCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, KPool.TakenCount);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void A_negative_lifetime_never_returns_by_itself()
    {
        Pool("FX_Stay", -1f);
        KPool.Get("FX_Stay", null);
        _host.StepSeconds(10f);
        Assert.Equal(1, KPool.TakenCount);
    }

    [Fact]
    public void Enabling_again_before_the_end_restarts_the_full_wait()
    {
        Pool("FX_Puff", 1f);
        var fx = KPool.Get("FX_Puff", null)!;
        _host.StepSeconds(0.8f);
        fx.SetActive(false);
        fx.SetActive(true);
        // The two waits make 1.6 s in all, past the 1 s lifetime, so a timer that ran on through
        // the off and on would have returned the object by now.
        _host.StepSeconds(0.8f);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(1, KPool.TakenCount);
        _host.StepSeconds(0.3f);
        Assert.Equal(0, KPool.TakenCount);
    }

    [Fact]
    public void An_object_from_no_pool_is_switched_off_and_its_placement_reset_on_enable()
    {
        var go = new GameObject("Loose");
        // Switched off first, so that the lifetime is set before the component is enabled.
        go.SetActive(false);
        var recycle = go.AddComponent<AutoRecycle>();
        recycle.lifeTimeSecs = 0.5f;
        go.SetActive(true);
        // Moved after the first enable, so the zero position at the end can come only from the
        // second one.
        go.Transform.LocalPosition = new System.Numerics.Vector3(4, 0, 0);

        _host.StepSeconds(0.6f);
        Assert.False(go.ActiveSelf);
        go.SetActive(true);
        Assert.Equal(System.Numerics.Vector3.Zero, go.Transform.LocalPosition);
    }
}
