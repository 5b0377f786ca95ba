using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// Brings paying customers from the pool to a reception at a steady rate while the venue has room, and
/// re-creates saved customers for the restoring stations. One per level: the live spawner is
/// <see cref="instance"/> from its enabling to its disabling, so a level loaded later never talks to a
/// destroyed one. The customers it counts go back to their pools with it.
/// </summary>
public class SpawnerSystem : Behaviour
{
    public const string ReceptionDataName = "ReceptionData";
    public const string StoreDataName = "StoreData";
    public const float MinSecondsBetweenSpawn = 0.5f;
    public const float MaxSecondsBetweenSpawn = 100f;

    public List<Template> template = new();
    public Transform? posSpanwer;
    public int maxClients = 10;
    public SpawnerClientConfig? config;

    private StoreData? _storeData;
    private ReceptionData? _listReceptionData;
    private float _elapsedTime;
    private readonly List<Character> _characterList = new();
    private bool _started;

    public float SecondsBetweenSpawn;

    /// <summary>The live spawner of the loaded level, or null between levels.</summary>
    public static SpawnerSystem? instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    private static SpawnerState State => EngineContext.Current.GetService(static _ => new SpawnerState());

    private bool _canSpawn => _characterList.Count < maxClients;

    /// <summary>Customers alive: spawned or restored and not yet returned.</summary>
    public IReadOnlyList<Character> Characters => _characterList;

    protected override void OnEnable()
    {
        if (instance is not null && !ReferenceEquals(instance, this) && Alive(instance) && instance.IsActiveAndEnabled)
        {
            Log.Warning("A second SpawnerSystem is enabled; the newer one serves", this);
        }
        instance = this;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        ReturnAll();
    }

    protected override void Start()
    {
        _listReceptionData = GlobalSO.GetSO<ReceptionData>(ReceptionDataName);
        _storeData = GlobalSO.GetSO<StoreData>(StoreDataName);
        SecondsBetweenSpawn = config?.Value?.timeBetweenSpawn ?? 0f;
        _elapsedTime = SecondsBetweenSpawn;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started)
        {
            return;
        }
        _elapsedTime += Time.DeltaTime;
        if (!_canSpawn || _elapsedTime < SecondsBetweenSpawn)
        {
            return;
        }
        if (CheckAvailableSlotReception())
        {
            Spawn();
        }
        _elapsedTime = 0f;
    }

    public bool CheckAvailableSlotReception()
    {
        if (_listReceptionData is null)
        {
            return false;
        }
        for (var i = 0; i < _listReceptionData.Count; i++)
        {
            if (_listReceptionData[i].HasFreeWaitingSlot())
            {
                return true;
            }
        }
        return false;
    }

    private void Spawn()
    {
        if (_listReceptionData?.GetRandom() is not IClientReception reception)
        {
            return;
        }
        if (template.Count == 0)
        {
            Log.Error("Haven't got character client", this);
            return;
        }
        var name = template[GameRandom.Range(0, template.Count)]?.Name;
        var customer = name is null ? null : KPool.Get<Character>(name, Transform);
        if (customer is null)
        {
            Log.Error("Haven't got character client", this);
            return;
        }
        var brain = customer.FindAbility<ClientBrain>();
        if (brain is null)
        {
            Log.Warning("Customer " + customer.Name + " has no ClientBrain; it goes back to its pool", this);
            KPool.Return(customer.GameObject);
            return;
        }
        _characterList.Add(customer);
        var at = posSpanwer is not null ? posSpanwer.Position : Transform.Position;
        customer.SetAndWarpPosition(at, System.Numerics.Quaternion.Identity);

        brain.RemainingStores = GameRandom.Range(1, brain.maxRemainingStore?.Value ?? 2);
        brain.Reception = reception;
        if (!reception.ClientMoveBase.RegisterClient(brain, StoreType.None))
        {
            // The free slot went between the check and now.
            RemoveCharacter(customer);
            KPool.Return(customer.GameObject);
            return;
        }
        brain.SetConditionState(ConditionState.MoveToReception);
        ApplySpeed(brain);
    }

    /// <summary>
    /// A customer from the pool under <paramref name="nameClient"/> for a restoring station, counted here and
    /// walking at the customers' speed. Its visit starts clean with no store left to visit; the station sets
    /// where it stands, its station and its state.
    /// </summary>
    public Character? SpawnCharacter(string? nameClient)
    {
        var customer = string.IsNullOrEmpty(nameClient) ? null : KPool.Get<Character>(nameClient, Transform);
        if (customer is null)
        {
            Log.Error("Haven't got character client", this);
            return null;
        }
        _characterList.Add(customer);
        var brain = customer.FindAbility<ClientBrain>();
        if (brain is not null)
        {
            brain.ResetVisit();
            brain.RemainingStores = 0;
            ApplySpeed(brain);
        }
        return customer;
    }

    public void RemoveCharacter(Character? character)
    {
        if (character is not null)
        {
            _characterList.Remove(character);
        }
    }

    /// <summary>Each store that opens shortens the interval, never below half a second.</summary>
    public void ReduceTimeSpawn()
    {
        var settings = config?.Value;
        if (settings is null || !settings.isAdjustment)
        {
            return;
        }
        SecondsBetweenSpawn = Math.Clamp(SecondsBetweenSpawn - settings.reduceEveryUnlockStore, MinSecondsBetweenSpawn, MaxSecondsBetweenSpawn);
    }

    /// <summary>The customers' walking speed: faster with every open store under adjustment.</summary>
    public float ClientSpeed
    {
        get
        {
            var settings = config?.Value;
            if (settings is null)
            {
                return 0f;
            }
            var speed = settings.speefClient;
            if (settings.isAdjustment)
            {
                speed += settings.speedIncrease * (_storeData?.Count ?? GlobalSO.GetSO<StoreData>(StoreDataName)?.Count ?? 0);
            }
            return speed;
        }
    }

    private void ApplySpeed(ClientBrain brain)
    {
        var speed = ClientSpeed;
        if (speed > 0f)
        {
            brain.aIMovement?.SetSpeed(speed);
        }
    }

    // Customers are children of their stations and this spawner: back to their pools before the level goes.
    private void ReturnAll()
    {
        for (var i = _characterList.Count - 1; i >= 0; i--)
        {
            var customer = _characterList[i];
            if (Alive(customer) && !customer.GameObject.IsDestroyPending)
            {
                KPool.Return(customer.GameObject);
            }
        }
        _characterList.Clear();
    }

    private sealed class SpawnerState
    {
        public SpawnerSystem? Instance;
    }
}
