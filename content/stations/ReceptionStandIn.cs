/*
 * Runs a reception queue that serves one customer at a time. Enabling it registers it with the
 * shared ReceptionData after JoinDelay, and disabling it takes it out again. FindStoreAvailable
 * starts Serve for the head of the line, and Serve calls it again when done, so the queue keeps
 * moving while the next head is ready.
 */
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Stations;

/// <summary>
/// The reception's place while the venue has no reception service of its own: customers queue, the head is
/// served for the reception's time with its progress over its head, and then it walks out again.
/// </summary>
public sealed class ReceptionStandIn : Behaviour, IClientReception
{
    public const float JoinDelay = 0.5f;

    public ClientMoveBase clientMoveBase = new();
    public float serveSeconds = 1.5f;

    private ReceptionData? _receptionData;
    private bool _serving;
    private Action? _join;

    public ClientMoveBase ClientMoveBase => clientMoveBase;

    protected override void Awake()
    {
        _receptionData = GlobalSO.GetSO<ReceptionData>(SpawnerSystem.ReceptionDataName);
        var settings = GlobalSO.GetSO<ReceptionConfig>("SO_ReceptionConfig")?.Value;
        // A missing config or a time of zero or less keeps the default of serveSeconds.
        if (settings is not null && settings.timeWaitAtReception > 0f)
        {
            serveSeconds = settings.timeWaitAtReception;
        }
    }

    protected override void OnEnable() => KAsync.DelayCallInSeconds(_join ??= Join, JoinDelay, this);

    protected override void OnDisable()
    {
        // Cancels a join still waiting out its delay, which would otherwise register a disabled
        // reception after the removal below.
        KAsync.Kill(this);
        _receptionData?.Remove(this);
        _serving = false;
    }

    private void Join() => _receptionData?.Add(this);

    public bool HasFreeWaitingSlot() => clientMoveBase.IsAvailableSlot;

    public void FindStoreAvailable()
    {
        var head = clientMoveBase.GetClientFirst();
        // The head is served only once it holds at the desk; one still walking up needs a later
        // call.
        if (_serving || head is null || head.ConditionState != ConditionState.HoldAtReception)
        {
            return;
        }
        _serving = true;
        StartRoutine(Serve(head));
    }

    private IEnumerator<object?> Serve(ClientBrain head)
    {
        head.ActiveClientHUD(true);
        for (var elapsed = 0f; elapsed < serveSeconds; elapsed += Time.DeltaTime)
        {
            head.UpdateClientHUD(elapsed, serveSeconds);
            yield return null;
        }
        head.ActiveClientHUD(false);
        // The head leaves the line before the others are moved up, and _serving is cleared before
        // the last call, which would otherwise return at its guard.
        clientMoveBase.RemoveClient(head);
        clientMoveBase.UpdateLine(ConditionState.MoveToReception);
        head.ClientMoveOutMall();
        _serving = false;
        FindStoreAvailable();
    }
}
