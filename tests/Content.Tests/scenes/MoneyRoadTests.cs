/*
 * Plays the first purchase in the running venue: the player walks to the start money, waits while
 * it is collected, then stands in the first zone until it is paid. Both tests then open a second
 * VenueRun on the same folder, so only what was saved links the two runs. The first test ends its
 * run with Close, while the second skips that call and so depends on what was written during play.
 */
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1's money road played headless: the start money into the gold, the gold into the first zone.</summary>
public sealed class MoneyRoadTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_start_money_pays_for_the_first_zone_which_opens_its_shelf_and_stays_paid()
    {
        // Declared outside the block because it carries the balance from the first run into the
        // checks on the second.
        var gold = 0;
        // The block ends this run before another one opens on the same folder.
        using (var run = new VenueRun(_folder.Path))
        {
            var player = run.Find("Player").Transform;
            var goldAsset = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
            var price = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list[0];

            run.Step(1, "collect the start money", () =>
            {
                run.Host.StepFrames(10);
                Assert.True(run.WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]), $"stopped at {player.Position}");
                run.Host.StepSeconds(1.5f);
                Assert.Equal(Level1.Tuning.StartMoney, goldAsset.Value);
            });

            run.Step(2, "stand still in the first zone", () =>
            {
                var zone = run.Find("Unlock Zone 0").Transform.Position;
                Assert.True(run.WalkThrough(player, 0.3f, 600, zone), $"stopped at {player.Position}");
                run.Host.StepSeconds(3f);
                // Standing on for three seconds must take the price once and no more, so the rest
                // of the start money is still held.
                Assert.Equal(Level1.Tuning.StartMoney - price, goldAsset.Value);
                Assert.Equal(1, GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value);
                Assert.True(run.Find("Shelf 2").ActiveSelf);
            });
            // Read before Close, while the first run's asset is still the current one.
            gold = goldAsset.Value;
            run.Close();
        }

        using var next = new VenueRun(_folder.Path);
        next.Step(3, "the next run keeps the gold and lays out no second start money", () =>
        {
            next.Host.StepFrames(10);
            Assert.Equal(gold, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
            // An empty stack shows that the start money was not laid out again; the gold check
            // alone would miss it, since money on the stack is not yet in the purse.
            Assert.Equal(0, next.Find(LevelScene.MoneyStackName).GetComponent<MoneySpawner>()!.GetAmountMoney);
            Assert.True(next.Find("Shelf 2").ActiveSelf);
        });
    }

    [Fact]
    public void A_zone_paid_just_before_the_game_is_killed_is_not_offered_again()
    {
        using (var run = new VenueRun(_folder.Path))
        {
            var player = run.Find("Player").Transform;
            run.Host.StepFrames(10);
            Assert.True(run.WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]), $"stopped at {player.Position}");
            run.Host.StepSeconds(1.5f);
            Assert.True(run.WalkThrough(player, 0.3f, 600, run.Find("Unlock Zone 0").Transform.Position), $"stopped at {player.Position}");
            run.Host.StepSeconds(3f);
            Assert.True(run.Find("Shelf 2").ActiveSelf);
            // Killed: no pause, focus loss or quit, so only what was written at once is on disk.
        }

        using var next = new VenueRun(_folder.Path);
        next.Host.StepFrames(10);
        // The shelf, the index and the sign are checked together because they must agree: a saved
        // payment with an unsaved index would offer the zone again.
        Assert.True(next.Find("Shelf 2").ActiveSelf);
        Assert.Equal(1, GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value);
        Assert.False(next.Find("Unlock Zone 0").Transform.Find("Sign")!.GameObject.ActiveSelf);
    }
}
