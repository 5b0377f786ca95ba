/*
 * Checks ArcadeIdleHelper's slot arithmetic and its tweened recipes: flights, hops, spending
 * counters, and shrinking goods back into their pool. The test framework builds a new instance for
 * each case, so each gets its own TestHost with a KSystem spawned before the test body runs. Most
 * tests start a recipe, step simulated time to a point during or after it, and compare the
 * transform, the callback order or the pool count with the expected result.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Game.Tests.Venue.Items;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Testing.Approx;

namespace Corvane.Game.Tests.Venue.Tweening;

public sealed class ArcadeIdleHelperTests : IDisposable
{
    private readonly TestHost _host = new();

    public ArcadeIdleHelperTests() => _host.Spawn<KSystem>("KSystem");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Index 9 in a 2 by 2 grid: 9 / 4 gives level 2, the remainder 1 gives row 0 and column 1,
    /// hence X 0.5, Y 0.6, Z 0. Rows run towards negative Z. With 0 rows the grid never climbs, so
    /// index 5 lands in row 2 at Z -1.4; with 0 columns there is one endless row, so index 3 sits
    /// at X 1.5.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 0f, 0f, 0f)]
    [InlineData(2, 2, 1, 0.5f, 0f, 0f)]
    [InlineData(2, 2, 2, 0f, 0f, -0.7f)]
    [InlineData(2, 2, 3, 0.5f, 0f, -0.7f)]
    [InlineData(2, 2, 4, 0f, 0.3f, 0f)]
    [InlineData(2, 2, 9, 0.5f, 0.6f, 0f)]
    [InlineData(0, 2, 5, 0.5f, 0f, -1.4f)]
    [InlineData(2, 0, 3, 1.5f, 0f, 0f)]
    public void Slots_fill_a_row_then_the_next_row_then_the_next_level(int rows, int columns, int index, float x, float y, float z)
    {
        // The three distances are the steps for level (Y), row (Z) and column (X), in that order.
        var grid = new RowColumnHeight(rows, columns, 3, 0.3f, 0.7f, 0.5f);

        var point = ArcadeIdleHelper.GetPoint(index, grid);

        Near(new Vector3(x, y, z), point);
    }

    [Fact]
    public void An_arched_flight_at_one_height_peaks_three_units_up_half_way()
    {
        var item = new GameObject("Good").Transform;
        var landed = false;
        ArcadeIdleHelper.JumpAndRotate(item, Quaternion.Identity, new Vector3(4f, 0f, 0f), 1f, () => landed = true);

        _host.StepSeconds(0.5f);
        // Half way through the 1 s flight the ideal point is X 2, Y 3; the ranges leave room for
        // the frame on which the step ends.
        Assert.InRange(item.Position.Y, 2.8f, 3.05f);
        Assert.InRange(item.Position.X, 1.8f, 2.2f);

        // Brings the total to 1.1 s, just past the flight's end, so the callback and the exact
        // landing point can both be checked.
        _host.StepSeconds(0.6f);
        Assert.True(landed);
        Near(new Vector3(4f, 0f, 0f), item.Position);
    }

    [Fact]
    public void A_flight_into_a_parent_lands_on_the_local_slot_and_many_flights_keep_their_own_paths()
    {
        var hands = new GameObject("Hands").Transform;
        hands.Position = new Vector3(10f, 1f, 0f);
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(-5f, 0f, 0f);

        // Both flights overlap in time but differ in start and slot, so state shared between them
        // would send one to the other's slot.
        ArcadeIdleHelper.JumpAndRotateLocal(a, hands, new Vector3(0f, 90f, 0f), new Vector3(0f, 0.3f, 0f), 0.2f, null);
        ArcadeIdleHelper.JumpAndRotateLocal(b, hands, Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.2f, null);
        // Well beyond the 0.2 s flights, so that any scaling on landing has also ended before
        // LocalScale is compared with one.
        _host.StepSeconds(0.6f);

        Assert.Same(hands, a.Parent);
        Near(new Vector3(0f, 0.3f, 0f), a.LocalPosition);
        Near(new Vector3(0f, 0.6f, 0f), b.LocalPosition);
        Near(Vector3.One, a.LocalScale);
    }

    [Fact]
    public void A_second_hop_completes_the_first_one_with_its_callback_before_starting()
    {
        var item = new GameObject("Good").Transform;
        var journal = new List<string>();
        var data = new JumpOrganizedData
        {
            Item = item,
            RowColumnHeight = new RowColumnHeight(1, 1, 5, 0.5f, 0f, 0f),
            Index = 2,
            Duration = 1f,
        };
        ArcadeIdleHelper.JumpOrganized(data, () => journal.Add($"first at {item.Position.Y:0.00}"));
        _host.StepSeconds(0.2f);

        data.Index = 0;
        // Starting the second hop finishes the first at once: the item jumps to its end and the
        // callback runs inside this call, before any further frame. It reports 1.00, so changing
        // data.Index beforehand did not alter the hop already under way.
        ArcadeIdleHelper.JumpOrganized(data, () => journal.Add("second"));

        Assert.Equal(new[] { "first at 1.00" }, journal);
        _host.StepSeconds(1.1f);
        Assert.Equal(new[] { "first at 1.00", "second" }, journal);
        Assert.Equal(0f, item.Position.Y, 3);
    }

    [Fact]
    public void A_spinning_hop_runs_alongside_a_flight_already_under_way()
    {
        var item = new GameObject("Good").Transform;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 5f);
        var journal = new List<string>();
        ArcadeIdleHelper.JumpAndRotate(item, Quaternion.Identity, new Vector3(3f, 0f, 0f), 1f, () => journal.Add("flight"));
        _host.StepSeconds(0.1f);

        // Unlike JumpOrganized, this does not complete the running tween, as the empty journal
        // shows. Started at 0.1 s with a length of 0.5 s, the hop ends near 0.6 s, ahead of the
        // flight's end at 1 s.
        ArcadeIdleHelper.Jump2(item, target, 1f, 1, 0.5f, () => journal.Add("hop"));

        Assert.Empty(journal);
        _host.StepSeconds(1.5f);
        Assert.Equal(new[] { "hop", "flight" }, journal);
    }

    /// <summary>
    /// With price 100, 40 collected and 20 in hand, the count reaches 60, a fraction of 0.6, so the
    /// tween lasts 0.6 * 2 = 1.2 s. With 100 in hand the sum 140 is capped at the price. The
    /// fraction is the total reached over the price, not the part newly paid: going from 90 to 100
    /// still takes the full 2 s.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 100, 100, 1f)]
    [InlineData(100, 40, 20, 60, 0.6f)]
    [InlineData(100, 90, 50, 100, 1f)]
    public void Spending_counts_toward_the_price_in_the_fraction_of_it_reached(int required, int collected, int mine, int expected, float fraction)
    {
        const float speed = 2f;
        var values = new List<int>();
        var handle = default(TweenHandle);
        ArcadeIdleHelper.SpendResource(required, collected, mine, ref handle, speed, Ease.Linear, values.Add);

        Assert.True(handle.IsActive);
        Assert.Equal(fraction * speed, handle.Tween!.Duration, 3);
        _host.StepSeconds(fraction * speed + 0.1f);

        Assert.Equal(expected, values[^1]);
        // No reported value may fall below the starting amount or pass the target, since callers
        // treat each one as an amount paid.
        Assert.All(values, v => Assert.InRange(v, collected, expected));
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_free_price_is_reached_at_once_without_a_tween()
    {
        var values = new List<int>();
        var handle = default(TweenHandle);

        // A zero price gives no fraction to take a duration from, so the final value is reported
        // once, inside the call, and the handle stays inactive.
        ArcadeIdleHelper.SpendResource(0, 0, 50, ref handle, 2f, Ease.Linear, values.Add);

        Assert.Equal(new[] { 0 }, values);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_good_shrunk_into_its_pool_is_not_moved_afterwards_by_a_landing_squash()
    {
        GoodsPool.Create(PickableType.Shirt);
        var good = GoodsPool.Take(PickableType.Shirt);
        var hands = new GameObject("Hands").Transform;
        ArcadeIdleHelper.JumpAndRotateLocal(good.Transform, hands, Vector3.Zero, Vector3.UnitY, 0.1f, null);
        // Sends the good back while its flight is still running. The next Take returns the same
        // object, so a tween left alive would pull it away from its new position or change its
        // scale during the 0.6 s below.
        ArcadeIdleHelper.DisappearToPool(good);

        var again = GoodsPool.Take(PickableType.Shirt);
        Assert.Same(good, again);
        again.Transform.Position = new Vector3(7f, 0f, 7f);
        _host.StepSeconds(0.6f);

        Near(new Vector3(7f, 0f, 7f), again.Transform.Position);
        Near(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void Shrinking_returns_the_good_to_its_pool_after_a_fifth_of_a_second()
    {
        GoodsPool.Create(PickableType.Shirt);
        var good = GoodsPool.Take(PickableType.Shirt);
        // Compared as a difference, so the test does not depend on how many objects the pool
        // already counts as taken.
        var taken = KPool.TakenCount;

        ArcadeIdleHelper.DisappearSlowlyToPool(good);
        // The checks at 0.1 s and 0.3 s fall on either side of the 0.2 s shrink.
        _host.StepSeconds(0.1f);
        Assert.Equal(taken, KPool.TakenCount);
        _host.StepSeconds(0.2f);

        Assert.Equal(taken - 1, KPool.TakenCount);
        // Full scale has to be back once the good is in the pool, or the next taker would receive
        // a shrunken one.
        Near(Vector3.One, good.Transform.LocalScale);
    }

    [Fact]
    public void Recipes_on_a_missing_transform_do_nothing()
    {
        ArcadeIdleHelper.JumpAndRotate(null, Quaternion.Identity, Vector3.One, 1f, null);
        ArcadeIdleHelper.AppearScale(null, Vector3.One, Quaternion.Identity, 1f, Ease.Linear);
        ArcadeIdleHelper.DisappearSlowlyToPool(null);
        // With no item there is no tween to hand back, so Jump returns null and callers must allow
        // for it.
        Assert.Null(ArcadeIdleHelper.Jump(null, null, 1f, 1, 1f));
        _host.StepFrames(2);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void Popping_into_view_places_at_once_and_grows_to_full_size()
    {
        var bill = new GameObject("Bill").Transform;
        bill.LocalScale = Vector3.Zero;

        ArcadeIdleHelper.AppearScale(bill, new Vector3(1f, 2f, 3f), Quaternion.Identity, 0.3f, Ease.OutBack);

        // Compared exactly and before any frame is stepped: the position is set inside the call,
        // and only the scale is animated.
        Assert.Equal(new Vector3(1f, 2f, 3f), bill.Position);
        _host.StepSeconds(0.4f);
        Near(Vector3.One, bill.LocalScale);
    }
}
