using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// A finite source, such as the trash left on a table: after an optional timed piece of work it hands out its
/// remaining goods, one every <see cref="_pickingTime"/> seconds, as far as the carrier has room.
/// </summary>
public class PickableSourceSpawner : PickableItemSpawnerBase
{
    public PickableItem? _pickableItem;
    public Transform? _stackingPoint;
    public float _pickingTime = 0.15f;
    public bool timedInteract;
    public GameObject? uiCountDown;
    public Image? imageFill;
    public float timeToCollect = 2f;
    public bool allowOneInteract;

    private int _amount;
    private float _timer;
    private InventoryAbility? _inventoryInteract;
    private readonly Func<bool> _hasAmount;

    public PickableSourceSpawner() => _hasAmount = () => _amount > 0;

    /// <summary>Raised once, by the hand-over that gave out the last good.</summary>
    public event Action? OnOutOfResource;

    /// <summary>True when a carrier starts working here, false when it stops or leaves.</summary>
    public event Action<Character?, bool>? OnSetAnimClean;

    public int Amount => _amount;

    public override bool HasItems => _amount > 0;

    public override PickableType GetPickableType() => _pickableItem is not null ? _pickableItem.PickableType : PickableType.None;

    public void SetAmount(int amount) => _amount = Math.Max(0, amount);

    public void SetTimeCollect(float time) => timeToCollect = time;

    protected override void Start() => _timer = 0f;

    public override async Task CollectTask(InventoryAbility inventory, CancellationToken token)
    {
        if (!EngineObject.Alive(inventory) || !inventory.CheckValid(this) || !inventory.IsInteractable)
        {
            return;
        }
        if (_amount <= 0)
        {
            await Waits.Until(_hasAmount, token);
        }
        var character = inventory.Character;
        if (timedInteract)
        {
            if (WaitsForTurn(inventory))
            {
                // Woken by a condition checked each frame, not by a new wait every frame.
                await Waits.Until(() => !WaitsForTurn(inventory), token);
            }
            // Someone else may have emptied the source meanwhile: no work for nothing.
            if (_amount <= 0)
            {
                return;
            }
            // Each carrier keeps its own clock, so two working at once do not speed each other up.
            var timer = 0f;
            _timer = 0f;
            _inventoryInteract = inventory;
            SetFill(0f);
            uiCountDown?.SetActive(true);
            OnSetAnimClean?.Invoke(character, true);
            var workTime = timeToCollect * ProcessMultiplier(character);
            while (timer < workTime)
            {
                timer += Time.DeltaTime;
                _timer = timer;
                SetFill(workTime > 0f ? Math.Clamp(timer / workTime, 0f, 1f) : 1f);
                await Waits.NextFrame(token);
            }
            OnSetAnimClean?.Invoke(character, false);
        }
        var handedLast = false;
        while (_amount > 0 && EngineObject.Alive(inventory))
        {
            var type = GetPickableType();
            if (!inventory.HasHolder(type) || inventory.IsCapacityFull(type))
            {
                break;
            }
            var item = TakeFromPool();
            if (item is null)
            {
                break;
            }
            if (!inventory.CollectItem(item))
            {
                KPool.Return(item);
                break;
            }
            _amount--;
            handedLast = _amount == 0;
            if (handedLast)
            {
                break;
            }
            await Waits.Seconds(_pickingTime, token);
        }
        uiCountDown?.SetActive(false);
        if (handedLast)
        {
            OnOutOfResource?.Invoke();
        }
        StopPlayerSounds(inventory);
    }

    public override void OnExit(InventoryAbility inventoryAbility)
    {
        if (ReferenceEquals(inventoryAbility, _inventoryInteract))
        {
            uiCountDown?.SetActive(false);
            _inventoryInteract = null;
        }
        OnSetAnimClean?.Invoke(inventoryAbility.Character, false);
    }

    // One carrier at a time: another one works here (or stays on after working).
    private bool WaitsForTurn(InventoryAbility inventory) =>
        allowOneInteract && _inventoryInteract is not null && !ReferenceEquals(_inventoryInteract, inventory) && EngineObject.Alive(_inventoryInteract);

    private PickableItem? TakeFromPool()
    {
        if (_pickableItem is null)
        {
            Log.Warning($"{Name}: no good to hand out (template unset)", this);
            return null;
        }
        var poolId = _pickableItem.GameObject.Name;
        var item = KPool.Get<PickableItem>(poolId, Transform);
        if (item is null)
        {
            Log.Warning("Not found item in pool with id: " + poolId, this);
            return null;
        }
        var at = _stackingPoint is not null && _stackingPoint.IsAlive ? _stackingPoint.Position : Transform.Position;
        item.Transform.SetPositionAndRotation(at, System.Numerics.Quaternion.Identity);
        return item;
    }

    private void SetFill(float fill)
    {
        if (imageFill is not null)
        {
            imageFill.FillAmount = fill;
        }
    }

    private static float ProcessMultiplier(Character? character)
    {
        // Figures without attributes work at the plain pace; the attributes ability supplies the multiplier when present.
        var source = character?.FindAbility<IProcessMultiplierSource>();
        return source?.GetProcessMultiplier() ?? 1f;
    }
}
