using Corvane.Engine.Data;
using Corvane.Engine.Loop;

namespace Corvane.Engine.StateMachines;

/// <summary>
/// Where state machines of one kind of state broadcast their changes, for listeners that follow every figure at
/// once. One channel per kind of state and engine context.
/// </summary>
public sealed class StateChangeChannel<TState> where TState : struct, Enum
{
    private readonly DelegateList<Action<StateMachine<TState>>> _listeners = new();

    public static StateChangeChannel<TState> Current =>
        EngineContext.Current.GetService(static _ => new StateChangeChannel<TState>());

    public int ListenerCount => _listeners.Count;

    public void Subscribe(Action<StateMachine<TState>> listener) => _listeners.Add(listener);

    public void Unsubscribe(Action<StateMachine<TState>> listener) => _listeners.Remove(listener);

    internal void Broadcast(StateMachine<TState> machine) =>
        _listeners.Invoke(machine, static (listener, m) => listener(m), machine.Target);
}
