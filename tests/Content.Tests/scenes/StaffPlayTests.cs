using Corvane.Content.Assets;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// Level 1 with its staff hired and the player standing idle: the carrier stocks the shelves from the store room,
/// the clerk serves at the counter, the store room's worker refills the pallet, and no good goes missing on the
/// way, not even when the carrier is sent home with goods in hand.
/// </summary>
public sealed class StaffPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Hired_staff_run_level_1_on_their_own_and_every_good_they_take_is_delivered_carried_or_put_back()
    {
        using var run = new VenueRun(_folder.Path);
        var host = run.Host;
        var source = run.Find("Source Food").Transform.Find(SourceBuilder.GoodsSourceName)!.GameObject.GetComponent<PickableItemSpawner>()!;
        var taken = 0;
        var laidOn = 0;
        var last = source.ItemCount;
        source.OnItemCountChanged += () =>
        {
            var now = source.ItemCount;
            if (now < last)
            {
                taken += last - now;
            }
            else
            {
                laidOn += now - last;
            }
            last = now;
        };
        // Straight to the hired state: the stations the staff serve and the staff themselves are open.
        foreach (var name in new[] { "Shelf 2", "Cashier", "Carrier", "Clerk" })
        {
            run.Find(name).SetActive(true);
        }
        var delivered = 0;
        foreach (var name in new[] { "Shelf 1", "Shelf 2" })
        {
            run.Find(name).GetComponentInChildren<PickableStockpiler>()!.OnPushUnModifyItem += () => delivered++;
        }
        var carrierGo = run.Find("Carrier");
        var carrier = carrierGo.GetComponentInChildren<AIHelperBrain>()!;
        var clerk = run.Find("Clerk").GetComponentInChildren<AIHelperBrain>()!;
        var cashier = run.Find("Cashier").GetComponent<Cashier>()!;
        var pile = run.Find(LevelScene.MoneyStackName).GetComponent<MoneySpawner>()!;
        var startMoney = pile.GetAmountMoney;

        // The goods the pallet starts with run out, it is refilled, and the money of served customers piles up.
        var ran = host.RunUntil(() => laidOn > VenueGoodsTuning.SourceFill && pile.GetAmountMoney > startMoney && delivered > 0, 60 * 240);
        Assert.True(ran, $"after {host.Frame / 60f:0}s: taken {taken}, laid on {laidOn}, delivered {delivered}, money {pile.GetAmountMoney}, carrier {carrier.HelperState}, clerk {clerk.HelperState}");
        Assert.Equal(AIHelperState.Interaction, clerk.HelperState);
        Assert.Equal(taken, delivered + carrier.CarriedCount);

        // Sent home with goods in hand (its zone closes), the carrier puts them back on the pallet.
        Assert.True(host.RunUntil(() => carrier.CarriedCount > 0 && carrier.HelperState == AIHelperState.Delivery, 60 * 60));
        var carried = carrier.CarriedCount;
        Assert.Equal(taken, delivered + carried);
        var before = source.ItemCount;
        carrierGo.SetActive(false);
        Assert.Equal(0, carrier.CarriedCount);
        Assert.Equal(Math.Min(before + carried, VenueGoodsTuning.SourceFill), source.ItemCount);
        Assert.Empty(host.Log.Errors);
    }
}
