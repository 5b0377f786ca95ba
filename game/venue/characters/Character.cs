using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Logging;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.StateMachines;
using Corvane.Engine.Updates;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A moving figure of the venue (the player, a customer, a staff member). It owns the figure's abilities (the
/// <see cref="CharacterAbility"/> components of <see cref="abilitiesParent"/>) and its condition and movement
/// machines, and passes the per-frame and physics-step calls on to the abilities in component order.
/// </summary>
public class Character : Behaviour, IManagedUpdate, IManagedFixedUpdate
{
    public const string PlayerName = "Player";

    public Transform? abilitiesParent;
    public bool isPlayer;
    public Transform? cameraTarget;
    public CharacterController? characterController;
    public GameObject? fxSmokeTrail;
    public bool sendStateChangeEvent;
    public ScriptableEventTransform? onAssignCameraRoot;
    public ScriptableEventTransform? onAssignPlayer;

    private CharacterAbility[] _characterAbilities = Array.Empty<CharacterAbility>();
    private StateMachine<ConditionState>? _conditionState;
    private StateMachine<MovementState>? _movementState;
    private bool _abilitiesCached;
    private string _characterName = string.Empty;
    // Waits of warps asked for before the abilities were cached; ended with the figure.
    private List<string>? _pendingWarps;

    public bool IsPlayer => isPlayer;

    public CharacterController? Controller => characterController;

    public string CharacterName
    {
        get => _characterName;
        set => _characterName = value ?? string.Empty;
    }

    public bool AbilitiesCached => _abilitiesCached;

    public StateMachine<ConditionState> ConditionState
    {
        get
        {
            EnsureStateMachines();
            return _conditionState!;
        }
    }

    public StateMachine<MovementState> MovementState
    {
        get
        {
            EnsureStateMachines();
            return _movementState!;
        }
    }

    /// <summary>
    /// The shown model's animator from the skin ability, else the one on the figure's own object. Read it when
    /// needed (or from <see cref="CharacterAbility.PostInitialize"/>): the skin ability sets it while being set up.
    /// </summary>
    public Animator? Animator
    {
        get
        {
            try
            {
                var skin = FindAbility<CharacterSkinAbility>();
                return skin is not null ? skin.AnimController : GetComponent<Animator>();
            }
            catch (Exception e)
            {
                Log.Error($"Animator lookup failed: {e.Message}", this);
                return null;
            }
        }
    }

    /// <summary>The cached abilities in component order (empty before caching).</summary>
    public IReadOnlyList<CharacterAbility> Abilities => _characterAbilities;

    protected override void Awake() => Initialize();

    protected virtual void Initialize()
    {
        EnsureStateMachines();
        CacheAbilitiesAndInit();
        PlayerInit();
    }

    protected override void OnEnable() => ManagedUpdates.Register(this);

    protected override void OnDisable() => ManagedUpdates.Unregister(this);

    protected override void OnDestroy()
    {
        if (_pendingWarps is null)
        {
            return;
        }
        foreach (var id in _pendingWarps)
        {
            KAsync.Kill(id);
        }
        _pendingWarps.Clear();
    }

    public virtual void ManagedUpdate(float deltaTime)
    {
        if (!_abilitiesCached)
        {
            return;
        }
        ProcessAbilities();
        UpdateAnimators();
    }

    public virtual void ManagedFixedUpdate(float fixedDeltaTime)
    {
        if (!_abilitiesCached)
        {
            return;
        }
        FixedProcessAbilities();
    }

    // The machines come first: an early FindAbility from another component's creation caches the abilities,
    // and they subscribe to both machines while being set up.
    private void EnsureStateMachines()
    {
        if (_movementState is null)
        {
            _movementState = new StateMachine<MovementState>(GameObject, sendStateChangeEvent, Data.MovementState.Idle);
        }
        if (_conditionState is null)
        {
            _conditionState = new StateMachine<ConditionState>(GameObject, sendStateChangeEvent, Data.ConditionState.Normal);
        }
    }

