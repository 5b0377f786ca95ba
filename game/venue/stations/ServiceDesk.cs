using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.Tasks;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// The service of a counter with a waiting line, the same for every such counter: it serves only while a seller
/// (the player or a staff member, never a customer) stands in its zone; serving the head takes a timed service
/// with its progress over the customer's head; the seller leaving during that time cancels it, leaving during the
/// payment does not; after each service one customer waiting on the overflow list joins the line. The counter
/// keeps its own steps (what it sells, where the customer goes next) and runs the routine on itself.
/// </summary>
public sealed class ServiceDesk
{
    public const float PollSeconds = 0.1f;
    public const string TypingSound = "S_StoreTyping";
    public const float TypingRepeatSeconds = 2.5f;
    public const float HapticRepeatSeconds = 0.2f;
    public const float AnimFade = 0.09f;

    private static readonly WaitForSeconds Poll = new(PollSeconds);

    private readonly Behaviour _counter;
    private readonly ClientMoveBase _line;
    private readonly Func<IEnumerator<object?>> _service;
    private RoutineHandle? _routine;
    private Func<bool>? _headHolding;
    // The line as places, for its saved record; rebuilt at each save.
    private readonly List<ClientWaitingPoint> _places = new();

    public ServiceDesk(Behaviour counter, ClientMoveBase line, Func<IEnumerator<object?>> service)
    {
        _counter = counter;
        _line = line;
        _service = service;
    }

    /// <summary>The customers who finished shopping while the line was full, in the order they came.</summary>
    public List<ClientBrain> listClients { get; } = new();

    public Character? Seller { get; private set; }

    public bool HasSeller => Seller is not null;

    /// <summary>A service routine runs (from waiting for the head to the end of the payment).</summary>
    public bool IsPaying { get; private set; }

    /// <summary>The service time is over and the payment runs: the seller may leave.</summary>
    public bool IsProcessing { get; set; }

    /// <summary>The customer being served.</summary>
    public ClientBrain? ClientFirst { get; private set; }

    /// <summary>Raised when the head is ready and waits for a seller, at every service.</summary>
    public event Action? FirstClientWaitSell;

    /// <summary>Starts the service routine when the line has someone and none runs.</summary>
    public void ProcessClient()
    {
        if (IsPaying || _line.Amount == 0 || !_counter.IsActiveAndEnabled)
        {
            return;
        }
        IsPaying = true;
        _routine = _counter.StartRoutine(_service(), "service");
        if (_routine is null)
        {
            IsPaying = false;
        }
    }

    /// <summary>A character entered the serving zone: it serves when no one does and it is no customer.</summary>
    public void OnDetectCharacter(Transform? who)
    {
        if (HasSeller || who is null || !who.IsAlive)
        {
            return;
        }
        var character = who.GameObject.GetComponentInParent<Character>();
        if (character is null || character.FindAbility<ClientBrain>() is not null)
        {
            return;
        }
        Seller = character;
        ProcessClient();
    }

    /// <summary>A character left the serving zone: when it was the seller, a service not yet paying is cancelled.</summary>
    public void OnRemoveCharacter(Transform? who)
    {
        if (Seller is null || who is null || !ReferenceEquals(who.GameObject.GetComponentInParent<Character>(), Seller))
        {
            return;
        }
        if (Seller.IsPlayer)
        {
            VexoUtils.StopSFX();
        }
        Seller = null;
        if (IsProcessing)
        {
            return;
        }
        Cancel();
    }

