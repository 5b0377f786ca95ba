using Corvane.Engine.Logging;

namespace orvik.corelib;

public static partial class KEvent
{
    public sealed partial class Dispatcher
    {
        private bool _dispatching;

        // Numbers the put-off dispatches in the log; a counter, so event traffic never draws from the game's random source.
        private int _lastTicket;

        public void Dispatch(string eventName) => Dispatch(eventName, 0, new Call0());

        public void Dispatch<T1>(string eventName, T1 p1) => Dispatch(eventName, 1, new Call1<T1>(p1));

        public void Dispatch<T1, T2>(string eventName, T1 p1, T2 p2) => Dispatch(eventName, 2, new Call2<T1, T2>(p1, p2));

        public void Dispatch<T1, T2, T3>(string eventName, T1 p1, T2 p2, T3 p3) =>
            Dispatch(eventName, 3, new Call3<T1, T2, T3>(p1, p2, p3));

        /// <summary>
        /// Runs <paramref name="call"/> at once under this dispatcher's guard, or, while the dispatcher is
        /// calling listeners, puts it off to a later frame.
        /// </summary>
        public void EditorTryDispatch(Action? call)
        {
            if (call is null)
            {
                return;
            }
            if (_dispatching)
            {
                Defer(new PendingAction(this, call));
                return;
            }
            _dispatching = true;
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            finally
            {
                _dispatching = false;
            }
        }

        /// <summary>
        /// The body of every dispatch: the slot's current list is this dispatch's list; later changes to the
        /// slot replace its list and leave this one alone.
        /// </summary>
        private void Dispatch<TCall>(string eventName, int nParams, TCall call) where TCall : struct, IListenerCall
        {
            if (eventName is null || !_map.TryGetValue(eventName, out var slots))
            {
                return;
            }
            var slot = slots[nParams];
            var listeners = slot.Items;
            if (listeners.Length == 0)
            {
                return;
            }
            if (_dispatching)
            {
                Defer(new PendingDispatch<TCall>(this, eventName, slot, listeners, call));
                return;
            }
            Run(eventName, listeners, null, call);
        }

        /// <summary>
        /// Calls the listeners one by one, each under its own guard, so one faulty listener does not keep the
        /// event from the others. <paramref name="stillIn"/>: skip listeners no longer in that slot.
        /// </summary>
        private void Run<TCall>(string eventName, Delegate[] listeners, Slot? stillIn, TCall call) where TCall : struct, IListenerCall
        {
            _dispatching = true;
            try
            {
                for (var i = 0; i < listeners.Length; i++)
                {
                    if (!call.Accepts(listeners[i]))
                    {
                        Log.Warning($"KEvent: {eventName} dispatched with {call.Describe()}, but its listeners are {listeners[i].GetType()}.");
                        return;
                    }
                }
                for (var i = 0; i < listeners.Length; i++)
                {
                    var listener = listeners[i];
                    if (stillIn is not null && stillIn.IndexOf(listener) < 0)
                    {
                        continue;
                    }
                    try
                    {
                        call.Invoke(listener);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, listener.Target);
                    }
                }
            }
            finally
            {
                _dispatching = false;
            }
        }

        private void Defer(PendingDispatch pending)
        {
            pending.Ticket = ++_lastTicket;
            Log.Warning($"[KEvent] Nested event dispatching {pending.Ticket} --> delaying: {delayCount}");
            delayCount++;
            pending.Schedule();
        }

        /// <summary>A dispatch asked for while its dispatcher was busy; runs once the dispatcher is idle.</summary>
        private abstract class PendingDispatch
        {
            protected PendingDispatch(Dispatcher owner)
            {
                Owner = owner;
            }

            protected Dispatcher Owner { get; }

            public int Ticket;

            public bool IsIdle() => !Owner._dispatching;

            // A fresh id each time: every put-off dispatch is a wait of its own, also when one waits again.
            public void Schedule() => KAsync.WaitUntil(IsIdle, Complete, 0, new object());

            public void Complete()
            {
                if (Owner._dispatching)
                {
                    // Not expected (idleness was just checked), but never lose the event: wait again.
                    Log.Warning("Something wrong? still dispatching??? ");
                    Schedule();
                    return;
                }
                RunNow();
                Owner.delayCount--;
                Log.Info($"Callback --> {Ticket} :: {Owner.delayCount}");
            }

            protected abstract void RunNow();
        }

        private sealed class PendingDispatch<TCall> : PendingDispatch where TCall : struct, IListenerCall
        {
            private readonly string _eventName;
            private readonly Slot _slot;
            private readonly Delegate[] _listeners;
            private readonly TCall _call;

            public PendingDispatch(Dispatcher owner, string eventName, Slot slot, Delegate[] listeners, TCall call)
                : base(owner)
            {
                _eventName = eventName;
                _slot = slot;
                _listeners = listeners;
                _call = call;
            }

            // A listener removed meanwhile (its component disabled or destroyed) is not called.
            protected override void RunNow() => Owner.Run(_eventName, _listeners, _slot, _call);
        }

        private sealed class PendingAction : PendingDispatch
        {
            private readonly Action _call;

            public PendingAction(Dispatcher owner, Action call)
                : base(owner)
            {
                _call = call;
            }

            protected override void RunNow() => Owner.EditorTryDispatch(_call);
        }

        private interface IListenerCall
        {
            bool Accepts(Delegate listener);

            void Invoke(Delegate listener);

            string Describe();
        }

        private readonly struct Call0 : IListenerCall
        {
            public bool Accepts(Delegate listener) => listener is Action;

            public void Invoke(Delegate listener) => ((Action)listener)();

            public string Describe() => "no arguments";
        }

        private readonly struct Call1<T1>(T1 p1) : IListenerCall
        {
            public bool Accepts(Delegate listener) => listener is Action<T1>;

            public void Invoke(Delegate listener) => ((Action<T1>)listener)(p1);

            public string Describe() => typeof(Action<T1>).ToString();
        }

        private readonly struct Call2<T1, T2>(T1 p1, T2 p2) : IListenerCall
        {
            public bool Accepts(Delegate listener) => listener is Action<T1, T2>;

            public void Invoke(Delegate listener) => ((Action<T1, T2>)listener)(p1, p2);

            public string Describe() => typeof(Action<T1, T2>).ToString();
        }

        private readonly struct Call3<T1, T2, T3>(T1 p1, T2 p2, T3 p3) : IListenerCall
        {
            public bool Accepts(Delegate listener) => listener is Action<T1, T2, T3>;

            public void Invoke(Delegate listener) => ((Action<T1, T2, T3>)listener)(p1, p2, p3);

            public string Describe() => typeof(Action<T1, T2, T3>).ToString();
        }
    }
}
