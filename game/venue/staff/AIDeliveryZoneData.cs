using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// The places staff bring goods to ("SO_ListAIDeliveryZone"): the least filled one with room for the kind, or for
/// trash the nearest one with room.
/// </summary>
public class AIDeliveryZoneData : ScriptableList<AIDeliveryZone>
{
    public const string AssetName = "SO_ListAIDeliveryZone";

    private readonly List<AIDeliveryZone> _candidates = new();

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
        var fewest = int.MaxValue;
        _candidates.Clear();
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
            var count = zone.ItemCount;
            if (count < fewest)
            {
                fewest = count;
                _candidates.Clear();
            }
            if (count == fewest)
            {
                _candidates.Add(zone);
            }
        }
        if (trash)
        {
            return nearest;
        }
        var picked = _candidates.Count switch
        {
            0 => null,
            1 => _candidates[0],
            _ => _candidates[GameRandom.Range(0, _candidates.Count)],
        };
        _candidates.Clear();
        return picked;
    }
}
