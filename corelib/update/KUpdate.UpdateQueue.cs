using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace orvik.corelib;

public static partial class KUpdate
{
    /// <summary>
    /// Entries in run order. Removal only clears an entry's callback; its slot is dropped by the next pass that
    /// meets it, and the list is sorted again only after additions.
    /// </summary>
    public sealed class UpdateQueue
    {
        private static readonly Comparison<UpdateInfo?> Sorter = QueueSorter;

        private readonly IdCounter _ids;
        private readonly List<UpdateInfo?> _queue = new();
        private readonly Dictionary<Action, UpdateInfo> _map = new();
        private bool _dirty;
        private bool _dispatching;

        internal UpdateQueue(IdCounter ids)
        {
            _ids = ids;
        }

        /// <summary>The slots in run order (a cleared slot holds null until the end of the pass).</summary>
        public IReadOnlyList<UpdateInfo?> queue => _queue;

        /// <summary>
        /// Registers <paramref name="callback"/>; when it already has a live entry, that entry's id is returned and
        /// the other arguments are ignored.
        /// </summary>
        public int Add(Action? callback, int priority, bool once, int delayInFrame)
        {
            if (callback is null)
            {
                Log.Warning("callback should not be null!");
                return -1;
            }
            if (_map.TryGetValue(callback, out var live) && live.callback is not null)
            {
                return live.id;
            }
            var info = new UpdateInfo
            {
                id = _ids.Next++,
                priority = priority,
                once = once,
                delayInFrame = delayInFrame,
                callback = callback,
                description = $"{callback.Target}.{callback.Method.Name}()",
            };
            _queue.Add(info);
            _map[callback] = info;
            _dirty = true;
            return info.id;
        }

        /// <summary>True when a live entry was removed.</summary>
        public bool Remove(Action? callback)
        {
            if (callback is null)
            {
                Log.Warning("callback should not be null!");
                return false;
            }
            if (!_map.TryGetValue(callback, out var info) || info.callback is null)
            {
                return false;
            }
            _map.Remove(callback);
            info.callback = null;
            return true;
        }

        /// <summary>Removal by entry id.</summary>
        public bool Remove(int updateId)
        {
            for (var i = 0; i < _queue.Count; i++)
            {
                var info = _queue[i];
                if (info is null || info.id != updateId)
                {
                    continue;
                }
                return info.callback is not null && Remove(info.callback);
            }
            return false;
        }

        /// <summary>One pass. Entries added by callbacks during the pass are reached at its end.</summary>
        public void Dispatch()
        {
            if (_dispatching)
            {
                Log.Warning("Dispatching!");
                return;
            }
            if (_queue.Count == 0)
            {
                return;
            }
            _dispatching = true;
            try
            {
                if (_dirty)
                {
                    _dirty = false;
                    if (_queue.Count >= 2)
                    {
                        _queue.Sort(Sorter);
                    }
                }
                var cleared = 0;
                for (var i = 0; i < _queue.Count; i++)
                {
                    var info = _queue[i];
                    if (info is null)
                    {
                        Log.Warning("Something wrong? item null!");
                        cleared++;
                        continue;
                    }
                    if (info.callback is null)
                    {
                        _queue[i] = null;
                        cleared++;
                        continue;
                    }
                    if (info.delayInFrame > 0)
                    {
                        info.delayInFrame--;
                        continue;
                    }
                    if (ExecuteCallback(info))
                    {
                        continue;
                    }
                    var callback = info.callback;
                    if (callback is not null && _map.TryGetValue(callback, out var filed) && ReferenceEquals(filed, info))
                    {
                        _map.Remove(callback);
                    }
                    info.callback = null;
                    _queue[i] = null;
                    cleared++;
                }
                if (cleared > 0)
                {
                    _queue.RemoveAll(static info => info is null);
                }
            }
            finally
            {
                _dispatching = false;
            }
        }

        /// <summary>Entries before cleared slots; then lower priority first, then earlier registration.</summary>
        public static int QueueSorter(UpdateInfo? item1, UpdateInfo? item2)
        {
            if (item1 is null)
            {
                return item2 is null ? 0 : 1;
            }
            if (item2 is null)
            {
                return -1;
            }
            var byPriority = item1.priority.CompareTo(item2.priority);
            return byPriority != 0 ? byPriority : item1.id.CompareTo(item2.id);
        }

        /// <summary>Calls one entry; true when it stays. A failing callback is dropped for good, so it is logged loudly.</summary>
        public bool ExecuteCallback(UpdateInfo? info)
        {
            var callback = info?.callback;
            if (callback is null)
            {
                return false;
            }
            if (!Guard.Run(callback, callback.Target))
            {
                Log.Error($"{info!.description} failed and was taken off the update queue.", callback.Target);
                return false;
            }
            return !info!.once;
        }
    }
}
