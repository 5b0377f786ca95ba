using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1's doors as the player meets them: the entrance's sliding doors and the store room's gate.</summary>
public sealed class DoorsPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_entrance_doors_slide_apart_as_the_player_nears_them_and_close_behind()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        var left = run.Find("Entrance Doors").Transform.Find("Left Leaf")!;
        run.Host.StepSeconds(1f);
        var shut = left.LocalPosition.X;

        Assert.True(run.WalkThrough(player, 0.3f, 600, new Vector3(-1.2f, 0f, 7.6f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(1f);
        Assert.True(left.LocalPosition.X < shut - 1f, $"the left leaf stands at {left.LocalPosition.X}");

        Assert.True(run.WalkThrough(player, 0.3f, 600, new Vector3(-1.5f, 0f, 3.5f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(1.5f);
        Assert.Equal(shut, left.LocalPosition.X, 1);
    }

    [Fact]
    public void The_store_room_gate_swings_open_for_the_player_and_shut_once_it_is_through()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        var gate = run.Find("Store Room Gate").Transform.Find("Gate Left")!;
        float Swing() => Mathx.ToEuler(gate.LocalRotation).Y is var y && y > 180f ? y - 360f : y;
        run.Host.StepFrames(10);

        Assert.True(run.WalkThrough(player, 0.3f, 900, new Vector3(-2.4f, 0f, -3.2f), new Vector3(-1.6f, 0f, -6.4f)), $"stopped at {player.Position}");
        Assert.True(run.WalkThrough(player, 0.3f, 300, new Vector3(-2.6f, 0f, -6.6f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.5f);
        // Coming from the shop's side (+x), the gate swings in, away from the player.
        Assert.Equal(-90f, Swing(), 1);

        Assert.True(run.WalkThrough(player, 0.3f, 300, new Vector3(-3.9f, 0f, -6.0f)), $"stopped at {player.Position}");
        run.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Swing(), 1);
    }
}
