using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Bench.Customers;

/// <summary>
/// A reception that only serves: the holding head waits <see cref="serveSeconds"/> with its bubble showing and is
/// sent out, so the bench measures the customers' road in and out whatever the venue's own stations do.
/// </summary>
public sealed class BenchReception : Behaviour, IClientReception
{
    public ClientMoveBase clientMoveBase = new();
    public float serveSeconds = 0.3f;

    private ReceptionData? _receptions;
    private ClientBrain? _serving;
    private float _elapsed;

    public ClientMoveBase ClientMoveBase => clientMoveBase;

    protected override void Awake() => _receptions = GlobalSO.GetSO<ReceptionData>(SpawnerSystem.ReceptionDataName);

    protected override void OnEnable() => _receptions?.Add(this);

    protected override void OnDisable()
    {
        _receptions?.Remove(this);
        _serving = null;
    }

    public bool HasFreeWaitingSlot() => clientMoveBase.IsAvailableSlot;

    public void FindStoreAvailable()
    {
        var head = clientMoveBase.GetClientFirst();
        if (_serving is not null || head is null || head.ConditionState != ConditionState.HoldAtReception)
        {
            return;
        }
        _serving = head;
        _elapsed = 0f;
        head.ActiveClientHUD(true);
    }

    protected override void Update()
    {
        var head = _serving;
        if (head is null)
        {
            return;
        }
        _elapsed += Time.DeltaTime;
        head.UpdateClientHUD(_elapsed, serveSeconds);
        if (_elapsed < serveSeconds)
        {
            return;
        }
        head.ActiveClientHUD(false);
        clientMoveBase.RemoveClient(head);
        clientMoveBase.UpdateLine(ConditionState.MoveToReception);
        head.ClientMoveOutMall();
        _serving = null;
        FindStoreAvailable();
    }
}
