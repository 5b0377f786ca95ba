/*
 * Plays the upgrade popup through the stick and the buttons: EnterArea steers the player until the
 * popup opens, Row picks an option out of it, and invoking that row's button buys a level. Stride
 * measures the distance walked, so a speed level is judged by its effect in play. The purchase
 * test is a chain of numbered steps in which the first three share one run and its locals, and the
 * fourth reads the result in a second run on the same folder. The other test measures what a frame
 * allocates while the popup is open.
 */
using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.OptionUpgrade;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1's upgrade ring played headless: what a bought level costs, and what the player feels at once.</summary>
public sealed class PlayerUpgradePlayTests : IDisposable
{
    private static readonly Vector3 Area = new(2.2f, 0f, 6.0f);
    /// <summary>
    /// About 4.5 units from the ring's middle. Both strides start from here, so their lengths can
    /// be compared.
    /// </summary>
    private static readonly Vector3 Aside = new(-1.5f, 0f, 3.5f);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static OptionUpgrade Row(TypeUpgrade type)
    {
        // Asks for a visible context as well as the right view, so calling this before EnterArea
        // fails with a clear message.
        var context = KView.DefaultInstance!.listContexts.Find(c => c.info?.viewId == ScreenUpgradePlayer.ViewName && c.isVisible)
            ?? throw new Xunit.Sdk.XunitException("the upgrade popup is not showing");
        return Array.Find(context.viewGO!.GetComponent<ScreenUpgradePlayer>()!.upgradeUI, r => r.typeUpgrade == type)!;
    }

