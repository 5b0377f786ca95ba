/*
 * Checks the paid unlock zones: who may pay, how gold moves from the player into a zone, when a
 * part payment is recorded, and what follows a completed price. The fixture registers the order
 * index, prices, points and saved payments, and zones look these up when enabled. A test enters
 * the player into a zone and steps time, then compares the gold, the zone's collected amount and
 * the saved record, which have to agree at each way of leaving. Completing a price can raise the
 * stars event, captured in _stars, and move the order index on.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Game.Tests.Venue.Inventory;

namespace Corvane.Game.Tests.Venue.Unlockers;

public sealed class UnlockerTests : IDisposable
{
    private readonly GoodsWorld _world = new();
    private readonly IntVariable _index = new() { Name = "SO_UnlockerIndex_Lv1", Guid = "unlock-index", Saved = true };
    private readonly ScriptableListInt _prices = new() { Name = "SO_UnlockerPrice_Lv1", Guid = "prices" };
    private readonly ScriptableListInt _points = new() { Name = "SO_UnlockerPoints_Lv1", Guid = "points" };
    private readonly ScriptableSavedUnlocker _saved = new() { Name = "SO_SavedUnlocker_Lv1", Guid = "saved-unlocker", Saved = true };
    private readonly SOListUnlocker _zones = new() { Name = "SO_ListUnlocker", Guid = "zones" };
    private readonly Vector2Variable _move = new() { Name = "input_move", Guid = "move" };
    private readonly ScriptableEventTransformInt _unlockEvent = new() { Name = "SO_EvtUnlock", Guid = "evt" };
    private readonly List<int> _stars = new();
    private readonly Carrier _player;

    public UnlockerTests()
    {
        // Tests refer to these by position: price index 0 costs 500, 1 costs 100, 2 costs 300 and
        // 3 is free. Index 4 is past the end, which the multi-use test relies on.
        _prices.DefaultValue = new ListInt { list = new List<int> { 500, 100, 300, 0 } };
        _points.DefaultValue = new ListInt { list = new List<int> { 2, 0, 1, 1 } };
        _world.Extra.AddRange(new DataAsset[] { _index, _prices, _points, _saved, _zones, _move });
        GlobalSO.BuildCache();
        // The event is handed to each zone through evtUnlock, not found through the registry, so
        // it is left out of Extra.
        _unlockEvent.OnRaised += e => _stars.Add(e.intValue);
        _player = _world.Player(1, PickableType.Shirt);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a zone with its trigger and sign, inactive until all references are set. setUp runs
    /// after the defaults and before the enabling, so it can override any of them and its listeners
    /// miss nothing. The three frames let the zone read its price and decide whether it is active
    /// before a test touches it.
    /// </summary>
    private Unlocker Zone(int unlockIndex, int priceIndex, Action<Unlocker>? setUp = null)
    {
        var go = new GameObject("Zone " + unlockIndex);
        go.SetActive(false);
        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        var signGo = new GameObject("Sign");
        signGo.Transform.SetParent(go.Transform, false);
        var view = go.AddComponent<UnlockerView>();
        view.canvas = signGo.AddComponent<Canvas>();
        view.resourceCountText = signGo.AddComponent<Label>();
        view.progressBar = new GameObject("Bar").AddComponent<Image>();
        var zone = go.AddComponent<Unlocker>();
        zone.col = col;
        zone.unlockerView = view;
        zone.unlockIndex = unlockIndex;
        zone.unlockPriceIndex = priceIndex;
        zone.spendingSpeed = 1f;
        zone.evtUnlock = _unlockEvent;
        setUp?.Invoke(zone);
        go.SetActive(true);
        _world.Host.StepFrames(3);
        return zone;
    }

    /// <summary>
    /// The sign shows what is still owed, not what was paid: 200 paid of 500 reads 300.
    /// </summary>
    private string Due(Unlocker zone) => zone.unlockerView!.resourceCountText!.Text;

    [Fact]
    public void Only_the_zone_whose_turn_it_is_is_active_and_listed()
    {
        var first = Zone(0, 0);
        var second = Zone(1, 1);

        Assert.True(first.IsActive);
        Assert.False(second.IsActive);
        // Both zones are in the list, the waiting one too; only the one whose unlockIndex equals
        // the order index is active.
        Assert.Equal(2, _zones.Count);
        Assert.Equal("500", Due(first));
    }

    [Fact]
    public void Walking_through_pays_nothing_standing_still_pays_within_a_tenth_of_a_second()
    {
        var zone = Zone(0, 0);
        _world.Gold.Value = 1000;
        // A nonzero move input marks the player as walking, which holds back the start of the
        // payment for as long as it lasts.
        _move.Value = new Vector2(1f, 0f);

        _player.Enter(zone);
        _world.Host.StepSeconds(1f);
        Assert.Equal(1000, _world.Gold.Value);

        _move.Value = Vector2.Zero;
        // Twice the tenth of a second allowed for starting, yet short enough that the payment is
        // still running when it is checked.
        _world.Host.StepSeconds(0.2f);
        Assert.True(zone.IsSpending);
        Assert.True(_world.Gold.Value < 1000);

        // Once paying, moving inside does not pause it.
        _move.Value = new Vector2(1f, 0f);
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(500, _world.Gold.Value);
        Assert.Equal(1, _index.Value);
        Assert.Equal(new[] { 3 }, _stars);
        Assert.False(zone.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_part_payment_is_shown_saved_and_found_again_by_the_next_load()
    {
        var zone = Zone(0, 0);
        _world.Gold.Value = 200;

        _player.Enter(zone);
        _world.Host.StepSeconds(1.5f);

        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(200, zone.CollectedResource);
        Assert.Equal("300", Due(zone));
        // 200 of 500 paid fills 0.4 of the bar.
        Assert.Equal(0.4f, zone.unlockerView!.progressBar!.FillAmount, 3);

        _player.Exit(zone);
        // Despite its name, remain holds the amount already paid, here 200, not the 300 still
        // owed.
        Assert.Equal(200, _saved.GetInfoBy(0)!.remain);

        // Destroying the zone and building another with the same unlockIndex plays a reload: the
        // saved asset is all that links the two.
        EngineObject.Destroy(zone.GameObject);
        var reloaded = Zone(0, 0);
        Assert.Equal("300", Due(reloaded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_game_mid_payment_keeps_the_part_already_paid(bool pauseFirst)
    {
        var zone = Zone(0, 0);
        _world.Gold.Value = 1000;
        _player.Enter(zone);
        _world.Host.StepSeconds(0.5f);
        Assert.True(zone.IsSpending);
        var paid = zone.CollectedResource;
        // Guards the test itself: at 0 or 500 there would be no part payment to lose, and the
        // checks below would prove little.
        Assert.InRange(paid, 1, 499);

        if (pauseFirst)
        {
            _world.Host.Context.Loop.RaisePause(true);
        }
        else
        {
            _world.Host.Context.Loop.RaiseFocus(false);
        }

        // The gold already left the player; the zone's record holds the same amount.
        Assert.Equal(1000 - paid, _world.Gold.Value);
        // The player does not step out in this test, so the record has to come from the pause or
        // the focus loss alone.
        Assert.Equal(paid, _saved.GetInfoBy(0)!.remain);
    }

    [Fact]
    public void Closing_the_game_while_minimised_keeps_what_was_paid_after_the_minimising()
    {
        var zone = Zone(0, 0);
        _world.Gold.Value = 1000;
        _player.Enter(zone);
        _world.Host.StepSeconds(0.3f);
        var loop = _world.Host.Context.Loop;
        // A save made here holds only what was paid in the first 0.3 s. The payment then goes on,
        // so that record falls behind, and the final check passes only if Shutdown causes another
        // save.
        loop.RaiseFocus(false);
        loop.RaisePause(true);

        // Minimised, the game runs on and the payment with it; closing then pauses and unfocuses nothing new.
        _world.Host.StepSeconds(0.3f);
        Assert.True(zone.IsSpending);
        // Read before Shutdown, so the record is compared with the amount at the moment of
        // closing.
        var paid = zone.CollectedResource;
        loop.Shutdown();

        Assert.Equal(1000 - paid, _world.Gold.Value);
        Assert.Equal(paid, _saved.GetInfoBy(0)!.remain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_game_while_standing_in_the_zone_after_the_gold_ran_out_keeps_the_part_paid(bool pauseFirst)
    {
        var zone = Zone(0, 0);
        _world.Gold.Value = 200;
        _player.Enter(zone);
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(0, _world.Gold.Value);
        // The payment has stopped here for lack of gold, with the player still inside. Saving must
        // therefore not depend on a running payment or on the player leaving.
        Assert.Equal(200, zone.CollectedResource);

        if (pauseFirst)
        {
            _world.Host.Context.Loop.RaisePause(true);
        }
        else
        {
            _world.Host.Context.Loop.RaiseFocus(false);
        }

        // With the null-conditional access a missing record fails as a mismatch with 200 instead
        // of a null reference.
        Assert.Equal(200, _saved.GetInfoBy(0)?.remain);
    }

    /// <summary>
    /// The values act at different stages of the test: the two eases are chosen while the zone is
    /// built, CustomerWalksIn happens after the player's first entry, and the others between the
    /// payments. Values without a case of their own in the later switch take its default branch.
    /// </summary>
    public enum PaymentMeanwhile
    {
        Nothing,
        ZoneSwitchedOffAndOn,
        PriceSetUpAgain,
        LeftAndCameBack,
        CustomerWalksIn,
        RewardCountsUpMeanwhile,
        OvershootingEase,
        SwingingEase,
    }

    // Price 500; the player brings 200, pays, something happens, then brings 400 more and pays again. However
    // it goes, the zone takes exactly 500 of the player's 600 and opens once.
    [Theory]
    [InlineData(PaymentMeanwhile.Nothing)]
    [InlineData(PaymentMeanwhile.ZoneSwitchedOffAndOn)]
    [InlineData(PaymentMeanwhile.PriceSetUpAgain)]
    [InlineData(PaymentMeanwhile.LeftAndCameBack)]
    [InlineData(PaymentMeanwhile.CustomerWalksIn)]
    [InlineData(PaymentMeanwhile.RewardCountsUpMeanwhile)]
    [InlineData(PaymentMeanwhile.OvershootingEase)]
    [InlineData(PaymentMeanwhile.SwingingEase)]
    public void A_zone_takes_exactly_its_price_whatever_happens_between_payments(PaymentMeanwhile meanwhile)
    {
        var opened = 0;
        var zone = Zone(0, 0, z =>
        {
            z.onUnlocked.AddListener(() => opened++);
            // These eases leave the straight path from start to end: OutBack runs past the end and
            // returns, OutElastic swings around it. Taken over unchecked, such values would charge
            // too much or give gold back.
            z.spendingEase = meanwhile switch
            {
                PaymentMeanwhile.OvershootingEase => Ease.OutBack,
                PaymentMeanwhile.SwingingEase => Ease.OutElastic,
                _ => Ease.Linear,
            };
        });
        var customer = _world.Customer(1, PickableType.Shirt);
        var lowest = int.MaxValue;
        // Keeps the lowest balance seen at any change, so a brief dip below zero is caught even if
        // the gold recovers by the end.
        _world.Gold.OnValueChanged += g => lowest = Math.Min(lowest, g);
        _world.Gold.Value = 200;

        _player.Enter(zone);
        if (meanwhile == PaymentMeanwhile.CustomerWalksIn)
        {
            _world.Host.StepSeconds(0.3f);
            // The customer enters while the player is in the zone and must neither replace the
            // payer nor disturb the amount collected.
            customer.Enter(zone);
        }
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(200, zone.CollectedResource);

        switch (meanwhile)
        {
            case PaymentMeanwhile.ZoneSwitchedOffAndOn:
                _player.Exit(zone);
                zone.GameObject.SetActive(false);
                // Enabling sets the zone up again, which has to pick up the 200 already paid
                // instead of starting from zero.
                zone.GameObject.SetActive(true);
                _world.Host.StepFrames(3);
                break;
            case PaymentMeanwhile.PriceSetUpAgain:
                _player.Exit(zone);
                // Setting the same price index twice must neither clear the 200 nor count it
                // twice.
                zone.SetUnlockPriceIndex(0);
                zone.SetUnlockPriceIndex(0);
                break;
            case PaymentMeanwhile.RewardCountsUpMeanwhile:
                _player.Exit(zone);
                _player.Inventory.SmoothAddMoney(100);
                // Lets the reward finish counting up before more gold is added to the same
                // variable.
                _world.Host.StepSeconds(1.1f);
                break;
            default:
                // A player whose gold ran out pays no more until stepping out and in again.
                _world.Gold.Value = 50;
                _world.Host.StepSeconds(1f);
                Assert.Equal(50, _world.Gold.Value);
                // Takes the 50 away again, so that the player's total stays at 600 and the final
                // sum holds.
                _world.Gold.Value = 0;
                _player.Exit(zone);
                break;
        }
        Assert.Equal(200, _saved.GetInfoBy(0)!.remain);
        // Added to the current balance, not assigned, so the reward of 100 is kept.
        _world.Gold.Value += 400;
        _player.Enter(zone);
        _world.Host.StepSeconds(3f);

        var reward = meanwhile == PaymentMeanwhile.RewardCountsUpMeanwhile ? 100 : 0;
        // 200 + 400 - 500 leaves 100, or 200 with the reward.
        Assert.Equal(100 + reward, _world.Gold.Value);
        Assert.Equal(1, opened);
        Assert.Equal(1, _index.Value);
        // A completed price removes its record, so the next load finds no part payment for this
        // zone.
        Assert.Null(_saved.GetInfoBy(0));
        Assert.True(lowest >= 0);
    }

    [Fact]
    public void Leaving_while_the_payment_still_runs_keeps_what_was_paid_and_the_rest_of_the_gold()
    {
        var opened = 0;
        var zone = Zone(0, 0, z => z.onUnlocked.AddListener(() => opened++));
        _world.Gold.Value = 1000;

        _player.Enter(zone);
        // Waits for the first gold to be taken instead of a fixed time, and fails with its own
        // message if that does not happen within the limit of 300.
        Assert.True(_world.Host.RunUntil(() => zone.CollectedResource > 0, 300), "the zone never started taking gold");
        _world.Host.StepFrames(2);
        _player.Exit(zone);
        var paid = zone.CollectedResource;
        Assert.InRange(paid, 1, 499);
        // Gold is neither lost nor made: what the player still has and what the zone collected add
        // up to the starting 1000.
        Assert.Equal(1000, _world.Gold.Value + paid);
        Assert.Equal(paid, _saved.GetInfoBy(0)!.remain);

        // Nothing more is taken once the player has stepped out.
        _world.Host.StepSeconds(3f);
        Assert.Equal(paid, zone.CollectedResource);
        Assert.Equal(1000 - paid, _world.Gold.Value);
        Assert.Equal(0, opened);

        _player.Enter(zone);
        _world.Host.StepSeconds(4f);
        // Only the rest of the price is taken on the second visit, so 1000 ends at 500 whatever
        // the first visit paid.
        Assert.Equal(500, _world.Gold.Value);
        Assert.Equal(1, opened);
        Assert.Null(_saved.GetInfoBy(0));
    }

    [Fact]
    public void A_customer_or_staff_member_never_becomes_the_payer()
    {
        var zone = Zone(0, 1);
        var staff = _world.Customer(1, PickableType.Shirt);
        // Enough gold for the price of 100, so an unchanged balance shows that the visitor was
        // refused, not that the money was lacking.
        _world.Gold.Value = 1000;

        staff.Enter(zone);
        _world.Host.StepSeconds(2f);

        Assert.Equal(0, zone.CollectedResource);
        Assert.Equal(0, _index.Value);
        Assert.Equal(1000, _world.Gold.Value);
    }

    [Fact]
    public void With_a_delayed_send_the_order_moves_on_and_is_saved_at_payment_only_the_stars_wait()
    {
        var zone = Zone(0, 1, z =>
        {
            // Delays only the sending of the stars; the payment itself runs as usual.
            z.activeDelaySend = true;
            z.delaySecs = 6f;
        });
        var next = Zone(1, 2);
        _world.Gold.Value = 100;

        _player.Enter(zone);
        _world.Host.StepSeconds(1f);

        // A game closed now comes back with the order moved on: the paid zone is not asked for again.
        Assert.Equal(1, _index.Value);
        // Reads the stored value, not the variable in memory; the default of -1 would show that
        // nothing had been written.
        Assert.Equal(1, Preferences.GetInt("unlock-index", -1));
        Assert.Null(_saved.GetInfoBy(0));
        Assert.True(next.IsActive);
        Assert.False(zone.IsActive);
        Assert.Empty(_stars);

        // Runs past the 6 s delay. The order index is checked again afterwards, because sending
        // the stars must not move it a second time.
        _world.Host.StepSeconds(6f);
        Assert.Equal(new[] { 3 }, _stars);
        Assert.Equal(1, _index.Value);
    }

    [Fact]
    public void A_free_zone_opens_at_once_even_for_a_player_without_gold()
    {
        var zone = Zone(0, 3);
        // Price index 3 costs 0, so an empty purse must not keep the payment from completing.
        _world.Gold.Value = 0;

        _player.Enter(zone);
        _world.Host.StepSeconds(0.3f);

        Assert.Equal(1, _index.Value);
        Assert.False(zone.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_multi_use_zone_opens_again_for_its_next_price_and_closes_when_the_prices_run_out()
    {
        var zone = Zone(0, 1, z =>
        {
            z.canWorkMultipleTimes = true;
            // Without this the first payment would move the order on to the next zone; here the
            // same zone stays in turn and moves through the prices itself.
            z.increaseNextIndex = false;
        });
        _world.Gold.Value = 1000;

        _player.Enter(zone);
        _world.Host.StepSeconds(1.5f);
        Assert.Equal(900, _world.Gold.Value);
        Assert.True(zone.IsActive);
        Assert.Equal("300", Due(zone));
        // It sends the stars of its own points entry, and the order stays where it is.
        Assert.Equal(new[] { 2 }, _stars);
        Assert.Equal(0, _index.Value);

        // Stepping out and in again starts the payment for the next price. The visits cost 100,
        // 300 and 0, so the gold goes 1000, 900, 600.
        _player.Exit(zone);
        _player.Enter(zone);
        _world.Host.StepSeconds(2.5f);
        Assert.Equal(600, _world.Gold.Value);
        Assert.True(zone.IsActive);

        _player.Exit(zone);
        _player.Enter(zone);
        // The third visit uses up the free price at index 3. The zone then looks for index 4,
        // finds no price, logs the warning and switches itself off.
        _world.Host.StepSeconds(1f);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.True(_world.Host.Log.Contains("Could not found price for this unlocker index: 4"));
    }

    [Fact]
    public void Missing_level_assets_keep_the_zone_closed_with_a_warning()
    {
        // The registered level assets carry names ending in _Lv1, so a zone built at this level
        // value finds none of them.
        _world.Level.Value = 5;

        var zone = Zone(0, 0);

        Assert.False(zone.IsActive);
        Assert.True(_world.Host.Log.Contains("unlock index is missing"));
    }

    [Fact]
    public void The_sign_returns_to_its_rest_size_however_quickly_the_player_comes_and_goes()
    {
        var zone = Zone(0, 0);
        var sign = zone.unlockerView!.canvas!.Transform;

        // Each visit lasts only a few frames, so entering and leaving cut into each other's sign
        // animation. If the rest size were taken from the sign in mid-change, the error would
        // build up over the four rounds.
        for (var i = 0; i < 4; i++)
        {
            _player.Enter(zone);
            _world.Host.StepFrames(3);
            _player.Exit(zone);
            _world.Host.StepFrames(2);
        }
        _world.Host.StepSeconds(1f);

        Assert.Equal(1f, sign.LocalScale.X, 3);
    }

    [Fact]
    public void A_forced_unlock_opens_the_station_sends_the_stars_and_moves_the_order_on()
    {
        var opened = 0;
        var zone = Zone(0, 0, z => z.onUnlocked.AddListener(() => opened++));

        // No player is in the zone and no gold is set: a forced unlock skips the payment but has
        // the same results as a paid one.
        zone.ForceUnlock();

        Assert.Equal(1, opened);
        Assert.Equal(new[] { 3 }, _stars);
        Assert.Equal(1, _index.Value);
    }

    /// <summary>
    /// Points entry 1 exists and is 0, so nothing is sent and nothing is logged. Index 9 is beyond
    /// the four entries, so nothing is sent either, but one warning is logged. The zone closes in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 1)]
    public void A_zone_off_the_order_without_a_star_entry_or_with_none_sends_nothing_but_still_completes(int unlockIndex, int expectedWarnings)
    {
        var zone = Zone(unlockIndex, 1, z => z.increaseNextIndex = false);

        zone.ForceSendUnlocked();

        Assert.Empty(_stars);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.Equal(expectedWarnings, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Could not found index point: " + unlockIndex));
        // With increaseNextIndex off, completing the zone leaves the order where it was.
        Assert.Equal(0, _index.Value);
    }
}
