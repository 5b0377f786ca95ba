using Corvane.Engine.Logging;

namespace Corvane.Engine.Tweening;

/// <summary>
/// A time line of tweens and callbacks, run as one tween. <see cref="Append"/> places a tween after everything so
/// far, <see cref="Join"/> starts one together with the last appended, <see cref="Insert"/> at a given time;
/// intervals and callbacks take places the same way. Members take their start values when the time line reaches
/// them. A sequence loops, eases, is killed and completed as a whole; its members cannot be controlled on their own.
/// Incremental loops of a sequence restart it. Members and callbacks must be added before the sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private double _length;
    private double _lastStart;
    private double _position = -1;
    private int _lastLoop;

    public int MemberCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i].Tween is not null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public Sequence Append(Tween tween)
    {
        var at = _length;
        if (Attach(tween, at))
        {
            _lastStart = at;
        }
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Attach(tween, _lastStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Attach(tween, Math.Max(0f, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            _lastStart = _length;
            Grow(_length + Math.Max(0f, seconds));
        }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (CanChange() && callback is not null)
        {
            _lastStart = _length;
            _items.Add(new Item(null, callback, _length));
        }
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (CanChange() && callback is not null)
        {
            var at = Math.Max(0f, atSeconds);
            _items.Add(new Item(null, callback, at));
            Grow(at);
        }
        return this;
    }

    /// <summary>A sequence keeps its time line even; its members' own eases shape the motion.</summary>
    internal override Ease StartingEase => Ease.Linear;

    internal Tween? MemberAt(int index) => _items[index].Tween;

    internal int ItemCount => _items.Count;

    internal bool HasMemberWithTarget(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var member = _items[i].Tween;
            if (member is not null && (Equals(member.Target, target) || (member is Sequence s && s.HasMemberWithTarget(target))))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A member (at any depth) animates a scene object that was destroyed.</summary>
    internal bool HasDestroyedMemberTarget()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var member = _items[i].Tween;
            if (member is not null && (member.Target is Scenes.EngineObject { IsAlive: false }
                                       || (member is Sequence s && s.HasDestroyedMemberTarget())))
            {
                return true;
            }
        }
        return false;
    }

    protected override void Startup()
    {
        _position = -1;
        _lastLoop = 0;
    }

    protected override void Apply(float eased, int loop)
    {
        if (loop != _lastLoop)
        {
            if (LoopType != LoopType.Yoyo)
            {
                RewindMembers();
                _position = -1;
            }
            _lastLoop = loop;
        }
        var position = eased * _length;
        var forward = position >= _position;
        var withCallbacks = CallbacksEnabled;
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var item = _items[i];
            if (item.Tween is null)
            {
                if (withCallbacks && forward && item.At > _position && item.At <= position)
                {
                    Invoke(item.Callback);
                }
                continue;
            }
            var member = item.Tween;
            var local = position - item.At;
            if (local < 0)
            {
                if (!forward && member.HasStarted)
                {
                    member.SetNestedTime(0, withCallbacks);
                }
                continue;
            }
            member.SetNestedTime(Math.Min(local, member.NestedSpan), withCallbacks);
        }
        _position = position;
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.KillNow();
        }
    }

    internal override void OnRewind()
    {
        RewindMembers();
        _position = -1;
        _lastLoop = 0;
    }

    protected override void ResetSettings()
    {
        _items.Clear();
        _length = 0;
        _lastStart = 0;
        _position = -1;
        _lastLoop = 0;
    }

    private void RewindMembers()
    {
        // Backwards, so that of two members on one value the earlier one's start value is left.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.RewindNow();
        }
    }

    private bool Attach(Tween tween, double at)
    {
        if (!CanChange())
        {
            return false;
        }
        if (tween is null || ReferenceEquals(tween, this) || !tween.IsActive || tween.IsNested || tween.HasStarted
            || !ReferenceEquals(tween.Manager, Manager))
        {
            Log.Warning("Sequence: only a new tween that is not in another sequence can be added.");
            return false;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("Sequence: a member that loops without end runs once.");
        }
        tween.Parent = this;
        tween.Pause();
        _items.Add(new Item(tween, null, at));
        Grow(at + tween.NestedSpan);
        return true;
    }

    private void Grow(double end)
    {
        if (end > _length)
        {
            _length = end;
            Duration = (float)_length;
        }
    }

    private bool CanChange()
    {
        if (HasStarted || !IsActive)
        {
            Log.Warning("Sequence: members can only be added before it starts.");
            return false;
        }
        return true;
    }

    private readonly record struct Item(Tween? Tween, Action? Callback, double At);
}
