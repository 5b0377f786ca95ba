using Corvane.Engine.Logging;

namespace orvik.corelib;

public static partial class KEvent
{
    /// <summary>
    /// Listeners by event id, one slot per number of arguments. A listener is held at most once per slot;
    /// adding it again moves it to the end. Listeners compare by bound object and function, so a method
    /// group built anew removes the listener it added.
    /// </summary>
    public sealed partial class Dispatcher
    {
        public const int MAX_PARAMS = 3;

        private readonly Dictionary<string, Slot[]> _map = new(StringComparer.Ordinal);

        /// <summary>Put-off dispatches not yet run.</summary>
        public int delayCount { get; private set; }

        /// <summary>The dispatcher is calling listeners.</summary>
        public bool IsDispatching => _dispatching;

        /// <summary>The slots of an id; when absent, four empty slots are filed if <paramref name="autoNew"/>, else null.</summary>
        public Slot[]? Get(string eventName, bool autoNew)
        {
            if (eventName is null)
            {
                return null;
            }
            if (_map.TryGetValue(eventName, out var slots))
            {
                return slots;
            }
            if (!autoNew)
            {
                return null;
            }
            slots = new Slot[MAX_PARAMS + 1];
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = new Slot();
            }
            _map.Add(eventName, slots);
            return slots;
        }

        public void AddListener(string eventName, Action handler) => Add(eventName, 0, handler);

        public void AddListener<T1>(string eventName, Action<T1> handler) => Add(eventName, 1, handler);

        public void AddListener<T1, T2>(string eventName, Action<T1, T2> handler) => Add(eventName, 2, handler);

        public void AddListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) => Add(eventName, 3, handler);

        public void RemoveListener(string eventName, Action handler) => Remove(eventName, 0, handler);

        public void RemoveListener<T1>(string eventName, Action<T1> handler) => Remove(eventName, 1, handler);

        public void RemoveListener<T1, T2>(string eventName, Action<T1, T2> handler) => Remove(eventName, 2, handler);

        public void RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) => Remove(eventName, 3, handler);

        public void AddListeners((string eventName, Action handler)[]? pairs)
        {
            if (pairs is null)
            {
                return;
            }
            for (var i = 0; i < pairs.Length; i++)
            {
                Add(pairs[i].eventName, 0, pairs[i].handler);
            }
        }

        public void RemoveListeners((string eventName, Action handler)[]? pairs)
        {
            if (pairs is null)
            {
                return;
            }
            for (var i = 0; i < pairs.Length; i++)
            {
                Remove(pairs[i].eventName, 0, pairs[i].handler);
            }
        }

        /// <summary>
        /// Appends <paramref name="listener"/> to slot <paramref name="nParams"/> of the id, first taking it out
        /// if it is there. A listener of other argument types than the slot's is refused with an exception.
        /// </summary>
        public void Add(string eventName, int nParams, Delegate? listener)
        {
            if (listener is null || !CheckName(eventName))
            {
                return;
            }
            var slot = Get(eventName, true)![CheckShape(eventName, nParams, listener)];
            CheckSameTypes(eventName, slot, listener);
            var items = slot.Items;
            var at = slot.IndexOf(listener);
            var next = new Delegate[at < 0 ? items.Length + 1 : items.Length];
            var write = 0;
            for (var i = 0; i < items.Length; i++)
            {
                if (i != at)
                {
                    next[write++] = items[i];
                }
            }
            next[write] = listener;
            slot.Items = next;
        }

        /// <summary>Takes <paramref name="listener"/> out of slot <paramref name="nParams"/> of the id; absent listeners are ignored.</summary>
        public void Remove(string eventName, int nParams, Delegate? listener)
        {
            if (listener is null || !CheckName(eventName))
            {
                return;
            }
            var index = CheckShape(eventName, nParams, listener);
            if (!_map.TryGetValue(eventName, out var slots))
            {
                return;
            }
            var slot = slots[index];
            CheckSameTypes(eventName, slot, listener);
            var at = slot.IndexOf(listener);
            if (at < 0)
            {
                return;
            }
            var items = slot.Items;
            if (items.Length == 1)
            {
                slot.Items = Array.Empty<Delegate>();
                return;
            }
            var next = new Delegate[items.Length - 1];
            Array.Copy(items, 0, next, 0, at);
            Array.Copy(items, at + 1, next, at, items.Length - at - 1);
            slot.Items = next;
        }

        /// <summary>Empties the four slots of an id.</summary>
        public void Clear(string eventName)
        {
            if (eventName is not null && _map.TryGetValue(eventName, out var slots))
            {
                Empty(slots);
            }
        }

        /// <summary>Forgets every id with its listeners and leaves the dispatcher idle.</summary>
        public void Reset()
        {
            // Put-off dispatches check their slot when they run: emptied slots call nobody.
            foreach (var slots in _map.Values)
            {
                Empty(slots);
            }
            _map.Clear();
            _dispatching = false;
        }

        /// <summary>Kept for callers of the editor tooling; listener descriptions are not kept.</summary>
        public void DelayRebuildListEventDesc()
        {
        }

        private static void Empty(Slot[] slots)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i].Items = Array.Empty<Delegate>();
            }
        }

        private static bool CheckName(string eventName)
        {
            if (eventName is not null)
            {
                return true;
            }
            Log.Warning("KEvent: the event name should not be null!");
            return false;
        }

        private static int CheckShape(string eventName, int nParams, Delegate listener)
        {
            if (nParams < 0 || nParams > MAX_PARAMS)
            {
                throw new ArgumentOutOfRangeException(nameof(nParams), nParams, $"A listener of {eventName} takes 0 to {MAX_PARAMS} arguments.");
            }
            if (ArgumentCount(listener) != nParams)
            {
                throw new ArgumentException($"Listener {listener.GetType()} of {eventName} does not take {nParams} arguments.", nameof(listener));
            }
            return nParams;
        }

        private static void CheckSameTypes(string eventName, Slot slot, Delegate listener)
        {
            var items = slot.Items;
            if (items.Length > 0 && items[0].GetType() != listener.GetType())
            {
                throw new ArgumentException(
                    $"Listener {listener.GetType()} of {eventName} does not match the slot's listeners {items[0].GetType()}.",
                    nameof(listener));
            }
        }

        private static int ArgumentCount(Delegate listener)
        {
            var type = listener.GetType();
            if (type == typeof(Action))
            {
                return 0;
            }
            if (!type.IsGenericType)
            {
                return -1;
            }
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(Action<>))
            {
                return 1;
            }
            if (definition == typeof(Action<,>))
            {
                return 2;
            }
            return definition == typeof(Action<,,>) ? 3 : -1;
        }
    }
}
