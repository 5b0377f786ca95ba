using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Testing.Approx;

namespace Corvane.Game.Tests.Venue.Items;

public sealed class AIStackingHolderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AIStackingHolder _stack;
    private readonly GameObject _tray;

    public AIStackingHolderTests()
    {
        _host.Spawn<KSystem>("KSystem");
        GoodsPool.Create(PickableType.Shirt);
        GoodsPool.Create(PickableType.Cake);
        var figure = new GameObject("Customer");
        var go = new GameObject("Hands");
        // Kept inactive during set-up, so that the stacking point, tray, grid and rest positions
        // are in place before the stack first becomes active.
        go.SetActive(false);
        go.Transform.SetParent(figure.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, -0.4f);
        _tray = new GameObject("Tray");
        _tray.Transform.SetParent(figure.Transform, false);
        _tray.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.4f);
        _stack = go.AddComponent<AIStackingHolder>();
        _stack.stackingPoint = go.Transform;
        _stack.tray = _tray;
        _stack.invertedWhenMove = true;
        // One by one by five levels, 0.25 apart: the good at index n, counted from 0, rests at
        // height 0.25 * n.
        _stack.rowColumnHeight = new RowColumnHeight(1, 1, 5, 0.25f, 0f, 0f);
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Insists that the good is accepted, so a failed set-up shows here and not in a later assert.
    /// </summary>
    private PickableItem Stack(PickableType type)
    {
        var good = GoodsPool.Take(type);
        Assert.True(_stack.TryStackItem(good));
        return good;
    }

    [Fact]
    public void Goods_fly_to_their_slots_in_the_hands_and_take_their_pose()
    {
        var first = Stack(PickableType.Shirt);
        var second = GoodsPool.Take(PickableType.Cake);
        second.useCustomScaleOnHand = true;
        second.targetScaleOnHand = 0.5f;
        _stack.TryStackItem(second);
        _host.StepSeconds(0.6f);

        Assert.Same(_stack.Transform, first.Transform.Parent);
        Near(Vector3.Zero, first.Transform.LocalPosition);
        Near(new Vector3(0f, 0.25f, 0f), second.Transform.LocalPosition);
        Near(new Vector3(0.5f), second.Transform.LocalScale);
        // Peeking gives the oldest good, not the one added last.
        Assert.Same(first, _stack.TryPeekItem());
    }

    [Fact]
    public void Capacity_is_the_grid_with_settable_levels_and_is_only_reported()
    {
        _stack.SetAmount(2);
        Stack(PickableType.Shirt);
        Assert.False(_stack.IsFull());
        Stack(PickableType.Shirt);
        Assert.True(_stack.IsFull());
        // The third good goes in although the limit is 2 and IsFull already answers true. This
        // stack does not enforce its capacity, so a caller that wants the limit kept must ask
        // IsFull first.
        Stack(PickableType.Shirt);
        Assert.Equal(3, _stack.GetAmount());
    }

    [Fact]
    public void Taking_the_oldest_of_a_kind_shows_only_that_good_and_closes_the_gap()
    {
        // Of twenty goods only 15 may be seen, so index 19 is hidden. When one good leaves it
        // moves to index 18, which is still past the limit and must stay hidden.
        _stack.maxVisualShow = 15;
        var goods = new List<PickableItem>();
        goods.Add(Stack(PickableType.Cake));
        for (var i = 1; i < 20; i++)
        {
            goods.Add(Stack(PickableType.Shirt));
        }
        _host.StepSeconds(0.5f);
        Assert.False(goods[19].GameObject.ActiveSelf);

        Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out var taken));

        // The Cake holds index 0, so the oldest Shirt is index 1. What lay above drops one level,
        // which takes goods[2] from 0.5 to 0.25 without any further time being stepped.
        Assert.Same(goods[1], taken);
        Assert.True(taken!.GameObject.ActiveSelf);
        Assert.False(goods[19].GameObject.ActiveSelf);
        Near(new Vector3(0f, 0.25f, 0f), goods[2].Transform.LocalPosition);
        Assert.False(_stack.TryTakeStackItem(PickableType.Hat, out _));
    }

    [Fact]
    public void Goods_still_in_flight_when_one_is_taken_land_on_their_new_slots()
    {
        Stack(PickableType.Cake);
        var b = Stack(PickableType.Shirt);
        var c = Stack(PickableType.Shirt);

        // Taken before any time has passed, so b and c are still on their way to 0.25 and 0.5 and
        // must be sent to 0 and 0.25 instead.
        Assert.True(_stack.TryTakeStackItem(PickableType.Cake, out _));
        _host.StepSeconds(0.6f);

        Near(Vector3.Zero, b.Transform.LocalPosition);
        Near(new Vector3(0f, 0.25f, 0f), c.Transform.LocalPosition);
    }

    [Fact]
    public void Clearing_during_flights_returns_the_goods_and_their_flights_do_not_move_them_again()
    {
        var good = GoodsPool.Take(PickableType.Shirt);
        // A custom scale gives the flight a size to change as well, so a flight that outlives the
        // clear would show in the scale or in the position.
        good.useCustomScaleOnHand = true;
        good.targetScaleOnHand = 0.4f;
        _stack.TryStackItem(good);
        var taken = KPool.TakenCount;

        _stack.ClearInventory();
        Assert.Equal(taken - 1, KPool.TakenCount);
        var again = GoodsPool.Take(PickableType.Shirt);
        // The pool hands out the very same object again, so a leftover flight would drag along a
        // good that already has a new user.
        Assert.Same(good, again);
        again.Transform.SetParent(null, true);
        again.Transform.Position = new Vector3(9f, 0f, 9f);
        _host.StepSeconds(0.6f);

        Near(new Vector3(9f, 0f, 9f), again.Transform.Position);
        Near(Vector3.One, again.Transform.LocalScale);
        Assert.False(_stack.HasStackItem());
    }

    [Fact]
    public void The_list_of_goods_is_a_snapshot_that_survives_taking_while_iterating()
    {
        Stack(PickableType.Shirt);
        Stack(PickableType.Cake);
        Stack(PickableType.Shirt);

        var handed = 0;
        // Each pass removes a good while the list is being walked, which would throw if
        // GetAllItems returned the live list.
        foreach (var good in _stack.GetAllItems()!)
        {
            if (_stack.TryTakeStackItem(good.PickableType, out _))
            {
                handed++;
            }
        }

        Assert.Equal(3, handed);
        Assert.Equal(0, _stack.GetAmount());
        Assert.True(_stack.HasStackItem(PickableType.Shirt) == false);
    }

    [Fact]
    public void Disabling_puts_the_stack_and_tray_back_after_a_mirror()
    {
        // Mirroring flips z from -0.4 to 0.4 for the stack and the tray alike and leaves the
        // height as it was.
        _stack.CheckInvertedMove();
        Near(new Vector3(0f, 1f, 0.4f), _stack.Transform.LocalPosition);
        Near(new Vector3(0f, 0.9f, 0.4f), _tray.Transform.LocalPosition);

        // Disabling must undo the mirror for both objects, or the next use would start from the
        // flipped side.
        _stack.Enabled = false;

        Near(new Vector3(0f, 1f, -0.4f), _stack.Transform.LocalPosition);
        Near(new Vector3(0f, 0.9f, -0.4f), _tray.Transform.LocalPosition);
    }
}
