using Corvane.Data;
using Corvane.Engine.Physics;

namespace Corvane.Game.Tests.Venue.Inventory;

/// <summary>A figure built by <see cref="GoodsWorld"/>: its inventory, its collider and its stacks by kind.</summary>
internal sealed record Carrier(Character Character, InventoryAbility Inventory, Collider Collider, Dictionary<PickableType, IStackingHolder> Stacks)
{
    public void Enter(PickableItemSpawnerBase volume) => ((ITriggerHandler)volume).OnTriggerEnter(Collider);

    public void Exit(PickableItemSpawnerBase volume) => ((ITriggerHandler)volume).OnTriggerExit(Collider);
}
