using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// Applies the figure's upgrade levels (carry capacity, walking speed, processing speed) from level-indexed tables
/// to its other abilities, at set-up and whenever a level changes. An empty table counts as a missing one, with a
/// warning: a capacity, speed or multiplier of 0 would freeze the figure or make every service instant.
/// </summary>
public class CharacterAttributes : CharacterAbility, IProcessMultiplierSource
{
    public const string EmptyDataWarning = "This data file is empty";
    public const int TrashCapacity = 100;
    public const string CapacityFx = "FX_UpgradeCapacity";
    public const string SpeedFx = "FX_UpgradeSpeed";
    public const string ProcessFx = "FX_UpgradeCountdown";

    public IntVariable? capacityLv;
    public ScriptableListInt? capacityData;
    public IntVariable? speedLv;
    public ScriptableListFloat? speedData;
    public IntVariable? processLv;
    public ScriptableListFloat? processData;

    private Action<int>? _onCapacity;
    private Action<int>? _onSpeed;
    private Action<int>? _onProcess;
    private bool _subscribed;

    // Applied once every ability is set up, so the inventory and the movement are ready whatever their order.
    public override void PostInitialize()
    {
        if (capacityLv is not null)
        {
            UpdateCapacity();
        }
        if (speedLv is not null)
        {
            UpdateSpeed();
        }
    }

    public void UpdateCapacity()
    {
        if (!AbilityInitialized)
        {
            return;
        }
        var inventory = _character?.FindAbility<InventoryAbility>();
        if (inventory is null)
        {
            return;
        }
        var amount = 1;
        var list = capacityData?.Value?.list;
        if (capacityData is not null && IsUsable(list, capacityData))
        {
            var entry = capacityData.GetDataBy(capacityLv?.Value ?? 0);
            if (entry > 0)
            {
                amount = entry;
            }
            else
            {
                Log.Warning($"{capacityData.Name}: capacity {entry} is not a capacity; 1 is used", this);
            }
        }
        inventory.SetCarryAmount(amount, TrashCapacity);
    }

    public void UpdateSpeed()
    {
        if (!AbilityInitialized || _character is null)
        {
            return;
        }
        var player = _character.FindAbility<PlayerMovementAbility>();
        var ai = player is null ? _character.FindAbility<AIMovement>() : null;
        if (player is null && ai is null)
        {
            return;
        }
        if (!TryEntry(speedData, speedLv, out var speed))
        {
            return;
        }
        if (player is not null)
        {
            player.SetMoveSpeed(speed);
        }
        else
        {
            ai!.SetSpeed(speed);
        }
    }

    /// <summary>What timed work of this figure takes, as a factor of its authored time; 1 without a table.</summary>
    public float GetProcessMultiplier() =>
        processLv is not null && TryEntry(processData, processLv, out var multiplier) ? multiplier : 1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_subscribed)
        {
            return;
        }
        if (capacityLv is not null)
        {
            capacityLv.OnValueChanged += _onCapacity ??= OnCapacityChanged;
        }
        if (speedLv is not null)
        {
            speedLv.OnValueChanged += _onSpeed ??= OnSpeedChanged;
        }
        if (processLv is not null)
        {
            processLv.OnValueChanged += _onProcess ??= OnProcessChanged;
        }
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_subscribed)
        {
            return;
        }
        if (capacityLv is not null && _onCapacity is not null)
        {
            capacityLv.OnValueChanged -= _onCapacity;
        }
        if (speedLv is not null && _onSpeed is not null)
        {
            speedLv.OnValueChanged -= _onSpeed;
        }
        if (processLv is not null && _onProcess is not null)
        {
            processLv.OnValueChanged -= _onProcess;
        }
        _subscribed = false;
    }

    private void OnCapacityChanged(int level)
    {
        UpdateCapacity();
        VexoParticleFX.Play(CapacityFx, Owner?.Transform);
    }

    private void OnSpeedChanged(int level)
    {
        UpdateSpeed();
        VexoParticleFX.Play(SpeedFx, Owner?.Transform);
    }

    // The stations read the new multiplier when they next need it.
    private void OnProcessChanged(int level) => VexoParticleFX.Play(ProcessFx, Owner?.Transform);

    /// <summary>The table's entry for the level; false (keep what is there) without a table or with a bad one.</summary>
    private bool TryEntry(ScriptableListFloat? table, IntVariable? level, out float value)
    {
        value = 0f;
        if (table is null || !IsUsable(table.Value?.list, table))
        {
            return false;
        }
        value = table.GetDataBy(level?.Value ?? 0);
        if (value > 0f && float.IsFinite(value))
        {
            return true;
        }
        Log.Warning($"{table.Name}: {value} is not a usable value; it is ignored", this);
        return false;
    }

    private bool IsUsable<T>(List<T>? list, DataAsset table)
    {
        if (list is { Count: > 0 })
        {
            return true;
        }
        Log.Warning(EmptyDataWarning, table);
        return false;
    }
}
