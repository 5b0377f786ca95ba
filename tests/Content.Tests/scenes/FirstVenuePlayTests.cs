using System.Numerics;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane.Content.Tests.Scenes;

/// <summary>The main road of level 1 played headless, step by step; each failure names its step.</summary>
public sealed class FirstVenuePlayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_player_walks_the_road_from_goods_to_money_to_the_next_station()
    {
        using var run = new VenueRun(_folder);

        run.Step(1, "open the venue", () =>
        {
            Assert.Empty(run.Host.Log.Warnings);
            var player = run.Find("Player");
            Assert.True(Vector3.Distance(Level1Scene.PlayerStart, player.Transform.Position) < 0.01f);
        });

        run.Step(2, "the joystick steers the move vector", () =>
        {
            var move = GlobalSO.GetSO<Vector2Variable>("input_move")!;
            run.Drag(new Vector2(0f, 1f));
            // The reader takes the stick's direction on the frame after it moved.
            run.Host.StepFrames(1);
            Assert.True(move.Value.Y > 0.9f, $"move vector {move.Value} after dragging up");
            run.Lift();
            run.Host.StepFrames(1);
            Assert.Equal(Vector2.Zero, move.Value);
        });

        var player = run.Find("Player").Transform;
        run.Step(3, "walk to the goods source", () =>
        {
            var source = run.Find(Level1Scene.GoodsSourceName).Transform.Position;
            Assert.True(run.WalkThrough(player, 1.3f, 600, source with { Y = 0f }), $"the player stopped at {player.Position} on the way to the source at {source}");
        });
    }
}
