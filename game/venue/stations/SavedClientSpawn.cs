using System.Globalization;
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// Brings back a customer a station saved: the same kind from its pool, carrying what it carried, standing where it
/// stood. The station then puts it in its line or on its place.
/// </summary>
public static class SavedClientSpawn
{
    /// <summary>The customer, or null (with the reason logged) when no spawner or pool gives one.</summary>
    public static ClientBrain? Spawn(ClientWaiting saved, bool scaleOnCashier, object context)
    {
        var spawner = SpawnerSystem.instance;
        if (spawner is null || !spawner.IsAlive)
        {
            Log.Warning($"No customer spawner in the level: saved customer '{saved.nameClient}' is not brought back", context);
            return null;
        }
        var character = spawner.SpawnCharacter(saved.nameClient);
        if (character is null)
        {
            return null;
        }
        var brain = character.FindAbility<ClientBrain>();
        if (brain is null)
        {
            Log.Warning($"Saved customer '{saved.nameClient}' has no brain; it goes back to its pool", context);
            spawner.RemoveCharacter(character);
            KPool.Return(character.GameObject);
            return null;
        }
        GiveItems(brain, saved.listItems, scaleOnCashier, context);
        // It stays under the spawner, as every customer does: under the station, switching the station off and
        // on would switch the customer too, and a customer switched on starts a new visit.
        character.SetAndWarpPosition(saved.point, Quaternion.Identity);
        return brain;
    }

    /// <summary>Sends a brought-back customer that found no place home again, with nothing it carried.</summary>
    public static void Dismiss(ClientBrain brain)
    {
        var character = brain.character;
        if (character is null)
        {
            return;
        }
        brain.inventory?.ClearInventory();
        SpawnerSystem.instance?.RemoveCharacter(character);
        KPool.Return(character.GameObject);
    }

    private static void GiveItems(ClientBrain brain, List<ItemSavedData>? items, bool scaleOnCashier, object context)
    {
        if (items is null)
        {
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            var poolId = GameUtils.GetPickableItemPoolId(entry.pickableType, 1, entry.subType);
            if (string.IsNullOrEmpty(poolId) || !KPool.HasPool(poolId))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Not found item pool with Type: {0} , SubType {1}", entry.pickableType, entry.subType), context);
                continue;
            }
            for (var n = 0; n < entry.amount; n++)
            {
                var item = KPool.Get<PickableItem>(poolId, null);
                if (item is null)
                {
                    break;
                }
                if (scaleOnCashier && item.targetScaleOnCashier > 0f)
                {
                    item.Transform.LocalScale = new Vector3(item.targetScaleOnCashier);
                }
                if (!brain.CollectItem(item))
                {
                    KPool.Return(item);
                }
            }
        }
    }
}