    protected void CacheAbilitiesAndInit()
    {
        if (_abilitiesCached)
        {
            return;
        }
        EnsureStateMachines();
        _abilitiesCached = true;
        if (abilitiesParent is not null && abilitiesParent.IsAlive)
        {
            var found = new List<CharacterAbility>();
            abilitiesParent.GameObject.GetComponents(found);
            _characterAbilities = found.ToArray();
        }
        for (var i = 0; i < _characterAbilities.Length; i++)
        {
            _characterAbilities[i].Initialize(this, _conditionState!, _movementState!);
        }
        for (var i = 0; i < _characterAbilities.Length; i++)
        {
            _characterAbilities[i].PostInitialize();
        }
    }

    private void PlayerInit()
    {
        if (!isPlayer)
        {
            return;
        }
        CharacterName = PlayerName;
        KAsync.DelayCall(AnnouncePlayer, 2);
    }

    private void AnnouncePlayer()
    {
        if (!IsAlive)
        {
            return;
        }
        onAssignPlayer?.Raise(Transform);
        onAssignCameraRoot?.Raise(cameraTarget);
    }

    private void ProcessAbilities()
    {
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            var ability = abilities[i];
            if (ability.Enabled && ability.AbilityInitialized)
            {
                ability.ProcessAbility();
            }
        }
    }

    private void UpdateAnimators()
    {
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            var ability = abilities[i];
            if (ability.Enabled && ability.AbilityInitialized)
            {
                ability.UpdateAnimator();
            }
        }
    }

    private void FixedProcessAbilities()
    {
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            var ability = abilities[i];
            if (ability.Enabled && ability.AbilityInitialized)
            {
                ability.FixedProcessAbility();
            }
        }
    }

    public T? FindAbility<T>() where T : class
    {
        CacheAbilitiesAndInit();
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            if (abilities[i] is T match)
            {
                return match;
            }
        }
        return null;
    }

    public CharacterAbility? FindAbilityByString(string abilityName)
    {
        CacheAbilitiesAndInit();
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            if (string.Equals(abilities[i].GetType().Name, abilityName, StringComparison.Ordinal))
            {
                return abilities[i];
            }
        }
        return null;
    }

    /// <summary>True when the figure has an inventory that holds nothing; false without one.</summary>
    public bool AvailableToInteract
    {
        get
        {
            var inventory = FindAbility<InventoryAbility>();
            return inventory is not null && inventory.IsEmpty();
        }
    }

    /// <summary>Calls <see cref="CharacterAbility.ResetAbility"/> on every enabled ability, set up or not.</summary>
    public virtual void Reset()
    {
        if (!_abilitiesCached)
        {
            return;
        }
        var abilities = _characterAbilities;
        for (var i = 0; i < abilities.Length; i++)
        {
            if (abilities[i].Enabled)
            {
                abilities[i].ResetAbility();
            }
        }
    }

    /// <summary>Teleports the figure; asked before the abilities are cached, it waits for them.</summary>
    public void SetAndWarpPosition(Vector3 position, Quaternion rotation)
    {
        if (_abilitiesCached)
        {
            InternalSetAndWarpPosition(position, rotation);
            return;
        }
        WarpOnceCached(position, rotation);
    }

    // Apart, so that the closure it builds is made only here, not on every warp of a figure already set up.
    private void WarpOnceCached(Vector3 position, Quaternion rotation)
    {
#pragma warning disable RS0030 // The wait's id is a new GUID's text by contract; it names the wait and is never saved.
        var id = Guid.NewGuid().ToString();
#pragma warning restore RS0030
        (_pendingWarps ??= new List<string>()).Add(id);
        KAsync.WaitUntil(() => _abilitiesCached || !IsAlive, () =>
        {
            _pendingWarps?.Remove(id);
            if (IsAlive)
            {
                InternalSetAndWarpPosition(position, rotation);
            }
        }, 2, id);
    }

    private void InternalSetAndWarpPosition(Vector3 position, Quaternion rotation)
    {
        if (isPlayer)
        {
            fxSmokeTrail?.SetActive(false);
            if (characterController is not null)
            {
                characterController.Enabled = false;
            }
            Transform.SetPositionAndRotation(position, rotation);
            if (characterController is not null)
            {
                characterController.Enabled = true;
            }
            fxSmokeTrail?.SetActive(true);
            return;
        }
        Transform.SetPositionAndRotation(position, rotation);
        var movement = FindAbility<AIMovement>();
        var agent = movement?.GetNavMeshAgent();
        if (agent is not null && agent.IsAlive)
        {
            agent.Warp(position);
        }
    }
}
