using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Updates;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The player's carry stack: pre-placed slot objects switched on as goods arrive and off as they leave, so no
/// pooled good stays alive while carried. The whole stack sways with the joystick and snaps back on stopping.
/// </summary>
public class StackingHolder : Behaviour, IStackingHolder, IManagedUpdate
{
    public static readonly int Blend = Animator.StringToHash("Blend");
    public static readonly int SnapOut = Animator.StringToHash("SnapOut");

    private const float FlightDuration = 0.1f;
    private const float MovingInput = 0.1f;

    public Transform[] points = Array.Empty<Transform>();
    public Animator? anim;
    public Vector2Variable? moveInput;

    private int _maxStacking;
    private float _modifier = 1f;
    private bool _isInSnap;
    private readonly Stack<Transform> _cacheStacks = new();
    // Bumped whenever a slot is filled or emptied; a landing shows its slot only while its ticket is current.
    private int[] _slotTickets = Array.Empty<int>();

    /// <summary>Capacity: the modifier times the base figure, half to even, never beyond the slots there are.</summary>
    public int MaxStacking => Math.Clamp((int)Math.Round(_modifier * _maxStacking, MidpointRounding.ToEven), 0, points.Length);

    protected override void Awake()
    {
        for (var i = 0; i < points.Length; i++)
        {
            points[i].GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => ManagedUpdates.Register(this);

    protected override void OnDisable() => ManagedUpdates.Unregister(this);

    public Transform? GetPoint(int index) => index >= 0 && index < MaxStacking ? points[index] : null;

    public bool TryStackItem(PickableItem pickableItem)
    {
        var index = Math.Clamp(_cacheStacks.Count, 0, MaxStacking);
        var slot = GetPoint(index);
        if (slot is null)
        {
            return false;
        }
        var ticket = NextTicket(index);
        // The slot stands for the good: it takes the good's colour, so what is carried reads as what was taken.
        var look = pickableItem.GetComponentInChildren<MeshRenderer>();
        var shown = slot.GetComponent<MeshRenderer>();
        if (look is not null && shown is not null)
        {
            shown.Color = look.Color;
        }
        ArcadeIdleHelper.JumpAndRotate(pickableItem.Transform, slot.Rotation, slot.Position, FlightDuration, () =>
        {
            KPool.Return(pickableItem);
            if (_slotTickets[index] == ticket && _cacheStacks.Count > index)
            {
                slot.GameObject.SetActive(true);
            }
        });
        _cacheStacks.Push(slot);
        return true;
    }

    public bool TryTakeStackItem(PickableType type, out PickableItem? pickableItem)
    {
        pickableItem = null;
        if (_cacheStacks.Count == 0)
        {
            return false;
        }
        // Ask the pool before letting go of the slot, so a missing pool loses nothing.
        var poolId = GameUtils.GetPickableItemPoolId(type, CurrentLevelIndex(), -1);
        var item = KPool.Get<PickableItem>(poolId, null);
        if (item is null)
        {
            Log.Warning($"No pooled good \"{poolId}\" to hand out; the stack keeps it.", this);
            return false;
        }
        var slot = _cacheStacks.Pop();
        NextTicket(_cacheStacks.Count);
        slot.GameObject.SetActive(false);
        item.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        pickableItem = item;
        return true;
    }

    public bool IsFull() => _cacheStacks.Count >= MaxStacking;

    public bool HasStackItem() => _cacheStacks.Count > 0;

    // The player's stack shows slot objects, not kinds: anything carried counts.
    public bool HasStackItem(PickableType pickableType) => _cacheStacks.Count > 0;

    public int GetAmount() => _cacheStacks.Count;

    public void SetAmount(int value) => _maxStacking = Math.Clamp(value, 0, points.Length);

    public void SetModifier(float value) => _modifier = Math.Clamp(value, 1f, 10f);

    public void ClearInventory()
    {
        while (_cacheStacks.Count > 0)
        {
            var slot = _cacheStacks.Pop();
            NextTicket(_cacheStacks.Count);
            slot.GameObject.SetActive(false);
        }
    }

    public PickableItem? TryPeekItem() => null;

    public IReadOnlyList<PickableItem>? GetAllItems() => null;

    public void ManagedUpdate(float deltaTime)
    {
        if (anim is null)
        {
            return;
        }
        if (_cacheStacks.Count > 0)
        {
            if (!anim.Enabled)
            {
                anim.Enabled = true;
            }
            var input = moveInput is not null ? moveInput.Value.Length() : 0f;
            anim.SetFloat(Blend, input);
            if (input >= MovingInput)
            {
                _isInSnap = false;
            }
            else if (!_isInSnap)
            {
                _isInSnap = true;
                anim.SetTrigger(SnapOut);
            }
        }
        else if (anim.Enabled)
        {
            anim.Enabled = false;
        }
    }

    private int NextTicket(int index)
    {
        if (_slotTickets.Length != points.Length)
        {
            Array.Resize(ref _slotTickets, points.Length);
        }
        return ++_slotTickets[index];
    }

    private static int CurrentLevelIndex() => GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName)?.Value ?? 0;
}
