using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane;

/// <summary>
/// The task zones offered to staff ("SO_ListAIPickupZone"), kept also by type, and the choice of one for a staff
/// member: the least staffed of the zones it can take, a random one among equals.
/// </summary>
public class AIPickupZoneData : ScriptableList<AIPickupZone>
{
    public const string AssetName = "SO_ListAIPickupZone";

    private readonly List<AIPickupZone> _zonePickups = new();
    private readonly List<AIPickupZone> _zoneInteraction = new();
    private readonly FewestChoice<AIPickupZone> _leastStaffed = new();

    public new void Add(AIPickupZone item)
    {
        if (!base.Add(item) || !Engine.Scenes.EngineObject.Alive(item))
        {
            return;
        }
        SubList(item.ZoneType)?.Add(item);
    }

    public new bool Remove(AIPickupZone item)
    {
        if (Engine.Scenes.EngineObject.Alive(item))
        {
            SubList(item.ZoneType)?.Remove(item);
        }
        return base.Remove(item);
    }

    /// <summary>
    /// An available zone of <paramref name="zoneType"/> whose goods the staff member can hold; when
    /// <paramref name="deliveries"/> is given, a goods zone counts only while some delivery zone has room for its
    /// kind, so one unusable zone never hides the others.
    /// </summary>
    public AIPickupZone? GetAvailableZone(AIZoneType zoneType, IReadOnlyList<PickableType> listHolderType, AIDeliveryZoneData? deliveries = null)
    {
        var source = zoneType == AIZoneType.Interaction ? _zoneInteraction : _zonePickups;
        for (var i = 0; i < source.Count; i++)
        {
            var zone = source[i];
            if (!Engine.Scenes.EngineObject.Alive(zone) || !zone.IsAvailable())
            {
                continue;
            }
            var kind = zone.PickableType;
            if (kind != PickableType.None && !Contains(listHolderType, kind))
            {
                continue;
            }
            if (deliveries is not null && zone.ZoneType == AIZoneType.PickupItems && !deliveries.HasDeliveryZone(kind))
            {
                continue;
            }
            _leastStaffed.Offer(zone, zone.HelperCount);
        }
        return _leastStaffed.Pick();
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _zonePickups.Clear();
        _zoneInteraction.Clear();
    }

    private List<AIPickupZone>? SubList(AIZoneType type) => type switch
    {
        AIZoneType.PickupItems => _zonePickups,
        AIZoneType.Interaction => _zoneInteraction,
        _ => null,
    };

    private static bool Contains(IReadOnlyList<PickableType> kinds, PickableType kind)
    {
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] == kind)
            {
                return true;
            }
        }
        return false;
    }
}
