using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.StateMachines;

/// <summary>
/// A machine of states with enter, tick and exit calls and transitions between them. Each <see cref="Tick"/>
/// checks the transitions from any state, then those from the current state, in the order they were added; the
/// first whose condition holds changes the state; then the current state ticks. A request made from inside an
/// enter or exit call is carried out once that call returns, so states may hand over from their own enter.
/// Every call is guarded: a failure is logged as a warning and the machine stays consistent.
/// </summary>
public sealed class TransitionStateMachine<TState> where TState : struct, Enum
{
    private const int MaxChainedChanges = 32;

    private readonly Dictionary<TState, Node> _nodes = new();
    private readonly List<Transition> _anyTransitions = new();
    private Node? _current;
    private bool _changing;
    private bool _hasPending;
    private TState _pending;

    public bool IsRunning => _current is not null;

    public TState CurrentState => _current is null ? default : _current.State;

    public TState PreviousState { get; private set; }

    /// <summary>Raised after each change, with the state left and the state entered.</summary>
    public event Action<TState, TState>? StateChanged;

    public void AddState(TState state, Action? onEnter = null, Action? onTick = null, Action? onExit = null)
    {
        if (_nodes.ContainsKey(state))
        {
            Log.Warning($"State machine: state {state} was added twice; the first stays.");
            return;
        }
        _nodes.Add(state, new Node(state, onEnter, onTick, onExit));
    }

    public void AddTransition(TState from, TState to, Func<bool> condition)
    {
        if (!_nodes.TryGetValue(from, out var node))
        {
            Log.Warning($"State machine: no state {from} to add a transition from.");
            return;
        }
        node.Transitions.Add(new Transition(to, condition));
    }

    /// <summary>A transition taken from whichever state is current (except the target itself).</summary>
    public void AddAnyTransition(TState to, Func<bool> condition) => _anyTransitions.Add(new Transition(to, condition));

    /// <summary>
    /// Leaves the current state and enters <paramref name="state"/>. A request for the state already held does
    /// nothing; a state never added is refused with a warning.
    /// </summary>
    public void RequestState(TState state)
    {
        if (!_nodes.ContainsKey(state))
        {
            Log.Warning($"State machine: no state {state}; the request is ignored.");
            return;
        }
        if (_changing)
        {
            _pending = state;
            _hasPending = true;
            return;
        }
        _changing = true;
        try
        {
            var next = state;
            for (var chained = 0; ; chained++)
            {
                Change(next);
                if (!_hasPending)
                {
                    break;
                }
                _hasPending = false;
                next = _pending;
                if (chained == MaxChainedChanges)
                {
                    Log.Warning($"State machine: more than {MaxChainedChanges} changes in a row; stopped at {CurrentState}.");
                    break;
                }
            }
        }
        finally
        {
            _changing = false;
            _hasPending = false;
        }
    }

    /// <summary>One logic step: transitions, then the current state's tick.</summary>
    public void Tick()
    {
        if (_current is null)
        {
            return;
        }
        if (FindTransition(out var to))
        {
            RequestState(to);
        }
        if (_current?.OnTick is { } tick)
        {
            Guard.Run(tick);
        }
    }

    /// <summary>Leaves the current state (its exit runs) and stops until the next request.</summary>
    public void Stop()
    {
        if (_current is null || _changing)
        {
            return;
        }
        var leaving = _current;
        _changing = true;
        try
        {
            PreviousState = leaving.State;
            _current = null;
            if (leaving.OnExit is { } exit)
            {
                Guard.Run(exit);
            }
        }
        finally
        {
            _changing = false;
            _hasPending = false;
        }
    }

    private void Change(TState state)
    {
        var target = _nodes[state];
        if (ReferenceEquals(target, _current))
        {
            return;
        }
        var leaving = _current;
        if (leaving?.OnExit is { } exit)
        {
            Guard.Run(exit);
        }
        PreviousState = leaving is null ? state : leaving.State;
        _current = target;
        if (target.OnEnter is { } enter)
        {
            Guard.Run(enter);
        }
        if (StateChanged is { } changed)
        {
            try
            {
                changed(PreviousState, state);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private bool FindTransition(out TState to)
    {
        var current = _current!;
        for (var i = 0; i < _anyTransitions.Count; i++)
        {
            var t = _anyTransitions[i];
            if (!EqualityComparer<TState>.Default.Equals(t.To, current.State) && Check(t.Condition))
            {
                to = t.To;
                return true;
            }
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Check(own[i].Condition))
            {
                to = own[i].To;
                return true;
            }
        }
        to = default;
        return false;
    }

    private static bool Check(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private sealed class Node(TState state, Action? onEnter, Action? onTick, Action? onExit)
    {
        public TState State { get; } = state;
        public Action? OnEnter { get; } = onEnter;
        public Action? OnTick { get; } = onTick;
        public Action? OnExit { get; } = onExit;
        public List<Transition> Transitions { get; } = new();
    }

    private readonly record struct Transition(TState To, Func<bool> Condition);
}
