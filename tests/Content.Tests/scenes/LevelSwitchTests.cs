using Corvane.Content.Levels;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// A level switch unloads the level scene under the player's feet: whatever its stations and money piles hold must
/// be saved as they go and come back in the reloaded level, wherever the player stood when the curtain fell.
/// </summary>
public sealed class LevelSwitchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Gold in the purse, prices of the zones paid, part payments and money lying in the level.</summary>
    private static (int Total, int Lying) MoneyOf(VenueRun run)
    {
        var paidFor = PaymentSaveTests.MoneyOf(run).Total;
        var piles = new List<MoneySpawner>();
        foreach (var root in run.Host.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(piles, includeInactive: true);
        }
        var lying = 0;
        foreach (var pile in piles)
        {
            lying += pile.GetAmountMoney;
        }
        return (paidFor + lying, lying);
    }

    private static void Reload(VenueRun run)
    {
        var level = run.Host.Scenes.ActiveScene;
        KEvent.Dispatch(GameManager.LOAD_CURRENT_LEVEL);
        Assert.True(run.Host.RunUntil(() => !level.IsLoaded && GameContent.IsLevelPlaying(run.Host.Context), 600), run.Host.Log.ToString());
        // The stations restore a short while after their first frame.
        run.Host.StepSeconds(1f);
    }

    [Fact]
    public void Reloading_the_level_while_collecting_money_or_paying_a_zone_keeps_every_coin()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        run.Host.StepFrames(10);
        var start = MoneyOf(run);
        Assert.Equal(Level1.Tuning.StartMoney, start.Total);

        Assert.True(run.WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.2f);
        var gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
        Reload(run);
        Assert.Equal(start.Total, MoneyOf(run).Total);

        player = FindPlayer(run);
        Assert.True(run.WalkThrough(player, 0.3f, 600, Level1.Layout.MoneySpots[0]), $"stopped at {player.Position}");
        run.Host.StepSeconds(1.5f);
        var zone = FindInActive(run, "Unlock Zone 0");
        Assert.True(run.WalkThrough(player, 0.3f, 600, zone.Position), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.3f);
        var order = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;
        Assert.True(order.Value == 0 && gold.Value < Level1.Tuning.StartMoney, $"the curtain should fall mid-payment: order {order.Value}, gold {gold.Value}");
        Reload(run);
        Assert.Equal(start.Total, MoneyOf(run).Total);
    }

    private static Engine.Scenes.Transform FindPlayer(VenueRun run) => FindInActive(run, "Player");

    private static Engine.Scenes.Transform FindInActive(VenueRun run, string name)
    {
        foreach (var root in run.Host.Scenes.ActiveScene.Roots)
        {
            if (root.Name == name)
            {
                return root.Transform;
            }
            var found = root.Transform.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }
        throw new Xunit.Sdk.XunitException($"No {name} in the reloaded level");
    }
}
