using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.StateMachines;

/// <summary>
/// The state of something (a figure's condition, its way of moving) as an enum, with change notifications.
/// A request for the state already held changes nothing and notifies nobody. Any other request keeps the old state
/// as <see cref="PreviousState"/>, sets the new one and notifies <see cref="OnStateChange"/> before returning; with
/// <see cref="TriggerEvents"/> set it also broadcasts the change on <see cref="StateChangeChannel{TState}"/>.
/// Subscribers read the new state from the machine.
/// </summary>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    private readonly DelegateList<Action> _listeners = new();

    public StateMachine(GameObject? target, bool triggerEvents, TState initialState = default)
    {
        Target = target;
        TriggerEvents = triggerEvents;
        CurrentState = initialState;
        PreviousState = initialState;
    }

    /// <summary>The scene object whose state this is.</summary>
    public GameObject? Target { get; }

    /// <summary>Also broadcast each change to everyone listening for this kind of state.</summary>
    public bool TriggerEvents { get; set; }

    public TState CurrentState { get; private set; }

    public TState PreviousState { get; private set; }

    public event Action? OnStateChange
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    /// <summary>Changes to <paramref name="newState"/>; false (and nobody hears) when it is already held.</summary>
    public bool ChangeState(TState newState)
    {
        if (EqualityComparer<TState>.Default.Equals(newState, CurrentState))
        {
            return false;
        }
        PreviousState = CurrentState;
        CurrentState = newState;
        _listeners.Invoke(0, static (listener, _) => listener(), Target);
        if (TriggerEvents)
        {
            StateChangeChannel<TState>.Current.Broadcast(this);
        }
        return true;
    }

    /// <summary>Goes back to the previous state, as a change request.</summary>
    public bool RestorePreviousState() => ChangeState(PreviousState);

    public override string ToString() => $"{Target?.Name}: {PreviousState} -> {CurrentState}";
}
