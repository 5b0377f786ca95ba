using Corvane.Engine.Loop;

namespace orvik.corelib;

public partial class KSystem
{
    /// <summary>
    /// A list of subscribed functions called in subscription order. Each subscriber runs under its own guard,
    /// so one that keeps failing costs a warning per call and never starves the subscribers after it.
    /// Subscribers added during a call join from the next call; removed ones are skipped at once.
    /// </summary>
    public sealed class Relay
    {
        private readonly List<Action?> _items = new();
        private int _depth;
        private bool _holes;
        private int _count;

        /// <summary>Number of subscriptions.</summary>
        public int Count => _count;

        public void Add(Action? subscriber)
        {
            if (subscriber is null)
            {
                return;
            }
            _items.Add(subscriber);
            _count++;
        }

        /// <summary>Takes the last subscription of <paramref name="subscriber"/> out; false when it has none.</summary>
        public bool Remove(Action? subscriber)
        {
            if (subscriber is null)
            {
                return false;
            }
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (subscriber.Equals(_items[i]))
                {
                    if (_depth > 0)
                    {
                        _items[i] = null;
                        _holes = true;
                    }
                    else
                    {
                        _items.RemoveAt(i);
                    }
                    _count--;
                    return true;
                }
            }
            return false;
        }

        public bool Contains(Action? subscriber) => subscriber is not null && _items.Contains(subscriber);

        /// <summary>Calls every subscriber once.</summary>
        public void Invoke()
        {
            var count = _items.Count;
            if (count == 0)
            {
                return;
            }
            _depth++;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var subscriber = _items[i];
                    if (subscriber is not null)
                    {
                        Guard.Run(subscriber, subscriber.Target);
                    }
                }
            }
            finally
            {
                _depth--;
                if (_depth == 0 && _holes)
                {
                    _holes = false;
                    _items.RemoveAll(static s => s is null);
                }
            }
        }
    }
}
