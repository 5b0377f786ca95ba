/*
 * Checks the stack that shows carried goods through a fixed row of slot objects. A stacked good
 * counts at once, flies to its slot, and on landing goes back to its pool while the slot object is
 * shown in its place; handing out hides a slot again and draws a good from the pool of that kind.
 * Tests therefore need a pool for any kind they want back, and they step the host when the landing
 * matters. Several of them act before the landing, to check that a late flight cannot show a slot
 * that has been emptied or refilled.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Testing.Approx;

namespace Corvane.Game.Tests.Venue.Items;

public sealed class StackingHolderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly StackingHolder _stack;
    /// <summary>
    /// Stands in for the stick: the sway test writes to it and the stack reads it through
    /// moveInput.
    /// </summary>
    private readonly Vector2Variable _move = new() { Name = "input_move" };

    public StackingHolderTests()
    {
        _host.Spawn<KSystem>("KSystem");
        GoodsPool.Create(PickableType.Shirt);
        var go = new GameObject("Stack");
        // Inactive until the slots and the input are assigned, so the stack does not become active
        // half set up.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        var points = new Transform[10];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new GameObject($"Slot {i}").Transform;
            points[i].SetParent(go.Transform, false);
            // Ten slots, 0.2 apart, set both the places checked below and the upper bound of the
            // capacity.
            points[i].LocalPosition = new Vector3(0f, 0.2f * i, 0f);
        }
        _stack = go.AddComponent<StackingHolder>();
        _stack.points = points;
        _stack.moveInput = _move;
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the slots that are visible, which may differ from GetAmount while goods are still in
    /// flight.
    /// </summary>
    private int ShownSlots()
    {
        var shown = 0;
        foreach (var p in _stack.points)
        {
            shown += p.GameObject.ActiveSelf ? 1 : 0;
        }
        return shown;
    }

    /// <summary>
    /// Halves go to the even number: 4 * 1.125 = 4.5 gives 4, and 4 * 1.375 = 5.5 gives 6. The ten
    /// slots cap both 20 * 1 and 4 * 40 at 10. A modifier of 0.5 still gives 4 and not 2, so the
    /// base amount is kept as the lower bound.
    /// </summary>
    [Theory]
    [InlineData(4, 1.5f, 6)]
    [InlineData(4, 1.125f, 4)]
    [InlineData(4, 1.375f, 6)]
    [InlineData(20, 1f, 10)]
    [InlineData(4, 0.5f, 4)]
    [InlineData(4, 40f, 10)]
    public void Capacity_is_the_base_times_the_modifier_half_to_even_within_the_slots(int amount, float modifier, int capacity)
    {
        _stack.SetAmount(amount);
        _stack.SetModifier(modifier);

        var taken = 0;
        // Stacks until the first refusal, so the count is the capacity as enforced and not just as
        // reported.
        while (_stack.TryStackItem(GoodsPool.Take(PickableType.Shirt)))
        {
            taken++;
        }

        Assert.Equal(capacity, taken);
        Assert.True(_stack.IsFull());
    }

    [Fact]
    public void A_good_counts_at_once_and_shows_when_its_flight_lands_as_the_slot_object()
    {
        _stack.SetAmount(4);
        var good = GoodsPool.Take(PickableType.Shirt);
        var taken = KPool.TakenCount;

        Assert.True(_stack.TryStackItem(good));

        Assert.Equal(1, _stack.GetAmount());
        // The kind does not narrow this answer: it is true for Cake although only a Shirt is
        // carried. Use TryTakeStackItem to learn whether a kind can be had.
        Assert.True(_stack.HasStackItem(PickableType.Cake));
        Assert.Equal(0, ShownSlots());
        _host.StepSeconds(0.15f);
        Assert.Equal(1, ShownSlots());
        // One good fewer is out of the pool: on landing the carried good was returned, and the
        // slot object now stands for it.
        Assert.Equal(taken - 1, KPool.TakenCount);
    }

    [Fact]
    public void A_full_stack_refuses_and_leaves_the_good_alone()
    {
        _stack.SetAmount(1);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        var second = GoodsPool.Take(PickableType.Shirt);
        // A spot away from the stack, so that a flight started in spite of the refusal would show
        // as a changed position.
        second.Transform.Position = new Vector3(3f, 0f, 3f);

        Assert.False(_stack.TryStackItem(second));
        _host.StepSeconds(0.2f);

        Assert.Equal(new Vector3(3f, 0f, 3f), second.Transform.Position);
        Assert.Equal(1, _stack.GetAmount());
    }

    [Fact]
    public void Handing_out_hides_the_top_slot_and_gives_a_new_pooled_good_at_its_place()
    {
        _stack.SetAmount(4);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        // Lets both goods land and return to the pool, so what is handed out next has to be drawn
        // from there again.
        _host.StepSeconds(0.2f);

        Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out var good));

        Assert.NotNull(good);
        Assert.Equal(PickableType.Shirt, good!.PickableType);
        // The second good sits at index 1, so the new one must appear at that slot and not at the
        // stack's origin.
        Near(_stack.points[1].Position, good.Transform.Position);
        Assert.False(_stack.points[1].GameObject.ActiveSelf);
        Assert.Equal(1, ShownSlots());
        Assert.Equal(1, _stack.GetAmount());
    }

    /// <summary>
    /// Clearing and taking are both run, since either one can empty the slot before the flight
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_emptied_during_its_flight_stays_hidden_when_the_flight_lands(bool clear)
    {
        _stack.SetAmount(4);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));

        if (clear)
        {
            _stack.ClearInventory();
        }
        else
        {
            Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out _));
        }
        // Runs past the landing time; a landing that did not check whether its slot is still in
        // use would show it here.
        _host.StepSeconds(0.2f);

        Assert.Equal(0, _stack.GetAmount());
        Assert.Equal(0, ShownSlots());
    }

    [Fact]
    public void A_slot_refilled_during_an_earlier_flight_shows_once_for_the_good_now_in_it()
    {
        _stack.SetAmount(4);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        // No time passes between these calls, so the first good's flight is cut off and the second
        // good takes the same slot.
        _stack.TryTakeStackItem(PickableType.Shirt, out _);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        _host.StepSeconds(0.2f);

        Assert.Equal(1, _stack.GetAmount());
        Assert.Equal(1, ShownSlots());
    }

    [Fact]
    public void Without_a_pool_for_the_kind_nothing_is_handed_out_and_the_good_stays_carried()
    {
        _stack.SetAmount(4);
        // Built by hand and not through GoodsPool, because Take would create the very pool that
        // has to be missing.
        var cake = new GameObject("Cake").AddComponent<PickableItem>();
        cake.PickableType = PickableType.Cake;
        _stack.TryStackItem(cake);
        _host.StepSeconds(0.2f);

        // The draw has to succeed before the slot is given up. Otherwise the good would vanish
        // from the stack with nothing handed out in return.
        Assert.False(_stack.TryTakeStackItem(PickableType.Cake, out var good));

        Assert.Null(good);
        Assert.Equal(1, _stack.GetAmount());
        Assert.Equal(1, ShownSlots());
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("Item_Cake", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stack_of_one_kind_hands_out_none_of_another()
    {
        // The Cake pool exists, so the refusal must come from what the stack holds and not from a
        // failed draw.
        GoodsPool.Create(PickableType.Cake);
        _stack.SetAmount(4);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));
        _host.StepSeconds(0.2f);

        Assert.False(_stack.TryTakeStackItem(PickableType.Cake, out var good));

        Assert.Null(good);
        Assert.Equal(1, _stack.GetAmount());
        Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out good));
        Assert.Equal(PickableType.Shirt, good!.PickableType);
    }

    /// <summary>
    /// With 0.2 the goods have landed before one is taken; with 0 they are all still in flight, and
    /// the end result must be the same.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void Goods_of_mixed_kinds_are_handed_out_by_kind_and_those_above_move_down(float landing)
    {
        GoodsPool.Create(PickableType.Cake);
        foreach (var p in _stack.points)
        {
            // Gives each slot a look of its own, so that its colour tells which good it stands
            // for.
            p.GameObject.AddComponent<Corvane.Engine.Rendering.MeshRenderer>();
        }
        _stack.SetAmount(4);
        var red = new Corvane.Engine.Rendering.Color(1f, 0f, 0f);
        var blue = new Corvane.Engine.Rendering.Color(0f, 0f, 1f);
        _stack.TryStackItem(Coloured(GoodsPool.Take(PickableType.Cake), red));
        _stack.TryStackItem(Coloured(GoodsPool.Take(PickableType.Shirt), blue));
        _stack.TryStackItem(Coloured(GoodsPool.Take(PickableType.Shirt), blue));
        _host.StepSeconds(landing);

        // The Cake lies at the bottom, so taking it leaves a gap under both Shirts. They move from
        // slots 1 and 2 to 0 and 1, and slot 0 must turn from red to blue.
        Assert.True(_stack.TryTakeStackItem(PickableType.Cake, out var cake));
        _host.StepSeconds(0.2f);

        Assert.Equal(PickableType.Cake, cake!.PickableType);
        Near(_stack.points[0].Position, cake.Transform.Position);
        Assert.Equal(2, _stack.GetAmount());
        Assert.Equal(2, ShownSlots());
        Assert.Equal(blue, _stack.points[0].GetComponent<Corvane.Engine.Rendering.MeshRenderer>()!.Color);
        Assert.False(_stack.TryTakeStackItem(PickableType.Cake, out _));
        Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out _));
        Assert.True(_stack.TryTakeStackItem(PickableType.Shirt, out _));
        Assert.False(_stack.HasStackItem());
    }

    private static PickableItem Coloured(PickableItem good, Corvane.Engine.Rendering.Color colour)
    {
        // A good that already has a renderer keeps it, so repeated use of a pooled one does not
        // pile up components.
        var look = good.GetComponentInChildren<Corvane.Engine.Rendering.MeshRenderer>() ?? good.GameObject.AddComponent<Corvane.Engine.Rendering.MeshRenderer>();
        look.Color = colour;
        return good;
    }

    [Fact]
    public void An_empty_stack_refuses_to_give_and_lists_no_goods()
    {
        Assert.False(_stack.TryTakeStackItem(PickableType.Shirt, out var good));
        Assert.Null(good);
        Assert.Null(_stack.TryPeekItem());
        // Null, not an empty list, is the answer for an empty stack, so callers must check before
        // they iterate.
        Assert.Null(_stack.GetAllItems());
        Assert.False(_stack.HasStackItem());
    }

    [Fact]
    public void The_stack_sways_with_the_stick_snaps_once_on_stopping_and_rests_when_empty()
    {
        var anim = _stack.GameObject.AddComponent<Animator>();
        anim.Controller = new AnimatorController("Stack")
            .AddParameter("Blend", AnimatorParameterType.Float)
            .AddParameter("SnapOut", AnimatorParameterType.Trigger);
        _stack.anim = anim;
        _stack.SetAmount(4);
        _stack.TryStackItem(GoodsPool.Take(PickableType.Shirt));

        // The length of (0.6, 0.8) is 1, so Blend must read 1: it follows how far the stick is
        // pushed, not one of its axes.
        _move.Value = new Vector2(0.6f, 0.8f);
        _host.StepFrames(1);
        Assert.True(anim.Enabled);
        Assert.Equal(1f, anim.GetFloat(StackingHolder.Blend), 3);
        Assert.False(anim.IsTriggerSet(StackingHolder.SnapOut));

        _move.Value = Vector2.Zero;
        _host.StepFrames(1);
        Assert.True(anim.IsTriggerSet(StackingHolder.SnapOut));
        // Cleared by hand, so that the next frame shows whether the stack sets the trigger again
        // while the stick stays at rest.
        anim.ResetTrigger(StackingHolder.SnapOut);
        _host.StepFrames(1);
        Assert.False(anim.IsTriggerSet(StackingHolder.SnapOut));

        // The stick is already at rest, so only the loss of the last good can switch the animator
        // off.
        _stack.ClearInventory();
        _host.StepFrames(1);
        Assert.False(anim.Enabled);
    }
}
