/*
 * Adds itself to the shared zone list while enabled, where AIDeliveryZoneData compares its
 * accepted kinds, fill and position to choose where staff unload; Awake has to find that list
 * before OnEnable, or the zone is not registered.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>A place staff bring goods to: a stockpile, source or bin that takes the kinds listed.</summary>
public class AIDeliveryZone : Behaviour
{
    public Transform? deliveryPos;
    public PickableItemSpawnerBase? pickableSpawner;
    public List<PickableType> requireResources = new();

    private AIDeliveryZoneData? _listDeliveryZone;

    public Transform DeliveryPos => deliveryPos is not null && deliveryPos.IsAlive ? deliveryPos : Transform;

    public PickableItemSpawnerBase? SpawnerBase => pickableSpawner;

    /// <summary>
    /// A missing or dead spawner counts as 0, so the zone is ranked as an empty one.
    /// </summary>
    public int ItemCount => EngineObject.Alive(pickableSpawner) ? pickableSpawner!.ItemCount : 0;

    protected override void Awake() => _listDeliveryZone = GlobalSO.GetSO<AIDeliveryZoneData>(AIDeliveryZoneData.AssetName);

    protected override void OnEnable() => _listDeliveryZone?.Add(this);

    protected override void OnDisable() => _listDeliveryZone?.Remove(this);

    public bool IsResourceValid(PickableType pickableType) => requireResources.Contains(pickableType);

    /// <summary>
    /// Any other spawner type, and a null or dead one, reports false and so stays eligible for
    /// deliveries.
    /// </summary>
    public bool IsFull() => pickableSpawner switch
    {
        PickableStockpiler stockpiler when stockpiler.IsAlive => stockpiler.IsMaxAmount(),
        PickableItemSpawner spawner when spawner.IsAlive => spawner.IsMaxAmount(),
        _ => false,
    };
}