    /// <summary>Stops a service that has not reached its payment; the next seller starts it from the beginning.</summary>
    public void Cancel()
    {
        IsPaying = false;
        if (ClientFirst is not null && ClientFirst.IsAlive)
        {
            ClientFirst.ActiveClientHUD(false);
        }
        _counter.StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>The counter was switched off: its routine stopped with it, so nothing runs any more.</summary>
    public void OnDisabled()
    {
        IsPaying = false;
        IsProcessing = false;
        _routine = null;
        Seller = null;
    }

    /// <summary>The first steps of a service: the head of the line holding at the counter, then a seller.</summary>
    public IEnumerator<object?> AwaitHeadAndSeller()
    {
        ClientFirst = _line.GetClientFirst();
        while (ClientFirst is null)
        {
            yield return Poll;
            ClientFirst = _line.GetClientFirst();
        }
        _headHolding ??= HeadHolding;
        while (!_headHolding())
        {
            yield return Poll;
            // The head may have changed (a restore, a customer gone with its scene): serve whoever is first now.
            ClientFirst = _line.GetClientFirst();
        }
        FirstClientWaitSell?.Invoke();
        while (!HasSeller)
        {
            yield return Poll;
        }
    }

    private bool HeadHolding() =>
        ClientFirst is not null && ClientFirst.IsAlive
        && ClientFirst.ConditionState is ConditionState.HoldAtCashier or ConditionState.HoldAtGameMachine;

    /// <summary>How long a service takes: the base time, shortened by the open stores under adjustment, then the seller's pace.</summary>
    public float ServiceSeconds(float baseSeconds, bool isAdjustment, float reducePerStore, int stores)
    {
        var seconds = baseSeconds;
        if (isAdjustment)
        {
            seconds = Math.Clamp(baseSeconds - reducePerStore * stores, 0.1f, 100f);
        }
        var pace = Seller?.FindAbility<IProcessMultiplierSource>();
        return pace is not null ? seconds * pace.GetProcessMultiplier() : seconds;
    }

    /// <summary>The timed service with its progress over the customer's head; a staff seller plays its work pose.</summary>
    public IEnumerator<object?> TimeService(float seconds, string? workState)
    {
        var client = ClientFirst!;
        if (Seller is { IsPlayer: false } staff && !string.IsNullOrEmpty(workState))
        {
            staff.Animator?.CrossFade(workState, AnimFade, 0);
        }
        client.ActiveClientHUD(true);
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            if (Seller is { IsPlayer: true })
            {
                VexoUtils.PlaySFX(TypingSound, true, TypingRepeatSeconds);
                Haptics.Current.Play(HapticKind.Light, HapticRepeatSeconds);
            }
            client.UpdateClientHUD(elapsed, seconds);
            yield return null;
        }
        VexoUtils.StopSFX();
        client.ActiveClientHUD(false);
        IsProcessing = true;
    }

    /// <summary>One customer of the overflow list joins the line when it has room, leaving its shelf place.</summary>
    public void AdmitOverflow(StoreType storeType)
    {
        // Customers gone meanwhile (back in the pool with their scene) hold no one up.
        while (listClients.Count > 0 && !listClients[0].IsAlive)
        {
            listClients.RemoveAt(0);
        }
        if (listClients.Count == 0 || !_line.IsAvailableSlot)
        {
            return;
        }
        var client = listClients[0];
        if (!_line.RegisterClient(client, storeType))
        {
            return;
        }
        listClients.RemoveAt(0);
        client.SetConditionState(ConditionState.MoveToCashier);
        client.shelf?.RemoveClientWaitingPoint(client);
        client.IsProcessingGiveItemShelf = false;
    }

    /// <summary>The line in order, each customer on its standing point: what the counter's record saves.</summary>
    public IReadOnlyList<IWaitingPlace?> LinePlaces()
    {
        _places.Clear();
        var queue = _line.queueClientBrains;
        for (var i = 0; i < queue.Count; i++)
        {
            var point = i < _line.clientPoints.Length ? _line.clientPoints[i] : null;
            _places.Add(new ClientWaitingPoint(point) { clientBrain = queue[i].IsAlive ? queue[i] : null });
        }
        return _places;
    }

    /// <summary>
    /// Brings a saved line back in its saved order (the points follow the line, not the saved indices). A customer
    /// the line has no room for goes home again rather than stand outside any line for good.
    /// </summary>
    public void RestoreLine(List<ClientWaiting>? saved, StoreType storeType, bool scaleOnCashier, Action<ClientBrain> seat)
    {
        if (saved is null)
        {
            return;
        }
        for (var i = 0; i < saved.Count; i++)
        {
            if (string.IsNullOrEmpty(saved[i].nameClient))
            {
                continue;
            }
            var client = SavedClientSpawn.Spawn(saved[i], scaleOnCashier, _counter);
            if (client is null)
            {
                continue;
            }
            client.SetStoreType(storeType);
            if (!_line.RegisterClient(client, storeType))
            {
                Engine.Logging.Log.Warning($"{_counter.Name}: no room in the line for saved customer '{saved[i].nameClient}'; it is not brought back", _counter);
                SavedClientSpawn.Dismiss(client);
                continue;
            }
            seat(client);
        }
    }

    /// <summary>The end of a service: the flags drop and a staff seller goes back to its idle pose.</summary>
    public void Finish(string? idleState)
    {
        IsPaying = false;
        IsProcessing = false;
        _routine = null;
        ClientFirst = null;
        if (Seller is { IsPlayer: false } staff && !string.IsNullOrEmpty(idleState))
        {
            staff.Animator?.CrossFade(idleState, AnimFade, 0);
        }
    }
}
