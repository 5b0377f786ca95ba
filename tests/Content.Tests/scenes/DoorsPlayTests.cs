/*
 * Runs level 1 in a simulated venue and measures door leaves before, during and after somebody
 * passes, so a door that stays shut or stays open fails. The player is steered with WalkThrough,
 * while the customer tests get their walker from LoneCustomer and move it with Walk, which hands
 * control to a callback on every frame. Simulated time is stepped after a walk before a leaf is
 * measured, because the leaves need time to travel. The last test also watches goods, money and
 * the upgrade ring, which a passing customer must leave untouched.
 */
using System.Numerics;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1's doors as the player and customers meet them: the entrance's sliding doors and the store room's gate.</summary>
public sealed class DoorsPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees data saved by
    /// another. The run inside a test is disposed when the method ends, before this folder goes.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_entrance_doors_slide_apart_as_the_player_nears_them_and_close_behind()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        var left = run.Find("Entrance Doors").Transform.Find("Left Leaf")!;
        run.Host.StepSeconds(1f);
        // The resting position is measured after a settling second rather than written as a
        // number, so the test does not depend on where the level places the leaf.
        var shut = left.LocalPosition.X;

        Assert.True(run.WalkThrough(player, 0.3f, 600, new Vector3(-1.2f, 0f, 7.6f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(1f);
        // The left leaf opens towards negative X: with a shut position of -1, it must stand below
        // -2.
        Assert.True(left.LocalPosition.X < shut - 1f, $"the left leaf stands at {left.LocalPosition.X}");

        Assert.True(run.WalkThrough(player, 0.3f, 600, new Vector3(-1.5f, 0f, 3.5f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(1.5f);
        // The last argument is a number of decimal places, so the leaf has to come back to its
        // resting place only to about a tenth of a unit.
        Assert.Equal(shut, left.LocalPosition.X, 1);
    }

    [Fact]
    public void The_store_room_gate_swings_open_for_the_player_and_shut_once_it_is_through()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        var gate = run.Find("Store Room Gate").Transform.Find("Gate Left")!;
        float Swing() => Mathx.ToEuler(gate.LocalRotation).Y is var y && y > 180f ? y - 360f : y;
        run.Host.StepFrames(10);

        Assert.True(run.WalkThrough(player, 0.3f, 900, new Vector3(-2.4f, 0f, -3.2f), new Vector3(-1.6f, 0f, -6.4f)), $"stopped at {player.Position}");
        // The player stops beside the gate here, so that the open angle can be measured before the
        // next walk takes it further in and lets the gate shut.
        Assert.True(run.WalkThrough(player, 0.3f, 300, new Vector3(-2.6f, 0f, -6.6f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.5f);
        // Coming from the shop's side (+x), the gate swings in, away from the player.
        Assert.Equal(-90f, Swing(), 1);

        Assert.True(run.WalkThrough(player, 0.3f, 300, new Vector3(-3.9f, 0f, -6.0f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Swing(), 1);
    }

    /// <summary>
    /// Folds a yaw above 180 degrees into the negative half, so the sign tells which way the leaf
    /// swung: 270 becomes -90, while 90 stays 90. Without it a leaf resting a hair below zero would
    /// read almost 360.
    /// </summary>
    private static float Swing(Transform leaf) => Mathx.ToEuler(leaf.LocalRotation).Y is var y && y > 180f ? y - 360f : y;

    /// <summary>A lone customer, the level's own spawners switched off so that nobody else comes near a door.</summary>
    private static Character LoneCustomer(VenueRun run, Vector3 at)
    {
        // Both sources of other customers go quiet before this one is created. Anybody else near a
        // door could open it and make a test pass or fail for the wrong reason.
        SpawnerSystem.instance!.Enabled = false;
        run.Find(LevelCustomers.WanderersName).GetComponent<ClientPatrolManager>()!.Enabled = false;
        var customer = CustomerTemplate.Create().Instantiate(at, Quaternion.Identity)!;
        return customer.GetComponent<Character>()!;
    }

    /// <summary>Walks the customer to each point in turn, checking <paramref name="watch"/> every frame on the way.</summary>
    private static void Walk(VenueRun run, Character customer, Action watch, params Vector3[] points)
    {
        var walker = customer.FindAbility<AIMovement>()!;
        foreach (var point in points)
        {
            // The flag is new for each point, so an arrival at one point cannot count for the
            // next.
            var arrived = false;
            walker.ArriveTo(point, MovementState.Idle, () => arrived = true, -1);
            var reached = run.Host.RunUntil(() =>
            {
                // The watch runs before the arrival is reported, so the frame of arrival is
                // checked too. The limit is 60 * 20 = 1200 frames for each point, not for the
                // whole walk.
                watch();
                return arrived;
            }, 60 * 20);
            Assert.True(reached, $"the customer stopped at {customer.Transform.Position} on the way to {point}");
        }
    }

    [Fact]
    public void A_customer_at_the_entrance_slides_the_doors_apart_and_they_close_behind_it()
    {
        using var run = new VenueRun(_folder.Path);
        var doors = run.Find("Entrance Doors").GetComponent<AutoSlideDoor>()!;
        var left = doors.Transform.Find("Left Leaf")!;
        var walker = LoneCustomer(run, new Vector3(0.5f, 0f, 3f));
        run.Host.StepSeconds(1.5f);
        var shut = left.LocalPosition.X;
        // A door already open here would make the later check of Opening prove nothing.
        Assert.False(doors.Opening);

        Walk(run, walker, () => { }, new Vector3(-0.8f, 0f, 8.3f));
        run.Host.StepSeconds(1f);
        Assert.True(doors.Opening);
        Assert.True(left.LocalPosition.X < shut - 1f, $"the left leaf stands at {left.LocalPosition.X}");

        Walk(run, walker, () => { }, new Vector3(0.5f, 0f, 3f));
        run.Host.StepSeconds(1.5f);
        Assert.False(doors.Opening);
        Assert.Equal(shut, left.LocalPosition.X, 1);
    }

    [Fact]
    public void A_customer_walking_through_the_gate_over_the_goods_the_zone_and_the_ring_opens_the_gate_and_takes_nothing()
    {
        using var run = new VenueRun(_folder.Path);
        var gate = run.Find("Store Room Gate").Transform.Find("Gate Left")!;
        var station = run.Find("Source Food").Transform;
        var source = station.Find(SourceBuilder.GoodsSourceName)!.GameObject.GetComponent<PickableItemSpawner>()!;
        // Where staff stand to take from the pallet.
        var pallet = station.Find(SourceBuilder.PickupSpotName)!.Position with { Y = 0f };
        var zone = run.Find(LevelScene.ZoneName(0)).GetComponent<Unlocker>()!;
        var ring = run.Find("Upgrade Area").GetComponent<InteractionZone>()!;
        var gold = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName)!;
        var walker = LoneCustomer(run, new Vector3(-1.6f, 0f, -6.4f));
        run.Host.StepSeconds(1f);
        // The pallet fills up meanwhile: only a drop is goods taken.
        var taken = 0;
        // The previous count is kept so that each change is judged by itself. Going 5, 4, 5 adds 1
        // and then 0, so one item counts as taken, although comparing only the first and last
        // counts would show no loss.
        var last = source.ItemCount;
        source.OnItemCountChanged += () =>
        {
            taken += Math.Max(0, last - source.ItemCount);
            last = source.ItemCount;
        };
        var money = gold.Value;
        // Goods must be lying on the pallet, or a customer who takes nothing would prove nothing.
        // The next check does the same for the zone, which has to be open before an unpaid zone
        // means anything.
        Assert.True(last > 0);
        Assert.True(zone.Transform.Find(UnlockZoneTemplate.SignName)!.GameObject.ActiveSelf, "the first zone is not open for payment");

        var widest = 0f;
        var ringTaken = false;
        void Watch()
        {
            // Keeps the widest angle seen, since the gate may have shut again by the time it is
            // checked. The absolute value lets a swing to either side count.
            widest = MathF.Max(widest, MathF.Abs(Swing(gate)));
            // Latches, so a ring taken for a single frame is still known at the end.
            ringTaken |= ring.IsInteract;
        }

        // In through the gate to the pallet, and out again.
        Walk(run, walker, Watch, new Vector3(-2.6f, 0f, -6.8f), pallet);
        run.Host.StepSeconds(2f);
        // StepSeconds does not call Watch, so the state after the wait is sampled by hand.
        Watch();
        Assert.True(widest > 85f, $"the gate swung at most {widest} degrees");
        Walk(run, walker, Watch, new Vector3(-2.6f, 0f, -6.8f), new Vector3(-1.1f, 0f, -6.8f));
        run.Host.StepSeconds(1f);
        Assert.Equal(0f, Swing(gate), 1);

        // Across the first zone and the upgrade ring.
        Walk(run, walker, Watch, zone.Transform.Position with { Y = 0f });
        // Waiting on the zone gives a payment time to start; merely crossing it could miss one.
        run.Host.StepSeconds(2f);
        Walk(run, walker, Watch, run.Find("Upgrade Area").Transform.Position with { Y = 0f });
        run.Host.StepSeconds(1f);
        Watch();

        Assert.Equal(0, taken);
        // Complements the count at the pallet: this looks at what the customer holds, wherever it
        // came from.
        Assert.Empty(walker.FindAbility<InventoryAbility>()!.GetListSavedItem());
        Assert.Equal(0, zone.CollectedResource);
        Assert.Equal(money, gold.Value);
        Assert.False(ringTaken, "the customer took the upgrade ring");
        Assert.False(PopupViews.IsShowing(AreaUpgradePlayer.ViewName));
    }
}
