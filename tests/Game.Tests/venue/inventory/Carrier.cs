using Corvane.Data;
using Corvane.Engine.Physics;
using Corvane.Testing;

namespace Corvane.Game.Tests.Venue.Inventory;

/// <summary>A figure built by <see cref="GoodsWorld"/>: its inventory, its collider and its stacks by kind.</summary>
internal sealed record Carrier(TestHost Host, Character Character, InventoryAbility Inventory, Collider Collider, Dictionary<PickableType, IStackingHolder> Stacks)
{
    // As the physics step would: on the loop's main-thread context, where the collect tasks resume.
    public void Enter(ITriggerHandler volume) => Host.RunOnLoop(() =>
    {
        volume.OnTriggerEnter(Collider);
        return Task.CompletedTask;
    });

    public void Exit(ITriggerHandler volume) => Host.RunOnLoop(() =>
    {
        volume.OnTriggerExit(Collider);
        return Task.CompletedTask;
    });
}
