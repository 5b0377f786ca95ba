using Corvane.Engine.Logging;

namespace Corvane.Engine.Scenes;

/// <summary>
/// The active and enabled behaviours of a context, split by the per-frame calls they override. A pass reads
/// the count when it starts, so behaviours enabled during a pass join the next one; removed ones leave an empty
/// slot that is compacted after the pass, or outside a pass once half the slots are empty or the list would grow.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly PhaseList _update = new();
    private readonly PhaseList _fixed = new();
    private readonly PhaseList _late = new();
    private readonly PhaseList _all = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startBuffer = new();

    public int Count => _all.Count;

    /// <summary>Slots held across the phase lists, empty ones included (diagnostics and tests).</summary>
    internal int SlotCount => _all.SlotCount + _update.SlotCount + _fixed.SlotCount + _late.SlotCount;

    public void Add(Behaviour b)
    {
        _all.Add(b);
        if ((b.Kinds & BehaviourKinds.Update) != 0)
        {
            _update.Add(b);
        }
        if ((b.Kinds & BehaviourKinds.FixedUpdate) != 0)
        {
            _fixed.Add(b);
        }
        if ((b.Kinds & BehaviourKinds.LateUpdate) != 0)
        {
            _late.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        _all.Remove(b);
        _update.Remove(b);
        _fixed.Remove(b);
        _late.Remove(b);
    }

    public void QueueStart(Behaviour b) => _pendingStarts.Add(b);

    /// <summary>Start for behaviours enabled since the last call; those enabled meanwhile wait for the next frame.</summary>
    public void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }
        _startBuffer.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        for (var i = 0; i < _startBuffer.Count; i++)
        {
            var b = _startBuffer[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
        _startBuffer.Clear();
    }

    public void RunUpdate() => _update.Run(static b => b.Update(), requireStarted: true);

    public void RunFixedUpdate() => _fixed.Run(static b => b.FixedUpdate(), requireStarted: true);

    public void RunLateUpdate() => _late.Run(static b => b.LateUpdate(), requireStarted: true);

    /// <summary>Calls every live behaviour, started or not (pause, focus, quit notifications).</summary>
    public void Broadcast(Action<Behaviour> call) => _all.Run(call, requireStarted: false);

    private sealed class PhaseList
    {
        // Room for a full venue from the start: growing the index once more figures come out of their pools
        // would allocate inside a steady frame.
        private const int StartCapacity = 2048;

        private readonly List<Behaviour?> _items = new(StartCapacity);
        private readonly Dictionary<Behaviour, int> _index = new(StartCapacity, ReferenceEqualityComparer.Instance);
        private int _holes;
        private bool _running;

        public void Add(Behaviour b)
        {
            if (_index.ContainsKey(b))
            {
                return;
            }
            // Empty slots are taken back before the list grows: growing would allocate inside a steady frame.
            if (_holes > 0 && !_running && _items.Count == _items.Capacity)
            {
                Compact();
            }
            _index[b] = _items.Count;
            _items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            if (!_index.Remove(b, out var at))
            {
                return;
            }
            _items[at] = null;
            _holes++;
            // A list that no pass walks for a long time (the one the rare notifications use) is compacted here;
            // only once half its slots are empty, so removing many at once stays linear.
            if (!_running && _holes > 8 && _holes * 2 >= _items.Count)
            {
                Compact();
            }
        }

        public int Count => _index.Count;

        public int SlotCount => _items.Count;

        public void Run(Action<Behaviour> call, bool requireStarted)
        {
            var wasRunning = _running;
            _running = true;
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null || (requireStarted && !b.Started) || !b.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
            _running = wasRunning;
            if (_holes > 0 && !_running)
            {
                Compact();
            }
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var b = _items[read];
                if (b is null)
                {
                    continue;
                }
                _items[write] = b;
                _index[b] = write;
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
    }
}
