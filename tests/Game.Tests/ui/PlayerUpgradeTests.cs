/*
 * Tests the player upgrade popup: what each row shows, what a purchase does to money and level,
 * and how closing returns the input. Every test works on an UpgradeWorld, usually setting money
 * and levels first, then opening the popup, then reading a row or clicking it. Prices are indexed
 * by the current level, so level 0 pays the first entry of the list. Some tests invoke the
 * button's click event and others call the row's handler directly, which bypasses the button's
 * interactable state and checks the handler's own guard.
 */
using Corvane.Engine.UI;
using static Corvane.OptionUpgrade;

namespace Corvane.Game.Tests.UI;

public sealed class PlayerUpgradeTests : IDisposable
{
    private UpgradeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Swaps the default world for one with other prices or dots. The argument is built before the
    /// call, so the new world already exists when the old one is disposed. Call it before taking
    /// rows or variables, because those belong to the world they were read from.
    /// </summary>
    private void Use(UpgradeWorld world)
    {
        _world.Dispose();
        _world = world;
    }

    [Fact]
    public void A_full_row_shows_max_with_both_buttons_off_and_every_dot_lit()
    {
        // Five is the length of the default price list as well as the number of dots, so no price
        // is left. The large balance rules out lack of money as the reason for the disabled
        // buttons.
        _world.Level(TypeUpgrade.MovementPlayer).Value = 5;
        _world.Gold.Value = 10_000;
        _world.Open();
        var row = _world.Row(TypeUpgrade.MovementPlayer);

        Assert.Equal(MaxText, row.txtPrice!.Text);
        Assert.False(row.btnBuy!.Interactable);
        Assert.False(row.btnFreeAds!.Interactable);
        Assert.Same(_world.Disabled, row.iconBuy!.Sprite);
        Assert.Same(_world.Disabled, row.iconFreeAds!.Sprite);
        Assert.Equal(5, UpgradeWorld.LitDots(row));

        // Calls the handler despite the disabled button: neither the level nor the money may move.
        row.OnClickBtnBuy();
        Assert.Equal(5, _world.Level(TypeUpgrade.MovementPlayer).Value);
        Assert.Equal(10_000, _world.Gold.Value);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void The_buy_button_is_clickable_exactly_when_the_money_covers_the_price(int gold, bool clickable)
    {
        // The first price is 120, so 119 is one short and 120 is just enough, which pins the
        // comparison as inclusive.
        Use(new UpgradeWorld(speedPrices: new[] { 120, 200, 300, 400, 500 }));
        _world.Gold.Value = gold;
        _world.Open();
        var row = _world.Row(TypeUpgrade.MovementPlayer);

        Assert.Equal("120", row.txtPrice!.Text);
        Assert.Equal(clickable, row.btnBuy!.Interactable);
        Assert.Same(clickable ? _world.Enabled : _world.Disabled, row.iconBuy!.Sprite);
        Assert.Equal(0, UpgradeWorld.LitDots(row));
    }

    [Fact]
    public void Buying_takes_the_price_raises_the_level_and_redraws_every_row_against_the_money_left()
    {
        // With 120 gold both first prices, 120 and 60, are affordable. Buying speed leaves 0, so
        // the process row must turn its button off although nobody clicked it.
        Use(new UpgradeWorld(speedPrices: new[] { 120, 200, 300, 400, 500 }, processPrices: new[] { 60, 100, 150, 200, 250 }));
        // Index 1 is the second game level, so the purchase has to land in the variable ending in
        // Lv2.
        _world.LevelIndex.Value = 1;
        _world.Gold.Value = 120;
        _world.Open();
        var process = _world.Row(TypeUpgrade.ProcessSpeed);
        Assert.True(process.btnBuy!.Interactable);

        _world.Row(TypeUpgrade.MovementPlayer).btnBuy!.OnClick.Invoke();

        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(1, _world.Level(TypeUpgrade.MovementPlayer, 2).Value);
        Assert.Equal(1, UpgradeWorld.LitDots(_world.Row(TypeUpgrade.MovementPlayer)));
        Assert.Equal("200", _world.Row(TypeUpgrade.MovementPlayer).txtPrice!.Text);
        Assert.False(process.btnBuy.Interactable);
    }

    [Fact]
    public void The_first_capacity_level_of_the_first_game_level_is_free_and_hands_the_input_back()
    {
        // The hold uses the view name as its key, and the purchase can reopen the input only by
        // releasing that same key.
        InputGate.Hold(ScreenUpgradePlayer.ViewName);
        _world.Open();
        // Stacks a second popup so that the test can tell closing this popup from closing
        // everything.
        KViewShowOther();
        var row = _world.Row(TypeUpgrade.CapacityPlayer);
        var tutorial = 0;
        row.NextTuorial.AddListener(() => tutorial++);

        Assert.Equal(FreeText, row.txtPrice!.Text);
        Assert.True(row.blackPanel!.ActiveSelf);
        Assert.True(row.btnBuy!.Interactable);
        Assert.False(_world.InputEnable.Value);

        row.btnBuy.OnClick.Invoke();

        // The balance started at 0 and must stay there, because this level is bought without
        // payment.
        Assert.Equal(0, _world.Gold.Value);
        Assert.Equal(1, tutorial);
        Assert.Equal(1, _world.Level(TypeUpgrade.CapacityPlayer).Value);
        Assert.False(_world.Showing(ScreenUpgradePlayer.ViewName));
        // Only this popup closes, and the player, left standing in the area, can walk out of it.
        Assert.True(_world.Showing(UpgradeWorld.OtherPopup));
        Assert.True(_world.InputEnable.Value);

        _world.Open();
        // At level 1 the row reads the second capacity price, 80. With no gold the button is off,
        // and the tutorial event does not fire again on this opening.
        Assert.Equal("80", row.txtPrice.Text);
        Assert.False(row.btnBuy.Interactable);
        Assert.False(row.blackPanel.ActiveSelf);
        Assert.Equal(1, tutorial);
    }

    [Fact]
    public void On_the_second_game_level_the_first_capacity_level_costs_its_price()
    {
        _world.LevelIndex.Value = 1;
        _world.Gold.Value = 10;
        _world.Open();
        var row = _world.Row(TypeUpgrade.CapacityPlayer);

        // The same row at level 0 now shows the first capacity price, 30, since the free offer
        // belongs to game level index 0. Ten gold does not cover it, so the direct call below
        // changes nothing.
        Assert.Equal("30", row.txtPrice!.Text);
        Assert.False(row.btnBuy!.Interactable);
        Assert.False(row.blackPanel!.ActiveSelf);
        row.OnClickBtnBuy();
        Assert.Equal(0, _world.Level(TypeUpgrade.CapacityPlayer, 2).Value);
        Assert.Equal(10, _world.Gold.Value);
    }

    [Fact]
    public void A_level_past_the_price_list_reads_as_full_and_cannot_be_bought()
    {
        // Two prices against five dots: level 2 is past the last price index, 1, yet below the dot
        // count. The row must read as full because of the prices, while the dots still show the
        // real level, 2.
        Use(new UpgradeWorld(dots: 5, speedPrices: new[] { 40, 90 }));
        _world.Gold.Value = 1000;
        _world.Level(TypeUpgrade.MovementPlayer).Value = 2;
        _world.Open();
        var row = _world.Row(TypeUpgrade.MovementPlayer);

        Assert.Equal(MaxText, row.txtPrice!.Text);
        Assert.False(row.btnBuy!.Interactable);
        Assert.Contains(_world.Host.Log.Warnings, w => w.Message.Contains("Current level 2 exceeds price list size 2"));
        Assert.Equal(2, UpgradeWorld.LitDots(row));

        // Goes to the increment itself rather than through the click handler, so the price list
        // limit has to hold there too, even with 1000 gold available.
        row.IncrementLevel(false);
        Assert.Equal(2, _world.Level(TypeUpgrade.MovementPlayer).Value);
        Assert.Equal(1000, _world.Gold.Value);
    }

    // Each row: money drawn on the button, then what the money is at the click. Money is never below 0 and what
    // left the balance is exactly what was bought.
    [Theory]
    [InlineData(130, 130, 2, 0)]
    [InlineData(160, 39, 0, 39)]
    [InlineData(160, 100, 1, 60)]
    public void Purchases_take_exactly_their_prices_and_never_more_than_the_money_at_the_click(int shown, int atClick, int level, int left)
    {
        _world.Gold.Value = shown;
        _world.Open();
        var row = _world.Row(TypeUpgrade.MovementPlayer);
        Assert.True(row.btnBuy!.Interactable);
        // The balance changed after the button was drawn (spent at a zone a moment earlier).
        _world.Gold.Value = atClick;

        // Two clicks against prices 40 and 90. With 130 both succeed and leave 0; with 39 the
        // first is already refused; with 100 the first leaves 60, which does not cover the 90 of
        // the second.
        row.OnClickBtnBuy();
        row.OnClickBtnBuy();

        Assert.Equal(level, _world.Level(TypeUpgrade.MovementPlayer).Value);
        Assert.Equal(left, _world.Gold.Value);
        // Repeats the default speed prices of UpgradeWorld, so the two lists must be changed
        // together.
        var prices = new[] { 40, 90, 160, 260, 400 };
        Assert.Equal(atClick - left, prices.Take(level).Sum());
    }

    [Fact]
    public void A_purchase_is_on_disk_with_its_payment_when_the_game_is_killed_a_frame_later()
    {
        _world.Gold.Value = 100;
        _world.Open();
        _world.Row(TypeUpgrade.MovementPlayer).OnClickBtnBuy();
        // The single frame is all the time the game gets to write the purchase out.
        _world.Host.StepFrames(1);
        // Only the host is disposed here, not the world, so the folder stays on disk for the
        // second host to read.
        var folder = _world.Folder.Path;
        // Killed: no pause, focus loss or quit.
        _world.Host.Dispose();

        using var next = new Corvane.Testing.TestHost(dataFolder: folder);
        // New variables with the same names and Guids as the world's own, so they can only get
        // their values from the saved data: 100 minus 40 is 60 gold, and speed level 1.
        var gold = new Corvane.Data.SavedCountVariable { Name = "SO_PlayerGold", Guid = "gold", Saved = true };
        var level = new Corvane.Data.SavedCountVariable { Name = "SO_Player_Speed_Lv1", Guid = "speed1", Saved = true };
        Assert.Equal(60, gold.Value);
        Assert.Equal(1, level.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_by_either_button_hides_the_popup_and_gives_the_input_back_once_per_opening(bool background)
    {
        // Opened once to get the screen reference, so the first pass of the loop shows a popup
        // that is already showing. The listener counts must stay at 1 however often it is shown,
        // or one click would run its handler several times.
        var screen = _world.Open();
        for (var opening = 0; opening < 3; opening++)
        {
            InputGate.Hold(ScreenUpgradePlayer.ViewName);
            _world.Open();
            Assert.Equal(1, screen.btnClose!.OnClick.ListenerCount);
            Assert.Equal(1, screen.btnBgClose!.OnClick.ListenerCount);
            Assert.Equal(1, _world.Row(TypeUpgrade.MovementPlayer).btnBuy!.OnClick.ListenerCount);

            (background ? screen.btnBgClose : screen.btnClose).OnClick.Invoke();

            Assert.False(_world.Showing(ScreenUpgradePlayer.ViewName));
            Assert.True(_world.InputEnable.Value);
        }
    }

    [Fact]
    public void Closing_leaves_another_systems_hold_on_the_input()
    {
        var camera = new object();
        InputGate.Hold(camera);
        InputGate.Hold(ScreenUpgradePlayer.ViewName);
        // Closing drops only the popup's own hold. The input stays off until the camera, the other
        // holder, releases too.
        _world.Open().OnClickBtnClose();

        Assert.False(_world.InputEnable.Value);
        InputGate.Release(camera);
        Assert.True(_world.InputEnable.Value);
    }

    [Fact]
    public void The_free_button_stays_hidden_so_nothing_is_handed_out_for_free()
    {
        // Moves past the first game level, so the special case of the free capacity level plays no
        // part in this check.
        _world.LevelIndex.Value = 1;
        _world.Open();
        foreach (var type in new[] { TypeUpgrade.MovementPlayer, TypeUpgrade.CapacityPlayer, TypeUpgrade.ProcessSpeed })
        {
            Assert.False(_world.Row(type).btnFreeAds!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void An_unknown_row_type_is_reported_and_left_alone()
    {
        _world.Open();
        var row = _world.Row(TypeUpgrade.ProcessSpeed);
        row.txtPrice!.Text = "untouched";
        // No row is built with the value 7. The marker text set before it shows whether the redraw
        // wrote anything before giving up.
        row.typeUpgrade = (TypeUpgrade)7;

        row.UpdateUI();
        row.IncrementLevel(false);

        Assert.Equal("untouched", row.txtPrice.Text);
        Assert.Contains(_world.Host.Log.Warnings, w => w.Message.Contains("Unknown TypeUpgrade: 7"));
        Assert.Equal(0, row.GetCurrentLevel());
    }

    private static void KViewShowOther() => orvik.corelib.KView.ShowPopup(UpgradeWorld.OtherPopup, null, stack: true);
}
