/*
 * Measures what 40 walking figures allocate on a headless host. Each arrival callback starts the
 * figure's next walk, so the crowd keeps moving for as long as the host steps. The first 20
 * simulated seconds are a warm-up; the next 20 are measured and must allocate nothing.
 */
using System.Numerics;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Templates;

/// <summary>Customers and staff from their templates shuttling across a floor, turning back on every arrival.</summary>
public sealed class WalkingCrowdTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_walking_crowd_allocates_nothing_in_a_steady_frame_new_walks_included()
    {
        _host.Spawn<KSystem>("KSystem");
        var floor = new GameObject("Floor").AddComponent<NavMeshFloor>();
        floor.Size = new Vector3(30f, 0f, 30f);
        floor.Transform.Position = new Vector3(15f, 0f, 15f);
        var customer = CustomerTemplate.Create();
        var staff = StaffTemplate.Create();
        var arrivals = 0;
        for (var i = 0; i < 40; i++)
        {
            var lane = 1f + i * 0.7f;
            // Every eighth figure is staff (i = 7, 15, 23, 31 and 39), which makes 5 staff and 35
            // customers.
            var figure = (i % 8 == 7 ? staff : customer).Instantiate(new Vector3(2f, 0f, lane), Quaternion.Identity)!;
            var walker = figure.GetComponent<Character>()!.FindAbility<AIMovement>()!;
            // Lanes cross, so figures also meet and push each other; short legs, so many walks start.
            var east = new Vector3(4f + i % 5, 0f, 28f - lane);
            var west = new Vector3(2f, 0f, lane);
            var toEast = true;
            // Declared before it is assigned so that the lambda can pass itself on. The one
            // delegate then serves all walks of a figure; a new one per arrival would show up in
            // the measured bytes.
            Action? turn = null;
            turn = () =>
            {
                arrivals++;
                toEast = !toEast;
                walker.ArriveTo(toEast ? east : west, MovementState.Idle, turn, -1);
            };
            walker.ArriveTo(east, MovementState.Idle, turn, -1);
        }
        _host.StepSeconds(20f);
        var settled = arrivals;

        // This counter covers the current thread alone, so allocations on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepSeconds(20f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a crowd that stood still would allocate nothing either.
        // More than 40 arrivals means over one per figure on average.
        Assert.True(arrivals - settled > 40, $"only {arrivals - settled} arrivals: the crowd hardly walked");
        Assert.Equal(0, allocated);
        Assert.Empty(_host.Log.Warnings);
    }
}
