using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.Updates;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The player's carry stack: pre-placed slot objects switched on as goods arrive and off as they leave, so no
/// pooled good stays alive while carried. The whole stack sways with the joystick and snaps back on stopping.
/// One stack may serve several kinds: each slot remembers the kind it stands for, and only that kind is handed out
/// from it.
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
    // Per slot index: the kind it stands for, and the good still flying into it.
    private readonly List<PickableType> _kinds = new();
    private PickableItem?[] _flying = Array.Empty<PickableItem?>();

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
        if (_flying.Length != points.Length)
        {
            Array.Resize(ref _flying, points.Length);
        }
        _flying[index] = pickableItem;
        ArcadeIdleHelper.JumpAndRotate(pickableItem.Transform, slot.Rotation, slot.Position, FlightDuration, () =>
        {
            if (ReferenceEquals(_flying[index], pickableItem))
            {
                _flying[index] = null;
            }
            KPool.Return(pickableItem);
            if (_slotTickets[index] == ticket && _cacheStacks.Count > index)
            {
                slot.GameObject.SetActive(true);
            }
        });
        _cacheStacks.Push(slot);
        _kinds.Add(pickableItem.PickableType);
        return true;
    }

    public bool TryTakeStackItem(PickableType type, out PickableItem? pickableItem)
    {
        pickableItem = null;
        // The topmost slot standing for this kind: goods of another kind are never handed out as this one.
        var from = _kinds.LastIndexOf(type);
        if (_cacheStacks.Count == 0 || from < 0)
        {
            return false;
        }
        // Ask the pool before letting go of the slot, so a missing pool loses nothing.
        var poolId = GameUtils.GetPickableItemPoolId(type, GlobalSO.CurrentLevelIndex(), -1);
        var item = KPool.Get<PickableItem>(poolId, null);
        if (item is null)
        {
            Log.Warning($"No pooled good \"{poolId}\" to hand out; the stack keeps it.", this);
            return false;
        }
        var at = points[from];
        if (from < _cacheStacks.Count - 1)
        {
            CloseGap(from);
        }
        var slot = _cacheStacks.Pop();
        _kinds.RemoveAt(_kinds.Count - 1);
        NextTicket(_cacheStacks.Count);
        slot.GameObject.SetActive(false);
        item.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        pickableItem = item;
        return true;
    }

    // The goods above the one handed out move down a slot: the flights still under way land first, then each slot
    // takes the look and kind of the one above it, and the top slot is the one that goes.
    private void CloseGap(int from)
    {
        var top = _cacheStacks.Count - 1;
        for (var i = from; i <= top && i < _flying.Length; i++)
        {
            var flying = _flying[i];
            if (flying is not null && flying.IsAlive)
            {
                Tweens.CompleteByTarget(flying.Transform);
            }
        }
        for (var i = from; i < top; i++)
        {
            var lower = points[i].GetComponent<MeshRenderer>();
            var upper = points[i + 1].GetComponent<MeshRenderer>();
            if (lower is not null && upper is not null)
            {
                lower.Color = upper.Color;
            }
            _kinds[i] = _kinds[i + 1];
        }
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
        _kinds.Clear();
    }

    public PickableItem? TryPeekItem() => null;

    public IReadOnlyList<PickableItem>? GetAllItems() => null;

    // The slots keep only the kinds of the goods they show.
    public int CountOf(PickableType type)
    {
        var count = 0;
        for (var i = 0; i < _kinds.Count; i++)
        {
            if (_kinds[i] == type)
            {
                count++;
            }
        }
        return count;
    }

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
}
