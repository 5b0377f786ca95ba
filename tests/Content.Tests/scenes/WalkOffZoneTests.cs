using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Input;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>A player paying into a zone walks off it under the keys, and the payment stops with what it took so far.</summary>
public sealed class WalkOffZoneTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // The finger may rest on the stick too: standing still under it is how a mouse player pays, and a key must
    // still walk the player off.
    [Theory]
    [InlineData(Key.W, false)]
    [InlineData(Key.Down, false)]
    [InlineData(Key.A, true)]
    [InlineData(Key.S, true)]
    public void A_key_held_while_a_zone_takes_payment_walks_the_player_off_it(Key key, bool fingerOnStick)
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        var gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!;
        run.CollectStartMoney();
        var zone = run.Find("Unlock Zone 0").GetComponent<Unlocker>()!;
        run.WalkOnto(zone.Name);
        var input = InputSystem.Of(run.Host.Context);
        if (fingerOnStick)
        {
            run.Drag(Vector2.Zero);
        }
        Assert.True(run.Host.RunUntil(() => zone.IsSpending, 60), "the zone never started taking payment");
        run.Host.StepSeconds(0.3f);
        var start = player.Position;

        input.ReportKey(key, true);
        run.Host.StepSeconds(0.5f);
        var moved = Vector3.Distance(start with { Y = 0f }, player.Position with { Y = 0f });
        Assert.True(moved > 0.5f, $"the player moved {moved} in half a second while paying");
        run.Host.StepSeconds(1f);
        input.ReportKey(key, false);
        if (fingerOnStick)
        {
            run.Lift();
        }
        run.Host.StepSeconds(0.5f);

        Assert.False(zone.IsSpending);
        Assert.InRange(zone.CollectedResource, 1, zone.requiredResource - 1);
        Assert.Equal(Level1.Tuning.StartMoney, gold.Value + zone.CollectedResource);
    }
}