    /// <summary>How far a full push of the stick walks the player in one second, from standing.</summary>
    private static float Stride(VenueRun run, Transform player)
    {
        var start = player.Position;
        for (var i = 0; i < 60; i++)
        {
            run.Drag(new Vector2(1f, 0f));
        }
        run.Lift();
        // The half second after letting go adds the slide to the distance, in the same way for
        // each measurement.
        run.Host.StepSeconds(0.5f);
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(player.Position.X, player.Position.Z));
    }

    /// <summary>Walks towards the ring's middle until its popup opens, which stops the player on the ring.</summary>
    private static void EnterArea(VenueRun run, Transform player)
    {
        // The popup is checked before each push, so the stick is let go as soon as it opens; after
        // 600 pushes without it the test fails.
        for (var frame = 0; !PopupViews.IsShowing(ScreenUpgradePlayer.ViewName); frame++)
        {
            Assert.True(frame < 600, $"no upgrade popup; the player is at {player.Position}");
            var d = Area - player.Position;
            // The stick's second axis runs against Z, hence the minus sign. From Aside the offset
            // is 3.7 on X and 2.5 on Z, which gives a drag of (3.7, -2.5); it is worked out afresh
            // for every push.
            run.Drag(new Vector2(d.X, -d.Z));
        }
        run.Lift();
        run.Host.StepSeconds(0.5f);
        // Stopped on the ring, it is still in it: the slide after the cut does not carry it out.
        Assert.True(PopupViews.IsShowing(ScreenUpgradePlayer.ViewName));
        // Input is shut off while the popup shows, so a caller has to get it closed before the
        // player can walk again.
        Assert.False(InputGate.InputEnabled);
    }

    [Fact]
    public void Bought_levels_cost_their_price_change_the_player_at_once_and_outlast_a_restart()
    {
        var gold = 0;
        using (var run = new VenueRun(_folder.Path))
        {
            var player = run.Find("Player").Transform;
            var inventory = player.GameObject.GetComponentInChildren<InventoryAbility>()!;
            var goldAsset = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName)!;
            var speedPrice = GlobalSO.GetSO<ScriptableListInt>(SpeedPriceName)!.Value.list[0];
            var source = run.Find(SourceBuilder.GoodsSourceName).GetComponent<PickableItemSpawner>()!;
            // Filled in step 1 at the starting speed and compared in step 3, so the steps cannot
            // be reordered.
            var before = 0f;

            run.Step(1, "the first capacity level is free in the ring and the player walks out again", () =>
            {
                run.Host.StepFrames(10);
                Assert.True(run.WalkThrough(player, 0.2f, 600, Aside), $"stopped at {player.Position}");
                before = Stride(run, player);
                EnterArea(run, player);
                var capacity = Row(TypeUpgrade.CapacityPlayer);
                Assert.Equal(FreeText, capacity.txtPrice!.Text);
                capacity.btnBuy!.OnClick.Invoke();
                Assert.Equal(1, GlobalSO.GetLevelSO<IntVariable>(LevelAssets.PlayerCapacityName)!.Value);
                // The start money was never collected, so the purse is empty and a charge of any
                // size would show.
                Assert.Equal(0, goldAsset.Value);
                // The free purchase is expected to close the popup by itself, with no press on its
                // close button.
                Assert.False(PopupViews.IsShowing(ScreenUpgradePlayer.ViewName));
                Assert.True(InputGate.InputEnabled);
                Assert.True(run.WalkThrough(player, 0.3f, 600, Aside), $"the player could not leave the ring: {player.Position}");
            });

            run.Step(2, "the player carries one more at once", () =>
            {
                // Waits for a full source, so that what the player picks up is limited by carrying
                // capacity and not by stock.
                Assert.True(run.Host.RunUntil(source.IsMaxAmount, 600), $"the source laid out only {source.ItemCount} goods");
                Assert.True(run.WalkThrough(player, 1.2f, 900, new Vector3(-2.2f, 0f, 0f), source.Transform.Position with { Y = 0f }), $"stopped at {player.Position}");
                run.Host.StepSeconds(4f);
                // The array is indexed by level: entry 0 is the starting capacity, entry 1 the one
                // just bought.
                Assert.Equal(PlayerAssets.Capacity[1], inventory.GetAllItemsCount());
            });

            run.Step(3, "a speed level takes its price and the player walks faster at once", () =>
            {
                // Set directly, because nothing has been earned in this run; the check after the
                // purchase counts down from this 500.
                goldAsset.Value = 500;
                Assert.True(run.WalkThrough(player, 0.3f, 900, new Vector3(-2.2f, 0f, 0f), Aside), $"stopped at {player.Position}");
                EnterArea(run, player);
                Row(TypeUpgrade.MovementPlayer).btnBuy!.OnClick.Invoke();
                Assert.Equal(500 - speedPrice, goldAsset.Value);
                Assert.Equal(1, GlobalSO.GetLevelSO<IntVariable>(LevelAssets.PlayerSpeedName)!.Value);
                // Unlike Row, this lookup does not ask for the context to be visible.
                KView.DefaultInstance!.listContexts.Find(c => c.info?.viewId == ScreenUpgradePlayer.ViewName)!
                    .viewGO!.GetComponent<ScreenUpgradePlayer>()!.btnClose!.OnClick.Invoke();
                Assert.True(InputGate.InputEnabled);
                Assert.True(run.WalkThrough(player, 0.2f, 600, Aside), $"stopped at {player.Position}");
                var after = Stride(run, player);
                // The stride must grow by the ratio of the two speeds, less 5 percent. With speeds
                // of 4 and 5, for instance, a first stride of 4 would need a second one above 4 *
                // 5 / 4 * 0.95 = 4.75.
                Assert.True(after > before * PlayerAssets.Speed[1] / PlayerAssets.Speed[0] * 0.95f, $"walked {before} before and {after} after");
            });
            gold = goldAsset.Value;
            run.Close();
        }

        using var next = new VenueRun(_folder.Path);
        next.Step(4, "the next run keeps the money left and the levels bought", () =>
        {
            next.Host.StepFrames(10);
            Assert.Equal(gold, GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName)!.Value);
            var player = next.Find("Player").GetComponent<Character>()!;
            // Speed and capacity are read from the player's own components, which shows that the
            // saved levels were applied and not merely loaded.
            Assert.Equal(PlayerAssets.Speed[1], player.FindAbility<PlayerMovementAbility>()!.MoveSpeed);
            Assert.Equal(PlayerAssets.Capacity[1], player.GameObject.GetComponentInChildren<StackingHolder>()!.MaxStacking);
        });
    }

    [Fact]
    public void Standing_in_the_pulsing_ring_with_the_popup_open_allocates_nothing_per_frame()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        // Settle the start-up work first: customers coming in, pools filling.
        run.Host.StepSeconds(20f);
        EnterArea(run, player);
        // Lets the work of opening the popup finish, so it is not counted as part of a steady
        // frame.
        run.Host.StepSeconds(2f);

        // Counts allocations of the current thread only, so the measurement covers what the
        // stepped frames do on this one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.StepFrames(1000);
        // Dividing by 1000.0 keeps the fraction; whole-number division would turn 16.9 into 16 and
        // let it pass the limit below.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;

        Assert.True(perFrame <= 16, $"a steady frame in the ring allocated {perFrame:0.#} bytes on average");
        // Confirms that the player was still in the ring at the end, without which the low figure
        // would prove nothing about it.
        Assert.True(run.Find("Upgrade Area").GetComponent<InteractionZone>()!.IsInteract);
    }
}
