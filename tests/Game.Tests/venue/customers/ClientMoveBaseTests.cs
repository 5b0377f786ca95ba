/*
 * Checks the line object that keeps customers at standing points: filling it, moving it up,
 * refusing bad requests and taking customers on shared points. Each test builds its lines with
 * CustomerWorld.Line or by hand, draws customers from the pool of _world, and reads the outcome
 * from the line, the customers or the host's log. xUnit creates a new instance of the class per
 * test, so each one starts on a fresh host, which Dispose tears down.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Logging;

namespace Corvane.Game.Tests.Venue.Customers;

public sealed class ClientMoveBaseTests : IDisposable
{
    private readonly CustomerWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_line_takes_customers_up_to_its_points_and_a_full_one_refuses_without_touching_the_customer()
    {
        var line = CustomerWorld.Line(2, z: 5f);
        var a = _world.Customer();
        var b = _world.Customer(new Vector3(1f, 0f, 0f));
        var late = _world.Customer(new Vector3(2f, 0f, 0f));
        // A store type other than the one passed to RegisterClient below, so the check on late can
        // tell an untouched customer from an overwritten one.
        late.SetStoreType(StoreType.Brewlo);

        Assert.True(line.RegisterClient(a, StoreType.Threadly));
        Assert.True(line.RegisterClient(b, StoreType.Threadly));
        Assert.False(line.IsAvailableSlot);
        Assert.False(line.RegisterClient(late, StoreType.Threadly));

        Assert.Equal(2, line.Amount);
        Assert.Same(a, line.GetClientFirst());
        Assert.Equal(StoreType.Threadly, a.StoreType);
        Assert.Equal(StoreType.Brewlo, late.StoreType);
        Assert.Same(line.clientPoints[1], b.currrentTarget);
        Assert.Null(late.currrentTarget);
    }

    [Fact]
    public void Moving_the_line_up_sends_each_customer_one_point_forward_and_each_arrival_holds_again()
    {
        var line = CustomerWorld.Line(3, z: 6f);
        var customers = new[] { _world.Customer(new Vector3(-2f, 0f, 0f)), _world.Customer(new Vector3(-3f, 0f, 0f)), _world.Customer(new Vector3(-4f, 0f, 0f)) };
        foreach (var c in customers)
        {
            line.RegisterClient(c, StoreType.None);
            c.SetConditionState(ConditionState.MoveToReception);
        }
        // The move-up has to start from customers that already hold; otherwise finding them in
        // MoveToReception afterwards would prove nothing.
        Assert.True(_world.Host.RunUntil(() => customers.All(c => c.ConditionState == ConditionState.HoldAtReception), 900));

        line.RemoveClient(customers[0]);
        // With the head gone the other two become first and second, so they walk from points 1 and
        // 2 to points 0 and 1.
        line.UpdateLine(ConditionState.MoveToReception);

        Assert.Equal(new[] { ConditionState.MoveToReception, ConditionState.MoveToReception }, new[] { customers[1].ConditionState, customers[2].ConditionState });
        Assert.True(_world.Host.RunUntil(() => customers.Skip(1).All(c => c.ConditionState == ConditionState.HoldAtReception), 900));
        // Points are one unit apart, so a customer that stayed at its old point would miss the 0.2
        // tolerance.
        Assert.InRange(Vector3.Distance(line.clientPoints[0]!.Position, customers[1].CurrentPosition), 0f, 0.2f);
        Assert.InRange(Vector3.Distance(line.clientPoints[1]!.Position, customers[2].CurrentPosition), 0f, 0.2f);
        Assert.Same(customers[1], line.GetClientFirst());
    }

    [Fact]
    public void Bad_requests_are_refused_with_a_message_and_leave_the_line_as_it_was()
    {
        var exitLine = CustomerWorld.Line(2, z: 8f);
        var noPoints = new ClientMoveBase();
        var stranger = _world.Customer();

        Assert.False(exitLine.RegisterClientRandomPoint(null));
        Assert.False(noPoints.RegisterClientRandomPoint(stranger));
        Assert.False(exitLine.RemoveClient(stranger));

        Assert.Equal(0, exitLine.Amount);
        Assert.Equal(0, noPoints.Amount);
        Assert.Contains(_world.Host.Log.Entries, e => e.Message == "RegisterClientRandomPoint null");
        Assert.Contains(_world.Host.Log.Entries, e => e.Message == "queueClientBrains not have " + CustomerWorld.CustomerPool);
    }

    [Fact]
    public void Exits_take_any_number_of_customers_on_shared_points()
    {
        // One point for three customers: RegisterClient refuses once the points are taken, while
        // the random-point way does not, and Amount counts customers, not points.
        var exitLine = CustomerWorld.Line(1, z: 8f);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(exitLine.RegisterClientRandomPoint(_world.Customer()));
        }
        Assert.Equal(3, exitLine.Amount);
    }
}
