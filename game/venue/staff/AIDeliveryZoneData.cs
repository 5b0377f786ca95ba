using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// The places staff bring goods to ("SO_ListAIDeliveryZone"): the least filled one with room for the kind, or for
/// trash the nearest one with room.
/// </summary>
public class AIDeliveryZoneData : ScriptableList<AIDeliveryZone>
{
    public const string AssetName = "SO_ListAIDeliveryZone";

    private readonly FewestChoice<AIDeliveryZone> _leastFilled = new();

    public bool HasDeliveryZone(PickableType pickableType)
    {
        for (var i = 0; i < Count; i++)
        {
            var zone = this[i];
            if (EngineObject.Alive(zone) && zone.IsResourceValid(pickableType) && !zone.IsFull())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A zone that takes <paramref name="pickableType"/> and has room, or null. A full zone is never chosen: the
    /// staff member would reach it and have nowhere to put its goods.
    /// </summary>
    public AIDeliveryZone? GetDeliveryZone(Transform? staffTrans, PickableType pickableType)
    {
        var trash = pickableType == PickableType.TrashStack;
        var here = staffTrans?.Position ?? Vector3.Zero;
        AIDeliveryZone? nearest = null;
        var nearestSqr = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var zone = this[i];
            if (!EngineObject.Alive(zone) || !zone.IsResourceValid(pickableType) || zone.IsFull())
            {
                continue;
            }
            if (trash)
            {
                var sqr = Vector3.DistanceSquared(zone.DeliveryPos.Position, here);
                if (sqr < nearestSqr)
                {
                    nearestSqr = sqr;
                    nearest = zone;
                }
                continue;
            }
            _leastFilled.Offer(zone, zone.ItemCount);
        }
        var picked = _leastFilled.Pick();
        return trash ? nearest : picked;
    }
}
