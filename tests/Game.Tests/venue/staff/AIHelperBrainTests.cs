/*
 * Follows staff members through their task cycle: looking for work, taking a source or chore,
 * carrying goods to a stockpile, and returning to the search when the task ends or falls away.
 * StaffWorld builds the sources, stockpiles and staff; tests stand in for walking by calling Enter
 * and Exit on the volumes, and wait with Until for the brain to change state. A staff member must
 * have taken its task before it is entered at a source, so most tests wait for that state first.
 * Goods are tracked through item counts and the pool's taken count.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Staff;

public sealed class AIHelperBrainTests : IDisposable
{
    private readonly StaffWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Polls the condition for up to seconds x 60 frames, so the default of 5 s allows 300, and
    /// fails with the given text if it never holds. The wait ends as soon as the condition is met,
    /// which keeps later steps close to the state change.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 5f) =>
        Assert.True(_world.Host.RunUntil(condition, (int)(seconds * 60)), what);

    [Fact]
    public void The_first_look_for_work_comes_one_interval_after_the_staff_member_starts()
    {
        var (_, zone) = _world.Source(PickableType.Cake, 4);
        _world.Stockpile(PickableType.Cake, 4);
        var (staff, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake);

        // With an interval of 0.5 s this stops at 0.4 s, before the first look; the next step
        // reaches 0.6 s, just past it. A brain that searched at once on starting would fail here.
        _world.Host.StepSeconds(staff.scanInterval - 0.1f);
        Assert.Equal(AIHelperState.ScanForTasks, staff.HelperState);
        Assert.Equal(0, zone.HelperCount);

        _world.Host.StepSeconds(0.2f);
        Assert.Equal(AIHelperState.CarryItems, staff.HelperState);
        Assert.True(zone.IsHelperValid(staff));
    }

    [Fact]
    public void A_full_load_goes_to_the_emptiest_stockpile_and_on_to_another_when_that_one_fills_and_no_good_is_lost()
    {
        var (source, zone) = _world.Source(PickableType.Cake, 6);
        var (small, _) = _world.Stockpile(PickableType.Cake, 2);
        var (big, _) = _world.Stockpile(PickableType.Cake, 10, holding: 3);
        var (staff, inventory, body) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake);
        // Read after all stock has been laid out, so it already includes those goods. Moving goods
        // between source, hands and stockpiles must leave it unchanged.
        var pooled = KPool.TakenCount;
        Until(() => staff.HelperState == AIHelperState.CarryItems, "no task taken");

        _world.Enter(source, body);
        Until(() => staff.HelperState == AIHelperState.Delivery, "never left the source full");
        Assert.Equal(4, staff.CarriedCount);
        Assert.Equal(2, source.ItemCount);
        Assert.False(zone.IsHelperValid(staff));
        // The small stockpile has room for only 2 and the big one for 7, but the small one holds
        // nothing against 3. The choice goes by how little is there, not by how much more would
        // fit.
        Assert.Same(small, staff.CurrentDelivery!.SpawnerBase);

        _world.Exit(source, body);
        _world.Enter(small, body);
        Until(() => staff.CurrentDelivery?.SpawnerBase == big, "stayed at the full stockpile");
        // Two of the four goods fill the small stockpile. The brain must pick the other one while
        // it still has two in hand, not return to searching.
        Assert.Equal(2, small.ItemCount);
        Assert.Equal(2, staff.CarriedCount);

        _world.Exit(small, body);
        _world.Enter(big, body);
        Until(() => staff.HelperState == AIHelperState.ScanForTasks, "never emptied its hands");
        // Taken = delivered: the four goods are on the two stockpiles, none went back to the pool.
        Assert.Equal(4 - 2, big.ItemCount - 3);
        Assert.Equal(0, staff.CarriedCount);
        Assert.Equal(pooled, KPool.TakenCount);
        Assert.True(inventory.IsEmpty());
    }

    [Fact]
    public void With_nowhere_to_put_them_a_staff_member_keeps_its_goods_until_a_stockpile_has_room()
    {
        var (source, _) = _world.Source(PickableType.Cake, 4);
        var (stock, delivery) = _world.Stockpile(PickableType.Cake, 10);
        var (staff, _, body) = _world.Staff(AIZoneType.PickupItems, 3, PickableType.Cake);
        Until(() => staff.HelperState == AIHelperState.CarryItems, "no task taken");
        _world.Enter(source, body);
        Until(() => staff.HelperState == AIHelperState.Delivery, "never left the source full");
        _world.Exit(source, body);

        // Its stockpile closes on the way.
        delivery.Enabled = false;
        // Three seconds cover several scan intervals. With goods in hand and no open stockpile,
        // the brain has to keep searching without claiming a new source, which is why
        // CurrentPickup must be null.
        _world.Host.StepSeconds(3f);
        Assert.Equal(3, staff.CarriedCount);
        Assert.Equal(AIHelperState.ScanForTasks, staff.HelperState);
        Assert.Null(staff.CurrentPickup);

        delivery.Enabled = true;
        Until(() => staff.HelperState == AIHelperState.Delivery, "never set out again");
        _world.Enter(stock, body);
        Until(() => stock.ItemCount == 3 && staff.CarriedCount == 0, "the goods never arrived");
        // Having no open stockpile for a while is an ordinary wait, so it must not be logged as an
        // error in the search.
        Assert.False(_world.Host.Log.Contains("Something wrong with find delivery zone logic"));
    }

    [Theory]
    // Goods the store room's worker lays on the source while a staff member carries three away, and what the
    // source holds once it is sent home with them.
    [InlineData(0, 4)]
    [InlineData(4, 6)]
    public void Sent_home_with_goods_in_hand_a_staff_member_puts_them_back_on_their_source_as_far_as_it_has_room(int toppedUp, int sourceAfter)
    {
        // The source has six places but starts with four goods, so that the top-up can decide how
        // much room is left for the return.
        var (source, _) = _world.Source(PickableType.Cake, 6, fill: false);
        for (var i = 0; i < 4; i++)
        {
            source.TestSpawn();
        }
        _world.Stockpile(PickableType.Cake, 10);
        var (staff, _, body) = _world.Staff(AIZoneType.PickupItems, 3, PickableType.Cake);
        Until(() => staff.HelperState == AIHelperState.CarryItems, "no task taken");
        _world.Enter(source, body);
        Until(() => staff.HelperState == AIHelperState.Delivery, "never left the source full");
        _world.Exit(source, body);
        for (var i = 0; i < toppedUp; i++)
        {
            source.TestSpawn();
        }
        // Three of the four goods were taken, leaving 1 plus the top-up. With none added, 1 + 3 =
        // 4 and nothing goes to the pool. With four added it holds 5, so one good fits, giving 6,
        // and the other two go back to the pool.
        var before = source.ItemCount;
        var pooled = KPool.TakenCount;

        // Switching the owner's object off is what sends the staff member home. The checks follow
        // without a step, so goods and registration have to be settled during the deactivation
        // itself.
        staff.Owner!.GameObject.SetActive(false);

        Assert.Equal(0, staff.CarriedCount);
        Assert.Equal(sourceAfter, source.ItemCount);
        // What found no room went back to the pool: the store room holds it again.
        Assert.Equal(3 - (sourceAfter - before), pooled - KPool.TakenCount);
        Assert.DoesNotContain(staff, _world.Helpers);
    }

    [Fact]
    public void Staff_of_one_source_each_keep_their_own_zone_list()
    {
        // The source must allow two staff members; with the default of one, the wait for a helper
        // count of 2 would time out.
        var (source, zone) = _world.Source(PickableType.Cake, 10, maxStaff: 2);
        _world.Stockpile(PickableType.Cake, 20);
        var (first, firstInventory, firstBody) = _world.Staff(AIZoneType.PickupItems, 2, PickableType.Cake);
        var (second, secondInventory, _) = _world.Staff(AIZoneType.PickupItems, 2, PickableType.Cake);
        Until(() => zone.HelperCount == 2, "both did not take the source");
        // Both staff members work from the same source, so a list shared between them would change
        // for one whenever the other moves on to its delivery.
        Assert.NotSame(firstInventory.Zone, secondInventory.Zone);

        _world.Enter(source, firstBody);
        Until(() => first.HelperState == AIHelperState.Delivery, "the first never filled up");

        // The first one's lists moved on to its stockpile; the second may still take from the source.
        Assert.True(secondInventory.CheckValid(source));
        Assert.False(firstInventory.CheckValid(source));
        Assert.Equal(AIHelperState.CarryItems, second.HelperState);
    }

    [Fact]
    public void A_source_closing_before_the_staff_member_gets_there_sends_it_back_to_looking_for_work()
    {
        var (_, zone) = _world.Source(PickableType.Cake, 4);
        _world.Stockpile(PickableType.Cake, 4);
        var (staff, _, _) = _world.Staff(AIZoneType.PickupItems, 4, PickableType.Cake);
        Until(() => staff.HelperState == AIHelperState.CarryItems, "no task taken");

        // The staff member's body never entered the source, so the brain has to notice the closure
        // by itself while on its way, and give up its place in the zone.
        zone.Enabled = false;
        _world.Host.StepFrames(2);

        Assert.Equal(AIHelperState.ScanForTasks, staff.HelperState);
        Assert.Equal(0, zone.HelperCount);
    }

    /// <summary>
    /// A minimal chore whose availability is just the Wanted flag. It never invokes Complete
    /// itself, so a test ends the task by clearing the flag.
    /// </summary>
    private sealed class Chore : Behaviour, IAIInteraction
    {
        public bool Wanted = true;

        public Action? Complete { get; set; }

        public bool CheckAvailable() => Wanted;
    }

    [Fact]
    public void A_chore_no_longer_wanted_sends_its_staff_member_home_and_back_to_looking_for_work()
    {
        var go = new GameObject("Chore");
        // The zone is given its type and its chore before the object is switched on, so it is
        // complete by the time staff can find it.
        go.SetActive(false);
        var chore = go.AddComponent<Chore>();
        var zone = go.AddComponent<AIPickupZone>();
        zone.zoneType = AIZoneType.Interaction;
        zone.aiInteraction = new ProjectTools.InterfaceHolder<IAIInteraction>(chore);
        go.SetActive(true);
        // This staff member has a different duty and serves as the control: it must keep scanning
        // even though a chore is open.
        var (carrier, _, _) = _world.Staff(AIZoneType.PickupItems, 2, PickableType.Cake);
        var (clerk, _, body) = _world.Staff(AIZoneType.Interaction, 2, PickableType.Cake);
        Until(() => clerk.HelperState == AIHelperState.Interaction, "the chore was not taken");
        // The collider is off while the chore is being done. It must be on again afterwards, or
        // the staff member could not set off the trigger volumes of later tasks.
        Assert.False(body.Enabled);
        Assert.Equal(AIHelperState.ScanForTasks, carrier.HelperState);

        chore.Wanted = false;
        _world.Host.StepFrames(2);

        Assert.Equal(AIHelperState.ScanForTasks, clerk.HelperState);
        Assert.Equal(0, zone.HelperCount);
        Assert.True(body.Enabled);
    }
}
