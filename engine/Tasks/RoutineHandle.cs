/*
 * Carries the state of one routine between frames: the scheduler advances the enumerator on top of
 * the stack and records in the wait fields what must happen before it resumes, until Finish ends
 * it for good.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Tasks;

/// <summary>A running routine: a stack of enumerators (nested routines) hosted on a behaviour.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator<object?>> Stack = new();

    internal RoutineHandle(Behaviour host, IEnumerator<object?> routine, string? name)
    {
        Host = host;
        Name = name;
        Stack.Push(routine);
    }

    public Behaviour Host { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind;
    /// <summary>
    /// A point in time on the clock that Kind selects, not a duration.
    /// </summary>
    internal double Until;
    internal int UntilFrame;
    internal Func<bool>? Condition;
    /// <summary>
    /// The answer from Condition that ends the wait: true for WaitUntil, false for WaitWhile.
    /// </summary>
    internal bool ConditionValue;
    internal RoutineHandle? Nested;

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        Condition = null;
        Nested = null;
    }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Frames,
        Condition,
        EndOfFrame,
        Routine,
    }
}
