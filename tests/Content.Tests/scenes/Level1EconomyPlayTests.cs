using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// Level 1 played from a fresh save by a scripted player on the joystick: it closes its economy, and what it earned
/// survives the game being killed.
/// </summary>
public sealed class Level1EconomyPlayTests : IDisposable
{
    /// <summary>Simulated minutes the whole level may take (the scripted player needs about two).</summary>
    public const int MaxMinutes = 4;

    private const int FramesPerMinute = 3600;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static int CakeValue()
    {
        var cake = KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.Cake, 0, -1), null)!;
        var value = Cashier.PriceOf(cake);
        KPool.Return(cake);
        return value;
    }

    /// <summary>Money and gems of the star rewards paid so far, from the level's reward table.</summary>
    private static (int Money, int Gems) RewardsPaid()
    {
        var paid = GlobalSO.GetSO<IntVariable>("SO_StarRewardPaid_Lv1")!.Value;
        var (money, gems) = (0, 0);
        for (var i = 0; i < paid; i++)
        {
            var (type, amount) = Level1.Tuning.StarRewards[i];
            money += type == TypeReward.Money ? amount : 0;
            gems += type == TypeReward.Diamond ? amount : 0;
        }
        return (money, gems);
    }

    [Fact]
    public void A_player_stocks_serves_collects_and_pays_every_zone_of_level_1_within_the_time_bound()
    {
        using var run = new VenueRun(_folder.Path);
        var player = new Level1Player(run);

        player.PlayUntil(() => player.UnlockIndex.Value == Level1Player.ZoneCount, MaxMinutes * FramesPerMinute);
        // The last star level's reward is offered as the last zone opens: claimed as well.
        var rewardsPaid = GlobalSO.GetSO<IntVariable>("SO_StarRewardPaid_Lv1")!;
        bool ClaimedAll()
        {
            VenueRun.ClaimLevelUp();
            return rewardsPaid.Value == Level1.Tuning.StarThresholds.Count;
        }
        Assert.True(run.Host.RunUntil(ClaimedAll, 300));

        // What came in from the start money, the sales and the star rewards (each paid once) is in the zones or
        // still held, and no more.
        var sold = player.LaidOut - player.Source.ItemCount - player.Inventory.GetCarryAmount(PickableType.Cake) - player.CakesInTheShop();
        var (rewardMoney, rewardGems) = RewardsPaid();
        Assert.Equal(Level1.Tuning.StartMoney + sold * CakeValue() + rewardMoney, player.Money());
        Assert.Equal(rewardGems, GlobalSO.GetSO<IntVariable>("SO_PlayerGem")!.Value);
        Assert.True(player.Served > 0);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void Killed_in_the_middle_of_trade_the_game_comes_back_with_the_same_money_and_the_same_goods_in_the_shop()
    {
        int money;
        int cakes;
        using (var run = new VenueRun(_folder.Path))
        {
            var player = new Level1Player(run);
            player.PlayUntil(() => player.Served >= 3 && player.CakesInTheShop() > 0, MaxMinutes * FramesPerMinute);
            money = player.Money();
            cakes = player.CakesInTheShop();
            // Killed: no pause, no focus loss, no quit.
        }

        using var next = new VenueRun(_folder.Path);
        var again = new Level1Player(next);
        next.Host.StepSeconds(2f);
        Assert.Equal(money, again.Money());
        Assert.Equal(cakes, again.CakesInTheShop());
    }
}
