/*
 * Plays the level's player by simulated keys and by scripted walks, stepping the host's clock by
 * hand, so each check reads the state after a known stretch of game time. One test loads the
 * inventory, then holds W and D in turn and compares position, animator values and the stack's
 * state between the steps. The other sends the player towards goals beyond the floor and checks
 * where it ends up. Every case opens its own run on its own temp folder.
 */
using System.Numerics;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Input;
using orvik.corelib;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>The player of level 1 under the keys: walking, turning, and a carried stack that sways.</summary>
public sealed class PlayerWalkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_player_walks_under_the_keys_carrying_a_stack_that_sways_and_snaps_back()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find(PlayerTemplate.Name).GetComponent<Character>()!;
        var stack = player.GameObject.GetComponentInChildren<StackingHolder>()!;
        var inventory = player.FindAbility<InventoryAbility>()!;
        inventory.SetCarryAmount(5, 100);
        for (var i = 0; i < 5; i++)
        {
            inventory.CollectItem(KPool.Get<PickableItem>(GoodsTemplates.NameOf(PickableType.Cake), null));
        }
        run.Host.StepSeconds(0.3f);
        Assert.Equal(5, stack.GetAmount());
        // Read after the goods have settled, so the later difference holds only the walk.
        var start = player.Transform.Position;

        var input = InputSystem.Of(run.Host.Context);
        input.ReportKey(Key.W, true);
        run.Host.StepSeconds(1f);

        var step = player.Transform.Position - start;
        Assert.True(step.Z < -1.5f, $"walked {step}");
        Assert.True(MathF.Abs(step.X) < 0.1f, $"walked {step}");
        Assert.True(stack.anim!.Enabled);
        Assert.InRange(stack.anim.GetFloat(StackingHolder.Blend), 0.99f, 1.01f);
        Assert.InRange(player.Animator!.GetFloat("Speed"), PlayerTemplate.StartSpeed - 0.1f, PlayerTemplate.StartSpeed + 0.01f);
        Assert.True(player.Animator.GetBool("Carry"));

        // No frame runs between the release and the next press, so the player goes straight from W
        // to D.
        input.ReportKey(Key.W, false);
        input.ReportKey(Key.D, true);
        run.Host.StepSeconds(0.6f);
        // For a unit forward vector, a dot product above 0.9 means facing within about 26 degrees
        // of +X.
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.9f);

        input.ReportKey(Key.D, false);
        run.Host.StepFrames(2);
        Assert.Equal("Snap", stack.anim.CurrentStateName);
        run.Host.StepSeconds(1.5f);
        Assert.Equal(0f, player.FindAbility<PlayerMovementAbility>()!.CurrentSpeed);
        Assert.Empty(run.Host.Log.Warnings);
    }

    // Out through the entrance, over the low front wall, into the side and back walls.
    [Theory]
    [InlineData(0f, 16f)]
    [InlineData(1.5f, 16f)]
    [InlineData(-4f, 16f)]
    [InlineData(-14f, 3f)]
    [InlineData(14f, 3f)]
    [InlineData(0f, -18f)]
    public void The_player_stays_on_the_venue_floor_whichever_way_it_walks(float x, float z)
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find(PlayerTemplate.Name).Transform;

        // Lined up first, so the walk out meets what stands in its way square on.
        run.WalkThrough(player, 0.3f, 400, new Vector3(x, 0f, Math.Clamp(z, -9f, 7f)), new Vector3(x, 0f, z));
        // The walk's result goes unread because each goal lies off the floor. Clamping makes the
        // first waypoint: z 16 gives 7 and z -18 gives -9, while z 3 stays 3, so both waypoints
        // coincide for the side walls.
        run.Host.StepSeconds(1f);

        var at = player.Position;
        Assert.True(at.Y > -0.2f, $"the player fell to {at}");
        Assert.InRange(at.X, -7f, 7f);
        Assert.InRange(at.Z, -11f, 9f);
    }
}
