/*
 * Checks which pickup zone staff are sent to and which delivery zone takes their goods. Each test
 * builds sources, stockpiles and staff in one StaffWorld, then asks its Pickups or Deliveries for
 * a zone and compares the answer with the zones it built. The two sides meet in GetAvailableZone,
 * which is handed the deliveries so that goods with nowhere to go are passed over. Since a test's
 * zones all share that world, adding a source or stockpile can change the later answers.
 */
using System.Numerics;
using Corvane.Data;

namespace Corvane.Game.Tests.Venue.Staff;

public sealed class TaskZoneChoiceTests : IDisposable
{
    private static readonly PickableType[] Cakes = { PickableType.Cake };
    private readonly StaffWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_least_staffed_source_is_chosen_and_equals_are_chosen_at_random()
    {
        var (_, busy) = _world.Source(PickableType.Cake, 4, maxStaff: 3);
        var (_, free) = _world.Source(PickableType.Cake, 4, maxStaff: 3);
        _world.Stockpile(PickableType.Cake, 10);
        var (other, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake);
        // One worker in busy makes the loads 1 against 0, while both zones stay under their limit
        // of 3, so only the load can decide.
        busy.RegisterStaff(other);

        for (var i = 0; i < 20; i++)
        {
            Assert.Same(free, _world.Pickups.GetAvailableZone(AIZoneType.PickupItems, Cakes, _world.Deliveries));
        }
        busy.UnRegisterStaff(other);
        var seen = new HashSet<AIPickupZone>();
        // The loads are now 0 and 0. With an even draw, the odds of 60 answers all naming the same
        // zone are 2 in 2^60, so a failure here points to a fixed choice.
        for (var i = 0; i < 60; i++)
        {
            seen.Add(_world.Pickups.GetAvailableZone(AIZoneType.PickupItems, Cakes, _world.Deliveries)!);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_zone_is_offered_only_while_open_staffed_below_its_limit_holding_goods_the_staff_can_carry_and_deliver()
    {
        var (source, zone) = _world.Source(PickableType.Cake, 2);
        var (stock, _) = _world.Stockpile(PickableType.Cake, 2);
        var (staff, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake);
        AIPickupZone? Offered(params PickableType[] kinds) => _world.Pickups.GetAvailableZone(AIZoneType.PickupItems, kinds, _world.Deliveries);

        Assert.Same(zone, Offered(PickableType.Cake));
        Assert.Null(Offered(PickableType.Shirt));
        Assert.Null(_world.Pickups.GetAvailableZone(AIZoneType.Interaction, Cakes, _world.Deliveries));

        zone.RegisterStaff(staff);
        // One registered worker already fills this zone, so it is offered again only after that
        // worker is unregistered.
        Assert.Null(Offered(PickableType.Cake));
        zone.UnRegisterStaff(staff);

        zone.Enabled = false;
        Assert.Null(Offered(PickableType.Cake));
        zone.Enabled = true;
        Assert.Same(zone, Offered(PickableType.Cake));

        // Its only stockpile full: nowhere to bring the goods.
        stock.SpawnItem(2);
        _world.Host.StepSeconds(0.5f);
        Assert.Null(Offered(PickableType.Cake));

        while (source.TakePickable() is { } item)
        {
            orvik.corelib.KPool.Return(item);
        }
        // Asked without the deliveries, the full stockpile plays no part, so null has to come from
        // the emptied source.
        Assert.Null(_world.Pickups.GetAvailableZone(AIZoneType.PickupItems, Cakes));
    }

    [Fact]
    public void A_source_whose_goods_cannot_be_delivered_does_not_hide_one_whose_goods_can()
    {
        var (_, shirts) = _world.Source(PickableType.Shirt, 2);
        var (_, cakes) = _world.Source(PickableType.Cake, 2, maxStaff: 2);
        _world.Stockpile(PickableType.Cake, 4);
        var (staff, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake, PickableType.Shirt);
        // The cake source is the busier one: only the missing shirt stockpile keeps the shirts from being chosen.
        cakes.RegisterStaff(staff);

        Assert.Same(cakes, _world.Pickups.GetAvailableZone(AIZoneType.PickupItems, new[] { PickableType.Cake, PickableType.Shirt }, _world.Deliveries));
        Assert.NotNull(shirts);
    }

    [Theory]
    // Room and fill of three stockpiles (-1: no such stockpile), and which one takes the goods (-1: none).
    [InlineData(20, 10, 4, 4, -1, 0, 0)]
    [InlineData(4, 4, 20, 10, -1, 0, 1)]
    [InlineData(4, 4, 4, 4, -1, 0, -1)]
    [InlineData(10, 3, 10, 5, 10, 1, 2)]
    public void Goods_go_to_the_least_filled_stockpile_with_room(int room0, int fill0, int room1, int fill1, int room2, int fill2, int expected)
    {
        var zones = new List<AIDeliveryZone>();
        foreach (var (room, fill) in new[] { (room0, fill0), (room1, fill1), (room2, fill2) })
        {
            if (room > 0)
            {
                // The expected number indexes the zones really built, so a missing stockpile must
                // come last in its row or the numbers would shift.
                zones.Add(_world.Stockpile(PickableType.Cake, room, fill).Zone);
            }
        }
        // An empty stockpile for other goods: it would win on fill if the kind were ignored.
        _world.Stockpile(PickableType.Shirt, 10);

        // No staff place is passed, so distance cannot decide. With 3, 5 and 1 items in stockpiles
        // of 10, the third one is chosen.
        var chosen = _world.Deliveries.GetDeliveryZone(null, PickableType.Cake);

        Assert.Same(expected < 0 ? null : zones[expected], chosen);
        Assert.Equal(expected >= 0, _world.Deliveries.HasDeliveryZone(PickableType.Cake));
    }

    [Fact]
    public void Trash_goes_to_the_nearest_bin_with_room_however_full()
    {
        var staffPlace = new Vector3(0f, 0f, 50f);
        var far = _world.Stockpile(PickableType.TrashStack, 10, at: staffPlace + new Vector3(8f, 0f, 0f)).Zone;
        // The near bin holds 6 of 10 at 2 units from the staff, the far one is empty at 8 units.
        // Choosing by fill would give the far bin.
        var near = _world.Stockpile(PickableType.TrashStack, 10, holding: 6, at: staffPlace + new Vector3(2f, 0f, 0f)).Zone;
        var (staff, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.TrashStack);
        staff.Owner!.Transform.Position = staffPlace;

        Assert.Same(near, _world.Deliveries.GetDeliveryZone(staff.Owner.Transform, PickableType.TrashStack));
        Assert.NotNull(far);
    }
}
