using Corvane.Data;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Items;

/// <summary>Pools of carried goods named as the game names them ("Item_" and the kind).</summary>
internal static class GoodsPool
{
    public static void Create(PickableType type)
    {
        var id = GameUtils.GetPickableItemPoolId(type, 0, -1);
        KPool.CreateTemplatePool(new Template(id, go =>
        {
            var item = go.AddComponent<PickableItem>();
            item.PickableType = type;
        }), new KPoolPolicy());
    }

    public static PickableItem Take(PickableType type) =>
        KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(type, 0, -1), null)!;
}
