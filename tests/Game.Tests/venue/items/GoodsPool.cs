/*
 * Supplies tests with pooled goods: Take makes sure through Create that the pool exists, then
 * draws a good that counts as taken until it goes back to KPool.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Items;

/// <summary>Pools of carried goods named as the game names them ("Item_" and the kind), made once per name.</summary>
internal static class GoodsPool
{
    public static void Create(PickableType type, int subType = -1, string? id = null, float value = 0f)
    {
        var poolId = id ?? GameUtils.GetPickableItemPoolId(type, 0, subType);
        // An existing pool keeps its first template, so a different value passed later has no
        // effect.
        if (KPool.HasPool(poolId))
        {
            return;
        }
        KPool.CreateTemplatePool(new Template(poolId, go =>
        {
            var item = go.AddComponent<PickableItem>();
            item.PickableType = type;
            item.SubType = subType;
            item.value = value;
        }), new KPoolPolicy());
    }

    public static PickableItem Take(PickableType type, int subType = -1)
    {
        Create(type, subType);
        var item = KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(type, 0, subType), null)!;
        // Written on every draw, whatever the template or an earlier user left there.
        item.SubType = subType;
        return item;
    }
}
