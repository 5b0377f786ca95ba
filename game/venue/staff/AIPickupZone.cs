using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane;

/// <summary>
/// A task for staff: a goods source to take from, or a chore to do, for up to <see cref="maxStaff"/> staff members
/// at once. Offered while enabled. Closing the zone sends the staff registered in it back to looking for work.
/// </summary>
public class AIPickupZone : Behaviour
{
    public Transform? pickupPos;
    public PickableItemSpawnerBase? pickableSpawner;
    public InterfaceHolder<IAIInteraction> aiInteraction = new();
    public int maxStaff = 1;
    public AIZoneType zoneType;

    private AIPickupZoneData? _listAIPickupZone;
    private readonly List<AIHelperBrain> _listAIHelper = new();

    public Transform PickupPos => pickupPos is not null && pickupPos.IsAlive ? pickupPos : Transform;

    public AIZoneType ZoneType => zoneType;

    public int HelperCount => _listAIHelper.Count;

    public bool HasItems => zoneType switch
    {
        AIZoneType.PickupItems => EngineObject.Alive(pickableSpawner) && pickableSpawner!.HasItems,
        AIZoneType.Interaction => aiInteraction.Value is { } chore && chore.CheckAvailable(),
        _ => false,
    };

    public PickableType PickableType =>
        zoneType == AIZoneType.Interaction || !EngineObject.Alive(pickableSpawner) ? PickableType.None : pickableSpawner!.GetPickableType();

    protected override void Awake() => _listAIPickupZone = GlobalSO.GetSO<AIPickupZoneData>(AIPickupZoneData.AssetName);

    protected override void OnEnable() => _listAIPickupZone?.Add(this);

    protected override void OnDisable()
    {
        _listAIPickupZone?.Remove(this);
        // Nobody waits at a closed zone: its staff notice at their next step and look for other work.
        _listAIHelper.Clear();
    }

    public bool IsAvailable() => _listAIHelper.Count < maxStaff && HasItems;

    public void RegisterStaff(AIHelperBrain aiHelper)
    {
        if (_listAIHelper.Contains(aiHelper))
        {
            return;
        }
        // Each staff member gets its own zone list: a shared one could be emptied for all of them at once.
        aiHelper.RegisterZone(pickableSpawner);
        _listAIHelper.Add(aiHelper);
    }

    public void UnRegisterStaff(AIHelperBrain aiHelper) => _listAIHelper.Remove(aiHelper);

    public bool IsHelperValid(AIHelperBrain helper) => _listAIHelper.Count > 0 && _listAIHelper.Contains(helper);
}
